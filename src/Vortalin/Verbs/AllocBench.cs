using System.Diagnostics;
using System.Globalization;
using Vortalin.Engine.Raylib;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Core;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// bench alloc [--quick] [--frames N]: in one game window, walks every screen of the tour (the race is the longest
/// stage with the bot) and prints for each the main thread's allocated bytes per frame after its first second, the
/// longest frame of the change to it beside the screen's own longest settled frame, and for the race the collections per 1,500 frames. The last line reads
/// "allocations per frame: worst N B (SCREEN)" (the worst frame, the physics library's share included; the table shows
/// that share apart). --types adds the sampled types of each screen's garbage; --phases adds where the longest frame of each change
/// spent its time (the frame's parts, "host" the window's own work around the frame).
/// </summary>
public static class AllocBench
{
    private const int RaceGcFrames = 1500;

    public static int Run(List<string> args)
    {
        bool quick = BenchVerb.TakeQuick(args);
        bool types = args.Remove("--types");
        bool phases = args.Remove("--phases");
        int frames = quick ? 60 : 300;
        if (GameHost.TakeOption(args, "--frames") is { } f && (!int.TryParse(f, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1))
        {
            Console.Error.WriteLine("bench alloc: --frames wants a positive number");
            return 2;
        }
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        string folder = Path.Combine(Path.GetTempPath(), "vortalin-alloc-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var sampler = types ? new AllocationSampler() : null;
            return Tour(folder, frames, quick ? 300 : RaceGcFrames, sampler, phases);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private static int Tour(string folder, int frames, int gcFrames, AllocationSampler? sampler, bool phases)
    {
        var runtime = GameHost.CreateRuntime(folder);
        using var host = GameHost.CreateGameWindow(runtime, new WindowOptions { Uncapped = true });
        if (!host.Open()) return 1;
        if (!ToMainMenu(host, runtime)) return 1;

        Console.WriteLine($"bench alloc: {frames} frames a screen after 1 s on it (uncapped window)");
        Console.WriteLine($"{"screen",-16} {"change max ms",13} {"steady max ms",13} {"bytes/frame",12} {"worst frame",12} {"frames > 0",10} {"physics lib B/frame",20} {"placing frames",14} {"worst other",12}");
        long worst = -1;
        string worstScreen = "";
        var longestFrames = new List<(string Screen, ChangeFrame Frame)>();
        foreach (var screen in ScreenTour.Screens)
        {
            var (change, loaded) = OpenScreen(host, runtime, screen, out var longestFrame);
            longestFrames.Add((screen.Label, longestFrame));
            if (!loaded)
            {
                Console.Error.WriteLine($"bench alloc: '{screen.Scene}' never opened (at '{runtime.Scenes.ActiveSceneName}')");
                return 1;
            }
            sampler?.Start();
            var s = Measure(host, runtime, frames);
            var sampled = sampler?.Stop(6);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{screen.Label,-16} {change,13:0.0} {s.LongestMs,13:0.0} {s.Mean,12:0} {s.Max,12} {s.NonZero,10} {s.Library,20:0} {s.Placing,14} {s.MaxOther,12}"));
            foreach (var (type, bytes) in sampled ?? []) Console.WriteLine($"    {bytes / frames,10} B/frame  {type}");
            if (s.Max > worst) { worst = s.Max; worstScreen = screen.Label; }
            if (screen.IsRace) PrintCollections(host, gcFrames);
        }
        host.Close();
        if (phases) PrintPhases(longestFrames);
        Console.WriteLine($"allocations per frame: worst {worst} B ({worstScreen})");
        return 0;
    }

    /// <summary>Starts the game in the window, skips the start-up animation and runs the main menu's first second.</summary>
    internal static bool ToMainMenu(WindowHost host, Runtime runtime)
    {
        var skip = SmokeScript.Take(["--click", "640,360@1"]);
        host.BeforeFrame = (frame, raw, w, h) => skip.Apply(frame, raw, w, h);
        runtime.Scenes.LoadSceneNow(SceneRegistry.StartupScene);
        if (!StepUntil(host, () => runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu, 1200))
        {
            Console.Error.WriteLine("the main menu never opened");
            return false;
        }
        // The first second of the process (background warm-up, first uploads) is not a steady frame.
        var since = Stopwatch.StartNew();
        while (since.Elapsed.TotalSeconds < 1 && !host.ShouldClose) host.Step();
        return true;
    }

    private static bool StepUntil(WindowHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !host.ShouldClose; i++)
        {
            if (done()) return true;
            host.Step();
        }
        return done();
    }

    /// <summary>Asks for the screen and runs a second on it; returns the longest frame from the request on.</summary>
    internal static (double LongestMs, bool Loaded) OpenScreen(WindowHost host, Runtime runtime, TourScreen screen) =>
        OpenScreen(host, runtime, screen, out _);

    /// <summary>The longest frame of a change: its index from the request, its length and its parts.</summary>
    internal readonly record struct ChangeFrame(int Index, double Ms, double[] Parts);

    private static (double LongestMs, bool Loaded) OpenScreen(WindowHost host, Runtime runtime, TourScreen screen, out ChangeFrame longestFrame)
    {
        ScreenTour.Open(runtime, screen);
        longestFrame = new ChangeFrame(0, 0, new double[FrameTimes.Parts.Length]);
        double longest = 0;
        bool loaded = false;
        var onScreen = new Stopwatch();
        for (int i = 0; i < 2000 && !host.ShouldClose; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (ms > longest) longestFrame = new ChangeFrame(i, ms, runtime.FrameTimes.ToArray());
            longest = Math.Max(longest, ms);
            if (!loaded && runtime.Scenes.ActiveSceneName == screen.Scene && !runtime.Scenes.IsLoadPending)
            {
                loaded = true;
                ScreenTour.AfterOpen(runtime, screen);
                onScreen.Start();
            }
            if (loaded && onScreen.Elapsed.TotalSeconds >= 1) break;
        }
        return (longest, loaded);
    }

    /// <summary>
    /// LongestMs: the screen's own longest frame once settled, beside the change's (the machine's load shows in both).
    /// Placing: frames that added objects (a track part switched on for the first time places its random challenge);
    /// MaxOther: the worst of the other frames.
    /// </summary>
    private readonly record struct Stats(double Mean, long Max, int NonZero, double Library, double LongestMs, int Placing, long MaxOther);

    private static Stats Measure(WindowHost host, Runtime runtime, int frames)
    {
        long total = 0, max = 0, maxOther = 0, library = runtime.Physics.LibraryAllocatedBytes;
        int nonZero = 0, placing = 0;
        double longest = 0;
        for (int i = 0; i < frames && !host.ShouldClose; i++)
        {
            int objects = runtime.Objects.Count;
            long before = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            total += bytes;
            max = Math.Max(max, bytes);
            if (bytes > 0) nonZero++;
            if (runtime.Objects.Count > objects) placing++;
            else maxOther = Math.Max(maxOther, bytes);
        }
        return new Stats(total / (double)frames, max, nonZero, (runtime.Physics.LibraryAllocatedBytes - library) / (double)frames, longest, placing, maxOther);
    }

    private static void PrintPhases(List<(string Screen, ChangeFrame Frame)> frames)
    {
        var head = new System.Text.StringBuilder($"{"longest change frame",-20} {"#",3} {"ms",6}");
        foreach (string p in FrameTimes.Parts) head.Append(CultureInfo.InvariantCulture, $" {p,8}");
        head.Append($" {"host",8}");
        Console.WriteLine(head);
        foreach (var (screen, f) in frames)
        {
            var line = new System.Text.StringBuilder(string.Create(CultureInfo.InvariantCulture, $"{screen,-20} {f.Index,3} {f.Ms,6:0.0}"));
            foreach (double p in f.Parts) line.Append(CultureInfo.InvariantCulture, $" {p,8:0.0}");
            line.Append(CultureInfo.InvariantCulture, $" {f.Ms - f.Parts.Sum(),8:0.0}");
            Console.WriteLine(line);
        }
    }

    private static void PrintCollections(WindowHost host, int frames)
    {
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        var pause = GC.GetTotalPauseDuration();
        for (int i = 0; i < frames && !host.ShouldClose; i++) host.Step();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"race collections per {frames} frames: gen0 {GC.CollectionCount(0) - g0}, gen1 {GC.CollectionCount(1) - g1}, gen2 {GC.CollectionCount(2) - g2}, pauses {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:0.0} ms"));
    }
}
