using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Physics;

public class WheelJointTests
{
    [Theory]
    [InlineData(-2500f, 1, false)]
    [InlineData(2500f, -1, false)]
    [InlineData(-2500f, 1, true)]
    public void The_motor_drives_the_test_car_along_flat_ground_negative_speed_toward_plus_x(float motorSpeed, int direction, bool builtLive)
    {
        var t = new TestRuntime();
        PhysicsFixtures.FlatGround(t.Runtime);
        var car = builtLive ? PhysicsFixtures.LiveCar(t.Runtime) : t.Runtime.Instantiate(PhysicsFixtures.CarTemplate());
        var body = car.FindChild("Car Body")!;
        var joints = body.GetComponents<WheelJoint2D>();
        Assert.Equal(2, joints.Length);
        Assert.All(joints, j => Assert.True(j.IsConnected));
        // Each wheel is held at its own centre.
        Assert.All(joints, j => Assert.Equal(Vector2.Zero, j.ConnectedAnchor, new Vector2Comparer(1e-4f)));

        t.Frames(30); // settle on the springs
        float x0 = body.Transform.Position.X;
        PhysicsFixtures.Drive(car, motorSpeed, 15);
        t.Frames(300); // 5 s

        float dx = body.Transform.Position.X - x0;
        Assert.True(dx * direction > 25, $"car moved {dx} m");
        // Top speed is |motor speed|·r; the wheels turn at the motor's speed relative to the body.
        float top = MathF.Abs(motorSpeed) * MathF.PI / 180f * 0.35f;
        var rb = body.GetComponent<Rigidbody2D>()!;
        Assert.InRange(rb.Velocity.X * direction, 0.7f * top, 1.05f * top);
        Assert.All(joints, j => Assert.InRange(j.JointSpeed * direction, -MathF.Abs(motorSpeed) * 1.02f, -MathF.Abs(motorSpeed) * 0.7f));
        // Upright, resting on the suspension (the body is 0.75 m above the ground at rest plus travel).
        Assert.InRange(body.Transform.Rotation, -15f, 15f);
        Assert.InRange(body.Transform.Position.Y, 0.4f, 1.0f);
    }

    [Fact]
    public void Without_a_motor_the_suspension_holds_the_body_up_and_the_wheels_roll_freely()
    {
        var t = new TestRuntime();
        PhysicsFixtures.FlatGround(t.Runtime);
        var car = t.Runtime.Instantiate(PhysicsFixtures.CarTemplate());
        var body = car.FindChild("Car Body")!;
        t.Frames(120);
        Assert.InRange(body.Transform.Position.Y, 0.5f, 0.8f);
        var j = body.GetComponent<WheelJoint2D>()!;
        Assert.False(j.UseMotor);
        // The wheel sits a little up the axis from its anchor: the spring is compressed by the body's weight.
        Assert.InRange(j.JointTranslation, 0.01f, 0.3f);

        // A copied-out motor record with torque 0 leaves the wheels free: a push keeps the car rolling.
        var m = j.Motor;
        m.MotorSpeed = 0;
        m.MaxMotorTorque = 0;
        foreach (var wj in body.GetComponents<WheelJoint2D>()) wj.Motor = m;
        Assert.True(j.UseMotor);
        foreach (var rb in car.GetComponentsInChildren<Rigidbody2D>()) rb.Velocity = new Vector2(5, 0);
        t.Frames(60);
        Assert.InRange(body.GetComponent<Rigidbody2D>()!.Velocity.X, 4f, 5.5f);
    }

    [Fact]
    public void A_joint_switched_on_before_its_wheel_body_exists_connects_once_the_wheel_arrives()
    {
        var t = new TestRuntime();
        var chassis = t.Runtime.CreateObject("Chassis");
        chassis.AddComponent<BoxCollider2D>();
        chassis.AddComponent<Rigidbody2D>();
        var j = chassis.AddComponent<WheelJoint2D>();
        var wheel = new SceneObject("Wheel");
        wheel.Transform.Position = new Vector2(0, -1);
        wheel.AddComponent<CircleCollider2D>();
        var wheelBody = wheel.AddComponent<Rigidbody2D>();
        j.ConnectedBody = wheelBody; // not in the runtime yet
        j.Anchor = new Vector2(0, -1);
        Assert.False(j.IsConnected);

        t.Runtime.Adopt(wheel);
        Assert.True(j.IsConnected);
        Assert.Equal(Vector2.Zero, j.ConnectedAnchor);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_suspension_frequency_that_gives_no_spring_is_refused(float hz)
    {
        var j = new SceneObject("x").AddComponent<WheelJoint2D>();
        Assert.Throws<ArgumentOutOfRangeException>(() => j.SuspensionFrequency = hz);
    }
}
