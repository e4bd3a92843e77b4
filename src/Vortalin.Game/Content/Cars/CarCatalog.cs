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

        // A window run keeps the catalogue made in the menus (WarmInBackground); headless runs make what they use.
        public bool keepsWarm;

        // The car a race holds the catalogue down to (0: the catalogue is whole), and the last warm-up started.
        public int restingFor;
        public Task warming = Task.CompletedTask;
    }

    private static Templates Part => GameState.Current.Part<Templates>();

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
    /// after a second, so it does not compete with the start-up itself. From then on the menus keep the catalogue made
    /// (<see cref="Rewarm"/>) and a race holds it down to its own car (<see cref="RestFor"/>).
    /// </summary>
    public static Task WarmInBackground()
    {
        var part = Part;
        part.keepsWarm = true;
        return part.warming = Task.Run(async () =>
        {
            await Task.Delay(1000);
            WarmNow(part);
        });
    }

    /// <summary>Whether the warm-up keeps the catalogue made in the menus (a window run).</summary>
    public static bool KeepsWarm => Part.keepsWarm;

    /// <summary>The last warm-up started (done when none runs).</summary>
    public static Task Warming => Part.warming;

    /// <summary>
    /// Back in the menus after a race: makes again on a worker what <see cref="RestFor"/> let go, so the catalogue still
    /// opens without a freeze. Nothing happens where the catalogue was not kept warm or nothing was let go.
    /// </summary>
    public static Task Rewarm()
    {
        var part = Part;
        if (!part.keepsWarm || part.restingFor == 0) return part.warming;
        part.restingFor = 0;
        return part.warming = Task.Run(() => WarmNow(part));
    }

    /// <summary>
    /// A race of car <paramref name="carId"/> is on: lets go of every other car's engine sounds and of the pictures'
    /// pixels and body layers not on the GPU (each made again when next read, or by <see cref="Rewarm"/>). Only where the
    /// catalogue is kept warm; returns the sample and pixel bytes let go.
    /// </summary>
    public static long RestFor(int carId)
    {
        var part = Part;
        if (!part.keepsWarm || !Exists(carId)) return 0;
        part.restingFor = carId;
        return Sounds.EngineSounds.KeepOnly(Row(carId).Voice) + CarLooks.Rest() + WheelCatalog.Rest();
    }

    private static void WarmNow(Templates part)
    {
        // A race that began meanwhile holds the catalogue down again: stop making it.
        bool Resting() => part.restingFor != 0;
        var rows = Enumerable.Range(1, Count).Select(Row).ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.ForEach(rows.Select(r => r.Voice).Distinct(), options, v =>
        {
            if (!Resting()) Sounds.EngineSounds.For(v).Warm();
        });
        // What was being made when the race began is let go again.
        if (part.restingFor is int racing and not 0)
        {
            Sounds.EngineSounds.KeepOnly(Row(racing).Voice);
            return;
        }
        // The garage's shared wheel designs, which every garage screen lists.
        Parallel.For(0, WheelCatalog.Count, options, i =>
        {
            if (Resting()) return;
            _ = WheelCatalog.Tyre(i).Pixels;
            _ = WheelCatalog.Rim(i).Pixels;
        });
        if (Resting()) return;
        // Each car's first colour too (the catalogue shows it until another is chosen); the others are painted when first shown.
        Parallel.ForEach(rows, options, r =>
        {
            if (Resting()) return;
            var look = CarLooks.Of(r);
            _ = look.Bodies[0].Pixels;
            foreach (var t in (look.OwnTyres ?? []).Concat(look.OwnRims ?? [])) _ = t.Pixels;
        });
        // The templates too: the catalogue builds a card from each, which would freeze its first frame for a tenth of a second.
        for (int id = 1; id <= Count && !Resting(); id++) Template(id);
    }
}
