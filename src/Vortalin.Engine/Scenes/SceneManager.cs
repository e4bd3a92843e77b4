using System.Collections;
using System.Diagnostics;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;

namespace Vortalin.Engine.Scenes;

/// <summary>
/// Scenes by name. A load replaces every object not marked to survive loads; it happens at the end of
/// the frame it was asked in, and the new scene's objects get Awake during the load and Start before
/// their first update. A scene registered in steps is built a step at a time; with a <see cref="StepBudget"/> (a
/// window) the steps spread over frames, then its objects wake and start a few a frame (every scene does, in a window),
/// and no object of the scene runs, draws or collides until the last Start.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private SceneLoadOperation? _pending;
    private int _loads;
    private SceneLoadOperation? _building;
    private readonly Stack<IEnumerator> _steps = new();
    private bool _picturesQueued;
    private bool _wakeQueued;
    private bool _startsInSteps;

    /// <summary>Yielded by a step that waits for work off the main thread: the build goes on in the next frame (a build
    /// run at once just asks again).</summary>
    public static readonly object NextFrame = new();

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("", 0);
        PersistentScene = new Scene("DontDestroyOnLoad", -1);
    }

    public SceneCatalog Catalog { get; } = new();

    public Scene ActiveScene { get; private set; }

    /// <summary>Home of the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>True between a load request and its completion (the end of the frame, or of the last frame of a build in steps).</summary>
    public bool IsLoadPending => _pending is not null || _building is not null;

    /// <summary>True while a scene built in steps waits for its next frame (its objects exist but do not run or draw).</summary>
    public bool IsBuilding => _building is not null;

    /// <summary>True while the active scene runs but is not shown yet (<see cref="Scene.IsVeiled"/>).</summary>
    public bool IsVeiled => ActiveScene.IsVeiled;

    // Draws left before a veiled scene shows: the frame its build ends in, and the frame of its Starts.
    private int _veiledDraws;

    /// <summary>True while a scene built in steps wakes its objects a few a frame (no physics steps meanwhile).</summary>
    public bool IsWaking => _building is not null && ActiveScene.IsWaking;

    /// <summary>
    /// How long one frame may spend on a scene built in steps; the rest of the steps run in the next frames. Null (the
    /// default, for headless runs and tests) builds every scene whole in the frame it is asked in, so a run is the same
    /// frame for frame whatever the machine.
    /// </summary>
    public TimeSpan? StepBudget { get; set; }

    /// <summary>Raised once for a build that goes on into a later frame, when that frame is about to be drawn without the scene.</summary>
    public event Action<string>? BuildSpansFrames;

    /// <summary>Asks for a scene; the last request of a frame wins.</summary>
    public SceneLoadOperation LoadScene(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!Catalog.Contains(name))
        {
            op.Error = $"Scene '{name}' is not in the scene catalogue";
            op.IsDone = true;
            Log.Error(op.Error);
            return op;
        }
        if (_pending is not null)
        {
            _pending.Error = $"superseded by a load of '{name}'";
            _pending.IsDone = true;
        }
        _pending = op;
        return op;
    }

    /// <summary>Loads a scene at once, whole whatever the step budget (for start-up and tests; inside a frame prefer <see cref="LoadScene"/>).</summary>
    public SceneLoadOperation LoadSceneNow(string name)
    {
        var op = LoadScene(name);
        _whole = true;
        try
        {
            ProcessPendingLoad();
        }
        finally
        {
            _whole = false;
        }
        return op;
    }

    private bool _whole;

    private bool InSteps => StepBudget is not null && !_whole;

    internal void ProcessPendingLoad()
    {
        // A build in steps ends before the next request is served (a newer request waits for it).
        if (_building is not null && !ContinueBuild()) return;
        var op = _pending;
        if (op is null) return;
        _pending = null;
        Catalog.TryGet(op.SceneName, out var build, out _startsInSteps);

        _runtime.FrameTimes.End(FramePart.Build);
        _runtime.UnloadScene(ActiveScene);
        _runtime.FrameTimes.End(FramePart.Unload);
        ActiveScene.IsLoaded = false;
        ActiveScene = new Scene(op.SceneName, ++_loads);
        _runtime.BeginBatch();
        IEnumerator? steps;
        try
        {
            steps = build(_runtime);
        }
        catch
        {
            _runtime.EndBatch();
            op.IsDone = true;
            throw;
        }
        // In a window a scene built whole still wakes in steps, so a large menu's Awakes and Starts spread too.
        if (steps is null && InSteps) steps = Array.Empty<object>().GetEnumerator();
        if (steps is null)
        {
            _runtime.FrameTimes.End(FramePart.Build);
            _runtime.EndBatch();
            _runtime.FrameTimes.End(FramePart.Wake);
            op.IsDone = true;
            return;
        }
        _building = op;
        _steps.Push(steps);
        ActiveScene.IsBuilding = true;
        _runtime.SuspendBatch();
        if (!ContinueBuild()) BuildSpansFrames?.Invoke(op.SceneName);
    }

    /// <summary>Runs the build's steps until they end or the frame's budget is spent; returns whether the scene is built.</summary>
    private bool ContinueBuild()
    {
        long started = Stopwatch.GetTimestamp();
        bool done = false;
        _runtime.ResumeBatch();
        try
        {
            while (true)
            {
                var top = _steps.Peek();
                if (!top.MoveNext())
                {
                    _steps.Pop();
                    if (_steps.Count == 0 && !_picturesQueued)
                    {
                        // The pictures the scene draws go up before it wakes, so its first frame uploads none.
                        _picturesQueued = true;
                        var uploaders = Uploaders();
                        if (uploaders.Count > 0)
                        {
                            var pictures = ScenePictures(ActiveScene);
                            _steps.Push(new TexturePreload(() => pictures).Steps(uploaders, InSteps));
                        }
                    }
                    if (_steps.Count == 0 && !_wakeQueued && InSteps)
                    {
                        // Awake, OnEnable and Start a few at a time, so no frame holds the whole scene's; the scene stays hidden.
                        _wakeQueued = true;
                        ActiveScene.IsWaking = true;
                        _runtime.FrameTimes.End(FramePart.Build);
                        // Last, a frame of the page alone: the scene's first draw (its texts laid out, its pictures
                        // sampled the first time) is a frame's work of its own, not added to the last wake step's.
                        _steps.Push(PageOneMoreFrame());
                        _steps.Push(UploadPicturesMadeAwake());
                        if (_startsInSteps) _steps.Push(_runtime.StartHeldInSteps());
                        _steps.Push(_runtime.WakeBatchInSteps());
                    }
                    if (_steps.Count == 0)
                    {
                        done = true;
                        return true;
                    }
                    continue;
                }
                if (ActiveScene.IsWaking) _runtime.FrameTimes.End(FramePart.Wake);
                if (top.Current == NextFrame && InSteps) return false;
                if (top.Current is TexturePreload preload) _steps.Push(preload.Steps(Uploaders(), InSteps));
                if (InSteps && Stopwatch.GetElapsedTime(started) >= StepBudget) return false;
            }
        }
        catch
        {
            done = true;
            throw;
        }
        finally
        {
            if (done) FinishBuild();
            else _runtime.SuspendBatch();
        }
    }

    private void FinishBuild()
    {
        _steps.Clear();
        _picturesQueued = false;
        _wakeQueued = false;
        ActiveScene.IsBuilding = false;
        ActiveScene.IsWaking = false;
        // Starts held for the first frame (a race's, which its replay runs as a build at once does) would make that
        // frame Starts, first update and first draw together: the page covers it, and the scene shows a frame later.
        if (InSteps && !_startsInSteps)
        {
            ActiveScene.IsVeiled = true;
            _veiledDraws = 2;
        }
        var op = _building!;
        _building = null;
        try
        {
            _runtime.FrameTimes.End(FramePart.Build);
            _runtime.EndBatch();
            _runtime.ReleaseHeldStarts();
            _runtime.FrameTimes.End(FramePart.Wake);
        }
        finally
        {
            op.IsDone = true;
        }
    }

    /// <summary>
    /// The pictures the scene's Awakes and Starts gave it (a preview, a chosen colour) go up one a step too, so its first
    /// frame does not upload them all at once.
    /// </summary>
    private static IEnumerator<object?> PageOneMoreFrame()
    {
        yield return NextFrame;
    }

    private IEnumerator<object?> UploadPicturesMadeAwake()
    {
        var uploaders = Uploaders();
        if (uploaders.Count == 0) yield break;
        foreach (var t in ScenePictures(ActiveScene))
        {
            if (t.BackendHandle is not null) continue;
            foreach (var u in uploaders) u.Upload(t);
            yield return null;
        }
    }

    /// <summary>Every texture not yet on the GPU that the scene's shown renderers and images hold, each once (a hidden panel's wait for it to show).</summary>
    private List<Texture> ScenePictures(Scene scene)
    {
        var seen = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var list = new List<Texture>();
        void Add(Texture? t)
        {
            if (t is not null && t.BackendHandle is null && seen.Add(t)) list.Add(t);
        }
        foreach (var o in _runtime.Objects)
        {
            if (o.Scene != scene || o.IsDestroyed || !o.ActiveInHierarchy) continue;
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case SpriteRenderer s: Add(s.Texture); break;
                    case TerrainShape t: Add(t.FillTexture); Add(t.BandTexture); break;
                    case ParticleEmitter p: Add(p.Texture); break;
                    case TrailRenderer r: Add(r.Texture); break;
                    case UiImage i: Add(i.Sprite?.Texture); break;
                }
            }
        }
        return list;
    }

    /// <summary>Called after each frame's draw: a veiled scene shows once its Starts' frame has been drawn without it.</summary>
    internal void AfterDraw()
    {
        if (!ActiveScene.IsVeiled || --_veiledDraws > 0) return;
        ActiveScene.IsVeiled = false;
    }

    private List<ITextureUploader> Uploaders()
    {
        var list = new List<ITextureUploader>();
        foreach (var s in _runtime.Systems)
            if (s is ITextureUploader u) list.Add(u);
        return list;
    }
}
