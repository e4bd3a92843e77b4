namespace Vortalin.Game.Content.Stages;

/// <summary>
/// The height of a drawn ground between its control points: a cubic through each pair whose end slopes come from
/// the neighbours at a smooth point and from the segment itself at a sharp one (so a sharp point is a corner and two
/// sharp ends make a straight segment). Before the first point and after the last the ground stays level.
/// </summary>
public static class ControlLine
{
    public static float Height(TerrainPoint[] p, float x)
    {
        if (p.Length == 0) return 0;
        if (x <= p[0].X) return p[0].Y;
        if (x >= p[^1].X) return p[^1].Y;
        int i = Segment(p, x);
        var a = p[i];
        var b = p[i + 1];
        float w = b.X - a.X;
        float slope = (b.Y - a.Y) / w;
        float ma = a.Sharp ? slope : Tangent(p, i, slope);
        float mb = b.Sharp ? slope : Tangent(p, i + 1, slope);
        float t = (x - a.X) / w;
        float t2 = t * t, t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.Y + (t3 - 2 * t2 + t) * w * ma + (-2 * t3 + 3 * t2) * b.Y + (t3 - t2) * w * mb;
    }

    /// <summary>The index of the point that starts the segment holding x (binary search: lines may be long).</summary>
    private static int Segment(TerrainPoint[] p, float x)
    {
        int lo = 0, hi = p.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (p[mid].X <= x) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>A smooth point's slope: the line between its neighbours; an end point keeps its one segment's slope.</summary>
    private static float Tangent(TerrainPoint[] p, int i, float segment)
    {
        if (i == 0 || i == p.Length - 1) return segment;
        return (p[i + 1].Y - p[i - 1].Y) / (p[i + 1].X - p[i - 1].X);
    }
}
