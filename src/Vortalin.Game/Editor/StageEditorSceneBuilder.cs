/*
 * Builds the stage editor's scene in one pass and wires it together: buttons call
 * StageEditorScript, which changes the EditorSession and then invokes the refresh delegate made
 * here to copy session state back into labels and colours. The script, the drawer and that
 * delegate share one session object, so a change made through one is seen by the others. The
 * script is created before the buttons that bind to it, while the "my stages" page is reached
 * through a variable filled in later. The first refresh comes last, once the labels exist.
 */
using System.Globalization;
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Core;
using T = Vortalin.Game.Content.Ui.EditorTexts;

namespace Vortalin.Game.Editor;

/// <summary>
/// "Stage Editor": the stage drawn over a grid under a camera the editor moves, a palette of tools across the
/// top, a row of actions under it (undo, redo, sharp, season, mode, cars, drive, proof, save, my stages, new,
/// back), a status line, a row at the foot for the time limit's steps, the proof's car, level and driver, the
/// drive with the proof's ghost and the export, and the "my stages" page.
/// </summary>
public static class StageEditorSceneBuilder
{
    /// <summary>
    /// The order here is the order of the buttons from left to right. Build steps them by 97 units
    /// from 12, so the thirteenth starts at 12 + 12 * 97 = 1176 and ends at 1266 on a bar 1280
    /// wide; another entry needs a smaller step and narrower buttons.
    /// </summary>
    private static readonly (EditorTool Tool, string Label)[] Tools =
    [
        (EditorTool.Point, T.Point), (EditorTool.Fuel, T.Fuel), (EditorTool.Nitro, T.Nitro), (EditorTool.Coins, T.Coins),
        (EditorTool.Gem, T.Gem), (EditorTool.Checkpoint, T.Checkpoint), (EditorTool.Start, T.Start), (EditorTool.Finish, T.Finish),
        (EditorTool.Pool, T.Pool), (EditorTool.Bridge, T.Bridge), (EditorTool.Gap, T.Gap), (EditorTool.Ramp, T.Ramp), (EditorTool.Hump, T.Hump),
    ];

    public static void Build(Runtime rt)
    {
        var camObject = rt.CreateObject("Main Camera");
        camObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        var camera = camObject.AddComponent<Engine.Rendering.Camera>();
        camera.BackgroundColor = GameStyle.Night;
        var drawer = rt.CreateObject("Stage Drawing").AddComponent<StageEditorDrawer>();
        var editor = rt.CreateObject("Event Handler").AddComponent<StageEditorScript>();
        // The script caches its session on first read, so taking it here gives the drawer and
        // refresh the same object the script edits. Opening another stage resets the history
        // inside it, which leaves these references valid.
        var session = editor.Session;
        drawer.Session = session;
        editor.drawer = drawer;
        // The script's Update writes the view's centre and height into this camera, so a position
        // set here would be overwritten.
        editor.camera = camera;

        var main = rt.CreateObject("Main");
        main.AddComponent<Canvas>();
        var bar = UiFactory.Image(rt, main, "Palette", GameStyle.Night.WithAlpha(0.85f));
        bar.Rect!.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1280, 124));

        var toolImages = new List<(EditorTool, UiImage)>();
        for (int i = 0; i < Tools.Length; i++)
        {
            var (tool, label) = Tools[i];
            // The variable tool is declared inside the loop, so each lambda keeps its own value.
            var b = GameUi.Button(rt, bar.GameObject, $"Tool {tool}", label, new Vector2(90, 46), GameStyle.Sky, () => editor.SetTool(tool), 22);
            b.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(12 + i * 97, -8), new Vector2(90, 46));
            toolImages.Add((tool, b.GetComponent<UiImage>()!));
        }
        // Declared ahead of its value because the My Stages action captures the variable, not what
        // it holds now. MyStagesPage needs the script and the canvas and fills it further down;
        // until then the action does nothing.
        MyStagesList? page = null;
        (string, Color, Action)[] actions =
        [
            (T.Undo, GameStyle.InkSoft, editor.Undo), (T.Redo, GameStyle.InkSoft, editor.Redo), (T.Sharp, GameStyle.InkSoft, editor.ToggleSharp),
            (T.Season, GameStyle.Dusk, editor.NextSeason), (T.Mode, GameStyle.Dusk, editor.NextMode), (T.Cars, GameStyle.Dusk, editor.NextCars),
            (T.Drive, GameStyle.Go, editor.Drive), (T.Proof, GameStyle.Go, editor.Proof), (T.Save, GameStyle.Accent, editor.Save),
            (T.MyStages, GameStyle.Accent, () => page?.Open()), (T.New, GameStyle.Danger, editor.NewStage), (T.Back, GameStyle.Danger, () => rt.Scenes.LoadScene(Core.StringsSource.sceneNameMainMenu)),
        ];
        var actionButtons = new List<UiButton>();
        for (int i = 0; i < actions.Length; i++)
        {
            var (label, color, act) = actions[i];
            var b = GameUi.Button(rt, bar.GameObject, $"Action {i}", label, new Vector2(98, 42), color, act, 20);
            // Tools take 8 to 54 units below the top edge and this row 64 to 106, inside the bar's
            // 124. Twelve actions at a step of 105 end at 12 + 11 * 105 + 98 = 1265, so this row
            // is full as well.
            b.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(12 + i * 105, -64), new Vector2(98, 42));
            actionButtons.Add(b);
        }
        // Escape goes to the last entry of actions, which is Back; an action appended after it
        // would take over the key.
        actionButtons[^1].GameObject.AddComponent<UiEscapeButton>();

        var foot = UiFactory.Image(rt, main, "Foot Bar", GameStyle.Night.WithAlpha(0.85f));
        foot.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(1280, 52));
        UiText? limitLabel = null, carLabel = null, levelLabel = null, driverLabel = null;
        UiButton? ghostButton = null;
        // A row without an action is the limit's label between its steps.
        (string Label, float Width, Color Color, Action? Act, Action<UiButton>? Keep)[] footButtons =
        [
            ("-10", 64, GameStyle.Dusk, () => editor.StepLimit(-10), null), ("-1", 56, GameStyle.Dusk, () => editor.StepLimit(-1), null),
            ("", 130, GameStyle.Night, null, null),
            ("+1", 56, GameStyle.Dusk, () => editor.StepLimit(1), null), ("+10", 64, GameStyle.Dusk, () => editor.StepLimit(10), null),
            ("", 150, GameStyle.InkSoft, editor.NextProofCar, b => carLabel = b.GetComponentInChildren<UiText>()),
            ("", 110, GameStyle.InkSoft, editor.NextProofLevel, b => levelLabel = b.GetComponentInChildren<UiText>()),
            ("", 150, GameStyle.InkSoft, editor.NextProofDriver, b => driverLabel = b.GetComponentInChildren<UiText>()),
            ($"{StageFaultTexts.WithGhost} {T.Drive}", 170, GameStyle.Go, editor.DriveWithGhost, b => ghostButton = b),
            (StageFaultTexts.Export, 120, GameStyle.Accent, editor.Export, null),
        ];
        float footX = 12;
        for (int i = 0; i < footButtons.Length; i++)
        {
            var (label, width, color, act, keep) = footButtons[i];
            // Only one row may lack an action: a second would replace limitLabel, and refresh
            // would no longer reach the first text.
            if (act is null)
            {
                limitLabel = GameUi.Text(rt, foot.GameObject, "Limit", "", 22, GameStyle.White);
                limitLabel.Rect!.Place(new Vector2(0, 0.5f), new Vector2(footX, 0), new Vector2(width, 42));
                footX += width + 8;
                continue;
            }
            var b = GameUi.Button(rt, foot.GameObject, $"Foot {i}", label, new Vector2(width, 42), color, act, 20);
            b.GetComponent<UiRect>()!.Place(new Vector2(0, 0.5f), new Vector2(footX, 0), new Vector2(width, 42));
            // Eight units part neighbours, and 40 more follow index 4 (+10) and index 7 (the
            // driver) to set the groups apart. The car button thus starts at 350 + 64 + 8 + 40 =
            // 462, and the last button ends at 1234 of 1280. The indices count the limit's label
            // too, so inserting a row shifts the gaps.
            footX += width + 8 + (i is 4 or 7 ? 40 : 0);
            keep?.Invoke(b);
        }

        // Sits 4 units below the palette bar, which is 124 high; the two numbers must change
        // together.
        var status = GameUi.Text(rt, main, "Status", "", 24, GameStyle.Gold);
        status.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -128), new Vector2(1240, 34));
        // Read from the right, as the line is composed.
        var info = GameUi.Text(rt, main, "Stage Info", "", 22, GameStyle.White, HorizontalAlignment.Right);
        info.Rect!.Place(new Vector2(0, 0), new Vector2(16, 10), new Vector2(1240, 30));

        page = MyStagesPage(rt, main, editor);
        editor.prompt = Prompt(rt, main);

        // The script calls this after a change, not on each frame, so new code that alters the
        // session must invoke refresh or the labels stay stale.
        editor.refresh = () =>
        {
            foreach (var (tool, img) in toolImages) img.Color = tool == session.Tool ? GameStyle.Gold : GameStyle.Sky;
            status.Text = session.Status.Length > 0 ? session.Status : T.Title;
            var s = session.History.Current;
            var ci = CultureInfo.InvariantCulture;
            info.Text = EditorLines.Info(s);
            if (limitLabel is not null)
                limitLabel.Text = s.Mode == GameModes.Timed ? string.Create(ci, $"{s.TimeLimit:0} :{StageFaultTexts.Limit}") : StageFaultTexts.NoLimit;
            // Resolved by the same call that the proof and a plain drive use, so the label names
            // the car that will run and not merely the stored choice.
            if (carLabel is not null) carLabel.Text = $"{ProofChoice.Car(s, session.ProofCar)} {StageFaultTexts.ProofCar}";
            if (levelLabel is not null) levelLabel.Text = $"{session.ProofLevel} {T.Level}";
            if (driverLabel is not null) driverLabel.Text = $"{EditorLines.Driver(session.ProofDriver)} :{StageFaultTexts.Driver}";
            // Without a ghost the action would fall back to a plain drive, so the button is
            // switched off instead.
            if (ghostButton is not null) ghostButton.Interactable = session.Ghost is not null;
        };
        // Fills the labels created empty and marks the current tool. It must follow the loops
        // above, since the null checks would silently skip a label not yet assigned.
        editor.refresh();
    }

    /// <summary>The question before another stage replaces unsaved changes: replace at the right, cancel (and Escape) at the left.</summary>
    private static ReplacePrompt Prompt(Runtime rt, SceneObject main)
    {
        var holder = MenuKit.Modal(rt, main, "Replace Prompt", new Vector2(720, 300), T.UnsavedTitle, out var card);
        var backdrop = MenuKit.Backdrop(rt, holder, "Prompt Backdrop");
        // The backdrop is made after the card, so it is moved to the start of the sibling order to
        // lie behind it.
        backdrop.Transform.SetSiblingIndex(0);
        backdrop.SetActive(true);
        // Added before the card's buttons, because prompt.Replace and prompt.Cancel bind to this
        // instance at once.
        var prompt = holder.AddComponent<ReplacePrompt>();
        MenuKit.Message(rt, card, T.UnsavedText, new Vector2(0, -90), new Vector2(660, 80));
        MenuKit.CardButton(rt, card, "Replace Button", T.Replace, GameStyle.Danger, new Vector2(130, 30), new Vector2(220, 66), prompt.Replace);
        MenuKit.CardButton(rt, card, "Cancel Button", T.Cancel, GameStyle.Sky, new Vector2(-130, 30), new Vector2(220, 66), prompt.Cancel, escape: true);
        return prompt;
    }

    /// <summary>The "my stages" page: each file of the folder with its length, or why it cannot be opened; a click opens it.</summary>
    private static MyStagesList MyStagesPage(Runtime rt, SceneObject main, StageEditorScript editor)
    {
        var holder = MenuKit.Modal(rt, main, "My Stages Panel", new Vector2(760, 560), T.MyStages, out var card);
        var backdrop = MenuKit.Backdrop(rt, holder, "Page Backdrop");
        backdrop.Transform.SetSiblingIndex(0);
        backdrop.SetActive(true);
        var list = UiFactory.Rect(rt, card, "List");
        list.Stretch(30, 100, 30, 60);
        var page = holder.AddComponent<MyStagesList>();
        page.editor = editor;
        page.list = list.GameObject;
        var hint = GameUi.Text(rt, card, "Drop Hint", StageFaultTexts.DropHint, 22, GameStyle.InkSoft);
        hint.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(700, 30));
        // Closing only deactivates the holder, so the page object stays valid and the My Stages
        // action can open it again.
        MenuKit.CardButton(rt, card, "Close Button", T.Back, GameStyle.Danger, new Vector2(0, 24), new Vector2(220, 60), () => holder.SetActive(false), escape: true);
        // Shares Open with the My Stages action, so a change to Open affects both buttons.
        MenuKit.CardButton(rt, card, "Next Button", T.Next, GameStyle.Sky, new Vector2(260, 24), new Vector2(160, 60), page.Open);
        return page;
    }
}
