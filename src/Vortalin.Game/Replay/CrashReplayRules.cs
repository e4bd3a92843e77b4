namespace Vortalin.Game.Replay;

/// <summary>The crash replay's rules: which poses it plays, how slowly, and the camera that keeps the car and the ground in view.</summary>
public static class CrashReplayRules
{
    /// <summary>Seconds of the race before the game over that are played again.</summary>
    public const float Seconds = 5f;

    /// <summary>Race seconds per real second.</summary>
    public const float Speed = 0.35f;

    /// <summary>The poses of the last <see cref="Seconds"/> of a buffer, in order.</summary>
    public static IReadOnlyList<GhostPose> LastSeconds(IReadOnlyList<GhostPose> recent)
    {
        if (recent.Count == 0) return [];
        float from = recent[^1].T - Seconds;
        int i = 0;
        while (i < recent.Count - 1 && recent[i].T < from) i++;
        return recent.Skip(i).ToArray();
    }

    /// <summary>The camera's half height: the whole flight of the played span fits, never closer than the race's own.</summary>
    public static float CameraSize(IReadOnlyList<GhostPose> poses, float raceSize)
    {
        if (poses.Count == 0) return raceSize;
        float minY = poses.Min(p => p.Y), maxY = poses.Max(p => p.Y);
        return MathF.Min(MathF.Max(raceSize, (maxY - minY) / 2 + 4f), 25f);
    }
}
