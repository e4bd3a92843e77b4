namespace Vortalin.Game.Vehicle;

/// <summary>Drive layout; the numbers are stored and compared.</summary>
public enum WheelType
{
    RWD = 0,
    FWD = 1,
    AWD = 2,
}
