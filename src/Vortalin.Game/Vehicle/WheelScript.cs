using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Vehicle;

/// <summary>Keeps its object at the offset from a wheel measured at creation (the probe markers under the wheels).</summary>
public sealed class WheelScript : Component
{
    public SceneObject? wheel;
    public Vector2 wheeltoDownDelta;

    protected override void Awake()
    {
        if (wheel is null) return;
        var w = wheel.Transform.Position;
        var p = Transform.Position;
        wheeltoDownDelta = new Vector2(w.X - p.X, w.Y - p.Y);
    }

    protected override void FixedUpdate()
    {
        if (wheel is null) return;
        Transform.Position = wheel.Transform.Position;
        // The offset was measured in world axes and is taken off in the parent's axes.
        var l = Transform.LocalPosition;
        Transform.LocalPosition = new Vector2(l.X - wheeltoDownDelta.X, l.Y - wheeltoDownDelta.Y);
    }
}
