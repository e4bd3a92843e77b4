using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Persistence;
using Vortalin.Game.State;

namespace Vortalin.Game.Ads;

/// <summary>
/// The rewarded-video service on the hub: configures the ad network, prepares one placement per reward type,
/// answers whether a video is ready, shows it, and routes the network's close and error events to the screen
/// that asked: the race screen or the garage screen. The network is our own local video network, a child of the hub
/// so it lives as long as the hub; tests swap in a scripted one.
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
    public static AdRewardType currentAdRewardType { get => S.currentAdRewardType; set => S.currentAdRewardType = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public AdRewardType currentAdRewardType;
    }

    public string myAppId = BuildConfig.Current.AdApplicationId;
    public string rewardedPlacement = Placement(AdRewardType.Checkpoint);
    public string rewardedPlacement2 = Placement(AdRewardType.FreeGem);
    public string rewardedPlacement3 = Placement(AdRewardType.FreeCoin);
    public string rewardedPlacement4 = Placement(AdRewardType.FreeGemInGameplay);
    public string rewardedPlacement5 = Placement(AdRewardType.FreeCoinInGameplay);

    public RewardedAdListener? listener;
    public GameMenuScript? mygameMenuScr;
    public IGarageAdScreen? myCustomizeMenuScr;

    /// <summary>The network client: the local video network made at creation (a network without videos before that).</summary>
    [DoNotClone] public IRewardedAdClient client = new ScriptedAdClient();

    private static string Placement(AdRewardType type) =>
        BuildConfig.Current.AdPlacements.TryGetValue(type.ToString(), out var id) ? id : "";

    protected override void Awake()
    {
        client = World.CreateObject(LocalVideoNetwork.ObjectName, GameObject).AddComponent<LocalVideoNetwork>();
        ConfigureAd();
    }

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

    public void InitializeAdForCustomizeMenuScr(IGarageAdScreen myCustomizeMenuScrNew) => myCustomizeMenuScr = myCustomizeMenuScrNew;

    /// <summary>
    /// The free-coin reward of the chosen season at its current main stage, stored in the game state; the race
    /// version adds the race bonus. The race screen and the garage screen both compute it here.
    /// </summary>
    public static int SetCurrentFreeCoinReward(bool raceVersion)
    {
        if (GeneralScript.gameManagementInstance is not { } gm) return 0;
        int season = Math.Clamp(gm.selectedSeasonID, 1, gm.freeCoinRewardsForSeasons.Length);
        var stages = GameStorageManager.gameSave?.currentMainStageIndex;
        int p = stages is not null && season - 1 < stages.Count ? stages[season - 1] : 0;
        gm.currentFreeCoinReward = GameplayUI.RaceFlowRules.FreeCoinReward(gm.freeCoinRewardsForSeasons, season, p, raceVersion);
        return gm.currentFreeCoinReward;
    }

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
            case AdRewardType.FreeGem:
                if (myCustomizeMenuScr is not { } garageGem || garageGem is Component { IsDestroyed: true }) return;
                garageGem.adGemRewarded = reward.IsRewarded;
                garageGem.ReturnedFromAd(AdRewardType.FreeGem);
                break;
            case AdRewardType.FreeCoin:
                if (myCustomizeMenuScr is not { } garageCoin || garageCoin is Component { IsDestroyed: true }) return;
                garageCoin.adCoinRewarded = reward.IsRewarded;
                garageCoin.ReturnedFromAd(AdRewardType.FreeCoin);
                break;
        }
    }

    public void OnError(string placementId, string reason)
    {
        if (currentAdRewardType is AdRewardType.FreeGem or AdRewardType.FreeCoin)
        {
            if (myCustomizeMenuScr is { } garage and not Component { IsDestroyed: true }) garage.adError = true;
        }
        else if (currentAdRewardType is AdRewardType.Checkpoint or AdRewardType.FreeGemInGameplay or AdRewardType.FreeCoinInGameplay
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
