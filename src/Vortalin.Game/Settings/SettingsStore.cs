using System.Text.Json.Nodes;
using Vortalin.Game.State;

namespace Vortalin.Game.Settings;

/// <summary>
/// The live settings and where they are kept, held by the runtime's <see cref="GameState"/>: read once at start-up
/// from the save folder, written by the settings screen. Runs that load nothing get the defaults and write nothing.
/// </summary>
public static class SettingsStore
{
    public static GameSettings Current => S.current;

    /// <summary>The settings file in use; null when none was loaded (headless runs).</summary>
    public static string? FilePath => S.filePath;

    /// <summary>Bumped on every change the screen makes, so components that apply settings see it cheaply.</summary>
    public static int Version => S.version;

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public GameSettings current = new();
        public string? filePath;
        public JsonObject? kept;
        public int version;
    }

    public static void Load(string saveFolder)
    {
        var s = S;
        s.filePath = Path.Combine(saveFolder, SettingsFile.FileName);
        (s.current, s.kept) = SettingsFile.Read(s.filePath);
        s.version++;
    }

    /// <summary>Marks a change made to <see cref="Current"/> (applied at once) without writing it yet.</summary>
    public static void Changed() => S.version++;

    /// <summary>Writes the live settings; true when they are on disk (or there is no file to keep them in).</summary>
    public static bool Save()
    {
        var s = S;
        s.version++;
        return s.filePath is null || SettingsFile.Write(s.filePath, s.current, s.kept);
    }

    /// <summary>Back to the defaults with no file.</summary>
    public static void Reset()
    {
        var s = S;
        s.current = new GameSettings();
        s.filePath = null;
        s.kept = null;
        s.version++;
    }
}
