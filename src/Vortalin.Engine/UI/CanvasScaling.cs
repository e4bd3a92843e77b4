using System.Numerics;

namespace Vortalin.Engine.UI;

/// <summary>Scale and size of a canvas on one screen.</summary>
public readonly record struct CanvasLayout(float Scale, Vector2 Size, int ScreenWidth, int ScreenHeight);

/// <summary>
/// The scaling rule: scale = min(screen width / reference width, screen height / reference height), and the
/// canvas grows on the other axis to fill the screen. So the whole reference area is always visible at one
/// uniform scale, nothing is stretched, centred widgets stay centred, and edge-anchored widgets follow the
/// screen edges (a 4:3 screen gets a taller canvas, a 21:9 one a wider canvas).
/// </summary>
public static class CanvasScaling
{
    public static readonly Vector2 DefaultReference = new(1280, 720);

    public static CanvasLayout Compute(int screenWidth, int screenHeight, Vector2 reference)
    {
        int w = Math.Max(1, screenWidth), h = Math.Max(1, screenHeight);
        float rw = reference.X > 0 ? reference.X : DefaultReference.X;
        float rh = reference.Y > 0 ? reference.Y : DefaultReference.Y;
        float scale = MathF.Min(w / rw, h / rh);
        return new CanvasLayout(scale, new Vector2(w / scale, h / scale), w, h);
    }
}
