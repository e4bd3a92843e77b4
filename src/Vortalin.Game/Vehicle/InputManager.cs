using Vortalin.Engine.Input;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Vehicle;

/// <summary>
/// The driver's four controls on "Event Handler". With <see cref="keyboardInputType"/> set, the keyboard (Right,
/// Left, Z, X) overwrites the flags every frame; a connected gamepad can raise them too.
/// </summary>
public sealed class InputManager : Component
{
    /// <summary>Trigger travel that counts as pressed.</summary>
    public const float TriggerThreshold = 0.3f;

    public bool keyboardInputType = true;
    public bool goFront;
    public bool goBack;
    public bool goStop;
    public bool goNitro;

    public void resetAllInputs() => goFront = goBack = goStop = goNitro = false;

    protected override void Update()
    {
        if (!keyboardInputType) return;
        var input = Runtime!.Input;
        goFront = input.GetKey(Key.Right);
        goBack = input.GetKey(Key.Left);
        goStop = input.GetKey(Key.Z);
        goNitro = input.GetKey(Key.X);
        if (!input.GamepadConnected) return;
        goFront |= input.GetAxis(GamepadAxis.RightTrigger) > TriggerThreshold || input.GetButton(GamepadButton.A);
        goBack |= input.GetAxis(GamepadAxis.LeftTrigger) > TriggerThreshold || input.GetButton(GamepadButton.B);
        goStop |= input.GetButton(GamepadButton.X);
        goNitro |= input.GetButton(GamepadButton.RightShoulder);
    }
}
