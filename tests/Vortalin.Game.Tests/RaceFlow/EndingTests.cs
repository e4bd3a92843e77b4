/*
 * Checks how a race ends, by a win or a game over, from the event to the open panel and the save
 * file. Both endings run the same slow motion in real time, and its steps are recorded in
 * slowMotionLog; RunEnding runs frames until the expected panel is open. Two tests cross the
 * endings: a win during a game over takes the result over, while a game over after a win changes
 * nothing. The race music's pitch tells them apart, since only a game over lowers it.
 */
using Vortalin.Engine.Input;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Bot;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.RaceFlow;

public sealed class EndingTests
{
    [Fact]
    public void A_bot_race_counts_down_drives_wins_and_the_win_panel_and_the_save_hold_the_result()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        // The bot component drives the car, so the race is won by real driving and yields a true
        // distance and time.
        r.Rt.CreateObject("Bot Driver").AddComponent<BotDriver>();
        r.RunCountdown();
        Assert.True(g.RunUntil(() => GameManagement.gameCurrentStatus == GameManagement.GameStatus.WON, 120 * 60), "the bot reaches the stage end");
        r.RunEnding(() => r.Shown(r.Canvas.winPanelObject));
        Assert.Equal(0, r.Rt.Time.TimeScale);
        Assert.True(r.Menu.gameIsPaused);
        // The panel gets 60 frames to fill in its texts, which it has to do although the time
        // scale is 0.
        g.Frames(60);

        int distance = r.Score.GetNewScoreInt();
        Assert.True(distance > 1000, $"distance {distance}");
        var panel = r.Canvas.winPanelObject!.GetComponent<GameplayUI.PausePanelScript>()!;
        Assert.Equal(distance + " m", panel.scoreUIText!.Text);
        Assert.Equal(distance + " m", panel.scoreBestUIText!.Text);
        Assert.Equal("100", panel.awardCoinUIText!.Text);
        Assert.Equal(Scoring.ScoreManagement.roundNumber(r.Score.finalTime).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.finishTimeUIText!.Text);
        // The car's count already includes the award of 100, so the panel must take it off again:
        // a count of 130 shows 30 collected.
        Assert.Equal((r.CarResources.coinNumber - 100).ToString(), panel.collectedCoinUIText!.Text);
        Assert.Equal(3, r.Canvas.winPanelObject.GetComponent<UiAnimator>()!.GetInteger("pausePanelState"));
        // Season 1's timed stages stand at 0: no coin offer yet.
        Assert.False(r.Canvas.freeCoinPanel!.ActiveSelf);

        var file = GameStorageManager.forReadingAFile(g.PathOf(GameStorageManager.fileName))!;
        Assert.Equal(distance, file.stagesList[0].stageBestScore);
        Assert.Equal(r.Score.finalTime, file.stagesList[0].stageBestFinishTime);
        Assert.True(r.Score.finalTime > 10);
        // Winning stage 0 moves the season's progress to index 1 and unlocks that stage.
        Assert.Equal(1, file.currentMainStageIndex[0]);
        Assert.False(file.stagesList[1].isLock);
        Assert.Equal(ResourcesManagement.coinNumber, file.resourcesSave.coinNumber);
        Assert.True(file.resourcesSave.coinNumber >= 100);
    }

    /// <summary>
    /// The 51 steps take 5.1 to 5.3 seconds, about a tenth of a second each. The scale starts at
    /// 0.25 and loses about 0.05 in the first second, a rate that brings it to 0 after about five.
    /// </summary>
    [Fact]
    public void The_game_over_ending_makes_51_real_time_steps_with_the_step_following_the_scale_and_the_pitch_stops_at_its_floor()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        var music = MusicPlayerScript.instance!.musicAudioSource!;
        Assert.True(MusicPlayerScript.musicIsPlaying);
        float real0 = r.Rt.Time.RealtimeSinceStartup;
        r.Player.OnGameOver();
        Assert.Equal(GameManagement.GameStatus.GAMEOVER, GameManagement.gameCurrentStatus);
        Assert.Equal(0.25f, r.Rt.Time.TimeScale);
        Assert.Equal(0.005f, r.Rt.Time.FixedDeltaTime, 6);
        g.Frames(60);
        Assert.InRange(r.Rt.Time.TimeScale, 0.19f, 0.21f);
        // The physics step shrinks with the scale, 0.02 * 0.2 = 0.004, so the number of physics
        // steps per real second stays the same in slow motion.
        Assert.Equal(0.02f * r.Rt.Time.TimeScale, r.Rt.Time.FixedDeltaTime, 6);
        r.RunEnding(() => r.Shown(r.Canvas.gameOverPanelObject));
        float real = r.Rt.Time.RealtimeSinceStartup - real0;

        Assert.Equal(51, r.Menu.slowMotionLog.Count);
        Assert.InRange(real, 5.1f, 5.3f);
        Assert.Equal(0, r.Rt.Time.TimeScale);
        // The pitch falls during the ending but must stop near this value, although the time scale
        // goes on down to 0.
        Assert.InRange(music.Pitch, 0.57f, 0.6f);
        Assert.Equal(GameManagement.GameStatus.GAMEOVER, GameManagement.gameCurrentStatus);
        Assert.Equal(1, r.Canvas.gameOverPanelObject!.GetComponent<UiAnimator>()!.GetInteger("pausePanelState"));
        Assert.Equal("5", r.Canvas.restartGemText!.Text);
    }

    [Fact]
    public void Reaching_the_stage_end_during_the_game_over_ending_keeps_the_pitch_and_finishes_as_a_saved_win()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        r.Hold(Key.Right);
        r.Seconds(2);
        r.Player.OnGameOver();
        // Half a second is well inside the five-second ending, so the win arrives while the slow
        // motion is still running.
        g.Frames(30);
        // The win music replaces the race music at pitch 1; the rest of the ending leaves it alone.
        r.Touch(r.Rt.Find("Stage End")!);
        Assert.Equal(GameManagement.GameStatus.WON, GameManagement.gameCurrentStatus);
        Assert.True(PlayerScript.enteredWonArea);
        var music = MusicPlayerScript.instance!.musicAudioSource!;
        Assert.Equal(1f, music.Pitch);
        r.RunEnding(() => r.Shown(r.Canvas.winPanelObject) || r.Shown(r.Canvas.gameOverPanelObject));

        Assert.True(r.Shown(r.Canvas.winPanelObject));
        Assert.False(r.Shown(r.Canvas.gameOverPanelObject));
        Assert.Equal(1f, music.Pitch);
        // Still 51 steps: the running ending is carried on as a win, and no second one is started
        // beside it.
        Assert.Equal(51, r.Menu.slowMotionLog.Count);
        var file = GameStorageManager.forReadingAFile(g.PathOf(GameStorageManager.fileName))!;
        Assert.Equal(1, file.currentMainStageIndex[0]);
        Assert.True(file.stagesList[0].stageBestFinishTime > 0);
    }

    /// <summary>
    /// The reverse order: the win comes first, and the game over that follows a second later must
    /// not change the status.
    /// </summary>
    [Fact]
    public void The_win_ending_leaves_the_pitch_alone_and_a_game_over_after_the_win_starts_nothing()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        r.Touch(r.Rt.Find("Stage End")!);
        var music = MusicPlayerScript.instance!.musicAudioSource!;
        g.Frames(60);
        r.Player.OnGameOver();
        Assert.Equal(GameManagement.GameStatus.WON, GameManagement.gameCurrentStatus);
        r.RunEnding(() => r.Shown(r.Canvas.winPanelObject));
        Assert.Equal(1f, music.Pitch);
        // A second ending would have added steps of its own to the log.
        Assert.Equal(51, r.Menu.slowMotionLog.Count);
        Assert.False(r.Shown(r.Canvas.gameOverPanelObject));
        Assert.False(r.Shown(r.Canvas.checkpointPanelObject));
    }
}
