/*
 * Drives the test car through whole frames and checks the state it chooses, the wheel motors and
 * how the race ends. Each test builds a GameHarness and a TrackFixture on it, holds keys or moves
 * triggers onto the car, lets game time pass and then reads the player. Tests that add a
 * PanelsProbe count wins and game overs or control the pause; the others read the outcome kept on
 * the player.
 */
using Vortalin.Engine.Input;
using Vortalin.Game.Core;
using Vortalin.Game.Vehicle;
using Vortalin.Game.World;

namespace Vortalin.Game.Tests.Driving;

public sealed class DriveTests
{
    [Fact]
    public void Keyboard_drives_forward_and_the_car_brakes_before_the_race_starts()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        float x0 = t.Player.Transform.Position.X;
        // The key is held while the race is still closed, so the flag goes up but the state stays
        // Stop. The same hold then drives the car once the race opens, without a new press.
        GameManagement.isRaceStarted = false;
        t.Hold(Key.Right);
        t.Seconds(1);
        Assert.Equal(DriveState.Stop, t.Player.driveState);
        Assert.True(t.Input.goFront);
        // A small drift either way is allowed, since the car may settle on its wheels while
        // braked.
        Assert.InRange(t.Player.Transform.Position.X - x0, -0.2f, 0.2f);

        GameManagement.isRaceStarted = true;
        t.Seconds(2);
        Assert.Equal(DriveState.Forward, t.Player.driveState);
        Assert.True(t.Player.Transform.Position.X - x0 > 5, "the car drove forward");
        Assert.True(t.Player.dX > 5);

        t.Release(Key.Right);
        t.Seconds(0.1f);
        Assert.Equal(DriveState.Idle, t.Player.driveState);
        // Idle keeps the forward speed but with the idle torque.
        Assert.Equal(t.Player.goFrontMotorSpeed, t.Player.backWheel!.Motor.MotorSpeed);
        Assert.Equal(t.Player.goNothingMaxMotorTorque, t.Player.backWheel.Motor.MaxMotorTorque);
    }

    [Fact]
    public void Stop_beats_nitro_and_nitro_is_marked_only_while_used()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        t.Res.nitroNumber = 3;
        // Brake, nitro and gas are all down with charges available, so only the priority decides;
        // letting go of the brake alone must then give Nitro.
        t.Hold(Key.Z);
        t.Hold(Key.X);
        t.Hold(Key.Right);
        t.Seconds(0.2f);
        Assert.Equal(DriveState.Stop, t.Player.driveState);
        Assert.False(t.Res.nitroIsUsing);
        Assert.Equal(t.Player.goStopMaxMotorTorque, t.Player.frontWheel!.Motor.MaxMotorTorque);

        t.Release(Key.Z);
        t.Seconds(0.2f);
        Assert.Equal(DriveState.Nitro, t.Player.driveState);
        Assert.True(t.Res.nitroIsUsing);
        Assert.Equal(t.Player.goNitroMotorSpeed, t.Player.backWheel!.Motor.MotorSpeed);
        // During nitro the rear motor gets the nitro speed while the front one is left with the
        // idle torque.
        Assert.Equal(t.Player.goNothingMaxMotorTorque, t.Player.frontWheel.Motor.MaxMotorTorque);
    }

    /// <summary>
    /// The sign is that of the body's angular velocity under the same gas key: positive for RWD and
    /// AWD, negative for FWD.
    /// </summary>
    [Theory]
    [InlineData(WheelType.RWD, 1)]
    [InlineData(WheelType.AWD, 1)]
    [InlineData(WheelType.FWD, -1)]
    public void Gas_in_the_air_turns_fwd_the_other_way(WheelType type, int sign)
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        t.Player.carWheelType = type;
        t.Float();
        t.Hold(Key.Right);
        t.Seconds(1);
        Assert.False(t.Player.grounded);
        // Air time must have built up for most of the second, which shows that the car did not
        // touch down in between.
        Assert.True(t.Player.notGroundTime > 0.8f);
        Assert.Equal(sign, Math.Sign(t.Player.body2d!.AngularVelocity));
        Assert.True(MathF.Abs(t.Player.body2d.AngularVelocity) > 10, "the twist turns the body noticeably");
    }

    [Fact]
    public void A_checkpoint_flag_counts_once_and_the_finish_ends_the_race_once()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var panels = t.Events.AddComponent<PanelsProbe>();
        var flag = t.Rt.Find("Checkpoint")!;
        var finish = t.Rt.Find("Stage End")!;
        var gm = GeneralScript.gameManagementInstance!;
        // Moving the flag away between passes makes the second pass a new contact, so a count of 1
        // proves that the flag remembers being taken rather than that the car never left it.
        for (int i = 0; i < 2; i++)
        {
            t.MoveOntoCar(flag);
            t.Seconds(0.1f);
            t.MoveAway(flag);
            t.Seconds(0.1f);
        }
        Assert.Equal(1, gm.checkpointNumber);
        Assert.True(flag.GetComponent<CheckpointScript>()!.isCheckpointTriggered);

        for (int i = 0; i < 2; i++)
        {
            t.MoveOntoCar(finish);
            t.Seconds(0.1f);
            t.MoveAway(finish);
            t.Seconds(0.1f);
        }
        Assert.Equal(1, panels.wins);
        Assert.True(PlayerScript.enteredWonArea);
        Assert.Equal(0, panels.gameOvers);
    }

    /// <summary>
    /// No PanelsProbe is added here, so the ending has to be read from raceOutcome and the game
    /// status.
    /// </summary>
    [Fact]
    public void Without_panels_the_first_ending_is_recorded_and_the_fall_zone_ends_the_race()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        t.MoveOntoCar(t.Rt.Find("Fall Trigger")!);
        t.Seconds(0.1f);
        Assert.Equal(RaceOutcome.GameOver, t.Player.raceOutcome);
        Assert.Equal(GameManagement.GameStatus.GAMEOVER, GameManagement.gameCurrentStatus);
        // Reaching the finish after the fall must not turn the loss into a win: the first outcome
        // stands and the car stays braked.
        t.MoveOntoCar(t.Rt.Find("Stage End")!);
        t.Seconds(0.1f);
        Assert.Equal(RaceOutcome.GameOver, t.Player.raceOutcome);
        Assert.Equal(DriveState.Stop, t.Player.driveState);
    }

    [Fact]
    public void While_paused_no_control_is_active()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var panels = t.Events.AddComponent<PanelsProbe>();
        panels.paused = true;
        t.Hold(Key.Right);
        t.Seconds(0.2f);
        Assert.Equal(DriveState.Idle, t.Player.driveState);
        // The key was never released, so Forward has to come back from the held key alone.
        panels.paused = false;
        t.Seconds(0.1f);
        Assert.Equal(DriveState.Forward, t.Player.driveState);
    }
}
