using System.Globalization;
using Vortalin.Game.State;

namespace Vortalin.Game.Ads;

/// <summary>
/// How the local video network behaves. The defaults make every video work; the window host reads overrides from
/// the environment (VORTALIN_VIDEO_FILL, VORTALIN_VIDEO_LOAD, VORTALIN_VIDEO_LENGTH, VORTALIN_VIDEO_FAULT,
/// VORTALIN_VIDEO_OFFLINE).
/// </summary>
public sealed record LocalVideoOptions
{
    /// <summary>Share of prepared placements that get a video, 0..1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Real seconds from prepare to loaded (or to the no-fill error).</summary>
    public float LoadSeconds { get; init; } = 1f;

    /// <summary>Real seconds a video plays before it counts as watched.</summary>
    public float VideoSeconds { get; init; } = 5f;

    public LocalVideoFault Fault { get; init; }

    /// <summary>The video server cannot be reached: prepares end in an error event and nothing loads.</summary>
    public bool Offline { get; init; }

    /// <summary>What a new local network takes; set once by the host at start-up.</summary>
    public static LocalVideoOptions current { get => S.current; set => S.current = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public LocalVideoOptions current = new();
    }

    /// <summary>
    /// Reads the overrides through <paramref name="get"/> (an environment look-up). A value that does not parse is
    /// refused with a message naming the variable, so a typo never silently means "default".
    /// </summary>
    public static LocalVideoOptions FromEnvironment(Func<string, string?> get)
    {
        var o = new LocalVideoOptions();
        if (get("VORTALIN_VIDEO_FILL") is { } fill) o = o with { FillRate = Number("VORTALIN_VIDEO_FILL", fill, 0, 1) };
        if (get("VORTALIN_VIDEO_LOAD") is { } load) o = o with { LoadSeconds = Number("VORTALIN_VIDEO_LOAD", load, 0, 600) };
        if (get("VORTALIN_VIDEO_LENGTH") is { } len) o = o with { VideoSeconds = Number("VORTALIN_VIDEO_LENGTH", len, 0.5f, 600) };
        if (get("VORTALIN_VIDEO_FAULT") is { } fault)
        {
            // One name only: the parser would also take a list ("A,B") or a number as some other fault.
            if (!Enum.GetNames<LocalVideoFault>().Any(n => string.Equals(n, fault.Trim(), StringComparison.OrdinalIgnoreCase))
                || !Enum.TryParse<LocalVideoFault>(fault.Trim(), ignoreCase: true, out var f))
                throw new FormatException($"VORTALIN_VIDEO_FAULT: unknown fault '{fault}' (one of {string.Join(", ", Enum.GetNames<LocalVideoFault>())})");
            o = o with { Fault = f };
        }
        if (get("VORTALIN_VIDEO_OFFLINE") is { } off)
        {
            o = o with
            {
                Offline = off switch
                {
                    "1" or "true" or "yes" => true,
                    "0" or "false" or "no" or "" => false,
                    _ => throw new FormatException($"VORTALIN_VIDEO_OFFLINE wants 1 or 0, got '{off}'"),
                }
            };
        }
        return o;
    }

    private static float Number(string name, string text, float min, float max)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v) || v < min || v > max)
            throw new FormatException($"{name} wants a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, got '{text}'");
        return v;
    }
}
