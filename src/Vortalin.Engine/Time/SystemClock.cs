/*
 * Counts real seconds from its own construction on a monotonic stopwatch.
 */
using System.Diagnostics;

namespace Vortalin.Engine.Time;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Now => _watch.Elapsed.TotalSeconds;
}
