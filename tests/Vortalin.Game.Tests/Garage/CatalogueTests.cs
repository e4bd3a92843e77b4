/*
 * Checks how cars are listed, bought and chosen on the gallery screen and on the cup screens. A
 * GarageFixture prepares the game, RaceContext takes the cars on offer as indices, and OpenCars
 * returns the menu whose objects are then pressed by path. Car ids start at 1 while those indices
 * and carsList start at 0, so car 2 is carsList[1]. Coins are static and are set just before the
 * press they should decide. Purchases are also read back with ReadGameData, which shows that they
 * reached the save.
 */
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Garage;

public sealed class CatalogueTests
{
    /// <summary>
    /// Card numbers in these paths start at 1, while carButtonGOs starts at 0.
    /// </summary>
    private const string Card1 = "Gallery Viewport/Gallery Content/Car Card 1";
    private const string Card2 = "Gallery Viewport/Gallery Content/Car Card 2";
    private const string Yes = "Buy Car Panel/Panel/Card/Yes Button";

    /// <summary>
    /// One or two cards keep the width of 2400; the third adds one card step of 539.5, giving
    /// 2939.5.
    /// </summary>
    [Theory]
    [InlineData(1, 2400f)]
    [InlineData(2, 2400f)]
    [InlineData(3, 539.5f + 2400f)]
    public void The_gallery_holds_one_card_per_car_of_the_list(int n, float width)
    {
        using var f = new GarageFixture().RaceContext(Enumerable.Range(3, n).ToArray());
        var menu = f.OpenCars();
        Assert.Equal(n, menu.carButtonGOs.Count);
        Assert.Equal(width, menu.galleryRect!.SizeDelta.X);
        Assert.Equal(n.ToString(), menu.CarsCountText!.Text);
        var first = menu.carButtonGOs[0].GetComponent<CarButtonScript>()!;
        // Range starts at index 3, so the first card belongs to car id 4.
        var car = GarageCars.Script(4);
        Assert.Equal(4, first.carButtonID);
        Assert.Equal(car.carName, first.carNameText!.Text);
        Assert.Equal(car.carPrice.ToString(), first.buttonPriceText!.Text);
        Assert.Equal(car.carWheelType.ToString(), first.buttonWheelDriveText!.Text);
        Assert.Equal(car.carWeight + " kg", first.buttonWeightText!.Text);
        Assert.EndsWith(" OP", first.buttonPowerText!.Text);
        Assert.True(first.lockImageObject!.ActiveSelf);
    }

    [Fact]
    public void Race_mode_reopens_at_the_remembered_card_clamped_to_the_count_and_stores_the_position_on_leaving()
    {
        // The remembered 9 is beyond the three cards. Clamped to 3 it opens at -3 * 539.5 =
        // -1618.5, which is past the last card at -2 * 539.5 = -1079.
        using var f = new GarageFixture(prepareOptions: o => o.lastPlayedCarsArray[2] = 9).RaceContext(0, 1, 2);
        var menu = f.OpenCars();
        // Opened at the count (3), then the scroll view pulls the gallery back towards the last card.
        Assert.True(menu.galleryRect!.AnchoredPosition.X < -2 * 539.5f);
        // 300 frames are five seconds on the manual clock; the gallery has to settle within 5
        // units of the last card by then.
        Assert.True(f.M.G.RunUntil(() => MathF.Abs(menu.galleryRect.AnchoredPosition.X + 2 * 539.5f) < 5, 300));
        // Unlocked straight in the save, so the press selects the car and goes on to the customise
        // screen where a locked one would open the buy panel.
        f.Save.carsList[2].isLock = false;
        f.Press("Gallery Viewport/Gallery Content/Car Card 3");
        f.M.WaitFor(StringsSource.sceneNameCustomizeScene);
        // The third card is position 2 counted from 0, which replaces the 9, while its car id is
        // 3.
        Assert.Equal(2, OptionsStorageManager.optionsSave!.lastPlayedCarsArray[2]);
        Assert.Equal(3, f.Gm.selectedCarID);
        Assert.Same(GarageCars.Template(3), f.Gm.selectedCarTemplate);
    }

    [Fact]
    public void Garage_mode_shows_cards_that_cannot_be_pressed_and_back_goes_to_the_main_menu_storing_nothing()
    {
        // List id 299 uses slot 298. The 2 stored there must neither move the gallery on opening
        // nor be overwritten on leaving.
        using var f = new GarageFixture(prepareOptions: o => o.lastPlayedCarsArray[298] = 2);
        f.Gm.isGarage = true;
        f.Gm.carsIndexToLoad = [0, 1, 2];
        f.Gm.carsListID = 299;
        var menu = f.OpenCars();
        Assert.Equal(0f, menu.galleryRect!.AnchoredPosition.X);
        Assert.True(menu.allCarsTextGO!.ActiveSelf);
        Assert.False(menu.stageCarsTextGO!.ActiveSelf);
        Assert.False(f.Pressable(Card1));
        // Moves the gallery by one card, to position 1, so that storing it on Back would change
        // the remembered 2 and be noticed.
        menu.galleryRect.AnchoredPosition = new System.Numerics.Vector2(-539.5f, 0);
        f.Press("Back Button");
        f.M.WaitFor(StringsSource.sceneNameMainMenu);
        Assert.Equal(2, OptionsStorageManager.optionsSave!.lastPlayedCarsArray[298]);
    }

    [Fact]
    public void Coins_equal_to_the_price_buy_the_car_leaving_0_and_the_lock_goes_without_selecting_it()
    {
        using var f = new GarageFixture().RaceContext(0, 1, 2);
        var menu = f.OpenCars();
        int price = GarageCars.Script(2).carPrice;
        ResourcesManagement.coinNumber = price;
        // A value that belongs to no car: finding 0 again after the purchase shows that buying did
        // not select car 2.
        f.Gm.selectedCarID = 0;
        f.Press(Card2);
        Assert.True(menu.buyCarPanel!.ActiveSelf);
        Assert.Equal(price.ToString(), menu.buyCarPriceText!.Text);
        Assert.True(menu.buyQuestionText!.ActiveSelf);
        Assert.False(menu.storeButton!.ActiveSelf);
        f.Press(Yes);
        Assert.Equal(0, ResourcesManagement.coinNumber);
        Assert.False(menu.buyCarPanel.ActiveSelf);
        Assert.False(f.Obj(Card2 + "/Card/Lock").ActiveSelf);
        Assert.False(f.Obj(Card2 + "/Card/Price Banner").ActiveSelf);
        Assert.Equal(0, f.Gm.selectedCarID);
        Assert.Equal(StringsSource.sceneNameCarsScene, f.Scene);
        // Read from storage to show that the unlock and the spent coins were saved together by the
        // purchase, before the screen is left.
        var stored = GameStorageManager.ReadGameData()!;
        Assert.False(stored.carsList[1].isLock);
        Assert.Equal(0, stored.resourcesSave.coinNumber);
        // The second press opens the customise screen.
        f.Press(Card2);
        f.M.WaitFor(StringsSource.sceneNameCustomizeScene);
        Assert.Equal(2, f.Gm.selectedCarID);
    }

    [Fact]
    public void Short_coins_show_the_missing_amount_and_the_arrow_beside_the_market_button()
    {
        // The second card is index 4, so the price comes from car id 5 and the lock from
        // carsList[4].
        using var f = new GarageFixture().RaceContext(0, 4);
        var menu = f.OpenCars();
        int price = GarageCars.Script(5).carPrice;
        ResourcesManagement.coinNumber = price - 70;
        f.Press(Card2);
        Assert.False(menu.buyCarYesBtn!.Interactable);
        Assert.True(menu.storeButton!.ActiveSelf);
        Assert.False(menu.buyQuestionText!.ActiveSelf);
        Assert.True(menu.buyCarNotEnoughCoinTextGO!.ActiveSelf);
        Assert.Equal("70", menu.moreNeededPriceText!.Text);
        Assert.True(menu.moreNeededTextGO!.ActiveSelf);
        Assert.True(menu.arrowToStoreGO!.ActiveSelf);
        var store = menu.storeButton.GetComponent<Engine.UI.UiRect>()!.AnchoredPosition;
        // The arrow sits 150 units further along x than the market button, at the same height.
        Assert.Equal(store + new System.Numerics.Vector2(150, 0), menu.arrowToStoreGO.GetComponent<Engine.UI.UiRect>()!.AnchoredPosition);
        // A press on the disabled Yes pays nothing.
        menu.OnBuyCarYesButttonClick();
        // The handler was called directly, past the button's Interactable flag, so unchanged coins
        // show that it checks the price itself.
        Assert.Equal(price - 70, ResourcesManagement.coinNumber);
        Assert.True(f.Save.carsList[4].isLock);
        f.Press("Buy Car Panel/Panel/Card/No Button");
        Assert.False(menu.buyCarPanel!.ActiveSelf);
        Assert.False(menu.arrowToStoreGO.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_cup_car_scene_sells_its_hand_placed_cars_and_opens_the_customise_screen_without_storing_a_position(int cup)
    {
        // No indices are given because the cup scene brings its own cars.
        using var f = new GarageFixture().RaceContext();
        // Cups count from 1 and SceneNames from 0. Cars, in contrast, is given the cup number as
        // it is.
        string scene = Content.Scenes.CupCarsSceneBuilder.SceneNames[cup - 1];
        f.Rt.Scenes.LoadScene(scene);
        f.M.WaitFor(scene);
        var menu = f.M.Screen<CupCarsMenuScript>();
        int carId = Content.Scenes.CupCarsSceneBuilder.Cars(cup)[0];
        int price = GarageCars.Script(carId).carPrice;
        Assert.Equal(GarageCars.Script(carId).carName, menu.carButtonObjects[0].GetComponent<CarButtonScript>()!.carNameText!.Text);
        // One coin short first, then exactly the price, to test both sides of the limit on the
        // same card.
        ResourcesManagement.coinNumber = price - 1;
        f.Press("Car Card 1");
        Assert.False(menu.buyCarYesBtn!.Interactable);
        Assert.True(menu.arrowToStoreGO!.ActiveSelf);
        f.Press("Buy Car Panel/Panel/Card/No Button");
        ResourcesManagement.coinNumber = price;
        f.Press("Car Card 1");
        f.Press("Buy Car Panel/Panel/Card/Yes Button");
        Assert.Equal(0, ResourcesManagement.coinNumber);
        Assert.False(GameStorageManager.ReadGameData()!.carsList[carId - 1].isLock);
        // A copy is needed: holding the array itself would compare it with itself, and a position
        // written into it would go unnoticed.
        var before = (int[])OptionsStorageManager.optionsSave!.lastPlayedCarsArray.Clone();
        f.Press("Car Card 1");
        f.M.WaitFor(StringsSource.sceneNameCustomizeScene);
        Assert.Equal(carId, f.Gm.selectedCarID);
        Assert.Equal(before, OptionsStorageManager.optionsSave!.lastPlayedCarsArray);
    }

    /// <summary>What of the pictures in frame reaches outside the area the frame covers.</summary>
    internal static IEnumerable<string> Outside(Engine.Scenes.SceneObject frame, string what)
    {
        // The allowed area is the rect of the frame's parent, not of the frame itself.
        var area = frame.Transform.Parent!.GameObject.GetComponent<Engine.UI.UiRect>()!.ScreenRect;
        foreach (var img in frame.GetComponentsInChildren<Engine.UI.UiImage>(includeInactive: true))
        {
            var r = img.Rect!.ScreenRect;
            // Half a unit of overhang is tolerated on each side: with the area's left edge at 100,
            // a picture at 99.6 passes and one at 99.4 is reported. The reported numbers are
            // distances inwards from each edge, so a negative one marks the side that sticks out.
            if (r.X < area.X - 0.5f || r.Y < area.Y - 0.5f || r.XMax > area.XMax + 0.5f || r.YMax > area.YMax + 0.5f)
                yield return $"{what} {img.GameObject.Name}: {r.X - area.X:0} {r.Y - area.Y:0} {area.XMax - r.XMax:0} {area.YMax - r.YMax:0} from the left, top, right, bottom edges";
        }
    }

    [Fact]
    public void Every_cars_picture_sits_inside_its_cards_picture_area()
    {
        using var f = new GarageFixture().RaceContext(Enumerable.Range(0, GarageCars.Count).ToArray());
        var menu = f.OpenCars();
        // All offenders are gathered before the assertion, so one failing run names every picture
        // that needs attention.
        var outside = menu.carButtonGOs.Select(go => go.GetComponent<CarButtonScript>()!)
            .SelectMany(card => Outside(card.uiCarHolder!, "car " + card.carButtonID)).ToList();
        Assert.True(outside.Count == 0, string.Join("\n", outside));
    }
}
