/*
 * Drives the HUD through the same input, fuel and nitro state that a race uses, then reads
 * colours, texts and visibility from the canvas objects. Tests on the running track set a value or
 * hold a key, let a few frames pass so the HUD scripts update, and only then assert. The small
 * theories call the static conversions for lamps and speed directly. The last two tests switch
 * between keyboard and gamepad by writing to the raw input state, which keeps what is written
 * until the test clears it.
 */
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Engine.UI;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.RaceFlow;

/// <summary>The HUD's teaching parts on the test track with its panels: nitro charges, the speed in numbers, the low-fuel warning, key caps.</summary>
[Collection(StorageCollection.Name)]
public sealed class RaceHudTests
{
    [Fact]
    public void The_nitro_lamps_count_the_charges_and_nitro_asked_without_one_says_a_bottle_is_needed()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        var nitro = r.Rt.Find("Nitro Indicator")!.GetComponent<NitroIndicatorScript>()!;
        var note = nitro.noNitroNote!;
        r.RunCountdown();
        g.Frame();
        Assert.All(nitro.lamps, l => Assert.Equal(nitro.lampOff, l!.Color));
        Assert.Equal(nitro.bottleOff, nitro.bottle!.Color);

        // The tank of nitro is still empty here, so the held key can only raise the note.
        r.Hold(Key.X);
        g.Frames(2);
        Assert.True(note.ActiveSelf);
        r.Rt.Input.Raw.KeysHeld.Remove(Key.X);
        // The key is released first, then the note must leave by its own timer; the extra 0.2 s
        // keeps the check off the exact moment.
        r.Seconds(NitroIndicatorScript.noteSeconds + 0.2f);
        Assert.False(note.ActiveSelf);

        r.CarResources.AddNitroNumber(2);
        g.Frame();
        // Lamps fill from the first one: two charges light two and leave the third dark.
        Assert.Equal([nitro.lampOn, nitro.lampOn, nitro.lampOff], nitro.lamps.Select(l => l!.Color));
        Assert.Equal(nitro.bottleOn, nitro.bottle.Color);
        r.Hold(Key.X);
        g.Frames(3);
        Assert.False(note.ActiveSelf);
        Assert.Equal(nitro.bottleBurning, nitro.bottle.Color);
    }

    /// <summary>
    /// The lit count is the charges held between 0 and the maximum: 5 of 3 gives 3, -1 gives 0, and
    /// a maximum of 0 lights none.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(5, 3, 3)]   // never more lamps than the car can hold
    [InlineData(-1, 3, 0)]
    [InlineData(2, 0, 0)]
    public void Lamps_lit_for_charges(int charges, int max, int lit) => Assert.Equal(lit, NitroIndicatorScript.Lit(charges, max));

    /// <summary>
    /// The sign is dropped before rounding, a huge speed stops at MaxShown, and NaN reads 0 so that
    /// no odd text reaches the HUD.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 21)]       // 10 × 3.6 × 4/7 = 20.6
    [InlineData(-10f, 21)]      // backwards reads the same
    [InlineData(1e9f, SpeedReadoutScript.MaxShown)]
    [InlineData(float.NaN, 0)]
    public void The_speed_readout_shows_the_speedometer_scale_in_whole_numbers(float vx, int shown) =>
        Assert.Equal(shown, SpeedReadoutScript.Shown(vx));

    [Fact]
    public void The_speed_number_follows_the_car()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        var text = r.Rt.Find("Speed Text")!.GetComponent<UiText>()!;
        r.RunCountdown();
        r.Hold(Key.Right);
        r.Seconds(3);
        Assert.Equal(SpeedReadoutScript.Shown(r.Player.body2d!.Velocity.X).ToString(), text.Text);
        // Without this the test would also pass for a car that never moved, as both sides would
        // read 0.
        Assert.True(int.Parse(text.Text) > 5, text.Text);
    }

    [Fact]
    public void The_low_fuel_warning_keeps_clear_of_the_hints_and_goes_out_of_sight_under_a_panel()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        // A tenth of the tank is low enough to raise the warning but leaves fuel to keep the race
        // going through the pause.
        r.CarResources.fuelRemain = r.CarResources.fuelMax * 0.1f;
        g.Frames(2);
        var warning = r.Canvas.fuelWarningGO!;
        Assert.True(warning.ActiveInHierarchy);
        var group = warning.GetComponent<UiGroup>()!;
        Assert.Equal(1f, group.Alpha);

        var at = warning.GetComponent<UiRect>()!.ScreenRect;
        foreach (var hint in new[] { r.Canvas.carControlHelpGO!, r.Canvas.carRotationHelpGO! })
        {
            var h = hint.GetComponent<UiRect>()!.ScreenRect;
            // Two rectangles overlap only if they cross on both axes. The strict comparison lets
            // edges that just touch count as clear.
            bool overlap = at.X < h.X + h.Width && h.X < at.X + at.Width && at.Y < h.Y + h.Height && h.Y < at.Y + at.Height;
            Assert.False(overlap, $"{hint.Name} overlaps the warning");
        }

        r.Menu.OnPauseButtonClick();
        g.Frame();
        Assert.True(warning.ActiveSelf);
        // Under a panel the warning stays active and is hidden by its group's alpha, so ActiveSelf
        // alone does not tell whether the player sees it.
        Assert.Equal(0f, group.Alpha);
        r.Menu.OnResumeButtonClick();
        r.Seconds(1);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Key_caps_show_the_keys_and_the_gamepad_buttons_while_a_gamepad_is_connected()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        var caps = r.Rt.Find("Gas Pedal")!.GetComponentInChildren<KeyCapScript>()!;
        g.Frame();
        Assert.Equal(ControlCaps.Key(DriveControl.Forward), caps.label!.Text);
        r.Rt.Input.Raw.GamepadConnected = true;
        g.Frames(2);
        Assert.Equal("RT", caps.label.Text);
        // The third help panel may be closed at this point; inactive children are included so its
        // caps are found anyway. The expected controls also fix their order.
        var help = r.Canvas.HelpPanelObjects[2]!.GetComponentsInChildren<KeyCapScript>(includeInactive: true);
        Assert.Equal([DriveControl.Nitro, DriveControl.Pause], help.Select(c => c.control));
        r.Rt.Input.Raw.GamepadConnected = false;
        g.Frames(2);
        Assert.Equal("\u2192", caps.label.Text);
        // The caps follow the bindings of the settings.
        Game.Settings.SettingsStore.Current.Controls.BindKey(Game.Settings.ControlAction.Forward, 0, Engine.Input.Key.D);
        g.Frames(2);
        Assert.Equal("D", caps.label.Text);
    }

    [Fact]
    public void On_a_pad_the_back_trigger_drives_backwards_B_does_not_pause_and_Start_pauses()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        var raw = r.Rt.Input.Raw;
        raw.GamepadConnected = true;
        raw.GamepadAxes[Engine.Input.GamepadAxis.LeftTrigger] = 1f;
        raw.GamepadButtonsHeld.Add(Engine.Input.GamepadButton.B);
        // Trigger and B are held together for ten frames, so one run shows both that the car is
        // told to go back and that B leaves the race unpaused.
        g.Frames(10);
        Assert.True(r.Rt.Find("Event Handler")!.GetComponent<InputManager>()!.goBack);
        Assert.False(r.Menu.gameIsPaused);
        raw.GamepadAxes.Clear();
        raw.GamepadButtonsHeld.Clear();
        // A frame with nothing held separates the two inputs, so Start arrives as a fresh press.
        g.Frame();
        raw.GamepadButtonsHeld.Add(Engine.Input.GamepadButton.Start);
        g.Frame();
        raw.GamepadButtonsHeld.Clear();
        Assert.True(r.Menu.gameIsPaused);
    }
}
