using System.Globalization;
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using T = Vortalin.Game.Content.Ui.EditorTexts;

namespace Vortalin.Game.Editor;

/// <summary>
/// The editor's mouse and keys over the session: a click places what the tool makes, a drag moves what it
/// grabbed (one change on release) or pans the view, the right button or Delete removes, the wheel zooms,
/// Ctrl+Z / Ctrl+Y undo and redo, Ctrl+S saves, F5 test-drives, L steps the proof's upgrade level, a file dropped on
/// the window is imported. The palette's buttons call the same actions.
/// </summary>
public sealed class StageEditorScript : Component
{
    public const string SceneName = "Stage Editor";
    public const Key DriveKey = Key.F5;

    /// <summary>Screen pixels within which the pointer takes a point or an object.</summary>
    public const float Reach = 12f;

    public StageEditorDrawer? drawer;
    public Engine.Rendering.Camera? camera;
    public Action? refresh;

    /// <summary>Asks before a loaded, imported or new stage replaces unsaved changes; without it they are replaced at once.</summary>
    public ReplacePrompt? prompt;

    /// <summary>Raised when a file was added to "my stages" (an import or a save), so an open page shows it.</summary>
    public event Action? StagesChanged;

    private EditorSession? _session;
    private EditorHit _grab;
    private Vector2 _pressScreen, _lastScreen, _grabOffset;
    private bool _pressed, _panning;
    private ProofProcess? _proof;

    public EditorSession Session => _session ??= EditorSession.Of(World);

    private EditorSession S => Session;

    protected override void Update()
    {
        var input = World.Input;
        var size = new Vector2(World.Screen.Width, World.Screen.Height);
        if (input.DroppedFiles.Count > 0) Import(input.DroppedFiles);
        // While the prompt asks, the stage in hand stays as the question found it.
        if (prompt is { Asking: true })
        {
            PollProof();
            return;
        }
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (ctrl && input.GetKeyDown(Key.Z)) Undo();
        if (ctrl && input.GetKeyDown(Key.Y)) Redo();
        if (ctrl && input.GetKeyDown(Key.S)) Save();
        if (input.GetKeyDown(Key.Delete) && drawer is { Selected: >= 0 } d) Do(new DeletePoint(d.Selected));
        if (input.GetKeyDown(DriveKey)) Drive();
        if (input.GetKeyDown(Key.L)) NextProofLevel();
        if (input.WheelDelta != 0 && !UiEventSystem.IsOverUi(World, input.PointerPosition))
            S.View = S.View.Zoom(MathF.Pow(1.15f, input.WheelDelta), input.PointerPosition, size);
        if (input.SecondaryPressed && !UiEventSystem.IsOverUi(World, input.PointerPosition)) Delete(Hit(input.PointerPosition, size));
        foreach (var p in input.Pointers)
        {
            if (p.Id != -1 && p.Id != 0) continue;
            switch (p.Phase)
            {
                case PointerPhase.Pressed: Press(p.Position, size); break;
                case PointerPhase.Held: Drag(p.Position, size); break;
                case PointerPhase.Released: Release(p.Position, size); break;
            }
        }
        PollProof();
        if (camera is not null)
        {
            camera.Transform.Position = S.View.Center;
            camera.OrthographicSize = S.View.HalfHeight(size.Y);
        }
    }

    private EditorHit Hit(Vector2 screen, Vector2 size) =>
        EditorHit.At(S.History.Current, S.View.ToStage(screen, size), Reach / S.View.PixelsPerUnit, drawer is null ? _ => 0 : drawer.Ground);

    private void Press(Vector2 screen, Vector2 size)
    {
        if (UiEventSystem.IsOverUi(World, screen)) return;
        _pressed = true;
        _panning = false;
        _pressScreen = _lastScreen = screen;
        _grab = Hit(screen, size);
        var s = S.History.Current;
        var at = S.View.ToStage(screen, size);
        _grabOffset = _grab.Kind == HitKind.Piece ? new Vector2(at.X - s.Pieces[_grab.Index].From, 0) : Vector2.Zero;
        if (drawer is not null) drawer.Selected = _grab.Kind == HitKind.Point ? _grab.Index : -1;
    }

    private void Drag(Vector2 screen, Vector2 size)
    {
        if (!_pressed) return;
        if (_grab.Kind == HitKind.None && Vector2.Distance(screen, _pressScreen) > 6)
        {
            _panning = true;
            S.View = S.View.Pan(screen - _lastScreen);
        }
        _lastScreen = screen;
        if (_grab.Kind != HitKind.None && Move(S.View.ToStage(screen, size)) is { } c) S.Preview = c.Apply(S.History.Current);
    }

    private void Release(Vector2 screen, Vector2 size)
    {
        if (!_pressed) return;
        _pressed = false;
        S.Preview = null;
        var at = S.View.ToStage(screen, size);
        if (_grab.Kind != HitKind.None)
        {
            if (Vector2.Distance(screen, _pressScreen) > 3 && Move(at) is { } c) Do(c);
        }
        else if (!_panning && Place(at) is { } c) Do(c);
    }

    /// <summary>Where a drag takes the grabbed thing, on the grid.</summary>
    private EditCommand? Move(Vector2 at)
    {
        float x = EditorView.Snap(at.X, StageEditorDrawer.Grid), y = EditorView.Snap(at.Y, StageEditorDrawer.Grid);
        return _grab.Kind switch
        {
            HitKind.Point => new MovePoint(_grab.Index, x, y),
            HitKind.Object => new MoveObject(_grab.Index, x),
            HitKind.Piece => new MovePiece(_grab.Index, EditorView.Snap(at.X - _grabOffset.X, StageEditorDrawer.Grid)),
            HitKind.Start => new SetStart(x),
            HitKind.Finish => new SetFinish(x),
            _ => null,
        };
    }

    /// <summary>What a click on empty ground makes with the tool in hand.</summary>
    private EditCommand? Place(Vector2 at)
    {
        float x = EditorView.Snap(at.X, StageEditorDrawer.Grid), y = EditorView.Snap(at.Y, StageEditorDrawer.Grid);
        if (x < 0 || x > S.History.Current.Length && S.Tool != EditorTool.Point) return null;
        return S.Tool switch
        {
            EditorTool.Point => new AddPoint(x, y),
            EditorTool.Fuel => new PlaceObject(new(ObjectKind.Fuel, x)),
            EditorTool.Nitro => new PlaceObject(new(ObjectKind.Nitro, x)),
            EditorTool.Gem => new PlaceObject(new(ObjectKind.Gem, x)),
            EditorTool.Coins => new PlaceObject(new(ObjectKind.Coins, x, 5)),
            EditorTool.Checkpoint => new PlaceObject(new(ObjectKind.Checkpoint, x)),
            EditorTool.Start => new SetStart(x),
            EditorTool.Finish => new SetFinish(x),
            EditorTool.Pool => new PlacePiece(new(PieceKind.Pool, x - 6, x + 6)),
            EditorTool.Bridge => new PlacePiece(new(PieceKind.Bridge, x - 5, x + 5)),
            EditorTool.Gap => new PlacePiece(new(PieceKind.Gap, x - 4, x + 4)),
            EditorTool.Ramp => new PlaceRamp(x),
            EditorTool.Hump => new PlaceHump(x),
            _ => null,
        };
    }

    private void Delete(EditorHit h)
    {
        EditCommand? c = h.Kind switch
        {
            HitKind.Point => new DeletePoint(h.Index),
            HitKind.Object => new DeleteObject(h.Index),
            HitKind.Piece => new DeletePiece(h.Index),
            _ => null,
        };
        if (c is not null) Do(c);
        if (drawer is not null) drawer.Selected = -1;
    }

    private void Do(EditCommand c)
    {
        if (S.History.Do(c)) refresh?.Invoke();
    }

    public void SetTool(EditorTool t)
    {
        S.Tool = t;
        refresh?.Invoke();
    }

    public void Undo()
    {
        if (S.History.Undo()) refresh?.Invoke();
    }

    public void Redo()
    {
        if (S.History.Redo()) refresh?.Invoke();
    }

    public void ToggleSharp()
    {
        if (drawer is { Selected: >= 0 } d && d.Selected < S.History.Current.Points.Length)
            Do(new SetSharp(d.Selected, !S.History.Current.Points[d.Selected].Sharp));
    }

    public void NextSeason() => Do(new SetSeason(S.History.Current.Season % StageFileRules.Seasons + 1));

    /// <summary>Main, or timed with the default limit (the limit buttons step it).</summary>
    public void NextMode() =>
        Do(S.History.Current.Mode == GameModes.Timed ? new SetMode(GameModes.Main, 0) : new SetMode(GameModes.Timed, StepTimeLimit.DefaultLimit));

    public void StepLimit(float seconds) => Do(new StepTimeLimit(seconds));

    public void NextProofLevel()
    {
        S.ProofLevel = ProofChoice.NextLevel(S.ProofLevel);
        refresh?.Invoke();
    }

    public void NextProofCar()
    {
        S.ProofCar = ProofChoice.NextCar(S.History.Current, ProofChoice.Car(S.History.Current, S.ProofCar));
        refresh?.Invoke();
    }

    public void NextProofDriver()
    {
        S.ProofDriver = ProofChoice.NextDriver(S.ProofDriver);
        refresh?.Invoke();
    }

    /// <summary>Cars allowed: the first one, two, three... up to all of them, then back to the first.</summary>
    public void NextCars()
    {
        int n = S.History.Current.Cars.Length % Content.Cars.CarCatalog.Count + 1;
        Do(new SetCars(Enumerable.Range(1, n).ToArray()));
    }

    public void NewStage() => Replace(() =>
    {
        S.History.Reset(EditorStage.New(T.DefaultName));
        S.FileName = null;
        S.View = EditorView.Default;
        S.Status = "";
    });

    /// <summary>Puts another stage in hand, asking first when the one in hand has unsaved changes.</summary>
    private void Replace(Action replace)
    {
        void Go()
        {
            replace();
            _grab = default;
            _pressed = false;
            S.Preview = null;
            if (drawer is not null) drawer.Selected = -1;
            refresh?.Invoke();
        }
        if (prompt is not null && S.History.Unsaved) prompt.Ask(Go);
        else Go();
    }

    private void Open(EditorStage stage, string fileName, string status) => Replace(() =>
    {
        S.History.Reset(stage);
        S.FileName = fileName;
        S.Status = status;
    });

    public void Save()
    {
        try
        {
            S.FileName = Stages().Save(S.History.Current, S.FileName);
            S.History.MarkSaved();
            S.Status = EditorLines.Saved(S.FileName);
            StagesChanged?.Invoke();
        }
        catch (StageFileException e)
        {
            S.Status = EditorLines.Refused(e.Fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            S.Status = EditorLines.Refused(Unwritable(e));
        }
        refresh?.Invoke();
    }

    public void Load(string fileName)
    {
        try
        {
            Open(Stages().Load(fileName), fileName, EditorLines.Opened(fileName));
        }
        catch (StageFileException e)
        {
            S.Status = EditorLines.Refused(e.Fault);
            refresh?.Invoke();
        }
    }

    /// <summary>
    /// Files dropped on the window: each is checked in full and, if sound, copied into "my stages"; the last one
    /// opens (after asking, over unsaved changes; a copy kept is never lost).
    /// </summary>
    public void Import(IReadOnlyList<string> paths)
    {
        (EditorStage Stage, string Name)? last = null;
        foreach (string path in paths.Take(MaxDropped))
        {
            try
            {
                string name = Stages().Import(path);
                last = (Stages().Load(name), name);
                S.Status = EditorLines.Imported(name);
                StagesChanged?.Invoke();
            }
            catch (StageFileException e)
            {
                S.Status = EditorLines.Refused(e.Fault);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                S.Status = EditorLines.Refused(Unwritable(e));
            }
        }
        refresh?.Invoke();
        if (last is { } l) Open(l.Stage, l.Name, S.Status);
    }

    /// <summary>Files taken from one drop (a drop of a whole folder's worth stays cheap).</summary>
    public const int MaxDropped = 20;

    /// <summary>Writes the stage to the export folder beside the saves and shows where.</summary>
    public void Export()
    {
        try
        {
            S.Status = EditorLines.Exported(Stages().ExportStage(S.History.Current, S.FileName));
        }
        catch (StageFileException e)
        {
            S.Status = EditorLines.Refused(e.Fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            S.Status = EditorLines.Refused(Unwritable(e));
        }
        refresh?.Invoke();
    }

    private static StageFault Unwritable(Exception e) =>
        StageFault.Of("unwritable", Content.Ui.StageFaultTexts.Unwritable, "cannot write the stage: {0}", e.Message);

    public MyStages Stages() => new(World.Platform?.SaveFolderPath ?? Path.GetTempPath());

    /// <summary>The chosen driver races the stage beside the game with the chosen car and level; the result shows when it is in.</summary>
    public void Proof()
    {
        if (_proof is not null) return;
        var stage = S.History.Current;
        if (StageFileRules.Check(stage) is { } fault)
        {
            S.Status = EditorLines.Refused(fault);
            refresh?.Invoke();
            return;
        }
        try
        {
            _proof = ProofProcess.Start(stage, ProofChoice.Car(stage, S.ProofCar), S.ProofLevel, S.ProofDriver);
            _proving = stage;
            S.Status = _proof is null ? T.Refused : $"... {T.Proof}";
        }
        catch (StageFileException e)
        {
            S.Status = EditorLines.Refused(e.Fault);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            S.Status = EditorLines.Refused(Unwritable(e));
        }
        refresh?.Invoke();
    }

    private EditorStage? _proving;

    /// <summary>Whether a proof is running beside the game.</summary>
    public bool Proving => _proof is not null;

    private void PollProof()
    {
        if (_proof is not { Done: true } p) return;
        var (report, run) = p.Result();
        p.Dispose();
        _proof = null;
        S.Proof = report;
        S.ProofRun = report is null ? null : run;
        S.ProvedStage = _proving;
        S.Status = report is null ? T.Refused : EditorLines.Proof(report);
        refresh?.Invoke();
    }

    protected override void OnDestroy() => _proof?.Dispose();

    /// <summary>The test drive with the proof's run as the ghost (the proof's car is driven); a plain drive when there is none.</summary>
    public void DriveWithGhost() => Drive(S.Ghost);

    /// <summary>Starts the real race on the stage being edited; the race comes back here when it ends or on the key.</summary>
    public void Drive() => Drive(null);

    private void Drive(Replay.RunRecording? ghost)
    {
        var stage = S.History.Current;
        if (StageFileRules.Check(stage) is { } fault)
        {
            S.Status = EditorLines.Refused(fault);
            refresh?.Invoke();
            return;
        }
        var d = StageLayout.Describe(stage);
        World.Scenes.Catalog.Register(StageProof.SceneName, rt =>
        {
            StageBuilder.Build(rt, d);
            // One scene name serves every edited stage: its runs must not become another stage's ghost or records.
            if (rt.Find("Event Handler")?.GetComponent<Replay.RunRecorder>() is { } recorder) recorder.keepsFiles = false;
            rt.CreateObject("Editor Return").AddComponent<EditorReturnScript>().ghost = ghost;
        });
        var gm = RaceHub.Ensure(World);
        int car = ghost?.Header.CarId is { } gc && stage.Cars.Contains(gc) ? gc : ProofChoice.Car(stage, S.ProofCar);
        gm.selectedCarID = car;
        gm.selectedCarTemplate = GarageCars.Template(car);
        // No numbered stage: the race keeps no scores, award or coins in the save.
        gm.selectedStageID = 0;
        gm.selectedStageName = StageProof.SceneName;
        gm.selectedSeasonID = stage.Season;
        gm.currentGameMode = stage.Mode;
        gm.requiredFinishTime = stage.Mode == GameModes.Timed ? stage.TimeLimit : 0;
        // The drive's ending is told by the status: it starts from a race in play, whatever ended before.
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.PLAYING;
        World.Scenes.LoadScene(StageProof.SceneName);
    }
}
