using Vortalin.Engine.Time;
using Vortalin.Game.Core;

namespace Vortalin.Game.Replay;

/// <summary>
/// What a recorded race was started with: the scene and stage as the stage selection set them, the car with every
/// upgrade level, its colour and wheel, the random seed, and where the clocks stood when the scene opened.
/// <see cref="Panels"/> is false for the bot's bare races (no countdown, no panels).
/// </summary>
public sealed record RunHeader(
    string Scene, int StageId, int SeasonId, GameModes Mode, int CarId, CarLevels Levels, int Colour, int Wheel, int Seed,
    float RequiredFinishTime, bool Panels, ClockState Clock)
{
    /// <summary>The file name's stage key: the stage number, or the scene's name for scenes that are not numbered stages.</summary>
    public string StageKey => StageId > 0 ? $"stage-{StageId}" : Scene.Replace(' ', '-').ToLowerInvariant();
}

/// <summary>The five upgrade levels as the customise screen writes them into the car.</summary>
public readonly record struct CarLevels(int Speed, int Acceleration, int Brake, int Nitro, int Fuel)
{
    public static CarLevels All(int level) => new(level, level, level, level, level);

    public int[] ToArray() => [Speed, Acceleration, Brake, Nitro, Fuel];
}
