using Vortalin.Game.Settings;

namespace Vortalin.Game.Vehicle;

/// <summary>
/// What a key cap shows for a control: the keyboard key and the gamepad button. Every hint, help page, pedal and the
/// controls card reads its caps here, so pointing <see cref="Key"/> at rebound keys changes them all.
/// </summary>
public static class ControlCaps
{
    // Every cap's text made once, so a cap that reads its text each frame makes no garbage.
    private static readonly string[] KeyCaps = Enum.GetValues<Engine.Input.Key>().Select(k => k switch
    {
        Engine.Input.Key.Right => "\u2192",
        Engine.Input.Key.Left => "\u2190",
        _ => SettingsRules.KeyName(k),
    }).ToArray();

    private static readonly string[] PadCaps = Enum.GetValues<PadControl>().Select(SettingsRules.PadName).ToArray();

    /// <summary>The keyboard key of a control as printed on its cap: the first key it is bound to in the settings.</summary>
    public static string Key(DriveControl control)
    {
        var bindings = SettingsStore.Current.Controls;
        for (int slot = 0; slot < ControlBindings.KeySlots; slot++)
            if (bindings.KeyAt(Action(control), slot) is var k and not Engine.Input.Key.None) return Name(KeyCaps, (int)k, "-");
        return "-";
    }

    /// <summary>The gamepad button or trigger of a control, as the settings bind it.</summary>
    public static string Pad(DriveControl control) => Name(PadCaps, (int)SettingsStore.Current.Controls.PadFor(Action(control)), "-");

    private static string Name(string[] names, int i, string none) => i >= 0 && i < names.Length ? names[i] : none;

    private static ControlAction Action(DriveControl control) => control switch
    {
        DriveControl.Forward => ControlAction.Forward,
        DriveControl.Back => ControlAction.Back,
        DriveControl.Brake => ControlAction.Brake,
        DriveControl.Nitro => ControlAction.Nitro,
        _ => ControlAction.Pause,
    };

    /// <summary>The cap to show: the gamepad's while one is connected, else the key.</summary>
    public static string Cap(DriveControl control, bool gamepad) => gamepad ? Pad(control) : Key(control);
}
