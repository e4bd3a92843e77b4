/*
 * Compares the cost of whole engine frames in a race with the cost of their drawing alone. Run
 * reads the options and owns a temporary data folder; Race opens the window, gets the bot's race
 * going, records one frame's draw calls and then measures host.Step and the replay in turn. Each
 * side has its own Rounds, which gathers frame times over its rounds and works out the printed
 * figures. The race moves on during the engine's rounds, while the replay repeats the one recorded
 * picture.
 */
using System.Diagnostics;
using System.Globalization;
using Vortalin.Engine.Raylib;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Scenes;
using Vortalin.Hosting;
using static Raylib_cs.Raylib;

namespace Vortalin.Verbs;

/// <summary>
/// bench race [--quick] [--seconds S]: the longest stage with the bot at the wheel in an uncapped window — frames per
/// second, p50, p99 and allocated bytes per frame — in rounds alternating with the same frame's draw calls (recorded
/// once the race runs) replayed straight through the backend, which is all a frame of this picture must cost.
/// </summary>
public static class RaceBench
{
    public static int Run(List<string> args)
    {
        bool quick = BenchVerb.TakeQuick(args);
        double seconds = quick ? 2 : 8;
        // A given --seconds replaces the quick or full length, because TryParse writes into the
        // same variable.
        if (GameHost.TakeOption(args, "--seconds") is { } s && (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds <= 0))
        {
            Console.Error.WriteLine("bench race: --seconds wants a positive number");
            return 2;
        }
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        string folder = Path.Combine(Path.GetTempPath(), "vortalin-race-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Race disposes its window before it returns, so the folder is deleted only after the
            // host is done with it.
            return Race(folder, seconds);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private static int Race(string folder, double seconds)
    {
        var runtime = GameHost.CreateRuntime(folder);
        using var host = GameHost.CreateGameWindow(runtime, new WindowOptions { Uncapped = true });
        if (!host.Open() || !AllocBench.ToMainMenu(host, runtime)) return 1;
        var race = ScreenTour.Screens.First(x => x.IsRace);
        var (_, loaded) = AllocBench.OpenScreen(host, runtime, race);
        if (!loaded)
        {
            Console.Error.WriteLine($"bench race: '{race.Scene}' never opened");
            return 1;
        }
        // Past the countdown: the bot drives.
        var start = Stopwatch.StartNew();
        while (start.Elapsed.TotalSeconds < 4 && !host.ShouldClose) host.Step();

        // The world is recorded before the UI so that the replay also draws the UI on top. Nothing
        // is simulated here; the recorder takes the scene as the last step left it.
        var recording = new DrawRecording(host.Backend);
        WorldDrawer.Draw(runtime, recording);
        UiDrawer.Draw(runtime, recording);
        void Replay()
        {
            BeginDrawing();
            recording.Replay(host.Backend);
            EndDrawing();
        }

        var engine = new Rounds();
        var replay = new Rounds();
        const double round = 0.5;
        // The length counts for each side: 8 s gives 16 rounds of each, about 16 s in all. It adds
        // the nominal half second, not the time measured.
        for (double done = 0; done < seconds && !host.ShouldClose; done += round)
        {
            engine.Measure(round, host.Step, countAllocations: true);
            replay.Measure(round, Replay, countAllocations: false);
        }
        // Size and scene name are read while the window is still open.
        int w = GetScreenWidth(), h = GetScreenHeight();
        string scene = runtime.Scenes.ActiveSceneName;
        host.Close();

        Console.WriteLine($"bench race at {w}x{h}: {race.Scene} with the bot, {recording.Count} draw calls a frame, alternating {round} s rounds ({scene} at the end)");
        Console.WriteLine(engine.Line("engine"));
        Console.WriteLine(replay.Line("replayed draws"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"engine / replay: {engine.Fps / replay.Fps:0.00}x fps, p99 {engine.P(0.99) - replay.P(0.99):+0.00;-0.00} ms"));
        return 0;
    }

    /// <summary>Frame times (and main-thread bytes) gathered over several rounds.</summary>
    private sealed class Rounds
    {
        private readonly List<double> _times = new();
        private double _seconds;
        private long _bytes;

        public double Fps => _times.Count / _seconds;

        public void Measure(double seconds, Action frame, bool countAllocations)
        {
            var total = Stopwatch.StartNew();
            // Counts this thread's allocations only; work the frame hands to other threads is left
            // out.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long last = Stopwatch.GetTimestamp();
            while (total.Elapsed.TotalSeconds < seconds && !WindowShouldClose())
            {
                frame();
                long now = Stopwatch.GetTimestamp();
                _times.Add((now - last) * 1000.0 / Stopwatch.Frequency);
                last = now;
            }
            // The real time is added, since the last frame may run past the round's end; Fps
            // divides by this sum.
            _seconds += total.Elapsed.TotalSeconds;
            if (countAllocations) _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        public double P(double q)
        {
            if (_times.Count == 0) return 0;
            var sorted = _times.Order().ToList();
            // With 1000 frames, q = 0.99 picks index 990, the 991st shortest time. Min keeps q = 1
            // inside the list.
            return sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
        }

        public string Line(string name) => string.Create(CultureInfo.InvariantCulture,
            $"{name,-15} {Fps,7:0.0} fps   p50 {P(0.5),6:0.00} ms   p99 {P(0.99),6:0.00} ms   {(_times.Count == 0 ? 0 : _bytes / _times.Count),6} B/frame   ({_times.Count} frames)");
    }
}
