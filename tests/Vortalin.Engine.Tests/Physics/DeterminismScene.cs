using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Physics;

/// <summary>
/// A scene with the physics a race uses (a car on its motors over a hilly chain, loose balls and boxes falling onto
/// it) and a hash of every body's pose and speed at each physics step, bit for bit.
/// </summary>
internal static class DeterminismScene
{
    public const int Steps = 600;

    /// <summary>The hash of every body at each of the first <see cref="Steps"/> steps.</summary>
    public static ulong[] StepHashes()
    {
        var t = new TestRuntime();
        var r = t.Runtime;
        var ground = r.CreateObject("Hills");
        var edge = ground.AddComponent<EdgeCollider2D>();
        edge.Points = Enumerable.Range(0, 401).Select(i => new Vector2(-10 + i * 0.5f, 1.5f * MathF.Sin(i * 0.09f) + 0.4f * MathF.Sin(i * 0.31f))).ToArray();
        edge.Friction = 0.9f;
        var car = r.Instantiate(PhysicsFixtures.CarTemplate(), new Vector2(0, 2.5f), 0f);
        PhysicsFixtures.Drive(car, -1500, 12);
        for (int i = 0; i < 6; i++) PhysicsFixtures.Ball(r, new Vector2(4 + i * 2.5f, 6 + i), 0.3f + 0.05f * i, "Ball " + i);
        for (int i = 0; i < 4; i++)
        {
            var box = r.CreateObject("Box " + i);
            box.Transform.Position = new Vector2(8 + i * 3, 9);
            box.Transform.Rotation = 17 * i;
            box.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.4f);
            box.AddComponent<Rigidbody2D>();
        }
        var hasher = r.CreateObject("Hasher").AddComponent<PoseHasher>();
        hasher.Bodies = r.FindAll<Rigidbody2D>().OrderBy(b => b.GameObject.Name, StringComparer.Ordinal).ToArray();
        while (hasher.Hashes.Count < Steps) t.Frame();
        return hasher.Hashes.Take(Steps).ToArray();
    }

    /// <summary>Hashes the bodies as each step begins, that is as the step before left them.</summary>
    private sealed class PoseHasher : Component
    {
        public Rigidbody2D[] Bodies = [];
        public readonly List<ulong> Hashes = new();

        protected internal override void FixedUpdate()
        {
            ulong h = 14695981039346656037UL;
            void Add(float v)
            {
                h ^= (uint)BitConverter.SingleToInt32Bits(v);
                h *= 1099511628211UL;
            }
            foreach (var b in Bodies)
            {
                Add(b.Position.X);
                Add(b.Position.Y);
                Add(b.Transform.Rotation);
                Add(b.Velocity.X);
                Add(b.Velocity.Y);
                Add(b.AngularVelocity);
            }
            Hashes.Add(h);
        }
    }
}
