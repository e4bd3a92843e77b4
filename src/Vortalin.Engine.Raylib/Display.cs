using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Vortalin.Engine.Raylib;

/// <summary>Whether a window can be opened at all. Opening one without a usable display crashes the process
/// inside the native library, past any handler, so this is checked before the first window call: a display
/// variable that is set must also name a display that answers.</summary>
public static class Display
{
    public const string MissingMessage =
        "No display: neither DISPLAY nor WAYLAND_DISPLAY names a display that can be reached, so no window can be opened (use xvfb-run for a virtual display).";

    public static bool IsAvailable() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || X11Answers() || WaylandAnswers();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay(IntPtr name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    /// <summary>Connects to the X server named by DISPLAY (with its authorisation) the way the window library will.</summary>
    private static bool X11Answers()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr x11)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out IntPtr open) ||
                !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out IntPtr close)) return false;
            IntPtr display = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    /// <summary>Connects to the compositor's socket named by WAYLAND_DISPLAY (absolute, or under XDG_RUNTIME_DIR).</summary>
    private static bool WaylandAnswers()
    {
        string? name = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        string? runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        string path = Path.IsPathRooted(name) ? name : string.IsNullOrEmpty(runtimeDir) ? "" : Path.Combine(runtimeDir, name);
        if (path.Length == 0 || !File.Exists(path)) return false;
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
