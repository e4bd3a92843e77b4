/*
 * Tests ProgressRules on a default save. SeasonProgress turns a season and a mode into the number
 * of stages won and a start, NextStageID turns that pair into a stage id, and ApplyWin moves the
 * count on. Each test takes a new save from Fresh, since the tests write to it.
 */
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Menus;

/// <summary>"The next stage in order": one rule for the win that advances the progress and for the stage map's buttons.</summary>
public sealed class NextStageTests
{
    private static (GameSave Save, List<SeasonSpecs> Seasons) Fresh()
    {
        // Must run first: it fills the static seasonSpecsList that the next line returns.
        GameStorageManager.FillSeasonsSpecs();
        return (GameStorageManager.GetDefaultGameData(), GameStorageManager.seasonSpecsList!);
    }

    [Theory]
    // season, timed, stages won in order -> next stage id
    [InlineData(1, false, 0, 1)]
    [InlineData(1, false, 3, 4)]
    [InlineData(2, false, 0, 36)]
    [InlineData(2, true, 4, 55)]
    [InlineData(0, false, 2, 3)]   // season 0 counts as season 1
    public void The_next_stage_follows_the_stages_won_in_order(int season, bool timed, int won, int next)
    {
        var (save, seasons) = Fresh();
        // Season 0 and season 1 both land on index 0, while SeasonProgress gets the season as
        // given and has to do the same mapping itself.
        int i = Math.Max(season, 1) - 1;
        (timed ? save.currentTimedStageIndex : save.currentMainStageIndex)[i] = won;
        var (k, start) = ProgressRules.SeasonProgress(save, seasons, season, timed);
        Assert.Equal(next, ProgressRules.NextStageID(k, start));
    }

    [Fact]
    public void A_season_beyond_the_tables_counts_from_0()
    {
        var (save, _) = Fresh();
        Assert.Equal((0, 0), ProgressRules.SeasonProgress(save, null, 9, false));
    }

    [Fact]
    public void Only_a_win_of_the_next_stage_advances_the_progress()
    {
        var (save, seasons) = Fresh();
        // Two wins in season 2, whose main stages start at 36, make 38 the next stage, so the
        // replay is 37.
        save.currentMainStageIndex[1] = 2;
        var (k, start) = ProgressRules.SeasonProgress(save, seasons, 2, false);
        int next = ProgressRules.NextStageID(k, start);
        ProgressRules.ApplyWin(save, seasons, GameModes.Main, 2, next - 1); // a replay
        Assert.Equal(2, save.currentMainStageIndex[1]);
        ProgressRules.ApplyWin(save, seasons, GameModes.Main, 2, next);
        Assert.Equal(3, save.currentMainStageIndex[1]);
        Assert.False(save.stagesList[next].isLock);
    }
}
