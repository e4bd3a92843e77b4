using System.Text;
using System.Text.Json.Nodes;
using Vortalin.Engine.Diagnostics;

namespace Vortalin.Game.Settings;

/// <summary>
/// The settings file beside the saves. Written as the saves are: a temporary file, flushed to the disk, then renamed
/// over the old one, so a crash mid-write leaves the old file whole. A missing or damaged file gives the defaults
/// with one log line; reading never throws.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const string TemporarySuffix = ".tmp";

    // Far more than any settings file needs; a bigger one is not ours.
    private const long MaxBytes = 256 * 1024;

    public static (GameSettings Settings, JsonObject? Kept) Read(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                Log.Info($"No settings file at {Path.GetFileName(path)}; using the default settings");
                return (new GameSettings(), null);
            }
            var info = new FileInfo(path);
            if (info.Length > MaxBytes) throw new FormatException($"the file is {info.Length} bytes long");
            var (s, kept) = SettingsJson.Read(File.ReadAllText(path, Encoding.UTF8));
            return (s, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            Log.Warning($"The settings file {Path.GetFileName(path)} could not be read ({e.Message}); using the default settings");
            return (new GameSettings(), null);
        }
    }

    /// <summary>Writes the settings; false (with a log line) when the disk refused.</summary>
    public static bool Write(string path, GameSettings settings, JsonObject? kept)
    {
        string temp = path + TemporarySuffix;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(SettingsJson.Write(settings, kept));
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"IO Exception : the settings file could not be written ({e.Message})");
            return false;
        }
    }
}
