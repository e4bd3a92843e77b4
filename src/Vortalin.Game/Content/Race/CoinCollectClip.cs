using System.Numerics;
using Vortalin.Engine.UI;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Race;

/// <summary>
/// The pickups' collect animation on their animator: integer "State" 1 plays two quick flips over the half second the
/// collect sequence lifts the pickup. It moves only scale, so the position stays the sequence's (root motion).
/// </summary>
public static class CoinCollectClip
{
    public const string ClipName = "Collect";

    // One clip for every pickup: clips are shared like assets.
    private static readonly Lazy<UiClip> Clip = new(() =>
    {
        var clip = new UiClip(ClipName);
        Vector2[] poses = [new(1, 1), new(0.15f, 1.1f), new(1, 1.15f), new(0.15f, 1.1f), new(0.9f, 0.9f)];
        float step = CoinScript.moveTime / (poses.Length - 1);
        for (int i = 0; i + 1 < poses.Length; i++)
            clip.Add(new UiTween(TweenProperty.Scale, poses[i], poses[i + 1], i * step, step, Ease.InOutQuad));
        return clip;
    });

    /// <summary>Gives the pickup its animator: real time, so a coin taken in slow motion flips in half a second too.</summary>
    public static UiAnimator Attach(Engine.Scenes.SceneObject pickup)
    {
        var animator = pickup.AddComponent<UiAnimator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.AddClip(Clip.Value).AddTransition(CoinScript.stateParameter, 1, ClipName);
        return animator;
    }
}
