/*
 * Checks overlap circles, overlap boxes and raycasts against one small scene. Each test builds
 * that scene afresh with World, asks with a layer mask, and compares the collider that comes back
 * by name or by object. Only the allocation test runs a frame first, so elsewhere the queries must
 * see colliders as soon as they are added. The probes depend on the scene's numbers: solid tops at
 * y = 0, and water lying over the chain from x = 19 to 21, so moving a piece means reworking the
 * cases.
 */
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Tests.Physics;

public class QueryTests
{
    private const int GroundLayer = 8;
    private const int WaterLayer = 4;

    /// <summary>Ground: a box on "Ground" with its top at y = 0 for x in −5..5, and a long chain on "Ground" at y = 0 from x = 10.
    /// Water: a trigger box on "Water2D" centred at (20, 0.5).</summary>
    private static Runtime World()
    {
        var r = new TestRuntime().Runtime;
        r.Physics.Layers.SetLayerName(GroundLayer, "Ground");
        r.Physics.Layers.SetLayerName(WaterLayer, "Water2D");
        var box = r.CreateObject("Box");
        box.Layer = GroundLayer;
        box.Transform.Position = new Vector2(0, -0.5f);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        var chain = r.CreateObject("Chain");
        chain.Layer = GroundLayer;
        // 401 points make 400 edges of 0.5, so the last point is at x = 10 + 400 · 0.5 = 210.
        var pts = new Vector2[401];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(10 + i * 0.5f, 0);
        chain.AddComponent<EdgeCollider2D>().Points = pts;
        var water = r.CreateObject("Water");
        water.Layer = WaterLayer;
        water.Transform.Position = new Vector2(20, 0.5f);
        var w = water.AddComponent<BoxCollider2D>();
        w.Size = new Vector2(2, 1);
        w.IsTrigger = true;
        return r;
    }

    /// <summary>
    /// The misses are kept tight so that a test on bounds alone or with a loose margin would fail:
    /// a circle at y = 0.51 with radius 0.5 stops 0.01 above the box. A null name means no hit is
    /// expected. The water's top is at y = 1, and the circle at 1.2 with radius 0.3 reaches down to
    /// 0.9.
    /// </summary>
    public static TheoryData<string, float, float, float, string, string?> CircleCases => new()
    {
        // mask names, centre x, centre y, radius, expected object ("" for none; '*' prefix: any of the list)
        { "hit the box on its layer", 0, 0.4f, 0.5f, "Ground", "Box" },
        { "miss the box on another layer", 0, 0.4f, 0.5f, "Water2D", null },
        { "near miss just above the box", 0, 0.51f, 0.5f, "Ground", null },
        { "near miss beside the box", -5.52f, -0.5f, 0.5f, "Ground", null },
        { "hit the far end of the chain", 209.5f, 0.3f, 0.4f, "Ground", "Chain" },
        { "near miss above the chain", 150f, 0.41f, 0.4f, "Ground", null },
        { "trigger on its layer", 20, 1.2f, 0.3f, "Water2D", "Water" },
        { "trigger on another layer", 20, 1.2f, 0.3f, "Ground", null },
    };

    /// <summary>
    /// Probes sit at edge midpoints, 0.2 above the chain with radius 0.3, so each one reaches 0.1
    /// below the line and crosses it within a single edge.
    /// </summary>
    [Fact]
    public void A_probe_marching_over_new_chain_edges_makes_no_garbage_but_the_library_s()
    {
        var r = World();
        r.RunFrame();
        var ground = LayerMask.FromLayers(GroundLayer);
        int hits = 0;
        // The first half of the chain warms the queries up; the second half is all new edges.
        for (float x = 10.25f; x < 110f; x += 0.5f)
            if (r.Physics.OverlapCircle(new Vector2(x, 0.2f), 0.3f, ground) is { Name: "Chain" }) hits++;
        // Both counters are read only after the warm-up, so allocations made once on first use
        // stay out of the measured half. The asserts come after the closing reads because they may
        // allocate too.
        long before = GC.GetAllocatedBytesForCurrentThread(), library = r.Physics.LibraryAllocatedBytes;
        for (float x = 110.25f; x < 209f; x += 0.5f)
            if (r.Physics.OverlapCircle(new Vector2(x, 0.2f), 0.3f, ground) is { Name: "Chain" }) hits++;
        long made = GC.GetAllocatedBytesForCurrentThread() - before, libraryMade = r.Physics.LibraryAllocatedBytes - library;

        // 200 probes from 10.25 to 109.75 and 198 from 110.25 to 208.75 must all find the chain; a
        // silent miss would make the byte counts meaningless.
        Assert.Equal(398, hits);
        // Every new edge's outline is the library's; the engine itself adds nothing (its cache was made at full size).
        Assert.True(libraryMade > 0);
        Assert.Equal(libraryMade, made);
    }

    [Theory]
    [MemberData(nameof(CircleCases))]
    public void Overlap_circle_honours_the_layer_mask_and_the_exact_shape(string _, float x, float y, float radius, string maskNames, string? expected)
    {
        var r = World();
        var mask = r.Physics.Layers.GetMask(maskNames.Split(','));
        var hit = r.Physics.OverlapCircle(new Vector2(x, y), radius, mask);
        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void Overlap_all_returns_each_collider_once_even_across_many_chain_edges()
    {
        var r = World();
        var both = r.Physics.Layers.GetMask("Ground", "Water2D");
        // At y = 0 this circle spans about x = 18.51 to 21.49, which touches six chain edges, yet
        // the chain may appear once. The names are sorted below, so the test does not depend on
        // result order.
        var hits = r.Physics.OverlapCircleAll(new Vector2(20, 0.2f), 1.5f, both);
        Assert.Equal(new[] { "Chain", "Water" }, hits.Select(h => h.Name).OrderBy(n => n));
        Assert.Empty(r.Physics.OverlapCircleAll(new Vector2(20, 0.2f), 1.5f, LayerMask.FromLayers(3)));
    }

    [Fact]
    public void Overlap_box_uses_its_size_and_angle()
    {
        var r = World();
        var ground = r.Physics.Layers.GetMask("Ground");
        // A 2 × 0.2 box just above the ground misses flat, and hits when turned upright.
        Assert.Null(r.Physics.OverlapBox(new Vector2(0, 0.15f), new Vector2(2, 0.2f), 0, ground));
        // Flat, the box's underside is at 0.15 − 0.1 = 0.05; upright, it reaches 0.15 − 1 = −0.85,
        // well into the ground.
        Assert.Equal("Box", r.Physics.OverlapBox(new Vector2(0, 0.15f), new Vector2(2, 0.2f), 90, ground)?.Name);
        Assert.Equal(new[] { "Box" }, r.Physics.OverlapBoxAll(new Vector2(0, 0), new Vector2(1, 1), 0, ground).Select(c => c.Name));
    }

    [Fact]
    public void Queries_skip_switched_off_objects_and_triggers_when_told()
    {
        var r = World();
        var water = r.Find("Water")!;
        var mask = r.Physics.Layers.GetMask("Water2D");
        r.Physics.QueriesHitTriggers = false;
        Assert.Null(r.Physics.OverlapCircle(new Vector2(20, 0.5f), 0.2f, mask));
        r.Physics.QueriesHitTriggers = true;
        // Triggers are allowed again before the object goes off, so the next null can only come
        // from the inactive object.
        water.SetActive(false);
        Assert.Null(r.Physics.OverlapCircle(new Vector2(20, 0.5f), 0.2f, mask));
        water.SetActive(true);
        Assert.Same(water, r.Physics.OverlapCircle(new Vector2(20, 0.5f), 0.2f, mask)?.GameObject);
    }

    [Fact]
    public void Raycast_reports_the_nearest_hit_on_the_mask()
    {
        var r = World();
        // The ray passes through the water at y = 1 because the mask leaves that layer out, and
        // meets the chain 5 below its start. With every layer allowed, the nearer water wins. A
        // length of 3 ends at y = 2, short of both.
        var hit = r.Physics.Raycast(new Vector2(20, 5), new Vector2(0, -1), 10, r.Physics.Layers.GetMask("Ground"));
        Assert.True(hit);
        Assert.Equal("Chain", hit.Collider!.Name);
        Assert.Equal(5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector2(0, 1), hit.Normal, new Vector2Comparer(1e-4f));
        var water = r.Physics.Raycast(new Vector2(20, 5), new Vector2(0, -1), 10, LayerMask.Everything);
        Assert.Equal("Water", water.Collider!.Name);
        Assert.False(r.Physics.Raycast(new Vector2(20, 5), new Vector2(0, -1), 3, r.Physics.Layers.GetMask("Ground")));
    }

    [Fact]
    public void Queries_see_a_static_collider_where_game_code_moved_it_after_the_next_step()
    {
        var r = World();
        var box = r.Find("Box")!;
        box.Transform.Position = new Vector2(100, 50);
        // Carries the changed transform over to physics without running a frame; the old centre
        // must then be empty and the new one filled.
        r.Physics.SyncTransforms();
        var ground = r.Physics.Layers.GetMask("Ground");
        Assert.Null(r.Physics.OverlapCircle(new Vector2(0, -0.5f), 0.2f, ground));
        Assert.Same(box, r.Physics.OverlapCircle(new Vector2(100, 50), 0.2f, ground)?.GameObject);
    }
}
