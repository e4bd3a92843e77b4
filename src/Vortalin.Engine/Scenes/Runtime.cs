using System.Numerics;
using Vortalin.Engine.Audio;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Input;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Platform;
using Vortalin.Engine.Sequences;
using Vortalin.Engine.Time;

namespace Vortalin.Engine.Scenes;

/// <summary>
/// One running game world: its objects, time, sequences, physics and scenes, driven frame by frame.
/// Everything runs on the thread that calls <see cref="RunFrame"/>; nothing is locked.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<SceneObject> _objects = new();
    private readonly HookList _fixedUpdates = new();
    private readonly HookList _updates = new();
    private readonly HookList _lateUpdates = new();
    private List<Component> _pendingStarts = new();
    private List<Component> _startingNow = new(); // the batch being started (a track part switched on brings hundreds)
    private readonly List<Component> _heldStarts = new(); // of a scene built in steps, started at its end
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<SceneObject> _batchRoots = new();
    private int _batchDepth;
    private double _lastClock;
    private double _fixedAccumulator;

    // A waking scene's components already started wait for the rest of their scene.
    private static readonly Action<Component> CallFixedUpdate = c => { if (c._started && !c.Held) c.FixedUpdate(); };
    private static readonly Action<Component> CallUpdate = c => { if (c._started && !c.Held) c.Update(); };
    private static readonly Action<Component> CallLateUpdate = c => { if (c._started && !c.Held) c.LateUpdate(); };

    public Runtime(IClock? clock = null, PlatformServices? platform = null)
    {
        Clock = clock ?? new SystemClock();
        Platform = platform;
        Sequences = new SequenceScheduler(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        _lastClock = Clock.Now;
        // Audio runs in every runtime, so the audio clock keeps real time even with no sound device.
        Systems.Add(Audio);
    }

    public IClock Clock { get; }

    public GameTime Time { get; } = new();

    public SequenceScheduler Sequences { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>Keys, pointer and gamepad of this frame (filled by the host's input system).</summary>
    public InputState Input { get; } = new();

    /// <summary>The mixer and its clock.</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>Window size in pixels, set by the host every frame (UI layout and pointer routing read it).</summary>
    public Rendering.Screen Screen { get; } = new();

    /// <summary>Platform seams (save folder, links, network, store, quit, random); null where a host gives none.</summary>
    public PlatformServices? Platform { get; set; }

    /// <summary>Input, drawing and audio subsystems, called at their points of the frame in list order.</summary>
    public List<IFrameSystem> Systems { get; } = new();

    /// <summary>Most physics steps one frame may run (the rest of the time is dropped).</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 20;

    /// <summary>Whether bodies are drawn between their last two physics poses (on by default; rules never see it).</summary>
    public bool InterpolateDrawing { get; set; } = true;

    /// <summary>When set, an exception from a hook is rethrown instead of logged (tests want to see it).</summary>
    public bool RethrowHookExceptions { get; set; }

    /// <summary>Every live object of every loaded scene, in creation order.</summary>
    public ListView<SceneObject> Objects => new(_objects);

    /// <summary>
    /// Runs one frame, in this order (every Part of the game relies on it):
    /// <list type="number">
    /// <item>Time: real time from the clock; game time += real time × time scale (capped by MaximumDeltaTime).</item>
    /// <item>Pending Starts (so no component gets FixedUpdate before Start).</item>
    /// <item>Physics: as many steps as the accumulated game time holds; each step runs every FixedUpdate,
    ///   then the world step of exactly FixedDeltaTime, then the queued trigger-enter hooks. At time scale 0 none runs.</item>
    /// <item>Every body's draw pose between its last two steps (set again before drawing).</item>
    /// <item>Input snapshot and UI pointer events (<see cref="IFrameSystem.OnInput"/>).</item>
    /// <item>Pending Starts, then every Update.</item>
    /// <item>Sequences that are due.</item>
    /// <item>Every LateUpdate.</item>
    /// <item>Deferred destroys, then a pending scene load.</item>
    /// <item>Bodies' draw poses between their last two steps, drawing (<see cref="IFrameSystem.OnDraw"/>), then audio (<see cref="IFrameSystem.OnAudio"/>).</item>
    /// </list>
    /// </summary>
    public void RunFrame()
    {
        var t = FrameTimes;
        t.Begin();
        AdvanceTime();

        RunPendingStarts();
        t.End(FramePart.Starts);
        Phase = FramePhase.Physics;
        RunPhysicsSteps();
        // Draw poses now, so components that follow a body's drawn pose (a camera, an emitter) read this frame's.
        Physics.SetDrawPoses();
        t.End(FramePart.Physics);

        Phase = FramePhase.Input;
        foreach (var s in Systems) s.OnInput(this);
        t.End(FramePart.Input);

        Phase = FramePhase.Update;
        RunPendingStarts();
        t.End(FramePart.Starts);
        _updates.ForEach(this, CallUpdate, "Update");
        Phase = FramePhase.Sequences;
        Sequences.Tick();
        t.End(FramePart.Update);
        Phase = FramePhase.LateUpdate;
        _lateUpdates.ForEach(this, CallLateUpdate, "LateUpdate");
        t.End(FramePart.Late);

        Phase = FramePhase.None;
        FlushDestroys();
        t.End(FramePart.Destroys);
        Scenes.ProcessPendingLoad();
        t.End(FramePart.Build);

        // Again before drawing: a body game code moved during the frame is drawn where it stands.
        Physics.SetDrawPoses();
        Phase = FramePhase.Draw;
        foreach (var s in Systems) s.OnDraw(this);
        Scenes.AfterDraw();
        t.End(FramePart.Draw);
        foreach (var s in Systems) s.OnAudio(this);
        t.End(FramePart.Audio);
        Phase = FramePhase.None;
    }

    /// <summary>Where the last frame's time went.</summary>
    public FrameTimes FrameTimes { get; } = new();

    /// <summary>The part of the frame running now.</summary>
    public FramePhase Phase { get; private set; }

    /// <summary>Runs frames until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Clock is ManualClock mc) mc.Advance(1.0 / 60.0);
            RunFrame();
        }
        return condition();
    }

    private void AdvanceTime()
    {
        double now = Clock.Now;
        float realDt = (float)Math.Max(0, now - _lastClock);
        _lastClock = now;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = realDt;
        if (Scenes.IsWaking)
        {
            // No time passes for the world while a scene wakes in steps: its first frame starts from the clocks its
            // Awakes saw, as after a whole build (a recorded run captures them there and a replay restores them).
            Time.FrameDeltaTime = 0;
            return;
        }
        Time.RealtimeSinceStartupAsDouble += realDt;
        Time.RealtimeSinceStartup = (float)Time.RealtimeSinceStartupAsDouble;
        float dt = MathF.Min(realDt * Time.TimeScale, Time.MaximumDeltaTime);
        Time.FrameDeltaTime = dt;
        Time.Time += dt;
        _fixedAccumulator += dt;
    }

    private void RunPhysicsSteps()
    {
        // A scene waking in steps has bodies in the world before its components start: nothing steps until it is whole
        // (its clocks stand still meanwhile, the leftover step time too).
        if (Scenes.IsWaking) return;
        if (Time.TimeScale <= 0)
        {
            _fixedAccumulator = 0;
            return;
        }
        int steps = 0;
        // A small tolerance keeps float drift from skipping a step that is due.
        while (_fixedAccumulator + 1e-7 >= Time.FixedDeltaTime)
        {
            if (steps >= MaxFixedStepsPerFrame)
            {
                _fixedAccumulator = 0;
                break;
            }
            float step = Time.FixedDeltaTime;
            _fixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            try
            {
                _fixedUpdates.ForEach(this, CallFixedUpdate, "FixedUpdate");
                Physics.Step(step);
                Time.FixedTime += step;
                Time.FixedStepCount++;
                Physics.DeliverTriggerEvents();
                Sequences.TickFixed();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (_fixedAccumulator < 0) _fixedAccumulator = 0;
        float stepLength = Time.FixedDeltaTime;
        Time.InterpolationFraction = stepLength > 0 ? (float)Math.Clamp(_fixedAccumulator / stepLength, 0, 1) : 0f;
    }

    private void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            // Starts that queue more components queue them in the other list, for the next round.
            var batch = _pendingStarts;
            (_pendingStarts, _startingNow) = (_startingNow, batch);
            try
            {
                RunStarts(batch);
            }
            finally
            {
                batch.Clear();
            }
        }
    }

    private void RunStarts(List<Component> batch)
    {
        foreach (var c in batch)
        {
            c._startQueued = false;
            if (c._started || !c.IsActiveAndEnabled) continue;
            c._started = true;
            Invoke(c, static x => x.Start(), "Start");
        }
    }

    internal void Invoke(Component c, Action<Component> hook, string hookName)
    {
        if (RethrowHookExceptions)
        {
            hook(c);
            return;
        }
        try { hook(c); }
        catch (Exception e) { Log.Error($"{hookName} of {c.GetType().Name} on '{c.Name}' failed: {e}"); }
    }

    /// <summary>Calls a hook on every active, enabled component of an object (used for trigger events).</summary>
    public void SendToComponents(SceneObject target, Action<Component> hook, string hookName) =>
        SendToComponents(target, static (c, h) => h(c), hook, hookName);

    /// <summary>Calls a hook with an argument (a static lambda then captures nothing, so a call makes no garbage).</summary>
    public void SendToComponents<TArg>(SceneObject target, Action<Component, TArg> hook, TArg arg, string hookName)
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed) return;
        var components = Snapshot<Component>.Of(target.Components);
        try
        {
            foreach (var c in components)
            {
                if (!c.IsActiveAndEnabled || !c._awoken) continue;
                if (RethrowHookExceptions)
                {
                    hook(c, arg);
                    continue;
                }
                try { hook(c, arg); }
                catch (Exception e) { Log.Error($"{hookName} of {c.GetType().Name} on '{c.Name}' failed: {e}"); }
            }
        }
        finally
        {
            Snapshot<Component>.Return(components);
        }
    }
}
