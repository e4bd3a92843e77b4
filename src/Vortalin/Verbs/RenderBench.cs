/*
 * Times two ways of drawing the same picture in one uncapped window and prints how they compare.
 * Run loads the demo scene into the engine and builds a PlainLoop beside it, then Measure runs
 * host.Step and PlainLoop.Frame in turn, each filling its own list of times. Summary turns a list
 * into a Result and Print writes it. PlainLoop keeps its own positions, ages and textures but
 * takes counts, places and texts from RenderBenchScene; sizes, colours and speeds are written out
 * in Frame, so a change to those in the scene has to be repeated there.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vortalin.Demo;
using Vortalin.Engine.Raylib;
using Vortalin.Hosting;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Vortalin.Verbs;

/// <summary>
/// bench render [--quick] [--seconds S]: uncapped frames per second and frame-time percentiles of the "Render Bench"
/// scene through the engine (its texts are UI widgets) and of the same primitives drawn by a plain Raylib loop, in the
/// same window, in alternating half-second rounds so a busy machine weighs on both alike.
/// </summary>
public static class RenderBench
{
    public static int Run(List<string> args)
    {
        double seconds = BenchVerb.TakeQuick(args) ? 1 : 4;
        string? s = GameHost.TakeOption(args, "--seconds");
        // A given --seconds wins over --quick, as TryParse overwrites the value chosen above.
        if (s is not null && (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) || seconds <= 0))
        {
            Console.Error.WriteLine("bench render: --seconds wants a positive number");
            return 2;
        }
        if (!Display.IsAvailable())
        {
            Console.Error.WriteLine(Display.MissingMessage);
            return 1;
        }
        // The bench's scene is one of the demo scenes, which a Release build leaves out unless asked for.
        SceneRegistry.IncludeDemos = true;
        var runtime = GameHost.CreateRuntime(null);
        using var host = GameHost.CreateWindow(runtime, new WindowOptions { Uncapped = true });
        if (!host.Open()) return 1;
        if (!runtime.Scenes.Catalog.Contains(DemoScenes.RenderBench))
        {
            Console.Error.WriteLine($"bench render: the scene '{DemoScenes.RenderBench}' is missing");
            return 1;
        }
        runtime.Scenes.LoadSceneNow(DemoScenes.RenderBench);

        // Built only after the window is open, because its constructor uploads textures and needs
        // the graphics context.
        var plain = new PlainLoop(host.Backend.Fonts);
        // Warm-up: JIT tiers and the driver's first uploads.
        Measure(0.5, () => host.Step(), null);
        Measure(0.5, plain.Frame, null);
        var engineTimes = new List<double>();
        var rawTimes = new List<double>();
        double engineSeconds = 0, rawSeconds = 0;
        // The length counts for each side: 4 s gives eight rounds of each, about 8 s in all, and
        // any started half second is run in full.
        for (double done = 0; done < seconds && !WindowShouldClose(); done += 0.5)
        {
            engineSeconds += Measure(0.5, () => host.Step(), engineTimes);
            rawSeconds += Measure(0.5, plain.Frame, rawTimes);
        }
        // The textures must be unloaded while the graphics context exists, so this comes before
        // host.Close, as does reading the screen size.
        plain.Dispose();
        var engine = Summary(engineTimes, engineSeconds);
        var raw = Summary(rawTimes, rawSeconds);
        int w = GetScreenWidth(), h = GetScreenHeight();
        host.Close();

        Console.WriteLine($"bench render at {w}x{h}: {RenderBenchScene.EdgePoints * 2}-vertex terrain with band, {RenderBenchScene.Sprites} sprites, a trail, ~300 particles, {RenderBenchScene.Texts} texts");
        Print("engine", engine);
        Print("plain raylib", raw);
        Console.WriteLine($"engine / plain: {engine.Fps / raw.Fps:0.00}x");
        return 0;
    }

    private readonly record struct Result(double Fps, double P50, double P99, int Frames);

    private static void Print(string name, Result r) =>
        Console.WriteLine($"{name,-13} {r.Fps,7:0.0} fps   p50 {r.P50,6:0.00} ms   p99 {r.P99,6:0.00} ms   ({r.Frames} frames)");

    /// <summary>Runs frames for a while, adding each frame's time to the list; returns the seconds it ran.</summary>
    private static double Measure(double seconds, Action frame, List<double>? times)
    {
        var total = Stopwatch.StartNew();
        long last = Stopwatch.GetTimestamp();
        while (total.Elapsed.TotalSeconds < seconds && !WindowShouldClose())
        {
            frame();
            long now = Stopwatch.GetTimestamp();
            // Each time runs from the end of the previous frame, so the loop's own small overhead
            // is included. A null list, as in the warm-up, drops the times.
            times?.Add((now - last) * 1000.0 / Stopwatch.Frequency);
            last = now;
        }
        return total.Elapsed.TotalSeconds;
    }

    private static Result Summary(List<double> times, double elapsed)
    {
        // Sorts the caller's list in place, which P relies on. With 200 frames P50 reads index 100
        // and P99 index 198; an empty list gives 0.
        times.Sort();
        double P(double q) => times.Count == 0 ? 0 : times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        return new Result(times.Count / elapsed, P(0.5), P(0.99), times.Count);
    }

    /// <summary>The bench scene's primitives drawn with Raylib calls and nothing in between.</summary>
    private sealed class PlainLoop : IDisposable
    {
        /// <summary>
        /// The engine's own font set, so both sides draw with the same glyph atlases; it is
        /// borrowed and not disposed here.
        /// </summary>
        private readonly FontSet _fonts;
        private readonly Texture2D _badge, _dot;
        private readonly Vector2[] _fill, _band;
        private readonly Vector2[] _spritePos = new Vector2[RenderBenchScene.Sprites];
        private readonly float[] _spriteRot = new float[RenderBenchScene.Sprites];
        private readonly Vector2[] _pPos = new Vector2[300], _pVel = new Vector2[300];
        private readonly float[] _pAge = new float[300];
        private readonly string[] _texts = Enumerable.Range(0, RenderBenchScene.Texts).Select(RenderBenchScene.TextOf).ToArray();
        private readonly Random _rng = new(1);
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private double _last;

        public PlainLoop(FontSet fonts)
        {
            _fonts = fonts;
            _badge = Upload(DemoArt.Badge(64, Engine.Rendering.Color.FromBytes(220, 60, 50), Engine.Rendering.Color.FromBytes(90, 20, 20)));
            _dot = Upload(DemoArt.Dot(32));
            int n = RenderBenchScene.EdgePoints;
            _fill = new Vector2[n * 2];
            _band = new Vector2[n * 2];
            for (int i = 0; i < n; i++)
            {
                var p = RenderBenchScene.EdgePoint(i);
                // Each edge point gives a pair of vertices, upper then lower, as a triangle strip
                // wants them. The fill reaches down to -9, the bottom of an 18 unit high view
                // centred on 0; the band is 0.4 units deep.
                _fill[2 * i] = R(p); _fill[2 * i + 1] = R(new Vector2(p.X, -9));
                _band[2 * i] = R(p); _band[2 * i + 1] = R(p - new Vector2(0, 0.4f));
            }
            for (int i = 0; i < _spritePos.Length; i++) _spritePos[i] = R(RenderBenchScene.SpritePosition(i));
            // Staggers the ages from 0 to 1.495 s, so the particles reach their 1.5 s life one
            // after another, about 200 a second, and not all in one burst.
            for (int i = 0; i < 300; i++) _pAge[i] = i / 200f;
        }

        /// <summary>
        /// Turns the scene's upward y into Raylib's downward y; angles change sign for the same
        /// reason, as in the sprites' rotation.
        /// </summary>
        private static Vector2 R(Vector2 w) => new(w.X, -w.Y);

        private static Texture2D Upload(Engine.Rendering.Texture t)
        {
            // The blank image only sets the texture's size and RGBA format; UpdateTexture then
            // fills in the real pixels, which must match both.
            var img = GenImageColor(t.Width, t.Height, RlColor.Blank);
            var tex = LoadTextureFromImage(img);
            UnloadImage(img);
            UpdateTexture(tex, t.Pixels);
            SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }

        public void Frame()
        {
            double now = _clock.Elapsed.TotalSeconds;
            // The clock also runs during the engine's rounds, so the first frame of a later plain
            // round moves everything on by about half a second.
            float dt = (float)(now - _last);
            _last = now;
            int sw = GetScreenWidth(), sh = GetScreenHeight();
            // Shows 18 world units over the window's height with the origin in the middle: at 720
            // pixels a unit is 40 pixels and a 0.8 sprite 32.
            var cam = new Camera2D { Offset = new Vector2(sw / 2f, sh / 2f), Target = Vector2.Zero, Rotation = 0, Zoom = sh / 18f };
            BeginDrawing();
            ClearBackground(new RlColor(150, 200, 235, 255));
            BeginMode2D(cam);
            DrawTriangleStrip(_fill, _fill.Length, new RlColor(132, 92, 58, 255));
            DrawTriangleStrip(_band, _band.Length, new RlColor(96, 168, 48, 255));
            var src = new Rectangle(0, 0, 64, 64);
            for (int i = 0; i < _spritePos.Length; i++)
            {
                // Speeds run from 45 to 105 degrees a second, repeating every seven sprites.
                _spriteRot[i] += (45 + i % 7 * 10) * dt;
                var p = _spritePos[i];
                DrawTexturePro(_badge, src, new Rectangle(p.X, p.Y, 0.8f, 0.8f), new Vector2(0.4f, 0.4f), -_spriteRot[i], RlColor.White);
            }
            // Trail: a ribbon over the last second of a circle.
            float t0 = (float)now * 2;
            // Sixty pairs of points, outer and inner edge. The angle moves 2 radians a second and
            // the ribbon reaches back 59/30, about 1.97 radians, hence nearly one second; its
            // half-width shrinks from 0.15 to almost nothing.
            Span<Vector2> ribbon = stackalloc Vector2[120];
            for (int i = 0; i < 60; i++)
            {
                float a = t0 - i / 30f, w = 0.15f * (1 - i / 60f);
                var c = new Vector2(8 + MathF.Cos(a) * 3, 5 + MathF.Sin(a) * 3);
                var n = new Vector2(MathF.Cos(a), MathF.Sin(a)) * w;
                ribbon[2 * i] = R(c + n); ribbon[2 * i + 1] = R(c - n);
            }
            DrawTriangleStrip(ribbon.ToArray(), ribbon.Length, new RlColor(255, 255, 255, 200));
            var dotSrc = new Rectangle(0, 0, 32, 32);
            for (int i = 0; i < 300; i++)
            {
                _pAge[i] += dt;
                if (_pAge[i] >= 1.5f)
                {
                    _pAge[i] = 0;
                    _pPos[i] = new Vector2(-8, 4);
                    float a = (float)_rng.NextDouble() * MathF.Tau, v = 1 + 2 * (float)_rng.NextDouble();
                    _pVel[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * v;
                }
                _pVel[i].Y -= dt;
                _pPos[i] += _pVel[i] * dt;
                var p = R(_pPos[i]);
                // Ages are below 1.5 after the reset above, so the alpha stays within a byte: 255
                // at birth, 127 at 0.75 s.
                byte alpha = (byte)(255 * (1 - _pAge[i] / 1.5f));
                DrawTexturePro(_dot, dotSrc, new Rectangle(p.X, p.Y, 0.25f, 0.25f), new Vector2(0.125f, 0.125f), 0, new RlColor((byte)255, (byte)255, (byte)255, alpha));
            }
            EndMode2D();
            // The panel and texts are laid out for a height of 720 and scaled to the window: at
            // 1080, k is 1.5 and the font 33 pixels.
            float k = sh / 720f;
            DrawRectangleRec(new Rectangle(20 * k, 20 * k, 1240 * k, 350 * k), new RlColor(0, 0, 0, 128));
            for (int i = 0; i < 10; i++) DrawRectangleRec(new Rectangle(30 * k, (36 + i * 32) * k, 1220 * k, 28 * k), new RlColor(255, 255, 255, 20));
            var font = _fonts.For(22 * k);
            for (int i = 0; i < _texts.Length; i++)
                DrawTextEx(font, _texts[i], RenderBenchScene.TextPosition(i) * k, 22 * k, 0, RlColor.White);
            EndDrawing();
        }

        public void Dispose()
        {
            UnloadTexture(_badge);
            UnloadTexture(_dot);
        }
    }
}
