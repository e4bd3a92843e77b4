/*
 * Checks the stored driving figures against fresh simulation runs and compares the cars with one
 * another. Selected car and level pairs are measured again, the level 0 figures of the whole table
 * are checked for spread, and the bot then drives each car over the test track.
 */
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Cars;

/// <summary>The measured tables still describe how the cars drive, and every car gets over the test track.</summary>
public sealed class CarDrivingTests
{
    /// <summary>
    /// Pairs of car id and upgrade level; the level indexes the stored tables directly.
    /// </summary>
    public static TheoryData<int, int> Remeasured => new()
    {
        { 1, 0 }, { 1, 19 }, // the jeep's wheels cannot roll at 100 km/h at level 0; at level 19 it gets there
        { 3, 0 }, { 3, 1 },  // the first level that passes 100 km/h
        { 4, 19 },
        { 9, 0 }, { 9, 10 }, // all-wheel drive
        { 15, 0 }, { 15, 19 },
    };

    [Theory]
    [MemberData(nameof(Remeasured))]
    public void The_stored_0_to_100_time_and_braking_distance_match_a_new_measurement(int carId, int level)
    {
        var n = CarCatalog.Build(carId).GetComponent<CarCustomizeNumbers>()!;
        var r = CarMeasurement.Measure(carId, level);
        Assert.False(r.Flipped);
        // The tolerances are 0.15 s and 1.2 m: a stored 8.0 s accepts a measured 8.1 s but not 8.2
        // s. TableTime is compared even when the car never reached the target and ZeroTo100 is
        // null.
        Assert.Equal(n.Ac0To100Times[level], r.TableTime, 0.15f);
        Assert.Equal(n.Brake100To0Meters[level], r.Brake100To0, 1.2f);
        if (r.ZeroTo100 is null) Assert.True(r.WheelLimit < CarMeasurement.TargetSpeed + 2, "a car whose wheels can pass 100 km/h must reach it");
    }

    [Fact]
    public void Cars_drive_differently_enough_to_matter()
    {
        var tables = CarTable.Rows.Select(r => CarCatalog.Build(r.Id).GetComponent<CarCustomizeNumbers>()!).ToArray();
        // The row index also picks the table, which works because both sequences come from
        // CarTable.Rows in the same order.
        var top = CarTable.Rows.Select((r, i) => CarRules.TopSpeed(tables[i].speedUpgrades[0], r.WheelRadius)).ToArray();
        Assert.True(top.Max() > 1.9f * top.Min(), "top speeds at level 0 span a wide range");
        // Times at or above NotReached mark cars that miss the target speed, and would inflate the
        // spread if they stayed in. The length test below comes first, so Max and Min are not
        // called on an empty array.
        var reaching = tables.Where(t => t.Ac0To100Times[0] < CarMeasurement.NotReached).Select(t => t.Ac0To100Times[0]).ToArray();
        Assert.True(reaching.Length >= 5 && reaching.Max() - reaching.Min() > 2f, "the 0-100 times of the faster cars differ by seconds");
    }

    public static TheoryData<int> Cars => CarTableTests.Cars;

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_bot_gets_every_car_over_the_test_track_at_level_0_without_flipping(int carId)
    {
        var r = RaceSimulation.RunFresh(new RaceSimOptions(TestTrackScene.Name, carId, 0, MaxSeconds: 90));
        Assert.Equal("won", r.Result);
        Assert.Equal(0, r.Flips);
    }
}
