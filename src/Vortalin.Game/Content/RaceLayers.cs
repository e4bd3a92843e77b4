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

    /// <summary>
    /// The car's pickup trigger, apart from the car's other parts: it meets everything the car meets but the ground.
    /// It lies on the ground whenever the wheels do, and the physics library tests a trigger's overlap each step with
    /// lists it makes anew (some 160 B per touching ground edge a step) for an overlap nothing reads.
    /// </summary>
    public const int PickupCollector = 11;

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
        if (l.NameToLayer("Pickup Collector") < 0) l.SetLayerName(PickupCollector, "Pickup Collector");
        l.SetCollision(Pickup, Pickup, false);
        l.SetCollision(Pickup, Ground, false);
        l.SetCollision(PickupCollector, Ground, false);
    }
}
