/*
 * Turns a width and height into a four-corner polygon in the body's frame; a new size is checked,
 * stored, then passed to the base class's rebuild, which does nothing until the collider is built.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Vortalin.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, in the object's frame.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // The negated comparisons also refuse NaN, which a plain "<= 0" test would let
            // through.
            if (!(value.X > 0) || !(value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), "box size must be positive");
            _size = value;
            Rebuild();
        }
    }

    internal override Shape CreateShape(in Matrix3x2 toBody, float density)
    {
        var h = _size / 2;
        var o = Offset;
        var m = toBody;
        // Each corner is mapped separately, so rotation and uneven scale carry over; size (2, 1)
        // without offset starts at (-1, -0.5).
        var v = new Vertices(4)
        {
            Vector2.Transform(o + new Vector2(-h.X, -h.Y), m).ToAether(),
            Vector2.Transform(o + new Vector2(h.X, -h.Y), m).ToAether(),
            Vector2.Transform(o + new Vector2(h.X, h.Y), m).ToAether(),
            Vector2.Transform(o + new Vector2(-h.X, h.Y), m).ToAether(),
        };
        return PolygonCollider2D.MakePolygon(v, density, this);
    }
}
