using Vortalin.Engine.Diagnostics;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// Remembers that the controls card was seen: an empty file of its own beside the save files, so the saves' format
/// stays as it is. A folder that cannot be written only means the card comes again next time.
/// </summary>
public static class ControlsCardStore
{
    public const string FileName = "controls-card-seen";

    public static bool Seen(string folder) => File.Exists(Path.Combine(folder, FileName));

    /// <summary>Writes the mark; false (after a log line) when the folder refuses it.</summary>
    public static bool MarkSeen(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, FileName), []);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("controls card mark not written: " + e.Message);
            return false;
        }
    }
}
