/*
 * Checks how keys, on-screen pedals and a gamepad reach the same four input flags. Keys and
 * gamepad are polled each frame, while a pedal sets its flag inside the pointer call, so tests run
 * a frame after changing keys or gamepad state but can read a pedal's flag at once. The
 * keyboardInputType switch decides whether the poll overrides the pedals.
 */
using Vortalin.Engine.Input;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Driving;

public sealed class InputTests
{
    private static Joystick Pedal(TrackFixture t, string name) => t.Rt.Find(name)!.GetComponent<Joystick>()!;

    [Fact]
    public void Keys_map_to_the_four_flags_and_a_release_lowers_its_flag_next_frame()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        foreach (var k in new[] { Key.Right, Key.Left, Key.Z, Key.X }) t.Hold(k);
        g.Frame();
        Assert.True(t.Input.goFront && t.Input.goBack && t.Input.goStop && t.Input.goNitro);
        t.Release(Key.Left);
        g.Frame();
        Assert.False(t.Input.goBack);
        Assert.True(t.Input.goFront);
    }

    [Fact]
    public void A_pedal_lasts_only_until_the_keyboard_poll_while_the_keyboard_rules()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        // The keyboard poll alone: the race's hand-over to the pedals on a press is off.
        t.Rt.FindFirst<TestTrackRace>()!.chooseControls = false;
        var gas = Pedal(t, "Gas Pedal");
        gas.OnPointerDown(null!);
        Assert.True(t.Input.goFront);
        // No key is held, so this frame's poll lowers the flag although the pedal was never
        // released.
        g.Frame();
        Assert.False(t.Input.goFront);

        // With the keyboard mode off, the same press must outlast several frames and reach the
        // car's drive state.
        t.Input.keyboardInputType = false;
        gas.OnPointerDown(null!);
        g.Frames(3);
        Assert.True(t.Input.goFront);
        Assert.Equal(DriveState.Forward, t.Player.driveState);
    }

    [Fact]
    public void Two_pedals_with_one_role_release_together()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        t.Input.keyboardInputType = false;
        var second = t.Rt.CreateObject("Second Gas").AddComponent<Joystick>();
        second.isGoFrontButton = true;
        g.Frame();
        Pedal(t, "Gas Pedal").OnPointerDown(null!);
        second.OnPointerDown(null!);
        second.OnPointerUp(null!);
        // The first pedal is still down, but both write one shared flag and no count of presses is
        // kept, so the last release wins.
        Assert.False(t.Input.goFront);
    }

    [Fact]
    public void A_gamepad_raises_the_flags_too()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var raw = t.Rt.Input.Raw;
        raw.GamepadConnected = true;
        raw.GamepadAxes[GamepadAxis.RightTrigger] = 0.8f;
        raw.GamepadButtonsHeld.Add(GamepadButton.RightShoulder);
        g.Frame();
        Assert.True(t.Input.goFront && t.Input.goNitro);
        Assert.False(t.Input.goBack || t.Input.goStop);
        // The earlier axis and button are cleared first; otherwise the gas would stay up and the
        // final check would fail.
        raw.GamepadAxes.Clear();
        raw.GamepadButtonsHeld.Clear();
        raw.GamepadAxes[GamepadAxis.LeftTrigger] = 0.8f;
        raw.GamepadButtonsHeld.Add(GamepadButton.X);
        g.Frame();
        Assert.True(t.Input.goBack && t.Input.goStop);
        Assert.False(t.Input.goFront);
    }
}
