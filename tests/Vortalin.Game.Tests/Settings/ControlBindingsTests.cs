/*
 * Checks how ControlBindings ties each action to up to two keys and one gamepad control, and what
 * happens when a key is already taken. Every test makes its own bindings, so neither the order of
 * tests nor the stored settings matter. Input is faked through InputState.Raw, and Snapshot has to
 * run after each change before the bindings see it.
 */
using Vortalin.Engine.Input;
using Vortalin.Game.Settings;

namespace Vortalin.Game.Tests.Settings;

public class ControlBindingsTests
{
    [Fact]
    public void The_defaults_are_the_keys_the_game_always_had()
    {
        var b = new ControlBindings();
        Assert.Equal([Key.Right], b.KeysFor(ControlAction.Forward));
        Assert.Equal([Key.Left], b.KeysFor(ControlAction.Back));
        Assert.Equal([Key.Z], b.KeysFor(ControlAction.Brake));
        Assert.Equal([Key.X], b.KeysFor(ControlAction.Nitro));
        Assert.Equal([Key.Escape], b.KeysFor(ControlAction.Pause));
    }

    [Fact]
    public void A_key_bound_elsewhere_is_swapped_and_the_result_says_where_from()
    {
        var b = new ControlBindings();
        var r = b.BindKey(ControlAction.Forward, 0, Key.Z);
        // The result names the action and slot the key came from. Z was Brake's first key, so
        // Brake receives Forward's old Right in exchange and neither action is left without a key.
        Assert.Equal(new BindResult(true, ControlAction.Brake, 0), r);
        Assert.Equal([Key.Z], b.KeysFor(ControlAction.Forward));
        Assert.Equal([Key.Right], b.KeysFor(ControlAction.Brake));
        // A free key is no swap; a key moved to an empty slot leaves its old place empty.
        Assert.False(b.BindKey(ControlAction.Back, 1, Key.A).Swapped);
        // Nitro's second slot was empty, so there is nothing to hand back and Back keeps only
        // Left.
        var moved = b.BindKey(ControlAction.Nitro, 1, Key.A);
        Assert.Equal(new BindResult(true, ControlAction.Back, 1), moved);
        Assert.Equal([Key.Left], b.KeysFor(ControlAction.Back));
        Assert.Equal([Key.X, Key.A], b.KeysFor(ControlAction.Nitro));
    }

    [Fact]
    public void Two_keys_drive_one_action_and_reset_brings_the_defaults_back()
    {
        var b = new ControlBindings();
        b.BindKey(ControlAction.Forward, 1, Key.D);
        var input = new InputState();
        input.Raw.KeysHeld.Add(Key.D);
        input.Snapshot();
        Assert.True(b.IsHeld(ControlAction.Forward, input));
        Assert.True(b.WasPressed(ControlAction.Forward, input));
        Assert.True(b.AnyDriveInput(input));
        Assert.False(b.IsHeld(ControlAction.Back, input));

        // A second key and the pad are both changed by now, so the reset must restore both kinds
        // of binding.
        b.BindPad(ControlAction.Forward, PadControl.A);
        b.ResetToDefaults();
        Assert.Equal([Key.Right], b.KeysFor(ControlAction.Forward));
        Assert.Equal(PadControl.RightTrigger, b.PadFor(ControlAction.Forward));
    }

    [Fact]
    public void A_gamepad_button_or_trigger_binds_and_swaps_like_a_key()
    {
        var b = new ControlBindings();
        var r = b.BindPad(ControlAction.Back, PadControl.RightTrigger);
        // The slot is 0 because an action holds a single pad control. Forward takes over Back's
        // old LeftTrigger.
        Assert.Equal(new BindResult(true, ControlAction.Forward, 0), r);
        Assert.Equal(PadControl.RightTrigger, b.PadFor(ControlAction.Back));
        Assert.Equal(PadControl.LeftTrigger, b.PadFor(ControlAction.Forward));

        var input = new InputState();
        input.Raw.GamepadConnected = true;
        input.Raw.GamepadAxes[GamepadAxis.RightTrigger] = 0.9f;
        input.Snapshot();
        Assert.True(b.IsHeld(ControlAction.Back, input));
        Assert.False(b.IsHeld(ControlAction.Forward, input));
        // A pressed button counts once, on its first frame; the pause takes a button, not a trigger.
        b.BindPad(ControlAction.Pause, PadControl.Y);
        input.Raw.GamepadButtonsHeld.Add(GamepadButton.Y);
        input.Snapshot();
        Assert.True(b.WasPressed(ControlAction.Pause, input));
        // Nothing changed since the last snapshot, so the button turns from pressed into merely
        // held.
        input.Snapshot();
        Assert.False(b.WasPressed(ControlAction.Pause, input));
        Assert.True(b.IsHeld(ControlAction.Pause, input));
    }

    [Fact]
    public void The_display_key_cannot_be_bound()
    {
        var b = new ControlBindings();
        Assert.Throws<ArgumentException>(() => b.BindKey(ControlAction.Forward, 0, Key.F11));
        // Slots are 0 and 1, so 2 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.BindKey(ControlAction.Forward, 2, Key.D));
    }
}
