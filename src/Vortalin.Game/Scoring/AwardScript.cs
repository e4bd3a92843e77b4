/*
 * Runs one award point of a stages map. Awake compares selfID with the saved progress to decide on
 * the tick. ActivatePanel fills the panel before showing it, either with the prize through
 * ShowPrize or with the wheel's labels and button. ShowPrize draws from awardAmount and isGem, so
 * both must hold the final prize when it is called.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Frontend;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Scoring;

/// <summary>
/// One award point of a stage map: its prize (fixed, or decided by the prize wheel), its panel, and the tick
/// it shows once the player's progress has passed it.
/// </summary>
public sealed class AwardScript : Component
{
    public SceneObject? awardPanel;
    public SceneObject? coinImage, gemImage;
    public SceneObject? coinCircleImage, gemCircleImage;
    public SceneObject? chanceCircleImage;
    public int awardAmount;
    public bool isCircleChance;
    public bool isGem;
    public UiText? awardNumberText;
    public SceneObject? resumeBtnGO;
    public SceneObject? CircleBtnGO;
    public int[] circleChanceAwards = new int[10];
    public bool[] circleChanceItemIsGem = new bool[10];
    public SceneObject? tikGO;
    public StagesMenuScript? stagesMenuScr;
    public int selfID;

    protected override void Awake()
    {
        if (stagesMenuScr is null || GameStorageManager.gameSave is not { } save) return;
        var (k, _) = StageButtonScript.SeasonProgress(save, !stagesMenuScr.isMainStagesScene);
        // Without progress there is no entry to look up: k - 1 would be -1.
        if (k == 0) return;
        int p = stagesMenuScr.stagePointID[k - 1];
        // With k = 3 and stagePointID[2] = 7, the points with selfID up to 8 get their tick.
        if (selfID <= p + 1) tikGO?.SetActive(true);
    }

    public void ActivatePanel()
    {
        SFX.PlayThisSFXClipSound(SFX.instance?.awardSFX);
        if (isCircleChance)
        {
            var labels = stagesMenuScr?.circleChanceItemText;
            // Stops at the shorter of ten and the label count; without a stages menu no label is
            // touched.
            for (int i = 0; i < 10 && labels is not null && i < labels.Length; i++)
                if (labels[i] is { } label) label.Text = circleChanceAwards[i].ToString();
            // The take button stays hidden until ShowPrize turns it on again.
            resumeBtnGO?.SetActive(false);
            CircleBtnGO?.SetActive(true);
        }
        else
        {
            ShowPrize();
        }
        awardPanel?.SetActive(true);
    }

    /// <summary>Shows the prize's picture, halo, amount and the take button.</summary>
    public void ShowPrize()
    {
        gemImage?.SetActive(isGem);
        gemCircleImage?.SetActive(isGem);
        coinImage?.SetActive(!isGem);
        coinCircleImage?.SetActive(!isGem);
        if (awardNumberText is not null) awardNumberText.Text = awardAmount.ToString();
        resumeBtnGO?.SetActive(true);
    }

    public void DeactivatePanel() => awardPanel?.SetActive(false);
}
