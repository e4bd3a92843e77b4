/*
 * Drives the car on a test track and checks which engine sounds play, in what order and from which
 * sample. EngineRig replaces the clips with constant levels, so a recorded sample reads back as
 * the sum of the bits of the players that sound. A typical test holds a key, lets FramesUntil
 * return the clock position at which a status was asked for, runs on long enough to record what
 * follows, and then compares runs of samples. The harness must exist before the rig. The engine
 * status and the effects switch are static, so they belong to no single car.
 */
using Vortalin.Engine.Input;
using Vortalin.Game.Audio;
using Vortalin.Game.Vehicle;
using Status = Vortalin.Game.Vehicle.PlayerScript.CarStatus;

namespace Vortalin.Game.Tests.CarFx;

public sealed class EngineSoundTests
{
    [Fact]
    public void The_gas_loop_starts_on_the_sample_the_accelerate_clip_ends()
    {
        using var g = new GameHarness();
        var rig = new EngineRig(g);
        Assert.Equal(Status.Decelerate, PlayerScript.carCurrentStatus);
        rig.Track.Hold(Key.Right);
        long asked = rig.FramesUntil(Status.Accelerate);
        // 1.6 s is about 70560 samples, enough for the 52920 of the clip and the 4410 of the loop
        // checked below.
        rig.Track.Seconds(1.6f);

        // The sample just before the request still holds idle alone, so the change leaves neither
        // a gap nor an overlap.
        Assert.Equal(EngineRig.idle, rig.Heard(asked - 1));
        rig.AssertRun(asked, EngineRig.accelerateFrames, EngineRig.accelerate, "accelerate clip");
        rig.AssertRun(asked + EngineRig.accelerateFrames, 4410, EngineRig.gas, "gas loop");
        Assert.True(rig.Player.engineAudioPlayers[1].Loop);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Decelerate_plays_once_then_the_crossfade_if_any_then_the_idle_loop(bool hasCrossfade)
    {
        using var g = new GameHarness();
        var rig = new EngineRig(g, hasCrossfade);
        rig.Track.Hold(Key.Right);
        rig.FramesUntil(Status.Accelerate);
        // Longer than the 1.2 s accelerate clip, so the gas loop is already sounding when the key
        // is let go.
        rig.Track.Seconds(1.5f);
        rig.Track.Release(Key.Right);
        long asked = rig.FramesUntil(Status.Decelerate);
        double askedTime = asked / 44100.0;
        rig.Track.Seconds(2.2f);

        Assert.Equal(EngineRig.gas, rig.Heard(asked - 1));
        rig.AssertRun(asked, EngineRig.decelerateFrames, EngineRig.decelerate, "decelerate clip");
        // The idle loop is due 52920 samples after the request, or 52920 + 22050 = 74970 with the
        // crossfade.
        long next = asked + EngineRig.decelerateFrames;
        if (hasCrossfade)
        {
            rig.AssertRun(next, EngineRig.crossfadeFrames, EngineRig.crossfade, "crossfade clip");
            next += EngineRig.crossfadeFrames;
            // 1.2 s of decelerate and 0.5 s of crossfade: idle 1.7 s after the request.
            Assert.Equal(askedTime + 1.7, rig.Player.idleSoundStartTime, 9);
        }
        rig.AssertRun(next, 4410, EngineRig.idle, "idle loop");
    }

    [Fact]
    public void At_a_tuned_pitch_the_loop_still_starts_when_the_slower_one_shot_ends()
    {
        using var g = new GameHarness();
        const float pitch = 0.865f; // the garage's pitch at the lowest upgrade levels
        var rig = new EngineRig(g, pitch: pitch);
        rig.Track.Hold(Key.Right);
        long asked = rig.FramesUntil(Status.Accelerate);
        rig.Track.Seconds(1.8f);

        // A slower pitch stretches the clip: 52920 / 0.865 is about 61179.2, so its last part
        // reaches into sample 61180. Rounding down would expect the loop one sample too early.
        long played = (long)Math.Ceiling(EngineRig.accelerateFrames / (double)pitch);
        rig.AssertRun(asked, played, EngineRig.accelerate, "accelerate clip at pitch 0.865");
        rig.AssertRun(asked + played, 4410, EngineRig.gas, "gas loop");
        // The measured length stays the clip's own.
        Assert.Equal(1.2, rig.Player.carAccelerateSFXLenght, 12);
    }

    [Fact]
    public void The_status_follows_the_requested_direction_through_a_drive()
    {
        using var g = new GameHarness();
        var rig = new EngineRig(g);
        var t = rig.Track;
        var p = rig.Player;
        Assert.Equal(Status.Decelerate, PlayerScript.carCurrentStatus);
        Assert.True(p.engineAudioPlayers[1].IsPlaying);
        // Player 1 carries the loops, idle or gas, while player 0 takes the accelerate and
        // decelerate one-shots.
        Assert.Same(p.carIdleLoopSFX, p.engineAudioPlayers[1].Clip);

        t.Hold(Key.Right);
        t.Seconds(1.5f);
        Assert.Equal(Status.Accelerate, PlayerScript.carCurrentStatus);
        Assert.Same(p.carGasLoopSFX, p.engineAudioPlayers[1].Clip);

        // Letting go idles the drive, which asks for decelerate.
        t.Release(Key.Right);
        t.Seconds(0.2f);
        Assert.Equal(DriveState.Idle, p.driveState);
        Assert.Equal(Status.Decelerate, PlayerScript.carCurrentStatus);

        // Reverse asks for accelerate only once the rear wheel turns backwards.
        t.Hold(Key.Left);
        // After one frame the wheel has not yet turned backwards, so the status must still be the
        // old one.
        g.Frame();
        Assert.Equal(Status.Decelerate, PlayerScript.carCurrentStatus);
        Assert.True(g.RunUntil(() => p.getBackWheelJointSpeed() > 0 && PlayerScript.carCurrentStatus == Status.Accelerate, 300));
        Assert.Same(p.carAccelerateSFX, p.engineAudioPlayers[0].Clip);

        // Left is still held here, so this also shows that the brake key wins over reverse.
        t.Hold(Key.Z);
        t.Seconds(0.1f);
        Assert.Equal(DriveState.Stop, p.driveState);
        Assert.Equal(Status.Decelerate, PlayerScript.carCurrentStatus);
        Assert.Same(p.carDecelerateSFX, p.engineAudioPlayers[0].Clip);
    }

    [Fact]
    public void Gas_held_while_the_rear_wheel_turns_backwards_plays_decelerate()
    {
        using var g = new GameHarness();
        var rig = new EngineRig(g);
        var p = rig.Player;
        rig.Track.Hold(Key.Right);
        rig.FramesUntil(Status.Accelerate);
        rig.Track.Float();
        var wheel = p.backWheelObject!.GetComponent<Engine.Physics.Rigidbody2D>()!;
        // The joint speed is the wheel's spin relative to the body, so the body's own spin is
        // added to give a backward turn of 3000.
        wheel.AngularVelocity = p.body2d!.AngularVelocity + 3000;
        // Physics runs 50 steps a second, so a frame of 0.021 s has room for at least one 0.02 s
        // step, in which the drive code sees the new spin.
        g.Frame(0.021);
        Assert.Equal(DriveState.Forward, p.driveState);
        Assert.Equal(Status.Decelerate, PlayerScript.carCurrentStatus);
        Assert.Same(p.carDecelerateSFX, p.engineAudioPlayers[0].Clip);
    }

    [Fact]
    public void With_effects_off_nothing_is_scheduled_the_status_holds_and_decelerate_still_stops_the_nitro_sound()
    {
        using var g = new GameHarness();
        // Must be switched off before the rig builds the track, because the engine asks for its
        // idle loop as soon as the car starts.
        AudioManager.sfxOn = false;
        var rig = new EngineRig(g);
        var p = rig.Player;
        Assert.Equal(Status.Decelerate, PlayerScript.carCurrentStatus);
        Assert.False(p.engineAudioPlayers[1].IsPlaying);

        rig.Track.Hold(Key.Right);
        rig.Track.Seconds(1.5f);
        Assert.Equal(DriveState.Forward, p.driveState);
        // The car does drive forward, but the status moves on only when a sound is really
        // scheduled.
        Assert.Equal(Status.Decelerate, PlayerScript.carCurrentStatus);
        Assert.All(p.engineAudioPlayers, s => Assert.False(s.IsPlaying));
        Assert.Equal(0, rig.Heard(rig.Now - 1));

        // A nitro sound left playing (effects switched off mid-burn) stops at the next decelerate request.
        p.engineAudioPlayers[3].Play();
        p.nitroSoundIsPlaying = true;
        // Braking asks for decelerate although the status already says so. The request must still
        // reach the nitro player, with effects off and no change of status.
        rig.Track.Hold(Key.Z);
        rig.Track.Seconds(0.1f);
        Assert.False(p.engineAudioPlayers[3].IsPlaying);
        Assert.False(p.nitroSoundIsPlaying);
        Assert.Equal(Status.Decelerate, PlayerScript.carCurrentStatus);
    }

    [Fact]
    public void Nitro_sound_starts_once_per_burn_and_the_gas_stops_it()
    {
        using var g = new GameHarness();
        var rig = new EngineRig(g);
        var p = rig.Player;
        rig.Track.Res.nitroNumber = 3;
        rig.Track.Hold(Key.Right);
        rig.Track.Seconds(0.5f);
        rig.Track.Hold(Key.X);
        // 0.3 s of burn should bring the player well past the 8820 samples (0.2 s) asked for
        // below; a restart on every step would hold it near zero.
        rig.Track.Seconds(0.3f);
        Assert.Equal(DriveState.Nitro, p.driveState);
        Assert.True(p.nitroSoundIsPlaying);
        Assert.True(p.engineAudioPlayers[3].IsPlaying);
        // Started once, not from the start every step: its position has run on.
        Assert.True(p.engineAudioPlayers[3].TimeSamples > 44100 / 5);
        // The mask picks out the nitro bit, as an engine clip may sound along with it: accelerate
        // and nitro together read 33, and 33 & 1 is 1.
        Assert.Equal(EngineRig.nitro, rig.Heard(rig.Now - 1) & EngineRig.nitro);

        // Right is still held, so the drive falls back to Forward rather than Idle, and it is the
        // gas that ends the sound.
        rig.Track.Release(Key.X);
        rig.Track.Seconds(0.1f);
        Assert.Equal(DriveState.Forward, p.driveState);
        Assert.False(p.nitroSoundIsPlaying);
        Assert.False(p.engineAudioPlayers[3].IsPlaying);
    }
}
