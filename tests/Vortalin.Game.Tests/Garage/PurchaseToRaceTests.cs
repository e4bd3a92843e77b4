/*
 * Drives the garage by button path through GarageFixture, from buying car 2 to the loaded race
 * scene, then checks two results: the car object in the race and the save read back from storage.
 * The presses must stay in this order, because they work on the panel, tab or scene that earlier
 * ones opened. Expected numbers come from the car's own tables in GarageCars, so new prices or
 * upgrade values need no edit here.
 */
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Garage;

/// <summary>Through the garage's own buttons: buy a car, upgrade and paint it, start, and find it so in the race and in the save.</summary>
public sealed class PurchaseToRaceTests
{
    [Fact]
    public void The_bought_upgraded_and_painted_car_is_the_one_that_races_and_the_save_holds_it()
    {
        using var f = new GarageFixture().RaceContext(0, 1, 2);
        // The price goes on top of 5000, so after the purchase exactly 5000 coins are left, which
        // must cover both speed upgrades.
        int coins = GarageCars.Script(2).carPrice + 5000;
        ResourcesManagement.coinNumber = coins;
        ResourcesManagement.gemNumber = 200;
        f.OpenCars();
        f.Press("Gallery Viewport/Gallery Content/Car Card 2");
        f.Press("Buy Car Panel/Panel/Card/Yes Button");
        // Now that the car is bought, the same card leads to the customise scene instead of the
        // buy panel.
        f.Press("Gallery Viewport/Gallery Content/Car Card 2");
        f.M.WaitFor(StringsSource.sceneNameCustomizeScene);

        for (int i = 0; i < 2; i++)
        {
            f.Press("Right Side/Tab Area/Upgrade Panel/Upgrade Row 1/Level Up Button");
            f.Press("Buy Upgrade Panel/Panel/Card/Yes Button");
        }
        f.Press("Right Side/Colors Tab");
        f.Press("Right Side/Tab Area/Colors Panel/Buttons Container/Choice 5");
        f.Press("Buy Color Panel/Panel/Card/Yes Button");
        f.Press("Right Side/Stage Info Panel/Start Button");
        f.M.WaitFor(f.Gm.selectedStageName!);

        var n = GarageCars.Numbers(2);
        var raced = f.Gm.selectedCarObject!;
        Assert.NotSame(GarageCars.Template(2), raced);
        var car = raced.GetComponent<CarScript>()!;
        Assert.Equal(n.speedUpgrades[2], car.carPlayerScript!.goFrontMotorSpeed);
        Assert.Equal(n.speedUpgrades[2], raced.GetComponentInChildren<PlayerScript>()!.goFrontMotorSpeed);
        Assert.Same(n.carBodies[5], car.bodyRenderer!.Texture);
        Assert.Same(raced, car.bodyRenderer.GameObject.Transform.Parent!.Parent!.GameObject);

        // The list starts at 0, so car 2 is entry 1.
        var stored = GameStorageManager.ReadGameData()!.carsList[1];
        Assert.False(stored.isLock);
        Assert.Equal(2, stored.speedUpgradeUnlockedLevel);
        Assert.Equal(2, stored.speedUpgradeLevel);
        Assert.Equal(5, stored.bodyColorCustomizeNumber);
        Assert.False(stored.bodyColorsLocks[5]);
        Assert.Equal(0, stored.accelerationUpgradeLevel);
        var resources = GameStorageManager.ReadGameData()!.resourcesSave;
        // Speed prices are indexed by the level reached: going from 0 to 2 pays entries 1 and 2,
        // not entry 0. The paint comes off the gems, although its table is named after coins.
        Assert.Equal(coins - GarageCars.Script(2).carPrice - n.speedCoinValue[1] - n.speedCoinValue[2], resources.coinNumber);
        Assert.Equal(200 - n.bodiesCoinValue[5], resources.gemNumber);
    }
}
