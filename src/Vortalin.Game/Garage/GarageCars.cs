using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Garage;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Garage;

/// <summary>
/// Where the garage finds the cars: the only place that knows where the templates come from. Each car's template is
/// built once per process and kept, because the customise screen writes the chosen levels and look into it and the
/// race copies it.
/// </summary>
public static class GarageCars
{
    public static int Count => StandInCars.Count;

    private static readonly Dictionary<int, SceneObject> Templates = new();

    /// <summary>The template of car carId (1-based).</summary>
    public static SceneObject Template(int carId)
    {
        if (carId < 1 || carId > Count) throw new ArgumentOutOfRangeException(nameof(carId), carId, "no such car");
        if (!Templates.TryGetValue(carId, out var t)) Templates[carId] = t = StandInCars.Build(carId);
        return t;
    }

    public static CarScript Script(int carId) => Template(carId).GetComponent<CarScript>()!;

    public static CarCustomizeNumbers Numbers(int carId) => Template(carId).GetComponent<CarCustomizeNumbers>()!;

    /// <summary>The templates by 0-based car index, as the catalogue indexes them.</summary>
    public static SceneObject[] All() => Enumerable.Range(1, Count).Select(Template).ToArray();

    /// <summary>Forgets the built templates (a new process, or a test).</summary>
    public static void ResetStatics() => Templates.Clear();
}
