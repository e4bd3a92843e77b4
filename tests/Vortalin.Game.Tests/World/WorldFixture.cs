using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Camera;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Vehicle;
using Vortalin.Game.World;

namespace Vortalin.Game.Tests.World;

/// <summary>
/// A small flat stage (eight parts of 40, checkpoints in the parts at indices 1 and 3, a fuel can in every part) loaded headless
/// with the race started, and the camera held by hand so a test can walk the part window.
/// </summary>
internal sealed class WorldFixture
{
    public const string SceneName = "World Fixture";

    public static readonly StageDescription Stage = new()
    {
        Name = SceneName,
        Length = 340,
        Terrain = new TerrainProfile { Hills = [] },
        PartStarts = [0, 40, 80, 120, 160, 200, 240, 280],
        Checkpoints = [60, 140],
        Fuel = [20, 50, 90, 130, 170, 210, 250, 290],
        NearFinishX = 300,
        StageEndX = 320,
    };

    public WorldFixture(GameHarness g, StageDescription? stage = null, int season = 1)
    {
        G = g;
        var d = stage ?? Stage;
        g.Runtime.Scenes.Catalog.Register(d.Name, StageBuilder.For(d));
        RaceHub.Ensure(g.Runtime).selectedSeasonID = season;
        g.Runtime.Scenes.LoadSceneNow(d.Name);
        g.Runtime.FindFirst<TestTrackRace>()!.restartAfterEnd = false;
        g.Frames(2);
        Ground = g.Runtime.Find("Ground")!;
        Optimizer = Ground.GetComponent<SideScrollingActivatingMapOptimizer>()!;
        Camera = Optimizer.followedObject!;
        Events = g.Runtime.Find("Event Handler")!;
        Gsm = Events.GetComponent<GameSceneManagement>()!;
    }

    public GameHarness G { get; }
    public Runtime Rt => G.Runtime;
    public SceneObject Ground { get; }
    public SideScrollingActivatingMapOptimizer Optimizer { get; }
    public SceneObject Camera { get; }
    public SceneObject Events { get; }
    public GameSceneManagement Gsm { get; }
    public GameManagement Gm => GeneralScript.gameManagementInstance!;
    public SceneObject[] Parts => Optimizer.parts;
    public PlayerScript Player => Rt.FindWithTag("Player")!.GetComponent<PlayerScript>()!;

    /// <summary>Which parts are switched on, as a string of 1s and 0s in track order.</summary>
    public string Window => string.Concat(Parts.Select(p => p.ActiveSelf ? '1' : '0'));

    public string Barriers => string.Concat(Parts.Select(p => p.GetComponent<GroundPartScript>()!.blockBackGO!.ActiveSelf ? '1' : '0'));

    public SceneObject Fuel(int part) => Parts[part].FindChild("Objects")!.Transform.Children.Select(c => c.GameObject).First(o => o.CompareTag("Fuel"));

    /// <summary>Stops the camera following the car and moves it to x, one frame at a time (one window step per frame at most).</summary>
    public void CameraTo(float x, int framesPerMove = 2)
    {
        Camera.GetComponent<CameraFollow>()!.cameraWorkPause = true;
        Camera.GetComponent<CameraSizeScript>()!.cameraWorkPause = true;
        var p = Camera.Transform.Position;
        Camera.Transform.Position = new Vector2(x, p.Y);
        G.Frames(framesPerMove);
    }

    /// <summary>Walks the camera to x in steps shorter than a part.</summary>
    public void WalkCameraTo(float x)
    {
        float from = Camera.Transform.Position.X;
        int steps = (int)MathF.Ceiling(MathF.Abs(x - from) / 10f);
        for (int s = 1; s <= steps; s++) CameraTo(from + (x - from) * s / steps);
    }

    /// <summary>Marks the first n checkpoints passed, as the car does when it touches them.</summary>
    public void PassCheckpoints(int n)
    {
        for (int i = 0; i < n; i++) Gsm.checkPoints[i].setIsCheckpointTriggered(true);
        Gm.checkpointNumber = n;
    }

    /// <summary>Puts every body of the car at x (over the ground), at rest.</summary>
    public void MoveCarTo(float x)
    {
        var car = Gm.selectedCarObject!;
        float dx = x - Player.Transform.Position.X;
        foreach (var rb in car.GetComponentsInChildren<Rigidbody2D>())
        {
            rb.Transform.Position += new Vector2(dx, 0);
            rb.Velocity = Vector2.Zero;
        }
    }
}
