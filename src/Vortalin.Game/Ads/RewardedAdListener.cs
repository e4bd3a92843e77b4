namespace Vortalin.Game.Ads;

/// <summary>The three events of the ad network: an error, a video loaded, a video closed.</summary>
public sealed class RewardedAdListener
{
    public event Action<string, string>? Error;
    public event Action<string>? RewardedAdLoaded;
    public event Action<RewardedAdReward>? RewardedAdClosed;

    public void RaiseError(string placementId, string reason) => Error?.Invoke(placementId, reason);

    public void RaiseRewardedAdLoaded(string placementId) => RewardedAdLoaded?.Invoke(placementId);

    public void RaiseRewardedAdClosed(RewardedAdReward reward) => RewardedAdClosed?.Invoke(reward);
}
