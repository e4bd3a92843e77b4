using System.Globalization;

namespace Vortalin.Engine.UI;

/// <summary>
/// The texts of the whole numbers from 0 to <see cref="Count"/> − 1, each followed by a fixed suffix, all made the first
/// time one is asked for. A counter that changes every frame (a distance, a coin count) then shows its number without
/// making a string; a number outside the range is formatted as it comes.
/// </summary>
public sealed class NumberTexts
{
    private readonly string _suffix;
    private readonly Lazy<string[]> _texts;

    /// <param name="first">The first number of the range: a counter that starts from a purse of thousands and
    /// goes up from there keeps its texts near where it starts.</param>
    public NumberTexts(int count, string suffix = "", int first = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        ArgumentOutOfRangeException.ThrowIfNegative(first);
        Count = count;
        First = first;
        _suffix = suffix;
        _texts = new Lazy<string[]>(Make);
    }

    public int Count { get; }

    public int First { get; }

    /// <summary>The text of n (invariant digits, then the suffix).</summary>
    public string this[int n] => (uint)(n - First) < (uint)Count ? _texts.Value[n - First] : Format(n);

    private string Format(int n) => n.ToString(CultureInfo.InvariantCulture) + _suffix;

    private string[] Make()
    {
        var texts = new string[Count];
        for (int i = 0; i < texts.Length; i++) texts[i] = Format(First + i);
        return texts;
    }
}
