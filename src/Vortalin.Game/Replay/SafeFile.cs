using Vortalin.Engine.Diagnostics;

namespace Vortalin.Game.Replay;

/// <summary>
/// Our own small files beside the saves: written to a temporary file, flushed to the disk and renamed over the old
/// one, so a crash leaves the old file or the new one; read only from regular files (no links) under a size cap.
/// Failures are one log line and a false, never an exception to the race.
/// </summary>
public static class SafeFile
{
    public static bool TryWrite(string path, ReadOnlySpan<byte> data)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // A leftover (or planted link) at the temporary name is removed, never written through.
            if (File.Exists(temp) || new FileInfo(temp).LinkTarget is not null) File.Delete(temp);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(data);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Could not write {Path.GetFileName(path)}: {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>The file's bytes, or null (missing quietly; a link, a special file, an oversize file or a read error with one log line).</summary>
    public static byte[]? TryRead(string path, int maxBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                Log.Warning($"Skipped {info.Name}: it is a link");
                return null;
            }
            if (!info.Exists) return null;
            if ((info.Attributes & (FileAttributes.Directory | FileAttributes.Device | FileAttributes.ReparsePoint)) != 0)
            {
                Log.Warning($"Skipped {info.Name}: not a regular file");
                return null;
            }
            if (info.Length > maxBytes)
            {
                Log.Warning($"Skipped {info.Name}: {info.Length} bytes is over the {maxBytes} a file of ours may have");
                return null;
            }
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[info.Length + 1];
            int n = 0, got;
            while (n < buffer.Length && (got = fs.Read(buffer, n, buffer.Length - n)) > 0) n += got;
            if (n > info.Length)
            {
                Log.Warning($"Skipped {info.Name}: it changed while being read");
                return null;
            }
            return buffer[..n];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"Skipped {Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next write removes it.
        }
    }
}
