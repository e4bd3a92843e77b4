using Vortalin.Engine.Physics;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;
using Vortalin.Game.World;

namespace Vortalin.Game.Vehicle;

// The track's trigger zones and the two race endings.
public sealed partial class PlayerScript
{
    /// <summary>The first ending this car reached; read by the headless runs and by scenes without panels.</summary>
    public RaceOutcome raceOutcome;

    /// <summary>Game time of that ending.</summary>
    public float raceOutcomeTime;

    private IRaceFlowPanels? RacePanels => eventHandlerObject?.GetComponent<IRaceFlowPanels>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var zone = other.GameObject;
        if (zone.CompareTag("Plant"))
        {
            bool forward = (body2d?.Velocity.X ?? 0f) >= 0;
            if (zone.GetComponent<PlantScript>() is { } plant)
            {
                if (forward) plant.Vibrate();
                else plant.ReverseVibrate();
            }
        }
        else if (zone.CompareTag("Checkpoint Flag") && zone.GetComponent<CheckpointScript>() is { isCheckpointTriggered: false } flag)
        {
            PlayCheckpointSound();
            flag.isCheckpointTriggered = true;
            if (GeneralScript.gameManagementInstance is { } gm) gm.checkpointNumber += 1;
        }
        else if (zone.CompareTag("Stage End") && !enteredWonArea)
        {
            enteredWonArea = true;
            OnStageEnd();
        }
        else if (zone.CompareTag("Fall Trigger") && !enteredFallArea)
        {
            enteredFallArea = true;
            OnGameOver();
        }
        else if (zone.CompareTag("Near Finish") && !enteredNearFinishArea)
        {
            enteredNearFinishArea = true;
            OnNearFinish();
        }
    }

    public void OnGameOver()
    {
        ScoreManagement.instance?.PauseTimer();
        if (RacePanels is { } panels) panels.StartGameOverPanel();
        else EndWithoutPanels(RaceOutcome.GameOver, GameManagement.GameStatus.GAMEOVER);
    }

    public void OnStageEnd()
    {
        ScoreManagement.instance?.StopTimer();
        if (MusicPlayerScript.instance is { } music)
        {
            MusicPlayerScript.StopMusic();
            MusicPlayerScript.SetLoopState(false);
            MusicPlayerScript.ChangePitch(1);
            MusicPlayerScript.SetMusicVolume(music.volumeOfwinuMusic);
            MusicPlayerScript.PlayThisMusicClipSound(music.winuMusic);
        }
        if (RacePanels is { } panels) panels.StartWinPanel();
        else EndWithoutPanels(RaceOutcome.StageEnd, GameManagement.GameStatus.WON);
    }

    public void OnNearFinish() => gsm?.activateWinVFX();

    /// <summary>
    /// A scene without the panel controller (the test track, headless runs): the first ending counts, the status
    /// is set as the panels would, and the car brakes as it does before a race.
    /// </summary>
    private void EndWithoutPanels(RaceOutcome outcome, GameManagement.GameStatus status)
    {
        if (raceOutcome != RaceOutcome.None || GameManagement.gameCurrentStatus != GameManagement.GameStatus.PLAYING) return;
        raceOutcome = outcome;
        raceOutcomeTime = Time.Time;
        GameManagement.gameCurrentStatus = status;
        GameManagement.isRaceStarted = false;
        if (onGameResourcesM is not null) onGameResourcesM.fuelIsUsing = false;
    }
}
