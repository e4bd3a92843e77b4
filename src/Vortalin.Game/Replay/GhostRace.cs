using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Race;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Replay;

/// <summary>
/// The ghost of the stage's best run on "Event Handler": a translucent <see cref="GhostCar"/> in the run's own car
/// and paint, placed every frame at the stored run's pose for the race clock (so it moves smoothly between physics
/// steps), and the HUD's gap label. It draws only; the race never sees it. Off when the setting is off, in a replay,
/// or when the stage has no readable best run.
/// </summary>
public sealed class GhostRace : Component
{
    public const float Alpha = 0.4f;

    public RunRecording? best;
    public GhostCar? ghost;
    public UiText? gapLabel;
    public SceneObject? gapBox;
    private RunRecorder? _recorder;

    protected override void Start()
    {
        _recorder = GetComponent<RunRecorder>();
        var gm = GeneralScript.gameManagementInstance;
        // A race without the player's save (the bot's headless runs) has no best runs beside it.
        if (gm is not { showGhost: true } || !Settings.SettingsStore.Current.Ghost || _recorder?.Playback is not null || _recorder is { keepsFiles: false } || GameStorageManager.gameSave is null) return;
        string key = RunHeader.KeyOf(GameObject.Scene?.Name ?? "");
        best ??= BestRuns.Load(FileManager.getPlatformPath(), key);
        if (best is null || best.Poses.Count == 0) return;
        Begin(best);
    }

    /// <summary>Shows <paramref name="run"/> as the ghost (the tests and the window checks hand one in).</summary>
    public void Begin(RunRecording run)
    {
        best = run;
        if (!Content.Cars.CarCatalog.Exists(run.Header.CarId)) return;
        ghost = GhostCar.Create(World, RecordedCar.Build(run.Header), "Ghost Car", Alpha, -1);
        ghost.Show(run.Poses[0]);
        if (World.Find("Gameplay Canvas") is { } canvas)
        {
            // Under the distance box, or under the time box a Timed stage shows.
            bool timed = GeneralScript.gameManagementInstance?.currentGameMode == GameModes.Timed;
            var box = UiFactory.Image(World, canvas, "Ghost Gap Panel", RaceHud.Panel, Content.Ui.GameStyle.Rounded);
            box.Rect!.Place(new Vector2(1, 1), new Vector2(-130, timed ? -190 : -126), new Vector2(230, 48));
            RaceHud.Rim(World, box.GameObject);
            gapBox = box.GameObject;
            gapLabel = UiFactory.Label(World, gapBox, "Ghost Gap", "", 26, HorizontalAlignment.Center, VerticalAlignment.Middle, Color.White);
            gapLabel.Rect!.Stretch();
            gapBox.SetActive(false);
        }
    }

    protected override void LateUpdate()
    {
        if (best is null || ghost is null || _recorder is null) return;
        float t = _recorder.RaceClock();
        if (best.PoseAt(t) is { } pose) ghost.Show(pose);
        var car = _recorder.Car();
        bool show = GameManagement.isRaceStarted && GameManagement.gameCurrentStatus == GameManagement.GameStatus.PLAYING && car is not null;
        gapBox?.SetActive(show);
        if (show && gapLabel is not null)
        {
            var gap = GhostGap.Text(best.Poses, t, car!.Transform.Position.X, best.Header.Mode == GameModes.Timed);
            gapLabel.Text = ReplayTexts.Gap(gap);
            gapLabel.Color = gap.Ahead ? Color.FromBytes(140, 235, 140) : Color.FromBytes(255, 170, 120);
        }
    }
}
