using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;

namespace Vortalin.Game.Bot;

/// <summary>
/// The content check's rules. A stage is winnable when at least one car it offers wins it at the planned level
/// (<see cref="StagePlan.PlannedLevel"/>): a Main or Timed stage by reaching its stage end (a Timed one however long
/// it takes), the Long stage by reaching its full distance (5000 m, the button's 100 %) or its stage end when that
/// comes first. A timed limit is met when the best bot time at the planned level is within the stage's limit.
/// </summary>
public static class StageValidation
{
    /// <summary>The cars the stage's button offers, as car numbers (the button holds 0-based indices).</summary>
    public static int[] CarsOffered(int stageButtonID)
    {
        var entry = StageCatalog.ModeOf(stageButtonID) == GameModes.Long
            ? StageMapCatalog.LongStage(StageCatalog.SeasonOf(stageButtonID))
            : StageMapCatalog.All.SelectMany(m => m.Stages()).First(e => e.stageButtonID == stageButtonID);
        return entry.carsToLoad.Select(i => i + 1).ToArray();
    }

    /// <summary>Every (stage, car, level) of the seasons at the levels asked (planned, 0 or both; both once when they are equal).</summary>
    public static List<(int Stage, int Car, int Level)> Jobs(IEnumerable<int> seasons, bool levelZero, bool planned)
    {
        var set = seasons.ToHashSet();
        return JobsOf(StageCatalog.StageIds.Where(id => set.Contains(StageCatalog.SeasonOf(id))), levelZero, planned);
    }

    /// <summary>The same for the stages given.</summary>
    public static List<(int Stage, int Car, int Level)> JobsOf(IEnumerable<int> stages, bool levelZero, bool planned)
    {
        var jobs = new List<(int, int, int)>();
        foreach (int id in stages)
        {
            var levels = new SortedSet<int>();
            if (levelZero) levels.Add(0);
            if (planned) levels.Add(StagePlan.PlannedLevel(id));
            foreach (int car in CarsOffered(id))
                foreach (int level in levels) jobs.Add((id, car, level));
        }
        return jobs;
    }

    public sealed record Summary(int Stages, int Winnable, int TimedStages, int LimitsMet, IReadOnlyList<int> NotWinnable, IReadOnlyList<int> LimitsMissed, IReadOnlyList<int> ShortLongStages)
    {
        /// <summary>The report's last line.</summary>
        public string Line => $"stages winnable: {Winnable}/{Stages}, timed limits met: {LimitsMet}/{TimedStages}";
    }

    /// <summary>Sums the rows at the level each stage is judged at (the planned level, or <paramref name="judgedLevel"/> for every stage when given).</summary>
    public static Summary Sum(IEnumerable<StageRunRow> rows, Func<int, int>? judgedLevel = null)
    {
        judgedLevel ??= StagePlan.PlannedLevel;
        var byStage = rows.GroupBy(r => r.Stage).OrderBy(g => g.Key).ToList();
        var notWinnable = new List<int>();
        var missed = new List<int>();
        var shortLong = new List<int>();
        int timed = 0;
        foreach (var g in byStage)
        {
            var judged = g.Where(r => r.Level == judgedLevel(g.Key)).ToList();
            if (!judged.Any(r => r.Won)) notWinnable.Add(g.Key);
            if (g.Any(r => r.ShortTrack)) shortLong.Add(g.Key);
            if (StageCatalog.ModeOf(g.Key) != GameModes.Timed) continue;
            timed++;
            if (BestTime(judged) is not { } best || best > StageTimes.TimeLimit(g.Key)) missed.Add(g.Key);
        }
        return new Summary(byStage.Count, byStage.Count - notWinnable.Count, timed, timed - missed.Count, notWinnable, missed, shortLong);
    }

    /// <summary>The best time of the won runs, or null when none won.</summary>
    public static float? BestTime(IEnumerable<StageRunRow> rows)
    {
        var won = rows.Where(r => r.Won).ToList();
        return won.Count == 0 ? null : won.Min(r => r.Time);
    }

    /// <summary>
    /// The times a limit is built on: the careful driver's, but never under the bot's on a stage where the bot came in
    /// slower (a flight that happened to clear a rise the bot hit), so the content check's own driver meets every limit.
    /// A stage the careful driver did not finish stays out, as before.
    /// </summary>
    public static Dictionary<int, float> NoFasterThanBot(IReadOnlyDictionary<int, float> careful, IReadOnlyDictionary<int, float> bot)
    {
        var times = careful.ToDictionary(kv => kv.Key, kv => kv.Value);
        foreach (var (id, t) in bot)
            if (times.TryGetValue(id, out float c) && t > c) times[id] = t;
        return times;
    }

    /// <summary>Per Timed stage the best bot time at the planned level, for <c>StageTimes.Data.cs</c>.</summary>
    public static Dictionary<int, float> BestPlannedTimes(IEnumerable<StageRunRow> rows) =>
        rows.Where(r => r.Mode == GameModes.Timed && r.Level == StagePlan.PlannedLevel(r.Stage))
            .GroupBy(r => r.Stage)
            .Select(g => (g.Key, Best: BestTime(g)))
            .Where(t => t.Best is not null)
            .ToDictionary(t => t.Key, t => t.Best!.Value);
}
