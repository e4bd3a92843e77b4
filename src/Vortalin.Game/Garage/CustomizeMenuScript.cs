/*
 * Sets up the garage screen for the chosen car and carries the player's choices back out of it.
 * Start copies the save record into the selected fields, which the tabs then change. Leaving by
 * Back, by the market or by the start button first calls ChangeCarTemplate, which applies the
 * choices to the shared car template, and then saves them. GeneralScript.gameManagementInstance
 * must hold a chosen car and template before the screen opens, and carScr and
 * CarCustomizeNumbersScr must be set before the other methods run.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Garage;

/// <summary>
/// "Customize Scene": the chosen car's card, the colour, wheel and upgrade tabs, the stage briefing and the start.
/// The seven selections live here until the screen is left; purchases are written at once. The tabs, the
/// briefing and the launch are in the other parts of this class.
/// </summary>
public sealed partial class CustomizeMenuScript : Component
{
    /// <summary>
    /// The object held by the game state, not a copy made here, so what ChangeCarTemplate writes
    /// outlives this screen.
    /// </summary>
    public SceneObject? carTemplate;
    public CarScript? carScr;
    public CarCustomizeNumbers? CarCustomizeNumbersScr;
    public CarWheelsScript? myCarWheelsScript;
    public int selectedColorIndex;
    public int selectedWheelIndex;
    public int selectedSpeedUpgradeLevel;
    public int selectedAccelerationUpgradeLevel;
    public int selectedBrakeUpgradeLevel;
    public int selectedNitroUpgradeLevel;
    public int selectedFuelUpgradeLevel;
    public int selectedBtnID;
    /// <summary>
    /// This and the next two fields are working values for the row pressed last; the level in use
    /// of each row is kept in its own field above.
    /// </summary>
    public int selectedUpgradeLevel;
    public int selectedUpgradeUnlockedLevel;
    public int selectedUpgradeCoinValue;
    /// <summary>
    /// Marks a purchase as pending: set when a press needs an unbought level, cleared by paying,
    /// and required by the dialog's Yes.
    /// </summary>
    public bool isLock = true;
    public int tempIntForNeededCoin;
    public CarButtonScript? CarButtonScr;
    public UiSprite[] carPowerLevelsImages = [];
    public UiText? carPriceText;
    public UiText? carWheelTypeText;
    public UiText? carWeightText;
    /// <summary>
    /// Rows must be in the order speed, acceleration, fuel, brake, because they are found by
    /// position.
    /// </summary>
    public UpgradeSliderScript[] upgradeSliderScript = [];
    public SceneObject? colorsPanel;
    public SceneObject? wheelsPanel;
    public SceneObject? upgradePanel;
    public SceneObject? blackTRPanel;
    public SceneObject? helpUpgradeGO;
    public CurrencyUIScript? coinUIScr;
    public CurrencyUIScript? gemUIScr;

    private static GameManagement Gm => GeneralScript.gameManagementInstance ?? throw new InvalidOperationException("no game state");

    /// <summary>The chosen car's save record.</summary>
    private CarSave Record => GarageSave.Live.carsList[Gm.selectedCarID - 1];

    protected override void Start()
    {
        RegisterWithAdService();
        myCarWheelsScript = World.Find("Event Handler")?.GetComponent<CarWheelsScript>();
        carTemplate = Gm.selectedCarTemplate ?? throw new InvalidOperationException("no car chosen");
        carScr = carTemplate.GetComponent<CarScript>()!;
        CarCustomizeNumbersScr = carTemplate.GetComponent<CarCustomizeNumbers>()!;
        // The selections are filled before InitializeImages, which draws the sliders and rows from
        // them.
        var r = Record;
        selectedColorIndex = r.bodyColorCustomizeNumber;
        selectedWheelIndex = r.wheelCustomizeNumber;
        selectedSpeedUpgradeLevel = r.speedUpgradeLevel;
        selectedAccelerationUpgradeLevel = r.accelerationUpgradeLevel;
        selectedBrakeUpgradeLevel = r.brakeUpgradeLevel;
        selectedNitroUpgradeLevel = r.nitroUpgradeLevel;
        selectedFuelUpgradeLevel = r.fuelUpgradeLevel;
        // A power level without a sprite in the array leaves the card's sprite as it is.
        if (CarButtonScr is not null && (int)carScr.myCarPowerLevel < carPowerLevelsImages.Length)
            CarButtonScr.carPowerLevelSprite = carPowerLevelsImages[(int)carScr.myCarPowerLevel];
        // Gives the counters the callback that saves the screen before the market opens.
        if (coinUIScr is not null) { coinUIScr.isCustomizeScene = true; coinUIScr.forMarketButtonclick = ForMarketButtonclick; }
        if (gemUIScr is not null) { gemUIScr.isCustomizeScene = true; gemUIScr.forMarketButtonclick = ForMarketButtonclick; }
        InitializeImages();
        SetForLocks();
        ChangePanel(2);
        // Has to follow InitializeImages, whose setCarSliders call fills the sliders that the
        // briefing reads.
        setStageInfoPanel();
        // May already begin loading a race; the remaining steps of Start still run afterwards.
        CheckAutoStart();
        var save = GarageSave.Live;
        int mainIndex = save.currentMainStageIndex.Count > 0 ? save.currentMainStageIndex[0] : 0;
        // The hint appears in season 1 while the main progress is 4 or less and no acceleration
        // level has been bought.
        if (Gm.selectedSeasonID == 1 && mainIndex <= 4 && r.accelerationUpgradeUnlockedLevel == 0) helpUpgradeGO?.SetActive(true);
        CheckRatePrompt();
    }

    public void InitializeImages()
    {
        var car = carScr!;
        if (carPriceText is not null) carPriceText.Text = car.carPrice.ToString();
        if (carWheelTypeText is not null) carWheelTypeText.Text = car.carWheelType.ToString();
        if (carWeightText is not null) carWeightText.Text = car.carWeight + " kg";
        setCarSliders();
        InitializeLookImages();
        // Same order as the rows, so that levels[i] belongs to upgradeSliderScript[i]; swapping
        // entries would show one stat's level on another's row.
        int[] levels = [selectedSpeedUpgradeLevel, selectedAccelerationUpgradeLevel, selectedFuelUpgradeLevel, selectedBrakeUpgradeLevel];
        for (int i = 0; i < upgradeSliderScript.Length && i < 4; i++)
        {
            var row = upgradeSliderScript[i];
            int L = levels[i];
            row.Show(L);
            // A row starting at either end has the button pointing past that end disabled. MoveRow
            // enables it again when the level moves away.
            if (L == CarCustomizeNumbers.LevelCount - 1 && row.levelUpBtn is not null) row.levelUpBtn.Interactable = false;
            else if (L == 0 && row.levelDownBtn is not null) row.levelDownBtn.Interactable = false;
        }
    }

    public void ChangePanel(int panelNumber)
    {
        // 0 is colours, 1 wheels and 2 upgrades. Any other number is ignored, so a tab always
        // stays open.
        if (panelNumber is < 0 or > 2) return;
        colorsPanel?.SetActive(panelNumber == 0);
        wheelsPanel?.SetActive(panelNumber == 1);
        upgradePanel?.SetActive(panelNumber == 2);
    }

    /// <summary>Writes the chosen look and levels into the car's template, which the race copies.</summary>
    public void ChangeCarTemplate()
    {
        var n = CarCustomizeNumbersScr!;
        var c = carScr!;
        // A colour index without a body sprite leaves the present texture in place; a missing
        // wheel or ring is likewise skipped below, each on its own.
        if (c.bodyRenderer is not null && GarageSprites.At(n.carBodies, selectedColorIndex) is { } body) c.bodyRenderer.Texture = body;
        var (wheel, ring) = GarageSprites.Wheel(n, myCarWheelsScript, selectedWheelIndex);
        if (wheel is not null)
            foreach (var r in new[] { c.wheelLeftRenderer, c.wheelRightRenderer }) if (r is not null) r.Texture = wheel;
        if (ring is not null)
            foreach (var r in new[] { c.ringLeftRenderer, c.ringRightRenderer }) if (r is not null) r.Texture = ring;
        if (c.carPlayerScript is { } p)
        {
            // The levels index the tables directly, so each upgrade table needs an entry for every
            // level that can be selected.
            p.goFrontMotorSpeed = n.speedUpgrades[selectedSpeedUpgradeLevel];
            p.goFrontMaxMotorTorque = n.accelerationTorqueUpgrades[selectedAccelerationUpgradeLevel];
            p.goStopMaxMotorTorque = n.brakeTorqueUpgrades[selectedBrakeUpgradeLevel];
        }
        if (c.carOnGameResourcesManagement is { } res)
        {
            res.nitroMax = n.nitroAmoutUpgrades[selectedNitroUpgradeLevel];
            res.fuelMax = n.fuelAmoutUpgrades[selectedFuelUpgradeLevel];
        }
        // One pitch is worked out from the acceleration and speed levels together and given to the
        // first three audio players at most.
        float pitch = GarageRules.EnginePitch(n, selectedAccelerationUpgradeLevel, selectedSpeedUpgradeLevel);
        for (int i = 0; i < 3 && i < c.carAudioPlayers.Length; i++) c.carAudioPlayers[i].Pitch = pitch;
    }

    /// <summary>
    /// Seven integers passed by position: a swapped pair would still compile and save one choice as
    /// another.
    /// </summary>
    private void SaveSelections() => Gm.SaveCustomizeGameDataOnStartAndBack(selectedColorIndex, selectedWheelIndex, selectedSpeedUpgradeLevel,
        selectedAccelerationUpgradeLevel, selectedBrakeUpgradeLevel, selectedNitroUpgradeLevel, selectedFuelUpgradeLevel);

    public void OnBackButtonClick()
    {
        SFX.PlayClickSound();
        // The template and the save are both updated before the scene changes, while the selected
        // fields still exist.
        ChangeCarTemplate();
        SaveSelections();
        GeneralScript.loadScriptInstance?.LoadCarsScene();
    }

    /// <summary>Run by the counters before they open the market, so the market's back finds the screen as it was.</summary>
    public void ForMarketButtonclick()
    {
        ChangeCarTemplate();
        SaveSelections();
    }

    public void DisableHelpUpgrade() => helpUpgradeGO?.SetActive(false);

    /// <summary>
    /// Needs carScr, so it can be called once Start has found the car; the same holds for the
    /// acceleration version.
    /// </summary>
    public float calculateOffroadPowerCofficientForSP() => carScr!.OffroadSpeedCoefficient();
    public float calculateOffroadPowerCofficientForAC() => carScr!.OffroadAccelerationCoefficient();
    public static float roundNumber(float x) => GarageRules.roundNumber(x);
}
