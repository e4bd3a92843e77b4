/*
 * Turns a car template into upgrade levels, and a run header back into a template. LevelsOf looks
 * up the template's current values in its own upgrade tables; Build writes the entries at the
 * recorded levels into a new template, then swaps in body, tyre and rim textures. GhostRace draws
 * its ghost from what Build returns.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Replay;

/// <summary>The car of a recording: read back from a race's template, and built again as the customise screen builds it.</summary>
public static class RecordedCar
{
    /// <summary>The levels a template carries, found in its own tables (the garage writes table entries).</summary>
    public static CarLevels LevelsOf(SceneObject template)
    {
        var n = template.GetComponent<CarCustomizeNumbers>();
        var body = template.FindChild("Car Body");
        var p = body?.GetComponent<PlayerScript>();
        var res = body?.GetComponent<OnGameResourcesManagement>();
        if (n is null || p is null || res is null) return default;
        return new CarLevels(Index(n.speedUpgrades, p.goFrontMotorSpeed), Index(n.accelerationTorqueUpgrades, p.goFrontMaxMotorTorque),
            Index(n.brakeTorqueUpgrades, p.goStopMaxMotorTorque), Index(n.nitroAmoutUpgrades, res.nitroMax), Index(n.fuelAmoutUpgrades, res.fuelMax));
    }

    /// <summary>A fresh template of the car with the recorded levels, colour and wheel.</summary>
    public static SceneObject Build(RunHeader h)
    {
        var template = CarCatalog.Build(h.CarId);
        var n = template.GetComponent<CarCustomizeNumbers>()!;
        var c = template.GetComponent<CarScript>();
        var body = template.FindChild("Car Body");
        if (body?.GetComponent<PlayerScript>() is { } p)
            CarBuilder.ApplyLevels(p, n, h.Levels.Speed, h.Levels.Acceleration, h.Levels.Brake);
        if (body?.GetComponent<OnGameResourcesManagement>() is { } res)
        {
            // Levels index the tables directly, so they must lie within them.
            res.nitroMax = n.nitroAmoutUpgrades[h.Levels.Nitro];
            res.fuelMax = n.fuelAmoutUpgrades[h.Levels.Fuel];
        }
        if (c is null) return template;
        if (c.bodyRenderer is not null && h.Colour < n.carBodies.Length) c.bodyRenderer.Texture = n.carBodies[h.Colour];
        // A wheel number past the end gives null, which leaves the template's own texture in
        // place. Tyre and rim are looked up separately: with three carWheels and two carRings,
        // wheel 2 changes only the tyre.
        var (tyre, rim) = n.hasGlobalWheels
            ? (h.Wheel < WheelCatalog.Count ? WheelCatalog.Tyre(h.Wheel) : null, h.Wheel < WheelCatalog.Count ? WheelCatalog.Rim(h.Wheel) : null)
            : (h.Wheel < n.carWheels.Length ? n.carWheels[h.Wheel] : null, h.Wheel < n.carRings.Length ? n.carRings[h.Wheel] : null);
        if (tyre is not null)
            foreach (var r in new[] { c.wheelLeftRenderer, c.wheelRightRenderer }) if (r is not null) r.Texture = tyre;
        if (rim is not null)
            foreach (var r in new[] { c.ringLeftRenderer, c.ringRightRenderer }) if (r is not null) r.Texture = rim;
        return template;
    }

    private static int Index(float[] table, float value)
    {
        // Matches exactly, so the value must be an unchanged table entry. The first match wins: in
        // {10, 20, 20}, 20 gives level 1, and 15 is not found and gives 0.
        int i = Array.IndexOf(table, value);
        return i < 0 ? 0 : i;
    }
}
