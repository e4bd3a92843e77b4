using Vortalin.Game.Settings;

namespace Vortalin.Game.GameplayUI;

/// <summary>When the on-screen pedals show: always, never, or (automatic) from a press on them until keys or a gamepad drive again.</summary>
public static class PedalsRules
{
    /// <summary>Whether the pedals show after this frame, from whether they showed before it.</summary>
    /// <param name="pressedOnPedal">a mouse or touch press landed on a pedal this frame (shown or not)</param>
    /// <param name="drivenByKeysOrPad">a drive key went down, or a drive control is held on the gamepad</param>
    public static bool Shown(PedalsMode mode, bool shownBefore, bool pressedOnPedal, bool drivenByKeysOrPad) => mode switch
    {
        PedalsMode.Always => true,
        PedalsMode.Never => false,
        _ => pressedOnPedal || (!drivenByKeysOrPad && shownBefore),
    };

    /// <summary>Hidden pedals still take presses in the automatic mode (a press on one shows them); never means no pedals at all.</summary>
    public static bool TakesPresses(PedalsMode mode) => mode != PedalsMode.Never;
}
