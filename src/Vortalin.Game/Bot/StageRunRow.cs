using Vortalin.Game.Core;

namespace Vortalin.Game.Bot;

/// <summary>One bot run of a numbered stage with one car at one level, as the content check reports and sums it.</summary>
public sealed record StageRunRow(int Stage, int Car, int Level, string Result, string? Reason, float Distance, float Time, float FuelLeft, float TimeLimit, bool ShortTrack, int Flips)
{
    public bool Won => Result == "won";

    public bool LimitMet => TimeLimit > 0 && Won && Time <= TimeLimit;

    public GameModes Mode => Content.Stages.StageCatalog.ModeOf(Stage);

    public static StageRunRow From(int stage, int car, int level, RaceSimResult r) =>
        new(stage, car, level, r.Result, r.Reason, r.Distance, r.Time, r.FuelLeft, r.TimeLimit, r.ShortTrack, r.Flips);

    /// <summary>A run as the content check makes it: the stage as the game starts it, but a Timed race is not cut at its limit.</summary>
    public static StageRunRow Run(int stage, int car, int level) =>
        From(stage, car, level, RaceSimulation.RunFresh(RaceSimOptions.ForStage(stage, car, level, endAtTimeLimit: false)));

    /// <summary>The same inside a runtime whose game scenes are registered (the test harness).</summary>
    public static StageRunRow Run(Engine.Scenes.Runtime rt, Engine.Time.ManualClock clock, int stage, int car, int level) =>
        From(stage, car, level, RaceSimulation.Run(rt, clock, RaceSimOptions.ForStage(stage, car, level, endAtTimeLimit: false)));
}
