using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Garage;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Garage;

/// <summary>The garage's pictures painted by code: the body paints, the wheel designs, the UI car and the choice icons.</summary>
public static class GarageArt
{
    public static readonly Color[] Paints =
    [
        Color.FromBytes(236, 96, 52), Color.FromBytes(47, 179, 107), Color.FromBytes(54, 194, 245), Color.FromBytes(255, 200, 61),
        Color.FromBytes(142, 108, 239), Color.FromBytes(229, 72, 77), Color.FromBytes(240, 240, 235), Color.FromBytes(60, 64, 78),
        Color.FromBytes(255, 120, 190),
    ];

    private static readonly Color[] RimPaints =
    [
        Color.FromBytes(205, 210, 218), Color.FromBytes(255, 200, 61), Color.FromBytes(229, 72, 77), Color.FromBytes(54, 194, 245),
        Color.FromBytes(60, 64, 78), Color.FromBytes(47, 179, 107),
    ];

    public static int WheelCount => RimPaints.Length;

    // The stand-in UI car is laid out on the first car's wheels and axles.
    private const float JeepWheelRadius = 0.62f, JeepAxleX = 1.45f, JeepAxleY = -0.55f;

    // UI car layout, pixels: the body art is 4.8 by 1.8 units.
    private const float PxPerUnit = 62.5f;

    private static readonly Lazy<Texture[]> BodiesLazy = new(() => Paints.Select(p => DrivingArt.CarBody(p)).ToArray());
    private static readonly Lazy<Texture> TyreLazy = new(() => DrivingArt.Tyre(JeepWheelRadius));
    private static readonly Lazy<Texture[]> RimsLazy = new(() => RimPaints.Select((p, i) => i == 0 ? DrivingArt.Rim(JeepWheelRadius) : Rim(p, 3 + i)).ToArray());
    private static readonly Lazy<SceneObject[]> SwatchesLazy = new(() => Paints.Select(Swatch).ToArray());
    private static readonly Lazy<SceneObject> UiCarLazy = new(BuildUiCar);

    private static readonly Lazy<UiSprite[]> BadgesLazy = new(() => Enumerable.Range(0, 7).Select(PowerBadge).ToArray());

    private static readonly Lazy<UiSprite[]> SegmentsLazy = new(() =>
        new[] { GameStyle.CardShade, GameStyle.Go, GameStyle.Gold, GameStyle.Accent, GameStyle.Danger }.Select(Segment).ToArray());

    public static Texture[] Bodies => BodiesLazy.Value;

    /// <summary>The difficulty bar's segments: 0 unlit, 1 to 4 lit for each level.</summary>
    public static UiSprite[] DifficultySegments => SegmentsLazy.Value;

    private static UiSprite Segment(Color color)
    {
        var c = new PixelCanvas(1.7f, 1, 48);
        c.RoundedBox(Vector2.Zero, new Vector2(0.8f, 0.45f), 0.2f, color, DrivingArt.Ink, 0.06f);
        return new UiSprite(c.ToTexture("difficulty segment"));
    }

    /// <summary>The seven power-level badges, S (index 0) with seven bars down to F with one.</summary>
    public static UiSprite[] PowerBadges => BadgesLazy.Value;

    private static readonly Color[] BadgeColors =
    [
        Color.FromHex("#E5484D"), Color.FromHex("#FF8A1F"), Color.FromHex("#FFC83D"), Color.FromHex("#2FB36B"),
        Color.FromHex("#36C2F5"), Color.FromHex("#8E6CEF"), Color.FromHex("#5A6275"),
    ];

    private static UiSprite PowerBadge(int level)
    {
        var c = new PixelCanvas(1, 1, 96);
        c.RoundedBox(Vector2.Zero, new Vector2(0.46f, 0.46f), 0.14f, BadgeColors[level], DrivingArt.Ink, 0.05f);
        int bars = 7 - level;
        for (int i = 0; i < bars; i++)
        {
            float x = -0.3f + i * 0.1f;
            float h = 0.08f + 0.04f * i;
            c.RoundedBox(new Vector2(x, -0.3f + h), new Vector2(0.035f, h), 0.02f, Color.White, Color.White, 0);
        }
        return new UiSprite(c.ToTexture("power badge"));
    }
    public static SceneObject[] ColorSwatches => SwatchesLazy.Value;
    public static SceneObject UiCarTemplate => UiCarLazy.Value;

    private static Texture Rim(Color paint, int spokes)
    {
        float r = JeepWheelRadius * 0.55f;
        var c = new PixelCanvas(r * 2 + 0.1f, r * 2 + 0.1f, 96);
        c.Circle(Vector2.Zero, r, paint, DrivingArt.Ink, 0.05f);
        var dark = Color.Lerp(paint, DrivingArt.Ink, 0.45f);
        for (int i = 0; i < spokes; i++)
        {
            float a = i * MathF.Tau / spokes;
            c.Circle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.58f, r * 0.16f, dark, dark, 0);
        }
        c.Circle(Vector2.Zero, r * 0.22f, dark, DrivingArt.Ink, 0.03f);
        return c.ToTexture("rim");
    }

    /// <summary>Adds the shared wheel set to a screen's "Event Handler".</summary>
    public static CarWheelsScript AddSharedWheels(SceneObject eventHandler)
    {
        var set = eventHandler.AddComponent<CarWheelsScript>();
        set.carWheels1 = new SceneObject[WheelCount];
        set.uiCarWheels1 = new SceneObject[WheelCount];
        for (int i = 0; i < WheelCount; i++)
        {
            var entry = new SceneObject("Wheel " + i);
            var rw = entry.AddComponent<RingAndWheelScript>();
            rw.wheelSprite = TyreLazy.Value;
            rw.ringSprite = RimsLazy.Value[i];
            set.carWheels1[i] = entry;
            set.uiCarWheels1[i] = WheelIcon(TyreLazy.Value, RimsLazy.Value[i]);
        }
        return set;
    }

    private static UiImage Image(SceneObject parent, string name, Vector2 at, Vector2 size, UiSprite? sprite, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var rect = o.AddComponent<UiRect>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        var img = o.AddComponent<UiImage>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    private static SceneObject BuildUiCar()
    {
        var root = new SceneObject("UI Car");
        root.AddComponent<UiRect>().SizeDelta = new Vector2(300, 150);
        var ui = root.AddComponent<UICarScript>();
        float wheel = (JeepWheelRadius * 2 + 0.1f) * PxPerUnit;
        float rim = (JeepWheelRadius * 1.1f + 0.1f) * PxPerUnit;
        float axleX = JeepAxleX * PxPerUnit;
        float axleY = (JeepAxleY - 0.4f) * PxPerUnit;
        ui.bodyImage = Image(root, "Body", Vector2.Zero, new Vector2(4.8f, 1.8f) * PxPerUnit, null, GameStyle.White);
        ui.wheelLeftImage = Image(root, "Wheel Left", new Vector2(-axleX, axleY), new Vector2(wheel), null, GameStyle.White);
        ui.ringLeftImage = Image(ui.wheelLeftImage.GameObject, "Ring Left", Vector2.Zero, new Vector2(rim), null, GameStyle.White);
        ui.wheelRightImage = Image(root, "Wheel Right", new Vector2(axleX, axleY), new Vector2(wheel), null, GameStyle.White);
        ui.ringRightImage = Image(ui.wheelRightImage.GameObject, "Ring Right", Vector2.Zero, new Vector2(rim), null, GameStyle.White);
        return root;
    }

    private static SceneObject Swatch(Color paint)
    {
        var root = new SceneObject("Color Icon");
        root.AddComponent<UiRect>().SizeDelta = new Vector2(96, 96);
        var img = root.AddComponent<UiImage>();
        img.Sprite = GameStyle.Circle;
        img.Color = paint;
        img.RaycastTarget = false;
        return root;
    }

    private static SceneObject WheelIcon(Texture tyre, Texture rim)
    {
        var root = new SceneObject("Wheel Icon");
        root.AddComponent<UiRect>().SizeDelta = new Vector2(100, 100);
        var t = root.AddComponent<UiImage>();
        t.Sprite = GarageSprites.Of(tyre);
        t.RaycastTarget = false;
        Image(root, "Rim", Vector2.Zero, new Vector2(56, 56), GarageSprites.Of(rim), GameStyle.White);
        return root;
    }
}
