namespace Vortalin.Game.Replay;

/// <summary>The drawn car at one moment of race time: the body's and both wheels' positions and angles (degrees).</summary>
public readonly record struct GhostPose(float T, float X, float Y, float Angle, float BackX, float BackY, float BackAngle, float FrontX, float FrontY, float FrontAngle)
{
    public bool IsFinite =>
        float.IsFinite(T) && float.IsFinite(X) && float.IsFinite(Y) && float.IsFinite(Angle) && float.IsFinite(BackX) && float.IsFinite(BackY)
        && float.IsFinite(BackAngle) && float.IsFinite(FrontX) && float.IsFinite(FrontY) && float.IsFinite(FrontAngle);

    /// <summary>Between two poses; angles take the short way round.</summary>
    public static GhostPose Lerp(GhostPose a, GhostPose b, float k) => new(
        a.T + (b.T - a.T) * k, a.X + (b.X - a.X) * k, a.Y + (b.Y - a.Y) * k, Turn(a.Angle, b.Angle, k),
        a.BackX + (b.BackX - a.BackX) * k, a.BackY + (b.BackY - a.BackY) * k, Turn(a.BackAngle, b.BackAngle, k),
        a.FrontX + (b.FrontX - a.FrontX) * k, a.FrontY + (b.FrontY - a.FrontY) * k, Turn(a.FrontAngle, b.FrontAngle, k));

    private static float Turn(float a, float b, float k)
    {
        float d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return a + d * k;
    }
}
