using System.Numerics;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// What an orthographic camera sees: centre, half the visible height in world units, roll in degrees
/// (counter-clockwise in the world), the background colour, and the aspect (width ÷ height; 0 or less means
/// the screen's own aspect). World y points up; screen y points down with the origin at the top-left.
/// </summary>
public readonly record struct CameraView(Vector2 Center, float OrthographicSize, float RollDegrees, Color Background, float Aspect = 0f)
{
    /// <summary>The aspect used on a screen of the given pixel size.</summary>
    public float AspectOn(int screenWidth, int screenHeight) =>
        Aspect > 0 ? Aspect : screenHeight > 0 ? (float)screenWidth / screenHeight : 1f;

    /// <summary>Pixels per world unit along x and y. They differ only when the aspect is forced.</summary>
    public Vector2 PixelsPerUnit(int screenWidth, int screenHeight)
    {
        float size = OrthographicSize > 0 ? OrthographicSize : 1e-6f;
        float py = screenHeight / (2f * size);
        float px = screenWidth / (2f * size * AspectOn(screenWidth, screenHeight));
        return new Vector2(px, py);
    }

    /// <summary>Maps a world point to screen pixels.</summary>
    public Vector2 WorldToScreen(Vector2 world, int screenWidth, int screenHeight)
    {
        var d = Rotate(world - Center, -RollDegrees);
        var ppu = PixelsPerUnit(screenWidth, screenHeight);
        return new Vector2(screenWidth / 2f + d.X * ppu.X, screenHeight / 2f - d.Y * ppu.Y);
    }

    /// <summary>Maps screen pixels back into the world.</summary>
    public Vector2 ScreenToWorld(Vector2 screen, int screenWidth, int screenHeight)
    {
        var ppu = PixelsPerUnit(screenWidth, screenHeight);
        var d = new Vector2((screen.X - screenWidth / 2f) / ppu.X, -(screen.Y - screenHeight / 2f) / ppu.Y);
        return Center + Rotate(d, RollDegrees);
    }

    /// <summary>The world-space box that holds everything visible (the rolled view's corners).</summary>
    public RectF VisibleBounds(int screenWidth, int screenHeight)
    {
        float h = OrthographicSize, w = OrthographicSize * AspectOn(screenWidth, screenHeight);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in stackalloc Vector2[] { new(-w, -h), new(w, -h), new(w, h), new(-w, h) })
        {
            var p = Center + Rotate(corner, RollDegrees);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return RectF.FromMinMax(min, max);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
