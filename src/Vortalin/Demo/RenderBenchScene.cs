/*
 * Builds a fixed, repeatable load for measuring drawing. The small formulas at the top turn an
 * index into a ground point, a sprite place, a text or a text place, and Build loops over them to
 * fill the scene. Changing a count or a formula changes the work being measured, so results from
 * before and after no longer compare.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Demo;

/// <summary>
/// The drawing benchmark's scene: a 2,000-vertex ground strip with its band, 200 turning sprites, a trail,
/// about 300 particles and a panel of 30 texts. The panel is made of the UI widgets (a canvas, images, texts), so the
/// bench pays for the widget walk and the text layout every real screen pays for.
/// </summary>
public static class RenderBenchScene
{
    public const int EdgePoints = 1000, Sprites = 200, Texts = 30;

    /// <summary>
    /// Dividing by EdgePoints - 1 puts the last point exactly at x = 16. The two waves add up to at
    /// most 1.8, so y stays between -5.8 and -2.2, above the -9 passed to SetEdge.
    /// </summary>
    public static Vector2 EdgePoint(int i) => new(-16f + 32f * i / (EdgePoints - 1), MathF.Sin(i * 0.05f) * 1.5f + MathF.Sin(i * 0.31f) * 0.3f - 4f);

    /// <summary>
    /// Fills rows of 20 from the bottom up: sprite 199 is column 19, row 9, at (14.45, 6.6).
    /// </summary>
    public static Vector2 SpritePosition(int i) => new(-15f + (i % 20) * 1.55f, -1.5f + (i / 20) * 0.9f);

    /// <summary>
    /// The index is part of the text, so no two labels are equal and each needs its own layout.
    /// </summary>
    public static string TextOf(int i) => i % 2 == 0 ? $"{i * 137} {RenderShowcaseScene.PersianSample}" : $"Label {i}: {RenderShowcaseScene.PersianWithDigits}";

    /// <summary>
    /// Three columns, measured down from the top: text 29 is column 2, row 9, at (860, 328).
    /// </summary>
    public static Vector2 TextPosition(int i) => new(40 + (i % 3) * 410, 40 + (i / 3) * 32);

    public static void Build(Runtime runtime)
    {
        var cam = runtime.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        var camera = cam.AddComponent<Camera>();
        camera.OrthographicSize = 9;
        camera.BackgroundColor = Color.FromBytes(150, 200, 235);

        var ground = runtime.CreateObject("Ground").AddComponent<TerrainShape>();
        ground.SetEdge(Enumerable.Range(0, EdgePoints).Select(EdgePoint), -9);
        ground.FillColor = Color.FromBytes(132, 92, 58);
        ground.BandThickness = 0.4f;
        ground.BandColor = Color.FromBytes(96, 168, 48);

        var badge = DemoArt.Badge(64, Color.FromBytes(220, 60, 50), Color.FromBytes(90, 20, 20));
        for (int i = 0; i < Sprites; i++)
        {
            var o = runtime.CreateObject($"Sprite {i}");
            o.Transform.Position = SpritePosition(i);
            var s = o.AddComponent<SpriteRenderer>();
            s.Texture = badge;
            s.Size = new Vector2(0.8f, 0.8f);
            s.SortingOrder = 2;
            // Seven speeds from 45 to 105 degrees a second keep neighbouring sprites out of step.
            o.AddComponent<Spinner>().DegreesPerSecond = 45 + i % 7 * 10;
        }

        var mover = runtime.CreateObject("Trail");
        mover.AddComponent<CircleMover>().Center = new Vector2(8, 5);
        var trail = mover.AddComponent<TrailRenderer>();
        trail.TrailTime = 1f;
        trail.MinVertexDistance = 0.05f;
        trail.SortingOrder = 3;

        var fx = runtime.CreateObject("Particles");
        fx.Transform.Position = new Vector2(-8, 4);
        var emitter = fx.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 200;
        emitter.SetStartLifetime(1.5f);
        emitter.StartSpeedMin = 1; emitter.StartSpeedMax = 3;
        emitter.SetStartSize(0.25f);
        emitter.Gravity = new Vector2(0, -1);
        emitter.Spread = 360;
        // Matches the steady state, 200 a second living 1.5 s each, so the count settles near 300.
        emitter.MaxParticles = 300;
        emitter.Texture = DemoArt.Dot(32);
        emitter.SortingOrder = 4;

        // Laid out at 1280 × 720 from the top-left corner (canvas y points up), as the plain loop draws it.
        var canvas = UiFactory.Canvas(runtime, "Panel Canvas");
        var topLeft = new Vector2(0, 1);
        var panel = UiFactory.Image(runtime, canvas.GameObject, "Panel", Color.Black.WithAlpha(0.5f));
        panel.Rect!.Place(topLeft, new Vector2(20, -20), new Vector2(1240, 350));
        // The strips share the texts' 32-pixel row step and start 4 pixels higher, so each one
        // backs a row of three texts. Ten strips fit the 30 texts; raising Texts needs more of
        // them and a taller panel.
        for (int i = 0; i < 10; i++)
            UiFactory.Image(runtime, canvas.GameObject, "Row " + i, Color.White.WithAlpha(0.08f)).Rect!.Place(topLeft, new Vector2(30, -(36 + i * 32)), new Vector2(1220, 28));
        for (int i = 0; i < Texts; i++)
        {
            var text = UiFactory.Label(runtime, canvas.GameObject, "Text " + i, TextOf(i), 22, HorizontalAlignment.Left, VerticalAlignment.Top, Color.White);
            text.Wrap = false;
            var at = TextPosition(i);
            // TextPosition measures downwards, so y changes sign for the canvas.
            text.Rect!.Place(topLeft, new Vector2(at.X, -at.Y), new Vector2(400, 28));
        }
    }
}
