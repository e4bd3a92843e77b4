/*
 * Follows a race from the customise screen to its launch: the difficulty briefing, the gem fee,
 * the automatic start, and what is saved on the way. Tests set up GameManagement through
 * RaceContext, change what matters before opening the screen, then press buttons or call handlers
 * and wait for the scene named after the stage. Gems, options and the game save are static state
 * shared with the game, so a stored result is read back from storage instead of being taken from
 * memory.
 */
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Garage;

public sealed class LaunchTests
{
    /// <summary>
    /// Rebuilds the car's values from the upgraded sliders on its card, ten times each. Speed and
    /// acceleration are also multiplied by the car's off-road coefficients; fuel has none. The
    /// screen has to be open, because the card and the car script come from it.
    /// </summary>
    private static (float speed, float acceleration, float fuel) CarValues(CustomizeMenuScript s)
    {
        var card = s.CarButtonScr!;
        return (10f * card.stat1UpgradedSlider!.Value * s.carScr!.OffroadSpeedCoefficient(),
            10f * card.stat2UpgradedSlider!.Value * s.carScr.OffroadAccelerationCoefficient(),
            10f * card.stat3UpgradedSlider!.Value);
    }

    // A stage level that puts car value c in a class, with tolerance 0.2 (speed, acceleration) or 0.1 (fuel).
    private static float LevelFor(float c, int cls, bool fuel) => cls switch
    {
        1 => c / 1.2f,
        2 => c,
        3 => fuel ? c / 0.9f : c / 0.8f,
        _ => c / 0.5f,
    };

    /// <summary>
    /// Columns are the wanted speed, acceleration and fuel classes, the label, and the sprite index
    /// for each of the four bar images. A level fills that many images with its own sprite and
    /// leaves the rest on sprite 0, so Medium is [2, 2, 0, 0].
    /// </summary>
    public static TheoryData<int, int, int, string, int[]> Briefings => new()
    {
        { 1, 1, 1, GarageTexts.DifficultyEasy, [1, 0, 0, 0] },
        { 2, 1, 2, GarageTexts.DifficultyMedium, [2, 2, 0, 0] },
        { 1, 1, 4, GarageTexts.DifficultyHard, [3, 3, 3, 0] },
        { 2, 1, 3, GarageTexts.DifficultyHard, [3, 3, 3, 0] },
        { 4, 1, 1, GarageTexts.DifficultyVeryHard, [4, 4, 4, 4] },
    };

    [Theory]
    [MemberData(nameof(Briefings))]
    public void The_briefing_labels_the_stage_against_the_cars_statistics(int speed, int acceleration, int fuel, string label, int[] bar)
    {
        using var f = new GarageFixture().RaceContext();
        // The list is zero-based, so index 45 is the stage 46 that RaceContext selects.
        f.Save.stagesList[45].stageBestScore = 1234;
        f.Save.stagesList[45].stageBestFinishTime = 61.25f;
        // The squirrel scores above 0 in speed, acceleration and fuel from level 0 on.
        var s = f.OpenCustomize(4);
        var (cs, ca, cf) = CarValues(s);
        // The levels below are fractions of these values, so a zero would give a zero level and no
        // ratio to classify.
        Assert.True(cs > 0 && ca > 0 && cf > 0);
        f.Gm.spDFChanger = f.Gm.accDFChanger = 0.2f;
        // A speed value of 6 aimed at class 3 gives a level of 6 / 0.8 = 7.5, which the car meets
        // to 80 percent.
        f.Gm.selectedStageSpeedLevel = LevelFor(cs, speed, false);
        f.Gm.selectedStageAccelerationLevel = LevelFor(ca, acceleration, false);
        f.Gm.selectedStageFuelLevel = LevelFor(cf, fuel, true);
        // The panel has to be filled again, since the levels were changed after the screen opened.
        s.setStageInfoPanel();
        Assert.Equal(label, s.difficultyLevelText!.Text);
        Assert.Equal(bar.Select(i => s.difficultySprites[i]), s.difficultyImages.Select(i => i.Sprite));
        Assert.Equal("1234 m", s.bestDistanceText!.Text);
        // 61.25 is shown as 61.2, not 61.3.
        Assert.Equal("61.2 s", s.bestTimeText!.Text);
    }

    [Fact]
    public void A_long_stage_launches_without_the_fee_and_allows_one_video_of_each_kind()
    {
        using var f = new GarageFixture().RaceContext();
        // A fee the player could afford: if a Long stage charged it, 60 gems would be left instead
        // of 100.
        f.Gm.requiredGem = 40;
        ResourcesManagement.gemNumber = 100;
        var s = f.OpenCustomize(2);
        f.Press("Right Side/Stage Info Panel/Start Button");
        Assert.False(s.GemNeededPanel!.ActiveSelf);
        f.M.WaitFor(f.Gm.selectedStageName!);
        Assert.Equal(100, ResourcesManagement.gemNumber);
        Assert.Equal(1, f.Gm.possibleToWatchCoinAdNumber);
        Assert.Equal(1, f.Gm.possibleToWatchGemAdNumber);
    }

    /// <summary>
    /// A fee of 0 still brings up the panel, and a balance equal to the fee counts as enough.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Main, 0, 0)]
    [InlineData(GameModes.Timed, 30, 30)]
    public void Main_and_timed_stages_ask_the_fee_and_exact_gems_start_the_race(GameModes mode, int fee, int gems)
    {
        using var f = new GarageFixture().RaceContext();
        f.Gm.currentGameMode = mode;
        f.Gm.requiredGem = fee;
        ResourcesManagement.gemNumber = gems;
        var s = f.OpenCustomize(2);
        f.Press("Right Side/Stage Info Panel/Start Button");
        // Frames are run so that the scene check is not made in the same frame as the press.
        f.M.G.Frames(2);
        Assert.Equal(StringsSource.sceneNameCustomizeScene, f.Scene);
        Assert.True(s.GemNeededPanel!.ActiveSelf);
        Assert.Equal(fee.ToString(), s.GemNeededPanelNeededGemText!.Text);
        Assert.True(s.GemNeededPanelStartBtn!.ActiveSelf);
        Assert.False(s.GemNeededPanelStoreBtn!.ActiveSelf);
        f.Press("Gem Needed Panel/Panel/Card/Start Button");
        f.M.WaitFor(f.Gm.selectedStageName!);
        Assert.Equal(0, ResourcesManagement.gemNumber);
        // The payment must also reach the stored save, not just the running balance.
        Assert.Equal(0, GameStorageManager.ReadGameData()!.resourcesSave.gemNumber);
    }

    [Fact]
    public void Short_gems_hide_the_start_and_show_the_market_button_with_the_arrow()
    {
        using var f = new GarageFixture().RaceContext();
        f.Gm.currentGameMode = GameModes.Main;
        f.Gm.requiredGem = 30;
        ResourcesManagement.gemNumber = 29;
        var s = f.OpenCustomize(2);
        f.Press("Right Side/Stage Info Panel/Start Button");
        Assert.False(s.GemNeededPanelStartBtn!.ActiveSelf);
        Assert.True(s.GemNeededPanelStoreBtn!.ActiveSelf);
        Assert.True(s.GemNeededPanelNotEnoughText!.ActiveSelf);
        Assert.True(s.arrowToStoreGO!.ActiveSelf);
        // The handler is called directly because its button is hidden; it must refuse by itself
        // and leave the 29 gems alone.
        s.GemNeededStartYesBtn();
        Assert.Equal(29, ResourcesManagement.gemNumber);
        f.Press("Gem Needed Panel/Panel/Card/No Button");
        Assert.False(s.GemNeededPanel!.ActiveSelf);
        Assert.False(s.blackTRPanel!.ActiveSelf);
        Assert.False(s.arrowToStoreGO.ActiveSelf);
    }

    [Theory]
    [InlineData(199, true)]
    [InlineData(200, false)]
    public void At_main_progress_3_of_season_1_a_last_score_below_200_still_starts_by_itself(int lastScore, bool autoStart)
    {
        using var f = new GarageFixture().RaceContext();
        // Replaces RaceContext's season 2, where no stage starts by itself.
        f.Gm.selectedSeasonID = 1;
        f.Gm.selectedStageID = 4;
        f.Gm.currentGameMode = GameModes.Main;
        f.Save.currentMainStageIndex[0] = 3;
        // Timed progress 5 is past the range that starts regardless of score, so the last score
        // alone decides.
        f.Save.currentTimedStageIndex[0] = 5;
        // The score that counts is the one at index 10, not that of the selected stage 4.
        f.Save.stagesList[10].stageLastScore = lastScore;
        f.OpenCustomize(2);
        f.M.G.Frames(5);
        Assert.Equal(autoStart ? f.Gm.selectedStageName : StringsSource.sceneNameCustomizeScene, f.Scene);
    }

    [Fact]
    public void The_start_counts_plays_from_main_progress_5_and_writes_the_selections()
    {
        using var f = new GarageFixture().RaceContext();
        f.Save.currentMainStageIndex[0] = 5;
        var s = f.OpenCustomize(2);
        // Read after opening: at progress 5 the screen's rate prompt has already set the count it asks at.
        int plays = OptionsStorageManager.optionsSave!.numberOfPlay;
        s.selectedBrakeUpgradeLevel = 0;
        f.Save.carsList[1].brakeUpgradeUnlockedLevel = 3;
        // Argument 4 picks the brakes; three clicks climb from 0 to the unlocked level 3.
        for (int i = 0; i < 3; i++) s.OnLevelUpButtonClick(4);
        s.OnStartButtonClick();
        Assert.Equal(plays + 1, OptionsStorageManager.ReadOptionsData()!.numberOfPlay);
        Assert.Equal(3, GameStorageManager.ReadGameData()!.carsList[1].brakeUpgradeLevel);
    }

    [Fact]
    public void A_failed_options_write_postpones_the_launch_to_the_retry()
    {
        using var f = new GarageFixture().RaceContext();
        var s = f.OpenCustomize(2);
        // Replaced only once the screen is open, so the failure hits the writes made by the start.
        FileManager.createFile = _ => throw new IOException("disk full");
        s.OnStartButtonClick();
        f.M.G.Frames(3);
        // Both flags stay set for the retry: one for the options write, one for the game save that
        // was to follow it. The race must not load meanwhile.
        Assert.True(GeneralScript.saveOptionsInErrorRetry);
        Assert.True(GeneralScript.saveGameAfterCustomPageError);
        Assert.Equal(StringsSource.sceneNameCustomizeScene, f.Scene);
    }
}
