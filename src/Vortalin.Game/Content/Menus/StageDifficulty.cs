namespace Vortalin.Game.Content.Menus;

/// <summary>A stage's demands and tolerances as the briefing reads them.</summary>
public readonly record struct DifficultyProfile(float speed, float acceleration, float fuel, float spDF, float accDF);

/// <summary>
/// The briefing's demands of a stage, from the car and level the plan plays it with: the planned car at its planned
/// level sits in the middle of the "medium" band for speed and acceleration, and each tolerance is as wide as
/// <see cref="levelsOfSlack"/> levels of that car, so a car that far below the plan reads "hard" and one that far
/// above, "easy". Fuel asks what the planned car has that many levels lower: it warns only a car short of fuel.
/// A statistic the car's tables give no score (an acceleration never measured) makes no demand.
/// </summary>
public static class StageDifficulty
{
    public const int levelsOfSlack = 3;
    public const float minTolerance = 0.05f, maxTolerance = 0.3f, defaultTolerance = 0.2f;

    /// <summary>No demand: below any car value, so the statistic is always "easy".</summary>
    public const float noDemand = -1f;

    public static DifficultyProfile For(int carId, int level)
    {
        var car = PlanCar.Of(carId);
        var at = car.Demand(level);
        int lower = Math.Max(0, level - levelsOfSlack), upper = Math.Min(Vehicle.CarCustomizeNumbers.LevelCount - 1, level + levelsOfSlack);
        var low = car.Demand(lower);
        var high = car.Demand(upper);
        var (speed, spT) = Centre(at.speed, level >= levelsOfSlack ? low.speed / at.speed : at.speed / high.speed);
        var (acc, accT) = Centre(at.acceleration, level >= levelsOfSlack ? low.acceleration / at.acceleration : at.acceleration / high.acceleration);
        return new DifficultyProfile(speed, acc, low.fuel, spT, accT);
    }

    /// <summary>
    /// The level b and tolerance t that put a car value c in the middle of the medium band [b(1 − t/2), b(1 + t/4)]
    /// and a value r·c (the car some levels lower) on its lower edge.
    /// </summary>
    private static (float level, float tolerance) Centre(float c, float r)
    {
        if (!(c > 0)) return (noDemand, defaultTolerance);
        if (!float.IsFinite(r) || r > 1) r = 1;
        float t = Math.Clamp((1 - r) / (0.5f - 0.125f * r), minTolerance, maxTolerance);
        return (c / (1 - 0.125f * t), t);
    }
}
