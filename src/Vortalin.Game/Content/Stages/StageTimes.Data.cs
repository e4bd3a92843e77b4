namespace Vortalin.Game.Content.Stages;

// Written by "sim --all --write-times": per timed stage the best bot time at its planned level, in game seconds.
public static partial class StageTimes
{
    private static readonly Dictionary<int, float> BestBotTimes = new()
    {
    };
}
