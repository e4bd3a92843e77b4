using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Physics;

/// <summary>
/// Drawing between physics steps: the body remembers its pose before and after its last step, and is drawn
/// at the pose the runtime's step fraction gives between them. A body that game code moved since that step
/// (a reset, a continue, a placed template) or that did not move in the latest step is drawn where it stands.
/// </summary>
public sealed partial class Rigidbody2D
{
    [DoNotClone] private Vector2 _stepFromPosition, _stepToPosition;
    [DoNotClone] private float _stepFromRotation, _stepToRotation;
    [DoNotClone] private int _stepPoseVersion;
    [DoNotClone] private long _stepIndex;

    /// <summary>World position as drawn this frame.</summary>
    public Vector2 DrawPosition => TryInterpolatedPose(out var p, out _) ? p : Transform.Position;

    /// <summary>World rotation in degrees as drawn this frame.</summary>
    public float DrawRotation => TryInterpolatedPose(out _, out var r) ? r : Transform.Rotation;

    internal void RememberPoseBeforeStep()
    {
        var t = Transform;
        _stepFromPosition = t.Position;
        _stepFromRotation = t.Rotation;
    }

    internal void RememberPoseAfterStep(long stepIndex)
    {
        var t = Transform;
        _stepToPosition = t.Position;
        _stepToRotation = t.Rotation;
        _stepPoseVersion = t.PoseVersion;
        _stepIndex = stepIndex;
    }

    /// <summary>The pose between the last two steps at the runtime's step fraction; false when the body is drawn where it stands.</summary>
    internal bool TryInterpolatedPose(out Vector2 position, out float rotation)
    {
        position = default;
        rotation = 0;
        var rt = Runtime;
        if (rt is null || !rt.InterpolateDrawing || _body is null) return false;
        // Steps count from 1; a copy starts with no step of its own (0).
        if (_stepIndex <= 0 || _stepIndex != rt.Physics.StepCount || Transform.PoseVersion != _stepPoseVersion) return false;
        float a = rt.Time.InterpolationFraction;
        position = Vector2.Lerp(_stepFromPosition, _stepToPosition, a);
        rotation = InterpolateAngle(_stepFromRotation, _stepToRotation, a);
        return true;
    }

    /// <summary>From one angle towards another (degrees) by a fraction, the short way round.</summary>
    public static float InterpolateAngle(float from, float to, float fraction)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return from + d * fraction;
    }
}
