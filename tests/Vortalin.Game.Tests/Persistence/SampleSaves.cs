/*
 * Supplies the save trees that the persistence tests write, read and compare. ProgressedGame
 * overwrites most of a default game with values computed from each index, and PlayableGame and
 * Layout3Game adjust its result. Each call builds a new tree, so a test may change its own without
 * affecting others. Json gives the text form used to compare two trees.
 */
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Persistence;

/// <summary>Trees with varied values in every field, so a field written or read in the wrong place shows.</summary>
internal static class SampleSaves
{
    public static GameSave ProgressedGame()
    {
        GameSave g = GameStorageManager.GetDefaultGameData();
        for (int i = 0; i < g.stagesList.Count; i++)
        {
            StageSave s = g.stagesList[i];
            // Stage 2, for example, is open with best score 1014 and last score 506, while stage 4
            // has finish time 0.
            s.isLock = i % 3 == 0;
            s.stageBestScore = 1000 + 7 * i;
            s.stageLastScore = 500 + 3 * i;
            s.stageBestFinishTime = i % 4 == 0 ? 0f : 10f + i * 0.37f;
        }
        // Replaces two computed times with fixed ones: 12.3, which binary can only approximate,
        // and 95.25, which it holds exactly.
        g.stagesList[1].stageBestFinishTime = 12.3f;
        g.stagesList[2].stageBestFinishTime = 95.25f;
        for (int i = 0; i < g.carsList.Count; i++)
        {
            CarSave c = g.carsList[i];
            c.isLock = i % 2 == 1;
            // Each field is shifted by one, so the five levels differ within a car and a swap
            // shows: car 6 gets 6, 0, 1, 2, 3.
            c.speedUpgradeUnlockedLevel = i % 7;
            c.accelerationUpgradeUnlockedLevel = (i + 1) % 7;
            c.brakeUpgradeUnlockedLevel = (i + 2) % 7;
            c.nitroUpgradeUnlockedLevel = (i + 3) % 7;
            c.fuelUpgradeUnlockedLevel = (i + 4) % 7;
            // Opens the wheel and colour that the car has selected below; car 2 gets wheel 3 and
            // colour 37.
            c.wheelsLocks[i + 1] = false;
            c.bodyColorsLocks[39 - i] = false;
            // The remainder by 5 separates these from the unlocked levels: car 1 has fuel level 0
            // against unlocked level 5.
            c.speedUpgradeLevel = i % 5;
            c.accelerationUpgradeLevel = (i + 1) % 5;
            c.brakeUpgradeLevel = (i + 2) % 5;
            c.nitroUpgradeLevel = (i + 3) % 5;
            c.fuelUpgradeLevel = (i + 4) % 5;
            c.bodyColorCustomizeNumber = 39 - i;
            c.wheelCustomizeNumber = i + 1;
        }
        g.resourcesSave = new ResourcesSave(123456, -20, 7);
        g.isFirstPlay = false;
        for (int s = 0; s < 5; s++)
        {
            g.currentMainStageIndex[s] = 10 - 2 * s;
            g.currentTimedStageIndex[s] = 20 - 3 * s;
            g.seasonsLocks[s] = s >= 3;
            // The two lists hold opposite patterns, so mixing them up can't go unnoticed.
            g.changeHappenedMainStages[s] = s % 2 == 0;
            g.changeHappenedTimedStages[s] = s % 2 == 1;
        }
        g.freeCoin1Activated = true;
        g.freeCoin3Activated = true;
        g.Help1State = 3;
        g.Help2State = -1;
        return g;
    }

    /// <summary>The progressed game with values the game can hold (the sample keeps a negative balance to show it is stored as is).</summary>
    public static GameSave PlayableGame()
    {
        GameSave g = ProgressedGame();
        g.resourcesSave.gemNumber = 20;
        return g;
    }

    public static OptionsSave ProgressedOptions()
    {
        var o = new OptionsSave
        {
            sfxOn = false,
            musicOn = true,
            telegramFreeCoinActivated = true,
            instaFreeCoinActivated = false,
            numberOfPlay = 42,
            numberOfRecStarShown = 10,
            lastPlayedStage = 4,
        };
        // Yields 0, 14, 11, 8 and so on, repeating after 17 slots, so shifted entries show.
        for (int i = 0; i < o.lastPlayedCarsArray.Length; i++) o.lastPlayedCarsArray[i] = (i * 31) % 17;
        return o;
    }

    /// <summary>A game save as the layout before the current one stored it: 12 cars, 150 stage slots, version 3.</summary>
    public static GameSave Layout3Game()
    {
        GameSave g = ProgressedGame();
        g.carsList.RemoveRange(12, g.carsList.Count - 12);
        g.stagesList.RemoveRange(150, g.stagesList.Count - 150);
        g.gameSaveVersion = 3;
        // The counts are stored apart from the lists, so trimming the lists doesn't update them.
        g.carsNumbers = 12;
        g.stagesNumber = 150;
        return g;
    }

    public static string Json(object tree) => SaveJson.ToJson(tree);
}
