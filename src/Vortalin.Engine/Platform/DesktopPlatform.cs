using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Vortalin.Engine.Platform;

/// <summary>Opens links with the desktop's own opener (xdg-open, open, or the shell).</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void OpenUrl(string url) => TryOpenUrl(url);

    /// <summary>
    /// False when the link is refused, the opener cannot be started, or it gives up at once (no handler for
    /// the link); an opener still running after a moment is taken as having handed the link on.
    /// </summary>
    public bool TryOpenUrl(string url)
    {
        // Only web links leave the game; anything else could start a local program.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Console.Error.WriteLine($"Refusing to open a non-web link: {url}");
            return false;
        }
        try
        {
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            // The shell hands the link to a running program and may give back no process at all.
            if (OperatingSystem.IsWindows() || p is null) return true;
            if (!p.WaitForExit(TimeSpan.FromMilliseconds(800)) || p.ExitCode == 0) return true;
            Console.Error.WriteLine($"Could not open {uri.AbsoluteUri}: the opener ended with code {p.ExitCode}");
            return false;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }
}

/// <summary>The operating system's view of the network: any interface up other than loopback.</summary>
public sealed class DesktopNetworkStatus(bool forceOffline = false) : INetworkStatus
{
    public bool ForceOffline { get; set; } = forceOffline;

    public bool IsReachable
    {
        get
        {
            if (ForceOffline) return false;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }
}

/// <summary>The desktop has no store application to hand a link to.</summary>
public sealed class DesktopStoreIntent : IStoreIntent
{
    public bool TryStart(string action, string uri, string storePackage) => false;
}

/// <summary>Sets a flag that the window loop reads after each frame.</summary>
public sealed class DesktopQuit : IApplicationQuit
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
