/*
 * Holds one stage's settings and shows its state. Awake runs SetForLock, which looks the stage up
 * in the save and draws either the Long stage's percentage or the won or current look of a map
 * stage. When a stage is chosen, CopyInto passes its settings to the shared game state for
 * gameplay to use. The stage ID links it all: it finds the save entry and is compared with the
 * next stage to play.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Frontend;

/// <summary>
/// One stage of a map (or a season's Long stage): what the stage is and demands, and its button's look for
/// won, current and later stages.
/// </summary>
public sealed class StageButtonScript : Component
{
    /// <summary>
    /// Counts from 1 across the save's whole stage list, so entry ID - 1 belongs to this button.
    /// </summary>
    public int stageButtonID;
    public string stageName = "";
    public string stageSceneNameToLoad = "";
    public bool isLock = true;
    public SceneObject? lockImageObject;
    public SceneObject? buttonPricePanel;
    public SceneObject? offBannerGO;
    public UiText? buttonPriceText;
    public int buyCoinValue;
    /// <summary>
    /// The full distance of a Long stage, used as 100 percent; it must not be 0, as LongProgress
    /// divides by it.
    /// </summary>
    public float levelMaxScore = 5000;
    public float levelBestScore;
    public UiText? scorePText;
    public UiSlider? myProgressSlider;
    public SceneObject? maxDistanceGO;
    public SceneObject? awardImageObject;
    public SceneObject? awardTikGO;
    public UiText? awardNumberText;
    public UiImage? myImage;
    public UiSprite? WonSprite;
    public UiSprite? currentStageSprite;
    public int[] carsToLoad = [];
    public GameModes missionGameMode;
    public float missionRequiredFinishTime;
    public int missionRequiredGem;
    public int stageAwardNumber;
    public float stageSpeedLevel;
    public float stageAccelerationLevel;
    public float stageFuelLevel;
    public float spDFChanger = 0.2f;
    public float accDFChanger = 0.2f;

    protected override void Awake() => SetForLock();

    public void SetForLock()
    {
        var save = GameStorageManager.gameSave;
        // Without a save entry the button keeps its designed look.
        if (save is null || stageButtonID < 1 || stageButtonID > save.stagesList.Count) return;
        var stage = save.stagesList[stageButtonID - 1];
        // The lock picture follows the save, so won stages never show a design-time lock.
        lockImageObject?.SetActive(stage.isLock);

        // The Long stage is measured by distance and not by its place in the order, so it returns
        // before the won and current tests.
        if (missionGameMode == GameModes.Long)
        {
            // A best of 4980 out of 5000 is 99.6 percent and shows as 99. A best of 6000 is cut to
            // 5000, giving 100 and complete.
            var (best, percent, complete) = StageRules.LongProgress(stage.stageBestScore, levelMaxScore);
            levelBestScore = best;
            if (complete) awardImageObject?.SetActive(true);
            if (scorePText is not null)
            {
                scorePText.Text = StageRules.PercentText(percent);
                scorePText.GameObject.SetActive(true);
            }
            if (myProgressSlider is not null)
            {
                // The slider runs from 0 to 1, so it gets the percentage already adjusted by
                // LongProgress and agrees with the text.
                myProgressSlider.SetValueWithoutNotify(percent / 100f);
                myProgressSlider.GameObject.SetActive(true);
            }
            maxDistanceGO?.SetActive(true);
            return;
        }

        if (awardNumberText is not null) awardNumberText.Text = stageAwardNumber.ToString();
        // Modes other than Timed are counted with the main stages.
        var (k, start) = SeasonProgress(save, missionGameMode == GameModes.Timed);
        int next = ProgressRules.NextStageID(k, start);
        // IDs below next are won, the equal one is current, and later ones keep their designed
        // look. With next = 4, stages 1 to 3 get the won look and stage 4 the current one.
        if (stageButtonID < next)
        {
            awardImageObject?.SetActive(true);
            // Without a won sprite the picture stays as it is, while the award and tick still
            // appear.
            if (myImage is not null && WonSprite is not null) myImage.Sprite = WonSprite;
            awardTikGO?.SetActive(true);
        }
        else if (stageButtonID == next)
        {
            if (myImage is not null && currentStageSprite is not null) myImage.Sprite = currentStageSprite;
        }
    }

    /// <summary>Stages won in order in the selected season for a mode, and the mode's first slot.</summary>
    public static (int k, int start) SeasonProgress(GameSave save, bool timed) =>
        ProgressRules.SeasonProgress(save, GameStorageManager.seasonSpecsList, GeneralScript.gameManagementInstance?.selectedSeasonID ?? 1, timed);

    /// <summary>Copies the stage's choice into the game state (mode, demands, award and difficulty profile).</summary>
    public void CopyInto(GameManagement gm, bool withFinishTime)
    {
        var save = GameStorageManager.gameSave;
        // A best time of 0 stands for a stage not yet won, which makes StageAward give the full
        // award. A missing save or entry is treated the same way.
        float bestTime = save is not null && stageButtonID >= 1 && stageButtonID <= save.stagesList.Count
            ? save.stagesList[stageButtonID - 1].stageBestFinishTime : 0;
        // The state's stage name receives the scene name to load, not the stageName field.
        gm.selectedStageName = stageSceneNameToLoad;
        gm.selectedStageID = stageButtonID;
        gm.currentGameMode = missionGameMode;
        // When false, the limit from an earlier choice stays in the game state; the Long stage is
        // started this way.
        if (withFinishTime) gm.requiredFinishTime = missionRequiredFinishTime;
        gm.requiredGem = missionRequiredGem;
        gm.selectedStageAwardNumber = StageRules.StageAward(stageAwardNumber, bestTime);
        gm.selectedStageSpeedLevel = stageSpeedLevel;
        gm.selectedStageAccelerationLevel = stageAccelerationLevel;
        gm.selectedStageFuelLevel = stageFuelLevel;
        gm.spDFChanger = spDFChanger;
        gm.accDFChanger = accDFChanger;
    }
}
