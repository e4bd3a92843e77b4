/*
 * Drives short Timed races on the test track through the game harness, then compares the files,
 * the ghost and the panels with what the recorder kept. TimeUp takes a loaded race from the
 * countdown to its game over, and Again leaves that race and sends the same fixture through TimeUp
 * once more, so the second race meets the best run and the settings left by the first. The crash
 * replay starts from the same game-over state. The remaining tests call the reason, text and
 * camera rules directly with made-up values and need no running game.
 */
using Vortalin.Engine.Input;
using Vortalin.Engine.Rendering;
using Vortalin.Game.Content.Race;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Replay;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Game.Tests.RaceFlow;

namespace Vortalin.Game.Tests.Replay;

/// <summary>What a played race leaves beside the saves, the ghost the next race drives, and the crash replay on the game-over panel.</summary>
[Collection(StorageCollection.Name)]
public sealed class RaceFilesAndCrashReplayTests
{
    /// <summary>
    /// The limit goes in as the stage's required finish time, so the race is lost by the clock and
    /// a small value keeps the test short.
    /// </summary>
    private static RaceFlowFixture TimeUp(GameHarness g, float limit) => TimeUp(new RaceFlowFixture(g, mode: GameModes.Timed, requiredFinishTime: limit));

    /// <summary>Leaves the race by its menu button and starts the track again with another limit.</summary>
    private static RaceFlowFixture Again(RaceFlowFixture r, float limit)
    {
        // TimeUp left Right held down; the menu and the next countdown start without it.
        r.Rt.Input.Raw.KeysHeld.Clear();
        r.Menu.OnMenuButtonClick();
        // Both conditions count: the track must no longer be the active scene and the loading page
        // must be hidden before the next load is asked for.
        Assert.True(r.G.RunUntil(() => r.Rt.Scenes.ActiveSceneName != Content.Tracks.TestTrackScene.Name && !GeneralScript.instance!.loadingPage!.ActiveSelf, 600));
        // Set before Load, since the race that Load starts is to run under the new limit.
        r.Gm.requiredFinishTime = limit;
        r.Load();
        return TimeUp(r);
    }

    private static RaceFlowFixture TimeUp(RaceFlowFixture r)
    {
        var g = r.G;
        r.RunCountdown();
        r.Hold(Key.Right);
        Assert.True(g.RunUntil(() => r.Shown(r.Canvas.gameOverPanelObject) || r.Shown(r.Canvas.checkpointPanelObject), 3000));
        // A race that passed a checkpoint may offer a continue first; saying no leads to the same
        // game over as a race without one.
        if (r.Shown(r.Canvas.checkpointPanelObject)) r.Menu.checkpointPanelNoButton();
        g.Frames(40);
        return r;
    }

    [Fact]
    public void A_finished_race_keeps_its_run_and_figures_and_the_next_race_drives_its_ghost()
    {
        using var g = new GameHarness();
        var r = TimeUp(g, 4f);
        var best = BestRuns.Load(g.Folder, "test-track");
        Assert.NotNull(best);
        var live = r.Rt.FindFirst<RunRecorder>()!.LastRun!;
        Assert.True(best!.Result.SameRun(live.Result));
        Assert.True(best.Poses.Count > 20);
        var book = StatsBook.Load(g.Folder);
        Assert.Equal(1, book.Runs);
        Assert.Equal(live.Result.Stats, book.Stages["test-track"]);
        // The result panel shows this run's figures.
        var shown = r.Canvas.gameOverPanelObject!.GetComponent<RunStatsPanel>()!.values.Select(v => v!.Text).ToArray();
        Assert.Equal(RunStatsPanel.Texts(live.Result.Stats), shown);

        // A shorter run (the limit comes sooner) does not replace it; the next race has the ghost.
        var second = Again(r, 2f);
        Assert.Equal(best.Result.Distance, BestRuns.Load(g.Folder, "test-track")!.Result.Distance);
        // The refused run still counts: the book adds up both races while the best-run file stays
        // with the first.
        Assert.Equal(2, StatsBook.Load(g.Folder).Runs);
        var ghost = second.Rt.FindFirst<GhostRace>()!;
        Assert.NotNull(ghost.ghost);
        Assert.True(ghost.gapLabel!.Text.Length > 0);
        // A race after another one in the same process replays in a fresh one all the same.
        var report = RunReplayer.Check(second.Rt.FindFirst<RunRecorder>()!.LastRun!);
        Assert.True(report.Reproduces, report.Problem);
    }

    [Fact]
    public void With_the_ghost_switched_off_no_ghost_drives()
    {
        using var g = new GameHarness();
        var first = TimeUp(g, 3f);
        // The first race has left a best run to drive, and the switch is turned before the next
        // race loads, so a missing ghost comes from the setting and not from the lack of a run.
        GeneralScript.gameManagementInstance!.showGhost = false;
        var r = Again(first, 3f);
        Assert.Null(r.Rt.FindFirst<GhostRace>()!.ghost);
    }

    [Fact]
    public void The_crash_replay_plays_the_last_seconds_with_the_reason_and_any_key_brings_the_panel_back()
    {
        using var g = new GameHarness();
        var r = TimeUp(g, 7f);
        var replay = r.Rt.Find("Gameplay Canvas")!.GetComponent<CrashReplay>()!;
        // Only renderers that are on now are collected, so the check after the replay asks nothing
        // of one that was already off.
        var carRenderers = r.Gm.selectedCarObject!.GetComponentsInChildren<Renderer>().Where(x => x.Enabled).ToArray();
        // A key ends the replay, so Right, still held from the drive, is let go and a frame passes
        // before Play.
        r.Rt.Input.Raw.KeysHeld.Clear();
        g.Frame();
        replay.Play(r.Canvas.gameOverPanelObject);
        Assert.True(replay.Playing);
        Assert.False(r.Shown(r.Canvas.gameOverPanelObject));
        Assert.True(r.Shown(replay.overlay));
        Assert.Equal(ReplayTexts.TimeUp, replay.reasonText!.Text);
        Assert.All(carRenderers, x => Assert.False(x.Enabled));
        var drawn = r.Rt.Find("Crash Replay Car")!;
        float startX = drawn.FindChild("Ghost Car Body")!.Transform.Position.X;
        g.Frames(120);
        Assert.True(drawn.FindChild("Ghost Car Body")!.Transform.Position.X > startX, "the replayed car moves on");
        // The time scale is still 0, so the replayed car has to move by something other than
        // scaled game time.
        Assert.Equal(0, r.Rt.Time.TimeScale);

        r.Hold(Key.Space);
        g.Frame();
        Assert.False(replay.Playing);
        Assert.True(r.Shown(r.Canvas.gameOverPanelObject));
        Assert.False(r.Shown(replay.overlay));
        Assert.All(carRenderers, x => Assert.True(x.Enabled));
    }

    [Theory]
    [InlineData("fell", ReplayTexts.Fell)]
    [InlineData("nofuel", ReplayTexts.NoFuel)]
    [InlineData("timeup", ReplayTexts.TimeUp)]
    [InlineData("crashed", ReplayTexts.Crashed)]
    public void Each_ending_has_its_reason_line(string reason, string text) => Assert.Equal(text, ReplayTexts.Reason(reason));

    /// <summary>
    /// The limit is the 20 s in the call. A fall comes first, then the tank, then the clock, and a
    /// crash is what is left: 30 s with 5 fuel is a time-out on a Timed stage but a crash on a Main
    /// one, and 19 s is still inside the limit.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, GameModes.Timed, 30f, "fell")]        // falling wins over an empty tank
    [InlineData(false, 0f, GameModes.Timed, 30f, "nofuel")]
    [InlineData(false, 5f, GameModes.Timed, 30f, "timeup")]     // 30 s since the first start, through a continue's stop
    [InlineData(false, 5f, GameModes.Timed, 19f, "crashed")]
    [InlineData(false, 5f, GameModes.Main, 30f, "crashed")]     // only a Timed stage has a limit
    public void The_reason_of_a_game_over(bool fell, float fuel, GameModes mode, float sinceStart, string reason) =>
        Assert.Equal(reason, EndReason.Of(fell, fuel, mode, 20f, sinceStart));

    [Fact]
    public void The_replay_takes_the_last_five_seconds_and_a_camera_that_fits_the_flight()
    {
        // 400 poses 0.02 s apart end at 7.98 s, so the last five seconds begin near 2.98 s, around
        // pose 149. The height jumps from 0 to 20 after pose 300, inside that stretch.
        var poses = Enumerable.Range(0, 400).Select(i => new GhostPose(i * 0.02f, i * 0.3f, i > 300 ? 20 : 0, 0, 0, 0, 0, 0, 0, 0)).ToArray();
        var last = CrashReplayRules.LastSeconds(poses);
        Assert.Equal(poses[^1], last[^1]);
        // One pose step of slack: float rounding decides whether the pose exactly five seconds
        // back is still inside.
        Assert.InRange(last[^1].T - last[0].T, 4.98f, 5.0f);
        // With the rise to 20 in the flight the size grows from the given 7 to 14. The first 50
        // poses are flat and span 14.7 units, and there it stays at 7.
        Assert.Equal(14f, CrashReplayRules.CameraSize(last, 7f));
        Assert.Equal(7f, CrashReplayRules.CameraSize(last.Take(50).ToArray(), 7f));
    }
}
