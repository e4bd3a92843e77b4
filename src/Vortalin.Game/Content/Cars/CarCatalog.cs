using Vortalin.Engine.Scenes;
using Vortalin.Game.State;

namespace Vortalin.Game.Content.Cars;

/// <summary>
/// The cars for every screen: the table rows and the templates (1-based car numbers). <see cref="Template"/> is the
/// one template of a car for the whole run, built on first use; the garage writes its choices into it.
/// <see cref="Build"/> makes a fresh one.
/// </summary>
public static class CarCatalog
{
    public static int Count => CarTable.Rows.Length;

    /// <summary>The run's templates, held by the runtime's <see cref="GameState"/> (the garage writes into them).</summary>
    private static Dictionary<int, SceneObject> templates => GameState.Current.Part<Templates>().ByCar;

    private sealed class Templates
    {
        public readonly Dictionary<int, SceneObject> ByCar = new();
    }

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

    /// <summary>
    /// Paints every car's pictures, makes its engine sounds and builds its template on worker threads, so the garage opens at once later
    /// (they take about 0.4 s a car); whatever the main thread asks for first it makes itself or waits for. It begins
    /// after a second, so it does not compete with the start-up itself; <paramref name="waitWhileBusy"/> is called before
    /// each item, so the workers can stand aside while a screen the player opened is being made.
    /// </summary>
    public static Task WarmInBackground(Action? waitWhileBusy = null) => Task.Run(async () =>
    {
        await Task.Delay(1000);
        var wait = waitWhileBusy ?? (() => { });
        var rows = Enumerable.Range(1, Count).Select(Row).ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.ForEach(rows.Select(r => r.Voice).Distinct(), options, v => { wait(); Sounds.EngineSounds.For(v).Warm(); });
        // The garage's shared wheel designs, which every garage screen lists.
        Parallel.For(0, WheelCatalog.Count, options, i => { wait(); _ = WheelCatalog.Tyre(i); _ = WheelCatalog.Rim(i); });
        // Each car's first colour too (the catalogue shows it until another is chosen); the others are painted when first shown.
        Parallel.ForEach(rows, options, r => { wait(); _ = CarLooks.Of(r).Bodies[0].Pixels; });
        // The templates too: the catalogue builds a card from each, which would freeze its first frame for a tenth of a second.
        for (int id = 1; id <= Count; id++)
        {
            wait();
            Template(id);
        }
    });
}
