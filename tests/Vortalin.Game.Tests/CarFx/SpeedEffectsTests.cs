/*
 * Checks the effects that depend on speed: the trails, the speed needle, the wheel dust and the
 * nitro flame. The first class tests the CarEffectsRules formulas on plain numbers. The second
 * builds a harness and a track, sets the car's speed or holds keys, runs frames, and reads the
 * result from the player and its effects. Tests that need an exact speed call Float first, then
 * Launch, then run a single frame, so that little can change the speed before it is read.
 */
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Game.Tests.Driving;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.CarFx;

public sealed class SpeedRulesTests
{
    /// <summary>
    /// Between 35 and 75 the time rises in a straight line to 0.3 s: 55 is halfway, which gives
    /// 0.15. Above 75 the speed handed on is capped too.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(34.9f, 0f, 34.9f)]
    [InlineData(35f, 0f, 35f)]
    [InlineData(55f, 0.15f, 55f)]
    [InlineData(75f, 0.3f, 75f)]
    [InlineData(120f, 0.3f, 75f)]
    public void Trail_time_is_zero_below_35_and_rises_to_a_third_of_a_second_at_75(float s, float time, float forTrail)
    {
        var (trailNumber, speedForTrail) = CarEffectsRules.Trail(s);
        Assert.Equal(time, trailNumber, 5);
        Assert.Equal(forTrail, speedForTrail, 5);
    }

    /// <summary>
    /// The figures fit 180 * |s / maxSpeed - 1|, so 75 of 50 gives 180 * 0.5 = 90, the same as 25.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f)]
    [InlineData(25f, 90f)]
    [InlineData(50f, 0f)]
    [InlineData(75f, 90f)] // past the top speed (nitro) the needle swings back
    [InlineData(100f, 180f)]
    public void Needle_points_at_180_standing_and_0_at_the_top_speed(float s, float angle)
    {
        Assert.Equal(angle, CarEffectsRules.NeedleTarget(s, maxSpeed: 50f), 4);
    }

    [Theory]
    [InlineData(0f, 180f, 36f)]
    [InlineData(180f, 0f, 144f)]
    [InlineData(-100f, 100f, 100f)] // the current angle is taken as its size
    public void Needle_moves_a_fifth_of_the_way_each_frame(float current, float target, float next)
    {
        Assert.Equal(next, CarEffectsRules.EaseNeedle(current, target), 4);
    }

    /// <summary>
    /// The spin's share of the motor speed, at most 1, sets both values. For -100 of -2500 it is
    /// 0.04, so the speed is 1 + 0.04 * 4 = 1.16 and the lifetime 1.5 - 0.04 = 1.46. A backward
    /// spin flips the sign of the speed alone.
    /// </summary>
    [Theory]
    // Joint speed, then the expected start speed and lifetime for speeds 1..5, lifetimes 0.5..1.5, forward motor −2500.
    [InlineData(-1250f, 3f, 1f)]
    [InlineData(1250f, -3f, 1f)]   // spinning backwards throws the other way
    [InlineData(-2500f, 5f, 0.5f)]
    [InlineData(-5000f, 5f, 0.5f)] // faster than the motor: capped at the range's ends
    [InlineData(-100f, 1.16f, 1.46f)]
    public void Dust_flies_faster_and_dies_sooner_as_the_wheel_spins_faster(float joint, float speed, float life)
    {
        var (s, l) = CarEffectsRules.Dust(joint, -2500f, 1f, 5f, 0.5f, 1.5f);
        Assert.Equal(speed, s, 4);
        Assert.Equal(life, l, 4);
    }

    /// <summary>
    /// The limit itself counts as spinning, and the direction does not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(99.9f, false)]
    [InlineData(-99.9f, false)]
    [InlineData(100f, true)]
    [InlineData(-100f, true)]
    public void Dust_needs_a_spin_of_100_degrees_a_second(float joint, bool spins) =>
        Assert.Equal(spins, CarEffectsRules.DustSpin(joint));
}

public sealed class SpeedEffectsTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Needle_eases_toward_the_standing_mark_by_a_fifth_per_frame_at_any_frame_rate(int fps)
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var needle = t.Player.speedMarker!;
        Assert.Equal("Speed Marker", needle.Name);
        needle.Transform.LocalRotation = 0;
        t.Player.body2d!.Velocity = Vector2.Zero;
        // The car stands (it may settle a little on its springs, well under a degree of needle).
        for (int n = 1; n <= 5; n++)
        {
            g.Frame(1.0 / fps);
            // Each frame leaves 0.8 of the gap, so the angles are 36, 64.8, 87.84 and so on,
            // whatever the frame's length. Both sides are rounded to whole degrees, which absorbs
            // the settling.
            Assert.Equal(180f - 180f * MathF.Pow(0.8f, n), needle.Transform.LocalRotation, 0);
            // The player's speed field holds the needle's angle, not how fast the car goes.
            Assert.Equal(needle.Transform.LocalRotation, t.Player.speed);
        }
    }

    [Fact]
    public void Needle_passes_the_top_mark_under_nitro_and_swings_back()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        t.Float();
        var needle = t.Player.speedMarker!;
        // Twice the top speed: the target is 180 again, beyond 0.
        float vx = 2 * t.Player.maxSpeed / (4f / 7f * 3.6f);
        // From 10 a target of 180 moves the needle up to about 44, while a target of 0 would bring
        // it down to 8.
        needle.Transform.LocalRotation = 10;
        Launch(t, vx);
        g.Frame();
        Assert.True(needle.Transform.LocalRotation > 10, $"the needle swung back to {needle.Transform.LocalRotation}");
    }

    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(55f, 0.15f)]
    [InlineData(90f, 0.3f)]
    public void All_three_trails_take_the_trail_time_of_the_speed(float shown, float time)
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        t.Float();
        Launch(t, shown / (4f / 7f * 3.6f));
        g.Frame();
        Assert.Equal(time, t.Player.trailNumber, 3);
        Assert.Equal(MathF.Min(shown, 75f), t.Player.speedBCForTrail, 2);
        foreach (var trail in new[] { t.Player.trail1!, t.Player.trail2!, t.Player.trail3! })
            Assert.Equal(time, trail.TrailTime, 3);
    }

    [Fact]
    public void Nitro_flame_runs_from_the_start_and_throws_only_while_nitro_burns()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var flame = t.Player.nitroParticles!;
        // The flame's system plays from the start and emission alone is switched, so IsPlaying
        // says nothing about whether nitro burns.
        Assert.True(flame.IsPlaying);
        Assert.False(flame.Emitting);
        Assert.Equal(0, flame.ParticleCount);

        t.Res.nitroNumber = 3;
        t.Hold(Key.X);
        t.Seconds(0.3f);
        Assert.True(flame.Emitting);
        Assert.True(flame.ParticleCount > 5);

        t.Release(Key.X);
        t.Hold(Key.Right);
        // Long enough for the particles already thrown to reach the end of their lifetime after
        // emission stops.
        t.Seconds(0.5f);
        Assert.False(flame.Emitting);
        Assert.Equal(0, flame.ParticleCount); // the last flames burnt out
    }

    /// <summary>Sets the whole car (body and wheels) moving at <paramref name="vx"/>, so the joints do not share it out.</summary>
    private static void Launch(TrackFixture t, float vx)
    {
        // The search starts at the parent because the wheels are not children of the body.
        foreach (var rb in t.Player.GameObject.Parent!.GetComponentsInChildren<Engine.Physics.Rigidbody2D>())
            rb.Velocity = new Vector2(vx, 0);
    }
}
