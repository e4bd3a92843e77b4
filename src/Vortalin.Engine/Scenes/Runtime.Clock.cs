using Vortalin.Engine.Time;

namespace Vortalin.Engine.Scenes;

// Capturing and restoring the clocks between frames (recorded runs start where they started).
public sealed partial class Runtime
{
    public ClockState CaptureClock() =>
        new(Time.Time, Time.RealtimeSinceStartupAsDouble, Time.FixedTime, _fixedAccumulator, Time.TimeScale, Time.FixedDeltaTime);

    /// <summary>Puts the clocks where <paramref name="s"/> says; the next frame's real time counts from the clock's present reading.</summary>
    public void RestoreClock(ClockState s)
    {
        if (!s.IsFinite) throw new ArgumentException("clock state must be finite, with a positive step", nameof(s));
        Time.Time = s.Time;
        Time.RealtimeSinceStartupAsDouble = s.Realtime;
        Time.RealtimeSinceStartup = (float)s.Realtime;
        Time.FixedTime = s.FixedTime;
        _fixedAccumulator = s.FixedAccumulator;
        Time.TimeScale = s.TimeScale;
        Time.FixedDeltaTime = s.FixedStep;
        _lastClock = Clock.Now;
    }
}
