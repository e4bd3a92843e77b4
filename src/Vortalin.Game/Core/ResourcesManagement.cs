using Vortalin.Game.State;

namespace Vortalin.Game.Core;

/// <summary>
/// The player's currencies. The values are process-wide; every instance acts on the same three numbers.
/// Adds saturate (see <see cref="CurrencyRules"/>); a set stores what it is given, and the save clamps at zero.
/// </summary>
public sealed class ResourcesManagement : Vortalin.Engine.Scenes.Component
{
    public static int coinNumber { get => S.coinNumber; set => S.coinNumber = value; }
    public static int gemNumber { get => S.gemNumber; set => S.gemNumber = value; }
    public static int cupNumber { get => S.cupNumber; set => S.cupNumber = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public int coinNumber;
        public int gemNumber;
        public int cupNumber;
    }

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
