/*
 * Checks that two copies of one widget template do not disturb each other or the template. The
 * template, with a button, an animator and a hook, is built as a plain object and then
 * instantiated twice on the canvas. Taps, a held press and an animator parameter on one copy must
 * leave the other as it was.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Engine.Tests.UI;

public class TemplateCopyTests
{
    private sealed class CloseHook : Component
    {
        public int Calls;
        /// <summary>
        /// The name must match the string given to OnEnd below; the compiler does not check it.
        /// </summary>
        public void InactivatePanel() => Calls++; // called by name from an animation event
    }

    [Fact]
    public void Copies_of_a_widget_template_keep_their_own_listeners_state_and_animation_receivers()
    {
        var f = new UiFixture();
        var template = new SceneObject("card");
        template.AddComponent<UiRect>().SizeDelta = new Vector2(100, 100);
        template.AddComponent<UiImage>();
        var button = template.AddComponent<UiButton>();
        int shared = 0;
        // Added before copying, so both copies carry this listener and a tap on either raises the
        // same captured counter.
        button.OnClick.AddListener(() => shared++);
        var anim = template.AddComponent<UiAnimator>();
        var hide = new UiClip("hide").Fade(1, 0, 0, 0.1f);
        hide.OnEnd("InactivatePanel");
        // The parameter reads 0 until set, so the clip waits for −1.
        anim.AddClip(hide).AddTransition("state", -1, "hide");
        template.AddComponent<CloseHook>();

        var left = f.Runtime.Instantiate(template, f.Canvas.GameObject);
        left.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-200, 0);
        var right = f.Runtime.Instantiate(template, f.Canvas.GameObject);
        right.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(200, 0);
        int leftOnly = 0;
        left.GetComponent<UiButton>()!.OnClick.AddListener(() => leftOnly++);

        f.Tap(UiFixture.Screen(200, 0));
        Assert.Equal((1, 0), (shared, leftOnly));
        f.Tap(UiFixture.Screen(-200, 0));
        Assert.Equal((2, 1), (shared, leftOnly));
        Assert.Equal(1, button.OnClick.ListenerCount); // the template itself is untouched

        // The press state and the parameters are each copy's own.
        f.Press(UiFixture.Screen(-200, 0));
        Assert.True(left.GetComponent<UiButton>()!.IsPressed);
        Assert.False(right.GetComponent<UiButton>()!.IsPressed);
        f.Release(UiFixture.Screen(-200, 0));

        right.GetComponent<UiAnimator>()!.SetInteger("state", -1);
        Assert.Equal(0, left.GetComponent<UiAnimator>()!.GetInteger("state"));
        // Ten frames are enough for the right copy to play its clip to the end event.
        f.Test.Frames(10);
        Assert.Equal((0, 1), (left.GetComponent<CloseHook>()!.Calls, right.GetComponent<CloseHook>()!.Calls));
    }
}
