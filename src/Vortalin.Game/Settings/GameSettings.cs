namespace Vortalin.Game.Settings;

public enum DisplayMode
{
    Windowed,
    Borderless,
    Fullscreen,
}

public enum FrameRateChoice
{
    Fps60,
    /// <summary>The display's own refresh rate, with vertical sync.</summary>
    Display,
    Fps120,
    Fps144,
    Unlimited,
}

public enum PedalsMode
{
    /// <summary>Hidden while the player drives with keyboard or gamepad; shown once a press lands where they are.</summary>
    Automatic,
    Always,
    Never,
}

/// <summary>Where the window was last, in screen pixels; empty until a window run has stored one.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public bool IsSet => Width > 0 && Height > 0;
}

/// <summary>
/// The desktop settings (the settings file, not the options save): volumes, display, frame rate, pedals and the
/// controls. To add a setting: a property here, its line in <see cref="SettingsJson"/>'s read and write, its row on
/// the settings screen.
/// </summary>
public sealed class GameSettings
{
    public const int MaxVolume = 100;

    private int _master = MaxVolume, _music = MaxVolume, _effects = MaxVolume;

    /// <summary>Percent, 0 … 100.</summary>
    public int MasterVolume { get => _master; set => _master = Math.Clamp(value, 0, MaxVolume); }

    public int MusicVolume { get => _music; set => _music = Math.Clamp(value, 0, MaxVolume); }

    public int EffectsVolume { get => _effects; set => _effects = Math.Clamp(value, 0, MaxVolume); }

    /// <summary>The volumes as gains 0 … 1 for the audio code (music and effects not yet multiplied by the master).</summary>
    public float MasterGain => _master / (float)MaxVolume;
    public float MusicGain => _music / (float)MaxVolume;
    public float EffectsGain => _effects / (float)MaxVolume;

    public DisplayMode DisplayMode { get; set; } = DisplayMode.Windowed;

    public FrameRateChoice FrameRate { get; set; } = FrameRateChoice.Fps60;

    public PedalsMode Pedals { get; set; } = PedalsMode.Automatic;

    /// <summary>A race shows the stage's best run as a ghost car.</summary>
    public bool Ghost { get; set; } = true;

    public WindowPlacement Window { get; set; }

    public ControlBindings Controls { get; } = new();

    /// <summary>The frame-rate target for a choice: frames a second, 0 for none (vsync or unlimited).</summary>
    public static int TargetFrames(FrameRateChoice c) => c switch
    {
        FrameRateChoice.Fps60 => 60,
        FrameRateChoice.Fps120 => 120,
        FrameRateChoice.Fps144 => 144,
        _ => 0,
    };
}
