/*
 * Checks the triangles that terrain is drawn with: strips under a ground edge, bands, filled
 * polygons and the thin fades that soften their borders. One group calls TerrainMesh directly and
 * measures winding and area with RecordingBackend.SignedArea. The other puts a TerrainShape and a
 * camera in a TestRuntime, runs WorldDrawer.Draw and inspects what reached the backend. Vertices
 * come in threes, and counter-clockwise means a positive area.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public class TerrainShapeTests
{
    /// <summary>
    /// Heights stay between −1 and 3, above the bases used below, and x rises steadily, so a strip
    /// never folds over itself.
    /// </summary>
    private static Vector2[] Hills(int n, float x0 = 0, float dx = 1) =>
        Enumerable.Range(0, n).Select(i => new Vector2(x0 + i * dx, MathF.Sin(i * 0.7f) * 2 + 1)).ToArray();

    [Fact]
    public void Strip_and_band_triangles_are_counter_clockwise_and_cover_the_area_under_the_edge()
    {
        var edge = Hills(12);
        // Twelve points bound eleven columns, and each column takes two triangles, or six
        // vertices.
        var tris = new Vector2[11 * 6];
        int n = TerrainMesh.FillStrip(edge, -5, 0, 11, tris);
        Assert.Equal(66, n);
        float area = 0;
        for (int i = 0; i < n; i += 3)
        {
            float a = RecordingBackend.SignedArea((tris[i], tris[i + 1], tris[i + 2]));
            // Winding is checked for each triangle, because in the sum a clockwise one could
            // cancel against an overlap.
            Assert.True(a > 0, $"triangle {i / 3} is clockwise or flat");
            area += a;
        }
        // Trapezoids under each segment down to y = −5.
        float expected = 0;
        for (int i = 0; i < 11; i++) expected += (edge[i].Y + edge[i + 1].Y + 10) / 2 * (edge[i + 1].X - edge[i].X);
        Assert.Equal(expected, area, 2);

        var uvs = new Vector2[66];
        // Writes over the strip's triangles in the same buffer, so the area had to be measured
        // before this.
        n = TerrainMesh.Band(edge, 0, 11, 0.5f, 2, tris, uvs);
        for (int i = 0; i < n; i += 3) Assert.True(RecordingBackend.SignedArea((tris[i], tris[i + 1], tris[i + 2])) > 0);
        // The band hangs under the edge: its lower corners sit half a unit from the line, below it.
        Assert.Equal(0.5f, Vector2.Distance(tris[0], tris[1]), 3);
        Assert.True(tris[1].Y < tris[0].Y);
    }

    /// <summary>
    /// The result is a half-open range of columns, where column i lies between points i and i + 1;
    /// twenty points give columns 0 to 18. Columns that only touch the view count as visible, and
    /// an empty range means there is nothing to draw.
    /// </summary>
    [Theory]
    [InlineData(-100f, -50f, 0, 0)]      // left of the shape
    [InlineData(5.5f, 7.2f, 5, 8)]       // columns 5, 6, 7 touch 5.5..7.2
    [InlineData(3f, 3f, 2, 4)]           // a view edge on a vertex takes both columns that meet there
    [InlineData(-1f, 100f, 0, 19)]       // the whole shape
    [InlineData(19f, 30f, 18, 19)]       // only the last point is inside: the last column
    public void Visible_columns_are_those_that_overlap_the_view(float xMin, float xMax, int first, int last)
    {
        var edge = Hills(20);
        Assert.Equal((first, last), TerrainMesh.VisibleColumns(edge, xMin, xMax));
    }

    [Fact]
    public void A_long_strip_draws_only_the_columns_in_the_camera_view()
    {
        var t = new TestRuntime();
        var cam = t.Runtime.CreateObject("cam");
        cam.Transform.Position = new Vector2(500, 0);
        cam.AddComponent<Camera>().OrthographicSize = 5;   // 1280×720: about ±8.9 units across
        var ground = t.Runtime.CreateObject("ground");
        // The view spans about 491.1 to 508.9 in the world, which is 481.1 to 498.9 in the shape's
        // own space. Culling without this shift would pick the wrong columns.
        ground.Transform.Position = new Vector2(10, 0);    // shapes are in local space
        var shape = ground.AddComponent<TerrainShape>();
        shape.SetEdge(Hills(1001, 0, 1), -10);
        shape.BandThickness = 0.3f;
        // PixelsPerUnit stays 0, so no fades are added to the recorded calls.
        var backend = new RecordingBackend();
        WorldDrawer.Draw(t.Runtime, backend);

        // The fill colour tells the strip's calls from the band's.
        var fill = backend.Calls.Where(c => c.Kind == "triangles" && c.Color == shape.FillColor).ToList();
        var xs = fill.SelectMany(c => c.Vertices).Select(v => v.X).ToList();
        // Drawn vertices are in world space, hence the 500. Whole columns are drawn, so the ends
        // may reach up to a column past the view but must not fall short of it.
        Assert.InRange(xs.Min(), 500 - 10, 500 - 8.8f);
        Assert.InRange(xs.Max(), 500 + 8.8f, 500 + 10);
        // Six vertices make a column. Local columns 481 to 498 are 18, and the range leaves room
        // for one more at each end.
        Assert.InRange(fill.Sum(c => c.Vertices.Length) / 6, 18, 20);
        Assert.Contains(backend.Calls, c => c.Color == shape.BandColor);
    }

    [Fact]
    public void A_concave_polygon_triangulates_counter_clockwise_into_its_own_area_from_either_winding()
    {
        Vector2[] l = [new(0, 0), new(4, 0), new(4, 1), new(1, 1), new(1, 3), new(0, 3)]; // an L, area 4 + 2 = 6
        foreach (var poly in new[] { l, l.Reverse().ToArray() })
        {
            var tris = TerrainMesh.TriangulatePolygon(poly);
            // A simple polygon of n points splits into n − 2 triangles: six points give four, or
            // 12 vertices.
            Assert.Equal(12, tris.Count);
            float area = 0;
            for (int i = 0; i < tris.Count; i += 3)
            {
                float a = RecordingBackend.SignedArea((tris[i], tris[i + 1], tris[i + 2]));
                Assert.True(a > 0);
                area += a;
            }
            // A triangle laid across the L's notch would push the total above 6, so the sum shows
            // that the concave corner is respected.
            Assert.Equal(6, area, 4);
        }
    }

    [Fact]
    public void A_textured_polygon_maps_its_box_once_with_scale_and_offset()
    {
        var t = new TestRuntime();
        t.Runtime.CreateObject("cam").AddComponent<Camera>();
        var water = t.Runtime.CreateObject("water").AddComponent<TerrainShape>();
        // The box is 4 wide and 2 high, so the uvs can only come out as expected if they are
        // scaled by its size and not taken from world units.
        water.SetPolygon([new(-2, -1), new(2, -1), new(2, 1), new(-2, 1)]);
        water.FillTexture = new Texture(4, 4) { Repeat = true };
        water.UvFromBounds = true;
        water.TextureScale = new Vector2(3, 1);
        water.TextureOffset = new Vector2(0.25f, 0);
        var uvs = new List<Vector2>();
        var backend = new UvBackend(uvs);
        WorldDrawer.Draw(t.Runtime, backend);
        // Two triangles for the rectangle and nothing else: a second mesh would add its own uvs to
        // the list.
        Assert.Equal(6, uvs.Count);
        // Left edge: u = offset; right edge: u = scale + offset; top v = 0, bottom v = 1.
        Assert.Contains(uvs, uv => MathF.Abs(uv.X - 0.25f) < 1e-4 && MathF.Abs(uv.Y) < 1e-4);
        // Opposite corners settle both axes: the right edge has u = 3 + 0.25 = 3.25, and v grows
        // downwards while world y grows upwards.
        Assert.Contains(uvs, uv => MathF.Abs(uv.X - 3.25f) < 1e-4 && MathF.Abs(uv.Y - 1) < 1e-4);
    }

    /// <summary>
    /// Keeps only the uvs of meshes, which RecordingBackend leaves out of its calls. The list
    /// belongs to the test, which reads it after drawing.
    /// </summary>
    private sealed class UvBackend(List<Vector2> uvs) : IDrawBackend
    {
        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public void Clear(Color color) { }
        public void BeginWorld(CameraView camera) { }
        public void EndWorld() { }
        public void FillTriangles(ReadOnlySpan<Vector2> vertices, Color color) { }
        public void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> u, ReadOnlySpan<Color> colors) => uvs.AddRange(u.ToArray());
        public void DrawTexture(Texture texture, RectF source, Vector2 center, Vector2 size, float rotationDegrees, Color tint) { }
        public void FillRect(RectF rect, Color color) { }
        public void DrawLine(Vector2 a, Vector2 b, float thickness, Color color) { }
        public void FillCircle(Vector2 center, float radius, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        public void SetClip(RectF? screenRect) { }
    }
}

public class TerrainFeatherTests
{
    /// <summary>
    /// Projects p on the line and clamps to the ends, so a point past b is measured to b itself:
    /// (5, 1) against (0, 0) to (4, 0) gives t = 1.25, clamped to 1, and a distance of √2. The ends
    /// must differ, or the division is 0 / 0.
    /// </summary>
    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, e) / Vector2.Dot(e, e), 0, 1);
        return Vector2.Distance(p, a + e * t);
    }

    [Fact]
    public void An_edge_line_fades_out_above_itself_over_the_width_in_counter_clockwise_triangles()
    {
        Vector2[] edge = [new(0, 0), new(1, 0.5f), new(2, 0.2f), new(3, 1.4f), new(4, 1.4f)];
        var pos = new Vector2[24];
        var alpha = new float[24];
        // An open line of five points has four segments, and each gets a quad of two triangles: 4
        // × 6 = 24 vertices.
        int n = TerrainMesh.Feather(edge, 0, 4, false, 0.02f, pos, alpha);
        Assert.Equal(24, n);
        for (int i = 0; i < n; i += 3)
            Assert.True(RecordingBackend.SignedArea((pos[i], pos[i + 1], pos[i + 2])) > 0, $"triangle {i / 3} is clockwise or flat");
        for (int i = 0; i < n; i++)
        {
            // Alpha is either 1, on a point of the line itself, or 0, on a point pushed out from
            // it; there are no steps between.
            if (alpha[i] == 1) Assert.Contains(pos[i], edge);
            else
            {
                Assert.Equal(0, alpha[i]);
                // Pushed out one width from its point, above the line (the ground is below it).
                float nearest = edge.Min(e => Vector2.Distance(e, pos[i]));
                Assert.Equal(0.02f, nearest, 4);
                // Finding the point by exact equality works because the same distance is computed
                // again from the same values. The points are at least a unit apart, so the nearest
                // is the one this vertex was pushed from.
                int k = Array.FindIndex(edge, e => Vector2.Distance(e, pos[i]) == nearest);
                Assert.True(pos[i].Y > edge[k].Y);
            }
        }
    }

    [Fact]
    public void A_closed_clockwise_outline_fades_out_outside_every_side()
    {
        Vector2[] square = [new(0, 0), new(0, 2), new(2, 2), new(2, 0)]; // clockwise
        var pos = new Vector2[24];
        var alpha = new float[24];
        // The range 0 to 3 covers three sides, and closing the outline adds the one from the last
        // point back to the first, which makes four sides and 24 vertices.
        int n = TerrainMesh.Feather(square, 0, 3, true, 0.1f, pos, alpha);
        Assert.Equal(24, n);
        for (int i = 0; i < n; i++)
        {
            if (alpha[i] == 1) continue;
            // The comparisons are strict, so a point exactly on the outline does not count as
            // inside.
            bool inside = pos[i].X is > 0 and < 2 && pos[i].Y is > 0 and < 2;
            Assert.False(inside, $"{pos[i]} is inside the square");
        }
        // Every side gets its strip: each side has pushed points on its own outer side.
        Assert.Contains(pos, p => p.X < 0);
        Assert.Contains(pos, p => p.X > 2);
        Assert.Contains(pos, p => p.Y < 0);
        Assert.Contains(pos, p => p.Y > 2);
    }

    /// <summary>
    /// A fade one pixel wide needs the number of pixels in a unit. A backend that reports 0 gets no
    /// fade, and the other two scales show that the width shrinks as the scale grows.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(50f, true)]
    [InlineData(150f, true)]
    public void A_ground_shape_feathers_its_top_one_pixel_wide_only_where_the_backend_tells_its_scale(float ppu, bool feathered)
    {
        var t = new TestRuntime();
        t.Runtime.CreateObject("cam").AddComponent<Camera>().OrthographicSize = 5;
        var ground = t.Runtime.CreateObject("ground").AddComponent<TerrainShape>();
        Vector2[] edge = [new(-10, 0), new(-3, 1), new(0, -0.5f), new(4, 0.8f), new(10, 0)];
        ground.SetEdge(edge, -6);
        ground.BandThickness = 0.4f;
        var backend = new RecordingBackend { PixelsPerUnit = ppu };
        WorldDrawer.Draw(t.Runtime, backend);

        // Fades are recognised by having at least one fully clear vertex, which the solid fill and
        // band don't have.
        var fades = backend.Calls.Where(c => c.Kind == "mesh" && c.Colors!.Any(k => k.A == 0)).ToList();
        Assert.Equal(feathered, fades.Count > 0);
        if (!feathered) return;
        // The top's fade and the band foot's: the outer vertices lie one pixel from the line they fade from.
        var foot = edge.Select(e => e - new Vector2(0, 0.4f)).ToArray();
        foreach (var call in fades)
            for (int i = 0; i < call.Vertices.Length; i++)
            {
                // Opaque vertices lie on the line itself, so only the clear outer ones have a
                // distance to measure.
                if (call.Colors![i].A != 0) continue;
                float fromTop = Enumerable.Range(0, 4).Min(k => DistanceToSegment(call.Vertices[i], edge[k], edge[k + 1]));
                float fromFoot = Enumerable.Range(0, 4).Min(k => DistanceToSegment(call.Vertices[i], foot[k], foot[k + 1]));
                // A recorded call doesn't say which line it fades from, so the nearer one counts.
                // At 50 pixels a unit the limits are 0.01 and 0.0202 units. The lower one is loose
                // because at a bend a point pushed one width from the corner lies closer than that
                // to the segments beside it.
                Assert.InRange(MathF.Min(fromTop, fromFoot), 0.5f / ppu, 1.01f / ppu);
            }
        // One call for the top and one for the band's foot; the strip's base and sides get none.
        Assert.Equal(2, fades.Count);
    }
}
