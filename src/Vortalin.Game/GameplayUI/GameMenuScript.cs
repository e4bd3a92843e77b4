/*
 * Controls a race's panels from the countdown to the exit. Start takes the widgets from the
 * gameplay canvas, and Update counts down and then starts the race. Pausing and the endings stop
 * game time, so the panels animate on unscaled time, and the race runs again only when the pause
 * panel's closing animation has ended. Restart and exit save a race still in progress first and
 * stop there if a file operation failed. gameIsPaused, the static game status and the time scale
 * are shared by these paths and have to change together.
 */
using Vortalin.Engine.Audio;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Ads;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// The race's panel controller on "Event Handler": the start countdown, pause and resume, restart, exit, the help
/// pages and the two slow-motion endings with their panels. The endings are in GameMenuScript.Endings.cs, the
/// checkpoint continue in GameMenuScript.Checkpoint.cs and the video offers in GameMenuScript.Rewards.cs.
/// </summary>
public sealed partial class GameMenuScript : Component, IRaceFlowPanels, Ads.IRewardedVideoScreen
{
    /// <summary>
    /// Set to 1 to open a panel and to -1 to close it.
    /// </summary>
    public const string panelStateParameter = "pausePanelState";

    public bool gameIsPaused;
    /// <summary>
    /// Length of an ending's slow-down in real seconds.
    /// </summary>
    public float slowMotionTime = 5;
    /// <summary>
    /// Falls from 3 to -1; below zero the countdown is over and Update does nothing more.
    /// </summary>
    public int remainedStartTime = 3;
    /// <summary>
    /// Holds the time of the last countdown step, not a duration.
    /// </summary>
    public float timePassed;

    public SceneObject? pausePanelObject, gameOverPanelObject, winPanelObject;
    public UiAnimator? pausePanelAnimator, gameOverPanelAnimator, winPanelAnimator;
    public SceneObject? pauseButtonObject;
    /// <summary>
    /// The help buttons use indices 0 to 2 directly, so the array must keep at least three places,
    /// though each may be null.
    /// </summary>
    public SceneObject?[] HelpPanelObjects = new SceneObject?[3];
    public SceneObject? fuelWarningGO, timerWarningGO;
    public SceneObject? startTimerPanel;
    public UiText? startTimeText;
    public SceneObject? blackTRGO;
    public SceneObject?[] uiControls = [];
    public UiText? restartGemText, pauseRestartGemText;
    public SceneObject? notEnoughGemPanel, notEnoughGemRedLineGO, notEnoughGemRedLinForPauseGO;
    public GameSceneManagement? gameSceneMG;
    public MyAdivery? myAdiveryScr;
    public OnGameResourcesManagement? OnGameResourcesM;

    /// <summary>The countdown's tick and go sounds and the game-over sound (set by the scene's content).</summary>
    public AudioClip? countdownTickSFX, countdownGoSFX, gameOverSFX;

    private static GameManagement? Gm => GeneralScript.gameManagementInstance;

    public bool IsGamePaused => gameIsPaused;

    public bool GetGameIsPaused() => gameIsPaused;

    /// <summary>The restart price: half the stage's gem cost.</summary>
    public int RestartPrice => RaceFlowRules.RestartPrice(Gm?.requiredGem ?? 0);

    protected override void Start()
    {
        // The status is static and may still hold the previous race's ending.
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.PLAYING;
        // Comes before the animators are fetched, because the panels they sit on are taken from
        // the canvas here.
        CopyFromCanvas(World.Find("Gameplay Canvas")?.GetComponent<GameplayCanvasScript>());
        myAdiveryScr = GeneralScript.myAdiveryinstance;
        myAdiveryScr?.InitializeAdForGameMenuScr(this);
        pausePanelAnimator = Unscaled(pausePanelObject);
        gameOverPanelAnimator = Unscaled(gameOverPanelObject);
        winPanelAnimator = Unscaled(winPanelObject);
        gameSceneMG = GetComponent<GameSceneManagement>();
        if (Gm is { } gm) MusicPlayerScript.PlayGameplayMusic(Math.Max(1, gm.selectedSeasonID));

        // There is no pausing from the button until the countdown has run out.
        pauseButtonObject?.SetActive(false);
        startTimerPanel?.SetActive(true);
        timePassed = Time.Time;
    }

    private void CopyFromCanvas(GameplayCanvasScript? c)
    {
        // Without a canvas the fields keep whatever they already hold.
        if (c is null) return;
        pausePanelObject = c.pausePanelObject;
        gameOverPanelObject = c.gameOverPanelObject;
        winPanelObject = c.winPanelObject;
        pauseButtonObject = c.pauseButtonObject;
        // Copies only as many pages as both arrays have, so a shorter canvas list leaves the
        // remaining pages unset.
        for (int i = 0; i < HelpPanelObjects.Length && i < c.HelpPanelObjects.Length; i++) HelpPanelObjects[i] = c.HelpPanelObjects[i];
        fuelWarningGO = c.fuelWarningGO;
        timerWarningGO = c.timerWarningGO;
        startTimerPanel = c.startTimerPanel;
        startTimeText = c.startTimeText;
        blackTRGO = c.blackTRGO;
        // A separate array, so changing entries here does not affect the canvas.
        uiControls = new SceneObject?[c.uiControls.Length];
        for (int i = 0; i < uiControls.Length; i++) uiControls[i] = c.uiControls[i];
        restartGemText = c.restartGemText;
        pauseRestartGemText = c.pauseRestartGemText;
        notEnoughGemPanel = c.notEnoughGemPanel;
        notEnoughGemRedLineGO = c.notEnoughGemRedLineGO;
        notEnoughGemRedLinForPauseGO = c.notEnoughGemRedLinForPauseGO;
        CopyRewardWidgets(c);
    }

    private static UiAnimator? Unscaled(SceneObject? panel)
    {
        var a = panel?.GetComponent<UiAnimator>();
        // The panels open while the time scale is 0. On scaled time their animation would stand
        // still, and resuming, which waits for the closing animation to end, would never finish.
        if (a is not null) a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return a;
    }

    protected override void Update()
    {
        // Lets one step through after each full second until the counter is below zero.
        if (remainedStartTime < 0 || Time.Time - timePassed < 1f) return;
        // k is the value before the decrease. The steps run 3, 2 (tick), 1 (go sound and race
        // start) and 0 (panel removed), so the race starts about three seconds in and the panel
        // leaves a second later.
        int k = remainedStartTime;
        remainedStartTime--;
        if (k == 0)
        {
            startTimerPanel?.SetActive(false);
            pauseButtonObject?.SetActive(true);
        }
        if (startTimeText is not null) startTimeText.Text = RaceFlowRules.CountdownText(k, remainedStartTime);
        if (k == 1)
        {
            SFX.PlayThisSFXClipSound(countdownGoSFX);
            GameManagement.RaceStarted();
        }
        else if (k > 1)
        {
            SFX.PlayThisSFXClipSound(countdownTickSFX);
        }
        // The next second is counted from this step.
        timePassed = Time.Time;
    }

    /// <summary>The countdown has run out (the pause button belongs to the race from then on).</summary>
    public bool CountdownOver => remainedStartTime < 0;

    public void OnPauseButtonClick()
    {
        SFX.PlayClickSound();
        AudioManager.PauseAudioSystem();
        // A pause or an ending already holds the race, so the pause panel is not opened over it.
        if (gameIsPaused) return;
        SetControls(false);
        blackTRGO?.SetActive(true);
        pauseButtonObject?.SetActive(false);
        gameIsPaused = true;
        Time.SetTimeScaleAndStep(0);
        int price = RestartPrice;
        if (pauseRestartGemText is not null) pauseRestartGemText.Text = price.ToString();
        // Switched off first, since the gems or the price may have changed since the last time the
        // panel was open.
        notEnoughGemRedLinForPauseGO?.SetActive(false);
        if (ResourcesManagement.gemNumber < price) notEnoughGemRedLinForPauseGO?.SetActive(true);
        OpenPanel(pausePanelObject);
    }

    public void OnResumeButtonClick()
    {
        SFX.PlayClickSound();
        if (!gameIsPaused) return;
        SetControls(true);
        blackTRGO?.SetActive(false);
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.PLAYING;
        // This only starts the closing animation. Time stays stopped and gameIsPaused stays true
        // until OnEndOfResumeButtonClick.
        SetPanelState(pausePanelObject, -1);
    }

    /// <summary>The end of the pause panel's closing animation: the race runs again.</summary>
    public void OnEndOfResumeButtonClick()
    {
        Time.SetTimeScaleAndStep(1);
        gameIsPaused = false;
        // A pause taken during the countdown keeps the button hidden until the countdown ends.
        if (CountdownOver) pauseButtonObject?.SetActive(true);
        AudioManager.ResumeAudioSystem();
    }

    public void OnRestartButtonClick()
    {
        SFX.PlayClickSound();
        receiveReward = false;
        int price = RestartPrice;
        var status = GameManagement.gameCurrentStatus;
        // Nothing is charged or saved when gems are short; the open panel gives way to the
        // message, and its button leads back.
        if (ResourcesManagement.gemNumber < price)
        {
            gameOverPanelObject?.SetActive(false);
            notEnoughGemPanel?.SetActive(true);
            // During PLAYING the request came from the pause panel, which is therefore the one to
            // close.
            if (status == GameManagement.GameStatus.PLAYING) ClosePanelToRest(pausePanelObject);
            return;
        }
        GameManagement.isRaceStarted = false;
        // A race left from the pause panel has not been saved yet, while one that ended was saved
        // by its ending.
        if (status == GameManagement.GameStatus.PLAYING) SaveOnPause();
        // After a file failure the restart stops before the gems are taken, and the flag records
        // that a level reset is still wanted.
        if (FileFailed)
        {
            GeneralScript.ResetGameLevelAfterError = true;
            return;
        }
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.PLAYING;
        GeneralScript.resourcesManagementInstance?.SetGemNumber(ResourcesManagement.gemNumber - price);
        if (GeneralScript.resourcesManagementInstance is null) ResourcesManagement.gemNumber -= price;
        // Must follow the charge, because it saves the current balances.
        StoreCurrencies();
        GeneralScript.loadScriptInstance?.LoadCurrentSceneAgain();
        // The panels leave the time scale at 0, which would freeze the reloaded scene.
        if (Time.TimeScale != 1) Time.SetTimeScaleAndStep(1);
        ResetMusic();
    }

    public void OnNotEnoughGemYesBtnClick()
    {
        SFX.PlayClickSound();
        notEnoughGemPanel?.SetActive(false);
        // The status tells where the player came from: PLAYING means the pause panel, anything
        // else the game-over panel.
        if (GameManagement.gameCurrentStatus != GameManagement.GameStatus.PLAYING) gameOverPanelObject?.SetActive(true);
        else OpenPanel(pausePanelObject);
    }

    public void OnMenuButtonClick()
    {
        var gm = Gm;
        var save = GameStorageManager.gameSave;
        // The scene to return to depends on first-season progress, including the last score of the
        // eleventh stage, so the save must hold at least 11 stages.
        if (gm is not null && save is not null)
            gm.selectedStagesSceneName = RaceFlowRules.ExitScene(gm.selectedSeasonID, save.currentMainStageIndex[0],
                save.stagesList[10].stageLastScore, save.currentTimedStageIndex[0], gm.selectedStagesSceneName);
        GameManagement.isRaceStarted = false;
        SFX.PlayClickSound();
        receiveReward = false;
        if (GameManagement.gameCurrentStatus == GameManagement.GameStatus.PLAYING) SaveOnPause();
        // After a file failure the player stays in the scene, and the flag records that the menu
        // was wanted.
        if (FileFailed)
        {
            GeneralScript.loadMenuAfterError = true;
            return;
        }
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.PLAYING;
        GeneralScript.loadScriptInstance?.LoadBackFromGameplay();
        // Leaving from a pause or an ending would otherwise carry the stopped time into the next
        // scene.
        Time.SetTimeScaleAndStep(1);
        ResetMusic();
        AudioManager.ResumeAudioSystem();
    }

    public void OnHelp1ButtonClick() => HelpPanelObjects[0]?.SetActive(true);

    public void OnHelp2ButtonClick()
    {
        // The next page is shown before the current one is hidden, so there is no gap between
        // them.
        HelpPanelObjects[1]?.SetActive(true);
        HelpPanelObjects[0]?.SetActive(false);
    }

    public void OnHelp3ButtonClick()
    {
        HelpPanelObjects[2]?.SetActive(true);
        HelpPanelObjects[1]?.SetActive(false);
    }

    public void OnCloseHelpButtonClick(SceneObject helpPanelToClose) => helpPanelToClose.SetActive(false);

    /// <summary>
    /// Stops the race much as the pause button does, but shows the first help page in place of the
    /// pause panel.
    /// </summary>
    public void ShowFirstPlayHelp()
    {
        AudioManager.PauseAudioSystem();
        pauseButtonObject?.SetActive(false);
        gameIsPaused = true;
        Time.SetTimeScaleAndStep(0);
        HelpPanelObjects[0]?.SetActive(true);
    }

    // A race opened without a readable save (a test scene on broken files) has nothing to merge into.
    public void SaveOnPause()
    {
        if (GameStorageManager.gameSave is not null) SaveHub.ForSave("race exit")?.SaveGameDataOnPauseAndGameOver();
    }

    public void SaveOnGameOver()
    {
        if (GameStorageManager.gameSave is not null) SaveHub.ForSave("race exit")?.SaveGameDataOnPauseAndGameOver();
    }

    public void SaveOnWin()
    {
        if (GameStorageManager.gameSave is not null) SaveHub.ForSave("race win")?.SaveGameDataOnWin();
    }

    /// <summary>
    /// Either flag counts as a failure: an exception during file work or one while closing a file.
    /// </summary>
    private static bool FileFailed => FileManager.isException || FileManager.closingFileException;

    private void SetControls(bool on)
    {
        // Entries may be null, as the canvas array is copied as it stands.
        foreach (var c in uiControls) c?.SetActive(on);
    }

    /// <summary>Shows a panel and starts its opening animation.</summary>
    private static void OpenPanel(SceneObject? panel)
    {
        if (panel is null) return;
        // The panel is switched on before its animator receives the opening state.
        panel.SetActive(true);
        SetPanelState(panel, 1);
    }

    private static void SetPanelState(SceneObject? panel, int state) => panel?.GetComponent<UiAnimator>()?.SetInteger(panelStateParameter, state);

    private static void ClosePanelToRest(SceneObject? panel)
    {
        if (panel is null) return;
        // Hides the panel at once, without the closing animation, so time does not start again as
        // it does after a resume.
        panel.SetActive(false);
        PausePanelScript.MoveToRest(panel);
    }

    /// <summary>A new resources record of the current currencies goes into the live save, which is written.</summary>
    private static void StoreCurrencies()
    {
        // Needs both a save to change and a game state to write it; with either missing, the
        // balances stay in memory only.
        if (GameStorageManager.gameSave is not { } save || Gm is not { } gm) return;
        save.resourcesSave = new ResourcesSave(ResourcesManagement.coinNumber, ResourcesManagement.gemNumber, ResourcesManagement.cupNumber);
        gm.SaveOnBuyOneObject(save);
    }

    /// <summary>
    /// Undoes the lowered pitch of a game-over ending, so the next music starts at normal speed.
    /// </summary>
    private static void ResetMusic()
    {
        MusicPlayerScript.StopMusic();
        MusicPlayerScript.SetLoopState(true);
        MusicPlayerScript.ChangePitch(1);
    }
}
