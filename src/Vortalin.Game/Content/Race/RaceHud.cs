using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Race;

/// <summary>
/// The drive's part of the race canvas: coin and gem counters, the nitro charges, the fuel gauge with its needle and
/// warning, the speed gauge with its needle and number, and the four pedals with their key caps (named "... Pedal"; the panels hide them while a panel is open).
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
        NitroIndicator(rt, canvas);
        // The fuel needle starts at full (pointing right), the speed needle at standstill (pointing left).
        var fuel = Gauge(rt, canvas, "Fuel Gauge", "Fuel Marker", new Vector2(0, -20), Color.FromBytes(230, 70, 60), 0);
        // The fuel dial's face is the meter image the resources switch to its low look; it carries the pump that
        // names the dial.
        if (fuel.GetComponent<UiImage>() is { } meter) (meter.Sprite, meter.Color) = (FuelMeterArt.Normal.Value, Color.White);
        var speed = Gauge(rt, canvas, "Speed Gauge", "Speed Marker", new Vector2(150, -20), Color.FromBytes(90, 160, 240), 180);
        var readout = speed.AddComponent<SpeedReadoutScript>();
        readout.speedText = GameUi.Text(rt, speed, "Speed Text", "0", 24, Color.White);
        readout.speedText.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -22), new Vector2(70, 28));
        var unit = UiFactory.Image(rt, speed, "Icon", Color.White, GameIcons.Speedometer);
        unit.RaycastTarget = false;
        unit.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -44), new Vector2(20, 20));
        LowFuelWarning(rt, canvas);

        var ring = PedalRing.Value;
        Pedal(rt, canvas, "Brake Pedal", "ﺰﻣﺮﺗ", DriveControl.Brake, new Vector2(0, 0), new Vector2(40, 40), ring, Color.FromBytes(220, 70, 60), p => p.isGoStopButton = true);
        Pedal(rt, canvas, "Back Pedal", "ﺐﻘﻋ", DriveControl.Back, new Vector2(0, 0), new Vector2(200, 40), ring, Color.FromBytes(120, 130, 150), p => p.isGoBackButton = true);
        Pedal(rt, canvas, "Gas Pedal", "ﺯﺎﮔ", DriveControl.Forward, new Vector2(1, 0), new Vector2(-40, 40), ring, Color.FromBytes(80, 190, 90), p => p.isGoFrontButton = true);
        Pedal(rt, canvas, "Nitro Pedal", "ﻭﺮﺘﯿﻧ", DriveControl.Nitro, new Vector2(1, 0), new Vector2(-200, 40), ring, Color.FromBytes(60, 130, 240), p => p.isGoNitroButton = true);
        canvas.AddComponent<GameplayUI.PedalsVisibility>();
    }

    /// <summary>
    /// The low-fuel warning beside the fuel gauge, clear of the hints under the dials; it is out of sight while a
    /// panel is open.
    /// </summary>
    private static void LowFuelWarning(Runtime rt, SceneObject canvas)
    {
        var warn = UiFactory.Image(rt, canvas, "Fuel Warning", GameStyle.Danger, GameStyle.Pill);
        warn.RaycastTarget = false;
        warn.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(-190, -44), new Vector2(230, 50));
        var icon = UiFactory.Image(rt, warn.GameObject, "Icon", Color.White, GameIcons.FuelPump);
        icon.RaycastTarget = false;
        icon.Rect!.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(34, 34));
        GameUi.Text(rt, warn.GameObject, "Text", RaceTexts.LowFuel, 24, Color.White).Rect!.Stretch(10, 0, 48, 0);
        warn.GameObject.AddComponent<HiddenUnderPanelsScript>();
        warn.GameObject.AddComponent<UiAnimator>().AddClip(new UiClip("Blink") { Loop = true }
                .Scale(Vector2.One, new Vector2(1.06f, 1.06f), 0, 0.4f, Ease.InOutQuad)
                .Scale(new Vector2(1.06f, 1.06f), Vector2.One, 0.4f, 0.4f, Ease.InOutQuad))
            .AddTransition("blink", 0, "Blink");
        warn.GameObject.SetActive(false);
    }

    /// <summary>The nitro box under the counters: the bottle and one lamp per charge, and the note for nitro asked without one.</summary>
    private static void NitroIndicator(Runtime rt, SceneObject canvas)
    {
        var back = UiFactory.Image(rt, canvas, "Nitro Indicator", Panel, GameStyle.Rounded);
        back.Rect!.Place(new Vector2(0, 1), new Vector2(24, -156), new Vector2(190, 54));
        Rim(rt, back.GameObject);
        var script = back.GameObject.AddComponent<NitroIndicatorScript>();
        script.bottle = UiFactory.Image(rt, back.GameObject, "Bottle", Color.White, NitroSprite.Value);
        script.bottle.RaycastTarget = false;
        script.bottle.Rect!.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(26, 42));
        script.lamps = new UiImage?[3];
        for (int i = 0; i < script.lamps.Length; i++)
        {
            var lamp = UiFactory.Image(rt, back.GameObject, "Lamp " + (i + 1), script.lampOff, LampDot.Value);
            lamp.RaycastTarget = false;
            lamp.Rect!.Place(new Vector2(0, 0.5f), new Vector2(58 + i * 40, 0), new Vector2(28, 28));
            script.lamps[i] = lamp;
        }
        var note = UiFactory.Image(rt, canvas, "No Nitro Note", GameStyle.Night.WithAlpha(0.85f), GameStyle.Pill);
        note.RaycastTarget = false;
        note.Rect!.Place(new Vector2(0, 1), new Vector2(24, -218), new Vector2(340, 46));
        GameUi.Text(rt, note.GameObject, "Text", RaceTexts.NoNitro, 20, GameStyle.Gold).Rect!.Stretch(12, 0, 12, 0);
        note.GameObject.AddComponent<HiddenUnderPanelsScript>();
        note.GameObject.SetActive(false);
        script.noNitroNote = note.GameObject;
    }

    private static readonly Lazy<UiSprite> NitroSprite = new(() => new UiSprite(Art.DrivingArt.NitroBottle()));
    private static readonly Lazy<UiSprite> LampDot = new(() => new UiSprite(UiTextures.Circle(64)));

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

    private static SceneObject Gauge(Runtime rt, SceneObject canvas, string name, string needleName, Vector2 at, Color needleColor, float startAngle)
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
        return back.GameObject;
    }

    private static void Pedal(Runtime rt, SceneObject canvas, string name, string label, DriveControl control, Vector2 corner, Vector2 at, UiSprite sprite, Color color,
        Action<Joystick> roles)
    {
        var img = UiFactory.Image(rt, canvas, name, color.WithAlpha(0.8f), sprite);
        img.Rect!.Place(corner, at, new Vector2(130, 130));
        UiFactory.Label(rt, img.GameObject, "Label", label, 24, HorizontalAlignment.Center, VerticalAlignment.Middle, Color.White).Rect!.Stretch(0, 0, 0, 20);
        // The pedal's key on a cap at its top, so a keyboard player learns the key from the pedal.
        KeyCap.Build(rt, img.GameObject, control, new Vector2(0.5f, 1), new Vector2(0, -16), 32);
        roles(img.GameObject.AddComponent<Joystick>());
        img.GameObject.AddComponent<UiGroup>();
    }
}
