using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using Vortalin.Game.Frontend;
using Vortalin.Game.Garage;

namespace Vortalin.Game.Content.Menus;

/// <summary>One stage of the walk: the car and level it is played with and the purse before and after it.</summary>
public sealed record WalkStep(int stageButtonID, int season, GameModes mode, int carId, int level,
    long coinsBefore, int gemsBefore, long coinsAfter, int gemsAfter, int stepsBought, bool feeCovered);

/// <summary>One season of the walk.</summary>
public sealed record WalkSeason(int season, int carId, bool carBoughtOnTime, int startLevel, int endLevel,
    long coinsAtEnd, int gemsAtEnd, int fewestGems, bool goalAffordable, int longestWaitForUpgrade, long income, long spentOnUpgrades);

/// <summary>
/// A player who plays well walked through the five seasons in <see cref="EconomyModel.PlayOrder"/>: each main and
/// timed stage won once (after one failed try, both launches paying the fee), the Long stage driven once for its
/// coins, the award points taken (wheels at their mean), the last three main stages replayed at the reduced award.
/// No videos, no market: what the plan promises must hold without them. Before each race the player buys upgrade
/// steps on the planned car, the lowest category first, while what stays covers the goal car's share saved so far.
/// </summary>
public static class PlayerWalk
{
    private static readonly Lazy<(WalkStep[] steps, WalkSeason[] seasons)> walk = new(Walk);

    public static IReadOnlyList<WalkStep> Steps => walk.Value.steps;
    public static IReadOnlyList<WalkSeason> Seasons => walk.Value.seasons;

    public static WalkStep At(int stageButtonID) =>
        Array.Find(walk.Value.steps, s => s.stageButtonID == stageButtonID)
        ?? throw new ArgumentOutOfRangeException(nameof(stageButtonID), stageButtonID, "not a stage of the plan");

    private const int replays = 3;

    /// <summary>The distance a good player drives on a Long stage, enough to end season 1's guidance there.</summary>
    private const int longScore = 200;

    /// <summary>What a first win of a stage brings: collected coins and gems, its award, the award point after it.</summary>
    private static (long coins, int gems) Earned(int season, int id)
    {
        var mode = StageCatalog.ModeOf(id);
        var (coins, gems) = EconomyModel.Collected(id);
        if (mode == GameModes.Long) return (coins, gems);
        long earned = coins + StageAwards.AwardCoins(id);
        int k = Array.IndexOf(mode == GameModes.Main ? StageAwards.mainAwardsAfter : StageAwards.timedAwardsAfter, StageCatalog.NumberInMode(id));
        if (k < 0) return (earned, gems);
        var (pc, pg) = StageAwards.Expected(StageAwards.Prize(season, mode == GameModes.Main, k + 1));
        return (earned + (long)pc, gems + (int)pg);
    }

    private static (WalkStep[], WalkSeason[]) Walk()
    {
        long coins = EconomyModel.StartCoins;
        int gems = EconomyModel.StartGems;
        var owned = new Dictionary<int, int[]>();
        var steps = new List<WalkStep>();
        var seasons = new List<WalkSeason>();
        int car = 0;
        for (int season = 1; season <= EconomyModel.seasons; season++)
        {
            int plan = EconomyModel.PlanCarOf(season), goal = EconomyModel.GoalCarOf(season);
            bool onTime = owned.ContainsKey(plan);
            if (!onTime && coins >= PlanCar.Of(plan).Price)
            {
                coins -= PlanCar.Of(plan).Price;
                owned[plan] = new int[4];
                onTime = true;
            }
            if (owned.ContainsKey(plan)) car = plan;
            if (!owned.ContainsKey(car)) throw new InvalidOperationException("the plan cannot buy its first car");
            var levels = owned[car];
            int startLevel = levels.Min(), fewestGems = gems, wait = 0, longestWait = 0;
            long income = 0, upgrades = 0;
            int mainWon = 0, timedWon = 0;
            bool longPlayed = false;
            var order = EconomyModel.PlayOrder(season);
            long expected = order.Sum(id => Earned(season, id).coins);
            foreach (int id in order)
            {
                long before = coins;
                int gemsBefore = gems;
                long reserve = owned.ContainsKey(goal) ? 0 : (long)(PlanCar.Of(goal).Price * Math.Min(1.0, (double)income / expected));
                var mode = StageCatalog.ModeOf(id);
                // The first stages of season 1 start straight from the customise screen: no shopping, no fee.
                bool direct = GarageRules.AutoStart(season, mainWon, timedWon, longPlayed ? longScore : 0);
                int bought = 0;
                while (!direct)
                {
                    int c = Array.IndexOf(levels, levels.Min());
                    if (levels[c] >= Vehicle.CarCustomizeNumbers.LevelCount - 1) break;
                    int price = PlanCar.Of(car).StepPrice(levels[c]);
                    if (coins - price < reserve) break;
                    coins -= price;
                    upgrades += price;
                    levels[c]++;
                    bought++;
                }
                if (!direct) wait = bought > 0 ? 0 : wait + 1;
                longestWait = Math.Max(longestWait, wait);
                int level = levels.Min();

                int fee = direct ? 0 : EconomyModel.Fee(id), launches = mode == GameModes.Long ? 1 : EconomyModel.attemptsPerWin;
                bool covered = true;
                for (int a = 0; a < launches; a++)
                {
                    if (gems < fee) covered = false;
                    gems -= fee;
                    fewestGems = Math.Min(fewestGems, gems);
                }
                if (mode == GameModes.Main) mainWon++;
                else if (mode == GameModes.Timed) timedWon++;
                else longPlayed = true;
                var (earned, won) = Earned(season, id);
                gems += won;
                coins += earned;
                income += earned;
                steps.Add(new WalkStep(id, season, mode, car, level, before, gemsBefore, coins, gems, bought, covered));
            }
            for (int r = 0; r < replays; r++)
            {
                int id = StageMapCatalog.slotsPerSeason * (season - 1) + 10 - r;
                gems -= EconomyModel.Fee(id);
                fewestGems = Math.Min(fewestGems, gems);
                var (c1, g1) = EconomyModel.Collected(id);
                long earned = c1 + StageRules.StageAward(StageAwards.AwardCoins(id), 1f);
                coins += earned;
                income += earned;
                gems += g1;
            }
            seasons.Add(new WalkSeason(season, car, onTime, startLevel, levels.Min(), coins, gems, fewestGems,
                coins >= PlanCar.Of(goal).Price || owned.ContainsKey(goal), longestWait, income, upgrades));
        }
        return (steps.ToArray(), seasons.ToArray());
    }
}
