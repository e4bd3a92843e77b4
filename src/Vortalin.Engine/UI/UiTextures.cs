using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.UI;

/// <summary>White shapes with soft edges, drawn by code, to be tinted by the widgets that use them.</summary>
public static class UiTextures
{
    /// <summary>A rounded square; use it sliced with a border of about the radius.</summary>
    public static Texture Rounded(int size, float radius) => RoundedShape(size, radius, float.PositiveInfinity, "rounded");

    /// <summary>The outline of <see cref="Rounded"/>, <paramref name="thickness"/> pixels wide; use it sliced the same way.</summary>
    public static Texture RoundedRing(int size, float radius, float thickness) => RoundedShape(size, radius, thickness, "rounded ring");

    /// <summary>Clear texels around a rounded shape.</summary>
    public const float EdgeMargin = 1f;

    private static Texture RoundedShape(int size, float radius, float thickness, string name)
    {
        var t = new Texture(size, size, name: name);
        // The shape stops a texel short of the picture's edge, so the soft edge lies inside the picture: a quad drawn
        // rotated or between pixels (a path line on the stage map) then fades out instead of ending in a hard step.
        float edge = radius - EdgeMargin;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, size - radius);
                float cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                float outer = Math.Clamp(edge - d + 0.5f, 0f, 1f);
                float inner = Math.Clamp(d - (edge - thickness) + 0.5f, 0f, 1f);
                t.SetPixel(x, y, Color.White.WithAlpha(outer * inner));
            }
        return t;
    }

    public static Texture Circle(int size)
    {
        var t = new Texture(size, size, name: "circle");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                t.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(r - d + 0.5f, 0f, 1f)));
            }
        return t;
    }

    /// <summary>A ring (a circle with a hole), for spinners and dials.</summary>
    public static Texture Ring(int size, float thickness)
    {
        var t = new Texture(size, size, name: "ring");
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r));
                float outer = Math.Clamp(r - d + 0.5f, 0f, 1f);
                float inner = Math.Clamp(d - (r - thickness) + 0.5f, 0f, 1f);
                t.SetPixel(x, y, Color.White.WithAlpha(outer * inner));
            }
        return t;
    }

    /// <summary>A vertical gradient from top colour to bottom colour (stretch it over a rectangle).</summary>
    public static Texture VerticalGradient(Color top, Color bottom, int height = 64)
    {
        var t = new Texture(4, height, name: "gradient");
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, c);
        }
        return t;
    }
}
