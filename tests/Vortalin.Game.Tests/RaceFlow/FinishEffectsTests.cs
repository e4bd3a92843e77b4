/*
 * Checks the confetti at the finish line in two ways. The theory loads catalogued stage scenes by
 * number and mode and looks at where the effects stand while idle, without running a race. The
 * fact uses the driving test track, moves the near-finish zone onto the car and follows the
 * particle counts through start and stop. Both read the effects from the winVFXs list of
 * GameSceneManagement on the event handler object.
 */
using Vortalin.Game.Content.Race;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Tests.Driving;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.RaceFlow;

/// <summary>
/// xUnit runs the classes of one collection one after another, not side by side.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class FinishEffectsTests
{
    [Theory]
    [InlineData(1, GameModes.Main)]
    [InlineData(11, GameModes.Long)]
    [InlineData(16, GameModes.Timed)]
    [InlineData(141, GameModes.Main)]
    public void Every_stage_has_idle_finish_effects_at_its_stage_end(int stage, GameModes mode)
    {
        using var g = new GameHarness();
        var rt = g.Runtime;
        var gm = RaceHub.Ensure(rt);
        gm.selectedStageID = stage;
        // Integer division puts 35 stages in a season: 16 gives 15 / 35 + 1 = 1 and 141 gives 140
        // / 35 + 1 = 5.
        gm.selectedSeasonID = (stage - 1) / 35 + 1;
        gm.currentGameMode = mode;
        rt.Scenes.LoadSceneNow(StageCatalog.SceneName(stage));
        g.Frames(2);

        var gsm = rt.Find("Event Handler")!.GetComponent<GameSceneManagement>()!;
        Assert.NotEmpty(gsm.winVFXs);
        float endX = StageCatalog.For(stage).StageEndX;
        Assert.All(gsm.winVFXs, fx =>
        {
            Assert.False(fx.IsPlaying);
            Assert.False(fx.Emitting);
            Assert.InRange(fx.Transform.Position.X, endX - 5, endX + 5);
        });
        // They stand in the track part that holds the stage end, so the part window switches them with it.
        var end = rt.FindIncludingInactive("Stage End")!;
        Assert.All(gsm.winVFXs, fx => Assert.Same(end.Parent, fx.GameObject.Parent!.Parent));
    }

    [Fact]
    public void The_near_finish_zone_plays_the_effects_with_emission_on_and_deactivating_stops_the_emission()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var gsm = t.Events.GetComponent<GameSceneManagement>()!;
        Assert.Equal(10, gsm.winVFXs.Count);
        Assert.All(gsm.winVFXs, fx => Assert.Equal(0, fx.ParticleCount));

        t.MoveOntoCar(t.Rt.Find("Near Finish")!);
        t.Seconds(0.5f);
        Assert.All(gsm.winVFXs, fx =>
        {
            Assert.True(fx.IsPlaying);
            Assert.True(fx.Emitting);
            Assert.True(fx.ParticleCount > 0);
        });
        // The confetti goes up over the line.
        Assert.Contains(gsm.winVFXs, fx => fx.Particles.ToArray().Any(p => p.Position.Y > fx.Transform.Position.Y + 2));

        gsm.DeActivateWinVFX();
        // Stopping the emission leaves the particles already in the air, so the count reaches zero
        // only after they have lived out their time.
        t.Seconds(4);
        Assert.All(gsm.winVFXs, fx => Assert.Equal(0, fx.ParticleCount));
    }
}
