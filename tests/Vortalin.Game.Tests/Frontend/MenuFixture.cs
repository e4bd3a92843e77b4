/*
 * Runs the game without a display for menu tests and gives them typed access to its state. The
 * constructor writes any prepared save data to storage before the game starts, so the game finds
 * it as it would a player's files. A test then calls ToMainMenu, changes scenes and uses WaitFor
 * before fetching a screen with Screen. Save data sits in static fields, so one fixture should be
 * disposed before the next is built.
 */
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Frontend;

/// <summary>
/// The game headless, started on save files prepared by the test, and driven into the menus. It also collects the
/// engine log lines.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    private readonly IDisposable _listen;

    public MenuFixture(Action<GameSave>? prepareSave = null, Action<OptionsSave>? prepareOptions = null, string? folder = null)
    {
        G = new GameHarness(folder);
        // Listeners and readers lock EngineLog itself, since a line may arrive while a test is
        // reading the list.
        _listen = Log.Listen((_, line) => { lock (EngineLog) EngineLog.Add(line); });
        if (prepareSave is not null || prepareOptions is not null)
        {
            GameStorageManager.FillSeasonsSpecs();
            if (prepareSave is not null)
            {
                var save = GameStorageManager.GetDefaultGameData();
                prepareSave(save);
                GameStorageManager.WriteGameData(save);
            }
            if (prepareOptions is not null)
            {
                var options = OptionsStorageManager.GetDefaultOptionsData();
                prepareOptions(options);
                OptionsStorageManager.WriteOptionsData(options);
            }
            // Dropping the in-memory copies leaves only the written files, so the started game
            // cannot pick up objects the preparation changed.
            GameStorageManager.gameSave = null;
            OptionsStorageManager.optionsSave = null;
        }
        // Discards the lines logged by the preparation, so its own writes do not show up in
        // LogCount.
        lock (G.Log) G.Log.Clear();
    }

    public GameHarness G { get; }
    public Runtime Rt => G.Runtime;
    public List<string> EngineLog { get; } = new();
    public string Scene => Rt.Scenes.ActiveSceneName;
    public GameManagement Gm => GeneralScript.gameManagementInstance!;
    public RecordingUrlOpener Urls => (RecordingUrlOpener)Rt.Platform!.UrlOpener;
    public RecordingStoreIntent Store => (RecordingStoreIntent)Rt.Platform!.StoreIntent;
    public FixedNetworkStatus Network => (FixedNetworkStatus)Rt.Platform!.Network;

    /// <summary>Starts the game and waits for the main menu.</summary>
    public MenuFixture ToMainMenu()
    {
        G.StartGame();
        Assert.True(G.RunUntil(() => Scene == StringsSource.sceneNameMainMenu), "the main menu never opened");
        G.Frames(2);
        return this;
    }

    /// <summary>Waits until the scene is active and has run a frame.</summary>
    public void WaitFor(string scene)
    {
        Assert.True(G.RunUntil(() => Scene == scene, 120), $"'{scene}' never opened (at '{Scene}')");
        G.Frames(2);
    }

    /// <summary>
    /// Looks in the scene active at the time of the call, so fetch the screen again after a scene
    /// change.
    /// </summary>
    public T Screen<T>() where T : Component => Rt.Find("Event Handler")!.GetComponent<T>()!;

    /// <summary>Presses the named button under an object (a path of child names).</summary>
    public void Press(SceneObject root, string path)
    {
        var b = root.FindChild(path)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"no button '{path}' under '{root.Name}'");
        // Click returns false for a button that cannot be pressed, and the test fails here instead
        // of carrying on.
        Assert.True(b.Click(), $"'{path}' is not pressable");
    }

    public void Press(string name) => Press(Rt.Find("Main")!, name);

    public int LogCount(string prefix)
    {
        lock (G.Log) return G.Log.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));
    }

    public const string OptionsWritten = "Options save Data has been written";
    public const string GameWritten = "Game save Data has been written";

    public void Dispose()
    {
        // The listener goes first, so lines logged while the harness shuts down are not collected.
        _listen.Dispose();
        G.Dispose();
    }
}
