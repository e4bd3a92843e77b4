using System.Globalization;
using System.Numerics;
using System.Text;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Content;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.State;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>
/// Measures how a car really drives on a long flat ground, headless: the time from standstill to 100 km/h with the
/// gas held (no nitro), and the distance from 100 km/h to a stop with the brake held. Both are in the physics
/// world's own units, whose metres are the ones gravity (9.81) is given in: km/h = |vx| × 3.6, distances in world
/// units. The speedometer shows a smaller scale (|vx| × 4/7 × 3.6, the top speed formula); measured on it the
/// garage's acceleration and brake scores would sit at zero or below for most cars. Every category is set to the
/// same upgrade level.
/// </summary>
public static class CarMeasurement
{
    public const float Step = MeasurementRig.Step;
    public const float TargetSpeed = 100f;

    /// <summary>A car that is not at 100 after this long never gets there: the table then holds <see cref="NotReached"/>.</summary>
    public const float MaxSeconds = 20f;

    /// <summary>The acceleration score's zero: "more than 20 s".</summary>
    public const float NotReached = 21f;

    /// <summary>km/h for a horizontal velocity in world units (metres) per second.</summary>
    public static float WorldSpeed(float vx) => MathF.Abs(vx * 3.6f);

    /// <summary>The fastest the driven wheels' motor can roll the car at the level, in world km/h.</summary>
    public static float WheelSpeedLimit(float motorSpeed, float wheelRadius) => MathF.Abs(motorSpeed / 360f) * 2f * MathF.PI * wheelRadius * 3.6f;

    /// <param name="ZeroTo100">Seconds, or null when 100 km/h was not reached within <see cref="MaxSeconds"/>.</param>
    /// <param name="TopSpeed">The speedometer's full scale at this level (the top speed formula).</param>
    /// <param name="WheelLimit">The motor's rolling speed at this level in world km/h (<see cref="WheelSpeedLimit"/>).</param>
    /// <param name="Reached">The highest speed reached with the gas held, in world km/h.</param>
    /// <param name="Brake100To0">World units from 100 km/h to a stop.</param>
    /// <param name="Flipped">The car went past 120° while accelerating or braking.</param>
    public sealed record Result(int CarId, int Level, float TopSpeed, float WheelLimit, float Reached, float? ZeroTo100, float Brake100To0, bool Flipped)
    {
        public float TableTime => ZeroTo100 ?? NotReached;
    }

    public static Result Measure(int carId, int level)
    {
        var row = CarCatalog.Row(carId);
        var (time, reached, flippedA) = Accelerate(carId, level);
        var (brake, flippedB) = BrakeFrom100(carId, level);
        float top = CarRules.TopSpeed(row.Speed.At(level), row.WheelRadius);
        float limit = WheelSpeedLimit(row.Speed.At(level), row.WheelRadius);
        return new Result(carId, level, top, limit, reached, time, brake, flippedA || flippedB);
    }

    /// <summary>
    /// What an upgrade level is felt as, for the four categories: the highest speed reached on the flat with the gas
    /// held (world units a second, within <see cref="MaxSeconds"/>), the seconds from standstill to 20 m/s, the world
    /// units from 20 m/s to a stop, and the tank in seconds of driving.
    /// </summary>
    public sealed record Feel(int CarId, int Level, float TopSpeed, float? ZeroTo20, float Brake20To0, float TankSeconds);

    public const float FeelSpeed = 20f;

    public static Feel MeasureFeel(int carId, int level)
    {
        float? zeroTo20 = null;
        float top = 0;
        using (var flat = new FlatGround(carId, level))
        {
            flat.Settle();
            for (float t = 0; t < MaxSeconds; t += Step)
            {
                flat.Drive(front: true);
                float v = MathF.Abs(flat.Body.Velocity.X);
                top = MathF.Max(top, v);
                if (zeroTo20 is null && v >= FeelSpeed) zeroTo20 = MathF.Round(t + Step, 2);
            }
        }
        float brake;
        using (var flat = new FlatGround(carId, level))
        {
            flat.Settle();
            flat.Launch(FeelSpeed);
            float x0 = flat.Body.Transform.Position.X;
            for (float t = 0; t < 60f; t += Step)
            {
                flat.Drive(stop: true);
                if (MathF.Abs(flat.Body.Velocity.X) < 0.05f) break;
            }
            brake = MathF.Round(flat.Body.Transform.Position.X - x0, 2);
        }
        var n = CarCatalog.Build(carId).GetComponent<CarCustomizeNumbers>()!;
        return new Feel(carId, level, MathF.Round(top, 2), zeroTo20, brake, n.fuelAmoutUpgrades[level]);
    }

    private static (float? Time, float Reached, bool Flipped) Accelerate(int carId, int level)
    {
        using var flat = new FlatGround(carId, level);
        flat.Settle();
        bool flipped = false;
        float reached = 0;
        for (float t = 0; t < MaxSeconds; t += Step)
        {
            flat.Drive(front: true);
            float s = WorldSpeed(flat.Body.Velocity.X);
            reached = MathF.Max(reached, s);
            flipped |= flat.UpsideDown;
            if (s >= TargetSpeed) return (MathF.Round(t + Step, 2), reached, flipped);
        }
        return (null, reached, flipped);
    }

    private static (float Units, bool Flipped) BrakeFrom100(int carId, int level)
    {
        using var flat = new FlatGround(carId, level);
        flat.Settle();
        flat.Launch(TargetSpeed / 3.6f);
        float x0 = flat.Body.Transform.Position.X;
        bool flipped = false;
        for (float t = 0; t < 60f; t += Step)
        {
            flat.Drive(stop: true);
            flipped |= flat.UpsideDown;
            if (MathF.Abs(flat.Body.Velocity.X) < 0.05f) break;
        }
        float units = flat.Body.Transform.Position.X - x0;
        return (MathF.Round(units, 1), flipped);
    }

    /// <summary>The table of every level of every car, as the source of CarMeasurements.Data.cs.</summary>
    public static string DataSource(IReadOnlyList<Result> all)
    {
        var sb = new StringBuilder();
        sb.AppendLine("namespace Vortalin.Game.Content.Cars;");
        sb.AppendLine();
        sb.AppendLine("// Written by \"sim --measure-cars --write\": flat ground, every category at the level, gas or brake held;");
        sb.AppendLine("// seconds to 100 km/h and world units from 100 km/h to a stop, km/h = |vx| x 3.6.");
        sb.AppendLine("public static partial class CarMeasurements");
        sb.AppendLine("{");
        sb.AppendLine("    private static readonly Dictionary<int, Measured> Data = new()");
        sb.AppendLine("    {");
        foreach (var car in all.GroupBy(r => r.CarId).OrderBy(g => g.Key))
        {
            var rows = car.OrderBy(r => r.Level).ToList();
            if (rows.Count != CarCustomizeNumbers.LevelCount) throw new ArgumentException($"car {car.Key} is measured at {rows.Count} levels, not every level");
            string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture) + "f";
            sb.AppendLine($"        [{car.Key}] = new(");
            sb.AppendLine($"            [{string.Join(", ", rows.Select(r => F(r.TableTime)))}],");
            sb.AppendLine($"            [{string.Join(", ", rows.Select(r => F(r.Brake100To0)))}]),");
        }
        sb.AppendLine("    };");
        sb.AppendLine("}");
        return sb.ToString();
    }

    /// <summary>A runtime of its own with a flat ground and one car standing on it.</summary>
    private sealed class FlatGround : IDisposable
    {
        private readonly MeasurementRig _rig;

        public FlatGround(int carId, int level)
        {
            _rig = new MeasurementRig(carId, level, rt =>
            {
                var ground = rt.CreateObject("Ground");
                ground.Layer = RaceLayers.Ground;
                var edge = ground.AddComponent<EdgeCollider2D>();
                edge.Points = [new Vector2(-100, 0), new Vector2(4000, 0)];
                edge.Friction = 0.9f;
            });
            var offset = _rig.Template.GetComponent<CarScript>()!.getDeltaOfCenterAndDown();
            var car = _rig.Place(new Vector2(0, 0.02f) + offset);
            Body = car.FindChild("Car Body")!.GetComponent<Rigidbody2D>()!;
            Car = car;
        }

        public SceneObject Car { get; }
        public Rigidbody2D Body { get; }
        public bool UpsideDown => MathF.Abs(BotBrain.Wrap(Body.Transform.Rotation)) > 120f;

        /// <summary>One second on the brake before the race starts, so the springs are at rest.</summary>
        public void Settle()
        {
            GameManagement.isRaceStarted = false;
            for (int i = 0; i < 50; i++) Frame();
            GameManagement.isRaceStarted = true;
            GameManagement.gameCurrentStatus = GameManagement.GameStatus.PLAYING;
        }

        /// <summary>Gives the body and wheels a forward speed, the wheels spinning with it.</summary>
        public void Launch(float vx)
        {
            foreach (var rb in Car.GetComponentsInChildren<Rigidbody2D>())
            {
                rb.Velocity = new Vector2(vx, 0);
                var circle = rb.GetComponent<CircleCollider2D>();
                if (circle is not null) rb.AngularVelocity = -vx / circle.Radius * 180f / MathF.PI;
            }
        }

        public void Drive(bool front = false, bool stop = false)
        {
            _rig.Keys(front: front, stop: stop);
            _rig.Frame();
        }

        private void Frame() => _rig.Frame();

        public void Dispose() => _rig.Dispose();
    }
}
