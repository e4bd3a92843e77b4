using Vortalin.Engine.Platform;
using Vortalin.Engine.Raylib;
using Vortalin.Engine.Scenes;

namespace Vortalin.Hosting;

/// <summary>Makes the runtime the window runs: desktop platform, every scene registered, the window host.</summary>
public static class GameHost
{
    /// <param name="forceOffline">--offline: the game sees no network, whatever the machine's state.</param>
    /// <param name="video">How the local video network behaves (the defaults when null).</param>
    public static Runtime CreateRuntime(string? dataDir, bool forceOffline = false, Game.Ads.LocalVideoOptions? video = null)
    {
        var platform = new PlatformServices
        {
            SaveFolderPath = SaveFolder.Resolve(dataDir),
            Random = new SeededRandom(),
            UrlOpener = new DesktopUrlOpener(),
            Network = new DesktopNetworkStatus(forceOffline),
            StoreIntent = new DesktopStoreIntent(),
            Quit = new DesktopQuit(),
        };
        // The game's file layer reads and writes in the same folder.
        Game.Persistence.FileManager.dataDirectory = dataDir;
        Game.Ads.LocalVideoOptions.current = video ?? new Game.Ads.LocalVideoOptions();
        var runtime = new Runtime(platform: platform);
        SceneRegistry.Register(runtime.Scenes.Catalog);
        return runtime;
    }

    /// <summary>
    /// The window the game is played in. The garage opens at once later: every car's pictures and engine sounds are
    /// made on worker threads meanwhile (a bench that draws its own scene uses <see cref="CreateWindow"/>).
    /// </summary>
    public static WindowHost CreateGameWindow(Runtime runtime, WindowOptions? options = null)
    {
        // The music is made on worker threads while the window and its fonts open (the start-up scene waits for it).
        Game.Content.Sounds.SoundBank.WarmInBackground();
        // The start-up scene's first object reads the build configuration; the JSON reader's first use is slow.
        Task.Run(() => Game.Core.BuildConfig.Current);
        WindowHost host;
        if (options is not null)
        {
            // A window asked for by size or pace (a bench, a smoke run at another size) leaves the player's settings alone.
            host = CreateWindow(runtime, WithFirstTextSizes(options));
        }
        else
        {
            // The settings file decides the first window (size, place, mode) and then follows the window.
            DesktopSettings.Load(runtime);
            host = CreateWindow(runtime, WithFirstTextSizes(DesktopSettings.WindowOptions()));
            DesktopSettings.Attach(runtime, host);
        }
        // Pictures are painted for the window's size (finer on a large window); the cars below are painted before
        // the window opens, so they take the size it opens at.
        runtime.Screen.SetSize(host.Options.Width, host.Options.Height);
        Game.Content.Art.ArtDetail.Follow(runtime.Screen);
        // The warm-up stands aside while a screen the player opened is being made.
        Game.Content.Cars.CarCatalog.WarmInBackground(new WarmUpGate(runtime, needsWarmUp: Game.Content.Scenes.GameScenes.ShowsCars).WaitWhileBusy);
        Game.Content.Menus.StageMapCatalog.WarmInBackground();
        return host;
    }

    // The start-up screen and the main menu draw text at seven sizes; their atlases are made while the window opens.
    private static WindowOptions WithFirstTextSizes(WindowOptions options) =>
        options with { FirstTextSizes = options.FirstTextSizes ?? FontSet.FirstSizes(options.Width, options.Height) };

    public static WindowHost CreateWindow(Runtime runtime, WindowOptions? options = null)
    {
        var host = new WindowHost(runtime, options);
        host.DrawUi = Vortalin.Engine.UI.UiDrawer.Draw;
        return host;
    }

    /// <summary>The scene to start in: the one asked for, or the first scene. Null (after a message) when it is unknown.</summary>
    public static string? ChooseScene(Runtime runtime, string? asked)
    {
        var catalog = runtime.Scenes.Catalog;
        string scene = asked ?? SceneRegistry.FirstScene(catalog);
        if (catalog.Contains(scene)) return scene;
        Console.Error.WriteLine($"unknown scene '{scene}'; known scenes: {string.Join(", ", catalog.Names.Order().Select(n => $"\"{n}\""))}");
        return null;
    }

    /// <summary>The local video network's settings from the environment (see <see cref="Game.Ads.LocalVideoOptions"/>).</summary>
    public static Game.Ads.LocalVideoOptions VideoOptionsFromEnvironment() =>
        Game.Ads.LocalVideoOptions.FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>Takes "--NAME VALUE" out of the arguments.</summary>
    public static string? TakeOption(List<string> args, string name)
    {
        int i = args.IndexOf(name);
        if (i < 0) return null;
        if (i + 1 >= args.Count) throw new FormatException($"{name} needs a value");
        string v = args[i + 1];
        args.RemoveRange(i, 2);
        return v;
    }
}
