/*
 * Pins the numbers of the driving rules by calling DriveRules directly, with no scene or frames
 * running. The tables cover the choice of drive state, the twist in the air, the torque split, the
 * landing push and the angular drag. Where a rule needs tuning values, the test reads them from a
 * new PlayerScript, so changing those defaults can break rows here.
 */
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Driving;

public sealed class DriveRulesTests
{
    [Theory]
    [InlineData(true, true, true, false, 3, DriveState.Stop)]    // stop beats nitro and forward
    [InlineData(true, false, false, true, 0, DriveState.Stop)]
    [InlineData(false, true, true, false, 1, DriveState.Nitro)]  // nitro beats forward
    [InlineData(false, true, false, true, 2, DriveState.Nitro)]  // and back
    [InlineData(false, true, false, false, 0, DriveState.Idle)]  // nitro without charges is idle
    [InlineData(false, true, true, false, 0, DriveState.Forward)]
    [InlineData(false, false, true, true, 0, DriveState.Forward)] // forward beats back
    [InlineData(false, false, false, true, 0, DriveState.Reverse)]
    [InlineData(false, false, false, false, 3, DriveState.Idle)]
    public void State_priority(bool stop, bool nitro, bool front, bool back, int charges, DriveState expected) =>
        Assert.Equal(expected, DriveRules.ChooseState(stop, nitro, front, back, charges));

    /// <summary>
    /// The rows fit 0.25 + 0.5t below 0.65 s, 1.8t from there to 2 s, then 2.5t up to a ceiling of
    /// 6: 0.64 s gives 0.57, 0.65 s gives 1.17, and 2.4 s already reaches 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(0.64f, 0.57f)]
    [InlineData(0.65f, 1.17f)]   // jumps up at 0.65 s
    [InlineData(1f, 1.8f)]        // × 750 = 1350
    [InlineData(1.99f, 3.582f)]
    [InlineData(2f, 5f)]          // jumps again at 2 s
    [InlineData(2.4f, 6f)]
    [InlineData(3f, 6f)]          // × 750 = 4500
    public void Air_torque_factor(float seconds, float factor) => Assert.Equal(factor, DriveRules.AirTorqueFactor(seconds), 4);

    [Theory]
    [InlineData(0.3f, 1.5f, 0.4f)]    // under the cap the rule is untouched
    [InlineData(0.8f, 1.5f, 1.44f)]
    [InlineData(1f, 1.5f, 1.5f)]      // then it holds
    [InlineData(3f, 1.5f, 1.5f)]
    [InlineData(3f, 6f, 6f)]          // the rule's own ceiling changes nothing
    public void Air_torque_factor_held_under_a_cap(float seconds, float cap, float factor) =>
        Assert.Equal(factor, DriveRules.AirTorqueFactor(seconds, cap), 4);

    [Fact]
    public void Air_torque_after_one_and_three_seconds_with_the_default_force()
    {
        var p = new PlayerScript();
        Assert.Equal(1350f, DriveRules.AirTorqueFactor(1f) * p.rotationForce, 2);
        Assert.Equal(4500f, DriveRules.AirTorqueFactor(3f) * p.rotationForce, 2);
        Assert.Equal(1500f, PlayerScript.nitroAirTorque);
    }

    /// <summary>
    /// The sum stays 20 in each row. With one flag set, that axle gets 10 × 1.3 = 13 and the other
    /// 10 × 0.7 = 7.
    /// </summary>
    [Theory]
    [InlineData(true, true, 10f, 10f)]
    [InlineData(true, false, 13f, 7f)]
    [InlineData(false, true, 7f, 13f)]
    [InlineData(false, false, 10f, 10f)]
    public void Awd_split_with_a_0_3(bool rear, bool front, float rearTorque, float frontTorque)
    {
        var (r, f) = DriveRules.AwdSplit(10f, 0.3f, rear, front);
        Assert.Equal(rearTorque, r, 4);
        Assert.Equal(frontTorque, f, 4);
    }

    /// <summary>
    /// The push grows by 300 per unit of fall and holds at 3000 from a fall of 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 1500f)]
    [InlineData(10f, 3000f)]
    [InlineData(20f, 3000f)]
    public void Landing_push_with_the_defaults(float fall, float push)
    {
        var p = new PlayerScript();
        Assert.Equal(push, DriveRules.LandingPush(fall, p.maxFallH, p.maxFallForce), 2);
    }

    [Theory]
    [InlineData(50f, 0.5f)]
    [InlineData(100f, 1f / 3f)]
    [InlineData(1f, 1f / 1.02f)]
    public void Drag_keeps_a_share_of_the_turn_each_step_instead_of_stopping_it(float drag, float kept)
    {
        // The share kept is 1 / (1 + drag × 0.02), so a drag of 50 keeps half. Passing 50 on
        // unconverted would give 1 - 50 × 0.02 = 0, a dead stop.
        float lib = DriveRules.LibraryAngularDrag(drag, 0.02f);
        Assert.Equal(kept, 1f - lib * 0.02f, 4);
    }
}
