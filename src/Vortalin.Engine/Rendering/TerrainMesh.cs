using System.Numerics;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// Pure triangulation for terrain: the strip under an edge line, the band along it, and polygons.
/// Every triangle comes out counter-clockwise in the y-up world.
/// </summary>
public static class TerrainMesh
{
    /// <summary>
    /// Columns [first, last) of an edge sorted by x that touch the x range [xMin, xMax]: one column is the
    /// span between point i and i + 1.
    /// </summary>
    public static (int First, int Last) VisibleColumns(ReadOnlySpan<Vector2> edge, float xMin, float xMax)
    {
        if (edge.Length < 2 || xMax < edge[0].X || xMin > edge[^1].X) return (0, 0);
        int first = Math.Max(0, LowerBound(edge, xMin) - 1);
        int last = Math.Min(edge.Length - 1, UpperBound(edge, xMax));
        return (first, Math.Max(first, last));
    }

    /// <summary>Two triangles per column (top i, bottom i, bottom i+1) and (top i, bottom i+1, top i+1).</summary>
    public static int FillStrip(ReadOnlySpan<Vector2> edge, float bottomY, int first, int last, Span<Vector2> output)
    {
        int n = 0;
        for (int i = first; i < last; i++)
        {
            Vector2 t0 = edge[i], t1 = edge[i + 1];
            Vector2 b0 = new(t0.X, bottomY), b1 = new(t1.X, bottomY);
            output[n++] = t0; output[n++] = b0; output[n++] = b1;
            output[n++] = t0; output[n++] = b1; output[n++] = t1;
        }
        return n;
    }

    /// <summary>
    /// The band under the edge line: each edge point pushed straight down by the thickness. A push along the
    /// normals would look even on slopes but folds over itself at sharp crests of a dense edge.
    /// <paramref name="uvs"/> run along the edge (u = distance ÷ <paramref name="uvLength"/>) and across it (v 0 at the top, 1 at the bottom).
    /// </summary>
    public static int Band(ReadOnlySpan<Vector2> edge, int first, int last, float thickness, float uvLength, Span<Vector2> positions, Span<Vector2> uvs)
    {
        int n = 0;
        float u0 = 0;
        if (uvLength <= 0) uvLength = 1;
        for (int i = first; i < last; i++)
        {
            Vector2 t0 = edge[i], t1 = edge[i + 1];
            Vector2 d0 = t0 - new Vector2(0, thickness), d1 = t1 - new Vector2(0, thickness);
            float u1 = u0 + Vector2.Distance(t0, t1) / uvLength;
            // u restarts per visible range; a repeating band texture does not show the seam.
            positions[n] = t0; uvs[n++] = new(u0, 0);
            positions[n] = d0; uvs[n++] = new(u0, 1);
            positions[n] = d1; uvs[n++] = new(u1, 1);
            positions[n] = t0; uvs[n++] = new(u0, 0);
            positions[n] = d1; uvs[n++] = new(u1, 1);
            positions[n] = t1; uvs[n++] = new(u1, 0);
            u0 = u1;
        }
        return n;
    }

    /// <summary>
    /// A thin strip outside a line of points (points <paramref name="first"/> to <paramref name="last"/>), for edges
    /// that multisampling may not smooth: each point is pushed <paramref name="width"/> out along the average of its
    /// two segments' normals (to the left of the walking direction: up for an edge walked left to right, out for a
    /// clockwise outline); <paramref name="closed"/> also joins the last point to the first.
    /// <paramref name="alphas"/> is 1 on the line and 0 on the pushed side, so a one-pixel strip fades the edge out.
    /// Two triangles a segment, counter-clockwise; returns the vertex count.
    /// </summary>
    public static int Feather(ReadOnlySpan<Vector2> line, int first, int last, bool closed, float width, Span<Vector2> positions, Span<float> alphas)
    {
        int count = last - first + 1;
        if (count < 2 || width <= 0) return 0;
        int segments = closed ? count : count - 1;
        int n = 0;
        for (int s = 0; s < segments; s++)
        {
            int i = first + s, j = first + (s + 1) % count;
            Vector2 a = line[i], b = line[j];
            Vector2 oa = a + PushOut(line, first, count, s, closed) * width;
            Vector2 ob = b + PushOut(line, first, count, (s + 1) % count, closed) * width;
            positions[n] = a; alphas[n++] = 1;
            positions[n] = b; alphas[n++] = 1;
            positions[n] = ob; alphas[n++] = 0;
            positions[n] = a; alphas[n++] = 1;
            positions[n] = ob; alphas[n++] = 0;
            positions[n] = oa; alphas[n++] = 0;
        }
        return n;
    }

    /// <summary>The unit direction point k of a line is pushed out by: the mean of its segments' left normals.</summary>
    private static Vector2 PushOut(ReadOnlySpan<Vector2> line, int first, int count, int k, bool closed)
    {
        Vector2 sum = Vector2.Zero;
        if (k > 0 || closed) sum += LeftNormal(line[first + (k + count - 1) % count], line[first + k]);
        if (k < count - 1 || closed) sum += LeftNormal(line[first + k], line[first + (k + 1) % count]);
        float len = sum.Length();
        return len > 1e-6f ? sum / len : Vector2.UnitY;
    }

    private static Vector2 LeftNormal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float len = d.Length();
        return len > 1e-6f ? new Vector2(-d.Y, d.X) / len : Vector2.Zero;
    }

    /// <summary>Signed area: positive for a counter-clockwise polygon.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += p[j].X * p[i].Y - p[i].X * p[j].Y;
        return a / 2;
    }

    /// <summary>Ear-clipping triangulation of a simple polygon (either winding in, counter-clockwise out).</summary>
    public static List<Vector2> TriangulatePolygon(ReadOnlySpan<Vector2> polygon)
    {
        var result = new List<Vector2>(Math.Max(0, (polygon.Length - 2) * 3));
        if (polygon.Length < 3) return result;
        var idx = new List<int>(polygon.Length);
        bool ccw = SignedArea(polygon) >= 0;
        for (int i = 0; i < polygon.Length; i++) idx.Add(ccw ? i : polygon.Length - 1 - i);
        int guard = polygon.Length * polygon.Length;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int k = 0; k < idx.Count; k++)
            {
                Vector2 a = polygon[idx[(k + idx.Count - 1) % idx.Count]], b = polygon[idx[k]], c = polygon[idx[(k + 1) % idx.Count]];
                if (Cross(b - a, c - b) <= 0) continue;
                bool inside = false;
                for (int m = 0; m < idx.Count && !inside; m++)
                {
                    var p = polygon[idx[m]];
                    if (p == a || p == b || p == c) continue;
                    inside = InTriangle(p, a, b, c);
                }
                if (inside) continue;
                result.Add(a); result.Add(b); result.Add(c);
                idx.RemoveAt(k);
                clipped = true;
                break;
            }
            // A self-touching outline: stop rather than loop; what was clipped still draws.
            if (!clipped) break;
        }
        if (idx.Count == 3)
        {
            Vector2 a = polygon[idx[0]], b = polygon[idx[1]], c = polygon[idx[2]];
            if (Cross(b - a, c - b) > 0) { result.Add(a); result.Add(b); result.Add(c); }
        }
        return result;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    private static int LowerBound(ReadOnlySpan<Vector2> e, float x)
    {
        int lo = 0, hi = e.Length;
        while (lo < hi) { int m = (lo + hi) >> 1; if (e[m].X < x) lo = m + 1; else hi = m; }
        return lo;
    }

    private static int UpperBound(ReadOnlySpan<Vector2> e, float x)
    {
        int lo = 0, hi = e.Length;
        while (lo < hi) { int m = (lo + hi) >> 1; if (e[m].X <= x) lo = m + 1; else hi = m; }
        return lo;
    }
}
