/*
 * Builds one cup's garage screen: the title, back button and counters, three car cards and the
 * buy-car dialog. For binds a cup number into an action that runs Build. Build makes the menu
 * component before the buttons, since they are wired to its methods, then has Fill load each card
 * from its car template and the save, and at the end hands the dialog's parts to the menu.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Garage;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;
using G = Vortalin.Game.Content.Ui.GarageTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>"Cup 1 Cars Scene" to "Cup 4 Cars Scene": three hand-placed cards each, cup c holding cars 3c + 1 to 3c + 3.</summary>
public static class CupCarsSceneBuilder
{
    /// <summary>
    /// Entry i names the scene of cup i + 1, so cup 1 is at index 0.
    /// </summary>
    public static readonly string[] SceneNames =
        [StringsSource.sceneNameCarsScene1, StringsSource.sceneNameCarsScene2, StringsSource.sceneNameCarsScene3, StringsSource.sceneNameCarsScene4];

    /// <summary>
    /// Cup 1 gives 4, 5 and 6, and cup 4 gives 13, 14 and 15; cars 1 to 3 fall in none of the four
    /// cups.
    /// </summary>
    public static int[] Cars(int cup) => [3 * cup + 1, 3 * cup + 2, 3 * cup + 3];

    public static Action<Runtime> For(int cup) => rt => Build(rt, cup);

    private static void Build(Runtime rt, int cup)
    {
        GarageHub.Ensure(rt);
        var events = rt.CreateObject("Event Handler");
        GarageArt.AddSharedWheels(events);
        var menu = events.AddComponent<CupCarsMenuScript>();
        var main = MenuKit.Screen(rt);
        MenuKit.Title(rt, main, G.CupCars + " " + cup);
        MenuKit.BackButton(rt, main, menu.OnBackButtonClick);
        var (coins, _) = MenuKit.Counters(rt, main);
        menu.coinUIScr = coins;

        var cars = Cars(cup);
        menu.carButtonObjects = new SceneObject[cars.Length];
        for (int i = 0; i < cars.Length; i++)
        {
            // Declared inside the loop, so each click handler keeps its own button. The menu is
            // told the card's place, 1 to 3, not the car's id: in cup 2, button 1 stands for car
            // 7.
            int carId = cars[i], button = i + 1;
            var card = CarCardBuilder.Build(rt, main, "Car Card " + button, pressable: true);
            card.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(-420 + 420 * i, -40), CarCardBuilder.Size);
            card.Transform.LocalScale = new Vector2(0.85f);
            Fill(rt, card, carId);
            card.carBtnComponent!.OnClick.AddListener(() => menu.OnCarButtonClick(button));
            menu.carButtonObjects[i] = card.GameObject;
        }

        menu.blackTRPanel = MenuKit.Backdrop(rt, main, "Black Transparent");
        var d = BuyDialog.Build(rt, main, "Buy Car Panel", G.BuyCar, G.BuyCarQuestion, MenuTexts.NotEnoughCoins, gems: false,
            menu.OnBuyCarYesButttonClick, menu.OnBuyCarNoButttonClick, coins.OnCoinButtonClick);
        // The menu is given no reference to the market button, so it is switched on here, once.
        d.StoreButton.SetActive(true);
        menu.buyCarPanel = d.Panel;
        menu.buyCarYesBtn = d.Yes;
        menu.buyCarPriceText = d.Price;
        menu.buyCarNotEnoughCoinTextGO = d.NotEnough;
        // The arrow stays where it was placed: beside the market button.
        var arrowRect = d.Arrow.GetComponent<UiRect>()!;
        arrowRect.AnchoredPosition = d.StoreButton.GetComponent<UiRect>()!.AnchoredPosition + new Vector2(150, 0);
        menu.arrowToStoreGO = d.Arrow;
    }

    /// <summary>What the scene sets on a hand-placed card: the car, its price, name, badge, picture and statistics.</summary>
    private static void Fill(Runtime rt, CarButtonScript card, int carId)
    {
        var template = GarageCars.Template(carId);
        var car = template.GetComponent<CarScript>()!;
        var n = template.GetComponent<CarCustomizeNumbers>()!;
        card.carButtonID = carId;
        card.carTemplate = template;
        card.buyCoinValue = car.carPrice;
        card.carName = car.carName;
        // The power level's numeric value is the index, so the badges must stand in the order of
        // the enum.
        card.carPowerLevelSprite = GarageArt.PowerBadges[(int)car.myCarPowerLevel];
        // A car without a picture object leaves the card's picture area empty and its uICar unset.
        if (n.uiCarObject is not null)
        {
            var ui = rt.Instantiate(n.uiCarObject, card.PictureParent);
            ui.GetComponent<UiRect>()!.AnchoredPosition = n.uiCarLocalPosition;
            ui.Transform.LocalScale = n.uiCarLocalScale;
            card.uICar = ui;
            PictureFrame.FitIn(card.PictureParent);
        }
        // Car ids count from 1 and the list from 0. With no save loaded r is null, and the four
        // upgrade levels passed on fall back to 0.
        var r = GameStorageManager.gameSave?.carsList[carId - 1];
        card.SetStats(car, n, r?.speedUpgradeLevel ?? 0, r?.accelerationUpgradeLevel ?? 0, r?.fuelUpgradeLevel ?? 0, r?.brakeUpgradeLevel ?? 0);
        if (card.buttonWheelDriveText is not null) card.buttonWheelDriveText.Text = car.carWheelType.ToString();
        if (card.buttonWeightText is not null) card.buttonWeightText.Text = car.carWeight + " kg";
    }
}
