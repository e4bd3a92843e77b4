namespace Vortalin.Game.Vehicle;

/// <summary>The race's controls a player is taught: the four driver controls and the pause.</summary>
public enum DriveControl
{
    Forward,
    Back,
    Brake,
    Nitro,
    Pause,
}
