/*
 * Builds the gallery of car cards from the game state's index list and handles presses on them.
 * Start shifts the gallery to the remembered position, then creates the cards. A press first
 * copies the card into the inherited fields with Remember, and only then may OpenCardOrBuyDialog
 * run, because the lock check and the price are read from those fields. The base class opens the
 * customise screen or takes the coins; the code here adds the store button and the missing-coins
 * note.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Garage;

/// <summary>"Cars Scene": the gallery of the cars the context allows, with the buy dialog; garage mode only shows them.</summary>
public sealed class CarsMenuScript : CarPurchaseMenu
{
    public UiRect? galleryRect;
    public SceneObject? carButtonModelTemplate;
    /// <summary>
    /// Distance between neighbouring cards, also used for the gallery's width; Start scrolls in
    /// units of GarageRules.galleryStep, which is the default here.
    /// </summary>
    public float carButtonsDelta = GarageRules.galleryStep;
    public SceneObject[] carsTemplatesArray = [];
    public UiSprite[] carPowerLevelsImages = [];
    public UiText? CarsCountText;
    public SceneObject? allCarsTextGO;
    public SceneObject? stageCarsTextGO;
    public SceneObject? buyQuestionText;
    public SceneObject? storeButton;
    public UiText? moreNeededPriceText;
    public SceneObject? moreNeededPriceTextGO;
    public SceneObject? moreNeededTextGO;

    public List<SceneObject> carButtonGOs = new();
    /// <summary>
    /// Coins still missing for the remembered car; written only when the buy dialog finds the coins
    /// short.
    /// </summary>
    public int tempIntForNeededCoin;

    /// <summary>
    /// Zero-based car indexes; a null list counts as empty, so the scene shows 0 and creates no
    /// cards.
    /// </summary>
    private List<int> CarsToLoad => Gm.carsIndexToLoad ?? new List<int>();

    protected override void Start()
    {
        int n = CarsToLoad.Count;
        if (CarsCountText is not null) CarsCountText.Text = n.ToString();
        int p = 0;
        allCarsTextGO?.SetActive(Gm.isGarage);
        stageCarsTextGO?.SetActive(!Gm.isGarage);
        // RememberedSlot returns a slot only when the options are loaded, which is why optionsSave
        // can be used without a null check here.
        if (!Gm.isGarage && RememberedSlot() is { } slot) p = GarageRules.StartPosition(OptionsStorageManager.optionsSave!.lastPlayedCarsArray[slot], n);
        // Added to the position set in the scene: p = 2 moves the gallery two steps towards
        // negative X, p = 0 leaves it in place.
        if (galleryRect is not null) galleryRect.AnchoredPosition += new Vector2(p * -GarageRules.galleryStep, 0);
        instantiateCarButtons();
    }

    /// <summary>The options slot of this list's remembered position, when there is one.</summary>
    private int? RememberedSlot()
    {
        // List ids count from 1, so list 3 uses slot 2, and id 0 gives -1, which means no slot.
        int slot = Gm.carsListID - 1;
        var options = OptionsStorageManager.optionsSave;
        return options is not null && slot >= 0 && slot < options.lastPlayedCarsArray.Length ? slot : null;
    }

    /// <summary>
    /// Needs the save loaded, and a template and a car record for each listed index. Call it once
    /// per scene load: the list of cards is emptied, but card objects already created are not
    /// destroyed.
    /// </summary>
    public void instantiateCarButtons()
    {
        if (galleryRect is null || carButtonModelTemplate is null) return;
        var cars = CarsToLoad;
        int n = cars.Count;
        galleryRect.SizeDelta = new Vector2(GarageRules.GalleryWidth(n, carButtonsDelta, galleryRect.SizeDelta.X), galleryRect.SizeDelta.Y);
        var save = GarageSave.Live;
        var modelRect = carButtonModelTemplate.GetComponent<UiRect>()!;
        carButtonGOs.Clear();
        for (int i = 0; i < n; i++)
        {
            // The index k picks both the template and the save record, while i only sets the
            // card's place and object name.
            int k = cars[i];
            var go = World.Instantiate(carButtonModelTemplate, galleryRect.GameObject);
            go.Name = "Car Card " + (i + 1);
            go.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(GarageRules.CardX(i, carButtonsDelta), modelRect.AnchoredPosition.Y);
            carButtonGOs.Add(go);
            var card = go.GetComponent<CarButtonScript>()!;
            card.carTemplate = carsTemplatesArray[k];
            var car = card.carTemplate.GetComponent<CarScript>()!;
            var numbers = card.carTemplate.GetComponent<CarCustomizeNumbers>()!;
            card.carName = car.carName;
            card.carPowerLevelSprite = PowerSprite(car.myCarPowerLevel);
            card.buyCoinValue = car.carPrice;
            // Without a picture the card keeps uICar null, and its InitializeImage then stops
            // before painting.
            if (numbers.uiCarObject is { } picture)
            {
                var ui = World.Instantiate(picture, card.PictureParent);
                var r = ui.GetComponent<UiRect>()!;
                r.AnchoredPosition = numbers.uiCarLocalPosition;
                ui.Transform.LocalScale = numbers.uiCarLocalScale;
                card.uICar = ui;
                PictureFrame.FitIn(card.PictureParent);
            }
            var record = save.carsList[k];
            // Fills the upgraded sliders first and then works out the power text from them, so the
            // levels must come from this car's record.
            card.SetStats(car, numbers, record.speedUpgradeLevel, record.accelerationUpgradeLevel, record.fuelUpgradeLevel, record.brakeUpgradeLevel);
            if (card.buttonWheelDriveText is not null) card.buttonWheelDriveText.Text = car.carWheelType.ToString();
            if (card.buttonWeightText is not null) card.buttonWeightText.Text = car.carWeight + " kg";
            // Card ids count from 1: index 4 becomes id 5, and Remember subtracts 1 again to reach
            // carsList[4].
            card.carButtonID = k + 1;
            card.onPress = OnNewCarButtonClick;
            if (card.carBtnComponent is { } button)
            {
                // In garage mode the cards are for viewing only, so the press is disabled although
                // the listener is still attached.
                button.Interactable = !Gm.isGarage;
                button.OnClick.AddListener(card.OnPress);
            }
            // Activated last, because the card's own Start reads the name, price, id and picture
            // filled in above.
            go.SetActive(true);
        }
    }

    /// <summary>
    /// A level past the end of the sprite array gives null instead of an exception, so a short
    /// array costs only the badge.
    /// </summary>
    private UiSprite? PowerSprite(CarPowerLevel level) => (int)level < carPowerLevelsImages.Length ? carPowerLevelsImages[(int)level] : null;

    /// <summary>Writes the gallery position into the options record in memory; the next options write stores it.</summary>
    private void StoreGalleryPosition()
    {
        if (galleryRect is null || RememberedSlot() is not { } slot) return;
        OptionsStorageManager.optionsSave!.lastPlayedCarsArray[slot] = GarageRules.GalleryPosition(galleryRect.AnchoredPosition.X);
    }

    /// <summary>
    /// OpenIfUnlocked calls this before loading the customise scene, while the gallery rect still
    /// holds the position to keep.
    /// </summary>
    protected override void BeforeCustomize() => StoreGalleryPosition();

    public void OnNewCarButtonClick(CarButtonScript newCarButtonScr)
    {
        SFX.PlayClickSound();
        Remember(newCarButtonScr);
        OpenCardOrBuyDialog(moveArrow: true);
    }

    /// <summary>
    /// For cards placed in the scene, by 1-based position; a position without a card only plays the
    /// click.
    /// </summary>
    public void OnCarButtonClick(int BtnId)
    {
        SFX.PlayClickSound();
        if (HandPlacedCard(BtnId) is not { } card) return;
        Remember(card);
        OpenCardOrBuyDialog(moveArrow: false);
    }

    /// <summary>
    /// Hides the note of an earlier press, then either leaves for the customise screen or shows the
    /// dialog. ShowBuyDialog returns true only when coins are short, so the lines after it deal
    /// with the shortage alone.
    /// </summary>
    private void OpenCardOrBuyDialog(bool moveArrow)
    {
        moreNeededPriceTextGO?.SetActive(false);
        moreNeededTextGO?.SetActive(false);
        if (OpenIfUnlocked()) return;
        storeButton?.SetActive(false);
        buyQuestionText?.SetActive(true);
        if (!ShowBuyDialog()) return;
        storeButton?.SetActive(true);
        buyQuestionText?.SetActive(false);
        if (moveArrow) GarageSave.PointAt(arrowToStoreGO, storeButton);
        else arrowToStoreGO?.SetActive(true);
        // Always above zero here: a price of 5000 with 3200 coins shows 1800.
        tempIntForNeededCoin = buyCoinValue - ResourcesManagement.coinNumber;
        if (moreNeededPriceText is not null) moreNeededPriceText.Text = tempIntForNeededCoin.ToString();
        moreNeededPriceTextGO?.SetActive(true);
        moreNeededTextGO?.SetActive(true);
    }

    /// <summary>
    /// Garage mode returns to the main menu without storing a position; otherwise the position is
    /// stored before the stages scene loads, with the main menu as the fallback name.
    /// </summary>
    public void OnBackButtonClick()
    {
        SFX.PlayClickSound();
        if (Gm.isGarage)
        {
            GeneralScript.loadScriptInstance?.LoadBackToMainMenuScene();
            return;
        }
        StoreGalleryPosition();
        GeneralScript.loadScriptInstance?.LoadStagesScene(Gm.selectedStagesSceneName ?? StringsSource.sceneNameMainMenu);
    }

    public static float roundNumber(float x) => GarageRules.roundNumber(x);
    public static float calculateOffroadPowerCofficientForSP(CarScript carScr) => carScr.OffroadSpeedCoefficient();
    public static float calculateOffroadPowerCofficientForAC(CarScript carScr) => carScr.OffroadAccelerationCoefficient();
}
