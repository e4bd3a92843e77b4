/*
 * Checks how a camera maps between world units and screen pixels, and how the Camera component
 * feeds that mapping. The first tests build a CameraView directly and follow points to the screen
 * and back. The later ones go through a TestRuntime, where the component takes its position and
 * roll from the object's transform and its aspect from the screen or a forced value.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(5f, 1280, 720)]
    [InlineData(2.5f, 960, 540)]
    [InlineData(8f, 720, 1280)]
    public void Orthographic_size_is_half_the_visible_height_and_the_width_follows_the_screen(float size, int w, int h)
    {
        // An off-origin centre makes the test notice a mapping that forgets to subtract the
        // camera's position.
        var view = new CameraView(new Vector2(3, -2), size, 0, Color.Black);
        var top = view.WorldToScreen(new Vector2(3, -2 + size), w, h);
        var bottom = view.WorldToScreen(new Vector2(3, -2 - size), w, h);
        Assert.Equal(0, top.Y, 3);
        Assert.Equal(h, bottom.Y, 3);
        // Half the width is size × w / h: 8 × 720 / 1280 = 4.5 units for the portrait screen,
        // whose bounds are then 9 wide and 16 high.
        var right = view.WorldToScreen(new Vector2(3 + size * w / (float)h, -2), w, h);
        Assert.Equal(w, right.X, 2);
        var bounds = view.VisibleBounds(w, h);
        Assert.Equal(2 * size, bounds.Height, 3);
        Assert.Equal(2 * size * w / h, bounds.Width, 3);
    }

    [Fact]
    public void World_y_up_appears_higher_on_screen_and_screen_to_world_inverts()
    {
        var view = new CameraView(Vector2.Zero, 5, 0, Color.Black);
        var centre = view.WorldToScreen(Vector2.Zero, 960, 540);
        var up = view.WorldToScreen(new Vector2(0, 1), 960, 540);
        Assert.Equal(new Vector2(480, 270), centre);
        // Ten units fill 540 rows, so one unit is 54 pixels, and screen y falls as world y rises.
        Assert.Equal(270 - 54, up.Y, 3);
        var p = new Vector2(1.25f, -3.5f);
        var back = view.ScreenToWorld(view.WorldToScreen(p, 960, 540), 960, 540);
        Assert.Equal(p.X, back.X, 4);
        Assert.Equal(p.Y, back.Y, 4);
    }

    [Fact]
    public void A_camera_rolled_counter_clockwise_shows_the_world_to_its_left_above_the_centre()
    {
        var view = new CameraView(Vector2.Zero, 5, 90, Color.Black);
        var p = view.WorldToScreen(new Vector2(-1, 0), 960, 540);
        Assert.Equal(480, p.X, 3);
        // The point lands about 54 pixels above the centre, so the limit of 50 tests the direction
        // of the roll with a little slack.
        Assert.True(p.Y < 270 - 50, $"expected above the centre, got {p}");
        var back = view.ScreenToWorld(p, 960, 540);
        Assert.Equal(-1, back.X, 4);
        Assert.Equal(0, back.Y, 4);
        // A rolled view's box holds the rotated rectangle: 90° swaps width and height.
        var b = view.VisibleBounds(960, 540);
        Assert.Equal(10, b.Width, 3);
        Assert.Equal(10 * 960f / 540f, b.Height, 3);
    }

    [Fact]
    public void A_forced_aspect_stretches_and_resetting_returns_to_the_screen()
    {
        var t = new TestRuntime();
        var cam = t.Runtime.CreateObject("cam").AddComponent<Camera>();
        // The aspect comes from this size, 1000 / 500 = 2, until one is forced.
        cam.SetScreenSize(1000, 500);
        Assert.Equal(2f, cam.Aspect, 5);
        cam.Aspect = 16f / 9f;
        Assert.True(cam.AspectForced);
        // Read after the aspect is forced. Showing 16:9 on a 2:1 screen makes a unit 1.125 times
        // as wide as it is high.
        var view = cam.View;
        // The full visible width (size × aspect on each side) spans the screen's width.
        var right = view.WorldToScreen(new Vector2(cam.OrthographicSize * 16f / 9f, 0), 1000, 500);
        Assert.Equal(1000, right.X, 2);
        cam.ResetAspect();
        Assert.Equal(2f, cam.Aspect, 5);
        // A size of zero would leave no visible height to scale by, so the setter refuses it.
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.OrthographicSize = 0);
    }

    [Fact]
    public void The_view_comes_from_the_transform_and_the_tagged_camera_is_main()
    {
        var t = new TestRuntime();
        var first = t.Runtime.CreateObject("a").AddComponent<Camera>();
        // The tagged camera is created second, so being found as main can't come from creation
        // order.
        var tagged = t.Runtime.CreateObject("b");
        tagged.Tag = Camera.MainCameraTag;
        tagged.Transform.Position = new Vector2(4, 5);
        tagged.Transform.Rotation = 1.5f;
        var main = tagged.AddComponent<Camera>();
        main.OrthographicSize = 7;
        Assert.Same(main, Camera.FindMain(t.Runtime));
        var v = main.View;
        Assert.Equal(new Vector2(4, 5), v.Center);
        Assert.Equal(7, v.OrthographicSize);
        Assert.Equal(1.5f, v.RollDegrees, 4);
        // With the tagged object inactive, the search falls back to the active camera that has no
        // tag.
        tagged.SetActive(false);
        Assert.Same(first, Camera.FindMain(t.Runtime));
    }
}
