using Vortalin.Game.Bot;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Cars;

/// <summary>What a player feels of each car: the air control's answer and settling, and every upgrade category's gain.</summary>
[Collection(StorageCollection.Name)]
public sealed class CarFeelTests
{
    public static TheoryData<int> Cars => CarTableTests.Cars;

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_car_answers_the_gas_in_the_air_within_half_a_second_holds_its_spin_late_and_settles_when_let_go(int carId)
    {
        var r = AirControlMeasurement.Measure(carId);
        Assert.True(r.TurnIn05 >= 20f, $"car {carId} turns {r.TurnIn05:0.0}° in the first 0.5 s");
        // A long jump with the gas held turns the car steadily over, no faster late than after its first second.
        Assert.True(r.SpinLate <= 1.1f * r.SpinAt1, $"car {carId} spins {r.SpinLate:0} °/s late in a jump against {r.SpinAt1:0} after 1 s");
        Assert.True(r.Settled >= 2f / 3f, $"car {carId} keeps {r.SpinAfter05:0} of {r.SpinAtRelease:0} °/s 0.5 s after the keys are let go");
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_upgrade_category_gains_at_least_15_percent_from_level_0_to_19(int carId)
    {
        var a = CarMeasurement.MeasureFeel(carId, 0);
        var b = CarMeasurement.MeasureFeel(carId, CarCustomizeNumbers.LevelCount - 1);
        Assert.True(b.TopSpeed >= 1.15f * a.TopSpeed, $"top speed {a.TopSpeed} -> {b.TopSpeed}");
        Assert.NotNull(a.ZeroTo20);
        Assert.True(b.ZeroTo20 <= 0.85f * a.ZeroTo20, $"0-20 m/s {a.ZeroTo20} -> {b.ZeroTo20} s");
        Assert.True(b.Brake20To0 <= 0.85f * a.Brake20To0, $"braking from 20 m/s {a.Brake20To0} -> {b.Brake20To0}");
        Assert.True(b.TankSeconds >= 1.15f * a.TankSeconds, $"tank {a.TankSeconds} -> {b.TankSeconds} s");
    }
}
