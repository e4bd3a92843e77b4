/*
 * Checks which parts of a row are switched on as the camera moves along it, and what a continue
 * from a checkpoint restores. Each test builds its own GameHarness and WorldFixture, moves the
 * camera with CameraTo or WalkCameraTo, and lets frames run so the optimizer can react. The
 * results are read from Window and Barriers, strings with one digit per part in track order. In
 * the standard stage part k starts at 40 * k, so the camera positions are chosen just before or
 * after those starts. The later tests call ResetPartsForCheckpoint and ReactivateFuels directly.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Camera;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using Vortalin.Game.Scoring;
using Vortalin.Game.World;

namespace Vortalin.Game.Tests.World;

public sealed class PartWindowTests
{
    [Fact]
    public void At_start_parts_0_to_2_are_on_and_the_rest_off_with_the_window_at_part_1()
    {
        using var g = new GameHarness();
        var w = new WorldFixture(g);
        Assert.Equal("11100000", w.Window);
        Assert.Equal("00000000", w.Barriers);
        Assert.Equal(1, w.Optimizer.followedGOInWhichPartIndex);
        Assert.Same(w.Parts[1], w.Optimizer.currentPart);
        Assert.Same(w.Parts[2], w.Optimizer.nextPart);
    }

    [Fact]
    public void Passing_the_next_start_steps_forward_once_and_raises_the_barrier_of_the_part_left_behind()
    {
        using var g = new GameHarness();
        var w = new WorldFixture(g);
        w.WalkCameraTo(79f);
        Assert.Equal("11100000", w.Window);
        // Part 2 starts at 80, so 79 must leave the window alone and 81 must move it. CameraTo
        // runs two frames by default, so a crossing counted twice would show up as index 3.
        w.CameraTo(81f);
        Assert.Equal("01110000", w.Window);
        Assert.Equal("01000000", w.Barriers);
        Assert.Equal(2, w.Optimizer.followedGOInWhichPartIndex);
        Assert.Same(w.Parts[3], w.Optimizer.nextPart);
        // A camera that stands still counts as moving forward: it keeps the window where it is, without stepping back.
        w.CameraTo(81f, framesPerMove: 5);
        Assert.Equal(2, w.Optimizer.followedGOInWhichPartIndex);
    }

    [Fact]
    public void A_camera_jumping_two_parts_in_one_frame_moves_the_window_one_part_per_frame()
    {
        using var g = new GameHarness();
        var w = new WorldFixture(g);
        // 125 lies beyond the starts at 80 and 120. The single frame matters: with the default of
        // two the index would already be 3 and the step through 2 could not be seen.
        w.CameraTo(125f, framesPerMove: 1);
        Assert.Equal(2, w.Optimizer.followedGOInWhichPartIndex);
        g.Frame();
        Assert.Equal(3, w.Optimizer.followedGOInWhichPartIndex);
        Assert.Equal("00111000", w.Window);
    }

    [Fact]
    public void Going_back_past_the_current_start_steps_backward_and_leaves_the_barriers_on()
    {
        using var g = new GameHarness();
        var w = new WorldFixture(g);
        w.WalkCameraTo(125f);
        Assert.Equal("00111000", w.Window);
        // 118 is just under the start of part 3 at 120, so the window goes back by one. The
        // barriers of parts 1 and 2, raised on the way out, stay up.
        w.CameraTo(118f);
        Assert.Equal("01110000", w.Window);
        Assert.Equal(2, w.Optimizer.followedGOInWhichPartIndex);
        Assert.Equal("01100000", w.Barriers);
        // 10 lies in part 0, yet the index stops at 1, because the window is centred on its index
        // and needs a part on each side.
        w.WalkCameraTo(10f);
        Assert.Equal("11100000", w.Window);
        Assert.Equal(1, w.Optimizer.followedGOInWhichPartIndex);
    }

    [Fact]
    public void At_the_end_of_the_row_passing_the_last_start_only_raises_the_barrier()
    {
        using var g = new GameHarness();
        var w = new WorldFixture(g);
        // 250 lies in part 6 (240 to 280). Parts 1 to 5 were left behind and have barriers; part 0
        // has none because the window starts at index 1.
        w.WalkCameraTo(250f);
        Assert.Equal("00000111", w.Window);
        Assert.Equal(6, w.Optimizer.followedGOInWhichPartIndex);
        Assert.Equal("01111100", w.Barriers);
        // 290 is past the last start at 280. A window centred on 7 would need a part 8, so it
        // stays at 6 and only the barrier of part 6 is added.
        w.WalkCameraTo(290f);
        Assert.Equal("00000111", w.Window);
        Assert.Equal(6, w.Optimizer.followedGOInWhichPartIndex);
        Assert.Equal("01111110", w.Barriers);
    }

    [Theory]
    [InlineData(3, "111", "010")]
    [InlineData(2, "11", "00")]
    public void With_three_parts_or_fewer_nothing_is_switched_off_and_the_window_never_moves(int parts, string window, string barriers)
    {
        using var g = new GameHarness();
        // The base stage's fuel and checkpoints are emptied because many lie past the shortened
        // track: three parts give a length of 160, while fuel goes up to 290. The name changes
        // too, since the fixture registers and loads the stage by it.
        var stage = WorldFixture.Stage with
        {
            Name = "Short " + parts,
            Length = 40f * parts + 40,
            PartStarts = Enumerable.Range(0, parts).Select(k => 40f * k).ToArray(),
            Checkpoints = [],
            Fuel = [],
            NearFinishX = 40f * parts,
            StageEndX = 40f * parts + 20,
        };
        var w = new WorldFixture(g, stage);
        Assert.Equal(new string('1', parts), w.Window);
        // For three parts this is 130, past the start of part 2 at 80, which raises the barrier of
        // part 1. For two parts it is 90, and no part follows index 1, so no barrier is expected.
        w.WalkCameraTo(40f * parts + 10);
        Assert.Equal(window, w.Window);
        Assert.Equal(barriers, w.Barriers);
        Assert.Equal(1, w.Optimizer.followedGOInWhichPartIndex);
    }

    [Fact]
    public void Continuing_from_an_earlier_part_clears_barriers_and_returns_fuel_from_there_to_the_camera_and_places_a_car_at_the_last_checkpoint()
    {
        using var g = new GameHarness();
        var w = new WorldFixture(g);
        w.PassCheckpoints(2);
        w.WalkCameraTo(250f);
        for (int k = 1; k <= 6; k++) w.Fuel(k).SetActive(false);
        Assert.Equal("01111100", w.Barriers);
        // The car and the score's player are kept from before the reset, to prove afterwards that
        // both were replaced.
        var oldCar = w.Gm.selectedCarObject!;
        var oldScore = w.Events.GetComponent<ScoreManagement>()!.playerScript;

        // checkpointNumber counts passed checkpoints, so the last one is at index 1 here. It
        // stands at 140, inside part 3.
        int p = w.Gsm.flagGamePartIndex[w.Gm.checkpointNumber - 1];
        Assert.Equal(3, p);
        w.Optimizer.ResetPartsForCheckpoint(p);

        Assert.Equal("00111000", w.Window);
        Assert.Equal(3, w.Optimizer.followedGOInWhichPartIndex);
        Assert.Same(w.Parts[3], w.Optimizer.currentPart);
        Assert.Same(w.Parts[4], w.Optimizer.nextPart);
        // Barriers from part 3 onwards are cleared, while those of parts 1 and 2 stay up behind
        // the restart point.
        Assert.Equal("01100000", w.Barriers);
        // Fuel returns in parts 3 to 6, from the restart part to the part the camera had reached.
        // Parts 0 and 7 were not switched off, so they are reported as false without being looked
        // up. Fuel 6 counts as active although its part is off, since ActiveSelf is the object's
        // own switch.
        Assert.Equal(new[] { false, false, false, true, true, true, true, false },
            Enumerable.Range(0, 8).Select(k => k is >= 1 and <= 6 ? w.Fuel(k).ActiveSelf : false).ToArray());
        Assert.True(oldCar.IsDestroyed || !oldCar.ActiveSelf);
        var car = w.Gm.selectedCarObject!;
        Assert.NotSame(oldCar, car);
        var start = w.Gsm.checkPoints[1].carStartpoint!.Transform.Position;
        var offset = w.Gm.selectedCarTemplate!.GetComponent<Vehicle.CarScript>()!.getDeltaOfCenterAndDown();
        Assert.Equal(start + offset, car.Transform.Position);

        var follow = w.Camera.GetComponent<CameraFollow>()!;
        // Walking the camera paused both camera scripts, so the reset has to resume them or the
        // camera would not follow the new car.
        Assert.False(follow.cameraWorkPause);
        Assert.False(w.Camera.GetComponent<CameraSizeScript>()!.cameraWorkPause);
        Assert.Same(car.FindChild("Car Body")!.Transform, follow.playerBody);
        Assert.Equal(car.FindChild("Car Body")!.Transform.Position + follow.mainDeltaToPlayer, w.Camera.Transform.Position);
        // The stored position must match the camera's new place with no delta left, so the jump
        // back from 250 is not carried over as movement.
        Assert.Equal(0f, w.Optimizer.delta);
        Assert.Equal(w.Camera.Transform.Position.X, w.Optimizer.followedLastPosition.X);

        var layer = g.Runtime.Find("Background Layer 1")!.GetComponent<BackgroundGenerator>()!;
        var d = BackgroundGenerator.Part2ToCameraDelta(1, 1);
        AssertNear(w.Camera.Transform.Position + new Vector2(d.X, d.Y), layer.backgroundParts[1].Transform.Position);
        g.Frame();
        Assert.NotSame(oldScore, w.Events.GetComponent<ScoreManagement>()!.playerScript);
        Assert.Same(car.FindChild("Car Body")!.GetComponent<Vehicle.PlayerScript>(), w.Events.GetComponent<ScoreManagement>()!.playerScript);
    }

    [Fact]
    public void Continuing_from_the_checkpoint_in_the_camera_part_restores_only_that_part()
    {
        using var g = new GameHarness();
        var w = new WorldFixture(g);
        w.PassCheckpoints(2);
        w.WalkCameraTo(150f);
        Assert.Equal(3, w.Optimizer.followedGOInWhichPartIndex);
        w.Optimizer.ResetPartsForCheckpoint(3);
        g.Frame();
        w.Fuel(3).SetActive(false);
        w.Fuel(2).SetActive(false);
        // The camera has moved on to the new car; walk it back into the part at index 4 and continue from index 3 again.
        w.WalkCameraTo(170f);
        Assert.Equal(4, w.Optimizer.followedGOInWhichPartIndex);
        w.Fuel(4).SetActive(false);
        w.WalkCameraTo(150f);
        Assert.Equal(3, w.Optimizer.followedGOInWhichPartIndex);
        // Crossing 160 raised the barrier of part 3, and walking back did not lower it. The reset
        // below has to clear it.
        Assert.Equal("01110000", w.Barriers);

        w.Optimizer.ResetPartsForCheckpoint(3);
        Assert.Equal("00111000", w.Window);
        Assert.Equal("01100000", w.Barriers);
        // Restart part and camera part are both 3, so the range is that one part: the can before
        // it and the can after it stay off.
        Assert.True(w.Fuel(3).ActiveSelf);
        Assert.False(w.Fuel(2).ActiveSelf);
        Assert.False(w.Fuel(4).ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_continue_into_a_part_outside_the_window_range_is_refused_before_anything_changes(int p)
    {
        using var g = new GameHarness();
        var w = new WorldFixture(g);
        // Indices 1 to 6 have a neighbour on both sides; 0 and 7 do not. The unchanged window
        // shows that the index is checked before parts are switched.
        Assert.Throws<ArgumentOutOfRangeException>(() => w.Optimizer.ResetPartsForCheckpoint(p));
        Assert.Equal("11100000", w.Window);
    }

    [Fact]
    public void A_part_without_objects_has_no_fuel_to_return()
    {
        using var g = new GameHarness();
        var w = new WorldFixture(g);
        var bare = g.Runtime.CreateObject("Bare");
        // First a part with no children, then one whose child is not fuel: neither call may throw.
        w.Optimizer.ReactivateFuels(bare);
        g.Runtime.CreateObject("Rock", bare);
        w.Optimizer.ReactivateFuels(bare);
        var fuel = w.Fuel(1);
        var other = fuel.Parent!.FindChild("Other")!;
        // This can sits one level deeper than the normal one, so the search has to go below the
        // direct children of the part's objects.
        var hidden = g.Runtime.CreateObject("Fuel", other);
        hidden.Tag = "Fuel";
        hidden.SetActive(false);
        fuel.SetActive(false);
        w.Optimizer.ReactivateFuels(w.Parts[1]);
        Assert.True(fuel.ActiveSelf);
        Assert.True(hidden.ActiveSelf);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
