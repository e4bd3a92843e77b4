/*
 * Runs the screen where a season's mode is picked. Start compares the saved progress with the
 * steering rules and, in season 1, narrows the choice to one mode with its help and arrow. A click
 * then writes the car list and the stage scene into the shared game state before asking the loader
 * for the next scene, because the state has to be ready when that scene reads it. Main and timed
 * modes go to a stage map, while the Long stage goes straight to the cars scene.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Frontend;

/// <summary>
/// A season's mode screen: main stages, the Long stage, timed stages. In the first season a new player is
/// steered through main stages, then the Long stage, then timed stages.
/// </summary>
public sealed class SeasonModesMenuScript : Component
{
    public enum Steering { None, Main, Long, Timed }

    /// <summary>
    /// The Long result that ends the Long step: 199 still steers there, 200 moves on.
    /// </summary>
    public const int longStageScoreToMoveOn = 200;

    public StageButtonScript? longStageButtonScript;
    public string mainStagesSceneName = "";
    public string timedStagesSceneName = "";
    public SceneObject? mainModeBtnGO, gemsLongModeBtnGO, timedModeBtnGO;
    public SceneObject? missionsHelpMainGO, missionsHelpLongGO, missionsHelpTimedGO;
    public SceneObject? ArrowToMainMissions, ArrowToLongMissions, ArrowToTimedMissions;
    public UiScrollView? myScrollRect;

    private static GameManagement? Gm => GeneralScript.gameManagementInstance;
    /// <summary>
    /// Counts from 1; a missing game state or a smaller ID falls back to season 1.
    /// </summary>
    private static int Season => Math.Max(Gm?.selectedSeasonID ?? 1, 1);

    /// <summary>The first season's steering for main progress m, timed progress t and Long result L (slot 10).</summary>
    public static Steering FirstSeasonSteering(int m, int t, int L)
    {
        // The tests run in order. With m = 3, L = 150 gives Long; L = 200 with t = 0 gives Timed;
        // t = 3 gives None. Any m above 3 also gives None, whatever L and t are.
        if (m < 3) return Steering.Main;
        if (m == 3 && L < longStageScoreToMoveOn) return Steering.Long;
        if (m == 3 && t < 3) return Steering.Timed;
        return Steering.None;
    }

    protected override void Start()
    {
        MusicPlayerScript.PlayMainMenuMusic1();
        // Other seasons, or a missing save, keep every mode as designed.
        if (Season != 1 || GameStorageManager.gameSave is not { } save) return;
        // Index 10 is the stage with ID 11. A shorter list counts as a result of 0, which keeps
        // the Long step active.
        int longResult = save.stagesList.Count > 10 ? save.stagesList[10].stageLastScore : 0;
        switch (FirstSeasonSteering(save.currentMainStageIndex[0], save.currentTimedStageIndex[0], longResult))
        {
            case Steering.Main:
                LockScrolling();
                // The first step hides both other modes. Later steps keep the modes already passed
                // visible but not clickable, and hide only what is still ahead.
                gemsLongModeBtnGO?.SetActive(false);
                timedModeBtnGO?.SetActive(false);
                missionsHelpMainGO?.SetActive(true);
                ArrowToMainMissions?.SetActive(true);
                break;
            case Steering.Long:
                LockScrolling();
                SetInteractable(mainModeBtnGO, false);
                timedModeBtnGO?.SetActive(false);
                missionsHelpLongGO?.SetActive(true);
                ArrowToLongMissions?.SetActive(true);
                break;
            case Steering.Timed:
                LockScrolling();
                SetInteractable(mainModeBtnGO, false);
                SetInteractable(gemsLongModeBtnGO, false);
                missionsHelpTimedGO?.SetActive(true);
                ArrowToTimedMissions?.SetActive(true);
                break;
        }
    }

    private void LockScrolling()
    {
        if (myScrollRect is not null) myScrollRect.Horizontal = false;
    }

    private static void SetInteractable(SceneObject? button, bool on)
    {
        if (button?.GetComponent<UiButton>() is { } b) b.Interactable = on;
    }

    public void OnMainModeButtonClick() => OpenStages(mainStagesSceneName);

    public void OnTimedButtonClick() => OpenStages(timedStagesSceneName);

    private static void OpenStages(string sceneName)
    {
        SFX.PlayClickSound();
        if (Gm is { } gm)
        {
            // Each season owns two car lists: the odd one for main and timed stages, the even one
            // for the Long stage. Season 2 uses 3 here and 4 in OnLongModeButtonClick.
            gm.carsListID = 2 * Season - 1;
            gm.selectedStagesSceneName = sceneName;
        }
        GeneralScript.loadScriptInstance?.LoadStagesScene(sceneName);
    }

    /// <summary>The Long stage starts from here: no lock check, the time limit is left as it was, no map page.</summary>
    public void OnLongModeButtonClick()
    {
        SFX.PlayClickSound();
        if (Gm is { } gm && longStageButtonScript is { } button)
        {
            gm.carsListID = 2 * Season;
            button.CopyInto(gm, withFinishTime: false);
            // The Long stage has no map, so this very scene is stored both as the stages scene and
            // as the one to load after gameplay.
            string here = GeneralScript.loadScriptInstance?.GetCurrentSceneName() ?? "";
            gm.selectedStagesSceneName = here;
            gm.sceneToLoadAfterGameplayExit = here;
        }
        // Comes last because it leaves the scene, and the choices above must be stored by then.
        checkForCarsToLoad();
    }

    public void checkForCarsToLoad()
    {
        // A new list is built, so changes to the game state's list do not reach the button's own
        // array.
        if (Gm is { } gm && longStageButtonScript is { } button) gm.carsIndexToLoad = new List<int>(button.carsToLoad);
        GeneralScript.loadScriptInstance?.LoadCarsScene();
    }

    public void OnBackButtonClick()
    {
        SFX.PlayClickSound();
        GeneralScript.loadScriptInstance?.LoadSeasonsScene();
    }
}
