using System.Runtime.CompilerServices;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Garage;

/// <summary>UI sprites of the cars' textures (one per texture, so pictures share their GPU copy), and the wheel look of a car.</summary>
public static class GarageSprites
{
    private static readonly ConditionalWeakTable<Texture, UiSprite> Sprites = new();

    public static UiSprite? Of(Texture? texture) => texture is null ? null : Sprites.GetValue(texture, t => new UiSprite(t));

    /// <summary>The tyre and rim textures of wheel w: the shared set's entry, or the car's own.</summary>
    public static (Texture? wheel, Texture? ring) Wheel(CarCustomizeNumbers n, CarWheelsScript? shared, int w)
    {
        if (n.hasGlobalWheels)
        {
            var entry = shared is not null && w >= 0 && w < shared.carWheels1.Length ? shared.carWheels1[w].GetComponent<RingAndWheelScript>() : null;
            return (entry?.wheelSprite, entry?.ringSprite);
        }
        return (At(n.carWheels, w), At(n.carRings, w));
    }

    public static Texture? At(Texture[] list, int i) => i >= 0 && i < list.Length ? list[i] : null;

    /// <summary>Shows colour c and wheel w on a UI car.</summary>
    public static void Paint(UICarScript car, CarCustomizeNumbers n, CarWheelsScript? shared, int c, int w)
    {
        PaintBody(car, n, c);
        PaintWheels(car, n, shared, w);
    }

    public static void PaintBody(UICarScript car, CarCustomizeNumbers n, int c)
    {
        if (car.bodyImage is not null) car.bodyImage.Sprite = Of(At(n.carBodies, c));
    }

    public static void PaintWheels(UICarScript car, CarCustomizeNumbers n, CarWheelsScript? shared, int w)
    {
        var (wheel, ring) = Wheel(n, shared, w);
        foreach (var img in new[] { car.wheelLeftImage, car.wheelRightImage }) if (img is not null) img.Sprite = Of(wheel);
        foreach (var img in new[] { car.ringLeftImage, car.ringRightImage }) if (img is not null) img.Sprite = Of(ring);
    }
}
