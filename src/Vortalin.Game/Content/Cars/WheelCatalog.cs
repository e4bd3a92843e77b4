using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Cars;

/// <summary>
/// The 40 wheel designs shared by every car whose tables say so, their textures (made once, lazily) and the
/// wheel-design objects and choice icons the garage's <see cref="CarWheelsScript"/> holds.
/// </summary>
public static class WheelCatalog
{
    public const int Count = 40;

    private static readonly Color[] Metals =
    [
        Color.FromBytes(205, 210, 218), Color.FromBytes(60, 62, 70), Color.FromBytes(232, 190, 70), Color.FromBytes(220, 60, 50),
        Color.FromBytes(70, 140, 220), Color.FromBytes(245, 245, 245), Color.FromBytes(160, 110, 60), Color.FromBytes(90, 190, 110),
    ];

    private static readonly RimStyle[] Styles = [RimStyle.Holes, RimStyle.Spokes, RimStyle.Star, RimStyle.Disc, RimStyle.Dish, RimStyle.Split, RimStyle.Beadlock];
    private static readonly Tread[] Treads = [Tread.Studs, Tread.Blocks, Tread.Knobbly, Tread.Slick, Tread.Chevron];

    /// <summary>The designs: every style in turn, with changing spokes, sizes, treads and metals (design 0 is the plain silver wheel).</summary>
    public static readonly WheelDesign[] Designs = Enumerable.Range(0, Count).Select(Make).ToArray();

    private static WheelDesign Make(int i)
    {
        var metal = Metals[(i + i / 7) % Metals.Length];
        var shade = Color.Lerp(metal, DrivingArt.Ink, 0.45f);
        var hub = i % 3 == 0 ? Color.FromBytes(150, 40, 40) : Color.Lerp(metal, Color.White, 0.35f);
        int spokes = 3 + (i * 5 + i / 7) % 6;
        float share = 0.5f + 0.04f * ((i * 3) % 5);
        var rubber = i % 11 == 10 ? Color.FromBytes(70, 56, 46) : Color.FromBytes(44, 44, 50);
        return new WheelDesign(Treads[(i / 2) % Treads.Length], rubber, Styles[i % Styles.Length], spokes, share, metal, shade, hub);
    }

    /// <summary>A car's own wheel set: its signature design first, then the same wheel in other metals and with other rims.</summary>
    public static WheelDesign[] Set(WheelDesign signature, int count = 6)
    {
        var set = new WheelDesign[count];
        set[0] = signature;
        for (int i = 1; i < count; i++)
        {
            var metal = Metals[(Array.IndexOf(Metals, signature.Metal) + i * 3 + 8) % Metals.Length];
            set[i] = signature with
            {
                Metal = metal,
                Shade = Color.Lerp(metal, DrivingArt.Ink, 0.45f),
                Rim = i % 2 == 0 ? Styles[(Array.IndexOf(Styles, signature.Rim) + i) % Styles.Length] : signature.Rim,
                Spokes = signature.Spokes + (i % 3) - 1,
            };
        }
        return set;
    }

    public static Color Metal(int i) => Metals[i];

    private static readonly Lazy<Texture>[] tyres = Designs.Select(d => new Lazy<Texture>(() => CarArt.Tyre(d))).ToArray();
    private static readonly Lazy<Texture>[] rims = Designs.Select(d => new Lazy<Texture>(() => CarArt.Rim(d))).ToArray();

    public static Texture Tyre(int i) => tyres[i].Value;
    public static Texture Rim(int i) => rims[i].Value;

    /// <summary>Lets go of the pixels of every design's pictures not on the GPU but those in <paramref name="keep"/> (painted
    /// again when next read); returns the bytes.</summary>
    public static long Rest(IReadOnlySet<Texture> keep) =>
        tyres.Concat(rims).Where(t => t.IsValueCreated && !keep.Contains(t.Value)).Sum(t => CarLooks.Release(t.Value));

    /// <summary>The pixel bytes the designs' pictures hold now (for the memory checks).</summary>
    public static long HeldBytes => tyres.Concat(rims).Where(t => t.IsValueCreated).Sum(t => CarLooks.Held(t.Value));

    /// <summary>The objects of a <see cref="CarWheelsScript"/>: one design object per wheel and its choice icon.</summary>
    public static void Fill(CarWheelsScript wheels)
    {
        wheels.carWheels1 = Enumerable.Range(0, Count).Select(i => DesignObject($"Wheel {i + 1}", Tyre(i), Rim(i))).ToArray();
        wheels.uiCarWheels1 = Enumerable.Range(0, Count).Select(i => Icon($"Wheel Icon {i + 1}", Tyre(i), Rim(i))).ToArray();
    }

    public static SceneObject DesignObject(string name, Texture tyre, Texture rim)
    {
        var o = new SceneObject(name);
        var d = o.AddComponent<RingAndWheelScript>();
        d.wheelSprite = tyre;
        d.ringSprite = rim;
        return o;
    }

    /// <summary>A wheel icon for a choice button: the tyre with its rim over it, 100 canvas units across.</summary>
    public static SceneObject Icon(string name, Texture tyre, Texture rim)
    {
        var o = new SceneObject(name);
        var rect = o.AddComponent<UiRect>();
        rect.SizeDelta = new System.Numerics.Vector2(100, 100);
        o.AddComponent<UiImage>().Sprite = new UiSprite(tyre);
        var r = new SceneObject("Rim");
        r.Transform.SetParent(o.Transform, false);
        r.AddComponent<UiRect>().Stretch();
        r.AddComponent<UiImage>().Sprite = new UiSprite(rim);
        return o;
    }
}
