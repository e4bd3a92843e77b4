using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Scoring;

/// <summary>
/// The roll of a challenge spot: r is drawn from −n to 19; a negative r places nothing, otherwise r picks one of four
/// bands (0..10, 11..15, 16..18, 19). With n = 2 that is 22 equally likely draws.
/// </summary>
public static class ChallengeRoll
{
    public const int maxRoll = 19;

    /// <summary>The band of a draw r ≥ −n: 0 for r ≤ 10, 1 for 11..15, 2 for 16..18, 3 for 19.</summary>
    public static int Band(int r) => r <= 10 ? 0 : r <= 15 ? 1 : r <= 18 ? 2 : 3;

    public static int Draw(IRandom random, int n) => random.Range(-n, maxRoll + 1);

    /// <summary>
    /// Places a template of the chosen list under the spot (or, with n = 0 and nothing placed, the forced one).
    /// The index is drawn whenever the list holds a template, even when r is negative. Returns what was placed.
    /// </summary>
    public static SceneObject? Place(Runtime world, IRandom random, SceneObject spot, int r, int n, RandomChallengesList? list, SceneObject? forced)
    {
        if (list is { challengeTemplates.Count: > 0 })
        {
            int j = random.Range(0, list.challengeTemplates.Count);
            if (r >= 0 && list.challengeTemplates[j] is { } template) return Create(world, spot, template);
        }
        return n == 0 && forced is not null ? Create(world, spot, forced) : null;
    }

    private static SceneObject Create(Runtime world, SceneObject spot, SceneObject template)
    {
        var o = world.Instantiate(template, spot);
        o.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        o.Transform.LocalRotation = template.Transform.LocalRotation;
        return o;
    }
}
