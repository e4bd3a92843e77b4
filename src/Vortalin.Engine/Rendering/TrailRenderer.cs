using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// A ribbon behind its object: points are laid as the object moves and fade out after <see cref="TrailTime"/>
/// game seconds. Width along the trail follows <see cref="Width"/> (0 at the head, 1 at the tail) and the
/// colour goes from <see cref="StartColor"/> to <see cref="EndColor"/>.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    // Room for the points of a short trail (a third of a second at 60 frames a second and more).
    private const int MinimumPoints = 32;
    private readonly List<(Vector2 Position, float Born)> _points = new(MinimumPoints);
    private Vector2[] _pos = [];
    private Vector2[] _uv = [];
    private Color[] _col = [];
    private float _time = 0.5f;

    /// <summary>How long a point stays, in game seconds; 0 shows no trail.</summary>
    public float TrailTime
    {
        get => _time;
        set => _time = value > 0 && !float.IsNaN(value) ? value : 0f;
    }

    public Curve Width { get; set; } = Curve.Linear(0.3f, 0f);
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public Texture? Texture { get; set; }

    /// <summary>Whether new points are laid; the points already laid still fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The object must move this far before a new point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int PointCount => _points.Count;

    /// <summary>Drops every point (for a car that was moved, not driven).</summary>
    public void Clear() => _points.Clear();

    protected internal override void OnEnable()
    {
        _points.Clear();
        // Made here, not at the first draw: a car's trails first show in mid-race, once it is fast (and a copy of a
        // template gets its lists at their length).
        _points.EnsureCapacity(MinimumPoints);
        EnsureBuffers(MinimumPoints * 18);
    }

    private void EnsureBuffers(int vertices)
    {
        if (_pos.Length >= vertices) return;
        // Doubling: a trail that lengthens by a point a frame (speeding up) would grow its buffers every frame.
        int size = Math.Max(vertices, _pos.Length * 2);
        _pos = new Vector2[size];
        _uv = new Vector2[size];
        _col = new Color[size];
    }

    protected internal override void LateUpdate() => Sample(Runtime!.Time.Time, Transform.Position);

    /// <summary>Lays a point if the object moved far enough and drops the points older than <see cref="TrailTime"/>.</summary>
    public void Sample(float now, Vector2 position)
    {
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].Born >= _time) expired++;
        if (expired > 0) _points.RemoveRange(0, expired);
        if (!Emitting || _time <= 0) return;
        if (_points.Count == 0 || Vector2.Distance(_points[^1].Position, position) >= MinVertexDistance)
            _points.Add((position, now));
    }

    public override RectF? WorldBounds
    {
        get
        {
            if (_points.Count == 0) return new RectF(0, 0, 0, 0);
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var (p, _) in _points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
            var head = Transform.DrawPosition;
            min = Vector2.Min(min, head);
            max = Vector2.Max(max, head);
            float w = Width.Evaluate(0) + Width.Evaluate(1);
            return RectF.FromMinMax(min - new Vector2(w), max + new Vector2(w));
        }
    }

    public override void Draw(IDrawBackend backend, RectF view)
    {
        if (_points.Count == 0 || _time <= 0) return;
        float now = Runtime?.Time.Time ?? _points[^1].Born;
        var head = Transform.DrawPosition;
        // The head follows the object exactly; laid points trail behind it.
        int count = _points.Count + (Vector2.Distance(_points[^1].Position, head) > 1e-4f && Emitting ? 1 : 0);
        if (count < 2) return;
        Span<(Vector2 P, float Age)> pts = count <= 256 ? stackalloc (Vector2, float)[count] : new (Vector2, float)[count];
        for (int i = 0; i < _points.Count; i++) pts[i] = (_points[i].Position, now - _points[i].Born);
        if (count > _points.Count) pts[^1] = (head, 0);

        // Where the backend tells its scale, each side fades out over one more pixel: thin streaks stay smooth
        // without multisampling.
        float ppu = backend.WorldPixelsPerUnit;
        float fade = ppu > 0 ? 1f / ppu : 0;
        int tris = (count - 1) * (fade > 0 ? 18 : 6);
        EnsureBuffers(tris);
        int n = 0;
        for (int i = 0; i < count - 1; i++)
        {
            var (a, ageA) = pts[i];
            var (b, ageB) = pts[i + 1];
            var dir = b - a;
            float len = dir.Length();
            if (len < 1e-6f) continue;
            var left = new Vector2(-dir.Y, dir.X) / len;
            float ta = Math.Clamp(ageA / _time, 0, 1), tb = Math.Clamp(ageB / _time, 0, 1);
            Vector2 na = left * (Width.Evaluate(ta) / 2), nb = left * (Width.Evaluate(tb) / 2);
            Color ca = Color.Lerp(StartColor, EndColor, ta), cb = Color.Lerp(StartColor, EndColor, tb);
            // Counter-clockwise: a+n, a−n, b−n, then a+n, b−n, b+n.
            Put(ref n, a + na, new(ta, 0), ca); Put(ref n, a - na, new(ta, 1), ca); Put(ref n, b - nb, new(tb, 1), cb);
            Put(ref n, a + na, new(ta, 0), ca); Put(ref n, b - nb, new(tb, 1), cb); Put(ref n, b + nb, new(tb, 0), cb);
            if (fade <= 0) continue;
            var f = left * fade;
            Color ca0 = ca.WithAlpha(0), cb0 = cb.WithAlpha(0);
            Put(ref n, a + na, new(ta, 0), ca); Put(ref n, b + nb, new(tb, 0), cb); Put(ref n, b + nb + f, new(tb, 0), cb0);
            Put(ref n, a + na, new(ta, 0), ca); Put(ref n, b + nb + f, new(tb, 0), cb0); Put(ref n, a + na + f, new(ta, 0), ca0);
            Put(ref n, a - na - f, new(ta, 1), ca0); Put(ref n, b - nb - f, new(tb, 1), cb0); Put(ref n, b - nb, new(tb, 1), cb);
            Put(ref n, a - na - f, new(ta, 1), ca0); Put(ref n, b - nb, new(tb, 1), cb); Put(ref n, a - na, new(ta, 1), ca);
        }
        if (n > 0) backend.DrawMesh(Texture, _pos.AsSpan(0, n), _uv.AsSpan(0, n), _col.AsSpan(0, n));
    }

    private void Put(ref int n, Vector2 p, Vector2 uv, Color c)
    {
        _pos[n] = p; _uv[n] = uv; _col[n] = c; n++;
    }
}
