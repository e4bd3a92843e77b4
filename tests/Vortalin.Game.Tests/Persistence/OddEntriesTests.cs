using System.Diagnostics;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Persistence;

/// <summary>
/// Things a desktop can leave in place of a save copy. The game starts headless on the folder, reaches the main
/// menu with the saved tree (or the defaults when nothing readable is left), saves once, and nothing outside the
/// folder is read into the game or written.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class OddEntriesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "vortalin-odd-" + Guid.NewGuid().ToString("N"));
    private string Saves => Path.Combine(root, "saves");
    private string Outside => Path.Combine(root, "outside");
    private string UserFile => Path.Combine(Outside, "notes.bin");

    public static TheoryData<string, bool> Cases()
    {
        var data = new TheoryData<string, bool>();
        foreach (string kind in new[] { "empty file", "directory", "fifo", "symlink to a user file", "dangling symlink", "huge file" })
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    private void Put(string kind, string path)
    {
        if (SafeFile.EntryExists(path)) File.Delete(path);
        switch (kind)
        {
            case "empty file": File.WriteAllBytes(path, []); break;
            case "directory": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "fifo":
                using (var mk = Process.Start("mkfifo", [path])) mk.WaitForExit();
                break;
            case "symlink to a user file": File.CreateSymbolicLink(path, UserFile); break;
            case "dangling symlink": File.CreateSymbolicLink(path, Path.Combine(Outside, "gone.bin")); break;
            case "huge file":
                using (var f = new FileStream(path, FileMode.CreateNew)) f.SetLength(1536L * 1024 * 1024); // sparse
                break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <param name="everyCopy">false: only the backup (read first) is odd, the main file holds the tree; true: all six files are.</param>
    [Theory, MemberData(nameof(Cases))]
    public async Task Odd_entry_in_place_of_a_copy_starts_on_the_main_menu(string kind, bool everyCopy)
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(Saves);
        Directory.CreateDirectory(Outside);
        // The user's own file holds a valid save with other values: following the link would show them.
        GameSave stranger = SampleSaves.PlayableGame();
        stranger.resourcesSave.coinNumber = 1;
        File.WriteAllBytes(UserFile, NrbfWriter.Encode(stranger));
        byte[] userBytes = File.ReadAllBytes(UserFile);
        DateTime userTime = File.GetLastWriteTimeUtc(UserFile);

        using var g = new GameHarness(Saves);
        GameStorageManager.FillSeasonsSpecs();
        GameStorageManager.WriteGameData(SampleSaves.PlayableGame());
        OptionsStorageManager.WriteOptionsData(SampleSaves.ProgressedOptions());
        GameStorageManager.gameSave = null;
        OptionsStorageManager.optionsSave = null;
        string[] odd = everyCopy
            ? [GameStorageManager.fileBName, GameStorageManager.fileName, GameStorageManager.fileTempName,
               OptionsStorageManager.fileBName, OptionsStorageManager.fileName, OptionsStorageManager.fileTempName]
            : [GameStorageManager.fileBName];
        foreach (string name in odd) Put(kind, g.PathOf(name));

        // A copy that blocks on opening would hang here: the start runs on a worker with a generous guard.
        var start = Task.Run(() =>
        {
            g.StartGame();
            return g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu);
        });
        Assert.True(await start.WaitAsync(TimeSpan.FromSeconds(20)), "the main menu never opened");
        Assert.Empty(GeneralScript.instance!.shownFileErrorMessages);

        GameSave expected = everyCopy ? GameStorageManager.GetDefaultGameData() : SampleSaves.PlayableGame();
        Assert.Equal(SampleSaves.Json(expected), SampleSaves.Json(GameStorageManager.gameSave!));
        Assert.Equal(SampleSaves.Json(everyCopy ? new OptionsSave() : SampleSaves.ProgressedOptions()),
            SampleSaves.Json(OptionsStorageManager.optionsSave!));

        // A save afterwards lands in the folder itself, never through a link.
        GameStorageManager.gameSave!.resourcesSave.coinNumber = 777;
        GameStorageManager.WriteGameData(GameStorageManager.gameSave);
        OptionsStorageManager.WriteOptionsData(OptionsStorageManager.optionsSave!);
        Assert.False(FileManager.isException);
        foreach (string name in odd.Where(n => n.StartsWith(".VTLD")))
        {
            Assert.Null(new FileInfo(g.PathOf(name)).LinkTarget);
            Assert.Equal(777, NrbfReader.ReadGameSave(new MemoryStream(File.ReadAllBytes(g.PathOf(name)))).resourcesSave.coinNumber);
        }
        Assert.Equal(userBytes, File.ReadAllBytes(UserFile));
        Assert.Equal(userTime, File.GetLastWriteTimeUtc(UserFile));
        Assert.Equal([UserFile], Directory.GetFileSystemEntries(Outside));
        // The odd entries were kept aside, not deleted (an empty or missing link target aside, each one is still there).
        foreach (string name in odd) Assert.Single(Directory.GetFileSystemEntries(Saves, name + ".damaged-*"));
    }

    [Theory]
    [InlineData(".VTLDB.bin")]
    [InlineData(".VTLD.bin")]
    [InlineData(".VTLDTemp.bin")]
    [InlineData(".VTLD.sum")]
    [InlineData(".new.VTLDB.bin")]
    public void A_write_replaces_a_link_in_the_folder_and_never_writes_through_it(string name)
    {
        Directory.CreateDirectory(Saves);
        Directory.CreateDirectory(Outside);
        File.WriteAllText(UserFile, "the user's own file");
        using var g = new GameHarness(Saves);
        GameStorageManager.WriteGameData(SampleSaves.PlayableGame());
        File.Delete(g.PathOf(name));
        File.CreateSymbolicLink(g.PathOf(name), UserFile);

        GameStorageManager.WriteGameData(GameStorageManager.GetDefaultGameData());

        Assert.False(FileManager.isException);
        Assert.Equal("the user's own file", File.ReadAllText(UserFile));
        if (!name.StartsWith(SafeFile.PendingPrefix)) Assert.Null(new FileInfo(g.PathOf(name)).LinkTarget);
        Assert.Equal(SampleSaves.Json(GameStorageManager.GetDefaultGameData()), SampleSaves.Json(GameStorageManager.ReadGameData()!));
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
