using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.State;

namespace Vortalin.Game.Replay;

/// <summary>What a replay gave: the run as the race measured it again, whether that is the recorded run, and a pose hash per physics step.</summary>
public sealed record ReplayReport(RunResult? Result, bool Reproduces, IReadOnlyList<ulong> StepHashes, string? Problem)
{
    /// <summary>All the step hashes in one, to compare runs in different processes.</summary>
    public ulong PoseHash => StepHashes.Aggregate(14695981039346656037UL, (h, s) => (h ^ s) * 1099511628211UL);

    public string ToJson() =>
        "{\"reproduces\":" + (Reproduces ? "true" : "false") + (Result is null ? "" : "," + Result.ToJsonFields())
        + $",\"steps\":{StepHashes.Count},\"poseHash\":\"{PoseHash:x16}\""
        + (Problem is null ? "" : ",\"problem\":\"" + Problem.Replace("\\", "\\\\").Replace("\"", "'") + "\"") + "}";
}

/// <summary>
/// Replays a recording headless: a fresh runtime on a manual clock, the stage and car set up as the recording says,
/// the race scene loaded with a <see cref="RunPlayback"/> at the wheel, and the clock stepped by the recorded frames.
/// The race itself runs as it does live (the same scene, panels and rules); it reproduces when the ending it
/// measures again is the recorded one, to the bit.
/// </summary>
public static class RunReplayer
{
    public static ReplayReport Check(RunRecording rec)
    {
        var h = rec.Header;
        if (!Content.Cars.CarCatalog.Exists(h.CarId)) return Refused($"there is no car {h.CarId}");
        var catalog = new SceneCatalog();
        GameScenes.Register(catalog);
        if (!catalog.Contains(h.Scene)) return Refused($"there is no scene '{h.Scene}'");

        // A game state of its own, as in a new process: no save to merge into, no folder for best runs, and the
        // caller's state untouched.
        var clock = new ManualClock();
        var rt = new Runtime(clock, PlatformServices.ForTests(Path.Combine(Path.GetTempPath(), "vortalin-replay"), h.Seed));
        using var state = GameState.Enter(rt);
        try
        {
            GameScenes.Register(rt.Scenes.Catalog);
            var playback = Start(rt, rec);
            PlayOut(rt, clock, playback);
            var recorder = rt.FindFirst<RunRecorder>();
            var again = (rec.Result.Outcome == "none" ? recorder?.Snapshot() : recorder?.LastRun)?.Result;
            bool same = again is not null && again.SameRun(rec.Result);
            string? problem = again is null ? "the replay reached no ending" : same ? null : "the replay ended differently";
            return new ReplayReport(again, same, playback.Hashes, problem);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // A recording is outside input: one that the race cannot even start from is refused, never a crash.
            return Refused($"the race could not run it: {e.Message}");
        }
    }

    /// <summary>Sets up the stage and car as the recording says and opens the race scene under a playback.</summary>
    public static RunPlayback Start(Runtime rt, RunRecording rec)
    {
        var h = rec.Header;
        var gm = RaceHub.Ensure(rt);
        gm.selectedCarID = h.CarId;
        gm.selectedCarTemplate = RecordedCar.Build(h);
        gm.selectedStageID = h.StageId;
        gm.selectedSeasonID = h.SeasonId;
        gm.selectedStageName = h.Scene;
        gm.currentGameMode = h.Mode;
        gm.requiredFinishTime = h.RequiredFinishTime;
        var playback = RunPlayback.Create(rt, rec);
        rt.RestoreClock(h.Clock);
        rt.Scenes.LoadSceneNow(h.Scene);
        if (rt.FindFirst<TestTrackRace>() is { } race) race.restartAfterEnd = false;
        if (!h.Panels && rt.Find("Event Handler") is { } events) Content.Race.RacePanelsBuilder.RemovePanels(rt, events);
        return playback;
    }

    /// <summary>Steps the recorded frames to the run's end; the last hash is of the poses after the last step.</summary>
    public static void PlayOut(Runtime rt, ManualClock clock, RunPlayback playback)
    {
        while (!playback.Done)
        {
            clock.Advance(playback.Recording.Frames[playback.Frame].RealDelta);
            rt.RunFrame();
        }
        playback.Hashes.Add(rt.Physics.PoseHash());
    }

    private static ReplayReport Refused(string why) => new(null, false, [], why);
}
