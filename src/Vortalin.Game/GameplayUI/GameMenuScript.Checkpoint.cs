/*
 * Lets a lost race go on from the last checkpoint. GameOverFinish opens the offer, and the player
 * refuses it, pays gems or watches a video. Refusing leads to the game-over panel; paying calls
 * ContinueFromCheckpoint directly, and a watched video reaches it through ReturnedFromAd. That
 * method undoes what the ending changed and raises the use count, which in turn sets the next
 * price. The currency setters at the end also serve the video rewards.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Ads;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Vehicle;
using Vortalin.Game.World;

namespace Vortalin.Game.GameplayUI;

// The continue from the last checkpoint passed, for gems at a rising price or for a video; at most three per race.
public sealed partial class GameMenuScript
{
    public SceneObject? checkpointPanelObject;
    public UiButton? resumeWithGemBtn;
    public UiText? checkPointGemNumberText;
    public SceneObject? notEnoughGemTextGO;

    /// <summary>The price of the next continue.</summary>
    public int CheckpointPrice => Gm is { } gm ? gm.checkpointNeededGems[Math.Min(gm.numberOfCheckpointUse, gm.checkpointNeededGems.Length - 1)] : 0;

    private void OpenCheckpointOffer()
    {
        // The use count picks the price, and the last price repeats once the list is used up: with
        // two prices, a count of 2 is limited to index 1.
        int price = CheckpointPrice;
        bool short_ = ResourcesManagement.gemNumber < price;
        notEnoughGemTextGO?.SetActive(short_);
        if (resumeWithGemBtn is not null) resumeWithGemBtn.Interactable = !short_;
        if (checkPointGemNumberText is not null) checkPointGemNumberText.Text = price.ToString();
        OpenPanel(checkpointPanelObject);
        // The race stands still while the offer is open, and the inputs are reset so that a
        // control held at the crash is not carried into the continue.
        GameManagement.isRaceStarted = false;
        GetComponent<InputManager>()?.resetAllInputs();
    }

    public void checkpointPanelNoButton()
    {
        receiveReward = false;
        checkpointPanelObject?.SetActive(false);
        // GameOverFinish returned before setting this warning when it chose the offer, so it is
        // set here.
        if (ResourcesManagement.gemNumber < RestartPrice) notEnoughGemRedLineGO?.SetActive(true);
        OpenPanel(gameOverPanelObject);
    }

    public void checkpointPanelYesGemBtn()
    {
        // Read before the continue, which raises the use count and with it the price.
        int price = CheckpointPrice;
        // The button is off when gems are short; a press that still arrives changes nothing.
        if (ResourcesManagement.gemNumber < price) return;
        checkpointPanelObject?.SetActive(false);
        ShowLoadingPage(true);
        SetGems(ResourcesManagement.gemNumber - price);
        CarResources()?.ResetGemNumberUI();
        // Stores the reduced balance before the race goes on, so the payment is already in the
        // save.
        StoreCurrencies();
        ContinueFromCheckpoint();
    }

    public void checkpointPanelYesVideoBtn()
    {
        receiveReward = true;
        // ReturnedFromAd looks at this value to decide what to grant, so it is set before the
        // request.
        MyAdivery.currentAdRewardType = MyAdivery.AdRewardType.Checkpoint;
        checkpointPanelObject?.SetActive(false);
        RequestVideo(MyAdivery.AdRewardType.Checkpoint, checkpointPanelObject);
    }

    /// <summary>The continue itself, after its price is paid (a replay takes it where the recording did).</summary>
    internal void ContinueFromCheckpoint()
    {
        GetComponent<Replay.RunRecorder>()?.MarkContinue();
        pauseButtonObject?.SetActive(true);
        SetControls(true);
        blackTRGO?.SetActive(false);
        gameIsPaused = false;
        // StartGameOverPanel runs an ending only from PLAYING; without this, the next crash would
        // bring no result panel.
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.PLAYING;

        MusicPlayerScript.StopMusic();
        MusicPlayerScript.SetLoopState(true);
        // The game-over slow-down lowered the pitch step by step, so it is put back to normal.
        MusicPlayerScript.ChangePitch(1);
        AudioManager.ResumeAudioSystem();
        if (Gm is { } g) MusicPlayerScript.PlayGameplayMusic(Math.Max(1, g.selectedSeasonID));

        var gm = Gm!;
        var parts = gameSceneMG?.flagGamePartIndex ?? [];
        // Checkpoint numbers start at 1, so number 2 reads parts[1]. At least one checkpoint must
        // have been passed, or the index is negative. A number beyond the list falls back to part
        // 1.
        int cp = gm.checkpointNumber - 1;
        World.Find("Ground")?.GetComponent<SideScrollingActivatingMapOptimizer>()
            ?.ResetPartsForCheckpoint(cp < parts.Length ? parts[cp] : 1);
        PlayerScript.enteredFallArea = false;
        gm.numberOfCheckpointUse += 1;
        // GameOverFinish left the time scale at 0, so without this the race would stay frozen.
        Time.SetTimeScaleAndStep(1);
        ShowLoadingPage(false);
        GameManagement.RaceRestart();
    }

    private static void ShowLoadingPage(bool on) => GeneralScript.instance?.loadingPage?.SetActive(on);

    /// <summary>
    /// Goes through the resources manager when there is one, and otherwise writes the static
    /// balance directly.
    /// </summary>
    private static void SetGems(int n)
    {
        if (GeneralScript.resourcesManagementInstance is { } rm) rm.SetGemNumber(n);
        else ResourcesManagement.gemNumber = n;
    }

    private static void SetCoins(int n)
    {
        if (GeneralScript.resourcesManagementInstance is { } rm) rm.SetCoinNumber(n);
        else ResourcesManagement.coinNumber = n;
    }
}
