/*
 * Drives a season's stage map from the opening of the scene until another scene is loaded. Start
 * places the arrow and scrolls the gallery; when the change flag is set, the arrow instead walks
 * one point ahead, moved by Update while moveArrow is true. The end of that walk opens an award
 * panel or clears the flag and saves. A stage click stores the clicked button's data in fields,
 * and the purchase handlers work on those fields, so the click has to come first. The save and the
 * game state are static and may be null, hence the null checks.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Frontend;

/// <summary>
/// A season's stage map (main or timed) on its "Event Handler": the arrow on the next stage and its walk
/// after a win, the award points on the way, the map scroll, choosing a stage, the locked-stage panel, back.
/// The prize wheel is in the other part of this class.
/// </summary>
public sealed partial class StagesMenuScript : Component
{
    public bool isMainStagesScene = true;
    public StageButtonScript[] StageButtonObjects = [];
    public SceneObject[] pointsGO = [];
    public bool[] isPointAward = [];
    /// <summary>
    /// Holds a 1-based point number for each stage, indexed by 0-based stage. Subtracting 1 gives
    /// the stage's own entry in pointsGO, while the number itself is the index of the point after
    /// it. With 1, 2, 4, the point at index 2 lies between the second and third stage.
    /// </summary>
    public int[] stagePointID = [];
    public SceneObject? arrowToPointGO;
    public Vector3 aPoint, bPoint;
    public bool moveArrow;
    public UiRect? galleryRect;
    public UiGroup? stagesCanvasGroup;
    public SceneObject? blackTR2, blackTRPanel;
    public bool awardPanelActivated;
    public SceneObject? buyStagePanel, buyStageYesBtn, buyStageNotEnoughCoinTextGO, arrowToStoreGO;
    public UiText? buyStagePriceText;
    public CurrencyUIScript? coinUIScr, gemUIScr;
    public StageButtonScript? StageButtonScr;
    public int stageButtonID;
    public string? stageSceneNameToLoad;
    public bool isLock;
    public SceneObject? lockImageObject;
    public int buyCoinValue = 500;
    public SceneObject? buttonPricePanel, offBannerGO;

    private static GameSave? Save => GameStorageManager.gameSave;
    private static GameManagement? Gm => GeneralScript.gameManagementInstance;
    /// <summary>
    /// Season IDs start at 1, so ID 3 gives index 2. A missing game state or an ID below 1 falls
    /// back to the first season, which keeps the index from going negative.
    /// </summary>
    private int SeasonIndex => Math.Max(Gm?.selectedSeasonID ?? 1, 1) - 1;

    /// <summary>Stages won in order in this mode of the selected season.</summary>
    public int Progress => Save is { } s ? StageButtonScript.SeasonProgress(s, !isMainStagesScene).k : 0;

    /// <summary>Stages in this mode of the selected season.</summary>
    public int StageCount
    {
        get
        {
            // Without a spec for the season, the number of buttons in the scene stands in for the
            // stage count.
            var specs = GameStorageManager.seasonSpecsList;
            if (specs is null || SeasonIndex >= specs.Count) return StageButtonObjects.Length;
            return isMainStagesScene ? specs[SeasonIndex].seasonMainStagesNumber : specs[SeasonIndex].seasonTimedStagesNumber;
        }
    }

    /// <summary>The season's entry of this mode's change list (progress not yet shown on the map).</summary>
    public bool ChangeFlag
    {
        get
        {
            var list = isMainStagesScene ? Save?.changeHappenedMainStages : Save?.changeHappenedTimedStages;
            return list is not null && SeasonIndex < list.Count && list[SeasonIndex];
        }
        set
        {
            // Changes the live save only, so the caller has to write the save afterwards. A season
            // outside the list is ignored here and reads as false in the getter.
            var list = isMainStagesScene ? Save?.changeHappenedMainStages : Save?.changeHappenedTimedStages;
            if (list is not null && SeasonIndex < list.Count) list[SeasonIndex] = value;
        }
    }

    protected override void Start()
    {
        MusicPlayerScript.PlayMainMenuMusic1();
        initializeArrowToPoint();
        InitializeGalleryPosition();
    }

    public void initializeArrowToPoint()
    {
        int k = Progress;
        if (ChangeFlag && k >= 1)
        {
            // The last won stage is k - 1. With point numbers 1, 2, 4 and two wins, p is 2, so the
            // arrow walks from index 1 (the second stage) to index 2. pointsGO needs an entry
            // after the last stage's point for the walk that follows the final win.
            int p = stagePointID[k - 1];
            StartWalk(ArrowSpot(p - 1), ArrowSpot(p));
        }
        else if (k >= StageCount)
        {
            // With all stages won and no walk due, there is no next stage to point at.
            arrowToPointGO?.SetActive(false);
        }
        else
        {
            // The arrow rests on the next stage's own point: two wins with numbers 1, 2, 4 give
            // index 3.
            PlaceArrow(ArrowSpot(stagePointID[k] - 1));
        }
    }

    public void InitializeGalleryPosition()
    {
        if (galleryRect is null || stagePointID.Length == 0) return;
        // ScrollStage supplies a 0-based stage index, which is turned into a point number because
        // GalleryY works from points.
        int j = StageRules.ScrollStage(Progress, StageCount);
        galleryRect.AnchoredPosition = new Vector2(0, StageRules.GalleryY(stagePointID[j]));
    }

    /// <summary>The arrow spot of the point at 0-based index i.</summary>
    private Vector3 ArrowSpot(int i)
    {
        var spot = pointsGO[i].GetComponent<ArrowPointLocation>()?.ArrowSpot ?? Vector2.Zero;
        return new Vector3(spot, 0);
    }

    private void PlaceArrow(Vector3 at)
    {
        if (arrowToPointGO?.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(at.X, at.Y);
    }

    private Vector2 ArrowPosition => arrowToPointGO?.GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero;

    private void StartWalk(Vector3 from, Vector3 to)
    {
        aPoint = from;
        bPoint = to;
        PlaceArrow(aPoint);
        // The map is blocked during the walk so that no stage can be chosen; MoveArrowToPoint
        // lifts the block on arrival.
        SetMapInteractive(false);
        blackTR2?.SetActive(true);
        moveArrow = true;
    }

    private void SetMapInteractive(bool on)
    {
        if (stagesCanvasGroup is not null) stagesCanvasGroup.Interactable = on;
    }

    protected override void Update()
    {
        if (moveArrow) MoveArrowToPoint();
        if (rotateCircleChance) RotateCircle();
    }

    public void MoveArrowToPoint()
    {
        var next = StageRules.MoveTowards(new Vector2(aPoint.X, aPoint.Y), new Vector2(bPoint.X, bPoint.Y), StageRules.arrowSpeed * Time.DeltaTime);
        // aPoint doubles as the walk's current position, so each frame continues from where the
        // last one stopped.
        aPoint = new Vector3(next, 0);
        PlaceArrow(aPoint);
        var at = ArrowPosition;
        // The comparison is exact, so the walk ends only if MoveTowards lands precisely on bPoint
        // instead of stopping near it.
        if (at.X != bPoint.X || at.Y != bPoint.Y) return;

        moveArrow = false;
        SetMapInteractive(true);
        blackTR2?.SetActive(false);
        // This is the same index as the walk's target. A walk is started only with at least one
        // win, so Progress - 1 is not negative.
        int h = stagePointID[Progress - 1];
        if (h < isPointAward.Length && isPointAward[h])
        {
            if (!awardPanelActivated)
            {
                // Guards against opening the award panel twice. The change flag stays set in this
                // branch, unlike in the plain one below.
                awardPanelActivated = true;
                blackTRPanel?.SetActive(true);
                pointsGO[h].GetComponent<Scoring.AwardScript>()?.ActivatePanel();
            }
        }
        else
        {
            // The walk has now been shown, so the flag is cleared and saved; otherwise the next
            // visit would repeat it.
            ChangeFlag = false;
            if (Save is { } save) SaveHub.ForSave("stage map")?.SaveOnBuyOneObject(save);
        }
    }

    // ---- choosing a stage ----

    public void OnStageButtonClick(int BtnId)
    {
        SFX.PlayClickSound();
        // BtnId is 1-based, while the button array is 0-based.
        var button = StageButtonObjects[BtnId - 1];
        StageButtonScr = button;
        stageButtonID = button.stageButtonID;
        stageSceneNameToLoad = button.stageSceneNameToLoad;
        lockImageObject = button.lockImageObject;
        // The lock comes from the save, not from the button. Without a save, or with an ID outside
        // the stage list, the stage counts as open.
        isLock = Save is { } save && stageButtonID >= 1 && stageButtonID <= save.stagesList.Count && save.stagesList[stageButtonID - 1].isLock;
        if (isLock)
        {
            if (buyStagePriceText is not null) buyStagePriceText.Text = buyCoinValue.ToString();
            bool affordable = ResourcesManagement.coinNumber >= buyCoinValue;
            buyStageYesBtn?.SetActive(affordable);
            buyStageNotEnoughCoinTextGO?.SetActive(!affordable);
            blackTRPanel?.SetActive(true);
            buyStagePanel?.SetActive(true);
            return;
        }

        SFX.PlayClickSound();
        // The stage's data must be in the game state before the car scene is requested below.
        if (Gm is { } gm) button.CopyInto(gm, withFinishTime: true);
        StoreMapPage();
        checkForCarsToLoad();
    }

    public void checkForCarsToLoad()
    {
        // The copy keeps later changes to the game state's list from reaching the button's own
        // list.
        if (Gm is { } gm && StageButtonScr is { } button) gm.carsIndexToLoad = new List<int>(button.carsToLoad);
        GeneralScript.loadScriptInstance?.LoadCarsScene();
    }

    public void checkForCupToLoad()
    {
        // Stage IDs 11 to 14 become 1 to 4, so 12 gives 2; other IDs give 0.
        if (Gm is { } gm) gm.carsSceneNumber = stageButtonID is >= 11 and <= 14 ? stageButtonID - 10 : 0;
        GeneralScript.loadScriptInstance?.LoadCarsScene();
    }

    private void StoreMapPage()
    {
        // Despite its name, the field receives the map page worked out from the gallery's
        // horizontal position, not a stage number.
        if (OptionsStorageManager.optionsSave is { } options && galleryRect is not null)
            options.lastPlayedStage = StageRules.MapPage(galleryRect.AnchoredPosition.X);
    }

    public void OnBuyStageNoButttonClick()
    {
        SFX.PlayClickSound();
        blackTRPanel?.SetActive(false);
        buyStagePanel?.SetActive(false);
    }

    /// <summary>Buys the clicked locked stage; a balance below the price buys nothing.</summary>
    public void OnBuyStageYesButttonClick()
    {
        SFX.PlayClickSound();
        var bank = GeneralScript.resourcesManagementInstance;
        if (bank is null || Save is not { } save || bank.GetCoinNumber() < buyCoinValue) return;
        // The balance was checked just above, so it cannot go below zero: 700 coins at a price of
        // 500 leave 200.
        bank.SetCoinNumber(bank.GetCoinNumber() - buyCoinValue);
        coinUIScr?.ResetCoinUIText();
        lockImageObject?.SetActive(false);
        buttonPricePanel?.SetActive(false);
        offBannerGO?.SetActive(false);
        save.stagesList[stageButtonID - 1].isLock = false;
        // Built after the payment so that the new balance and the unlocked stage go out in the
        // same save.
        save.resourcesSave = new ResourcesSave(bank.GetCoinNumber(), bank.GetGemNumber(), bank.GetCupNumber());
        SaveHub.ForSave("stage entry")?.SaveOnBuyOneObject(save);
        blackTRPanel?.SetActive(false);
        buyStagePanel?.SetActive(false);
    }

    public void OnBackButtonClick()
    {
        SFX.PlayClickSound();
        StoreMapPage();
        // Without a season name to return to, the season selection is loaded instead.
        if (Gm?.selectedSeasonName is { } name) GeneralScript.loadScriptInstance?.LoadSceneByName(name);
        else GeneralScript.loadScriptInstance?.LoadSeasonsScene();
    }
}
