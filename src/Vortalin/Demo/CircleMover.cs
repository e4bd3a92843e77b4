using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Demo;

/// <summary>Moves its object round a circle, so a trail has something to follow.</summary>
public sealed class CircleMover : Component
{
    public Vector2 Center { get; set; }
    public float Radius { get; set; } = 3f;
    public float Speed { get; set; } = 2f;

    protected override void Update()
    {
        float a = Time.Time * Speed;
        Transform.Position = Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius;
    }
}
