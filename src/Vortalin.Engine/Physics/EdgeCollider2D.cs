using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Vortalin.Engine.Physics;

/// <summary>
/// An open chain of edges through <see cref="Points"/> (object frame), collided from both sides; for terrain.
/// Where chains meet end to end, set the neighbours' points as ghost points so wheels roll over the seam.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private const float MinEdgeLength = 0.005f;

    private Vector2[] _points = [new(-0.5f, 0), new(0.5f, 0)];
    private Vector2? _adjacentStart;
    private Vector2? _adjacentEnd;

    /// <summary>The chain's points; at least 2. Setting it copies the array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Check(value, this);
            _points = (Vector2[])value.Clone();
            Rebuild();
        }
    }

    public int PointCount => _points.Length;

    public int EdgeCount => _points.Length - 1;

    /// <summary>Ghost point before the first point (the last point of the chain before this one).</summary>
    public Vector2? AdjacentStartPoint
    {
        get => _adjacentStart;
        set
        {
            _adjacentStart = value;
            Rebuild();
        }
    }

    /// <summary>Ghost point after the last point (the first point of the chain after this one).</summary>
    public Vector2? AdjacentEndPoint
    {
        get => _adjacentEnd;
        set
        {
            _adjacentEnd = value;
            Rebuild();
        }
    }

    internal override Shape CreateShape(in Matrix3x2 toBody, float density)
    {
        Check(_points, this);
        var v = new Vertices(_points.Length);
        foreach (var p in _points) v.Add(Vector2.Transform(p + Offset, toBody).ToAether());
        var chain = new ChainShape(v, false);
        if (_adjacentStart is { } s) chain.PrevVertex = Vector2.Transform(s + Offset, toBody).ToAether();
        if (_adjacentEnd is { } e) chain.NextVertex = Vector2.Transform(e + Offset, toBody).ToAether();
        return chain;
    }

    private static void Check(Vector2[] points, Collider2D owner)
    {
        if (points.Length < 2) throw new ArgumentException($"{owner}: an edge chain needs at least 2 points, got {points.Length}");
        for (int i = 0; i < points.Length; i++)
        {
            if (!float.IsFinite(points[i].X) || !float.IsFinite(points[i].Y)) throw new ArgumentException($"{owner}: point {i} is not a finite number");
            if (i > 0 && Vector2.Distance(points[i], points[i - 1]) < MinEdgeLength)
                throw new ArgumentException($"{owner}: points {i - 1} and {i} are closer than {MinEdgeLength} m");
        }
    }
}
