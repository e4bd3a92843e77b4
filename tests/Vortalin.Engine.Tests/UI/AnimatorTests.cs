/*
 * Checks how UiAnimator plays clips: which clip a parameter value selects, which clock moves it,
 * and when its events fire. The Panel helper builds a pause panel with a show and a hide clip,
 * each logging its end, and the first three tests drive it through SetInteger and stepped frames.
 * The event tests call Play directly, one of them advancing the animator by hand to measure
 * allocations. The easing curves that the clips use are checked at their ends. Frame counts assume
 * the 60 frames per second of TestRuntime unless a step length is given.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Engine.Tests.UI;

public class AnimatorTests
{
    private static readonly Vector2 Rest = new(0, 880);

    /// <summary>
    /// The parameter value 1 selects show and -1 selects hide. Show lasts 0.5 s, set by its move
    /// since the fade is over after 0.25 s, and hide lasts 0.3 s; the frame counts in the tests are
    /// chosen around these lengths.
    /// </summary>
    private static (UiAnimator Animator, UiRect Panel, List<string> Log) Panel(UiFixture f, AnimatorUpdateMode mode)
    {
        var panel = f.Rect("panel", size: new Vector2(500, 300));
        panel.AnchoredPosition = Rest;
        var log = new List<string>();
        var show = new UiClip("show")
            .Move(Rest, Vector2.Zero, 0, 0.5f, Ease.OutBack)
            .Fade(0, 1, 0, 0.25f);
        show.OnEnd(() => log.Add("shown"));
        var hide = new UiClip("hide")
            .Scale(Vector2.One, new Vector2(0.2f), 0, 0.3f, Ease.InQuad)
            .Fade(1, 0, 0, 0.3f);
        hide.OnEnd(() =>
        {
            log.Add("hidden");
            // What a panel's close hook does: switch itself off and go back to its rest position.
            panel.GameObject.SetActive(false);
            panel.AnchoredPosition = Rest;
        });
        var anim = panel.GameObject.AddComponent<UiAnimator>();
        anim.UpdateMode = mode;
        anim.AddClip(show).AddClip(hide)
            .AddTransition("pausePanelState", 1, "show")
            .AddTransition("pausePanelState", -1, "hide");
        return (anim, panel, log);
    }

    [Fact]
    public void A_real_time_animator_finishes_its_clip_and_fires_the_end_event_while_time_is_frozen()
    {
        var f = new UiFixture();
        var (anim, panel, log) = Panel(f, AnimatorUpdateMode.UnscaledTime);
        f.Runtime.Time.TimeScale = 0;

        anim.SetInteger("pausePanelState", 1);
        Assert.Equal(Rest, panel.AnchoredPosition); // the clip's first pose at once
        // 20 frames are about 0.33 s: the fade is over but the move is not, so the clip must still
        // be playing.
        f.Test.Frames(20);
        Assert.True(anim.IsPlaying);
        Assert.Empty(log);
        f.Test.Frames(15); // 35 frames > 0.5 s
        Assert.False(anim.IsPlaying);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(1f, panel.GetComponent<UiGroup>()!.Alpha);
        Assert.Equal(new[] { "shown" }, log);

        // Holding the value does not replay the clip.
        f.Test.Frames(60);
        anim.SetInteger("pausePanelState", 1);
        f.Test.Frames(5);
        Assert.Equal(new[] { "shown" }, log);
        Assert.Equal(0f, f.Runtime.Time.Time); // the game itself never moved
    }

    [Fact]
    public void A_game_time_animator_does_not_move_while_time_is_frozen()
    {
        var f = new UiFixture();
        var (anim, panel, log) = Panel(f, AnimatorUpdateMode.Normal);
        f.Runtime.Time.TimeScale = 0;
        anim.SetInteger("pausePanelState", 1);
        // 2 s of real time, four times the length of the clip, so an animator on the wrong clock
        // would have finished.
        f.Test.Frames(120);
        Assert.Equal(Rest, panel.AnchoredPosition);
        Assert.Equal(0f, anim.ClipTime);
        Assert.Empty(log);

        f.Runtime.Time.TimeScale = 1;
        // About 0.58 s of game time, enough for the whole 0.5 s clip, which starts from zero
        // because the frozen frames added nothing.
        f.Test.Frames(35);
        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
        Assert.Equal(new[] { "shown" }, log);
    }

    [Fact]
    public void Parameter_values_choose_the_clips_and_a_closed_panel_opens_again()
    {
        var f = new UiFixture();
        var (anim, panel, log) = Panel(f, AnimatorUpdateMode.UnscaledTime);
        f.Runtime.Time.TimeScale = 0;
        anim.SetInteger("pausePanelState", 1);
        f.Test.Frames(40);

        anim.SetInteger("pausePanelState", -1);
        Assert.Equal("hide", anim.CurrentClip!.Name);
        f.Test.Frames(10);
        // 10 frames are about 0.17 s of 0.3 s. Progress 0.56 squared by InQuad is about 0.31, so
        // the scale is near 1 - 0.8 * 0.31 = 0.75; the wide range only demands that it is on its
        // way.
        Assert.InRange(panel.Transform.LocalScale.X, 0.2f, 0.99f);
        f.Test.Frames(15);
        // 25 frames, about 0.42 s, have passed since the hide began, so its end event has run and
        // switched the panel off.
        Assert.Equal(new[] { "shown", "hidden" }, log);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(Rest, panel.AnchoredPosition);

        // Shown again with the same value it had when it was hidden: the clip plays from its start.
        anim.SetInteger("pausePanelState", 1);
        // The parameter was set while the panel was off, so the animator has to act on it once it
        // is active again.
        panel.GameObject.SetActive(true);
        f.Test.Frame();
        Assert.Equal("show", anim.CurrentClip!.Name);
        // The panel is still exactly at the clip's first pose after this frame, so the clip starts
        // at time 0 rather than where it last stopped.
        Assert.Equal(Rest, panel.AnchoredPosition);
        f.Test.Frames(35);
        Assert.Equal(new[] { "shown", "hidden", "shown" }, log);
        Assert.Equal(-1 + 2, anim.GetInteger("pausePanelState"));
    }

    [Fact]
    public void Events_inside_a_clip_fire_once_in_order_even_when_a_frame_jumps_past_them()
    {
        var f = new UiFixture();
        var o = f.Rect("o");
        var log = new List<string>();
        // The events are added out of time order on purpose for the check: they must fire by their
        // time, not by the order of the calls.
        var clip = new UiClip("c").Rotate(0, 90, 0, 1f)
            .AddEvent(0.6f, () => log.Add("b"))
            .AddEvent(0.25f, () => log.Add("a"))
            .AddEvent(0f, () => log.Add("start"));
        clip.OnEnd(() => log.Add("end"));
        var anim = o.GameObject.AddComponent<UiAnimator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime; // game time would cap the stall at a third of a second
        anim.AddClip(clip).Play("c");
        // Play itself fires the event at time 0, before a frame has run.
        Assert.Equal(new[] { "start" }, log);
        f.Test.Frame(0.3);
        Assert.Equal(new[] { "start", "a" }, log);
        f.Test.Frame(5.0); // one long stall: everything left fires, in order, once
        // Further frames after the end show that a finished clip does not fire its events again.
        f.Test.Frames(3);
        Assert.Equal(new[] { "start", "a", "b", "end" }, log);
        Assert.Equal(90f, o.Transform.LocalRotation, 3);
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_pass()
    {
        var f = new UiFixture();
        var o = f.Rect("o");
        int beats = 0;
        // Two halves of 0.25 s make a pass of 0.5 s, and the event sits exactly at its end, where
        // the clip wraps round; it must be neither skipped nor fired twice there.
        var clip = new UiClip("pulse") { Loop = true }
            .Scale(Vector2.One, new Vector2(1.2f), 0, 0.25f)
            .Scale(new Vector2(1.2f), Vector2.One, 0.25f, 0.25f)
            .AddEvent(0.5f, () => beats++);
        var anim = o.GameObject.AddComponent<UiAnimator>();
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        anim.AddClip(clip).Play("pulse");
        f.Test.Frames(8, 0.25); // 2 s: four passes
        Assert.Equal(4, beats);
        Assert.True(anim.IsPlaying);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
    }

    private sealed class Swayer : Component
    {
        public int Calls;

        public void Done() => Calls++; // called by name from an animation event
    }

    [Fact]
    public void An_event_by_name_reaches_its_receiver_without_garbage_from_its_first_call()
    {
        // Trees sway mid-race, each calling back by name: the first calls of a method must not build anything.
        var t = new TestRuntime();
        // Overrides the setting made by TestRuntime, so that an exception in a hook surfaces
        // instead of being held back.
        t.Runtime.RethrowHookExceptions = true;
        var objects = new List<(UiAnimator Animator, Swayer Receiver)>();
        for (int i = 0; i < 3; i++)
        {
            var o = t.Runtime.CreateObject($"tree {i}");
            var anim = o.AddComponent<UiAnimator>();
            anim.AddClip(new UiClip("sway").Rotate(0, 3, 0, 1f).AddEvent(0.5f, "Done"));
            // The receiver is added after the clip that names its method, so the name cannot be
            // bound to it when the clip is added.
            objects.Add((anim, o.AddComponent<Swayer>()));
        }
        t.Frame(); // the animators start

        foreach (var (anim, receiver) in objects)
        {
            // Play stays outside the measured span; only the advance across the event at 0.5 s has
            // to be free of allocations.
            anim.Play("sway");
            long before = GC.GetAllocatedBytesForCurrentThread();
            anim.Advance(0.6f);
            // Worked out before the assertions, whose own allocations would otherwise be counted.
            // The counter covers only the current thread, so work on other threads does not
            // disturb it.
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(1, receiver.Calls);
            Assert.Equal(0, bytes);
        }
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutBounce)]
    public void Every_easing_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5); // clamped
    }
}
