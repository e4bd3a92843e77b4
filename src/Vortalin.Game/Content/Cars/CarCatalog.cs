using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Content.Cars;

/// <summary>
/// The cars for every screen: the table rows and the templates (1-based car numbers). <see cref="Template"/> is the
/// one template of a car for the whole run, built on first use; the garage writes its choices into it.
/// <see cref="Build"/> makes a fresh one.
/// </summary>
public static class CarCatalog
{
    public static int Count => CarTable.Rows.Length;

    private static readonly Dictionary<int, SceneObject> templates = new();

    public static CarRow Row(int carId) =>
        carId >= 1 && carId <= Count ? CarTable.Rows[carId - 1] : throw new ArgumentOutOfRangeException(nameof(carId), carId, $"cars are numbered 1 to {Count}");

    public static bool Exists(int carId) => carId >= 1 && carId <= Count;

    /// <summary>The car's template for this run (built once).</summary>
    public static SceneObject Template(int carId)
    {
        var row = Row(carId);
        lock (templates)
        {
            if (!templates.TryGetValue(carId, out var t)) templates[carId] = t = CarBuilder.Build(row);
            return t;
        }
    }

    /// <summary>A fresh template of the car, independent of the cached one.</summary>
    public static SceneObject Build(int carId) => CarBuilder.Build(Row(carId));

    /// <summary>Forgets the cached templates (a new run, or a test that starts over).</summary>
    public static void ResetTemplates()
    {
        lock (templates) templates.Clear();
    }
}
