using System.Text;

namespace Vortalin.Tools.Shaping;

/// <summary>
/// Shapes Persian (and Arabic) text for a renderer that knows no shaping: each letter becomes its
/// isolated, final, initial or medial presentation form by its neighbours, lam–alef pairs become one
/// ligature, and the line is put in visual order (right-to-left runs reversed, runs of digits and Latin
/// letters kept left to right, brackets mirrored).
/// </summary>
public static class PersianShaper
{
    // isolated, final, initial, medial (0 where the letter has no such form: it joins only to the right)
    private static readonly Dictionary<char, (char Iso, char Fin, char Ini, char Med)> Forms = new()
    {
        ['\u0621'] = ('\uFE80', '\0', '\0', '\0'),
        ['\u0622'] = ('\uFE81', '\uFE82', '\0', '\0'),
        ['\u0623'] = ('\uFE83', '\uFE84', '\0', '\0'),
        ['\u0624'] = ('\uFE85', '\uFE86', '\0', '\0'),
        ['\u0625'] = ('\uFE87', '\uFE88', '\0', '\0'),
        ['\u0626'] = ('\uFE89', '\uFE8A', '\uFE8B', '\uFE8C'),
        ['\u0627'] = ('\uFE8D', '\uFE8E', '\0', '\0'),
        ['\u0628'] = ('\uFE8F', '\uFE90', '\uFE91', '\uFE92'),
        ['\u0629'] = ('\uFE93', '\uFE94', '\0', '\0'),
        ['\u062A'] = ('\uFE95', '\uFE96', '\uFE97', '\uFE98'),
        ['\u062B'] = ('\uFE99', '\uFE9A', '\uFE9B', '\uFE9C'),
        ['\u062C'] = ('\uFE9D', '\uFE9E', '\uFE9F', '\uFEA0'),
        ['\u062D'] = ('\uFEA1', '\uFEA2', '\uFEA3', '\uFEA4'),
        ['\u062E'] = ('\uFEA5', '\uFEA6', '\uFEA7', '\uFEA8'),
        ['\u062F'] = ('\uFEA9', '\uFEAA', '\0', '\0'),
        ['\u0630'] = ('\uFEAB', '\uFEAC', '\0', '\0'),
        ['\u0631'] = ('\uFEAD', '\uFEAE', '\0', '\0'),
        ['\u0632'] = ('\uFEAF', '\uFEB0', '\0', '\0'),
        ['\u0633'] = ('\uFEB1', '\uFEB2', '\uFEB3', '\uFEB4'),
        ['\u0634'] = ('\uFEB5', '\uFEB6', '\uFEB7', '\uFEB8'),
        ['\u0635'] = ('\uFEB9', '\uFEBA', '\uFEBB', '\uFEBC'),
        ['\u0636'] = ('\uFEBD', '\uFEBE', '\uFEBF', '\uFEC0'),
        ['\u0637'] = ('\uFEC1', '\uFEC2', '\uFEC3', '\uFEC4'),
        ['\u0638'] = ('\uFEC5', '\uFEC6', '\uFEC7', '\uFEC8'),
        ['\u0639'] = ('\uFEC9', '\uFECA', '\uFECB', '\uFECC'),
        ['\u063A'] = ('\uFECD', '\uFECE', '\uFECF', '\uFED0'),
        ['\u0641'] = ('\uFED1', '\uFED2', '\uFED3', '\uFED4'),
        ['\u0642'] = ('\uFED5', '\uFED6', '\uFED7', '\uFED8'),
        ['\u0643'] = ('\uFED9', '\uFEDA', '\uFEDB', '\uFEDC'),
        ['\u0644'] = ('\uFEDD', '\uFEDE', '\uFEDF', '\uFEE0'),
        ['\u0645'] = ('\uFEE1', '\uFEE2', '\uFEE3', '\uFEE4'),
        ['\u0646'] = ('\uFEE5', '\uFEE6', '\uFEE7', '\uFEE8'),
        ['\u0647'] = ('\uFEE9', '\uFEEA', '\uFEEB', '\uFEEC'),
        ['\u0648'] = ('\uFEED', '\uFEEE', '\0', '\0'),
        ['\u0649'] = ('\uFEEF', '\uFEF0', '\0', '\0'),
        ['\u064A'] = ('\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4'),
        ['\u067E'] = ('\uFB56', '\uFB57', '\uFB58', '\uFB59'),
        ['\u0686'] = ('\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D'),
        ['\u0698'] = ('\uFB8A', '\uFB8B', '\0', '\0'),
        ['\u06A9'] = ('\uFB8E', '\uFB8F', '\uFB90', '\uFB91'),
        ['\u06AF'] = ('\uFB92', '\uFB93', '\uFB94', '\uFB95'),
        ['\u06CC'] = ('\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF'),
    };

    // lam + alef variants: (isolated, final)
    private static readonly Dictionary<char, (char Iso, char Fin)> LamAlef = new()
    {
        ['\u0622'] = ('\uFEF5', '\uFEF6'),
        ['\u0623'] = ('\uFEF7', '\uFEF8'),
        ['\u0625'] = ('\uFEF9', '\uFEFA'),
        ['\u0627'] = ('\uFEFB', '\uFEFC'),
    };

    private const char Tatweel = '\u0640';
    private const char Zwnj = '\u200C';
    private const char Lam = '\u0644';

    /// <summary>Logical text in, stored (display) text out.</summary>
    public static string Shape(string logical) => ToVisualOrder(JoinLetters(logical));

    /// <summary>Replaces letters by their contextual presentation forms (still in logical order).</summary>
    public static string JoinLetters(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == Zwnj) continue;
            if (IsMark(c)) { sb.Append(c); continue; }
            if (c == Lam && i + 1 < text.Length && LamAlef.TryGetValue(text[i + 1], out var la))
            {
                sb.Append(JoinsToPrevious(text, i) ? la.Fin : la.Iso);
                i++;
                continue;
            }
            if (!Forms.TryGetValue(c, out var f))
            {
                sb.Append(c);
                continue;
            }
            // Hamza joins on neither side: without a final form it takes no join from the letter before.
            bool prev = f.Fin != '\0' && JoinsToPrevious(text, i);
            bool next = f.Ini != '\0' && JoinsToNext(text, i);
            sb.Append((prev, next) switch
            {
                (true, true) => f.Med,
                (true, false) => f.Fin,
                (false, true) => f.Ini,
                _ => f.Iso,
            });
        }
        return sb.ToString();
    }

    /// <summary>Whether the letter before position i (skipping marks) reaches forward to join it.</summary>
    private static bool JoinsToPrevious(string s, int i)
    {
        int j = i - 1;
        while (j >= 0 && IsMark(s[j])) j--;
        if (j < 0) return false;
        char p = s[j];
        if (p == Tatweel) return true;
        return Forms.TryGetValue(p, out var f) && f.Ini != '\0';
    }

    /// <summary>Whether the letter after position i (skipping marks) can take a join from the right.</summary>
    private static bool JoinsToNext(string s, int i)
    {
        int j = i + 1;
        while (j < s.Length && IsMark(s[j])) j++;
        if (j >= s.Length) return false;
        char n = s[j];
        return n == Tatweel || (Forms.TryGetValue(n, out var f) && f.Fin != '\0');
    }

    private static bool IsMark(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670';

    /// <summary>
    /// Puts a right-to-left line into visual order: the whole line reversed, except runs of digits and
    /// Latin letters (with the separators inside them), which keep their own order.
    /// </summary>
    public static string ToVisualOrder(string text)
    {
        var runs = new List<(string Text, bool Ltr)>();
        int i = 0;
        while (i < text.Length)
        {
            bool ltr = IsLtr(text[i]);
            int start = i;
            if (ltr)
            {
                // An LTR run may hold separators between strong LTR characters ("1.5", "2 / 3" stays split at spaces).
                i++;
                while (i < text.Length && (IsLtr(text[i]) || (IsRunSeparator(text[i]) && i + 1 < text.Length && IsLtr(text[i + 1])))) i++;
            }
            else
            {
                i++;
                while (i < text.Length && !IsLtr(text[i])) i++;
            }
            runs.Add((text[start..i], ltr));
        }
        var sb = new StringBuilder(text.Length);
        for (int r = runs.Count - 1; r >= 0; r--)
        {
            var (t, ltr) = runs[r];
            if (ltr) sb.Append(t);
            else for (int k = t.Length - 1; k >= 0; k--) sb.Append(Mirror(t[k]));
        }
        return sb.ToString();
    }

    private static bool IsLtr(char c) => c is >= '0' and <= '9' or >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '\u06F0' and <= '\u06F9';

    private static bool IsRunSeparator(char c) => c is '.' or ',' or ':' or '/' or '-' or '+' or '%' or '_';

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '«' => '»',
        '»' => '«',
        _ => c,
    };

    /// <summary>The string as a C# literal with \u escapes for everything outside printable ASCII.</summary>
    public static string ToCSharpLiteral(string s)
    {
        var sb = new StringBuilder("\"");
        foreach (char c in s)
        {
            if (c == '"' || c == '\\') sb.Append('\\').Append(c);
            else if (c is >= ' ' and <= '~') sb.Append(c);
            else sb.Append($"\\u{(int)c:X4}");
        }
        return sb.Append('"').ToString();
    }
}
