/*
 * Handles the videos a player can watch for a reward during a race. A watch button records the
 * reward type and calls RequestVideo, and RewardedVideoProtocol then uses this class as its screen
 * for waiting, loading and showing. When the video closes, ReturnedFromAd checks whether it was
 * watched and either grants the reward for the recorded type or shows the unfinished panel. The
 * problem panels remember which offer to reopen, so the player returns to the place the request
 * came from.
 */
using System.Collections;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Ads;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.GameplayUI;

// The rewarded videos of the race: the checkpoint continue, the game-over panel's gems and the win panel's coins.
public sealed partial class GameMenuScript
{
    /// <summary>
    /// The message is joined as start, amount and end, so the spaces at the inner edges of these
    /// texts keep the number apart.
    /// </summary>
    public const string freeGemReceivedStart = "!!ﯼﺩﺮﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﺱﺎﻤﻟﺍ ";
    public const string freeCoinReceivedStart = "!!ﯼﺩﺮﮐ ﺖﻓﺎﯾﺭﺩ ﻥﺎﮕﯾﺍﺭ ﻪﮑﺳ ";
    public const string receivedEnd = " ﺎﻤﺷ";

    public SceneObject? freeGemPanel, FreeGemRecievedPanelGO;
    public UiText? FreeGemNumberText, freeGemRecievedPanelText;
    public SceneObject? freeCoinPanel, freeCoinRecievedPanelGO;
    public UiText? freeCoinNumberText, freeCoinRecievedPanelText;
    public SceneObject? WaitePanelObject, adVideoErrorPanelObject, internetProblemObject, VideoNotEndedPanelGO;
    /// <summary>
    /// Each problem panel has its own return target, set when it is shown and reopened when the
    /// player dismisses it.
    /// </summary>
    public SceneObject? panelGOToActivateForInternetProblem, panelGOToActivateForVideoProblem;
    /// <summary>
    /// Set when a video is requested and cleared when the player backs out or the request fails.
    /// </summary>
    public bool receiveReward { get; set; }
    public int adTryCount { get; set; }
    public bool adError { get; set; }
    /// <summary>
    /// ReturnedFromAd pays only while this is true and clears it after paying, so one watched video
    /// is not paid twice.
    /// </summary>
    public bool adRewarded;

    /// <summary>Real seconds between the readiness checks of a requested video.</summary>
    public const float adRetryWait = RewardedVideoProtocol.adRetryWait;

    /// <summary>
    /// Called from CopyFromCanvas during Start. A widget left out here keeps its old value, and if
    /// that is null, the null checks make its panel silently stay hidden.
    /// </summary>
    private void CopyRewardWidgets(GameplayCanvasScript c)
    {
        checkpointPanelObject = c.checkpointPanelObject;
        resumeWithGemBtn = c.resumeWithGemBtn;
        checkPointGemNumberText = c.checkPointGemNumberText;
        notEnoughGemTextGO = c.notEnoughGemTextGO;
        freeGemPanel = c.freeGemPanel;
        FreeGemNumberText = c.FreeGemNumberText;
        FreeGemRecievedPanelGO = c.freeGemRecievedPanelGO;
        freeGemRecievedPanelText = c.freeGemRecievedPanelText;
        freeCoinPanel = c.freeCoinPanel;
        freeCoinNumberText = c.freeCoinNumberText;
        freeCoinRecievedPanelGO = c.freeCoinRecievedPanelGO;
        freeCoinRecievedPanelText = c.freeCoinRecievedPanelText;
        WaitePanelObject = c.WaitePanelObject;
        adVideoErrorPanelObject = c.adVideoErrorPanelObject;
        internetProblemObject = c.internetProblemObject;
        VideoNotEndedPanelGO = c.VideoNotEndedPanelGO;
    }

    /// <summary>
    /// A season ID below 1 is treated as season 1, and without a game state the reward is 0. The
    /// panel text and the payment both use this value, so they agree.
    /// </summary>
    private static int InRaceGemReward => Gm is { } gm ? RaceFlowRules.InRaceGemReward(gm.freeGemRewardsForSeasons, Math.Max(1, gm.selectedSeasonID)) : 0;

    /// <summary>The race version of the free-coin reward (with the race bonus), stored in the game state.</summary>
    public void SetCurrentFreeCoinReward() => MyAdivery.SetCurrentFreeCoinReward(raceVersion: true);

    public void OnFreeGemBtnClick()
    {
        // The reward type must be recorded before the request, because the closing callback pays
        // by it. RequestVideo takes an unknown network state as reachable; only a definite "not
        // reachable" leads to the internet panel, which then returns to the free-gem offer.
        receiveReward = true;
        MyAdivery.currentAdRewardType = MyAdivery.AdRewardType.FreeGemInGameplay;
        RequestVideo(MyAdivery.AdRewardType.FreeGemInGameplay, freeGemPanel);
    }

    public void OnFreeCoinBtnClick()
    {
        // Same steps as for the gems, with the coin offer as the panel to return to.
        receiveReward = true;
        MyAdivery.currentAdRewardType = MyAdivery.AdRewardType.FreeCoinInGameplay;
        RequestVideo(MyAdivery.AdRewardType.FreeCoinInGameplay, freeCoinPanel);
    }

    public void onFreeGemRecievedYesClick()
    {
        SFX.PlayClickSound();
        FreeGemRecievedPanelGO?.SetActive(false);
    }

    public void onFreeCoinRecievedYesClick()
    {
        SFX.PlayClickSound();
        freeCoinRecievedPanelGO?.SetActive(false);
    }

    /// <summary>A watch button: please-wait, then the network checks; <paramref name="offer"/> is where a network problem returns.</summary>
    private void RequestVideo(MyAdivery.AdRewardType type, SceneObject? offer) =>
        RewardedVideoProtocol.Request(this, type, Runtime?.Platform?.Network.IsReachable != false, () => ShowInternetProblemPanel(offer));

    /// <summary>
    /// Without an ad script no video counts as loaded.
    /// </summary>
    public bool CheckAdLoaded(MyAdivery.AdRewardType myAdRewardType) => myAdiveryScr?.CheckAwardedAdLoaded(myAdRewardType) ?? false;

    public void ReadyAd() => myAdiveryScr?.ReadyRewardedAd();

    public void ShowAwardedAdd(MyAdivery.AdRewardType myAdRewardType) => myAdiveryScr?.ShowAwardedAdd(myAdRewardType);

    /// <summary>The show sequence: waits in real time, retries twice, then shows the video or the error panel.</summary>
    public IEnumerator ShowAd(MyAdivery.AdRewardType myAdRewardType) => RewardedVideoProtocol.ShowSequence(this, myAdRewardType);

    public void StartShowSequence(MyAdivery.AdRewardType myAdRewardType) => StartSequence(ShowAd(myAdRewardType));

    public void SetWaitPanel(bool shown) => WaitePanelObject?.SetActive(shown);

    public void SetVideoNotEndedPanel(bool shown) => VideoNotEndedPanelGO?.SetActive(shown);

    /// <summary>The network closed a video: a watched one pays once; an unfinished one shows its panel.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "the video network's callback: the type it passes is read from the network itself")]
    public void ReturnedFromAd(MyAdivery.AdRewardType myAdRewardType)
    {
        // The protocol may turn a close down, in which case nothing is paid or shown.
        if (!RewardedVideoProtocol.AcceptClose(this)) return;
        // The type recorded at the request decides, not the one passed in.
        var type = MyAdivery.currentAdRewardType;
        // Reward types that do not belong to the race are left alone.
        if (type is not (MyAdivery.AdRewardType.Checkpoint or MyAdivery.AdRewardType.FreeGemInGameplay or MyAdivery.AdRewardType.FreeCoinInGameplay))
            return;
        if (!adRewarded)
        {
            // The retry count starts afresh, so another attempt at the video gets its full number
            // of tries.
            adTryCount = 0;
            ShowVideoNotEndedPanel(type);
            return;
        }
        // Any waiting or error panel still open from the request is closed before the reward
        // appears.
        WaitePanelObject?.SetActive(false);
        VideoNotEndedPanelGO?.SetActive(false);
        adVideoErrorPanelObject?.SetActive(false);
        ShowLoadingPage(true);
        switch (type)
        {
            case MyAdivery.AdRewardType.Checkpoint:
                // The video was the payment, so no gems are taken on this path.
                ContinueFromCheckpoint();
                break;
            case MyAdivery.AdRewardType.FreeGemInGameplay:
                GrantFreeGems();
                break;
            case MyAdivery.AdRewardType.FreeCoinInGameplay:
                GrantFreeCoins();
                break;
        }
        ShowLoadingPage(false);
        // Cleared once the reward is granted; a further close without a newly watched video then
        // counts as unfinished.
        adRewarded = false;
        adTryCount = 0;
    }

    private void GrantFreeGems()
    {
        int amount = InRaceGemReward;
        SetGems(CurrencyRules.Add(ResourcesManagement.gemNumber, amount));
        CarResources()?.ResetGemNumberUI();
        // Runs after SetGems because it saves the balances as they stand at that moment.
        StoreCurrencies();
        WaitePanelObject?.SetActive(false);
        if (freeGemRecievedPanelText is not null) freeGemRecievedPanelText.Text = freeGemReceivedStart + amount + receivedEnd;
        // The offer disappears once it is used, and the confirmation takes its place.
        freeGemPanel?.SetActive(false);
        FreeGemRecievedPanelGO?.SetActive(true);
        // The new gems may now cover a restart: with 8 gems, a reward of 5 and a price of 10, the
        // balance is 13 and the warning goes.
        if (ResourcesManagement.gemNumber >= RestartPrice) notEnoughGemRedLineGO?.SetActive(false);
    }

    private void GrantFreeCoins()
    {
        // Takes the amount WinFinish stored and displayed, so the player receives what the panel
        // promised.
        int amount = Gm?.currentFreeCoinReward ?? 0;
        SetCoins(CurrencyRules.Add(ResourcesManagement.coinNumber, amount));
        CarResources()?.ResetCoinNumberUI();
        StoreCurrencies();
        WaitePanelObject?.SetActive(false);
        if (freeCoinRecievedPanelText is not null) freeCoinRecievedPanelText.Text = freeCoinReceivedStart + amount + receivedEnd;
        freeCoinPanel?.SetActive(false);
        freeCoinRecievedPanelGO?.SetActive(true);
    }

    private void SetVideoProblemTarget(MyAdivery.AdRewardType type)
    {
        // Maps the reward to the offer it came from; any other type keeps the previous target.
        panelGOToActivateForVideoProblem = type switch
        {
            MyAdivery.AdRewardType.FreeCoinInGameplay => freeCoinPanel,
            MyAdivery.AdRewardType.FreeGemInGameplay => freeGemPanel,
            MyAdivery.AdRewardType.Checkpoint => checkpointPanelObject,
            _ => panelGOToActivateForVideoProblem,
        };
    }

    public void showVideoErrorPanel(MyAdivery.AdRewardType myAdRewardType)
    {
        // The request is given up here, so no reward is awaited any more.
        receiveReward = false;
        SetVideoProblemTarget(myAdRewardType);
        adVideoErrorPanelObject?.SetActive(true);
    }

    public void ShowVideoNotEndedPanel(MyAdivery.AdRewardType myAdRewardType)
    {
        // The target is set before the panel opens because its button reopens the offer from this
        // field.
        SetVideoProblemTarget(myAdRewardType);
        WaitePanelObject?.SetActive(false);
        VideoNotEndedPanelGO?.SetActive(true);
    }

    public void ShowInternetProblemPanel(SceneObject? panelGOToActivate)
    {
        receiveReward = false;
        // With a null target, closing the internet panel simply reopens nothing.
        panelGOToActivateForInternetProblem = panelGOToActivate;
        WaitePanelObject?.SetActive(false);
        internetProblemObject?.SetActive(true);
    }

    public void OnAdProblemCancelButttonClick()
    {
        SFX.PlayClickSound();
        adVideoErrorPanelObject?.SetActive(false);
        // Brings back the offer so the player can try the video again or choose something else.
        panelGOToActivateForVideoProblem?.SetActive(true);
    }

    public void VideoNotEndedYesBtn()
    {
        VideoNotEndedPanelGO?.SetActive(false);
        // Cleared only when the player confirms the panel, not when it is shown.
        receiveReward = false;
        panelGOToActivateForVideoProblem?.SetActive(true);
    }

    public void OnInternetProblemYesButttonClick()
    {
        SFX.PlayClickSound();
        internetProblemObject?.SetActive(false);
        panelGOToActivateForInternetProblem?.SetActive(true);
    }
}
