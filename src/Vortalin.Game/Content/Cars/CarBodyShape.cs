using System.Numerics;

namespace Vortalin.Game.Content.Cars;

/// <summary>
/// A car body in body units (origin at the body's centre, +x forward): the convex hulls the colliders follow
/// (the first is the chassis, the second the cabin, at most 8 points each) and the pieces painted in order.
/// Paint pieces take the body colour; the others (glass, lights, chrome) are laid over all paint.
/// </summary>
public sealed record CarBodyShape(Vector2[][] Hulls, BodyPiece[] Pieces)
{
    public Vector2[] Chassis => Hulls[0];
    public Vector2[] Cabin => Hulls[^1];

    /// <summary>The box around every piece and hull.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var h in Hulls)
            foreach (var p in h)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        foreach (var piece in Pieces)
        {
            var (a, b) = piece.Bounds();
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        return (min, max);
    }

    /// <summary>The flat top of the cabin hull: its centre and width (where the roof's death zone sits).</summary>
    public (Vector2 Centre, float Width) Roof()
    {
        float top = Cabin.Max(p => p.Y);
        var edge = Cabin.Where(p => p.Y >= top - 0.08f).ToArray();
        float x0 = edge.Min(p => p.X), x1 = edge.Max(p => p.X);
        if (x1 - x0 < 0.4f) { x0 -= 0.2f; x1 += 0.2f; }
        return (new Vector2((x0 + x1) / 2, top), x1 - x0);
    }

    public float TailX => Chassis.Min(p => p.X);
    public float BottomY => Chassis.Min(p => p.Y);
    public float ChassisTopAtTail => Chassis.Where(p => p.X <= TailX + 0.05f).Max(p => p.Y);
}
