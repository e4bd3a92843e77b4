using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Physics;

public class TriggerTests
{
    private static (SceneObject Zone, BoxCollider2D Collider) Zone(Runtime r, Vector2 at, Vector2 size, string name = "Zone")
    {
        var z = r.CreateObject(name);
        z.Transform.Position = at;
        var c = z.AddComponent<BoxCollider2D>();
        c.Size = size;
        c.IsTrigger = true;
        return (z, c);
    }

    [Fact]
    public void A_body_falling_through_a_trigger_zone_gives_one_enter_to_each_side_right_after_the_step_that_found_the_overlap()
    {
        var t = new TestRuntime();
        var (zone, zoneCollider) = Zone(t.Runtime, new Vector2(0, 0), new Vector2(4, 1));
        var zoneLog = zone.AddComponent<TriggerLog>();
        var (ball, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 3), 0.25f);
        var ballLog = ball.AddComponent<TriggerLog>();

        long firstOverlapStep = -1;
        var watch = ball.AddComponent<StepWatch>();
        watch.OnAfterStep = () =>
        {
            if (firstOverlapStep < 0 && rb.Position.Y - 0.25f < 0.5f) firstOverlapStep = t.Runtime.Time.FixedStepCount;
        };

        t.Frames(120);
        Assert.Single(zoneLog.Enters);
        Assert.Single(ballLog.Enters);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), zoneLog.Enters[0].Other);
        Assert.Same(zoneCollider, ballLog.Enters[0].Other);
        var e = zoneLog.Enters[0];
        Assert.True(e.InFixedStep);
        Assert.False(e.WorldLocked);
        // The library tests contacts at the start of a step, on the poses the previous step left: the step after the
        // one that moved the ball into the zone finds the overlap, and the enter comes right after that step.
        Assert.True(firstOverlapStep > 0);
        Assert.Equal(firstOverlapStep + 1, e.Step);
        // A trigger pushes nothing: the ball fell straight through.
        Assert.True(rb.Position.Y < -1);
    }

    [Fact]
    public void A_trigger_sliding_along_a_many_edge_chain_enters_once_and_again_only_after_leaving()
    {
        var t = new TestRuntime();
        var chain = PhysicsFixtures.ChainGround(t.Runtime, edges: 400, spacing: 0.25f);
        var chainLog = chain.AddComponent<TriggerLog>();
        var (probe, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(-8, 0.1f), 0.5f, "Probe");
        probe.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        var probeLog = probe.AddComponent<TriggerLog>();
        rb.GravityScale = 0;
        rb.Velocity = new Vector2(10, 0);

        t.Frames(100, 0.02); // 20 m: about 80 edges touched and left
        Assert.True(rb.Position.X > 11);
        Assert.Single(chainLog.Enters);
        Assert.Single(probeLog.Enters);

        probe.Transform.Position = new Vector2(rb.Position.X, 5);
        t.Frames(5, 0.02);
        probe.Transform.Position = new Vector2(rb.Position.X, 0);
        t.Frames(5, 0.02);
        Assert.Equal(2, probeLog.Enters.Count);
    }

    [Fact]
    public void Enters_reach_the_trigger_object_the_other_object_and_the_objects_holding_the_bodies_each_once()
    {
        var t = new TestRuntime();
        var ground = PhysicsFixtures.FlatGround(t.Runtime);
        var groundLog = ground.AddComponent<TriggerLog>();

        // A car-like body with a trigger on a child (a zone that ends the race on touching the ground).
        var (body, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 2), 0.3f, "Body");
        var bodyLog = body.AddComponent<TriggerLog>();
        var sensor = t.Runtime.CreateObject("Sensor", body);
        sensor.Transform.LocalPosition = new Vector2(0, 0.5f);
        var sensorCollider = sensor.AddComponent<CircleCollider2D>();
        sensorCollider.Radius = 0.2f;
        sensorCollider.IsTrigger = true;
        var sensorLog = sensor.AddComponent<TriggerLog>();

        // A zone touched by the body's own collider: the body object holds both collider and body, and hears it once.
        var (zone, _) = Zone(t.Runtime, new Vector2(0, 0.3f), new Vector2(0.5f, 0.5f));
        var zoneLog = zone.AddComponent<TriggerLog>();

        t.Frames(180);
        Assert.Same(sensorCollider.AttachedRigidbody, rb);
        Assert.Equal(new[] { "Zone" }, ZoneNames(bodyLog));
        Assert.Single(zoneLog.Enters);

        // Turn the body over so the sensor touches the ground.
        body.Transform.Rotation = 180;
        rb.AngularVelocity = 0;
        t.Frames(60);
        Assert.Single(sensorLog.Enters);
        Assert.Same(ground.GetComponent<BoxCollider2D>(), sensorLog.Enters[0].Other);
        Assert.Single(groundLog.Enters);
        Assert.Same(sensorCollider, groundLog.Enters[0].Other);
        // The body's object hears its child's trigger too, told the ground.
        Assert.Equal(new[] { "Zone", "Ground" }, ZoneNames(bodyLog));
    }

    private static string[] ZoneNames(TriggerLog log) => log.Enters.Select(e => e.Other.Name).ToArray();

    [Fact]
    public void A_handler_may_switch_objects_off_and_a_pair_whose_collider_went_off_earlier_is_skipped()
    {
        var t = new TestRuntime();
        var (zone, _) = Zone(t.Runtime, new Vector2(0, 0), new Vector2(6, 1), "Coin");
        zone.AddComponent<SwitchOffOnEnter>();
        var a = PhysicsFixtures.Ball(t.Runtime, new Vector2(-1, 1.2f), 0.25f, "A").Obj;
        var b = PhysicsFixtures.Ball(t.Runtime, new Vector2(1, 1.2f), 0.25f, "B").Obj;
        var aLog = a.AddComponent<TriggerLog>();
        var bLog = b.AddComponent<TriggerLog>();

        t.Frames(60);
        Assert.False(zone.ActiveSelf);
        // Both balls reached the coin in the same step; the coin went away on the first enter, so only one ball got it.
        Assert.Equal(1, aLog.Enters.Count + bLog.Enters.Count);
    }

    private sealed class SwitchOffOnEnter : Component
    {
        protected internal override void OnTriggerEnter2D(Collider2D other) => GameObject.SetActive(false);
    }

    [Fact]
    public void Switching_a_body_off_inside_a_zone_and_on_again_gives_a_new_enter()
    {
        var t = new TestRuntime();
        var (zone, _) = Zone(t.Runtime, new Vector2(0, 0), new Vector2(4, 4));
        var log = zone.AddComponent<TriggerLog>();
        var (ball, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 0), 0.25f);
        rb.GravityScale = 0;
        t.Frames(5);
        Assert.Single(log.Enters);
        ball.SetActive(false);
        t.Frames(5);
        ball.SetActive(true);
        t.Frames(5);
        Assert.Equal(2, log.Enters.Count);
    }
}

/// <summary>Runs a callback after every physics step (in the next step's FixedUpdate, before the world moves).</summary>
internal sealed class StepWatch : Component
{
    public Action? OnAfterStep;

    protected internal override void FixedUpdate() => OnAfterStep?.Invoke();
}
