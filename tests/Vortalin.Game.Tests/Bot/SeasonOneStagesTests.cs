using Vortalin.Game.Bot;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;

namespace Vortalin.Game.Tests.Bot;

/// <summary>
/// The content check on season 1 (the full run is "sim --all"): every stage is winnable by the bot at its planned
/// level with a car it offers, and every timed stage's limit is met. The game's state is process-wide, so the runs go
/// one after another: the offered cars in order, stopping at the first that wins (within the limit on a timed stage).
/// </summary>
public sealed class SeasonOneStagesTests
{
    public static TheoryData<int> SeasonOne => new(StageCatalog.StageIds.Where(id => StageCatalog.SeasonOf(id) == 1));

    [Theory]
    [MemberData(nameof(SeasonOne))]
    public void The_bot_wins_the_stage_at_its_planned_level_and_beats_a_timed_limit(int stage)
    {
        int level = StagePlan.PlannedLevel(stage);
        var tried = new List<StageRunRow>();
        foreach (int car in StageValidation.CarsOffered(stage))
        {
            using var g = new GameHarness();
            var row = StageRunRow.Run(g.Runtime, g.Clock, stage, car, level);
            tried.Add(row);
            if (row.Won && (row.Mode != GameModes.Timed || row.LimitMet)) break;
        }
        var sum = StageValidation.Sum(tried);
        string runs = string.Join("; ", tried.Select(r => $"car {r.Car}: {r.Result} {r.Reason} {r.Time:0.0} s {r.Distance} m"));
        Assert.True(sum.Winnable == 1, $"stage {stage} at level {level} is not won by any car it offers: {runs}");
        if (StageCatalog.ModeOf(stage) == GameModes.Timed)
            Assert.True(sum.LimitsMet == 1, $"stage {stage}: no car beats the limit of {StageTimes.TimeLimit(stage)} s: {runs}");
    }
}
