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

        // A window run keeps the catalogue made (WarmInBackground); headless runs make what they use.
        public bool keepsWarm;

        // The car the last race held the catalogue down to (0: none yet), and the warm-up.
        public int restingFor;
        public Task warming = Task.CompletedTask;

        // Set when a screen waits for the warm-up: it starts at once instead of after its second.
        public readonly TaskCompletionSource hurry = new(TaskCreationOptions.RunContinuationsAsynchronously);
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
    /// after a second, so it does not compete with the start-up itself; <paramref name="waitWhileBusy"/> is called before
    /// each item, so the workers can stand aside while a screen the player opened is being made. From then on a race
    /// holds it down to its own car (<see cref="RestFor"/>).
    /// </summary>
    public static Task WarmInBackground(Action? waitWhileBusy = null)
    {
        var part = Part;
        part.keepsWarm = true;
        return part.warming = Task.Run(async () =>
        {
            await Task.WhenAny(Task.Delay(1000), part.hurry.Task);
            WarmNow(part, Math.Max(1, Environment.ProcessorCount / 2), waitWhileBusy);
        });
    }

    /// <summary>Whether the warm-up keeps the catalogue made (a window run).</summary>
    public static bool KeepsWarm => Part.keepsWarm;

    /// <summary>The warm-up (done when none runs).</summary>
    public static Task Warming => Part.warming;

    /// <summary>A screen waits for the warm-up (the garage opened in the first seconds): it starts now if it has not.</summary>
    public static void HurryWarmUp() => Part.hurry.TrySetResult();

    /// <summary>
    /// A race of car <paramref name="carId"/> is on: lets go of every other car's engine samples and of the bodies'
    /// layers and further colours, each made again when next read: the samples when a race of that car builds (only a
    /// race plays them, so the menus never wait for them), the layers when a colour is next painted. Only where the
    /// catalogue is kept warm; returns the bytes let go.
    /// </summary>
    public static long RestFor(int carId)
    {
        var part = Part;
        if (!part.keepsWarm || !Exists(carId)) return 0;
        part.restingFor = carId;
        // The raced car's own samples, if an earlier race let them go, are made on workers while the race builds.
        Task.Run(Sounds.EngineSounds.For(Row(carId).Voice).Warm);
        return Rest(carId);
    }

    // What the catalogue shows the moment it opens stays through a race: the templates, each car's first colour and own
    // wheels, the wheel designs (painting them again on the way back froze the change by a quarter of a second).
    private static long Rest(int carId) => Sounds.EngineSounds.KeepOnly(Row(carId).Voice) + CarLooks.Rest();

    private static void WarmNow(Templates part, int threads, Action? wait)
    {
        var rows = Enumerable.Range(1, Count).Select(Row).ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        Parallel.ForEach(rows.Select(r => r.Voice).Distinct(), options, v =>
        {
            wait?.Invoke();
            Sounds.EngineSounds.For(v).Warm();
        });
        // The garage's shared wheel designs, which every garage screen lists.
        Parallel.For(0, WheelCatalog.Count, options, i =>
        {
            wait?.Invoke();
            _ = WheelCatalog.Tyre(i).Pixels;
            _ = WheelCatalog.Rim(i).Pixels;
        });
        // Each car's first colour too (the catalogue shows it until another is chosen); the others are painted when first shown.
        Parallel.ForEach(rows, options, r =>
        {
            wait?.Invoke();
            var look = CarLooks.Of(r);
            _ = look.Bodies[0].Pixels;
            foreach (var t in (look.OwnTyres ?? []).Concat(look.OwnRims ?? [])) _ = t.Pixels;
        });
        // The templates too: the catalogue builds a card from each, which would freeze its first frame for a tenth of a second.
        for (int id = 1; id <= Count; id++)
        {
            wait?.Invoke();
            Template(id);
        }
        // A race that began meanwhile needs none of the sounds and layers just made: they go again, and the heap's
        // emptied pages with them (one collection, in the race's first seconds).
        if (part.restingFor is int racing and not 0 && Rest(racing) > 0)
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
