namespace Vortalin.Game.Ads;

/// <summary>
/// An ad network of scripted answers, for tests and for builds without a video network. A prepared placement is
/// loaded after <see cref="loadAfterFrames"/> frames when <see cref="fills"/> is set (a network without videos
/// otherwise); a shown video closes at the next frame, rewarded when <see cref="watchToEnd"/> is set. Every call is
/// recorded.
/// </summary>
public sealed class ScriptedAdClient : IRewardedAdClient
{
    public bool fills;
    public int loadAfterFrames = 1;
    public bool watchToEnd = true;
    public bool throwOnPrepare;
    public bool throwOnShow;
    /// <summary>Reports an error event right after a show (before the close).</summary>
    public bool errorOnShow;

    public string? ConfiguredApplicationId { get; private set; }
    public List<string> Prepared { get; } = new();
    public List<string> Shown { get; } = new();
    public List<RewardedAdListener> Listeners { get; } = new();

    private readonly Dictionary<string, int> _loading = new();
    private readonly HashSet<string> _loaded = new();
    private readonly List<Action<RewardedAdListener>> _pending = new();

    public void Configure(string applicationId) => ConfiguredApplicationId = applicationId;

    public void PrepareRewardedAd(string placementId)
    {
        if (throwOnPrepare) throw new InvalidOperationException("the ad network refused to prepare");
        Prepared.Add(placementId);
        if (fills && !_loaded.Contains(placementId)) _loading[placementId] = loadAfterFrames;
    }

    public bool IsLoaded(string placementId) => _loaded.Contains(placementId);

    public void Show(string placementId)
    {
        if (throwOnShow) throw new InvalidOperationException("the ad network could not show the video");
        Shown.Add(placementId);
        if (!_loaded.Remove(placementId)) return;
        if (errorOnShow) _pending.Add(l => l.RaiseError(placementId, "scripted error"));
        bool rewarded = watchToEnd;
        _pending.Add(l => l.RaiseRewardedAdClosed(new RewardedAdReward(placementId, rewarded)));
    }

    public void AddListener(RewardedAdListener listener) => Listeners.Add(listener);

    /// <summary>Makes a placement ready at once.</summary>
    public void Load(string placementId) => _loaded.Add(placementId);

    public void DeliverEvents()
    {
        foreach (var id in _loading.Keys.ToArray())
        {
            if (--_loading[id] > 0) continue;
            _loading.Remove(id);
            _loaded.Add(id);
            _pending.Add(l => l.RaiseRewardedAdLoaded(id));
        }
        if (_pending.Count == 0) return;
        var due = _pending.ToArray();
        _pending.Clear();
        foreach (var e in due)
            foreach (var l in Listeners.ToArray()) e(l);
    }
}
