/*
 * Turns the settings file's text into a GameSettings and back. Read returns the settings together
 * with the parsed root object; the caller keeps that root and hands it to Write, which lays the
 * current values over a copy, so members this code does not know survive. The small helpers return
 * null for a missing or unusable member, and a null leaves the default that GameSettings or its
 * ControlBindings started with.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vortalin.Engine.Input;

namespace Vortalin.Game.Settings;

/// <summary>
/// The settings file's JSON: one object, one member per setting. Reading takes what it knows, clamps what is out of
/// range and ignores a member of the wrong kind (the default stays); every member it does not know is kept and
/// written back, so a newer or an older game can share the file.
/// </summary>
public static class SettingsJson
{
    /// <summary>
    /// Throws JsonException on malformed text and FormatException when the root is not an object,
    /// such as an array or the literal null. SettingsFile.Read catches both and falls back to the
    /// defaults.
    /// </summary>
    public static (GameSettings Settings, JsonObject Kept) Read(string json)
    {
        var root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })
                   as JsonObject ?? throw new FormatException("the settings file holds no JSON object");
        var s = new GameSettings();
        // Range checks sit in the property setters: 150 in the file becomes 100, and -5 becomes 0.
        if (Int(root, "masterVolume") is { } master) s.MasterVolume = master;
        if (Int(root, "musicVolume") is { } music) s.MusicVolume = music;
        if (Int(root, "effectsVolume") is { } effects) s.EffectsVolume = effects;
        if (Name<DisplayMode>(root, "displayMode") is { } mode) s.DisplayMode = mode;
        if (Name<FrameRateChoice>(root, "frameRate") is { } rate) s.FrameRate = rate;
        if (Name<PedalsMode>(root, "pedals") is { } pedals) s.Pedals = pedals;
        if (root["ghost"] is JsonValue g && g.TryGetValue<bool>(out bool ghost)) s.Ghost = ghost;
        s.Window = ReadWindow(root["window"] as JsonObject);
        if (root["controls"] is JsonObject controls) ReadControls(controls, s.Controls);
        return (s, root);
    }

    public static string Write(GameSettings s, JsonObject? kept)
    {
        // Cloning leaves the caller's object untouched, so each save starts again from what was
        // loaded.
        var root = kept?.DeepClone() as JsonObject ?? new JsonObject();
        root["masterVolume"] = s.MasterVolume;
        root["musicVolume"] = s.MusicVolume;
        root["effectsVolume"] = s.EffectsVolume;
        root["displayMode"] = s.DisplayMode.ToString();
        root["frameRate"] = s.FrameRate.ToString();
        root["pedals"] = s.Pedals.ToString();
        root["ghost"] = s.Ghost;
        // With no placement stored, a "window" member already in the kept object stays as it was.
        if (s.Window.IsSet)
            root["window"] = new JsonObject { ["x"] = s.Window.X, ["y"] = s.Window.Y, ["width"] = s.Window.Width, ["height"] = s.Window.Height };
        root["controls"] = WriteControls(s.Controls, root["controls"] as JsonObject);
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    // The biggest window that makes sense, so a damaged file cannot ask for an absurd one.
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// Width and height must both be present and positive, or the placement stays unset; a missing
    /// x or y counts as 0. Small sizes are raised, so 100 by 100 becomes 320 by 180.
    /// </summary>
    private static WindowPlacement ReadWindow(JsonObject? w)
    {
        if (w is null) return default;
        if (Int(w, "width") is not { } width || Int(w, "height") is not { } height) return default;
        int x = Int(w, "x") ?? 0, y = Int(w, "y") ?? 0;
        if (width <= 0 || height <= 0) return default;
        return new WindowPlacement(Math.Clamp(x, -MaxWindowSide, MaxWindowSide), Math.Clamp(y, -MaxWindowSide, MaxWindowSide),
            Math.Clamp(width, 320, MaxWindowSide), Math.Clamp(height, 180, MaxWindowSide));
    }

    private static void ReadControls(JsonObject controls, ControlBindings b)
    {
        for (var a = ControlAction.Forward; a <= ControlAction.Pause; a++)
        {
            if (controls[ActionName(a)] is not JsonObject c) continue;
            if (c["keys"] is JsonArray keys)
            {
                // Unknown, reserved and repeated names are dropped before slots are given out, so
                // they leave no gap between the keys that remain.
                var read = new List<Key>();
                foreach (var k in keys)
                    if (NameOf<Key>(k) is { } key && !ControlBindings.IsReserved(key) && !read.Contains(key)) read.Add(key);
                // A file that lists keys decides them all; an empty list leaves the control to the gamepad.
                for (int slot = 0; slot < ControlBindings.KeySlots; slot++) b.ClearKey(a, slot);
                for (int slot = 0; slot < Math.Min(read.Count, ControlBindings.KeySlots); slot++) b.BindKey(a, slot, read[slot]);
            }
            // "None" is a valid name here and unbinds the gamepad control; a missing or unknown
            // name keeps the default.
            if (NameOf<PadControl>(c["gamepad"]) is { } pad) b.BindPad(a, pad);
        }
    }

    /// <summary>
    /// The clone has no parent, which lets Write attach it; a JsonNode that already has a parent
    /// cannot be added to another.
    /// </summary>
    private static JsonObject WriteControls(ControlBindings b, JsonObject? kept)
    {
        var controls = kept?.DeepClone() as JsonObject ?? new JsonObject();
        for (var a = ControlAction.Forward; a <= ControlAction.Pause; a++)
        {
            var c = controls[ActionName(a)] as JsonObject ?? new JsonObject();
            var keys = new JsonArray();
            foreach (var k in b.KeysFor(a)) keys.Add(k.ToString());
            c["keys"] = keys;
            c["gamepad"] = b.PadFor(a).ToString();
            controls[ActionName(a)] = c;
        }
        return controls;
    }

    /// <summary>
    /// These names are the file's member keys: renaming one orphans saved bindings. A new action
    /// needs its own arm, or it would share "pause".
    /// </summary>
    public static string ActionName(ControlAction a) => a switch
    {
        ControlAction.Forward => "forward",
        ControlAction.Back => "back",
        ControlAction.Brake => "brake",
        ControlAction.Nitro => "nitro",
        _ => "pause",
    };

    private static int? Int(JsonObject o, string name)
    {
        if (o[name] is not JsonValue v) return null;
        if (v.TryGetValue(out int i)) return i;
        // Handles fractions and numbers beyond int: 79.6 gives 80, and 1e10 gives int.MaxValue,
        // which a volume setter then cuts to 100.
        if (v.TryGetValue(out double d) && double.IsFinite(d)) return (int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue);
        return null;
    }

    private static T? Name<T>(JsonObject o, string name) where T : struct, Enum => NameOf<T>(o[name]);

    private static T? NameOf<T>(JsonNode? node) where T : struct, Enum
    {
        if (node is not JsonValue v || !v.TryGetValue(out string? text) || text is null) return null;
        // Names only: a number would map to any value of the enumeration, defined or not.
        if (text.Length == 0 || char.IsDigit(text[0]) || text[0] == '-') return null;
        // TryParse also accepts comma-separated names and combines their values:
        // "Borderless,Fullscreen" gives 3, which IsDefined refuses.
        return Enum.TryParse<T>(text, ignoreCase: true, out var e) && Enum.IsDefined(e) ? e : null;
    }
}
