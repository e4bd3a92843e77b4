using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;

namespace Vortalin.Game.Bot;

/// <summary>
/// A headless race: which scene, car and upgrade level, and how long at most (game seconds). A numbered stage also
/// carries what the stage selection writes into the game state before the race scene opens (<see cref="ForStage"/>).
/// </summary>
public sealed record RaceSimOptions(string Scene, int CarId = 1, int Level = 0, int Seed = 1, float MaxSeconds = 120f, float FrameSeconds = 0.02f)
{
    /// <summary>Long enough for any stage: a race that has not ended by then is stuck (fuel runs out much sooner unless it is picked up).</summary>
    public const float StageMaxSeconds = 600f;

    /// <summary>The stage's number (<c>selectedStageID</c>); 0 for a scene that is not a numbered stage.</summary>
    public int StageId { get; init; }

    public int SeasonId { get; init; } = 1;
    public GameModes Mode { get; init; } = GameModes.Main;

    /// <summary>A Timed stage's limit from its button, for the report (0 for other modes).</summary>
    public float TimeLimit { get; init; }

    /// <summary>A Long stage's full distance in the race's metres: the stage button's 100 % (0 for other modes).</summary>
    public float FullDistance { get; init; }

    /// <summary>Who drives the race.</summary>
    public DriverKind Driver { get; init; } = DriverKind.Bot;

    /// <summary>A human-like driver's reaction time in seconds.</summary>
    public float Reaction { get; init; } = ReactionDelay.DefaultReaction;

    /// <summary>Also measure what the camera shows (<see cref="CameraWatch"/>).</summary>
    public bool WatchCamera { get; init; }

    /// <summary>Where to write the race's own mix as a WAV file (null: no recording).</summary>
    public string? RecordAudioPath { get; init; }

    /// <summary>What a recording hears: everything, only the music, or only the effects (the car's engine included).</summary>
    public RecordedSound RecordOnly { get; init; } = RecordedSound.All;

    /// <summary>The game ends a Timed race at its limit; false lets it run to its end so the time is known however slow.</summary>
    public bool EndAtTimeLimit { get; init; } = true;

    /// <summary>A numbered stage as the stage selection starts it: scene "Stage N", its season, mode and time limit.</summary>
    public static RaceSimOptions ForStage(int stageButtonID, int carId, int level, bool endAtTimeLimit = true, float maxSeconds = StageMaxSeconds, int seed = 1)
    {
        if (!StageCatalog.Exists(stageButtonID)) throw new ArgumentException($"there is no stage {stageButtonID}");
        return new RaceSimOptions(StageCatalog.SceneName(stageButtonID), carId, level, seed, maxSeconds)
        {
            StageId = stageButtonID,
            SeasonId = StageCatalog.SeasonOf(stageButtonID),
            Mode = StageCatalog.ModeOf(stageButtonID),
            TimeLimit = StageTimes.TimeLimit(stageButtonID),
            EndAtTimeLimit = endAtTimeLimit,
            FullDistance = StageCatalog.ModeOf(stageButtonID) == GameModes.Long ? StageMapCatalog.LongStage(StageCatalog.SeasonOf(stageButtonID)).levelMaxScore : 0,
        };
    }
}

public enum RecordedSound
{
    All,
    Music,
    Effects,
}
