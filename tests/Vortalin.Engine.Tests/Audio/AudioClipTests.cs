/*
 * Tests the basic rules of AudioClip: how length is counted, how samples go in and are
 * overwritten, and which shapes the constructor refuses. Samples are interleaved, and a clip's
 * Samples property counts frames, not single values, which several of the expected numbers rest
 * on. The noise test also checks that a seeded waveform repeats.
 */
using Vortalin.Engine.Audio;

namespace Vortalin.Engine.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(44100, 1.2, 52920)]
    [InlineData(22050, 0.5, 11025)]
    [InlineData(48000, 0.0, 0)]
    public void A_generated_clip_has_the_rounded_frame_count_and_its_length_in_seconds(int rate, double seconds, int frames)
    {
        var clip = AudioClip.FromWaveform("w", rate, seconds, Waveform.Sine(440));
        Assert.Equal((frames, rate, 1), (clip.Samples, clip.Frequency, clip.Channels));
        Assert.Equal(frames / (double)rate, clip.Length);
    }

    [Fact]
    public void Samples_are_copied_in_and_can_be_overwritten_in_place()
    {
        var source = new float[] { 0.1f, 0.2f, 0.3f, 0.4f };
        var clip = new AudioClip("st", 2, 8000, source);
        // Changing the array after construction must not reach the clip, which the 0.1 read below
        // proves.
        source[0] = 9;
        Assert.Equal(2, clip.Samples);
        Assert.Equal(0.1f, clip.Data[0]);
        // The offset counts frames: 1 skips one stereo pair, so the values land at indexes 2 and
        // 3. Offset 2 is the clip's end, leaving no room for another frame.
        clip.SetData([0.5f, 0.6f], 1);
        Assert.Equal(new[] { 0.1f, 0.2f, 0.5f, 0.6f }, clip.Data.ToArray());
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.SetData([1f, 1f], 2));
    }

    /// <summary>
    /// Each row breaks one rule: no channels, more than two channels (6 values are two whole frames
    /// of three), a rate of zero, and a count that does not divide by the channels.
    /// </summary>
    [Theory]
    [InlineData(0, 44100, 4)]
    [InlineData(3, 44100, 6)]
    [InlineData(1, 0, 4)]
    [InlineData(2, 44100, 3)] // half a stereo frame
    public void Malformed_clips_are_refused(int channels, int rate, int sampleCount)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AudioClip("bad", channels, rate, new float[sampleCount]));
    }

    [Fact]
    public void Noise_from_the_same_seed_is_the_same_clip_and_stays_in_range()
    {
        var a = AudioClip.FromWaveform("n", 8000, 0.1, Waveform.Noise(7, 0.5f));
        var b = AudioClip.FromWaveform("n", 8000, 0.1, Waveform.Noise(7, 0.5f));
        Assert.Equal(a.Data.ToArray(), b.Data.ToArray());
        Assert.All(a.Data.ToArray(), x => Assert.InRange(x, -0.5f, 0.5f));
        // The clip has 8000 × 0.1 = 800 samples. Asking for over 700 different values rules out
        // silence or a short repeating pattern, which the two checks above would let through.
        Assert.True(a.Data.ToArray().Distinct().Count() > 700);
    }
}
