/*
 * Follows a race's score, clock, gem price and exit from the running track to the save file. Each
 * test sets the stage selection or the save through the fixture, drives or ends the race, and
 * reads the canvas texts next to the state behind them. Several values are static, such as the gem
 * number and the game status, so tests set the ones they depend on before they act. Where the game
 * reloads or leaves the scene, the test waits for the change before it reads the new state.
 */
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.RaceFlow;

public sealed class ScoreAndExitTests
{
    [Fact]
    public void Reversing_from_the_start_scores_0_and_travel_past_1000_units_is_capped_at_5000()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        r.Hold(Key.Left);
        r.Seconds(1.5f);
        Assert.True(r.Player.dX < -1);
        // The raw score may go negative while reversing; only the integer score and the HUD text
        // stop at 0.
        Assert.True(r.Score.newScore < 0);
        Assert.Equal(0, r.Score.GetNewScoreInt());
        Assert.Equal("0 m", r.Canvas.scoreUIText!.Text);

        // The score keeper reads the car's travel of the frame before.
        r.Player.x1 -= 2000;
        g.Frames(2);
        Assert.Equal(5000, r.Score.GetNewScoreInt());
        Assert.Equal("5000 m", r.Canvas.scoreUIText.Text);
        // Undoing the jump shows that the score keeps the best distance reached and does not fall
        // with the car's position.
        r.Player.x1 += 2000;
        g.Frames(2);
        Assert.Equal(5000, r.Score.GetNewScoreInt());
        r.Player.OnGameOver();
        r.RunEnding(() => r.Shown(r.Canvas.gameOverPanelObject));
        Assert.Equal(5000, GameStorageManager.forReadingAFile(g.PathOf(GameStorageManager.fileName))!.stagesList[0].stageBestScore);
    }

    [Fact]
    public void A_timed_stage_of_60_s_warns_after_55_s_ends_after_60_s_and_never_counts_below_zero()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g, stage: 16, mode: GameModes.Timed, requiredFinishTime: 60);
        Assert.True(r.Shown(r.Canvas.timeUIText!.GameObject));
        Assert.Equal("60", r.Canvas.timeUIText!.Text);
        r.RunCountdown();
        // The car stands still; its tank is kept full so only the clock can end the race.
        var warnings = new List<float>();
        // Times are measured from the score keeper's own start, not from the end of the countdown.
        float start = r.Score.firstStartTime;
        float? gameOverAt = null;
        // The loop stops at the game over or after 62 s of frames, so a clock that never ends the
        // race fails the NotNull check instead of hanging.
        for (int i = 0; i < 62 * 60 && gameOverAt is null; i++)
        {
            r.CarResources.fuelRemain = r.CarResources.fuelMax;
            g.Frame();
            float t = r.Rt.Time.Time - start;
            if (r.Shown(r.Canvas.timerWarningGO)) warnings.Add(t);
            if (GameManagement.gameCurrentStatus == GameManagement.GameStatus.GAMEOVER) gameOverAt = t;
            Assert.DoesNotContain("-", r.Canvas.timeUIText.Text);
        }
        Assert.NotEmpty(warnings);
        // The margin of 0.05 s is three frames at 60 a second.
        Assert.InRange(warnings[0], 55f, 55.05f);
        Assert.NotNull(gameOverAt);
        Assert.InRange(gameOverAt!.Value, 60f, 60.05f);
        r.RunEnding(() => r.Shown(r.Canvas.gameOverPanelObject));
        Assert.Equal("0", r.Canvas.timeUIText.Text);
    }

    [Fact]
    public void A_timed_win_freezes_the_countdown_at_the_limit_minus_the_finish_time()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g, stage: 16, mode: GameModes.Timed, requiredFinishTime: 60);
        r.RunCountdown();
        r.Seconds(10);
        r.Touch(r.Rt.Find("Stage End")!);
        // Taken right after the touch, before the ending runs, so the text on the win panel must
        // still match it. A finish at 11.1 s would give "48.9".
        string frozen = ScoringText(60 - r.Score.finalTime);
        r.RunEnding(() => r.Shown(r.Canvas.winPanelObject));
        Assert.Equal(frozen, r.Canvas.timeUIText!.Text);
        // The clock runs from "GO", a second before the countdown panel goes.
        Assert.InRange(r.Score.finalTime, 11f, 11.2f);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string ScoringText(float v) => Scoring.ScoreManagement.roundNumber(v).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_main_stage_hides_the_time_and_shows_the_stored_best()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g, prepareSave: s => s.stagesList[0].stageBestScore = 321);
        Assert.False(r.Shown(r.Canvas.timeUIText!.GameObject));
        Assert.Equal("321 m", r.Canvas.scoreBestUIText!.Text);
    }

    [Fact]
    public void A_restart_without_enough_gems_opens_the_panel_and_changes_nothing_else()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g, requiredGem: 20);
        // The price is 20 / 2 = 10, so 9 gems are just one short.
        ResourcesManagement.gemNumber = 9;
        r.RunCountdown();
        r.Menu.OnPauseButtonClick();
        g.Frames(30);
        // The load number tells a reloaded scene from the same one left in place, which the scene
        // name cannot do.
        int loads = r.Rt.Scenes.ActiveScene.LoadNumber;
        r.Menu.OnRestartButtonClick();
        Assert.True(r.Shown(r.Canvas.notEnoughGemPanel));
        Assert.False(r.Canvas.pausePanelObject!.ActiveSelf);
        Assert.Equal(PausePanelScript.restPosition, r.Canvas.pausePanelObject.GetComponent<Engine.UI.UiRect>()!.AnchoredPosition);
        Assert.Equal(9, ResourcesManagement.gemNumber);
        g.Frames(2);
        Assert.Equal(loads, r.Rt.Scenes.ActiveScene.LoadNumber);
        // The race is still paused behind the panel: a refused restart must not set time running.
        Assert.Equal(0, r.Rt.Time.TimeScale);

        r.Menu.OnNotEnoughGemYesBtnClick();
        Assert.False(r.Shown(r.Canvas.notEnoughGemPanel));
        Assert.True(r.Shown(r.Canvas.pausePanelObject));
    }

    [Fact]
    public void A_restart_with_the_price_in_gems_pays_it_saves_and_reloads_the_race()
    {
        using var g = new GameHarness();
        // 21 / 2 rounds down to 10, exactly the gems held, so this also shows that a purse equal
        // to the price is enough.
        var r = new RaceFlowFixture(g, requiredGem: 21);
        ResourcesManagement.gemNumber = 10;
        r.RunCountdown();
        r.Player.OnGameOver();
        r.RunEnding(() => r.Shown(r.Canvas.gameOverPanelObject));
        int loads = r.Rt.Scenes.ActiveScene.LoadNumber;
        r.Menu.OnRestartButtonClick();
        Assert.Equal(0, ResourcesManagement.gemNumber);
        Assert.Equal(1, r.Rt.Time.TimeScale);
        // The click pays and saves at once, but the scene itself is replaced on the next frame.
        g.Frame();
        Assert.Equal(loads + 1, r.Rt.Scenes.ActiveScene.LoadNumber);
        Assert.Equal(0, GameStorageManager.forReadingAFile(g.PathOf(GameStorageManager.fileName))!.resourcesSave.gemNumber);
        // The old handles belong to the scene just replaced, so they are taken again before the
        // new countdown is read.
        r.TakeHandles();
        Assert.Equal(3, r.Menu.remainedStartTime);
        Assert.False(r.Menu.gameIsPaused);
        Assert.Equal(GameManagement.GameStatus.PLAYING, GameManagement.gameCurrentStatus);
    }

    [Fact]
    public void Exit_from_season_1_first_stages_goes_back_to_the_main_menu_and_under_the_rule_to_the_season_screen()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        r.Menu.OnPauseButtonClick();
        r.Menu.OnMenuButtonClick();
        Assert.True(g.RunUntil(() => r.Rt.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu, 60));
        Assert.Equal(1, r.Rt.Time.TimeScale);
        Assert.Equal(GameManagement.GameStatus.PLAYING, GameManagement.gameCurrentStatus);
        Assert.False(GameManagement.isRaceStarted);

        r.Save.currentMainStageIndex[0] = 3;
        // Index 10 is stage 11, a long stage. With the main index at 3, its last score of 150
        // satisfies the exit rule.
        r.Save.stagesList[10].stageLastScore = 150;
        r.Gm.selectedStagesSceneName = "Stages";
        r.Load();
        r.RunCountdown();
        r.Menu.OnPauseButtonClick();
        r.Menu.OnMenuButtonClick();
        // The chosen scene name is checked right after the click, without waiting for that scene
        // to load.
        Assert.Equal(RaceFlowRules.seasonOneModesScene, r.Gm.selectedStagesSceneName);
    }
}
