using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>
/// The five parallax tiles, painted as silhouettes that repeat exactly every tile width (so neighbouring tiles meet
/// without a seam): far snowy mountains, rolling hills, a pine line, round bushes, near hills with trees.
/// </summary>
public static class BackgroundArt
{
    public const float TileWidth = 48f;
    public const float TileHeight = 26f;

    /// <summary>Height in the tile (from its bottom) that the layer's place beside the camera refers to.</summary>
    public const float Reference = 14f;
    private const float Ppu = 12f;

    /// <summary>The top of layer <paramref name="layer"/> (1 far … 5 near) at x in [0, TileWidth), from the tile's bottom.</summary>
    public static float Top(int layer, float x)
    {
        float u = x / TileWidth * MathF.Tau;
        switch (layer)
        {
            case 1:
                return Reference + 4f + 3.2f * Peaks(u * 3, 0.8f) + 1.6f * MathF.Sin(u * 7 + 1.1f) + 0.6f * MathF.Sin(u * 17 + 2f);
            case 2:
                return Reference + 1.5f + 1.8f * MathF.Sin(u * 2 + 0.5f) + 1f * MathF.Sin(u * 5 + 2.4f);
            case 3:
                return Reference + 0.6f * MathF.Sin(u * 3 + 0.2f) + Spikes(x, 36, 1.8f, 3.2f, 11);
            case 4:
                return Reference - 1.5f + 0.8f * MathF.Sin(u * 2 + 1.7f) + Bumps(x, 14, 1.1f, 1.9f, 23);
            default:
                return Reference - 3.2f + 0.9f * MathF.Sin(u * 3 + 0.9f) + Bumps(x, 6, 1.4f, 2.2f, 37);
        }
    }

    public static Texture Tile(int layer, SeasonLook look)
    {
        int w = (int)(TileWidth * Ppu), h = (int)(TileHeight * Ppu);
        var t = new Texture(w, h, null, $"background {layer}");
        var fill = look.Layers[Math.Clamp(layer - 1, 0, 4)];
        var deep = Color.Lerp(fill, look.Sky, layer == 1 ? 0.1f : 0.0f);
        var shade = Color.Lerp(fill, Color.Black, 0.12f);
        var rim = Color.Lerp(fill, Color.White, 0.18f);
        var snow = Color.Lerp(Color.White, look.Sky, 0.15f);
        for (int px = 0; px < w; px++)
        {
            float x = (px + 0.5f) / Ppu;
            float top = Top(layer, x);
            for (int py = 0; py < h; py++)
            {
                float y = TileHeight - (py + 0.5f) / Ppu;
                float below = top - y;
                if (below < -0.5f / Ppu) continue;
                var c = Color.Lerp(deep, shade, Math.Clamp(below / 12f, 0, 1));
                if (below < 0.18f) c = rim;
                if (layer == 1 && top > Reference + 5.6f && below < (top - Reference - 5.6f) * 0.7f) c = snow;
                float a = Math.Clamp(below * Ppu + 0.5f, 0, 1);
                t.SetPixel(px, py, c.WithAlpha(a));
            }
        }
        return t;
    }

    private static float Peaks(float u, float sharp) => MathF.Pow(MathF.Abs(MathF.Sin(u * 0.5f)), sharp) * 2f - 1f;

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
