using Vortalin.Engine.Input;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;

namespace Vortalin.Game.Settings;

/// <summary>
/// The settings screen over any screen (main menu, race pause): volumes, display mode, frame rate, pedals, and the
/// controls page where each control takes up to two keys and one gamepad button or trigger. Changes apply at once;
/// the file is written when a choice is made and when the screen closes.
/// </summary>
public sealed class SettingsScreenScript : Component
{
    public const int NoAction = -1;
    public const int PadSlot = ControlBindings.KeySlots;

    public SceneObject? generalPage, controlsPage, bindPrompt;
    public UiSlider?[] volumeSliders = new UiSlider?[3];
    public UiText?[] volumeTexts = new UiText?[3];
    public UiText? displayText, frameRateText, pedalsText, ghostText, statusText, promptText;
    /// <summary>The binding buttons' texts: action × (first key, second key, gamepad).</summary>
    public UiText?[] bindingTexts = new UiText?[ControlBindings.ActionCount * 3];
    public UiEscapeButton? closeEscape;
    /// <summary>The two tabs' backgrounds (general, controls): the open page's tab is lit.</summary>
    public UiImage? generalTab, controlsTab;
    public Engine.Rendering.Color tabColor, openTabColor;
    public Action? onClosed;

    /// <summary>The control waiting for a key or button (<see cref="NoAction"/> when none) and its slot (0, 1 keys; 2 the gamepad).</summary>
    public int waitingAction = NoAction;
    public int waitingSlot;

    private PadControl _padHeldAtStart;
    private int _shownVersion = -1;
    private float _lastPreview = float.NegativeInfinity;

    private static GameSettings S => SettingsStore.Current;

    protected override void Start()
    {
        Refresh();
        ShowGeneral();
    }

    public void ShowGeneral()
    {
        CancelBinding();
        generalPage?.SetActive(true);
        controlsPage?.SetActive(false);
        LightTab(generalTab, controlsTab);
    }

    private void LightTab(UiImage? open, UiImage? other)
    {
        if (open is not null) open.Color = openTabColor;
        if (other is not null) other.Color = tabColor;
    }

    public void ShowControls()
    {
        generalPage?.SetActive(false);
        controlsPage?.SetActive(true);
        LightTab(controlsTab, generalTab);
        if (statusText is not null) statusText.Text = "";
    }

    /// <summary>A volume slider moved (0 master, 1 music, 2 effects): applied at once, so it is heard while dragging.</summary>
    public void OnVolume(int which, float value)
    {
        int v = (int)MathF.Round(value);
        if (which == 0) S.MasterVolume = v;
        else if (which == 1) S.MusicVolume = v;
        else
        {
            S.EffectsVolume = v;
            // A short effect now and then while the effects slider moves.
            float now = Runtime?.Time.RealtimeSinceStartup ?? 0;
            if (now - _lastPreview > 0.15f)
            {
                _lastPreview = now;
                SFX.PlayClickSound();
            }
        }
        SettingsStore.Changed();
        SettingsAudio.Apply(World, S);
        RefreshVolumes();
    }

    public void CycleDisplayMode() => Choose(() => S.DisplayMode = SettingsRules.Next(S.DisplayMode));

    public void CycleFrameRate() => Choose(() => S.FrameRate = SettingsRules.Next(S.FrameRate));

    public void CyclePedals() => Choose(() => S.Pedals = SettingsRules.Next(S.Pedals));

    public void ToggleGhost() => Choose(() => S.Ghost = !S.Ghost);

    private void Choose(Action change)
    {
        SFX.PlayClickSound();
        change();
        SettingsStore.Save();
        Refresh();
    }

    /// <summary>Waits for the next key (slot 0 or 1) or gamepad control (slot 2) for a control.</summary>
    public void BeginBinding(ControlAction action, int slot)
    {
        SFX.PlayClickSound();
        waitingAction = (int)action;
        waitingSlot = Math.Clamp(slot, 0, PadSlot);
        _padHeldAtStart = PadControls.FirstHeld(World.Input);
        // Escape may be the key being bound: it must not close the screen meanwhile.
        if (closeEscape is not null) closeEscape.Enabled = false;
        bindPrompt?.SetActive(true);
        if (promptText is not null) promptText.Text = waitingSlot == PadSlot ? SettingsTexts.PressButton : SettingsTexts.PressKey;
        if (statusText is not null) statusText.Text = "";
    }

    public void CancelBinding()
    {
        waitingAction = NoAction;
        if (closeEscape is not null) closeEscape.Enabled = true;
        bindPrompt?.SetActive(false);
    }

    /// <summary>Empties the slot being bound.</summary>
    public void ClearBinding()
    {
        if (waitingAction == NoAction) return;
        SFX.PlayClickSound();
        var a = (ControlAction)waitingAction;
        if (waitingSlot == PadSlot) S.Controls.BindPad(a, PadControl.None);
        else S.Controls.ClearKey(a, waitingSlot);
        Finish(default);
    }

    public void ResetControls()
    {
        SFX.PlayClickSound();
        CancelBinding();
        S.Controls.ResetToDefaults();
        SettingsStore.Save();
        Refresh();
        if (statusText is not null) statusText.Text = SettingsTexts.ControlsReset;
    }

    public void Close()
    {
        SFX.PlayClickSound();
        CancelBinding();
        SettingsStore.Save();
        var after = onClosed;
        World.Destroy(GameObject);
        after?.Invoke();
    }

    protected override void Update()
    {
        // A change made elsewhere (F11 or Alt+Enter switch the display mode) shows at once.
        if (_shownVersion != SettingsStore.Version) Refresh();
        if (waitingAction == NoAction) return;
        var input = World.Input;
        var a = (ControlAction)waitingAction;
        if (waitingSlot == PadSlot)
        {
            var held = PadControls.FirstHeld(input);
            if (held == PadControl.None) _padHeldAtStart = PadControl.None;
            else if (held != _padHeldAtStart) Finish(S.Controls.BindPad(a, held));
            return;
        }
        for (var k = Key.None + 1; k <= Key.RightControl; k++)
        {
            if (!input.GetKeyDown(k) || ControlBindings.IsReserved(k)) continue;
            Finish(S.Controls.BindKey(a, waitingSlot, k));
            return;
        }
    }

    private void Finish(BindResult r)
    {
        CancelBinding();
        SettingsStore.Save();
        Refresh();
        if (statusText is not null) statusText.Text = r.Swapped ? SettingsRules.SwapNote(r.OtherAction) : "";
    }

    public void Refresh()
    {
        _shownVersion = SettingsStore.Version;
        RefreshVolumes();
        if (displayText is not null) displayText.Text = SettingsRules.Text(S.DisplayMode);
        if (frameRateText is not null) frameRateText.Text = SettingsRules.Text(S.FrameRate);
        if (pedalsText is not null) pedalsText.Text = SettingsRules.Text(S.Pedals);
        if (ghostText is not null) ghostText.Text = SettingsRules.OnOff(S.Ghost);
        for (int a = 0; a < ControlBindings.ActionCount; a++)
        {
            var action = (ControlAction)a;
            for (int slot = 0; slot < ControlBindings.KeySlots; slot++)
                if (bindingTexts[a * 3 + slot] is { } t) t.Text = SettingsRules.KeyName(S.Controls.KeyAt(action, slot));
            if (bindingTexts[a * 3 + PadSlot] is { } p) p.Text = SettingsRules.PadName(S.Controls.PadFor(action));
        }
    }

    private void RefreshVolumes()
    {
        int[] values = [S.MasterVolume, S.MusicVolume, S.EffectsVolume];
        for (int i = 0; i < 3; i++)
        {
            volumeSliders[i]?.SetValueWithoutNotify(values[i]);
            if (volumeTexts[i] is { } t) t.Text = values[i].ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
    }
}
