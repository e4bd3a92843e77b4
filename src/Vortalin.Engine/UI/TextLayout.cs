using System.Numerics;

namespace Vortalin.Engine.UI;

/// <summary>
/// Line breaking for texts drawn left to right as stored. Persian is stored shaped and in visual order, so
/// its reading order runs from the end of the string: a right-to-left paragraph is filled from its last
/// word backwards, and the first line (top) holds the words read first.
/// </summary>
public static class TextLayout
{
    /// <summary>The lines of a text, top to bottom. Without wrapping only explicit newlines break.</summary>
    public static List<string> Wrap(string text, float maxWidth, bool wrap, Func<string, float> measureWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || measureWidth(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var words = paragraph.Split(' ');
            if (IsRightToLeft(paragraph)) WrapRightToLeft(words, maxWidth, measureWidth, lines);
            else WrapLeftToRight(words, maxWidth, measureWidth, lines);
        }
        return lines;
    }

    private static void WrapLeftToRight(string[] words, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        string line = "";
        foreach (var w in words)
        {
            string candidate = line.Length == 0 ? w : line + " " + w;
            if (line.Length > 0 && measure(candidate) > maxWidth)
            {
                lines.Add(line);
                line = w;
            }
            else line = candidate;
        }
        lines.Add(line);
    }

    private static void WrapRightToLeft(string[] words, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        string line = "";
        for (int i = words.Length - 1; i >= 0; i--)
        {
            var w = words[i];
            string candidate = line.Length == 0 ? w : w + " " + line;
            if (line.Length > 0 && measure(candidate) > maxWidth)
            {
                lines.Add(line);
                line = w;
            }
            else line = candidate;
        }
        lines.Add(line);
    }

    /// <summary>Whether a paragraph holds Arabic-script letters (plain or presentation forms).</summary>
    public static bool IsRightToLeft(string s)
    {
        foreach (char c in s)
            if (c is >= '\u0600' and <= '\u06FF' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF') return true;
        return false;
    }

    /// <summary>The widest line and the total height of laid-out lines.</summary>
    public static Vector2 Extent(IReadOnlyList<string> lines, float lineHeight, Func<string, float> measureWidth)
    {
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, measureWidth(l));
        return new Vector2(w, lines.Count * lineHeight);
    }
}
