using Vortalin.Engine.Platform;
using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>
/// The five parallax tiles of a season, painted as silhouettes that repeat exactly every tile width (so neighbouring
/// tiles meet without a seam). Each season has shapes of its own: spring's snowy mountains, hills, pines and bushes;
/// autumn's bare red rock and round crowns; winter's white peaks, drifts and snowy pines; the desert's mesas, dunes
/// and cacti; the night's dark ranges under stars and a moon. The far layer carries the sky's fade to the horizon.
/// </summary>
public static class BackgroundArt
{
    public const float TileWidth = 48f;
    public const float TileHeight = 26f;

    /// <summary>Height in the tile (from its bottom) that the layer's place beside the camera refers to.</summary>
    public const float Reference = 14f;
    // Pixels per world unit at 1280 × 720; larger windows multiply it by the art scale (up to ArtDetail.MaxTileScale).
    private const float BasePpu = 32f;

    // The light rim along a silhouette's top, in world units (the same at any resolution).
    private const float RimDepth = 0.18f;

    /// <summary>The top of layer <paramref name="layer"/> (1 far … 5 near) of a season's theme at x in [0, TileWidth), from the tile's bottom.</summary>
    public static float Top(int layer, float x, int theme = 1)
    {
        float u = x / TileWidth * MathF.Tau;
        float r = Reference;
        return (theme, layer) switch
        {
            (4, 1) => r + 3f + MathF.Min(4.2f, 3.4f + 3.6f * Peaks(u * 2, 0.6f)) + 0.4f * MathF.Sin(u * 11 + 1f),
            (4, 2) => r + 1.2f + 1.8f * Dune(u * 2 + 0.5f) + 0.6f * MathF.Sin(u * 5 + 2.4f),
            (4, 3) => r - 3f + 0.3f * MathF.Sin(u * 2 + 0.2f) + Columns(x, 9, 4.6f, 6.4f, 11),
            (4, 4) => r - 1.2f + 1.3f * Dune(u * 3 + 1.7f),
            (4, _) => r - 3f + 1.4f * Dune(u * 4 + 0.9f) + Bumps(x, 5, 0.5f, 0.9f, 37),
            (2, 2) => r + 1.2f + 1.4f * MathF.Sin(u * 3 + 0.8f) + Bumps(x, 8, 0.6f, 1f, 5),
            (3, 2) => r + 2f + 2.2f * MathF.Sin(u * 2 + 2.1f) + 0.4f * MathF.Sin(u * 7),
            (5, 2) => r + 1.8f + 1.6f * Peaks(u * 4 + 1f, 1.6f) + 0.5f * MathF.Sin(u * 9 + 0.4f),
            (2, 1) => r + 3.4f + 3f * Peaks(u * 4, 1.2f) + 1.2f * MathF.Sin(u * 9 + 1.1f),
            (2, 3) or (5, 4) => r + 0.4f * MathF.Sin(u * 3 + 0.2f) + Bumps(x, 16, 1.6f, 2.4f, 11),
            (3, 1) => r + 4.6f + 3.8f * Peaks(u * 4, 0.6f) + 1f * MathF.Sin(u * 9 + 1.1f),
            (3, 4) => r - 1.4f + 0.9f * Dune(u * 3 + 1.7f) + 0.3f * MathF.Sin(u * 8),
            (3, 5) => r - 3.4f + 0.6f * MathF.Sin(u * 3 + 0.9f) + Spikes(x, 10, 2.6f, 4.2f, 37),
            (_, 1) => r + 4f + 3.2f * Peaks(u * 3, 0.8f) + 1.6f * MathF.Sin(u * 7 + 1.1f) + 0.6f * MathF.Sin(u * 17 + 2f),
            (_, 2) => r + 1.5f + 1.8f * MathF.Sin(u * 2 + 0.5f) + 1f * MathF.Sin(u * 5 + 2.4f),
            (_, 3) => r + 0.6f * MathF.Sin(u * 3 + 0.2f) + Spikes(x, 36, 1.8f, 3.2f, 11),
            (_, 4) => r - 1.5f + 0.8f * MathF.Sin(u * 2 + 1.7f) + Bumps(x, 14, 1.1f, 1.9f, 23),
            _ => r - 3.2f + 0.9f * MathF.Sin(u * 3 + 0.9f) + Bumps(x, 6, 1.4f, 2.2f, 37),
        };
    }

    public static Texture Tile(int layer, SeasonLook look) => Tile(layer, look, ArtDetail.Scale);

    /// <summary>
    /// The tile painted for an art scale (see <see cref="ArtDetail"/>): 1536 × 832 pixels at 1 (the far layer 1152 × 624,
    /// <see cref="LayerPpu"/>), less the clear rows above a near layer's silhouette (<see cref="KeptRows"/>); its
    /// picture is <see cref="ArtHeight"/> tall.
    /// </summary>
    public static Texture Tile(int layer, SeasonLook look, float scale)
    {
        float ppu = LayerPpu(layer, scale);
        int w = (int)(TileWidth * ppu), h = TileRows(ppu);
        int kept = KeptRows(layer, look.Theme, ppu);
        // Painted on first draw, column by column in parallel (every pixel is a pure function of its place).
        // Kept in blocks on the GPU: drawn large and never read back, the tiles were most of a race's pictures.
        var tile = Texture.PaintedInto(w, kept, pixels => PaintTile(layer, look, w, h, h - kept, ppu, pixels), $"background {layer}");
        tile.Compressible = true;
        return tile;
    }

    /// <summary>
    /// A layer's bottom row alone (one pixel tall): stretched down under the nearest layer's tiles, it keeps a view
    /// into a deep gap from showing the layers' feet stacked over the sky.
    /// </summary>
    public static Texture Foot(int layer, SeasonLook look, float scale)
    {
        float ppu = LayerPpu(layer, scale);
        int w = (int)(TileWidth * ppu), h = TileRows(ppu);
        return Texture.PaintedInto(w, 1, pixels => PaintTile(layer, look, w, h, h - 1, ppu, pixels), $"background {layer} foot");
    }

    /// <summary>Rows of a whole tile at a pixel density.</summary>
    public static int TileRows(float ppu) => (int)(TileHeight * ppu);

    // The clear rows cut from a tile's top come in multiples of this, so its mipmaps average the same pixels together
    // as the whole tile's did.
    private const int CropStep = 16;

    /// <summary>
    /// Rows a layer's tile keeps, from its bottom up: past the highest pixel its silhouette paints (the edge's soft
    /// pixel included) and at least one clear row, so the picture's top edge stays see-through. Everything above is
    /// clear, about a third of a near layer's tile; the far layer keeps its sky whole.
    /// </summary>
    public static int KeptRows(int layer, int theme, float ppu)
    {
        int h = TileRows(ppu);
        if (layer == 1) return h;
        int w = (int)(TileWidth * ppu);
        float highest = float.MinValue;
        for (int px = 0; px < w; px++)
        {
            float x = (px + 0.5f) / ppu;
            // A pixel is painted while its distance over the silhouette stays under half a pixel (see PaintTile).
            highest = MathF.Max(highest, Top(layer, x, theme) + 0.5f / (ppu * Across(layer, x, theme, ppu)));
        }
        // Row py's centre lies at TileHeight - (py + 0.5) / ppu; the first painted row is the first under the highest point.
        int firstPainted = Math.Clamp((int)MathF.Floor((TileHeight - highest) * ppu - 0.5f), 0, h);
        int clear = Math.Max(0, firstPainted - 1) / CropStep * CropStep;
        return h - clear;
    }

    /// <summary>Height in world units of the picture of a layer's tile: <see cref="TileHeight"/> less its clear rows, its texels as tall as the whole tile's.</summary>
    public static float ArtHeight(int layer, int theme, float scale) => RowsHeight(layer, KeptRows(layer, theme, LayerPpu(layer, scale)), scale);

    /// <summary>Height in world units of <paramref name="rows"/> rows of a layer's tile painted for an art scale.</summary>
    public static float RowsHeight(int layer, int rows, float scale) => TileHeight * rows / TileRows(LayerPpu(layer, scale));

    /// <summary>How much of a unit step across the silhouette at x is a step straight down (1 on flat tops).</summary>
    private static float Across(int layer, float x, int theme, float ppu)
    {
        float step = 0.5f / ppu;
        float slope = (Top(layer, x + step, theme) - Top(layer, x - step, theme)) / (2 * step);
        return 1f / MathF.Sqrt(1 + slope * slope);
    }

    /// <summary>Width (and height) of the night's moon picture in world units: the disc and its glow.</summary>
    public const float MoonSize = 6f;

    /// <summary>Height of the moon's centre above a far tile's reference line, clear of the far layer's highest peaks.</summary>
    public const float MoonAboveReference = 11.5f;

    /// <summary>
    /// The night's moon on its own, with a see-through glow: a moon painted into the repeating far tile showed once
    /// per tile, two or three at a time in a wide view.
    /// </summary>
    public static Texture Moon(float scale)
    {
        float ppu = TilePpu(scale);
        int n = (int)(MoonSize * ppu);
        return Texture.Painted(n, n, () => PaintMoon(n, ppu), "moon");
    }

    private static byte[] PaintMoon(int n, float ppu)
    {
        var pixels = new byte[n * n * 4];
        var glow = Color.FromBytes(120, 130, 170);
        var light = Color.FromBytes(252, 248, 226);
        var rim = Color.FromBytes(228, 222, 194);
        float centre = MoonSize / 2;
        for (int py = 0; py < n; py++)
            for (int px = 0; px < n; px++)
            {
                float x = (px + 0.5f) / ppu - centre, y = (py + 0.5f) / ppu - centre;
                float dm = MathF.Sqrt(x * x + y * y);
                float glowA = Math.Clamp((3f - dm) / 1.4f, 0, 1) * 0.35f;
                float discA = Math.Clamp((1.6f - dm) * ppu + 0.5f, 0, 1);
                var disc = Color.Lerp(light, rim, Math.Clamp((dm - 0.9f) / 0.7f, 0, 1));
                float a = discA + glowA * (1 - discA);
                // Colour kept unpremultiplied: the disc over its glow, weighted by what each covers.
                var c = a <= 0 ? glow : Color.Lerp(glow, disc, discA / a);
                Put(pixels, n, px, py, c.WithAlpha(a));
            }
        return pixels;
    }

    /// <summary>Pixels per unit of a tile painted for an art scale.</summary>
    public static float TilePpu(float scale) => BasePpu * Math.Clamp(scale, 1f, ArtDetail.MaxTileScale);

    /// <summary>
    /// Pixels per unit of a layer's tile. The far layer's are three quarters of the others': it is the softest of the
    /// silhouettes, and from a modest speed on the zoom draws every tile smaller than painted (its mipmaps take over);
    /// at rest it shows a touch softer, for 44 % less of its memory.
    /// </summary>
    public static float LayerPpu(int layer, float scale) => TilePpu(scale) * (layer == 1 ? 0.75f : 1f);

    /// <summary>The tile's rows from <paramref name="firstRow"/> down of a whole tile <paramref name="h"/> rows tall.</summary>
    // Into zeroed memory of 4 × w × (h − firstRow) bytes (an array, or a backend's own while it makes blocks of it).
    private static void PaintTile(int layer, SeasonLook look, int w, int h, int firstRow, float ppu, Memory<byte> pixels)
    {
        int theme = look.Theme;
        int rows = h - firstRow;
        var fill = look.Layers[Math.Clamp(layer - 1, 0, 4)];
        var deep = Color.Lerp(fill, look.Sky, layer == 1 ? 0.1f : 0.0f);
        var shade = Color.Lerp(fill, Color.Black, 0.12f);
        var rim = Color.Lerp(fill, Color.White, theme == 5 ? 0.3f : 0.18f);
        var snow = Color.Lerp(Color.White, look.Sky, 0.15f);
        Parallel.For(0, w, BackgroundWork.Options, px =>
        {
            var to = pixels.Span;
            float x = (px + 0.5f) / ppu;
            float top = Top(layer, x, theme);
            // The edge's cover comes from the distance to the silhouette, not the height above it, so steep
            // flanks get as soft an edge as flat tops do.
            float across = Across(layer, x, theme, ppu);
            for (int py = 0; py < rows; py++)
            {
                float y = TileHeight - (firstRow + py + 0.5f) / ppu;
                float below = top - y;
                if (below * across < -0.5f / ppu)
                {
                    if (layer == 1) Put(to, w, px, py, Sky(look, x, y));
                    continue;
                }
                var c = Color.Lerp(deep, shade, Math.Clamp(below / 12f, 0, 1));
                // The rim's lower edge is softened like the silhouette's.
                c = Color.Lerp(c, rim, Math.Clamp((RimDepth - below) * across * ppu + 0.5f, 0, 1));
                c = Detail(theme, layer, x, y, top, below, c, snow, look, ppu);
                float a = Math.Clamp(below * across * ppu + 0.5f, 0, 1);
                Put(to, w, px, py, layer == 1 ? Color.Lerp(Sky(look, x, y), c, a) : c.WithAlpha(a));
            }
        });
    }

    private static void Put(Span<byte> pixels, int w, int x, int y, Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        int i = (y * w + x) * 4;
        pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
    }

    /// <summary>The far layer's sky: the camera's sky colour at the tile's top, fading lighter to the horizon; stars at night.</summary>
    private static Color Sky(SeasonLook look, float x, float y)
    {
        float v = Math.Clamp((y - Reference) / (TileHeight - Reference), 0, 1);
        var c = Color.Lerp(look.Horizon, look.Sky, MathF.Pow(v, 0.7f));
        if (look.Theme != 5) return c;
        int cx = (int)(x * 2.5f), cy = (int)(y * 2.5f);
        float hash = Hash(cx * 131 + cy * 7, 5);
        if (hash > 0.985f && y > Reference + 2)
        {
            float fx = x * 2.5f - cx - 0.5f, fy = y * 2.5f - cy - 0.5f;
            if (fx * fx + fy * fy < 0.05f) c = Color.Lerp(c, Color.White, 0.85f);
        }
        return c;
    }

    /// <summary>The season's touches on a silhouette: snow caps, snowy pine tips, cactus ribs, lit windows of the crowns.</summary>
    private static Color Detail(int theme, int layer, float x, float y, float top, float below, Color c, Color snow, SeasonLook look, float ppu)
    {
        switch (theme, layer)
        {
            case (1, 1) when top > Reference + 5.6f && below < (top - Reference - 5.6f) * 0.7f + 1f / ppu:
                return Cap(c, snow, (top - Reference - 5.6f) * 0.7f - below, ppu);
            case (5, 1) when top > Reference + 6.2f && below < (top - Reference - 6.2f) * 0.5f + 1f / ppu:
                return Cap(c, Color.Lerp(snow, look.Sky, 0.55f), (top - Reference - 6.2f) * 0.5f - below, ppu);
            case (3, 1) when below < 1.2f + (top - Reference - 4f) * 0.5f:
            case (3, 2) when below < 0.9f:
                return Color.Lerp(snow, c, 0.15f * Math.Clamp(below, 0, 1));
            case (3, 3) or (3, 5) when y > PineFoot(layer, x) + 0.2f && (below < 0.35f || ((int)(y * 1.6f) % 3 == 0 && below < 2.4f)):
                return Color.Lerp(Color.White, c, 0.2f);
            case (4, 1) when ((int)(y * 1.2f) % 3) == 0:
                return Color.Lerp(c, Color.FromBytes(160, 96, 70), 0.3f);
            case (4, 3) when below > 0.3f && MathF.Abs(x * 3.3f % 1 - 0.5f) < 0.08f:
                return Color.Lerp(c, Color.Black, 0.18f);
        }
        return c;
    }

    /// <summary>A snow cap over the rock, its lower edge softened over a pixel (<paramref name="inside"/>: depth above that edge).</summary>
    private static Color Cap(Color rock, Color cap, float inside, float ppu) => Color.Lerp(rock, cap, Math.Clamp(inside * ppu + 0.5f, 0, 1));

    /// <summary>Where winter's pines stand: the line their spikes rise from.</summary>
    private static float PineFoot(int layer, float x)
    {
        float u = x / TileWidth * MathF.Tau;
        return layer == 3 ? Reference + 0.6f * MathF.Sin(u * 3 + 0.2f) : Reference - 3.4f + 0.6f * MathF.Sin(u * 3 + 0.9f);
    }

    private static float Peaks(float u, float sharp) => MathF.Pow(MathF.Abs(MathF.Sin(u * 0.5f)), sharp) * 2f - 1f;

    /// <summary>A dune: a gentle windward rise and a steeper lee fall.</summary>
    private static float Dune(float u)
    {
        float p = (u / MathF.Tau % 1 + 1) % 1;
        return p < 0.7f ? MathF.Sin(p / 0.7f * MathF.PI / 2) * 2 - 1 : MathF.Cos((p - 0.7f) / 0.3f * MathF.PI / 2) * 2 - 1;
    }

    /// <summary>Pine tops: <paramref name="count"/> triangles per tile, heights from a fixed seed.</summary>
    private static float Spikes(float x, int count, float min, float max, int seed)
    {
        float step = TileWidth / count;
        float best = 0;
        for (int k = -1; k <= 1; k++)
        {
            int i = (int)MathF.Floor(x / step) + k;
            int wrapped = ((i % count) + count) % count;
            float height = min + (max - min) * Hash(wrapped, seed);
            float cx = (i + 0.5f) * step;
            float halfWidth = step * 0.75f;
            float v = height * (1 - MathF.Abs(x - cx) / halfWidth);
            best = MathF.Max(best, v);
        }
        return best;
    }

    /// <summary>Cacti: <paramref name="count"/> rounded columns per tile, some with an arm.</summary>
    private static float Columns(float x, int count, float min, float max, int seed)
    {
        float step = TileWidth / count;
        int i = (int)MathF.Floor(x / step);
        int wrapped = ((i % count) + count) % count;
        float height = min + (max - min) * Hash(wrapped, seed);
        float d = x - (i + 0.5f) * step;
        const float half = 0.32f;
        if (MathF.Abs(d) < half) return height - half + MathF.Sqrt(half * half - d * d);
        float side = Hash(wrapped, seed + 1) > 0.5f ? 1 : -1;
        float arm = d * side;
        if (arm > half && arm < half + 0.6f) return height * 0.55f + MathF.Sqrt(MathF.Max(0, 0.09f - (arm - half - 0.3f) * (arm - half - 0.3f)));
        return 0;
    }

    /// <summary>Round tops: <paramref name="count"/> half circles per tile.</summary>
    private static float Bumps(float x, int count, float min, float max, int seed)
    {
        float step = TileWidth / count;
        float best = 0;
        for (int k = -1; k <= 1; k++)
        {
            int i = (int)MathF.Floor(x / step) + k;
            int wrapped = ((i % count) + count) % count;
            float r = (min + (max - min) * Hash(wrapped, seed)) * step / 2.6f;
            float cx = (i + 0.5f) * step;
            float d = x - cx;
            if (MathF.Abs(d) < r) best = MathF.Max(best, MathF.Sqrt(r * r - d * d));
        }
        return best;
    }

    private static float Hash(int i, int seed)
    {
        uint h = (uint)(i * 374761393 + seed * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) % 1000 / 1000f;
    }
}
