using Vortalin.Engine.Platform;
using Vortalin.Game.State;

namespace Vortalin.Game.Persistence;

/// <summary>
/// The file layer. A tree is written through a backup file, then copied into the main file, keeping the
/// previous main file as the temporary copy. Failures are reported through the process-wide flags, which
/// describe only the most recent read or write; callers test them right after their call.
/// </summary>
public static class FileManager
{
    public static bool isException { get => S.isException; set => S.isException = value; }
    public static bool fileBisNotWritten { get => S.fileBisNotWritten; set => S.fileBisNotWritten = value; }
    public static bool successInRead { get => S.successInRead; set => S.successInRead = value; }
    public static bool closingFileException { get => S.closingFileException; set => S.closingFileException = value; }

    /// <summary>The save folder chosen on the command line (--data-dir); null for the per-user default.</summary>
    public static string? dataDirectory { get => S.dataDirectory; set => S.dataDirectory = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public bool isException;
        public bool fileBisNotWritten;
        public bool successInRead;
        public bool closingFileException;
        public string? dataDirectory;
        public Func<string, Stream> createFile = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 16 * 1024);
        public Func<string, Stream> openFile = path => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 16 * 1024);
    }

    /// <summary>Opens a file for writing from its start. Tests swap it to make a write fail part-way.</summary>
    internal static Func<string, Stream> createFile { get => S.createFile; set => S.createFile = value; }

    /// <summary>Opens a file for reading.</summary>
    internal static Func<string, Stream> openFile { get => S.openFile; set => S.openFile = value; }

    public static string getPlatformPath() => SaveFolder.Resolve(dataDirectory) + "/";

    public static bool IsFileExists(string path) => File.Exists(path);

    /// <summary>
    /// Reads one tree of type <typeparamref name="T"/>; null when the path is empty or the file does not
    /// exist. Any other failure sets the flags, is logged and is passed on to the caller.
    /// </summary>
    public static T? ReadFromBinaryFile<T>(string filePath) where T : class
    {
        isException = false;
        successInRead = false;
        closingFileException = false;
        if (string.IsNullOrEmpty(filePath) || !File.Exists(filePath)) return null;

        Stream? file = null;
        try
        {
            file = openFile(filePath);
            T tree = NrbfReader.Read<T>(file);
            successInRead = true;
            return tree;
        }
        catch (Exception e)
        {
            StorageLog.Log("IO Exception :" + e.Message);
            isException = true;
            throw;
        }
        finally
        {
            if (!Close(ref file, out Exception? closing))
                throw new IOException(closing!.Message, closing);
        }
    }

    /// <summary>
    /// Writes <paramref name="root"/>: the backup first, the main file if there is none yet, then the main
    /// file over the temporary file and the backup over the main file. Every file is forced to the disk
    /// before the next step copies it, so no step can leave a copy that only looks complete.
    /// Never throws for a file error; see the flags.
    /// </summary>
    public static void WriteToBinaryFile<T>(string filePath, string filePathB, string filePathTemp, T? root) where T : class
    {
        isException = false;
        fileBisNotWritten = false;
        closingFileException = false;
        if (root is null || string.IsNullOrEmpty(filePath)) return;

        Stream? backup = null;
        Stream? main = null;
        bool backupComplete = false;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(filePathB));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

            RestoreMainFromBackup<T>(filePath, filePathB);

            backup = createFile(filePathB);
            NrbfWriter.Write(backup, root);
            ForceToDisk(backup);
            backupComplete = true;
            CloseReporting(ref backup);

            if (!File.Exists(filePath))
            {
                main = createFile(filePath);
                NrbfWriter.Write(main, root);
                ForceToDisk(main);
                CloseReporting(ref main);
            }
            CopyDurably(filePath, filePathTemp);
            CopyDurably(filePathB, filePath);
        }
        catch (Exception e)
        {
            StorageLog.Log("IO Exception :" + e.Message);
            isException = true;
            if (!backupComplete)
            {
                fileBisNotWritten = true;
                CloseReporting(ref backup);
                try
                {
                    if (File.Exists(filePathB)) File.Delete(filePathB);
                }
                catch (Exception deleteError)
                {
                    StorageLog.Log("IO Exception :" + deleteError.Message);
                }
            }
        }
        finally
        {
            CloseReporting(ref backup);
            CloseReporting(ref main);
        }
    }

    /// <summary>
    /// A crash while the backup was being copied over the main file leaves a partial main file beside a
    /// complete backup. The next write starts by truncating the backup, so the main file is restored from it
    /// first; otherwise a second crash would leave no copy of the newest tree.
    /// </summary>
    private static void RestoreMainFromBackup<T>(string filePath, string filePathB) where T : class
    {
        try
        {
            if (!File.Exists(filePathB)) return;
            byte[] backupBytes = File.ReadAllBytes(filePathB);
            if (File.Exists(filePath) && File.ReadAllBytes(filePath).AsSpan().SequenceEqual(backupBytes)) return;
            try
            {
                NrbfReader.Read<T>(new MemoryStream(backupBytes, writable: false));
            }
            catch (SaveFormatException)
            {
                return; // a partial backup from an interrupted write; the main file is the good copy
            }
            CopyDurably(filePathB, filePath);
            StorageLog.Log("The main file " + Path.GetFileName(filePath) + " was restored from its backup");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write goes on; it reports its own failure if the folder is unusable.
            StorageLog.Log("IO Exception :" + e.Message);
        }
    }

    private static void CopyDurably(string from, string to)
    {
        Stream? source = null;
        Stream? target = null;
        try
        {
            source = openFile(from);
            target = createFile(to);
            source.CopyTo(target);
            ForceToDisk(target);
        }
        finally
        {
            CloseReporting(ref target);
            CloseReporting(ref source);
        }
    }

    private static void ForceToDisk(Stream stream)
    {
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    private static void CloseReporting(ref Stream? stream) => Close(ref stream, out _);

    private static bool Close(ref Stream? stream, out Exception? error)
    {
        error = null;
        if (stream is null) return true;
        try
        {
            stream.Dispose();
            return true;
        }
        catch (Exception e)
        {
            error = e;
            StorageLog.Log("IO Exception :" + e.Message);
            closingFileException = true;
            return false;
        }
        finally
        {
            stream = null;
        }
    }
}
