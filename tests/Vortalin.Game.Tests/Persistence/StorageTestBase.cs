using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.State;

namespace Vortalin.Game.Tests.Persistence;

/// <summary>Tests that swap the process's console: they run on their own, after the parallel ones.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StorageCollection
{
    public const string Name = "Process console";
}

/// <summary>Gives each test a game state of its own, with its own save folder, and captures the log.</summary>
public abstract class StorageTestBase : IDisposable
{
    protected readonly string folder;
    protected readonly List<string> log = new();
    protected readonly GeneralScript hub = new();
    protected readonly GameState state = new();
    private readonly GameState.Scope scope;

    protected StorageTestBase()
    {
        folder = Path.Combine(Path.GetTempPath(), "vortalin-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        scope = GameState.Use(state);
        FileManager.dataDirectory = folder;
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
        state.Reset();
        scope.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
