using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;

namespace Vortalin.Game.Ads;

/// <summary>
/// The rewarded-video service on the hub: configures the ad network, prepares one placement per reward type,
/// answers whether a video is ready, shows it, and routes the network's close and error events to the screen
/// that asked (the race screen; the garage screen registers here when it lands).
/// </summary>
public sealed class MyAdivery : Component
{
    public enum AdRewardType
    {
        Checkpoint = 0,
        FreeGem = 1,
        FreeCoin = 2,
        FreeGemInGameplay = 3,
        FreeCoinInGameplay = 4,
    }

    /// <summary>What the pending (or last) video is for; one value for the whole game.</summary>
    public static AdRewardType currentAdRewardType;

    public string myAppId = BuildConfig.Current.AdApplicationId;
    public string rewardedPlacement = Placement(AdRewardType.Checkpoint);
    public string rewardedPlacement2 = Placement(AdRewardType.FreeGem);
    public string rewardedPlacement3 = Placement(AdRewardType.FreeCoin);
    public string rewardedPlacement4 = Placement(AdRewardType.FreeGemInGameplay);
    public string rewardedPlacement5 = Placement(AdRewardType.FreeCoinInGameplay);

    public RewardedAdListener? listener;
    public GameMenuScript? mygameMenuScr;

    /// <summary>The network client. Until a video network of our own lands, a network without videos.</summary>
    [DoNotClone] public IRewardedAdClient client = new ScriptedAdClient();

    private static string Placement(AdRewardType type) =>
        BuildConfig.Current.AdPlacements.TryGetValue(type.ToString(), out var id) ? id : "";

    protected override void Awake() => ConfigureAd();

    protected override void Update() => client.DeliverEvents();

    public void ConfigureAd() => client.Configure(myAppId);

    /// <summary>Prepares every placement and registers one more listener (earlier ones stay registered).</summary>
    public void ReadyRewardedAd()
    {
        foreach (var id in Placements()) client.PrepareRewardedAd(id);
        var l = new RewardedAdListener();
        l.Error += OnError;
        l.RewardedAdLoaded += OnRewardedLoaded;
        l.RewardedAdClosed += OnRewardedClosed;
        listener = l;
        client.AddListener(l);
    }

    public bool CheckAwardedAdLoaded(AdRewardType myAdRewardType) =>
        PlacementOf(myAdRewardType) is { } id && client.IsLoaded(id);

    public void ShowAwardedAdd(AdRewardType myAdRewardType)
    {
        if (PlacementOf(myAdRewardType) is { } id) client.Show(id);
    }

    public void InitializeAdForGameMenuScr(GameMenuScript mygameMenuScrNew) => mygameMenuScr = mygameMenuScrNew;

    public void OnRewardedClosed(RewardedAdReward reward)
    {
        switch (currentAdRewardType)
        {
            case AdRewardType.Checkpoint:
            case AdRewardType.FreeGemInGameplay:
            case AdRewardType.FreeCoinInGameplay:
                if (mygameMenuScr is not { IsDestroyed: false } screen) return;
                screen.adRewarded = reward.IsRewarded;
                screen.ReturnedFromAd(currentAdRewardType);
                break;
        }
    }

    public void OnError(string placementId, string reason)
    {
        if (currentAdRewardType is AdRewardType.Checkpoint or AdRewardType.FreeGemInGameplay or AdRewardType.FreeCoinInGameplay
            && mygameMenuScr is { IsDestroyed: false } screen)
            screen.adError = true;
    }

    public void OnRewardedLoaded(string placementId) { }

    private IEnumerable<string> Placements() =>
        [rewardedPlacement, rewardedPlacement2, rewardedPlacement3, rewardedPlacement4, rewardedPlacement5];

    private string? PlacementOf(AdRewardType type) => (int)type switch
    {
        0 => rewardedPlacement,
        1 => rewardedPlacement2,
        2 => rewardedPlacement3,
        3 => rewardedPlacement4,
        4 => rewardedPlacement5,
        _ => null,
    };
}
