using System.Diagnostics;
using System.Globalization;
using Vortalin.Engine.Raylib;
using Vortalin.Game.Core;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// bench soak [--minutes M] [--menus] [--restart-seconds S] [--trim] [--data-dir DIR] [--quick]: the real window for M minutes, either
/// the bot driving the Endless Track and restarting it every S seconds, or a walk over the menus (a scene every
/// 1.5 s). Prints resident and managed memory each minute and the drift over the second half, so memory that
/// grows with play shows as a slope rather than a level. The C allocator's bytes in use and held tell a native leak from
/// its free space; --trim hands that free space back before each sample. Audio: the clip bytes made so far and the
/// voices playing (clips are made once; a figure that climbs with scene visits is a leak); the methods the JIT has
/// compiled (tiered compilation keeps recompiling hot methods for a while, and their code stays).
/// --quick (for CI): 3 s, a restart and a sample every second.
/// </summary>
public static class SoakBench
{
    private static readonly string[] menuWalk =
    [
        StringsSource.sceneNameMainMenu, StringsSource.sceneNameSeasonsScene, "Season 1 Scene", "Season 1 Main Stages",
        StringsSource.sceneNameCarsScene, StringsSource.sceneNameCustomizeScene, StringsSource.sceneNameMarketScene,
        "Season 2 Scene", "Season 2 Timed Stages", StringsSource.sceneNameMainMenu, "Season 3 Main Stages",
    ];

    public static int Run(List<string> args)
    {
        double minutes, restartSeconds;
        bool menus, trim;
        string? dataDir;
        bool quick = BenchVerb.TakeQuick(args);
        double sampleSeconds = quick ? 1 : 60;
        try
        {
            dataDir = Engine.Platform.SaveFolder.TakeDataDirArgument(args);
            menus = args.Remove("--menus");
            trim = args.Remove("--trim");
            minutes = Number(GameHost.TakeOption(args, "--minutes") ?? (quick ? "0.05" : "20"), "--minutes");
            restartSeconds = Number(GameHost.TakeOption(args, "--restart-seconds") ?? (quick ? "1" : "8"), "--restart-seconds");
            if (args.Count > 0) throw new FormatException($"unexpected argument '{args[0]}'");
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"bench soak: {e.Message}");
            return 2;
        }
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        dataDir ??= Directory.CreateTempSubdirectory("vortalin-soak-").FullName;
        Game.Persistence.StorageLog.sink = _ => { };
        var runtime = GameHost.CreateRuntime(dataDir);
        using var host = GameHost.CreateGameWindow(runtime);
        if (!host.Open()) return 1;

        string first = menus ? StringsSource.sceneNameStartUp : Game.Content.Stages.EndlessTrack.Name;
        if (!menus) Game.Content.Tracks.RaceHub.Ensure(runtime);
        runtime.Scenes.LoadSceneNow(first);
        if (!menus) runtime.CreateObject("Bot Driver").AddComponent<Game.Bot.BotDriver>();

        var clock = Stopwatch.StartNew();
        var samples = new List<(double minute, double rss, double heap)>();
        var trimMs = new List<double>();
        double nextSample = 0, nextSwitch = menus ? 6 : restartSeconds;
        int switches = 0;
        Console.Out.WriteLine($"soak: {(menus ? "menu walk" : "Endless Track with the bot")}, {minutes} min");
        Console.Out.WriteLine(" minute   resident MB   managed MB   GC committed MB   " + (menus ? "  scenes" : "restarts") +
            "   GPU textures (MB) made   C heap in use / held MB   clips MB   voices   JIT methods (IL MB)");
        while (!host.ShouldClose && clock.Elapsed.TotalMinutes < minutes)
        {
            host.Step();
            double t = clock.Elapsed.TotalSeconds;
            if (t >= nextSwitch)
            {
                nextSwitch = t + (menus ? 1.5 : restartSeconds);
                switches++;
                if (menus) Walk(runtime, switches);
                else
                {
                    runtime.Scenes.LoadScene(Game.Content.Stages.EndlessTrack.Name);
                    runtime.Time.SetTimeScaleAndStep(1f);
                }
            }
            if (!menus && switches > 0 && runtime.Find("Bot Driver") is null && runtime.Scenes.ActiveSceneName == Game.Content.Stages.EndlessTrack.Name)
                runtime.CreateObject("Bot Driver").AddComponent<Game.Bot.BotDriver>();
            if (t >= nextSample)
            {
                nextSample += sampleSeconds;
                if (trim)
                {
                    long t0 = Stopwatch.GetTimestamp();
                    _ = NativeHeap.Trim();
                    trimMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                }
                var self = Process.GetCurrentProcess();
                double rss = self.WorkingSet64 / 1048576.0, heap = GC.GetTotalMemory(false) / 1048576.0;
                samples.Add((t / 60, rss, heap));
                var (count, bytes) = host.Backend.GpuTextures;
                double committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
                string native = NativeHeap.Usage() is var (held, inUse) ? $"{inUse / 1048576.0,9:F1} / {held / 1048576.0,-7:F1}" : "        - / -      ";
                string gpu = $"{count,6} ({bytes / 1048576.0:F1}) {host.Backend.TextureUploads}";
                Console.Out.WriteLine($"{t / 60,7:F1} {rss,13:F1} {heap,12:F1} {committed,17:F1}   {switches,8}   {gpu,-17}   {native,-23}   " +
                    $"{Engine.Audio.AudioClip.MadeBytes / 1048576.0,8:F1}   {runtime.Audio.Mixer.VoiceCount,6}   " +
                    $"{System.Runtime.JitInfo.GetCompiledMethodCount(),11} ({System.Runtime.JitInfo.GetCompiledILBytes() / 1048576.0:F1})");
            }
        }
        int trims = host.HeapTrims;
        host.Close();
        Console.Out.WriteLine($"heap hand-backs after scene loads: {trims}" +
            (trimMs.Count > 0 ? $"; --trim on the main thread: mean {trimMs.Average():F1} ms, longest {trimMs.Max():F1} ms" : ""));
        if (samples.Count >= 4)
        {
            // Least-squares slopes: one sample that lands on a collection's peak or trough moves them little.
            var early = samples.Take(samples.Count / 2).ToList();
            var late = samples.Skip(samples.Count / 2).ToList();
            Console.Out.WriteLine($"drift over the second half: resident {Slope(late, s => s.rss):+0.00;-0.00} MB/min " +
                $"(first half {Slope(early, s => s.rss):+0.00;-0.00}), managed {Slope(late, s => s.heap):+0.00;-0.00} MB/min; " +
                $"from {samples[0].rss:F0} to {samples[^1].rss:F0} MB resident");
        }
        return 0;
    }

    private static void Walk(Engine.Scenes.Runtime runtime, int step)
    {
        if (GeneralScript.gameManagementInstance is not { } gm || Game.Persistence.GameStorageManager.gameSave is not { } save) return;
        string scene = menuWalk[step % menuWalk.Length];
        if (scene == StringsSource.sceneNameCarsScene)
        {
            gm.isGarage = true;
            gm.carsIndexToLoad = Enumerable.Range(0, Game.Persistence.GameStorageManager.carsNumbers).ToList();
        }
        if (scene == StringsSource.sceneNameCustomizeScene)
        {
            int car = 1 + step / menuWalk.Length % Game.Persistence.GameStorageManager.carsNumbers;
            save.carsList[car - 1].isLock = false;
            gm.selectedCarID = car;
            gm.selectedCarTemplate = Game.Content.Cars.CarCatalog.Template(car);
        }
        runtime.Scenes.LoadScene(scene);
    }

    private static double Slope(List<(double minute, double rss, double heap)> points, Func<(double minute, double rss, double heap), double> value)
    {
        double mx = points.Average(p => p.minute), my = points.Average(value);
        double sxy = points.Sum(p => (p.minute - mx) * (value(p) - my)), sxx = points.Sum(p => (p.minute - mx) * (p.minute - mx));
        return sxx > 0 ? sxy / sxx : 0;
    }

    private static double Number(string text, string name) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0
            ? v : throw new FormatException($"{name} wants a positive number, got '{text}'");
}
