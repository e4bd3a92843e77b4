namespace Vortalin.Engine.Platform;

/// <summary>The platform seams in one bundle, so a host can hand the whole set to the game.</summary>
public sealed class PlatformServices
{
    public required string SaveFolderPath { get; init; }
    public required IRandom Random { get; init; }
    public required IUrlOpener UrlOpener { get; init; }
    public required INetworkStatus Network { get; init; }
    public required IStoreIntent StoreIntent { get; init; }
    public required IApplicationQuit Quit { get; init; }

    /// <summary>Test doubles everywhere, with a fixed seed.</summary>
    public static PlatformServices ForTests(string saveFolder, int seed = 1) => new()
    {
        SaveFolderPath = saveFolder,
        Random = new SeededRandom(seed),
        UrlOpener = new RecordingUrlOpener(),
        Network = new FixedNetworkStatus(true),
        StoreIntent = new RecordingStoreIntent(false),
        Quit = new RecordingQuit(),
    };
}
