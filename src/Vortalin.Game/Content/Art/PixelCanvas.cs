using System.Numerics;
using Vortalin.Engine.Memory;
using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>
/// A small painter for flat art made by code: shapes in world units (y up, origin at the centre) filled with an
/// outline and smooth edges, laid over each other, then handed over as a texture. A canvas made with
/// <see cref="Scratch"/> paints its float colours (16 bytes a pixel) off the managed heap and gives them back when disposed.
/// </summary>
public sealed class PixelCanvas : IDisposable
{
    private readonly float[]? _owned;
    private readonly ScratchBuffer<float>? _scratch;
    private readonly int _length;

    /// <summary>A canvas that keeps its own pixels for as long as it lives (a layer kept to paint from later).</summary>
    public PixelCanvas(float width, float height, float pixelsPerUnit) : this(width, height, pixelsPerUnit, lent: false)
    {
    }

    private PixelCanvas(float width, float height, float pixelsPerUnit, bool lent)
    {
        WidthUnits = width;
        HeightUnits = height;
        Ppu = pixelsPerUnit;
        (Width, Height) = PixelSize(width, height, pixelsPerUnit);
        _length = Width * Height * 4;
        if (lent) _scratch = new ScratchBuffer<float>(_length);
        else _owned = new float[_length];
    }

    /// <summary>A canvas for painting a picture and dropping the floats: dispose it once its bytes are made.</summary>
    public static PixelCanvas Scratch(float width, float height, float pixelsPerUnit) => new(width, height, pixelsPerUnit, lent: true);

    /// <summary>Gives a scratch canvas's colours back; it cannot be painted or read after (a canvas that keeps its own is unchanged).</summary>
    public void Dispose() => _scratch?.Dispose();

    // The float colours, RGBA by row from the top. A scratch canvas's span is valid while the canvas is reachable: a
    // method that reads it after its last use of the canvas keeps the canvas alive to its end.
    private Span<float> Rgba => _owned ?? _scratch!.Span;

    /// <summary>The pixel size of a canvas of this size in units.</summary>
    public static (int Width, int Height) PixelSize(float width, float height, float pixelsPerUnit) =>
        (Math.Max(1, (int)MathF.Ceiling(width * pixelsPerUnit)), Math.Max(1, (int)MathF.Ceiling(height * pixelsPerUnit)));

    public int Width { get; }
    public int Height { get; }
    public float WidthUnits { get; }
    public float HeightUnits { get; }
    public float Ppu { get; }

    /// <summary>Paints the shape given by its signed distance (negative inside) with an outline of width w.</summary>
    public void Paint(Func<Vector2, float> distance, Color fill, Color outline, float w)
    {
        var rgba = Rgba;
        float aa = 1f / Ppu;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2((x + 0.5f) / Ppu - WidthUnits / 2, HeightUnits / 2 - (y + 0.5f) / Ppu);
                float d = distance(p);
                if (d > aa) continue;
                float cover = Math.Clamp(0.5f - d / aa, 0, 1);
                float inner = w > 0 ? Math.Clamp(0.5f - (d + w) / aa, 0, 1) : 1;
                var c = Color.Lerp(outline, fill, inner);
                Blend(rgba, x, y, c, cover * c.A);
            }
    }

    public void Polygon(Vector2[] points, Color fill, Color outline, float w) => Paint(p => PolygonDistance(points, p), fill, outline, w);

    public void Circle(Vector2 centre, float radius, Color fill, Color outline, float w) =>
        Paint(p => Vector2.Distance(p, centre) - radius, fill, outline, w);

    public void RoundedBox(Vector2 centre, Vector2 half, float radius, Color fill, Color outline, float w) =>
        Paint(p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }, fill, outline, w);

    /// <summary>A scratch canvas (dispose it) of the same size whose every pixel is <paramref name="map"/> of this one's (alpha kept).</summary>
    public PixelCanvas Mapped(Func<Color, Color> map)
    {
        var rgba = Rgba;
        var c = Scratch(WidthUnits, HeightUnits, Ppu);
        var to = c.Rgba;
        for (int i = 0; i < _length; i += 4)
        {
            float a = rgba[i + 3];
            if (a <= 0) continue;
            var m = map(new Color(rgba[i], rgba[i + 1], rgba[i + 2], a));
            to[i] = m.R;
            to[i + 1] = m.G;
            to[i + 2] = m.B;
            to[i + 3] = a;
        }
        GC.KeepAlive(this);
        return c;
    }

    /// <summary>Lays another canvas of the same size over this one.</summary>
    public void DrawOver(PixelCanvas top)
    {
        if (top.Width != Width || top.Height != Height) throw new ArgumentException("the canvases differ in size", nameof(top));
        var rgba = Rgba;
        var over = top.Rgba;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                float a = over[i + 3];
                if (a > 0) Blend(rgba, x, y, new Color(over[i], over[i + 1], over[i + 2]), a);
            }
        GC.KeepAlive(top);
    }

    public Texture ToTexture(string name) => new(Width, Height, ToBytes(), name);

    public byte[] ToBytes()
    {
        var rgba = Rgba;
        var bytes = new byte[_length];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(rgba[i] * 255), 0, 255);
        GC.KeepAlive(this);
        return bytes;
    }

    private void Blend(Span<float> rgba, int x, int y, Color c, float a)
    {
        int i = (y * Width + x) * 4;
        float da = rgba[i + 3];
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        rgba[i] = (c.R * a + rgba[i] * da * (1 - a)) / oa;
        rgba[i + 1] = (c.G * a + rgba[i + 1] * da * (1 - a)) / oa;
        rgba[i + 2] = (c.B * a + rgba[i + 2] * da * (1 - a)) / oa;
        rgba[i + 3] = oa;
    }

    /// <summary>Signed distance to a simple polygon (negative inside).</summary>
    public static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            var e = v[i] - v[j];
            var w = p - v[j];
            float t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, (w - e * t).LengthSquared());
            if ((v[j].Y > p.Y) != (v[i].Y > p.Y) && p.X < (v[i].X - v[j].X) * (p.Y - v[j].Y) / (v[i].Y - v[j].Y) + v[j].X) inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }
}
