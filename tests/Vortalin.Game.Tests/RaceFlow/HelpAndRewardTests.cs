/*
 * Covers the slow-motion help zones and the free-gem video offered on game over. Help zones are
 * built by hand, touched with the car through the fixture, and judged by the time scale and by
 * which canvas objects are visible. The video test uses the fixture's scripted ad client, goes
 * from the offer through the grant to the message panel, and compares the gem count in memory with
 * the one in the save file.
 */
using Vortalin.Engine.Physics;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.RaceFlow;

public sealed class HelpAndRewardTests
{
    /// <summary>
    /// The zone is created far from the track at (-500, 200), so it fires only when Touch brings it
    /// to the car. The flags are set after AddComponent, and callers run a frame before the first
    /// touch.
    /// </summary>
    private static GameplayHelpScript HelpZone(RaceFlowFixture r, bool start, bool stop, bool rotation = false)
    {
        var o = r.Rt.CreateObject("Help Zone");
        o.Layer = Content.RaceLayers.Pickup;
        o.Transform.Position = new System.Numerics.Vector2(-500, 200);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new System.Numerics.Vector2(1, 10);
        box.IsTrigger = true;
        var h = o.AddComponent<GameplayHelpScript>();
        h.startSlowMotionArea = start;
        h.stopSlowMotionArea = stop;
        h.isRotationHelp = rotation;
        return h;
    }

    [Fact]
    public void A_help_zone_slows_to_0_4_per_frame_speeds_back_up_and_never_unfreezes_a_paused_race()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        var zone = HelpZone(r, start: true, stop: false, rotation: true);
        var end = HelpZone(r, start: false, stop: true, rotation: true);
        g.Frame();
        r.Touch(zone.GameObject);
        Assert.True(zone.enteredStartSlow);
        Assert.False(r.Shown(r.Canvas.pauseButtonObject));
        Assert.True(r.Shown(r.Canvas.carRotationHelpGO));
        g.Frames(30);
        Assert.Equal(0.4f, r.Rt.Time.TimeScale, 3);
        // The physics step shrinks with the time scale: 0.02 × 0.4 = 0.008, so the number of steps
        // per game second stays the same.
        Assert.Equal(0.008f, r.Rt.Time.FixedDeltaTime, 5);

        r.Touch(end.GameObject);
        Assert.True(end.enteredStopSlow);
        Assert.False(r.Shown(r.Canvas.carRotationHelpGO));
        Assert.True(r.Shown(r.Canvas.pauseButtonObject));
        // The pause comes only a few frames after the speed-up zone fired; a ramp that kept
        // raising the scale would show as a value above 0 after the 30 frames.
        r.Menu.OnPauseButtonClick();
        g.Frames(30);
        Assert.Equal(0, r.Rt.Time.TimeScale);
        r.Menu.OnResumeButtonClick();
        Assert.True(g.RunUntil(() => !r.Menu.gameIsPaused, 120));
        // The resume sets 1; the ramp has nothing left to do.
        g.Frames(10);
        Assert.Equal(1, r.Rt.Time.TimeScale);

        // A fired zone does nothing more.
        r.Touch(zone.GameObject);
        Assert.False(zone.startSlow);
        Assert.Equal(1, r.Rt.Time.TimeScale);
    }

    [Fact]
    public void The_game_over_gem_video_grants_once_hides_the_red_strike_and_shows_the_quoted_text()
    {
        using var g = new GameHarness();
        // A stage cost of 40 makes the restart price 20, which is what an empty purse falls short
        // of.
        var r = new RaceFlowFixture(g, requiredGem: 40, prepareSave: s => s.currentTimedStageIndex[0] = 3);
        r.Ads.fills = true;
        r.RunCountdown();
        // Starting from zero makes the later count of 22 the video's grant alone.
        ResourcesManagement.gemNumber = 0;
        r.Player.OnGameOver();
        r.RunEnding(() => r.Shown(r.Canvas.gameOverPanelObject));
        // The game-over save banks nothing here; 0 gems is short of the restart price 20.
        Assert.True(r.Shown(r.Canvas.notEnoughGemRedLineGO));
        Assert.True(r.Shown(r.Canvas.freeGemPanel));
        Assert.Equal("22", r.Canvas.FreeGemNumberText!.Text);
        r.Menu.OnFreeGemBtnClick();
        Assert.True(g.RunUntil(() => r.Shown(r.Canvas.freeGemRecievedPanelGO), 300));
        Assert.Equal(22, ResourcesManagement.gemNumber);
        Assert.Equal("!!ﯼﺩﺮﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﺱﺎﻤﻟﺍ 22 ﺎﻤﺷ", r.Canvas.freeGemRecievedPanelText!.Text);
        Assert.False(r.Shown(r.Canvas.freeGemPanel));
        Assert.False(r.Shown(r.Canvas.notEnoughGemRedLineGO));
        // Reading the file back shows that the grant was saved and does not live only in the
        // static counter.
        Assert.Equal(22, GameStorageManager.forReadingAFile(g.PathOf(GameStorageManager.fileName))!.resourcesSave.gemNumber);
        // A repeated close event (several listeners) grants nothing more.
        GeneralScript.myAdiveryinstance!.OnRewardedClosed(new Ads.RewardedAdReward("x", true));
        Assert.Equal(22, ResourcesManagement.gemNumber);
        r.Menu.onFreeGemRecievedYesClick();
        Assert.False(r.Shown(r.Canvas.freeGemRecievedPanelGO));
    }
}
