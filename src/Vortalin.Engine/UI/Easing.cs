/*
 * Turns progress into eased progress with stateless formulas: Evaluate clamps the input and picks
 * the curve, leaving the piecewise one to Bounce.
 */
namespace Vortalin.Engine.UI;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InBack, OutBack, OutBounce }

/// <summary>Easing curves: progress 0..1 in, eased progress out (0 → 0, 1 → 1; the back curves overshoot).</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        // Progress outside the range holds the end values: 1.3 counts as 1.
        t = Math.Clamp(t, 0f, 1f);
        const float back = 1.70158f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.InBack: return (back + 1) * t * t * t - back * t * t;
            case Ease.OutBack:
                {
                    // u runs from -1 to 0, so the terms cancel to 0 at the start and vanish at the
                    // end, leaving 1.
                    float u = t - 1;
                    return 1 + (back + 1) * u * u * u + back * u * u;
                }
            case Ease.OutBounce: return Bounce(t);
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        // Each later arc is re-centred on its lowest point: here t = 1.5/d gives 0.75 and both
        // ends reach 1, so arcs join without a jump.
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
