using System.Diagnostics;
using System.Globalization;

namespace Vortalin.Verbs;

/// <summary>
/// Samples this process's resident memory every few milliseconds on a thread of its own and keeps where the highest
/// sample fell (the phase the bench named then, and when), so a peak can be told from the steady state around it.
/// </summary>
internal sealed class ResidentWatch : IDisposable
{
    private readonly Thread _thread;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private volatile bool _stop;
    private volatile string _phase = "start";
    private long _highest;
    private string _highestPhase = "";
    private double _highestAt;

    public ResidentWatch()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "resident watch" };
        _thread.Start();
    }

    /// <summary>What the process is doing now (a menu, a race's build, the race).</summary>
    public string Phase
    {
        set => _phase = value;
    }

    /// <summary>The highest sample, its phase and its time since the watch began; empty where /proc is not there.</summary>
    public string Describe()
    {
        lock (_thread)
            return _highest == 0 ? "not sampled"
                : string.Create(CultureInfo.InvariantCulture, $"{_highest / 1048576.0:0.0} MB in {_highestPhase} at {_highestAt:0.00} s");
    }

    private void Run()
    {
        if (!File.Exists("/proc/self/statm")) return;
        // Read again and again through one handle into one buffer: the watch itself makes no garbage (a bare window
        // makes none, and a collector's budget of it would show in the anchor).
        using var statm = File.OpenHandle("/proc/self/statm");
        var buffer = new byte[128];
        long page = Environment.SystemPageSize;
        while (!_stop)
        {
            long now = ResidentPages(buffer.AsSpan(0, RandomAccess.Read(statm, buffer, 0))) * page;
            lock (_thread)
                if (now > _highest) (_highest, _highestPhase, _highestAt) = (now, _phase, _clock.Elapsed.TotalSeconds);
            Thread.Sleep(5);
        }
    }

    // The second field of statm: resident pages.
    private static long ResidentPages(ReadOnlySpan<byte> statm)
    {
        int i = statm.IndexOf((byte)' ') + 1;
        long pages = 0;
        for (; i > 0 && i < statm.Length && statm[i] is >= (byte)'0' and <= (byte)'9'; i++) pages = pages * 10 + statm[i] - '0';
        return pages;
    }

    public void Dispose()
    {
        _stop = true;
        _thread.Join();
    }
}
