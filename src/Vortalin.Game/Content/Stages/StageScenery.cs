/*
 * Builds the things that stand in or cut through one track part, each as objects parented to that
 * part. StageParts.Part calls in here with a spot or span it has already assigned to the part, and
 * the heights come from StageTerrain, so scenery and ground line agree. Bridge and Gap both end in
 * FallZone, while Gap and Drop place a kicker whose lip is at the edge. The class keeps no state
 * between calls; KickerLength is also used by StageParts to decide which part owns a drop.
 */
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.World;

namespace Vortalin.Game.Content.Stages;

/// <summary>Plants, trees, pools, wooden bridges and jumpable gaps of a described stage.</summary>
public static class StageScenery
{
    /// <summary>
    /// The caller runs one counter n through a part's plants and then its trees, so n only varies
    /// the look. It must not be negative, and look.Plants must not be empty, since n is reduced
    /// modulo its length.
    /// </summary>
    public static void Plant(Runtime rt, SceneObject part, StageLook look, Vector2 ground, int n)
    {
        var o = rt.CreateObject("Plant", part);
        o.Tag = "Plant";
        o.Layer = RaceLayers.Pickup;
        o.Transform.Position = ground + new Vector2(0, -0.15f);
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.2f, 1.6f);
        box.Offset = new Vector2(0, 0.8f);
        box.IsTrigger = true;
        // The art hangs half its height above the pivot, so turning the pivot bends the plant
        // about its foot instead of spinning it about its middle.
        var pivot = rt.CreateObject("Pivot", o);
        var art = rt.CreateObject("Art", pivot).AddComponent<SpriteRenderer>();
        art.Transform.LocalPosition = new Vector2(0, 0.8f);
        art.Texture = look.Plants[n % look.Plants.Length];
        art.Size = new Vector2(1.6f, 1.6f);
        art.SortingOrder = StageBuilder.GroundOrder + 2;
        var anim = o.AddComponent<UiAnimator>();
        // With side -1 the pivot turns to -24 degrees, swings back past upright to 9 and settles
        // at 0 after 0.67 s. The Idle event follows at 0.7 s, so it doesn't cut the motion short.
        anim.AddClip(Sway("Sway Forward", -1));
        anim.AddClip(Sway("Sway Backward", 1));
        anim.AddClip(new UiClip("Still").Rotate(0, 0, 0, 0, target: "Pivot"));
        anim.AddTransition(PlantScript.stateParameter, 1, "Sway Forward");
        anim.AddTransition(PlantScript.stateParameter, 2, "Sway Backward");
        anim.AddTransition(PlantScript.stateParameter, 0, "Still");
        o.AddComponent<PlantScript>();
    }

    /// <summary>Pushed over the way the car goes, springing back, then idle again.</summary>
    private static UiClip Sway(string name, float side) =>
        new UiClip(name)
            .Rotate(0, 24 * side, 0, 0.12f, Ease.OutQuad, "Pivot")
            .Rotate(24 * side, -9 * side, 0.12f, 0.25f, Ease.InOutQuad, "Pivot")
            .Rotate(-9 * side, 0, 0.37f, 0.3f, Ease.InOutQuad, "Pivot")
            .AddEvent(0.7f, nameof(PlantScript.Idle));

    public static void Tree(Runtime rt, SceneObject part, StageLook look, Vector2 ground, int n)
    {
        var o = rt.CreateObject("Tree", part);
        o.Transform.Position = ground + new Vector2(0, -0.5f);
        var pivot = rt.CreateObject("Pivot", o);
        // Three sizes in turn: n = 0, 1, 2 give 1, 1.15 and 1.3. The art's offset scales along
        // with it, which keeps the trunk's foot on the pivot.
        float size = 1f + 0.15f * (n % 3);
        var art = rt.CreateObject("Art", pivot).AddComponent<SpriteRenderer>();
        art.Transform.LocalPosition = new Vector2(0, 2.5f * size);
        art.Texture = look.Trees[n % look.Trees.Length];
        art.Size = new Vector2(3.2f, 5f) * size;
        // Drawn behind the ground, which therefore covers the half unit the tree is sunk.
        art.SortingOrder = StageBuilder.GroundOrder - 2;
        var anim = o.AddComponent<UiAnimator>();
        anim.AddClip(new UiClip("Still").Rotate(0, 0, 0, 0, target: "Pivot"));
        anim.AddClip(new UiClip("Rustle")
            .Rotate(0, 3, 0, 0.4f, Ease.InOutQuad, "Pivot")
            .Rotate(3, -2.5f, 0.4f, 0.6f, Ease.InOutQuad, "Pivot")
            .Rotate(-2.5f, 0, 1f, 0.5f, Ease.InOutQuad, "Pivot")
            .AddEvent(1.5f, nameof(TreeScript.startAgain)));
        anim.AddTransition(TreeScript.stateParameter, 0, "Still");
        anim.AddTransition(TreeScript.stateParameter, 1, "Rustle");
        o.AddComponent<TreeScript>();
    }

    /// <summary>A pool over the dip of the ground: drawn over it, and a trigger on the "Water2D" layer.</summary>
    public static void Water(Runtime rt, SceneObject part, StageLook look, StageTerrain terrain, Span w)
    {
        // Height leaves out the pool's dip at exactly w.From, so this is the bank's height, and
        // the surface lies 0.2 below it.
        float level = terrain.Height(w.From) - 0.2f;
        // Reaches half a unit below the deepest ground: with the bank at 0 and depth 2, the level
        // is -0.2, the bottom -2.5 and the dip's lowest point -2.
        float bottom = level - w.Depth - 0.3f;
        var o = rt.CreateObject("Water", part);
        o.Layer = RaceLayers.Water2D;
        o.Transform.Position = new Vector2((w.From + w.To) / 2, level);
        float half = (w.To - w.From) / 2 + 0.6f;
        var shape = o.AddComponent<TerrainShape>();
        // Corners are relative to the object, which sits mid-pool at surface level; bottom - level
        // is negative and so points down.
        shape.SetPolygon([new(-half, 0), new(half, 0), new(half, bottom - level), new(-half, bottom - level)]);
        shape.FillTexture = look.Water;
        shape.TextureTileSize = new Vector2(4, 1.2f);
        shape.FillColor = Color.White;
        shape.BandThickness = 0.12f;
        shape.BandColor = Color.Lerp(look.Colors.Water, Color.White, 0.6f).WithAlpha(0.9f);
        shape.SortingOrder = StageBuilder.GroundOrder + 5;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(half * 2, level - bottom);
        box.Offset = new Vector2(0, (bottom - level) / 2);
        box.IsTrigger = true;
        o.AddComponent<WaterScript>();
    }

    /// <summary>A wooden deck over the chasm, sagging a little, tagged "Wood", with a fall zone at the chasm's bottom.</summary>
    public static void Bridge(Runtime rt, SceneObject part, StageTerrain terrain, Span b)
    {
        float y0 = terrain.Height(b.From);
        var o = rt.CreateObject("Wood Bridge", part);
        o.Tag = "Wood";
        o.Layer = RaceLayers.Ground;
        o.Transform.Position = new Vector2(b.From, y0);
        float len = b.To - b.From;
        var top = new List<Vector2>();
        // Steps 0 to 20 span the chasm; the two extra at each end lay the deck a tenth of its
        // length over both banks.
        for (int i = -2; i <= 22; i++)
        {
            float x = len * i / 20f;
            float u = Math.Clamp(i / 20f, 0, 1);
            // The outermost points dip below the bank's surface, so the deck's end is no raised
            // edge for a wheel to hit.
            float sink = i is -2 or 22 ? -0.08f : 0.02f;
            // The clamped u keeps the sag at zero over the banks; mid-deck it is deepest, 0.02 -
            // 0.35 = -0.33.
            top.Add(new Vector2(x, sink - 0.35f * MathF.Sin(u * MathF.PI)));
        }
        var edge = o.AddComponent<EdgeCollider2D>();
        edge.Points = top.ToArray();
        edge.Friction = 0.9f;
        var shape = o.AddComponent<TerrainShape>();
        // The underside runs backwards so the outline closes without crossing itself. AsEnumerable
        // picks the LINQ Reverse; the list's own would reverse in place and return nothing.
        shape.SetPolygon(top.Concat(top.AsEnumerable().Reverse().Select(p => p + new Vector2(0, -0.4f))));
        shape.FillTexture = StageLook.Plank.Value;
        shape.TextureTileSize = new Vector2(1.5f, 0.4f);
        shape.SortingOrder = StageBuilder.GroundOrder + 1;
        o.AddComponent<SpriteShapeChangerForSeasonScript>().myDifferentSpriteShapes =
        [
            new SpriteShapeLook { fillTexture = StageLook.Plank.Value },
            new SpriteShapeLook { fillTexture = StageLook.PlankOtherLook.Value },
        ];
        foreach (float x in new[] { -0.2f, len + 0.2f })
        {
            var post = rt.CreateObject("Post", o).AddComponent<SpriteRenderer>();
            post.Transform.LocalPosition = new Vector2(x, 0.1f);
            post.Size = new Vector2(0.22f, 1.4f);
            post.Color = Color.FromBytes(120, 80, 44);
            post.SortingOrder = StageBuilder.GroundOrder + 2;
        }
        FallZone(rt, part, b, y0);
    }

    /// <summary>A chasm with a wooden kicker before it.</summary>
    public static void Gap(Runtime rt, SceneObject part, StageTerrain terrain, Span g)
    {
        float y0 = terrain.Height(g.From);
        Kicker(rt, part, g.From, y0, 1.1f);
        FallZone(rt, part, g, y0);
    }

    /// <summary>
    /// A low wooden kicker at the lip of a drop, laid along the level run-up: the car leaves it nearly level, so the
    /// flight is the fall and lasts about as long at any speed (a faster car flies further, not longer).
    /// </summary>
    public static void Drop(Runtime rt, SceneObject part, StageTerrain terrain, Drop p)
    {
        float foot = p.X - KickerLength, y0 = terrain.Height(foot);
        // Gives 15 points, from x = 0 at the foot to x = 7 at the lip. The ground only falls
        // beyond p.X, so the last point still has the upper level.
        var profile = Enumerable.Range(0, (int)(KickerLength / StageTerrain.Step) + 1).Select(i =>
        {
            float x = i * StageTerrain.Step;
            // Follows the ground and adds a rise that is full at x = 6.4, then stays flat to the
            // lip; at x = 3 it is about 0.07.
            return new Vector2(x, terrain.Height(foot + x) - y0 + DropKickerHeight * MathF.Min(1, x / (KickerLength - 0.6f)));
        }).ToArray();
        var o = rt.Adopt(ChallengeTemplates.Build("Kicker", profile));
        o.Transform.SetParent(part.Transform, false);
        // Set after parenting, because SetParent with false keeps the local placement and would
        // otherwise shift the kicker with the part.
        o.Transform.Position = new Vector2(foot, y0);
    }

    /// <summary>How far a drop's kicker rises over its run-up.</summary>
    public const float DropKickerHeight = 0.15f;

    /// <summary>Where a kicker's foot stands before its lip.</summary>
    public const float KickerLength = 7f;

    /// <summary>
    /// Unlike Drop's profile, this one ignores the ground's shape between foot and lip, so it
    /// relies on a level run-up.
    /// </summary>
    private static void Kicker(Runtime rt, SceneObject part, float lip, float ground, float height)
    {
        var kicker = ChallengeTemplates.Build("Kicker", [new(0, 0), new(6.4f, height), new(KickerLength, height)]);
        var o = rt.Adopt(kicker);
        o.Transform.SetParent(part.Transform, false);
        o.Transform.Position = new Vector2(lip - KickerLength, ground);
    }

    /// <summary>
    /// The zone spans 24.5 to 21.5 below top, leaving 1.5 units between it and the chasm floor at
    /// 26, so a falling car meets it before landing.
    /// </summary>
    private static void FallZone(Runtime rt, SceneObject part, Span s, float top) =>
        RaceSceneKit.Zone(rt, "Fall Trigger", "Fall Trigger", new Vector2((s.From + s.To) / 2, top - StageTerrain.ChasmDepth + 3),
            new Vector2(s.To - s.From, 3), part);
}
