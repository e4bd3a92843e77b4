using Vortalin.Engine.Diagnostics;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// Remembers that the controls card was seen: a one-byte file of its own beside the save files, so the saves' format
/// stays as it is. Only a regular file counts (a folder, a link or a pipe in its place does not, and is never
/// opened); a folder that cannot be written only means the card comes again next time.
/// </summary>
public static class ControlsCardStore
{
    public const string FileName = "controls-card-seen";

    private static readonly byte[] Mark = [(byte)'1'];

    public static bool Seen(string folder) => SafeFile.Classify(Path.Combine(folder, FileName), 64) == SaveEntryKind.Regular;

    /// <summary>Writes the mark; false (after a log line) when the folder refuses it.</summary>
    public static bool MarkSeen(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            SafeFile.WriteAtomic(Path.Combine(folder, FileName), Mark);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("controls card mark not written: " + e.Message);
            return false;
        }
    }
}
