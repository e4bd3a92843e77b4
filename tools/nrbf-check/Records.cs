// The save records as the reference serializer sees them: same class names (no namespace), same
// fields in the same order, compiled into a library named like the game's. Built with mcs for mono.
using System;
using System.Collections.Generic;

/// <summary>
/// Root of one object graph: it holds StageSave and CarSave lists and a ResourcesSave, so those
/// types need the Serializable attribute as well. A new instance has empty lists even though
/// stagesNumber is 175 and carsNumbers is 15; nothing here ties the counts to the list lengths.
/// </summary>
[Serializable]
public class GameSave
{
    public List<StageSave> stagesList = new List<StageSave>();
    public List<CarSave> carsList = new List<CarSave>();
    public ResourcesSave resourcesSave = new ResourcesSave();
    public bool isFirstPlay = true;
    public int gameSaveVersion = 4;
    public int stagesNumber = 175;
    public int carsNumbers = 15;
    public int seasonsNumber = 5;
    public List<int> currentMainStageIndex = new List<int>();
    public List<int> currentTimedStageIndex = new List<int>();
    public List<bool> seasonsLocks = new List<bool>();
    public List<bool> changeHappenedMainStages = new List<bool>();
    public List<bool> changeHappenedTimedStages = new List<bool>();
    public bool freeCoin1Activated;
    public bool freeCoin2Activated;
    public bool freeCoin3Activated;
    public int Help1State;
    public int Help2State;
}

[Serializable]
public class StageSave
{
    public bool isLock = true;
    public int stageBestScore;
    public int stageLastScore;
    public float stageBestFinishTime;
}

[Serializable]
public class CarSave
{
    public bool isLock = true;
    public int speedUpgradeUnlockedLevel;
    public int accelerationUpgradeUnlockedLevel;
    public int brakeUpgradeUnlockedLevel;
    public int nitroUpgradeUnlockedLevel;
    public int fuelUpgradeUnlockedLevel;
    /// <summary>
    /// Index 0 starts unlocked (false) and indexes 1 to 99 start locked (true).
    /// </summary>
    public bool[] wheelsLocks = LockedExceptFirst(100);
    public bool[] bodyColorsLocks = LockedExceptFirst(40);
    public int speedUpgradeLevel;
    public int accelerationUpgradeLevel;
    public int brakeUpgradeLevel;
    public int nitroUpgradeLevel;
    public int fuelUpgradeLevel;
    public int bodyColorCustomizeNumber;
    public int wheelCustomizeNumber;

    /// <summary>
    /// Must stay static, because C# field initializers cannot call instance methods.
    /// </summary>
    private static bool[] LockedExceptFirst(int count)
    {
        bool[] locks = new bool[count];
        // Starts at 1 because a new bool array is already all false: a count of 3 gives false,
        // true, true, and 0 gives an empty array.
        for (int i = 1; i < count; i++) locks[i] = true;
        return locks;
    }
}

[Serializable]
public class ResourcesSave
{
    public int coinNumber = 20000;
    public int gemNumber = 200;
    public int cupNumber;

    /// <summary>
    /// Declared explicitly because the other constructor suppresses the default one, which
    /// GameSave's initializer calls; it leaves 20000, 200 and 0.
    /// </summary>
    public ResourcesSave() { }
    /// <summary>
    /// Field initializers run first, then all three values are overwritten, unchecked.
    /// </summary>
    public ResourcesSave(int c, int g, int u) { coinNumber = c; gemNumber = g; cupNumber = u; }
}

/// <summary>
/// No GameSave field refers to this class, so it is serialized as its own root.
/// </summary>
[Serializable]
public class OptionsSave
{
    public bool sfxOn = true;
    public bool musicOn = true;
    public bool telegramFreeCoinActivated;
    public bool instaFreeCoinActivated;
    public int numberOfPlay;
    public int numberOfRecStarShown;
    public int lastPlayedStage;
    public int[] lastPlayedCarsArray = new int[300];
}
