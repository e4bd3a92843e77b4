namespace Vortalin.Game.Vehicle;

/// <summary>Power class of a car; its value indexes the garage's class badges.</summary>
public enum CarPowerLevel
{
    S = 0,
    A = 1,
    B = 2,
    C = 3,
    D = 4,
    E = 5,
    F = 6,
}
