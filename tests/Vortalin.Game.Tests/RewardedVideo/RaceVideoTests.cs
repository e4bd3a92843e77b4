/*
 * Plays the race's rewarded-video offers from start to end: a button on a race panel, the wait,
 * the overlay, and then a reward, a not-finished panel or an error panel. The race tests build a
 * RaceFlowFixture on a headless GameHarness, plug in a LocalVideoNetwork with chosen options,
 * bring the race to a game over or a win, and step frames until the expected panel or video
 * appears. The race stands still at time scale 0 while a video plays, so delays are measured on
 * the realtime clock. Gem and coin totals, the current reward type and the ad instance are static,
 * so a test sets or reads its own starting value before it compares.
 */
using Vortalin.Engine.Platform;
using Vortalin.Game.Ads;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Tests.RaceFlow;

namespace Vortalin.Game.Tests.RewardedVideo;

/// <summary>The race's video offers against the local video network, in real time while the race is frozen.</summary>
public sealed class RaceVideoTests
{
    /// <summary>
    /// Stops at the game-over panel with the free-gem offer open. It checks that offer itself, so a
    /// broken setup fails here and not later as a puzzling video failure. The caller attaches its
    /// network afterwards, before it presses the offer's button.
    /// </summary>
    private static RaceFlowFixture GameOverWithGemOffer(GameHarness g)
    {
        var r = new RaceFlowFixture(g, requiredGem: 40, prepareSave: s => s.currentTimedStageIndex[0] = 3);
        r.RunCountdown();
        // Starting from zero makes the later balance equal to the reward: 0 + 22 = 22, or still 0
        // when nothing was paid.
        ResourcesManagement.gemNumber = 0;
        r.Player.OnGameOver();
        r.RunEnding(() => r.Shown(r.Canvas.gameOverPanelObject));
        Assert.True(r.Shown(r.Canvas.freeGemPanel));
        return r;
    }

    /// <summary>
    /// Returns as soon as either panel is open, so the caller has to assert which one it got.
    /// </summary>
    private static void GameOver(RaceFlowFixture r)
    {
        r.Player.OnGameOver();
        r.RunEnding(() => r.Shown(r.Canvas.checkpointPanelObject) || r.Shown(r.Canvas.gameOverPanelObject));
    }

    /// <summary>
    /// Uses the realtime clock because scaled time does not advance while the race is frozen.
    /// </summary>
    private static float Since(RaceFlowFixture r, float t0) => r.Rt.Time.RealtimeSinceStartup - t0;

    /// <summary>
    /// Follows one continue on a timeline: the press at 0 s, the video at about 1.5 s, the race
    /// running again at about 6.5 s. The second game over then shows that a continue paid by video
    /// raises the price just as a use of the checkpoint does, from 150 to 250.
    /// </summary>
    [Fact]
    public void A_checkpoint_continue_by_video_prepares_waits_1_5_s_plays_while_frozen_and_the_next_game_over_offers_250()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        var net = r.UseLocalNetwork(new LocalVideoOptions());
        ResourcesManagement.gemNumber = 0;
        r.RunCountdown();
        // Reaching a flag gives the race a checkpoint to continue from, so the game over ends on
        // the checkpoint panel.
        r.Touch(r.Flag(0));
        GameOver(r);
        Assert.True(r.Shown(r.Canvas.checkpointPanelObject));
        Assert.Equal("150", r.Canvas.checkPointGemNumberText!.Text);

        r.Menu.checkpointPanelYesVideoBtn();
        float t0 = r.Rt.Time.RealtimeSinceStartup;
        // Nothing was prepared before the first request: it prepares, and the first look is 1.5 s later.
        Assert.Equal(1, net.ListenerCount);
        Assert.True(r.Shown(r.Canvas.WaitePanelObject));
        Assert.False(r.Shown(r.Canvas.checkpointPanelObject));
        // The limit only stops a hang. The exact moment is checked by the range on the next line,
        // which allows about three frames of 1/60 s past 1.5 s.
        Assert.True(g.RunUntil(() => net.Playing is not null, 200));
        Assert.InRange(Since(r, t0), 1.49f, 1.55f);
        Assert.Equal(0, r.Rt.Time.TimeScale);
        Assert.True(net.overlay!.GameObject.ActiveInHierarchy);
        // Above every other canvas: the race panels, the loading page and the error page.
        var overlayCanvas = net.overlay.GetComponent<Engine.UI.Canvas>()!;
        // The overlay's own canvas is left out because its order cannot be below itself. Inactive
        // canvases are included, otherwise a panel that is closed now could later open above a
        // video unnoticed.
        Assert.All(r.Rt.FindAll<Engine.UI.Canvas>(includeInactive: true).Where(c => c != overlayCanvas),
            c => Assert.True(c.SortOrder < overlayCanvas.SortOrder, c.GameObject.Name));
        // The not-finished panel waits under the video.
        Assert.True(r.Shown(r.Canvas.VideoNotEndedPanelGO));

        Assert.True(g.RunUntil(() => GameManagement.gameCurrentStatus == GameManagement.GameStatus.PLAYING, 400), "the video continue");
        // 1.5 s of waiting plus about 5 s of video gives 6.5 s, with a little room for whole
        // frames.
        Assert.InRange(Since(r, t0), 6.45f, 6.6f);
        // The use is counted although the balance stays at 0: the video replaced the gem price, it
        // did not pay out gems to spend.
        Assert.Equal(1, r.Gm.numberOfCheckpointUse);
        Assert.Equal(0, ResourcesManagement.gemNumber);
        Assert.False(net.overlay.GameObject.ActiveInHierarchy);
        Assert.False(r.Shown(r.Canvas.VideoNotEndedPanelGO));
        Assert.False(r.Shown(r.Canvas.WaitePanelObject));
        Assert.False(r.Menu.receiveReward);
        Assert.Equal(1, r.Rt.Time.TimeScale);

        g.Frames(2);
        // No flag is touched again, since the one from before the first game over still counts.
        // With numberOfCheckpointUse now at 1, the panel asks for 250.
        GameOver(r);
        Assert.True(r.Shown(r.Canvas.checkpointPanelObject));
        Assert.Equal("250", r.Canvas.checkPointGemNumberText!.Text);
    }

    /// <summary>
    /// Three ways to have no video within the 6 s of checks: a 10 s load outlasts them, a fill rate
    /// of 0 leaves nothing to show, and an offline server does not answer. The text names the case
    /// in the failure message.
    /// </summary>
    public static TheoryData<string, LocalVideoOptions> NeverReady => new()
    {
        { "slow load", new LocalVideoOptions { LoadSeconds = 10 } },
        { "no fill", new LocalVideoOptions { FillRate = 0 } },
        { "video server offline", new LocalVideoOptions { Offline = true } },
    };

    /// <summary>
    /// Giving up has to leave nothing behind: the wait panel is closed, receiveReward is false and
    /// adTryCount is back at 0, so that the next request gets its full set of checks. Cancel
    /// reopens the checkpoint offer without counting a use.
    /// </summary>
    [Theory]
    [MemberData(nameof(NeverReady))]
    public void No_ready_video_after_the_three_checks_opens_the_error_panel_at_6_s_and_cancel_returns_to_the_offer(string why, LocalVideoOptions options)
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        var net = r.UseLocalNetwork(options);
        r.RunCountdown();
        r.Touch(r.Flag(0));
        GameOver(r);
        r.Menu.checkpointPanelYesVideoBtn();
        float t0 = r.Rt.Time.RealtimeSinceStartup;
        Assert.True(g.RunUntil(() => r.Shown(r.Canvas.adVideoErrorPanelObject), 600), why);
        Assert.InRange(Since(r, t0), 5.95f, 6.1f);
        Assert.False(r.Shown(r.Canvas.WaitePanelObject));
        Assert.False(r.Menu.receiveReward);
        Assert.Equal(0, r.Menu.adTryCount);
        Assert.Null(net.Playing);
        r.Menu.OnAdProblemCancelButttonClick();
        Assert.True(r.Shown(r.Canvas.checkpointPanelObject));
        Assert.Equal(0, r.Gm.numberOfCheckpointUse);
    }

    /// <summary>
    /// The second value is when the error panel must open. A throwing prepare fails within the
    /// button press itself, at 0 s, while show is first called at the 1.5 s look, so both show
    /// faults appear then.
    /// </summary>
    [Theory]
    [InlineData(LocalVideoFault.PrepareThrows, 0f)]
    [InlineData(LocalVideoFault.ShowThrows, 1.5f)]
    [InlineData(LocalVideoFault.ErrorOnShow, 1.5f)]
    public void A_failing_prepare_or_show_or_an_error_before_the_check_after_show_opens_the_error_panel_and_grants_nothing(LocalVideoFault fault, float at)
    {
        using var g = new GameHarness();
        var r = GameOverWithGemOffer(g);
        var net = r.UseLocalNetwork(new LocalVideoOptions { Fault = fault });
        r.Menu.OnFreeGemBtnClick();
        float t0 = r.Rt.Time.RealtimeSinceStartup;
        Assert.True(g.RunUntil(() => r.Shown(r.Canvas.adVideoErrorPanelObject), 200));
        // For 1.5 s this accepts 1.49 to 1.55. The lower margin covers float rounding and the
        // upper one about three frames.
        Assert.InRange(Since(r, t0), at - 0.01f, at + 0.05f);
        Assert.False(r.Shown(r.Canvas.WaitePanelObject));
        Assert.False(r.Shown(r.Canvas.VideoNotEndedPanelGO));
        Assert.False(r.Menu.receiveReward);
        Assert.Null(net.Playing);
        // Seven seconds outlast a whole wait and video (about 6.5 s), so a reward that arrived
        // late would show in the balance.
        r.Seconds(7);
        Assert.Equal(0, ResourcesManagement.gemNumber);
        r.Menu.OnAdProblemCancelButttonClick();
        Assert.False(r.Shown(r.Canvas.adVideoErrorPanelObject));
        Assert.True(r.Shown(r.Canvas.freeGemPanel));
    }

    /// <summary>
    /// Once the video is running, an error event sets adError and nothing more. The close event
    /// still decides the outcome, so a player who watched to the end gets the 22 gems.
    /// </summary>
    [Fact]
    public void An_error_while_the_video_plays_only_marks_the_error_and_the_watched_video_still_pays()
    {
        using var g = new GameHarness();
        var r = GameOverWithGemOffer(g);
        var net = r.UseLocalNetwork(new LocalVideoOptions { Fault = LocalVideoFault.ErrorWhilePlaying });
        r.Menu.OnFreeGemBtnClick();
        // Waiting for the start first makes sure that the error seen next belongs to a playing
        // video and not to the request.
        Assert.True(g.RunUntil(() => net.Playing is not null, 200));
        Assert.True(g.RunUntil(() => r.Menu.adError, 300));
        Assert.NotNull(net.Playing);
        Assert.False(r.Shown(r.Canvas.adVideoErrorPanelObject));
        Assert.True(g.RunUntil(() => r.Shown(r.Canvas.freeGemRecievedPanelGO), 300));
        Assert.Equal(22, ResourcesManagement.gemNumber);
    }

    /// <summary>
    /// Takes one offer through two videos. The first is closed early and pays nothing but leaves
    /// the offer open for another try; the second is watched and must pay a single time, although
    /// the second request left two race listeners on the network.
    /// </summary>
    [Fact]
    public void A_video_closed_early_shows_not_finished_and_a_second_watched_one_reported_to_two_listeners_pays_once()
    {
        using var g = new GameHarness();
        var r = GameOverWithGemOffer(g);
        var net = r.UseLocalNetwork(new LocalVideoOptions());
        r.Menu.OnFreeGemBtnClick();
        Assert.True(g.RunUntil(() => net.Playing is not null, 200));
        // Two seconds is well inside the video of about 5 s, so the close counts as unfinished.
        r.Seconds(2);
        // The overlay's close button, pressed with the pointer (top-right corner of the 1280 × 720 screen).
        var p = new System.Numerics.Vector2(1280 - 90, 90);
        // Press and release go into separate frames because a click is a press followed by a
        // release.
        r.Rt.Input.Raw.Pointers.Add(new Engine.Input.PointerSample(-1, p, Engine.Input.PointerPhase.Pressed));
        g.Frame();
        r.Rt.Input.Raw.Pointers.Add(new Engine.Input.PointerSample(-1, p, Engine.Input.PointerPhase.Released));
        g.Frames(2);
        Assert.Null(net.Playing);
        Assert.True(r.Shown(r.Canvas.VideoNotEndedPanelGO));
        Assert.Equal(0, ResourcesManagement.gemNumber);
        Assert.True(r.Shown(r.Canvas.freeGemPanel));
        r.Menu.VideoNotEndedYesBtn();
        Assert.False(r.Menu.receiveReward);
        Assert.False(r.Shown(r.Canvas.VideoNotEndedPanelGO));
        Assert.True(r.Shown(r.Canvas.freeGemPanel));

        // The shown placement was used up, so this request prepares again and registers a second listener.
        r.Menu.OnFreeGemBtnClick();
        Assert.Equal(2, net.ListenerCount);
        int closes = 0;
        // This extra listener counts the closes the network reports. A count of 1 shows that the
        // video closed once, so a balance of 44 could only come from both race listeners paying
        // for the same close.
        var counter = new RewardedAdListener();
        counter.RewardedAdClosed += _ => closes++;
        net.AddListener(counter);
        Assert.True(g.RunUntil(() => r.Shown(r.Canvas.freeGemRecievedPanelGO), 600));
        // A few more frames give a second payment the chance to appear before the balance is
        // checked.
        g.Frames(3);
        Assert.Equal(1, closes);
        Assert.Equal(22, ResourcesManagement.gemNumber);
        // Reads the save file back, as a reward held only in memory would be lost when the game
        // closes.
        Assert.Equal(22, GameStorageManager.forReadingAFile(g.PathOf(GameStorageManager.fileName))!.resourcesSave.gemNumber);
        Assert.False(r.Shown(r.Canvas.freeGemPanel));
    }

    /// <summary>
    /// Takes the place of the garage screen and keeps each returned type in order, so a test can
    /// see both that the garage was called and how many times.
    /// </summary>
    private sealed class FakeGarage : IGarageAdScreen
    {
        public bool adError { get; set; }
        public bool adGemRewarded { get; set; }
        public bool adCoinRewarded { get; set; }
        public List<MyAdivery.AdRewardType> returned { get; } = new();
        public void ReturnedFromAd(MyAdivery.AdRewardType myAdRewardType) => returned.Add(myAdRewardType);
    }

    /// <summary>
    /// The reward type is one static value shared by the race and the garage, and a close goes by
    /// the type current at that moment, not by the one current when the video was requested. The
    /// test changes it during playback and expects the garage to be told while the race's coins
    /// stay as they were.
    /// </summary>
    [Fact]
    public void The_win_panel_offers_168_coins_and_a_close_for_the_garage_type_reaches_the_garage_and_grants_nothing_in_the_race()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g, prepareSave: s => s.currentTimedStageIndex[0] = 3);
        var net = r.UseLocalNetwork(new LocalVideoOptions());
        var garage = new FakeGarage();
        GeneralScript.myAdiveryinstance!.InitializeAdForCustomizeMenuScr(garage);
        r.RunCountdown();
        r.Touch(r.Rt.Find("Stage End")!);
        r.RunEnding(() => r.Shown(r.Canvas.winPanelObject));
        Assert.Equal("168", r.Canvas.freeCoinNumberText!.Text);
        // Read after the win, so coins earned by the stage itself are already in the figure.
        int coins = ResourcesManagement.coinNumber;

        r.Menu.OnFreeCoinBtnClick();
        Assert.True(g.RunUntil(() => net.Playing is not null, 200));
        // The garage's offer took over the shared type while the video played.
        MyAdivery.currentAdRewardType = MyAdivery.AdRewardType.FreeCoin;
        Assert.True(g.RunUntil(() => net.Playing is null, 400));
        g.Frames(2);
        Assert.Equal([MyAdivery.AdRewardType.FreeCoin], garage.returned);
        Assert.True(garage.adCoinRewarded);
        Assert.Equal(coins, ResourcesManagement.coinNumber);
        Assert.False(r.Shown(r.Canvas.freeCoinRecievedPanelGO));

        // Called on the race screen directly, a garage type clears the request and grants nothing.
        r.Menu.receiveReward = true;
        // Both flags now stand as they would after a fully watched race video, so the garage type
        // alone keeps the coins from being paid.
        r.Menu.adRewarded = true;
        r.Menu.ReturnedFromAd(MyAdivery.AdRewardType.FreeCoin);
        Assert.False(r.Menu.receiveReward);
        Assert.Equal(coins, ResourcesManagement.coinNumber);

        // And a race error while the garage type is current marks the garage, not the race.
        r.Menu.adError = false;
        // The race's adError was cleared just before, so this call decides both flags checked
        // below.
        GeneralScript.myAdiveryinstance.OnError("x", "late");
        Assert.True(garage.adError);
        Assert.False(r.Menu.adError);
    }

    /// <summary>
    /// The network check comes before any request: no wait panel opens, no listener is added and
    /// receiveReward stays false. The same fixture then goes online again, which shows that the
    /// refusal leaves no state that blocks a later try.
    /// </summary>
    [Fact]
    public void With_no_network_the_coin_offer_shows_the_no_internet_panel_prepares_nothing_and_ok_returns_to_the_offer()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g, prepareSave: s => s.currentTimedStageIndex[0] = 3);
        var net = r.UseLocalNetwork(new LocalVideoOptions());
        r.RunCountdown();
        r.Touch(r.Rt.Find("Stage End")!);
        r.RunEnding(() => r.Shown(r.Canvas.winPanelObject));
        ((FixedNetworkStatus)g.Runtime.Platform!.Network).IsReachable = false;

        r.Menu.OnFreeCoinBtnClick();
        Assert.True(r.Shown(r.Canvas.internetProblemObject));
        Assert.False(r.Shown(r.Canvas.WaitePanelObject));
        Assert.False(r.Menu.receiveReward);
        Assert.Equal(0, net.ListenerCount);
        // Longer than a full wait and video, so a request started in spite of the panel would have
        // been noticed.
        r.Seconds(7);
        Assert.Null(net.Playing);
        r.Menu.OnInternetProblemYesButttonClick();
        Assert.False(r.Shown(r.Canvas.internetProblemObject));
        Assert.True(r.Shown(r.Canvas.freeCoinPanel));

        // Back online, the same offer works.
        ((FixedNetworkStatus)g.Runtime.Platform.Network).IsReachable = true;
        int coins = ResourcesManagement.coinNumber;
        r.Menu.OnFreeCoinBtnClick();
        Assert.True(g.RunUntil(() => r.Shown(r.Canvas.freeCoinRecievedPanelGO), 600));
        // The amount paid matches the 168 that the win panel offers for this stage.
        Assert.Equal(coins + 168, ResourcesManagement.coinNumber);
    }

    /// <summary>
    /// Checks the status class alone first, then that CreateRuntime carries the flag through to the
    /// platform the game asks.
    /// </summary>
    [Fact]
    public void The_offline_flag_makes_the_host_report_no_network()
    {
        Assert.False(new DesktopNetworkStatus(forceOffline: true).IsReachable);
        using var g = new GameHarness();
        var rt = Hosting.GameHost.CreateRuntime(g.Folder, forceOffline: true);
        Assert.False(rt.Platform!.Network.IsReachable);
    }
}
