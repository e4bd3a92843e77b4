namespace Vortalin.Game.Core;

/// <summary>
/// The player's currencies. The values are process-wide; every instance acts on the same three numbers.
/// Adds saturate (see <see cref="CurrencyRules"/>); a set stores what it is given, and the save clamps at zero.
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

    public void AddCoinNumber(int coinN) => coinNumber = CurrencyRules.Add(coinNumber, coinN);
    public void AddGemNumber(int gemN) => gemNumber = CurrencyRules.Add(gemNumber, gemN);
    public void AddCupNumber(int cupN) => cupNumber = CurrencyRules.Add(cupNumber, cupN);
}
