/*
 * Checks which widget receives a pointer event, and when a press and release become a click. Tests
 * place overlapping or neighbouring buttons in a UiFixture, send pointer events at screen
 * positions and compare the click counters, which keep adding up through a test. Routing goes by
 * canvas sort order, then by drawing order, and is narrowed by raycast targets, groups and
 * covering images. The later tests cover Escape, which follows the same idea of what is in front,
 * and the place of the event system in the frame.
 */
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.UI;

namespace Vortalin.Engine.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Centre = UiFixture.Screen(0, 0);

    [Fact]
    public void The_topmost_widget_gets_the_click_by_sort_order_then_drawing_order()
    {
        var f = new UiFixture();
        var (under, underClicks) = f.Button("under");
        var (over, overClicks) = f.Button("over");
        f.Tap(Centre);
        // Both buttons share one canvas and one place. The one made later is drawn later and so
        // lies on top.
        Assert.Equal((0, 1), (underClicks(), overClicks()));

        // A canvas with a higher sort order wins even though it was made first... and later ones too.
        var top = f.CreateCanvas("top", 5);
        var (onTop, onTopClicks) = f.Button("onTop", top.GameObject);
        // Made after "top" but with a lower sort order, so it shows that the order of creation
        // does not decide between canvases.
        var later = f.CreateCanvas("later", 1);
        var (onLater, onLaterClicks) = f.Button("onLater", later.GameObject);
        f.Tap(Centre);
        // "over" already has one click from the first tap; taking it off leaves zero if the second
        // tap did not reach it.
        Assert.Equal((1, 0, 0), (onTopClicks(), onLaterClicks(), overClicks() - 1));

        // A graphic that is not a raycast target lets the pointer through.
        onTop.GetComponent<UiImage>()!.RaycastTarget = false;
        f.Tap(Centre);
        // The tap goes through "onTop" to the next canvas down, sort order 1, and not straight to
        // the buttons at the bottom.
        Assert.Equal((1, 1), (onTopClicks(), onLaterClicks()));
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        var f = new UiFixture();
        var (_, aClicks) = f.Button("a", center: new Vector2(-100, 0));
        var (_, bClicks) = f.Button("b", center: new Vector2(100, 0));
        var a = UiFixture.Screen(-100, 0);
        var b = UiFixture.Screen(100, 0);

        // The pointer goes from one button to the other in both directions, so neither the pressed
        // button nor the one under the release may take the click.
        f.Press(a);
        f.Release(b);
        Assert.Equal((0, 0), (aClicks(), bClicks()));

        f.Press(b);
        f.Release(a);
        Assert.Equal((0, 0), (aClicks(), bClicks()));

        // Leaving and coming back before the release still clicks (no handler took the pointer over).
        f.Press(a);
        f.Move(b);
        f.Move(a);
        f.Release(a);
        Assert.Equal((1, 0), (aClicks(), bClicks()));

        // A press and its release within one frame are both seen, in order.
        f.Pointer(b, PointerPhase.Pressed);
        f.Pointer(b, PointerPhase.Released);
        f.Test.Frame();
        Assert.Equal((1, 1), (aClicks(), bClicks()));
    }

    [Fact]
    public void Touch_points_act_as_pointers_of_their_own()
    {
        var f = new UiFixture();
        var (_, leftClicks) = f.Button("left", center: new Vector2(-200, 0));
        var (_, rightClicks) = f.Button("right", center: new Vector2(200, 0));
        f.Pointer(UiFixture.Screen(-200, 0), PointerPhase.Pressed, id: 0);
        f.Pointer(UiFixture.Screen(200, 0), PointerPhase.Pressed, id: 1);
        f.Test.Frame();
        // The fingers lift in the opposite order to their presses. Each release must find the
        // press with its own id, or the clicks would be lost or mixed up.
        f.Pointer(UiFixture.Screen(200, 0), PointerPhase.Released, id: 1);
        f.Pointer(UiFixture.Screen(-200, 0), PointerPhase.Released, id: 0);
        f.Test.Frame();
        Assert.Equal((1, 1), (leftClicks(), rightClicks()));
    }

    /// <summary>
    /// Notes presses and releases in the order they arrive, with the pointer's id, so one
    /// comparison checks order, count and id together.
    /// </summary>
    private sealed class PressRecorder : Vortalin.Engine.Scenes.Component, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Log = new();
        public void OnPointerDown(UiPointerEventData e) => Log.Add($"down {e.PointerId}");
        public void OnPointerUp(UiPointerEventData e) => Log.Add($"up {e.PointerId}");
    }

    [Fact]
    public void Press_and_release_go_to_the_nearest_handler_above_the_hit_widget()
    {
        var f = new UiFixture();
        // The pedal has no image of its own; the pointer can hit it only through the icon inside
        // it.
        var pedal = f.Rect("pedal", size: new Vector2(200, 200));
        var rec = pedal.GameObject.AddComponent<PressRecorder>();
        f.Image("icon", pedal.GameObject, size: new Vector2(50, 50)); // no handler: the event goes up to the pedal

        f.Press(Centre, id: 4);
        // The pedal reaches 100 units from the centre, so 300 is well outside. The release goes to
        // the handler that took the press, not to what lies under the pointer.
        f.Move(Centre + new Vector2(300, 0), id: 4); // released far away: the pressed handler still hears it
        f.Release(Centre + new Vector2(300, 0), id: 4);
        Assert.Equal(new[] { "down 4", "up 4" }, rec.Log);
    }

    [Fact]
    public void A_group_that_blocks_keeps_its_widgets_and_those_behind_from_the_pointer()
    {
        var f = new UiFixture();
        var (behind, behindClicks) = f.Button("behind");
        var panel = f.Image("panel", size: new Vector2(400, 400), color: Color.Black);
        var group = panel.GameObject.AddComponent<UiGroup>();
        var (inside, insideClicks) = f.Button("inside", panel.GameObject);

        // The group switches its button off but still stops the pointer, so the tap is lost
        // instead of falling through to "behind".
        group.Interactable = false;
        f.Tap(Centre);
        Assert.Equal((0, 0), (behindClicks(), insideClicks()));
        // IsInteractable takes the groups above into account, while Interactable is the button's
        // own setting and stays untouched by them.
        Assert.False(inside.IsInteractable());
        Assert.True(inside.Interactable);

        // Not blocking raycasts: the pointer falls through the whole group to what lies behind.
        group.Interactable = true;
        // The panel's image goes transparent to the pointer along with the button, though both are
        // still drawn and usable by their own settings.
        group.BlocksRaycasts = false;
        f.Tap(Centre);
        Assert.Equal((1, 0), (behindClicks(), insideClicks()));

        group.BlocksRaycasts = true;
        f.Tap(Centre);
        Assert.Equal((1, 1), (behindClicks(), insideClicks()));

        // A switched-off group no longer applies.
        group.Interactable = false;
        // The group's Interactable is false at this point, so a click on "inside" shows that a
        // disabled group's settings are ignored.
        group.Enabled = false;
        f.Tap(Centre);
        Assert.Equal((1, 2), (behindClicks(), insideClicks()));
    }

    [Fact]
    public void A_disabled_button_or_a_backdrop_swallows_the_click()
    {
        var f = new UiFixture();
        var (behind, behindClicks) = f.Button("behind");
        var (front, frontClicks) = f.Button("front");
        // The disabled button still stands in the pointer's way; only switching its object off
        // opens the path to what is behind.
        front.Interactable = false;
        f.Tap(Centre);
        Assert.Equal((0, 0), (behindClicks(), frontClicks()));

        front.GameObject.SetActive(false);
        var backdrop = f.Image("backdrop", color: new Color(0, 0, 0, 0.6f));
        // Spreads the backdrop over its parent, so it covers the button without any handler of its
        // own.
        backdrop.GetComponent<UiRect>()!.Stretch();
        f.Tap(Centre);
        Assert.Equal(0, behindClicks());

        backdrop.GameObject.SetActive(false);
        f.Tap(Centre);
        Assert.Equal(1, behindClicks());
    }

    [Fact]
    public void A_listener_that_switches_its_panel_off_ends_the_press_cleanly()
    {
        var f = new UiFixture();
        var panel = f.Rect("panel", size: new Vector2(300, 300));
        var (close, closeClicks) = f.Button("close", panel.GameObject);
        // The panel vanishes while its own button's click is still being handled.
        close.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        var (behind, behindClicks) = f.Button("behind", size: new Vector2(50, 50));
        // "behind" was made after the panel and would lie on top of it; moving it to the front of
        // the sibling list puts it underneath.
        behind.Transform.SetSiblingIndex(0);

        f.Tap(Centre);
        Assert.False(panel.GameObject.ActiveSelf);
        // The tap that closed the panel must not also reach the button it uncovered. Only the next
        // tap does.
        Assert.Equal((1, 0), (closeClicks(), behindClicks()));
        f.Tap(Centre);
        Assert.Equal((1, 1), (closeClicks(), behindClicks()));
    }

    [Fact]
    public void Escape_clicks_only_the_frontmost_uncovered_back_button()
    {
        var f = new UiFixture();
        var (menuExit, menuExitClicks) = f.Button("menuExit", center: new Vector2(-500, 300));
        menuExit.GameObject.AddComponent<UiEscapeButton>();
        // Made after the menu button and as large as the screen, so it covers that button
        // entirely.
        var dialog = f.Image("dialog", size: new Vector2(1280, 720), color: Color.Black);
        var (cancel, cancelClicks) = f.Button("cancel", dialog.GameObject);
        cancel.GameObject.AddComponent<UiEscapeButton>();

        // One frame with the key down and one with it up, so that every call counts as a new
        // press.
        void Escape()
        {
            f.Runtime.Input.Raw.KeysHeld.Add(Key.Escape);
            f.Test.Frame();
            f.Runtime.Input.Raw.KeysHeld.Remove(Key.Escape);
            f.Test.Frame();
        }

        Escape();
        // Both buttons answer to Escape, but only the one in front is clicked.
        Assert.Equal((0, 1), (menuExitClicks(), cancelClicks()));

        // The cancel button is gone but the dialog still covers the menu: nothing goes back.
        cancel.GameObject.SetActive(false);
        Escape();
        Assert.Equal((0, 1), (menuExitClicks(), cancelClicks()));

        dialog.GameObject.SetActive(false);
        Escape();
        Assert.Equal((1, 1), (menuExitClicks(), cancelClicks()));
    }

    [Fact]
    public void The_event_system_installs_once_after_the_input_snapshot()
    {
        var f = new UiFixture();
        f.CreateCanvas("second", 1);
        var systems = f.Runtime.Systems;
        Assert.Single(systems.OfType<UiEventSystem>());
        // The UI reads the input snapshot, so it has to run after the system that takes it; the
        // other way round it would act on the previous frame's input.
        Assert.True(systems.FindIndex(s => s is UiEventSystem) > systems.FindIndex(s => s is InputSystem));
    }
}
