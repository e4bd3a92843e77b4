using System.Diagnostics;
using System.Globalization;
using Vortalin.Game.Bot;
using Vortalin.Game.Replay;

namespace Vortalin.Verbs;

/// <summary>
/// bench replay [--quick]: headless replay speed, the recorded run's real seconds over the seconds its replay takes
/// (a bot run of stage 2 recorded once). --quick replays it once without warming up (for CI).
/// </summary>
public static class ReplayBench
{
    public const float MinimumRunSeconds = 300f;

    public static int Run(List<string> args)
    {
        bool quick = BenchVerb.TakeQuick(args);
        if (args.Count > 0)
        {
            Console.Error.WriteLine($"bench replay: unknown option '{args[0]}' (--quick)");
            return 2;
        }
        Game.Persistence.StorageLog.sink = _ => { };
        Print(quick);
        return 0;
    }

    public static void Print(bool quick)
    {
        Engine.Diagnostics.Log.WriteToConsole = false;
        var rec = RaceSimulation.RunFresh(RaceSimOptions.ForStage(2, 1, 3)).Recording
            ?? throw new InvalidOperationException("the bot's race left no recording");
        double runSeconds = rec.Frames.Sum(f => (double)f.RealDelta);
        if (!quick)
        {
            // A fresh process runs several times slower until the JIT has recompiled the hot code.
            var warm = Stopwatch.StartNew();
            while (warm.Elapsed.TotalSeconds < 2) RunReplayer.Check(rec);
        }
        var sw = Stopwatch.StartNew();
        double replayed = 0;
        int runs = 0;
        bool all = true;
        do
        {
            all &= RunReplayer.Check(rec).Reproduces;
            replayed += runSeconds;
            runs++;
        } while (!quick && replayed < MinimumRunSeconds);
        double real = sw.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"replay: {replayed:0.0} s of recorded race (stage 2, {runs} replays{(all ? "" : ", NOT reproducing")}) in {real:0.000} s real: {replayed / real:0}x real time"));
    }
}
