namespace Vortalin.Game.Ads;

/// <summary>
/// A screen that requests rewarded videos (the race screen and the garage screen): its request state and the
/// panels the shared request protocol opens.
/// </summary>
public interface IRewardedVideoScreen
{
    bool receiveReward { get; set; }
    int adTryCount { get; set; }
    bool adError { get; set; }
    bool CheckAdLoaded(MyAdivery.AdRewardType myAdRewardType);
    void ReadyAd();
    /// <summary>Asks the service to show the type's video (may throw).</summary>
    void ShowAwardedAdd(MyAdivery.AdRewardType myAdRewardType);
    void SetWaitPanel(bool shown);
    void showVideoErrorPanel(MyAdivery.AdRewardType myAdRewardType);
    /// <summary>The video-not-finished panel, left open under the video.</summary>
    void SetVideoNotEndedPanel(bool shown);
    /// <summary>Starts <see cref="RewardedVideoProtocol.ShowSequence"/> again on the screen.</summary>
    void StartShowSequence(MyAdivery.AdRewardType myAdRewardType);
}
