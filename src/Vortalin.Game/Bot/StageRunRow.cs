using Vortalin.Game.Core;

namespace Vortalin.Game.Bot;

/// <summary>One bot run of a numbered stage with one car at one level, as the content check reports and sums it.</summary>
public sealed record StageRunRow(int Stage, int Car, int Level, string Result, string? Reason, float Distance, float Time, float FuelLeft, float TimeLimit, bool ShortTrack, int Flips)
{
    public bool Won => Result == "won";

    /// <summary>Fuel left as a share of the tank.</summary>
    public float FuelShare { get; init; }

    /// <summary>The camera's figures (<see cref="CameraFigures"/>) when it was watched: airborne frames over ground, how many showed it, seconds ahead at speed.</summary>
    public int AirFrames { get; init; }
    public int GroundInView { get; init; }
    public float? SecondsAhead { get; init; }

    public bool LimitMet => TimeLimit > 0 && Won && Time <= TimeLimit;

    public GameModes Mode => Content.Stages.StageCatalog.ModeOf(Stage);

    public static StageRunRow From(int stage, int car, int level, RaceSimResult r) =>
        new(stage, car, level, r.Result, r.Reason, r.Distance, r.Time, r.FuelLeft, r.TimeLimit, r.ShortTrack, r.Flips)
        {
            FuelShare = r.FuelShare,
            AirFrames = r.Camera?.AirFrames ?? 0,
            GroundInView = r.Camera?.GroundInView ?? 0,
            SecondsAhead = r.Camera is { FastFrames: > 0 } c ? c.SecondsAhead : null,
        };

    /// <summary>A run as the content check makes it: the stage as the game starts it, but a Timed race is not cut at its limit.</summary>
    public static StageRunRow Run(int stage, int car, int level) => Run(stage, car, level, DriverSettings.Bot);

    /// <summary>The same with the driver given.</summary>
    public static StageRunRow Run(int stage, int car, int level, DriverSettings driving) =>
        From(stage, car, level, RaceSimulation.RunFresh(Options(stage, car, level, driving)));

    /// <summary>The same with the driver as plain values, for a copy of the game in another load context.</summary>
    public static StageRunRow Run(int stage, int car, int level, int driver, float reaction, bool watchCamera) =>
        Run(stage, car, level, new DriverSettings((DriverKind)driver, reaction, watchCamera));

    private static RaceSimOptions Options(int stage, int car, int level, DriverSettings driving) =>
        RaceSimOptions.ForStage(stage, car, level, endAtTimeLimit: false) with
        {
            Driver = driving.Driver,
            Reaction = driving.Reaction,
            WatchCamera = driving.WatchCamera,
        };

    /// <summary>The same inside a runtime whose game scenes are registered (the test harness).</summary>
    public static StageRunRow Run(Engine.Scenes.Runtime rt, Engine.Time.ManualClock clock, int stage, int car, int level, DriverSettings driving = default) =>
        From(stage, car, level, RaceSimulation.Run(rt, clock, Options(stage, car, level, driving)));
}
