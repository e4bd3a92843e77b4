/*
 * Grades cars against stages with the same GarageRules functions for demand and difficulty that
 * the garage has. The two Label helpers turn a stage and a car's values into one number, from 1
 * for easy to 4 for very hard, and the tests feed them the planned car, weaker cars and stronger
 * ones. The plan comes from StagePlan and the car values from PlanCar, so a change to stage
 * demands, car tables or the plan can break these tests.
 */
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Garage;

namespace Vortalin.Game.Tests.Menus;

/// <summary>The briefing grades a car honestly against a stage: the plan reads medium, less hard, more easy.</summary>
public sealed class StageDifficultyTests
{
    /// <summary>
    /// The maps hold main and timed stages; the long stage of each season stands apart and has to
    /// be added.
    /// </summary>
    private static IEnumerable<StageEntry> AllEntries =>
        StageMapCatalog.All.SelectMany(m => m.Stages()).Concat(Enumerable.Range(1, StageMapCatalog.seasons).Select(StageMapCatalog.LongStage));

    /// <summary>The label the briefing shows for a car's values on a stage (the customise screen's rule).</summary>
    private static int Label(StageEntry e, (float speed, float acceleration, float fuel) c) => GarageRules.DifficultyLevel(
        GarageRules.DemandClass(c.speed, e.stageSpeedLevel, e.spDFChanger),
        GarageRules.DemandClass(c.acceleration, e.stageAccelerationLevel, e.accDFChanger),
        GarageRules.DemandClass(c.fuel, e.stageFuelLevel, 0.5f * e.accDFChanger));

    /// <summary>
    /// Takes a car id counted from 1 and an upgrade level, and looks up the three values that the
    /// other overload grades.
    /// </summary>
    private static int Label(StageEntry e, int carId, int level) => Label(e, PlanCar.Of(carId).Demand(level));

    [Fact]
    public void The_planned_car_at_the_planned_level_reads_medium_on_every_stage()
    {
        Assert.All(AllEntries, e =>
            Assert.True(Label(e, StagePlan.PlannedCar(e.stageButtonID), StagePlan.PlannedLevel(e.stageButtonID)) == 2, $"stage {e.stageButtonID}"));
    }

    [Fact]
    public void Six_levels_below_the_plan_reads_hard_or_worse()
    {
        // Stages planned below level 6 are left out, because level - 6 would be negative.
        var upgraded = AllEntries.Where(e => StagePlan.PlannedLevel(e.stageButtonID) >= 6).ToArray();
        // Assert.All passes on an empty list, so this makes sure the filter left enough stages to
        // prove something.
        Assert.True(upgraded.Length > 100);
        Assert.All(upgraded, e =>
        {
            int car = StagePlan.PlannedCar(e.stageButtonID), level = StagePlan.PlannedLevel(e.stageButtonID);
            Assert.True(Label(e, car, level - 6) >= 3, $"stage {e.stageButtonID}: car {car} at level {level - 6}");
        });
    }

    [Fact]
    public void The_previous_season_car_new_off_the_shelf_reads_hard_or_worse()
    {
        // Season 1 is skipped, as no season before it could supply a car.
        Assert.All(AllEntries.Where(e => StageCatalog.SeasonOf(e.stageButtonID) > 1), e =>
        {
            int previous = EconomyModel.PlanCarOf(StageCatalog.SeasonOf(e.stageButtonID) - 1);
            Assert.True(Label(e, previous, 0) >= 3, $"stage {e.stageButtonID}: car {previous}");
        });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_car_well_above_the_plan_reads_easy_and_one_at_half_its_speed_reads_very_hard(int season)
    {
        // A spread over the season: main stages at indexes 0, 3, 6 and 9, timed ones at 4, 9, 14
        // and 19, and the long stage.
        var sample = StageMapCatalog.Map(season, true).Stages().Where((_, i) => i % 3 == 0)
            .Concat(StageMapCatalog.Map(season, false).Stages().Where((_, i) => i % 5 == 4)).Append(StageMapCatalog.LongStage(season));
        Assert.All(sample, e =>
        {
            var c = PlanCar.Of(StagePlan.PlannedCar(e.stageButtonID)).Demand(StagePlan.PlannedLevel(e.stageButtonID));
            Assert.Equal(1, Label(e, (c.speed * 1.25f, c.acceleration * 1.25f, c.fuel * 1.25f)));
            // Speed alone is halved here, so one value far too low must be enough for the worst
            // label.
            Assert.Equal(4, Label(e, (c.speed * 0.5f, c.acceleration, c.fuel)));
        });
        // Among the cars the season offers, the best one fully upgraded makes its first stage easy.
        var first = StageMapCatalog.Map(season, true).Stages()[0];
        // carsToLoad counts cars from 0, while Label wants an id from 1, hence k + 1.
        Assert.Contains(first.carsToLoad, k => Label(first, k + 1, 19) == 1);
    }
}
