using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;

namespace Vortalin.Game.Garage;

/// <summary>
/// What the car catalogue and the cup car scenes share: a pressed card is remembered, an unlocked car opens the
/// customise screen, a locked one opens the buy dialog, and Yes pays the price in coins and unlocks the car
/// without choosing it.
/// </summary>
public abstract class CarPurchaseMenu : Component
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

    protected static GameManagement Gm => GeneralScript.gameManagementInstance ?? throw new InvalidOperationException("no game state");

    /// <summary>The hand-placed card of a 1-based position, or null for a position with no card.</summary>
    protected CarButtonScript? HandPlacedCard(int BtnId) =>
        BtnId >= 1 && BtnId <= carButtonObjects.Length ? carButtonObjects[BtnId - 1].GetComponent<CarButtonScript>() : null;

    /// <summary>Takes over the pressed card: its car, price, lock mark and banner; the lock comes from the save.</summary>
    protected void Remember(CarButtonScript card)
    {
        carButtonID = card.carButtonID;
        isLock = GarageSave.Live.carsList[carButtonID - 1].isLock;
        CarButtonScr = card;
        carTemplate = card.carTemplate;
        buyCoinValue = card.buyCoinValue;
        lockImageObject = card.lockImageObject;
        offBannerGO = card.offBannerGO;
    }

    /// <summary>Runs before the customise screen opens for an unlocked car.</summary>
    protected virtual void BeforeCustomize() { }

    /// <summary>An unlocked car opens the customise screen (true); a locked one leaves it to the buy dialog (false).</summary>
    protected bool OpenIfUnlocked()
    {
        if (isLock) return false;
        SFX.PlayClickSound();
        Gm.selectedCarID = carButtonID;
        Gm.selectedCarTemplate = carTemplate;
        BeforeCustomize();
        GeneralScript.loadScriptInstance?.LoadCustomizeScene();
        return true;
    }

    /// <summary>Shows the buy dialog with Yes pressable; true when the coins are short, after Yes was made unpressable and the note shown.</summary>
    protected bool ShowBuyDialog()
    {
        blackTRPanel?.SetActive(true);
        buyCarPanel?.SetActive(true);
        if (buyCarPriceText is not null) buyCarPriceText.Text = buyCoinValue.ToString();
        if (buyCarYesBtn is not null) buyCarYesBtn.Interactable = true;
        buyCarNotEnoughCoinTextGO?.SetActive(false);
        arrowToStoreGO?.SetActive(false);
        if (ResourcesManagement.coinNumber >= buyCoinValue) return false;
        if (buyCarYesBtn is not null) buyCarYesBtn.Interactable = false;
        buyCarNotEnoughCoinTextGO?.SetActive(true);
        return true;
    }

    public void OnBuyCarYesButttonClick()
    {
        SFX.PlayClickSound();
        // A second press can come while the dialog closes; the price is only ever paid from what is there.
        if (!isLock || ResourcesManagement.coinNumber < buyCoinValue) return;
        ResourcesManagement.coinNumber -= buyCoinValue;
        coinUIScr?.ResetCoinUIText();
        lockImageObject?.SetActive(false);
        offBannerGO?.SetActive(false);
        int id = carButtonID;
        isLock = false;
        if (CarButtonScr is not null) CarButtonScr.isLock = false;
        GarageSave.StoreCurrencies(save => save.carsList[id - 1].isLock = false);
        // The card now says it drives: the price has gone and pressing it leads on to the race.
        CarButtonScr?.SetForLock();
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
}
