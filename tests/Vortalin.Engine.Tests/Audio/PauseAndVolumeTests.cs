/*
 * Plays voices through a mixer built by the shared fixtures and checks the mixed samples, voice
 * positions and clock. Clips hold constant levels, so the sum in a sample tells which voices
 * sounded there, and a ramp clip tells where a voice stands. Each test builds its own mixer,
 * starts its voices, then pulls blocks with MixLeft. Pulling samples is what moves time on, so the
 * frame counts passed to MixLeft are the timeline.
 */
using Vortalin.Engine.Audio;
using static Vortalin.Engine.Tests.Audio.AudioFixtures;

namespace Vortalin.Engine.Tests.Audio;

public class PauseAndVolumeTests
{
    [Fact]
    public void The_global_pause_silences_all_but_the_voices_that_ignore_it_and_the_clock_runs_on()
    {
        // Sums show who plays: 0.75 is both voices, 0.5 the music alone. The car stands at frame
        // 100 through the 300 paused frames, while the clock reaches 400.
        var mixer = RawMixer();
        var car = Voice(Constant(10000, 0.25f));
        var music = Voice(Constant(10000, 0.5f));
        music.IgnorePause = true;
        mixer.Play(car);
        mixer.Play(music);
        MixLeft(mixer, 100);

        mixer.Paused = true;
        var paused = MixLeft(mixer, 300);
        Assert.All(paused, x => Assert.Equal(0.5f, x));
        Assert.True(car.IsPlaying); // held, not stopped
        Assert.Equal(100, car.Position);
        Assert.Equal(400, mixer.SamplePosition);

        mixer.Paused = false;
        Assert.All(MixLeft(mixer, 100), x => Assert.Equal(0.75f, x));
        Assert.Equal(200, car.Position);
    }

    [Fact]
    public void A_clip_and_its_scheduled_follower_still_meet_on_the_same_sample_across_a_pause()
    {
        var mixer = RawMixer();
        var oneShot = Voice(Constant(1000, 0.25f));
        var loop = Voice(Constant(100, 0.5f), loop: true);
        mixer.PlayScheduled(oneShot, 0);
        // The loop is due at sample 1000, but the pause covers samples 600 to 2600. Its start has
        // to move with the clip's end: 400 frames of the clip are left after the pause, then the
        // loop takes over at index 400.
        mixer.PlayScheduled(loop, oneShot.Clip!.Length);
        var before = MixLeft(mixer, 600, 200);
        mixer.Paused = true;
        var during = MixLeft(mixer, 2000, 200);
        mixer.Paused = false;
        var after = MixLeft(mixer, 1000, 200);

        Assert.All(before, x => Assert.Equal(0.25f, x));
        Assert.All(during, x => Assert.Equal(0f, x));
        Assert.All(after[..400], x => Assert.Equal(0.25f, x));
        Assert.All(after[400..], x => Assert.Equal(0.5f, x));
    }

    [Fact]
    public void A_voice_paused_on_its_own_holds_and_resumes_where_it_was()
    {
        var mixer = RawMixer();
        var clip = Ramp(1000);
        var v = Voice(clip);
        mixer.Play(v);
        MixLeft(mixer, 300);
        mixer.Pause(v);
        // Unlike the global pause, pausing one voice makes IsPlaying false.
        Assert.False(v.IsPlaying);
        Assert.Equal(0, NonZeroCount(MixLeft(mixer, 500)));
        mixer.UnPause(v);
        Assert.Equal(clip.Data[300], MixLeft(mixer, 1)[0]);
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.125f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(2f, 1f, 0.5f)]   // volumes are clamped to 1
    [InlineData(-1f, 1f, 0f)]    // and to 0
    public void Source_and_master_volume_scale_the_samples(float volume, float master, float expected)
    {
        var mixer = RawMixer();
        mixer.Volume = master;
        var v = Voice(Constant(500, 0.5f));
        v.Volume = volume;
        mixer.Play(v);
        // The expected level is 0.5 times both volumes after clamping, so volume 2 gives 0.5 and
        // not 1.
        Assert.All(MixLeft(mixer, 200), x => Assert.Equal(expected, x, 6));
    }

    [Fact]
    public void A_silent_voice_still_moves_on_and_ends_on_time()
    {
        var mixer = RawMixer();
        var v = Voice(Constant(1000));
        v.Volume = 0;
        mixer.Play(v);
        // Stops one frame short of the 1000-frame clip, in blocks of 333; the next two frames pass
        // the end. A mixer that skipped silent voices altogether would leave this one playing.
        MixLeft(mixer, 999, 333);
        Assert.True(v.IsPlaying);
        MixLeft(mixer, 2);
        Assert.False(v.IsPlaying);
    }

    [Fact]
    public void Voices_add_up()
    {
        var mixer = RawMixer();
        mixer.Play(Voice(Constant(100, 0.25f)));
        mixer.Play(Voice(Constant(50, 0.5f)));
        var left = MixLeft(mixer, 100);
        // Index 49 is the last frame of the 50-frame clip. The longer one ends exactly with the
        // mixed block, and both voices are gone by then.
        Assert.Equal(0.75f, left[49]);
        Assert.Equal(0.25f, left[50]);
        Assert.Equal(0, mixer.VoiceCount);
    }
}
