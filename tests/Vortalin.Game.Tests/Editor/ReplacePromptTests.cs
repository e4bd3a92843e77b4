/*
 * Checks when the editor asks before another stage takes the place of the one in hand. The nested
 * Editor opens the scene and can start a replace by a dropped file, a row of "my stages" or a new
 * stage. One test expects the replace to happen at once when nothing is unsaved. The other expects
 * a question, then goes through both answers: cancel keeps the stage with its undo and redo,
 * replace puts in the new stage with an empty history.
 */
using Vortalin.Engine.UI;
using Vortalin.Game.Editor;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Editor;

/// <summary>Another stage replacing the one in hand: asked first over unsaved changes, at once otherwise.</summary>
[Collection(StorageCollection.Name)]
public sealed class ReplacePromptTests
{
    public enum Replacement { Drop, MyStages, New }

    /// <summary>How the stage in hand stands before the replace.</summary>
    public enum Before { Untouched, ChangedAndUndone, ChangedAndSaved }

    /// <summary>
    /// Holds one running editor with what the replaces need: a stage saved under "my stages", which
    /// becomes Row 0 and stage-001.json, and a file named Shared to drop. Each test disposes it,
    /// and the harness with it.
    /// </summary>
    private sealed class Editor : IDisposable
    {
        public readonly GameHarness G = new();
        public readonly EditorSession S;
        public readonly StageEditorScript E;
        public readonly ReplacePrompt Prompt;
        public readonly string Shared;

        public Editor()
        {
            G.Runtime.Scenes.LoadSceneNow(StageEditorScript.SceneName);
            G.Frame();
            S = G.Runtime.FindFirst<EditorSession>()!;
            E = G.Runtime.FindFirst<StageEditorScript>()!;
            // Inactive objects are searched too, so the prompt is found while it is not showing.
            Prompt = G.Runtime.FindAll<ReplacePrompt>(includeInactive: true).Single();
            E.Stages().Save(EditorFixtures.Short());
            Shared = Path.Combine(G.Folder, "shared.json");
            StageFile.Write(Shared, EditorFixtures.Short() with { Name = "Shared" });
        }

        /// <summary>
        /// Begins a replace and runs a frame so that the editor can react, for instance to the
        /// dropped file. Whether the stage is then replaced or the prompt asks depends on the
        /// unsaved changes.
        /// </summary>
        public void Start(Replacement r)
        {
            switch (r)
            {
                case Replacement.Drop:
                    G.Runtime.Input.Raw.DroppedFiles.Add(Shared);
                    break;
                case Replacement.MyStages:
                    var page = G.Runtime.FindAll<MyStagesList>(includeInactive: true).Single();
                    page.Open();
                    // The page needs a frame after opening before its row is looked up and
                    // clicked.
                    G.Frame();
                    Assert.True(G.Runtime.Find("Row 0")!.GetComponent<UiButton>()!.Click());
                    break;
                case Replacement.New:
                    E.NewStage();
                    break;
            }
            G.Frame();
        }

        /// <summary>The stage the replace puts in hand and the file it belongs to.</summary>
        public (string Json, string? File) Expected(Replacement r) => r switch
        {
            Replacement.Drop => (StageFile.ToJson(EditorFixtures.Short() with { Name = "Shared" }), E.Stages().List()[^1].FileName),
            Replacement.MyStages => (StageFile.ToJson(EditorFixtures.Short()), "stage-001.json"),
            _ => (StageFile.ToJson(EditorStage.New(Content.Ui.EditorTexts.DefaultName)), null),
        };

        /// <summary>
        /// Clicks a button by its object name, requires the click to be accepted, and runs a frame
        /// so that its effect can be seen.
        /// </summary>
        public void Press(string button)
        {
            Assert.True(G.Runtime.Find(button)!.GetComponent<UiButton>()!.Click());
            G.Frame();
        }

        public void Dispose() => G.Dispose();
    }

    /// <summary>
    /// Three ways to have nothing unsaved: no change at all, a change taken back, and a change
    /// written to a file. The last two show that having edited is not enough to be asked.
    /// </summary>
    public static TheoryData<Replacement, Before> Kept() => new()
    {
        { Replacement.Drop, Before.Untouched }, { Replacement.MyStages, Before.Untouched }, { Replacement.New, Before.Untouched },
        { Replacement.Drop, Before.ChangedAndUndone }, { Replacement.MyStages, Before.ChangedAndUndone },
        { Replacement.New, Before.ChangedAndSaved }, { Replacement.Drop, Before.ChangedAndSaved },
    };

    [Theory]
    [MemberData(nameof(Kept))]
    public void A_stage_without_unsaved_changes_is_replaced_at_once(Replacement r, Before before)
    {
        using var ed = new Editor();
        if (before != Before.Untouched) ed.E.NextSeason();
        if (before == Before.ChangedAndUndone) ed.E.Undo();
        if (before == Before.ChangedAndSaved) ed.E.Save();
        ed.Start(r);
        Assert.False(ed.Prompt.Asking);
        // Expected has to be read after the replace, because for a drop it takes the newest entry
        // of "my stages", which the drop itself adds.
        var (json, file) = ed.Expected(r);
        Assert.Equal(json, StageFile.ToJson(ed.S.History.Current));
        Assert.Equal(file, ed.S.FileName);
        // The replaced stage cannot be brought back by undo; the history starts afresh with the
        // new one.
        Assert.False(ed.S.History.CanUndo);
        Assert.False(ed.S.History.Unsaved);
    }

    [Theory]
    [InlineData(Replacement.Drop)]
    [InlineData(Replacement.MyStages)]
    [InlineData(Replacement.New)]
    public void Unsaved_changes_are_asked_about_cancel_keeps_them_with_their_undo_and_replace_goes_on(Replacement r)
    {
        using var ed = new Editor();
        // Two changes of different kinds, so that the undo after the cancel can be seen to take
        // back just the last one.
        ed.E.NextSeason();
        ed.E.StepLimit(10);
        // The instance is kept, and the Same checks below then show that the stage was left alone
        // and not swapped for an equal one.
        var mine = ed.S.History.Current;

        ed.Start(r);
        Assert.True(ed.Prompt.Asking);
        Assert.Same(mine, ed.S.History.Current);
        // Keys do nothing while the prompt asks: the stage stays as the question found it.
        ed.G.Runtime.Input.Raw.KeysHeld.Add(Engine.Input.Key.LeftControl);
        // Control and Z are held for a frame, which would undo the limit step if the editor still
        // listened. They are let go before the prompt is answered.
        ed.G.Runtime.Input.Raw.KeysHeld.Add(Engine.Input.Key.Z);
        ed.G.Frame();
        ed.G.Runtime.Input.Raw.KeysHeld.Clear();
        ed.G.Frame();
        Assert.Same(mine, ed.S.History.Current);
        ed.Press("Cancel Button");
        Assert.False(ed.Prompt.Asking);
        Assert.Same(mine, ed.S.History.Current);
        // The changed stage was never saved, so a cancelled replace must not give it the other
        // stage's file name.
        Assert.Null(ed.S.FileName);
        // A dropped file is kept in "my stages" though it was not opened.
        Assert.Equal(r == Replacement.Drop ? 2 : 1, ed.E.Stages().List().Count);
        // Takes back the limit step, which had made the stage Timed. The mode returns to Main
        // while season 2 from the first change stays.
        ed.E.Undo();
        Assert.Equal((2, Game.Core.GameModes.Main), (ed.S.History.Current.Season, ed.S.History.Current.Mode));
        ed.E.Redo();
        Assert.Same(mine, ed.S.History.Current);

        // Undo and redo have brought the unsaved stage back, so the same replace must ask again
        // after an earlier cancel.
        ed.Start(r);
        Assert.True(ed.Prompt.Asking);
        ed.Press("Replace Button");
        Assert.False(ed.Prompt.Asking);
        var (json, file) = ed.Expected(r);
        Assert.Equal(json, StageFile.ToJson(ed.S.History.Current));
        Assert.Equal(file, ed.S.FileName);
        Assert.False(ed.S.History.CanUndo);
    }
}
