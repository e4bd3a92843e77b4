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

    /// <summary>The checkpoint flags along x, in track order.</summary>
    public static readonly float[] CheckpointX = [25f, TestTrackProfile.HillsTo + 8];

    private static readonly Lazy<Texture> SoilTexture = new(() => DrivingArt.Soil());
    private static readonly Lazy<Texture> GrassTexture = new(() => DrivingArt.Grass());

    public static void Build(Runtime rt)
    {
        RaceSceneKit.Begin(rt);
        RaceSceneKit.Camera(rt, Color.FromBytes(140, 205, 240));
        Scenery(rt);
        Ground(rt);
        var checkpoints = Zones(rt);
        float fx = TestTrackProfile.FinishX;
        var winVFXs = Race.FinishEffects.Build(rt, new Vector2(fx, TestTrackProfile.Height(fx)), null);
        Pickups(rt);
        var start = rt.CreateObject("StartPosition");
        start.Transform.Position = new Vector2(TestTrackProfile.StartX, TestTrackProfile.Height(TestTrackProfile.StartX) + 0.02f);
        RaceSceneKit.EventHandler(rt, start, events =>
        {
            var gsm = events.GetComponent<GameSceneManagement>()!;
            // Grass over soil: pale dust and dark clods behind spinning wheels.
            gsm.particleDustEnabled = true;
            gsm.particleDirtEnabled = true;
            gsm.dustColor = Color.FromBytes(214, 190, 150, 200);
            gsm.dirtColor = Color.FromBytes(96, 66, 40);
            gsm.checkPoints = checkpoints;
            // A track without parts: every flag stands in the one part the window would hold.
            gsm.flagGamePartIndex = checkpoints.Select(_ => 1).ToArray();
            gsm.winVFXs = winVFXs;
        });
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
        // Laid in one piece: no part window, but a continue still goes through the part activator.
        var optimizer = ground.AddComponent<SideScrollingActivatingMapOptimizer>();
        optimizer.partsNumber = 0;
        optimizer.followedObject = rt.Find("Main Camera");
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

    private static List<CheckpointScript> Zones(Runtime rt)
    {
        RaceSceneKit.Zone(rt, "Fall Trigger", "Fall Trigger", new Vector2(145, -30), new Vector2(500, 4));
        RaceSceneKit.Zone(rt, "Near Finish", "Near Finish", new Vector2(TestTrackProfile.NearFinishX, TestTrackProfile.LandingBottom + 5), new Vector2(1, 14));
        var finish = RaceSceneKit.Zone(rt, "Stage End", "Stage End", new Vector2(TestTrackProfile.FinishX, TestTrackProfile.LandingBottom + 5), new Vector2(1, 14));
        float fx = TestTrackProfile.FinishX;
        RaceSceneKit.Sprite(rt, finish, "Flag Art", RaceSceneKit.FinishTexture.Value, new Vector2(fx, TestTrackProfile.Height(fx) + 1.55f), new Vector2(1.6f, 3.2f), 5);
        var flags = new List<CheckpointScript>();
        for (int i = 0; i < CheckpointX.Length; i++)
        {
            float cx = CheckpointX[i];
            var cp = RaceSceneKit.Checkpoint(rt, cx, TestTrackProfile.Height(cx));
            // The last flag keeps the plain name the drive tests look up.
            if (i < CheckpointX.Length - 1) cp.GameObject.Name = "Checkpoint " + (i + 1);
            flags.Add(cp);
        }
        return flags;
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
        RaceSceneKit.Coin(rt, "Gem", new Vector2(TestTrackProfile.RampTo + 12, 5f));
        for (int i = 0; i < 5; i++) Coin(rt, "Coin", 244 + i * 1.6f, 1.5f);
        RaceSceneKit.Pickup(rt, "Fuel", new Vector2(FuelCanX, TestTrackProfile.Height(FuelCanX)));
        foreach (float x in NitroX) RaceSceneKit.Pickup(rt, "Nitro", new Vector2(x, TestTrackProfile.Height(x)));
    }

    private static void Coin(Runtime rt, string tag, float x, float above) =>
        RaceSceneKit.Coin(rt, tag, new Vector2(x, TestTrackProfile.Height(x) + above));
}
