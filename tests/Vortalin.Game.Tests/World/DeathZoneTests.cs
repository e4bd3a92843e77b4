/*
 * Tests that the death zone on the car's roof ends the race when an object on a listed layer
 * touches it. A rock is created far from the car and then put on the roof, and a few frames let
 * the touch be noticed. A PanelsProbe on the events object counts game-over calls, while the
 * player's raceOutcome and raceOutcomeTime show what became of the race.
 */
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Game.Content;
using Vortalin.Game.Core;
using Vortalin.Game.Tests.Driving;
using Vortalin.Game.Vehicle;
using Vortalin.Game.World;

namespace Vortalin.Game.Tests.World;

public sealed class DeathZoneTests
{
    private static Engine.Scenes.SceneObject Rock(TrackFixture t, int layer)
    {
        var rock = t.Rt.CreateObject("Rock");
        rock.Layer = layer;
        rock.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        // Parked far from the track, so it touches nothing until OntoRoof moves it.
        rock.Transform.Position = new Vector2(-500, 300);
        return rock;
    }

    private static void OntoRoof(TrackFixture t, Engine.Scenes.SceneObject rock)
    {
        var roof = t.Player.GetComponentInChildren<DeathZoneScript>()!;
        rock.Transform.Position = roof.Transform.Position;
        t.G.Frames(2);
    }

    [Fact]
    public void A_layer_listed_twice_calls_the_game_over_twice_and_the_race_still_ends_once()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        t.Float();
        // The zone lists layers by name, while the rock carries the layer's number.
        t.Player.GetComponentInChildren<DeathZoneScript>()!.DeathLayers = [RaceLayers.GroundName, RaceLayers.GroundName];
        var probe = t.Events.AddComponent<PanelsProbe>();
        var rock = Rock(t, RaceLayers.Ground);
        OntoRoof(t, rock);
        Assert.Equal(2, probe.gameOvers);

        t.Rt.Destroy(probe);
        g.Frame();
        // The rock has to leave for some frames so that putting it back counts as a new touch.
        t.MoveAway(rock);
        g.Frames(2);
        OntoRoof(t, rock);
        Assert.Equal(RaceOutcome.GameOver, t.Player.raceOutcome);
        Assert.Equal(GameManagement.GameStatus.GAMEOVER, GameManagement.gameCurrentStatus);
        float endedAt = t.Player.raceOutcomeTime;
        t.MoveAway(rock);
        g.Frames(2);
        OntoRoof(t, rock);
        // A later touch must not move the recorded end time, or the race would have ended twice.
        Assert.Equal(endedAt, t.Player.raceOutcomeTime);
    }

    [Fact]
    public void Touching_a_layer_not_on_the_list_does_nothing()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        t.Float();
        var probe = t.Events.AddComponent<PanelsProbe>();
        OntoRoof(t, Rock(t, RaceLayers.Water2D));
        Assert.Equal(0, probe.gameOvers);
        Assert.Equal(RaceOutcome.None, t.Player.raceOutcome);
    }
}
