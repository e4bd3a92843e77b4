/*
 * Spins the prize wheel at an award point and pays out its prize. StartWheel fixes the winning
 * segment before anything moves, and RotateCircle then turns the wheel step by step until it has
 * shown that result. CircleStopped hands the prize to the award point, and the resume button banks
 * it, saves, and either walks the arrow on or ends the map. The award point is looked up afresh
 * from the progress each time, so progress must not change between spin and payout.
 */
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Scoring;

namespace Vortalin.Game.Frontend;

// The prize wheel and taking an award point's prize.
public sealed partial class StagesMenuScript
{
    public bool rotateCircleChance;
    public int selectedRandomInt;
    public float finalDegree;
    public float rotatedDegree;
    /// <summary>
    /// False during the warm-up turns, true during the last turn to the winning segment.
    /// </summary>
    public bool initRotateIsEnough;
    public UiText?[] circleChanceItemText = new UiText?[10];

    /// <summary>The award point the arrow stands on (the point after the last won stage).</summary>
    private AwardScript? CurrentAward()
    {
        int k = Progress;
        // With no stage won there is no award point, and the lookup below would use index -1.
        if (k < 1) return null;
        int item = stagePointID[k - 1];
        return item < pointsGO.Length ? pointsGO[item].GetComponent<AwardScript>() : null;
    }

    public void onStartChanceCircleBtnClick()
    {
        var award = CurrentAward();
        award?.CircleBtnGO?.SetActive(false);
        // Without a platform the draw is 0, which WheelDraw places in segment 0.
        int r = Runtime?.Platform?.Random.Range(0, 359) ?? 0;
        StartWheel(r);
    }

    /// <summary>Starts the spin for a draw r in 0..358.</summary>
    public void StartWheel(int r)
    {
        // Only the segment is kept. A draw of 37 is nudged to 38, giving segment 1 and a final
        // angle of -54.
        var (_, segment) = StageRules.WheelDraw(r);
        selectedRandomInt = segment;
        finalDegree = StageRules.FinalDegree(segment);
        // The angle and the phase must both be reset, or a second spin would start in the last
        // phase of the one before.
        rotatedDegree = 0;
        initRotateIsEnough = false;
        rotateCircleChance = true;
    }

    /// <summary>
    /// Makes one step of 3 degrees per call and does not test rotateCircleChance itself, so the
    /// caller must stop when that turns false.
    /// </summary>
    public void RotateCircle()
    {
        rotatedDegree += StageRules.wheelStep;
        if (CurrentAward()?.chanceCircleImage is { } wheel) wheel.Transform.LocalRotation -= StageRules.wheelStep;
        // The warm-up takes 240 calls, two full turns, so the wheel is back at its starting angle
        // when the last phase counts from 0.
        if (rotatedDegree >= StageRules.wheelWarmUp)
        {
            rotatedDegree = 0;
            initRotateIsEnough = true;
        }
        else if (initRotateIsEnough && rotatedDegree == MathF.Abs(finalDegree))
        {
            rotateCircleChance = false;
            CircleStopped();
        }
    }

    public void CircleStopped()
    {
        if (CurrentAward() is not { } award) return;
        int s = selectedRandomInt;
        // The wheel's result overwrites the award point's own amount and kind, which the resume
        // button later reads to pay out.
        award.awardAmount = award.circleChanceAwards[s];
        award.isGem = award.circleChanceItemIsGem[s];
        award.ShowPrize();
    }

    public void onAwardPanelResumeBtnClick()
    {
        SFX.PlayClickSound();
        int k = Progress;
        int item = stagePointID[k - 1];
        var award = pointsGO[item].GetComponent<AwardScript>();
        var bank = GeneralScript.resourcesManagementInstance;
        // Without an award or a bank nothing is paid, and the panel stays open.
        if (award is null || bank is null) return;
        if (award.isGem)
        {
            bank.AddGemNumber(award.awardAmount);
            gemUIScr?.ResetCoinUIText();
        }
        else
        {
            bank.AddCoinNumber(award.awardAmount);
            coinUIScr?.ResetCoinUIText();
        }

        ChangeFlag = false;
        if (Save is { } save)
        {
            // Taken after the prize is added, so the save holds the new totals.
            save.resourcesSave = new ResourcesSave(bank.GetCoinNumber(), bank.GetGemNumber(), bank.GetCupNumber());
            SaveHub.ForSave("stage wheel reward")?.SaveOnBuyOneObject(save);
        }

        blackTRPanel?.SetActive(false);
        award.tikGO?.SetActive(true);
        award.DeactivatePanel();
        // An item beyond the stage count is the point after the last stage. There is no next point
        // to walk to, so the map is released, and the main map returns to the seasons screen.
        if (item > StageCount)
        {
            SetMapInteractive(true);
            if (isMainStagesScene)
            {
                GeneralScript.loadScriptInstance?.LoadSeasonsScene();
                SFX.PlayThisSFXClipSound(SFX.instance?.seasonCompleteSFX);
            }
            return;
        }
        StartWalk(ArrowSpot(item), ArrowSpot(item + 1));
    }
}
