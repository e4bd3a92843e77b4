using Vortalin.Game.Bot;
using Vortalin.Game.Replay;
using Vortalin.Game.Tests.Frames;
using Vortalin.Game.Tests.Frontend;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Replay;

/// <summary>
/// A race opened in a window wakes over several frames behind the loading page, while the replay of its recording
/// builds it whole: the run recorded after such a wake replays to the same end, to the bit.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class SteppedRaceReplayTests
{
    [Fact]
    public void A_race_woken_over_frames_replays_as_it_was_driven()
    {
        using var m = new MenuFixture();
        m.Rt.Systems.Add(new NullDrawBackend());
        m.ToMainMenu();
        // A frame for every step, frames of uneven length meanwhile: the widest spread, with time that would pass.
        m.Rt.Scenes.StepBudget = TimeSpan.Zero;
        var race = ScreenTour.Race(ScreenTour.LongestStage);
        ScreenTour.Open(m.Rt, race);
        int frames = 0;
        while (frames < 40000 && (m.Scene != race.Scene || m.Rt.Scenes.IsLoadPending)) m.G.Frame(FrameSeconds(frames++));
        Assert.False(m.Rt.Scenes.IsLoadPending);
        Assert.True(frames > 100, $"the race was made in {frames} frames");
        ScreenTour.AfterOpen(m.Rt, race);
        for (int i = 0; i < 420; i++) m.G.Frame(FrameSeconds(i));

        var live = m.Rt.FindFirst<RunRecorder>()!.Snapshot()!;
        Assert.True(live.Result.Distance > 50, $"the bot drove {live.Result.Distance} m");
        var report = RunReplayer.Check(RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(live)));

        Assert.True(report.Reproduces, $"{report.Problem}: {report.Result} against {live.Result}");
    }

    private static double FrameSeconds(int i) => i % 7 == 3 ? 1.0 / 30 : i % 5 == 1 ? 1.0 / 50 : 1.0 / 60 + (i % 3) * 0.0007;
}
