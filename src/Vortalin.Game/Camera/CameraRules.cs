namespace Vortalin.Game.Camera;

/// <summary>The camera's pure rules: offset class by screen shape, follow fraction, roll target and zoom target.</summary>
public static class CameraRules
{
    /// <summary>Index into the four offsets for a screen's width ÷ height.</summary>
    public static int OffsetIndex(float aspect)
    {
        if (aspect <= 1.4f) return 0;
        if (aspect < 1.7f) return 1;
        if (aspect < 1.9f) return 2;
        return 3;
    }

    /// <summary>Share of the gap the camera's x closes this frame: none while standing, all from |v| = 12 on.</summary>
    public static float FollowFraction(float vx)
    {
        float k = MathF.Min(MathF.Abs(vx / 12f), 1f);
        return k * k;
    }

    /// <summary>Target roll (degrees) for the car body's angle z in [0, 360).</summary>
    public static float RollTarget(float z)
    {
        if (z >= 0 && z <= 90) return 6f * MathF.Min(z / 70f, 1f);
        if (z <= 140) return 6f;
        if (z <= 180) return 6f - 6f * MathF.Min((z - 140f) / 40f, 1f);
        if (z <= 220) return -6f * MathF.Min(MathF.Abs(z - 180f) / 40f, 1f);
        if (z <= 270) return -6f;
        return -6f * MathF.Min(MathF.Abs(z - 360f) / 70f, 1f);
    }

    /// <summary>Any angle in degrees brought into [0, 360).</summary>
    public static float Euler(float degrees)
    {
        float z = degrees % 360f;
        if (z < 0) z += 360f;
        return z >= 360f ? 0f : z;
    }

    /// <summary>The zoom's speed scale of the design: from |v| = 8 on the size grows by (max − min) × |v ÷ 20|.</summary>
    public const float DefaultZoomSpeedScale = 20f;

    /// <summary>The size the zoom eases towards for a horizontal speed; <paramref name="speedScale"/> is the speed whose share of the range is added.</summary>
    public static float ZoomTarget(float vx, float minSize, float maxSize, float speedScale = DefaultZoomSpeedScale)
    {
        float v = MathF.Abs(vx);
        if (v <= 8f) return MathF.Min(minSize + MathF.Abs(vx * 0.125f) * 0.4f, minSize + 0.4f);
        return MathF.Min(minSize + 0.4f + (maxSize - minSize) * MathF.Abs(vx / speedScale), maxSize);
    }

    /// <summary>One frame of the zoom easing: 3% of the way.</summary>
    public static float EaseSize(float current, float target) => current + (target - current) * 0.03f;

    /// <summary>One frame of the zoom easing over a frame of <paramref name="frameSeconds"/>: 3% a 60th of a second.</summary>
    public static float EaseSize(float current, float target, float frameSeconds) =>
        current + (target - current) * PerFrame(0.03f, frameSeconds);

    /// <summary>The frame rate the per-frame fractions were tuned at.</summary>
    public const float TunedFrameRate = 60f;

    /// <summary>
    /// A fraction eased per frame at 60 frames a second, for a frame of another length: the share that closes
    /// the same part of the gap in the same time (1 − (1 − f)^(dt × 60)). A 60th of a second gives f itself.
    /// </summary>
    public static float PerFrame(float fraction, float frameSeconds)
    {
        if (fraction <= 0f) return 0f;
        if (fraction >= 1f) return 1f;
        float frames = frameSeconds * TunedFrameRate;
        if (!(frames > 0f)) return 0f;
        // Real frames at a 60 fps target come a little early or late; those keep the tuned numbers exactly.
        if (MathF.Abs(frames - 1f) < 0.05f) return fraction;
        frames = MathF.Min(frames, 30f);
        return 1f - MathF.Pow(1f - fraction, frames);
    }
}
