/*
 * Holds the settings screen's stateless decisions, apart from its widgets. On a click the screen
 * script takes the following value from Next, saves, and then refreshes its labels through the
 * Text overloads and the name methods. Words come from SettingsTexts, already in display order, so
 * callers can assign the results to a label unchanged.
 */
using Vortalin.Engine.Input;

namespace Vortalin.Game.Settings;

/// <summary>The settings screen's pure rules: what each choice reads, the next choice of a cycle, key and button names, the swap note.</summary>
public static class SettingsRules
{
    /// <summary>
    /// Wraps at the end: Fullscreen goes back to Windowed. For an undefined value IndexOf gives -1,
    /// so the result is the first member.
    /// </summary>
    public static T Next<T>(T value) where T : struct, Enum
    {
        // GetValues sorts by numeric value, so the order in which the enum is declared is the
        // order the player steps through: 60, display rate, 120, 144, unlimited.
        var all = Enum.GetValues<T>();
        int i = Array.IndexOf(all, value);
        return all[(i + 1) % all.Length];
    }

    public static string Text(DisplayMode m) => m switch
    {
        DisplayMode.Borderless => SettingsTexts.Borderless,
        DisplayMode.Fullscreen => SettingsTexts.Fullscreen,
        _ => SettingsTexts.Windowed,
    };

    /// <summary>
    /// Unlimited is the fallback arm, so a new frame rate without its own arm would be labelled as
    /// unlimited.
    /// </summary>
    public static string Text(FrameRateChoice c) => c switch
    {
        FrameRateChoice.Fps60 => "60",
        FrameRateChoice.Fps120 => "120",
        FrameRateChoice.Fps144 => "144",
        FrameRateChoice.Display => SettingsTexts.DisplayRate,
        _ => SettingsTexts.Unlimited,
    };

    public static string OnOff(bool on) => on ? SettingsTexts.On : SettingsTexts.Off;

    public static string Text(PedalsMode m) => m switch
    {
        PedalsMode.Always => SettingsTexts.Always,
        PedalsMode.Never => SettingsTexts.Never,
        _ => SettingsTexts.Automatic,
    };

    public static string Text(ControlAction a) => a switch
    {
        ControlAction.Forward => SettingsTexts.Forward,
        ControlAction.Back => SettingsTexts.Back,
        ControlAction.Brake => SettingsTexts.Brake,
        ControlAction.Nitro => SettingsTexts.Nitro,
        _ => SettingsTexts.Pause,
    };

    /// <summary>A key as printed on its cap; "-" for an empty slot.</summary>
    public static string KeyName(Key k) => k switch
    {
        Key.None => "-",
        Key.Right => "Right",
        Key.Left => "Left",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Escape => "Esc",
        Key.Backspace => "Backspace",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(k - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => k.ToString(),
    };

    /// <summary>
    /// Only names too long or unclear for a button are replaced; A, B, X, Y, Start and Back show
    /// their enum names.
    /// </summary>
    public static string PadName(PadControl c) => c switch
    {
        PadControl.None => "-",
        PadControl.LeftShoulder => "LB",
        PadControl.RightShoulder => "RB",
        PadControl.LeftTrigger => "LT",
        PadControl.RightTrigger => "RT",
        PadControl.DPadUp => "D-Up",
        PadControl.DPadDown => "D-Down",
        PadControl.DPadLeft => "D-Left",
        PadControl.DPadRight => "D-Right",
        _ => c.ToString(),
    };

    /// <summary>"swapped with X", in stored display order (the Persian sentence runs right to left: with, X, swapped).</summary>
    public static string SwapNote(ControlAction other) => SettingsTexts.Swapped + " " + Text(other) + " " + SettingsTexts.With;
}
