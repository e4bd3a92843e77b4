using Vortalin.Game.Persistence;

namespace Vortalin.Game.Core;

/// <summary>What a won stage does to the season progress and the locks.</summary>
public static class ProgressRules
{
    /// <summary>
    /// Advances the progress of the chosen season when the won stage is the next one in order, and unlocks
    /// what follows. Slots and seasons beyond the tables are skipped. A replay or a Long stage changes nothing.
    /// </summary>
    public static void ApplyWin(GameSave save, IReadOnlyList<SeasonSpecs> seasons, GameModes mode, int selectedSeasonID, int selectedStageID)
    {
        if (mode == GameModes.Long) return;
        int s = selectedSeasonID;
        if (s < 1 || s > seasons.Count) return;
        var spec = seasons[s - 1];
        bool main = mode == GameModes.Main;
        var progress = main ? save.currentMainStageIndex : save.currentTimedStageIndex;
        var changed = main ? save.changeHappenedMainStages : save.changeHappenedTimedStages;
        int start = main ? spec.startMainStageIndex : spec.startTimedStageIndex;
        int count = main ? spec.seasonMainStagesNumber : spec.seasonTimedStagesNumber;
        if (s - 1 >= progress.Count) return;

        int k = progress[s - 1];
        if (selectedStageID != NextStageID(k, start)) return;

        if (s - 1 < changed.Count) changed[s - 1] = true;
        progress[s - 1] = Math.Min(k + 1, count);

        if (main && selectedStageID == spec.endMainStageIndex + 1 && s < seasons.Count && s < save.seasonsLocks.Count)
        {
            save.seasonsLocks[s] = false;
            var next = seasons[s];
            Unlock(save, next.startMainStageIndex);
            Unlock(save, next.startTimedStageIndex);
        }
        // The slot after the won stage (0-based index = 1-based id of the won stage).
        Unlock(save, selectedStageID);
    }

    /// <summary>The 1-based id of the stage to win next in order: the stages won in order after the mode's first slot.</summary>
    public static int NextStageID(int wonInOrder, int firstSlot) => wonInOrder + firstSlot + 1;

    /// <summary>
    /// Stages won in order in a season (1-based; below 1 counts as 1) for a mode, and the mode's first slot; 0 for
    /// either when the save or the season table has no entry for the season.
    /// </summary>
    public static (int k, int start) SeasonProgress(GameSave save, IReadOnlyList<SeasonSpecs>? seasons, int season, bool timed)
    {
        int i = Math.Max(season, 1) - 1;
        var progress = timed ? save.currentTimedStageIndex : save.currentMainStageIndex;
        int k = i < progress.Count ? progress[i] : 0;
        int start = seasons is not null && i < seasons.Count ? (timed ? seasons[i].startTimedStageIndex : seasons[i].startMainStageIndex) : 0;
        return (k, start);
    }

    private static void Unlock(GameSave save, int slot)
    {
        if (slot >= 0 && slot < save.stagesList.Count) save.stagesList[slot].isLock = false;
    }
}
