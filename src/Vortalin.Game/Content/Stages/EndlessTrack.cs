/*
 * Sets up a race on parts that are 60 units wide. Build makes the templates first, then one
 * follower list that they and the start part share, and hands a placed copy of the start part to
 * LevelCreator. Part turns a height function into collider, drawn ground and pickups, and its
 * callers must supply heights that meet level ground at the right end.
 */
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.World;

namespace Vortalin.Game.Content.Stages;

/// <summary>
/// "Endless Track": a race scene whose track the generator builds while the car drives, from part templates that
/// all begin and end level at their own height, so any one may follow any other.
/// </summary>
public static class EndlessTrack
{
    public const string Name = "Endless Track";
    /// <summary>
    /// Also the spacing given to the follower list. The humps (12 to 48), the kicker (22) and the
    /// fuel can (52) have fixed positions that must still fit if this changes.
    /// </summary>
    public const float PartWidth = 60f;
    public const int Season = 1;

    public static void Build(Runtime rt)
    {
        var gm = RaceSceneKit.Begin(rt);
        if (gm.selectedSeasonID == 0) gm.selectedSeasonID = Season;
        var look = StageLook.For(Season);
        var cam = RaceSceneKit.Camera(rt, look.Colors.Sky);
        StageBackgrounds.Build(rt, 5, Season, look, cam);
        var ground = rt.CreateObject("Ground");
        ground.Layer = RaceLayers.Ground;

        var templates = Templates(look);
        // The follower lists live outside the templates, so a copied part keeps pointing at the templates, not at itself.
        var followers = new SceneObject("Followers");
        var group = followers.AddComponent<FriendPartsScript>();
        group.friendParts = templates;
        // Runs parallel to friendParts: one distance for each template, at the same index.
        group.friendPartsDX = templates.Select(_ => PartWidth).ToArray();
        var level1 = followers.AddComponent<GameDifficultyLevelScript>();
        level1.FriendPDLs = [group];
        foreach (var t in templates) t.GetComponent<PartScript>()!.GameDifficultyLevels_GDL[0] = level1;

        // The left end curves up as a back stop: 7.68 high at x = 0, 1.92 at 4, level from 8 on.
        // It need not join another part there, since the start part is not in the follower list.
        var first = Part(look, "Start Part", x => x < 8 ? 0.12f * (8 - x) * (8 - x) : 0, fuel: false);
        first.GetComponent<PartScript>()!.GameDifficultyLevels_GDL[0] = level1;
        var firstPart = rt.Instantiate(first, ground);
        // Shifted 20 units left, so the slope ends at world x = -12 and the start position at 0
        // stands on level ground.
        firstPart.Transform.Position = new Vector2(-20, 0);

        rt.CreateObject("Level Creator").AddComponent<LevelCreator>().newPart = firstPart;
        // The track's length isn't known in advance, so one very wide zone far below the ground
        // stands in for a zone sized to the stage.
        RaceSceneKit.Zone(rt, "Fall Trigger", "Fall Trigger", new Vector2(0, -60), new Vector2(1e5f, 4));
        var start = rt.CreateObject("StartPosition");
        start.Transform.Position = new Vector2(0, 0.02f);
        RaceSceneKit.EventHandler(rt, start);
    }

    /// <summary>The part templates: rolling hills, a row of humps, and a kicker jump.</summary>
    public static SceneObject[] Templates(StageLook look)
    {
        // Rises from 0 at the part's left end to 1 at its middle (x = 30) and back to 0.
        float Ease(float x) => MathF.Sin(MathF.PI * Math.Clamp(x / PartWidth, 0, 1));
        // Squaring the ease brings height and slope to zero at both ends. The two waves crest at
        // about 0.32 near x = 7.5 and 1.88 near 37.5.
        var hills = Part(look, "Hills", x => 2.2f * Ease(x) * Ease(x) * MathF.Sin(x / PartWidth * MathF.Tau * 2));
        // Three humps, 0.9 high at x = 18, 30 and 42; the squared sine meets the flat stretches at
        // 12 and 48 without a corner.
        var humps = Part(look, "Humps", x => x is > 12 and < 48 ? 0.9f * MathF.Pow(MathF.Sin((x - 12) / 12 * MathF.PI), 2) : 0);
        var jump = Part(look, "Jump", _ => 0);
        var kicker = ChallengeTemplates.Build("Kicker", ChallengeTemplates.Profiles[Scoring.ChallengesTypesEnum.ChallengeLv1JumpMid][0]);
        kicker.Transform.SetParent(jump.Transform, false);
        // The 9-unit ramp covers x = 22 to 31, between the last coin at 12 and the fuel can at 52.
        kicker.Transform.LocalPosition = new Vector2(22, 0);
        return [hills, humps, jump];
    }

    private static SceneObject Part(StageLook look, string name, Func<float, float> height, bool fuel = true)
    {
        var part = new SceneObject(name) { Layer = RaceLayers.Ground };
        var ps = part.AddComponent<PartScript>();
        ps.partName = name;
        ps.parentLayerName = "Ground";
        new SceneObject(LevelCreator.nPStartPositionName).Transform.SetParent(part.Transform, false);
        var pts = new List<Vector2>();
        // The small tolerance keeps the closing point at PartWidth when repeated addition lands
        // slightly above it.
        for (float x = 0; x <= PartWidth + 1e-3f; x += StageTerrain.Step) pts.Add(new Vector2(x, height(x)));
        var terrain = new SceneObject("Terrain") { Layer = RaceLayers.Ground };
        terrain.Transform.SetParent(part.Transform, false);
        var edge = terrain.AddComponent<EdgeCollider2D>();
        edge.Points = pts.ToArray();
        edge.Friction = 0.9f;
        // The neighbouring points lie at height 0 beyond each end, so the collider treats a join
        // between level parts as continuous ground.
        edge.AdjacentStartPoint = new Vector2(-StageTerrain.Step, 0);
        edge.AdjacentEndPoint = new Vector2(PartWidth + StageTerrain.Step, 0);
        var shape = terrain.AddComponent<TerrainShape>();
        shape.SetEdge(pts, -30);
        shape.FillTexture = look.Soil;
        shape.TextureTileSize = new Vector2(4, 4);
        shape.BandThickness = 0.55f;
        shape.BandTexture = look.Band;
        shape.BandColor = Color.White;
        shape.BandTextureLength = 1.5f;
        shape.SortingOrder = StageBuilder.GroundOrder;
        var objects = new SceneObject("Objects");
        objects.Transform.SetParent(part.Transform, false);
        // Coins at x = 6, 7.5, 9, 10.5 and 12, each 1.5 above the ground at its own x.
        for (int i = 0; i < 5; i++) Attach(objects, RaceSceneKit.CoinObject("Coin", new Vector2(6 + i * 1.5f, height(6 + i * 1.5f) + 1.5f)));
        if (fuel) Attach(objects, RaceSceneKit.PickupObject("Fuel", new Vector2(52, height(52))));
        return part;
    }

    private static void Attach(SceneObject parent, SceneObject child) => child.Transform.SetParent(parent.Transform, false);
}
