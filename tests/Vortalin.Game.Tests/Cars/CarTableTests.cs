/*
 * Checks the rules the car table must keep as a whole, such as numbering, prices, drives and
 * classes, and then the upgrade, colour and wheel tables built for each car. Tests of the whole
 * table read CarTable.Rows directly, while the theories take ids from Cars and build a template
 * through CarCatalog. The last test covers the catalogue's cache, which belongs to the current
 * GameState. Order matters in many checks, since a neighbouring row or level is the yardstick.
 */
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Persistence;
using Vortalin.Game.State;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Cars;

/// <summary>The car table as a whole and each row's tables, as the garage and the save format rely on them.</summary>
public sealed class CarTableTests
{
    /// <summary>
    /// Ids run from 1 to CarCatalog.Count. Other car test classes reuse this list, so a new row is
    /// picked up by them as well.
    /// </summary>
    public static TheoryData<int> Cars => new(Enumerable.Range(1, CarCatalog.Count));

    /// <summary>
    /// Read from a new save record, so the price checks follow a change of the starting balance.
    /// </summary>
    private static readonly int StartingCoins = new ResourcesSave().coinNumber;

    [Fact]
    public void There_is_a_car_for_every_save_slot_and_the_rows_are_numbered_in_order()
    {
        Assert.Equal(GameStorageManager.carsNumbers, CarCatalog.Count);
        // Compares whole sequences: a gap, a duplicate or two swapped rows fails, even when the
        // count is right.
        Assert.Equal(Enumerable.Range(1, CarCatalog.Count), CarTable.Rows.Select(r => r.Id));
        Assert.Equal(CarCatalog.Count, CarTable.Rows.Select(r => r.Code).Distinct().Count());
        Assert.Equal(CarCatalog.Count, CarTable.Rows.Select(r => r.Name).Distinct().Count());
    }

    [Fact]
    public void Only_the_first_car_is_affordable_with_the_starting_coins_and_every_later_one_costs_more()
    {
        var prices = CarTable.Rows.Select(r => r.Price).ToArray();
        Assert.InRange(prices[0], 1, StartingCoins);
        // Together with the strict rise checked below, this one comparison puts all later cars out
        // of reach of the starting coins.
        Assert.True(prices[1] > StartingCoins);
        for (int i = 1; i < prices.Length; i++) Assert.True(prices[i] > prices[i - 1], $"car {i + 1} costs {prices[i]}, not more than car {i}");
        // The dearest car is a long goal: over a hundred times the first.
        Assert.True(prices[^1] >= 100 * prices[0]);
    }

    [Fact]
    public void The_cars_mix_the_three_drives_and_climb_through_every_power_class()
    {
        foreach (var drive in Enum.GetValues<WheelType>())
            Assert.True(CarTable.Rows.Count(r => r.Drive == drive) >= 3, $"only {CarTable.Rows.Count(r => r.Drive == drive)} {drive} cars");
        var classes = CarTable.Rows.Select(r => (int)r.Class).ToArray();
        // A stronger class has a lower enum value, so the numbers may stay equal or fall from car
        // to car but not rise. For example 3, 3, 2 passes and 3, 2, 3 fails.
        for (int i = 1; i < classes.Length; i++) Assert.True(classes[i] <= classes[i - 1], $"car {i + 1} is a weaker class than car {i}");
        Assert.Equal(Enum.GetValues<CarPowerLevel>().Length, classes.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_name_is_stored_in_presentation_forms(int carId)
    {
        // The two accepted ranges are the Unicode blocks of Arabic presentation forms, which hold
        // letters already shaped for their place in a word. A plain letter such as U+0627 fails,
        // and the space is the one other character allowed.
        string name = CarCatalog.Row(carId).Name;
        Assert.NotEmpty(name);
        foreach (char c in name)
            Assert.True(c == ' ' || c is >= '\uFB50' and <= '\uFDFF' || c is >= '\uFE70' and <= '\uFEFF', $"car {carId}: U+{(int)c:X4} is not a presentation form");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Upgrade_tables_have_twenty_levels_that_only_get_better_and_dearer(int carId)
    {
        var n = CarCatalog.Build(carId).GetComponent<CarCustomizeNumbers>()!;
        const int L = CarCustomizeNumbers.LevelCount;
        // Speeds are compared by magnitude because they are stored as negative numbers: going from
        // -1500 to -2000 is a gain. The other four tables are positive and used as they are.
        float[][] better = [n.speedUpgrades.Select(MathF.Abs).ToArray(), n.accelerationTorqueUpgrades, n.brakeTorqueUpgrades, n.nitroAmoutUpgrades, n.fuelAmoutUpgrades];
        foreach (var t in better)
        {
            Assert.Equal(L, t.Length);
            for (int i = 1; i < L; i++) Assert.True(t[i] >= t[i - 1], $"car {carId}: level {i} is worse than level {i - 1}");
            // Equal neighbours are allowed above, so this keeps out a table that stays flat over
            // all levels.
            Assert.True(t[^1] > t[0]);
        }
        // Forward means negative; the physics cannot spin a wheel past 4500°/s.
        Assert.All(n.speedUpgrades, s => Assert.InRange(s, -CarBuilder.MaxMotorSpeed, -1000));
        Assert.Equal(L, n.speedCoinValue.Length);
        Assert.Equal(0, n.speedCoinValue[0]);
        // Level 0 is free, and from level 2 on each price must be strictly above the one before
        // it.
        for (int i = 2; i < L; i++) Assert.True(n.speedCoinValue[i] > n.speedCoinValue[i - 1], $"car {carId}: level {i} is not dearer");
        Assert.Equal(L, n.Ac0To100Times.Length);
        Assert.Equal(L, n.Brake100To0Meters.Length);
        for (int i = 1; i < L; i++)
        {
            // Each step may be slightly worse than the last, by 0.05 s or 0.5 m. After 8.00 s a
            // value of 8.04 s passes and 8.06 s fails.
            Assert.True(n.Ac0To100Times[i] <= n.Ac0To100Times[i - 1] + 0.05f, $"car {carId}: 0-100 slower at level {i}");
            Assert.True(n.Brake100To0Meters[i] <= n.Brake100To0Meters[i - 1] + 0.5f, $"car {carId}: braking longer at level {i}");
        }
        Assert.All(n.Ac0To100Times, t => Assert.InRange(t, 1f, 21f));
    }

    [Fact]
    public void Dearer_cars_cost_more_to_upgrade()
    {
        var top = CarTable.Rows.Select(r => CarBuilder.UpgradePrices(r)[^1]).ToArray();
        for (int i = 1; i < top.Length; i++) Assert.True(top[i] >= top[i - 1], $"car {i + 1}'s last level is cheaper than car {i}'s");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Colours_and_wheels_come_with_gem_prices_the_first_free(int carId)
    {
        var n = CarCatalog.Build(carId).GetComponent<CarCustomizeNumbers>()!;
        // The colour count, taken from the garage objects. Bodies and prices are parallel arrays
        // with one entry for each colour, so a length mismatch would pair a colour with the wrong
        // price or none.
        int k = n.uiColorsObjects.Length;
        Assert.InRange(k, 1, CarPalette.MaxColours);
        Assert.Equal(k, n.carBodies.Length);
        Assert.Equal(k, n.bodiesCoinValue.Length);
        Assert.Equal(0, n.bodiesCoinValue[0]);
        Assert.All(n.bodiesCoinValue.Skip(1), p => Assert.True(p > 0));
        Assert.Equal(k, n.carBodies.Select(t => t.Name).Distinct().Count());
        // Cars with global wheels take the count from the shared catalogue, the others from their
        // own wheel objects. The price table must match whichever source applies.
        int w = n.hasGlobalWheels ? WheelCatalog.Count : n.uiWheelsObjects.Length;
        Assert.InRange(w, 1, 40);
        Assert.Equal(w, n.wheelsCoinValue.Length);
        Assert.Equal(0, n.wheelsCoinValue[0]);
        Assert.All(n.wheelsCoinValue.Skip(1), p => Assert.True(p > 0));
        if (!n.hasGlobalWheels)
        {
            Assert.Equal(w, n.carWheels.Length);
            Assert.Equal(w, n.carRings.Length);
        }
        // The save record has room for every colour and wheel.
        Assert.True(k <= CarSave.bodyColorsCount && w <= CarSave.wheelsCount);
    }

    [Fact]
    public void The_catalogue_keeps_one_template_per_car_and_builds_fresh_ones_on_request()
    {
        // The test installs its own state for the length of the scope, so resetting it does not
        // disturb templates cached under another state.
        var state = new GameState();
        using var scope = GameState.Use(state);
        var a = CarCatalog.Template(3);
        Assert.Same(a, CarCatalog.Template(3));
        Assert.NotSame(a, CarCatalog.Build(3));
        // The cached templates go with the state: after the reset, the same id must give a new
        // object.
        state.Reset();
        Assert.NotSame(a, CarCatalog.Template(3));
        // Ids start at 1, so 0 lies just below the range and Count + 1 just above it.
        Assert.Throws<ArgumentOutOfRangeException>(() => CarCatalog.Row(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => CarCatalog.Template(CarCatalog.Count + 1));
    }
}
