using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.State;

namespace Vortalin.Game.Tests;

/// <summary>
/// The whole game headless on a manual clock, with its own save folder and its own game state (entered for the test
/// that makes it, so harnesses in parallel tests never share a flag). Dispose it in the test that made it.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly GameState.Scope _scope;
    private readonly IDisposable _errors;
    private readonly List<string> _missingHub = new();

    public GameHarness(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "vortalin-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Runtime = new Runtime(Clock, PlatformServices.ForTests(Folder));
        State = GameState.Of(Runtime);
        _scope = GameState.Enter(Runtime);
        FileManager.dataDirectory = Folder;
        StorageLog.sink = line => { lock (Log) Log.Add(line); };
        // A save skipped for want of a hub fails the test that caused it (the log is the whole process's: keep this one's).
        var state = State;
        _errors = Engine.Diagnostics.Log.Listen((level, line) =>
        {
            if (level == Engine.Diagnostics.LogLevel.Error && line.StartsWith(SaveHub.missingLog) && GameState.Current == state)
                lock (_missingHub) _missingHub.Add(line);
        });
        Runtime.Systems.Add(new Engine.Input.InputSystem());
        GameScenes.Register(Runtime.Scenes.Catalog);
        // The tests are a development build: the builder's demo stages are there too.
        GameScenes.RegisterDemos(Runtime.Scenes.Catalog);
    }

    public string Folder { get; }
    public ManualClock Clock { get; } = new();
    public Runtime Runtime { get; }
    public GameState State { get; }
    public List<string> Log { get; } = new();

    public void Frame(double seconds = 1.0 / 60.0)
    {
        // A harness made where its state does not flow (an async helper, a fixture) would run on another test's state.
        if (GameState.Current != State) throw new InvalidOperationException("the harness's game state is not the current one");
        Clock.Advance(seconds);
        Runtime.RunFrame();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Frame();
        return condition();
    }

    public void StartGame() => Runtime.Scenes.LoadSceneNow(StringsSource.sceneNameStartUp);

    public string PathOf(string file) => Path.Combine(Folder, file);

    public void Dispose()
    {
        _errors.Dispose();
        State.Reset();
        _scope.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
        lock (_missingHub) Assert.True(_missingHub.Count == 0, string.Join("\n", _missingHub));
    }
}
