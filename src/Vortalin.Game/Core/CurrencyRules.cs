namespace Vortalin.Game.Core;

/// <summary>
/// Balance arithmetic. Balances stay within 0 .. int.MaxValue: an add that would pass the top stops there
/// (a wrapped sum would turn the richest player's coins negative), and nothing takes a balance below zero.
/// </summary>
public static class CurrencyRules
{
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);

    /// <summary>A balance as it may be stored: negative values become 0.</summary>
    public static int Storable(int balance) => Math.Max(balance, 0);
}
