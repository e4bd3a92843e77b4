/*
 * Builds a scene for judging the renderers by eye. Build calls BuildWorld for everything placed in
 * world units, then lays a DemoPanel of rectangles and texts over it in screen pixels. BuildWorld
 * can also be called alone when the texts are not wanted. Motion comes from components put on the
 * objects (Spinner, CircleMover, TextureScroller), so nothing has to be updated from here.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Demo;

/// <summary>One of each world renderer: ground with its grass band, water, sprites, a trail, particles and Persian text.</summary>
public static class RenderShowcaseScene
{
    public const string Name = "Render Showcase";

    // "123 very hard" and "the pick of the stage", shaped and in visual order.
    public const string PersianWithDigits = "123 \uFE96\uFEA8\uFEB3 \uFBFD\uFEE0\uFBFF\uFEA7";
    public const string PersianSample = "\uFEEA\uFB91\uFEB3 \uFEEA\uFED8\uFE91\uFE8E\uFEB4\uFEE3";

    public static void Build(Runtime runtime)
    {
        BuildWorld(runtime);
        var panel = runtime.CreateObject("Panel").AddComponent<DemoPanel>();
        // Reaches from y = 24 to 174, which holds the first three labels. DemoPanel scales these
        // numbers from a 720-pixel-high layout.
        panel.Rects.Add((new RectF(24, 24, 520, 150), Color.Black.WithAlpha(0.55f)));
        panel.Labels.Add(new DemoPanel.Label(PersianWithDigits, new Vector2(44, 36), 48, Color.White));
        panel.Labels.Add(new DemoPanel.Label(PersianSample, new Vector2(44, 96), 32, Color.Yellow));
        panel.Labels.Add(new DemoPanel.Label("Vortalin 0123456789", new Vector2(44, 140), 20, Color.White));
        // The largest and smallest sizes sit together near the bottom: 620 + 64 ends just above
        // 690, where the small one starts.
        panel.Labels.Add(new DemoPanel.Label("64 px " + PersianSample, new Vector2(600, 620), 64, Color.White));
        panel.Labels.Add(new DemoPanel.Label("16 px " + PersianWithDigits, new Vector2(600, 690), 16, Color.White));
    }

    /// <summary>The world part alone (camera, ground, water, sprites, trail, particles).</summary>
    public static void BuildWorld(Runtime runtime)
    {
        var cam = runtime.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector2(0, 1.5f);
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.BackgroundColor = Color.FromBytes(150, 200, 235);

        var ground = runtime.CreateObject("Ground").AddComponent<TerrainShape>();
        // 121 points at steps of 0.25 run from x = -15 to 15. The waves add up to at most 1.5, so
        // y stays between -3 and 0, well above the -8 passed to SetEdge.
        var edge = Enumerable.Range(0, 121).Select(i =>
        {
            float x = -15 + i * 0.25f;
            return new Vector2(x, MathF.Sin(x * 0.6f) * 1.2f + MathF.Sin(x * 1.7f) * 0.3f - 1.5f);
        });
        ground.SetEdge(edge, -8);
        ground.FillTexture = DemoArt.Soil(64);
        ground.FillColor = Color.White;
        ground.BandThickness = 0.45f;
        ground.BandTexture = DemoArt.Grass(32, 16);
        ground.BandTextureLength = 1f;
        ground.SortingOrder = 1;

        var water = runtime.CreateObject("Water");
        var waterShape = water.AddComponent<TerrainShape>();
        // A rectangle 4.6 wide and 2.8 high. Its width is repeated in TextureScale below, so the
        // two must change together.
        waterShape.SetPolygon([new(-10.2f, -2.2f), new(-5.6f, -2.2f), new(-5.6f, -5f), new(-10.2f, -5f)]);
        waterShape.FillTexture = DemoArt.Water(64);
        waterShape.UvFromBounds = true;
        // The same rule as WaterScript, width * 30 / 14, here about 9.86 across, so the waves are
        // as dense as on water in the game.
        waterShape.TextureScale = new Vector2(4.6f * 30f / 14f, 1);
        waterShape.FillColor = Color.White;
        waterShape.SortingOrder = 2;
        water.AddComponent<TextureScroller>();

        var badge = DemoArt.Badge(64, Color.FromBytes(220, 60, 50), Color.FromBytes(90, 20, 20));
        for (int i = 0; i < 5; i++)
        {
            var o = runtime.CreateObject($"Sprite {i}");
            o.Transform.Position = new Vector2(-6 + i * 1.6f, 3.5f);
            var s = o.AddComponent<SpriteRenderer>();
            s.Texture = badge;
            s.Size = new Vector2(1.2f, 1.2f);
            // The last badge is mirrored, which moves its stripe to the left half.
            s.FlipX = i == 4;
            // The middle badge is tinted, and its spin below works out as 0, so the tint shows on
            // a still picture.
            s.Color = i == 2 ? Color.FromBytes(120, 255, 120) : Color.White;
            s.SortingOrder = 5;
            // Gives -60, -30, 0, 30 and 60 degrees a second, showing both directions and a
            // standstill.
            o.AddComponent<Spinner>().DegreesPerSecond = 30 * (i - 2);
        }
        var box = runtime.CreateObject("Procedural").AddComponent<SpriteRenderer>();
        box.Transform.Position = new Vector2(4.5f, 3.5f);
        box.Size = new Vector2(1.5f, 0.8f);
        // Draws through a callback instead of a texture: two triangles sharing a diagonal make the
        // body, and two circles sit on its lower edge. Points are given in the sprite's own frame
        // and must go through ToWorld to follow the object, while the circles' radius is passed as
        // it is.
        box.Procedural = (b, f) =>
        {
            b.FillTriangles([f.ToWorld(new(-0.5f, -0.5f)), f.ToWorld(new(0.5f, -0.5f)), f.ToWorld(new(0.5f, 0.5f)),
                             f.ToWorld(new(-0.5f, -0.5f)), f.ToWorld(new(0.5f, 0.5f)), f.ToWorld(new(-0.5f, 0.5f))], Color.FromBytes(250, 200, 40));
            b.FillCircle(f.ToWorld(new(-0.3f, -0.5f)), 0.2f, Color.Black);
            b.FillCircle(f.ToWorld(new(0.3f, -0.5f)), 0.2f, Color.Black);
        };
        box.SortingOrder = 5;

        var mover = runtime.CreateObject("Trail");
        // With CircleMover's default speed of 2 radians a second, a trail of 0.8 s covers 1.6
        // radians, about a quarter of the circle.
        mover.AddComponent<CircleMover>().Center = new Vector2(-3, 1.5f);
        var trail = mover.AddComponent<TrailRenderer>();
        trail.TrailTime = 0.8f;
        trail.Width = Curve.Linear(0.35f, 0f);
        trail.StartColor = Color.FromBytes(255, 240, 120, 255);
        // Alpha 0 makes the tail fade out while the width curve narrows it to nothing.
        trail.EndColor = Color.FromBytes(80, 160, 255, 0);
        trail.SortingOrder = 6;

        var dust = runtime.CreateObject("Dust");
        dust.Transform.Position = new Vector2(0, -1.2f);
        var emitter = dust.AddComponent<ParticleEmitter>();
        // At 60 a second and at most 1.6 s of life, about 96 particles are alive at once.
        emitter.RateOverTime = 60;
        emitter.StartSpeedMin = 2; emitter.StartSpeedMax = 4;
        emitter.StartLifetimeMin = 0.8f; emitter.StartLifetimeMax = 1.6f;
        emitter.StartSizeMin = 0.15f; emitter.StartSizeMax = 0.35f;
        emitter.StartColor = Color.FromBytes(200, 170, 120);
        emitter.Gravity = new Vector2(0, -4f);
        emitter.Spread = 50;
        emitter.Texture = DemoArt.Dot(32);
        emitter.SortingOrder = 7;
    }
}
