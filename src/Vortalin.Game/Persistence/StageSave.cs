namespace Vortalin.Game.Persistence;

/// <summary>One stage slot. A best finish time of 0 means the stage has never been won.</summary>
public class StageSave
{
    public bool isLock = true;
    public int stageBestScore;
    public int stageLastScore;
    public float stageBestFinishTime;
}
