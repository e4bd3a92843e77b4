using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Camera;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Content.Race;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;
using Vortalin.Game.Vehicle;
using Vortalin.Game.World;
using EngineCamera = Vortalin.Engine.Rendering.Camera;

namespace Vortalin.Game.Content.Tracks;

/// <summary>The pieces every race scene is assembled from: layers and hub, camera, zones, pickups, HUD and "Event Handler".</summary>
public static class RaceSceneKit
{
    private static readonly ScaledArt CoinTexture = new(() => DrivingArt.Coin());
    private static readonly ScaledArt GemTexture = new(() => DrivingArt.Gem());
    private static readonly ScaledArt FuelTexture = new(() => DrivingArt.FuelCan());
    private static readonly ScaledArt NitroTexture = new(() => DrivingArt.NitroBottle());
    public static readonly ScaledArt CheckpointTexture = new(() => DrivingArt.Flag(Color.FromBytes(250, 200, 40)));
    public static readonly ScaledArt FinishTexture = new(() => DrivingArt.Flag(Color.FromBytes(240, 240, 240)));

    /// <summary>Layer names, the hub for a scene opened directly, and the frame rate the start-up would have set.</summary>
    public static GameManagement Begin(Runtime rt)
    {
        RaceLayers.Apply(rt);
        var gm = RaceHub.Ensure(rt);
        if (rt.Time.TargetFrameRate <= 0) rt.Time.TargetFrameRate = 60;
        return gm;
    }

    /// <summary>Where the race camera's centre sits over the car: below it, so the car rides above the middle of the view.</summary>
    public const float CameraHeight = -1.5f;

    /// <summary>The race camera with its follow and zoom; it must exist before the objects that follow its movement.</summary>
    public static SceneObject Camera(Runtime rt, Color sky)
    {
        var cam = rt.CreateObject("Main Camera");
        cam.Tag = EngineCamera.MainCameraTag;
        var camera = cam.AddComponent<EngineCamera>();
        camera.OrthographicSize = 7f;
        camera.BackgroundColor = sky;
        var follow = cam.AddComponent<CameraFollow>();
        // The car sits left of centre and a little above it, so the road ahead and the landing below are in view;
        // the zoom opens with the speed (the size is nearly proportional to it) so a fast car still shows about a
        // second and more of the way ahead, up to what the three live track parts around the camera cover.
        follow.deltaToPlayer = [new(7f, CameraHeight), new(9f, CameraHeight), new(11f, CameraHeight), new(12.5f, CameraHeight)];
        var size = cam.AddComponent<CameraSizeScript>();
        size.minSize = 8.5f;
        size.maxSize = 32f;
        size.zoomSpeedScale = 38f;
        return cam;
    }

    /// <summary>
    /// "Game Layer", "Event Handler" with input, score and the race manager (which places the car at once), and
    /// "Gameplay Canvas" with the HUD and every race panel linked to the panel controller.
    /// </summary>
    public static SceneObject EventHandler(Runtime rt, SceneObject carStart, Action<SceneObject>? more = null)
    {
        SceneObject? events = null;
        BuildSteps.RunAtOnce(EventHandlerSteps(rt, carStart, more, o => events = o));
        return events!;
    }

    /// <summary>The same, its panels built a piece a step (a race built over frames); <paramref name="made"/> gets the
    /// "Event Handler" as soon as it exists.</summary>
    public static IEnumerable<object?> EventHandlerSteps(Runtime rt, SceneObject carStart, Action<SceneObject>? more = null, Action<SceneObject>? made = null)
    {
        rt.CreateObject("Game Layer");
        var canvas = UiFactory.Canvas(rt, "Gameplay Canvas", 10).GameObject;
        var events = new SceneObject("Event Handler");
        // First, so the seed is set before anything of the race draws a random number.
        events.AddComponent<Replay.RunRecorder>();
        events.AddComponent<Replay.GhostRace>();
        events.AddComponent<InputManager>();
        events.AddComponent<ScoreManagement>();
        events.AddComponent<TestTrackRace>();
        events.AddComponent<GameSceneManagement>().carStartPoint = carStart;
        more?.Invoke(events);
        rt.Adopt(events);
        made?.Invoke(events);
        yield return null;
        foreach (var step in RacePanelsBuilder.BuildInSteps(rt, events, canvas)) yield return step;
    }

    public static SceneObject Zone(Runtime rt, string name, string tag, Vector2 at, Vector2 size, SceneObject? parent = null)
    {
        var o = rt.CreateObject(name, parent);
        o.Tag = tag;
        o.Layer = RaceLayers.Pickup;
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>A checkpoint flag standing at (x, ground) with the point where a continued car stands.</summary>
    public static CheckpointScript Checkpoint(Runtime rt, float x, float ground, SceneObject? parent = null)
    {
        var cp = Zone(rt, "Checkpoint", "Checkpoint Flag", new Vector2(x, ground + 5), new Vector2(1, 10), parent);
        var cs = cp.AddComponent<CheckpointScript>();
        cs.carStartpoint = rt.CreateObject("Checkpoint Start", cp);
        cs.carStartpoint.Transform.Position = new Vector2(x, ground + 0.02f);
        Sprite(rt, cp, "Flag Art", CheckpointTexture.Value, new Vector2(x, ground + 1.55f), new Vector2(1.6f, 3.2f), 5);
        return cs;
    }

    public static SpriteRenderer Sprite(Runtime rt, SceneObject parent, string name, Texture texture, Vector2 at, Vector2 size, int order)
    {
        var s = rt.CreateObject(name, parent).AddComponent<SpriteRenderer>();
        s.Transform.Position = at;
        s.Texture = texture;
        s.Size = size;
        s.SortingOrder = order;
        return s;
    }

    /// <summary>A coin or gem ("Coin"/"Gem") in a holder of its own, as the collect animation expects; at is in the parent.</summary>
    public static SceneObject Coin(Runtime rt, string tag, Vector2 at, SceneObject? parent = null) => rt.Adopt(CoinObject(tag, at), parent);

    /// <summary>The same coin or gem, detached (for templates).</summary>
    public static SceneObject CoinObject(string tag, Vector2 at)
    {
        var holder = new SceneObject(tag + " Holder");
        var o = new SceneObject(tag) { Tag = tag, Layer = RaceLayers.Pickup };
        o.Transform.SetParent(holder.Transform, false);
        o.Transform.LocalPosition = at;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.4f;
        c.IsTrigger = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Texture = tag == "Gem" ? GemTexture.Value : CoinTexture.Value;
        s.Size = new Vector2(0.9f, 0.9f);
        s.SortingOrder = 15;
        Race.CoinCollectClip.Attach(o);
        o.AddComponent<CoinScript>().coinValue = tag == "Gem" ? 1 : 5;
        return holder;
    }

    /// <summary>A fuel can ("Fuel") or nitro bottle ("Nitro") standing above the ground point; ground is in the parent.</summary>
    public static SceneObject Pickup(Runtime rt, string tag, Vector2 ground, SceneObject? parent = null) => rt.Adopt(PickupObject(tag, ground), parent);

    /// <summary>The same pickup, detached (for templates).</summary>
    public static SceneObject PickupObject(string tag, Vector2 ground)
    {
        var size = tag == "Fuel" ? new Vector2(1.1f, 1.3f) : new Vector2(0.8f, 1.3f);
        var o = new SceneObject(tag) { Tag = tag, Layer = RaceLayers.Pickup };
        o.Transform.LocalPosition = ground + new Vector2(0, 1.1f);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        var s = o.AddComponent<SpriteRenderer>();
        s.Texture = tag == "Fuel" ? FuelTexture.Value : NitroTexture.Value;
        s.Size = size;
        s.SortingOrder = 15;
        return o;
    }
}
