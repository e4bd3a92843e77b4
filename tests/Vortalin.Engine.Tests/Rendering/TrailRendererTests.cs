/*
 * Checks the length, fading, width and mesh of a trail left by a moving object. Moving builds a
 * runtime with a camera and an object carrying the trail, and Drive shifts that object and runs a
 * frame, over and over. The tests then either count the trail's points or draw the world into a
 * recording backend and measure the mesh vertices. Since the object drives away from the camera,
 * tests that measure a mesh first move the camera onto it.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public class TrailRendererTests
{
    private static (TestRuntime T, TrailRenderer Trail) Moving(float trailTime)
    {
        var t = new TestRuntime();
        t.Runtime.CreateObject("cam").AddComponent<Camera>();
        var o = t.Runtime.CreateObject("car");
        var trail = o.AddComponent<TrailRenderer>();
        trail.TrailTime = trailTime;
        // Far below the 0.1 units driven per frame at the default speed, so the distance rule does
        // not thin out the points and their count follows the frames.
        trail.MinVertexDistance = 0.01f;
        return (t, trail);
    }

    private static void Drive(TestRuntime t, TrailRenderer trail, int frames, float speed = 6f)
    {
        for (int i = 0; i < frames; i++)
        {
            // Position moves before the frame runs, so that frame sees the new place. At speed 6 a
            // frame moves 6 / 60 = 0.1 units.
            trail.Transform.Position += new Vector2(speed / 60f, 0);
            t.Frame();
        }
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.0f)]
    public void The_trail_reaches_back_as_far_as_its_time_in_game_seconds(float seconds)
    {
        var (t, trail) = Moving(seconds);
        Drive(t, trail, 120);
        // At 60 frames per second, one point per frame lives for `seconds`.
        int perTime = (int)MathF.Round(seconds * 60);
        Assert.InRange(trail.PointCount, perTime - 1, perTime + 1);
        // After 120 frames the object stands 12 units from where it began; the camera follows so
        // that the trail is in view.
        Camera.FindMain(t.Runtime)!.Transform.Position = trail.Transform.Position;
        var backend = new RecordingBackend();
        WorldDrawer.Draw(t.Runtime, backend);
        var xs = backend.Calls.Single(c => c.Kind == "mesh").Vertices.Select(v => v.X).ToList();
        // The oldest point is at most one frame younger than the trail time.
        Assert.InRange(xs.Max() - xs.Min(), 6f * seconds - 0.11f, 6f * seconds + 0.01f);
    }

    [Fact]
    public void Stopping_emission_lets_the_trail_fade_away_and_clear_drops_it_at_once()
    {
        var (t, trail) = Moving(0.5f);
        Drive(t, trail, 60);
        trail.Emitting = false;
        Drive(t, trail, 20);
        // Half a second holds about 30 points. Twenty frames without new ones leave about 10, and
        // the next twenty outlast the rest.
        Assert.InRange(trail.PointCount, 8, 12);
        Drive(t, trail, 20);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        Drive(t, trail, 10);
        Assert.True(trail.PointCount > 5);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        var backend = new RecordingBackend();
        WorldDrawer.Draw(t.Runtime, backend);
        Assert.Empty(backend.Calls);
    }

    [Fact]
    public void A_zero_time_shows_nothing_and_width_and_colour_fade_toward_the_tail()
    {
        var (t, trail) = Moving(0f);
        Drive(t, trail, 30);
        // Thirty frames of driving with a trail time of 0 must leave no points behind.
        Assert.Equal(0, trail.PointCount);

        trail.TrailTime = 0.5f;
        trail.Width = Curve.Linear(1f, 0f);
        trail.StartColor = Color.White;
        trail.EndColor = Color.White.WithAlpha(0);
        Drive(t, trail, 60);
        Camera.FindMain(t.Runtime)!.Transform.Position = trail.Transform.Position;
        var backend = new RecordingBackend();
        WorldDrawer.Draw(t.Runtime, backend);
        var mesh = backend.Calls.Single(c => c.Kind == "mesh").Vertices;
        // Zero area is allowed here because the width runs down to 0 at the tail, where triangles
        // may collapse; a negative area would mean a reversed winding.
        for (int i = 0; i + 2 < mesh.Length; i += 3) Assert.True(RecordingBackend.SignedArea((mesh[i], mesh[i + 1], mesh[i + 2])) >= 0);
        float headX = trail.Transform.Position.X;
        // The trail runs along y = 0, so the largest |Y| near x is half its width. The window is
        // 0.12 wide, a little more than the 0.1 between points, so inside the trail it catches at
        // least one.
        float HalfWidthNear(float x) => mesh.Where(v => MathF.Abs(v.X - x) < 0.06f).Select(v => MathF.Abs(v.Y)).DefaultIfEmpty(0).Max();
        Assert.InRange(HalfWidthNear(headX), 0.4f, 0.5f);
        // The trail is 6 × 0.5 = 3 units long, so 2.9 behind the head about 1/30 of the width
        // remains: a half width near 0.017.
        Assert.InRange(HalfWidthNear(headX - 2.9f), 0f, 0.05f);
    }

    [Fact]
    public void Where_the_backend_tells_its_scale_both_sides_fade_out_over_one_more_pixel()
    {
        var (t, trail) = Moving(1f);
        trail.Width = Curve.Constant(0.1f);
        trail.StartColor = trail.EndColor = Color.White;
        Drive(t, trail, 60);
        Camera.FindMain(t.Runtime)!.Transform.Position = trail.Transform.Position;
        var plain = new RecordingBackend();
        WorldDrawer.Draw(t.Runtime, plain);
        var smooth = new RecordingBackend { PixelsPerUnit = 50 };
        WorldDrawer.Draw(t.Runtime, smooth);

        var core = plain.Calls.Single(c => c.Kind == "mesh");
        var mesh = smooth.Calls.Single(c => c.Kind == "mesh");
        // Three times the vertices: the solid strip plus one fading strip along either side.
        Assert.Equal(core.Vertices.Length * 3, mesh.Vertices.Length);
        Assert.All(smooth.Triangles(), tri => Assert.True(RecordingBackend.SignedArea(tri) > 0));
        // The trail runs along y = 0: solid out to half its width, clear one pixel (1/50) further on either side.
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            float off = MathF.Abs(mesh.Vertices[i].Y);
            if (mesh.Colors![i].A == 0) Assert.Equal(0.05f + 0.02f, off, 4);
            else Assert.Equal(0.05f, off, 4);
        }
    }
}
