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
        if (selectedStageID != k + start + 1) return;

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

    private static void Unlock(GameSave save, int slot)
    {
        if (slot >= 0 && slot < save.stagesList.Count) save.stagesList[slot].isLock = false;
    }
}
