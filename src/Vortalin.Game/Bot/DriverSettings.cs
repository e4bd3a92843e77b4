using System.Globalization;

namespace Vortalin.Game.Bot;

/// <summary>Who drives the content check's runs, with what reaction time, and whether the camera is watched.</summary>
public readonly record struct DriverSettings(DriverKind Driver = DriverKind.Bot, float Reaction = ReactionDelay.DefaultReaction, bool WatchCamera = false)
{
    public static DriverSettings Bot => new(DriverKind.Bot);

    /// <summary>The batch protocol's words for these settings ("careful 0.2 camera"); empty for the plain bot.</summary>
    public string Words() => this == Bot ? "" : string.Create(CultureInfo.InvariantCulture, $" {Driver.Name()} {Reaction:0.###}{(WatchCamera ? " camera" : "")}");

    /// <summary>Reads what <see cref="Words"/> wrote, after a batch line's "stage car level"; null when the words are not settings.</summary>
    public static DriverSettings? Parse(ReadOnlySpan<string> words)
    {
        if (words.Length == 0) return Bot;
        if (words.Length > 3 || !DriverKinds.TryParse(words[0], out var kind)) return null;
        float reaction = ReactionDelay.DefaultReaction;
        if (words.Length > 1 && (!float.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out reaction) || !(reaction >= 0) || reaction > 5f)) return null;
        bool camera = false;
        if (words.Length > 2)
        {
            if (words[2] != "camera") return null;
            camera = true;
        }
        return new DriverSettings(kind, reaction, camera);
    }
}
