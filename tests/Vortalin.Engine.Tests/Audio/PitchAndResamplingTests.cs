/*
 * Checks how a voice steps through its clip when pitch or clip rate makes it read faster or slower
 * than one clip frame per output frame. The tests mix short clips and compare frame counts,
 * interpolated values, channel layout and a held position. Pitch is set on the voice before it
 * plays, and one test changes it again while the voice is live.
 */
using Vortalin.Engine.Audio;
using static Vortalin.Engine.Tests.Audio.AudioFixtures;

namespace Vortalin.Engine.Tests.Audio;

public class PitchAndResamplingTests
{
    [Theory]
    [InlineData(1f, Rate, 1000)]
    [InlineData(2f, Rate, 500)]          // twice as fast: half the samples
    [InlineData(0.5f, Rate, 2000)]       // half as fast: double
    [InlineData(1f, 22050, 2000)]        // a clip at half the output rate lasts as long as it should
    [InlineData(1f, 88200, 500)]
    [InlineData(2f, 22050, 1000)]        // pitch and rate conversion multiply
    [InlineData(1.5f, Rate, 667)]
    public void A_clip_plays_for_its_length_divided_by_pitch_and_rate_ratio(float pitch, int clipRate, int expectedFrames)
    {
        var mixer = RawMixer();
        var v = Voice(Constant(1000, 0.5f, clipRate));
        v.Pitch = pitch;
        mixer.Play(v);
        var left = MixLeft(mixer, 5000);
        // The count is 1000 output frames divided by pitch and by clip rate over output rate,
        // rounded up: 1000 / 1.5 = 666.7 gives 667. With the last sound at index count - 1, the
        // frames run from 0 without a gap.
        Assert.Equal(expectedFrames, NonZeroCount(left));
        Assert.Equal(expectedFrames - 1, LastNonZero(left));
        Assert.False(v.IsPlaying);
    }

    [Fact]
    public void Half_pitch_interpolates_linearly_between_neighbouring_frames()
    {
        var mixer = RawMixer();
        var v = Voice(new AudioClip("steps", 1, Rate, [0f, 0.4f, 0.8f, 0.2f]));
        v.Pitch = 0.5f;
        mixer.Play(v);
        var left = MixLeft(mixer, 10);
        // Read positions go 0, 0.5, 1 and so on, so position 2.5 gives (0.8 + 0.2) / 2 = 0.5.
        // Position 3.5 has no right-hand neighbour and repeats the last frame; position 4 is past
        // the end.
        float[] expected = [0f, 0.2f, 0.4f, 0.6f, 0.8f, 0.5f, 0.2f, 0.2f, 0, 0];
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], left[i], 6);
    }

    [Fact]
    public void A_stereo_clip_keeps_its_channels_and_a_mono_clip_goes_to_both()
    {
        var mixer = RawMixer();
        var stereo = AudioClip.FromWaveform("st", Rate, 0.01, _ => (0.25f, -0.5f));
        var mono = Constant(441, 0.125f);
        mixer.Play(Voice(stereo));
        mixer.Play(Voice(mono));
        var buf = new float[2 * 441];
        mixer.Mix(buf);
        // Samples are interleaved left then right, so 100 and 101 are both sides of frame 50.
        Assert.Equal(0.25f + 0.125f, buf[100], 6);
        Assert.Equal(-0.5f + 0.125f, buf[101], 6);
    }

    [Fact]
    public void Pitch_zero_holds_the_position_in_silence()
    {
        var mixer = RawMixer();
        var v = Voice(Ramp(100));
        v.Pitch = 0;
        mixer.Play(v);
        Assert.Equal(0, NonZeroCount(MixLeft(mixer, 500)));
        Assert.True(v.IsPlaying);
        v.Pitch = 1;
        // The ramp starts above zero, so hearing its first sample now shows that the position
        // stayed at 0.
        Assert.Equal(1 / 10000f, MixLeft(mixer, 1)[0]);
    }
}
