using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Content;

/// <summary>The physics layers of a race scene: the numbers the car templates are built with, named in every race scene.</summary>
public static class RaceLayers
{
    public const int Water2D = 4;
    public const int Ground = 8;
    public const int Car = 9;
    public const int Pickup = 10;

    public const string GroundName = "Ground";
    public const string Water2DName = "Water2D";

    public static LayerMask GroundMask => LayerMask.FromLayers(Ground);

    /// <summary>Names the layers; pickups and the car's own parts never push each other.</summary>
    public static void Apply(Runtime rt)
    {
        var l = rt.Physics.Layers;
        if (l.NameToLayer(GroundName) < 0) l.SetLayerName(Ground, GroundName);
        if (l.NameToLayer(Water2DName) < 0) l.SetLayerName(Water2D, Water2DName);
        if (l.NameToLayer("Car") < 0) l.SetLayerName(Car, "Car");
        if (l.NameToLayer("Pickup") < 0) l.SetLayerName(Pickup, "Pickup");
        l.SetCollision(Pickup, Pickup, false);
        l.SetCollision(Pickup, Ground, false);
    }
}
