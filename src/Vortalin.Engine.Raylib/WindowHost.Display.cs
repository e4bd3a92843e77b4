using Raylib_cs;
using Vortalin.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Vortalin.Engine.Raylib;

/// <summary>
/// The window's modes (windowed, borderless, full screen; F11 and Alt+Enter toggle), its first size and place
/// fitted to the monitor, the windowed bounds remembered across mode changes, and vertical sync.
/// </summary>
public sealed partial class WindowHost
{
    private WindowMode _mode = WindowMode.Windowed;
    private (int X, int Y, int W, int H) _windowed;
    private bool _vsync = true;
    private bool _vsyncApplied = true;

    /// <summary>The window's mode now.</summary>
    public WindowMode Mode => _mode;

    /// <summary>Called after the mode changed, by a key or by <see cref="SetMode"/>.</summary>
    public Action<WindowMode>? ModeChanged { get; set; }

    /// <summary>Called just before the window closes (the place and size can still be read).</summary>
    public Action? Closing { get; set; }

    /// <summary>Called at the start of every frame, before the devices are read (settings that apply to the window).</summary>
    public Action? FrameStarting { get; set; }

    /// <summary>The window's place and size in windowed mode (the last ones while in another mode).</summary>
    public (int X, int Y, int Width, int Height) WindowedBounds => _windowed;

    /// <summary>Whether frames wait for the display's refresh (off for a frame-rate target above it, or unlimited).</summary>
    public bool VSync
    {
        get => _vsync;
        set => _vsync = value;
    }

    private void PlaceFirstWindow()
    {
        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor);
        var mpos = GetMonitorPosition(monitor);
        int w = Options.Width, h = Options.Height;
        if (Options.FitToMonitor) (w, h) = WindowFit.Fit(w, h, mw, mh);
        if (w != GetScreenWidth() || h != GetScreenHeight()) SetWindowSize(w, h);
        (int X, int Y) at = WindowFit.Centre(w, h, (int)mpos.X, (int)mpos.Y, mw, mh);
        if (Options.Position is { } p && OnSomeMonitor(p.X, p.Y, w)) at = p;
        if (mw > 0 && mh > 0) SetWindowPosition(at.X, at.Y);
        _windowed = (at.X, at.Y, w, h);
        SetMode(Options.Mode);
    }

    private static bool OnSomeMonitor(int x, int y, int width)
    {
        int n = GetMonitorCount();
        for (int i = 0; i < n; i++)
        {
            var mp = GetMonitorPosition(i);
            if (WindowFit.Reachable(x, y, width, (int)mp.X, (int)mp.Y, GetMonitorWidth(i), GetMonitorHeight(i))) return true;
        }
        return false;
    }

    /// <summary>Resizes a windowed window, as a player dragging its corner does (window runs that check the layout follows).</summary>
    public void Resize(int width, int height)
    {
        if (!IsOpen || _mode != WindowMode.Windowed || width <= 0 || height <= 0) return;
        SetWindowSize(width, height);
    }

    /// <summary>Switches the window's mode; windowed comes back at its remembered place and size.</summary>
    public void SetMode(WindowMode mode)
    {
        if (!IsOpen && !IsWindowReady()) { _mode = mode; return; }
        if (mode == _mode) return;
        if (_mode == WindowMode.Windowed) RememberWindowed();
        // Every change goes through the windowed mode, so each toggle undoes exactly its own.
        if (_mode == WindowMode.Borderless) ToggleBorderlessWindowed();
        else if (_mode == WindowMode.Fullscreen) ToggleFullscreen();
        if (_mode != WindowMode.Windowed)
        {
            SetWindowSize(_windowed.W, _windowed.H);
            SetWindowPosition(_windowed.X, _windowed.Y);
        }
        if (mode == WindowMode.Borderless) ToggleBorderlessWindowed();
        else if (mode == WindowMode.Fullscreen)
        {
            // Full screen takes the window's size as the video mode: the monitor's own keeps its resolution.
            int m = GetCurrentMonitor();
            if (GetMonitorWidth(m) > 0 && GetMonitorHeight(m) > 0) SetWindowSize(GetMonitorWidth(m), GetMonitorHeight(m));
            ToggleFullscreen();
        }
        _mode = mode;
        ModeChanged?.Invoke(mode);
    }

    private void RememberWindowed()
    {
        var p = GetWindowPosition();
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w > 0 && h > 0) _windowed = ((int)p.X, (int)p.Y, w, h);
    }

    private void HandleDisplayKeys()
    {
        if (IsKeyPressed(KeyboardKey.F11))
            SetMode(_mode == WindowMode.Borderless ? WindowMode.Windowed : WindowMode.Borderless);
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (alt && (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)))
            SetMode(_mode == WindowMode.Fullscreen ? WindowMode.Windowed : WindowMode.Fullscreen);
        if (_mode == WindowMode.Windowed && !IsWindowMinimized()) RememberWindowed();
    }

    private void ApplyVSync()
    {
        bool want = _vsync && !Options.Uncapped;
        if (want == _vsyncApplied) return;
        if (want) SetWindowState(ConfigFlags.VSyncHint);
        else ClearWindowState(ConfigFlags.VSyncHint);
        _vsyncApplied = want;
    }
}
