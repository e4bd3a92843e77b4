using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Hosting;

namespace Vortalin.Game.Tests.Tools;

/// <summary>The background warm-up stands aside from a request for a scene until a moment after the scene shows.</summary>
public sealed class WarmUpGateTests
{
    [Fact]
    public void The_gate_is_busy_from_a_request_until_the_settle_time_after_the_scene_shows()
    {
        var rt = new Runtime(new ManualClock());
        rt.Scenes.Catalog.Register("A", r => r.CreateObject("a"));
        rt.Scenes.Catalog.RegisterSteps("Stepped", Steps);
        rt.Scenes.LoadSceneNow("A");
        var now = TimeSpan.Zero;
        var gate = new WarmUpGate(rt, () => now);
        // The first look sees a scene it has not seen: a start-up's first screen counts as a change.
        Assert.True(gate.Busy);
        now += WarmUpGate.Settle;
        Assert.False(gate.Busy);

        rt.Scenes.StepBudget = TimeSpan.Zero;
        rt.Scenes.LoadScene("Stepped");
        var seen = new List<bool>();
        int frames = 0;
        while (rt.Scenes.IsLoadPending && frames++ < 20)
        {
            // However long a build takes, the gate stays busy through it (a worker asks every few milliseconds).
            seen.Add(gate.Busy);
            now += WarmUpGate.Settle * 2;
            rt.RunFrame();
        }
        Assert.False(rt.Scenes.IsLoadPending);
        Assert.True(seen.Count > 2, $"the build took {seen.Count} frames");
        Assert.All(seen, Assert.True);
        // Then until the settle time after the last look that saw the build.
        now -= WarmUpGate.Settle * 3 / 2;
        Assert.True(gate.Busy);
        now += WarmUpGate.Settle / 2;
        Assert.False(gate.Busy);

        // A scene built whole in one frame is a change too (a new load of the same name as well).
        rt.Scenes.LoadSceneNow("A");
        Assert.True(gate.Busy);
    }

    [Fact]
    public void A_screen_that_shows_the_cars_keeps_the_warm_up_going_while_it_is_built_and_shown()
    {
        var rt = new Runtime(new ManualClock());
        rt.Scenes.Catalog.Register("Menu", r => r.CreateObject("menu"));
        rt.Scenes.Catalog.RegisterSteps("Garage", Steps);
        rt.Scenes.LoadSceneNow("Menu");
        var now = TimeSpan.Zero;
        var gate = new WarmUpGate(rt, () => now, needsWarmUp: name => name == "Garage");
        Assert.True(gate.Busy);
        now += WarmUpGate.Settle;
        Assert.False(gate.Busy);

        // The garage would otherwise make every car itself on the main thread: the gate stays open through its build.
        rt.Scenes.StepBudget = TimeSpan.Zero;
        rt.Scenes.LoadScene("Garage");
        rt.RunFrame();
        Assert.True(rt.Scenes.IsLoadPending);
        Assert.False(gate.Busy);
        while (rt.Scenes.IsLoadPending) rt.RunFrame();
        Assert.False(gate.Busy);
        // Back on another screen the gate stands the warm-up aside again.
        rt.Scenes.LoadSceneNow("Menu");
        Assert.True(gate.Busy);
    }

    private static System.Collections.IEnumerator Steps(Runtime rt)
    {
        rt.CreateObject("first");
        yield return null;
        rt.CreateObject("second");
    }
}
