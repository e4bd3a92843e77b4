using System.Numerics;

namespace Vortalin.Game.Frontend;

/// <summary>The stage map's numbers: awards, the Long percentage, the map scroll and the prize wheel.</summary>
public static class StageRules
{
    public const float arrowSpeed = 300f;
    public const float mapRowHeight = 293.25003f;
    public const float mapTopY = 21f;
    public const float mapPageWidth = 544f;
    public const float wheelStep = 3f;
    public const float wheelWarmUp = 720f;

    /// <summary>The full award for a first win, a tenth rounded up for any later one.</summary>
    public static int StageAward(int stageAwardNumber, float stageBestFinishTime) =>
        stageBestFinishTime == 0 ? stageAwardNumber : (int)MathF.Ceiling(stageAwardNumber * Core.GameManagement.notFirtsWinAwardMultilpier);

    /// <summary>
    /// The Long stage's shown best and percentage: 99.x stays 99, so 100 shows only at the full distance.
    /// </summary>
    public static (float shownBest, float percent, bool complete) LongProgress(float best, float max)
    {
        bool complete = max <= best;
        if (complete) best = max;
        float a = best / max * 100f;
        if (MathF.Floor(a) == 99) a = 99;
        return (best, a, complete);
    }

    public static string PercentText(float percent) => (int)MathF.Ceiling(percent) + " %";

    /// <summary>The map content's anchored y that keeps the point of stage order j in view.</summary>
    public static float GalleryY(int pointNumber)
    {
        int c = pointNumber - 1;
        return c <= 9 ? mapTopY : (c / 5 - 1) * mapRowHeight + mapTopY;
    }

    /// <summary>The stage order the map scrolls to: the next stage, or the last one when the mode is complete.</summary>
    public static int ScrollStage(int k, int n) => k >= n ? k - 1 : k;

    /// <summary>The map page remembered in the options: the content's x over the page width, rounded half to even.</summary>
    public static int MapPage(float contentX) => (int)MathF.Round(MathF.Abs(contentX) / mapPageWidth, MidpointRounding.ToEven);

    /// <summary>
    /// A draw in 0..358 nudged off the segment borders, and its segment 0..9.
    /// </summary>
    public static (int nudged, int segment) WheelDraw(int r)
    {
        if (r % 36 == 0) r += 2;
        else if ((r - 1) % 36 == 0) r += 1;
        return (r, r / 36);
    }

    /// <summary>The wheel's final angle for a segment: its middle under the pointer.</summary>
    public static float FinalDegree(int segment) => -36f * segment - 18f;

    /// <summary>One straight step toward the target, landing on it exactly when closer than the step.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len == 0) return to;
        return from + d / len * maxStep;
    }
}
