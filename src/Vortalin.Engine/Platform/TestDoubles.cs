namespace Vortalin.Engine.Platform;

/// <summary>Remembers opened links instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    /// <summary>When set, every link fails to open (a desktop without a browser) and none is recorded.</summary>
    public bool Fails { get; set; }

    public void OpenUrl(string url) => TryOpenUrl(url);

    public bool TryOpenUrl(string url)
    {
        if (Fails) return false;
        Opened.Add(url);
        return true;
    }
}

/// <summary>A network state set by the caller.</summary>
public sealed class FixedNetworkStatus(bool reachable) : INetworkStatus
{
    public bool IsReachable { get; set; } = reachable;
}

/// <summary>Remembers store intents; answers as told whether a store is installed.</summary>
public sealed class RecordingStoreIntent(bool storeInstalled) : IStoreIntent
{
    public bool StoreInstalled { get; set; } = storeInstalled;
    public List<(string Action, string Uri, string Package)> Started { get; } = new();

    public bool TryStart(string action, string uri, string storePackage)
    {
        if (!StoreInstalled) return false;
        Started.Add((action, uri, storePackage));
        return true;
    }
}

/// <summary>Records a quit request.</summary>
public sealed class RecordingQuit : IApplicationQuit
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
