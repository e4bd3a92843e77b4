using System.Numerics;

namespace Vortalin.Game.Editor;

/// <summary>What lies under the pointer on the stage.</summary>
public enum HitKind
{
    None,
    Point,
    Object,
    Piece,
    Start,
    Finish,
}

public readonly record struct EditorHit(HitKind Kind, int Index = -1)
{
    /// <summary>
    /// The nearest thing within <paramref name="reach"/> stage units of a stage point: control points first (they
    /// are what is dragged most), then objects (drawn above the ground), the start and finish, then pieces.
    /// </summary>
    public static EditorHit At(EditorStage s, Vector2 p, float reach, Func<float, float> ground)
    {
        int best = -1;
        float bestD = reach;
        for (int i = 0; i < s.Points.Length; i++)
        {
            float d = Vector2.Distance(p, new Vector2(s.Points[i].X, s.Points[i].Y));
            if (d < bestD) (best, bestD) = (i, d);
        }
        if (best >= 0) return new(HitKind.Point, best);
        for (int i = 0; i < s.Objects.Length; i++)
        {
            var o = s.Objects[i];
            float d = Vector2.Distance(p, new Vector2(o.X, ground(o.X) + ObjectLift));
            if (d < bestD) (best, bestD) = (i, d);
        }
        if (best >= 0) return new(HitKind.Object, best);
        if (MathF.Abs(p.X - s.Start) < reach && MathF.Abs(p.Y - ground(s.Start) - 2) < 3) return new(HitKind.Start);
        if (MathF.Abs(p.X - s.Finish) < reach && MathF.Abs(p.Y - ground(s.Finish) - 2) < 3) return new(HitKind.Finish);
        for (int i = 0; i < s.Pieces.Length; i++)
            if (p.X >= s.Pieces[i].From && p.X <= s.Pieces[i].To && MathF.Abs(p.Y - ground(p.X)) < 4) return new(HitKind.Piece, i);
        return new(HitKind.None);
    }

    /// <summary>Objects are drawn this far above the ground, where a player sees them.</summary>
    public const float ObjectLift = 1.2f;
}
