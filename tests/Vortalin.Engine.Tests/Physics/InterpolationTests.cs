/*
 * Checks the pose a body is drawn at between physics steps, apart from the stepped pose that the
 * game rules use. A frame that doesn't fill a whole 0.02 s step leaves time in the accumulator,
 * and that fraction places the drawing between the last two steps. Drawing thus trails the stepped
 * pose by up to one step. The tests choose frame lengths to hold a known fraction, then compare
 * Position with DrawPosition, also for children, teleports and frozen time.
 */
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Physics;

public class InterpolationTests
{
    /// <summary>
    /// Makes a ball at the origin with no gravity, so its motion per step is just velocity × 0.02:
    /// 10 m/s gives 0.2. Angular velocity is in degrees per second.
    /// </summary>
    private static (TestRuntime T, Rigidbody2D Rb) Glider(Vector2 velocity, float angularVelocity = 0)
    {
        var t = new TestRuntime();
        var (_, rb) = PhysicsFixtures.Ball(t.Runtime, Vector2.Zero);
        rb.GravityScale = 0;
        rb.Velocity = velocity;
        rb.AngularVelocity = angularVelocity;
        return (t, rb);
    }

    [Theory]
    [InlineData(0.010, 0.5f)]  // half a step past the last one
    [InlineData(0.005, 0.25f)]
    [InlineData(0.015, 0.75f)]
    public void A_body_is_drawn_between_its_last_two_poses_by_the_fraction_the_accumulator_holds(double extra, float fraction)
    {
        var (t, rb) = Glider(new Vector2(10, 0));
        t.Frame(0.02);
        t.Frame(0.02); // two whole steps: x = 0.4
        t.Frame(extra); // no step, part of one is held
        Assert.Equal(2, t.Runtime.Time.FixedStepCount);
        Assert.Equal(fraction, t.Runtime.Time.InterpolationFraction, 3);
        // The rule pose is the stepped one; the drawn one lies between the two last steps.
        Assert.Equal(0.4f, rb.Position.X, 4);
        Assert.Equal(0.4f, rb.Transform.Position.X, 4);
        // Runs from the pose of step one, 0.2, to that of step two, 0.4: with 0.005 s held the
        // fraction is 0.25 and the ball is drawn at 0.25.
        Assert.Equal(0.2f + 0.2f * fraction, rb.DrawPosition.X, 4);
        Assert.Equal(0.2f + 0.2f * fraction, rb.Transform.DrawPosition.X, 4);
    }

    [Fact]
    public void Children_of_a_body_are_drawn_with_it_and_renderers_draw_there()
    {
        var (t, rb) = Glider(new Vector2(10, 0));
        var child = t.Runtime.CreateObject("Badge", rb.GameObject);
        child.Transform.LocalPosition = new Vector2(0, 1);
        var sprite = child.AddComponent<SpriteRenderer>();
        t.Frame(0.02);
        t.Frame(0.02);
        t.Frame(0.01);
        Assert.Equal(0.4f, child.Transform.Position.X, 4);
        // The child has no body of its own and takes the drawn pose of its parent: half way from
        // 0.2 to 0.4.
        Assert.Equal(0.3f, child.Transform.DrawPosition.X, 4);
        Assert.Equal(0.3f, sprite.Frame.Center.X, 4);
    }

    [Theory]
    [InlineData(170f, -170f, 0.5f, 180f)]   // across 180 the short way, not back through 0
    [InlineData(-170f, 170f, 0.5f, -180f)]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.25f, 5f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    public void Rotation_is_interpolated_the_short_way_round(float from, float to, float fraction, float expected)
    {
        // The turn is reduced to the short way first, then scaled and added to the start: 170 to
        // -170 is +20, so half way is 180. The result is not wrapped, hence 360 for 350 to 10.
        Assert.Equal(expected, Rigidbody2D.InterpolateAngle(from, to, fraction), 3);
    }

    [Fact]
    public void A_spinning_body_is_drawn_at_the_turned_angle_between_steps()
    {
        var (t, rb) = Glider(Vector2.Zero, angularVelocity: 500);
        t.Frame(0.02);
        t.Frame(0.02);
        float before = rb.Rotation;
        t.Frame(0.01);
        // The short frame runs no step, so the stepped angle must be exactly the same.
        Assert.Equal(before, rb.Rotation);
        Assert.Equal(before - 5f, rb.DrawRotation, 0.05f); // half of the last step's 10 degrees back (less the damping)
    }

    [Fact]
    public void A_teleported_body_is_drawn_at_its_new_pose_at_once()
    {
        var (t, rb) = Glider(new Vector2(10, 0));
        t.Frame(0.02);
        t.Frame(0.02);
        rb.Transform.Position = new Vector2(500, 3); // a reset, as the continue does
        t.Frame(0.01);
        // Half a step is held here. Blending with the pose before the teleport would draw the body
        // about half way to 500, so both ends of the blend must be moved.
        Assert.Equal(new Vector2(500, 3), rb.DrawPosition);
        Assert.Equal(new Vector2(500, 3), rb.Transform.DrawPosition);
        // The next step moves it on from there: drawn between the new place and the step after it, no sweep.
        t.Frame(0.01);
        // The two 0.01 s frames complete one step, which brings the body to 500.2 at most.
        Assert.InRange(rb.DrawPosition.X, 500f, 500.2f);
    }

    [Fact]
    public void Drawing_between_steps_changes_no_stepped_pose()
    {
        Vector2 Run(bool interpolate)
        {
            var (t, rb) = Glider(new Vector2(7, 3), angularVelocity: 90);
            rb.GravityScale = 1;
            t.Runtime.InterpolateDrawing = interpolate;
            // Frames of 1/144 s don't line up with 0.02 s steps, so drawing happens at many
            // different fractions. The match below is exact, with angle and fall speed folded into
            // the position.
            for (int i = 0; i < 97; i++) t.Frame(1.0 / 144);
            return rb.Position + new Vector2(rb.Rotation, rb.Velocity.Y);
        }
        Assert.Equal(Run(false), Run(true));
    }

    [Fact]
    public void A_frozen_game_keeps_the_picture_where_it_stopped()
    {
        var (t, rb) = Glider(new Vector2(10, 0));
        t.Frame(0.02);
        // Brings the total to 0.05 s: two steps and 0.01 s held, so the ball is drawn at 0.3.
        // Stopping time must keep that held part, or the picture would jump.
        t.Frame(0.03);
        var drawn = rb.DrawPosition;
        t.Runtime.Time.TimeScale = 0;
        t.Frame(0.02);
        t.Frame(0.02);
        Assert.Equal(drawn, rb.DrawPosition);
    }

    [Fact]
    public void With_interpolation_off_a_body_is_drawn_where_it_stands()
    {
        var (t, rb) = Glider(new Vector2(10, 0));
        t.Runtime.InterpolateDrawing = false;
        t.Frame(0.02);
        t.Frame(0.03);
        // Half a step is held here too, yet the ball is drawn at the stepped 0.4, not 0.3.
        Assert.Equal(rb.Transform.Position, rb.DrawPosition);
        Assert.Equal(rb.Transform.Position, rb.Transform.DrawPosition);
    }
}
