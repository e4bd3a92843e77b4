using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Vehicle;

/// <summary>
/// The car's in-race resources on its body: fuel, nitro charges, and the coins and gems picked up in this race.
/// (Pickups, the fuel countdown and the HUD counters come with the driving subsystem.)
/// </summary>
public sealed class OnGameResourcesManagement : Component
{
    public int coinNumber;
    public int gemNumber;
    public int nitroNumber;
    public int nitroNumberMax = 3;
    public float nitroRemain;
    public float nitroMax;
    public float fuelRemain;
    public float fuelMax;
    public bool nitroIsUsing;
    public bool fuelIsUsing;

    public void StartFuelUsage() => fuelIsUsing = true;

    public void AddCoinNumber(int n) => coinNumber += n;

    public void AddGemNumber(int n) => gemNumber += n;
}
