/*
 * Checks the timing of the start countdown and how pausing acts on it and on the race. The first
 * test records a sample after each frame and then looks up when each change first appeared. The
 * pause tests call the menu handlers and rely on resuming being a two-stage step: the panel closes
 * first, and only then does game time run again. Frames keep passing while the time scale is 0,
 * which is how the tests show that something is frozen.
 */
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;

namespace Vortalin.Game.Tests.RaceFlow;

public sealed class CountdownAndPauseTests
{
    [Fact]
    public void Countdown_shows_2_1_GO_on_the_seconds_starts_the_race_at_3_and_shows_pause_at_4()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        var text = r.Canvas.startTimeText!;
        // The text as designed in the scene, which must stay up until the first second has passed.
        string design = text.Text;
        var seen = new List<(float T, string Text, bool Started, bool PauseShown, bool PanelShown)>();
        float t0 = r.Rt.Time.Time;
        for (int i = 0; i < 5 * 60; i++)
        {
            g.Frame();
            seen.Add((r.Rt.Time.Time - t0, text.Text, GameManagement.isRaceStarted, r.Shown(r.Canvas.pauseButtonObject), r.Shown(r.Canvas.startTimerPanel)));
        }
        // First throws if no sample matches, so a change that never happens fails the test as
        // well.
        float When(Func<(float T, string Text, bool Started, bool PauseShown, bool PanelShown), bool> p) => seen.First(p).T;
        Assert.Equal(design, seen[0].Text);
        Assert.InRange(When(s => s.Text == "<< 2 >>"), 0.98f, 1.05f);
        Assert.InRange(When(s => s.Text == "<< 1 >>"), 1.98f, 2.05f);
        Assert.InRange(When(s => s.Text == "<< GO !! >>"), 2.98f, 3.05f);
        // Equal times mean the same frame: the race starts just as GO appears, neither earlier nor
        // later.
        Assert.Equal(When(s => s.Text == "<< GO !! >>"), When(s => s.Started));
        Assert.InRange(When(s => s.PauseShown), 3.98f, 4.05f);
        // The timer panel goes away in the very frame that brings the pause button.
        Assert.Equal(When(s => s.PauseShown), When(s => !s.PanelShown));
        Assert.All(seen.Where(s => s.T < 3.9f), s => Assert.False(s.PauseShown));
        Assert.False(r.Menu.gameIsPaused);
    }

    /// <summary>
    /// At 1.5 seconds the countdown is halfway through "&lt;&lt; 2 &gt;&gt;", clear of both changes
    /// of text.
    /// </summary>
    [Fact]
    public void Pause_during_the_countdown_freezes_it_and_the_pause_button_stays_hidden_until_it_ends()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.Seconds(1.5f);
        Assert.Equal("<< 2 >>", r.Canvas.startTimeText!.Text);
        r.Menu.OnPauseButtonClick();
        Assert.Equal(0, r.Rt.Time.TimeScale);
        // Five more seconds would finish an unfrozen countdown, so the unchanged text proves that
        // it stands still.
        r.Seconds(5);
        Assert.Equal("<< 2 >>", r.Canvas.startTimeText.Text);
        Assert.False(GameManagement.isRaceStarted);

        r.Menu.OnResumeButtonClick();
        Assert.True(r.Menu.gameIsPaused, "frozen while the panel closes");
        Assert.True(g.RunUntil(() => !r.Menu.gameIsPaused, 120), "the closing animation ends the pause");
        Assert.Equal(1, r.Rt.Time.TimeScale);
        // The pause is over, but the countdown still has time to run, and it is the countdown's
        // end that shows the button.
        Assert.False(r.Shown(r.Canvas.pauseButtonObject));
        r.RunCountdown();
        Assert.True(GameManagement.isRaceStarted);
        Assert.True(r.Shown(r.Canvas.pauseButtonObject));
    }

    [Fact]
    public void Pause_freezes_the_race_shows_the_restart_price_and_a_second_press_only_repeats_click_and_audio_pause()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g, requiredGem: 11);
        ResourcesManagement.gemNumber = 3;
        r.RunCountdown();
        r.Menu.OnPauseButtonClick();
        Assert.True(r.Menu.gameIsPaused);
        Assert.Equal(0, r.Rt.Time.TimeScale);
        Assert.True(AudioManager.audioSystemPaused);
        Assert.Equal("5", r.Canvas.pauseRestartGemText!.Text);
        // The restart costs 5 and the purse holds 3, so the line for too few gems must show.
        Assert.True(r.Shown(r.Canvas.notEnoughGemRedLinForPauseGO));
        Assert.True(r.Shown(r.Canvas.blackTRGO));
        Assert.All(r.Canvas.uiControls, c => Assert.False(c!.ActiveSelf));
        Assert.Equal(1, r.Canvas.pausePanelObject!.GetComponent<UiAnimator>()!.GetInteger("pausePanelState"));
        float gameTime = r.Rt.Time.Time;
        r.Seconds(1);
        Assert.Equal(gameTime, r.Rt.Time.Time);
        // The panel has slid in and its scores are filled.
        Assert.Equal("0 m", r.Canvas.pausePanelObject.GetComponent<Vortalin.Game.GameplayUI.PausePanelScript>()!.scoreUIText!.Text);

        // Audio is resumed by hand so that the second press has something visible to repeat. The
        // panel state must stay 1, as the panel is already open.
        AudioManager.ResumeAudioSystem();
        r.Menu.OnPauseButtonClick();
        Assert.True(AudioManager.audioSystemPaused, "the audio pause repeats");
        Assert.Equal(1, r.Canvas.pausePanelObject.GetComponent<UiAnimator>()!.GetInteger("pausePanelState"));

        r.Menu.OnResumeButtonClick();
        // The controls come back at once, while the time scale stays 0 until the closing animation
        // has ended the pause.
        Assert.All(r.Canvas.uiControls, c => Assert.True(c!.ActiveSelf));
        Assert.Equal(0, r.Rt.Time.TimeScale);
        Assert.True(g.RunUntil(() => !r.Menu.gameIsPaused, 120));
        Assert.Equal(1, r.Rt.Time.TimeScale);
        Assert.Equal(0.02f, r.Rt.Time.FixedDeltaTime);
        Assert.False(r.Canvas.pausePanelObject.ActiveSelf);
        Assert.True(r.Shown(r.Canvas.pauseButtonObject));
        Assert.False(AudioManager.audioSystemPaused);
    }
}
