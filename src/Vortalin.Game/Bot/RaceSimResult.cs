using System.Globalization;

namespace Vortalin.Game.Bot;

/// <summary>How a headless race ended: "won", "gameover" or "timeout", with distance, game seconds, pickups and flips.</summary>
public sealed record RaceSimResult(string Result, float Distance, float Time, int Coins, int Gems, int Flips, int Frames)
{
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"result\":\"{Result}\",\"distance\":{Distance:0.##},\"time\":{Time:0.##},\"coins\":{Coins},\"gems\":{Gems},\"flips\":{Flips}}}");
}
