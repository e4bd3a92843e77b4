/*
 * Drives the market screen through button handlers that open a dialog, remember which button
 * opened it, and act on that choice when Yes is pressed. freeBtnID carries the choice for the free
 * coin dialog and selectedBtnID for both exchange dialogs, so an opening handler has to run before
 * its Yes handler. An exchange takes the price from the currencies in memory, credits the offer
 * through GiveCoin, and then writes both changes in one save through GarageSave. The free coin
 * gift follows its own path, because it also has to record in the options that the page's gift was
 * taken. Scene references are null-checked and skipped when absent, while missing currencies or a
 * missing game save throw.
 */
using System.Numerics;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Garage;

/// <summary>"Market Scene": 200 coins once for each of the studio's two social pages, and the fixed coin and gem exchanges.</summary>
public sealed class MarketMenuScript : Component
{
    /// <summary>
    /// The two positions share one y, so switching section slides the same panel sideways by
    /// 821.356 units and does not swap panels.
    /// </summary>
    public static readonly Vector2 coinSectionPosition = new(551.744f, -27.1783f);
    public static readonly Vector2 gemSectionPosition = new(1373.1f, -27.1783f);
    public const int freeCoinGift = 200;

    public SceneObject? storeNotOpenPanel;
    public UiRect? coinsPanelRect;
    public SceneObject? blackTRPanel;
    public CurrencyUIScript? coinUIScr;
    public CurrencyUIScript? gemUIScr;
    public SceneObject? freeCoinPanel;
    public SceneObject? telegramFreeCoinTextGO;
    public SceneObject? instaFreeCoinTextGO;
    /// <summary>
    /// Social page of the open dialog: 1 for Instagram, 0 for Telegram. With another value the
    /// dialog still opens, but its texts stay as they were and Yes only closes it.
    /// </summary>
    public int freeBtnID;
    public BuyCoinButtonScript[] buyGemButtonScrs = [];
    public BuyCoinButtonScript[] buyCoinButtonScrs = [];
    /// <summary>
    /// Index into buyGemButtonScrs or buyCoinButtonScrs, depending on which dialog was opened last;
    /// both exchanges share it.
    /// </summary>
    public int selectedBtnID;
    public SceneObject? buyGemPanel;
    public UiText? buyGemPriceText;
    public UiText? gemNumberText;
    public UiButton? buyGemYesBtn;
    public UiText? moreCoinNumberForGemBuyingText;
    public SceneObject? notEnoughCoinText;
    /// <summary>
    /// Price minus balance, taken when the gem dialog opens. It is zero or negative when the offer
    /// can be paid, and is shown only when positive.
    /// </summary>
    public int tempIntForNeededCoin;
    public SceneObject? buyCoinPanel;
    public UiText? buyCoinPriceText;
    public UiText? coinNumberText;
    public UiButton? buyCoinYesBtn;
    public UiText? moreGemNumberForCoinBuyingText;
    public SceneObject? notEnoughGemText;
    public int tempIntForNeededGem;
    public SceneObject? purchaseSuccessPanel;

    /// <summary>Marks under the two section buttons; the one of the section on show is lit.</summary>
    public SceneObject? coinSectionMarkGO;
    public SceneObject? gemSectionMarkGO;

    private static ResourcesManagement Res => GeneralScript.resourcesManagementInstance ?? throw new InvalidOperationException("no currencies");

    /// <summary>
    /// Reads the first entry of the timed stage indexes and keeps the panel up while it is below 3.
    /// A missing save or an empty list counts as 0, so the panel shows then too.
    /// </summary>
    protected override void Start()
    {
        var save = GameStorageManager.gameSave;
        int timed = save is { currentTimedStageIndex.Count: > 0 } ? save.currentTimedStageIndex[0] : 0;
        storeNotOpenPanel?.SetActive(timed < 3);
    }

    public void OnBackButtonClick()
    {
        SFX.PlayClickSound();
        // Goes back to the remembered scene, or to the main menu when no name is remembered.
        GeneralScript.loadScriptInstance?.LoadSceneByName(GeneralScript.gameManagementInstance?.lastStageName ?? StringsSource.sceneNameMainMenu);
    }

    public void onCoinSectionBtnClick()
    {
        SFX.PlayClickSound();
        if (coinsPanelRect is not null) coinsPanelRect.AnchoredPosition = coinSectionPosition;
        MarkSection(coins: true);
    }

    private void MarkSection(bool coins)
    {
        coinSectionMarkGO?.SetActive(coins);
        gemSectionMarkGO?.SetActive(!coins);
    }

    public void onGemSectionBtnClick()
    {
        SFX.PlayClickSound();
        if (coinsPanelRect is not null) coinsPanelRect.AnchoredPosition = gemSectionPosition;
        MarkSection(coins: false);
    }

    // ---- free coins for the social pages ----

    public void OnFreeCoinButtonClick(int BtnId)
    {
        SFX.PlayClickSound();
        freeBtnID = BtnId;
        blackTRPanel?.SetActive(true);
        freeCoinPanel?.SetActive(true);
        if (BtnId == 1)
        {
            instaFreeCoinTextGO?.SetActive(true);
            telegramFreeCoinTextGO?.SetActive(false);
        }
        else if (BtnId == 0)
        {
            instaFreeCoinTextGO?.SetActive(false);
            telegramFreeCoinTextGO?.SetActive(true);
        }
    }

    /// <summary>
    /// Defaults created here are stored back in the manager, so a gift flag set later lands on the
    /// same object that other readers see.
    /// </summary>
    private static OptionsSave Options => OptionsStorageManager.optionsSave ??= OptionsStorageManager.GetDefaultOptionsData();

    public void OnYesFreeCoinButtonClick()
    {
        if (freeBtnID == 1)
        {
            // The page opens on each Yes; only the coins depend on the flag, which limits them to
            // once per page.
            ShowInstagramChannel();
            if (!Options.instaFreeCoinActivated) GiveFreeCoin();
        }
        else if (freeBtnID == 0)
        {
            ShowTelegramChannel();
            if (!Options.telegramFreeCoinActivated) GiveFreeCoin();
        }
        SFX.PlayClickSound();
        blackTRPanel?.SetActive(false);
        freeCoinPanel?.SetActive(false);
    }

    public void OnNoFreeCoinButtonClick()
    {
        SFX.PlayClickSound();
        blackTRPanel?.SetActive(false);
        freeCoinPanel?.SetActive(false);
    }

    public void ShowTelegramChannel() => OpenPage(StringsSource.linkTelegramChannel);

    public void ShowInstagramChannel() => OpenPage(StringsSource.linkInstagramChannel);

    private void OpenPage(string url)
    {
        SFX.PlayClickSound();
        try
        {
            Runtime?.Platform?.UrlOpener.OpenUrl(url);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failed opening is only logged, so the Yes handler still reaches the gift and
            // closes its dialog.
            Log.Warning(e.Message);
        }
    }

    private static bool FileFailed => FileManager.isException || FileManager.closingFileException;

    /// <summary>
    /// Adds the coins in memory, copies the currencies into the save object, then writes the taken
    /// flag to the options before the game save is written. The order matters: if the options write
    /// fails, the game save is not written here, and two flags on GeneralScript mark the options
    /// and the game save as still to be stored. Writing the game save first could leave the coins
    /// on disk without the flag that stops a second gift.
    /// </summary>
    public void GiveFreeCoin()
    {
        Res.AddCoinNumber(freeCoinGift);
        coinUIScr?.ResetCoinUIText();
        var save = GarageSave.Live;
        save.resourcesSave = new ResourcesSave(ResourcesManagement.coinNumber, ResourcesManagement.gemNumber, ResourcesManagement.cupNumber);
        var options = Options;
        if (freeBtnID == 1) options.instaFreeCoinActivated = true;
        else options.telegramFreeCoinActivated = true;
        OptionsStorageManager.ApplyDataToOptionsElements(options);
        OptionsStorageManager.WriteOptionsData(options);
        if (FileFailed) GeneralScript.saveOptionsInErrorRetry = true;
        GeneralScript.instance?.CheckWriteErrorForMessage();
        if (FileFailed) GeneralScript.saveGameAfterFreeCoinError = true;
        else SaveHub.ForSave("market free coins")?.SaveOnBuyOneObject(save);
    }

    // ---- exchange ----

    private static BuyCoinButtonScript? Offer(BuyCoinButtonScript[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    /// <summary>
    /// Gems are bought with coins: realPrice is the cost in coins and coinsValue the gems received.
    /// With a price of 500 and 320 coins, shortOf is true, Yes is disabled and the missing amount
    /// reads 180. With 800 coins the difference is -300, so the text is left alone and hidden.
    /// </summary>
    public void OnNewBuyGemButtonClick(int BtnId)
    {
        if (Offer(buyGemButtonScrs, BtnId) is not { } offer) return;
        selectedBtnID = BtnId;
        blackTRPanel?.SetActive(true);
        buyGemPanel?.SetActive(true);
        if (buyGemPriceText is not null) buyGemPriceText.Text = offer.realPrice.ToString();
        if (gemNumberText is not null) gemNumberText.Text = offer.coinsValue.ToString();
        bool shortOf = ResourcesManagement.coinNumber < offer.realPrice;
        if (buyGemYesBtn is not null) buyGemYesBtn.Interactable = !shortOf;
        tempIntForNeededCoin = offer.realPrice - ResourcesManagement.coinNumber;
        if (shortOf && moreCoinNumberForGemBuyingText is not null) moreCoinNumberForGemBuyingText.Text = tempIntForNeededCoin.ToString();
        // Switches the text's grandparent object, so whatever surrounds the number appears and
        // disappears with it.
        moreCoinNumberForGemBuyingText?.Transform.Parent?.Parent?.GameObject.SetActive(shortOf);
        notEnoughCoinText?.SetActive(shortOf);
    }

    /// <summary>
    /// Mirror of the gem dialog: realPrice is in gems here and coinsValue is the coins received.
    /// </summary>
    public void OnNewBuyCoinButtonClick(int BtnId)
    {
        if (Offer(buyCoinButtonScrs, BtnId) is not { } offer) return;
        selectedBtnID = BtnId;
        blackTRPanel?.SetActive(true);
        buyCoinPanel?.SetActive(true);
        if (buyCoinPriceText is not null) buyCoinPriceText.Text = offer.realPrice.ToString();
        if (coinNumberText is not null) coinNumberText.Text = offer.coinsValue.ToString();
        bool shortOf = ResourcesManagement.gemNumber < offer.realPrice;
        if (buyCoinYesBtn is not null) buyCoinYesBtn.Interactable = !shortOf;
        tempIntForNeededGem = offer.realPrice - ResourcesManagement.gemNumber;
        if (shortOf && moreGemNumberForCoinBuyingText is not null) moreGemNumberForCoinBuyingText.Text = tempIntForNeededGem.ToString();
        moreGemNumberForCoinBuyingText?.Transform.Parent?.Parent?.GameObject.SetActive(shortOf);
        notEnoughGemText?.SetActive(shortOf);
    }

    public void OnNewBuyGemYesButttonClick()
    {
        SFX.PlayClickSound();
        // Only an offer that can be paid goes through; a second press while the dialog closes finds it closed.
        if (Offer(buyGemButtonScrs, selectedBtnID) is not { } offer || buyGemPanel is { ActiveSelf: false } || ResourcesManagement.coinNumber < offer.realPrice) return;
        // Closing the panel before paying is what makes a repeated press return at the check
        // above. The dark backdrop stays up for the success panel, whose own button removes it.
        buyGemPanel?.SetActive(false);
        Res.SetCoinNumber(ResourcesManagement.coinNumber - offer.realPrice);
        coinUIScr?.ResetCoinUIText();
        PurchaseGemSuccessful();
    }

    public void OnNewBuyCoinYesButttonClick()
    {
        SFX.PlayClickSound();
        // The balance is checked again here, not just through the button's Interactable state. An
        // unassigned panel does not count as closed, so the purchase can still go through without
        // one.
        if (Offer(buyCoinButtonScrs, selectedBtnID) is not { } offer || buyCoinPanel is { ActiveSelf: false } || ResourcesManagement.gemNumber < offer.realPrice) return;
        buyCoinPanel?.SetActive(false);
        Res.SetGemNumber(ResourcesManagement.gemNumber - offer.realPrice);
        gemUIScr?.ResetCoinUIText();
        PurchaseCoinSuccessful();
    }

    /// <summary>
    /// Expects selectedBtnID to be a valid index, which the Yes handler has checked; the list is
    /// indexed directly here.
    /// </summary>
    public void PurchaseGemSuccessful()
    {
        GiveCoin(buyGemButtonScrs[selectedBtnID]);
        ShowSuccessfulPurchasePanel();
    }

    public void PurchaseCoinSuccessful()
    {
        GiveCoin(buyCoinButtonScrs[selectedBtnID]);
        ShowSuccessfulPurchasePanel();
    }

    /// <summary>Credits an offer; its kind, not the list it sits in, decides the currency.</summary>
    public void GiveCoin(BuyCoinButtonScript myBtnScr)
    {
        if (myBtnScr.myMarketPurchaseType == BuyCoinButtonScript.MarketPurchaseType.gem)
        {
            Res.AddGemNumber(myBtnScr.coinsValue);
            gemUIScr?.ResetCoinUIText();
        }
        else
        {
            Res.AddCoinNumber(myBtnScr.coinsValue);
            coinUIScr?.ResetCoinUIText();
        }
        // The price was already taken from the balance in memory, so this single write stores
        // payment and credit together.
        GarageSave.StoreCurrencies();
    }

    public void ShowSuccessfulPurchasePanel() => purchaseSuccessPanel?.SetActive(true);

    public void OnPurchaseSuccessYesButttonClick()
    {
        SFX.PlayClickSound();
        blackTRPanel?.SetActive(false);
        purchaseSuccessPanel?.SetActive(false);
    }

    public void OnNewBuyGemNoButttonClick()
    {
        SFX.PlayClickSound();
        blackTRPanel?.SetActive(false);
        buyGemPanel?.SetActive(false);
    }

    public void OnNewBuyCoinNoButttonClick()
    {
        SFX.PlayClickSound();
        blackTRPanel?.SetActive(false);
        buyCoinPanel?.SetActive(false);
    }
}
