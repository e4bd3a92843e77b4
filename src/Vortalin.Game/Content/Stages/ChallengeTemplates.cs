using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Scoring;
using Vortalin.Game.World;

namespace Vortalin.Game.Content.Stages;

/// <summary>
/// The challenge obstacles: jumps of two sizes and two levels, each a wooden ramp profile standing on level ground
/// from its origin (its left foot) to at most <see cref="StageTerrain.ChallengeFootprint"/> units right. Slopes up stay
/// under 20° so a car at the speed it has on level ground takes them without rearing over; a drop may be steep.
/// </summary>
public static class ChallengeTemplates
{
    /// <summary>Profiles (x, height) of each kind's obstacles, left foot to right foot.</summary>
    public static readonly Dictionary<ChallengesTypesEnum, Vector2[][]> Profiles = new()
    {
        [ChallengesTypesEnum.ChallengeLv1JumpSmall] = [Hump(0, 9, 0.7f)],
        // A ramp with a short drop: the car leaves it in a real jump instead of rolling down its far side.
        [ChallengesTypesEnum.ChallengeLv1JumpMid] = [[new(0, 0), new(7, 0.9f), new(8, 0.9f), new(9, 0)]],
        [ChallengesTypesEnum.ChallengeLv2JumpSmall] = [[.. Hump(0, 8, 0.8f), .. Hump(10, 18, 1f)]],
        [ChallengesTypesEnum.ChallengeLv2JumpMid] = [[new(0, 0), new(7, 1.6f), new(7.6f, 1.6f), new(8.4f, 0), new(11, 0), new(13.5f, 1.3f), new(16, 1.3f), new(23, 0)]],
    };

    /// <summary>One list per kind, in the kinds' number order, for "Event Handler".</summary>
    public static List<RandomChallengesList> Lists() =>
        Enum.GetValues<ChallengesTypesEnum>().Select(kind => new RandomChallengesList
        {
            challengeTemplates = Profiles[kind].Select((p, i) => (SceneObject?)Build($"{kind} {i + 1}", p)).ToList(),
        }).ToList();

    public static SceneObject Build(string name, Vector2[] profile)
    {
        var o = new SceneObject(name) { Layer = RaceLayers.Ground, Tag = "Wood" };
        var edge = o.AddComponent<EdgeCollider2D>();
        var pts = profile.Select(p => p with { Y = p.Y - 0.03f }).ToArray();
        edge.Points = pts;
        edge.Friction = 0.9f;
        edge.AdjacentStartPoint = pts[0] - new Vector2(1, 0);
        edge.AdjacentEndPoint = pts[^1] + new Vector2(1, 0);
        var shape = o.AddComponent<TerrainShape>();
        shape.SetEdge(profile, -0.6f);
        shape.FillTexture = StageLook.Crate.Value;
        shape.TextureTileSize = new Vector2(2, 2);
        shape.BandThickness = 0.25f;
        shape.BandTexture = StageLook.Plank.Value;
        shape.BandColor = Color.White;
        shape.BandTextureLength = 1.5f;
        shape.SortingOrder = 11;
        o.AddComponent<SpriteShapeChangerForSeasonScript>().myDifferentSpriteShapes =
        [
            new SpriteShapeLook { fillTexture = StageLook.Crate.Value, bandTexture = StageLook.Plank.Value },
            new SpriteShapeLook { fillTexture = StageLook.CrateOtherLook.Value, bandTexture = StageLook.PlankOtherLook.Value },
        ];
        return o;
    }

    private static Vector2[] Hump(float from, float to, float height) =>
        Enumerable.Range(0, 13).Select(i =>
        {
            float u = i / 12f;
            return new Vector2(from + (to - from) * u, height * 0.5f * (1 - MathF.Cos(u * MathF.Tau)));
        }).ToArray();
}
