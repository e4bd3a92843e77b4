using Vortalin.Game.Audio;
using Vortalin.Game.Core;

namespace Vortalin.Game.Garage;

/// <summary>A cup car scene: hand-placed cards with the buy dialog; nothing is remembered between visits.</summary>
public sealed class CupCarsMenuScript : CarPurchaseMenu
{
    public void OnCarButtonClick(int BtnId)
    {
        SFX.PlayClickSound();
        if (HandPlacedCard(BtnId) is not { } card) return;
        Remember(card);
        if (OpenIfUnlocked()) return;
        // Short of coins, the arrow shows where the scene put it.
        if (ShowBuyDialog()) arrowToStoreGO?.SetActive(true);
    }

    public void OnBackButtonClick()
    {
        SFX.PlayClickSound();
        GeneralScript.loadScriptInstance?.LoadStagesScene(Gm.selectedStagesSceneName ?? StringsSource.sceneNameMainMenu);
    }
}
