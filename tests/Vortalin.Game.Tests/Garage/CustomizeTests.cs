/*
 * Checks the customise screen: buying and revisiting upgrade levels, colours and wheels, and
 * writing the result into the car's template. A GarageFixture opens the screen for a car id with
 * OpenCustomize, and save values that should shape the screen are set before that call. Upgrades
 * are paid in coins, colours and wheels in gems, and the price limit is tried with exactly the
 * price and with one less. Some steps press the real buttons; others call the handlers directly,
 * which also reaches them when a button is disabled.
 */
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Garage;

public sealed class CustomizeTests
{
    private const string UpgradeYes = "Buy Upgrade Panel/Panel/Card/Yes Button";
    /// <summary>
    /// Rows count from 1, as do the ids given to OnLevelUpButtonClick, while upgradeSliderScript
    /// counts from 0. Row 1 is speed, row 2 acceleration and row 4 brakes.
    /// </summary>
    private static string Up(int id) => $"Right Side/Tab Area/Upgrade Panel/Upgrade Row {id}/Level Up Button";
    private static string Down(int id) => $"Right Side/Tab Area/Upgrade Panel/Upgrade Row {id}/Level Down Button";

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_new_cars_first_level_up_in_any_row_asks_the_first_price(int id)
    {
        using var f = new GarageFixture().RaceContext();
        var s = f.OpenCustomize(2);
        ResourcesManagement.coinNumber = 100000;
        f.Press(Up(id));
        Assert.True(s.buyUpgradePanel!.ActiveSelf);
        // The same table, speedCoinValue, prices all four rows. Its entry 1 is the step from level
        // 0 to level 1.
        Assert.Equal(GarageCars.Numbers(2).speedCoinValue[1].ToString(), s.buyUpgradePriceText!.Text);
        Assert.Equal(s.upgradeSliderScript[id - 1].upgradeLabelText!.Text, s.upgradeLabelNameText!.Text);
    }

    [Fact]
    public void Bought_levels_are_free_to_revisit_and_the_next_one_costs_its_own_price()
    {
        using var f = new GarageFixture().RaceContext();
        var s = f.OpenCustomize(2);
        var prices = GarageCars.Numbers(2).speedCoinValue;
        ResourcesManagement.coinNumber = 100000;
        // prices[level] is the cost of reaching that level from the one below, so the five
        // purchases add up entries 1 to 5 and entry 0 is never charged.
        for (int level = 1; level <= 5; level++)
        {
            f.Press(Up(2));
            Assert.Equal(prices[level].ToString(), s.buyUpgradePriceText!.Text);
            f.Press(UpgradeYes);
        }
        int paid = 100000 - ResourcesManagement.coinNumber;
        Assert.Equal(prices[1] + prices[2] + prices[3] + prices[4] + prices[5], paid);
        Assert.Equal(5, s.selectedAccelerationUpgradeLevel);
        // Going down costs nothing and takes 5 to 2. The label counts from 1, so level 2 reads "3
        // / 20".
        for (int i = 0; i < 3; i++) f.Press(Down(2));
        Assert.Equal(2, s.selectedAccelerationUpgradeLevel);
        Assert.Equal("3 / 20", s.upgradeSliderScript[1].upgradeNumberText!.Text);
        // Going back up from 2 to 5 stays within the unlocked levels, so no dialog opens and the
        // coins stay the same. The next press would reach level 6, which is not unlocked yet, and
        // asks for prices[6].
        int coins = ResourcesManagement.coinNumber;
        for (int i = 0; i < 3; i++) f.Press(Up(2));
        Assert.Equal(5, s.selectedAccelerationUpgradeLevel);
        Assert.Equal(coins, ResourcesManagement.coinNumber);
        Assert.False(s.buyUpgradePanel!.ActiveSelf);
        f.Press(Up(2));
        Assert.Equal(prices[6].ToString(), s.buyUpgradePriceText!.Text);
        // The purchase wrote the unlocked level and the coins, not the level in use.
        var stored = GameStorageManager.ReadGameData()!;
        Assert.Equal(5, stored.carsList[1].accelerationUpgradeUnlockedLevel);
        Assert.Equal(0, stored.carsList[1].accelerationUpgradeLevel);
        Assert.Equal(coins, stored.resourcesSave.coinNumber);
        // Leaving with back writes the level in use.
        f.Press("Buy Upgrade Panel/Panel/Card/No Button");
        f.Press("Back Button");
        f.M.WaitFor(StringsSource.sceneNameCarsScene);
        Assert.Equal(5, GameStorageManager.ReadGameData()!.carsList[1].accelerationUpgradeLevel);
    }

    [Fact]
    public void Coins_equal_to_an_upgrade_price_buy_it_leaving_0_and_buying_acceleration_hides_the_hint()
    {
        using var f = new GarageFixture(save => { }).RaceContext();
        // Season 1 with its main stage index at 4 is a state in which the screen opens with the
        // upgrade hint showing; both are set before opening.
        f.Gm.selectedSeasonID = 1;
        f.Save.currentMainStageIndex[0] = 4;
        var s = f.OpenCustomize(2);
        Assert.True(s.helpUpgradeGO!.ActiveSelf);
        int price = GarageCars.Numbers(2).speedCoinValue[1];
        ResourcesManagement.coinNumber = price;
        f.Press(Up(1));
        f.Press(UpgradeYes);
        Assert.Equal(0, ResourcesManagement.coinNumber);
        // Speed was bought here, and the hint stays. It goes away further down, once acceleration
        // is bought.
        Assert.True(s.helpUpgradeGO.ActiveSelf);
        // Row 2 is still at level 0, so its first step costs the same price as row 1's did, and
        // one coin less leaves exactly "1" missing.
        ResourcesManagement.coinNumber = price - 1;
        f.Press(Up(2));
        Assert.False(f.Pressable(UpgradeYes));
        Assert.Equal("1", s.moreNeededPriceText!.Text);
        // Called directly because the disabled button cannot be pressed: the handler has to refuse
        // by itself.
        s.OnBuyUpgradeYesButttonClick();
        Assert.Equal(price - 1, ResourcesManagement.coinNumber);
        f.Press("Buy Upgrade Panel/Panel/Card/No Button");
        ResourcesManagement.coinNumber = price;
        f.Press(Up(2));
        f.Press(UpgradeYes);
        Assert.False(s.helpUpgradeGO.ActiveSelf);
    }

    [Fact]
    public void The_row_buttons_stop_at_level_19_and_level_0()
    {
        using var f = new GarageFixture().RaceContext();
        var r = f.Save.carsList[1];
        // Levels run from 0 to 19. Speed is in use at the top, so it can only go down; brakes have
        // all levels unlocked but are in use at 0, so they can only go up.
        r.speedUpgradeLevel = r.speedUpgradeUnlockedLevel = 19;
        r.brakeUpgradeUnlockedLevel = 19;
        var s = f.OpenCustomize(2);
        Assert.False(f.Pressable(Up(1)));
        Assert.True(f.Pressable(Down(1)));
        Assert.False(f.Pressable(Down(4)));
        Assert.Equal("20 / 20", s.upgradeSliderScript[0].upgradeNumberText!.Text);
        // A stray call at the top neither crashes nor opens a dialog.
        s.OnLevelUpButtonClick(1);
        Assert.False(s.buyUpgradePanel!.ActiveSelf);
        f.Press(Down(1));
        Assert.True(f.Pressable(Up(1)));
        Assert.Equal(18, s.selectedSpeedUpgradeLevel);
        // Nineteen calls take the brakes from 0 to 19 without a dialog, since all those levels are
        // already unlocked.
        for (int i = 0; i < 19; i++) s.OnLevelUpButtonClick(4);
        Assert.Equal(19, s.selectedBrakeUpgradeLevel);
        Assert.False(f.Pressable(Up(4)));
        Assert.True(f.Pressable(Down(4)));
    }

    [Fact]
    public void Change_car_template_writes_the_levels_capacities_look_and_pitch_into_the_template()
    {
        using var f = new GarageFixture().RaceContext();
        // The five levels all differ, so a capacity read with another upgrade's level would pick a
        // different table entry. They are set before opening because the screen takes its levels
        // from the save.
        var r = f.Save.carsList[1];
        (r.speedUpgradeLevel, r.accelerationUpgradeLevel, r.brakeUpgradeLevel, r.nitroUpgradeLevel, r.fuelUpgradeLevel) = (3, 19, 7, 2, 11);
        (r.bodyColorCustomizeNumber, r.wheelCustomizeNumber) = (4, 2);
        var s = f.OpenCustomize(2);
        // Copies the screen's current choices into the car's template, which the lines below read
        // through GarageCars.Script(2).
        s.ChangeCarTemplate();
        var n = GarageCars.Numbers(2);
        var car = GarageCars.Script(2);
        Assert.Equal(n.speedUpgrades[3], car.carPlayerScript!.goFrontMotorSpeed);
        Assert.Equal(n.accelerationTorqueUpgrades[19], car.carPlayerScript.goFrontMaxMotorTorque);
        Assert.Equal(n.brakeTorqueUpgrades[7], car.carPlayerScript.goStopMaxMotorTorque);
        Assert.Equal(n.nitroAmoutUpgrades[2], car.carOnGameResourcesManagement!.nitroMax);
        Assert.Equal(n.fuelAmoutUpgrades[11], car.carOnGameResourcesManagement.fuelMax);
        Assert.Same(n.carBodies[4], car.bodyRenderer!.Texture);
        // Wheel number 2 is entry 2 of carWheels1, and its ring has to appear on both the left and
        // the right wheel.
        var wheel = s.myCarWheelsScript!.carWheels1[2].GetComponent<RingAndWheelScript>()!;
        Assert.Same(wheel.ringSprite, car.ringLeftRenderer!.Texture);
        Assert.Same(wheel.ringSprite, car.ringRightRenderer!.Texture);
        // The pitch depends on the acceleration level, 19, and the speed level, 3, in that order.
        // The first three audio players share it.
        float pitch = GarageRules.EnginePitch(n, 19, 3);
        Assert.All(car.carAudioPlayers.Take(3), a => Assert.Equal(pitch, a.Pitch));
    }

    /// <summary>
    /// Car id, number of colours (null keeps the car's own) and expected height. The heights fit
    /// 300 plus 160 for each full row of four: 9 colours make two rows and 620, 3 make none and
    /// 300, 24 make six and 1260.
    /// </summary>
    public static TheoryData<int, int?, float> ColourCounts => new()
    {
        { 2, 9, 620f },     // nine colours fill the same two rows as eight
        { 1, 3, 300f },     // fewer than four: no row counted
        { 6, null, 1260f }, // the real car with all 24
    };

    [Theory]
    [MemberData(nameof(ColourCounts))]
    public void The_colour_container_fits_the_cars_colours(int carId, int? colours, float height)
    {
        using var f = new GarageFixture().RaceContext();
        var row = CarCatalog.Row(carId);
        // With a count given, a car is built from a copy of the catalogue row that differs in its
        // colours alone, so the catalogue itself stays unchanged.
        var s = f.OpenCustomize(carId, colours is { } k ? CarBuilder.Build(row with { Colours = k }) : null);
        int count = colours ?? row.Colours;
        Assert.Equal(count, s.ColorCount);
        var container = s.uiBodyColorsButtons[0].Transform.Parent!.GameObject.GetComponent<Engine.UI.UiRect>()!;
        Assert.Equal(height, container.SizeDelta.Y);
        Assert.True(s.uiBodyColorsButtons[count - 1].GameObject.ActiveSelf);
        // The first unused button must be hidden. The guard is for a car that uses every button,
        // where this index would lie past the end of the array.
        if (count < s.uiBodyColorsButtons.Length) Assert.False(s.uiBodyColorsButtons[count].GameObject.ActiveSelf);
        // The first colour comes unlocked with the car; the second has to be bought.
        Assert.False(s.uiBodyColorsButtons[0].lockMarkObject!.ActiveSelf);
        Assert.True(s.uiBodyColorsButtons[1].lockMarkObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, WheelCatalog.Count)] // the shared set
    [InlineData(4, 6)]                  // its own set, whatever the shared set holds
    [InlineData(11, 8)]
    public void The_wheel_buttons_follow_the_cars_wheel_set(int carId, int wheels)
    {
        using var f = new GarageFixture().RaceContext();
        var s = f.OpenCustomize(carId);
        Assert.Equal(wheels, s.WheelCount);
        var container = s.uiWheelsButtons[0].Transform.Parent!.GameObject.GetComponent<Engine.UI.UiRect>()!;
        Assert.Equal(GarageRules.ContainerHeight(wheels), container.SizeDelta.Y);
        Assert.True(s.uiWheelsButtons[wheels - 1].GameObject.ActiveSelf);
        // As with the colours, there is a next button to check only when the car's set is smaller
        // than the row of buttons.
        if (wheels < s.uiWheelsButtons.Length) Assert.False(s.uiWheelsButtons[wheels].GameObject.ActiveSelf);
        // The second wheel shows its own look on the screen's car.
        ResourcesManagement.gemNumber = 1000;
        // Index 1 is the second wheel. It is still locked, so it is asked for and then confirmed,
        // with enough gems set beforehand for the purchase to go through.
        s.OnWheelCustomizeButtonClick(1);
        s.OnBuyWheelYesButttonClick();
        // The expected rim is looked up from the car's numbers and its own wheel set, so one check
        // serves cars with the shared set and cars with their own.
        var (tyre, rim) = GarageSprites.Wheel(s.CarCustomizeNumbersScr!, s.myCarWheelsScript, 1);
        Assert.NotNull(tyre);
        Assert.Same(GarageSprites.Of(rim), s.uiCarScr!.ringLeftImage!.Sprite);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)] // the tallest picture
    public void The_cars_picture_and_its_colour_preview_stay_inside_their_areas(int carId)
    {
        using var f = new GarageFixture().RaceContext();
        var s = f.OpenCustomize(carId);
        // Without gems the colour cannot be bought, so the dialog and its preview car stay open to
        // be measured.
        ResourcesManagement.gemNumber = 0;
        s.OnColorCustomizeButtonClick(1);
        // Both holders are measured against their parents' rects, and the prefix tells which of
        // the two a reported picture belongs to.
        var outside = CatalogueTests.Outside(s.uiCarPanel!, "card").Concat(CatalogueTests.Outside(s.previewCarHolder!, "preview")).ToList();
        Assert.True(outside.Count == 0, string.Join("\n", outside));
        Assert.Same(s.previewCarHolder, s.previewCarUI!.Transform.Parent!.GameObject);
    }

    [Fact]
    public void A_colour_is_bought_with_exactly_its_gems_selected_and_previewed_only_while_asked()
    {
        using var f = new GarageFixture().RaceContext();
        var s = f.OpenCustomize(2);
        s.ChangePanel(0);
        int price = GarageCars.Numbers(2).bodiesCoinValue[3];
        // Zero coins beside exactly enough gems show that a colour is paid in gems alone.
        ResourcesManagement.coinNumber = 0;
        ResourcesManagement.gemNumber = price;
        s.OnColorCustomizeButtonClick(3);
        Assert.True(s.buyColorPanel!.ActiveSelf);
        Assert.NotNull(s.previewCarUI);
        Assert.Same(GarageSprites.Of(GarageCars.Numbers(2).carBodies[3]), s.previewUiCarScr!.bodyImage!.Sprite);
        f.Press("Buy Color Panel/Panel/Card/No Button");
        // After No the preview has to be gone one frame later, and colour 0 stays selected because
        // nothing was bought.
        f.M.G.Frames(1);
        Assert.Null(s.previewCarUI);
        Assert.Equal(0, s.selectedColorIndex);
        s.OnColorCustomizeButtonClick(3);
        f.Press("Buy Color Panel/Panel/Card/Yes Button");
        Assert.Equal(0, ResourcesManagement.gemNumber);
        Assert.Equal(0, ResourcesManagement.coinNumber);
        Assert.Equal(3, s.selectedColorIndex);
        Assert.True(s.uiBodyColorsButtons[3].selectedMarkObject!.ActiveSelf);
        Assert.False(s.uiBodyColorsButtons[0].selectedMarkObject!.ActiveSelf);
        Assert.False(s.uiBodyColorsButtons[3].lockMarkObject!.ActiveSelf);
        Assert.Null(s.previewCarUI);
        Assert.Same(GarageSprites.Of(GarageCars.Numbers(2).carBodies[3]), s.uiCarScr!.bodyImage!.Sprite);
        // These flags are true while a colour is locked, so false in the stored save means that
        // the purchase was written.
        Assert.False(GameStorageManager.ReadGameData()!.carsList[1].bodyColorsLocks[3]);
        // The same colour again keeps it selected.
        s.OnColorCustomizeButtonClick(3);
        // The gems are at 0 by now, so the colour stays selected because it is owned and not
        // because it was paid for again.
        Assert.True(s.uiBodyColorsButtons[3].selectedMarkObject!.ActiveSelf);
    }

    [Fact]
    public void A_wheel_with_too_few_gems_cannot_be_bought_and_the_arrow_points_at_the_market()
    {
        using var f = new GarageFixture().RaceContext();
        var s = f.OpenCustomize(2);
        s.ChangePanel(1);
        int price = GarageCars.Numbers(2).wheelsCoinValue[2];
        // One gem short: the wheel is offered but Yes stays disabled and the way to the market is
        // shown.
        ResourcesManagement.gemNumber = price - 1;
        s.OnWheelCustomizeButtonClick(2);
        Assert.False(s.buyWheelYesBtn!.Interactable);
        Assert.True(s.storeWheelButton!.ActiveSelf);
        Assert.True(s.arrowToStoreGO!.ActiveSelf);
        // With a common parent, the arrow's position is measured in the same space as the market
        // button it points at.
        Assert.Same(s.storeWheelButton.Transform.Parent, s.arrowToStoreGO.Transform.Parent);
        s.OnBuyWheelYesButttonClick();
        Assert.Equal(price - 1, ResourcesManagement.gemNumber);
        // Closes the refused offer before the same wheel is asked for again, this time with
        // exactly its price.
        s.OnBuyWheelNoButttonClick();
        ResourcesManagement.gemNumber = price;
        s.OnWheelCustomizeButtonClick(2);
        s.OnBuyWheelYesButttonClick();
        Assert.Equal(2, s.selectedWheelIndex);
        Assert.Equal(0, ResourcesManagement.gemNumber);
    }
}
