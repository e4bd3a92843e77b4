namespace Vortalin.Game.Core;

/// <summary>Which platform the game runs on. Only <see cref="IsAndroid"/> is consulted (it picks the save folder).</summary>
public static class PlatformChecker
{
    public static bool IsAndroid() => OperatingSystem.IsAndroid();
    public static bool IsIOS() => OperatingSystem.IsIOS();
    public static bool IsWindows() => OperatingSystem.IsWindows();

    /// <summary>There is no editor: the desktop build is always the player.</summary>
    public static bool IsWindowsEditor() => false;
}
