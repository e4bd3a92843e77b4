using System.Numerics;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Cars;

/// <summary>
/// One row of the car table: everything a car template is built from. Lengths are world units, masses the
/// physics' kilograms, motor speeds degrees per second (negative drives forward), torques N·m.
/// </summary>
public sealed record CarRow
{
    public required int Id { get; init; }

    /// <summary>The display name, stored shaped in visual order.</summary>
    public required string Name { get; init; }

    /// <summary>A short Latin name for logs, texture names and tools.</summary>
    public required string Code { get; init; }

    public required int Price { get; init; }
    public required WheelType Drive { get; init; }
    public required CarPowerLevel Class { get; init; }

    /// <summary>Shown in the garage in kg; the physics uses the masses below.</summary>
    public required int Weight { get; init; }

    public float AwdMaxTransfer { get; init; } = 0.3f;
    public float SpeedModifier { get; init; }
    public float AccelerationModifier { get; init; }

    // Shape and suspension.
    public required CarBodyShape Body { get; init; }
    public required float WheelRadius { get; init; }
    public required float FrontAxleX { get; init; }
    public required float BackAxleX { get; init; }

    /// <summary>Axle height below the body's centre (negative).</summary>
    public required float AxleY { get; init; }

    public required float BodyMass { get; init; }
    public required float WheelMass { get; init; }
    public Vector2 CenterOfMass { get; init; } = new(0.1f, -0.2f);
    public float SuspensionHz { get; init; } = 4.2f;
    public float SuspensionDamping { get; init; } = 0.8f;
    public float TyreFriction { get; init; } = 1.0f;

    // Upgrades, level 0 to level 19.
    public required LevelRange Speed { get; init; }
    public required LevelRange Torque { get; init; }
    public required LevelRange Brake { get; init; }
    public required LevelRange Nitro { get; init; }
    public required LevelRange Fuel { get; init; }

    /// <summary>Price of upgrade level 1 in coins; each level after costs <see cref="UpgradeGrowth"/> times the one before.</summary>
    public required int UpgradeBasePrice { get; init; }

    public float UpgradeGrowth { get; init; } = 1.17f;

    // Fixed drive values; left null they follow from the car's mass and level tables (see CarBuilder).
    public float? BackSpeed { get; init; }
    public float? BackTorque { get; init; }
    public float? NitroSpeed { get; init; }
    public float? NitroTorque { get; init; }
    public float? IdleTorque { get; init; }
    public float? RotationForce { get; init; }
    public float? MaxFallForce { get; init; }

    /// <summary>The air twist against the jeep's for the same inertia: more for a car whose driven wheel's spin-up turns it against the twist.</summary>
    public float AirTwistShare { get; init; } = 1f;

    /// <summary>
    /// Highest air torque factor: the twist grows through the first part of a flight and then holds, so gas held
    /// over a long jump turns the car steadily over instead of spinning it ever faster.
    /// </summary>
    public float AirTwistCap { get; init; } = 1.5f;

    /// <summary>Angular drag while flying with no key held (the drive's GoNothingAngularDragOnAir).</summary>
    public float AirAngularDrag { get; init; } = 4f;

    // Sound and look.
    public required EngineVoice Voice { get; init; }
    public float MinPitch { get; init; } = 0.85f;
    public float MaxPitch { get; init; } = 1f;

    /// <summary>Number of body colours (at most 24) and where in the palette the car's own colour sits.</summary>
    public required int Colours { get; init; }

    public required int FirstColour { get; init; }

    /// <summary>The car's own wheel set (the first is what it comes with); null uses the shared 40 designs.</summary>
    public WheelDesign[]? OwnWheels { get; init; }

    public float TotalMass => BodyMass + 2 * WheelMass;

    /// <summary>Height of the body's centre above the ground when the car stands (the template's "Car Body" y).</summary>
    public float BodyHeight => WheelRadius - AxleY + 0.03f;
}
