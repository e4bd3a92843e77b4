using System.Globalization;
using Vortalin.Game.Content.Race;

namespace Vortalin.Game.Replay;

/// <summary>
/// The gap between the car and the ghost at a race time. In metres: how far the car is in front of the ghost's
/// place now. In seconds (Timed stages): how much later the ghost reached the car's place than the car did, or, when
/// the car is behind, how long ago the ghost was where the car is now. Positive is ahead.
/// </summary>
public static class GhostGap
{
    public static float Metres(IReadOnlyList<GhostPose> ghost, float t, float carX) =>
        PoseTrack.At(ghost, t) is { } g ? (carX - g.X) * RunStatsTracker.MetresPerUnit : 0;

    /// <summary>Seconds ahead (positive) or behind; null while the ghost never got as far as the car.</summary>
    public static float? Seconds(IReadOnlyList<GhostPose> ghost, float t, float carX)
    {
        float? reached = TimeAt(ghost, carX);
        return reached is null ? null : reached.Value - t;
    }

    /// <summary>The first race time the ghost got to x (between two poses), or null.</summary>
    public static float? TimeAt(IReadOnlyList<GhostPose> ghost, float x)
    {
        if (ghost.Count == 0) return null;
        if (ghost[0].X >= x) return ghost[0].T;
        for (int i = 1; i < ghost.Count; i++)
        {
            var a = ghost[i - 1];
            var b = ghost[i];
            if (b.X < x) continue;
            float k = b.X > a.X ? (x - a.X) / (b.X - a.X) : 0;
            return a.T + (b.T - a.T) * k;
        }
        return null;
    }

    /// <summary>What the label shows: seconds on a Timed stage while they are known, else metres; whole metres, tenths of seconds.</summary>
    public static GhostGapText Text(IReadOnlyList<GhostPose> ghost, float t, float carX, bool timed)
    {
        var ci = CultureInfo.InvariantCulture;
        if (timed && Seconds(ghost, t, carX) is { } s)
            return new GhostGapText(s >= 0, true, MathF.Abs(s).ToString("0.0", ci));
        float m = Metres(ghost, t, carX);
        return new GhostGapText(m >= 0, false, MathF.Round(MathF.Abs(m)).ToString("0", ci));
    }
}
