namespace Vortalin.Engine.Rendering;

/// <summary>
/// How much finer than at 1280 × 720 pictures painted by code should be on a window: the window's size over
/// 1280 × 720 on its larger side, taken up to one of a few steps (so a slightly larger window keeps today's pictures,
/// and a resize within a step paints nothing again).
/// </summary>
public static class ArtScale
{
    public const int BaseWidth = 1280, BaseHeight = 720;

    /// <summary>The steps, smallest first; the last is the most any window gets.</summary>
    public static ReadOnlySpan<float> Steps => [1f, 1.5f, 2f, 3f];

    // A window up to this much over a step still gets that step (1366 × 768 paints as 1280 × 720 does).
    private const float Slack = 1.1f;

    public static float For(int width, int height)
    {
        if (width <= 0 || height <= 0) return 1f;
        float s = MathF.Max(width / (float)BaseWidth, height / (float)BaseHeight);
        foreach (float step in Steps)
            if (s <= step * Slack) return step;
        return Steps[^1];
    }
}
