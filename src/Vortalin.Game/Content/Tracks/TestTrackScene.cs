using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Camera;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;
using Vortalin.Game.Vehicle;
using Vortalin.Game.World;
using EngineCamera = Vortalin.Engine.Rendering.Camera;

namespace Vortalin.Game.Content.Tracks;

/// <summary>
/// "Test Track": a race scene for trying the drive before the real stages exist. It keeps the race scene's names
/// and tags, starts the race at once, and carries a fuel can, nitro, coins, gems, a checkpoint and a finish.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "Test Track";
    public const float FuelCanX = 150f;
    public static readonly float[] NitroX = [62f, 128f, 172f];

    private static readonly Lazy<Texture> SoilTexture = new(() => DrivingArt.Soil());
    private static readonly Lazy<Texture> GrassTexture = new(() => DrivingArt.Grass());
    private static readonly Lazy<Texture> CoinTexture = new(() => DrivingArt.Coin());
    private static readonly Lazy<Texture> GemTexture = new(() => DrivingArt.Gem());
    private static readonly Lazy<Texture> FuelTexture = new(() => DrivingArt.FuelCan());
    private static readonly Lazy<Texture> NitroTexture = new(() => DrivingArt.NitroBottle());
    private static readonly Lazy<Texture> CheckpointTexture = new(() => DrivingArt.Flag(Color.FromBytes(250, 200, 40)));
    private static readonly Lazy<Texture> FinishTexture = new(() => DrivingArt.Flag(Color.FromBytes(240, 240, 240)));

    public static void Build(Runtime rt)
    {
        RaceLayers.Apply(rt);
        RaceHub.Ensure(rt);
        // Opened directly, nothing before it set the frame rate the start-up sets.
        if (rt.Time.TargetFrameRate <= 0) rt.Time.TargetFrameRate = 60;
        Camera(rt);
        Scenery(rt);
        Ground(rt);
        Zones(rt);
        Pickups(rt);
        rt.CreateObject("Game Layer");
        var start = rt.CreateObject("StartPosition");
        start.Transform.Position = new Vector2(TestTrackProfile.StartX, TestTrackProfile.Height(TestTrackProfile.StartX) + 0.02f);
        RaceHud.Build(rt);

        var events = rt.CreateObject("Event Handler");
        events.AddComponent<InputManager>();
        events.AddComponent<ScoreManagement>();
        events.AddComponent<TestTrackRace>();
        events.AddComponent<GameSceneManagement>().carStartPoint = start;
    }

    private static void Camera(Runtime rt)
    {
        var cam = rt.CreateObject("Main Camera");
        cam.Tag = EngineCamera.MainCameraTag;
        var camera = cam.AddComponent<EngineCamera>();
        camera.OrthographicSize = 7f;
        camera.BackgroundColor = Color.FromBytes(140, 205, 240);
        var follow = cam.AddComponent<CameraFollow>();
        follow.deltaToPlayer = [new(3.5f, 2.2f), new(4.5f, 2.2f), new(5.5f, 2.2f), new(6.5f, 2.2f)];
        var size = cam.AddComponent<CameraSizeScript>();
        size.minSize = 7f;
        size.maxSize = 10.5f;
    }

    private static void Ground(Runtime rt)
    {
        var ground = rt.CreateObject("Ground");
        ground.Layer = RaceLayers.Ground;
        var pts = new List<Vector2>();
        for (float x = TestTrackProfile.Start; x <= TestTrackProfile.End + 0.01f; x += 0.5f) pts.Add(new Vector2(x, TestTrackProfile.Height(x)));
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.Points = pts.ToArray();
        edge.Friction = 0.9f;
        var shape = ground.AddComponent<TerrainShape>();
        shape.SetEdge(pts, -40f);
        shape.FillTexture = SoilTexture.Value;
        shape.FillColor = Color.White;
        shape.TextureTileSize = new Vector2(4, 4);
        shape.BandThickness = 0.55f;
        shape.BandTexture = GrassTexture.Value;
        shape.BandTextureLength = 1.5f;
        shape.SortingOrder = 10;
    }

    /// <summary>Far hills drawn behind the track (no colliders).</summary>
    private static void Scenery(Runtime rt)
    {
        var far = rt.CreateObject("Far Hills").AddComponent<TerrainShape>();
        var pts = new List<Vector2>();
        for (float x = -80; x <= 420; x += 2f) pts.Add(new Vector2(x, 3.5f + 3f * MathF.Sin(x * 0.045f) + 1.5f * MathF.Sin(x * 0.13f + 1f)));
        far.SetEdge(pts, -40f);
        far.FillColor = Color.FromBytes(120, 180, 140);
        far.BandThickness = 0.3f;
        far.BandColor = Color.FromBytes(100, 160, 120);
        far.SortingOrder = -10;
    }

    private static void Zones(Runtime rt)
    {
        Zone(rt, "Fall Trigger", "Fall Trigger", new Vector2(145, -30), new Vector2(500, 4));
        Zone(rt, "Near Finish", "Near Finish", new Vector2(TestTrackProfile.NearFinishX, TestTrackProfile.LandingBottom + 5), new Vector2(1, 14));
        var finish = Zone(rt, "Stage End", "Stage End", new Vector2(TestTrackProfile.FinishX, TestTrackProfile.LandingBottom + 5), new Vector2(1, 14));
        Flag(rt, finish, FinishTexture.Value, TestTrackProfile.FinishX);
        float cx = TestTrackProfile.HillsTo + 8;
        var cp = Zone(rt, "Checkpoint", "Checkpoint Flag", new Vector2(cx, TestTrackProfile.Height(cx) + 5), new Vector2(1, 10));
        var cs = cp.AddComponent<CheckpointScript>();
        cs.carStartpoint = rt.CreateObject("Checkpoint Start", cp);
        cs.carStartpoint.Transform.Position = new Vector2(cx, TestTrackProfile.Height(cx) + 0.02f);
        Flag(rt, cp, CheckpointTexture.Value, cx);
    }

    private static void Flag(Runtime rt, SceneObject zone, Texture texture, float x)
    {
        var s = rt.CreateObject("Flag Art", zone).AddComponent<SpriteRenderer>();
        s.Transform.Position = new Vector2(x, TestTrackProfile.Height(x) + 1.55f);
        s.Texture = texture;
        s.Size = new Vector2(1.6f, 3.2f);
        s.SortingOrder = 5;
    }

    private static SceneObject Zone(Runtime rt, string name, string tag, Vector2 at, Vector2 size)
    {
        var o = rt.CreateObject(name);
        o.Tag = tag;
        o.Layer = RaceLayers.Pickup;
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    private static void Pickups(Runtime rt)
    {
        // Coins along the hills, a gem at each hill top and over the jump.
        for (int h = 0; h < TestTrackProfile.HillHeights.Length; h++)
        {
            float x0 = TestTrackProfile.HillsFrom + h * TestTrackProfile.HillWidth;
            for (int i = 0; i < 5; i++) Coin(rt, "Coin", x0 + 4 + i * 1.4f, 1.6f);
            Coin(rt, "Gem", x0 + TestTrackProfile.HillWidth / 2, 2.2f);
        }
        for (int i = 0; i < 6; i++) Coin(rt, "Coin", 12 + i * 1.6f, 1.5f);
        Coin(rt, "Gem", TestTrackProfile.RampTo + 12, 5f, absolute: true);
        for (int i = 0; i < 5; i++) Coin(rt, "Coin", 244 + i * 1.6f, 1.5f);
        Pickup(rt, "Fuel", FuelTexture.Value, FuelCanX, new Vector2(1.1f, 1.3f));
        foreach (float x in NitroX) Pickup(rt, "Nitro", NitroTexture.Value, x, new Vector2(0.8f, 1.3f));
    }

    private static void Coin(Runtime rt, string tag, float x, float above, bool absolute = false)
    {
        var holder = rt.CreateObject(tag + " Holder");
        var o = rt.CreateObject(tag, holder);
        o.Tag = tag;
        o.Layer = RaceLayers.Pickup;
        o.Transform.Position = new Vector2(x, absolute ? above : TestTrackProfile.Height(x) + above);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.4f;
        c.IsTrigger = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Texture = tag == "Gem" ? GemTexture.Value : CoinTexture.Value;
        s.Size = new Vector2(0.9f, 0.9f);
        s.SortingOrder = 15;
        var coin = o.AddComponent<CoinScript>();
        coin.coinValue = tag == "Gem" ? 1 : 5;
    }

    private static void Pickup(Runtime rt, string tag, Texture texture, float x, Vector2 size)
    {
        var o = rt.CreateObject(tag);
        o.Tag = tag;
        o.Layer = RaceLayers.Pickup;
        o.Transform.Position = new Vector2(x, TestTrackProfile.Height(x) + 1.1f);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Texture = texture;
        s.Size = size;
        s.SortingOrder = 15;
    }
}
