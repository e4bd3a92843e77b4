using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// sim --all [--jobs N] [--seasons 1,2 | --stages 1,16] [--levels planned|0|both] [--write-times FILE]
/// [--driver bot|hold-gas|careful|careful-nitro] [--reaction S] [--camera]: the content check. The bot (or the driver named)
/// drives every stage of the seasons with every car the stage offers, at level 0 and at the stage's planned level;
/// Timed stages run to their end whatever their limit. Prints one row per run, the stages that fail, and as its
/// last line "stages winnable: W/S, timed limits met: T/N" (the rules are <see cref="StageValidation"/>'s).
/// --write-times writes StageTimes.Data.cs with the best planned-level time of every timed stage run (stages not
/// run keep their stored time); the game's limits are written with --driver careful, so a player who drives with
/// care and upgrades as planned meets them; a human-like driver's write also runs the bot on those timed stages and
/// keeps the bot's time where it was slower, so the bot meets every limit too. --jobs N runs them on N threads
/// of this process, each thread with its own copy of the game and the physics library (<see cref="IsolatedGame"/>);
/// --jobs 1 runs them here, one after another. Every row shows the fuel left as a share of the tank; --camera also
/// measures what the race camera showed (<see cref="CameraWatch"/>) and prints its figures per stage.
/// </summary>
public static class SimAllVerb
{
    public static int Run(List<string> args)
    {
        int jobs;
        int[] seasons;
        int[]? stages;
        bool levelZero, planned;
        string? write;
        DriverSettings driving;
        try
        {
            driving = Driving(args);
            string? jobsText = GameHost.TakeOption(args, "--jobs");
            jobs = Environment.ProcessorCount;
            if (jobsText is not null && (!int.TryParse(jobsText, NumberStyles.None, CultureInfo.InvariantCulture, out jobs) || jobs < 1))
                throw new FormatException($"--jobs wants a positive whole number, got '{jobsText}'");
            string? seasonsText = GameHost.TakeOption(args, "--seasons");
            seasons = Seasons(seasonsText);
            stages = Stages(GameHost.TakeOption(args, "--stages"));
            if (stages is not null && seasonsText is not null) throw new FormatException("--seasons and --stages exclude each other");
            string levels = GameHost.TakeOption(args, "--levels") ?? "both";
            (levelZero, planned) = levels switch
            {
                "both" => (true, true),
                "planned" => (false, true),
                "0" => (true, false),
                _ => throw new FormatException($"--levels is planned, 0 or both, not '{levels}'"),
            };
            write = GameHost.TakeOption(args, "--write-times");
            if (write is not null && !planned) throw new FormatException("--write-times needs the planned level (--levels planned or both)");
            if (args.Count > 0) throw new FormatException($"unexpected argument '{args[0]}'");
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"sim: {e.Message}");
            return 2;
        }

        var work = stages is null ? StageValidation.Jobs(seasons, levelZero, planned) : StageValidation.JobsOf(stages, levelZero, planned);
        var sw = Stopwatch.StartNew();
        var rows = RunRows(work, jobs, driving);
        double seconds = sw.Elapsed.TotalSeconds;

        Console.WriteLine($"driver: {driving.Driver.Name()}{(driving.Driver == DriverKind.Bot ? "" : string.Create(CultureInfo.InvariantCulture, $", reaction {driving.Reaction:0.###} s"))}");
        Console.WriteLine($"{"stage",5} {"mode",-5} {"car",3} {"lvl",3} {"result",-16} {"time s",7} {"dist m",6} {"fuel s",6} {"tank %",6} {"limit s",7}");
        foreach (var r in rows.OrderBy(r => r.Stage).ThenBy(r => r.Car).ThenBy(r => r.Level)) Console.WriteLine(Row(r));
        if (driving.WatchCamera) SimReport.Camera(rows);
        SimReport.Fuel(rows);

        var sum = planned ? StageValidation.Sum(rows) : StageValidation.Sum(rows, _ => 0);
        if (write is not null)
        {
            var best = StageValidation.BestPlannedTimes(rows);
            if (driving.Driver != DriverKind.Bot)
            {
                // The bot runs the same timed stages at the planned level, so no limit is set under its time.
                var timedJobs = work.Where(j => StageCatalog.ModeOf(j.Stage) == GameModes.Timed && j.Level == StagePlan.PlannedLevel(j.Stage)).ToList();
                var bot = StageValidation.BestPlannedTimes(RunRows(timedJobs, jobs, DriverSettings.Bot));
                var raised = bot.Where(kv => best.TryGetValue(kv.Key, out float t) && kv.Value > t).Select(kv => kv.Key).Order().ToList();
                best = StageValidation.NoFasterThanBot(best, bot);
                if (raised.Count > 0) Console.WriteLine($"bot slower than the {driving.Driver.Name()} driver, its time kept: {string.Join(", ", raised)}");
            }
            var times = StageTimesSource.Merge(StageTimes.Measured, best, rows.Select(r => r.Stage).Distinct());
            File.WriteAllText(write, StageTimesSource.Write(times, driving.Driver));
            Console.WriteLine($"wrote {write}: best planned-level {driving.Driver.Name()} times of {times.Count} timed stages (the limits below are the ones built in; the new ones count from the next build)");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{rows.Count} runs in {seconds:0.0} s wall with {jobs} jobs"));
        if (!planned) Console.WriteLine("judged at level 0: the planned level was not run");
        if (sum.ShortLongStages.Count > 0) Console.WriteLine($"Long stages whose stage end comes before the full distance: {string.Join(", ", sum.ShortLongStages)}");
        if (sum.NotWinnable.Count > 0) Console.WriteLine($"not winnable by the {driving.Driver.Name()} driver: {string.Join(", ", sum.NotWinnable)}");
        if (sum.LimitsMissed.Count > 0) Console.WriteLine($"timed limits not met: {string.Join(", ", sum.LimitsMissed)}");
        Console.WriteLine(sum.Line);
        return 0;
    }

    /// <summary>The runs of the jobs with the driver given: here one after another, or on N threads.</summary>
    public static List<StageRunRow> RunRows(List<(int Stage, int Car, int Level)> work, int jobs, DriverSettings driving) =>
        jobs == 1 ? work.Select(j => Guarded(j, (stage, car, level) => StageRunRow.Run(stage, car, level, driving))).ToList() : RunOnThreads(work, jobs, driving);

    /// <summary>Hands the jobs to N threads, each taking the next job when it has finished the last.</summary>
    private static List<StageRunRow> RunOnThreads(List<(int Stage, int Car, int Level)> work, int jobs, DriverSettings driving)
    {
        // The Long stages are the longest runs: start them first so no thread is left with one at the end.
        var queue = new ConcurrentQueue<(int Stage, int Car, int Level)>(work.OrderBy(j => StageCatalog.ModeOf(j.Stage) == GameModes.Long ? 0 : 1));
        var rows = new ConcurrentBag<StageRunRow>();
        var threads = Enumerable.Range(0, Math.Min(jobs, Math.Max(1, work.Count)))
            .Select(i => new Thread(() => Worker(queue, rows, driving)) { Name = $"sim {i + 1}", IsBackground = true })
            .ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        return rows.ToList();
    }

    private static void Worker(ConcurrentQueue<(int Stage, int Car, int Level)> queue, ConcurrentBag<StageRunRow> rows, DriverSettings driving)
    {
        var game = new IsolatedGame(Thread.CurrentThread.Name ?? "sim");
        while (queue.TryDequeue(out var job)) rows.Add(Guarded(job, (stage, car, level) => game.Run(stage, car, level, driving)));
    }

    /// <summary>One broken run is reported in its row; the others go on.</summary>
    private static StageRunRow Guarded((int Stage, int Car, int Level) job, Func<int, int, int, StageRunRow> run)
    {
        try
        {
            return run(job.Stage, job.Car, job.Level);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return new StageRunRow(job.Stage, job.Car, job.Level, "error", e.GetType().Name + ": " + e.Message, 0, 0, 0, 0, false, 0);
        }
    }

    private static string Row(StageRunRow r)
    {
        var ci = CultureInfo.InvariantCulture;
        string result = r.Result + (r.Reason is null ? "" : ":" + r.Reason) + (r.ShortTrack ? " short" : "");
        string limit = r.TimeLimit > 0 ? string.Create(ci, $"{r.TimeLimit:0}{(r.LimitMet ? "" : " over")}") : "-";
        return string.Create(ci, $"{r.Stage,5} {r.Mode,-5} {r.Car,3} {r.Level,3} {result,-16} {r.Time,7:0.00} {r.Distance,6:0} {r.FuelLeft,6:0.0} {r.FuelShare * 100,6:0} {limit,7}");
    }

    /// <summary>--driver and --reaction (seconds, 0 to 5; only for the human-like drivers) and --camera.</summary>
    public static DriverSettings Driving(List<string> args)
    {
        string name = GameHost.TakeOption(args, "--driver") ?? "bot";
        if (!DriverKinds.TryParse(name, out var kind)) throw new FormatException($"--driver is one of {string.Join(", ", DriverKinds.Names)}, not '{name}'");
        string? reactionText = GameHost.TakeOption(args, "--reaction");
        float reaction = ReactionDelay.DefaultReaction;
        if (reactionText is not null)
        {
            if (kind == DriverKind.Bot) throw new FormatException("--reaction is for the human-like drivers; the bot reacts at once");
            if (!float.TryParse(reactionText, NumberStyles.Float, CultureInfo.InvariantCulture, out reaction) || !(reaction >= 0) || reaction > 5f)
                throw new FormatException($"--reaction wants seconds from 0 to 5, got '{reactionText}'");
        }
        return new DriverSettings(kind, reaction, args.Remove("--camera"));
    }

    private static int[]? Stages(string? text)
    {
        if (text is null) return null;
        var list = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || !StageCatalog.Exists(id))
                throw new FormatException($"there is no stage '{part}'");
            list.Add(id);
        }
        return list.Distinct().Order().ToArray();
    }

    private static int[] Seasons(string? text)
    {
        if (text is null) return Enumerable.Range(1, StageMapCatalog.seasons).ToArray();
        var list = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int s) || s < 1 || s > StageMapCatalog.seasons)
                throw new FormatException($"seasons are 1 to {StageMapCatalog.seasons}, got '{part}'");
            list.Add(s);
        }
        return list.Distinct().ToArray();
    }
}
