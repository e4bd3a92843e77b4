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
    public float restartDelay = 2.5f;
    public InputManager? input;

    private bool _started;
    private bool _restarting;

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
        if (input is null) return;
        var raw = Runtime!.Input;
        foreach (var p in raw.Pointers)
            if (p.Phase == PointerPhase.Pressed && (input.goFront || input.goBack || input.goStop || input.goNitro)) input.keyboardInputType = false;
        if (Settings.SettingsStore.Current.Controls.AnyDriveInput(raw)) input.keyboardInputType = true;
    }

    private IEnumerator Restart()
    {
        yield return new WaitForSecondsRealtime(restartDelay);
        World.Scenes.LoadScene(World.Scenes.ActiveSceneName);
    }
}
