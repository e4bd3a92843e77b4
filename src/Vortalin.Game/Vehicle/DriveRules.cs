namespace Vortalin.Game.Vehicle;

/// <summary>The drive's pure rules: state priority, air torque factor, AWD torque split and the landing push.</summary>
public static class DriveRules
{
    /// <summary>Stop beats everything; nitro needs a charge; then forward, then back.</summary>
    public static DriveState ChooseState(bool goStop, bool goNitro, bool goFront, bool goBack, int nitroNumber)
    {
        if (goStop) return DriveState.Stop;
        if (goNitro && nitroNumber > 0) return DriveState.Nitro;
        if (goFront) return DriveState.Forward;
        if (goBack) return DriveState.Reverse;
        return DriveState.Idle;
    }

    /// <summary>The air torque factor's own ceiling, reached from 2.4 s of flight on.</summary>
    public const float AirTorqueFactorCeiling = 6f;

    /// <summary>
    /// Air torque factor from the seconds both wheels have been off the ground (jumps at 0.65 s and 2 s), held under
    /// <paramref name="cap"/>: a car may stop its twist growing so that a long flight does not spin away.
    /// </summary>
    public static float AirTorqueFactor(float notGroundTime, float cap = AirTorqueFactorCeiling)
    {
        float t = notGroundTime;
        float factor = t < 0.65f ? 0.5f * t + 0.25f : t < 2f ? 1.8f * t : MathF.Min(2.5f * t, AirTorqueFactorCeiling);
        return MathF.Min(factor, cap);
    }

    /// <summary>Rear and front torque of an AWD car: a share a moves to the wheel that alone touches the ground.</summary>
    public static (float Rear, float Front) AwdSplit(float torque, float a, bool rearGrounded, bool frontGrounded)
    {
        if (rearGrounded && !frontGrounded) return (torque * (1f + a), torque * (1f - a));
        if (!rearGrounded && frontGrounded) return (torque * (1f - a), torque * (1f + a));
        return (torque, torque);
    }

    /// <summary>The upward push after landing from a fall of the given height, capped at the largest push.</summary>
    public static float LandingPush(float fallH, float maxFallH, float maxFallForce) => MathF.Min(fallH / maxFallH * maxFallForce, maxFallForce);

    /// <summary>
    /// The physics library damps angular speed by (1 − c·dt) per step, which stops a body dead from c = 1/dt on;
    /// the car's drag values mean a factor of 1 / (1 + c·dt) per step. This gives the library coefficient for that.
    /// </summary>
    public static float LibraryAngularDrag(float drag, float dt) => dt > 0 ? drag / (1f + drag * dt) : drag;
}
