using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>
/// What the bot sees of the car and the ground in one frame. Angles are degrees, counter-clockwise, in (−180, 180].
/// <see cref="ToFinish"/> is the horizontal way to the stage end zone (infinity when there is none ahead) and
/// <see cref="FinishClearance"/> how far the top of that zone lies above the body.
/// </summary>
public readonly record struct BotSenses(
    float BodyAngle,
    float AngularSpeed,
    bool Grounded,
    float SpeedX,
    float SlopeUnder,
    float SlopeAhead,
    float FuelShare,
    int NitroNumber,
    WheelType WheelType)
{
    public float SpeedY { get; init; }
    public float ToFinish { get; init; } = float.PositiveInfinity;
    public float FinishClearance { get; init; } = float.PositiveInfinity;
    public float Gravity { get; init; } = 9.81f;

    /// <summary>In the air: the slope (degrees) of the ground where the flight's arc comes down, and the seconds until it does (infinity when no ground is met).</summary>
    public float LandingSlope { get; init; }
    public float TimeToLand { get; init; } = float.PositiveInfinity;

    /// <summary>The car is backing down from a climb it stalled on, for a run-up.</summary>
    public bool Retreating { get; init; }

    /// <summary>The race is against a time limit (a Timed stage).</summary>
    public bool AgainstClock { get; init; }

    /// <summary>The steepest upward slope (degrees) of the ground between the car and the stage end, over the next stretch.</summary>
    public float RiseToFinish { get; init; }
}
