using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>
/// A small painter for flat art made by code: shapes in world units (y up, origin at the centre) filled with an
/// outline and smooth edges, laid over each other, then handed over as a texture.
/// </summary>
public sealed class PixelCanvas
{
    private readonly float[] _rgba;

    public PixelCanvas(float width, float height, float pixelsPerUnit)
    {
        WidthUnits = width;
        HeightUnits = height;
        Ppu = pixelsPerUnit;
        (Width, Height) = PixelSize(width, height, pixelsPerUnit);
        _rgba = new float[Width * Height * 4];
    }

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
                Blend(x, y, c, cover * c.A);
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

    /// <summary>A canvas of the same size whose every pixel is <paramref name="map"/> of this one's (alpha kept).</summary>
    public PixelCanvas Mapped(Func<Color, Color> map)
    {
        var c = new PixelCanvas(WidthUnits, HeightUnits, Ppu);
        for (int i = 0; i < _rgba.Length; i += 4)
        {
            float a = _rgba[i + 3];
            if (a <= 0) continue;
            var m = map(new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], a));
            c._rgba[i] = m.R;
            c._rgba[i + 1] = m.G;
            c._rgba[i + 2] = m.B;
            c._rgba[i + 3] = a;
        }
        return c;
    }

    /// <summary>Lays another canvas of the same size over this one.</summary>
    public void DrawOver(PixelCanvas top)
    {
        if (top.Width != Width || top.Height != Height) throw new ArgumentException("the canvases differ in size", nameof(top));
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                float a = top._rgba[i + 3];
                if (a > 0) Blend(x, y, new Color(top._rgba[i], top._rgba[i + 1], top._rgba[i + 2]), a);
            }
    }

    public Texture ToTexture(string name) => new(Width, Height, ToBytes(), name);

    public byte[] ToBytes()
    {
        var bytes = new byte[_rgba.Length];
        for (int i = 0; i < bytes.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(_rgba[i] * 255), 0, 255);
        return bytes;
    }

    private void Blend(int x, int y, Color c, float a)
    {
        int i = (y * Width + x) * 4;
        float da = _rgba[i + 3];
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        _rgba[i] = (c.R * a + _rgba[i] * da * (1 - a)) / oa;
        _rgba[i + 1] = (c.G * a + _rgba[i + 1] * da * (1 - a)) / oa;
        _rgba[i + 2] = (c.B * a + _rgba[i + 2] * da * (1 - a)) / oa;
        _rgba[i + 3] = oa;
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
