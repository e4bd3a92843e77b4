using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Sounds;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Vehicle;
using static Vortalin.Game.Content.Race.RacePanelWidgets;

namespace Vortalin.Game.Content.Race;

/// <summary>
/// Everything a race scene shows over the track, built by code and linked in one call: the drive's HUD (when the
/// canvas has none yet), distance, best distance and time, the pause button, the countdown, the backdrop, the pause,
/// game-over, win and checkpoint panels, the video and gem dialogs, the help pages and hints; the canvas component
/// holding every reference, and the panel controller on "Event Handler".
/// </summary>
public static class RacePanelsBuilder
{
    public static GameMenuScript Build(Runtime rt, SceneObject eventHandler, SceneObject canvasObject)
    {
        BuildSteps.RunAtOnce(BuildInSteps(rt, eventHandler, canvasObject));
        return eventHandler.GetComponent<GameMenuScript>()!;
    }

    /// <summary>The same build with a pause between its pieces (the HUD, then each panel), for a race built over frames.</summary>
    public static IEnumerable<object?> BuildInSteps(Runtime rt, SceneObject eventHandler, SceneObject canvasObject)
    {
        if (canvasObject.FindChild("Main Coin Number Text Panel") is null) RaceHud.Build(rt, canvasObject);
        yield return null;
        var c = canvasObject.GetComponent<GameplayCanvasScript>() ?? canvasObject.AddComponent<GameplayCanvasScript>();
        var menu = eventHandler.GetComponent<GameMenuScript>() ?? eventHandler.AddComponent<GameMenuScript>();
        if (eventHandler.GetComponent<PauseKeyScript>() is null) eventHandler.AddComponent<PauseKeyScript>().menu = menu;
        menu.countdownTickSFX = SoundBank.CountdownBeep;
        menu.countdownGoSFX = SoundBank.Go;
        menu.gameOverSFX = SoundBank.GameOver;

        c.uiControls = Controls(canvasObject);
        c.fuelMeterNormaSprite = FuelMeterArt.Normal.Value;
        c.fuelMeterLowSprite = FuelMeterArt.Low.Value;
        c.fuelWarningGO = canvasObject.FindChild("Fuel Warning");
        Scores(rt, canvasObject, c);
        Hints(rt, canvasObject, c);
        c.pauseButtonObject = RoundButton(rt, canvasObject, "Pause Button", "II", new Vector2(1, 1), new Vector2(-24, -24), c.OnPauseButtonClick);
        // The pause control pauses through its binding (PauseKeyScript), so a rebound key takes Escape's place. The
        // arrows drive, so the focus never lands on the button during the race.
        c.pauseButtonObject.GetComponent<UiButton>()!.Navigable = false;
        Countdown(rt, canvasObject, c);
        yield return null;

        c.blackTRGO = GameUi.Backdrop(rt, canvasObject).GameObject;
        c.blackTRGO.Name = "Black Backdrop";
        c.blackTRGO.SetActive(false);
        RacePanels.PausePanel(rt, canvasObject, c);
        yield return null;
        RacePanels.GameOverPanel(rt, canvasObject, c);
        yield return null;
        RacePanels.WinPanel(rt, canvasObject, c);
        yield return null;
        RacePanels.CheckpointPanel(rt, canvasObject, c);
        RacePanels.HelpPages(rt, canvasObject, c);
        yield return null;
        RacePanels.Dialogs(rt, canvasObject, c);
        RacePanels.ControlsCard(rt, canvasObject);
    }

    /// <summary>
    /// Takes the panel controller off a freshly loaded race scene, before its first frame, so the car records its
    /// ending itself and the race starts at once (headless drives of the bot).
    /// </summary>
    public static void RemovePanels(Runtime rt, SceneObject eventHandler)
    {
        RemoveControlsCard(rt);
        if (eventHandler.GetComponent<GameMenuScript>() is not { } menu) return;
        menu.Enabled = false;
        rt.Destroy(menu);
    }

    /// <summary>The pedals, with the fuel meter at element 3 (the resources switch its face there) and the speed dial last, so both dials hide with the pedals.</summary>
    private static SceneObject?[] Controls(SceneObject canvas)
    {
        var controls = canvas.GetComponentsInChildren<Joystick>(includeInactive: true).Select(j => (SceneObject?)j.GameObject).ToList();
        if (canvas.FindChild("Fuel Gauge") is { } fuel) controls.Insert(Math.Min(GameplayCanvasScript.fuelMeterControlIndex, controls.Count), fuel);
        if (canvas.FindChild("Speed Gauge") is { } speed) controls.Add(speed);
        return controls.ToArray();
    }

    /// <summary>Takes the controls card off a freshly loaded race scene, before its first frame (bare drives, replays).</summary>
    public static void RemoveControlsCard(Runtime rt)
    {
        if (rt.Find("Controls Card")?.GetComponent<ControlsCardScript>() is not { } card) return;
        card.Enabled = false;
        rt.Destroy(card);
    }

    private static void Scores(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        var box = UiFactory.Image(rt, canvas, "Distance Panel", RaceHud.Panel, GameStyle.Rounded);
        box.Rect!.Place(new Vector2(1, 1), new Vector2(-130, -24), new Vector2(230, 92));
        RaceHud.Rim(rt, box.GameObject);
        c.scoreUIText = GameUi.Text(rt, box.GameObject, "Score Text", "0 m", 40, GameStyle.White);
        c.scoreUIText.Rect!.Stretch(10, 34, 10, 4);
        var best = UiFactory.Rect(rt, box.GameObject, "Best");
        best.Stretch(10, 4, 10, 56);
        GameUi.Text(rt, best.GameObject, "Label", RaceTexts.Best, 22, GameStyle.Gold, HorizontalAlignment.Right).Rect!.Stretch();
        c.scoreBestUIText = GameUi.Text(rt, best.GameObject, "Best Score Text", "0 m", 22, GameStyle.Gold, HorizontalAlignment.Left);
        c.scoreBestUIText.Rect!.Stretch();

        var time = UiFactory.Image(rt, canvas, "Time Panel", RaceHud.Panel, GameStyle.Rounded);
        time.Rect!.Place(new Vector2(1, 1), new Vector2(-130, -126), new Vector2(230, 56));
        RaceHud.Rim(rt, time.GameObject);
        GameUi.Text(rt, time.GameObject, "Label", RaceTexts.Time, 24, GameStyle.Gold, HorizontalAlignment.Right).Rect!.Stretch(12, 0, 12, 0);
        c.timeUIText = GameUi.Text(rt, time.GameObject, "Time Text", "0", 32, GameStyle.White, HorizontalAlignment.Left);
        c.timeUIText.Rect!.Stretch(14, 0, 80, 0);

        var warn = GameUi.Text(rt, canvas, "Timer Warning", RaceTexts.TimeRunningOut, 30, GameStyle.Danger);
        warn.Rect!.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(420, 40));
        warn.GameObject.SetActive(false);
        c.timerWarningGO = warn.GameObject;
    }

    private static void Hints(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        // Under the dials, above the car: at the bottom they covered the car the hint is about.
        c.carControlHelpGO = Hint(rt, canvas, "Car Control Help", RaceTexts.ControlHint, new Vector2(0, -160),
            (DriveControl.Forward, RaceTexts.Gas), (DriveControl.Brake, RaceTexts.Brake));
        c.carRotationHelpGO = Hint(rt, canvas, "Car Rotation Help", RaceTexts.RotationHint, new Vector2(0, -272),
            (DriveControl.Forward, RaceTexts.Gas), (DriveControl.Back, RaceTexts.Back));
    }

    /// <summary>A hint: its line, and under it the keys it is about on caps.</summary>
    private static SceneObject Hint(Runtime rt, SceneObject canvas, string name, string text, Vector2 at,
        params (DriveControl, string)[] keys)
    {
        var back = UiFactory.Image(rt, canvas, name, GameStyle.Night.WithAlpha(0.75f), GameStyle.Rounded);
        back.RaycastTarget = false;
        back.Rect!.Place(new Vector2(0.5f, 1), at, new Vector2(520, 100));
        GameUi.Text(rt, back.GameObject, "Text", text, 28, GameStyle.Gold).Rect!.Stretch(10, 50, 10, 4);
        KeyCap.Row(rt, back.GameObject, "Keys", -24, 170, 36, GameStyle.White, keys);
        back.GameObject.AddComponent<HiddenUnderPanelsScript>();
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    private static void Countdown(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        var panel = UiFactory.Image(rt, canvas, "Start Timer Panel", GameStyle.Night.WithAlpha(0.6f), GameStyle.Pill);
        panel.RaycastTarget = false;
        panel.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(420, 130));
        c.startTimeText = GameUi.Text(rt, panel.GameObject, "Start Time Text", "<< 3 >>", 72, GameStyle.Gold);
        c.startTimeText.Rect!.Stretch();
        c.startTimeTextGO = c.startTimeText.GameObject;
        var pulse = panel.GameObject.AddComponent<UiAnimator>();
        pulse.AddClip(new UiClip("Pulse") { Loop = true }
            .Scale(new Vector2(1.12f, 1.12f), Vector2.One, 0, 0.5f, Ease.OutQuad, "Start Time Text")
            .Scale(Vector2.One, Vector2.One, 0.5f, 0.5f, Ease.Linear, "Start Time Text"))
            .AddTransition("pulse", 0, "Pulse");
        panel.GameObject.SetActive(false);
        c.startTimerPanel = panel.GameObject;
    }

    internal static SceneObject RoundButton(Runtime rt, SceneObject parent, string name, string label, Vector2 corner, Vector2 at, Action onClick)
    {
        var b = UiFactory.Button(rt, parent, name, label, new Vector2(84, 84), 36, GameStyle.Accent, GameStyle.White, GameStyle.Circle);
        b.GameObject.GetComponent<UiRect>()!.Place(corner, at, new Vector2(84, 84));
        b.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        b.OnClick.AddListener(onClick);
        return b.GameObject;
    }
}
