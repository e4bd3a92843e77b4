/*
 * Checks the motion of rigid bodies against closed-form results: falls, forces, torque, drag,
 * sleep, and the link between a body and its object's transform. Each test builds a runtime and
 * its bodies, sets their properties, then runs frames, which in turn run fixed physics steps.
 * Frames of 0.02 s give one step each, so 50 of them make a simulated second. FixedPush applies
 * steady forces from inside the steps, and Vector2Comparer lets vectors be compared within a
 * distance.
 */
using System.Numerics;
using Vortalin.Engine.Physics;

namespace Vortalin.Engine.Tests.Physics;

public class BodyMotionTests
{
    private const float G = 9.81f;

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.25f, 50)]
    [InlineData(0f, 0)]
    public void A_falling_body_moves_by_the_physics_of_the_steps_run_in_one_real_second(float timeScale, int expectedSteps)
    {
        var t = new TestRuntime();
        t.Runtime.Time.SetTimeScaleAndStep(timeScale);
        var (ball, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 100));

        t.Frames(60); // one real second
        long n = t.Runtime.Time.FixedStepCount;
        // One step of slack allows for rounding in the accumulated frame time. The checks below
        // use the counted n, not the expected one, so they hold either way.
        Assert.InRange(n, Math.Max(0, expectedSteps - 1), expectedSteps + 1);

        // Semi-implicit Euler over n steps of dt: the body falls g·dt²·n(n+1)/2.
        float dt = t.Runtime.Time.FixedDeltaTime;
        // With 50 steps of 0.02 s this is 9.81 × 0.0004 × 1275, about 5.003 and not the 4.905 of
        // continuous motion.
        float expectedDrop = G * dt * dt * n * (n + 1) / 2f;
        Assert.Equal(100 - expectedDrop, rb.Position.Y, 1e-3f);
        Assert.Equal(-G * dt * n, rb.Velocity.Y, 1e-3f);
        // The object follows its body.
        Assert.Equal(rb.Position.Y, ball.Transform.Position.Y, 5);
        // With time stopped no step may touch the pose, so the match is exact.
        if (timeScale == 0) Assert.Equal(100f, ball.Transform.Position.Y);
    }

    [Fact]
    public void Game_code_moving_an_object_places_its_body_there_before_the_next_step_also_through_a_parent()
    {
        var t = new TestRuntime();
        var holder = t.Runtime.CreateObject("holder");
        var (ball, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 10), parent: holder);
        rb.GravityScale = 0;
        t.Frames(3);

        ball.Transform.Position = new Vector2(5, 20);
        rb.Velocity = new Vector2(1, 0);
        t.Frame(0.02);
        // The body starts from the written x = 5 and moves 1 × 0.02 in the step. Had the step kept
        // the body's old pose, it would be near 0 and would overwrite the move.
        Assert.Equal(5.02f, rb.Position.X, 3);
        Assert.Equal(20f, rb.Position.Y, 3);

        // Moving the parent moves the child's world pose, so the body follows too.
        holder.Transform.Position = new Vector2(-100, 0);
        t.Frame(0.02);
        // The child's offset under the holder was 5.02 by now; the holder's shift takes off 100
        // and one more step adds 0.02.
        Assert.Equal(5.04f - 100f, rb.Position.X, 3);
        Assert.Equal(rb.Position.X, ball.Transform.Position.X, 3);
    }

    [Fact]
    public void A_child_body_under_a_parent_body_keeps_its_own_world_pose_after_both_are_written()
    {
        var t = new TestRuntime();
        var (parent, prb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 0), name: "parent");
        prb.GravityScale = 0;
        prb.Velocity = new Vector2(1, 0);
        var (child, crb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(10, 0), name: "child", parent: parent);
        crb.GravityScale = 0;
        crb.Velocity = new Vector2(0, 2);

        t.Frames(50, 0.02);
        Assert.Equal(1f, prb.Position.X, 2);
        // The child stays at x = 10 although its parent moved by 1. Writing the parent's pose
        // alone would carry the child to 11, so the child's own world pose has to win.
        Assert.Equal(new Vector2(10, 2), crb.Position, new Vector2Comparer(0.01f));
        Assert.Equal(crb.Position, child.Transform.Position, new Vector2Comparer(0.001f));
    }

    [Fact]
    public void Mass_centre_of_mass_torque_drag_and_gravity_scale_act_as_set()
    {
        var t = new TestRuntime();
        var o = t.Runtime.CreateObject("box");
        o.Transform.Position = new Vector2(0, 50);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 1);
        box.Density = 3;
        var rb = o.AddComponent<Rigidbody2D>();
        // Mass is area times density, 2 × 1 × 3 = 6, and a box's inertia is m(w² + h²) / 12 = 6 ×
        // 5 / 12 = 2.5.
        Assert.Equal(6f, rb.Mass, 4);
        Assert.Equal(2.5f, rb.Inertia, 4);

        // Setting the mass scales the inertia with it; the centre of mass survives a new collider.
        rb.Mass = 12;
        Assert.Equal(5f, rb.Inertia, 4);
        rb.CenterOfMass = new Vector2(0, -0.3f);
        // Another collider under the body would add its own mass and shift the centre if both were
        // worked out afresh; the values set by hand have to stay.
        var extra = t.Runtime.CreateObject("extra", o);
        extra.AddComponent<CircleCollider2D>().Radius = 0.1f;
        Assert.Equal(12f, rb.Mass, 4);
        Assert.Equal(new Vector2(0, -0.3f), rb.CenterOfMass, new Vector2Comparer(1e-5f));
        Assert.Equal(new Vector2(0, 49.7f), rb.WorldCenterOfMass, new Vector2Comparer(1e-4f));

        // Torque I·3 for 0.5 s gives 1.5 rad/s; no gravity, no damping.
        rb.GravityScale = 0;
        rb.AngularDrag = 0;
        // Read only now, after the mass, centre and extra collider are in place, so that torque /
        // inertia is exactly 3 rad/s².
        float inertia = rb.Inertia;
        var pusher = o.AddComponent<FixedPush>();
        pusher.Torque = inertia * 3;
        t.Frames(25, 0.02);
        // AngularVelocity is in degrees per second, so 1.5 rad/s reads as about 85.9.
        Assert.Equal(1.5f * 180f / MathF.PI, rb.AngularVelocity, 1);
        // It turns about the centre of mass, which stays put.
        Assert.Equal(new Vector2(0, 49.7f), rb.WorldCenterOfMass, new Vector2Comparer(1e-3f));

        // Angular drag c: ω × (1 − c·dt) per step.
        pusher.Torque = 0;
        rb.AngularDrag = 2;
        float w0 = rb.AngularVelocity;
        t.Frames(50, 0.02);
        // The factor per step is 1 - 2 × 0.02 = 0.96; after 50 steps about 13% of the spin is
        // left.
        Assert.Equal(w0 * MathF.Pow(0.96f, 50), rb.AngularVelocity, 1);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(-1f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var t = new TestRuntime();
        var (_, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 0));
        rb.GravityScale = scale;
        t.Frames(50, 0.02);
        // One second of fall gives -9.81 times the scale, so a scale of -1 sends the body upwards
        // at 9.81.
        Assert.Equal(-G * scale, rb.Velocity.Y, 2);
    }

    [Fact]
    public void Forces_added_in_fixed_update_accelerate_by_f_over_m_and_impulses_change_velocity_at_once()
    {
        var t = new TestRuntime();
        var (o, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 0));
        rb.GravityScale = 0;
        rb.Mass = 4;
        var push = o.AddComponent<FixedPush>();
        push.Force = new Vector2(8, 0); // 2 m/s² for 0.5 s
        t.Frames(25, 0.02);
        Assert.Equal(1f, rb.Velocity.X, 3);

        push.Force = Vector2.Zero;
        rb.AddForce(new Vector2(0, 4), ForceMode2D.Impulse);
        // No frame runs after the impulse: 4 / 4 kg shows as 1 m/s straight away.
        Assert.Equal(1f, rb.Velocity.Y, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_resting_body_sleeps_only_when_allowed(bool allowed)
    {
        var t = new TestRuntime();
        PhysicsFixtures.FlatGround(t.Runtime);
        var (_, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 0.5f));
        rb.SleepingAllowed = allowed;
        // Two seconds on flat ground, starting at resting height, give the ball time to fall
        // asleep if it may.
        t.Frames(100, 0.02);
        Assert.Equal(!allowed, rb.IsAwake);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_only()
    {
        var t = new TestRuntime();
        var (_, rb) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 0));
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = new Vector2(2, 0);
        rb.AngularVelocity = 90;
        t.Frames(50, 0.02);
        // Gravity scale is left as it was: a dynamic body would have dropped about 5 m in this
        // second.
        Assert.Equal(new Vector2(2, 0), rb.Position, new Vector2Comparer(1e-3f));
        Assert.Equal(90f, rb.Rotation, 2);
        Assert.Equal(90f, rb.Transform.Rotation, 2);
    }
}

/// <summary>
/// Adds its force and torque again in each fixed step, which keeps the acceleration constant over a
/// run of frames. Zero values are skipped, so tests switch a push off by setting the field to zero.
/// It needs a Rigidbody2D to be found by GetComponent, or a non-zero value throws.
/// </summary>
internal sealed class FixedPush : Vortalin.Engine.Scenes.Component
{
    public Vector2 Force;
    public float Torque;

    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody2D>()!;
        if (Force != Vector2.Zero) rb.AddForce(Force);
        if (Torque != 0) rb.AddTorque(Torque);
    }
}

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within the tolerance count as equal and must share a hash code, which a hash of
    /// their coordinates could not promise.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
