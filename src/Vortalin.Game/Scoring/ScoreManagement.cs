using System.Globalization;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Persistence;
using Vortalin.Game.State;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Scoring;

/// <summary>
/// The race's score keeper on "Event Handler": the distance in whole metres from the first car's start, the race
/// clock, the countdown of a Timed stage, and the merge of the race's distance and finish time into the stage record.
/// </summary>
public sealed class ScoreManagement : Component
{
    public static ScoreManagement? instance { get => S.instance; set => S.instance = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public ScoreManagement? instance;
    }

    public float score;
    public float newScore;
    public float taghsimKonandeDxForScore = 5;
    public string playerObjectTag = "Player";
    public int levelMaxScore = 5000;
    public int selectedStageIndex;
    public float firstStartTime;
    public float startTime;
    public float currentTime;
    public float passedTime;
    public float finalTime;
    public float remainedTimeToShowWarning = 5;
    public SceneObject? playerObject;
    public PlayerScript? playerScript;
    public UiText? scoreUIText, scoreBestUIText, timeUIText;
    public SceneObject? timerWarningGO;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed || instance.Runtime is null) instance = this;
        selectedStageIndex = (GeneralScript.gameManagementInstance?.selectedStageID ?? 1) - 1;
    }

    // The set-up waits for the scene's first frame: the car is placed by the race manager beside this component.
    protected override void Start()
    {
        var canvas = World.Find("Gameplay Canvas")?.GetComponent<GameplayCanvasScript>();
        scoreUIText = canvas?.scoreUIText;
        scoreBestUIText = canvas?.scoreBestUIText;
        timeUIText = canvas?.timeUIText;
        resetScorScr();
        var gm = GeneralScript.gameManagementInstance;
        selectedStageIndex = (gm?.selectedStageID ?? 1) - 1;
        var stages = GameStorageManager.gameSave?.stagesList;
        if (scoreBestUIText is not null && stages is not null && selectedStageIndex >= 0 && selectedStageIndex < stages.Count)
            scoreBestUIText.Text = stages[selectedStageIndex].stageBestScore + " m";
        if (gm?.currentGameMode == GameModes.Timed)
        {
            _clockTexts = ClockTexts(gm.requiredFinishTime);
            if (timeUIText is not null) timeUIText.Text = ClockText(_timeShown = gm.requiredFinishTime);
            _timeShownOn = timeUIText;
        }
        else
        {
            timeUIText?.GameObject.Parent?.SetActive(false);
        }
        timerWarningGO = GetComponent<GameMenuScript>()?.timerWarningGO ?? canvas?.timerWarningGO;
        timerWarningGO?.SetActive(false);
    }

    protected override void Update()
    {
        if (playerScript is not { IsDestroyed: false }) resetScorScr();
        if (playerScript is not null)
        {
            newScore = MathF.Floor(playerScript.dX * taghsimKonandeDxForScore);
            if (newScore > levelMaxScore) newScore = levelMaxScore;
            if (newScore > score) score = newScore;
        }
        // A text is made only when its number changes: the race's frames make no garbage.
        if (scoreUIText is not null && (score != _scoreShown || scoreUIText != _scoreShownOn))
        {
            _scoreShown = score;
            scoreUIText.Text = score >= 0 && score < Metres.Count ? Metres[(int)score] : Format(score) + " m";
            _scoreShownOn = scoreUIText;
        }

        var gm = GeneralScript.gameManagementInstance;
        if (gm?.currentGameMode != GameModes.Timed || !GameManagement.isRaceStarted) return;
        var status = GameManagement.gameCurrentStatus;
        var limit = TimeLimitRules.Evaluate(gm.requiredFinishTime, Now - firstStartTime, finalTime,
            status == GameManagement.GameStatus.WON, status == GameManagement.GameStatus.PLAYING, remainedTimeToShowWarning);
        float shown = roundNumber(limit.Remaining);
        if (timeUIText is not null && (shown != _timeShown || timeUIText != _timeShownOn))
        {
            timeUIText.Text = ClockText(_timeShown = shown);
            _timeShownOn = timeUIText;
        }
        if (limit.ShowWarning) timerWarningGO?.SetActive(true);
        if (limit.TimeUp) playerScript?.OnGameOver(GameOverReason.TimeUp);
    }

    /// <summary>A Timed race whose limit has passed (measured from the first start; a continue does not reset it).</summary>
    public bool TimeIsUp =>
        GeneralScript.gameManagementInstance is { currentGameMode: GameModes.Timed } gm && GameManagement.isRaceStarted && gm.requiredFinishTime < Now - firstStartTime;

    /// <summary>Takes the car again by its tag (after a continue has placed a new one).</summary>
    public void resetScorScr()
    {
        playerObject = World.FindWithTag(playerObjectTag);
        playerScript = playerObject?.GetComponent<PlayerScript>();
    }

    private static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);

    // The clock counts down in tenths from the limit: every text it will show is made as the race opens.
    private string[] _clockTexts = [];

    private const int MostClockTexts = 10001;

    private static string[] ClockTexts(float limit)
    {
        int n = limit >= 0 && limit < MostClockTexts / 10f ? (int)MathF.Ceiling(limit * 10) + 1 : 0;
        var texts = new string[n];
        for (int k = 0; k < n; k++) texts[k] = Format(Tenths(k));
        return texts;
    }

    private static float Tenths(int k) => (float)(k / 10.0);

    private string ClockText(float seconds)
    {
        int k = (int)MathF.Round(seconds * 10);
        return k >= 0 && k < _clockTexts.Length && Tenths(k) == seconds ? _clockTexts[k] : Format(seconds);
    }

    // The distance texts are made once for the whole run of a stage: the counter changes every few frames of a drive.
    private static readonly NumberTexts Metres = new(10001, " m");

    // The numbers the texts show (NaN: not shown yet).
    private float _scoreShown = float.NaN, _timeShown = float.NaN;
    [DoNotClone] private UiText? _scoreShownOn, _timeShownOn;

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
