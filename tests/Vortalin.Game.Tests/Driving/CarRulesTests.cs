using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Driving;

public sealed class CarRulesTests
{
    [Theory]
    [InlineData(-2500f, 0.685f, 61.45f)]
    [InlineData(2500f, 0.685f, 61.45f)]
    [InlineData(0f, 0.685f, 0f)]
    public void Top_speed_uses_3_14_and_the_display_scale(float motor, float wheel, float expected) =>
        Assert.Equal(expected, MathF.Round(CarRules.TopSpeed(motor, wheel), 2));

    [Theory]
    // An AWD car at 0.45 matches an RWD car with the same modifiers.
    [InlineData(WheelType.AWD, 0.45f, 0.1f, 0.9f, 0.9f)]
    [InlineData(WheelType.RWD, 0.45f, 0.1f, 0.9f, 0.9f)]
    // A large transfer stops at the caps.
    [InlineData(WheelType.AWD, 10f, 0f, 1.025f, 1.05f)]
    // Below 0.45 an AWD car loses a little.
    [InlineData(WheelType.AWD, 0.3f, 0f, 0.99625f, 0.9883f)]
    // RWD and FWD cars with a negative modifier pass the caps.
    [InlineData(WheelType.FWD, 10f, -0.2f, 1.2f, 1.2f)]
    [InlineData(WheelType.RWD, 0.3f, -0.1f, 1.1f, 1.1f)]
    public void Offroad_coefficients_and_their_caps(WheelType type, float transfer, float modifier, float speed, float acceleration)
    {
        Assert.Equal(speed, CarRules.OffroadSpeedCoefficient(type, transfer, modifier), 4);
        Assert.Equal(acceleration, CarRules.OffroadAccelerationCoefficient(type, transfer, modifier), 4);
    }
}
