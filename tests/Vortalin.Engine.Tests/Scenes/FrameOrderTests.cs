/*
 * Checks in what order a component's hooks run and how frames turn into physics steps. Recorder
 * writes a line to its log from each hook, and the tests advance the runtime by chosen frame
 * lengths and compare the log. Objects made outside a scene load wake as soon as the component is
 * added, while Start waits for the next frame and destruction for that frame's end.
 */
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Scenes;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string> Log = new();
        public string Label = "";
        protected internal override void Awake() => Log.Add($"{Label}Awake");
        protected internal override void OnEnable() => Log.Add($"{Label}OnEnable");
        protected internal override void Start() => Log.Add($"{Label}Start");
        protected internal override void FixedUpdate() => Log.Add($"{Label}Fixed");
        protected internal override void Update() => Log.Add($"{Label}Update");
        protected internal override void LateUpdate() => Log.Add($"{Label}Late");
        protected internal override void OnDisable() => Log.Add($"{Label}OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{Label}OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_across_frames_with_physics_steps_between()
    {
        var t = new TestRuntime();
        var o = t.Runtime.CreateObject("r");
        var r = o.AddComponent<Recorder>();
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Log);

        // 0.03 s of real time at the 0.02 s step: one physics step in the first frame, then two in the second (0.06 total → 3 steps).
        t.Frame(0.03);
        // The first frame used one step of 0.02 and left 0.01; with 0.03 more, 0.04 makes two
        // steps.
        t.Frame(0.03);
        Assert.Equal(new[]
        {
            "Awake", "OnEnable",
            "Start", "Fixed", "Update", "Late",
            "Fixed", "Fixed", "Update", "Late",
        }, r.Log);

        t.Runtime.Destroy(o);
        t.Runtime.Destroy(o); // twice is harmless
        Assert.False(o.IsDestroyed); // deferred to the end of the frame
        t.Frame(0.001);
        Assert.True(o.IsDestroyed);
        // Ten entries were logged before the Destroy calls. A frame of 0.001 is too short for a
        // physics step, so no Fixed appears, and the doomed object still gets its Update and Late.
        Assert.Equal(new[] { "Update", "Late", "OnDisable", "OnDestroy" }, r.Log.Skip(10));
    }

    [Theory]
    [InlineData(1.0f, 0.02f, 50)]
    [InlineData(0.25f, 0.005f, 50)]
    [InlineData(0f, 0.02f, 0)]
    public void Physics_steps_per_real_second_follow_time_scale_and_step(float scale, float step, int expectedSteps)
    {
        var t = new TestRuntime();
        t.Runtime.Time.TimeScale = scale;
        t.Runtime.Time.FixedDeltaTime = step;
        long before = t.Runtime.Time.FixedStepCount;
        t.Frames(60);
        long steps = t.Runtime.Time.FixedStepCount - before;
        // Sixty frames make one real second, so the steps are scale / step: 0.25 / 0.005 = 50. One
        // step either way is allowed for the time left over in the accumulator.
        Assert.InRange(steps, expectedSteps - 1, expectedSteps + 1);
        Assert.Equal(scale * 1f, t.Runtime.Time.Time, 3);
    }

    [Fact]
    public void A_switched_off_object_gets_no_hooks_and_its_children_follow()
    {
        var t = new TestRuntime();
        var parent = t.Runtime.CreateObject("p");
        var child = t.Runtime.CreateObject("c", parent);
        var r = child.AddComponent<Recorder>();
        t.Frame();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // Counted after the switch-off, which has already logged OnDisable without waiting for a
        // frame; the three frames that follow must add nothing.
        int n = r.Log.Count;
        t.Frames(3);
        Assert.Equal("OnDisable", r.Log[n - 1]);
        Assert.Equal(n, r.Log.Count);
        parent.SetActive(true);
        Assert.Equal("OnEnable", r.Log[^1]);
        Assert.DoesNotContain("Awake", r.Log.Skip(2)); // Awake runs only once
    }

    [Fact]
    public void Lookups_of_missing_names_return_nothing()
    {
        var t = new TestRuntime();
        var a = t.Runtime.CreateObject("a");
        t.Runtime.CreateObject("b", a);
        Assert.Null(t.Runtime.Find("nope"));
        Assert.Null(t.Runtime.FindWithTag("nope"));
        Assert.Null(a.FindChild("nope"));
        // The path's first part exists and its second does not, so a partial match must not return
        // b.
        Assert.Null(a.FindChild("b/nope"));
        Assert.NotNull(a.FindChild("b"));
    }
}
