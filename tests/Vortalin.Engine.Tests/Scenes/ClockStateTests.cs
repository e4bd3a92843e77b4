/*
 * Checks that capturing one runtime's clock and restoring it in another makes both simulate alike.
 * Drive puts the same ball and ground into a runtime, runs a list of frame lengths and collects
 * the physics step count and pose hash after each. The clock has to be restored before Drive runs,
 * since the time left over from earlier frames decides in which frame the next physics step falls.
 */
using System.Numerics;
using Vortalin.Engine.Tests.Physics;
using Vortalin.Engine.Time;

namespace Vortalin.Engine.Tests.Scenes;

/// <summary>A runtime whose clocks are put where another's stood steps the same frames into the same physics steps and poses.</summary>
public sealed class ClockStateTests
{
    /// <summary>
    /// Uneven lengths make the number of physics steps vary from frame to frame, so a clock that is
    /// slightly off shows up as steps landing in other frames.
    /// </summary>
    private static readonly double[] Frames = [1 / 60.0, 1 / 45.0, 1 / 60.0, 1 / 30.0, 0.011, 1 / 60.0, 1 / 50.0];

    private static (List<long> Steps, List<ulong> Hashes) Drive(TestRuntime t, IEnumerable<double> frames)
    {
        var (_, ball) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 3));
        ball.Velocity = new Vector2(2, 0);
        PhysicsFixtures.FlatGround(t.Runtime);
        var steps = new List<long>();
        var hashes = new List<ulong>();
        foreach (double f in frames)
        {
            t.Frame(f);
            steps.Add(t.Runtime.Physics.StepCount);
            hashes.Add(t.Runtime.Physics.PoseHash());
        }
        return (steps, hashes);
    }

    [Fact]
    public void A_restored_clock_lands_the_same_frames_on_the_same_steps()
    {
        var first = new TestRuntime();
        // An odd history first: the clocks stand somewhere between two steps, at a time scale below 1.
        first.Runtime.Time.SetTimeScaleAndStep(0.5f);
        foreach (double f in new[] { 0.013, 0.029, 1 / 60.0 }) first.Frame(f);
        var state = first.Runtime.CaptureClock();
        // A leftover of 0 would let a restore that forgets the accumulator pass unnoticed.
        Assert.True(state.FixedAccumulator > 0);

        var second = new TestRuntime();
        second.Runtime.RestoreClock(state);
        Assert.Equal(state, second.Runtime.CaptureClock());

        var a = Drive(first, Frames.Concat(Frames));
        var b = Drive(second, Frames.Concat(Frames));
        Assert.Equal(a.Hashes, b.Hashes);
        // The first runtime ran frames before the capture and the second did not, so their counts
        // may start apart. Taking off each one's first reading compares only the progress.
        Assert.Equal(a.Steps.Select(s => s - a.Steps[0]), b.Steps.Select(s => s - b.Steps[0]));
        Assert.Equal(first.Runtime.Time.Time, second.Runtime.Time.Time);
    }

    [Fact]
    public void The_pose_hash_changes_with_any_body_and_a_bad_clock_is_refused()
    {
        var t = new TestRuntime();
        var (_, ball) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 3));
        t.Frame();
        ulong before = t.Runtime.Physics.PoseHash();
        // Reading the hash twice without a frame between must give the same value.
        Assert.Equal(before, t.Runtime.Physics.PoseHash());
        ball.Velocity = new Vector2(0, 1);
        t.Frame();
        Assert.NotEqual(before, t.Runtime.Physics.PoseHash());

        // One bad value is enough to refuse a clock: NaN in the first place here, 0 in the last
        // place below.
        Assert.Throws<ArgumentException>(() => t.Runtime.RestoreClock(new ClockState(float.NaN, 0, 0, 0, 1, 0.02f)));
        Assert.Throws<ArgumentException>(() => t.Runtime.RestoreClock(new ClockState(0, 0, 0, 0, 1, 0)));
    }
}
