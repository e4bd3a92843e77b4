using Vortalin.Engine.Diagnostics;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Replay;

/// <summary>
/// The recordings and records beside the saves, read and written through the save folder's <see cref="SafeFile"/>
/// (regular files only, no links followed, size caps; a new file forced to the disk and renamed over the old), with
/// the race's manners: a failure is one log line and a null or a false, never an exception; a missing file is no failure.
/// </summary>
public static class RunFiles
{
    public static bool TryWrite(string path, byte[] data)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            SafeFile.WriteAtomic(path, data);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Could not write {Path.GetFileName(path)}: {e.Message}");
            return false;
        }
    }

    /// <summary>The file's bytes, or null: quietly when there is none, with one log line for anything else.</summary>
    public static byte[]? TryRead(string path, int maxBytes)
    {
        try
        {
            if (SafeFile.Classify(path, maxBytes) == SaveEntryKind.Missing) return null;
            return SafeFile.ReadRegular(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Skipped {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }
}
