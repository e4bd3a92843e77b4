namespace Vortalin.Game.Replay;

/// <summary>
/// A run's figures beside distance and time: seconds in the air, the longest jump (ground distance in metres and
/// seconds), full turns in the air forward (nose over) and back, the top speed as the speedometer shows it, and
/// seconds on nitro.
/// </summary>
public readonly record struct RunStats(float AirTime, float LongestJump, float LongestJumpTime, int FlipsForward, int FlipsBack, float TopSpeed, float NitroTime)
{
    public int Flips => FlipsForward + FlipsBack;

    public bool IsValid =>
        Ok(AirTime) && Ok(LongestJump) && Ok(LongestJumpTime) && Ok(TopSpeed) && Ok(NitroTime) && FlipsForward >= 0 && FlipsBack >= 0;

    private static bool Ok(float v) => float.IsFinite(v) && v >= 0;

    /// <summary>The better of each figure, for the records.</summary>
    public static RunStats Best(RunStats a, RunStats b)
    {
        bool longer = b.LongestJump > a.LongestJump;
        return new(MathF.Max(a.AirTime, b.AirTime), longer ? b.LongestJump : a.LongestJump, longer ? b.LongestJumpTime : a.LongestJumpTime,
            Math.Max(a.FlipsForward, b.FlipsForward), Math.Max(a.FlipsBack, b.FlipsBack), MathF.Max(a.TopSpeed, b.TopSpeed), MathF.Max(a.NitroTime, b.NitroTime));
    }
}
