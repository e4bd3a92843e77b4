using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Vortalin.Engine.Physics;

/// <summary>
/// A convex polygon of 3 to <see cref="MaxVertices"/> points in the object's frame (a concave outline becomes its hull).
/// More points are refused: the physics library accepts them and then fails fatally on contact.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    public const int MaxVertices = 8;

    private Vector2[] _points =
    [
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    ];

    /// <summary>The outline, in either winding. Setting it copies the array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CheckCount(value.Length, this);
            _points = (Vector2[])value.Clone();
            Rebuild();
        }
    }

    internal override Shape CreateShape(in Matrix3x2 toBody, float density)
    {
        CheckCount(_points.Length, this);
        var v = new Vertices(_points.Length);
        foreach (var p in _points) v.Add(Vector2.Transform(p + Offset, toBody).ToAether());
        return MakePolygon(v, density, this);
    }

    /// <summary>Makes a polygon shape after the checks the library leaves out (count, area).</summary>
    internal static PolygonShape MakePolygon(Vertices v, float density, Collider2D owner)
    {
        CheckCount(v.Count, owner);
        foreach (var p in v)
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException($"{owner}: polygon point is not a finite number");
        // Twice the signed area of the outline; a sliver this thin has no usable normals.
        float area2 = 0;
        for (int i = 0; i < v.Count; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % v.Count];
            area2 += a.X * b.Y - b.X * a.Y;
        }
        if (MathF.Abs(area2) < 1e-5f) throw new ArgumentException($"{owner}: the polygon has no area");
        var shape = new PolygonShape(v, density);
        if (shape.Vertices.Count < 3) throw new ArgumentException($"{owner}: the polygon's hull has fewer than 3 points");
        return shape;
    }

    private static void CheckCount(int n, Collider2D owner)
    {
        if (n < 3) throw new ArgumentException($"{owner}: a polygon needs at least 3 points, got {n}");
        if (n > MaxVertices) throw new ArgumentException($"{owner}: a polygon may have at most {MaxVertices} points, got {n}; split it into several colliders");
    }
}
