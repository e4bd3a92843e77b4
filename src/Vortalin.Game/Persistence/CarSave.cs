namespace Vortalin.Game.Persistence;

/// <summary>One car: purchase, upgrade levels bought and in use, and the look.</summary>
public class CarSave
{
    public const int wheelsCount = 100;
    public const int bodyColorsCount = 40;

    public bool isLock = true;
    public int speedUpgradeUnlockedLevel;
    public int accelerationUpgradeUnlockedLevel;
    public int brakeUpgradeUnlockedLevel;
    public int nitroUpgradeUnlockedLevel;
    public int fuelUpgradeUnlockedLevel;
    public bool[] wheelsLocks = LockedExceptFirst(wheelsCount);
    public bool[] bodyColorsLocks = LockedExceptFirst(bodyColorsCount);
    public int speedUpgradeLevel;
    public int accelerationUpgradeLevel;
    public int brakeUpgradeLevel;
    public int nitroUpgradeLevel;
    public int fuelUpgradeLevel;
    public int bodyColorCustomizeNumber;
    public int wheelCustomizeNumber;

    // The first wheel and the first colour come with the car.
    private static bool[] LockedExceptFirst(int count)
    {
        var locks = new bool[count];
        Array.Fill(locks, true);
        locks[0] = false;
        return locks;
    }
}
