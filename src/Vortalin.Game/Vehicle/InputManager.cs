using Vortalin.Engine.Input;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Settings;

namespace Vortalin.Game.Vehicle;

/// <summary>
/// The driver's four controls on "Event Handler". With <see cref="keyboardInputType"/> set, the bound keys (by
/// default Right, Left, Z, X) and gamepad controls overwrite the flags every frame.
/// </summary>
public sealed class InputManager : Component
{
    /// <summary>Trigger travel that counts as pressed.</summary>
    public const float TriggerThreshold = PadControls.TriggerThreshold;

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
        var controls = SettingsStore.Current.Controls;
        goFront = controls.IsHeld(ControlAction.Forward, input);
        goBack = controls.IsHeld(ControlAction.Back, input);
        goStop = controls.IsHeld(ControlAction.Brake, input);
        goNitro = controls.IsHeld(ControlAction.Nitro, input);
    }
}
