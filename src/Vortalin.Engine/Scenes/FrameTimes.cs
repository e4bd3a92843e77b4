using System.Diagnostics;

namespace Vortalin.Engine.Scenes;

/// <summary>
/// Where the last frame's time went, part by part (milliseconds of the main thread): a long frame at a scene change
/// says which work to spread. Measured every frame; reading it costs nothing.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>The parts, in frame order.</summary>
    public static readonly string[] Parts = ["starts", "physics", "input", "update", "late", "destroys", "unload", "build", "wake", "draw", "audio"];

    private readonly double[] _ms = new double[Parts.Length];
    private long _mark;

    public double this[int part] => _ms[part];

    public double Total
    {
        get
        {
            double sum = 0;
            foreach (double m in _ms) sum += m;
            return sum;
        }
    }

    /// <summary>A copy of the parts (for a report that keeps the worst frame).</summary>
    public double[] ToArray() => (double[])_ms.Clone();

    internal void Begin()
    {
        Array.Clear(_ms);
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a part: the time since the last mark counts towards it.</summary>
    internal void End(FramePart part)
    {
        long now = Stopwatch.GetTimestamp();
        _ms[(int)part] += Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
    }
}

internal enum FramePart
{
    Starts,
    Physics,
    Input,
    Update,
    Late,
    Destroys,
    Unload,
    Build,
    Wake,
    Draw,
    Audio,
}
