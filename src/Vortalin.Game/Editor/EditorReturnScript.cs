using Vortalin.Engine.Scenes;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Editor;

/// <summary>In a test drive: back to the editor on the drive key, or a moment after the race has ended.</summary>
public sealed class EditorReturnScript : Component
{
    /// <summary>Real seconds the ending shows before the editor comes back.</summary>
    public const float AfterEnd = 3f;

    private float _ended = -1;
    private bool _leaving;

    protected override void Update()
    {
        if (_leaving) return;
        if (World.Input.GetKeyDown(StageEditorScript.DriveKey))
        {
            Back();
            return;
        }
        if (_ended < 0 && World.FindWithTag("Player")?.GetComponent<PlayerScript>() is { raceOutcome: not RaceOutcome.None }) _ended = 0;
        if (_ended >= 0 && (_ended += World.Time.UnscaledDeltaTime) >= AfterEnd) Back();
    }

    private void Back()
    {
        _leaving = true;
        World.Time.TimeScale = 1;
        World.Scenes.LoadScene(StageEditorScript.SceneName);
    }
}
