namespace Vortalin.Game.Content.Stages;

/// <summary>
/// The time limits of the timed stages, in seconds: the careful driver's best time at the stage's planned level
/// (StageTimes.Data.cs, written by "sim --all --driver careful --write-times") with a little spare, so a
/// player who drives with care and has upgraded as planned beats the limit, and one who only holds the gas on a car
/// left at level 0 does not. A timed stage nobody has finished keeps the first version's rule. (The stored table
/// keeps its old name, <c>BestBotTimes</c>.)
/// </summary>
public static partial class StageTimes
{
    /// <summary>
    /// Spare on the careful driver's best time: 2 %, rounded up to whole seconds. The careful driver is far from the
    /// best a player can do (the bot beats it everywhere), so the spare is small: a newcomer who only holds the gas on
    /// a car left at level 0 comes within a second of it on some stages and must still miss the limit.
    /// </summary>
    public static float LimitFor(float bestTime) => MathF.Ceiling(bestTime * 1.02f);

    /// <summary>The guided stages teach the clock: a second more, so a newcomer holding the gas makes it.</summary>
    public static float GuidedLimitFor(float bestTime) => MathF.Ceiling(bestTime * 1.02f + 1f);

    public static float TimeLimit(int stageButtonID)
    {
        if (StageCatalog.ModeOf(stageButtonID) != Core.GameModes.Timed) return 0;
        if (BestBotTimes.TryGetValue(stageButtonID, out float best))
            return StageGenerator.IsGuided(stageButtonID) ? GuidedLimitFor(best) : LimitFor(best);
        int s = StageCatalog.SeasonOf(stageButtonID) - 1, n = StageCatalog.NumberInMode(stageButtonID);
        return 45 + 3 * n + 5 * s;
    }

    public static IReadOnlyDictionary<int, float> Measured => BestBotTimes;
}
