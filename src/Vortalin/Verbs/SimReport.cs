using System.Globalization;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Stages;

namespace Vortalin.Verbs;

/// <summary>The content check's per-stage summaries below its rows: fuel left at the finish, and the camera's figures.</summary>
public static class SimReport
{
    private static readonly CultureInfo Ci = CultureInfo.InvariantCulture;

    /// <summary>Per stage the fuel left at the finish as a share of the tank: the least and the most of the winning runs, per level run.</summary>
    public static void Fuel(IReadOnlyList<StageRunRow> rows)
    {
        Console.WriteLine("fuel left at the finish, % of the tank (least-most of the winning runs; - none won), per stage and level:");
        foreach (var g in rows.GroupBy(r => r.Stage).OrderBy(g => g.Key))
        {
            var parts = g.GroupBy(r => r.Level).OrderBy(l => l.Key).Select(l =>
            {
                var won = l.Where(r => r.Won).Select(r => r.FuelShare * 100).ToList();
                string span = won.Count == 0 ? "-" : string.Create(Ci, $"{won.Min():0}-{won.Max():0}");
                return string.Create(Ci, $"lvl {l.Key}: {span}");
            });
            Console.WriteLine($"{g.Key,5} {string.Join(", ", parts)}");
        }
        var wins = rows.Where(r => r.Won).ToList();
        if (wins.Count > 0)
        {
            var least = wins.MinBy(r => r.FuelShare)!;
            Console.WriteLine(string.Create(Ci, $"least fuel left on a winning run: {least.FuelShare * 100:0} % (stage {least.Stage}, car {least.Car}, level {least.Level})"));
        }
    }

    /// <summary>Per stage the share of airborne frames with the ground on screen and the seconds ahead at speed (worst run of each).</summary>
    public static void Camera(IReadOnlyList<StageRunRow> rows)
    {
        Console.WriteLine("camera: ground under the flying car on screen (% of the stage's airborne frames over ground; worst run) and seconds seen ahead at speed (worst run):");
        float worstShare = 1, worstAhead = float.PositiveInfinity;
        foreach (var g in rows.GroupBy(r => r.Stage).OrderBy(g => g.Key))
        {
            int air = g.Sum(r => r.AirFrames);
            float share = air == 0 ? 1f : (float)g.Sum(r => r.GroundInView) / air;
            float worstRun = g.Min(r => r.AirFrames == 0 ? 1f : (float)r.GroundInView / r.AirFrames);
            var aheads = g.Where(r => r.SecondsAhead is not null).Select(r => r.SecondsAhead!.Value).ToList();
            float ahead = aheads.Count == 0 ? float.NaN : aheads.Min();
            worstShare = MathF.Min(worstShare, share);
            if (aheads.Count > 0) worstAhead = MathF.Min(worstAhead, ahead);
            Console.WriteLine(string.Create(Ci, $"{g.Key,5} {StageCatalog.ModeOf(g.Key),-5} ground in view {share * 100,5:0.0} % of {air,6} air frames (worst run {worstRun * 100,5:0.0} %), ahead {(aheads.Count == 0 ? "-" : ahead.ToString("0.00", Ci)),5} s"));
        }
        Console.WriteLine(string.Create(Ci, $"camera worst stage: ground in view {worstShare * 100:0.0} % of airborne frames, {(float.IsPositiveInfinity(worstAhead) ? "-" : worstAhead.ToString("0.00", Ci))} s ahead at speed"));
    }
}
