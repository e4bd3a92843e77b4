using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Scoring;
using Vortalin.Game.World;

namespace Vortalin.Game.Content.Stages;

/// <summary>One track part of a described stage, with everything that stands in it.</summary>
public static class StageParts
{
    public static SceneObject Part(Runtime rt, SceneObject ground, StageDescription d, StageTerrain terrain, StageLook look, int k)
    {
        var s = d.PartStarts;
        float from = k == 0 ? terrain.Left : s[k];
        float to = k == s.Length - 1 ? terrain.Right : s[k + 1];
        bool Mine(float x) => StageBuilder.PartOf(d, x) == k;

        var part = rt.CreateObject($"Part {k}", ground);
        part.Layer = RaceLayers.Ground;
        var gps = part.AddComponent<GroundPartScript>();
        rt.CreateObject(SideScrollingActivatingMapOptimizer.nPStartPositionName, part).Transform.Position = new Vector2(s[k], terrain.Height(s[k]));
        Terrain(rt, part, terrain, look, from, to);
        gps.blockBackGO = Barrier(rt, part, s[k] - 1.5f, terrain.Height(s[k]));

        var objects = rt.CreateObject("Objects", part);
        var other = rt.CreateObject("Other", objects);
        foreach (var run in d.Coins)
            for (int i = 0; i < run.Count; i++)
            {
                float x = run.From + i * run.Spacing;
                if (Mine(x)) RaceSceneKit.Coin(rt, "Coin", new Vector2(x, terrain.Height(x) + run.Above), objects);
            }
        foreach (float x in d.Fuel.Where(Mine)) FuelCan(rt, objects, new Vector2(x, terrain.Height(x)));
        foreach (float x in d.Gems.Where(Mine)) RaceSceneKit.Coin(rt, "Gem", new Vector2(x, terrain.Height(x) + 2.2f), other);
        foreach (float x in d.Nitro.Where(Mine)) RaceSceneKit.Pickup(rt, "Nitro", new Vector2(x, terrain.Height(x)), other);

        int n = 0;
        foreach (float x in d.Plants.Where(Mine)) StageScenery.Plant(rt, part, look, new Vector2(x, terrain.Height(x)), n++);
        foreach (float x in d.Trees.Where(Mine)) StageScenery.Tree(rt, part, look, new Vector2(x, terrain.Height(x)), n++);
        foreach (var w in d.Water.Where(w => Mine(w.From))) StageScenery.Water(rt, part, look, terrain, w);
        foreach (var b in d.Bridges.Where(b => Mine(b.From))) StageScenery.Bridge(rt, part, terrain, b);
        foreach (var g in d.Gaps.Where(g => Mine(g.From))) StageScenery.Gap(rt, part, terrain, g);
        foreach (var c in d.Challenges.Where(c => Mine(c.X))) ChallengeSpot(rt, part, terrain, c);
        foreach (var p in d.Drops.Where(p => Mine(p.X - StageScenery.KickerLength))) StageScenery.Drop(rt, part, terrain, p);
        foreach (var h in d.HelpZones)
        {
            if (Mine(h.From)) Help(rt, HelpZones(rt), terrain, h, h.From, start: true);
            if (h.Kind != HelpKind.Control && Mine(h.To)) Help(rt, HelpZones(rt), terrain, h, h.To, start: false);
        }
        if (Mine(d.NearFinishX))
            RaceSceneKit.Zone(rt, "Near Finish", "Near Finish", new Vector2(d.NearFinishX, terrain.Height(d.NearFinishX) + FinishReach / 2 - 2), new Vector2(1, FinishReach), part);
        if (Mine(d.StageEndX))
        {
            float y = terrain.Height(d.StageEndX);
            // Tall enough that a car flying high over the line still finishes.
            var end = RaceSceneKit.Zone(rt, "Stage End", "Stage End", new Vector2(d.StageEndX, y + FinishReach / 2 - 2), new Vector2(1, FinishReach), part);
            RaceSceneKit.Sprite(rt, end, "Finish Gate", StageLook.FinishGate.Value, new Vector2(d.StageEndX, y + 2.1f), new Vector2(4.4f, 5.2f), 5);
        }
        return part;
    }

    private static void Terrain(Runtime rt, SceneObject part, StageTerrain terrain, StageLook look, float from, float to)
    {
        var o = rt.CreateObject("Terrain", part);
        o.Layer = RaceLayers.Ground;
        var pts = terrain.Points(from, to);
        var edge = o.AddComponent<EdgeCollider2D>();
        edge.Points = pts.ToArray();
        edge.Friction = 0.9f;
        // Neighbouring parts' chains meet end to end: their points are the ghosts, so wheels roll over the seam.
        if (from > terrain.Left) edge.AdjacentStartPoint = new Vector2(from - StageTerrain.Step, terrain.Height(from - StageTerrain.Step));
        if (to < terrain.Right) edge.AdjacentEndPoint = new Vector2(to + StageTerrain.Step, terrain.Height(to + StageTerrain.Step));
        var shape = o.AddComponent<TerrainShape>();
        shape.SetEdge(pts, terrain.Lowest() - 30);
        shape.FillTexture = look.Soil;
        shape.FillColor = Color.White;
        shape.TextureTileSize = new Vector2(4, 4);
        shape.BandThickness = 0.55f;
        shape.BandTexture = look.Band;
        shape.BandColor = Color.White;
        shape.BandTextureLength = 1.5f;
        shape.SortingOrder = StageBuilder.GroundOrder;
    }

    /// <summary>The wall behind a part's start that keeps the car out of the part behind once that one is off.</summary>
    private static SceneObject Barrier(Runtime rt, SceneObject part, float x, float ground)
    {
        var o = rt.CreateObject("Barrier", part);
        o.Layer = RaceLayers.Ground;
        o.Transform.Position = new Vector2(x, ground + 10);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1, 40);
        o.SetActive(false);
        return o;
    }

    /// <summary>A fuel can whose pickup zone reaches well above it, so a car hopping over the can still takes it.</summary>
    private static void FuelCan(Runtime rt, SceneObject objects, Vector2 ground)
    {
        var can = RaceSceneKit.Pickup(rt, "Fuel", ground, objects);
        var box = can.GetComponent<BoxCollider2D>()!;
        box.Size = new Vector2(box.Size.X + 0.4f, FuelReach);
        box.Offset = new Vector2(0, FuelReach / 2 - 0.9f);
    }

    /// <summary>Height of the finish zones.</summary>
    public const float FinishReach = 200f;

    /// <summary>Height of a fuel can's pickup zone above the ground.</summary>
    public const float FuelReach = 12f;

    /// <summary>
    /// Help zones stand outside the part window: each shows the control hint when it starts, which must happen when
    /// the race starts, not when its part comes into view after the car has already passed the control zone.
    /// </summary>
    private static SceneObject HelpZones(Runtime rt) => rt.Find("Help Zones") ?? rt.CreateObject("Help Zones");

    /// <summary>A tall trigger across the track: a car on the ground or in the air passes through it.</summary>
    private static void Help(Runtime rt, SceneObject part, StageTerrain terrain, HelpZone h, float x, bool start)
    {
        var o = RaceSceneKit.Zone(rt, $"Help {h.Kind} {(start ? "Start" : "Stop")}", SceneObject.Untagged, new Vector2(x, terrain.Height(x) + 6), new Vector2(1, 16), part);
        var help = o.AddComponent<GameplayHelpScript>();
        help.isControlHelp = h.Kind == HelpKind.Control;
        help.isRotationHelp = h.Kind == HelpKind.Rotation;
        help.isFuelHelp = h.Kind == HelpKind.Fuel;
        help.startSlowMotionArea = start && h.Kind != HelpKind.Control;
        help.stopSlowMotionArea = !start;
    }

    private static void ChallengeSpot(Runtime rt, SceneObject part, StageTerrain terrain, ChallengeSpot c)
    {
        var o = rt.CreateObject("Challenge Spot", part);
        o.Transform.Position = new Vector2(c.X, terrain.Height(c.X));
        var spot = o.AddComponent<RandomChallengeScript>();
        spot.noChallengeChance = c.NoChallengeChance;
        spot.myChallengeType1 = c.Bands[0];
        spot.myChallengeType2 = c.Bands[Math.Min(1, c.Bands.Length - 1)];
        spot.myChallengeType3 = c.Bands[Math.Min(2, c.Bands.Length - 1)];
        spot.myChallengeType4 = c.Bands[Math.Min(3, c.Bands.Length - 1)];
    }
}
