using System.Globalization;
using System.Text;

namespace Vortalin.Game.Bot;

/// <summary>The source of StageTimes.Data.cs: the best time of every timed stage measured, in stage order, by the driver named.</summary>
public static class StageTimesSource
{
    public static string Write(IReadOnlyDictionary<int, float> bestTimes, DriverKind driver = DriverKind.Careful)
    {
        var sb = new StringBuilder();
        sb.AppendLine("namespace Vortalin.Game.Content.Stages;");
        sb.AppendLine();
        sb.AppendLine($"// Written by \"sim --all --driver {driver.Name()} --write-times\": per timed stage the best time at its planned level, in game seconds.");
        sb.AppendLine("public static partial class StageTimes");
        sb.AppendLine("{");
        sb.AppendLine("    private static readonly Dictionary<int, float> BestBotTimes = new()");
        sb.AppendLine("    {");
        foreach (var (id, t) in bestTimes.OrderBy(kv => kv.Key))
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"        [{id}] = {t:0.00}f,"));
        sb.AppendLine("    };");
        sb.AppendLine("}");
        return sb.ToString();
    }

    /// <summary>The new times over the stored ones: stages not run keep their stored time.</summary>
    public static Dictionary<int, float> Merge(IReadOnlyDictionary<int, float> stored, IReadOnlyDictionary<int, float> measured, IEnumerable<int> stagesRun)
    {
        var run = stagesRun.ToHashSet();
        var merged = stored.Where(kv => !run.Contains(kv.Key)).ToDictionary(kv => kv.Key, kv => kv.Value);
        foreach (var (id, t) in measured) merged[id] = t;
        return merged;
    }
}
