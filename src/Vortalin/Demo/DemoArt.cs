/*
 * Draws the demo scenes' textures pixel by pixel, so those scenes need no image files. Each method
 * fills a new Texture and returns it to the caller, sharing no state with the others. The tiling
 * pictures set Repeat, while the badge and the dot leave it alone and fade or cut to transparent
 * outside their circle.
 */
using Vortalin.Engine.Rendering;

namespace Vortalin.Demo;

/// <summary>Pictures for the demo scenes, drawn by code.</summary>
public static class DemoArt
{
    /// <summary>A round badge with a rim and a stripe, so its rotation shows.</summary>
    public static Texture Badge(int size, Color fill, Color rim)
    {
        var t = new Texture(size, size, name: "badge");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r, d = MathF.Sqrt(dx * dx + dy * dy);
                // Tested from the outside in, so the order matters. At size 64 the radius is 32:
                // beyond it is clear, beyond 25.6 is rim, and the stripe covers the right half
                // only where dy is within 4.8, which makes a half turn visible.
                Color c = d > r ? Color.Clear : d > r * 0.8f ? rim : MathF.Abs(dy) < r * 0.15f && dx > 0 ? Color.White : fill;
                t.SetPixel(x, y, c);
            }
        return t;
    }

    /// <summary>Soil with pebbles, repeating.</summary>
    public static Texture Soil(int size)
    {
        var t = new Texture(size, size, name: "soil") { Repeat = true };
        // The fixed seed makes repeated calls draw the same soil.
        var rng = new Random(7);
        var baseColour = Color.FromBytes(132, 92, 58);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, Color.Lerp(baseColour, Color.FromBytes(104, 70, 44), (float)rng.NextDouble() * 0.5f));
        for (int i = 0; i < size / 4; i++)
        {
            int cx = rng.Next(size), cy = rng.Next(size), pr = 1 + rng.Next(3);
            for (int y = -pr; y <= pr; y++)
                for (int x = -pr; x <= pr; x++)
                    if (x * x + y * y <= pr * pr) t.SetPixel((cx + x + size) % size, (cy + y + size) % size, Color.FromBytes(170, 150, 120));
        }
        return t;
    }

    /// <summary>Grass on top fading into soil at the bottom, repeating along x.</summary>
    public static Texture Grass(int width, int height)
    {
        var t = new Texture(width, height, name: "grass") { Repeat = true };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float v = (float)y / (height - 1);
                // Picks every fifth column, in the top quarter only: at height 16 that is rows 0
                // to 3.
                bool blade = (x * 7 % 5 == 0) && v < 0.25f;
                var c = Color.Lerp(Color.FromBytes(110, 190, 60), Color.FromBytes(60, 120, 40), v * 0.7f);
                t.SetPixel(x, y, blade ? Color.FromBytes(150, 220, 90) : c);
            }
        return t;
    }

    /// <summary>Water waves, repeating.</summary>
    public static Texture Water(int size)
    {
        var t = new Texture(size, size, name: "water") { Repeat = true };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Two whole waves fit across the width, so the left and right edges meet. The
                // inner sine bends them by up to 6 pixels, and w ends up between 0 and 1.
                float w = MathF.Sin((x + 6 * MathF.Sin(y * 0.2f)) * MathF.Tau / size * 2) * 0.5f + 0.5f;
                t.SetPixel(x, y, Color.Lerp(Color.FromBytes(40, 110, 190, 210), Color.FromBytes(120, 190, 240, 220), w * 0.6f));
            }
        return t;
    }

    /// <summary>A soft round dot for particles.</summary>
    public static Texture Dot(int size)
    {
        var t = new Texture(size, size, name: "dot");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r, d = MathF.Sqrt(dx * dx + dy * dy) / r;
                // Corners lie farther out than the radius, where 1 - d is negative, hence the
                // clamp.
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(1 - d, 0, 1)));
            }
        return t;
    }
}
