/*
 * Checks that instantiating a detached template tree yields an independent, live copy. BuildCar
 * wires a small tree whose components refer to one another, to themselves and to one object
 * outside the tree; the tests instantiate it through the runtime of a TestRuntime and compare the
 * fields of copy and template. References into the tree must lead into the copy, references out of
 * it stay as they are, and arrays, dictionaries and plain data objects must be separate. The last
 * test covers placing a copy under a parent.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Scenes;

public class TemplateCopyTests
{
    [Serializable]
    private sealed class Table
    {
        public float[] values = [1, 2, 3];
        /// <summary>
        /// BuildCar points this at the table itself, so a copier that follows fields without
        /// remembering what it has already copied would never finish.
        /// </summary>
        public Table? self;
    }

    private sealed class Controller : Component
    {
        public SceneObject? wheelObject;
        public Transform? wheelTransform;
        public Wheel[] wheels = [];
        public List<Wheel> wheelList = new();
        public SceneObject? outside;
        public float speed = 1;
        public float[] levels = [0, 0];
        public Table table = new();
        public Controller? me;
        public Dictionary<string, int> counts = new() { ["a"] = 1 };
        public HashSet<Wheel> seen = new();
        /// <summary>
        /// Reads 1 on a copy and 0 on the template, which shows that instantiating wakes the copy
        /// exactly once and leaves the template asleep.
        /// </summary>
        public int awakeCount;
        protected internal override void Awake() => awakeCount++;
    }

    private sealed class Wheel : Component
    {
        public Controller? owner;
    }

    /// <summary>
    /// Creates the objects with new rather than through a runtime, so the tree belongs to none and
    /// its components stay asleep. The caller supplies the outside object, which must not be part
    /// of the tree.
    /// </summary>
    private static SceneObject BuildCar(SceneObject outside)
    {
        var car = new SceneObject("Car");
        var body = new SceneObject("Car Body");
        body.Transform.SetParent(car.Transform, false);
        var w0 = new SceneObject("Front");
        w0.Transform.SetParent(car.Transform, false);
        w0.Transform.LocalPosition = new Vector2(1, -0.5f);
        var w1 = new SceneObject("Rear");
        w1.Transform.SetParent(car.Transform, false);
        var c = body.AddComponent<Controller>();
        var f = w0.AddComponent<Wheel>();
        var r = w1.AddComponent<Wheel>();
        f.owner = c;
        r.owner = c;
        c.wheelObject = w0;
        c.wheelTransform = w1.Transform;
        c.wheels = [f, r];
        c.wheelList = [r];
        c.outside = outside;
        c.me = c;
        c.seen.Add(f);
        c.table.self = c.table; // a cycle must terminate
        return car;
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_tree_and_keeps_those_outside()
    {
        var t = new TestRuntime();
        var outside = t.Runtime.CreateObject("Event Handler");
        var template = BuildCar(outside);
        var copy = t.Runtime.Instantiate(template);

        var c = copy.FindChild("Car Body")!.GetComponent<Controller>()!;
        var tc = template.FindChild("Car Body")!.GetComponent<Controller>()!;
        Assert.NotSame(tc, c);
        Assert.Same(copy.FindChild("Front"), c.wheelObject);
        Assert.Same(copy.FindChild("Rear")!.Transform, c.wheelTransform);
        Assert.Same(copy.FindChild("Front")!.GetComponent<Wheel>(), c.wheels[0]);
        Assert.Same(copy.FindChild("Rear")!.GetComponent<Wheel>(), c.wheelList[0]);
        // The wheel and the controller refer to each other, so both directions have to resolve to
        // the same copied pair.
        Assert.Same(c, c.wheels[0].owner);
        Assert.Same(c, c.me);
        Assert.Same(outside, c.outside);
        Assert.Equal(new Vector2(1, -0.5f), copy.FindChild("Front")!.Transform.LocalPosition);
        Assert.Same(c.table, c.table.self);
        Assert.Contains(c.wheels[0], c.seen); // a set of components inside the tree points into the copy

        // Data is the copy's own: changing it leaves the template alone.
        c.levels[0] = 9;
        // This array sits inside a plain object held by the component, so a copy only one level
        // deep would fail here.
        c.table.values[0] = 9;
        c.counts["a"] = 9;
        Assert.Equal(0, tc.levels[0]);
        Assert.Equal(1, tc.table.values[0]);
        Assert.Equal(1, tc.counts["a"]);

        // The copy is live and woke once; the template stays inert.
        Assert.Equal(1, c.awakeCount);
        Assert.Equal(0, tc.awakeCount);
        Assert.Null(template.Runtime);
    }

    [Fact]
    public void A_copy_sees_template_changes_made_before_it_was_created()
    {
        var t = new TestRuntime();
        var template = BuildCar(t.Runtime.CreateObject("x"));
        // Taken before the edits below, so its speed must stay 1 while the second copy reads 42.
        var first = t.Runtime.Instantiate(template);
        var tc = template.FindChild("Car Body")!.GetComponent<Controller>()!;
        tc.speed = 42;
        tc.levels = [5, 6];
        var second = t.Runtime.Instantiate(template);
        Assert.Equal(1, first.FindChild("Car Body")!.GetComponent<Controller>()!.speed);
        var c2 = second.FindChild("Car Body")!.GetComponent<Controller>()!;
        Assert.Equal(42, c2.speed);
        Assert.Equal(new float[] { 5, 6 }, c2.levels);
    }

    [Fact]
    public void A_copy_placed_under_a_parent_at_a_position()
    {
        var t = new TestRuntime();
        var layer = t.Runtime.CreateObject("Game Layer");
        layer.Transform.Position = new Vector2(10, 0);
        var template = new SceneObject("Coin");
        var copy = t.Runtime.Instantiate(template, new Vector2(12, 3), 0, layer);
        Assert.Same(layer.Transform, copy.Transform.Parent);
        // The position passed in is a world position: with the parent at (10, 0), world (12, 3)
        // becomes local (2, 3).
        Assert.Equal(new Vector2(12, 3), copy.Transform.Position);
        Assert.Equal(new Vector2(2, 3), copy.Transform.LocalPosition);
    }
}
