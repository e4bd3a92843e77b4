/*
 * Runs the free-gem and free-coin video offers, from the offer panel through the request and the
 * show to the pay-out. Opening an offer stores its kind in the static
 * MyAdivery.currentAdRewardType, and the later steps branch on that value, so it has to be set
 * before a panel appears. Yes leads through RequestVideo to RewardedVideoProtocol, which is handed
 * this screen to work with. When the video closes, ReturnedFromAd either pays and opens the
 * received panel or shows the not-ended panel. receiveReward, the two rewarded flags and
 * adTryCount carry the state of a request between these calls.
 */
using System.Collections;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Ads;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Garage;

// The free-gem and free-coin videos: one of each per visit between two races.
public sealed partial class CustomizeMenuScript : IGarageAdScreen, IRewardedVideoScreen
{
    /// <summary>
    /// The panel texts are joined as start, number, end with no separator added, so the spaces at
    /// the inner edges of these pieces must stay.
    /// </summary>
    public const string freeGemTextStart = "ﻦﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﺱﺎﻤﻟﺍ ";
    public const string freeCoinTextStart = "ﻦﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﻪﮑﺳ ";
    public const string freeTextEnd = " ﻭ ﻦﮐ ﻩﺎﮕﻧ ﻎﯿﻠﺒﺗ ﮏﯾ";
    public const string freeGemReceivedStart = "!!ﯼﺩﺮﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﺱﺎﻤﻟﺍ ";
    public const string freeCoinReceivedStart = "!!ﯼﺩﺮﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﻪﮑﺳ ";
    public const string receivedEnd = " ﺎﻤﺷ";

    /// <summary>
    /// Backdrop of the video and rating dialogs. The upgrade purchase and gem fee dialogs use
    /// blackTRPanel instead, so the two groups can be dimmed and cleared independently.
    /// </summary>
    public SceneObject? blackTRPanel2;
    public SceneObject? FreeGemAdPanelGO, gemVideoInfoTextGO, gemVideoNotPossibleInfoTextGO, freeGemYesBtnGO;
    public UiText? freeGemText;
    public SceneObject? FreeCoinAdPanelGO, coinVideoInfoTextGO, coinVideoNotPossibleInfoTextGO, freeCoinYesBtnGO;
    public UiText? freeCoinText, coinVideoNumberText;
    public SceneObject? FreeGemRecievedPanelGO, FreeCoinRecievedPanelGO;
    public UiText? freeGemReceivedText, freeCoinReceivedText;
    public SceneObject? WaitePanelObject, adVideoErrorPanelObject, internetProblemObject, VideoNotEndedPanelGO;
    public MyAdivery? myAdiveryScr;
    /// <summary>
    /// True from an accepted Yes press until the offer is declined, an error panel opens or the
    /// not-ended panel is confirmed.
    /// </summary>
    public bool receiveReward { get; set; }
    /// <summary>
    /// Read by ReturnedFromAd to tell a watched gem video from an unfinished one, and cleared after
    /// the pay-out so that one watched video does not pay again; adCoinRewarded does the same for
    /// coins.
    /// </summary>
    public bool adGemRewarded { get; set; }
    public bool adCoinRewarded { get; set; }
    public bool adError { get; set; }
    public int adTryCount { get; set; }
    public int tempSeasonIndex;

    private static MyAdivery.AdRewardType CurrentType => MyAdivery.currentAdRewardType;

    /// <summary>The season's free-gem reward.</summary>
    private static int FreeGemReward
    {
        get
        {
            // Seasons count from 1 and the table from 0, and a season outside the table takes the
            // nearest entry: with three entries, season 5 reads index 2 and season 0 reads index
            // 0. The empty table is handled first because Math.Clamp throws when its maximum is
            // below its minimum.
            var table = Gm.freeGemRewardsForSeasons;
            return table.Length == 0 ? 0 : table[Math.Clamp(Gm.selectedSeasonID, 1, table.Length) - 1];
        }
    }

    /// <summary>Registers the screen with the ad service (first creation step).</summary>
    private void RegisterWithAdService()
    {
        // The ad service may be absent. The field then stays null, CheckAdLoaded answers false,
        // and the other calls to the service do nothing.
        myAdiveryScr = GeneralScript.myAdiveryinstance;
        myAdiveryScr?.InitializeAdForCustomizeMenuScr(this);
    }

    public void onFreeGemAdBtnClick()
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(true);
        // The kind is set before the panel opens because the allowance check, the return from the
        // video and the reopening of the offer all read it.
        MyAdivery.currentAdRewardType = MyAdivery.AdRewardType.FreeGem;
        if (freeGemText is not null) freeGemText.Text = freeGemTextStart + FreeGemReward + freeTextEnd;
        ShowNotes(Gm.possibleToWatchGemAdNumber, gemVideoInfoTextGO, gemVideoNotPossibleInfoTextGO, freeGemYesBtnGO);
        FreeGemAdPanelGO?.SetActive(true);
    }

    public void onFreeCoinAdBtnClick()
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(true);
        MyAdivery.currentAdRewardType = MyAdivery.AdRewardType.FreeCoin;
        // Runs before the text is built, since the text reads Gm.currentFreeCoinReward; the
        // pay-out reads the same field later, so the offered and the paid amounts come from one
        // place.
        SetCurrentFreeCoinReward();
        if (freeCoinText is not null) freeCoinText.Text = freeCoinTextStart + Gm.currentFreeCoinReward + freeTextEnd;
        if (coinVideoNumberText is not null) coinVideoNumberText.Text = Gm.possibleToWatchCoinAdNumber + " / " + GameManagement.maxWatchCoinAd;
        ShowNotes(Gm.possibleToWatchCoinAdNumber, coinVideoInfoTextGO, coinVideoNotPossibleInfoTextGO, freeCoinYesBtnGO);
        FreeCoinAdPanelGO?.SetActive(true);
    }

    /// <summary>
    /// With an allowance of 1 the info note and Yes are shown and the refusal note is hidden; with
    /// 0 or less it is the other way round.
    /// </summary>
    private static void ShowNotes(int allowed, SceneObject? info, SceneObject? notPossible, SceneObject? yes)
    {
        bool can = allowed > 0;
        notPossible?.SetActive(!can);
        info?.SetActive(can);
        yes?.SetActive(can);
    }

    /// <summary>The garage version of the free-coin reward (no race bonus).</summary>
    public void SetCurrentFreeCoinReward()
    {
        // Zero-based season: season 3 gives 2, and both 1 and 0 give 0.
        tempSeasonIndex = Math.Max(0, Gm.selectedSeasonID - 1);
        MyAdivery.SetCurrentFreeCoinReward(raceVersion: false);
    }

    public void onFreeGemAdYesClick() => RequestVideo(FreeGemAdPanelGO);

    public void onFreeCoinAdYesClick() => RequestVideo(FreeCoinAdPanelGO);

    private void RequestVideo(SceneObject? offer)
    {
        // Yes is hidden when no video is allowed; a press that reaches here anyway does not bypass the limit.
        if (AllowedOfCurrent() <= 0) return;
        // Set before the request is handed over, because ShowInternetProblemPanel, passed along as
        // the callback, sets it back to false.
        receiveReward = true;
        offer?.SetActive(false);
        // The comparison with false makes an unknown network state count as reachable: when
        // Runtime or Platform is null the request still goes ahead, and a definite false is needed
        // to report no connection.
        RewardedVideoProtocol.Request(this, WatchType, Runtime?.Platform?.Network.IsReachable != false, ShowInternetProblemPanel);
    }

    /// <summary>
    /// Any kind other than FreeGem is checked against the coin allowance, matching the fallback in
    /// WatchType.
    /// </summary>
    private int AllowedOfCurrent() => CurrentType == MyAdivery.AdRewardType.FreeGem ? Gm.possibleToWatchGemAdNumber : Gm.possibleToWatchCoinAdNumber;

    /// <summary>The garage asks for free gems when that is the current type and for free coins otherwise.</summary>
    private static MyAdivery.AdRewardType WatchType =>
        CurrentType == MyAdivery.AdRewardType.FreeGem ? MyAdivery.AdRewardType.FreeGem : MyAdivery.AdRewardType.FreeCoin;

    public void onFreeGemAdNoClick() => CloseOffer(FreeGemAdPanelGO);

    public void onFreeCoinAdNoClick() => CloseOffer(FreeCoinAdPanelGO);

    /// <summary>
    /// Shared by both No buttons and, through them, by the confirmation of the internet panel. It
    /// spends no allowance, so the offer can be opened again in the same visit.
    /// </summary>
    private void CloseOffer(SceneObject? offer)
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(false);
        receiveReward = false;
        offer?.SetActive(false);
    }

    public bool CheckAdLoaded() => CheckAdLoaded(WatchType);

    public bool CheckAdLoaded(MyAdivery.AdRewardType myAdRewardType) => myAdiveryScr?.CheckAwardedAdLoaded(myAdRewardType) ?? false;

    public void ReadyAd() => myAdiveryScr?.ReadyRewardedAd();

    public void ShowAwardedAdd(MyAdivery.AdRewardType myAdRewardType) => myAdiveryScr?.ShowAwardedAdd(myAdRewardType);

    /// <summary>The show sequence for the current type.</summary>
    public IEnumerator ShowAd() => RewardedVideoProtocol.ShowSequence(this, WatchType);

    public void StartShowSequence(MyAdivery.AdRewardType myAdRewardType) => StartSequence(RewardedVideoProtocol.ShowSequence(this, myAdRewardType));

    public void SetWaitPanel(bool shown) => WaitePanelObject?.SetActive(shown);

    public void SetVideoNotEndedPanel(bool shown) => VideoNotEndedPanelGO?.SetActive(shown);

    /// <summary>The service closed a video: a watched one pays once; an unfinished one shows its panel.</summary>
    public void ReturnedFromAd(MyAdivery.AdRewardType myAdRewardType)
    {
        // The protocol decides first whether this close counts; a rejected one leaves panels,
        // flags and balances untouched.
        if (!RewardedVideoProtocol.AcceptClose(this)) return;
        // The branch follows the kind stored when the offer was opened. Kinds other than the two
        // garage rewards end here without a pay-out.
        var type = CurrentType;
        if (type is not (MyAdivery.AdRewardType.FreeGem or MyAdivery.AdRewardType.FreeCoin)) return;
        bool rewarded = type == MyAdivery.AdRewardType.FreeGem ? adGemRewarded : adCoinRewarded;
        if (!rewarded)
        {
            // An unfinished video keeps its allowance, since the count is lowered in the pay-out
            // methods, so the player may try again.
            adTryCount = 0;
            ShowVideoNotEndedPanel();
            return;
        }
        WaitePanelObject?.SetActive(false);
        VideoNotEndedPanelGO?.SetActive(false);
        adVideoErrorPanelObject?.SetActive(false);
        // The loading page covers the screen while the reward is added and stored, and goes away
        // once the received panel is open beneath it.
        ShowLoadingPage(true);
        if (type == MyAdivery.AdRewardType.FreeGem)
        {
            ActivateFreeGemRecievedPanel();
            adGemRewarded = false;
        }
        else
        {
            ActivateFreeCoinRecievedPanel();
            adCoinRewarded = false;
        }
        ShowLoadingPage(false);
        adTryCount = 0;
    }

    private static void ShowLoadingPage(bool on) => GeneralScript.instance?.loadingPage?.SetActive(on);

    /// <summary>
    /// Does the actual pay-out as well as opening the panel. It does not check adGemRewarded, so a
    /// caller must have established that the video was watched.
    /// </summary>
    public void ActivateFreeGemRecievedPanel()
    {
        ChangeBlackTransparentState(true);
        // Read once so that the amount added and the amount shown are the same.
        int g = FreeGemReward;
        // Takes the allowance from 1 to 0, which makes ShowNotes hide Yes until a race start sets
        // it to 1 again.
        Gm.possibleToWatchGemAdNumber -= 1;
        ResourcesManagement.gemNumber = CurrencyRules.Add(ResourcesManagement.gemNumber, g);
        gemUIScr?.ResetCoinUIText();
        // Comes after the balance has changed, so that the new amount is the one stored.
        GarageSave.StoreCurrencies();
        WaitePanelObject?.SetActive(false);
        if (freeGemReceivedText is not null) freeGemReceivedText.Text = freeGemReceivedStart + g + receivedEnd;
        FreeGemRecievedPanelGO?.SetActive(true);
    }

    public void ActivateFreeCoinRecievedPanel()
    {
        ChangeBlackTransparentState(true);
        // Uses the amount fixed when the offer was opened instead of working it out again;
        // otherwise the steps mirror the gem pay-out.
        int c = Gm.currentFreeCoinReward;
        Gm.possibleToWatchCoinAdNumber -= 1;
        ResourcesManagement.coinNumber = CurrencyRules.Add(ResourcesManagement.coinNumber, c);
        coinUIScr?.ResetCoinUIText();
        GarageSave.StoreCurrencies();
        WaitePanelObject?.SetActive(false);
        if (freeCoinReceivedText is not null) freeCoinReceivedText.Text = freeCoinReceivedStart + c + receivedEnd;
        FreeCoinRecievedPanelGO?.SetActive(true);
    }

    public void onFreeGemRecievedYesClick()
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(false);
        FreeGemRecievedPanelGO?.SetActive(false);
    }

    public void onFreeCoinRecievedYesClick()
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(false);
        FreeCoinRecievedPanelGO?.SetActive(false);
    }

    public void showVideoErrorPanel(MyAdivery.AdRewardType myAdRewardType) => showVideoErrorPanel();

    /// <summary>
    /// Ends the request but leaves the wait panel and the backdrop as they are; Cancel on this
    /// panel then leads back to the offer.
    /// </summary>
    public void showVideoErrorPanel()
    {
        receiveReward = false;
        adVideoErrorPanelObject?.SetActive(true);
    }

    /// <summary>
    /// Also the callback given to the protocol in RequestVideo. The offer is already hidden by
    /// then, so the backdrop is switched on again and the wait panel removed before the message
    /// appears.
    /// </summary>
    public void ShowInternetProblemPanel()
    {
        receiveReward = false;
        ChangeBlackTransparentState(true);
        WaitePanelObject?.SetActive(false);
        internetProblemObject?.SetActive(true);
    }

    public void ShowVideoNotEndedPanel()
    {
        ChangeBlackTransparentState(true);
        WaitePanelObject?.SetActive(false);
        VideoNotEndedPanelGO?.SetActive(true);
    }

    public void OnInternetProblemYesButttonClick()
    {
        SFX.PlayClickSound();
        internetProblemObject?.SetActive(false);
        // Reuses the No handlers, so confirming the message also clears the backdrop and
        // receiveReward and returns to the garage, not to the offer.
        if (CurrentType == MyAdivery.AdRewardType.FreeGem) onFreeGemAdNoClick();
        else onFreeCoinAdNoClick();
    }

    public void OnAdProblemCancelButttonClick()
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(true);
        adVideoErrorPanelObject?.SetActive(false);
        ReopenOffer();
    }

    public void VideoNotEndedYesBtn()
    {
        VideoNotEndedPanelGO?.SetActive(false);
        // The old request is over; Yes on the reopened offer sets the flag again.
        receiveReward = false;
        ChangeBlackTransparentState(true);
        ReopenOffer();
    }

    /// <summary>The offer of the current type again, with its notes as they now stand.</summary>
    private void ReopenOffer()
    {
        // Shows the panel without rebuilding its text or notes. They still fit after an error or
        // an unfinished video, because neither changes the allowance.
        if (CurrentType == MyAdivery.AdRewardType.FreeGem) FreeGemAdPanelGO?.SetActive(true);
        else FreeCoinAdPanelGO?.SetActive(true);
    }

    public void ChangeBlackTransparentState(bool newState) => blackTRPanel2?.SetActive(newState);
}
