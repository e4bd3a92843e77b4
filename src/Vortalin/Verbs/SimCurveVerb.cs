/*
 * Turns the command line into a set of stage runs, has two kinds of driver play them, and prints
 * the comparison as a table with one row per season. Run checks the options first, so a bad one
 * ends with exit code 2 before a race is simulated. It then builds one job list, gives it to
 * SimAllVerb.RunRows once per driver, and passes both row lists through DifficultyCurve.Of to
 * Print.
 */
using System.Diagnostics;
using System.Globalization;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Menus;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// sim --curve [--jobs N] [--seasons 1,2] [--reaction S]: the difficulty curve (<see cref="DifficultyCurve"/>). The careful
/// and the hold-gas driver drive every stage of the seasons with every car it offers, at level 0 and at the planned
/// level, and one line per season gives the figures.
/// </summary>
public static class SimCurveVerb
{
    public static int Run(List<string> args)
    {
        int jobs = Environment.ProcessorCount;
        int[] seasons;
        float reaction = ReactionDelay.DefaultReaction;
        try
        {
            // NumberStyles.None admits digits only, so "+4" and "-4" are refused. A failed parse
            // sets jobs to 0, but the throw follows, so the processor count stands only when the
            // option is absent.
            if (GameHost.TakeOption(args, "--jobs") is { } jobsText && (!int.TryParse(jobsText, NumberStyles.None, CultureInfo.InvariantCulture, out jobs) || jobs < 1))
                throw new FormatException($"--jobs wants a positive whole number, got '{jobsText}'");
            // Distinct keeps the order of first appearance: "2, 1,2" gives seasons 2 and 1.
            // Without the option the list runs from 1 to StageMapCatalog.seasons.
            seasons = GameHost.TakeOption(args, "--seasons") is { } text
                ? text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(p =>
                    int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out int s) && s >= 1 && s <= StageMapCatalog.seasons
                        ? s : throw new FormatException($"seasons are 1 to {StageMapCatalog.seasons}, got '{p}'")).Distinct().ToArray()
                : Enumerable.Range(1, StageMapCatalog.seasons).ToArray();
            // The negated test !(reaction >= 0) also catches NaN, which a plain reaction < 0 would
            // let through. Exactly 0 and 5 are accepted.
            if (GameHost.TakeOption(args, "--reaction") is { } r && (!float.TryParse(r, NumberStyles.Float, CultureInfo.InvariantCulture, out reaction) || !(reaction >= 0) || reaction > 5f))
                throw new FormatException($"--reaction wants seconds from 0 to 5, got '{r}'");
            if (args.Count > 0) throw new FormatException($"unexpected argument '{args[0]}'");
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"sim: {e.Message}");
            return 2;
        }
        var sw = Stopwatch.StartNew();
        // Both drivers get this same list, so their rows cover the same stages, cars and levels
        // and can be compared.
        var work = StageValidation.Jobs(seasons, levelZero: true, planned: true);
        var careful = SimAllVerb.RunRows(work, jobs, new DriverSettings(DriverKind.Careful, reaction));
        var holdGas = SimAllVerb.RunRows(work, jobs, new DriverSettings(DriverKind.HoldGas, reaction));
        Print(DifficultyCurve.Of(careful, holdGas));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{careful.Count + holdGas.Count} runs in {sw.Elapsed.TotalSeconds:0.0} s wall with {jobs} jobs, reaction {reaction:0.###} s"));
        return 0;
    }

    public static void Print(IReadOnlyList<DifficultyCurve.Season> seasons)
    {
        Console.WriteLine("per season: guided won by hold-gas at 0 | careful wins at planned | mains careful planned <= 25 % tank | mains careful at 0 ran dry | timed limits careful planned | timed past guided hold-gas at 0 misses | hold-gas fails (0 and planned) | careful flips | least tank % (planned car)");
        Console.WriteLine($"{"season",6} {"guided",7} {"careful",8} {"low fuel",8} {"dry@0",6} {"limits",7} {"hg miss",8} {"hg fails",8} {"flips",5} {"least %",7}");
        foreach (var s in seasons)
        {
            // A season without guided stages shows "-" instead of 0/0.
            string guided = s.Guided == 0 ? "-" : $"{s.GuidedWonByHoldGas}/{s.Guided}";
            // The widths repeat those of the header line above, so change both together.
            // LeastFuelShare is a fraction: 0.254 prints as 25.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{s.Id,6} {guided,7} {$"{s.CarefulWins}/{s.Stages}",8} {$"{s.LowFuelMains}/{s.Mains}",8} {$"{s.DryAtZeroMains}/{s.Mains}",6} {$"{s.CarefulLimitsMet}/{s.Timed}",7} {$"{s.HoldGasMissesPastGuided}/{s.TimedPastGuided}",8} {$"{s.HoldGasFails}/{s.Stages}",8} {s.CarefulFlips,5} {s.LeastFuelShare * 100,7:0}"));
        }
    }
}
