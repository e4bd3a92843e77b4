namespace Vortalin.Engine.Physics;

/// <summary>
/// A joint motor as a value: game code copies it out of a joint, changes it and writes it back.
/// </summary>
public struct JointMotor2D : IEquatable<JointMotor2D>
{
    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        MotorSpeed = motorSpeed;
        MaxMotorTorque = maxMotorTorque;
    }

    /// <summary>Target speed of the connected body relative to the joint's body, in degrees per second (counter-clockwise positive).</summary>
    public float MotorSpeed { get; set; }

    /// <summary>Most torque the motor may use to reach its speed, in newton-metres.</summary>
    public float MaxMotorTorque { get; set; }

    public readonly bool Equals(JointMotor2D other) => MotorSpeed.Equals(other.MotorSpeed) && MaxMotorTorque.Equals(other.MaxMotorTorque);

    public override readonly bool Equals(object? obj) => obj is JointMotor2D m && Equals(m);

    public override readonly int GetHashCode() => HashCode.Combine(MotorSpeed, MaxMotorTorque);

    public static bool operator ==(JointMotor2D a, JointMotor2D b) => a.Equals(b);

    public static bool operator !=(JointMotor2D a, JointMotor2D b) => !a.Equals(b);

    public override readonly string ToString() => $"(speed {MotorSpeed}°/s, torque {MaxMotorTorque})";
}
