/*
 * Tests the local video network on its own, without the game's menus: loading, playing, closing,
 * faults, sound and the settings read from the environment. NetworkRig holds the network and a
 * placement and records what a listener hears as short texts in Events, in order. A video goes
 * through prepare, a load time, show and then a close that is either rewarded or unfinished, and
 * showing it uses up the loaded placement. Load and video lengths are set per test so that a few
 * frames or seconds pass each stage. Some tests swap the options on a living network, which takes
 * effect at the next call.
 */
using Vortalin.Engine.Audio;
using Vortalin.Engine.Platform;
using Vortalin.Engine.UI;
using Vortalin.Game.Ads;

namespace Vortalin.Game.Tests.RewardedVideo;

public sealed class LocalVideoNetworkTests
{
    [Fact]
    public void A_prepared_placement_loads_after_the_load_time_and_a_shown_video_counts_down_in_real_time_to_a_rewarded_close()
    {
        using var g = new GameHarness();
        var r = new NetworkRig(g, new LocalVideoOptions { LoadSeconds = 1, VideoSeconds = 5 });
        r.Net.PrepareRewardedAd(NetworkRig.Placement);
        // 0.9 s falls just short of the 1 s load time, and the 0.2 s that follow carry it to 1.1
        // s, just past.
        r.Seconds(0.9f);
        Assert.False(r.Net.IsLoaded(NetworkRig.Placement));
        r.Seconds(0.2f);
        Assert.True(r.Net.IsLoaded(NetworkRig.Placement));
        Assert.Equal(["loaded"], r.Events);
        // Preparing a loaded placement again changes nothing.
        r.Net.PrepareRewardedAd(NetworkRig.Placement);
        // Longer than a whole load, so a second load started by the repeated call would have added
        // another event.
        r.Seconds(1.2f);
        Assert.Equal(["loaded"], r.Events);

        // The race is frozen while the video plays: it runs on real time.
        g.Runtime.Time.SetTimeScaleAndStep(0);
        r.Net.Show(NetworkRig.Placement);
        // The placement is used up when the video starts and not when it closes, so the next video
        // needs a new prepare.
        Assert.False(r.Net.IsLoaded(NetworkRig.Placement));
        var overlay = r.Net.overlay!;
        Assert.True(overlay.GameObject.ActiveInHierarchy);
        r.Frame();
        Assert.Equal(LocalVideoOverlay.countdownText + " 5", overlay.countdown!.Text);
        // About 0.8 s remain and the label still says 1: the countdown rounds up, so it does not
        // reach 0 while the video runs.
        r.Seconds(4.2f);
        Assert.Equal(LocalVideoOverlay.countdownText + " 1", overlay.countdown.Text);
        Assert.DoesNotContain("closed rewarded", r.Events);
        // Together with the 4.2 s this passes the 5 s length, even though the game's time scale is
        // still 0.
        r.Seconds(0.9f);
        Assert.Equal(["loaded", "closed rewarded"], r.Events);
        Assert.False(overlay.GameObject.ActiveInHierarchy);
        Assert.Null(r.Net.Playing);
    }

    [Fact]
    public void The_video_swallows_pointers_and_its_close_button_before_the_end_reports_an_unfinished_video()
    {
        using var g = new GameHarness();
        var r = new NetworkRig(g, new LocalVideoOptions { LoadSeconds = 0 });
        // A full-screen button under the video, on an ordinary canvas.
        var under = UiFactory.Canvas(g.Runtime, "Game Canvas", 10);
        int pressedUnder = 0;
        var button = UiFactory.Button(g.Runtime, under.GameObject, "Under", "", new System.Numerics.Vector2(1280, 720), 20, Engine.Rendering.Color.White, Engine.Rendering.Color.White);
        button.OnClick.AddListener(() => pressedUnder++);
        // Shows that the button does react at this point, so its silence under the video below
        // means something.
        r.Click(640, 360);
        Assert.Equal(1, pressedUnder);

        r.Net.PrepareRewardedAd(NetworkRig.Placement);
        r.Frame();
        r.Net.Show(NetworkRig.Placement);
        // The default video is longer than this second, so the close below comes before its end.
        r.Seconds(1);
        r.Click(640, 360);
        Assert.Equal(1, pressedUnder);
        Assert.NotNull(r.Net.Playing);
        // The close button sits in the top-right corner.
        r.Click(1280 - 90, 90);
        Assert.Null(r.Net.Playing);
        Assert.Equal(["loaded", "closed unfinished"], r.Events);
        Assert.Equal(1, pressedUnder);
        // With the overlay gone the same press reaches the button again.
        r.Click(640, 360);
        Assert.Equal(2, pressedUnder);

        // Escape closes a video too, and reaches no Escape button under it.
        int escapedUnder = 0;
        var back = UiFactory.Button(g.Runtime, under.GameObject, "Back", "", new System.Numerics.Vector2(100, 100), 20, Engine.Rendering.Color.White, Engine.Rendering.Color.White);
        back.GameObject.AddComponent<UiEscapeButton>();
        back.OnClick.AddListener(() => escapedUnder++);
        r.Net.PrepareRewardedAd(NetworkRig.Placement);
        r.Frame();
        r.Net.Show(NetworkRig.Placement);
        r.Frame();
        // Escape is held for one frame and released before the next, so both the press and the
        // release pass while the other button could answer to them.
        g.Runtime.Input.Raw.KeysHeld.Add(Engine.Input.Key.Escape);
        r.Frame();
        g.Runtime.Input.Raw.KeysHeld.Remove(Engine.Input.Key.Escape);
        r.Frame();
        Assert.Null(r.Net.Playing);
        Assert.Equal("closed unfinished", r.Events[^1]);
        Assert.Equal(0, escapedUnder);
    }

    /// <summary>
    /// The last two rows reach the same error by different ways: the option switches the network
    /// off, or the platform reports no connection.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true, "error no video to show (no fill)")]
    [InlineData(1f, true, true, "error the video server cannot be reached")]
    [InlineData(1f, false, false, "error the video server cannot be reached")]
    public void Nothing_loads_without_fill_offline_or_without_a_network(float fill, bool offline, bool reachable, string error)
    {
        using var g = new GameHarness();
        ((FixedNetworkStatus)g.Runtime.Platform!.Network).IsReachable = reachable;
        var r = new NetworkRig(g, new LocalVideoOptions { FillRate = fill, Offline = offline, LoadSeconds = 0.5f });
        r.Net.PrepareRewardedAd(NetworkRig.Placement);
        // Four times the load time. Exactly one error must have come by then, so the network does
        // not try again by itself.
        r.Seconds(2);
        Assert.False(r.Net.IsLoaded(NetworkRig.Placement));
        Assert.Equal([error], r.Events);
        // Showing without a loaded video reports an error to the listeners and does not throw.
        r.Net.Show(NetworkRig.Placement);
        r.Frame();
        Assert.Null(r.Net.Playing);
        Assert.Equal("error no video is loaded for this placement", r.Events[^1]);
    }

    [Fact]
    public void A_fill_rate_between_0_and_1_fills_some_placements()
    {
        using var g = new GameHarness();
        var r = new NetworkRig(g, new LocalVideoOptions { FillRate = 0.5f, LoadSeconds = 0 });
        // A fixed seed makes the same placements fill on each run.
        r.Net.random = new SeededRandom(7);
        // The first number of a generator seeded like the platform's. It matches the platform's
        // next number at the end only if nothing has drawn from that one in between.
        float gameDraw = new SeededRandom(1).Value;
        for (int i = 0; i < 40; i++) r.Net.PrepareRewardedAd(Guid.NewGuid().ToString());
        r.Frame();
        int loaded = r.Events.Count(e => e == "loaded");
        // Around 20 of 40 are expected at a rate of 0.5. The wide range only rules out that nearly
        // none or nearly all fill.
        Assert.InRange(loaded, 5, 35);
        // Each request gives one event, loaded or error, so none is lost or reported twice.
        Assert.Equal(40, r.Events.Count);
        // The game's own random numbers were not used.
        Assert.Equal(gameDraw, g.Runtime.Platform!.Random.Value);
    }

    /// <summary>
    /// One value is too short; the other is a valid identifier with two characters added, 38 in
    /// all, so a check of its beginning would let it through.
    /// </summary>
    [Theory]
    [InlineData("short")]
    [InlineData("90d3ed2e-71d7-492f-8dc3-35497183ce2dXX")]
    public void Placements_and_application_identifiers_that_are_not_36_character_uuids_are_refused_with_an_error(string bad)
    {
        using var g = new GameHarness();
        var r = new NetworkRig(g, new LocalVideoOptions { LoadSeconds = 0 });
        r.Net.PrepareRewardedAd(bad);
        r.Frame();
        Assert.Equal(["error unknown placement"], r.Events);
        // Replaces the rig's application identifier with the bad one, so from here even a valid
        // placement is refused.
        r.Net.Configure(bad);
        r.Net.PrepareRewardedAd(NetworkRig.Placement);
        r.Frame();
        Assert.Equal("error the network is not configured with a valid application identifier", r.Events[^1]);
        Assert.False(r.Net.IsLoaded(NetworkRig.Placement));
    }

    [Fact]
    public void Faults_throw_from_prepare_or_show_report_at_once_on_show_or_arrive_while_the_video_plays()
    {
        using var g = new GameHarness();
        // A fault that throws reaches the caller directly and not the listeners, so callers have
        // to be ready for both ways of failing.
        var r = new NetworkRig(g, new LocalVideoOptions { LoadSeconds = 0, Fault = LocalVideoFault.PrepareThrows });
        Assert.Throws<InvalidOperationException>(() => r.Net.PrepareRewardedAd(NetworkRig.Placement));

        r.Net.options = new LocalVideoOptions { LoadSeconds = 0, Fault = LocalVideoFault.ShowThrows };
        r.Net.PrepareRewardedAd(NetworkRig.Placement);
        r.Frame();
        Assert.Throws<InvalidOperationException>(() => r.Net.Show(NetworkRig.Placement));
        Assert.Null(r.Net.Playing);

        // Reported from inside the call: the caller sees the error before it looks again.
        r.Net.options = new LocalVideoOptions { LoadSeconds = 0, Fault = LocalVideoFault.ErrorOnShow };
        // No new prepare is needed: the show that threw left the placement loaded. Otherwise the
        // error would say that no video is loaded.
        r.Events.Clear();
        r.Net.Show(NetworkRig.Placement);
        Assert.Equal(["error the video could not be opened"], r.Events);
        Assert.Null(r.Net.Playing);
        Assert.False(r.Net.overlay!.GameObject.ActiveSelf);

        r.Net.options = new LocalVideoOptions { LoadSeconds = 0, VideoSeconds = 2, Fault = LocalVideoFault.ErrorWhilePlaying };
        r.Events.Clear();
        // This has to load afresh, as the loaded event below shows, because the show that reported
        // an error did use up the placement.
        r.Net.PrepareRewardedAd(NetworkRig.Placement);
        r.Frame();
        r.Net.Show(NetworkRig.Placement);
        // 1.1 s into a 2 s video the error has been reported but the video goes on. It still
        // closes as rewarded after 2.1 s, so an error is not always the last event of a video.
        r.Seconds(1.1f);
        Assert.Equal(["loaded", "error the video stream was interrupted"], r.Events);
        r.Seconds(1);
        Assert.Equal(["loaded", "error the video stream was interrupted", "closed rewarded"], r.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_games_sounds_hold_their_place_while_a_video_plays_and_go_on_from_it_when_it_closes(bool closedEarly)
    {
        using var g = new GameHarness();
        var r = new NetworkRig(g, new LocalVideoOptions { LoadSeconds = 0, VideoSeconds = 2 });
        // Four seconds of one channel at 44100 samples per second.
        var tone = AudioClip.Create("tone", 4 * 44100, 1, 44100);
        // Makes a playing source. It loops, so the clip's end cannot be the reason it stops during
        // the test.
        AudioSource Source(string name, bool ignorePause)
        {
            var s = g.Runtime.CreateObject(name).AddComponent<AudioSource>();
            s.Clip = tone;
            s.Loop = true;
            s.IgnoreListenerPause = ignorePause;
            s.Play();
            return s;
        }
        // The win music ignores the game's own pause; the car's sound is under it; one sound the game paused itself.
        var music = Source("Music", ignorePause: true);
        var car = Source("Car", ignorePause: false);
        var pausedByGame = Source("Paused By Game", ignorePause: false);
        // Paused before the video starts, so that closing the video must tell it apart from the
        // sounds the video itself held.
        pausedByGame.Pause();
        r.Seconds(0.5f);
        Assert.True(music.TimeSamples > 0);

        r.Net.PrepareRewardedAd(NetworkRig.Placement);
        r.Frame();
        r.Net.Show(NetworkRig.Placement);
        // The positions are read right after Show, with no frame between, so the hold must begin
        // within the call itself.
        int musicAt = music.TimeSamples, carAt = car.TimeSamples;
        r.Seconds(1);
        Assert.False(music.IsPlaying);
        Assert.False(car.IsPlaying);
        Assert.Equal(musicAt, music.TimeSamples);
        Assert.Equal(carAt, car.TimeSamples);
        // The game's own pause is not the means: it would leave the music playing, and the game's pause state stays its own.
        Assert.False(g.Runtime.Audio.Pause);

        // After one of its two seconds the video is either closed by its button, which gives an
        // unfinished close, or left to run to 2.1 s, which gives a rewarded one. The sounds must
        // come back either way.
        if (closedEarly) r.Click(1115, 122);
        else r.Seconds(1.1f);
        Assert.Null(r.Net.Playing);
        Assert.Contains(closedEarly ? "closed unfinished" : "closed rewarded", r.Events);
        Assert.True(music.IsPlaying);
        Assert.True(car.IsPlaying);
        // Only what the video held is resumed; a sound the game had paused stays paused.
        Assert.False(pausedByGame.IsPlaying);
        // Half a second is 22050 samples. The limits allow 0.4 to 0.6 s because a video that ends
        // by itself closes up to 0.1 s before this point, and the extra 2048 samples leave room
        // for the mixing.
        r.Seconds(0.5f);
        // On from where they were held, not from the start and not from where they would have been.
        Assert.InRange(music.TimeSamples - musicAt, 0.4 * 44100, 0.6 * 44100 + 2048);
        Assert.InRange(car.TimeSamples - carAt, 0.4 * 44100, 0.6 * 44100 + 2048);
    }

    [Fact]
    public void Every_listener_hears_each_event_once_and_a_second_show_while_playing_is_an_error()
    {
        using var g = new GameHarness();
        var r = new NetworkRig(g, new LocalVideoOptions { LoadSeconds = 0, VideoSeconds = 1 });
        // A second listener beside the rig's own, writing to the same list, so each event appears
        // twice there.
        r.Net.AddListener(r.Listen());
        const string other = "211bc208-2a3c-4c29-802f-030b781089ea";
        r.Net.PrepareRewardedAd(NetworkRig.Placement);
        r.Net.PrepareRewardedAd(other);
        r.Frame();
        r.Net.Show(NetworkRig.Placement);
        r.Net.Show(other);
        r.Seconds(1.1f);
        // Two placements loaded and heard by two listeners give four entries; the refused second
        // show and the one close give two each. The refusal does not disturb the video already
        // playing.
        Assert.Equal(["loaded", "loaded", "loaded", "loaded", "error a video is already playing", "error a video is already playing",
            "closed rewarded", "closed rewarded"], r.Events);
        Assert.Equal(2, r.Net.ListenerCount);
    }

    /// <summary>
    /// The expected text is a property name and its printed value. The fault name is accepted in a
    /// different case, and 1 is read as True.
    /// </summary>
    [Theory]
    [InlineData("VORTALIN_VIDEO_FILL", "0.25", "FillRate=0.25")]
    [InlineData("VORTALIN_VIDEO_LOAD", "7", "LoadSeconds=7")]
    [InlineData("VORTALIN_VIDEO_LENGTH", "2.5", "VideoSeconds=2.5")]
    [InlineData("VORTALIN_VIDEO_FAULT", "errorOnShow", "Fault=ErrorOnShow")]
    [InlineData("VORTALIN_VIDEO_OFFLINE", "1", "Offline=True")]
    public void Environment_settings_override_one_value_each(string name, string value, string expected)
    {
        // The lookup is passed in as a function, so no real environment variable is read or
        // changed. It answers null for the other names, which stands for a variable that is not
        // set.
        var o = LocalVideoOptions.FromEnvironment(n => n == name ? value : null);
        var field = expected.Split('=');
        Assert.Equal(field[1], typeof(LocalVideoOptions).GetProperty(field[0])!.GetValue(o)!.ToString());
        // Everything else keeps the defaults that make videos work.
        var defaults = new LocalVideoOptions();
        foreach (var p in typeof(LocalVideoOptions).GetProperties().Where(p => p.Name != field[0] && p.Name != "EqualityContract"))
            Assert.Equal(p.GetValue(defaults), p.GetValue(o));
    }

    /// <summary>
    /// Some of these are well-formed but not allowed: 1.5 is above a full rate, NaN is no rate, and
    /// a load time cannot be negative. The fault 3 is refused as well, although .NET's enum parsing
    /// by itself accepts numbers.
    /// </summary>
    [Theory]
    [InlineData("VORTALIN_VIDEO_FILL", "1.5")]
    [InlineData("VORTALIN_VIDEO_FILL", "NaN")]
    [InlineData("VORTALIN_VIDEO_LOAD", "-1")]
    [InlineData("VORTALIN_VIDEO_LENGTH", "abc")]
    [InlineData("VORTALIN_VIDEO_FAULT", "3")]
    [InlineData("VORTALIN_VIDEO_FAULT", "crash")]
    [InlineData("VORTALIN_VIDEO_OFFLINE", "maybe")]
    public void Environment_values_that_do_not_parse_are_refused_with_the_variable_named(string name, string value)
    {
        var e = Assert.Throws<FormatException>(() => LocalVideoOptions.FromEnvironment(n => n == name ? value : null));
        // The message begins with the variable's name, so whoever set it can see which one to
        // correct.
        Assert.StartsWith(name, e.Message);
    }
}
