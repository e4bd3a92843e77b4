/*
 * Shows one season on the seasons screen from the save. Awake runs SetForLock, which either shows
 * the lock and hides the progress widgets, or hides the lock and fills them in. SetForLock can be
 * called again after the save changes; it never hides the award picture or the arrow once shown.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Frontend;

/// <summary>One season's button on the seasons screen: its lock, or its main-stage progress and the arrow on the newest season.</summary>
public sealed class SeasonButtton : Component
{
    public int seasonButtonID;
    public string seasonSceneNameToLoad = "";
    public SceneObject? lockImageObject;
    public SceneObject? awardImageObject;
    public SceneObject? arrowToBtn;
    public UiText? scoreText;
    public UiSlider? scoreSlider;

    protected override void Awake() => SetForLock();

    public void SetForLock()
    {
        if (GameStorageManager.gameSave is not { } save) return;
        int i = seasonButtonID - 1;
        // IDs count from 1 and the save's lists from 0, so ID 0 or one past the list leaves the
        // button as designed.
        if (i < 0 || i >= save.seasonsLocks.Count) return;
        if (save.seasonsLocks[i])
        {
            lockImageObject?.SetActive(true);
            scoreText?.GameObject.SetActive(false);
            scoreSlider?.GameObject.SetActive(false);
            return;
        }
        lockImageObject?.SetActive(false);
        int count = GameStorageManager.seasonSpecsList is { } specs && i < specs.Count ? specs[i].seasonMainStagesNumber : 10;
        int progress = save.currentMainStageIndex[i];
        if (progress >= count) awardImageObject?.SetActive(true);
        if (scoreText is not null)
        {
            scoreText.Text = progress + " / " + count;
            scoreText.GameObject.SetActive(true);
        }
        if (scoreSlider is not null)
        {
            // The cast keeps the fraction: 3 of 10 gives 0.3, where integer division would give 0.
            scoreSlider.SetValueWithoutNotify(progress / (float)count);
            scoreSlider.GameObject.SetActive(true);
        }
        // A locked season has already returned, so an unlocked one followed by a locked one gets
        // the arrow. The last season has no follower and gets none.
        if (i + 1 < save.seasonsLocks.Count && save.seasonsLocks[i + 1]) arrowToBtn?.SetActive(true);
    }
}
