/*
 * Measures start-up by running this same program again as a child process, once per run, so that
 * each figure includes a fresh process. Run is the parent: it starts a child with --once and a new
 * save folder, reads the child's "startup-ms" line and reports medians. Once is the child: it
 * opens the game, steps frames until the main menu is up and prints that line. The line's layout,
 * a total followed by name:milliseconds tokens split by spaces, is the contract between the two,
 * so change both ends together.
 */
using System.Diagnostics;
using System.Globalization;
using Vortalin.Engine.Raylib;
using Vortalin.Engine.Rendering;
using Vortalin.Game.Core;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// bench startup [--quick] [--runs N] [--watch]: wall time from process start to the first drawn frame of the main menu (built whole, the loading page gone), in
/// fresh processes on a new save folder each, with the median of each phase (to Main, runtime, window, audio, fonts,
/// start-up scene, first frame, the frames to the menu). The start-up animation (two seconds, skippable) is skipped with a click on
/// the first frame, so the figure is what the game itself costs; --watch lets the animation play to its end.
/// </summary>
public static class StartupBench
{
    public static int Run(List<string> args)
    {
        // The child's entry. It must be tested before the other options are taken, because Once
        // reads --watch and --data-dir from the same list itself.
        if (args.Remove("--once")) return Once(args);
        bool watch = args.Remove("--watch");
        int runs = BenchVerb.TakeQuick(args) ? 1 : 5;
        string? r = GameHost.TakeOption(args, "--runs");
        // NumberStyles.None takes digits alone, so "+3", "-1" and " 3" are refused, and 0 falls to
        // the second test. Without --runs the default above stands.
        if (r is not null && (!int.TryParse(r, NumberStyles.None, CultureInfo.InvariantCulture, out runs) || runs < 1))
        {
            Console.Error.WriteLine("bench startup: --runs wants a positive number");
            return 2;
        }
        var figures = new List<double>();
        var phaseFigures = new Dictionary<string, List<double>>();
        var phaseOrder = new List<string>();
        for (int i = 0; i < runs; i++)
        {
            // A new name for each run keeps one run's save data from changing what the next one
            // has to load.
            string folder = Path.Combine(Path.GetTempPath(), "vortalin-startup-" + Guid.NewGuid().ToString("N"));
            try
            {
                var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (string a in SelfArguments()) psi.ArgumentList.Add(a);
                foreach (string a in new[] { "bench", "startup", "--once", "--data-dir", folder }) psi.ArgumentList.Add(a);
                if (watch) psi.ArgumentList.Add("--watch");
                using var p = Process.Start(psi)!;
                // The output is read to its end before the wait: a child that filled the pipe with
                // nobody reading would block and not exit.
                string output = p.StandardOutput.ReadToEnd();
                string errors = p.StandardError.ReadToEnd();
                p.WaitForExit();
                // Other text the child prints is passed over; the last line with the prefix
                // counts. A child that exits with 0 but prints no such line is still treated as
                // failed.
                string? line = output.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.StartsWith("startup-ms ", StringComparison.Ordinal));
                if (p.ExitCode != 0 || line is null)
                {
                    Console.Error.WriteLine($"bench startup: run {i + 1} failed ({p.ExitCode}): {errors.Trim()}");
                    return 1;
                }
                // For "startup-ms 850 process-to-main:120 first-frame:30", parts[1] is the total
                // 850 and the tokens from index 2 on are the phases.
                var parts = line.Split(' ');
                double total = double.Parse(parts[1], CultureInfo.InvariantCulture);
                figures.Add(total);
                foreach (string token in parts.Skip(2))
                {
                    // The last colon splits name from figure, so a name may itself hold a colon. A
                    // token with no name or no readable number is skipped rather than failing the
                    // run.
                    int colon = token.LastIndexOf(':');
                    if (colon <= 0 || !double.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) continue;
                    string name = token[..colon];
                    // phaseOrder remembers the order in which names first appear, so the table
                    // follows the course of start-up.
                    if (!phaseFigures.TryGetValue(name, out var list)) { phaseFigures[name] = list = new(); phaseOrder.Add(name); }
                    list.Add(ms);
                }
                Console.WriteLine($"run {i + 1}: {total:F0} ms to the main menu");
            }
            finally
            {
                // Runs on failure and early return too, so no save folder is left behind in the
                // temporary directory.
                if (Directory.Exists(folder)) Directory.Delete(folder, true);
            }
        }
        // The summary relies on this sort: the first entry is the best run, the last the worst,
        // and index Count / 2 the median (the upper middle one for an even count).
        figures.Sort();
        Console.WriteLine("phase (median ms):");
        foreach (string name in phaseOrder)
        {
            var list = phaseFigures[name].Order().ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-20} {list[list.Count / 2],6:F0}"));
        }
        Console.WriteLine($"start-up to the main menu{(watch ? " with the animation watched" : "")}: median {figures[figures.Count / 2]:F0} ms, best {figures[0]:F0} ms, worst {figures[^1]:F0} ms over {runs} runs");
        return 0;
    }

    /// <summary>Under "dotnet Vortalin.dll" the process path is the dotnet host; the assembly comes first then.</summary>
    private static IEnumerable<string> SelfArguments()
    {
        string exe = Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "");
        // The dotnet host needs the assembly's path as its first argument. When the program has
        // its own executable nothing is yielded, and the arguments begin with "bench".
        if (exe == "dotnet") yield return typeof(StartupBench).Assembly.Location;
    }

    private static int Once(List<string> args)
    {
        string? dataDir;
        try
        {
            dataDir = Engine.Platform.SaveFolder.TakeDataDirArgument(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"bench startup: {e.Message}");
            return 2;
        }
        bool watch = args.Remove("--watch");
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        // The clock starts at the process start time given by the system, not at Main, so loading
        // the .NET runtime is part of the figure. Both times are in UTC so that they can be
        // subtracted.
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double Since() => (DateTime.UtcNow - started).TotalMilliseconds;
        var phases = new List<(string Name, double Ms)> { ("process-to-main", Since()) };
        double mark = Since();
        // Works like a lap timer: it records the time since mark and moves mark up to now. With
        // marks at 100 and then 250 ms, the phase gets 150.
        void Phase(string name)
        {
            double now = Since();
            phases.Add((name, now - mark));
            mark = now;
        }
        var runtime = GameHost.CreateRuntime(dataDir);
        string? first = GameHost.ChooseScene(runtime, null);
        if (first is null) return 2;
        Phase("runtime-and-scenes");
        using var host = GameHost.CreateGameWindow(runtime);
        if (!host.Open()) return 1;
        // The window host times its own steps while opening, and these are added as they stand.
        // Spaces in their names become dashes because the parent splits the line at spaces.
        foreach (var (name, ms) in host.OpenPhases) phases.Add((name.Replace(' ', '-'), ms));
        // Moves the mark past the opening, which the host's own phases cover; otherwise
        // "startup-scene" would count it a second time.
        mark = Since();
        // With --watch the script gets no arguments and so no click, and the animation runs its
        // course.
        var click = SmokeScript.Take(watch ? [] : ["--click", "640,360@1"]);
        host.BeforeFrame = (frame, raw, w, h) => click.Apply(frame, raw, w, h);
        runtime.Scenes.LoadSceneNow(first);
        Phase("startup-scene");
        bool firstDone = false;
        // The frame limit ends a run in which the menu never comes up; it then reports an error
        // and gives 1, which the parent takes as a failed run.
        for (int frame = 0; frame < 1200 && !host.ShouldClose; frame++)
        {
            host.Step();
            if (!firstDone)
            {
                Phase("first-frame");
                firstDone = true;
            }
            // The frame just drawn showed the menu: built and woken whole, the loading page gone.
            bool menu = runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu && !runtime.Scenes.IsLoadPending
                && GeneralScript.instance?.loadingPage is not { ActiveSelf: true };
            if (!menu) continue;
            Phase("frames-to-the-menu");
            // Taken before the window closes, so shutting down is not counted. The phases need not
            // add up to it exactly: time in opening the window that the host did not report is in
            // the total alone.
            double total = Since();
            host.Close();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"startup-ms {total:F0} {string.Join(' ', phases.Select(p => $"{p.Name}:{p.Ms:F0}"))}"));
            return 0;
        }
        Console.Error.WriteLine("bench startup: the main menu never opened");
        return 1;
    }
}
