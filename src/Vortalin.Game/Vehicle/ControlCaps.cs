namespace Vortalin.Game.Vehicle;

/// <summary>
/// What a key cap shows for a control: the keyboard key and the gamepad button. Every hint, help page, pedal and the
/// controls card reads its caps here, so pointing <see cref="Key"/> at rebound keys changes them all.
/// </summary>
public static class ControlCaps
{
    /// <summary>The keyboard key of a control, as printed on its cap (the keys <see cref="InputManager"/> polls).</summary>
    public static string Key(DriveControl control) => control switch
    {
        DriveControl.Forward => "\u2192",
        DriveControl.Back => "\u2190",
        DriveControl.Brake => "Z",
        DriveControl.Nitro => "X",
        _ => "Esc",
    };

    /// <summary>The gamepad button of a control (the right trigger drives forward as A does, the left one back as B).</summary>
    public static string Pad(DriveControl control) => control switch
    {
        DriveControl.Forward => "A",
        DriveControl.Back => "B",
        DriveControl.Brake => "X",
        DriveControl.Nitro => "RB",
        _ => "Start",
    };

    /// <summary>The cap to show: the gamepad's while one is connected, else the key.</summary>
    public static string Cap(DriveControl control, bool gamepad) => gamepad ? Pad(control) : Key(control);
}
