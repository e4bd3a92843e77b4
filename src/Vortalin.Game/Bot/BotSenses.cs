using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Bot;

/// <summary>What the bot sees of the car and the ground in one frame. Angles are degrees, counter-clockwise, in (−180, 180].</summary>
public readonly record struct BotSenses(
    float BodyAngle,
    float AngularSpeed,
    bool Grounded,
    float SpeedX,
    float SlopeUnder,
    float SlopeAhead,
    float FuelShare,
    int NitroNumber,
    WheelType WheelType);
