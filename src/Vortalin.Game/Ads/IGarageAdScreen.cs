namespace Vortalin.Game.Ads;

/// <summary>
/// What the ad service needs of the garage screen (the customise screen implements it): its error and rewarded
/// flags and its close handler.
/// </summary>
public interface IGarageAdScreen
{
    bool adError { get; set; }
    bool adGemRewarded { get; set; }
    bool adCoinRewarded { get; set; }
    void ReturnedFromAd(MyAdivery.AdRewardType myAdRewardType);
}
