using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Audio;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Scoring;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests;

/// <summary>
/// The whole game headless on a manual clock, with its own save folder. Every process-wide member is reset
/// first, so tests that use it belong to the process-wide collection and never run in parallel.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public GameHarness(string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "vortalin-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        ResetProcessState(Folder);
        StorageLog.sink = line => { lock (Log) Log.Add(line); };
        Runtime = new Runtime(Clock, PlatformServices.ForTests(Folder));
        Runtime.Systems.Add(new Engine.Input.InputSystem());
        GameScenes.Register(Runtime.Scenes.Catalog);
    }

    public string Folder { get; }
    public ManualClock Clock { get; } = new();
    public Runtime Runtime { get; }
    public List<string> Log { get; } = new();

    public static void ResetProcessState(string folder)
    {
        FileManager.dataDirectory = folder;
        FileManager.isException = FileManager.fileBisNotWritten = FileManager.successInRead = FileManager.closingFileException = false;
        FileManager.createFile = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        FileManager.openFile = path => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        GameStorageManager.gameSave = null;
        GameStorageManager.seasonSpecsList = null;
        OptionsStorageManager.optionsSave = null;
        ResourcesManagement.coinNumber = ResourcesManagement.gemNumber = ResourcesManagement.cupNumber = 0;
        AudioManager.sfxOn = AudioManager.musicOn = true;
        AudioManager.audioSystemPaused = false;
        Game.Settings.SettingsStore.Reset();
        GeneralScript.ResetStatics();
        GameManagement.ResetStatics();
        PlayerScript.ResetStatics();
        PlayerScript.carCurrentStatus = PlayerScript.CarStatus.Idle;
        EventSystemScript.instance = null;
        ScoreManagement.instance = null;
        MusicPlayerScript.instance = null;
        MusicPlayerScript.musicIsPlaying = false;
        AudioManager.instance = null;
        SFX.instance = null;
        GameplayMusicPlayerScript.instance = null;
        Ads.MyAdivery.currentAdRewardType = Ads.MyAdivery.AdRewardType.Checkpoint;
        Ads.LocalVideoOptions.current = new Ads.LocalVideoOptions();
        global::Vortalin.Game.World.ToPointMoverScript.ResetStatics();
        global::Vortalin.Game.World.LevelCreator.ResetStatics();
        global::Vortalin.Game.World.LevelCreatorV1Simple.levelCreartor = null;
        Content.Cars.CarCatalog.ResetTemplates();
    }

    public void Frame(double seconds = 1.0 / 60.0)
    {
        Clock.Advance(seconds);
        Runtime.RunFrame();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Frame();
        return condition();
    }

    public void StartGame() => Runtime.Scenes.LoadSceneNow(StringsSource.sceneNameStartUp);

    public string PathOf(string file) => Path.Combine(Folder, file);

    public void Dispose()
    {
        StorageLog.sink = line => Console.Error.WriteLine(line);
        ResetProcessState(Folder);
        FileManager.dataDirectory = null;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
