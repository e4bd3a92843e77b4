/*
 * Opens the settings screen over a running main menu and checks that changes made on it reach the
 * current settings, the audio volumes and the settings file. Both tests start from OpenOnMainMenu,
 * whose harness the caller has to dispose, and then work through the screen's own script. Key
 * presses are fed in as raw held keys, so a frame must run before their effect can be checked.
 */
using Vortalin.Engine.Input;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Settings;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Settings;

[Collection(StorageCollection.Name)]
public sealed class SettingsScreenTests
{
    private static (GameHarness G, SettingsScreenScript S) OpenOnMainMenu()
    {
        var g = new GameHarness();
        // The store is static and outlives a test, so it is loaded from this harness's own folder
        // before the scene that may read it.
        SettingsStore.Load(g.Folder);
        g.Runtime.Scenes.LoadSceneNow("MainMenu");
        g.Frames(2);
        var s = SettingsScreenBuilder.Open(g.Runtime);
        g.Frames(2);
        return (g, s);
    }

    /// <summary>
    /// Held for one frame and released for another, so that a second tap of the same key, as with
    /// Escape below, counts as a new press.
    /// </summary>
    private static void Tap(GameHarness g, Key k)
    {
        g.Runtime.Input.Raw.KeysHeld.Add(k);
        g.Frame();
        g.Runtime.Input.Raw.KeysHeld.Remove(k);
        g.Frame();
    }

    [Fact]
    public void Sliders_and_choices_apply_at_once_and_reach_the_file()
    {
        var (g, s) = OpenOnMainMenu();
        using var _ = g;
        // Sliders 0, 1 and 2 are master, music and effects, in percent; a gain is the percent over
        // 100, so 55 gives 0.55.
        s.volumeSliders[0]!.Value = 30;
        s.volumeSliders[2]!.Value = 55;
        Assert.Equal(30, SettingsStore.Current.MasterVolume);
        Assert.Equal(0.55f, SettingsStore.Current.EffectsGain, 4);
        Assert.Equal("30%", s.volumeTexts[0]!.Text);
        // Heard while dragging: the mixer's master and effects bus follow at once.
        s.volumeSliders[1]!.Value = 20;
        Assert.Equal(0.3f, g.Runtime.Audio.Volume, 4);
        Assert.Equal(0.2f, g.Runtime.Audio.MusicVolume, 4);
        Assert.Equal(0.55f, g.Runtime.Audio.EffectsVolume, 4);
        s.CycleFrameRate();
        Assert.Equal(FrameRateChoice.Display, SettingsStore.Current.FrameRate);
        Assert.Equal(SettingsTexts.DisplayRate, s.frameRateText!.Text);
        // One step of the cycle leads to Always, which is checked only in the file read back
        // below.
        s.CyclePedals();
        s.Close();
        g.Frame();
        Assert.Null(g.Runtime.FindFirst<SettingsScreenScript>());
        var (read, _) = SettingsFile.Read(g.PathOf(SettingsFile.FileName));
        Assert.Equal((30, 20, 55, FrameRateChoice.Display, PedalsMode.Always), (read.MasterVolume, read.MusicVolume, read.EffectsVolume, read.FrameRate, read.Pedals));
    }

    [Fact]
    public void Binding_a_key_used_elsewhere_swaps_it_and_says_so_and_escape_can_be_bound_without_closing()
    {
        var (g, s) = OpenOnMainMenu();
        using var _ = g;
        s.ShowControls();
        s.BeginBinding(ControlAction.Forward, 0);
        Assert.True(s.bindPrompt!.ActiveSelf);
        Tap(g, Key.X);
        // Held to the end of the test: later bindings and the reset must change this same object,
        // or the checks would see old keys.
        var c = SettingsStore.Current.Controls;
        Assert.Equal([Key.X], c.KeysFor(ControlAction.Forward));
        // X belonged to the nitro, so the nitro receives Right, the key that Forward gave up.
        Assert.Equal([Key.Right], c.KeysFor(ControlAction.Nitro));
        Assert.Equal(SettingsRules.SwapNote(ControlAction.Nitro), s.statusText!.Text);
        Assert.Equal("X", s.bindingTexts[0]!.Text);
        Assert.False(s.bindPrompt.ActiveSelf);

        // Escape, the pause key, bound as the back key's second key: the screen stays open.
        s.BeginBinding(ControlAction.Back, 1);
        Tap(g, Key.Escape);
        Assert.NotNull(g.Runtime.FindFirst<SettingsScreenScript>());
        Assert.Equal([Key.Left, Key.Escape], c.KeysFor(ControlAction.Back));
        // The back key's second slot was empty, so there was nothing to hand over in exchange and
        // the pause is left without a key.
        Assert.Empty(c.KeysFor(ControlAction.Pause));

        // A gamepad button for the pause; then everything back to the defaults.
        s.BeginBinding(ControlAction.Pause, SettingsScreenScript.PadSlot);
        g.Runtime.Input.Raw.GamepadConnected = true;
        g.Runtime.Input.Raw.GamepadButtonsHeld.Add(GamepadButton.Y);
        g.Frame();
        Assert.Equal(PadControl.Y, c.PadFor(ControlAction.Pause));
        s.ResetControls();
        Assert.Equal([Key.Escape], c.KeysFor(ControlAction.Pause));
        Assert.Equal(SettingsTexts.ControlsReset, s.statusText.Text);

        // Now Escape goes back: it closes the screen.
        Tap(g, Key.Escape);
        Assert.Null(g.Runtime.FindFirst<SettingsScreenScript>());
    }
}
