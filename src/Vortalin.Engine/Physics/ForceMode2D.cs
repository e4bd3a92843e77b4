namespace Vortalin.Engine.Physics;

/// <summary>How a force or torque is applied to a body.</summary>
public enum ForceMode2D
{
    /// <summary>Continuous: acts over the next physics step (newtons, newton-metres).</summary>
    Force,

    /// <summary>Instant change of momentum (newton-seconds).</summary>
    Impulse,
}
