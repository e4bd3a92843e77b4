using Vortalin.Game.Replay;

namespace Vortalin.Game.Tests.Replay;

/// <summary>The run figures from step sequences: turns counted forward and back, air time, the longest jump, a continue.</summary>
public sealed class RunStatsTests
{
    private const float Dt = 0.02f;

    /// <summary>Drives the tracker: some steps on the ground, a jump turning by <paramref name="turn"/> degrees over <paramref name="airSteps"/>, landing.</summary>
    private static void Jump(RunStatsTracker t, ref float x, ref float angle, int airSteps, float turn, float speedX = 0.4f)
    {
        for (int i = 0; i < 5; i++) t.Step(true, angle, x += speedX, 40, false, Dt);
        for (int i = 0; i < airSteps; i++)
        {
            angle += turn / airSteps;
            // Angles as the physics reports them: wrapped to one turn.
            float shown = (angle % 360 + 540) % 360 - 180;
            t.Step(false, shown, x += speedX, 40, false, Dt);
        }
        t.Step(true, angle, x += speedX, 40, false, Dt);
    }

    public static TheoryData<float, int, int> Turns => new()
    {
        { -360, 1, 0 },   // nose over, clockwise: forward
        { 370, 0, 1 },    // nose up: back
        { -725, 2, 0 },
        { 540, 0, 1 },    // a turn and a half is one turn
        { 300, 0, 0 },
        { 200 - 200, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Full_turns_in_the_air_count_forward_and_back(float turn, int forward, int back)
    {
        var t = new RunStatsTracker();
        float x = 0, angle = 0;
        Jump(t, ref x, ref angle, 60, turn);
        Assert.Equal(forward, t.Stats.FlipsForward);
        Assert.Equal(back, t.Stats.FlipsBack);
    }

    [Fact]
    public void Air_time_adds_up_and_the_longest_jump_keeps_its_distance_and_time()
    {
        var t = new RunStatsTracker();
        float x = 0, angle = 0;
        Jump(t, ref x, ref angle, 25, 0, speedX: 0.5f);   // 0.5 s, 25 × 0.5 units = 62.5 m (the landing step adds one more)
        Jump(t, ref x, ref angle, 50, 0, speedX: 0.2f);   // 1 s, shorter on the ground
        Assert.Equal(1.5f, t.Stats.AirTime, 3);
        Assert.Equal(26 * 0.5f * RunStatsTracker.MetresPerUnit, t.Stats.LongestJump, 2);
        Assert.Equal(0.5f, t.Stats.LongestJumpTime, 3);
    }

    [Fact]
    public void Top_speed_and_nitro_time_come_from_every_step()
    {
        var t = new RunStatsTracker();
        t.Step(true, 0, 0, 50, true, Dt);
        t.Step(true, 0, 1, -80, true, Dt);
        t.Step(true, 0, 2, 60, false, Dt);
        Assert.Equal(80, t.Stats.TopSpeed);
        Assert.Equal(2 * Dt, t.Stats.NitroTime, 5);
    }

    [Fact]
    public void A_continue_drops_the_jump_in_progress_but_keeps_its_air_time()
    {
        var t = new RunStatsTracker();
        float x = 0;
        t.Step(true, 0, x, 30, false, Dt);
        // Off a ledge, half a turn, then the game over and a continue put the car back 100 units behind.
        for (int i = 0; i < 40; i++) t.Step(false, -i * 9f, x += 0.5f, 30, false, Dt);
        t.Teleport();
        t.Step(true, 0, x - 100, 0, false, Dt);
        Assert.Equal(40 * Dt, t.Stats.AirTime, 4);
        Assert.Equal(0, t.Stats.LongestJump);
        Assert.Equal(0, t.Stats.Flips);
        // The run goes on and a real jump counts.
        float angle = 0;
        float x2 = x - 100;
        Jump(t, ref x2, ref angle, 30, -360);
        Assert.Equal(1, t.Stats.FlipsForward);
        Assert.True(t.Stats.LongestJump > 0);
    }

    [Fact]
    public void A_run_ending_in_the_air_counts_the_turns_made()
    {
        var t = new RunStatsTracker();
        t.Step(true, 0, 0, 30, false, Dt);
        for (int i = 1; i <= 40; i++) t.Step(false, (i * 10f % 360 + 540) % 360 - 180, i, 30, false, Dt);
        t.Finish();
        Assert.Equal(1, t.Stats.FlipsBack);
        Assert.Equal(0, t.Stats.LongestJump);
    }

    [Fact]
    public void The_records_keep_the_best_of_each_figure_and_a_stats_file_round_trips()
    {
        var book = new StatsBook();
        book.Add("stage-1", new RunStats(3, 20, 1, 1, 0, 70, 2));
        book.Add("stage-1", new RunStats(2, 30, 1.4f, 0, 2, 60, 5));
        book.Add("stage-2", new RunStats(9, 10, 0.5f, 0, 0, 90, 0));
        Assert.Equal(new RunStats(3, 30, 1.4f, 1, 2, 70, 5), book.Stages["stage-1"]);
        Assert.Equal(new RunStats(9, 30, 1.4f, 1, 2, 90, 5), book.Overall);
        var back = StatsBook.FromBytes(book.ToBytes());
        Assert.Equal(book.Overall, back.Overall);
        Assert.Equal(3, back.Runs);
        Assert.Equal(book.Stages, back.Stages);
        var bad = book.ToBytes();
        bad[^6] ^= 1;
        Assert.Throws<RunFormatException>(() => StatsBook.FromBytes(bad));
    }
}
