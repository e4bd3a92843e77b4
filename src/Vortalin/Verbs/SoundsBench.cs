/*
 * Times how long the game's sounds take to make, in two ways. After one unmeasured pass, the first
 * loop empties the sound bank and fetches the sounds from Clips one at a time, timing each and the
 * whole pass. The second loop empties the bank again and times SoundBank.Warm as one figure. Both
 * loops depend on SoundBank.Forget coming before each pass, since the bank would otherwise hand
 * back clips it already holds. Medians are printed at the end.
 */
using System.Diagnostics;
using Vortalin.Game.Content.Sounds;

namespace Vortalin.Verbs;

/// <summary>bench sounds [--runs N] [--quick]: time to make every sound of the game from cold, per clip and in all.</summary>
public static class SoundsBench
{
    public static int Run(List<string> args)
    {
        // --quick only changes the default count; a valid --runs given beside it wins. At least
        // one run is guaranteed past the check below, which Median, Min and Max need, as they fail
        // on an empty list.
        int runs = BenchVerb.TakeQuick(args) ? 1 : 5;
        int at = args.IndexOf("--runs");
        if (at >= 0 && (at + 1 >= args.Count || !int.TryParse(args[at + 1], out runs) || runs < 1))
        {
            Console.Error.WriteLine("bench sounds: --runs wants a positive whole number");
            return 2;
        }

        // The first pass pays for the JIT; the figures come from the later ones.
        SoundBank.Forget();
        SoundBank.All();
        var totals = new List<double>();
        var perClip = new Dictionary<string, List<double>>();
        for (int r = 0; r < runs; r++)
        {
            SoundBank.Forget();
            // This clock spans the whole pass, so its total also holds the small cost of the
            // bookkeeping between clips.
            var all = Stopwatch.StartNew();
            foreach (var (name, make) in Clips())
            {
                var sw = Stopwatch.StartNew();
                // Calling the delegate is what reads the bank and so makes the clip; the result is
                // dropped because only the time matters.
                make();
                (perClip.TryGetValue(name, out var l) ? l : perClip[name] = new()).Add(sw.Elapsed.TotalMilliseconds);
            }
            totals.Add(all.Elapsed.TotalMilliseconds);
        }

        // Warm is timed in its own loop, with its own Forget, so that it starts from an empty bank
        // as the one-by-one passes do and the two totals can be compared.
        var warm = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            SoundBank.Forget();
            var sw = Stopwatch.StartNew();
            SoundBank.Warm();
            warm.Add(sw.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine($"bench sounds: {runs} cold runs after one warm-up, median ms");
        foreach (var (name, list) in perClip) Console.WriteLine($"  {name,-18} {Median(list),8:F2}");
        Console.WriteLine($"  {"all, one by one",-18} {Median(totals),8:F2}  (min {totals.Min():F2}, max {totals.Max():F2})");
        Console.WriteLine($"  {"all, start-up warm (music in parallel)",-18} {Median(warm),8:F2}  (min {warm.Min():F2}, max {warm.Max():F2}, {Environment.ProcessorCount} cores)");
        return 0;
    }

    /// <summary>
    /// Each sound comes as a delegate so that nothing is made while the list is walked, only when
    /// the caller's stopwatch is running. The names are keys for the timings, so two equal names
    /// would mix their figures in one row.
    /// </summary>
    private static IEnumerable<(string, Func<object>)> Clips()
    {
        yield return ("click", () => SoundBank.Click);
        yield return ("play button", () => SoundBank.PlayButton);
        yield return ("start button", () => SoundBank.StartButton);
        yield return ("coin", () => SoundBank.CoinPickup);
        yield return ("gem", () => SoundBank.GemPickup);
        yield return ("fuel", () => SoundBank.FuelPickup);
        yield return ("nitro", () => SoundBank.NitroPickup);
        yield return ("checkpoint", () => SoundBank.Checkpoint);
        yield return ("award", () => SoundBank.Award);
        yield return ("season complete", () => SoundBank.SeasonComplete);
        yield return ("help", () => SoundBank.GameplayHelp);
        yield return ("game over", () => SoundBank.GameOver);
        yield return ("win jingle", () => SoundBank.WinJingle);
        yield return ("countdown beep", () => SoundBank.CountdownBeep);
        yield return ("go", () => SoundBank.Go);
        yield return ("music main menu", () => SoundBank.MainMenuMusic);
        for (int s = 1; s <= 5; s++)
        {
            // A lambda captures the loop variable itself, not its value. The copy gives each
            // delegate its own season, even if it is called after the loop has moved on.
            int season = s;
            yield return ("music season " + s, () => SoundBank.SeasonMusic(season));
        }
        yield return ("music win", () => SoundBank.WinMusic);
    }

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order. With an even count it takes the upper of
    /// the two middle values: for 1, 2, 3, 4 it gives index 2, which is 3.
    /// </summary>
    private static double Median(List<double> xs)
    {
        var s = xs.OrderBy(x => x).ToList();
        return s[s.Count / 2];
    }
}
