using System.Text.Json.Nodes;

namespace Vortalin.Game.Settings;

/// <summary>
/// The live settings of the process and where they are kept: read once at start-up from the save folder, written
/// by the settings screen. Headless runs that load nothing get the defaults and write nothing.
/// </summary>
public static class SettingsStore
{
    private static JsonObject? _kept;

    public static GameSettings Current { get; private set; } = new();

    /// <summary>The settings file in use; null when none was loaded (headless runs).</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Bumped on every change the screen makes, so components that apply settings see it cheaply.</summary>
    public static int Version { get; private set; }

    public static void Load(string saveFolder)
    {
        FilePath = Path.Combine(saveFolder, SettingsFile.FileName);
        (Current, _kept) = SettingsFile.Read(FilePath);
        Version++;
    }

    /// <summary>Marks a change made to <see cref="Current"/> (applied at once) without writing it yet.</summary>
    public static void Changed() => Version++;

    /// <summary>Writes the live settings; true when they are on disk (or there is no file to keep them in).</summary>
    public static bool Save()
    {
        Version++;
        return FilePath is null || SettingsFile.Write(FilePath, Current, _kept);
    }

    /// <summary>Back to the defaults with no file (tests).</summary>
    public static void Reset()
    {
        Current = new GameSettings();
        FilePath = null;
        _kept = null;
        Version++;
    }
}
