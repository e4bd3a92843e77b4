/*
 * Turns the end of a race into slow motion and then a result. StartGameOverPanel and StartWinPanel
 * lock the screen and set the status, and a sequence starts only if the race was still PLAYING, so
 * there is one slow-down per ending. SlowMotion then reads the status again to choose between
 * WinFinish and GameOverFinish. Both stop time completely, save the race and fill their panel
 * before opening it.
 */
using System.Collections;
using Vortalin.Engine.Sequences;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.GameplayUI;

// The two endings: time slows to a stop in real-time steps, then the result panel (or the checkpoint offer).
public sealed partial class GameMenuScript
{
    /// <summary>Time scales the last ending set, in order (read by the headless checks).</summary>
    public readonly List<float> slowMotionLog = new();

    public void StartGameOverPanel()
    {
        pauseButtonObject?.SetActive(false);
        SetControls(false);
        blackTRGO?.SetActive(true);
        gameIsPaused = true;
        // A second crash report during or after an ending stops here, so it starts no second
        // sequence.
        if (GameManagement.gameCurrentStatus != GameManagement.GameStatus.PLAYING) return;
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.GAMEOVER;
        SFX.PlayThisSFXClipSound(gameOverSFX);
        StartSequence(SlowMotion(gameOver: true));
    }

    public void StartWinPanel()
    {
        SetControls(false);
        blackTRGO?.SetActive(true);
        pauseButtonObject?.SetActive(false);
        gameIsPaused = true;
        var old = GameManagement.gameCurrentStatus;
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.WON;
        // When a game-over slow-down is already running, no new one starts; the running one finds
        // WON at its end and finishes as a win.
        if (old == GameManagement.GameStatus.PLAYING) StartSequence(SlowMotion(gameOver: false));
    }

    private IEnumerator SlowMotion(bool gameOver)
    {
        slowMotionLog.Clear();
        float T = slowMotionTime;
        for (float t = T; t > 0; t -= 0.1f)
        {
            // The scale begins at a quarter and falls evenly: with T = 5 it is 5/20 = 0.25 at
            // first and 0.125 halfway, over about 50 steps.
            float scale = t / (4 * T);
            Time.SetTimeScaleAndStep(scale);
            slowMotionLog.Add(scale);
            if (gameOver && !PlayerScript.enteredWonArea) MusicPlayerScript.AddToPitch(-0.02f);
            // The wait is in real time because game time is being slowed, which would stretch the
            // steps.
            yield return new WaitForSecondsRealtime(0.1f);
        }
        if (!gameOver || GameManagement.gameCurrentStatus == GameManagement.GameStatus.WON) WinFinish();
        else GameOverFinish();
    }

    private void WinFinish()
    {
        // The loop ends on a small positive scale, so the full stop is set separately.
        Time.SetTimeScaleAndStep(0);
        SaveOnWin();
        OnGameResourcesM = CarResources();
        // Must run before the reward is read, since it stores the amount that is shown here and
        // later paid by GrantFreeCoins.
        SetCurrentFreeCoinReward();
        int reward = Gm?.currentFreeCoinReward ?? 0;
        if (freeCoinNumberText is not null) freeCoinNumberText.Text = reward.ToString();
        if (!RaceFlowRules.RewardOffersShown(SeasonOneTimedIndex)) freeCoinPanel?.SetActive(false);
        OpenPanel(winPanelObject);
    }

    private void GameOverFinish()
    {
        int price = RestartPrice;
        // The game-over panel is filled even if the checkpoint offer comes first, because refusing
        // the offer opens that panel without filling it.
        if (restartGemText is not null) restartGemText.Text = price.ToString();
        Time.SetTimeScaleAndStep(0);
        SaveOnGameOver();
        OnGameResourcesM = CarResources();
        if (FreeGemNumberText is not null) FreeGemNumberText.Text = InRaceGemReward.ToString();
        if (!RaceFlowRules.RewardOffersShown(SeasonOneTimedIndex)) freeGemPanel?.SetActive(false);

        var gm = Gm;
        bool timeIsUp = GetComponent<Scoring.ScoreManagement>()?.TimeIsUp ?? false;
        // The rule weighs the stage's checkpoints, those passed, the continues used and whether
        // time ran out.
        if (gm is not null && RaceFlowRules.CheckpointOfferShown(gameSceneMG?.checkPoints.Count ?? 0, gm.checkpointNumber, gm.numberOfCheckpointUse, timeIsUp))
        {
            OpenCheckpointOffer();
            return;
        }
        if (ResourcesManagement.gemNumber < price) notEnoughGemRedLineGO?.SetActive(true);
        OpenPanel(gameOverPanelObject);
    }

    /// <summary>
    /// Looked up on each call through the selected car; the result is null when the car or its "Car
    /// Body" child is missing.
    /// </summary>
    private static OnGameResourcesManagement? CarResources() =>
        Gm?.selectedCarObject?.FindChild("Car Body")?.GetComponent<OnGameResourcesManagement>();

    private static int SeasonOneTimedIndex => GameStorageManager.gameSave?.currentTimedStageIndex[0] ?? 0;
}
