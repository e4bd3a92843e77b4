namespace Vortalin.Game.Persistence;

/// <summary>What sits at a path in the save folder, as far as a read or a write cares.</summary>
public enum SaveEntryKind
{
    Missing,
    /// <summary>A regular file with at least one byte and within the size cap.</summary>
    Regular,
    /// <summary>Empty, or a pipe or device (they show as zero bytes); opening one could block for ever.</summary>
    Empty,
    Directory,
    SymbolicLink,
    TooLarge,
}

/// <summary>
/// Reads and writes small files in the save folder without trusting what is there. Reads open only
/// regular, non-empty files below a size cap and never follow a link; writes go to a new file in the same
/// folder that is forced to the disk and then renamed over the target, so the target is at every moment
/// either the old or the new whole file, and a link in its place is replaced rather than written through.
/// Other files kept beside the saves (settings, replays) should go through here too.
/// </summary>
public static class SafeFile
{
    /// <summary>The prefix of the file a write prepares before it renames it over its target.</summary>
    public const string PendingPrefix = ".new";

    public static SaveEntryKind Classify(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return SaveEntryKind.SymbolicLink;
        if (Directory.Exists(path)) return SaveEntryKind.Directory;
        if (!info.Exists) return SaveEntryKind.Missing;
        if (info.Length == 0) return SaveEntryKind.Empty;
        return info.Length > maxBytes ? SaveEntryKind.TooLarge : SaveEntryKind.Regular;
    }

    /// <summary>Whether anything at all (a file, a folder, a link, even a dangling one) sits at the path.</summary>
    public static bool EntryExists(string path) => Classify(path, long.MaxValue) != SaveEntryKind.Missing;

    public static string Describe(SaveEntryKind kind, long maxBytes) => kind switch
    {
        SaveEntryKind.Missing => "there is no such file",
        SaveEntryKind.Empty => "the file is empty or not a regular file",
        SaveEntryKind.Directory => "a folder stands in place of the file",
        SaveEntryKind.SymbolicLink => "a symbolic link stands in place of the file",
        SaveEntryKind.TooLarge => $"the file is larger than {maxBytes} bytes",
        _ => "a regular file",
    };

    /// <summary>
    /// The whole content of a regular file of at most <paramref name="maxBytes"/> bytes; anything else fails with
    /// an <see cref="IOException"/> that says why. The cap is checked again while reading (the file may grow).
    /// </summary>
    public static byte[] ReadRegular(string path, int maxBytes, Func<string, Stream>? open = null)
    {
        SaveEntryKind kind = Classify(path, maxBytes);
        if (kind != SaveEntryKind.Regular) throw new IOException(Describe(kind, maxBytes));
        using Stream stream = (open ?? OpenForReading)(path);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > maxBytes) throw new IOException(Describe(SaveEntryKind.TooLarge, maxBytes));
            buffer.Write(chunk, 0, n);
        }
        if (buffer.Length == 0) throw new IOException(Describe(SaveEntryKind.Empty, maxBytes));
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes a file by preparing it beside the target and renaming it over the target. A failure leaves the
    /// target as it was and removes the prepared file; the error is passed on.
    /// </summary>
    public static void WriteAtomic(string path, Action<Stream> write, Func<string, Stream>? create = null)
    {
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full) && new FileInfo(full).LinkTarget is null)
            throw new IOException($"a folder stands in place of {Path.GetFileName(full)}");
        string pending = PendingPath(full);
        try
        {
            // A file left by an interrupted write (or anything else put there) goes; a link is removed, not followed.
            if (new FileInfo(pending).LinkTarget is not null || File.Exists(pending)) File.Delete(pending);
            Stream stream = (create ?? CreateNew)(pending);
            try
            {
                write(stream);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            catch
            {
                stream.Dispose();
                throw;
            }
            try
            {
                stream.Dispose();
            }
            catch (Exception e)
            {
                throw new FileCloseException(e.Message, e);
            }
            File.Move(pending, full, overwrite: true);
        }
        catch
        {
            try
            {
                if (File.Exists(pending)) File.Delete(pending);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The prepared file is only clutter; the caller reports the first error.
            }
            throw;
        }
    }

    public static void WriteAtomic(string path, byte[] content, Func<string, Stream>? create = null) =>
        WriteAtomic(path, s => s.Write(content, 0, content.Length), create);

    /// <summary>
    /// Renames whatever sits at the path (a damaged file, a folder, a link — the link itself) to a free name
    /// beside it that says it was kept aside; returns the new name, or null when nothing was there.
    /// </summary>
    public static string? MoveAside(string path, DateTime now)
    {
        if (!EntryExists(path)) return null;
        string stem = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = stem;
        for (int i = 2; EntryExists(target); i++) target = stem + "-" + i;
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget is null) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }

    public static string PendingPath(string fullPath) =>
        Path.Combine(Path.GetDirectoryName(fullPath) ?? ".", PendingPrefix + Path.GetFileName(fullPath));

    private static Stream OpenForReading(string path) =>
        new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 16 * 1024);

    // CreateNew fails rather than follow a link someone put in the way after the clean-up above.
    private static Stream CreateNew(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 16 * 1024);
}

/// <summary>Closing a written file failed; what it held may not all have reached the disk.</summary>
public sealed class FileCloseException(string message, Exception inner) : IOException(message, inner);
