using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Vortalin.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around the offset; a scaled object scales it by its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "radius must be positive");
            _radius = value;
            Rebuild();
        }
    }

    internal override Shape CreateShape(in Matrix3x2 toBody, float density)
    {
        float r = _radius * MaxScale(toBody);
        if (!(r > 0)) throw new ArgumentException($"{this}: the circle has no size at this scale");
        return new CircleShape(r, density) { Position = Vector2.Transform(Offset, toBody).ToAether() };
    }
}
