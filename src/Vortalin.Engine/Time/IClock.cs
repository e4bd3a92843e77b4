namespace Vortalin.Engine.Time;

/// <summary>The source of real time. The window uses the system clock; tests step a manual one.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary start, monotonic.</summary>
    double Now { get; }
}
