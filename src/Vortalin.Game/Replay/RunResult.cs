using System.Globalization;

namespace Vortalin.Game.Replay;

/// <summary>
/// How a recorded race ended: "won", "gameover" (with <see cref="Reason"/>) or "none" (left before an ending), the
/// distance score in metres, the race clock, the coins and gems picked up, the figures, and the frame it ended on.
/// </summary>
public sealed record RunResult(string Outcome, string Reason, float Distance, float Time, int Coins, int Gems, RunStats Stats, int EndFrame)
{
    public bool Won => Outcome == "won";

    /// <summary>Same end, distance, time and coins (and gems and figures): the run was reproduced.</summary>
    public bool SameRun(RunResult other) =>
        Outcome == other.Outcome && Reason == other.Reason && Distance.Equals(other.Distance) && Time.Equals(other.Time)
        && Coins == other.Coins && Gems == other.Gems && Stats == other.Stats && EndFrame == other.EndFrame;

    public string ToJsonFields()
    {
        var ci = CultureInfo.InvariantCulture;
        var s = Stats;
        return string.Create(ci,
            $"\"result\":\"{Outcome}\"{(Reason.Length > 0 ? $",\"reason\":\"{Reason}\"" : "")},\"distance\":{Distance:0},\"time\":{Time:0.##},\"coins\":{Coins},\"gems\":{Gems},"
            + $"\"airTime\":{s.AirTime:0.##},\"longestJump\":{s.LongestJump:0.#},\"longestJumpTime\":{s.LongestJumpTime:0.##},"
            + $"\"flipsForward\":{s.FlipsForward},\"flipsBack\":{s.FlipsBack},\"topSpeed\":{s.TopSpeed:0.#},\"nitroTime\":{s.NitroTime:0.##}");
    }
}
