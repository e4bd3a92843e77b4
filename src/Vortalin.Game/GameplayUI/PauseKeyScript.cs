using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.Settings;

namespace Vortalin.Game.GameplayUI;

/// <summary>On "Event Handler": the pause control (Escape by default, or its gamepad button) pauses a running race, as the
/// pause button does, and on the pause panel resumes it.</summary>
public sealed class PauseKeyScript : Component
{
    public GameMenuScript? menu;

    protected override void Start() => menu ??= GetComponent<GameMenuScript>();

    protected override void Update()
    {
        if (menu is not { IsDestroyed: false, Enabled: true } m) return;
        if (!SettingsStore.Current.Controls.WasPressed(ControlAction.Pause, World.Input)) return;
        // The settings screen over the pause panel takes the key itself (Escape closes it this frame).
        if (World.FindFirst<SettingsScreenScript>() is not null) return;
        // Pressed again on the pause panel, it resumes, as the panel's resume button does.
        if (m.gameIsPaused)
        {
            if (m.pausePanelObject is { ActiveInHierarchy: true }) m.OnResumeButtonClick();
            return;
        }
        // Only where the pause button would be usable: after the countdown, with no panel open, while racing.
        if (!m.CountdownOver || m.pauseButtonObject is not { ActiveInHierarchy: true }) return;
        if (GameManagement.gameCurrentStatus != GameManagement.GameStatus.PLAYING) return;
        m.OnPauseButtonClick();
    }
}
