/*
 * Drives the garage video demo scene from the outside, with pointer presses at fixed screen
 * points, and checks which panels open and what is paid. The nested Demo starts a harness, sets
 * the video options and the network state, loads the scene and then hands out the menu and the
 * local network. A test requests a video, runs frames until a panel or the video appears, and
 * presses the notice's OK to see where it leads. Panels are judged by whether they are active in
 * the hierarchy, and times are measured on the real-time clock.
 */
using System.Numerics;
using Vortalin.Demo;
using Vortalin.Engine.Input;
using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Ads;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;

namespace Vortalin.Game.Tests.RewardedVideo;

/// <summary>
/// The garage video demo reached the way the window's smoke runs reach it: pointer presses at the demo's documented
/// points (the headless screen is 1280 × 720, as the window), frames at 60 per second, the network set as the
/// VORTALIN_VIDEO_* settings and --offline set it.
/// </summary>
public sealed class GarageVideoDemoTests
{
    /// <summary>
    /// Owns the harness, so disposing the demo ends the game it started; each test makes its own.
    /// </summary>
    private sealed class Demo : IDisposable
    {
        /// <summary>
        /// The order matters: the demo scenes are registered before one is loaded by name, and the
        /// options and reachability are set before the load so that the scene starts with them.
        /// Menu and Net are looked up last, after three frames, because they belong to objects that
        /// exist only once the scene runs.
        /// </summary>
        public Demo(LocalVideoOptions options, bool reachable = true)
        {
            G = new GameHarness();
            SceneRegistry.Register(G.Runtime.Scenes.Catalog, demos: true);
            LocalVideoOptions.current = options;
            ((FixedNetworkStatus)G.Runtime.Platform!.Network).IsReachable = reachable;
            G.Runtime.Scenes.LoadSceneNow(GarageVideoDemoScene.Name);
            G.Frames(3);
            Menu = G.Runtime.Find("Event Handler")!.GetComponent<CustomizeMenuScript>()!;
            Net = (LocalVideoNetwork)GeneralScript.myAdiveryinstance!.client;
        }

        public GameHarness G { get; }
        public CustomizeMenuScript Menu { get; }
        public LocalVideoNetwork Net { get; }
        public float Now => G.Runtime.Time.RealtimeSinceStartup;

        /// <summary>
        /// Press and release go into separate frames, as a real click would, so the button sees
        /// both phases. The action has therefore run by the time this returns, and callers can
        /// check panels at once.
        /// </summary>
        public void Click(Vector2 p)
        {
            var raw = G.Runtime.Input.Raw;
            raw.PointerPosition = p;
            raw.Pointers.Add(new PointerSample(-1, p, PointerPhase.Pressed));
            G.Frame();
            raw.Pointers.Add(new PointerSample(-1, p, PointerPhase.Released));
            G.Frame();
        }

        /// <summary>Presses the free-coin button and the offer's watch button, which a visit after a launch shows.</summary>
        public void RequestCoinVideo()
        {
            Click(GarageVideoDemoScene.FreeCoinButton);
            Assert.True(Shown(Menu.FreeCoinAdPanelGO), "the coin offer");
            Assert.Equal("1 / 1", Menu.coinVideoNumberText!.Text);
            Assert.True(Shown(Menu.freeCoinYesBtnGO), "a fresh visit after a launch may watch");
            Click(GarageVideoDemoScene.OfferYes);
            Assert.False(Shown(Menu.FreeCoinAdPanelGO));
        }

        public void Dispose() => G.Dispose();
    }

    /// <summary>
    /// A null object counts as not shown, and so does an active one under an inactive parent.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    /// <summary>
    /// Gives null while the network has no overlay, which Shown reads as hidden.
    /// </summary>
    private static SceneObject? Overlay(Demo d) => d.Net.overlay?.GameObject;

    [Fact]
    public void The_video_plays_over_the_garage_and_closed_early_shows_the_not_finished_panel_then_the_offer()
    {
        // Ten minutes of video cannot end by itself here, so the close below is certainly an early
        // one.
        using var d = new Demo(new LocalVideoOptions { VideoSeconds = 600 });
        int coins = ResourcesManagement.coinNumber;
        d.RequestCoinVideo();
        Assert.True(Shown(d.Menu.WaitePanelObject), "please-wait");
        Assert.True(d.G.RunUntil(() => d.Net.Playing is not null, 200), "the video");
        Assert.True(Shown(Overlay(d)));

        // One second of play at 60 frames per second, far short of the 600 s the video lasts.
        d.G.Frames(60);
        d.Click(GarageVideoDemoScene.CloseVideo);
        Assert.Null(d.Net.Playing);
        Assert.False(Shown(Overlay(d)));
        Assert.True(Shown(d.Menu.VideoNotEndedPanelGO), "video not finished");
        // The balance is compared with the one read before the request, so a reward paid at the
        // close would show up here.
        Assert.Equal(coins, ResourcesManagement.coinNumber);

        d.Click(GarageVideoDemoScene.NoticeOk);
        Assert.False(Shown(d.Menu.VideoNotEndedPanelGO));
        Assert.True(Shown(d.Menu.FreeCoinAdPanelGO), "the offer again");
        Assert.True(Shown(d.Menu.freeCoinYesBtnGO), "nothing was paid, so the video is still allowed");
    }

    [Fact]
    public void A_watched_gem_video_pays_season_2s_reward_and_its_confirmation_closes()
    {
        // A one-second video runs to its end without a press, which is what earns the reward.
        using var d = new Demo(new LocalVideoOptions { VideoSeconds = 1 });
        int gems = ResourcesManagement.gemNumber;
        d.Click(GarageVideoDemoScene.FreeGemButton);
        Assert.True(Shown(d.Menu.freeGemYesBtnGO));
        d.Click(GarageVideoDemoScene.OfferYes);
        Assert.True(d.G.RunUntil(() => Shown(d.Menu.FreeGemRecievedPanelGO), 400), "the gem confirmation");
        Assert.Equal(gems + 20, ResourcesManagement.gemNumber);
        Assert.False(Shown(Overlay(d)));
        d.Click(GarageVideoDemoScene.NoticeOk);
        Assert.False(Shown(d.Menu.FreeGemRecievedPanelGO));
        Assert.False(Shown(d.Menu.blackTRPanel2));
    }

    /// <summary>
    /// Ways a request can fail. The first three open the video error panel, the last the
    /// no-internet panel.
    /// </summary>
    public enum Trouble { NoFill, ErrorOnShow, PrepareThrows, NoInternet }

    /// <summary>
    /// The two times bound the seconds from the request to the panel. A throw while preparing and a
    /// missing connection show at once; an error on show has to wait for the first look at 1.5 s;
    /// without fill the menu keeps looking and gives up at 6 s.
    /// </summary>
    [Theory]
    [InlineData(Trouble.NoFill, 6.0f, 6.1f)]
    [InlineData(Trouble.ErrorOnShow, 1.5f, 1.6f)]
    [InlineData(Trouble.PrepareThrows, 0f, 0.05f)]
    [InlineData(Trouble.NoInternet, 0f, 0.05f)]
    public void Each_trouble_reaches_its_panel_at_its_time_and_its_OK_leads_back(Trouble trouble, float from, float to)
    {
        // A missing connection is not a video option: it takes the default options here and is set
        // through the reachable argument below.
        var options = trouble switch
        {
            Trouble.NoFill => new LocalVideoOptions { FillRate = 0 },
            Trouble.ErrorOnShow => new LocalVideoOptions { Fault = LocalVideoFault.ErrorOnShow },
            Trouble.PrepareThrows => new LocalVideoOptions { Fault = LocalVideoFault.PrepareThrows },
            _ => new LocalVideoOptions(),
        };
        using var d = new Demo(options, reachable: trouble != Trouble.NoInternet);
        var panel = trouble == Trouble.NoInternet ? d.Menu.internetProblemObject : d.Menu.adVideoErrorPanelObject;
        // The panel that must stay closed, so that a trouble cannot pass by opening both.
        var other = trouble == Trouble.NoInternet ? d.Menu.adVideoErrorPanelObject : d.Menu.internetProblemObject;
        int coins = ResourcesManagement.coinNumber;
        d.RequestCoinVideo();
        // The request ran in the frame of the release.
        float t0 = d.Now;
        Assert.True(d.G.RunUntil(() => Shown(panel), 600), "the problem panel");
        Assert.InRange(d.Now - t0, from, to);
        Assert.False(Shown(d.Menu.WaitePanelObject));
        Assert.False(Shown(other));
        Assert.False(Shown(d.Menu.VideoNotEndedPanelGO));
        Assert.False(Shown(Overlay(d)));

        d.Click(GarageVideoDemoScene.NoticeOk);
        Assert.False(Shown(panel));
        // No internet closes the offer; a video error returns to it.
        Assert.Equal(trouble != Trouble.NoInternet, Shown(d.Menu.FreeCoinAdPanelGO));
        // Ten more seconds, longer than the 6 s a request may take, so a retry still running or a
        // late reward would be noticed.
        d.G.Frames(600);
        Assert.Equal(coins, ResourcesManagement.coinNumber);
    }
}
