using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Art;

namespace Vortalin.Game.Content.Race;

/// <summary>
/// The fuel meter's two faces, drawn under the needle: the normal one is the HUD's dark dial with a light rim; the
/// low one puts a broad red band and a bright yellow rim and pump round a dark red middle, so it reads as a warning at
/// a glance on a light day sky and on the dark night one alike, and the red needle still stands out in the middle.
/// </summary>
public static class FuelMeterArt
{
    public const int Size = 128;

    public static readonly Lazy<UiSprite> Normal = new(() => new UiSprite(Face(RaceHud.Panel, RaceHud.Panel, Color.White.WithAlpha(0.55f),
        Color.White.WithAlpha(0.35f), "fuel meter")));

    public static readonly Lazy<UiSprite> Low = new(() => new UiSprite(Face(Color.FromBytes(220, 30, 24, 245), Color.FromBytes(70, 8, 8, 245),
        Color.FromBytes(255, 214, 40), Color.FromBytes(255, 230, 90), "fuel meter low")));

    /// <summary>A round face (a band round a middle) with a rim, and a fuel pump under the needle's hub.</summary>
    private static Texture Face(Color band, Color middle, Color rim, Color pump, string name)
    {
        float r = Size / 2f;
        var c = new PixelCanvas(Size, Size, 1);
        c.Circle(Vector2.Zero, r - 1, band, rim, 6);
        c.Circle(Vector2.Zero, r * 0.62f, middle, middle, 0);
        // The pump: body, window and nozzle hose, below the centre where the needle never sweeps.
        var at = new Vector2(0, -r * 0.5f);
        c.RoundedBox(at, new Vector2(9, 12), 3, pump, pump, 0);
        c.RoundedBox(at + new Vector2(0, 5), new Vector2(5, 3), 1, middle, middle, 0);
        c.RoundedBox(at + new Vector2(13, 2), new Vector2(2, 8), 1.5f, pump, pump, 0);
        c.RoundedBox(at + new Vector2(11, 10), new Vector2(4, 2), 1, pump, pump, 0);
        return c.ToTexture(name);
    }
}
