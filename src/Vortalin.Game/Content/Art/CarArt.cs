using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Game.Content.Cars;

namespace Vortalin.Game.Content.Art;

/// <summary>
/// Car bodies, tyres, rims and garage card pictures, painted by code in the flat style of <see cref="DrivingArt"/>:
/// filled shapes with a dark outline. A body is painted once in grey shades (the paint) with its fixed parts
/// (glass, lights, chrome) on a second layer; each body colour is the grey layer tinted, with the fixed layer over it.
/// </summary>
public static class CarArt
{
    public const float BodyPpu = 64;
    public const float WheelPpu = 64;

    /// <summary>Tyre and rim textures are drawn for radius 1 on a square this many radii across.</summary>
    public const float WheelSpan = 2.1f;

    private const float PaintGrey = 0.8f;
    private static readonly Color Ink = DrivingArt.Ink;

    /// <summary>The two layers of a body, ready to tint.</summary>
    public sealed record BodyLayers(PixelCanvas Paint, PixelCanvas Fixed, Vector2 Centre, Vector2 Size);

    /// <param name="ppu">Pixels a unit at 1280 × 720; larger windows multiply it (see <see cref="ArtDetail.MaxCarScale"/>).</param>
    public static BodyLayers Layers(CarBodyShape shape, float ppu = BodyPpu) => LayersAt(shape, ppu * ArtDetail.ScaleUpTo(ArtDetail.MaxCarScale));

    /// <summary>The two layers at exactly <paramref name="ppu"/> pixels a unit (a body painted again keeps its first size).</summary>
    public static BodyLayers LayersAt(CarBodyShape shape, float ppu)
    {
        var (min, max) = shape.Bounds();
        min -= new Vector2(0.08f);
        max += new Vector2(0.08f);
        var size = max - min;
        var centre = (min + max) / 2;
        var paint = new PixelCanvas(size.X, size.Y, ppu);
        var fixedParts = new PixelCanvas(size.X, size.Y, ppu);
        foreach (var piece in shape.Pieces)
            Draw(piece.IsPaint ? paint : fixedParts, piece, -centre);
        return new BodyLayers(paint, fixedParts, centre, size);
    }

    /// <summary>The body in one colour; the texture covers <see cref="BodyLayers.Size"/> around <see cref="BodyLayers.Centre"/>.</summary>
    /// <summary>The body in one paint; painted when first shown, since most of a car's colours never are.</summary>
    public static Texture Body(BodyArt art, Color paint, string name) =>
        Texture.Painted(art.PixelWidth, art.PixelHeight, () =>
        {
            var layers = art.Layers;
            using var c = layers.Paint.Mapped(g => Tint(g.R, paint));
            c.DrawOver(layers.Fixed);
            return c.ToBytes();
        }, name);

    // Grey PaintGrey is the colour itself; darker greys darken it, lighter ones move it toward white.
    private static Color Tint(float grey, Color paint)
    {
        if (grey <= PaintGrey) return paint * new Color(grey / PaintGrey, grey / PaintGrey, grey / PaintGrey);
        return Color.Lerp(paint, Color.White, (grey - PaintGrey) / (1 - PaintGrey) * 0.6f);
    }

    private static Color Fill(Tone t) => t switch
    {
        Tone.Paint => Grey(PaintGrey),
        Tone.PaintDark => Grey(PaintGrey * 0.62f),
        Tone.PaintLight => Grey(1f),
        Tone.Glass => Color.FromBytes(160, 215, 240),
        Tone.Chrome => Color.FromBytes(205, 210, 218),
        Tone.Rubber => Color.FromBytes(52, 52, 58),
        Tone.Headlight => Color.FromBytes(255, 236, 140),
        Tone.TailLight => Color.FromBytes(230, 60, 50),
        Tone.White => Color.FromBytes(246, 246, 240),
        Tone.Flame => Color.FromBytes(255, 150, 40),
        _ => Ink,
    };

    private static Color Grey(float g) => new(g, g, g);

    private static void Draw(PixelCanvas c, BodyPiece p, Vector2 shift)
    {
        var fill = Fill(p.Tone);
        // Dark paint details and ink parts need no outline of their own.
        var outline = p.Tone is Tone.Ink or Tone.PaintDark ? fill : Ink;
        float line = p.Tone is Tone.Ink or Tone.PaintDark ? 0 : p.Line;
        if (p.Points is not null) c.Polygon(p.Points.Select(q => q + shift).ToArray(), fill, outline, line);
        else if (p.Half == default) c.Circle(p.Centre + shift, p.Radius, fill, outline, line);
        else c.RoundedBox(p.Centre + shift, p.Half, p.Radius, fill, outline, line);
    }

    /// <summary>A tyre, painted when first read and again after its pixels were let go (<see cref="Texture.ReleasePixels"/>).</summary>
    public static Texture Tyre(WheelDesign d, float ppu = WheelPpu) => Wheel(d, ppu, PaintTyre, "tyre");

    /// <summary>A rim, painted like <see cref="Tyre"/>.</summary>
    public static Texture Rim(WheelDesign d, float ppu = WheelPpu) => Wheel(d, ppu, PaintRim, "rim");

    private static Texture Wheel(WheelDesign d, float ppu, Action<PixelCanvas, Vector2, float, WheelDesign> paint, string name)
    {
        // The size is fixed now: a later repaint keeps it whatever the window has become.
        float at = ppu * ArtDetail.ScaleUpTo(ArtDetail.MaxCarScale);
        var (w, h) = PixelCanvas.PixelSize(WheelSpan, WheelSpan, at);
        return Texture.Painted(w, h, () =>
        {
            using var c = PixelCanvas.Scratch(WheelSpan, WheelSpan, at);
            paint(c, Vector2.Zero, 1f, d);
            return c.ToBytes();
        }, name);
    }

    /// <summary>The rubber and its tread for a wheel of radius <paramref name="r"/> at <paramref name="at"/>.</summary>
    public static void PaintTyre(PixelCanvas c, Vector2 at, float r, WheelDesign d)
    {
        float line = 0.1f * r;
        var tread = Color.Lerp(d.Rubber, Color.White, 0.14f);
        switch (d.Tread)
        {
            case Tread.Knobbly:
                for (int i = 0; i < 14; i++)
                {
                    var dir = Dir(i * MathF.Tau / 14);
                    c.RoundedBox(at + dir * r * 0.95f, new Vector2(0.1f * r), 0.03f * r, d.Rubber, Ink, line * 0.6f);
                }
                c.Circle(at, r * 0.95f, d.Rubber, Ink, line);
                break;
            case Tread.Blocks:
                c.Circle(at, r, d.Rubber, Ink, line);
                for (int i = 0; i < 16; i++) c.Circle(at + Dir((i + 0.5f) * MathF.Tau / 16) * r * 0.9f, 0.07f * r, tread, tread, 0);
                break;
            case Tread.Slick:
                c.Circle(at, r, d.Rubber, Ink, line);
                c.Paint(p => MathF.Abs(Vector2.Distance(p, at) - r * 0.86f) - 0.025f * r, tread, tread, 0);
                break;
            case Tread.Chevron:
                c.Circle(at, r, d.Rubber, Ink, line);
                for (int i = 0; i < 12; i++)
                {
                    float a = i * MathF.Tau / 12;
                    var p0 = at + Dir(a) * r * 0.93f;
                    var p1 = at + Dir(a + 0.16f) * r * 0.8f;
                    c.Paint(p => SegmentDistance(p, p0, p1) - 0.04f * r, tread, tread, 0);
                }
                break;
            default:
                c.Circle(at, r, d.Rubber, Ink, line);
                for (int i = 0; i < 12; i++) c.Circle(at + Dir(i * MathF.Tau / 12) * (r - 0.1f * r), 0.07f * r, tread, tread, 0);
                break;
        }
        // The sidewall between tread and rim.
        c.Circle(at, r * (d.RimShare + 0.08f), Color.Lerp(d.Rubber, Ink, 0.3f), Color.Lerp(d.Rubber, Ink, 0.3f), 0);
    }

    /// <summary>The rim of a wheel of radius <paramref name="r"/>: its disc, its openings or spokes, and the hub.</summary>
    public static void PaintRim(PixelCanvas c, Vector2 at, float r, WheelDesign d)
    {
        float rr = r * d.RimShare;
        float line = 0.06f * r;
        int n = Math.Max(3, d.Spokes);
        switch (d.Rim)
        {
            case RimStyle.Spokes:
                c.Circle(at, rr, d.Shade, Ink, line);
                c.Paint(p => MathF.Abs(Vector2.Distance(p, at) - rr * 0.9f) - rr * 0.08f, d.Metal, d.Metal, 0);
                for (int i = 0; i < n; i++)
                {
                    var tip = at + Dir(i * MathF.Tau / n) * rr * 0.88f;
                    c.Paint(p => SegmentDistance(p, at, tip) - rr * 0.08f, d.Metal, Ink, line * 0.5f);
                }
                break;
            case RimStyle.Star:
                c.Circle(at, rr, d.Shade, Ink, line);
                var star = new Vector2[n * 2];
                for (int i = 0; i < n * 2; i++) star[i] = at + Dir(i * MathF.PI / n) * rr * (i % 2 == 0 ? 0.92f : 0.42f);
                c.Polygon(star, d.Metal, Ink, line * 0.5f);
                break;
            case RimStyle.Disc:
                c.Circle(at, rr, d.Metal, Ink, line);
                c.Circle(at, rr * 0.7f, Color.Lerp(d.Metal, Color.White, 0.25f), d.Shade, line * 0.5f);
                break;
            case RimStyle.Dish:
                c.Circle(at, rr, d.Metal, Ink, line);
                c.Paint(p => MathF.Abs(Vector2.Distance(p, at) - rr * 0.78f) - rr * 0.05f, d.Shade, d.Shade, 0);
                for (int i = 0; i < n; i++) c.Circle(at + Dir(i * MathF.Tau / n) * rr * 0.5f, rr * 0.07f, Ink, Ink, 0);
                break;
            case RimStyle.Split:
                c.Circle(at, rr, d.Metal, Ink, line);
                for (int i = 0; i < n; i++)
                {
                    float a = i * MathF.Tau / n;
                    var hole = new[] { at + Dir(a - 0.22f) * rr * 0.35f, at + Dir(a - 0.3f) * rr * 0.82f, at + Dir(a + 0.3f) * rr * 0.82f, at + Dir(a + 0.22f) * rr * 0.35f };
                    c.Polygon(hole, d.Shade, d.Shade, 0);
                }
                break;
            case RimStyle.Beadlock:
                c.Circle(at, rr, d.Metal, Ink, line);
                for (int i = 0; i < 16; i++) c.Circle(at + Dir(i * MathF.Tau / 16) * rr * 0.86f, rr * 0.05f, Ink, Ink, 0);
                c.Circle(at, rr * 0.66f, d.Shade, Ink, line * 0.5f);
                for (int i = 0; i < n; i++) c.Circle(at + Dir(i * MathF.Tau / n) * rr * 0.42f, rr * 0.1f, d.Metal, d.Metal, 0);
                break;
            default:
                c.Circle(at, rr, d.Metal, Ink, line);
                for (int i = 0; i < n; i++) c.Circle(at + Dir(i * MathF.Tau / n) * rr * 0.55f, rr * 0.16f, d.Shade, d.Shade, 0);
                break;
        }
        c.Circle(at, rr * 0.22f, d.Hub, Ink, line * 0.5f);
    }

    /// <summary>The whole car from the side (body in its first colour, the wheels it comes with), for a garage card.</summary>
    public static Texture Card(CarRow spec, BodyArt body, Color paint, WheelDesign wheel, float ppu = 48)
    {
        float r = spec.WheelRadius;
        var (bMin, bMax) = (body.Centre - body.Size / 2, body.Centre + body.Size / 2);
        float bodyY = -spec.AxleY; // axles at y 0, the body's centre above them
        var min = Vector2.Min(new Vector2(bMin.X, bMin.Y + bodyY), new Vector2(spec.BackAxleX - r, -r)) - new Vector2(0.1f);
        var max = Vector2.Max(new Vector2(bMax.X, bMax.Y + bodyY), new Vector2(spec.FrontAxleX + r, r)) + new Vector2(0.1f);
        var size = max - min;
        var shift = -(min + max) / 2;
        using var c = PixelCanvas.Scratch(size.X, size.Y, ppu);
        using (var bodyCanvas = PixelCanvas.Scratch(size.X, size.Y, ppu))
        using (var fixedCanvas = PixelCanvas.Scratch(size.X, size.Y, ppu))
        {
            foreach (var piece in spec.Body.Pieces)
                Draw(piece.IsPaint ? bodyCanvas : fixedCanvas, piece, shift + new Vector2(0, bodyY));
            using (var tinted = bodyCanvas.Mapped(g => Tint(g.R, paint))) c.DrawOver(tinted);
            c.DrawOver(fixedCanvas);
        }
        foreach (float x in new[] { spec.BackAxleX, spec.FrontAxleX })
        {
            PaintTyre(c, new Vector2(x, 0) + shift, r, wheel);
            PaintRim(c, new Vector2(x, 0) + shift, r, wheel);
        }
        return c.ToTexture("card " + spec.Code);
    }

    private static Vector2 Dir(float a) => new(MathF.Cos(a), MathF.Sin(a));

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, e) / Vector2.Dot(e, e), 0, 1);
        return Vector2.Distance(p, a + e * t);
    }
}
