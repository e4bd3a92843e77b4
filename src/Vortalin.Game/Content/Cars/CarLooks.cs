using System.Collections.Concurrent;
using Vortalin.Engine.Rendering;
using Vortalin.Game.Content.Art;

namespace Vortalin.Game.Content.Cars;

/// <summary>
/// Each car's textures, painted the first time the car is built and shared by every later template of it:
/// the body in each of its colours, its own wheel set (if it has one) and the wheel it comes with.
/// </summary>
public static class CarLooks
{
    public sealed record Look(BodyArt Body, Texture[] Bodies, Texture[]? OwnTyres, Texture[]? OwnRims, (Texture Tyre, Texture Rim) StartWheel);

    private static readonly ConcurrentDictionary<int, Lazy<Look>> looks = new();
    private static readonly Lazy<Texture> swatch = new(() =>
    {
        var c = new PixelCanvas(1f, 1f, 64);
        c.Circle(System.Numerics.Vector2.Zero, 0.44f, Color.White, DrivingArt.Ink, 0.05f);
        return c.ToTexture("colour swatch");
    });

    /// <summary>A white disc with an outline, tinted by each colour button.</summary>
    public static Texture SwatchTexture => swatch.Value;

    public static Look Of(CarRow spec) => looks.GetOrAdd(spec.Id, _ => new Lazy<Look>(() => Paint(spec))).Value;

    private static Look Paint(CarRow spec)
    {
        var layers = new BodyArt(spec.Body);
        var bodies = Enumerable.Range(0, spec.Colours)
            .Select(i => CarArt.Body(layers, CarPalette.Colour(spec.FirstColour, i), $"{spec.Code} body {i}"))
            .ToArray();
        if (spec.OwnWheels is { } own)
        {
            var tyres = own.Select(d => CarArt.Tyre(d)).ToArray();
            var rims = own.Select(d => CarArt.Rim(d)).ToArray();
            return new Look(layers, bodies, tyres, rims, (tyres[0], rims[0]));
        }
        return new Look(layers, bodies, null, null, (WheelCatalog.Tyre(0), WheelCatalog.Rim(0)));
    }

    /// <summary>
    /// Lets go of what only painting needs while no car is on show but one: each body's layers (the most of a look), and
    /// the pixels not on the GPU of every colour and own wheel but those in <paramref name="keep"/> (what the raced car
    /// shows). Each is painted again when next read. Returns the bytes let go.
    /// </summary>
    public static long Rest(IReadOnlySet<Texture> keep)
    {
        long freed = 0;
        foreach (var lazy in looks.Values)
        {
            if (!lazy.IsValueCreated) continue;
            var look = lazy.Value;
            if (look.Body.IsHeld) freed += 32L * look.Body.PixelWidth * look.Body.PixelHeight;
            look.Body.Release();
            foreach (var t in look.Bodies.Concat(look.OwnTyres ?? []).Concat(look.OwnRims ?? []))
                if (!keep.Contains(t)) freed += Release(t);
        }
        return freed;
    }

    /// <summary>The pixels of <paramref name="t"/> let go (0 if it held none or keeps them).</summary>
    internal static long Release(Texture t) => t.ReleasePixels() ? 4L * t.Width * t.Height : 0;

    /// <summary>The bytes the made looks hold now: the bodies' layers and the pictures' pixels (for the memory checks).</summary>
    public static long HeldBytes => looks.Values.Where(l => l.IsValueCreated).Select(l => l.Value)
        .Sum(l => (l.Body.IsHeld ? 32L * l.Body.PixelWidth * l.Body.PixelHeight : 0) + l.Bodies.Concat(l.OwnTyres ?? []).Concat(l.OwnRims ?? []).Sum(Held));

    internal static long Held(Texture t) => t.HasPixels ? 4L * t.Width * t.Height : 0;

    /// <summary>The whole car from the side in its first colour with the wheel it comes with, for a garage card.</summary>
    public static Texture Card(CarRow spec) =>
        CarArt.Card(spec, Of(spec).Body, CarPalette.Colour(spec.FirstColour, 0), spec.OwnWheels?[0] ?? WheelCatalog.Designs[0]);
}
