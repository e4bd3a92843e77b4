/*
 * Checks that the font holds each glyph the game needs to draw. One test shapes sample words
 * around each letter and looks up the resulting forms. The other reads string constants from two
 * assemblies by reflection and looks up their characters as stored, without shaping. Both use the
 * same set of codepoints, read once from FontSet.
 */
using System.Reflection;
using Vortalin.Engine.Raylib;
using Vortalin.Tools.Shaping;

namespace Vortalin.Game.Tests.Tools;

/// <summary>The font's atlases hold only the glyphs the stored texts use: a form missing from them would draw as nothing.</summary>
public class FontCoverageTests
{
    private static readonly HashSet<int> Glyphs = [.. FontSet.Codepoints()];

    private const string Letters = "ءآأؤإئابةتثجحخدذرزسشصضطظعغفقكلمنهوىيپچژکگی";

    [Fact]
    public void Every_form_the_shaper_gives_a_letter_is_in_the_font()
    {
        // The words put the letter alone, then first, middle and last in a join with ب, then after
        // ل, which brings out the lam-alef ligatures.
        foreach (char letter in Letters)
            foreach (string word in new[] { $"{letter}", $"{letter}ب", $"ب{letter}ب", $"ب{letter}", $"ل{letter}", $"بل{letter}" })
                foreach (char c in PersianShaper.Shape(word))
                    Assert.True(Glyphs.Contains(c), $"U+{(int)c:X4} (from '{word}') is not in the font");
    }

    [Fact]
    public void Every_stored_text_of_the_game_draws_from_the_font()
    {
        var texts = new[] { typeof(Content.Ui.MenuTexts).Assembly, typeof(Vortalin.Hosting.GameHost).Assembly }
            .SelectMany(a => a.GetTypes())
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (Name: $"{f.DeclaringType!.Name}.{f.Name}", Text: (string)f.GetRawConstantValue()!))
            .Where(x => x.Text.Any(c => c > '~'))
            .ToArray();
        // An empty scan would let the loop below pass without checking anything.
        Assert.True(texts.Length > 50, "the stored Persian texts were not found");
        foreach (var (name, text) in texts)
            foreach (char c in text)
                Assert.True(Glyphs.Contains(c) || char.IsWhiteSpace(c), $"{name}: U+{(int)c:X4} is not in the font");
    }
}
