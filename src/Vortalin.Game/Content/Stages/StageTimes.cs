namespace Vortalin.Game.Content.Stages;

/// <summary>The time limits of the timed stages, in seconds. First version: a rule growing with season and stage.</summary>
public static class StageTimes
{
    public static float TimeLimit(int stageButtonID)
    {
        if (StageCatalog.ModeOf(stageButtonID) != Core.GameModes.Timed) return 0;
        int s = StageCatalog.SeasonOf(stageButtonID) - 1, n = StageCatalog.NumberInMode(stageButtonID);
        return 45 + 3 * n + 5 * s;
    }
}
