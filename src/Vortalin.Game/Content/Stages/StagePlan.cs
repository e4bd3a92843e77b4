namespace Vortalin.Game.Content.Stages;

/// <summary>
/// The upgrade level a player who plays well has reached on the cars of a stage by the time the stage is played:
/// what the bot proves each stage with besides level 0. First version: two levels a season, growing within it.
/// </summary>
public static class StagePlan
{
    public static int PlannedLevel(int stageButtonID)
    {
        int s = StageCatalog.SeasonOf(stageButtonID) - 1, n = StageCatalog.NumberInMode(stageButtonID);
        int within = StageCatalog.ModeOf(stageButtonID) switch { Core.GameModes.Main => n / 4, Core.GameModes.Long => 2, _ => n / 8 };
        return Math.Min(19, 3 * s + within);
    }
}
