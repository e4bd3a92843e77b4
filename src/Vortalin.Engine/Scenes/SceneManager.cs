using Vortalin.Engine.Diagnostics;

namespace Vortalin.Engine.Scenes;

/// <summary>
/// Scenes by name. A load replaces every object not marked to survive loads; it happens at the end of
/// the frame it was asked in, and the new scene's objects get Awake during the load and Start before
/// their first update.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private SceneLoadOperation? _pending;
    private int _loads;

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

    /// <summary>True between a load request and its completion at the end of the frame.</summary>
    public bool IsLoadPending => _pending is not null;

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

    /// <summary>Loads a scene at once (for start-up and tests; inside a frame prefer <see cref="LoadScene"/>).</summary>
    public SceneLoadOperation LoadSceneNow(string name)
    {
        var op = LoadScene(name);
        ProcessPendingLoad();
        return op;
    }

    internal void ProcessPendingLoad()
    {
        var op = _pending;
        if (op is null) return;
        _pending = null;
        Catalog.TryGet(op.SceneName, out var build);

        _runtime.UnloadScene(ActiveScene);
        ActiveScene.IsLoaded = false;
        ActiveScene = new Scene(op.SceneName, ++_loads);
        _runtime.BeginBatch();
        try
        {
            build(_runtime);
        }
        finally
        {
            _runtime.EndBatch();
            op.IsDone = true;
        }
    }
}
