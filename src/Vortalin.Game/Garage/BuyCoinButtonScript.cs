using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Garage;

/// <summary>One exchange offer of the market: what it credits and what it costs.</summary>
public sealed class BuyCoinButtonScript : Component
{
    public enum MarketPurchaseType
    {
        coin = 1,
        gem = 2,
        special = 3,
    }

    public MarketPurchaseType myMarketPurchaseType = MarketPurchaseType.coin;

    /// <summary>The amount credited: gems for a gem offer, coins otherwise.</summary>
    public int coinsValue;

    /// <summary>The price: in coins for an offer of the gem list, in gems for one of the coin list.</summary>
    public int realPrice;
}
