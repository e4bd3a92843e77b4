using Vortalin.Game.Core;

namespace Vortalin.Game.Replay;

/// <summary>Why a race ended in a game over, in the words of the reports: "fell", "nofuel", "timeup" or "crashed" (the roof hit the ground).</summary>
public static class EndReason
{
    public static string Of(bool fell, float fuelRemain, GameModes mode, float timeLimit, float sinceStart) =>
        fell ? "fell"
        : fuelRemain <= 0 ? "nofuel"
        : mode == GameModes.Timed && timeLimit < sinceStart ? "timeup"
        : "crashed";
}
