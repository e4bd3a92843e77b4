using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>Track scenery drawn by code: water, wood, plants, trees, the finish gate and the season's ground.</summary>
public static class SceneryArt
{
    private static readonly Color Ink = DrivingArt.Ink;

    public static Texture Soil(SeasonLook look, int size = 64)
    {
        var t = new Texture(size, size, null, "soil") { Repeat = true };
        var rng = new Random(7);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            t.SetPixel(x, y, look.Soil);
        for (int i = 0; i < 26; i++)
        {
            int cx = rng.Next(size), cy = rng.Next(size), r = rng.Next(1, 4);
            var col = rng.Next(2) == 0 ? look.SoilSpeck : Color.Lerp(look.Soil, Color.White, 0.12f);
            for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
                if (x * x + y * y <= r * r) t.SetPixel((cx + x + size) % size, (cy + y + size) % size, col);
        }
        return t;
    }

    public static Texture Band(SeasonLook look, int w = 32, int h = 16)
    {
        var t = new Texture(w, h, null, "surface band") { Repeat = true };
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var c = Color.Lerp(look.BandTop, look.BandBottom, y / (float)(h - 1));
            if (y == 0 || y == h - 1) c = look.BandLip;
            if (y >= h - 3 && (x + y) % 5 == 0) c = Color.Lerp(look.BandBottom, look.BandLip, 0.5f);
            t.SetPixel(x, y, c);
        }
        return t;
    }

    /// <summary>Water: bands of light and dark blue with crests, repeating along x.</summary>
    public static Texture Water(SeasonLook look, int w = 64, int h = 32)
    {
        var t = new Texture(w, h, null, "water") { Repeat = true };
        var deep = Color.Lerp(look.Water, Color.Black, 0.25f);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float v = y / (float)(h - 1);
            var c = Color.Lerp(look.Water, deep, v);
            float wave = MathF.Sin(x / (float)w * MathF.Tau * 2 + y * 0.5f);
            if (y > 4 && wave > 0.92f) c = Color.Lerp(c, Color.White, 0.35f);
            if (y < 2) c = Color.Lerp(look.Water, Color.White, 0.55f);
            t.SetPixel(x, y, c.WithAlpha(0.82f));
        }
        return t;
    }

    /// <summary>A wooden plank, or its season-3 look: dark wet wood under snow.</summary>
    public static Texture Plank(bool otherLook, int w = 48, int h = 12)
    {
        var t = new Texture(w, h, null, otherLook ? "plank snow" : "plank") { Repeat = true };
        var wood = otherLook ? Color.FromBytes(104, 78, 66) : Color.FromBytes(176, 118, 64);
        var grain = Color.Lerp(wood, Ink, 0.3f);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            var c = wood;
            if ((y * 7 + x / 6) % 11 == 0) c = grain;
            if (x % 16 == 0 || y == h - 1) c = Ink;
            if (otherLook && y < 3) c = Color.FromBytes(240, 246, 255);
            t.SetPixel(x, y, c);
        }
        return t;
    }

    public static Texture Plant(SeasonLook look, int kind, float ppu = 64)
    {
        var c = new PixelCanvas(1.6f, 1.6f, ppu);
        var leaf = look.Leaves;
        var dark = Color.Lerp(leaf, Ink, 0.3f);
        for (int i = -2; i <= 2; i++)
        {
            float a = i * 0.32f;
            var tip = new Vector2(MathF.Sin(a) * 0.7f, -0.8f + MathF.Cos(a) * (1.35f - MathF.Abs(i) * 0.12f));
            c.Polygon([new(-0.08f + i * 0.05f, -0.8f), tip, new(0.08f + i * 0.05f, -0.8f)], i % 2 == 0 ? leaf : dark, Ink, 0.03f);
        }
        if (kind % 2 == 1)
            foreach (var p in new[] { new Vector2(-0.35f, 0.25f), new Vector2(0.3f, 0.4f), new Vector2(0.02f, 0.55f) })
                c.Circle(p, 0.11f, Color.FromBytes(250, 120, 140), Ink, 0.03f);
        return c.ToTexture("plant");
    }

    public static Texture Tree(SeasonLook look, int kind, float ppu = 48)
    {
        var c = new PixelCanvas(3.2f, 5f, ppu);
        c.RoundedBox(new Vector2(0, -1.6f), new Vector2(0.18f, 0.9f), 0.06f, Color.FromBytes(120, 82, 50), Ink, 0.05f);
        var leaf = look.Leaves;
        var light = Color.Lerp(leaf, Color.White, 0.2f);
        if (kind % 2 == 0)
        {
            c.Circle(new Vector2(0, 0.5f), 1.35f, leaf, Ink, 0.06f);
            c.Circle(new Vector2(-0.45f, 0.9f), 0.5f, light, light, 0);
        }
        else
        {
            c.Polygon([new(-1.4f, -0.9f), new(0, 2.4f), new(1.4f, -0.9f)], Color.Lerp(leaf, Ink, 0.2f), Ink, 0.06f);
            c.Polygon([new(-1.1f, 0.3f), new(0, 2.4f), new(1.1f, 0.3f)], leaf, Ink, 0.05f);
        }
        return c.ToTexture("tree");
    }

    /// <summary>The finish gate: two posts and a chequered banner.</summary>
    public static Texture FinishGate(float ppu = 48)
    {
        var c = new PixelCanvas(4.4f, 5.2f, ppu);
        c.RoundedBox(new Vector2(-1.9f, -0.4f), new Vector2(0.14f, 2.2f), 0.06f, Color.FromBytes(230, 230, 236), Ink, 0.05f);
        c.RoundedBox(new Vector2(1.9f, -0.4f), new Vector2(0.14f, 2.2f), 0.06f, Color.FromBytes(230, 230, 236), Ink, 0.05f);
        c.RoundedBox(new Vector2(0, 2.0f), new Vector2(2.1f, 0.45f), 0.08f, Color.White, Ink, 0.06f);
        for (int i = 0; i < 10; i++)
        for (int j = 0; j < 2; j++)
            if ((i + j) % 2 == 0)
                c.RoundedBox(new Vector2(-1.8f + i * 0.4f, 1.8f + j * 0.4f), new Vector2(0.2f, 0.2f), 0, Ink, Ink, 0);
        return c.ToTexture("finish gate");
    }

    /// <summary>A ramp or block face for the challenge obstacles: planks over an earth fill.</summary>
    public static Texture Crate(float ppu = 32)
    {
        var t = new Texture(32, 32, null, "crate") { Repeat = true };
        for (int y = 0; y < 32; y++)
        for (int x = 0; x < 32; x++)
        {
            var c = Color.FromBytes(190, 136, 76);
            if (y % 8 == 0) c = Color.FromBytes(120, 80, 44);
            if ((x + (y / 8) * 11) % 32 == 0) c = Color.FromBytes(120, 80, 44);
            t.SetPixel(x, y, c);
        }
        return t;
    }
}
