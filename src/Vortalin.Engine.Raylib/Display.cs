namespace Vortalin.Engine.Raylib;

/// <summary>Whether a window can be opened at all. Opening one without a display crashes the process
/// inside the native library, past any handler, so this is checked before the first window call.</summary>
public static class Display
{
    public const string MissingMessage =
        "No display: neither DISPLAY nor WAYLAND_DISPLAY is set, so no window can be opened (use xvfb-run for a virtual display).";

    public static bool IsAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ||
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();
}
