namespace Vortalin.Game.Vehicle;

/// <summary>The motor state chosen from the four control flags each physics step.</summary>
public enum DriveState
{
    Stop,
    Nitro,
    Forward,
    Reverse,
    Idle,
}
