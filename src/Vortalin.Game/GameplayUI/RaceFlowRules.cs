using Vortalin.Game.Core;

namespace Vortalin.Game.GameplayUI;

/// <summary>The race panels' rules as plain functions: prices, the slow-motion ramp, the countdown texts, the exit target.</summary>
public static class RaceFlowRules
{
    public const string seasonOneModesScene = "Season 1 Scene";

    /// <summary>Restart price: half the stage's gem cost, rounded down.</summary>
    public static int RestartPrice(int requiredGem) => requiredGem / GameManagement.requiredGemCoefficientForGameOver;

    /// <summary>
    /// The time scales of a slow-motion ending, one per 0.1 s of real time: t / (4T) while t &gt; 0, t falling by 0.1
    /// in single precision from T (so T = 5 gives 51 steps; the last t is a rounding remainder just above 0).
    /// </summary>
    public static List<float> SlowMotionScales(float slowMotionTime)
    {
        var scales = new List<float>();
        for (float t = slowMotionTime; t > 0; t -= 0.1f) scales.Add(t / (4 * slowMotionTime));
        return scales;
    }

    /// <summary>The countdown text after a tick: k is the counter before the tick, n after it.</summary>
    public static string CountdownText(int k, int n) => k == 1 ? "<< GO !! >>" : "<< " + n + " >>";

    /// <summary>
    /// Where the exit from a race goes. In season 1, while the main stages stand at index 3 and the Long stage has
    /// a last score under 200 or the timed stages also stand at 3, the season's mode screen; otherwise the screen
    /// the race was chosen on.
    /// </summary>
    public static string? ExitScene(int seasonId, int mainStageIndex, int longStageLastScore, int timedStageIndex, string? chosenFrom)
    {
        if (seasonId == 1 && mainStageIndex == 3 && (longStageLastScore < 200 || timedStageIndex == 3)) return seasonOneModesScene;
        return chosenFrom;
    }

    /// <summary>
    /// Whether a game over opens the checkpoint offer: the scene has checkpoints, one was passed, fewer than three
    /// continues were used, and the time limit has not run out. The clock is not reset by a continue, so after a
    /// time-out the new car would end again at once and the gems would buy nothing.
    /// </summary>
    public static bool CheckpointOfferShown(int sceneCheckpoints, int checkpointNumber, int numberOfCheckpointUse, bool timeIsUp) =>
        sceneCheckpoints > 0 && checkpointNumber > 0 && numberOfCheckpointUse < 3 && !timeIsUp;

    /// <summary>The result panels show their video offers only once season 1's timed stages are past index 2.</summary>
    public static bool RewardOffersShown(int seasonOneTimedStageIndex) => seasonOneTimedStageIndex > 2;

    /// <summary>
    /// The free-coin reward for a season (1-based) and its main-stage index: ×0.75 before index 3, ×1.5 after 6,
    /// never below the previous season's ×1.5, and ×1.5 again on the race screen. Single precision, truncated.
    /// </summary>
    public static int FreeCoinReward(int[] freeCoinRewardsForSeasons, int seasonId, int mainStageIndex, bool inRace)
    {
        int i = seasonId - 1;
        int reward;
        if (mainStageIndex < 3) reward = (int)(freeCoinRewardsForSeasons[i] * 0.75f);
        else if (mainStageIndex > 6) reward = (int)(freeCoinRewardsForSeasons[i] * 1.5f);
        else reward = freeCoinRewardsForSeasons[i];
        if (i > 0)
        {
            int floor = (int)(freeCoinRewardsForSeasons[i - 1] * 1.5f);
            if (reward < floor) reward = floor;
        }
        if (inRace) reward = (int)(reward * GameManagement.freeCoinRewardsForSeasonsMultiplier);
        return reward;
    }

    /// <summary>The game-over panel's gem reward: the season's free gems × 1.5, truncated.</summary>
    public static int InRaceGemReward(int[] freeGemRewardsForSeasons, int seasonId) =>
        (int)(freeGemRewardsForSeasons[seasonId - 1] * GameManagement.freeGemRewardsForSeasonsMultiplier);
}
