namespace Vortalin.Game.Vehicle;

/// <summary>Computations on car data shared by the race and the garage.</summary>
public static class CarRules
{
    /// <summary>Displayed top speed for a motor speed (degrees per second) and a wheel size. The constant is 3.14 on purpose.</summary>
    public static float TopSpeed(float motorSpeed, float wheelSize) => wheelSize * (MathF.Abs(motorSpeed / 360f) * 2f * 3.14f) * 4f / 7f * 3.6f;

    /// <summary>Displayed speed for a horizontal velocity in world units per second.</summary>
    public static float DisplaySpeed(float vx) => MathF.Abs(vx * 4f / 7f * 3.6f);

    /// <summary>Offroad coefficient for speed; AWD cars gain from a transfer above 0.45, capped at 1.025.</summary>
    public static float OffroadSpeedCoefficient(WheelType type, float awdMaxTransfer, float speedModifier)
    {
        float c = 1f - speedModifier;
        if (type == WheelType.AWD) c = MathF.Min(c * ((awdMaxTransfer - 0.45f) * 0.025f + 1f), 1.025f);
        return c;
    }

    /// <summary>Offroad coefficient for acceleration; AWD cars gain from a transfer above 0.45, capped at 1.05.</summary>
    public static float OffroadAccelerationCoefficient(WheelType type, float awdMaxTransfer, float accelerationModifier)
    {
        float c = 1f - accelerationModifier;
        if (type == WheelType.AWD) c = MathF.Min(c * ((awdMaxTransfer - 0.45f) * 0.078f + 1f), 1.05f);
        return c;
    }
}
