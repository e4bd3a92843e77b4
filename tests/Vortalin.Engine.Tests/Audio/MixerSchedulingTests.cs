/*
 * Checks that AudioMixer turns times in seconds into exact sample positions on its own clock,
 * which advances by the frames mixed. Most tests schedule a voice, mix through MixLeft and look at
 * where sound begins, changes or ends. Ramp clips tell which clip frame was heard, as their first
 * frame is already above 0; constant clips show gaps and overlaps by level.
 */
using Vortalin.Engine.Audio;
using static Vortalin.Engine.Tests.Audio.AudioFixtures;

namespace Vortalin.Engine.Tests.Audio;

public class MixerSchedulingTests
{
    [Theory]
    [InlineData(256, 1000)]   // inside a later block
    [InlineData(256, 512)]    // on a block boundary
    [InlineData(256, 511)]    // the last sample of a block
    [InlineData(1024, 3)]     // inside the first block
    [InlineData(100, 0)]      // now
    [InlineData(1, 77)]       // blocks of one frame
    public void A_scheduled_voice_starts_on_the_exact_sample_of_its_time(int block, long startSample)
    {
        var mixer = RawMixer();
        var v = Voice(Ramp(200));
        // The time is a rounded double, so the mixer has to come back to the nearest sample;
        // cutting off the fraction could start the voice one early.
        mixer.PlayScheduled(v, startSample / (double)Rate);
        Assert.True(v.IsPlaying); // scheduled counts as playing
        var left = MixLeft(mixer, 2000, block);

        Assert.Equal(startSample, FirstNonZero(left));
        Assert.Equal(1 / 10000f, left[startSample]);           // the clip's first frame, not a later one
        Assert.Equal(startSample + 199, LastNonZero(left));    // and all of it
        Assert.False(v.IsPlaying);
    }

    [Fact]
    public void A_loop_scheduled_at_now_plus_the_clip_length_follows_the_clip_without_a_gap_or_overlap()
    {
        // The engine's accelerate clip, then its gas loop at t + length (the car's own pattern).
        var mixer = RawMixer();
        MixLeft(mixer, 333, 111); // the clock is somewhere arbitrary
        var oneShot = Voice(Constant(1234, 0.25f));
        var loop = Voice(Constant(500, 0.5f), loop: true);
        double t = mixer.DspTime;
        mixer.PlayScheduled(oneShot, t);
        // This is sample 333 + 1234 = 1567 on the clock. A gap would read 0 there and an overlap
        // 0.75.
        mixer.PlayScheduled(loop, t + oneShot.Clip!.Length);
        var left = MixLeft(mixer, 4000, 256);

        Assert.All(left[..1234], x => Assert.Equal(0.25f, x));
        Assert.All(left[1234..], x => Assert.Equal(0.5f, x));
    }

    [Fact]
    public void A_time_already_past_starts_the_voice_at_the_next_mixed_sample()
    {
        var mixer = RawMixer();
        MixLeft(mixer, 1000);
        var v = Voice(Ramp(10));
        // 0.001 s is sample 44, long past at clock 1000. The late voice still begins at its first
        // frame; skipping the missed time would leave nothing of a 10-frame clip.
        mixer.PlayScheduled(v, 0.001);
        var left = MixLeft(mixer, 100);
        Assert.Equal(0, FirstNonZero(left));
        Assert.Equal(1 / 10000f, left[0]);
    }

    [Theory]
    [InlineData(256, 300)]
    [InlineData(64, 128)]
    public void A_scheduled_end_stops_the_voice_before_the_exact_sample(int block, long endSample)
    {
        var mixer = RawMixer();
        var v = Voice(Constant(100, 0.5f), loop: true);
        mixer.Play(v);
        mixer.SetScheduledEndTime(v, endSample / (double)Rate);
        var left = MixLeft(mixer, 1000, block);
        Assert.Equal(endSample - 1, LastNonZero(left));
        // The end is exclusive: for 300 the voice sounds in samples 0 to 299.
        Assert.Equal(endSample, NonZeroCount(left));
        Assert.False(v.IsPlaying);
    }

    [Fact]
    public void The_clock_counts_the_samples_mixed()
    {
        var mixer = RawMixer();
        MixLeft(mixer, 44100, 1000);
        Assert.Equal(44100, mixer.SamplePosition);
        // Exact equality suits a time divided from the sample count; adding up 45 block lengths
        // could gather rounding error.
        Assert.Equal(1.0, mixer.DspTime);
    }

    [Fact]
    public void Playing_again_restarts_from_the_start_and_a_moved_start_is_kept()
    {
        var mixer = RawMixer();
        var v = Voice(Ramp(1000));
        mixer.Play(v);
        MixLeft(mixer, 300);
        mixer.Play(v);
        var left = MixLeft(mixer, 10);
        Assert.Equal(1 / 10000f, left[0]);

        mixer.PlayScheduled(v, mixer.DspTime + 1);
        // The clock is at 310 here, so the start moves from a second away to sample 360.
        mixer.SetScheduledStartTime(v, (mixer.SamplePosition + 50) / (double)Rate);
        Assert.Equal(50, FirstNonZero(MixLeft(mixer, 100)));
    }
}
