/*
 * Checks where UI rectangles land on the screen for various window sizes, anchors, scales and
 * rotations. UiFixture supplies a canvas for a given screen size; a test places a UiRect on it and
 * compares its ScreenRect with numbers worked out by hand, through the shared AssertRect. Offsets
 * count upwards from the bottom of the canvas, while screen rectangles count downwards from the
 * top, so the expected Y values are flipped. One test also draws an image, to tie the layout to
 * what the backend receives.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;

namespace Vortalin.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// Place uses the anchor point as the pivot too, as the expected numbers show: at 1280 by 720
    /// the top right case has its left edge at 1280 - 10 - 100 = 1170, and the bottom left case its
    /// top edge at 720 - 30 - 50 = 640.
    /// </summary>
    private static UiRect Build(UiFixture f, string kind)
    {
        var r = f.Rect(kind);
        switch (kind)
        {
            case "topRight": r.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50)); break;
            case "bottomLeft": r.Place(Vector2.Zero, new Vector2(20, 30), new Vector2(100, 50)); break;
            case "stretched": r.Stretch(left: 10, bottom: 20, right: 30, top: 40); break;
            case "centred": r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)); break;
        }
        return r;
    }

    // Scale = min(w/1280, h/720); the canvas grows on the other axis so edge anchors stay on the screen edges.
    [Theory]
    [InlineData(1280, 720, "topRight", 1170, 10, 100, 50)]
    [InlineData(1280, 720, "bottomLeft", 20, 640, 100, 50)]
    [InlineData(1280, 720, "stretched", 10, 40, 1240, 660)]
    [InlineData(1280, 720, "centred", 540, 310, 200, 100)]
    [InlineData(1920, 1080, "topRight", 1755, 15, 150, 75)]
    [InlineData(1920, 1080, "bottomLeft", 30, 960, 150, 75)]
    [InlineData(1920, 1080, "stretched", 15, 60, 1860, 990)]
    [InlineData(1920, 1080, "centred", 810, 465, 300, 150)]
    [InlineData(1024, 768, "topRight", 936, 8, 80, 40)]
    [InlineData(1024, 768, "bottomLeft", 16, 704, 80, 40)]
    [InlineData(1024, 768, "stretched", 8, 32, 992, 720)]
    [InlineData(1024, 768, "centred", 432, 344, 160, 80)]
    public void Rects_land_on_screen_where_their_anchors_put_them(int w, int h, string kind, float x, float y, float width, float height)
    {
        var f = new UiFixture(w, h);
        var r = Build(f, kind);
        // At 1024 by 768 the scale is 0.8 and the canvas 1280 by 960, so the top right case starts
        // at (1280 - 110) * 0.8 = 936 across and 10 * 0.8 = 8 down.
        AssertRect(new RectF(x, y, width, height), r.ScreenRect);
        // The drawer lays out for the backend's surface and draws exactly there.
        var img = r.GameObject.AddComponent<UiImage>();
        img.Color = Color.Red;
        // Single also fails if the image is drawn twice or not at all.
        var drawn = f.Draw().Of("FillRect").Single();
        AssertRect(new RectF(x, y, width, height), drawn.Rect);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1920, 1080, 1.5f, 1280, 720)]
    [InlineData(1024, 768, 0.8f, 1280, 960)]
    [InlineData(2560, 1080, 1.5f, 1706.667f, 720)]
    public void Canvas_scale_keeps_the_reference_area_visible_and_fills_the_screen(int w, int h, float scale, float cw, float ch)
    {
        var f = new UiFixture(w, h);
        // For 2560 by 1080 the ratios are 2 and 1.5; the smaller wins, and the canvas widens to
        // 2560 / 1.5 = 1706.667 so that it still fills the screen.
        Assert.Equal(scale, f.Canvas.ScaleFactor, 4);
        Assert.Equal(cw, f.Canvas.Size.X, 2);
        Assert.Equal(ch, f.Canvas.Size.Y, 2);
        AssertRect(new RectF(0, 0, w, h), f.Canvas.GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void A_child_follows_its_parent_rect_and_the_parents_scale_about_its_pivot()
    {
        var f = new UiFixture();
        var panel = f.Rect("panel", size: new Vector2(400, 200));
        panel.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        var child = f.Rect("child", panel.GameObject);
        child.Place(new Vector2(0, 1), new Vector2(10, -10), new Vector2(100, 50));

        // The panel shrinks about its centre to 200 by 100. The child's inset of 10 and its size
        // are halved with it, which puts it 5 in from the panel's corner at 50 by 25.
        AssertRect(new RectF(540, 310, 200, 100), panel.ScreenRect);
        AssertRect(new RectF(545, 315, 50, 25), child.ScreenRect);

        // Resizing the screen moves both without touching their settings.
        f.Runtime.Screen.SetSize(1920, 1080);
        AssertRect(new RectF(810, 465, 300, 150), panel.ScreenRect);
    }

    [Fact]
    public void Hit_tests_follow_rotation_and_offsets_round_trip()
    {
        var f = new UiFixture();
        var bar = f.Rect("bar", size: new Vector2(200, 20));
        bar.Transform.LocalRotation = 90;
        // Turned by 90 degrees, the bar covers 630 to 650 across and 260 to 460 down. This point
        // is inside only because of the rotation, and the next one would be inside only without
        // it.
        Assert.True(bar.ContainsScreenPoint(new Vector2(640, 440)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(720, 360)));
        AssertRect(new RectF(630, 260, 20, 200), bar.ScreenRect);

        var r = f.Rect("r");
        r.AnchorMin = new Vector2(0.2f, 0.1f);
        r.AnchorMax = new Vector2(0.8f, 0.9f);
        r.Pivot = new Vector2(0.3f, 0.7f);
        r.OffsetMin = new Vector2(5, 6);
        r.OffsetMax = new Vector2(-7, -8);
        Assert.Equal(new Vector2(5, 6), r.OffsetMin);
        Assert.Equal(new Vector2(-7, -8), r.OffsetMax);
        // Anchors give the left edge 0.2 * 1280 = 256, the top edge 0.1 * 720 = 72 and a size of
        // 768 by 576; the offsets then shrink it on each side. The pivot does not enter the
        // result.
        AssertRect(new RectF(256 + 5, 72 + 8, 768 - 12, 576 - 14), r.ScreenRect);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_real_size()
    {
        var f = new UiFixture(1920, 1080);
        // A size of zero must be ignored, since taking it over would bring the canvas scale down
        // to 0.
        f.Runtime.Screen.SetSize(0, 0);
        Assert.Equal((1920, 1080), (f.Runtime.Screen.Width, f.Runtime.Screen.Height));
        Assert.Equal(1.5f, f.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Compares each component to a number of decimal places, because scaling and rotating in
    /// floats rarely gives exact values.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual, int precision = 2)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Width, actual.Width, precision);
        Assert.Equal(expected.Height, actual.Height, precision);
    }
}
