using Vortalin.Engine.Platform;
using Vortalin.Game.State;

namespace Vortalin.Game.Persistence;

/// <summary>
/// The file layer. A tree is written through a backup file, then copied into the main file, keeping the
/// previous main file as the temporary copy; a hash record beside them tells the copies we wrote from damaged ones. Failures are reported through the process-wide flags, which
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
        public Func<string, Stream>? createFile;
        public Func<string, Stream>? openFile;
    }

    /// <summary>Creates the file a write prepares (see <see cref="SafeFile"/>). Tests swap it to make a write fail part-way.</summary>
    internal static Func<string, Stream>? createFile { get => S.createFile; set => S.createFile = value; }

    /// <summary>Opens a file for reading. Tests swap it.</summary>
    internal static Func<string, Stream>? openFile { get => S.openFile; set => S.openFile = value; }

    /// <summary>The hash record kept beside a save's copies: the main file's name with ".sum" in place of ".bin".</summary>
    public static string IntegrityPathOf(string mainPath) => Path.ChangeExtension(mainPath, ".sum");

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
        if (string.IsNullOrEmpty(filePath) || !SafeFile.EntryExists(filePath)) return null;
        try
        {
            byte[] content = SafeFile.ReadRegular(filePath, NrbfReader.MaxStreamBytes, openFile);
            T tree = NrbfReader.Read<T>(new MemoryStream(content, writable: false));
            successInRead = true;
            return tree;
        }
        catch (Exception e)
        {
            StorageLog.Log("IO Exception :" + e.Message);
            isException = true;
            throw;
        }
    }

    /// <summary>
    /// Writes <paramref name="root"/>: the hash record first (the new tree and the trees still on disk), then the
    /// backup, the main file if there is none yet, the main file over the temporary file and the new tree over the
    /// main file. Every file is prepared beside its target and renamed over it, so a crash at any point leaves each
    /// copy whole, old or new. Never throws for a file error; see the flags.
    /// </summary>
    public static void WriteToBinaryFile<T>(string filePath, string filePathB, string filePathTemp, T? root) where T : class
    {
        isException = false;
        fileBisNotWritten = false;
        closingFileException = false;
        if (root is null || string.IsNullOrEmpty(filePath)) return;

        bool backupComplete = false;
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(filePathB));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

            byte[] content = NrbfWriter.Encode(root);
            string hash = SaveIntegrity.Hash(content);
            string recordPath = IntegrityPathOf(filePath);
            HashSet<string>? known = SaveIntegrity.Load(recordPath, StorageLog.Log);
            var onDisk = new Dictionary<string, string>();
            foreach (string copy in new[] { filePathB, filePath, filePathTemp })
                if (HashOfCopy(copy) is { } h && known?.Contains(h) == true) onDisk[copy] = h;
            SaveIntegrity.Write(recordPath, [hash, .. onDisk.Values], createFile);

            SafeFile.WriteAtomic(filePathB, content, createFile);
            backupComplete = true;

            if (!SafeFile.EntryExists(filePath))
            {
                SafeFile.WriteAtomic(filePath, content, createFile);
                SafeFile.WriteAtomic(filePathTemp, content, createFile);
                return;
            }
            // The main file becomes the temporary copy only if it is one of ours (or at least decodes): a damaged
            // main file must not push out a good temporary one.
            if (MainIsWorthKeeping<T>(filePath, onDisk.ContainsKey(filePath)) is { } previous)
                SafeFile.WriteAtomic(filePathTemp, previous, createFile);
            SafeFile.WriteAtomic(filePath, content, createFile);
        }
        catch (Exception e)
        {
            StorageLog.Log("IO Exception :" + e.Message);
            isException = true;
            if (e is FileCloseException) closingFileException = true;
            // A backup that was not complete was never renamed into place: the previous one stays.
            if (!backupComplete) fileBisNotWritten = true;
        }
    }

    private static string? HashOfCopy(string path)
    {
        try
        {
            return SafeFile.Classify(path, NrbfReader.MaxStreamBytes) == SaveEntryKind.Regular
                ? SaveIntegrity.Hash(SafeFile.ReadRegular(path, NrbfReader.MaxStreamBytes, openFile))
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static byte[]? MainIsWorthKeeping<T>(string filePath, bool matchesRecord) where T : class
    {
        byte[] content;
        try
        {
            content = SafeFile.ReadRegular(filePath, NrbfReader.MaxStreamBytes, openFile);
        }
        catch (IOException)
        {
            return null;
        }
        if (matchesRecord) return content;
        try
        {
            NrbfReader.Read<T>(new MemoryStream(content, writable: false));
            return content;
        }
        catch (SaveFormatException)
        {
            return null;
        }
    }
}
