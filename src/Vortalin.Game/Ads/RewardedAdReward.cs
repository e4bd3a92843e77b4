namespace Vortalin.Game.Ads;

/// <summary>What a closed rewarded video reports: its placement and whether it was watched to its end.</summary>
public sealed record RewardedAdReward(string PlacementId, bool IsRewarded);
