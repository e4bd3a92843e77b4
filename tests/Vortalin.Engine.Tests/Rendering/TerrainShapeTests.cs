using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public class TerrainShapeTests
{
    private static Vector2[] Hills(int n, float x0 = 0, float dx = 1) =>
        Enumerable.Range(0, n).Select(i => new Vector2(x0 + i * dx, MathF.Sin(i * 0.7f) * 2 + 1)).ToArray();

    [Fact]
    public void Strip_and_band_triangles_are_counter_clockwise_and_cover_the_area_under_the_edge()
    {
        var edge = Hills(12);
        var tris = new Vector2[11 * 6];
        int n = TerrainMesh.FillStrip(edge, -5, 0, 11, tris);
        Assert.Equal(66, n);
        float area = 0;
        for (int i = 0; i < n; i += 3)
        {
            float a = RecordingBackend.SignedArea((tris[i], tris[i + 1], tris[i + 2]));
            Assert.True(a > 0, $"triangle {i / 3} is clockwise or flat");
            area += a;
        }
        // Trapezoids under each segment down to y = −5.
        float expected = 0;
        for (int i = 0; i < 11; i++) expected += (edge[i].Y + edge[i + 1].Y + 10) / 2 * (edge[i + 1].X - edge[i].X);
        Assert.Equal(expected, area, 2);

        var uvs = new Vector2[66];
        n = TerrainMesh.Band(edge, 0, 11, 0.5f, 2, tris, uvs);
        for (int i = 0; i < n; i += 3) Assert.True(RecordingBackend.SignedArea((tris[i], tris[i + 1], tris[i + 2])) > 0);
        // The band hangs under the edge: its lower corners sit half a unit from the line, below it.
        Assert.Equal(0.5f, Vector2.Distance(tris[0], tris[1]), 3);
        Assert.True(tris[1].Y < tris[0].Y);
    }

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
        ground.Transform.Position = new Vector2(10, 0);    // shapes are in local space
        var shape = ground.AddComponent<TerrainShape>();
        shape.SetEdge(Hills(1001, 0, 1), -10);
        shape.BandThickness = 0.3f;
        var backend = new RecordingBackend();
        WorldDrawer.Draw(t.Runtime, backend);

        var fill = backend.Calls.Where(c => c.Kind == "triangles" && c.Color == shape.FillColor).ToList();
        var xs = fill.SelectMany(c => c.Vertices).Select(v => v.X).ToList();
        Assert.InRange(xs.Min(), 500 - 10, 500 - 8.8f);
        Assert.InRange(xs.Max(), 500 + 8.8f, 500 + 10);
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
            Assert.Equal(12, tris.Count);
            float area = 0;
            for (int i = 0; i < tris.Count; i += 3)
            {
                float a = RecordingBackend.SignedArea((tris[i], tris[i + 1], tris[i + 2]));
                Assert.True(a > 0);
                area += a;
            }
            Assert.Equal(6, area, 4);
        }
    }

    [Fact]
    public void A_textured_polygon_maps_its_box_once_with_scale_and_offset()
    {
        var t = new TestRuntime();
        t.Runtime.CreateObject("cam").AddComponent<Camera>();
        var water = t.Runtime.CreateObject("water").AddComponent<TerrainShape>();
        water.SetPolygon([new(-2, -1), new(2, -1), new(2, 1), new(-2, 1)]);
        water.FillTexture = new Texture(4, 4) { Repeat = true };
        water.UvFromBounds = true;
        water.TextureScale = new Vector2(3, 1);
        water.TextureOffset = new Vector2(0.25f, 0);
        var uvs = new List<Vector2>();
        var backend = new UvBackend(uvs);
        WorldDrawer.Draw(t.Runtime, backend);
        Assert.Equal(6, uvs.Count);
        // Left edge: u = offset; right edge: u = scale + offset; top v = 0, bottom v = 1.
        Assert.Contains(uvs, uv => MathF.Abs(uv.X - 0.25f) < 1e-4 && MathF.Abs(uv.Y) < 1e-4);
        Assert.Contains(uvs, uv => MathF.Abs(uv.X - 3.25f) < 1e-4 && MathF.Abs(uv.Y - 1) < 1e-4);
    }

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
