/*
 * Checks the stage maps: scoring and wheel rules as plain calculations, then the arrow's walk
 * after a win, awards, the prize wheel, buying a locked stage and launching one. Map starts a game
 * on a prepared save and opens a map through OpenMap, and Won writes the progress the map reads. A
 * raised change flag makes the arrow walk on opening; the walk may stop at an award panel, and
 * paying out clears the flag and saves. Points on a map mix stages and awards, so a point number
 * is not a stage number.
 */
using System.Numerics;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Core;
using Vortalin.Game.Frontend;
using Vortalin.Game.Persistence;
using Vortalin.Game.Scoring;

namespace Vortalin.Game.Tests.Frontend;

public sealed class StageMapTests
{
    /// <summary>The main or timed map of a season, on a save prepared by the test.</summary>
    private static MenuFixture Map(Action<GameSave> save, int season = 1, bool main = true)
    {
        var f = new MenuFixture(save, o => o.numberOfRecStarShown = PromptRules.neverAgain).ToMainMenu();
        OpenMap(f, season, main);
        return f;
    }

    /// <summary>
    /// Kept apart from Map so a test can open a map a second time within the same running game. The
    /// selection goes into the game state before the load, so that the map's scripts find it when
    /// they start.
    /// </summary>
    private static void OpenMap(MenuFixture f, int season, bool main)
    {
        string scene = main ? StageMapCatalog.MainMapSceneName(season) : StageMapCatalog.TimedMapSceneName(season);
        f.Gm.selectedSeasonID = season;
        f.Gm.selectedSeasonName = StageMapCatalog.ModesSceneName(season);
        f.Gm.selectedStagesSceneName = scene;
        f.Rt.Scenes.LoadScene(scene);
        f.WaitFor(scene);
    }

    private static Vector2 ArrowAt(StagesMenuScript s) => s.arrowToPointGO!.GetComponent<UiRect>()!.AnchoredPosition;
    /// <summary>
    /// Point numbers count from one and include awards. On season 1's main map point 4 is an award,
    /// so the fourth stage sits at point 5.
    /// </summary>
    private static Vector2 Spot(StagesMenuScript s, int pointNumber) => s.pointsGO[pointNumber - 1].GetComponent<ArrowPointLocation>()!.ArrowSpot;

    /// <summary>
    /// Writes season 1 progress with k stages won. The flag says whether that last win still has to
    /// be played out on the map: true starts the arrow's walk, false shows the settled state.
    /// </summary>
    private static void Won(GameSave save, int k, bool flag, bool main = true)
    {
        (main ? save.currentMainStageIndex : save.currentTimedStageIndex)[0] = k;
        (main ? save.changeHappenedMainStages : save.changeHappenedTimedStages)[0] = flag;
        // In the save list season 1's main stages start at index 0 and its timed stages at index
        // 15.
        int start = main ? 0 : 15;
        // Unlocks the won stages and the next one, hence i <= k. With k = 3 on the main map,
        // indexes 0 to 3 open. The second limit stops at the end of the mode, so k = 10 does not
        // unlock index 10, the long stage.
        for (int i = 0; i <= k && i < (main ? 10 : 20); i++) save.stagesList[start + i].isLock = false;
        // A best time above zero is what marks a stage as finished; with k = 3 the times are 30,
        // 31 and 32.
        for (int i = 0; i < k; i++) save.stagesList[start + i].stageBestFinishTime = 30 + i;
    }

    /// <summary>
    /// A best time of 0 means never finished and pays in full. Otherwise a tenth is paid, rounded
    /// up: 95 gives 9.5 and pays 10, 101 gives 10.1 and pays 11.
    /// </summary>
    [Theory]
    [InlineData(95, 0f, 95)]
    [InlineData(95, 41.5f, 10)]
    [InlineData(100, 12f, 10)]
    [InlineData(101, 12f, 11)]
    [InlineData(0, 5f, 0)]
    public void A_first_win_pays_the_full_award_and_later_wins_a_tenth_rounded_up(int award, float bestTime, int paid) =>
        Assert.Equal(paid, StageRules.StageAward(award, bestTime));

    /// <summary>
    /// Segments are 36 degrees wide, so the segment is r / 36 in whole numbers. A draw less than 2
    /// degrees into its segment is moved to 2: 36 and 37 both become 38, in segment 1, while 35 is
    /// far enough into segment 0 to stay.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(1, 0, 2)]
    [InlineData(2, 0, 2)]
    [InlineData(35, 0, 35)]
    [InlineData(36, 1, 38)]
    [InlineData(37, 1, 38)]
    [InlineData(200, 5, 200)]
    [InlineData(358, 9, 358)]
    public void Wheel_draws_never_stop_on_a_border(int r, int segment, int nudged) =>
        Assert.Equal((nudged, segment), StageRules.WheelDraw(r));

    /// <summary>
    /// Points 1 to 10, the first two rows, share the position 21. Each later row of five adds
    /// 293.25: points 11 to 15 give 314.25, 16 to 20 give 607.5, and 21 to 25 give 900.75.
    /// </summary>
    [Theory]
    [InlineData(1, 21f)]
    [InlineData(10, 21f)]
    [InlineData(11, 314.25003f)]
    [InlineData(16, 607.50006f)]
    [InlineData(23, 900.7501f)]
    public void The_map_scrolls_by_rows_of_five_points(int pointNumber, float y) => Assert.Equal(y, StageRules.GalleryY(pointNumber), 3);

    [Fact]
    public void Every_map_ends_on_an_award_after_its_last_stage_and_only_that_award_lies_past_the_stage_count()
    {
        foreach (var map in StageMapCatalog.All)
        {
            var ids = map.StagePointIDs();
            var awards = map.IsPointAward();
            int n = map.isMain ? 10 : 20;
            Assert.Equal(n, ids.Length);
            // Stage ids are point numbers counted from one, while awards is indexed from zero, so
            // awards[id] is the point right after that stage. The last id must equal the last
            // index of awards for the map to end on an award.
            Assert.True(awards[^1] && ids[^1] == awards.Length - 1, map.sceneName + " must end on an award after its last stage");
            for (int k = 1; k <= n; k++)
            {
                int item = ids[k - 1];
                if (!awards[item]) continue;
                // For a stage followed by an award, only the last stage may have a point number
                // above the stage count. On season 1's main map the stages before awards sit at
                // points 3, 7 and 12, and only 12 exceeds 10.
                Assert.Equal(k == n, item > n);
            }
            Assert.All(map.Stages(), e => Assert.Equal(StringsSource.prefixGameStages + e.stageButtonID, e.stageSceneNameToLoad));
        }
    }

    [Fact]
    public void A_new_game_map_puts_the_arrow_on_stage_1_and_shows_the_rest_ahead_and_locked()
    {
        using var f = Map(_ => { });
        var s = f.Screen<StagesMenuScript>();
        Assert.Equal(Spot(s, 1), ArrowAt(s));
        Assert.False(s.moveArrow);
        Assert.Equal(new Vector2(0, 21), s.galleryRect!.AnchoredPosition);
        Assert.Same(GameIcons.StageCurrent, s.StageButtonObjects[0].myImage!.Sprite);
        Assert.False(s.StageButtonObjects[0].lockImageObject!.ActiveSelf);
        Assert.All(s.StageButtonObjects.Skip(1), b =>
        {
            Assert.Same(GameIcons.StageAhead, b.myImage!.Sprite);
            Assert.True(b.lockImageObject!.ActiveSelf);
            Assert.False(b.awardTikGO!.ActiveSelf);
        });
        Assert.Equal(StageMapCatalog.Map(1, true).Stages()[0].stageAwardNumber.ToString(), s.StageButtonObjects[0].awardNumberText!.Text);
        // Stage points have no AwardScript; OfType drops the nulls they yield, so only award
        // points are checked.
        Assert.All(s.pointsGO.Select(p => p.GetComponent<AwardScript>()).OfType<AwardScript>(), a => Assert.False(a.tikGO!.ActiveSelf));
    }

    [Fact]
    public void A_complete_mode_hides_the_arrow_scrolls_to_the_last_stage_and_ticks_everything()
    {
        // With the flag down there is nothing left to play out, so the map opens settled and has
        // no next stage for the arrow to point at.
        using var f = Map(save => Won(save, 10, false));
        var s = f.Screen<StagesMenuScript>();
        Assert.False(s.arrowToPointGO!.ActiveSelf);
        // The tenth stage is at point 12, since awards at 4 and 8 come before it, so the map opens
        // on the third row and not the second.
        Assert.Equal(StageRules.GalleryY(s.stagePointID[9]), s.galleryRect!.AnchoredPosition.Y);
        Assert.All(s.StageButtonObjects, b => Assert.Same(GameIcons.StageWon, b.myImage!.Sprite));
        Assert.All(s.pointsGO.Select(p => p.GetComponent<AwardScript>()).OfType<AwardScript>(), a => Assert.True(a.tikGO!.ActiveSelf));
    }

    [Fact]
    public void An_award_point_one_past_the_last_won_stage_is_already_ticked()
    {
        using var f = Map(save => Won(save, 3, false));
        var s = f.Screen<StagesMenuScript>();
        var awards = s.pointsGO.Select(p => p.GetComponent<AwardScript>()).OfType<AwardScript>().ToArray();
        // Point 4 lies directly after the third stage. With the flag down its award counts as
        // collected, so it is ticked and the arrow stands beyond it on point 5, the fourth stage.
        Assert.Equal(4, awards[0].selfID);
        Assert.True(awards[0].tikGO!.ActiveSelf);
        Assert.False(awards[1].tikGO!.ActiveSelf);
        Assert.Equal(Spot(s, 5), ArrowAt(s));
    }

    [Fact]
    public void After_a_win_the_arrow_walks_at_300_a_second_to_the_next_stage_with_the_map_locked_then_saves()
    {
        using var f = Map(save => Won(save, 1, true));
        var s = f.Screen<StagesMenuScript>();
        Assert.True(s.moveArrow);
        Assert.False(s.stagesCanvasGroup!.Interactable);
        Assert.True(s.blackTR2!.ActiveSelf);
        var before = ArrowAt(s);
        f.G.Frame();
        // The arrow covers 300 units a second, which is 5 units in one frame at 60 frames a
        // second.
        Assert.Equal(300f / 60f, Vector2.Distance(before, ArrowAt(s)), 2);
        // Counted before arrival, so the comparison below shows that finishing the walk writes the
        // save exactly once.
        int writes = f.LogCount(MenuFixture.GameWritten);
        Assert.True(f.G.RunUntil(() => !s.moveArrow, 300));
        Assert.Equal(Spot(s, 2), ArrowAt(s));
        Assert.True(s.stagesCanvasGroup.Interactable);
        Assert.False(s.blackTR2.ActiveSelf);
        Assert.False(GameStorageManager.gameSave!.changeHappenedMainStages[0]);
        Assert.Equal(writes + 1, f.LogCount(MenuFixture.GameWritten));
        // Reads the stored file again, because the check on gameSave alone would pass even if the
        // cleared flag had never been written.
        Assert.False(GameStorageManager.ReadGameData()!.changeHappenedMainStages[0]);
    }

    [Fact]
    public void A_fixed_award_on_the_way_pays_saves_ticks_and_the_walk_goes_on_without_a_second_panel()
    {
        using var f = Map(save => Won(save, 3, true));
        var s = f.Screen<StagesMenuScript>();
        var award = s.pointsGO[3].GetComponent<AwardScript>()!;
        Assert.True(f.G.RunUntil(() => !s.moveArrow, 300));
        Assert.True(s.awardPanelActivated);
        Assert.True(award.awardPanel!.ActiveSelf);
        Assert.True(s.blackTRPanel!.ActiveSelf);
        Assert.True(award.coinImage!.ActiveSelf && award.coinCircleImage!.ActiveSelf);
        Assert.False(award.gemImage!.ActiveSelf);
        Assert.True(award.resumeBtnGO!.ActiveSelf);
        Assert.Equal(award.awardAmount.ToString(), award.awardNumberText!.Text);
        // The flag must stay up while the panel is open: the award is not paid yet, and the flag
        // is what brings the walk back if the player leaves now.
        Assert.True(GameStorageManager.gameSave!.changeHappenedMainStages[0]);

        int coins = ResourcesManagement.coinNumber;
        f.Press(award.awardPanel, "Panel/Card/Resume Button");
        Assert.Equal(coins + award.awardAmount, ResourcesManagement.coinNumber);
        Assert.Equal((coins + award.awardAmount).ToString(), s.coinUIScr!.currencyText!.Text);
        var stored = GameStorageManager.ReadGameData()!;
        Assert.Equal(coins + award.awardAmount, stored.resourcesSave.coinNumber);
        // Coins and the cleared flag are both in the stored save after Resume, so reopening the
        // map cannot pay the same award again.
        Assert.False(stored.changeHappenedMainStages[0]);
        Assert.True(award.tikGO!.ActiveSelf);
        Assert.False(award.awardPanel.ActiveSelf);
        Assert.True(s.moveArrow);

        // The second leg runs from the award at point 4 to the next stage at point 5, and the
        // panel stays closed this time.
        Assert.True(f.G.RunUntil(() => !s.moveArrow, 300));
        Assert.Equal(Spot(s, 5), ArrowAt(s));
        Assert.False(award.awardPanel.ActiveSelf);
        Assert.False(s.blackTRPanel.ActiveSelf);
    }

    [Fact]
    public void Leaving_with_the_award_panel_open_replays_the_walk_on_the_next_visit()
    {
        using var f = Map(save => Won(save, 3, true));
        var s = f.Screen<StagesMenuScript>();
        Assert.True(f.G.RunUntil(() => !s.moveArrow, 300));
        Assert.True(s.pointsGO[3].GetComponent<AwardScript>()!.awardPanel!.ActiveSelf);
        f.Gm.GetComponent<LoadScript>()!.LoadBackToMainMenuScene();
        f.WaitFor(StringsSource.sceneNameMainMenu);
        OpenMap(f, 1, true);
        var again = f.Screen<StagesMenuScript>();
        Assert.True(again.moveArrow);
        // Opening the map already runs a few frames, so the arrow may have left the won stage at
        // point 3. Three frames at 5 units each allow it to be up to 15 units away.
        Assert.True(Vector2.Distance(Spot(again, 3), ArrowAt(again)) <= 3 * 300f / 60f, "the walk starts again from the won stage");
        Assert.True(f.G.RunUntil(() => !again.moveArrow, 300));
        Assert.True(again.pointsGO[3].GetComponent<AwardScript>()!.awardPanel!.ActiveSelf);
    }

    [Fact]
    public void Once_a_panel_opened_in_a_visit_reaching_another_award_opens_none_and_the_change_flag_stays()
    {
        using var f = Map(save => Won(save, 6, true));
        var s = f.Screen<StagesMenuScript>();
        // Stands in for a panel already opened in this visit. The arrow then stops on the award at
        // point 8 without opening it, and the flag stays up so the award can still be collected on
        // a later visit.
        s.awardPanelActivated = true;
        Assert.True(f.G.RunUntil(() => !s.moveArrow, 300));
        Assert.Equal(Spot(s, 8), ArrowAt(s));
        Assert.False(s.pointsGO[7].GetComponent<AwardScript>()!.awardPanel!.ActiveSelf);
        Assert.False(s.blackTRPanel!.ActiveSelf);
        Assert.True(GameStorageManager.gameSave!.changeHappenedMainStages[0]);
        Assert.True(s.stagesCanvasGroup!.Interactable);
    }

    /// <summary>
    /// The draws sit at segment borders and both ends of the wheel. Only the segment matters for
    /// where the wheel stops, so 36 and 37 must give the same result.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(36, 1)]
    [InlineData(37, 1)]
    [InlineData(358, 9)]
    public void The_wheel_turns_two_warm_up_turns_then_stops_on_the_drawn_segment_and_pays_it(int r, int segment)
    {
        using var f = Map(save => Won(save, 6, true));
        var s = f.Screen<StagesMenuScript>();
        var award = s.pointsGO[7].GetComponent<AwardScript>()!;
        Assert.True(award.isCircleChance);
        Assert.True(f.G.RunUntil(() => !s.moveArrow, 300));
        Assert.True(award.awardPanel!.ActiveSelf);
        Assert.False(award.resumeBtnGO!.ActiveSelf);
        Assert.True(award.CircleBtnGO!.ActiveSelf);
        Assert.Equal(award.circleChanceAwards.Select(a => a.ToString()), s.circleChanceItemText.Select(t => t!.Text));

        // Calling StartWheel directly skips the button's own handling, so the test hides the
        // button itself and can choose the draw.
        award.CircleBtnGO.SetActive(false);
        s.StartWheel(r);
        // The stop is the middle of the segment: segments are 36 degrees wide and half of that is
        // 18. Segment 1 gives -54.
        Assert.Equal(-36f * segment - 18f, s.finalDegree);
        // Two full turns plus the angle to the middle of the segment, at 3 degrees a frame.
        // Segment 0 takes 738 / 3 = 246 frames and segment 9 takes 1062 / 3 = 354, with no
        // remainder. Checking one frame earlier and then on the last one fixes the duration
        // exactly.
        int frames = (720 + 18 + 36 * segment) / 3;
        f.G.Frames(frames - 1);
        Assert.True(s.rotateCircleChance);
        Assert.False(award.resumeBtnGO.ActiveSelf);
        f.G.Frame();
        Assert.False(s.rotateCircleChance);
        Assert.Equal(-(720f + 18 + 36 * segment), award.chanceCircleImage!.Transform.LocalRotation, 2);
        // The award's amount and kind are filled in from the segment only when the wheel stops,
        // and Resume appears at that point.
        Assert.Equal(award.circleChanceAwards[segment], award.awardAmount);
        Assert.Equal(award.circleChanceItemIsGem[segment], award.isGem);
        Assert.Equal(award.isGem, award.gemImage!.ActiveSelf);
        Assert.Equal(!award.isGem, award.coinImage!.ActiveSelf);
        Assert.True(award.resumeBtnGO.ActiveSelf);
        Assert.Equal(award.awardAmount.ToString(), award.awardNumberText!.Text);

        // Taken after the wheel stops and before Resume, because the payout happens on Resume.
        // Only the currency the segment names may change.
        int gems = ResourcesManagement.gemNumber, coins = ResourcesManagement.coinNumber;
        s.onAwardPanelResumeBtnClick();
        Assert.Equal(gems + (award.isGem ? award.awardAmount : 0), ResourcesManagement.gemNumber);
        Assert.Equal(coins + (award.isGem ? 0 : award.awardAmount), ResourcesManagement.coinNumber);
        Assert.Equal(ResourcesManagement.gemNumber, GameStorageManager.ReadGameData()!.resourcesSave.gemNumber);
    }

    [Fact]
    public void The_spin_button_hides_itself_and_draws_from_the_platform_random()
    {
        using var f = Map(save => Won(save, 6, true));
        var s = f.Screen<StagesMenuScript>();
        Assert.True(f.G.RunUntil(() => !s.moveArrow, 300));
        var award = s.pointsGO[7].GetComponent<AwardScript>()!;
        f.Press(award.awardPanel!, "Panel/Card/Circle Button");
        Assert.False(award.CircleBtnGO!.ActiveSelf);
        Assert.True(s.rotateCircleChance);
        // The draw is random here, so the test checks that the wheel stops and offers Resume, not
        // which prize comes up.
        Assert.True(f.G.RunUntil(() => !s.rotateCircleChance, 400));
        Assert.True(award.resumeBtnGO!.ActiveSelf);
    }

    [Fact]
    public void The_award_after_the_last_main_stage_completes_the_season_and_opens_the_seasons_screen()
    {
        using var f = Map(save => Won(save, 10, true));
        var s = f.Screen<StagesMenuScript>();
        Assert.True(f.G.RunUntil(() => !s.moveArrow, 300));
        // Season 1's main map has 13 points, ten stages and three awards, so index 12 is the award
        // after the last stage.
        var award = s.pointsGO[12].GetComponent<AwardScript>()!;
        Assert.True(award.awardPanel!.ActiveSelf);
        // A draw of 100 falls in segment 2; the prize does not matter here, only that Resume
        // becomes available.
        s.StartWheel(100);
        Assert.True(f.G.RunUntil(() => !s.rotateCircleChance, 400));
        s.onAwardPanelResumeBtnClick();
        Assert.False(GameStorageManager.gameSave!.changeHappenedMainStages[0]);
        f.WaitFor(StringsSource.sceneNameSeasonsScene);
    }

    [Fact]
    public void The_award_after_the_last_timed_stage_stays_on_the_timed_map()
    {
        using var f = Map(save => Won(save, 20, true, main: false), main: false);
        var s = f.Screen<StagesMenuScript>();
        Assert.True(f.G.RunUntil(() => !s.moveArrow, 300));
        s.StartWheel(5);
        Assert.True(f.G.RunUntil(() => !s.rotateCircleChance, 400));
        s.onAwardPanelResumeBtnClick();
        // Leaves time for a scene change to happen, so a wrong jump to the seasons screen would be
        // seen.
        f.G.Frames(3);
        Assert.Equal(StageMapCatalog.TimedMapSceneName(1), f.Scene);
        Assert.True(s.stagesCanvasGroup!.Interactable);
        Assert.False(s.blackTRPanel!.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_timed_stage_copies_its_values_into_the_game_state_and_opens_the_car_menu()
    {
        // Index 16 is the second timed stage, stage 17. Clearing the time Won gave it makes it
        // count as never finished, so the full award is expected below.
        using var f = Map(save => { Won(save, 2, false, main: false); save.stagesList[16].stageBestFinishTime = 0; }, main: false);
        var s = f.Screen<StagesMenuScript>();
        var b = s.StageButtonObjects[1];
        Assert.True(b.GetComponent<UiButton>()!.Click());
        Assert.Equal(17, f.Gm.selectedStageID);
        Assert.Equal("Stage 17", f.Gm.selectedStageName);
        Assert.Equal(GameModes.Timed, f.Gm.currentGameMode);
        Assert.Equal(b.missionRequiredFinishTime, f.Gm.requiredFinishTime);
        Assert.Equal(b.missionRequiredGem, f.Gm.requiredGem);
        Assert.Equal(b.stageAwardNumber, f.Gm.selectedStageAwardNumber);
        Assert.Equal(b.stageSpeedLevel, f.Gm.selectedStageSpeedLevel);
        Assert.Equal(b.spDFChanger, f.Gm.spDFChanger);
        Assert.Equal(b.accDFChanger, f.Gm.accDFChanger);
        Assert.Equal(b.carsToLoad, f.Gm.carsIndexToLoad);
        Assert.Equal(0, OptionsStorageManager.optionsSave!.lastPlayedStage);
        f.WaitFor(StringsSource.sceneNameCarsScene);
    }

    [Fact]
    public void A_locked_stage_opens_the_buy_panel_and_buying_it_unlocks_and_saves_only_with_enough_coins()
    {
        using var f = Map(_ => { });
        var s = f.Screen<StagesMenuScript>();
        s.OnStageButtonClick(5);
        Assert.True(s.buyStagePanel!.ActiveSelf);
        Assert.True(s.blackTRPanel!.ActiveSelf);
        Assert.Equal("Season 1 Main Stages", f.Scene);

        // One coin short: agreeing must take no coins and leave the stage locked. Stage 5 is at
        // index 4 in the save.
        ResourcesManagement.coinNumber = s.buyCoinValue - 1;
        s.OnBuyStageYesButttonClick();
        Assert.Equal(s.buyCoinValue - 1, ResourcesManagement.coinNumber);
        Assert.True(GameStorageManager.gameSave!.stagesList[4].isLock);
        s.OnBuyStageNoButttonClick();
        Assert.False(s.buyStagePanel.ActiveSelf);

        // Seven coins more than the price leave a remainder that is neither zero nor the starting
        // amount, so an exact deduction can be told from a reset.
        ResourcesManagement.coinNumber = s.buyCoinValue + 7;
        s.OnStageButtonClick(5);
        Assert.True(s.buyStageYesBtn!.ActiveSelf);
        s.OnBuyStageYesButttonClick();
        Assert.Equal(7, ResourcesManagement.coinNumber);
        Assert.Equal("7", s.coinUIScr!.currencyText!.Text);
        Assert.False(s.StageButtonObjects[4].lockImageObject!.ActiveSelf);
        var stored = GameStorageManager.ReadGameData()!;
        Assert.False(stored.stagesList[4].isLock);
        Assert.Equal(7, stored.resourcesSave.coinNumber);
        Assert.False(s.buyStagePanel.ActiveSelf);
    }

    [Fact]
    public void Back_returns_to_the_season_mode_screen_and_Escape_presses_it()
    {
        using var f = Map(_ => { });
        f.Rt.Input.Raw.KeysHeld.Add(Engine.Input.Key.Escape);
        f.G.Frame();
        // The key is released before waiting, so the next screen does not see Escape held and go
        // back a further step.
        f.Rt.Input.Raw.KeysHeld.Clear();
        f.WaitFor(StageMapCatalog.ModesSceneName(1));
    }
}
