/*
 * Clamps a time to the ends of the list, otherwise bisects to two neighbouring poses and blends
 * them; an empty list gives null.
 */
namespace Vortalin.Game.Replay;

/// <summary>Looking up a pose by time in a list sorted by time.</summary>
public static class PoseTrack
{
    public static GhostPose? At(IReadOnlyList<GhostPose> poses, float t)
    {
        if (poses.Count == 0) return null;
        if (t <= poses[0].T) return poses[0];
        if (t >= poses[^1].T) return poses[^1];
        int lo = 0, hi = poses.Count - 1;
        // Keeps poses[lo].T <= t < poses[hi].T until the two are neighbours.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (poses[mid].T <= t) lo = mid;
            else hi = mid;
        }
        var a = poses[lo];
        var b = poses[hi];
        float span = b.T - a.T;
        return span > 0 ? GhostPose.Lerp(a, b, (t - a.T) / span) : a;
    }
}
