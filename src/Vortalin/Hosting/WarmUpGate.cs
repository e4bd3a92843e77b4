using System.Diagnostics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Hosting;

/// <summary>
/// Tells the background warm-up when the player waits on a screen: while a scene is asked for or being built, and for
/// a moment after it shows (its first frames lay out and upload what they draw), the warm-up's workers pause between
/// items, so they take no core from the change. Asked from worker threads; a stale answer only delays an item.
/// </summary>
public sealed class WarmUpGate
{
    /// <summary>How long after a scene change the warm-up stays paused.</summary>
    public static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(300);

    private static readonly Stopwatch Process = Stopwatch.StartNew();

    private readonly Runtime _runtime;
    private readonly Func<TimeSpan> _now;
    private readonly object _lock = new();
    private int _seenLoad = -1;
    private TimeSpan _changedAt;

    private readonly Func<string, bool> _needsWarmUp;

    /// <param name="now">The time (real time since the process started unless a test gives its own).</param>
    /// <param name="needsWarmUp">Scenes that show what the warm-up makes (the garage's): while one is built or shown the
    /// warm-up goes on, since that screen would otherwise make it all itself on the main thread.</param>
    public WarmUpGate(Runtime runtime, Func<TimeSpan>? now = null, Func<string, bool>? needsWarmUp = null)
    {
        _runtime = runtime;
        _now = now ?? (() => Process.Elapsed);
        _needsWarmUp = needsWarmUp ?? (_ => false);
    }

    public bool Busy
    {
        get
        {
            var scenes = _runtime.Scenes;
            var now = _now();
            if (_needsWarmUp(scenes.ActiveSceneName)) return false;
            lock (_lock)
            {
                int load = scenes.ActiveScene.LoadNumber;
                if (scenes.IsLoadPending || load != _seenLoad)
                {
                    _seenLoad = load;
                    _changedAt = now;
                    return true;
                }
                return now - _changedAt < Settle;
            }
        }
    }

    /// <summary>Blocks the calling worker while the gate is busy.</summary>
    public void WaitWhileBusy()
    {
        while (Busy) Thread.Sleep(10);
    }
}
