using System.Diagnostics;
using System.Text.Json;
using Vortalin.Engine.Input;
using Vortalin.Game.Core;
using Vortalin.Game.Replay;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Game.Tests.RaceFlow;

namespace Vortalin.Game.Tests.Replay;

/// <summary>
/// A race played as a player plays it (the game started, menus behind it, the panels live, uneven frames, a pause, a
/// checkpoint continue) is recorded, and its recording replays to the same end and the same poses at every step:
/// twice in this process and once in a fresh one.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class LiveRaceReplayTests
{
    /// <summary>Frame lengths of a real clock that stutters now and then.</summary>
    private static double FrameSeconds(int i) => i % 7 == 3 ? 1.0 / 30 : i % 5 == 1 ? 1.0 / 50 : 1.0 / 60 + (i % 3) * 0.0007;

    private static RunRecording PlayTimedRaceWithPauseAndContinue(GameHarness g, out RunResult live, bool byVideo = false)
    {
        var r = new RaceFlowFixture(g, mode: GameModes.Timed, requiredFinishTime: 9f);
        ResourcesManagement.gemNumber = 1000;
        r.Ads.fills = true;
        int i = 0;
        void Frames(int n) { for (int k = 0; k < n; k++) g.Frame(FrameSeconds(i++)); }
        Assert.True(g.RunUntil(() => r.Menu.CountdownOver, 400));
        r.Hold(Key.Right);
        Frames(90);
        Click(g, r.Menu.OnPauseButtonClick);
        Frames(40);
        Click(g, r.Menu.OnResumeButtonClick);
        Frames(60);
        r.Rt.Input.Raw.KeysHeld.Add(Key.X);
        Frames(30);
        r.Rt.Input.Raw.KeysHeld.Remove(Key.X);
        Assert.True(g.RunUntil(() => r.Shown(r.Canvas.checkpointPanelObject) || r.Shown(r.Canvas.gameOverPanelObject), 2000), "time runs out");
        Assert.True(r.Gm.checkpointNumber > 0, "the car passed a checkpoint in time");
        var recorder = r.Rt.FindFirst<RunRecorder>()!;
        RunRecording run;
        if (byVideo)
        {
            // The video's reward lands in the hub's update, a step later in the frame than a button press; the run is
            // taken a second after it, as a run that has not ended.
            Click(g, r.Menu.checkpointPanelYesVideoBtn);
            Assert.True(g.RunUntil(() => r.Gm.numberOfCheckpointUse == 1, 600), "the video continue");
            Frames(60);
            run = recorder.Snapshot()!;
            Assert.Equal("none", run.Result.Outcome);
        }
        else
        {
            Click(g, r.Menu.checkpointPanelYesGemBtn);
            Frames(30);
            Assert.True(g.RunUntil(() => r.Shown(r.Canvas.checkpointPanelObject) || r.Shown(r.Canvas.gameOverPanelObject), 2000));
            run = recorder.LastRun!;
            Assert.Equal("gameover", run.Result.Outcome);
            Assert.Equal("timeup", run.Result.Reason);
        }
        live = run.Result;
        Assert.Contains(run.Frames, f => f.Has(byVideo ? RunFrame.ContinueInUpdate : RunFrame.Continue));
        Assert.Contains(run.Frames, f => f.TimeScale == 0);
        return RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(run));
    }

    /// <summary>A button press lands where the window delivers it: in the next frame's input step.</summary>
    private static void Click(GameHarness g, Action press)
    {
        var once = new InputStep(press);
        g.Runtime.Systems.Insert(0, once);
        g.Frame();
        g.Runtime.Systems.Remove(once);
    }

    private sealed class InputStep(Action press) : Engine.Scenes.IFrameSystem
    {
        public void OnInput(Engine.Scenes.Runtime runtime) => press();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_played_race_replays_bit_for_bit_here_and_in_a_fresh_process(bool continueByVideo)
    {
        RunRecording rec;
        RunResult live;
        using (var g = new GameHarness()) rec = PlayTimedRaceWithPauseAndContinue(g, out live, continueByVideo);
        Assert.True(live.Distance > 0);

        var first = RunReplayer.Check(rec);
        var second = RunReplayer.Check(rec);
        Assert.True(first.Reproduces, $"{first.Problem}: {first.Result} against {live}");
        Assert.True(first.Result!.SameRun(live));
        Assert.Equal(first.StepHashes, second.StepHashes);
        Assert.True(first.StepHashes.Count > 300);

        string file = Path.Combine(Path.GetTempPath(), $"vortalin-run-{Guid.NewGuid():N}.vrun");
        File.WriteAllBytes(file, RunRecordingFile.ToBytes(rec));
        try
        {
            var (code, last) = ReplayCheckInChild(file);
            Assert.Equal(0, code);
            using var json = JsonDocument.Parse(last);
            Assert.True(json.RootElement.GetProperty("reproduces").GetBoolean());
            Assert.Equal($"{first.PoseHash:x16}", json.RootElement.GetProperty("poseHash").GetString());
            Assert.Equal(first.StepHashes.Count, json.RootElement.GetProperty("steps").GetInt32());
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_recording_whose_inputs_were_changed_is_reported_as_not_reproducing()
    {
        RunRecording rec;
        using (var g = new GameHarness()) rec = PlayTimedRaceWithPauseAndContinue(g, out _);
        // Gas let off for two seconds: the car ends elsewhere, as after a change of the car's physics.
        var frames = rec.Frames.Select((f, i) => i is > 250 and < 370 ? f with { Flags = (byte)(f.Flags & ~RunFrame.Front) } : f).ToArray();
        var report = RunReplayer.Check(rec with { Frames = frames });
        Assert.False(report.Reproduces);
        Assert.NotNull(report.Problem);
        Assert.NotEqual(rec.Result.Distance, report.Result?.Distance);
    }

    internal static (int Code, string LastLine) ReplayCheckInChild(string file)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vortalin.dll"));
        foreach (var a in new[] { "replay", "check", file }) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output.TrimEnd().Split('\n')[^1]);
    }
}
