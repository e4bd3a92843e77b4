using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Scoring;

/// <summary>
/// The race's score keeper on "Event Handler": the race clock, and the merge of the race's distance and
/// finish time into the stage record. (The distance display and the timed countdown come with the race HUD.)
/// </summary>
public sealed class ScoreManagement : Component
{
    public static ScoreManagement? instance;

    public float score;
    public float newScore;
    public float taghsimKonandeDxForScore = 5;
    public string playerObjectTag = "Player";
    public int levelMaxScore = 5000;
    public Engine.Scenes.SceneObject? playerObject;
    public Vehicle.PlayerScript? playerScript;
    public int selectedStageIndex;
    public float firstStartTime;
    public float startTime;
    public float currentTime;
    public float passedTime;
    public float finalTime;
    public float remainedTimeToShowWarning = 5;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed || instance.Runtime is null) instance = this;
        selectedStageIndex = (GeneralScript.gameManagementInstance?.selectedStageID ?? 1) - 1;
    }

    protected override void Start() => resetScorScr();

    /// <summary>Finds the car again (a continue replaced it) and takes its controller.</summary>
    public void resetScorScr()
    {
        playerObject = World.FindWithTag(playerObjectTag);
        playerScript = playerObject?.GetComponent<Vehicle.PlayerScript>();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private float Now => Time.Time;

    public int GetNewScoreInt() => (int)score;

    public float GetFinalTime() => finalTime;

    public float GetCurrentTimeFronRaceStart()
    {
        currentTime = Now;
        return passedTime + (currentTime - startTime);
    }

    public void StartTimer() => startTime = firstStartTime = Now;

    public void PauseTimer()
    {
        currentTime = Now;
        passedTime += currentTime - startTime;
        startTime = currentTime;
    }

    public void ResumeTimer() => startTime = Now;

    public void StopTimer()
    {
        currentTime = Now;
        passedTime += currentTime - startTime;
        finalTime = passedTime;
    }

    /// <summary>Rounds to one decimal, halves to the even tenth.</summary>
    public static float roundNumber(float number) => (float)(Math.Round(number * 10.0f, MidpointRounding.ToEven) / 10.0);

    /// <summary>Merges this race into the stage's record of the live save and returns the live save.</summary>
    public GameSave GetGameSaveWithNewScores()
    {
        var save = GameStorageManager.gameSave ?? throw new InvalidOperationException("no live game save");
        MergeScores(save.stagesList[selectedStageIndex], score, finalTime, GameManagement.gameCurrentStatus == GameManagement.GameStatus.WON);
        return save;
    }

    /// <summary>The merge rule: best distance kept, last distance replaced, best finish time only on a faster win.</summary>
    public static void MergeScores(StageSave stage, float raceScore, float raceFinalTime, bool won)
    {
        float bestTime = stage.stageBestFinishTime;
        int best = stage.stageBestScore;
        if (won && (bestTime == 0 || bestTime > raceFinalTime)) bestTime = raceFinalTime;
        int s = (int)raceScore;
        stage.stageBestScore = raceScore > best ? s : best;
        stage.stageLastScore = s;
        if (won) stage.stageBestFinishTime = bestTime;
    }
}
