namespace Vortalin.Game.Content.Stages;

/// <summary>
/// The time limits of the timed stages, in seconds: the bot's best time at the stage's planned level
/// (StageTimes.Data.cs, written by "sim --all --write-times") with a few seconds of spare, so a good run beats the
/// limit with time to spare. A timed stage the bot has not finished keeps the first version's rule.
/// </summary>
public static partial class StageTimes
{
    /// <summary>Spare on the best bot time: 6 % and 3 s, rounded up to whole seconds.</summary>
    public static float LimitFor(float bestBotTime) => MathF.Ceiling(bestBotTime * 1.06f + 3f);

    public static float TimeLimit(int stageButtonID)
    {
        if (StageCatalog.ModeOf(stageButtonID) != Core.GameModes.Timed) return 0;
        if (BestBotTimes.TryGetValue(stageButtonID, out float best)) return LimitFor(best);
        int s = StageCatalog.SeasonOf(stageButtonID) - 1, n = StageCatalog.NumberInMode(stageButtonID);
        return 45 + 3 * n + 5 * s;
    }

    public static IReadOnlyDictionary<int, float> Measured => BestBotTimes;
}
