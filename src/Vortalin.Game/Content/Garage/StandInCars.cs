using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Garage;

/// <summary>
/// The garage's cars for now: the first car's template with its own catalogue values per number so the gallery
/// has distinct cards, and the garage tables (colours, wheels and their prices). The fifteen real cars
/// (<see cref="CarCatalog"/>) take their place once the garage's statistic scores fit their measured tables.
/// </summary>
public static class StandInCars
{
    public const int Count = 15;

    private static readonly CarPowerLevel[] Powers =
        [CarPowerLevel.F, CarPowerLevel.F, CarPowerLevel.E, CarPowerLevel.E, CarPowerLevel.D, CarPowerLevel.D, CarPowerLevel.C,
         CarPowerLevel.C, CarPowerLevel.B, CarPowerLevel.B, CarPowerLevel.A, CarPowerLevel.A, CarPowerLevel.S, CarPowerLevel.S, CarPowerLevel.S];

    public static SceneObject Build(int carId)
    {
        int k = carId - 1;
        var root = CarCatalog.Build(1);
        root.Name = "Car " + carId;
        var car = root.GetComponent<CarScript>()!;
        car.carName = carId == 1 ? "Jeep" : "Jeep " + carId;
        car.carPrice = k * 1500;
        car.carWheelType = (WheelType)(k % 3);
        car.myCarPowerLevel = Powers[k];
        car.carWeight = 1200 + 60 * k;
        car.awdMaxTransfer = 0.5f;

        var n = root.GetComponent<CarCustomizeNumbers>()!;
        // Later cars go faster and pull harder: their tables are the jeep's, scaled.
        float boost = 1f + 0.03f * k;
        n.speedUpgrades = n.speedUpgrades.Select(v => v * boost).ToArray();
        n.accelerationTorqueUpgrades = n.accelerationTorqueUpgrades.Select(v => v * boost).ToArray();
        n.Ac0To100Times = n.Ac0To100Times.Select(v => v / boost).ToArray();
        n.speedCoinValue = n.speedCoinValue.Select(v => (int)(v * boost)).ToArray();
        // The jeep's first level keeps driving as the race tuned it.
        CarBuilder.ApplyLevels(car.carPlayerScript!, n, 0, 0, 0);

        int colours = carId % 2 == 0 ? 9 : 3 + k % 5;
        n.carBodies = GarageArt.Bodies.Take(colours).ToArray();
        n.uiColorsObjects = GarageArt.ColorSwatches.Take(colours).ToArray();
        n.bodiesCoinValue = Enumerable.Range(0, colours).Select(i => i == 0 ? 0 : 20 + 10 * i).ToArray();
        n.hasGlobalWheels = true;
        n.wheelsCoinValue = Enumerable.Range(0, GarageArt.WheelCount).Select(i => i == 0 ? 0 : 30 + 15 * i).ToArray();
        n.uiCarObject = GarageArt.UiCarTemplate;
        n.uiCarLocalPosition = new System.Numerics.Vector2(0, 160);
        n.uiCarLocalScale = System.Numerics.Vector2.One;
        n.uiColorLocalScale = System.Numerics.Vector2.One;
        n.uiWheelLocalScale = System.Numerics.Vector2.One;
        car.bodyRenderer!.Texture = n.carBodies[0];
        return root;
    }
}
