using System.Globalization;

namespace Vortalin.Game.Editor;

/// <summary>A name that reads in both languages, for a fault's text: a kind of object or piece.</summary>
public readonly record struct FaultWord(string Persian, string English);

/// <summary>
/// Why a stage or its file is refused: a stable code for the verbs and tests, the Persian text the screen shows
/// (stored display form) and an English gloss for the log and the verbs' JSON. Values fill both texts' {n}.
/// </summary>
public sealed record StageFault(string Code, string Text, string Gloss)
{
    public static StageFault Of(string code, string persian, string english, params object[] values) =>
        new(code, Fill(persian, values, persian: true), Fill(english, values, persian: false));

    private static string Fill(string template, object[] values, bool persian)
    {
        if (values.Length == 0) return template;
        var shown = values.Select(v => v switch
        {
            FaultWord w => persian ? w.Persian : w.English,
            float f => f.ToString("0.#", CultureInfo.InvariantCulture),
            IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
            _ => v.ToString() ?? "",
        }).ToArray<object>();
        return string.Format(CultureInfo.InvariantCulture, template, shown);
    }

    public override string ToString() => $"{Code}: {Gloss}";
}
