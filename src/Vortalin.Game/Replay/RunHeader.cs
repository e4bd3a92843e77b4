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
    /// <summary>The file name's stage key, from the race scene's name ("Stage 12" → "stage-12", "Test Track" → "test-track").</summary>
    public string StageKey => KeyOf(Scene);

    /// <summary>Lower-case letters, digits and dashes only, so the key is always a plain file name.</summary>
    public static string KeyOf(string scene) =>
        string.Concat(scene.Trim().ToLowerInvariant().Select(c => c is >= 'a' and <= 'z' or >= '0' and <= '9' ? c : '-'));
}

/// <summary>The five upgrade levels as the customise screen writes them into the car.</summary>
public readonly record struct CarLevels(int Speed, int Acceleration, int Brake, int Nitro, int Fuel)
{
    public static CarLevels All(int level) => new(level, level, level, level, level);

    public int[] ToArray() => [Speed, Acceleration, Brake, Nitro, Fuel];
}
