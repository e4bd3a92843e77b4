using Vortalin.Engine.Scenes;
using Vortalin.Game.State;

namespace Vortalin.Game.Core;

/// <summary>
/// The game state on the hub: what the player has chosen (season, mode, stage, car), the race status,
/// checkpoint and video counters and the reward tables. The race and save operations are in the other
/// parts of this class.
/// </summary>
public sealed partial class GameManagement : Component
{
    public enum GameStatus
    {
        WON = 2,
        GAMEOVER = -2,
        PLAYING = 1,
    }

    public const float notFirtsWinAwardMultilpier = 0.1f;
    public const int maxWatchCoinAd = 1;
    public const int maxWatchGemAd = 1;
    public const float freeGemRewardsForSeasonsMultiplier = 1.5f;
    public const float freeCoinRewardsForSeasonsMultiplier = 1.5f;
    public const int requiredGemCoefficientForGameOver = 2;

    /// <summary>Status of the current race.</summary>
    public static GameStatus gameCurrentStatus { get => S.gameCurrentStatus; set => S.gameCurrentStatus = value; }

    /// <summary>True from the end of the start countdown (or a continue) until the race is left.</summary>
    public static bool isRaceStarted { get => S.isRaceStarted; set => S.isRaceStarted = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public GameStatus gameCurrentStatus = GameStatus.PLAYING;
        public bool isRaceStarted;
    }

    public bool isMyket = true;
    public int selectedSeasonID;
    public string? selectedSeasonName;
    public string? selectedStagesSceneName;
    public List<int>? carsIndexToLoad;
    public string? selectedStageName;
    public int selectedStageID;
    public int selectedCarID;
    public SceneObject? selectedCarObject;
    public SceneObject? selectedCarTemplate;
    public int selectedStageAwardNumber;
    public float selectedStageSpeedLevel;
    public float selectedStageAccelerationLevel;
    public float selectedStageFuelLevel;
    public float spDFChanger;
    public float accDFChanger;
    public string? lastStageName;
    public int carsListID;
    public int checkpointNumber;
    public int numberOfCheckpointUse;
    public int[] checkpointNeededGems = [150, 250, 300];
    public int possibleToWatchCoinAdNumber;
    public int possibleToWatchGemAdNumber;
    public int[] freeCoinRewardsForSeasons = [150, 200, 200, 300, 400, 600, 600, 600];
    public int[] freeGemRewardsForSeasons = [15, 20, 25, 30, 30, 30, 30, 30];
    public int currentFreeCoinReward = 100;
    public bool isGarage;
    public GameModes currentGameMode = GameModes.Main;
    public float requiredFinishTime;
    public int requiredGem;

    /// <summary>The ghost of the stage's best run drives along in races (a setting until the settings file holds it).</summary>
    public bool showGhost = true;

    /// <summary>The cup number (1 to 4) of a clicked stage button 11 to 14, else 0; recorded only.</summary>
    public int carsSceneNumber;

    /// <summary>Where the race's menu button returns after a Long stage started from its mode screen.</summary>
    public string? sceneToLoadAfterGameplayExit;

}
