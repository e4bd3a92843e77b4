/*
 * Checks the economy model against itself and against the data the game really uses. PlayerWalk
 * simulates one good player through the seasons, and the first tests read its season summaries and
 * its steps to see that cars, fees and upgrades stay affordable. The others compare stage awards,
 * fees and market offers with each other, and hold PlanCar and the pickup values equal to the
 * built car templates and coin objects. That last link matters, because a walk with other prices
 * or tables than the garage's would prove nothing about the game.
 */
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;

namespace Vortalin.Game.Tests.Menus;

/// <summary>The economy's promises, checked on the walk of a player who plays well (no videos, no market).</summary>
public sealed class EconomyTests
{
    /// <summary>
    /// Shared by the tests for its default gem costs and reward tables; they read it and change
    /// nothing in it.
    /// </summary>
    private static readonly GameManagement Gm = new();

    public static TheoryData<int> Seasons => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Seasons))]
    public void A_good_player_buys_the_season_car_affords_the_goal_car_and_never_runs_short(int season)
    {
        var w = PlayerWalk.Seasons[season - 1];
        // Seasons are numbered from 1, so the summary sits at season - 1, while the steps are
        // filtered by the season number itself.
        var steps = PlayerWalk.Steps.Where(s => s.season == season).ToArray();
        Assert.True(w.carBoughtOnTime, $"season {season} starts without car {EconomyModel.PlanCarOf(season)}");
        Assert.Equal(EconomyModel.PlanCarOf(season), w.carId);
        Assert.True(w.goalAffordable, $"season {season} ends with {w.coinsAtEnd} coins, car {EconomyModel.GoalCarOf(season)} costs {PlanCar.Of(EconomyModel.GoalCarOf(season)).Price}");
        Assert.All(steps, s => Assert.True(s.coinsBefore >= 0 && s.coinsAfter >= 0, $"stage {s.stageButtonID} leaves the purse negative"));
        Assert.All(steps, s => Assert.True(s.feeCovered, $"stage {s.stageButtonID}'s fee is more than {s.gemsBefore} gems"));
        // A good player can always pay one checkpoint continue.
        Assert.True(w.fewestGems >= Gm.checkpointNeededGems[0], $"season {season} drops to {w.fewestGems} gems");
        // StagePlan answers for a single stage what the walk worked out in order. If the two named
        // different cars, the difficulty tests would grade the stages against a car the player
        // does not drive.
        Assert.All(steps, s => Assert.Equal(s.carId, StagePlan.PlannedCar(s.stageButtonID)));
    }

    [Theory]
    [MemberData(nameof(Seasons))]
    public void Upgrades_come_at_a_felt_pace_and_reach_the_season_end_level(int season)
    {
        var w = PlayerWalk.Seasons[season - 1];
        var steps = PlayerWalk.Steps.Where(s => s.season == season).ToArray();
        Assert.True(w.endLevel >= EconomyModel.seasonEndLevel[season - 1], $"season {season} ends at level {w.endLevel}");
        Assert.True(w.longestWaitForUpgrade <= 2, $"season {season} goes {w.longestWaitForUpgrade} stages without an upgrade");
        // Starts at 1 to compare each step with the one before it. An equal level is fine, since a
        // stage may pass without an upgrade.
        for (int i = 1; i < steps.Length; i++) Assert.True(steps[i].level >= steps[i - 1].level, $"the plan's level falls at stage {steps[i].stageButtonID}");
        // Upgrades take a real share of the season's coins, not crumbs beside the car.
        Assert.InRange((double)w.spentOnUpgrades / w.income, 0.1, 0.6);
        // The plan for the season's last stage must give the level of the walk's last step, so
        // both sources agree at the point where the level is highest.
        Assert.Equal(steps[^1].level, StagePlan.PlannedLevel(steps[^1].stageButtonID));
    }

    [Fact]
    public void Season_1_plays_its_guided_stages_at_level_0_and_upgrades_once_the_garage_opens()
    {
        // Main 1 to 3, the Long stage and timed 1 to 3 start straight from the customise screen.
        Assert.All(new[] { 1, 2, 3, 11, 16, 17, 18 }, id => Assert.Equal(0, StagePlan.PlannedLevel(id)));
        // Stage 4 is the first main stage after the guided ones, so the plan must have bought at
        // least one upgrade by then.
        Assert.True(StagePlan.PlannedLevel(4) > 0);
    }

    [Fact]
    public void Every_stage_has_one_place_in_the_walk()
    {
        var ids = PlayerWalk.Steps.Select(s => s.stageButtonID).ToArray();
        // Comparing both id lists in sorted order catches a missing stage, an extra one and a
        // stage walked twice. An id that has no step, such as 12, must throw and not pass for
        // level 0.
        Assert.Equal(StageCatalog.StageIds.Order(), ids.Order());
        Assert.Throws<ArgumentOutOfRangeException>(() => StagePlan.PlannedLevel(12));
    }

    [Fact]
    public void Awards_rise_with_the_stage_and_the_season_and_main_stages_pay_more_than_timed_ones()
    {
        for (int season = 1; season <= EconomyModel.seasons; season++)
        {
            foreach (bool main in new[] { true, false })
            {
                var awards = StageMapCatalog.Map(season, main).Stages().Select(e => e.stageAwardNumber).ToArray();
                // Neighbours may pay the same; the strict rise is asked from the first stage to
                // the last, on the line after.
                for (int i = 1; i < awards.Length; i++) Assert.True(awards[i] >= awards[i - 1], $"season {season} {(main ? "main" : "timed")} stage {i + 1}");
                Assert.True(awards[^1] > awards[0]);
            }
            var m = StageMapCatalog.Map(season, true).Stages();
            var t = StageMapCatalog.Map(season, false).Stages();
            // Index 9 and index 19 set the tenth main stage against the twentieth timed one, so
            // the lead of the main stages is checked at both ends of the season.
            Assert.True(m[0].stageAwardNumber > t[0].stageAwardNumber && m[9].stageAwardNumber > t[19].stageAwardNumber);
            if (season > 1)
            {
                var before = StageMapCatalog.Map(season - 1, true).Stages();
                Assert.True(m[0].stageAwardNumber > before[0].stageAwardNumber && m[9].stageAwardNumber > before[9].stageAwardNumber);
            }
            Assert.True(StageMapCatalog.LongStage(season).stageAwardNumber > m[9].stageAwardNumber);
        }
    }

    /// <summary>
    /// Rounding goes to the nearest value at the second figure: 87654 becomes 88000, and 149999
    /// carries over to 150000. The result is a whole number, so 3.4 gives 3, and 0.2 is lifted to 1
    /// instead of falling to 0.
    /// </summary>
    [Theory]
    [InlineData(3.4f, 3)]
    [InlineData(5234, 5200)]
    [InlineData(87654, 88000)]
    [InlineData(149999, 150000)]
    [InlineData(0.2f, 1)]
    public void Shown_amounts_keep_two_significant_figures(float x, int shown) => Assert.Equal(shown, StageAwards.Nice(x));

    [Theory]
    [MemberData(nameof(Seasons))]
    public void Fees_are_small_beside_awards_and_a_free_gem_video_pays_a_stage_fee_twice(int season)
    {
        // Main stages come first, so stages[0] below is the season's first main stage. The long
        // stage is left out because it has no fee, and the range below starts at 1.
        var stages = StageMapCatalog.Map(season, true).Stages().Concat(StageMapCatalog.Map(season, false).Stages()).ToArray();
        // Coins per gem are rounded up, which makes the fee check stricter: an offer of 10 coins
        // for 3 gems would count as 4 coins a gem.
        int dearestGem = MarketSceneBuilder.GemOffers.Max(o => (int)MathF.Ceiling((float)o.coins / o.gems));
        Assert.All(stages, e =>
        {
            Assert.InRange(e.missionRequiredGem, 1, Gm.checkpointNeededGems[0] / 10);
            // Bought at the market's dearest rate, a fee costs at most a fifth of the stage's award.
            Assert.True(e.missionRequiredGem * dearestGem * 5 <= e.stageAwardNumber, $"stage {e.stageButtonID}");
        });
        // Measured against the season's highest fee, so one video covers the attempts the model
        // expects for a win on whichever of these stages the player is stuck.
        Assert.True(Gm.freeGemRewardsForSeasons[season - 1] >= EconomyModel.attemptsPerWin * stages.Max(e => e.missionRequiredGem));
        // The free coin video stays a bonus: never more than the season's first main award.
        int video = RaceFlowRules.FreeCoinReward(Gm.freeCoinRewardsForSeasons, season, 10, inRace: true);
        Assert.True(video < stages[0].stageAwardNumber);
    }

    [Fact]
    public void The_market_sells_gems_dearer_the_smaller_the_offer_and_buys_them_back_below_every_price()
    {
        var buy = MarketSceneBuilder.GemOffers.Select(o => (float)o.coins / o.gems).ToArray();
        var sell = MarketSceneBuilder.CoinOffers.Select(o => (float)o.coins / o.gems).ToArray();
        // Goes through the offers in list order, so the price per gem may stay level or fall from
        // one offer to the next, but not rise.
        for (int i = 1; i < buy.Length; i++) Assert.True(buy[i] <= buy[i - 1]);
        // The best rate for selling gems must be below the cheapest rate for buying them, or a
        // player could trade back and forth and gain coins each round.
        Assert.True(sell.Max() < buy.Min());
        // Neither side robs the player: the spread stays under a third.
        Assert.True(sell.Min() >= buy.Max() * 2 / 3f);
    }

    [Fact]
    public void The_plan_cars_match_the_templates_the_garage_builds()
    {
        // Car ids run from 1 to Count. PlanCar and the template are two ways to the same numbers,
        // so price, upgrade tables, offroad coefficients and wheel size are compared one by one.
        for (int id = 1; id <= CarCatalog.Count; id++)
        {
            var plan = PlanCar.Of(id);
            var t = CarCatalog.Build(id);
            var car = t.GetComponent<Vehicle.CarScript>()!;
            var n = t.GetComponent<Vehicle.CarCustomizeNumbers>()!;
            Assert.Equal(car.carPrice, plan.Price);
            Assert.Equal(n.speedCoinValue, plan.Numbers.speedCoinValue);
            Assert.Equal(n.speedUpgrades, plan.Numbers.speedUpgrades);
            Assert.Equal(n.fuelAmoutUpgrades, plan.Numbers.fuelAmoutUpgrades);
            Assert.Equal(n.Ac0To100Times, plan.Numbers.Ac0To100Times);
            Assert.Equal(n.Brake100To0Meters, plan.Numbers.Brake100To0Meters);
            Assert.Equal(car.OffroadSpeedCoefficient(), plan.Script.OffroadSpeedCoefficient());
            Assert.Equal(car.OffroadAccelerationCoefficient(), plan.Script.OffroadAccelerationCoefficient());
            Assert.Equal(car.carWheelSize, plan.Script.carWheelSize);
        }
    }

    [Fact]
    public void The_track_pickups_are_worth_what_the_model_counts()
    {
        // Both pickups carry a CoinScript, and a gem's worth is also held in coinValue, so the
        // object's name decides which amount is expected.
        var coin = RaceSceneKit.CoinObject("Coin", default).GetComponentInChildren<Vehicle.CoinScript>()!;
        var gem = RaceSceneKit.CoinObject("Gem", default).GetComponentInChildren<Vehicle.CoinScript>()!;
        Assert.Equal(EconomyModel.coinPickupValue, coin.coinValue);
        Assert.Equal(EconomyModel.gemPickupValue, gem.coinValue);
    }
}
