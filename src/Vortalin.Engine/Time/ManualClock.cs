namespace Vortalin.Engine.Time;

/// <summary>A clock that moves only when told: headless runs are fast and repeatable.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Now += seconds;
    }
}
