namespace Vortalin.Game.Persistence;

/// <summary>One season's stage ranges (0-based slots of the stage list). Built at start-up, never stored.</summary>
public class SeasonSpecs
{
    public int seasonMainStagesNumber;
    public int seasonTimedStagesNumber;
    public int startMainStageIndex;
    public int endMainStageIndex;
    public int startTimedStageIndex;
    public int endTimedStageIndex;
}
