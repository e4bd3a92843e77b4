using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Settings;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// On the race canvas: shows or hides the pedals by the pedal setting. A hidden pedal is see-through but still
/// takes presses (unless the setting is "never"), so the first press on one both drives and shows them all.
/// The panels switch the pedals off while they are open; that is separate and untouched here.
/// </summary>
public sealed class PedalsVisibility : Component
{
    public Joystick[] pedals = [];
    public bool shown;
    private int _seenPresses;

    protected override void Start()
    {
        if (pedals.Length == 0) pedals = GameObject.GetComponentsInChildren<Joystick>(includeInactive: true);
        shown = SettingsStore.Current.Pedals == PedalsMode.Always;
        Apply(SettingsStore.Current.Pedals);
    }

    protected override void Update()
    {
        var mode = SettingsStore.Current.Pedals;
        int presses = 0;
        foreach (var p in pedals) presses += p.pressCount;
        bool pressed = presses != _seenPresses;
        _seenPresses = presses;
        bool driven = SettingsStore.Current.Controls.AnyDriveInput(World.Input);
        shown = PedalsRules.Shown(mode, shown, pressed, driven);
        Apply(mode);
    }

    private void Apply(PedalsMode mode)
    {
        bool takes = PedalsRules.TakesPresses(mode);
        foreach (var p in pedals)
        {
            if (p.IsDestroyed) continue;
            var g = p.GetComponent<UiGroup>() ?? p.GameObject.AddComponent<UiGroup>();
            g.Alpha = shown ? 1f : 0f;
            g.BlocksRaycasts = takes;
            g.Interactable = takes;
        }
    }
}
