using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Ads;

/// <summary>The rewarded-video service on the hub. It registers with the hub; the video flows come with the ad service.</summary>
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

    public AdRewardType currentAdRewardType;
}
