/*
 * Times three workloads and prints their rates: frames of a headless runtime, physics steps of a
 * car built from engine components, and steps of a matching car built directly on the physics
 * library. HeadlessLoop, EngineCar and DirectCar each build their world once and return a Work
 * delegate that runs a batch and reports how many events it counted; Measure calls it repeatedly
 * against a stopwatch. The two cars share terrain, start position, wheel offsets and motor
 * constants, so a change to one car must be made to the other or their ratio loses its meaning.
 * Run ends with the race simulation and replay figures.
 */
using System.Diagnostics;
using System.Globalization;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Aether = nkast.Aether.Physics2D.Dynamics;
using AV = nkast.Aether.Physics2D.Common.Vector2;
using NV = System.Numerics.Vector2;

namespace Vortalin.Verbs;

/// <summary>
/// Engine figures: the headless frame loop, and one test car on a long chain terrain stepped through the engine's
/// physics components beside the same bodies stepped directly on the physics library. Each figure is warmed up first
/// (a fresh process runs several times slower for its first second) and then timed; nothing is asserted.
/// Options: --seconds S (time per figure, default 2); --quick (0.2 s per figure, short warm-ups, for CI).
/// </summary>
public static class EngineBench
{
    private const int HeadlessObjects = 1000;
    /// <summary>
    /// 2,000 vertices 0.5 apart span x = 0 to 999.5. A wheel of radius 0.35 at 2,500 degrees per
    /// second rolls at about 15.3 units per second, so 1,500 steps of 0.02 s cover roughly 458
    /// units from the start at x = 20, well short of the end.
    /// </summary>
    private const int TerrainVertices = 2000;
    private const float TerrainSpacing = 0.5f;
    private const float Step = 0.02f;
    private const float MotorSpeedDegrees = -2500f;
    private const float MotorTorque = 10f;
    // The car is put back at the start this often, so it never drives off the end of the terrain.
    private const int StepsPerRun = 1500;
    private const double WarmUpSeconds = 1.5, QuickSeconds = 0.2;

    public static int Run(List<string> args)
    {
        bool quick = BenchVerb.TakeQuick(args);
        // --quick sets only the defaults: an explicit --seconds replaces the timed length wherever
        // it stands, while the warm-up stays short. "--quick --seconds 5" warms up for 0.2 s and
        // times for 5 s.
        double seconds = quick ? QuickSeconds : 2;
        double warmUp = quick ? QuickSeconds : WarmUpSeconds;
        for (int i = 0; i < args.Count; i++)
        {
            // The s > 0 test refuses zero and negative lengths, which would leave Measure with no
            // events to count; a missing or unreadable number falls to the error branch as well.
            if (args[i] == "--seconds" && i + 1 < args.Count && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0)
            {
                seconds = s;
                i++;
            }
            else
            {
                Console.Error.WriteLine($"bench engine: unknown option '{args[i]}' (--seconds S, --quick)");
                return 2;
            }
        }
        Engine.Diagnostics.Log.WriteToConsole = false;

        double fps = Measure(HeadlessLoop(), seconds, warmUp);
        Print("headless frames per second (1,000 objects with an update hook)", fps);

        // Two rounds, alternating, so a noisy neighbour hurts both sides alike; the better round of each counts.
        var engineCar = EngineCar();
        // Both cars are built once and carry on from where they stopped in the second round; only
        // the warm-up is repeated.
        var directCar = DirectCar();
        double engine = 0, direct = 0;
        for (int round = 0; round < 2; round++)
        {
            engine = Math.Max(engine, Measure(engineCar, seconds, warmUp));
            direct = Math.Max(direct, Measure(directCar, seconds, warmUp));
        }
        Print("physics steps per second, test car on a 2,000-vertex chain, engine components", engine);
        Print("physics steps per second, same bodies directly on Aether.Physics2D", direct);
        // Below 1 means the engine's components cost speed: 60,000 against 80,000 steps per second
        // prints 0.75.
        Console.WriteLine($"engine / direct physics ratio: {engine / direct:F2}");

        RaceSimBench.Run(quick);
        ReplayBench.Print(quick);
        return 0;
    }

    private static void Print(string label, double perSecond) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}: {perSecond:N0}"));

    /// <summary>A unit of work that reports how many counted events (frames, steps) it ran.</summary>
    private delegate long Work();

    /// <summary>Warms up, then runs the work until the time is spent; events per second.</summary>
    private static double Measure(Work work, double seconds, double warmUp)
    {
        // The warm-up's counts are thrown away, and the restart below keeps its time out of the
        // figure.
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < warmUp) work();
        long events = 0;
        sw.Restart();
        while (sw.Elapsed.TotalSeconds < seconds) events += work();
        // The clock is checked only between batches, so the last one overruns the limit; dividing
        // by the time really spent, not by the requested seconds, keeps the rate right.
        return events / sw.Elapsed.TotalSeconds;
    }

    // ---- the headless loop ----

    private sealed class Ticker : Component
    {
        public long Ticks;

        protected override void Update() => Ticks++;
    }

    private static Work HeadlessLoop()
    {
        var clock = new ManualClock();
        var runtime = new Runtime(clock);
        var tickers = new Ticker[HeadlessObjects];
        for (int i = 0; i < HeadlessObjects; i++) tickers[i] = runtime.CreateObject($"o{i}").AddComponent<Ticker>();
        return () =>
        {
            // The first object must gain exactly 100 ticks per batch and the last must have the
            // same total, which catches skipped updates without the cost of visiting all 1,000
            // objects inside the timed work.
            long before = tickers[0].Ticks;
            for (int i = 0; i < 100; i++)
            {
                // The manual clock moves only here, so each frame sees exactly one sixtieth of a
                // second however fast the loop runs.
                clock.Advance(1.0 / 60.0);
                runtime.RunFrame();
            }
            // A figure for frames that skipped their updates would mean nothing.
            if (tickers[0].Ticks - before != 100 || tickers[^1].Ticks != tickers[0].Ticks)
                throw new InvalidOperationException("the headless loop did not update every object every frame");
            // Counts frames, not the 100,000 component updates made in them.
            return 100;
        };
    }

    // ---- the car, shared geometry ----

    private static float TerrainHeight(float x) => 1.0f * MathF.Sin(x * MathF.Tau / 50f) + 0.3f * MathF.Sin(x * MathF.Tau / 13f);

    /// <summary>
    /// The wheels' lowest points are 0.35 + 0.35 = 0.7 below the chassis centre, so a start 1.2
    /// above the ground drops the car about 0.5 units onto its wheels.
    /// </summary>
    private static readonly NV ChassisStart = new(20, TerrainHeight(20) + 1.2f);
    private static readonly NV[] WheelOffsets = [new(0.55f, -0.35f), new(-0.55f, -0.35f)];

    // ---- through the engine ----

    private sealed class Driver : Component
    {
        /// <summary>
        /// Bodies and Starts are parallel: entry i of one belongs to entry i of the other, chassis
        /// first, then the wheels.
        /// </summary>
        public Rigidbody2D[] Bodies = [];
        public NV[] Starts = [];
        public WheelJoint2D[] Joints = [];
        public int StepsSinceReset;

        protected override void FixedUpdate()
        {
            // Counts before comparing, so the reset falls on the 1,500th step and the motor is
            // still written in that same step; DirectCar uses the same order.
            if (++StepsSinceReset >= StepsPerRun)
            {
                StepsSinceReset = 0;
                for (int i = 0; i < Bodies.Length; i++)
                {
                    // The whole car moves in one step, which keeps the joints from being
                    // stretched, and both velocities are cleared so that a new run does not
                    // inherit the old one's speed.
                    Bodies[i].Transform.SetPositionAndRotation(Starts[i], 0);
                    Bodies[i].Velocity = NV.Zero;
                    Bodies[i].AngularVelocity = 0;
                }
            }
            // As the game's car controller does: the motor record is written into the joints every step.
            foreach (var j in Joints)
            {
                var m = j.Motor;
                m.MotorSpeed = MotorSpeedDegrees;
                m.MaxMotorTorque = MotorTorque;
                j.Motor = m;
            }
        }
    }

    private static Work EngineCar()
    {
        var clock = new ManualClock();
        var runtime = new Runtime(clock);
        var ground = runtime.CreateObject("Ground");
        var pts = new NV[TerrainVertices];
        for (int i = 0; i < pts.Length; i++) pts[i] = new NV(i * TerrainSpacing, TerrainHeight(i * TerrainSpacing));
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.Points = pts;
        edge.Friction = 0.9f;

        var car = runtime.CreateObject("Car");
        var body = runtime.CreateObject("Car Body", car);
        body.Transform.Position = ChassisStart;
        var box = body.AddComponent<BoxCollider2D>();
        box.Size = new NV(1.6f, 0.4f);
        box.Density = 20;
        var chassis = body.AddComponent<Rigidbody2D>();
        // A sleeping car would make the steps nearly free. The wheels are jointed to the chassis,
        // so keeping it awake keeps them awake too.
        chassis.SleepingAllowed = false;
        var bodies = new List<Rigidbody2D> { chassis };
        var joints = new List<WheelJoint2D>();
        foreach (var off in WheelOffsets)
        {
            var w = runtime.CreateObject("Wheel", car);
            w.Transform.Position = ChassisStart + off;
            var c = w.AddComponent<CircleCollider2D>();
            c.Radius = 0.35f;
            c.Density = 5;
            c.Friction = 0.9f;
            var rb = w.AddComponent<Rigidbody2D>();
            bodies.Add(rb);
            var j = body.AddComponent<WheelJoint2D>();
            j.ConnectedBody = rb;
            // The anchor is given relative to the chassis and equals the wheel's offset, so it
            // lies on the wheel's centre; DirectCar passes the same point in world coordinates.
            j.Anchor = off;
            j.SuspensionFrequency = 4;
            j.SuspensionDampingRatio = 0.7f;
            joints.Add(j);
        }
        var driver = body.AddComponent<Driver>();
        driver.Bodies = bodies.ToArray();
        // Read before the first frame runs, while the bodies still stand where they were placed.
        driver.Starts = bodies.Select(b => b.Transform.Position).ToArray();
        driver.Joints = joints.ToArray();

        return () =>
        {
            // The steps are counted from the runtime, because a frame that advances the clock by
            // one step need not run exactly one fixed step.
            long before = runtime.Time.FixedStepCount;
            for (int i = 0; i < 200; i++)
            {
                clock.Advance(Step);
                runtime.RunFrame();
            }
            return runtime.Time.FixedStepCount - before;
        };
    }

    // ---- directly on the library ----

    private static Work DirectCar()
    {
        var world = new Aether.World(new AV(0, -9.81f));
        var verts = new nkast.Aether.Physics2D.Common.Vertices(TerrainVertices);
        for (int i = 0; i < TerrainVertices; i++) verts.Add(new AV(i * TerrainSpacing, TerrainHeight(i * TerrainSpacing)));
        var ground = world.CreateBody();
        ground.CreateChainShape(verts).Friction = 0.9f;

        var start = new AV(ChassisStart.X, ChassisStart.Y);
        var chassis = world.CreateBody(start, 0, Aether.BodyType.Dynamic);
        // Density times area gives the chassis a mass of 1.6 x 0.4 x 20 = 12.8; size and density
        // repeat the engine car's box.
        chassis.CreateRectangle(1.6f, 0.4f, 20, AV.Zero);
        chassis.SleepingAllowed = false;
        var bodies = new List<Aether.Body> { chassis };
        var joints = new List<Aether.Joints.WheelJoint>();
        foreach (var off in WheelOffsets)
        {
            var at = start + new AV(off.X, off.Y);
            var w = world.CreateBody(at, 0, Aether.BodyType.Dynamic);
            w.CreateCircle(0.35f, 5).Friction = 0.9f;
            bodies.Add(w);
            // The final true marks the anchor as a world point, and the axis (0, 1) lets the wheel
            // spring vertically. Frequency and damping must equal the engine car's suspension
            // values.
            var j = new Aether.Joints.WheelJoint(chassis, w, at, new AV(0, 1), true) { Frequency = 4, DampingRatio = 0.7f };
            world.Add(j);
            joints.Add(j);
        }
        var starts = bodies.Select(b => b.Position).ToArray();
        int stepsSinceReset = 0;
        // The library takes radians per second: -2,500 degrees is about -43.6.
        float motorRad = MotorSpeedDegrees * MathF.PI / 180f;

        return () =>
        {
            for (int i = 0; i < 200; i++)
            {
                // The counter lives in the closure, so runs continue across batches: one reset
                // comes every 7.5 batches of 200 steps.
                if (++stepsSinceReset >= StepsPerRun)
                {
                    stepsSinceReset = 0;
                    for (int k = 0; k < bodies.Count; k++)
                    {
                        bodies[k].SetTransform(starts[k], 0);
                        bodies[k].LinearVelocity = AV.Zero;
                        bodies[k].AngularVelocity = 0;
                    }
                }
                foreach (var j in joints)
                {
                    // Written on every step though the values do not change, to match the work
                    // Driver does in the engine version.
                    j.MotorEnabled = true;
                    j.MotorSpeed = motorRad;
                    j.MaxMotorTorque = MotorTorque;
                }
                world.Step(Step);
            }
            // Exact here, since each pass of the loop calls the library's Step once.
            return 200;
        };
    }
}
