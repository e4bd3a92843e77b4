using System.Numerics;

namespace Vortalin.Engine.UI;

/// <summary>What a tween moves: the rectangle's anchored position, the object's scale or rotation, or its group opacity.</summary>
public enum TweenProperty { Position, Scale, Rotation, Opacity }

/// <summary>
/// One property of one object moving from a value to another over a stretch of its clip.
/// Rotation (degrees) and opacity use the X of <see cref="From"/> and <see cref="To"/>.
/// </summary>
public sealed record UiTween(TweenProperty Property, Vector2 From, Vector2 To, float Start, float Duration, Ease Ease = Ease.Linear, string TargetPath = "")
{
    public float End => Start + MathF.Max(0, Duration);

    /// <summary>The value at a clip time (held at the ends outside the tween's stretch).</summary>
    public Vector2 ValueAt(float clipTime)
    {
        float p = Duration <= 0 ? (clipTime >= Start ? 1 : 0) : (clipTime - Start) / Duration;
        float e = Easing.Evaluate(Ease, p);
        return From + (To - From) * e;
    }
}
