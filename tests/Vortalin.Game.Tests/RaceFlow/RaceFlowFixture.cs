/*
 * Sets up a playable race for the tests of this namespace and offers short steps to drive it. The
 * constructor starts the game, waits for the main menu, writes the stage selection into the game
 * manager, swaps in a scripted ad client and then loads the test track. Menu, Canvas and Score are
 * handles into the loaded scene, so they must be taken again after every reload. The waiting
 * helpers assert inside, so a step that never finishes fails the test at that point.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Ads;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Persistence;
using Vortalin.Game.Scoring;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.RaceFlow;

/// <summary>A started game (saves read, main menu reached) with the test track loaded and its race panels live.</summary>
internal sealed class RaceFlowFixture
{
    public RaceFlowFixture(GameHarness g, int season = 1, int stage = 1, GameModes mode = GameModes.Main, int requiredGem = 10,
        float requiredFinishTime = 0, Action<GameSave>? prepareSave = null)
    {
        G = g;
        g.StartGame();
        // The main menu scene can be active while the loading page still covers it, so both
        // conditions must hold before anything is selected.
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu && !GeneralScript.instance!.loadingPage!.ActiveSelf));
        Gm = GeneralScript.gameManagementInstance!;
        Gm.selectedSeasonID = season;
        Gm.selectedStageID = stage;
        Gm.currentGameMode = mode;
        Gm.requiredGem = requiredGem;
        Gm.requiredFinishTime = requiredFinishTime;
        Gm.selectedStageAwardNumber = 100;
        Ads = new ScriptedAdClient();
        GeneralScript.myAdiveryinstance!.client = Ads;
        // The save is changed before the scene loads, so values the race reads while starting are
        // already in place.
        prepareSave?.Invoke(Save);
        Load();
    }

    public GameHarness G { get; }
    public GameManagement Gm { get; }
    public ScriptedAdClient Ads { get; }
    public Runtime Rt => G.Runtime;
    public GameMenuScript Menu { get; private set; } = null!;
    public GameplayCanvasScript Canvas { get; private set; } = null!;
    public ScoreManagement Score { get; private set; } = null!;
    public GameSave Save => GameStorageManager.gameSave!;
    /// <summary>
    /// Looked up on every access, so it finds the car of the current scene even after a reload,
    /// unlike the stored handles.
    /// </summary>
    public PlayerScript Player => Rt.FindWithTag("Player")!.GetComponent<PlayerScript>()!;
    public OnGameResourcesManagement CarResources => Player.onGameResourcesM!;

    /// <summary>Puts the hub's own local video network back in place of the scripted one, with these settings.</summary>
    public LocalVideoNetwork UseLocalNetwork(LocalVideoOptions options)
    {
        var ads = GeneralScript.myAdiveryinstance!;
        var net = ads.GameObject.FindChild(LocalVideoNetwork.ObjectName)!.GetComponent<LocalVideoNetwork>()!;
        net.options = options;
        ads.client = net;
        return net;
    }

    public void Load()
    {
        Rt.Scenes.LoadSceneNow(TestTrackScene.Name);
        G.Frame();
        TakeHandles();
    }

    /// <summary>
    /// Call this after the game itself reloads the race; Load already does it.
    /// </summary>
    public void TakeHandles()
    {
        var events = Rt.Find("Event Handler")!;
        Menu = events.GetComponent<GameMenuScript>()!;
        Score = events.GetComponent<ScoreManagement>()!;
        Canvas = Rt.Find("Gameplay Canvas")!.GetComponent<GameplayCanvasScript>()!;
    }

    /// <summary>
    /// Counts real time at 60 frames a second: 1.5 gives 90 frames. Under slow motion less game
    /// time passes.
    /// </summary>
    public void Seconds(float s) => G.Frames((int)MathF.Round(s * 60));

    public void RunCountdown() => Assert.True(G.RunUntil(() => Menu.CountdownOver, 400), "the countdown ends");

    /// <summary>
    /// The key stays down until the test removes it from KeysHeld.
    /// </summary>
    public void Hold(Engine.Input.Key key) => Rt.Input.Raw.KeysHeld.Add(key);

    /// <summary>Touches a trigger zone with the car (the zone is moved onto the car and back to where it stood).</summary>
    public void Touch(SceneObject zone)
    {
        var at = zone.Transform.Position;
        zone.Transform.Position = Player.Transform.Position + new Vector2(0, 0.3f);
        // The zone rests on the car for three frames, so that physics gets to notice the overlap,
        // and one more frame follows after it is put back.
        G.Frames(3);
        zone.Transform.Position = at;
        G.Frames(1);
    }

    /// <summary>
    /// Flags are numbered from left to right by position, whatever order the scene returns them in;
    /// 0 is the leftmost.
    /// </summary>
    public SceneObject Flag(int i) => Rt.FindAllWithTag("Checkpoint Flag").OrderBy(f => f.Transform.Position.X).ElementAt(i);

    /// <summary>Runs an ending's slow motion out (about 5.1 s of real time).</summary>
    public void RunEnding(Func<bool> done) => Assert.True(G.RunUntil(done, 500), "the ending finishes");

    /// <summary>
    /// A missing object counts as not shown, and an active object under an inactive parent does
    /// too.
    /// </summary>
    public bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };
}
