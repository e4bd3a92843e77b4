namespace Vortalin.Engine.Time;

/// <summary>
/// Where a runtime's clocks stand between two frames: game and real time, the physics step's time and what is left
/// over for the next step, and the time scale. A recorded run restores it so its frames land on the same steps.
/// </summary>
public readonly record struct ClockState(float Time, double Realtime, float FixedTime, double FixedAccumulator, float TimeScale, float FixedStep)
{
    public bool IsFinite =>
        float.IsFinite(Time) && double.IsFinite(Realtime) && float.IsFinite(FixedTime) && double.IsFinite(FixedAccumulator)
        && float.IsFinite(TimeScale) && TimeScale >= 0 && float.IsFinite(FixedStep) && FixedStep > 0 && FixedAccumulator >= 0 && Realtime >= 0;
}
