using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Garage;

/// <summary>
/// Where the garage finds the cars: the catalogue's templates, one per car for the run. The customise screen
/// writes the chosen levels and look into a car's template and the race copies it.
/// </summary>
public static class GarageCars
{
    public static int Count => CarCatalog.Count;

    /// <summary>The template of car carId (1-based).</summary>
    public static SceneObject Template(int carId) => CarCatalog.Template(carId);

    public static CarScript Script(int carId) => Template(carId).GetComponent<CarScript>()!;

    public static CarCustomizeNumbers Numbers(int carId) => Template(carId).GetComponent<CarCustomizeNumbers>()!;

    /// <summary>The templates by 0-based car index, as the catalogue indexes them.</summary>
    public static SceneObject[] All() => Enumerable.Range(1, Count).Select(Template).ToArray();
}
