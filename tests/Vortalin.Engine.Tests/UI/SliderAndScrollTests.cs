/*
 * Drives UiSlider and UiScrollView with pointer samples in screen pixels and checks values, fill
 * anchors, content positions and notifications. Each test creates its own UiFixture, builds a
 * widget with Slider or Gallery, then presses, moves and releases. Each of those calls runs one
 * frame, so the number and spacing of the moves decide how far and how fast a drag goes. The
 * expected numbers rest on a 1280 × 720 screen and on the sizes set in the two helpers.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;

namespace Vortalin.Engine.Tests.UI;

public class SliderAndScrollTests
{
    /// <summary>A 400 × 40 slider centred on the canvas: its track runs from screen x 440 to 840.</summary>
    private static UiSlider Slider(UiFixture f, Vortalin.Engine.Scenes.SceneObject? parent = null, Vector2? center = null)
    {
        var bg = f.Image("slider", parent, center, new Vector2(400, 40), Color.Black);
        var slider = bg.GameObject.AddComponent<UiSlider>();
        var fillArea = f.Rect("fill area", bg.GameObject);
        fillArea.Stretch();
        var fill = f.Image("fill", fillArea.GameObject, color: Color.Green).GetComponent<UiRect>()!;
        // Image gives a size of 100 × 100 by default; at zero the anchors alone set the fill's
        // extent, which is why the tests read AnchorMin and AnchorMax.
        fill.SizeDelta = Vector2.Zero;
        slider.FillRect = fill;
        return slider;
    }

    [Fact]
    public void A_display_only_slider_ignores_presses_and_drags()
    {
        var f = new UiFixture();
        var slider = Slider(f);
        slider.Value = 0.3f;
        int changes = 0;
        // Added after the value is set, so that assignment is not counted and a change could only
        // come from the pointer.
        slider.OnValueChanged.AddListener(_ => changes++);

        // x 800 is 0.9 along the track, far from 0.3, so a slider that took the press would show
        // it.
        f.Press(new Vector2(800, 360));
        for (int x = 780; x >= 460; x -= 40) f.Move(new Vector2(x, 360));
        f.Release(new Vector2(460, 360));

        Assert.False(slider.Interactable);
        Assert.Equal(0.3f, slider.Value);
        Assert.Equal(0, changes);
        Assert.Equal(0.3f, slider.FillRect!.AnchorMax.X, 4);
    }

    [Fact]
    public void An_interactable_slider_follows_the_pointer_within_its_range_in_whole_numbers()
    {
        var f = new UiFixture();
        var slider = Slider(f);
        slider.MinValue = 1;
        slider.MaxValue = 20;
        slider.WholeNumbers = true;
        slider.Interactable = true;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        f.Press(new Vector2(540, 360)); // a quarter along: 1 + 19 × 0.25 = 5.75 → 6
        Assert.Equal(6f, slider.Value);
        f.Move(new Vector2(900, 360)); // past the end: clamped
        Assert.Equal(20f, slider.Value);
        f.Release(new Vector2(900, 360));
        Assert.Equal(new[] { 6f, 20f }, seen);
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X, 4);

        // Values set from code are rounded and clamped too. 7.4 becomes 7 and is the third
        // notification; the 100 below becomes 20 without one, hence the count of 3.
        slider.Value = 7.4f;
        Assert.Equal(7f, slider.Value);
        slider.SetValueWithoutNotify(100);
        Assert.Equal(20f, slider.Value);
        Assert.Equal(3, seen.Count);

        // From right to left the fill hangs on the right edge: AnchorMax stays at 1 and AnchorMin
        // moves to 1 − 5/19, about 0.737.
        slider.Direction = SliderDirection.RightToLeft;
        slider.NormalizedValue = 0.25f; // 1 + 19 × 0.25 → 6, whose fraction is 5/19
        Assert.Equal(1 - 5f / 19f, slider.FillRect.AnchorMin.X, 4);
        Assert.Equal(1f, slider.FillRect.AnchorMax.X, 4);
    }

    /// <summary>A 400 × 100 viewport at the canvas centre (screen x 440..840) over a 1200-wide content of ten cards.</summary>
    private static (UiScrollView View, UiRect Content, List<Func<int>> Clicks) Gallery(UiFixture f)
    {
        var vp = f.Image("gallery", size: new Vector2(400, 100), color: new Color(0.1f, 0.1f, 0.1f));
        var view = vp.GameObject.AddComponent<UiScrollView>();
        view.Vertical = false;
        var content = f.Rect("content", vp.GameObject);
        // Anchored and pivoted at the viewport's left edge, so AnchoredPosition.X is 0 at the
        // start and 400 − 1200 = −800 at the far end.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(1200, 0);
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        var clicks = new List<Func<int>>();
        for (int i = 0; i < 10; i++)
        {
            var (card, n) = f.Button($"card {i}", content.GameObject);
            // Card i starts 10 + 110 × i into the content: with the content at 0, card 3 covers
            // screen x 780 to 880.
            card.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(10 + 110 * i, 0), new Vector2(100, 80));
            clicks.Add(n);
        }
        return (view, content, clicks);
    }

    [Fact]
    public void A_flicked_scroll_view_coasts_on_and_settles_inside_its_bounds()
    {
        var f = new UiFixture();
        var (view, content, clicks) = Gallery(f);
        int changes = 0;
        view.OnValueChanged.AddListener(_ => changes++);

        f.Press(new Vector2(800, 360)); // on card 3
        // Nine moves of 40 px take the pointer from 800 to 440. Stopping at 360 of the 800 px
        // scroll range leaves the content room to coast.
        for (int x = 760; x >= 440; x -= 40) f.Move(new Vector2(x, 360));
        float atRelease = content.AnchoredPosition.X;
        Assert.Equal(-360f, atRelease, 1); // the content follows the pointer one to one
        f.Release(new Vector2(440, 360));
        Assert.True(view.Velocity.X < -1000, $"velocity {view.Velocity.X}");

        f.Test.Frames(5);
        Assert.True(content.AnchoredPosition.X < atRelease - 100, "inertia carries the content on");

        f.Test.Frames(300);
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(view.HorizontalNormalizedPosition, 0f, 1.0001f);
        Assert.InRange(content.AnchoredPosition.X, -800.01f, 0f);
        Assert.All(clicks, c => Assert.Equal(0, c())); // the drag took the pointer from the card
        Assert.True(changes > 5);
    }

    [Fact]
    public void Pulling_past_an_edge_gives_less_than_the_pull_and_springs_back_even_while_frozen()
    {
        var f = new UiFixture();
        var (view, content, _) = Gallery(f);
        // Stops scaled game time, so the spring back to 0 below cannot depend on it.
        f.Runtime.Time.TimeScale = 0;
        f.Press(new Vector2(460, 360));
        // The content already stands at its start, so the whole 300 px pull to the right goes past
        // the edge.
        for (int x = 500; x <= 760; x += 20) f.Move(new Vector2(x, 360));
        float pulled = content.AnchoredPosition.X;
        Assert.InRange(pulled, 1f, 299f); // rubber band: less than the 300 px pull
        f.Release(new Vector2(760, 360));
        f.Test.Frames(120);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
        Assert.Equal(0f, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Normalized_position_and_locking()
    {
        var f = new UiFixture();
        var (view, content, clicks) = Gallery(f);
        view.HorizontalNormalizedPosition = 1;
        Assert.Equal(-800f, content.AnchoredPosition.X, 2);
        view.HorizontalNormalizedPosition = 0.25f;
        Assert.Equal(-200f, content.AnchoredPosition.X, 2);
        Assert.Equal(0.25f, view.HorizontalNormalizedPosition, 4);
        view.HorizontalNormalizedPosition = 7; // clamped
        Assert.Equal(1f, view.HorizontalNormalizedPosition, 4);

        view.Horizontal = false; // locked
        // The content stands at its far end, −800, so this drag to the right would bring it back
        // into range if the axis were not locked.
        f.Press(new Vector2(600, 360));
        for (int x = 620; x <= 800; x += 30) f.Move(new Vector2(x, 360));
        f.Release(new Vector2(800, 360));
        f.Test.Frames(30);
        Assert.Equal(-800f, content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void Cards_outside_the_viewport_are_clipped_and_cannot_be_clicked()
    {
        var f = new UiFixture();
        var (_, _, clicks) = Gallery(f);
        // Card 4 spans screen x 890..990, right of the viewport (ends at 840).
        f.Tap(new Vector2(900, 360));
        Assert.Equal(0, clicks[4]());
        // Card 0 covers 450 to 550, inside the viewport; its click shows that a tap does reach a
        // visible card.
        f.Tap(new Vector2(500, 360));
        Assert.Equal(1, clicks[0]());

        var drawn = f.Draw();
        var clip = new RectF(440, 310, 400, 100);
        // The height picks out the cards, as the viewport's own image is 100 high. All ten are
        // drawn, even those out of view, and the clip cuts them off.
        var cards = drawn.Of("FillRect").Where(c => c.Rect.Height == 80).ToList();
        Assert.Equal(10, cards.Count);
        Assert.All(cards, c => Assert.Equal(clip, c.Clip));
        Assert.Null(drawn.CurrentClip); // lifted at the end
    }

    [Fact]
    public void A_display_only_slider_on_a_card_lets_the_drag_scroll_the_gallery()
    {
        var f = new UiFixture();
        var (view, content, _) = Gallery(f);
        var slider = Slider(f, content.GameObject);
        // Spans screen x 540 to 740 while the content is at 0, so the press at 600 lands on the
        // slider and the 120 px of moves must still reach the view.
        slider.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(200, 40));
        slider.Value = 0.5f;
        f.Press(new Vector2(600, 360));
        for (int x = 580; x >= 480; x -= 20) f.Move(new Vector2(x, 360));
        Assert.Equal(-120f, content.AnchoredPosition.X, 1);
        Assert.Equal(0.5f, slider.Value);
        f.Release(new Vector2(480, 360));
        Assert.True(view.Velocity.X < 0);
    }
}
