namespace Vortalin.Game.Ads;

/// <summary>
/// The rewarded-video ad network as the game uses it. Events reach the listeners from
/// <see cref="DeliverEvents"/>, which the ad service calls once per frame, or from inside a call the game makes
/// (a show the network refuses at once), so they always arrive on the game's thread during a frame update.
/// </summary>
public interface IRewardedAdClient
{
    void Configure(string applicationId);

    void PrepareRewardedAd(string placementId);

    bool IsLoaded(string placementId);

    void Show(string placementId);

    void AddListener(RewardedAdListener listener);

    /// <summary>Hands the events that arrived since the last frame to the listeners.</summary>
    void DeliverEvents();
}
