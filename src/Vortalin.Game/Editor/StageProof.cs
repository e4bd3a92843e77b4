using Vortalin.Game.Bot;
using Vortalin.Game.Core;

namespace Vortalin.Game.Editor;

/// <summary>What the bot made of a stage: whether it won (within the limit on a timed stage), its time and the fuel left.</summary>
public sealed record ProofResult(bool Winnable, RaceSimResult Run)
{
    public float Time => Run.Time;
    public float FuelLeft => Run.FuelLeft;
}

/// <summary>The bot on an edited stage with a chosen car and level, headless, as the race would run it.</summary>
public static class StageProof
{
    /// <summary>The scene name an edited stage plays under.</summary>
    public const string SceneName = "Edited Stage";

    public static RaceSimOptions Options(EditorStage s, int carId, int level, int seed = 1)
    {
        if (StageFileRules.Check(s) is { } fault) throw new StageFileException(fault);
        return new RaceSimOptions(SceneName, carId, level, seed, RaceSimOptions.StageMaxSeconds)
        {
            Stage = StageLayout.Describe(s),
            SeasonId = s.Season,
            Mode = s.Mode,
            TimeLimit = s.TimeLimit,
        };
    }

    public static ProofResult Judge(RaceSimResult r) => new(r.Result == "won" && r.LimitMet != false, r);

    /// <summary>A proof in a fresh runtime (the race's process-wide state is reset before and after).</summary>
    public static ProofResult Run(EditorStage s, int carId, int level) => Judge(RaceSimulation.RunFresh(Options(s, carId, level)));
}
