using Vortalin.Engine.Input;

namespace Vortalin.Game.Settings;

/// <summary>One gamepad button or trigger a control can be bound to.</summary>
public enum PadControl
{
    None,
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    Start, Back,
    LeftTrigger, RightTrigger,
}

/// <summary>Reading a <see cref="PadControl"/> from the frame's input.</summary>
public static class PadControls
{
    /// <summary>Trigger travel that counts as pressed.</summary>
    public const float TriggerThreshold = 0.3f;

    public static bool IsHeld(this PadControl c, InputState input) => c switch
    {
        PadControl.None => false,
        PadControl.LeftTrigger => input.GetAxis(GamepadAxis.LeftTrigger) > TriggerThreshold,
        PadControl.RightTrigger => input.GetAxis(GamepadAxis.RightTrigger) > TriggerThreshold,
        _ => input.GetButton(ToButton(c)),
    };

    /// <summary>Pressed this frame (a trigger counts while held; only buttons have a press edge).</summary>
    public static bool WasPressed(this PadControl c, InputState input) => c switch
    {
        PadControl.None or PadControl.LeftTrigger or PadControl.RightTrigger => false,
        _ => input.GetButtonDown(ToButton(c)),
    };

    /// <summary>The first control held now (for the rebinding prompt); None when none is.</summary>
    public static PadControl FirstHeld(InputState input)
    {
        for (var c = PadControl.A; c <= PadControl.RightTrigger; c++)
            if (c.IsHeld(input)) return c;
        return PadControl.None;
    }

    private static GamepadButton ToButton(PadControl c) => c switch
    {
        PadControl.A => GamepadButton.A,
        PadControl.B => GamepadButton.B,
        PadControl.X => GamepadButton.X,
        PadControl.Y => GamepadButton.Y,
        PadControl.LeftShoulder => GamepadButton.LeftShoulder,
        PadControl.RightShoulder => GamepadButton.RightShoulder,
        PadControl.DPadUp => GamepadButton.DPadUp,
        PadControl.DPadDown => GamepadButton.DPadDown,
        PadControl.DPadLeft => GamepadButton.DPadLeft,
        PadControl.DPadRight => GamepadButton.DPadRight,
        PadControl.Start => GamepadButton.Start,
        _ => GamepadButton.Back,
    };
}
