namespace Vortalin.Game.Content.Tracks;

/// <summary>
/// The test track's ground height along x: a flat start, five hills of rising steepness (about 10° to 34°), a flat
/// stretch, a ramp with a jump onto a downhill landing, and a flat run to the finish. The ends rise into walls.
/// </summary>
public static class TestTrackProfile
{
    public const float Start = -30f, End = 320f;
    public const float StartX = 5f;
    public const float HillsFrom = 40f, HillWidth = 26f;
    public static readonly float[] HillHeights = [1.5f, 2.5f, 3.5f, 4.5f, 5.5f];
    public static float HillsTo => HillsFrom + HillWidth * HillHeights.Length;
    public const float RampFrom = 185f, RampTo = 200f, RampHeight = 3f;
    public const float LandingFrom = 204f, LandingTo = 240f, LandingTop = -1f, LandingBottom = -4f;
    public const float NearFinishX = 262f, FinishX = 280f;

    public static float Height(float x)
    {
        if (x < Start + 12) return Wall(Start + 12 - x);
        if (x < HillsFrom) return 0;
        if (x < HillsTo)
        {
            int i = (int)((x - HillsFrom) / HillWidth);
            float u = (x - HillsFrom - i * HillWidth) / HillWidth;
            return HillHeights[i] * 0.5f * (1 - MathF.Cos(u * MathF.Tau));
        }
        if (x < RampFrom) return 0;
        if (x < RampTo)
        {
            float u = (x - RampFrom) / (RampTo - RampFrom);
            return RampHeight * u * u * (1.6f - 0.6f * u);
        }
        if (x < LandingFrom)
        {
            float u = (x - RampTo) / (LandingFrom - RampTo);
            return RampHeight + (LandingTop - RampHeight) * 0.5f * (1 - MathF.Cos(u * MathF.PI));
        }
        if (x < LandingTo)
        {
            float u = (x - LandingFrom) / (LandingTo - LandingFrom);
            return LandingTop + (LandingBottom - LandingTop) * u * u * (3 - 2 * u);
        }
        if (x < End - 12) return LandingBottom;
        return LandingBottom + Wall(x - (End - 12));
    }

    private static float Wall(float d) => d * d * 0.12f;
}
