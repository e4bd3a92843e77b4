/*
 * Holds a player's whole progress as plain fields, whose lists start empty and get their entries
 * from GameStorageManager: GetDefaultGameData fills them for a new game and Upgrade pads those of
 * an older save.
 */
namespace Vortalin.Game.Persistence;

/// <summary>Root of the game save: everything the player owns. Field order is the on-disk member order.</summary>
public class GameSave
{
    public List<StageSave> stagesList = new();
    public List<CarSave> carsList = new();
    public ResourcesSave resourcesSave = new();
    public bool isFirstPlay = true;
    public int gameSaveVersion = 4;
    public int stagesNumber = 175;
    public int carsNumbers = 15;
    public int seasonsNumber = 5;
    public List<int> currentMainStageIndex = new();
    public List<int> currentTimedStageIndex = new();
    public List<bool> seasonsLocks = new();
    public List<bool> changeHappenedMainStages = new();
    public List<bool> changeHappenedTimedStages = new();
    public bool freeCoin1Activated;
    public bool freeCoin2Activated;
    public bool freeCoin3Activated;
    public int Help1State;
    public int Help2State;

    /// <summary>
    /// Runs after the field initializers, so GameStorageManager's current values replace the 4,
    /// 175, 15 and 5 set above.
    /// </summary>
    public GameSave()
    {
        gameSaveVersion = GameStorageManager.gameSaveVersion;
        stagesNumber = GameStorageManager.stagesNumber;
        carsNumbers = GameStorageManager.carsNumbers;
        seasonsNumber = GameStorageManager.seasonsNumber;
    }
}
