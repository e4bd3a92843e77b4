using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Vehicle;

/// <summary>
/// The driven car's controller on "Car Body". So far it holds the process-wide race flags that the race
/// control sets and reads; the drive itself comes with the driving subsystem.
/// </summary>
public sealed class PlayerScript : Component
{
    /// <summary>Set right after a checkpoint restart places a new car: it measures distance from the first car's start.</summary>
    public static bool playerReboot;
    public static bool enteredWonArea;
    public static bool enteredFallArea;
    public static bool enteredNearFinishArea;

    public static void ResetStatics() => playerReboot = enteredWonArea = enteredFallArea = enteredNearFinishArea = false;
}
