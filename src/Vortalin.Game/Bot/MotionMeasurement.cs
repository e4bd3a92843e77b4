using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.State;
using EngineCamera = Vortalin.Engine.Rendering.Camera;

namespace Vortalin.Game.Bot;

/// <summary>What one motion run measured: the car-following view's screen movement, frame by frame.</summary>
/// <param name="CarShifts">how far the drawn car moved against the view each frame (pixels): 0 when they move together</param>
public sealed record MotionRun(int FrameRate, float[] Displacements, float[] CarShifts)
{
    public float MaxCarShift
    {
        get
        {
            float max = 0;
            foreach (var d in CarShifts) max = MathF.Max(max, d);
            return max;
        }
    }

    /// <summary>A frame whose view moved less than this many pixels counts as still.</summary>
    public const float StillPixels = 0.01f;

    public float Mean
    {
        get
        {
            double sum = 0;
            foreach (var d in Displacements) sum += d;
            return Displacements.Length == 0 ? 0 : (float)(sum / Displacements.Length);
        }
    }

    /// <summary>Standard deviation over the mean (0 … ), the measure of uneven movement.</summary>
    public float CoefficientOfVariation
    {
        get
        {
            float mean = Mean;
            if (Displacements.Length == 0 || mean <= 0) return 0;
            double sq = 0;
            foreach (var d in Displacements) sq += (d - mean) * (d - mean);
            return (float)(Math.Sqrt(sq / Displacements.Length) / mean);
        }
    }

    /// <summary>Share of frames (0 … 1) in which the view did not move.</summary>
    public float StillShare
    {
        get
        {
            int still = 0;
            foreach (var d in Displacements) if (d < StillPixels) still++;
            return Displacements.Length == 0 ? 0 : (float)still / Displacements.Length;
        }
    }
}

/// <summary>
/// Drives the test track's car at a constant speed on a manual clock at a given frame rate and records how far
/// the car-following view moves on a 1280 × 720 screen each frame, as drawn (in pixels at the zoom the
/// measurement starts at). The car's bodies are made
/// kinematic at the speed, so every physics step moves it exactly as far and only the drawing is measured.
/// </summary>
public static class MotionMeasurement
{
    public const float Speed = 56f;

    public static MotionRun Run(int frameRate, float settleSeconds, float measureSeconds, bool interpolate = true)
    {
        if (frameRate < 1) throw new ArgumentOutOfRangeException(nameof(frameRate), "frame rate must be positive");
        var clock = new ManualClock();
        var rt = new Runtime(clock, PlatformServices.ForTests(Path.Combine(Path.GetTempPath(), "vortalin-motion"), 1));
        // A game state of its own, as a race simulation has: the caller's is untouched.
        using var state = GameState.Enter(rt);
        rt.InterpolateDrawing = interpolate;
        GameScenes.Register(rt.Scenes.Catalog);
        var gm = RaceHub.Ensure(rt);
        gm.selectedCarID = 1;
        gm.selectedCarTemplate = CarCatalog.Build(1);
        rt.Scenes.LoadSceneNow(TestTrackScene.Name);
        if (rt.FindFirst<TestTrackRace>() is { } race) race.restartAfterEnd = false;
        if (rt.Find("Event Handler") is { } events) Content.Race.RacePanelsBuilder.RemovePanels(rt, events);

        double frame = 1.0 / frameRate;
        // A few frames place the car; then every body of it glides at the speed.
        for (int i = 0; i < 3; i++) { clock.Advance(frame); rt.RunFrame(); }
        var body = rt.FindWithTag("Player") ?? throw new InvalidOperationException("the test track has no car");
        var root = body.Transform.Parent?.GameObject ?? body;
        foreach (var rb in root.GetComponentsInChildren<Rigidbody2D>())
        {
            rb.BodyType = RigidbodyType2D.Kinematic;
            rb.Velocity = new Vector2(Speed, 0);
            rb.AngularVelocity = 0;
        }

        int settle = (int)MathF.Round(settleSeconds * frameRate);
        int count = (int)MathF.Round(measureSeconds * frameRate);
        var moved = new float[count];
        var carShifts = new float[count];
        float lastOffset = 0, ppu = 0;
        var carBody = body.GetComponent<Rigidbody2D>()!;
        float lastX = 0;
        // The test track's finish lies 275 units past the start: the run must end before the car gets there.
        if ((settleSeconds + measureSeconds) * Speed > 250f) throw new ArgumentOutOfRangeException(nameof(measureSeconds), "the run would reach the finish");
        for (int i = -settle; i < count; i++)
        {
            clock.Advance(frame);
            rt.RunFrame();
            var cam = EngineCamera.FindMain(rt) ?? throw new InvalidOperationException("the test track has no camera");
            var view = cam.View;
            // Pixels at the zoom of the first measured frame: the zoom's own slow easing is not judder.
            if (i <= 0) ppu = view.PixelsPerUnit(1280, 720).X;
            float x = view.Center.X;
            // The car's place in the view in world units, so the zoom's easing does not count as movement.
            float offset = carBody.DrawPosition.X - x;
            if (i >= 0)
            {
                moved[i] = MathF.Abs(x - lastX) * ppu;
                carShifts[i] = MathF.Abs(offset - lastOffset) * ppu;
            }
            lastX = x;
            lastOffset = offset;
        }
        return new MotionRun(frameRate, moved, carShifts);
    }
}
