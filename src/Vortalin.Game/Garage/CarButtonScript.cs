using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Garage;

/// <summary>A car card: name, price, power rating, drive, weight, the four statistics and the car's picture in its saved look.</summary>
public sealed class CarButtonScript : Component
{
    public bool isCustomizeScene;
    public int carButtonID;
    public string carName = "";
    public int buyCoinValue;
    public UiSprite? carPowerLevelSprite;
    public SceneObject? carTemplate;
    public bool isLock = true;
    public SceneObject? lockImageObject;
    public SceneObject? offBannerGO;

    /// <summary>The "drive" mark an unlocked card shows in race mode, where pressing it leads on to the race.</summary>
    public SceneObject? driveBannerGO;
    public UiButton? carBtnComponent;
    public UiText? carNameText;
    public UiText? buttonPriceText;
    public UiText? buttonPowerText;
    public UiText? buttonWheelDriveText;
    public UiText? buttonWeightText;
    public UiText? statSpeedText;
    public UiText? statAccelerationText;
    public UiText? statFuelText;
    public UiText? statBrakeText;
    public UiSlider? stat1Slider;
    public UiSlider? stat2Slider;
    public UiSlider? stat3Slider;
    public UiSlider? stat4Slider;
    public UiSlider? stat1UpgradedSlider;
    public UiSlider? stat2UpgradedSlider;
    public UiSlider? stat3UpgradedSlider;
    public UiSlider? stat4UpgradedSlider;
    public UiImage? carPowerLevelImage;
    public SceneObject? uICar;

    /// <summary>The part of the card the car's picture is created in (its picture area); the card itself when unset.</summary>
    public SceneObject? uiCarHolder;
    public CarCustomizeNumbers? CarCustomizeNumbersScr;
    public int selectedColorIndex;
    public int selectedWheelIndex;

    public SceneObject PictureParent => uiCarHolder ?? GameObject;

    /// <summary>Called by the card's press; the catalogue sets it when it creates the card.</summary>
    public Action<CarButtonScript>? onPress;

    protected override void Start()
    {
        if (isCustomizeScene)
        {
            var car = GeneralScript.gameManagementInstance?.selectedCarTemplate?.GetComponent<CarScript>();
            if (buttonPriceText is not null && car is not null) buttonPriceText.Text = car.carPrice.ToString();
            if (carNameText is not null && car is not null) carNameText.Text = car.carName;
            if (carPowerLevelImage is not null) carPowerLevelImage.Sprite = carPowerLevelSprite;
            return;
        }
        if (buttonPriceText is not null) buttonPriceText.Text = buyCoinValue.ToString();
        if (carNameText is not null) carNameText.Text = carName;
        if (carPowerLevelImage is not null) carPowerLevelImage.Sprite = carPowerLevelSprite;
        SetForLock();
        InitializeImage();
    }

    public void OnPress() => onPress?.Invoke(this);

    private CarSave? Record => GameStorageManager.gameSave is { } save && carButtonID >= 1 && carButtonID <= save.carsList.Count
        ? save.carsList[carButtonID - 1] : null;

    public void SetForLock()
    {
        isLock = Record?.isLock ?? true;
        driveBannerGO?.SetActive(!isLock && GeneralScript.gameManagementInstance is { isGarage: false });
        if (isLock) lockImageObject?.SetActive(true);
        else
        {
            lockImageObject?.SetActive(false);
            offBannerGO?.SetActive(false);
        }
    }

    public void InitializeImage()
    {
        var record = Record;
        selectedColorIndex = record?.bodyColorCustomizeNumber ?? 0;
        selectedWheelIndex = record?.wheelCustomizeNumber ?? 0;
        CarCustomizeNumbersScr = carTemplate?.GetComponent<CarCustomizeNumbers>();
        var ui = uICar?.GetComponent<UICarScript>();
        if (ui is null || CarCustomizeNumbersScr is null) return;
        var shared = World.Find("Event Handler")?.GetComponent<CarWheelsScript>();
        GarageSprites.Paint(ui, CarCustomizeNumbersScr, shared, selectedColorIndex, selectedWheelIndex);
    }

    /// <summary>Fills the four statistics: plain sliders at level 0, upgraded sliders and texts at the given levels; then the power text.</summary>
    public void SetStats(CarScript car, CarCustomizeNumbers n, int speed, int acceleration, int fuel, int brake)
    {
        SetStat(0, car, n, speed);
        SetStat(1, car, n, acceleration);
        SetStat(2, car, n, fuel);
        SetStat(3, car, n, brake);
        RefreshPower(car);
    }

    /// <summary>One statistic: the plain slider at level 0, the upgraded slider and its text at level L.</summary>
    public void SetStat(int stat, CarScript car, CarCustomizeNumbers n, int level)
    {
        Stat(stat).plain?.SetValueWithoutNotify(GarageRules.Score(stat, n, car, 0) / 10f);
        SetUpgradedStat(stat, GarageRules.Score(stat, n, car, level));
    }

    public void SetUpgradedStat(int stat, float score)
    {
        var (_, upgraded, text) = Stat(stat);
        upgraded?.SetValueWithoutNotify(score / 10f);
        if (text is not null) text.Text = score.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The power rating, read back from the upgraded speed and acceleration sliders.</summary>
    public int RefreshPower(CarScript car)
    {
        int p = GarageRules.PowerRating(stat1UpgradedSlider?.Value ?? 0, stat2UpgradedSlider?.Value ?? 0, car);
        if (buttonPowerText is not null) buttonPowerText.Text = GarageRules.PowerText(p);
        return p;
    }

    private (UiSlider? plain, UiSlider? upgraded, UiText? text) Stat(int stat) => stat switch
    {
        0 => (stat1Slider, stat1UpgradedSlider, statSpeedText),
        1 => (stat2Slider, stat2UpgradedSlider, statAccelerationText),
        2 => (stat3Slider, stat3UpgradedSlider, statFuelText),
        _ => (stat4Slider, stat4UpgradedSlider, statBrakeText),
    };
}
