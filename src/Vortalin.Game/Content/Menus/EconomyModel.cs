using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Content.Menus;

/// <summary>
/// The economy's plan. A player who plays well drives one planned car a season (the first car the season brings:
/// cars 1, 4, 7, 10, 13), buys it when the season starts, upgrades it while saving for the season's goal car (the
/// next season's planned car, and car 15 in the last season), and has that car's price when the season ends. The
/// season's coins are set from that goal, so the awards follow the car and upgrade prices of the car table.
/// </summary>
public static class EconomyModel
{
    public const int seasons = StageMapCatalog.seasons;

    /// <summary>What a coin and a gem on the track are worth (the race's pickups).</summary>
    public const int coinPickupValue = 5;
    public const int gemPickupValue = 1;

    /// <summary>The share of a stage's coins and gems a good player picks up.</summary>
    public const float collectedShare = 0.6f;

    /// <summary>Launches a good player needs for a first win (one failed try on average), each paying the gem fee.</summary>
    public const int attemptsPerWin = 2;

    /// <summary>The level all four categories of the planned car reach by the season's end.</summary>
    public static readonly int[] seasonEndLevel = [8, 9, 10, 10, 10];

    /// <summary>Income beyond the goal, so that rounding and a few lost races do not break the plan.</summary>
    public const float slack = 1.1f;

    public static int StartCoins => new ResourcesSave().coinNumber;
    public static int StartGems => new ResourcesSave().gemNumber;

    public static int PlanCarOf(int season) => 3 * season - 2;

    /// <summary>The car a season saves for: the next season's planned car, in the last season the last car.</summary>
    public static int GoalCarOf(int season) => Math.Min(3 * season + 1, CarCatalog.Count);

    /// <summary>Coins a season must bring: the goal car and the planned car's upgrades to the season's end level.</summary>
    public static long SeasonGoalCoins(int season) =>
        (long)PlanCar.Of(GoalCarOf(season)).Price + PlanCar.Of(PlanCarOf(season)).UpgradeCost(seasonEndLevel[season - 1]);

    /// <summary>The season's coin unit: a first main stage's award is 1.5 units.</summary>
    public static float Unit(int season) => SeasonGoalCoins(season) * slack / StageAwards.SeasonWeight();

    /// <summary>The stages of a season in the order the plan plays them: the first season's guided order
    /// (three main stages, the Long stage, three timed stages), then each main stage with its share of timed stages.</summary>
    public static int[] PlayOrder(int season)
    {
        int s = season - 1, first = StageMapCatalog.slotsPerSeason * s;
        int Main(int n) => first + n;
        int Timed(int n) => first + 15 + n;
        var order = new List<int> { Main(1), Main(2), Main(3), first + 11, Timed(1), Timed(2), Timed(3) };
        int timed = 3;
        for (int n = 4; n <= 10; n++)
        {
            order.Add(Main(n));
            int upTo = 3 + (int)MathF.Round(17f * (n - 3) / 7f);
            while (timed < upTo) order.Add(Timed(++timed));
        }
        return order.ToArray();
    }

    private static readonly Dictionary<int, (int coins, int gems)> collected = new();

    /// <summary>Coins and gems a good player picks up on a stage (read once from the stage's description).</summary>
    public static (int coins, int gems) Collected(int stageButtonID)
    {
        lock (collected)
        {
            if (collected.TryGetValue(stageButtonID, out var c)) return c;
            var (coinCount, gemCount) = StageCatalog.Pickups(stageButtonID);
            int coins = coinCount * coinPickupValue;
            int gems = gemCount * gemPickupValue;
            return collected[stageButtonID] = ((int)(coins * collectedShare), (int)(gems * collectedShare));
        }
    }

    /// <summary>The gem fee of a launch; the Long stage launches without one.</summary>
    public static int Fee(int stageButtonID) => StageCatalog.ModeOf(stageButtonID) == GameModes.Long ? 0 : StageAwards.GemFee(stageButtonID);
}
