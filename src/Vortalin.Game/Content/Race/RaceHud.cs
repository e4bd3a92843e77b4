using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Race;

/// <summary>
/// The drive's part of the race canvas: coin and gem counters, the fuel gauge with its needle and warning, the speed
/// needle, and the four pedals (named "... Pedal"; the panels hide them while a panel is open).
/// </summary>
public static class RaceHud
{
    // Painted once: every race scene (each restart builds one) shares them, instead of new pictures per race.
    private static readonly Lazy<UiSprite> PedalRing = new(() => new UiSprite(UiTextures.Circle(96)));
    private static readonly Lazy<UiSprite> DialFace = new(() => new UiSprite(UiTextures.Circle(128)));
    private static readonly Lazy<UiSprite> DialRim = new(() => new UiSprite(UiTextures.Ring(128, 5)));
    private static readonly Lazy<UiSprite> DialHub = new(() => new UiSprite(UiTextures.Circle(32)));

    /// <summary>The dark of the HUD's boxes; <see cref="Rim"/> gives each a light edge so it stays visible on the night sky.</summary>
    internal static readonly Color Panel = Color.FromBytes(20, 24, 32, 190);

    public const string pedalSuffix = " Pedal";

    public static void Build(Runtime rt, SceneObject canvas)
    {
        Counter(rt, canvas, "Main Coin Number Text", new Vector2(24, -24), RacePanelWidgets.Coin);
        Counter(rt, canvas, "Main Gem Number Text", new Vector2(24, -90), RacePanelWidgets.Gem);
        // The fuel needle starts at full (pointing right), the speed needle at standstill (pointing left).
        Gauge(rt, canvas, "Fuel Gauge", "Fuel Marker", new Vector2(0, -20), Color.FromBytes(230, 70, 60), 0);
        // The fuel dial's face is the meter image the resources switch to its low look.
        if (canvas.FindChild("Fuel Gauge")?.GetComponent<UiImage>() is { } meter) (meter.Sprite, meter.Color) = (FuelMeterArt.Normal.Value, Color.White);
        Gauge(rt, canvas, "Speed Gauge", "Speed Marker", new Vector2(150, -20), Color.FromBytes(90, 160, 240), 180);
        var warn = UiFactory.Label(rt, canvas, "Fuel Warning", RaceTexts.LowFuel, 30, HorizontalAlignment.Center, VerticalAlignment.Middle,
            Color.FromBytes(255, 90, 70));
        warn.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(300, 40));
        warn.GameObject.SetActive(false);

        var ring = PedalRing.Value;
        Pedal(rt, canvas, "Brake Pedal", "ﺰﻣﺮﺗ", new Vector2(0, 0), new Vector2(40, 40), ring, Color.FromBytes(220, 70, 60), p => p.isGoStopButton = true);
        Pedal(rt, canvas, "Back Pedal", "ﺐﻘﻋ", new Vector2(0, 0), new Vector2(200, 40), ring, Color.FromBytes(120, 130, 150), p => p.isGoBackButton = true);
        Pedal(rt, canvas, "Gas Pedal", "ﺯﺎﮔ", new Vector2(1, 0), new Vector2(-40, 40), ring, Color.FromBytes(80, 190, 90), p => p.isGoFrontButton = true);
        Pedal(rt, canvas, "Nitro Pedal", "ﻭﺮﺘﯿﻧ", new Vector2(1, 0), new Vector2(-200, 40), ring, Color.FromBytes(60, 130, 240), p => p.isGoNitroButton = true);
        canvas.AddComponent<GameplayUI.PedalsVisibility>();
    }

    /// <summary>A light edge over a HUD box, drawn on top so the box's outline reads on any sky.</summary>
    internal static void Rim(Runtime rt, SceneObject box)
    {
        var rim = UiFactory.Image(rt, box, "Rim", Color.White.WithAlpha(0.55f), GameStyle.RoundedRim);
        rim.Rect!.Stretch();
        rim.RaycastTarget = false;
    }

    private static void Counter(Runtime rt, SceneObject canvas, string name, Vector2 at, UiSprite icon)
    {
        var back = UiFactory.Image(rt, canvas, name + " Panel", Panel, GameStyle.Rounded);
        back.Rect!.Place(new Vector2(0, 1), at, new Vector2(190, 54));
        Rim(rt, back.GameObject);
        // The pickup's own picture, the one the track and the result panels show.
        var pic = UiFactory.Image(rt, back.GameObject, "Icon", Color.White, icon);
        pic.Rect!.Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(38, 38));
        var text = UiFactory.Label(rt, back.GameObject, name, "0", 30, HorizontalAlignment.Left, VerticalAlignment.Middle, Color.White);
        text.Rect!.Stretch(58, 0, 8, 0);
    }

    private static void Gauge(Runtime rt, SceneObject canvas, string name, string needleName, Vector2 at, Color needleColor, float startAngle)
    {
        var back = UiFactory.Image(rt, canvas, name, Panel, DialFace.Value);
        back.Rect!.Place(new Vector2(0.5f, 1), at, new Vector2(120, 120));
        // A light rim and ticks over the needle's half turn keep the dial readable on a dark sky.
        UiFactory.Image(rt, back.GameObject, "Rim", Color.White.WithAlpha(0.55f), DialRim.Value).Rect!.Stretch();
        for (int i = 0; i <= 4; i++)
        {
            var spoke = UiFactory.Rect(rt, back.GameObject, "Tick " + (i + 1));
            spoke.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4, 4));
            spoke.Transform.LocalRotation = 45 * i;
            var tick = UiFactory.Image(rt, spoke.GameObject, "Mark", (i == 0 ? needleColor : Color.White).WithAlpha(0.8f));
            tick.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(44, 0), new Vector2(i % 2 == 0 ? 12 : 7, 3));
        }
        var pivot = UiFactory.Rect(rt, back.GameObject, needleName);
        pivot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4, 4));
        pivot.Transform.LocalRotation = startAngle;
        var needle = UiFactory.Image(rt, pivot.GameObject, "Needle", needleColor);
        needle.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(24, 0), new Vector2(48, 6));
        var hub = UiFactory.Image(rt, back.GameObject, "Hub", Color.White, DialHub.Value);
        hub.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(14, 14));
    }

    private static void Pedal(Runtime rt, SceneObject canvas, string name, string label, Vector2 corner, Vector2 at, UiSprite sprite, Color color,
        Action<Joystick> roles)
    {
        var img = UiFactory.Image(rt, canvas, name, color.WithAlpha(0.8f), sprite);
        img.Rect!.Place(corner, at, new Vector2(130, 130));
        UiFactory.Label(rt, img.GameObject, "Label", label, 24, HorizontalAlignment.Center, VerticalAlignment.Middle, Color.White).Rect!.Stretch();
        roles(img.GameObject.AddComponent<Joystick>());
        img.GameObject.AddComponent<UiGroup>();
    }
}
