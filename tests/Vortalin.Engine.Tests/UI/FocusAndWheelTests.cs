/*
 * Drives keyboard, gamepad and mouse wheel through the raw input state and checks where the UI
 * focus goes and how far scroll views move. A test changes the raw state, runs frames so that the
 * engine sees the change, then reads the focus, the click counters or the content's position. Grid
 * builds the six buttons shared by the focus tests and Column the scroll view shared by the wheel
 * tests. Keys and buttons must be let go for a frame between presses, because a held one counts as
 * a single push.
 */
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;

namespace Vortalin.Engine.Tests.UI;

public sealed class FocusAndWheelTests
{
    /// <summary>
    /// Single() throws if the runtime holds no event system or more than one, so the tests cannot
    /// read the wrong focus.
    /// </summary>
    private static UiFocus Focus(UiFixture f) => f.Runtime.Systems.OfType<UiEventSystem>().Single().Focus;

    /// <summary>
    /// Holds the key for one frame and lets it go for another. Without the second frame, two taps
    /// of the same key in a row would look like one long hold.
    /// </summary>
    private static void Tap(UiFixture f, Key key, bool shift = false)
    {
        // Shift goes down in the same frame as the key, so the key is already read as shifted when
        // it is first seen.
        if (shift) f.Runtime.Input.Raw.KeysHeld.Add(Key.LeftShift);
        f.Runtime.Input.Raw.KeysHeld.Add(key);
        f.Test.Frame();
        f.Runtime.Input.Raw.KeysHeld.Remove(key);
        f.Runtime.Input.Raw.KeysHeld.Remove(Key.LeftShift);
        f.Test.Frame();
    }

    /// <summary>Two rows of three buttons: "a b c" on top (x −200, 0, 200), "d e f" under them.</summary>
    private static Dictionary<string, (UiButton Button, Func<int> Clicks)> Grid(UiFixture f)
    {
        var all = new Dictionary<string, (UiButton, Func<int>)>();
        string[] names = ["a", "b", "c", "d", "e", "f"];
        // The column comes from i % 3 and the row from i < 3. For i = 4, "e", that gives x = −200
        // + 200 × 1 = 0 and y = −100, the lower row.
        for (int i = 0; i < 6; i++)
            all[names[i]] = f.Button(names[i], center: new Vector2(-200 + 200 * (i % 3), i < 3 ? 100 : -100), size: new Vector2(120, 60));
        f.Test.Frame();
        return all;
    }

    /// <summary>
    /// Null while nothing has the focus.
    /// </summary>
    private static string? Focused(UiFixture f) => Focus(f).Focused?.GameObject.Name;

    [Fact]
    public void Tab_walks_rows_from_the_top_each_from_the_right_and_wraps_and_shift_tab_walks_back()
    {
        var f = new UiFixture();
        Grid(f);
        var seen = new List<string?>();
        // Seven taps on six buttons: the seventh shows the wrap from the last button back to the
        // first.
        for (int i = 0; i < 7; i++)
        {
            Tap(f, Key.Tab);
            seen.Add(Focused(f));
        }
        Assert.Equal(["c", "b", "a", "f", "e", "d", "c"], seen);
        // The focus is on "c", the first in the order, so one step back wraps to the last, "d".
        Tap(f, Key.Tab, shift: true);
        Assert.Equal("d", Focused(f));
    }

    [Theory]
    [InlineData(Key.Right, "c")]
    [InlineData(Key.Left, "a")]
    [InlineData(Key.Down, "e")]
    [InlineData(Key.Up, "b")]   // nothing above: the focus stays
    public void Arrows_move_to_the_nearest_button_that_way_from_the_first_focus_in_the_middle(Key arrow, string expected)
    {
        var f = new UiFixture();
        Grid(f);
        Tap(f, Key.Up);
        // The first press shows the focus on the button nearest the middle without moving it.
        Assert.Equal("b", Focused(f));
        Assert.True(Focus(f).Visible);
        Tap(f, arrow);
        Assert.Equal(expected, Focused(f));
    }

    [Fact]
    public void The_pad_moves_the_focus_with_the_d_pad_and_the_stick_once_per_push_and_presses_with_a()
    {
        var f = new UiFixture();
        var grid = Grid(f);
        var raw = f.Runtime.Input.Raw;
        raw.GamepadConnected = true;
        // The first push only brings the focus up on "b", the second moves it down to "e". Each is
        // held for three frames, so a move per frame would be noticed on the first push already.
        for (int push = 0; push < 2; push++)
        {
            raw.GamepadButtonsHeld.Add(GamepadButton.DPadDown);
            f.Test.Frames(3);
            raw.GamepadButtonsHeld.Clear();
            // The frame with nothing held ends the push, so the next one counts as new.
            f.Test.Frame();
            Assert.Equal(push == 0 ? "b" : "e", Focused(f));
        }
        // A stick pushed well to the right acts like the arrow, here from "e" to "f".
        raw.GamepadAxes[GamepadAxis.LeftX] = 0.9f;
        f.Test.Frames(5);
        Assert.Equal("f", Focused(f));
        raw.GamepadAxes[GamepadAxis.LeftX] = 0f;
        f.Test.Frame();
        raw.GamepadButtonsHeld.Add(GamepadButton.A);
        f.Test.Frame();
        raw.GamepadButtonsHeld.Clear();
        // The click is counted in the very frame the button goes down; no frame has run since the
        // release.
        Assert.Equal(1, grid["f"].Clicks());
    }

    [Fact]
    public void Enter_presses_only_a_focus_the_player_has_seen_and_a_pointer_press_hides_it()
    {
        var f = new UiFixture();
        var grid = Grid(f);
        // Setting the focus from code places it without showing it, which is the state the first
        // Enter has to deal with.
        Focus(f).Set(grid["a"].Button);
        Tap(f, Key.Enter);
        // The first Enter shows the focus where it stands; it presses nothing.
        Assert.Equal(0, grid["a"].Clicks());
        Assert.True(Focus(f).Visible);
        Assert.Equal("a", Focused(f));
        // From "a", the end of the upper row, Tab goes on to "f". The focus is visible by now, so
        // the next Enter presses it.
        Tap(f, Key.Tab);
        Tap(f, Key.Enter);
        Assert.Equal(1, grid[Focused(f)!].Clicks());
        // The focus frame is drawn as four lines. Filtering by colour keeps other lines out of the
        // count.
        Assert.Equal(4, f.Draw().Of("DrawLine").Count(l => l.Color == UiDrawer.FocusColor));

        // A pointer tap on an empty spot, well away from the grid, is enough to hide the focus.
        f.Tap(UiFixture.Screen(600, -300));
        Assert.False(Focus(f).Visible);

        // A focused button that goes away (its panel closes) takes the shown focus with it.
        Tap(f, Key.Tab);
        Assert.True(Focus(f).Visible);
        Focus(f).Focused!.GameObject.SetActive(false);
        // The focus notices the vanished button when the next frame runs, not at the moment it is
        // switched off.
        f.Test.Frame();
        Assert.False(Focus(f).Visible);
        Assert.DoesNotContain(f.Draw().Of("DrawLine"), l => l.Color == UiDrawer.FocusColor);
    }

    [Fact]
    public void A_modal_on_top_keeps_the_focus_to_its_own_buttons_and_unusable_or_not_navigable_ones_are_passed_over()
    {
        var f = new UiFixture();
        var grid = Grid(f);
        grid["c"].Button.Interactable = false;
        grid["b"].Button.Navigable = false;
        var seen = new HashSet<string?>();
        // Eight taps go twice round the four buttons left, so a skipped button would have two
        // chances to show up. The set drops the repeats.
        for (int i = 0; i < 8; i++)
        {
            Tap(f, Key.Tab);
            seen.Add(Focused(f));
        }
        Assert.Equal(["a", "d", "e", "f"], seen.Order());

        // A backdrop over the grid and a dialog with one button on it.
        var top = f.CreateCanvas("Modal", 10);
        // The backdrop covers the whole screen above the grid, which takes the grid's buttons out
        // of reach for Tab.
        var backdrop = f.Image("backdrop", top.GameObject, size: new Vector2(1280, 720), color: new Color(0, 0, 0, 0.5f));
        f.Button("ok", backdrop.GameObject, center: new Vector2(0, 0), size: new Vector2(160, 60));
        f.Test.Frame();
        Tap(f, Key.Tab);
        Assert.Equal("ok", Focused(f));
        // With one button in reach, Tab wraps round to that same button.
        Tap(f, Key.Tab);
        Assert.Equal("ok", Focused(f));
    }

    /// <summary>
    /// Builds a 400 × 300 view at the screen's centre with content 1000 long in the scrolling
    /// direction, and runs a frame to lay it out. The content starts at its top or left end.
    /// </summary>
    private static (UiScrollView View, UiRect Content) Column(UiFixture f, bool vertical = true)
    {
        var vp = f.Image("view", size: new Vector2(400, 300), color: new Color(0.1f, 0.1f, 0.1f));
        var view = vp.GameObject.AddComponent<UiScrollView>();
        view.Horizontal = !vertical;
        view.Vertical = vertical;
        view.Viewport = vp.Rect;
        var content = f.Rect("content", vp.GameObject);
        // Anchor and pivot share the same edge, so an anchored position of zero is the start of
        // the content and the position reads directly as the distance scrolled.
        content.AnchorMin = content.AnchorMax = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        content.Pivot = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        content.SizeDelta = vertical ? new Vector2(400, 1000) : new Vector2(1000, 300);
        content.AnchoredPosition = Vector2.Zero;
        view.Content = content;
        f.Test.Frame();
        return (view, content);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_a_step_a_notch_and_stops_at_its_ends()
    {
        var f = new UiFixture();
        var (view, content) = Column(f);
        var at = UiFixture.Screen(0, 0);
        f.Runtime.Input.Raw.PointerPosition = at;
        f.Runtime.Input.Raw.WheelDelta = -1;
        f.Test.Frame();
        // A negative wheel value scrolls down, which moves the content up and makes its y grow by
        // one step.
        Assert.Equal(view.WheelStep, content.AnchoredPosition.Y, 3);
        // A notch up at the top does nothing; many down stop where the content's end meets the view's.
        f.Runtime.Input.Raw.WheelDelta = 3;
        f.Test.Frame();
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        f.Runtime.Input.Raw.WheelDelta = -30;
        f.Test.Frame();
        // The content is 1000 high and the view 300, so it can move by 700 at most; thirty notches
        // would go further.
        Assert.Equal(700, content.AnchoredPosition.Y, 3);

        // Away from the view the wheel does nothing.
        f.Runtime.Input.Raw.PointerPosition = UiFixture.Screen(500, 300);
        f.Runtime.Input.Raw.WheelDelta = 2;
        f.Test.Frame();
        Assert.Equal(700, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_sideways_view_takes_the_wheel_as_left_and_right_and_a_modal_backdrop_stops_it()
    {
        var f = new UiFixture();
        var (_, content) = Column(f, vertical: false);
        f.Runtime.Input.Raw.PointerPosition = UiFixture.Screen(0, 0);
        f.Runtime.Input.Raw.WheelDelta = -2;
        f.Test.Frame();
        // Scrolling on moves the content to the left, so x becomes negative.
        Assert.True(content.AnchoredPosition.X < -100, $"{content.AnchoredPosition.X}");
        float x = content.AnchoredPosition.X;

        var top = f.CreateCanvas("Modal", 10);
        f.Image("backdrop", top.GameObject, size: new Vector2(1280, 720), color: new Color(0, 0, 0, 0.5f));
        f.Test.Frame();
        // The pointer is still over the view, but the backdrop on the higher canvas now lies
        // between them and takes the wheel.
        f.Runtime.Input.Raw.WheelDelta = -2;
        f.Test.Frame();
        Assert.Equal(x, content.AnchoredPosition.X);
    }
}
