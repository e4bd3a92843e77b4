using Vortalin.Engine.Platform;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Time;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Race;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Replay;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Replay;

/// <summary>The ghost draws only: a race with it steps exactly as without it; and the gap it shows.</summary>
[Collection(StorageCollection.Name)]
public sealed class GhostTests
{
    private static List<ulong> ReplayWithGhost(RunRecording rec, RunRecording ghostRun)
    {
        var clock = new ManualClock();
        var rt = new Runtime(clock, PlatformServices.ForTests(Path.GetTempPath(), rec.Header.Seed));
        using var state = Game.State.GameState.Enter(rt);
        {
            GameScenes.Register(rt.Scenes.Catalog);
            var playback = RunReplayer.Start(rt, rec);
            var ghost = rt.FindFirst<GhostRace>()!;
            ghost.Begin(ghostRun);
            float firstX = ghost.ghost!.body!.Transform.Position.X;
            RunReplayer.PlayOut(rt, clock, playback);
            Assert.NotEqual(firstX, ghost.ghost.body.Transform.Position.X);
            Assert.Empty(ghost.ghost.GameObject.GetComponentsInChildren<Engine.Physics.Collider2D>());
            return playback.Hashes;
        }
    }

    [Fact]
    public void A_race_with_the_ghost_steps_exactly_as_the_race_without_it()
    {
        var slow = RaceSimulation.RunFresh(RaceSimOptions.ForStage(2, 1, 0, maxSeconds: 12)).Recording!;
        var fast = RaceSimulation.RunFresh(RaceSimOptions.ForStage(2, 1, 19, maxSeconds: 12)).Recording!;
        var without = RunReplayer.Check(slow);
        Assert.True(without.Reproduces, without.Problem);
        Assert.Equal(without.StepHashes, ReplayWithGhost(slow, fast));
    }

    // A ghost driving along x = 10 t from t = 0 to 10.
    private static readonly GhostPose[] Straight = Enumerable.Range(0, 101).Select(i => new GhostPose(i * 0.1f, i, 0, 0, i - 1, 0, 0, i + 1, 0, 0)).ToArray();

    public static TheoryData<float, float, bool, bool, bool, string> Gaps => new()
    {
        // time, car x, timed, ahead, in seconds, amount
        { 5, 53, false, true, false, "15" },     // 3 units = 15 m in front
        { 5, 40, false, false, false, "50" },
        { 5, 53, true, true, true, "0.3" },      // the ghost gets to 53 at 5.3 s
        { 5, 40, true, false, true, "1.0" },     // the ghost was at 40 at 4 s
        { 5, 150, true, true, false, "500" },    // past the ghost's whole run: only metres are known
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void The_gap_is_metres_or_on_timed_stages_seconds_ahead_or_behind(float t, float carX, bool timed, bool ahead, bool seconds, string amount)
    {
        var gap = GhostGap.Text(Straight, t, carX, timed);
        Assert.Equal(new GhostGapText(ahead, seconds, amount), gap);
        Assert.EndsWith(" " + amount, ReplayTexts.Gap(gap));
    }
}
