using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Scoring;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Replay;

/// <summary>
/// Records the race on "Event Handler": at the scene's opening the seed (the random numbers are reseeded with it)
/// and the clocks; every frame its real time, the time scale and step it leaves, the car's four flags and a
/// continue; every physics step of the running race the figures and, every <see cref="PoseInterval"/> of race
/// time, the car's pose. Each ending (a game over may still be continued) closes a recording: the best run of the
/// stage and the figures' records are kept (<see cref="BestRuns"/>, <see cref="StatsBook"/>), unless the race is
/// itself a replay.
/// </summary>
public sealed class RunRecorder : Component
{
    public const float PoseInterval = 0.1f;

    /// <summary>Seconds of game time the crash replay can look back.</summary>
    public const float RecentSeconds = 6f;

    private readonly List<RunFrame> _frames = new();
    private readonly List<GhostPose> _poses = new();
    private readonly List<GhostPose> _recent = new();
    private readonly RunStatsTracker _stats = new();
    private RunHeader? _header;
    private ClockState _clock;
    private int _seed;
    private byte _pendingEvents;
    private bool _wasPlaying, _hadHeader, _overflow;
    private float _nextPose;

    /// <summary>The recording closed by the last ending (null before one).</summary>
    public RunRecording? LastRun { get; private set; }

    /// <summary>The recording this race replays, if it is a replay.</summary>
    public RunPlayback? Playback { get; private set; }

    /// <summary>The car's poses over the last <see cref="RecentSeconds"/> of game time, one per physics step (time = game time).</summary>
    public IReadOnlyList<GhostPose> Recent => _recent;

    protected override void Awake()
    {
        _clock = World.CaptureClock();
        Playback = World.FindFirst<RunPlayback>();
        _seed = Playback?.Recording.Header.Seed ?? World.Platform?.Random.Range(1, int.MaxValue) ?? 1;
        if (World.Platform?.Random is SeededRandom random) random.Reseed(_seed);
    }

    /// <summary>The panel controller took a continue this frame (a button's comes in the input step, a video's in the updates).</summary>
    public void MarkContinue()
    {
        _pendingEvents |= World.Phase == FramePhase.Input ? RunFrame.Continue : RunFrame.ContinueInUpdate;
        _stats.Teleport();
        // The crash replay shows only the new car's drive.
        _recent.Clear();
        // The race runs again, even if it ends again within this frame.
        _wasPlaying = true;
    }

    protected override void FixedUpdate()
    {
        var car = Car();
        if (car?.body2d is not { } body || !Running) return;
        float dt = Time.FixedDeltaTime;
        _stats.Step(car.grounded, body.Rotation, body.Position.X, CarRules.DisplaySpeed(body.Velocity.X),
            car.onGameResourcesM?.nitroIsUsing == true, dt);
        // The poses are those after the last step, at the step's own time (a frame may run several steps).
        float stepTime = Time.FixedTime;
        var pose = PoseOf(car, stepTime);
        _recent.Add(pose);
        int old = 0;
        while (old < _recent.Count && _recent[old].T < stepTime - RecentSeconds) old++;
        if (old > 0) _recent.RemoveRange(0, old);
        float t = RaceClock() - (Time.Time - stepTime);
        if (t >= _nextPose && _poses.Count < RunRecordingFile.MaxPoses)
        {
            _poses.Add(pose with { T = t });
            _nextPose = t + PoseInterval;
        }
    }

    protected override void LateUpdate()
    {
        var gm = GeneralScript.gameManagementInstance;
        if (!_hadHeader && gm is not null)
        {
            _header = HeaderOf(gm);
            _hadHeader = true;
        }
        var car = Car();
        byte flags = car is null ? (byte)0 : RunFrame.Controls(car.goFront, car.goBack, car.goStop, car.goNitro);
        if (_frames.Count < RunRecordingFile.MaxFrames)
            _frames.Add(new RunFrame(Time.UnscaledDeltaTime, Time.TimeScale, Time.FixedDeltaTime, (byte)(flags | _pendingEvents)));
        else _overflow = true;
        _pendingEvents = 0;

        bool playing = Playing(car);
        if (_wasPlaying && !playing && Ended(car)) Close(car);
        _wasPlaying = playing;
    }

    private bool Running => GameManagement.isRaceStarted && GameManagement.gameCurrentStatus == GameManagement.GameStatus.PLAYING;

    private static bool Playing(PlayerScript? car) =>
        GameManagement.gameCurrentStatus == GameManagement.GameStatus.PLAYING && car is not { raceOutcome: not RaceOutcome.None };

    private static bool Ended(PlayerScript? car) =>
        GameManagement.gameCurrentStatus is GameManagement.GameStatus.WON or GameManagement.GameStatus.GAMEOVER
        || car is { raceOutcome: not RaceOutcome.None };

    private void Close(PlayerScript? car)
    {
        if (_header is null) return;
        _stats.Finish();
        var gm = GeneralScript.gameManagementInstance;
        var sm = ScoreManagement.instance;
        var res = car?.onGameResourcesM;
        bool won = GameManagement.gameCurrentStatus == GameManagement.GameStatus.WON || car?.raceOutcome == RaceOutcome.StageEnd;
        float clock = won && sm is not null ? sm.finalTime : RaceClock();
        // The limit counts from the first start, through a continue's stop, as the score keeper checks it.
        float sinceStart = sm is null ? clock : Time.Time - sm.firstStartTime;
        string reason = won ? "" : EndReason.Of(PlayerScript.enteredFallArea, res?.fuelRemain ?? 1, _header.Mode, gm?.requiredFinishTime ?? 0, sinceStart);
        var result = new RunResult(won ? "won" : "gameover", reason, sm?.score ?? 0, clock, res?.coinNumber ?? 0, res?.gemNumber ?? 0,
            _stats.Stats, _frames.Count);
        LastRun = new RunRecording(_header, _frames.ToArray(), result, PoseInterval, _poses.ToArray());
        // Only a player's race (one with the save loaded) keeps files; the bot's headless runs leave none.
        // A race longer than a recording may hold still has its figures; its recording would not replay to its end.
        if (Playback is null && GameStorageManager.gameSave is not null)
        {
            StatsBook.Add(FileManager.getPlatformPath(), _header.StageKey, result.Stats);
            if (!_overflow) BestRuns.Offer(FileManager.getPlatformPath(), LastRun);
        }
    }

    /// <summary>The last ending's recording if nothing was recorded since, else the run so far as one that ended nowhere (a headless run stopped by its own limit).</summary>
    public RunRecording? Snapshot()
    {
        if (LastRun is { } last && last.Result.EndFrame == _frames.Count || _header is null) return LastRun;
        var car = Car();
        var sm = ScoreManagement.instance;
        var res = car?.onGameResourcesM;
        var result = new RunResult("none", "", sm?.score ?? 0, RaceClock(), res?.coinNumber ?? 0, res?.gemNumber ?? 0, _stats.Stats, _frames.Count);
        return new RunRecording(_header, _frames.ToArray(), result, PoseInterval, _poses.ToArray());
    }

    private RunHeader HeaderOf(GameManagement gm)
    {
        var template = gm.selectedCarTemplate;
        var levels = template is null ? default : RecordedCar.LevelsOf(template);
        var car = GameStorageManager.gameSave?.carsList is { } cars && gm.selectedCarID >= 1 && gm.selectedCarID <= cars.Count ? cars[gm.selectedCarID - 1] : null;
        bool panels = World.Find("Event Handler")?.GetComponent<GameplayUI.GameMenuScript>() is { Enabled: true, IsDestroyed: false };
        string scene = GameObject.Scene?.Name ?? gm.selectedStageName ?? "";
        return new RunHeader(scene, gm.selectedStageID, gm.selectedSeasonID, gm.currentGameMode, gm.selectedCarID, levels,
            car?.bodyColorCustomizeNumber ?? 0, car?.wheelCustomizeNumber ?? 0, _seed, gm.requiredFinishTime, panels, _clock);
    }

    /// <summary>The race clock as the score keeper counts it (0 before the start).</summary>
    public float RaceClock()
    {
        var sm = ScoreManagement.instance;
        if (sm is null || !GameManagement.isRaceStarted) return sm?.passedTime ?? 0;
        return sm.GetCurrentTimeFronRaceStart();
    }

    /// <summary>The car driven now (a continue places a new one).</summary>
    public PlayerScript? Car() =>
        GeneralScript.gameManagementInstance?.selectedCarObject is { IsDestroyed: false } root
            ? root.FindChild("Car Body")?.GetComponent<PlayerScript>()
            : null;

    public static GhostPose PoseOf(PlayerScript car, float t)
    {
        var b = car.Transform;
        var back = car.backWheelObject?.Transform ?? b;
        var front = car.frontWheelObject?.Transform ?? b;
        return new GhostPose(t, b.Position.X, b.Position.Y, b.Rotation, back.Position.X, back.Position.Y, back.Rotation,
            front.Position.X, front.Position.Y, front.Rotation);
    }
}
