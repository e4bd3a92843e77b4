using Vortalin.Engine.Scenes;

namespace Vortalin.Demo;

/// <summary>Turns its object at a steady rate (degrees per game second).</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update() => Transform.LocalRotation += DegreesPerSecond * Time.DeltaTime;
}
