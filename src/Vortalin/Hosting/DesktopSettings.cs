using Vortalin.Engine.Raylib;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Settings;

namespace Vortalin.Hosting;

/// <summary>
/// Joins the game's settings to the window: the first window's size, place and mode from the settings file, then
/// every frame the frame rate, vertical sync, the volumes and a display mode chosen on the settings screen; a mode
/// changed by a key and the window's last place and size go back into the file.
/// </summary>
public sealed class DesktopSettings
{
    private readonly Runtime _runtime;
    private readonly WindowHost _host;
    private DisplayMode _appliedMode;

    private DesktopSettings(Runtime runtime, WindowHost host)
    {
        _runtime = runtime;
        _host = host;
        _appliedMode = SettingsStore.Current.DisplayMode;
    }

    /// <summary>Reads the settings file of the runtime's save folder (defaults when it has none).</summary>
    public static void Load(Runtime runtime)
    {
        if (runtime.Platform?.SaveFolderPath is { Length: > 0 } folder) SettingsStore.Load(folder);
    }

    /// <summary>The first window as the settings remember it; the default size shrunk to fit a small monitor.</summary>
    public static WindowOptions WindowOptions()
    {
        var s = SettingsStore.Current;
        var w = s.Window;
        return new WindowOptions
        {
            Width = w.IsSet ? w.Width : 1280,
            Height = w.IsSet ? w.Height : 720,
            Position = w.IsSet ? (w.X, w.Y) : null,
            FitToMonitor = true,
            Mode = ToWindowMode(s.DisplayMode),
        };
    }

    public static void Attach(Runtime runtime, WindowHost host)
    {
        var bridge = new DesktopSettings(runtime, host);
        host.VSync = WantsVSync(SettingsStore.Current.FrameRate);
        host.FrameStarting = bridge.OnFrameStarting;
        host.ModeChanged = bridge.OnModeChanged;
        host.Closing = bridge.OnClosing;
    }

    private void OnFrameStarting()
    {
        var s = SettingsStore.Current;
        _runtime.Time.TargetFrameRate = GameSettings.TargetFrames(s.FrameRate);
        _host.VSync = WantsVSync(s.FrameRate);
        SettingsAudio.Apply(_runtime, s);
        if (s.DisplayMode != _appliedMode)
        {
            _appliedMode = s.DisplayMode;
            _host.SetMode(ToWindowMode(s.DisplayMode));
        }
    }

    private void OnModeChanged(WindowMode mode)
    {
        var m = FromWindowMode(mode);
        _appliedMode = m;
        if (SettingsStore.Current.DisplayMode == m) return;
        SettingsStore.Current.DisplayMode = m;
        SettingsStore.Save();
    }

    private void OnClosing()
    {
        var (x, y, w, h) = _host.WindowedBounds;
        if (w > 0 && h > 0) SettingsStore.Current.Window = new WindowPlacement(x, y, w, h);
        SettingsStore.Save();
    }

    /// <summary>Vertical sync for the display's own rate; a fixed target above it or no limit needs it off.</summary>
    public static bool WantsVSync(FrameRateChoice c) => c is FrameRateChoice.Display or FrameRateChoice.Fps60;

    public static WindowMode ToWindowMode(DisplayMode m) => m switch
    {
        DisplayMode.Borderless => WindowMode.Borderless,
        DisplayMode.Fullscreen => WindowMode.Fullscreen,
        _ => WindowMode.Windowed,
    };

    public static DisplayMode FromWindowMode(WindowMode m) => m switch
    {
        WindowMode.Borderless => DisplayMode.Borderless,
        WindowMode.Fullscreen => DisplayMode.Fullscreen,
        _ => DisplayMode.Windowed,
    };
}
