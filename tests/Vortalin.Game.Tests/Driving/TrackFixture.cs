using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Driving;

/// <summary>The test track loaded headless with the race started, and handles on the car.</summary>
internal sealed class TrackFixture
{
    /// <param name="beforeStart">Runs after the scene is built and before the car's first frame.</param>
    public TrackFixture(GameHarness g, Action<Runtime>? beforeStart = null)
    {
        G = g;
        g.Runtime.Scenes.LoadSceneNow(TestTrackScene.Name);
        beforeStart?.Invoke(g.Runtime);
        g.Runtime.FindFirst<TestTrackRace>()!.restartAfterEnd = false;
        // The drive is tested on the bare race: started at once, endings recorded by the car.
        Content.Race.RacePanelsBuilder.RemovePanels(g.Runtime, g.Runtime.Find("Event Handler")!);
        g.Frames(2);
        Player = g.Runtime.FindWithTag("Player")!.GetComponent<PlayerScript>()!;
        Res = Player.onGameResourcesM!;
        Events = g.Runtime.Find("Event Handler")!;
        Input = Events.GetComponent<InputManager>()!;
    }

    public GameHarness G { get; }
    public PlayerScript Player { get; }
    public OnGameResourcesManagement Res { get; }
    public SceneObject Events { get; }
    public InputManager Input { get; }
    public Runtime Rt => G.Runtime;

    public void Hold(Engine.Input.Key key) => Rt.Input.Raw.KeysHeld.Add(key);

    public void Release(Engine.Input.Key key) => Rt.Input.Raw.KeysHeld.Remove(key);

    public void Seconds(float s) => G.Frames((int)MathF.Round(s * 60));

    /// <summary>Moves a zone or pickup onto the car body so the next physics step reports the touch.</summary>
    public void MoveOntoCar(SceneObject o) => o.Transform.Position = Player.Transform.Position + new Vector2(0, 0.3f);

    public void MoveAway(SceneObject o) => o.Transform.Position = new Vector2(-500, 200);

    /// <summary>Lifts the whole car into a world without gravity, so it flies with no ground near.</summary>
    public void Float()
    {
        Rt.Physics.Gravity = Vector2.Zero;
        foreach (var rb in Player.GameObject.Parent!.GetComponentsInChildren<Rigidbody2D>())
        {
            rb.Transform.Position += new Vector2(0, 25);
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0;
        }
    }
}

/// <summary>Counts what the car asks of the race panels.</summary>
internal sealed class PanelsProbe : Component, IRaceFlowPanels
{
    public int gameOvers;
    public int wins;
    public bool paused;

    public bool IsGamePaused => paused;

    public void StartGameOverPanel() => gameOvers++;

    public void StartWinPanel() => wins++;
}
