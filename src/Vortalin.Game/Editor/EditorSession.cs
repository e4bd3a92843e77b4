using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Editor;

/// <summary>
/// The editing session, kept across scene loads (it lives on an object that outlasts them): the stage with its
/// history, the view, the tool, the file it was saved to, so a test drive comes back to the editor as it was.
/// </summary>
public sealed class EditorSession : Component
{
    public const string ObjectName = "Editor Session";

    public EditHistory History { get; set; } = new(EditorStage.New(Content.Ui.EditorTexts.DefaultName));
    public EditorView View { get; set; } = EditorView.Default;
    public EditorTool Tool { get; set; } = EditorTool.Point;
    public string? FileName { get; set; }

    /// <summary>The stage as a drag in progress shows it (null when nothing is dragged).</summary>
    public EditorStage? Preview { get; set; }
    public int ProofCar { get; set; } = 1;
    public int ProofLevel { get; set; }
    public Bot.DriverKind ProofDriver { get; set; } = Bot.DriverKind.Bot;

    /// <summary>The last proof's report and recorded run, and the stage it proved (a changed stage has no ghost).</summary>
    public ProofReport? Proof { get; set; }
    public Replay.RunRecording? ProofRun { get; set; }
    public EditorStage? ProvedStage { get; set; }

    /// <summary>The proof's run as a ghost for the stage as it stands, or null.</summary>
    public Replay.RunRecording? Ghost => ReferenceEquals(ProvedStage, History.Current) ? ProofRun : null;

    /// <summary>The line under the palette: the last proof, save or refusal.</summary>
    public string Status { get; set; } = "";

    public static EditorSession Of(Runtime rt)
    {
        if (rt.FindFirst<EditorSession>() is { } s) return s;
        var o = rt.CreateObject(ObjectName);
        rt.DontDestroyOnLoad(o);
        return o.AddComponent<EditorSession>();
    }
}
