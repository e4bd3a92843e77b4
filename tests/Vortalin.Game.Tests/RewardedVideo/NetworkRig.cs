using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Game.Ads;

namespace Vortalin.Game.Tests.RewardedVideo;

/// <summary>A local video network on its own in a headless runtime, with one listener whose events are written down.</summary>
internal sealed class NetworkRig
{
    public const string AppId = "90d3ed2e-71d7-492f-8dc3-35497183ce2d";
    public const string Placement = "517830b7-e54c-4edc-8791-acdb4414eae3";

    public NetworkRig(GameHarness g, LocalVideoOptions options)
    {
        G = g;
        Net = g.Runtime.CreateObject("Network Host").AddComponent<LocalVideoNetwork>();
        Net.options = options;
        Net.Configure(AppId);
        Net.AddListener(Listen());
    }

    public GameHarness G { get; }
    public LocalVideoNetwork Net { get; }
    public List<string> Events { get; } = new();

    public RewardedAdListener Listen()
    {
        var l = new RewardedAdListener();
        l.Error += (id, why) => Events.Add("error " + why);
        l.RewardedAdLoaded += id => Events.Add("loaded");
        l.RewardedAdClosed += r => Events.Add(r.IsRewarded ? "closed rewarded" : "closed unfinished");
        return l;
    }

    /// <summary>One frame at 60 per second, then the events the ad service would deliver in it.</summary>
    public void Frame()
    {
        G.Frame();
        Net.DeliverEvents();
    }

    public void Seconds(float s)
    {
        for (int i = 0; i < (int)MathF.Round(s * 60); i++) Frame();
    }

    /// <summary>A mouse press and release at a point in screen pixels (the headless screen is 1280 × 720).</summary>
    public void Click(float x, float y)
    {
        var p = new Vector2(x, y);
        G.Runtime.Input.Raw.Pointers.Add(new PointerSample(-1, p, PointerPhase.Pressed));
        G.Runtime.Input.Raw.PointerPosition = p;
        Frame();
        G.Runtime.Input.Raw.Pointers.Add(new PointerSample(-1, p, PointerPhase.Released));
        Frame();
    }
}
