/*
 * Drives the demo stages with the bot, checks that their scenes hold the objects the race looks up
 * by name and tag, and checks that unusable stage descriptions are refused. A plain win goes
 * through RaceSimulation, while the checkpoint test sets up its own bot drive because it has to
 * stop halfway, force a game over and carry on. Much of the race's state is static, in
 * GameManagement and PlayerScript, so that test must put it back by hand before it restarts the
 * race.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Game.Bot;
using Vortalin.Game.Camera;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Vehicle;
using Vortalin.Game.World;

namespace Vortalin.Game.Tests.Stages;

public sealed class DemoStageTests
{
    /// <summary>
    /// Only names are passed on; the test finds the description again with Single, so no two stages
    /// may share a name.
    /// </summary>
    public static TheoryData<string> Stages => new(DemoStages.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_bot_wins_the_demo_stage_passing_every_checkpoint(string stage)
    {
        using var g = new GameHarness();
        var r = RaceSimulation.Run(g.Runtime, g.Clock, new RaceSimOptions(stage, MaxSeconds: 120));
        Assert.Equal("won", r.Result);
        Assert.Equal(0, r.Flips);
        var d = DemoStages.All.Single(s => s.Name == stage);
        // Read while the harness is still alive: the count left after the run must equal the
        // stage's number of checkpoints, so none was skipped.
        Assert.Equal(d.Checkpoints.Length, GeneralScript.gameManagementInstance!.checkpointNumber);
        Assert.True(r.Coins > 0 && r.Gems > 0);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_scene_carries_every_name_and_tag_of_the_race_scene_contract(string stage)
    {
        using var g = new GameHarness();
        g.Runtime.Scenes.LoadSceneNow(stage);
        g.Frames(2);
        var rt = g.Runtime;
        // Inactive objects count too, since a part of the scene may start switched off. The loop's
        // message names the missing object.
        foreach (var name in new[] { "Event Handler", "Ground", "Game Layer", "Gameplay Canvas", "Speed Marker", "Fuel Marker", "Main Coin Number Text", "Main Gem Number Text" })
            Assert.True(rt.FindIncludingInactive(name) is not null, $"no object '{name}'");
        for (int n = 1; n <= 5; n++) Assert.NotNull(rt.Find("Background Layer " + n));
        // The tagged object is not the car's root: the body is looked up from its parent.
        Assert.NotNull(rt.FindWithTag("Player")!.Parent!.FindChild("Car Body"));
        var parts = rt.Find("Ground")!.GetComponent<SideScrollingActivatingMapOptimizer>()!.parts;
        Assert.All(parts, p => Assert.NotNull(p.FindChild("StartPosition")));
        var tags = rt.Objects.Select(o => o.Tag).ToHashSet();
        foreach (var tag in new[] { "Player", "Coin", "Gem", "Nitro", "Fuel", "Plant", "Checkpoint Flag", "Stage End", "Fall Trigger", "Near Finish", "Wood" })
            Assert.Contains(tag, tags);
        int water = rt.Physics.Layers.NameToLayer("Water2D");
        Assert.Contains(rt.Objects, o => o.Layer == water && o.GetComponent<WaterScript>() is not null);
        var gsm = rt.Find("Event Handler")!.GetComponent<GameSceneManagement>()!;
        Assert.Equal(gsm.checkPoints.Count, gsm.flagGamePartIndex.Length);
        // Neither the first nor the last part may hold a checkpoint: with nine parts, the allowed
        // indices are 1 to 7. StageBuilder refuses the same two cases in BadStages.
        Assert.All(gsm.flagGamePartIndex, p => Assert.InRange(p, 1, parts.Length - 2));
    }

    [Fact]
    public void After_a_game_over_past_a_checkpoint_the_continue_puts_the_car_at_it_and_the_distance_still_counts_from_the_first_start()
    {
        using var g = new GameHarness();
        var rt = g.Runtime;
        var gm = RaceHub.Ensure(rt);
        rt.Scenes.LoadSceneNow(DemoStages.Stage1.Name);
        // A bare drive: the race panels would take the game over themselves.
        Content.Race.RacePanelsBuilder.RemovePanels(rt, rt.Find("Event Handler")!);
        // With the restart left on, the ended race examined below could be replaced by a new one.
        rt.FindFirst<TestTrackRace>()!.restartAfterEnd = false;
        rt.CreateObject("Bot Driver").AddComponent<BotDriver>();
        var gsm = rt.Find("Event Handler")!.GetComponent<GameSceneManagement>()!;
        float cpX = DemoStages.Stage1.Checkpoints[0];
        // Up to 40 seconds at 60 frames each. The car must be 30 units past the checkpoint, so
        // that finding it within 1.5 units of the start point later proves that it was moved back.
        bool passed = g.RunUntil(() => gm.checkpointNumber == 1 && Player(rt).Transform.Position.X > cpX + 30, 60 * 40);
        Assert.True(passed, $"x {Player(rt).Transform.Position.X} checkpoints {gm.checkpointNumber} started {GameManagement.isRaceStarted} t {rt.Time.Time}");
        var crashed = Player(rt);
        // Called directly, so the game over comes at a known place and does not depend on the bot
        // crashing.
        crashed.OnGameOver();
        Assert.Equal(RaceOutcome.GameOver, crashed.raceOutcome);
        Assert.Equal(GameManagement.GameStatus.GAMEOVER, GameManagement.gameCurrentStatus);
        g.Frames(30);

        // What the checkpoint continue does.
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.PLAYING;
        var optimizer = rt.Find("Ground")!.GetComponent<SideScrollingActivatingMapOptimizer>()!;
        // The checkpoint number counts from 1 and the array from 0, so after the first checkpoint
        // entry 0 is used. The parts are reset before RaceRestart, so the ground is there when the
        // new car appears.
        optimizer.ResetPartsForCheckpoint(gsm.flagGamePartIndex[gm.checkpointNumber - 1]);
        PlayerScript.enteredFallArea = false;
        gm.numberOfCheckpointUse += 1;
        rt.Time.SetTimeScaleAndStep(1f);
        GameManagement.RaceRestart();
        g.Frame();

        // The restart makes a new car, so the player is looked up again; the old reference still
        // shows the game over.
        var car = Player(rt);
        Assert.NotSame(crashed, car);
        var start = gsm.checkPoints[0].carStartpoint!.Transform.Position;
        Assert.InRange(car.Transform.Position.X, start.X - 1.5f, start.X + 1.5f);
        // The origin for the distance stays at the first start, so right after the continue the
        // distance is start.X - firstCarX and not 0.
        Assert.Equal(gsm.firstCarX, car.GetX1());
        Assert.InRange(car.getDX(), start.X - gsm.firstCarX - 1.5f, start.X - gsm.firstCarX + 1.5f);
        var follow = rt.Find("Main Camera")!.GetComponent<CameraFollow>()!;
        // The part window follows the camera, which stands ahead of the car: the checkpoint's part (2) or the next.
        float cameraX = follow.Transform.Position.X;
        // The last part that starts at or before the camera: with starts 0, 70, 255 and 300, a
        // camera at 260 is in part 2.
        Assert.Equal(Array.FindLastIndex(DemoStages.Stage1.PartStarts, x => x <= cameraX), optimizer.followedGOInWhichPartIndex);
        Assert.InRange(optimizer.followedGOInWhichPartIndex, 2, 3);
        Assert.Same(car.Transform, follow.playerBody);

        // The same bot drives the new car on, with 90 seconds to reach the end.
        Assert.True(g.RunUntil(() => car.raceOutcome != RaceOutcome.None, 60 * 90));
        Assert.Equal(RaceOutcome.StageEnd, car.raceOutcome);
        Assert.InRange(car.getDX(), DemoStages.Stage1.StageEndX - gsm.firstCarX - 5, DemoStages.Stage1.StageEndX - gsm.firstCarX + 5);
    }

    [Theory]
    [MemberData(nameof(BadStages))]
    public void A_stage_the_race_could_not_run_is_refused_when_it_is_registered(StageDescription d, string why)
    {
        // The refusal must come from StageBuilder.For itself, before a scene is loaded.
        var e = Assert.Throws<InvalidOperationException>(() => StageBuilder.For(d));
        Assert.Contains(why, e.Message);
    }

    /// <summary>
    /// Each row spoils one property of a working stage and gives a piece of the expected message,
    /// so a refusal for another reason fails. Part indices in the messages count from 0 and ground
    /// points from 1: the third control point, at the same x as the second, is reported as point 3.
    /// </summary>
    public static TheoryData<StageDescription, string> BadStages => new()
    {
        { DemoStages.Stage1 with { Checkpoints = [30] }, "checkpoint at 30 is in part index 0" },
        { DemoStages.Stage1 with { Checkpoints = [590] }, "checkpoint at 590 is in part index 8" },
        { DemoStages.Stage1 with { PartStarts = [0, 70, 255, 300] }, "lies over a chasm" },
        { DemoStages.Stage1 with { PartStarts = [0, 140, 70] }, "ascend" },
        { DemoStages.Stage1 with { PartStarts = [10, 70] }, "begin at 0" },
        { DemoStages.Stage1 with { ControlPoints = [new(0, 0), new(50, 1), new(50, 3)] }, "ground point 3 does not lie after the one before" },
        { DemoStages.Stage1 with { ControlPoints = [new(0, 0), new(50, float.NaN)] }, "ground point 2 is not a finite number" },
        { DemoStages.Stage1 with { StageEndX = 580 }, "stage end" },
    };

    /// <summary>
    /// Looked up on each call, because a restart replaces the car.
    /// </summary>
    private static PlayerScript Player(Runtime rt) => rt.FindWithTag("Player")!.GetComponent<PlayerScript>()!;
}
