using Vortalin.Game.Bot;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Bot;

/// <summary>The human-like drivers' rules, their reaction delay and key hold.</summary>
public sealed class HumanDriverTests
{
    private static BotSenses Seen(float angle = 0, bool grounded = true, float slopeUnder = 0, float slopeAhead = 0, float spin = 0,
        int nitro = 0, WheelType drive = WheelType.RWD) =>
        new(angle, spin, grounded, 20f, slopeUnder, slopeAhead, 1f, nitro, drive);

    public static TheoryData<DriverKind, BotSenses, BotControls> Cases => new()
    {
        // Hold-gas does nothing else, whatever it sees.
        { DriverKind.HoldGas, Seen(angle: 80), BotControls.Gas },
        { DriverKind.HoldGas, Seen(grounded: false, angle: -60), BotControls.Gas },
        // Careful on the ground: gas, easing off past 40° of pitch over the slope, tapping back past 55°.
        { DriverKind.Careful, Seen(angle: 30, slopeUnder: 0), BotControls.Gas },
        { DriverKind.Careful, Seen(angle: 45, slopeUnder: 0), BotControls.None },
        { DriverKind.Careful, Seen(angle: 65, slopeUnder: 20), BotControls.None },
        { DriverKind.Careful, Seen(angle: 60, slopeUnder: 0), BotControls.Reverse },
        // Careful in the air levels to the ground ahead: reverse brings an RWD nose down, gas an FWD one.
        { DriverKind.Careful, Seen(grounded: false, angle: 30), BotControls.Reverse },
        { DriverKind.Careful, Seen(grounded: false, angle: 30, drive: WheelType.FWD), BotControls.Gas },
        { DriverKind.Careful, Seen(grounded: false, angle: -30), BotControls.Gas },
        { DriverKind.Careful, Seen(grounded: false, angle: 20, slopeAhead: 15), BotControls.None },
        // A spin towards level is let go of before the car gets there.
        { DriverKind.Careful, Seen(grounded: false, angle: -20, spin: 150), BotControls.Reverse },
        // Nitro only for careful-nitro, only with a charge and only while the car sits level.
        { DriverKind.Careful, Seen(nitro: 2), BotControls.Gas },
        { DriverKind.CarefulNitro, Seen(nitro: 2), BotControls.Boost },
        { DriverKind.CarefulNitro, Seen(nitro: 0), BotControls.Gas },
        { DriverKind.CarefulNitro, Seen(nitro: 2, angle: 25), BotControls.Gas },
        // Against the clock the careful driver spends its nitro by the same rule.
        { DriverKind.Careful, Seen(nitro: 2) with { AgainstClock = true }, BotControls.Boost },
        { DriverKind.Careful, Seen(nitro: 2, angle: 25) with { AgainstClock = true }, BotControls.Gas },
        { DriverKind.Careful, Seen(grounded: false, angle: 30, nitro: 2) with { AgainstClock = true }, BotControls.Reverse },
        // Within its tolerance in the air it lets go, but against the clock it keeps the gas while that turns the car
        // towards level (an RWD nose up, an FWD one down), so the wheels land driven; the bot by the same rule.
        { DriverKind.Careful, Seen(grounded: false, angle: -10), BotControls.None },
        { DriverKind.Careful, Seen(grounded: false, angle: -10) with { AgainstClock = true }, BotControls.Gas },
        { DriverKind.Careful, Seen(grounded: false, angle: 10) with { AgainstClock = true }, BotControls.None },
        { DriverKind.Careful, Seen(grounded: false, angle: 10, drive: WheelType.FWD) with { AgainstClock = true }, BotControls.Gas },
        { DriverKind.Careful, Seen(grounded: false, angle: -10, drive: WheelType.FWD) with { AgainstClock = true }, BotControls.None },
        // Against the clock it lines the car up with the ground where the arc comes down, not the ground just ahead.
        { DriverKind.Careful, Seen(grounded: false, angle: 20) with { LandingSlope = 15, TimeToLand = 1f }, BotControls.Reverse },
        { DriverKind.Careful, Seen(grounded: false, angle: 20) with { LandingSlope = 15, TimeToLand = 1f, AgainstClock = true }, BotControls.None },
        { DriverKind.Careful, Seen(grounded: false, angle: -5, slopeAhead: -30) with { LandingSlope = 15, TimeToLand = 1f, AgainstClock = true }, BotControls.Gas },
        // ... and leaves a spin that already turns it the right way fast enough to settle by itself.
        { DriverKind.Careful, Seen(grounded: false, angle: 45, spin: -80), BotControls.Reverse },
        { DriverKind.Careful, Seen(grounded: false, angle: 45, spin: -80) with { AgainstClock = true }, BotControls.None },
        { DriverKind.Careful, Seen(grounded: false, angle: -45, spin: 80, drive: WheelType.FWD) with { AgainstClock = true }, BotControls.None },
        { DriverKind.Careful, Seen(grounded: false, angle: 45, spin: -40) with { AgainstClock = true }, BotControls.Reverse },
        // Just before the touchdown it puts the gas on, unless the car is far off the ground it comes down on.
        { DriverKind.Careful, Seen(grounded: false, angle: 25) with { TimeToLand = 0.3f, AgainstClock = true }, BotControls.Gas },
        { DriverKind.Careful, Seen(grounded: false, angle: 25, drive: WheelType.FWD) with { TimeToLand = 0.3f, AgainstClock = true }, BotControls.Gas },
        { DriverKind.Careful, Seen(grounded: false, angle: 25) with { TimeToLand = 0.8f, AgainstClock = true }, BotControls.Reverse },
        { DriverKind.Careful, Seen(grounded: false, angle: 40) with { TimeToLand = 0.3f, AgainstClock = true }, BotControls.Reverse },
        { DriverKind.Careful, Seen(grounded: false, angle: 25) with { TimeToLand = 0.3f }, BotControls.Reverse },
        { DriverKind.Bot, Seen(grounded: false, angle: -5), BotControls.None },
        { DriverKind.Bot, Seen(grounded: false, angle: -5) with { AgainstClock = true }, BotControls.Gas },
        { DriverKind.Bot, Seen(grounded: false, angle: 5) with { AgainstClock = true }, BotControls.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_driver_answers_what_it_sees_by_its_few_rules(DriverKind kind, BotSenses seen, BotControls wanted)
    {
        Assert.Equal(wanted, HumanBrain.Decide(kind, seen));
    }

    [Fact]
    public void A_driver_acts_on_what_it_saw_a_reaction_time_ago_and_holds_each_key_long_enough()
    {
        var hands = new ReactionDelay(reaction: 0.2f, minHold: 0.1f);
        var level = Seen(angle: 0);
        var reared = Seen(angle: 70);
        // Nothing is taken in before the first reaction time has passed.
        Assert.Null(hands.See(0f, level));
        Assert.Null(hands.See(0.1f, level));
        Assert.Equal(level, hands.See(0.2f, reared));
        // The rearing seen at 0.2 s reaches the driver at 0.4 s, not before.
        Assert.Equal(level, hands.See(0.38f, reared));
        Assert.Equal(reared, hands.See(0.4f, reared));

        Assert.Equal(BotControls.Gas, hands.Press(1.0f, BotControls.Gas));
        // A change within 0.1 s of the last press waits; after it, it goes through.
        Assert.Equal(BotControls.Gas, hands.Press(1.05f, BotControls.Reverse));
        Assert.Equal(BotControls.Reverse, hands.Press(1.1f, BotControls.Reverse));
        Assert.Equal(BotControls.Reverse, hands.Press(1.15f, BotControls.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ReactionDelay(-0.1f));
    }
}
