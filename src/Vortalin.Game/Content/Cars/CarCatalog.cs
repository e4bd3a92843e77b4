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

        // The warm-up's pause, kept for painting again what a race let go.
        public Action? wait;

        // The letting go for a race, on a worker.
        public Task settling = Task.CompletedTask;
    }

    private static int Threads => Math.Max(1, Environment.ProcessorCount / 2);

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
        part.wait = waitWhileBusy;
        return part.warming = Task.Run(async () =>
        {
            await Task.WhenAny(Task.Delay(1000), part.hurry.Task);
            WarmNow(part, Threads, waitWhileBusy);
        });
    }

    /// <summary>Whether the warm-up keeps the catalogue made (a window run).</summary>
    public static bool KeepsWarm => Part.keepsWarm;

    /// <summary>The warm-up (done when none runs).</summary>
    public static Task Warming => Part.warming;

    /// <summary>A screen waits for the warm-up (the garage opened in the first seconds): it starts now if it has not.</summary>
    public static void HurryWarmUp() => Part.hurry.TrySetResult();

    /// <summary>
    /// A race of car <paramref name="carId"/> is on: lets go of every other car's engine samples, of the bodies' layers
    /// and of the pictures' pixels not on the GPU (every colour, the cars' own wheels, the wheel designs) but those the
    /// raced car's template shows (painted if an earlier race let them go), then hands the emptied heap back (one
    /// compacting collection, behind the loading page).
    /// Each is made again when next read: the samples when a race of that car builds (only a race plays them, so the
    /// menus never wait for them), the pictures on workers once the menus are back (<see cref="Wake"/>). It runs on a
    /// worker: letting a picture or a clip go waits for a warm-up worker making it, which froze the race's first frames.
    /// Only where the catalogue is kept warm; the task ends when all is let go.
    /// </summary>
    public static Task RestFor(int carId)
    {
        var part = Part;
        if (!part.keepsWarm || !Exists(carId)) return Task.CompletedTask;
        part.restingFor = carId;
        // The raced car's own samples, if an earlier race let them go, are made on workers while the race builds.
        Task.Run(Sounds.EngineSounds.For(Row(carId).Voice).Warm);
        return part.settling = Task.Run(() =>
        {
            RestAgainIfRacing(part);
            // Its own pictures, if an earlier race let them go, are painted here while the race builds rather than in
            // its first frame; the layers made for them go again.
            var look = CarLooks.Of(Row(carId));
            bool layersHeld = look.Body.IsHeld;
            foreach (var t in Shown(Template(carId))) Paint(t);
            if (!layersHeld) look.Body.Release();
        });
    }

    /// <summary>The last race's letting go (done when none runs).</summary>
    public static Task Settling => Part.settling;

    /// <summary>Whether a race holds the catalogue down (until <see cref="Wake"/>).</summary>
    public static bool Resting => Part.restingFor != 0;

    /// <summary>
    /// Back in the menus after a race: what the catalogue shows the moment it opens (each car's first colour and own
    /// wheels, the wheel designs, and the templates a warm-up cut short by the race did not build) is made again on
    /// workers, after any warm-up still running, pausing like the warm-up while a screen the player opened is being made. The garage's screens wait behind the loading page for
    /// <see cref="Warming"/>. Engine samples stay for a race to make.
    /// </summary>
    public static void Wake()
    {
        var part = Part;
        if (!part.keepsWarm || part.restingFor == 0) return;
        part.restingFor = 0;
        // After the warm-up and the race's letting go, so neither undoes the painting.
        var before = Task.WhenAll(part.warming, part.settling);
        part.warming = before.ContinueWith(_ =>
        {
            PaintShown(part, Threads, part.wait);
            BuildTemplates(part, part.wait);
            RestAgainIfRacing(part);
        }, CancellationToken.None,
            TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
    }

    // The pictures of the raced car's template stay (the race draws them); the rest goes, with every body's layers.
    private static long Rest(int carId)
    {
        var keep = Shown(Template(carId));
        return Sounds.EngineSounds.KeepOnly(Row(carId).Voice) + CarLooks.Rest(keep) + WheelCatalog.Rest(keep);
    }

    /// <summary>The pictures a car's template draws: its body and its wheels as the garage last set them.</summary>
    internal static HashSet<Engine.Rendering.Texture> Shown(SceneObject template)
    {
        var set = new HashSet<Engine.Rendering.Texture>(ReferenceEqualityComparer.Instance);
        foreach (var r in template.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(includeInactive: true))
            if (r.Texture is { } t) set.Add(t);
        return set;
    }

    // Reading the pixels paints a picture; one already on the GPU is left alone (painted again, it would be held twice).
    private static void Paint(Engine.Rendering.Texture t)
    {
        if (!t.IsUploaded) _ = t.Pixels;
    }

    // The garage's shared wheel designs, which every garage screen lists, and each car's first colour and own wheels
    // (the catalogue shows its first colour until another is chosen; the others are painted when first shown).
    // Stops once a race holds the catalogue again.
    private static void PaintShown(Templates part, int threads, Action? wait)
    {
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        Parallel.For(0, WheelCatalog.Count, options, i =>
        {
            wait?.Invoke();
            if (part.restingFor != 0) return;
            Paint(WheelCatalog.Tyre(i));
            Paint(WheelCatalog.Rim(i));
        });
        Parallel.ForEach(Enumerable.Range(1, Count).Select(Row), options, r =>
        {
            wait?.Invoke();
            if (part.restingFor != 0) return;
            var look = CarLooks.Of(r);
            // Layers a race let go are made for this and go again: another colour is painted when chosen, as after a race.
            bool layersHeld = look.Body.IsHeld;
            Paint(look.Bodies[0]);
            if (!layersHeld) look.Body.Release();
            foreach (var t in (look.OwnTyres ?? []).Concat(look.OwnRims ?? [])) Paint(t);
        });
    }

    // What a race (begun meanwhile) needs none of goes, and the heap's emptied pages with it (one collection, in the
    // race's first seconds).
    private static void RestAgainIfRacing(Templates part)
    {
        if (part.restingFor is int racing and not 0 && Rest(racing) > 0)
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static void WarmNow(Templates part, int threads, Action? wait)
    {
        var rows = Enumerable.Range(1, Count).Select(Row).ToArray();
        // A voice at a time, its clips side by side on the background's share of the cores (voices side by side,
        // each with its clips side by side, took every core from the renderer). Once a race is on, only its own voice
        // is made (RestFor makes it): the others would go again at the end, and making them added to the race's build.
        foreach (var v in rows.Select(r => r.Voice).Distinct())
        {
            wait?.Invoke();
            if (part.restingFor != 0) break;
            Sounds.EngineSounds.For(v).Warm();
        }
        PaintShown(part, threads, wait);
        BuildTemplates(part, wait);
        RestAgainIfRacing(part);
    }

    // The templates too: the catalogue builds a card from each, which would freeze its first frame for a tenth of a
    // second. A race does without them (each makes its look's layers): they are built once the menus are back.
    private static void BuildTemplates(Templates part, Action? wait)
    {
        for (int id = 1; id <= Count; id++)
        {
            wait?.Invoke();
            if (part.restingFor != 0) return;
            Template(id);
        }
    }
}
