/*
 * Checks how bodies, colliders and joints enter and leave the physics world as objects are
 * switched off, copied, destroyed or given new components. The tests change the scene, run frames,
 * then look at poses and at the world's own body count or list. A collider belongs to a body on
 * its object or above it, and is static without one. Templates hold the same components but stay
 * out of the world until Instantiate copies them. The last tests cover which polygons are
 * accepted, and when the check is made.
 */
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Physics;

public class LifecycleTests
{
    [Fact]
    public void A_switched_off_body_makes_no_contacts_and_comes_back_where_its_object_now_stands()
    {
        var t = new TestRuntime();
        PhysicsFixtures.FlatGround(t.Runtime);
        var (plank, plankBody) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 0.5f), 0.5f, "Plank");
        // Kinematic, so the falling ball can't push it away. It spans heights 0 to 1, and a ball
        // of radius 0.25 rests on top at 1.25, or at 0.25 once the plank is gone.
        plankBody.BodyType = RigidbodyType2D.Kinematic;
        var (_, ballBody) = PhysicsFixtures.Ball(t.Runtime, new Vector2(0, 3), 0.25f);
        t.Frames(60);
        Assert.InRange(ballBody.Position.Y, 1.2f, 1.3f); // resting on the plank

        plank.SetActive(false);
        Assert.False(plank.GetComponent<CircleCollider2D>()!.IsInWorld);
        Assert.DoesNotContain(plank.GetComponent<CircleCollider2D>()!, t.Runtime.Physics.OverlapCircleAll(new Vector2(0, 0.5f), 0.1f, LayerMask.Everything));
        t.Frames(60);
        Assert.InRange(ballBody.Position.Y, 0.2f, 0.3f); // fell through to the ground

        plank.Transform.Position = new Vector2(5, 3);
        plank.SetActive(true);
        // Checked before a frame runs: switching on has to take the pose from the transform, not
        // the one the body had when it was switched off.
        Assert.Equal(new Vector2(5, 3), plankBody.Position);
        t.Frames(2);
        Assert.Equal(new Vector2(5, 3), plank.Transform.Position, new Vector2Comparer(1e-4f));
        Assert.InRange(ballBody.Position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void A_switched_off_car_keeps_its_joints_and_drives_on_from_where_it_was_put()
    {
        var t = new TestRuntime();
        PhysicsFixtures.FlatGround(t.Runtime);
        var car = t.Runtime.Instantiate(PhysicsFixtures.CarTemplate());
        t.Frames(30);
        car.SetActive(false);
        // Moves the root while the car is off. Body and wheels must all shift with it, or the
        // joints would start out stretched.
        car.Transform.Position = new Vector2(50, 0);
        car.SetActive(true);
        PhysicsFixtures.Drive(car, -2500, 15);
        t.Frames(120);
        var body = car.FindChild("Car Body")!;
        // The lower bound lies 5 m past the new place, so the car must have driven and not just
        // been put there.
        Assert.InRange(body.Transform.Position.X, 55f, 90f);
        Assert.InRange(body.Transform.Position.Y, 0.4f, 1.0f);
        // The wheels are still held at the body.
        foreach (var name in new[] { "Front Wheel", "Back Wheel" })
            Assert.InRange(Vector2.Distance(car.FindChild(name)!.Transform.Position, body.Transform.Position), 0.45f, 0.8f);
    }

    [Fact]
    public void Copies_of_a_template_with_bodies_colliders_and_joints_work_on_their_own()
    {
        var t = new TestRuntime();
        PhysicsFixtures.FlatGround(t.Runtime);
        var template = PhysicsFixtures.CarTemplate();
        var a = t.Runtime.Instantiate(template, new Vector2(0, 0), 0);
        var b = t.Runtime.Instantiate(template, new Vector2(30, 0), 0);

        foreach (var car in new[] { a, b })
        {
            var joints = car.FindChild("Car Body")!.GetComponents<WheelJoint2D>();
            // A copied joint must point at the wheel in its own copy; one still tied to the
            // template or to the other car would fail here. The joints come in the order front,
            // back.
            Assert.Same(car.FindChild("Front Wheel")!.GetComponent<Rigidbody2D>(), joints[0].ConnectedBody);
            Assert.Same(car.FindChild("Back Wheel")!.GetComponent<Rigidbody2D>(), joints[1].ConnectedBody);
            Assert.All(joints, j => Assert.True(j.IsConnected));
        }
        // The template itself stays out of the world.
        Assert.Null(template.FindChild("Car Body")!.GetComponent<Rigidbody2D>()!.Native);
        // Two cars of three bodies each; the ground has only a static collider and isn't counted.
        Assert.Equal(6, t.Runtime.Physics.BodyCount);

        PhysicsFixtures.Drive(a, -2500, 15);
        t.Frames(120);
        float ax = a.FindChild("Car Body")!.Transform.Position.X;
        Assert.True(ax > 5, $"car a at {ax}");
        // Only car a was driven, so b staying near 30 shows that the copies share neither motors
        // nor joints.
        Assert.InRange(b.FindChild("Car Body")!.Transform.Position.X, 29.8f, 30.2f);

        t.Runtime.Destroy(a);
        // The count is read after one more frame, which gives the destruction time to take effect.
        t.Frames(1);
        Assert.Equal(3, t.Runtime.Physics.BodyCount);
        PhysicsFixtures.Drive(b, -2500, 15);
        t.Frames(120);
        float bx = b.FindChild("Car Body")!.Transform.Position.X;
        Assert.True(bx > 35, $"car b at {bx}");
    }

    [Fact]
    public void Colliders_on_children_of_a_body_are_its_shapes_at_their_relative_pose()
    {
        var t = new TestRuntime();
        var o = t.Runtime.CreateObject("Body");
        o.Transform.Position = new Vector2(10, 10);
        var rb = o.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0;
        var arm = t.Runtime.CreateObject("Arm", o);
        arm.Transform.LocalPosition = new Vector2(2, 0);
        arm.Transform.LocalScale = new Vector2(2, 2);
        var c = arm.AddComponent<CircleCollider2D>();
        c.Radius = 0.25f; // 0.5 after the arm's scale
        Assert.Same(rb, c.AttachedRigidbody);
        Assert.Single(rb.AttachedColliders);

        // The circle's centre is at 10 + 2 = 12 and its radius is 0.5, so the edge lies at 12.5,
        // between the two points tested.
        Assert.True(c.OverlapPoint(new Vector2(12.45f, 10)));
        Assert.False(c.OverlapPoint(new Vector2(12.55f, 10)));
        // Turning the body carries the shape round.
        o.Transform.Rotation = 90;
        // The step takes the new rotation over to the body, which swings the arm's centre from
        // (12, 10) to (10, 12).
        t.Frame(0.02);
        Assert.True(c.OverlapPoint(new Vector2(10, 12.45f)));
        Assert.Equal(new Vector2(10, 12), arm.Transform.Position, new Vector2Comparer(1e-4f));
    }

    [Fact]
    public void A_body_added_later_takes_over_the_static_colliders_below_it_and_hands_them_back_when_removed()
    {
        var t = new TestRuntime();
        var o = t.Runtime.CreateObject("Crate");
        o.Transform.Position = new Vector2(0, 5);
        var c = o.AddComponent<BoxCollider2D>();
        Assert.Null(c.AttachedRigidbody);
        t.Frames(10);
        // Without a body the collider is static, so gravity doesn't move the crate.
        Assert.Equal(5f, o.Transform.Position.Y);

        var rb = o.AddComponent<Rigidbody2D>();
        Assert.Same(rb, c.AttachedRigidbody);
        t.Frames(10);
        Assert.True(o.Transform.Position.Y < 5);

        t.Runtime.Destroy(rb);
        t.Frames(1);
        Assert.Null(c.AttachedRigidbody);
        // Removing the body must not take the collider out of the world with it: it becomes static
        // again where the crate then stands.
        Assert.True(c.IsInWorld);
        float y = o.Transform.Position.Y;
        t.Frames(10);
        Assert.Equal(y, o.Transform.Position.Y);
    }

    /// <summary>
    /// Counts just outside the accepted range. The nine points are distinct and lie in order round
    /// a circle, as the last is at 5.6 rad, less than a full turn, so only their number is wrong;
    /// eight are accepted.
    /// </summary>
    public static TheoryData<string, Vector2[]> BadPolygons => new()
    {
        { "nine points", Enumerable.Range(0, 9).Select(i => new Vector2(MathF.Cos(i * 0.7f), MathF.Sin(i * 0.7f))).ToArray() },
        { "two points", new[] { new Vector2(0, 0), new Vector2(1, 0) } },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void Polygons_the_library_cannot_handle_are_refused_with_a_clear_error(string _, Vector2[] points)
    {
        // This object is in no runtime, so the refusal comes from the Points setter itself, before
        // a shape is built.
        var p = new SceneObject("p").AddComponent<PolygonCollider2D>();
        var e = Assert.Throws<ArgumentException>(() => p.Points = points);
        Assert.Contains("points", e.Message);
    }

    [Fact]
    public void A_flat_polygon_is_refused_when_built_and_leaves_nothing_behind()
    {
        var t = new TestRuntime();
        // Lets the exception thrown while the collider is built come out of Instantiate, where the
        // test catches it.
        t.Runtime.RethrowHookExceptions = true;
        var template = new SceneObject("Flat");
        // Three points pass the count check in the setter, but they lie on one line, so the fault
        // shows only when the shape is built.
        template.AddComponent<PolygonCollider2D>().Points = [new(0, 0), new(1, 0), new(2, 0)];
        var e = Assert.Throws<ArgumentException>(() => t.Runtime.Instantiate(template));
        Assert.Contains("no area", e.Message);
        // The world had nothing else in it, so a half-built body would show up in this list.
        Assert.Empty(t.Runtime.Physics.Native.BodyList);
    }

    [Fact]
    public void An_eight_point_polygon_collides_and_rests_on_the_ground()
    {
        var t = new TestRuntime();
        PhysicsFixtures.FlatGround(t.Runtime);
        var o = t.Runtime.CreateObject("Octagon");
        o.Transform.Position = new Vector2(0, 2);
        o.AddComponent<PolygonCollider2D>().Points = Enumerable.Range(0, 8).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4))).ToArray();
        o.AddComponent<Rigidbody2D>();
        t.Frames(120);
        // The corners lie 1 from the centre and the flat sides cos(22.5°) = 0.92, so the range
        // takes in resting on a side or on a corner.
        Assert.InRange(o.Transform.Position.Y, 0.85f, 1.05f);
    }
}
