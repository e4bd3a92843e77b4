using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;

namespace Vortalin.Game.Garage;

/// <summary>A coin or gem counter of a menu; pressing it opens the market and remembers the way back.</summary>
public sealed class CurrencyUIScript : Component
{
    public UiText? currencyText;
    public bool isGem;
    public bool showCurrencyValue = true;
    public bool isCustomizeScene;

    /// <summary>Runs the customise screen's save before the market opens (set by that screen).</summary>
    public Action? forMarketButtonclick;

    protected override void Awake()
    {
        if (showCurrencyValue) ResetCoinUIText();
    }

    public void ResetCoinUIText() => ChangeCoinUIText(isGem ? ResourcesManagement.gemNumber : ResourcesManagement.coinNumber);

    public void ChangeCoinUIText(int coinValue)
    {
        if (currencyText is not null) currencyText.Text = coinValue.ToString();
    }

    public void OnCoinButtonClick()
    {
        SFX.PlayClickSound();
        var loader = GeneralScript.loadScriptInstance;
        if (GeneralScript.gameManagementInstance is { } gm && loader is not null)
        {
            gm.lastStageName = loader.GetCurrentSceneName();
            gm.marketOpensOnGems = isGem;
        }
        if (isCustomizeScene) forMarketButtonclick?.Invoke();
        loader?.LoadMarketScene();
    }
}
