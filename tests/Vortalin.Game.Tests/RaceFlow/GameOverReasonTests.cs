/*
 * Ends races by their real causes and checks which reason the game-over panel shows. Each test
 * builds a RaceFlowFixture, runs the countdown, brings a cause about through fuel, physics or the
 * clock, and waits until the panel is visible. The outcome is read twice, as the enum on the menu
 * script and as the text on the canvas. The last test covers which cause wins when two follow each
 * other, and a run ended with no cause at all.
 */
using System.Numerics;
using Vortalin.Engine.Physics;
using Vortalin.Game.Content;
using Vortalin.Game.Content.Race;
using Vortalin.Game.Core;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Game.Vehicle;
using Vortalin.Game.World;

namespace Vortalin.Game.Tests.RaceFlow;

/// <summary>Each way a run ends is named on the game-over panel: brought about on the test track, not announced.</summary>
[Collection(StorageCollection.Name)]
public sealed class GameOverReasonTests
{
    public static TheoryData<GameOverReason, string> Reasons => new()
    {
        { GameOverReason.OutOfFuel, RaceTexts.OutOfFuel },
        { GameOverReason.CrashedOntoRoof, RaceTexts.CrashedOntoRoof },
        { GameOverReason.Fell, RaceTexts.Fell },
        { GameOverReason.TimeUp, RaceTexts.TimeUp },
    };

    [Theory]
    [MemberData(nameof(Reasons))]
    public void The_game_over_panel_names_how_the_run_ended(GameOverReason reason, string line)
    {
        using var g = new GameHarness();
        // The time-up case needs a timed stage; its limit of 3 seconds runs out well inside the
        // 480 frames allowed for the race to end.
        var r = reason == GameOverReason.TimeUp
            ? new RaceFlowFixture(g, stage: 16, mode: GameModes.Timed, requiredFinishTime: 3)
            : new RaceFlowFixture(g);
        r.RunCountdown();
        g.Frames(30);
        switch (reason)
        {
            case GameOverReason.OutOfFuel:
                // A nearly empty tank, not an empty one, lets the game's own fuel use finish it.
                r.CarResources.fuelRemain = 0.05f;
                break;
            case GameOverReason.Fell:
                r.Touch(r.Rt.FindWithTag("Fall Trigger")!);
                break;
            case GameOverReason.CrashedOntoRoof:
                // A piece of ground brought onto the roof, as when the car lands upside down.
                var rock = r.Rt.CreateObject("Rock");
                rock.Layer = RaceLayers.Ground;
                rock.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
                // The rock goes exactly where the car's death zone is, so the two overlap without
                // the car having to turn over.
                rock.Transform.Position = r.Player.GetComponentInChildren<DeathZoneScript>()!.Transform.Position;
                break;
        }
        Assert.True(g.RunUntil(() => GameManagement.gameCurrentStatus == GameManagement.GameStatus.GAMEOVER, 60 * 8), "the race ends");
        // GAMEOVER is set before the panel opens; the slow motion in between has to run out first.
        r.RunEnding(() => r.Shown(r.Canvas.gameOverPanelObject));

        Assert.Equal(reason, r.Menu.gameOverReason);
        var text = r.Canvas.gameOverReasonText!;
        Assert.True(text.GameObject.ActiveInHierarchy);
        Assert.Equal(line, text.Text);
    }

    [Fact]
    public void A_cause_during_the_slow_motion_does_not_replace_the_first_and_an_unknown_cause_hides_the_line()
    {
        using var g = new GameHarness();
        var r = new RaceFlowFixture(g);
        r.RunCountdown();
        r.Touch(r.Rt.FindWithTag("Fall Trigger")!);
        // The tank runs dry while the car is still falling in slow motion.
        r.CarResources.fuelRemain = 0.01f;
        r.RunEnding(() => r.Shown(r.Canvas.gameOverPanelObject));
        Assert.Equal(GameOverReason.Fell, r.Menu.gameOverReason);

        r.Load();
        // Loading the track again is no promise of normal speed after an ending in slow motion, so
        // the scale is set to 1 before the second countdown.
        r.Rt.Time.SetTimeScaleAndStep(1);
        r.RunCountdown();
        // Called directly, this ends the race without naming a cause, so the reason must read None
        // and not the Fell of the run before.
        r.Player.OnGameOver();
        r.RunEnding(() => r.Shown(r.Canvas.gameOverPanelObject));
        Assert.Equal(GameOverReason.None, r.Menu.gameOverReason);
        Assert.False(r.Canvas.gameOverReasonText!.GameObject.ActiveSelf);
    }
}
