/*
 * Each pickup painter and Flag lay shapes on a scratch PixelCanvas from back to front, since a
 * later shape covers what lies under it, and ToTexture turns the result into bytes before the
 * using gives the canvas's floats back. They keep no copy, so every call paints again and returns
 * a new texture. Their coordinates are units with y up and the origin at the centre, so a shape
 * must stay within half the canvas size each way or it is cut off. The ground painters take their
 * size in pixels instead.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Game.Content.Art;

/// <summary>
/// The pickups and the ground textures, drawn by code in one flat style. A painter's ppu is its pixels a unit at
/// 1280 × 720; the window's art scale (<see cref="ArtDetail"/>) multiplies it.
/// </summary>
public static class DrivingArt
{
    /// <summary>
    /// CarArt copies this colour for its own outlines, so a change here shows on the cars too.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(38, 30, 34);

    public static Texture Coin(float ppu = 96)
    {
        // At 96 pixels a unit and scale 1 this is 86.4 pixels, rounded up to 87; the radius of 0.4
        // leaves 0.05 units clear on each side for the smooth edge.
        using var c = PixelCanvas.Scratch(0.9f, 0.9f, ppu * ArtDetail.Scale);
        c.Circle(Vector2.Zero, 0.4f, Color.FromBytes(250, 196, 40), Ink, 0.05f);
        c.Circle(Vector2.Zero, 0.27f, Color.FromBytes(255, 220, 90), Color.FromBytes(214, 150, 20), 0.035f);
        c.RoundedBox(Vector2.Zero, new Vector2(0.05f, 0.15f), 0.03f, Color.FromBytes(214, 150, 20), Color.FromBytes(214, 150, 20), 0);
        return c.ToTexture("coin");
    }

    public static Texture Gem(float ppu = 96)
    {
        using var c = PixelCanvas.Scratch(0.9f, 0.9f, ppu * ArtDetail.Scale);
        // With y up, the point at -0.38 is the gem's bottom tip and the flat edge at 0.3 its top.
        c.Polygon([new(0, -0.38f), new(0.36f, 0.08f), new(0.2f, 0.3f), new(-0.2f, 0.3f), new(-0.36f, 0.08f)], Color.FromBytes(70, 200, 120), Ink, 0.05f);
        c.Polygon([new(0, -0.28f), new(0.18f, 0.08f), new(-0.18f, 0.08f)], Color.FromBytes(140, 240, 180), Color.FromBytes(140, 240, 180), 0);
        return c.ToTexture("gem");
    }

    public static Texture FuelCan(float ppu = 96)
    {
        using var c = PixelCanvas.Scratch(1.1f, 1.3f, ppu * ArtDetail.Scale);
        c.RoundedBox(new Vector2(0.25f, 0.5f), new Vector2(0.12f, 0.08f), 0.03f, Color.FromBytes(60, 60, 60), Ink, 0.04f);
        // Painted after the neck, whose foot at 0.42 it hides by reaching up to 0.45.
        c.RoundedBox(new Vector2(0, -0.05f), new Vector2(0.42f, 0.5f), 0.08f, Color.FromBytes(220, 50, 45), Ink, 0.06f);
        c.RoundedBox(new Vector2(-0.05f, 0.45f), new Vector2(0.22f, 0.05f), 0.03f, Ink, Ink, 0);
        c.Polygon([new(-0.2f, -0.3f), new(0.2f, 0.2f), new(0.26f, 0.14f), new(-0.14f, -0.36f)], Color.FromBytes(255, 220, 90), Color.FromBytes(255, 220, 90), 0);
        c.Polygon([new(0.2f, -0.3f), new(-0.2f, 0.2f), new(-0.26f, 0.14f), new(0.14f, -0.36f)], Color.FromBytes(255, 220, 90), Color.FromBytes(255, 220, 90), 0);
        return c.ToTexture("fuel can");
    }

    public static Texture NitroBottle(float ppu = 96)
    {
        using var c = PixelCanvas.Scratch(0.8f, 1.3f, ppu * ArtDetail.Scale);
        c.RoundedBox(new Vector2(0, 0.5f), new Vector2(0.1f, 0.1f), 0.03f, Color.FromBytes(90, 90, 100), Ink, 0.04f);
        c.RoundedBox(new Vector2(0, -0.08f), new Vector2(0.3f, 0.52f), 0.22f, Color.FromBytes(50, 120, 235), Ink, 0.06f);
        c.Polygon([new(0.05f, 0.25f), new(-0.15f, -0.05f), new(0.0f, -0.05f), new(-0.08f, -0.35f), new(0.15f, 0.0f), new(0.0f, 0.0f)],
            Color.FromBytes(255, 230, 90), Color.FromBytes(255, 230, 90), 0);
        return c.ToTexture("nitro");
    }

    public static Texture Flag(Color cloth, float ppu = 64)
    {
        using var c = PixelCanvas.Scratch(1.6f, 3.2f, ppu * ArtDetail.Scale);
        c.RoundedBox(new Vector2(-0.6f, 0), new Vector2(0.06f, 1.55f), 0.04f, Color.FromBytes(230, 230, 230), Ink, 0.04f);
        // The cloth starts at -0.55, just inside the pole's right edge at -0.54, so no gap shows
        // between them.
        c.Polygon([new(-0.55f, 1.5f), new(0.75f, 1.1f), new(-0.55f, 0.6f)], cloth, Ink, 0.05f);
        return c.ToTexture("flag");
    }

    /// <summary>Soil: a warm brown with darker pebbles, tiling.</summary>
    public static Texture Soil(int size = 64) =>
        SceneryArt.Speckled("soil", size, Color.FromBytes(150, 104, 62), Color.FromBytes(126, 86, 50), Color.FromBytes(170, 124, 80));

    /// <summary>The grass band: bright on top, darker towards the soil, with a dark lip.</summary>
    public static Texture Grass(int w = 32, int h = 16)
    {
        var t = new Texture(w, h, null, "grass") { Repeat = true };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The cast keeps the fraction: for h 16, row 0 gives 0 and row 15 gives 1.
                float f = y / (float)(h - 1);
                var c = Color.Lerp(Color.FromBytes(128, 200, 70), Color.FromBytes(80, 150, 50), f);
                if (y == 0 || y == h - 1) c = Color.FromBytes(52, 96, 40);
                // Tested last, so these flecks also break the dark bottom row; x + y makes them
                // slant.
                if (y >= h - 3 && (x + y) % 5 == 0) c = Color.FromBytes(66, 120, 44);
                t.SetPixel(x, y, c);
            }
        return t;
    }
}
