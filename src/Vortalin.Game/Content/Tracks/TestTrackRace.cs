using System.Collections;
using Vortalin.Engine.Input;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Sequences;
using Vortalin.Game.Core;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Tracks;

/// <summary>
/// The test track's own race control. With the race panels on "Event Handler" they run the race, and this only
/// chooses the controls: a pointer on a pedal hands them to the pedals, a key back to the keyboard. Without the panels
/// (a headless drive) it starts the race once the car stands, and after an ending waits a moment and drives again
/// from the start (when <see cref="restartAfterEnd"/> is set).
/// </summary>
public sealed class TestTrackRace : Component
{
    public bool restartAfterEnd = true;

    /// <summary>Whether a press on a pedal hands the controls to the pedals (and a drive key back to the keyboard).</summary>
    public bool chooseControls = true;
    public float restartDelay = 2.5f;
    public InputManager? input;

    private bool _started;
    private bool _restarting;
    private Joystick[]? _pedals;
    private int _seenPresses;

    protected override void Start()
    {
        input = GetComponent<InputManager>();
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.PLAYING;
        GameManagement.isRaceStarted = false;
    }

    protected override void Update()
    {
        ChooseControls();
        if (GetComponent<GameplayUI.GameMenuScript>() is { Enabled: true, IsDestroyed: false }) return;
        var car = GeneralScript.gameManagementInstance?.selectedCarObject;
        if (!_started && car is not null && !car.IsDestroyed)
        {
            _started = true;
            GameManagement.RaceStarted();
        }
        var player = car?.FindChild("Car Body")?.GetComponent<PlayerScript>();
        if (restartAfterEnd && !_restarting && player is { raceOutcome: not RaceOutcome.None })
        {
            _restarting = true;
            StartSequence(Restart());
        }
    }

    private void ChooseControls()
    {
        if (input is null || !chooseControls) return;
        var raw = Runtime!.Input;
        // A press on a pedal hands the controls to the pedals. The keyboard poll may already have run this frame
        // and written over the pedal's flags, so the held pedals raise theirs again.
        // The race canvas is built with the scene, before the first frame.
        _pedals ??= World.FindAll<Joystick>(includeInactive: true);
        int presses = 0;
        foreach (var j in _pedals) if (!j.IsDestroyed) presses += j.pressCount;
        if (presses != _seenPresses)
        {
            _seenPresses = presses;
            input.keyboardInputType = false;
            foreach (var j in _pedals) if (!j.IsDestroyed) j.RaiseHeldRoles();
        }
        if (Settings.SettingsStore.Current.Controls.AnyDriveInput(raw)) input.keyboardInputType = true;
    }

    private IEnumerator Restart()
    {
        yield return new WaitForSecondsRealtime(restartDelay);
        World.Scenes.LoadScene(World.Scenes.ActiveSceneName);
    }
}
