using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;

namespace Vortalin.Game.Garage;

/// <summary>A cup car scene: hand-placed cards with the buy dialog; nothing is remembered between visits.</summary>
public sealed class CupCarsMenuScript : Component
{
    public SceneObject[] carButtonObjects = [];
    public SceneObject? blackTRPanel;
    public SceneObject? buyCarPanel;
    public UiButton? buyCarYesBtn;
    public UiText? buyCarPriceText;
    public SceneObject? buyCarNotEnoughCoinTextGO;
    public SceneObject? arrowToStoreGO;
    public CurrencyUIScript? coinUIScr;

    public int carButtonID;
    public SceneObject? carTemplate;
    public int buyCoinValue;
    public SceneObject? lockImageObject;
    public SceneObject? offBannerGO;
    public CarButtonScript? CarButtonScr;
    public bool isLock = true;

    private static GameManagement Gm => GeneralScript.gameManagementInstance ?? throw new InvalidOperationException("no game state");

    public void OnCarButtonClick(int BtnId)
    {
        SFX.PlayClickSound();
        if (BtnId < 1 || BtnId > carButtonObjects.Length || carButtonObjects[BtnId - 1].GetComponent<CarButtonScript>() is not { } card) return;
        carButtonID = card.carButtonID;
        isLock = GarageSave.Live.carsList[carButtonID - 1].isLock;
        CarButtonScr = card;
        carTemplate = card.carTemplate;
        buyCoinValue = card.buyCoinValue;
        lockImageObject = card.lockImageObject;
        offBannerGO = card.offBannerGO;
        if (!isLock)
        {
            SFX.PlayClickSound();
            Gm.selectedCarID = carButtonID;
            Gm.selectedCarTemplate = carTemplate;
            GeneralScript.loadScriptInstance?.LoadCustomizeScene();
            return;
        }
        blackTRPanel?.SetActive(true);
        buyCarPanel?.SetActive(true);
        if (buyCarPriceText is not null) buyCarPriceText.Text = buyCoinValue.ToString();
        if (buyCarYesBtn is not null) buyCarYesBtn.Interactable = true;
        buyCarNotEnoughCoinTextGO?.SetActive(false);
        arrowToStoreGO?.SetActive(false);
        if (ResourcesManagement.coinNumber >= buyCoinValue) return;
        if (buyCarYesBtn is not null) buyCarYesBtn.Interactable = false;
        buyCarNotEnoughCoinTextGO?.SetActive(true);
        arrowToStoreGO?.SetActive(true);
    }

    public void OnBuyCarYesButttonClick()
    {
        SFX.PlayClickSound();
        if (!isLock || ResourcesManagement.coinNumber < buyCoinValue) return;
        ResourcesManagement.coinNumber -= buyCoinValue;
        coinUIScr?.ResetCoinUIText();
        lockImageObject?.SetActive(false);
        offBannerGO?.SetActive(false);
        int id = carButtonID;
        isLock = false;
        if (CarButtonScr is not null) CarButtonScr.isLock = false;
        GarageSave.StoreCurrencies(save => save.carsList[id - 1].isLock = false);
        blackTRPanel?.SetActive(false);
        buyCarPanel?.SetActive(false);
    }

    public void OnBuyCarNoButttonClick()
    {
        SFX.PlayClickSound();
        blackTRPanel?.SetActive(false);
        buyCarPanel?.SetActive(false);
        arrowToStoreGO?.SetActive(false);
    }

    public void OnBackButtonClick()
    {
        SFX.PlayClickSound();
        GeneralScript.loadScriptInstance?.LoadStagesScene(Gm.selectedStagesSceneName ?? StringsSource.sceneNameMainMenu);
    }
}
