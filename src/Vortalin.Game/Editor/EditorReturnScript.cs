using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Editor;

/// <summary>In a test drive: back to the editor on the drive key, or a moment after the race has ended.</summary>
public sealed class EditorReturnScript : Component
{
    /// <summary>Real seconds the ending shows before the editor comes back.</summary>
    public const float AfterEnd = 3f;

    /// <summary>The proof's run shown as the ghost of this drive, or null.</summary>
    public Replay.RunRecording? ghost;

    private float _ended = -1;
    private bool _leaving;

    protected override void Start()
    {
        if (ghost is not null && World.Find("Event Handler")?.GetComponent<Replay.GhostRace>() is { ghost: null } race) race.Begin(ghost);
    }

    protected override void Update()
    {
        if (_leaving) return;
        if (World.Input.GetKeyDown(StageEditorScript.DriveKey))
        {
            Back();
            return;
        }
        // The race panels end a race through the game status; a race without them records it on the car.
        var status = GameManagement.gameCurrentStatus;
        var outcome = World.FindWithTag("Player")?.GetComponent<PlayerScript>()?.raceOutcome ?? RaceOutcome.None;
        if (_ended < 0 && (outcome != RaceOutcome.None || status is GameManagement.GameStatus.WON or GameManagement.GameStatus.GAMEOVER))
        {
            _ended = 0;
            Record(outcome == RaceOutcome.StageEnd || status == GameManagement.GameStatus.WON);
        }
        if (_ended >= 0 && (_ended += World.Time.UnscaledDeltaTime) >= AfterEnd) Back();
    }

    /// <summary>A drive of a saved, unchanged stage counts towards its bests on the "my stages" page.</summary>
    private void Record(bool won)
    {
        var session = World.FindFirst<EditorSession>();
        if (session?.FileName is not { } file || ScoreManagement.instance is not { } sm) return;
        var mine = new MyStages(World.Platform?.SaveFolderPath ?? Path.GetTempPath());
        try
        {
            if (StageFile.ToJson(mine.Load(file)) != StageFile.ToJson(session.History.Current)) return;
            var best = mine.RecordDrive(file, sm.score, won ? sm.finalTime : null);
            session.Status = EditorLines.Best(best);
        }
        catch (StageFileException e)
        {
            session.Status = EditorLines.Refused(e.Fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Status = EditorLines.Refused(StageFault.Of("unwritable", Content.Ui.StageFaultTexts.Unwritable, "cannot keep the best drive: {0}", e.Message));
        }
    }

    private void Back()
    {
        _leaving = true;
        World.Time.TimeScale = 1;
        World.Scenes.LoadScene(StageEditorScript.SceneName);
    }
}
