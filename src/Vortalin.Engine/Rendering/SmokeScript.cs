using System.Globalization;
using System.Numerics;
using Vortalin.Engine.Input;

namespace Vortalin.Engine.Rendering;

/// <summary>
/// Scripted input for a window smoke run: clicks at reference-resolution points (1280 × 720, scaled to the
/// window) on given frames, keys held over frame ranges (inclusive), wheel turns and files dropped. Frames count from 1.
/// </summary>
public sealed class SmokeScript
{
    public const float ReferenceWidth = 1280f, ReferenceHeight = 720f;

    public readonly record struct Click(Vector2 Position, int Frame);
    public readonly record struct Hold(Key Key, int From, int To);

    public List<Click> Clicks { get; } = new();
    public List<Hold> Holds { get; } = new();
    public List<Turn> Turns { get; } = new();
    public List<Drop> Drops { get; } = new();

    /// <summary>A file dropped on the window on a frame.</summary>
    public readonly record struct Drop(string Path, int Frame);

    /// <summary>Parses "PATH@FRAME" (the last @ splits, so a path may hold one).</summary>
    public static Drop ParseDrop(string text)
    {
        int at = text.LastIndexOf('@');
        if (at <= 0) throw new FormatException($"--drop wants PATH@FRAME, got '{text}'");
        return new Drop(text[..at], Frame(text[(at + 1)..], text));
    }

    /// <summary>A wheel turn of some notches (negative: towards the player) at the screen's middle on a frame.</summary>
    public readonly record struct Turn(float Notches, int Frame);

    /// <summary>Parses "NOTCHES@FRAME" (notches may be negative or have decimals).</summary>
    public static Turn ParseWheel(string text)
    {
        var (what, frames) = SplitAt(text, "--wheel NOTCHES@FRAME");
        if (!TryFloat(what, out float n) || n == 0 || !float.IsFinite(n)) throw new FormatException($"--wheel wants NOTCHES@FRAME, got '{text}'");
        return new Turn(n, Frame(frames, text));
    }

    /// <summary>Parses "X,Y@FRAME" (X and Y may have decimals).</summary>
    public static Click ParseClick(string text)
    {
        var (what, frames) = SplitAt(text, "--click X,Y@FRAME");
        var xy = what.Split(',');
        if (xy.Length != 2 || !TryFloat(xy[0], out float x) || !TryFloat(xy[1], out float y))
            throw new FormatException($"--click wants X,Y@FRAME, got '{text}'");
        return new Click(new Vector2(x, y), Frame(frames, text));
    }

    /// <summary>Parses "KEY@FROM-TO" or "KEY@FRAME"; KEY is an engine key name such as Right or X.</summary>
    public static Hold ParseHold(string text)
    {
        var (what, frames) = SplitAt(text, "--hold KEY@FROM-TO");
        if (!Enum.TryParse<Key>(what, ignoreCase: true, out var key) || key == Key.None || int.TryParse(what, out _))
            throw new FormatException($"--hold: unknown key '{what}'");
        int dash = frames.IndexOf('-');
        int from = Frame(dash < 0 ? frames : frames[..dash], text);
        int to = dash < 0 ? from : Frame(frames[(dash + 1)..], text);
        if (to < from) throw new FormatException($"--hold: range ends before it starts in '{text}'");
        return new Hold(key, from, to);
    }

    /// <summary>Takes every --click and --hold (with its value) out of the arguments.</summary>
    public static SmokeScript Take(List<string> args)
    {
        var script = new SmokeScript();
        for (int i = 0; i < args.Count;)
        {
            if (args[i] is "--click" or "--hold" or "--wheel" or "--drop")
            {
                if (i + 1 >= args.Count) throw new FormatException($"{args[i]} needs a value");
                if (args[i] == "--click") script.Clicks.Add(ParseClick(args[i + 1]));
                else if (args[i] == "--wheel") script.Turns.Add(ParseWheel(args[i + 1]));
                else if (args[i] == "--drop") script.Drops.Add(ParseDrop(args[i + 1]));
                else script.Holds.Add(ParseHold(args[i + 1]));
                args.RemoveRange(i, 2);
            }
            else i++;
        }
        return script;
    }

    /// <summary>Adds this frame's scripted input to the raw state: a click presses on its frame and releases on the next.</summary>
    public void Apply(int frame, RawInput raw, int screenWidth, int screenHeight)
    {
        var scale = new Vector2(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
        foreach (var h in Holds)
            if (frame >= h.From && frame <= h.To) raw.KeysHeld.Add(h.Key);
        foreach (var d in Drops)
            if (d.Frame == frame) raw.DroppedFiles.Add(d.Path);
        foreach (var t in Turns)
        {
            if (t.Frame != frame) continue;
            raw.PointerPosition = new Vector2(screenWidth, screenHeight) / 2;
            raw.WheelDelta += t.Notches;
        }
        foreach (var c in Clicks)
        {
            var p = c.Position * scale;
            if (frame == c.Frame)
            {
                raw.Pointers.Add(new PointerSample(-1, p, PointerPhase.Pressed));
                raw.PointerPosition = p;
            }
            else if (frame == c.Frame + 1)
            {
                raw.Pointers.Add(new PointerSample(-1, p, PointerPhase.Released));
                raw.PointerPosition = p;
            }
        }
    }

    private static (string What, string Frames) SplitAt(string text, string form)
    {
        int at = text.LastIndexOf('@');
        if (at <= 0 || at == text.Length - 1) throw new FormatException($"{form.Split(' ')[0]} wants {form.Split(' ')[1]}, got '{text}'");
        return (text[..at].Trim(), text[(at + 1)..].Trim());
    }

    private static int Frame(string s, string whole)
    {
        if (!int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out int f) || f < 1)
            throw new FormatException($"not a frame number (1 or more) in '{whole}'");
        return f;
    }

    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
}
