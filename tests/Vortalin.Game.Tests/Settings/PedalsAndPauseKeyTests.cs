/*
 * Checks when the on-screen pedals show and take presses, and when the pause key acts on the race.
 * The rule is tested alone first; the other tests run a race, put keys and pointer samples into
 * the raw input, step frames, and read the pedals' alpha, goFront or gameIsPaused. Held keys stay
 * in the raw input until cleared, so a key has to be cleared and a frame stepped before it can
 * count as a new press. The settings are static, hence the storage collection.
 */
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Settings;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Game.Tests.RaceFlow;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Settings;

[Collection(StorageCollection.Name)]
public sealed class PedalsAndPauseKeyTests
{
    [Theory]
    // mode, shown before, press on a pedal, keys or pad drove → shown after
    [InlineData(PedalsMode.Automatic, false, false, false, false)]
    [InlineData(PedalsMode.Automatic, false, true, false, true)]
    [InlineData(PedalsMode.Automatic, true, false, false, true)]
    [InlineData(PedalsMode.Automatic, true, false, true, false)]
    [InlineData(PedalsMode.Automatic, true, true, true, true)]   // a press on a pedal wins over a key in the same frame
    [InlineData(PedalsMode.Always, false, false, true, true)]
    [InlineData(PedalsMode.Never, true, true, false, false)]
    public void Pedals_show_by_the_setting(PedalsMode mode, bool before, bool pressed, bool driven, bool after)
    {
        Assert.Equal(after, PedalsRules.Shown(mode, before, pressed, driven));
    }

    /// <summary>
    /// The group's alpha is what hides a pedal: 0 is hidden, 1 is shown. The object itself stays in
    /// the scene and can still be found and pressed.
    /// </summary>
    private static UiGroup Group(RaceFlowFixture r, string pedal) => r.Rt.Find(pedal)!.GetComponent<UiGroup>()!;

    /// <summary>
    /// Aims at the middle of the pedal's current screen rectangle and steps one frame, so the
    /// result can be checked on return. A press needs a later call with Released to let go.
    /// </summary>
    private static void Press(RaceFlowFixture r, string pedal, PointerPhase phase)
    {
        var at = r.Rt.Find(pedal)!.GetComponent<UiRect>()!.ScreenRect;
        r.Rt.Input.Raw.Pointers.Add(new PointerSample(-1, new Vector2(at.X + at.Width / 2, at.Y + at.Height / 2), phase));
        r.G.Frame();
    }

    [Fact]
    public void Automatic_pedals_hide_while_keys_drive_and_show_on_a_press_where_they_are_which_also_drives()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        var input = r.Rt.Find("Event Handler")!.GetComponent<InputManager>()!;
        Assert.Equal(0f, Group(r, "Gas Pedal").Alpha);
        r.Hold(Key.Right);
        r.Seconds(0.5f);
        Assert.True(input.goFront);
        Assert.Equal(0f, Group(r, "Brake Pedal").Alpha);
        // The key is let go before the pedal is pressed, so that goFront below can only come from
        // the pedal.
        r.Rt.Input.Raw.KeysHeld.Clear();
        g.Frame();

        // A click on the hidden gas pedal shows all four, and the gas is held by it.
        Press(r, "Gas Pedal", PointerPhase.Pressed);
        Assert.Equal(1f, Group(r, "Gas Pedal").Alpha);
        Assert.Equal(1f, Group(r, "Nitro Pedal").Alpha);
        Assert.True(input.goFront);
        Press(r, "Gas Pedal", PointerPhase.Released);
        Assert.False(input.goFront);
        // Letting go does not hide the pedals again; only driving by keys or pad does.
        Assert.Equal(1f, Group(r, "Gas Pedal").Alpha);

        // The keyboard again: hidden.
        r.Hold(Key.Z);
        g.Frame();
        Assert.Equal(0f, Group(r, "Gas Pedal").Alpha);
    }

    /// <summary>
    /// Never differs from a hidden Automatic pedal: both have alpha 0, but here the press must not
    /// drive.
    /// </summary>
    [Fact]
    public void Pedals_set_to_never_take_no_press_and_always_stay_shown()
    {
        using var g = new GameHarness();
        SettingsStore.Current.Pedals = PedalsMode.Never;
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        var input = r.Rt.Find("Event Handler")!.GetComponent<InputManager>()!;
        Press(r, "Gas Pedal", PointerPhase.Pressed);
        Assert.False(input.goFront);
        Assert.Equal(0f, Group(r, "Gas Pedal").Alpha);
        Press(r, "Gas Pedal", PointerPhase.Released);

        // Changed while the race runs, so the pedals must follow the setting without a rebuild.
        // The held key would hide them under Automatic.
        SettingsStore.Current.Pedals = PedalsMode.Always;
        r.Hold(Key.Right);
        g.Frames(3);
        Assert.Equal(1f, Group(r, "Gas Pedal").Alpha);
    }

    [Fact]
    public void The_pause_key_pauses_a_running_race_and_a_rebound_one_takes_its_place()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        // During the countdown the key does nothing, as the pause button is not there yet.
        r.Hold(Key.Escape);
        g.Frame();
        Assert.False(r.Menu.gameIsPaused);
        r.Rt.Input.Raw.KeysHeld.Clear();
        r.RunCountdown();
        r.Seconds(1.1f);

        // Slot 0 held Escape, so this replaces it. Escape must now do nothing, and P must pause.
        SettingsStore.Current.Controls.BindKey(ControlAction.Pause, 0, Key.P);
        r.Hold(Key.Escape);
        g.Frame();
        Assert.False(r.Menu.gameIsPaused);
        r.Rt.Input.Raw.KeysHeld.Clear();
        r.Hold(Key.P);
        g.Frame();
        Assert.True(r.Menu.gameIsPaused);
        Assert.True(r.Shown(r.Canvas.pausePanelObject));

        // On the settings screen over the pause panel the key is the screen's; then, pressed again, it resumes.
        r.Rt.Input.Raw.KeysHeld.Clear();
        // A frame with no key held, so that the next P counts as a fresh press.
        g.Frame();
        SettingsScreenBuilder.Open(r.Rt);
        g.Frame();
        r.Hold(Key.P);
        g.Frame();
        // The press reached the settings screen, so the race below it must not resume.
        Assert.True(r.Menu.gameIsPaused);
        r.Rt.Input.Raw.KeysHeld.Clear();
        r.Rt.FindFirst<SettingsScreenScript>()!.Close();
        g.Frame();
        r.Hold(Key.P);
        g.Frame();
        r.Rt.Input.Raw.KeysHeld.Clear();
        // Waits for the resume, as it need not be finished on the frame of the press.
        Assert.True(g.RunUntil(() => !r.Menu.gameIsPaused, 120), "the race runs again");
    }
}
