/*
 * Checks the rules that turn simulated runs into a verdict on the stages and into time limits.
 * Most of the data is made up by hand, so no race is driven here: rows go into Sum, and
 * dictionaries of times go through NoFasterThanBot, Merge and Write. The stage plan, catalogue and
 * measured times are the real ones, so a change to that content can move the expected values.
 */
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Stages;

namespace Vortalin.Game.Tests.Bot;

public sealed class StageValidationTests
{
    /// <summary>
    /// The limit comes from StageTimes, so a timed row meets or misses it through the time passed
    /// in. Any result but a win gets the reason nofuel.
    /// </summary>
    private static StageRunRow Row(int stage, int car, int level, string result, float time = 30, bool shortTrack = false) =>
        new(stage, car, level, result, result == "won" ? null : "nofuel", 3000, time, 10, StageTimes.TimeLimit(stage), shortTrack, 0);

    [Fact]
    public void A_stage_is_winnable_only_by_a_win_at_its_planned_level_and_a_limit_is_met_by_the_best_time_there()
    {
        int main = 5, timed = 20, longStage = 46;
        int pm = StagePlan.PlannedLevel(main), pt = StagePlan.PlannedLevel(timed), pl = StagePlan.PlannedLevel(longStage);
        // Guards the case below: with a planned level of 0 the level-0 win would count, and the
        // main stage would be winnable.
        Assert.NotEqual(0, pm);
        float limit = StageTimes.TimeLimit(timed);
        var rows = new[]
        {
            // Main: won only at level 0, lost at the planned level.
            Row(main, 1, 0, "won"), Row(main, 1, pm, "gameover"), Row(main, 2, pm, "timeout"),
            // Timed: one car too slow, the other within the limit; a faster level-0 time does not count.
            Row(timed, 1, pt, "won", limit + 5), Row(timed, 2, pt, "won", limit - 1), Row(timed, 3, 0, "won", 1),
            // Long: a track whose stage end comes before the full distance still counts, and is named.
            Row(longStage, 4, pl, "won", shortTrack: true),
        };
        var sum = StageValidation.Sum(rows);
        Assert.Equal([main], sum.NotWinnable);
        // Three stages were run; the timed and the long one are won at their planned level, the
        // main one is not, hence 2 of 3.
        Assert.Equal((3, 2, 1, 1), (sum.Stages, sum.Winnable, sum.TimedStages, sum.LimitsMet));
        Assert.Equal([longStage], sum.ShortLongStages);
        Assert.Equal("stages winnable: 2/3, timed limits met: 1/1", sum.Line);

        // A win a hundredth of a second over the limit is still a miss; there is no tolerance.
        var slow = StageValidation.Sum([Row(timed, 1, pt, "won", limit + 0.01f)]);
        Assert.Equal(0, slow.LimitsMet);
        Assert.Equal([timed], slow.LimitsMissed);
    }

    [Fact]
    public void The_jobs_cover_every_stage_of_the_seasons_with_every_offered_car_at_both_levels()
    {
        var jobs = StageValidation.Jobs([1, 2], levelZero: true, planned: true);
        var stages = StageCatalog.StageIds.Where(id => StageCatalog.SeasonOf(id) <= 2).ToList();
        // Compares as sequences, so the jobs must also first reach the stages in catalogue order.
        Assert.Equal(stages, jobs.Select(j => j.Stage).Distinct());
        // carsToLoad counts from zero and car numbers from one, hence the added 1.
        Assert.Equal(StageMapCatalog.LongStage(2).carsToLoad.Select(i => i + 1), StageValidation.CarsOffered(46));
        foreach (int id in stages)
        {
            // A stage planned at level 0 has one level, not two, and must not be run twice. With
            // three cars that makes 3 jobs, against 6 for a stage planned higher.
            var levels = new[] { 0, StagePlan.PlannedLevel(id) }.Distinct().Count();
            Assert.Equal(StageValidation.CarsOffered(id).Length * levels, jobs.Count(j => j.Stage == id));
            Assert.All(jobs.Where(j => j.Stage == id), j => Assert.Contains(j.Level, new[] { 0, StagePlan.PlannedLevel(id) }));
        }
        Assert.All(StageValidation.Jobs([3], false, true), j => Assert.Equal(StagePlan.PlannedLevel(j.Stage), j.Level));
    }

    /// <summary>
    /// For example 17.8 × 1.02 = 18.156, which rounds up to 19, where rounding 17.8 alone would
    /// give 18. 49 × 1.02 = 49.98 stays just under 50.
    /// </summary>
    [Theory]
    [InlineData(33.2f, 34f, 35f)]
    [InlineData(49f, 50f, 51f)]
    [InlineData(12.32f, 13f, 14f)]
    [InlineData(17.8f, 19f, 20f)]
    public void A_limit_is_the_best_careful_time_with_two_percent_rounded_up_and_a_guided_one_a_second_more(float best, float limit, float guided) =>
        Assert.Equal((limit, guided), (StageTimes.LimitFor(best), StageTimes.GuidedLimitFor(best)));

    [Fact]
    public void Only_the_guided_timed_stages_get_the_extra_second()
    {
        Assert.All(StageTimes.Measured, m =>
        {
            bool guided = StageGenerator.IsGuided(m.Key);
            Assert.Equal(guided ? StageTimes.GuidedLimitFor(m.Value) : StageTimes.LimitFor(m.Value), StageTimes.TimeLimit(m.Key));
            // The limit never falls below the measured time. Rounding up adds at most one second,
            // and a guided stage one more.
            Assert.InRange(StageTimes.TimeLimit(m.Key), m.Value, m.Value * 1.02f + (guided ? 2f : 1f));
        });
        // Without a guided stage among the measured ones, the guided branch above would pass
        // untested.
        Assert.Contains(StageTimes.Measured.Keys, StageGenerator.IsGuided);
    }

    [Fact]
    public void Written_times_merge_over_the_stored_ones_and_read_back_as_source()
    {
        var stored = new Dictionary<int, float> { [16] = 40f, [17] = 41f, [51] = 50f };
        // The third argument lists the stages that were run, which is how a stage without a win is
        // told from one not run.
        var merged = StageTimesSource.Merge(stored, new Dictionary<int, float> { [16] = 33.25f }, [16, 17]);
        // 17 was run and not won: its stored time goes and the rule's limit comes back; 51 was not run and stays.
        Assert.Equal(new Dictionary<int, float> { [16] = 33.25f, [51] = 50f }, merged);
        string source = StageTimesSource.Write(merged);
        // Pins ascending ids, two decimals and the indent; line endings are evened out so the
        // check holds on each platform.
        Assert.Contains("        [16] = 33.25f,\n        [51] = 50.00f,", source.Replace("\r\n", "\n"));
        Assert.Contains("public static partial class StageTimes", source);
    }

    [Fact]
    public void A_limit_rests_on_the_careful_time_raised_to_the_bots_where_the_bot_was_slower()
    {
        var careful = new Dictionary<int, float> { [51] = 14.46f, [52] = 20f, [53] = 18f };
        // 54 the careful driver did not finish: the bot's time does not stand in for it.
        var bot = new Dictionary<int, float> { [51] = 15.3f, [52] = 17.5f, [54] = 30f };
        // The slower time wins where both exist: 51 rises from 14.46 to 15.3, 52 keeps 20 over
        // 17.5. 53 has no bot time and stays as it is.
        Assert.Equal(new Dictionary<int, float> { [51] = 15.3f, [52] = 20f, [53] = 18f }, StageValidation.NoFasterThanBot(careful, bot));
    }
}
