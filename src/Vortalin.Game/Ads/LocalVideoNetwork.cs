using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Ads;

/// <summary>
/// The rewarded-video network of our own. A prepared placement loads after <see cref="LocalVideoOptions.LoadSeconds"/>
/// of real time (or reports "no fill" by the fill rate); showing it covers the screen with our sponsor video for
/// <see cref="LocalVideoOptions.VideoSeconds"/>; closing it early reports an unfinished video, the end a watched one.
/// Everything runs in real time, so it works while the race is frozen. Events are queued and handed to the listeners
/// in <see cref="DeliverEvents"/>, which the ad service calls from its frame update; the one exception is
/// <see cref="LocalVideoFault.ErrorOnShow"/>, which reports from inside the show call, as a network refusing to
/// open a video does. While a video plays the game's sounds are held (<see cref="GameSoundHold"/>).
/// </summary>
public sealed class LocalVideoNetwork : Component, IRewardedAdClient
{
    public const string ObjectName = "Local Video Network";

    public LocalVideoOptions options = LocalVideoOptions.current;

    /// <summary>The configured application identifier; null until configured.</summary>
    public string? ApplicationId { get; private set; }

    /// <summary>The placement of the video on screen; null when none plays.</summary>
    public string? Playing { get; private set; }

    /// <summary>Real seconds the current video has played.</summary>
    public float PlayedSeconds => Playing is null ? 0 : (float)(Now - _playStart);

    public int ListenerCount => _listeners.Count;

    [DoNotClone] public LocalVideoOverlay? overlay;

    /// <summary>The network's own draws for the fill rate, apart from the game's random numbers so videos never shift a stage's rolls.</summary>
    [DoNotClone] public IRandom random = new SeededRandom();

    private readonly Dictionary<string, double> _loadingUntil = new();
    private readonly HashSet<string> _loaded = new();
    private readonly List<RewardedAdListener> _listeners = new();
    private readonly List<Action<RewardedAdListener>> _pending = new();
    private double _playStart;
    private bool _lateErrorSent;
    private readonly GameSoundHold _sounds = new();

    private double Now => Runtime?.Time.RealtimeSinceStartupAsDouble ?? 0;

    protected override void Awake() => overlay = LocalVideoOverlay.Build(World, GameObject, this);

    // Gone in the middle of a video: nothing will close it, so the held sounds go on now.
    protected override void OnDestroy() => _sounds.Release();

    public void Configure(string applicationId) => ApplicationId = applicationId;

    public void PrepareRewardedAd(string placementId)
    {
        if (options.Fault == LocalVideoFault.PrepareThrows) throw new InvalidOperationException("the video network refused to prepare");
        if (ApplicationId is null || !IsIdentifier(ApplicationId))
        {
            Queue(l => l.RaiseError(placementId, "the network is not configured with a valid application identifier"));
            return;
        }
        if (!IsIdentifier(placementId))
        {
            Queue(l => l.RaiseError(placementId, "unknown placement"));
            return;
        }
        if (_loaded.Contains(placementId) || _loadingUntil.ContainsKey(placementId)) return;
        if (options.Offline || Runtime?.Platform?.Network.IsReachable == false)
        {
            Queue(l => l.RaiseError(placementId, "the video server cannot be reached"));
            return;
        }
        _loadingUntil[placementId] = Now + options.LoadSeconds;
    }

    public bool IsLoaded(string placementId) => _loaded.Contains(placementId);

    public void Show(string placementId)
    {
        if (options.Fault == LocalVideoFault.ShowThrows) throw new InvalidOperationException("the video network could not show the video");
        if (Playing is not null)
        {
            Queue(l => l.RaiseError(placementId, "a video is already playing"));
            return;
        }
        if (!_loaded.Remove(placementId))
        {
            Queue(l => l.RaiseError(placementId, "no video is loaded for this placement"));
            return;
        }
        if (options.Fault == LocalVideoFault.ErrorOnShow)
        {
            foreach (var l in _listeners.ToArray()) l.RaiseError(placementId, "the video could not be opened");
            return;
        }
        Playing = placementId;
        _playStart = Now;
        _lateErrorSent = false;
        if (Runtime is { } world) _sounds.Hold(world);
        overlay?.Open(this);
    }

    public void AddListener(RewardedAdListener listener) => _listeners.Add(listener);

    /// <summary>The overlay's close button: before the end the video counts as not watched.</summary>
    public void CloseVideo()
    {
        if (Playing is null) return;
        Finish(PlayedSeconds >= options.VideoSeconds);
    }

    public void DeliverEvents()
    {
        Advance();
        if (_pending.Count == 0) return;
        var due = _pending.ToArray();
        _pending.Clear();
        var listeners = _listeners.ToArray();
        foreach (var e in due)
            foreach (var l in listeners) e(l);
    }

    private void Advance()
    {
        if (_loadingUntil.Count > 0) AdvanceLoads();
        if (Playing is not null) AdvancePlaying();
    }

    private readonly List<string> _loadsDue = new();

    // Split from Advance, which runs every frame: the event closures are made only when there is something to tell.
    private void AdvanceLoads()
    {
        double now = Now;
        _loadsDue.Clear();
        foreach (var (id, until) in _loadingUntil)
            if (now >= until) _loadsDue.Add(id);
        foreach (var id in _loadsDue)
        {
            _loadingUntil.Remove(id);
            if (Fills())
            {
                _loaded.Add(id);
                Queue(l => l.RaiseRewardedAdLoaded(id));
            }
            else Queue(l => l.RaiseError(id, "no video to show (no fill)"));
        }
    }

    private void AdvancePlaying()
    {
        if (Playing is { } playing)
        {
            if (options.Fault == LocalVideoFault.ErrorWhilePlaying && !_lateErrorSent && PlayedSeconds >= options.VideoSeconds / 2)
            {
                _lateErrorSent = true;
                Queue(l => l.RaiseError(playing, "the video stream was interrupted"));
            }
            if (PlayedSeconds >= options.VideoSeconds) Finish(rewarded: true);
        }
    }

    private bool Fills()
    {
        if (options.FillRate >= 1) return true;
        if (options.FillRate <= 0) return false;
        return random.Value < options.FillRate;
    }

    private void Finish(bool rewarded)
    {
        string id = Playing!;
        Playing = null;
        _sounds.Release();
        overlay?.Close();
        Queue(l => l.RaiseRewardedAdClosed(new RewardedAdReward(id, rewarded)));
    }

    private void Queue(Action<RewardedAdListener> e) => _pending.Add(e);

    private static bool IsIdentifier(string id) => id.Length == 36 && Guid.TryParseExact(id, "D", out _);
}
