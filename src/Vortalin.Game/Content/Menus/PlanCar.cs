using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Garage;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Menus;

/// <summary>
/// A car as the economy and the briefing see it: its price, upgrade prices and the card values the garage would
/// show at a level. It carries only the catalogue fields and tables a template gets from its row (building a whole
/// template costs about a second a car, far too much for the stage maps); a test holds it equal to the template.
/// The scores come from the garage's own rules, so a change there moves the stage demands with it.
/// </summary>
public sealed class PlanCar
{
    public int Id { get; }
    public CarScript Script { get; }
    public CarCustomizeNumbers Numbers { get; }

    private static readonly Dictionary<int, PlanCar> Cars = new();

    private PlanCar(CarRow row)
    {
        Id = row.Id;
        var root = new SceneObject(row.Code);
        Script = root.AddComponent<CarScript>();
        Numbers = root.AddComponent<CarCustomizeNumbers>();
        Script.carPrice = row.Price;
        Script.carWheelType = row.Drive;
        Script.myCarPowerLevel = row.Class;
        Script.awdMaxTransfer = row.AwdMaxTransfer;
        Script.carWheelSize = row.WheelRadius;
        Script.carWeight = row.Weight;
        Script.carSpeedDifficultyModifier = row.SpeedModifier;
        Script.carAccelerationDifficultyModifier = row.AccelerationModifier;
        Numbers.speedUpgrades = row.Speed.Table();
        Numbers.fuelAmoutUpgrades = row.Fuel.Table();
        Numbers.speedCoinValue = CarBuilder.UpgradePrices(row);
        var measured = CarMeasurements.For(row.Id);
        Numbers.Ac0To100Times = measured?.Ac0To100Times.ToArray() ?? new float[CarCustomizeNumbers.LevelCount];
        Numbers.Brake100To0Meters = measured?.Brake100To0Meters.ToArray() ?? new float[CarCustomizeNumbers.LevelCount];
    }

    public static PlanCar Of(int carId)
    {
        lock (Cars)
        {
            if (!Cars.TryGetValue(carId, out var c)) Cars[carId] = c = new PlanCar(CarCatalog.Row(carId));
            return c;
        }
    }

    public int Price => Script.carPrice;

    /// <summary>Coins for the next level of a category standing at level (every category is priced from the one table).</summary>
    public int StepPrice(int level) => Numbers.speedCoinValue[level + 1];

    /// <summary>Coins to take all four categories from level 0 to level.</summary>
    public int UpgradeCost(int level) => 4 * Numbers.speedCoinValue.Take(level + 1).Sum();

    /// <summary>The card's upgraded slider for a statistic (0 speed, 1 acceleration, 2 fuel, 3 brake): score / 10 on a 0..1 slider.</summary>
    public float Slider(int stat, int level) => Math.Clamp(GarageRules.Score(stat, Numbers, Script, level) / 10f, 0f, 1f);

    /// <summary>The briefing's car values at a level: 10 × slider × the offroad coefficient for speed and acceleration, 10 × slider for fuel.</summary>
    public (float speed, float acceleration, float fuel) Demand(int level) => (
        10f * Slider(0, level) * Script.OffroadSpeedCoefficient(),
        10f * Slider(1, level) * Script.OffroadAccelerationCoefficient(),
        10f * Slider(2, level));
}
