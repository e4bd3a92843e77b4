using Vortalin.Engine.Diagnostics;
using Vortalin.Game.Core;

namespace Vortalin.Game.Replay;

/// <summary>
/// The best run of each stage, one recording file beside the saves ("run-stage-12.vrun"). Better means the stage's
/// own best rule: on a Timed stage a win beats no win and the faster win the slower; elsewhere the longer distance,
/// and at equal distance a faster win. A file that cannot be read is skipped with one log line and replaced by the
/// next finished run.
/// </summary>
public static class BestRuns
{
    public static string PathFor(string folder, string stageKey) => Path.Combine(folder, $"run-{stageKey}.vrun");

    public static bool IsBetter(RunResult candidate, RunResult? best, GameModes mode)
    {
        if (best is null) return true;
        if (mode == GameModes.Timed)
        {
            if (candidate.Won != best.Won) return candidate.Won;
            if (candidate.Won) return candidate.Time < best.Time;
            return candidate.Distance > best.Distance;
        }
        if (candidate.Distance != best.Distance) return candidate.Distance > best.Distance;
        return candidate.Won && best.Won && candidate.Time < best.Time;
    }

    /// <summary>The stored best run, or null (none, or skipped with one log line).</summary>
    public static RunRecording? Load(string folder, string stageKey)
    {
        string path = PathFor(folder, stageKey);
        var bytes = RunFiles.TryRead(path, RunRecordingFile.MaxFileBytes);
        if (bytes is null) return null;
        try
        {
            var rec = RunRecordingFile.FromBytes(bytes);
            if (rec.Header.StageKey != stageKey)
            {
                Log.Warning($"Skipped {Path.GetFileName(path)}: it holds a run of {rec.Header.StageKey}");
                return null;
            }
            return rec;
        }
        catch (RunFormatException e)
        {
            Log.Warning($"Skipped {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps the run if it beats the stored one; returns whether it was written.</summary>
    public static bool Offer(string folder, RunRecording run)
    {
        if (run.Result.Outcome == "none") return false;
        string key = run.Header.StageKey;
        var best = Load(folder, key);
        if (!IsBetter(run.Result, best?.Result, run.Header.Mode)) return false;
        return RunFiles.TryWrite(PathFor(folder, key), RunRecordingFile.ToBytes(run));
    }
}
