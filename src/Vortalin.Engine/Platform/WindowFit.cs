namespace Vortalin.Engine.Platform;

/// <summary>Window sizes and places that fit a monitor (pure arithmetic; the window host applies them).</summary>
public static class WindowFit
{
    /// <summary>Share of the monitor a new window may take, so its frame and the task bar stay visible.</summary>
    public const float MonitorShare = 0.85f;

    /// <summary>
    /// The wanted size when the monitor holds it, else the biggest size of its shape within the monitor's share (never
    /// below the minimum). A monitor of unknown size (0) keeps the wanted size.
    /// </summary>
    public static (int Width, int Height) Fit(int wantedWidth, int wantedHeight, int monitorWidth, int monitorHeight, int minWidth = 320, int minHeight = 180)
    {
        if (wantedWidth <= 0 || wantedHeight <= 0) throw new ArgumentOutOfRangeException(nameof(wantedWidth), "the wanted size must be positive");
        if (monitorWidth <= 0 || monitorHeight <= 0) return (wantedWidth, wantedHeight);
        if (wantedWidth <= monitorWidth && wantedHeight <= monitorHeight) return (wantedWidth, wantedHeight);
        float maxW = monitorWidth * MonitorShare, maxH = monitorHeight * MonitorShare;
        float scale = MathF.Min(1f, MathF.Min(maxW / wantedWidth, maxH / wantedHeight));
        int w = Math.Max(minWidth, (int)MathF.Floor(wantedWidth * scale));
        int h = Math.Max(minHeight, (int)MathF.Floor(wantedHeight * scale));
        return (Math.Min(w, Math.Max(minWidth, monitorWidth)), Math.Min(h, Math.Max(minHeight, monitorHeight)));
    }

    /// <summary>The top-left corner that centres a window on a monitor whose top-left is at (monitorX, monitorY).</summary>
    public static (int X, int Y) Centre(int width, int height, int monitorX, int monitorY, int monitorWidth, int monitorHeight) =>
        (monitorX + Math.Max(0, (monitorWidth - width) / 2), monitorY + Math.Max(0, (monitorHeight - height) / 2));

    /// <summary>Whether enough of a window's title bar lies on a monitor to grab it (a remembered place on a monitor that is gone fails).</summary>
    public static bool Reachable(int x, int y, int width, int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        const int grab = 48;
        int left = Math.Max(x, monitorX), right = Math.Min(x + width, monitorX + monitorWidth);
        return right - left >= grab && y >= monitorY && y < monitorY + monitorHeight - grab;
    }
}
