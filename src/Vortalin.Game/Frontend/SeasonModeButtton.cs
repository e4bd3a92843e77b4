/*
 * Fills one mode button with the selected season's progress: the won count over the stage total,
 * as text and as a slider fraction. Awake runs SetForLock, which reads the save, the season specs
 * and the season chosen in the shared game state.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Frontend;

/// <summary>A mode button of a season's mode screen: the main or timed progress of the selected season.</summary>
public sealed class SeasonModeButtton : Component
{
    public bool isMainMode;
    public bool isTimedMode;
    public SceneObject? awardImageObject;
    public UiText? scoreText;
    public UiSlider? scoreSlider;

    protected override void Awake() => SetForLock();

    public void SetForLock()
    {
        // With neither mode set there is no progress to show, so the widgets stay as designed.
        if (!isMainMode && !isTimedMode) return;
        if (GameStorageManager.gameSave is not { } save) return;
        // No game state, or an ID below 1, counts as season 1, which is index 0.
        int i = Math.Max(GeneralScript.gameManagementInstance?.selectedSeasonID ?? 1, 1) - 1;
        var specs = GameStorageManager.seasonSpecsList;
        // If both flags are set, main mode wins, here and in the count below.
        int progress = (isMainMode ? save.currentMainStageIndex : save.currentTimedStageIndex)[i];
        int count = specs is not null && i < specs.Count
            ? (isMainMode ? specs[i].seasonMainStagesNumber : specs[i].seasonTimedStagesNumber)
            : (isMainMode ? 10 : 20);
        if (progress >= count) awardImageObject?.SetActive(true);
        if (scoreText is not null)
        {
            scoreText.Text = progress + " / " + count;
            scoreText.GameObject.SetActive(true);
        }
        if (scoreSlider is not null)
        {
            scoreSlider.SetValueWithoutNotify(progress / (float)count);
            scoreSlider.GameObject.SetActive(true);
        }
    }
}
