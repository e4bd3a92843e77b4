using System.Text;
using System.Text.Json.Nodes;
using Vortalin.Engine.Diagnostics;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Settings;

/// <summary>
/// The settings file beside the saves, read and written through the save folder's <see cref="SafeFile"/>: a write
/// prepares a new file, forces it to the disk and renames it over the old one, so a crash mid-write leaves the old
/// file whole; a read takes only a regular file within a size cap and never follows a link. A missing or damaged
/// file gives the defaults with one log line; reading never throws.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    // Far more than any settings file needs; a bigger one is not ours.
    public const int MaxBytes = 256 * 1024;

    /// <summary>Where a write prepares the new file before the rename.</summary>
    public static string PendingPath(string path) => SafeFile.PendingPath(Path.GetFullPath(path));

    public static (GameSettings Settings, JsonObject? Kept) Read(string path)
    {
        try
        {
            if (SafeFile.Classify(path, MaxBytes) == SaveEntryKind.Missing)
            {
                Log.Info($"No settings file at {Path.GetFileName(path)}; using the default settings");
                return (new GameSettings(), null);
            }
            var text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(SafeFile.ReadRegular(path, MaxBytes));
            var (s, kept) = SettingsJson.Read(text);
            return (s, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentException
                                      or System.Text.Json.JsonException or InvalidOperationException or DecoderFallbackException)
        {
            Log.Warning($"The settings file {Path.GetFileName(path)} could not be read ({e.Message}); using the default settings");
            return (new GameSettings(), null);
        }
    }

    /// <summary>Writes the settings; false (with a log line) when the disk refused.</summary>
    public static bool Write(string path, GameSettings settings, JsonObject? kept)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            SafeFile.WriteAtomic(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(SettingsJson.Write(settings, kept)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"IO Exception : the settings file could not be written ({e.Message})");
            return false;
        }
    }
}
