/*
 * Checks the seasons screen, its paging arrows and the mode screen of a season, including how
 * locks, progress and stage scores shape what they show. Seasons starts a game on a prepared save
 * and presses Play; Modes builds on it and jumps straight to one season's mode screen. Tests then
 * read the screen scripts, call their handlers or press buttons, and run frames until movement
 * ends. Save arrays count from zero while season and stage numbers count from one, so season 1 is
 * index 0 and stage 11 is stagesList[10].
 */
using System.Numerics;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.Frontend;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Frontend;

public sealed class SeasonsTests
{
    private static MenuFixture Seasons(Action<GameSave>? save = null)
    {
        // A missing save action becomes one that does nothing, because the fixture writes a game
        // save only when it is given an action. The default save is therefore on disk in that case
        // too.
        var f = new MenuFixture(save ?? (_ => { }), o => o.numberOfRecStarShown = PromptRules.neverAgain).ToMainMenu();
        f.Screen<MainMenuScript>().OnPlayClick();
        f.WaitFor(StringsSource.sceneNameSeasonsScene);
        return f;
    }

    /// <summary>
    /// Opens the first seasons and finishes all but the newest of them. With 3, seasons 1 to 3 are
    /// unlocked, seasons 1 and 2 stand at main stage 10, and season 3 keeps its default progress.
    /// </summary>
    private static void Unlock(GameSave save, int seasons)
    {
        for (int i = 0; i < seasons; i++) save.seasonsLocks[i] = false;
        for (int i = 0; i < seasons - 1; i++) save.currentMainStageIndex[i] = 10;
    }

    [Fact]
    public void A_new_game_shows_only_season_1_open_at_0_of_10_with_the_arrow_and_no_gallery_shift()
    {
        using var f = Seasons();
        var s = f.Screen<SeasonsScript>();
        var one = s.seasonButtonGOs[0];
        Assert.False(one.lockImageObject!.ActiveSelf);
        Assert.Equal("0 / 10", one.scoreText!.Text);
        Assert.True(one.scoreText.GameObject.ActiveSelf);
        Assert.Equal(0f, one.scoreSlider!.Value);
        Assert.True(one.arrowToBtn!.ActiveSelf);
        Assert.False(one.awardImageObject!.ActiveSelf);
        // The remaining cards show only their lock: score text, slider and arrow are hidden, not
        // merely set to zero.
        foreach (var b in s.seasonButtonGOs.Skip(1))
        {
            Assert.True(b.lockImageObject!.ActiveSelf);
            Assert.False(b.scoreText!.GameObject.ActiveSelf);
            Assert.False(b.scoreSlider!.GameObject.ActiveSelf);
            Assert.False(b.arrowToBtn!.ActiveSelf);
        }
        Assert.Equal(Vector2.Zero, s.galleryRect!.AnchoredPosition);
    }

    /// <summary>
    /// The expected shift is -185 for two open seasons and one further card spacing for each season
    /// after that. Five open seasons give -185 - (5 - 2) * cardSpacing, which is the third row.
    /// </summary>
    [Theory]
    [InlineData(2, -185f)]
    [InlineData(3, -185f - SeasonsSceneBuilder.cardSpacing)]
    [InlineData(5, -185f - 3 * SeasonsSceneBuilder.cardSpacing)]
    public void Unlocked_seasons_bring_the_newest_into_view(int unlocked, float shift)
    {
        using var f = Seasons(save => Unlock(save, unlocked));
        var s = f.Screen<SeasonsScript>();
        Assert.Equal(shift, s.galleryRect!.AnchoredPosition.X);
        var newest = s.seasonButtonGOs[unlocked - 1];
        // The arrow marks the newest open season, but not once all five are open, even though
        // Unlock leaves the fifth unfinished.
        Assert.Equal(unlocked < 5, newest.arrowToBtn!.ActiveSelf);
        Assert.All(s.seasonButtonGOs.Take(unlocked - 1), b =>
        {
            Assert.True(b.awardImageObject!.ActiveSelf);
            Assert.Equal("10 / 10", b.scoreText!.Text);
            Assert.False(b.arrowToBtn!.ActiveSelf);
        });
    }

    [Fact]
    public void A_locked_season_opens_its_panel_and_an_open_one_its_mode_screen()
    {
        using var f = Seasons();
        var s = f.Screen<SeasonsScript>();
        // Season 3 is locked in a new game, so the press must raise the panel and leave the scene
        // alone. The same kind of press on season 1 then changes the scene and records the
        // selection in the game state.
        f.Press(f.Rt.Find("Main")!, "Gallery Viewport/Gallery Content/Season Button 3");
        Assert.True(s.lockedStagePanel!.ActiveSelf);
        Assert.True(s.blackTRPanel!.ActiveSelf);
        f.Press(s.lockedStagePanel, "Panel/Card/Ok Button");
        Assert.False(s.lockedStagePanel.ActiveSelf);
        f.Press(f.Rt.Find("Main")!, "Gallery Viewport/Gallery Content/Season Button 1");
        f.WaitFor(StageMapCatalog.ModesSceneName(1));
        Assert.Equal(1, f.Gm.selectedSeasonID);
        Assert.Equal("Season 1 Scene", f.Gm.selectedSeasonName);
    }

    [Fact]
    public void The_arrows_page_the_strip_one_card_per_press_a_fixed_amount_per_physics_step()
    {
        using var f = Seasons();
        var strip = f.Screen<SeasonsMenuScript>();
        Assert.Equal(SeasonsSceneBuilder.cardSpacing, strip.differenceBetweenStages);
        Assert.False(strip.leftArrowButton!.Interactable);
        strip.OnRightArrowButtonClick();
        Assert.False(strip.rightArrowButton!.Interactable);
        // Stepping the movement by hand exposes its step size: ten calls move the strip from 0 to
        // -40, so each call moves it by 4.
        for (int i = 0; i < 10; i++) strip.MoveStagesLeft();
        Assert.Equal(-40f, strip.stagesCollectionRect!.AnchoredPosition.X);
        Assert.True(f.G.RunUntil(() => !strip.moveLeft, 600));
        // The strip must land exactly on one card spacing, with no leftover from the step size, or
        // later presses would drift out of line with the cards.
        Assert.Equal(-SeasonsSceneBuilder.cardSpacing, strip.stagesCollectionRect.AnchoredPosition.X);
        Assert.True(strip.leftArrowButton.Interactable && strip.rightArrowButton.Interactable);
        // The first press brought the strip to index 1, so three more reach index 4, the last
        // card. A further press must not start a movement, which moveLeft shows.
        for (int i = 0; i < 3; i++)
        {
            strip.OnRightArrowButtonClick();
            Assert.True(f.G.RunUntil(() => !strip.moveLeft, 600));
        }
        Assert.Equal(4, strip.currentStageIndex);
        Assert.False(strip.rightArrowButton.Interactable);
        strip.OnRightArrowButtonClick();
        Assert.False(strip.moveLeft);
    }

    [Fact]
    public void With_every_season_open_the_arrows_page_on_from_the_newest_and_never_past_the_last_card()
    {
        using var f = Seasons(save => Unlock(save, 5));
        var strip = f.Screen<SeasonsMenuScript>();
        // The script has to take its starting index from the newest open season, here index 4, and
        // not from the first card.
        f.G.Frames(2);
        Assert.Equal(4, strip.currentStageIndex);
        Assert.False(strip.rightArrowButton!.Interactable);
        float before = strip.stagesCollectionRect!.AnchoredPosition.X;
        strip.OnRightArrowButtonClick();
        // Runs well past the press so that a movement started by mistake would show up as a
        // changed position.
        f.G.Frames(120);
        Assert.Equal(before, strip.stagesCollectionRect.AnchoredPosition.X);
        Assert.True(strip.leftArrowButton!.Interactable);
        strip.OnLeftArrowButtonClick();
        Assert.True(f.G.RunUntil(() => !strip.moveRight, 600));
        // Paging back starts from the shift the screen opened with. With five open seasons that is
        // -185 - 3 * cardSpacing, so one press left ends at -185 - 2 * cardSpacing.
        Assert.Equal(before + SeasonsSceneBuilder.cardSpacing, strip.stagesCollectionRect.AnchoredPosition.X);
    }

    /// <summary>
    /// The rows pin the thresholds. Below 3 main stages the answer is Main, whatever the long score
    /// (2, 0, 500). At exactly 3, a long score of 199 still gives Long and 200 gives Timed, until 3
    /// timed stages are done. From 4 main stages on there is no steering.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, SeasonModesMenuScript.Steering.Main)]
    [InlineData(2, 0, 500, SeasonModesMenuScript.Steering.Main)]
    [InlineData(3, 0, 199, SeasonModesMenuScript.Steering.Long)]
    [InlineData(3, 0, 200, SeasonModesMenuScript.Steering.Timed)]
    [InlineData(3, 2, 250, SeasonModesMenuScript.Steering.Timed)]
    [InlineData(3, 3, 200, SeasonModesMenuScript.Steering.None)]
    [InlineData(4, 0, 0, SeasonModesMenuScript.Steering.None)]
    public void The_first_season_steers_main_then_long_then_timed(int m, int t, int longScore, SeasonModesMenuScript.Steering expected) =>
        Assert.Equal(expected, SeasonModesMenuScript.FirstSeasonSteering(m, t, longScore));

    /// <summary>
    /// Sets the selection in the game state by hand and loads the mode scene, in place of pressing
    /// a season card. The selection has to be set before the load, because the screen's scripts
    /// start with the scene and need to know which season they show.
    /// </summary>
    private static MenuFixture Modes(int season, Action<GameSave> save)
    {
        var f = Seasons(save);
        f.Gm.selectedSeasonID = season;
        f.Gm.selectedSeasonName = StageMapCatalog.ModesSceneName(season);
        f.Rt.Scenes.LoadScene(StageMapCatalog.ModesSceneName(season));
        f.WaitFor(StageMapCatalog.ModesSceneName(season));
        return f;
    }

    [Fact]
    public void The_mode_screen_keeps_a_player_at_main_3_with_a_short_long_result_on_the_long_stage()
    {
        // Three main stages and a long result of 150, below the threshold of 200, give the Long
        // steering. The save entry at index 10 is season 1's long stage.
        using var f = Modes(1, save => { save.currentMainStageIndex[0] = 3; save.stagesList[10].stageLastScore = 150; });
        var modes = f.Screen<SeasonModesMenuScript>();
        // While the player is steered, the cards cannot be scrolled and the main button is visible
        // but not pressable.
        Assert.False(modes.myScrollRect!.Horizontal);
        Assert.False(modes.mainModeBtnGO!.GetComponent<UiButton>()!.Interactable);
        Assert.True(modes.gemsLongModeBtnGO!.ActiveSelf);
        Assert.False(modes.timedModeBtnGO!.ActiveSelf);
        Assert.True(modes.missionsHelpLongGO!.ActiveSelf && modes.ArrowToLongMissions!.ActiveSelf);
        Assert.False(modes.missionsHelpMainGO!.ActiveSelf);
    }

    [Fact]
    public void A_long_result_of_200_moves_the_steering_to_the_timed_stages_and_other_seasons_are_free()
    {
        // The block form disposes the first game before the second starts, since both use the same
        // static save data.
        using (var f = Modes(1, save => { save.currentMainStageIndex[0] = 3; save.stagesList[10].stageLastScore = 200; }))
        {
            var modes = f.Screen<SeasonModesMenuScript>();
            Assert.True(modes.timedModeBtnGO!.ActiveSelf);
            Assert.False(modes.gemsLongModeBtnGO!.GetComponent<UiButton>()!.Interactable);
            Assert.True(modes.missionsHelpTimedGO!.ActiveSelf);
            Assert.Equal("0 / 20", modes.timedModeBtnGO.GetComponent<SeasonModeButtton>()!.scoreText!.Text);
            // The two counts have different totals: 10 main stages and 20 timed stages in a
            // season.
            Assert.Equal("3 / 10", modes.mainModeBtnGO!.GetComponent<SeasonModeButtton>()!.scoreText!.Text);
        }
        // Season 2 has no progress at all here, yet scrolling and all three modes are available,
        // so the steering applies to season 1 only.
        using (var f = Modes(2, save => Unlock(save, 2)))
        {
            var modes = f.Screen<SeasonModesMenuScript>();
            Assert.True(modes.myScrollRect!.Horizontal);
            Assert.True(modes.gemsLongModeBtnGO!.ActiveSelf && modes.timedModeBtnGO!.ActiveSelf);
            Assert.True(modes.mainModeBtnGO!.GetComponent<UiButton>()!.Interactable);
        }
    }

    /// <summary>
    /// The full distance is 5000 and the percentage is rounded up: 2501 is 50.02 percent and shows
    /// 51. The top is the exception, as 4990 is 99.8 percent but shows 99, so 100 and the award
    /// appear only at the full distance. A longer run such as 7000 is cut to 5000.
    /// </summary>
    [Theory]
    [InlineData(4990, "99 %", false)]
    [InlineData(5000, "100 %", true)]
    [InlineData(7000, "100 %", true)]
    [InlineData(0, "0 %", false)]
    [InlineData(2501, "51 %", false)]
    public void The_long_button_shows_the_best_distance_as_a_percentage(int best, string text, bool award)
    {
        // Five main and five timed stages put the player past the season 1 steering, so the long
        // button appears in its ordinary state.
        using var f = Modes(1, save => { save.currentMainStageIndex[0] = 5; save.currentTimedStageIndex[0] = 5; save.stagesList[10].stageBestScore = best; });
        var longButton = f.Screen<SeasonModesMenuScript>().longStageButtonScript!;
        Assert.Equal(text, longButton.scorePText!.Text);
        Assert.True(longButton.scorePText.GameObject.ActiveSelf && longButton.maxDistanceGO!.ActiveSelf);
        Assert.Equal(award, longButton.awardImageObject!.ActiveSelf);
        Assert.Equal(MathF.Min(best, 5000), longButton.levelBestScore);
    }

    [Fact]
    public void The_long_stage_launches_from_its_mode_screen_with_its_values_and_returns_there()
    {
        // A recorded finish time marks stage 46, at index 45, as finished before. The launch must
        // therefore offer the repeat award, a tenth rounded up, which is checked further down.
        using var f = Modes(2, save => { Unlock(save, 2); save.stagesList[45].stageBestFinishTime = 80; });
        // An arbitrary marker value: launching a long stage must not write the finish time, so 77
        // has to be there afterwards.
        f.Gm.requiredFinishTime = 77;
        f.Screen<SeasonModesMenuScript>().OnLongModeButtonClick();
        var e = StageMapCatalog.LongStage(2);
        Assert.Equal(46, e.stageButtonID);
        Assert.Equal(4, f.Gm.carsListID);
        Assert.Equal(e.stageSceneNameToLoad, f.Gm.selectedStageName);
        Assert.Equal(46, f.Gm.selectedStageID);
        Assert.Equal(GameModes.Long, f.Gm.currentGameMode);
        Assert.Equal(e.missionRequiredGem, f.Gm.requiredGem);
        Assert.Equal((int)MathF.Ceiling(e.stageAwardNumber * 0.1f), f.Gm.selectedStageAwardNumber);
        Assert.Equal(77, f.Gm.requiredFinishTime);
        // Both return targets are the mode screen, because a long stage is launched from there and
        // not from a stage map.
        Assert.Equal("Season 2 Scene", f.Gm.selectedStagesSceneName);
        Assert.Equal("Season 2 Scene", f.Gm.sceneToLoadAfterGameplayExit);
        Assert.Equal(e.carsToLoad, f.Gm.carsIndexToLoad);
        f.WaitFor(StringsSource.sceneNameCarsScene);
    }

    [Fact]
    public void Mode_cards_grow_between_the_inner_markers_and_hold_still_in_the_transition_zone()
    {
        using var f = Modes(1, save => { save.currentMainStageIndex[0] = 5; save.currentTimedStageIndex[0] = 5; });
        var modes = f.Screen<SeasonModesMenuScript>();
        // Gives the scaling time to settle: the middle card stops growing at 1.06 and does not go
        // on with more frames.
        f.G.Frames(30);
        Assert.Equal(1.06f, modes.gemsLongModeBtnGO!.Transform.LocalScale.X, 3);
        // The first judgement compares with a distance of 0, which reads as moving away: one shrink step, then still.
        Assert.Equal(0.99f, modes.mainModeBtnGO!.Transform.LocalScale.X, 3);
        Assert.Equal(0.99f, modes.timedModeBtnGO!.Transform.LocalScale.X, 3);

        // Dragged out of the middle, the Long card shrinks to the floor.
        modes.myScrollRect!.MovementType = ScrollMovement.Unrestricted;
        var content = modes.myScrollRect.Content!;
        // With unrestricted movement the scroll view does not pull the content back, so the card
        // stays away from the middle for all 30 frames and shrinks to its lower limit of 0.94.
        content.AnchoredPosition = new Vector2(1000, 0);
        f.G.Frames(30);
        Assert.Equal(0.94f, modes.gemsLongModeBtnGO.Transform.LocalScale.X, 3);
    }
}
