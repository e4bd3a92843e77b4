using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Persistence;

/// <summary>The storage managers, the file flags and the currencies are process-wide: these tests never run in parallel.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StorageCollection
{
    public const string Name = "Process-wide save state";
}

/// <summary>Resets every process-wide member the storage layer touches, gives each test its own save folder and captures the log.</summary>
public abstract class StorageTestBase : IDisposable
{
    protected readonly string folder;
    protected readonly List<string> log = new();
    protected readonly GeneralScript hub = new();

    protected StorageTestBase()
    {
        folder = Path.Combine(Path.GetTempPath(), "vortalin-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        FileManager.dataDirectory = folder;
        FileManager.isException = FileManager.fileBisNotWritten = FileManager.successInRead = FileManager.closingFileException = false;
        FileManager.createFile = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        FileManager.openFile = path => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        GameStorageManager.gameSave = null;
        OptionsStorageManager.optionsSave = null;
        ResourcesManagement.coinNumber = ResourcesManagement.gemNumber = ResourcesManagement.cupNumber = 0;
        AudioManager.sfxOn = AudioManager.musicOn = true;
        GeneralScript.instance = hub;
        StorageLog.sink = log.Add;
        StorageLog.gameTime = () => 1.5f;
    }

    protected string PathOf(string name) => Path.Combine(folder, name);

    protected string GameMain => PathOf(GameStorageManager.fileName);
    protected string GameBackup => PathOf(GameStorageManager.fileBName);
    protected string GameTemp => PathOf(GameStorageManager.fileTempName);

    protected static string JsonOfFile(string path) => SaveJson.ToJson(NrbfReader.ReadAny(new MemoryStream(File.ReadAllBytes(path))));

    public void Dispose()
    {
        StorageLog.sink = line => Console.Error.WriteLine(line);
        GeneralScript.instance = null;
        FileManager.dataDirectory = null;
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
