using Vortalin.Game.Bot;
using Vortalin.Game.Content.Stages;

namespace Vortalin.Game.Tests.Bot;

public sealed class DifficultyCurveTests
{
    private static StageRunRow Row(int stage, int car, int level, string result, float time = 30, float fuel = 0.5f, string? reason = null) =>
        new(stage, car, level, result, reason ?? (result == "won" ? null : "crashed"), 3000, time, 10, StageTimes.TimeLimit(stage), false, 0) { FuelShare = fuel };

    [Fact]
    public void The_curve_counts_each_figure_from_the_right_driver_level_and_car()
    {
        // Season 2: main stages 36 and 37, timed stage 51 (past the guided ones).
        int m1 = 36, m2 = 37, t1 = 51, t2 = 52;
        int p1 = StagePlan.PlannedLevel(m1), p2 = StagePlan.PlannedLevel(m2), pt = StagePlan.PlannedLevel(t1), pt2 = StagePlan.PlannedLevel(t2);
        int car = StagePlan.PlannedCar(m1), other = car == 5 ? 6 : 5;
        float limit = StageTimes.TimeLimit(t1);
        var careful = new[]
        {
            // m1: the planned car finishes on its last drops; at level 0 it runs dry.
            Row(m1, car, p1, "won", fuel: 0.2f), Row(m1, car, 0, "gameover", reason: "nofuel"),
            // m2: another car finishes low, the planned one does not: no low-fuel finish counted.
            Row(m2, car, p2, "won", fuel: 0.6f), Row(m2, other, p2, "won", fuel: 0.1f),
            Row(t1, car, pt, "won", limit - 1),
            Row(t2, car, pt2, "won", StageTimes.TimeLimit(t2) + 1),
        };
        var holdGas = new[]
        {
            Row(m1, car, 0, "gameover"), Row(m1, car, p1, "gameover"),
            Row(m2, car, 0, "won"),
            // Within the limit at level 0: a newcomer should not be, and this is counted as not missed.
            Row(t1, car, 0, "won", limit - 2),
            // Past the limit the game would have ended the race: a failure, and a missed limit.
            Row(t2, car, 0, "won", StageTimes.TimeLimit(t2) + 5),
        };
        var s = Assert.Single(DifficultyCurve.Of(careful, holdGas));
        Assert.Equal(2, s.Id);
        Assert.Equal((4, 4, 2, 1, 1), (s.Stages, s.CarefulWins, s.Mains, s.LowFuelMains, s.DryAtZeroMains));
        Assert.Equal((2, 1, 2, 1), (s.Timed, s.CarefulLimitsMet, s.TimedPastGuided, s.HoldGasMissesPastGuided));
        Assert.Equal(2, s.HoldGasFails);
        Assert.Equal(0.2f, s.LeastFuelShare, 3);
        Assert.Equal(0, s.Guided);
    }

    [Fact]
    public void Guided_stages_count_a_hold_gas_win_at_level_0_only()
    {
        // Stage 16 is a guided timed stage: a win past its limit is no win there.
        var holdGas = new[] { Row(1, 1, 0, "won"), Row(2, 1, 0, "gameover"), Row(2, 1, 3, "won"), Row(16, 1, 0, "won", StageTimes.TimeLimit(16) + 1) };
        var s = Assert.Single(DifficultyCurve.Of([], holdGas));
        Assert.Equal((3, 1), (s.Guided, s.GuidedWonByHoldGas));
    }
}
