/*
 * Drives the stage editor without a window: a test puts pointer, wheel, key or dropped-file input
 * into the harness, steps frames, and reads the outcome from the EditorSession. Open loads the
 * editor scene and hands back both; the caller disposes the harness. Pointer, Key and Drop run the
 * frames for their own input, so calls follow the order in which a player would act. The session
 * holds the edit history, view, file name and status, and it outlives the change to the race scene
 * and back. Some tests call the editor script's methods directly instead.
 */
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Game.Editor;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Editor;

/// <summary>The "Stage Editor" scene headless: the mouse and keys reach the commands, and a test drive comes back.</summary>
[Collection(StorageCollection.Name)]
public sealed class StageEditorSceneTests
{
    private static readonly Vector2 Size = new(1280, 720);

    private static (GameHarness G, EditorSession S) Open()
    {
        var g = new GameHarness();
        g.Runtime.Scenes.LoadSceneNow(StageEditorScript.SceneName);
        g.Frame();
        return (g, g.Runtime.FindFirst<EditorSession>()!);
    }

    /// <summary>
    /// Queues one sample and runs one frame, so the press, each step of a drag and the release are
    /// seen in separate frames.
    /// </summary>
    private static void Pointer(GameHarness g, Vector2 at, PointerPhase phase)
    {
        g.Runtime.Input.Raw.PointerPosition = at;
        g.Runtime.Input.Raw.Pointers.Add(new PointerSample(-1, at, phase));
        g.Frame();
    }

    /// <summary>
    /// Holds the keys together for one frame, then runs another with none held, so a second call
    /// with the same keys counts as a new press; the two Ctrl+Z calls below depend on it.
    /// </summary>
    private static void Key(GameHarness g, params Key[] keys)
    {
        foreach (var k in keys) g.Runtime.Input.Raw.KeysHeld.Add(k);
        g.Frame();
        g.Runtime.Input.Raw.KeysHeld.Clear();
        g.Frame();
    }

    [Fact]
    public void A_click_adds_a_point_a_drag_moves_it_in_one_change_the_right_button_deletes_and_ctrl_z_undoes()
    {
        var (g, s) = Open();
        using var _ = g;
        var free = s.View.ToScreen(new Vector2(90, 10), Size);
        Pointer(g, free, PointerPhase.Pressed);
        Pointer(g, free, PointerPhase.Released);
        Assert.Equal(5, s.History.Current.Points.Length);
        Assert.Contains(new Content.Stages.TerrainPoint(90, 10), s.History.Current.Points);

        // Screen y grows downward, so 60 pixels right and 60 up carry the point 10 units right and
        // 10 up, from (60, 0) to (70, 10). The drag passes through two held frames so that the
        // undo below can tell one change from two.
        var point = s.View.ToScreen(new Vector2(60, 0), Size);
        Pointer(g, point, PointerPhase.Pressed);
        Pointer(g, point + new Vector2(30, -60), PointerPhase.Held);
        Pointer(g, point + new Vector2(60, -60), PointerPhase.Held);
        Pointer(g, point + new Vector2(60, -60), PointerPhase.Released);
        Assert.Equal(new Content.Stages.TerrainPoint(70, 10), s.History.Current.Points[1]);

        // The secondary button is a held state and not a queued sample, so it has to be set,
        // stepped, cleared and stepped again. The pointer must first stand on the dragged point's
        // new place, or there is nothing under it to delete.
        g.Runtime.Input.Raw.PointerPosition = s.View.ToScreen(new Vector2(70, 10), Size);
        g.Runtime.Input.Raw.SecondaryHeld = true;
        g.Frame();
        g.Runtime.Input.Raw.SecondaryHeld = false;
        g.Frame();
        Assert.Equal(4, s.History.Current.Points.Length);

        // The first undo brings the deleted point back and the second takes back the whole drag.
        // Had each held frame been its own change, the point would now stand between its two
        // places and not at (60, 0).
        Key(g, Engine.Input.Key.LeftControl, Engine.Input.Key.Z);
        Key(g, Engine.Input.Key.LeftControl, Engine.Input.Key.Z);
        Assert.Equal(new Content.Stages.TerrainPoint(60, 0), s.History.Current.Points[1]);
        Key(g, Engine.Input.Key.LeftControl, Engine.Input.Key.Y);
        Assert.Equal(new Content.Stages.TerrainPoint(70, 10), s.History.Current.Points[1]);
    }

    [Fact]
    public void The_drive_key_opens_the_race_on_the_edited_stage_and_pressing_it_again_comes_back_to_the_same_view()
    {
        var (g, s) = Open();
        using var _ = g;
        g.Runtime.Input.Raw.WheelDelta = 2;
        g.Runtime.Input.Raw.PointerPosition = new Vector2(900, 500);
        g.Frame();
        var view = s.View;
        // Shows that the wheel did change the zoom; otherwise the comparison after the drive would
        // also pass for a view that was merely reset to the default.
        Assert.NotEqual(EditorView.Default.PixelsPerUnit, view.PixelsPerUnit);
        var stage = s.History.Current;

        Key(g, StageEditorScript.DriveKey);
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StageProof.SceneName, 120));
        Assert.NotNull(g.Runtime.FindWithTag("Player"));
        g.Frames(30);
        Key(g, StageEditorScript.DriveKey);
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StageEditorScript.SceneName, 120));
        // The very same session object is found again after two scene changes, which is how the
        // view and the stage below are still there.
        Assert.Same(s, g.Runtime.FindFirst<EditorSession>());
        Assert.Equal(view, s.View);
        Assert.Same(stage, s.History.Current);
    }

    [Fact]
    public void A_drive_of_a_saved_stage_that_ends_comes_back_by_itself_and_counts_towards_its_bests_only()
    {
        using var g = new GameHarness();
        g.StartGame();
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == Vortalin.Game.Core.StringsSource.sceneNameMainMenu));
        g.Runtime.Scenes.LoadSceneNow(StageEditorScript.SceneName);
        g.Frame();
        var s = g.Runtime.FindFirst<EditorSession>()!;
        Key(g, Engine.Input.Key.LeftControl, Engine.Input.Key.S);
        Assert.Equal("stage-001.json", s.FileName);
        Key(g, StageEditorScript.DriveKey);
        Assert.True(g.RunUntil(() => g.Runtime.FindWithTag("Player") is not null, 120));
        // Key would release after one frame, so the key is added by hand and stays down for the
        // whole drive.
        g.Runtime.Input.Raw.KeysHeld.Add(Engine.Input.Key.Right);
        g.Frames(240);
        g.Runtime.FindWithTag("Player")!.GetComponent<Vehicle.PlayerScript>()!.OnGameOver();
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StageEditorScript.SceneName, 60 * 10));
        g.Runtime.Input.Raw.KeysHeld.Clear();
        var best = new MyStages(g.Folder).List().Single().Best;
        Assert.NotNull(best);
        Assert.True(best.Distance > 0, "the car drove some way before the game over");
        // The drive ended by game over and not at the finish, so it leaves a distance but no time.
        Assert.Null(best.Time);
        // GetFiles looks at the top of the save folder only, not into its subfolders.
        Assert.Empty(Directory.GetFiles(g.Folder, "*.vrun"));
        Assert.Empty(Directory.GetFiles(g.Folder, "*.vstat"));
    }

    private static void Drop(GameHarness g, params string[] paths)
    {
        g.Runtime.Input.Raw.DroppedFiles.AddRange(paths);
        g.Frame();
    }

    [Fact]
    public void A_file_dropped_on_the_window_is_imported_whole_or_refused_in_persian_and_the_stage_in_hand_stays()
    {
        var (g, s) = Open();
        using var _ = g;
        var before = s.History.Current;
        string bad = Path.Combine(g.Folder, "bad.json");
        File.WriteAllText(bad, StageFile.ToJson(EditorFixtures.Short()).Replace("\"season\": 2", "\"season\": 9"));
        Drop(g, bad);
        // The expected status is built by running the rules on the same fault made in code, so the
        // test holds no copy of the message.
        var fault = StageFileRules.Check(EditorFixtures.Short() with { Season = 9 })!;
        Assert.Equal(EditorLines.Refused(fault), s.Status);
        StageFileTests.AssertShownPersian(fault.Text);
        Assert.Same(before, s.History.Current);
        Assert.Empty(new MyStages(g.Folder).List());

        string broken = Path.Combine(g.Folder, "broken.json");
        File.WriteAllBytes(broken, [0xFF, 0x00, 0x7B]);
        // Both paths arrive in one drop: bytes that are not UTF-8 text, and a file that does not
        // exist. Only the end of the status is compared, which leaves open which of the two faults
        // is shown.
        Drop(g, broken, Path.Combine(g.Folder, "missing.json"));
        Assert.EndsWith($":{Content.Ui.EditorTexts.Refused}", s.Status);
        Assert.Same(before, s.History.Current);

        // The page is opened while the list is still empty, so a Row 0 after the good drop shows
        // that an open page takes up the import without being reopened.
        var page = g.Runtime.FindAll<MyStagesList>(includeInactive: true).Single();
        page.Open();
        g.Frame();
        Assert.DoesNotContain(page.list!.Transform.Children, c => c.GameObject.Name == "Row 0");
        string good = Path.Combine(g.Folder, "shared.json");
        StageFile.Write(good, EditorFixtures.Short());
        Drop(g, good);
        g.Frame();
        Assert.Contains(page.list!.Transform.Children, c => c.GameObject.Name == "Row 0");
        Assert.Equal("stage-001.json", s.FileName);
        Assert.Equal(EditorLines.Imported("stage-001.json"), s.Status);
        // Comparing the JSON compares the content of the points, objects and pieces, whichever
        // array instances hold them.
        Assert.Equal(StageFile.ToJson(EditorFixtures.Short()), StageFile.ToJson(s.History.Current));
        Assert.Single(new MyStages(g.Folder).List());
    }

    [Fact]
    public void Export_writes_the_stage_in_hand_to_the_folder_beside_the_saves_and_shows_the_path()
    {
        var (g, s) = Open();
        using var _ = g;
        var editor = g.Runtime.FindFirst<StageEditorScript>()!;
        // Steps the limit so that the export has an edit to carry; the file must show the
        // resulting 70. The stage has no file name yet, and the export picks stage-001.json.
        editor.StepLimit(10);
        editor.Export();
        string path = Path.Combine(g.Folder, MyStages.ExportFolderName, "stage-001.json");
        Assert.Equal(EditorLines.Exported(Path.GetFullPath(path)), s.Status);
        Assert.Equal(StageFile.ToJson(s.History.Current), StageFile.ToJson(StageFile.Read(path)));
        Assert.Equal(70, StageFile.Read(path).TimeLimit);
    }

    [Fact]
    public void A_drive_with_the_proofs_ghost_races_the_proof_car_beside_its_recorded_run()
    {
        var stage = EditorStage.New("Ghost") with { Cars = [1, 2] };
        Game.Replay.RunRecording run;
        // The proof runs in a world of its own, which is disposed before the editor's world is
        // opened; only the recording is carried over.
        using (var proofWorld = new GameHarness())
            run = Game.Bot.RaceSimulation.Run(proofWorld.Runtime, proofWorld.Clock, StageProof.Options(stage, 2, 0) with { Driver = Game.Bot.DriverKind.Careful }).Recording!;
        Assert.Equal(2, run.Header.CarId);
        Assert.NotEmpty(run.Poses);

        var (g, s) = Open();
        using var _ = g;
        var editor = g.Runtime.FindFirst<StageEditorScript>()!;
        s.History.Reset(stage);
        s.ProofRun = run;
        s.ProvedStage = stage;
        // The session offers the recording only while the stage in hand is the one it was proved
        // on: one step of the limit withdraws it, and undoing that step brings it back.
        Assert.Same(run, s.Ghost);
        editor.StepLimit(1);
        Assert.Null(s.Ghost);
        editor.Undo();
        Assert.Same(run, s.Ghost);

        editor.DriveWithGhost();
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StageProof.SceneName && g.Runtime.FindWithTag("Player") is not null, 120));
        g.Frames(5);
        // The race takes car 2 from the recording, since the ghost is to be raced in the car that
        // made the proof.
        Assert.Equal(2, Game.Core.GeneralScript.gameManagementInstance!.selectedCarID);
        var ghost = g.Runtime.FindFirst<Game.Replay.GhostCar>();
        Assert.NotNull(ghost);
        Assert.Same(run, g.Runtime.Find("Event Handler")!.GetComponent<Game.Replay.GhostRace>()!.best);
    }
}
