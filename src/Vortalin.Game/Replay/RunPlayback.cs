using Vortalin.Engine.Scenes;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Replay;

/// <summary>
/// Drives a race from a recording, on an object that outlives the scene load (the race's <see cref="RunRecorder"/>
/// takes the seed from it). Each frame it hands the car the recorded flags and puts back the recorded time scale and
/// step, as the player's hands and the pause left them; a recorded continue is taken at the point of the frame where
/// it came: a button press's in the input systems, a video reward's among the updates. The runner steps the clock by
/// the recorded real time.
/// </summary>
public sealed class RunPlayback : Component, IFrameSystem
{
    public RunRecording Recording { get; private set; } = null!;

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    public bool Done => Frame >= Recording.Result.EndFrame;

    /// <summary>The hash of every body's pose before each physics step (<see cref="Engine.Physics.PhysicsWorld.PoseHash"/>).</summary>
    public List<ulong> Hashes { get; } = new();

    /// <summary>Keep <see cref="Hashes"/> (the checks do; a window replay has no use for them).</summary>
    public bool keepHashes = true;

    public static RunPlayback Create(Runtime rt, RunRecording recording)
    {
        var o = rt.CreateObject("Run Playback");
        rt.DontDestroyOnLoad(o);
        var p = o.AddComponent<RunPlayback>();
        p.Recording = recording;
        rt.Systems.Insert(0, p);
        return p;
    }

    protected override void OnDestroy() => Runtime?.Systems.Remove(this);

    private SceneObject? _events;
    private RunRecorder? _recorder;
    private InputManager? _input;

    public void OnInput(Runtime runtime)
    {
        if (Done || !Recording.Frames[Frame].Has(RunFrame.Continue)) return;
        Events()?.GetComponent<GameMenuScript>()?.ContinueFromCheckpoint();
    }

    // Made before the race scene, this runs among the updates where the hub's video service does, before the scene's own.
    protected override void Update()
    {
        if (Done || !Recording.Frames[Frame].Has(RunFrame.ContinueInUpdate)) return;
        Events()?.GetComponent<GameMenuScript>()?.ContinueFromCheckpoint();
    }

    /// <summary>The race scene's "Event Handler" and what the playback uses on it, looked up once per scene.</summary>
    private SceneObject? Events()
    {
        if (_events is { IsDestroyed: false }) return _events;
        _events = World.Find("Event Handler");
        _recorder = _events?.GetComponent<RunRecorder>();
        _input = _events?.GetComponent<InputManager>();
        return _events;
    }

    protected override void FixedUpdate()
    {
        if (keepHashes && !Done) Hashes.Add(Physics.PoseHash());
    }

    protected override void LateUpdate()
    {
        if (Done) return;
        var f = Recording.Frames[Frame];
        Events();
        if (_input is { } input)
        {
            input.keyboardInputType = false;
            input.resetAllInputs();
        }
        if (_recorder?.Car() is { } car)
        {
            car.inputEnabled = false;
            car.goFront = f.Has(RunFrame.Front);
            car.goBack = f.Has(RunFrame.Back);
            car.goStop = f.Has(RunFrame.Stop);
            car.goNitro = f.Has(RunFrame.Nitro);
        }
        Time.TimeScale = f.TimeScale;
        Time.FixedDeltaTime = f.FixedStep;
        Frame++;
    }
}
