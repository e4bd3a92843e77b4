/*
 * Checks the rate prompt as the customise screen runs it on opening, from the question shown to
 * the count kept in the options. GarageFixture passes through the main menu first, and that screen
 * may already have asked a question and moved the shared count, so the numbers expected here are
 * those after both screens. Write counts are compared with a baseline taken before the garage
 * opens, and stored values are read back from storage.
 */
using Vortalin.Engine.UI;
using Vortalin.Game.Frontend;
using Vortalin.Game.Persistence;
using Vortalin.Game.Tests.Frontend;

namespace Vortalin.Game.Tests.Garage;

/// <summary>The customise screen's copy of the rate prompt: the main menu's decision, run when the screen opens.</summary>
public sealed class GarageRatePromptTests
{
    [Fact]
    public void At_progress_5_the_garage_asks_the_next_question_and_writes_the_count()
    {
        using var f = new GarageFixture(s => s.currentMainStageIndex[0] = 5).RaceContext();
        // The main menu asked first (Q1).
        Assert.Equal(1, OptionsStorageManager.optionsSave!.numberOfRecStarShown);
        // Taken after the main menu's own question, so the one extra write expected below belongs
        // to the garage alone.
        int writes = f.M.LogCount(MenuFixture.OptionsWritten);

        var s = f.OpenCustomize(2);
        Assert.True(s.askAboutGamePanel!.ActiveSelf);
        Assert.True(s.blackTRPanel2!.ActiveSelf);
        Assert.Equal(PromptRules.Q2, s.askCommentText!.Text);
        Assert.Equal(2, s.askAboutGamePanel.GetComponent<UiAnimator>()!.GetInteger(MainMenuScript.panelStateParameter));
        Assert.Equal(writes + 1, f.M.LogCount(MenuFixture.OptionsWritten));
        Assert.Equal(2, OptionsStorageManager.ReadOptionsData()!.numberOfRecStarShown);

        // A No stores neverAgain in place of the count 2, which ends the sequence of questions.
        f.Press("Ask About Game Panel/Panel/Card/No Button");
        Assert.False(s.askAboutGamePanel.ActiveSelf);
        Assert.False(s.blackTRPanel2.ActiveSelf);
        Assert.Equal(PromptRules.neverAgain, OptionsStorageManager.ReadOptionsData()!.numberOfRecStarShown);
    }

    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(4, 7, 1)]
    [InlineData(6, 8, 6)]
    public void When_no_question_is_due_the_garage_shows_none_and_writes_no_options(int progress, int plays, int shown)
    {
        // Both saves are prepared before the main menu appears, so none of these rows may have a
        // question due there or in the garage.
        using var f = new GarageFixture(s => s.currentMainStageIndex[0] = progress,
            o => { o.numberOfPlay = plays; o.numberOfRecStarShown = shown; }).RaceContext();
        int writes = f.M.LogCount(MenuFixture.OptionsWritten);
        var s = f.OpenCustomize(2);
        Assert.False(s.askAboutGamePanel!.ActiveSelf);
        Assert.False(s.blackTRPanel2!.ActiveSelf);
        Assert.Equal(writes, f.M.LogCount(MenuFixture.OptionsWritten));
    }

    [Fact]
    public void Rating_offline_shows_the_comment_no_internet_panel_then_online_opens_the_store_page_once()
    {
        using var f = new GarageFixture(s => s.currentMainStageIndex[0] = 5).RaceContext();
        var s = f.OpenCustomize(2);
        s.AskPanelYesBtn();
        Assert.True(s.recommendStarPanelGO!.ActiveSelf);
        f.M.Network.IsReachable = false;
        s.OnYesRecommendStarBtn();
        Assert.True(s.internetProblemForCommentPanelGO!.ActiveSelf);
        Assert.False(s.recommendStarPanelGO.ActiveSelf);
        Assert.Empty(f.M.Urls.Opened);
        // Yes on the offline panel only leads back to the star panel; the player has to confirm
        // again to reach the store.
        s.OnInternetProblemForCommentYesBtnClick();
        Assert.True(s.recommendStarPanelGO.ActiveSelf);

        f.M.Network.IsReachable = true;
        s.OnYesRecommendStarBtn();
        // The page may open as a plain address or through the store launcher, so both lists are
        // joined and must hold one entry in total.
        Assert.Single(f.M.Urls.Opened.Concat(f.M.Store.Started.Select(x => x.Uri)));
        Assert.False(s.recommendStarPanelGO.ActiveSelf);
        Assert.False(s.blackTRPanel2!.ActiveSelf);
        Assert.Equal(PromptRules.neverAgain, OptionsStorageManager.ReadOptionsData()!.numberOfRecStarShown);
    }
}
