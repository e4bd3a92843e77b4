using Vortalin.Game.Bot;

namespace Vortalin.Verbs;

/// <summary>
/// bench motion [--quick] [--no-interpolation]: the car-following view's movement per frame at a constant
/// 56 m/s on a manual clock at 60, 120 and 144 frames a second: mean, coefficient of variation and the share
/// of frames that do not move. The last line is for scripts.
/// </summary>
public static class MotionBench
{
    public static readonly int[] Rates = [60, 120, 144];

    public static int Run(List<string> args)
    {
        bool quick = BenchVerb.TakeQuick(args);
        bool interpolate = !args.Remove("--no-interpolation");
        if (args.Count > 0)
        {
            Console.Error.WriteLine($"bench motion: unknown option '{args[0]}' (--quick, --no-interpolation)");
            return 2;
        }
        float settle = quick ? 1f : 1.5f, measure = quick ? 1f : 2.5f;
        Console.WriteLine($"bench motion: view movement at {MotionMeasurement.Speed} m/s, {measure} s measured after {settle} s, 1280 x 720, drawing {(interpolate ? "interpolated" : "at the stepped poses")}");
        var runs = new List<MotionRun>();
        foreach (int rate in Rates)
        {
            var r = MotionMeasurement.Run(rate, settle, measure, interpolate);
            runs.Add(r);
            Console.WriteLine($"  {rate,3} fps: mean {r.Mean,6:F2} px/frame, cv {Percent(r.CoefficientOfVariation),5} %, still {Percent(r.StillShare),5} % of {r.Displacements.Length} frames, car against the view at most {r.MaxCarShift:F2} px");
        }
        Console.WriteLine($"motion: still 60={Percent(runs[0].StillShare)}% 120={Percent(runs[1].StillShare)}% 144={Percent(runs[2].StillShare)}%; "
                          + $"cv 60={Percent(runs[0].CoefficientOfVariation)}% 120={Percent(runs[1].CoefficientOfVariation)}% 144={Percent(runs[2].CoefficientOfVariation)}%");
        return 0;
    }

    private static string Percent(float share) => (share * 100f).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
