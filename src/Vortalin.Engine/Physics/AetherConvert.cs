using AV = nkast.Aether.Physics2D.Common.Vector2;
using NV = System.Numerics.Vector2;

namespace Vortalin.Engine.Physics;

/// <summary>The one place where the physics library's vector type meets ours, and degrees meet radians.</summary>
internal static class AetherConvert
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AV ToAether(this NV v) => new(v.X, v.Y);

    public static NV ToNumerics(this AV v) => new(v.X, v.Y);
}
