using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// A filled ground or water shape: either a strip from an edge line (points sorted by x) down to
/// <see cref="BottomY"/>, or a closed polygon. A band (colour or texture, <see cref="BandThickness"/> thick) runs
/// under the top edge. Points are in the object's local space. Strips draw only the columns in view.
/// </summary>
public sealed class TerrainShape : Renderer
{
    private Vector2[] _edge = [];
    private Vector2[] _polygon = [];
    private int _shapeVersion;

    [DoNotClone] private bool _cacheValid; // false in a fresh copy, whose pose is its own
    private int _cachedShapeVersion = -1;
    private int _cachedPoseVersion = -1;
    private Vector2[] _worldEdge = [];
    private float _worldBottom;
    private List<Vector2> _worldPolygonTriangles = new();
    private List<Vector2[]> _worldPolygonBands = new();
    private Vector2[] _worldOutlineClockwise = [];
    private RectF _worldBounds;
    // The mesh being drawn, in the thread's one set of buffers (below): a stage has many shapes, and buffers of
    // their own grew again for each shape that came into view.
    private Vector2[] _pos = [];
    private Vector2[] _uv = [];
    private Color[] _col = [];
    private float[] _alpha = [];
    private Vector2[] _foot = [];

    private sealed class Buffers
    {
        public Vector2[] Pos = [], Uv = [], Foot = [];
        public Color[] Col = [];
        public float[] Alpha = [];
    }

    [ThreadStatic] private static Buffers? _buffers;

    /// <summary>Bottom of the strip, in local y.</summary>
    public float BottomY { get; set; } = -10f;

    public Color FillColor { get; set; } = Color.FromBytes(120, 84, 52);

    /// <summary>Fill picture, repeated every <see cref="TextureTileSize"/> local units (or once over the shape's box).</summary>
    public Texture? FillTexture { get; set; }

    /// <summary>Repeats of the fill texture per tile; like a material's texture scale.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Shift of the fill texture in texture units; scroll it to make water flow.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>Local units covered by one repeat of the fill texture before <see cref="TextureScale"/>.</summary>
    public Vector2 TextureTileSize { get; set; } = new(4, 4);

    /// <summary>Map the fill texture once over the shape's bounding box (a mesh quad's 0..1) instead of per tile.</summary>
    public bool UvFromBounds { get; set; }

    public float BandThickness { get; set; }
    public Color BandColor { get; set; } = Color.FromBytes(96, 168, 48);
    public Texture? BandTexture { get; set; }

    /// <summary>Local units along the edge covered by one repeat of the band texture.</summary>
    public float BandTextureLength { get; set; } = 2f;

    public bool IsPolygon => _polygon.Length > 0;

    public ReadOnlySpan<Vector2> Edge => _edge;

    /// <summary>Makes the shape a strip under the edge line (sorted by x here).</summary>
    public void SetEdge(IEnumerable<Vector2> points, float bottomY)
    {
        _edge = points.OrderBy(p => p.X).ToArray();
        _polygon = [];
        BottomY = bottomY;
        _shapeVersion++;
    }

    /// <summary>Makes the shape a closed polygon (either winding).</summary>
    public void SetPolygon(IEnumerable<Vector2> points)
    {
        _polygon = points.ToArray();
        _edge = [];
        _shapeVersion++;
    }

    public override RectF? WorldBounds
    {
        get
        {
            Refresh();
            return _worldBounds;
        }
    }

    public override void Draw(IDrawBackend backend, RectF view)
    {
        Refresh();
        Ensure(0);
        if (IsPolygon) DrawPolygon(backend);
        else DrawStrip(backend, view);
    }

    private void DrawStrip(IDrawBackend backend, RectF view)
    {
        var (first, last) = TerrainMesh.VisibleColumns(_worldEdge, view.X, view.XMax);
        int columns = last - first;
        if (columns <= 0) return;
        Ensure(columns * 6);
        int n = TerrainMesh.FillStrip(_worldEdge, _worldBottom, first, last, _pos);
        DrawFill(backend, n);
        if (BandThickness > 0)
        {
            var s = Scale;
            n = TerrainMesh.Band(_worldEdge, first, last, BandThickness * s.Y, BandTextureLength * s.X, _pos, _uv);
            DrawBand(backend, n);
        }
        if (FeatherWidth(backend) is float w)
        {
            Ensure(columns * 6);
            n = TerrainMesh.Feather(_worldEdge, first, last, false, w, _pos, _alpha);
            DrawFeather(backend, n, BandThickness > 0, top: true);
            if (BandThickness > 0) DrawBandFootFeather(backend, _worldEdge.AsSpan(first, last - first + 1), w);
        }
    }

    /// <summary>The band's lower edge fades into the fill below it the same way.</summary>
    private void DrawBandFootFeather(IDrawBackend backend, ReadOnlySpan<Vector2> top, float w)
    {
        // The foot walked right to left, so the strip goes down, out of the band.
        var b = _buffers!;
        if (b.Foot.Length < top.Length) b.Foot = new Vector2[Math.Max(top.Length, b.Foot.Length * 2)];
        _foot = b.Foot;
        float drop = BandThickness * Scale.Y;
        for (int i = 0; i < top.Length; i++) _foot[i] = top[top.Length - 1 - i] - new Vector2(0, drop);
        Ensure((top.Length - 1) * 6);
        int n = TerrainMesh.Feather(_foot, 0, top.Length - 1, false, w, _pos, _alpha);
        DrawFeather(backend, n, true, top: false);
    }

    /// <summary>One screen pixel in world units, when the backend tells its scale (edges then fade out over it).</summary>
    private static float? FeatherWidth(IDrawBackend backend)
    {
        float ppu = backend.WorldPixelsPerUnit;
        return ppu > 0 ? 1f / ppu : null;
    }

    /// <summary>
    /// The edge's fade: the band's top row along a top edge, the fill elsewhere, solid on the shape's side and clear
    /// one pixel out, so hill tops and outlines are smooth where the driver gives no multisampling.
    /// </summary>
    private void DrawFeather(IDrawBackend backend, int n, bool band, bool top)
    {
        if (n == 0) return;
        if (!band)
        {
            FillUvs(n);
            for (int i = 0; i < n; i++) _col[i] = FillColor.WithAlpha(FillColor.A * _alpha[i]);
            backend.DrawMesh(FillTexture, _pos.AsSpan(0, n), _uv.AsSpan(0, n), _col.AsSpan(0, n));
            return;
        }
        // u runs along the edge as the band's does; v samples the middle of the band texture's top (or bottom) row.
        float v = BandTexture is { } bt ? (top ? 0.5f / bt.Height : 1 - 0.5f / bt.Height) : 0;
        float length = BandTextureLength * Scale.X;
        if (length <= 0) length = 1;
        float u = 0;
        for (int i = 0; i < n; i += 6)
        {
            float u1 = u + Vector2.Distance(_pos[i], _pos[i + 1]) / length;
            _uv[i] = new(u, v); _uv[i + 1] = new(u1, v); _uv[i + 2] = new(u1, v);
            _uv[i + 3] = new(u, v); _uv[i + 4] = new(u1, v); _uv[i + 5] = new(u, v);
            u = u1;
        }
        for (int i = 0; i < n; i++) _col[i] = BandColor.WithAlpha(BandColor.A * _alpha[i]);
        backend.DrawMesh(BandTexture, _pos.AsSpan(0, n), _uv.AsSpan(0, n), _col.AsSpan(0, n));
    }

    private void DrawPolygon(IDrawBackend backend)
    {
        int n = _worldPolygonTriangles.Count;
        Ensure(n);
        _worldPolygonTriangles.CopyTo(_pos);
        DrawFill(backend, n);
        if (BandThickness <= 0) return;
        var s = Scale;
        foreach (var run in _worldPolygonBands)
        {
            Ensure((run.Length - 1) * 6);
            n = TerrainMesh.Band(run, 0, run.Length - 1, BandThickness * s.Y, BandTextureLength * s.X, _pos, _uv);
            DrawBand(backend, n);
        }
        DrawPolygonFeather(backend);
    }

    private void DrawPolygonFeather(IDrawBackend backend)
    {
        if (FeatherWidth(backend) is not float w || _worldOutlineClockwise.Length < 3) return;
        Ensure(_worldOutlineClockwise.Length * 6);
        int n = TerrainMesh.Feather(_worldOutlineClockwise, 0, _worldOutlineClockwise.Length - 1, true, w, _pos, _alpha);
        DrawFeather(backend, n, false, top: true);
        if (BandThickness <= 0) return;
        foreach (var run in _worldPolygonBands)
        {
            Ensure((run.Length - 1) * 6);
            n = TerrainMesh.Feather(run, 0, run.Length - 1, false, w, _pos, _alpha);
            DrawFeather(backend, n, true, top: true);
            DrawBandFootFeather(backend, run, w);
        }
    }

    private void DrawFill(IDrawBackend backend, int n)
    {
        if (FillTexture is null)
        {
            backend.FillTriangles(_pos.AsSpan(0, n), FillColor);
            return;
        }
        FillUvs(n);
        _col.AsSpan(0, n).Fill(FillColor);
        backend.DrawMesh(FillTexture, _pos.AsSpan(0, n), _uv.AsSpan(0, n), _col.AsSpan(0, n));
    }

    /// <summary>The fill texture's coordinates of the first n positions.</summary>
    private void FillUvs(int n)
    {
        if (FillTexture is null) return;
        // UVs come from local positions, so the texture sticks to the shape as it moves.
        var t = Transform;
        Vector2 tile = UvFromBounds ? LocalBoundsSize() : TextureTileSize;
        Vector2 origin = UvFromBounds ? LocalBoundsTopLeft() : Vector2.Zero;
        if (tile.X == 0) tile.X = 1;
        if (tile.Y == 0) tile.Y = 1;
        for (int i = 0; i < n; i++)
        {
            var local = t.InverseTransformPoint(_pos[i]);
            _uv[i] = new Vector2((local.X - origin.X) / tile.X * TextureScale.X + TextureOffset.X,
                                 (origin.Y - local.Y) / tile.Y * TextureScale.Y + TextureOffset.Y);
        }
    }

    private void DrawBand(IDrawBackend backend, int n)
    {
        if (BandTexture is null)
        {
            backend.FillTriangles(_pos.AsSpan(0, n), BandColor);
            return;
        }
        _col.AsSpan(0, n).Fill(BandColor);
        backend.DrawMesh(BandTexture, _pos.AsSpan(0, n), _uv.AsSpan(0, n), _col.AsSpan(0, n));
    }

    private Vector2 Scale
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    private Vector2 LocalBoundsSize()
    {
        var (min, max) = LocalBounds();
        return max - min;
    }

    private Vector2 LocalBoundsTopLeft()
    {
        var (min, max) = LocalBounds();
        return new Vector2(min.X, max.Y);
    }

    private (Vector2 Min, Vector2 Max) LocalBounds()
    {
        ReadOnlySpan<Vector2> pts = IsPolygon ? _polygon : _edge;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        if (!IsPolygon) min.Y = MathF.Min(min.Y, BottomY);
        return (min, max);
    }

    /// <summary>Makes the thread's buffers hold n vertices and draws into them.</summary>
    private void Ensure(int n)
    {
        var b = _buffers ??= new Buffers();
        if (b.Pos.Length < n)
        {
            int size = Math.Max(Math.Max(n, 256), b.Pos.Length * 2);
            b.Pos = new Vector2[size];
            b.Uv = new Vector2[size];
            b.Col = new Color[size];
            b.Alpha = new float[size];
        }
        _pos = b.Pos;
        _uv = b.Uv;
        _col = b.Col;
        _alpha = b.Alpha;
    }

    /// <summary>Rebuilds the world-space copy when the shape or the pose changed.</summary>
    private void Refresh()
    {
        var t = Transform;
        if (_cacheValid && _cachedShapeVersion == _shapeVersion && _cachedPoseVersion == t.PoseVersion) return;
        _cacheValid = true;
        _cachedShapeVersion = _shapeVersion;
        _cachedPoseVersion = t.PoseVersion;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        if (IsPolygon)
        {
            _worldEdge = [];
            var world = _polygon.Select(t.TransformPoint).ToArray();
            _worldOutlineClockwise = TerrainMesh.SignedArea(world) > 0 ? world.Reverse().ToArray() : world;
            _worldPolygonTriangles = TerrainMesh.TriangulatePolygon(world);
            _worldPolygonBands = UpwardRuns(world);
            foreach (var p in world) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        }
        else
        {
            if (_worldEdge.Length != _edge.Length) _worldEdge = new Vector2[_edge.Length];
            for (int i = 0; i < _edge.Length; i++)
            {
                _worldEdge[i] = t.TransformPoint(_edge[i]);
                min = Vector2.Min(min, _worldEdge[i]);
                max = Vector2.Max(max, _worldEdge[i]);
            }
            // Strips keep to translation and scale: the bottom is a horizontal line.
            _worldBottom = t.TransformPoint(new Vector2(0, BottomY)).Y;
            min.Y = MathF.Min(min.Y, _worldBottom);
            max.Y = MathF.Max(max.Y, _worldBottom);
        }
        _worldBounds = _edge.Length + _polygon.Length == 0 ? default : RectF.FromMinMax(min, max);
    }

    /// <summary>Runs of polygon edges that face up, each ordered left to right, for the band.</summary>
    private static List<Vector2[]> UpwardRuns(Vector2[] polygon)
    {
        var runs = new List<Vector2[]>();
        int n = polygon.Length;
        if (n < 3) return runs;
        bool ccw = TerrainMesh.SignedArea(polygon) >= 0;
        bool Up(int i)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % n], d = b - a;
            var outward = ccw ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X);
            float len = outward.Length();
            return len > 1e-6f && outward.Y / len > 0.3f;
        }
        int start = Enumerable.Range(0, n).FirstOrDefault(i => !Up(i), -1);
        if (start < 0) return runs;
        var current = new List<Vector2>();
        for (int k = 1; k <= n; k++)
        {
            int i = (start + k) % n;
            if (Up(i))
            {
                if (current.Count == 0) current.Add(polygon[i]);
                current.Add(polygon[(i + 1) % n]);
            }
            else if (current.Count > 0)
            {
                Close(current, runs);
            }
        }
        if (current.Count > 0) Close(current, runs);
        return runs;

        static void Close(List<Vector2> run, List<Vector2[]> runs)
        {
            if (run[0].X > run[^1].X) run.Reverse();
            runs.Add(run.ToArray());
            run.Clear();
        }
    }
}
