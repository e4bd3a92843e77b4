using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Physics;

/// <summary>Small scene pieces the physics tests share.</summary>
internal static class PhysicsFixtures
{
    /// <summary>A static flat ground whose top is at y = 0, from x = −50 to 250.</summary>
    public static SceneObject FlatGround(Runtime r, string name = "Ground", int layer = 0)
    {
        var g = r.CreateObject(name);
        g.Layer = layer;
        g.Transform.Position = new Vector2(100, -0.5f);
        var box = g.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(300, 1);
        box.Friction = 0.9f;
        return g;
    }

    /// <summary>A static edge chain along y = height with many short edges.</summary>
    public static SceneObject ChainGround(Runtime r, int edges, float spacing, float height = 0, string name = "Chain")
    {
        var g = r.CreateObject(name);
        var edge = g.AddComponent<EdgeCollider2D>();
        var pts = new Vector2[edges + 1];
        for (int i = 0; i <= edges; i++) pts[i] = new Vector2(-10 + i * spacing, height);
        edge.Points = pts;
        edge.Friction = 0.9f;
        return g;
    }

    public static (SceneObject Obj, Rigidbody2D Body) Ball(Runtime r, Vector2 at, float radius = 0.5f, string name = "Ball", SceneObject? parent = null)
    {
        var o = r.CreateObject(name, parent);
        o.Transform.Position = at;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        var rb = o.AddComponent<Rigidbody2D>();
        return (o, rb);
    }

    /// <summary>
    /// A detached car: root "Car" with children "Car Body" (body, box, joints to the wheels, front first) and the
    /// wheels "Front Wheel" and "Back Wheel". Chassis 1.6 × 0.4 m at density 20, wheels r = 0.35 at density 5.
    /// </summary>
    public static SceneObject CarTemplate()
    {
        var root = new SceneObject("Car");
        var body = new SceneObject("Car Body");
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector2(0, 0.75f);
        var box = body.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.6f, 0.4f);
        box.Density = 20;
        var chassis = body.AddComponent<Rigidbody2D>();
        chassis.SleepingAllowed = false;

        Rigidbody2D Wheel(string name, float x)
        {
            var w = new SceneObject(name);
            w.Transform.SetParent(root.Transform, false);
            w.Transform.LocalPosition = new Vector2(x, 0.4f);
            var c = w.AddComponent<CircleCollider2D>();
            c.Radius = 0.35f;
            c.Density = 5;
            c.Friction = 0.9f;
            return w.AddComponent<Rigidbody2D>();
        }

        var front = Wheel("Front Wheel", 0.55f);
        var back = Wheel("Back Wheel", -0.55f);
        foreach (var (wheel, x) in new[] { (front, 0.55f), (back, -0.55f) })
        {
            var j = body.AddComponent<WheelJoint2D>();
            j.ConnectedBody = wheel;
            j.Anchor = new Vector2(x, -0.35f);
            j.SuspensionFrequency = 4;
            j.SuspensionDampingRatio = 0.7f;
        }
        return root;
    }

    /// <summary>The same car built in a running scene, each component switched on as it is added and set up after.</summary>
    public static SceneObject LiveCar(Runtime r)
    {
        var root = r.CreateObject("Car");
        var body = r.CreateObject("Car Body", root);
        body.Transform.LocalPosition = new Vector2(0, 0.75f);
        var box = body.AddComponent<BoxCollider2D>(); // static until the body arrives
        box.Size = new Vector2(1.6f, 0.4f);
        box.Density = 20;
        body.AddComponent<Rigidbody2D>().SleepingAllowed = false;
        foreach (var (name, x) in new[] { ("Front Wheel", 0.55f), ("Back Wheel", -0.55f) })
        {
            var j = body.AddComponent<WheelJoint2D>(); // held to the world until it gets its wheel
            var w = r.CreateObject(name, root);
            w.Transform.LocalPosition = new Vector2(x, 0.4f);
            var wheel = w.AddComponent<Rigidbody2D>();
            var c = w.AddComponent<CircleCollider2D>();
            c.Radius = 0.35f;
            c.Density = 5;
            c.Friction = 0.9f;
            j.ConnectedBody = wheel;
            j.Anchor = new Vector2(x, -0.35f);
            j.SuspensionFrequency = 4;
            j.SuspensionDampingRatio = 0.7f;
        }
        return root;
    }

    public static void Drive(SceneObject car, float motorSpeed, float torque)
    {
        foreach (var j in car.FindChild("Car Body")!.GetComponents<WheelJoint2D>())
        {
            var m = j.Motor;
            m.MotorSpeed = motorSpeed;
            m.MaxMotorTorque = torque;
            j.Motor = m;
        }
    }
}

/// <summary>Records every trigger enter with the step it arrived after and whether a step was running.</summary>
internal sealed class TriggerLog : Component
{
    public readonly List<(Collider2D Other, long Step, bool InFixedStep, bool WorldLocked)> Enters = new();

    protected internal override void OnTriggerEnter2D(Collider2D other) =>
        Enters.Add((other, Time.FixedStepCount, Time.InFixedStep, Runtime!.Physics.Native.IsLocked));
}
