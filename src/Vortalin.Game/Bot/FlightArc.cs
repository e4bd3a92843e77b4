using System.Numerics;

namespace Vortalin.Game.Bot;

/// <summary>
/// Where a flight comes down, as a player judges it from the car's path: the arc of the body thrown with its velocity
/// (no drag, no twist), followed in short steps until it meets the ground.
/// </summary>
public static class FlightArc
{
    public const float Step = 0.1f;

    /// <summary>How far ahead (seconds) the arc is followed; a flight longer than this lands nowhere yet.</summary>
    public const float Horizon = 3f;

    /// <summary>How far the body's centre rides above the ground when the wheels touch.</summary>
    public const float Clearance = 1f;

    /// <param name="groundY">The ground's height at an x, looked for from a height given (null over a hole); it gets
    /// <paramref name="state"/> so a caller needs no closure (the drivers look every airborne frame).</param>
    /// <returns>The ground's slope (degrees) at the touchdown and the seconds until it; (0, infinity) when none is met.</returns>
    public static (float Slope, float Time) Landing<TState>(Vector2 pos, Vector2 velocity, float gravity, TState state, Func<TState, float, float, float?> groundY)
    {
        for (float t = Step; t <= Horizon; t += Step)
        {
            float x = pos.X + velocity.X * t, y = pos.Y + velocity.Y * t - gravity * t * t / 2;
            // Looked for from well above the arc, so ground that rises over it still counts as met.
            float from = y + 30f;
            if (groundY(state, x, from) is not { } h || y - Clearance > h) continue;
            float? a = groundY(state, x - 1.5f, from), b = groundY(state, x + 1.5f, from);
            float slope = a is null || b is null ? 0f : MathF.Atan2(b.Value - a.Value, 3f) * 180f / MathF.PI;
            return (slope, t);
        }
        return (0f, float.PositiveInfinity);
    }
}
