namespace Vortalin.Game.Core;

/// <summary>
/// The player's currencies. The values are process-wide; every instance acts on the same three numbers.
/// Nothing clamps: a caller that subtracts too much leaves a negative balance.
/// </summary>
public sealed class ResourcesManagement : Vortalin.Engine.Scenes.Component
{
    public static int coinNumber;
    public static int gemNumber;
    public static int cupNumber;

    public int GetCoinNumber() => coinNumber;
    public int GetGemNumber() => gemNumber;
    public int GetCupNumber() => cupNumber;

    public void SetCoinNumber(int coinN) => coinNumber = coinN;
    public void SetGemNumber(int gemN) => gemNumber = gemN;
    public void SetCupNumber(int cupN) => cupNumber = cupN;

    public void AddCoinNumber(int coinN) => coinNumber += coinN;
    public void AddGemNumber(int gemN) => gemNumber += gemN;
    public void AddCupNumber(int cupN) => cupNumber += cupN;
}
