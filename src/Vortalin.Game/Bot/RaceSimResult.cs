using System.Globalization;

namespace Vortalin.Game.Bot;

/// <summary>
/// How a headless race ended: "won", "gameover" (with <see cref="Reason"/>) or "timeout". <see cref="Distance"/> is the
/// race's distance score in metres (as the HUD shows it), <see cref="Time"/> the race clock in game seconds (the
/// stored finish time on a win), <see cref="FuelLeft"/> the tank in game seconds.
/// </summary>
public sealed record RaceSimResult(string Result, float Distance, float Time, int Coins, int Gems, int Flips, int Frames)
{
    /// <summary>Why a game over came: "fell", "nofuel", "crashed" (the roof hit the ground), "timeup"; null otherwise.</summary>
    public string? Reason { get; init; }

    public float FuelLeft { get; init; }

    /// <summary>The race's recording (its inputs, to replay it).</summary>
    public Replay.RunRecording? Recording { get; init; }

    /// <summary>The fuel left as a share of the tank (0 to 1).</summary>
    public float FuelShare { get; init; }

    /// <summary>What the camera showed, when it was watched.</summary>
    public CameraFigures? Camera { get; init; }

    /// <summary>A Timed stage's limit (0 for other modes).</summary>
    public float TimeLimit { get; init; }

    /// <summary>A Long stage ended at its stage end before the full distance: the track is shorter than the stage's 100 %.</summary>
    public bool ShortTrack { get; init; }

    /// <summary>Timed stages: won within the limit; null for other modes.</summary>
    public bool? LimitMet => TimeLimit > 0 ? Result == "won" && Time <= TimeLimit : null;

    public string ToJson()
    {
        var ci = CultureInfo.InvariantCulture;
        string more = (Reason is null ? "" : $",\"reason\":\"{Reason}\"")
            + (TimeLimit > 0 ? string.Create(ci, $",\"timeLimit\":{TimeLimit:0.##},\"limitMet\":{(LimitMet == true ? "true" : "false")}") : "")
            + (ShortTrack ? ",\"shortTrack\":true" : "")
            + (Camera is { } c ? string.Create(ci, $",\"airFrames\":{c.AirFrames},\"groundInView\":{c.GroundInViewShare:0.###},\"secondsAhead\":{c.SecondsAhead:0.##}") : "");
        return string.Create(ci,
            $"{{\"result\":\"{Result}\",\"distance\":{Distance:0},\"time\":{Time:0.##},\"fuelLeft\":{FuelLeft:0.#},\"fuelShare\":{FuelShare:0.###},\"coins\":{Coins},\"gems\":{Gems},\"flips\":{Flips}{more}}}");
    }
}
