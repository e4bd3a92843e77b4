/*
 * Checks that clips packed to 16 bits a sample sound like the floats they were made from, and that
 * clips able to make their samples again can let them go. Tone supplies the test signal, and local
 * Mixed functions play a clip on a raw mixer into an interleaved stereo buffer. Results are mostly
 * compared within one packing step, the peak ÷ 32767. Samples come from an array or from a
 * callback that returns or fills them; only with a callback does ReleaseSamples drop them here.
 */
using Vortalin.Engine.Audio;
using static Vortalin.Engine.Tests.Audio.AudioFixtures;

namespace Vortalin.Engine.Tests.Audio;

public class PackedClipTests
{
    // A sound with an odd peak (not a power of two) so the scale is not exact.
    private static float[] Tone(int frames, int channels)
    {
        // Channel c runs at c + 1 times the base frequency, so swapped channels would show, and
        // the level falls to nearly 0 at the end.
        var d = new float[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++)
                d[i * channels + c] = 0.73f * MathF.Sin(2 * MathF.PI * (i * (c + 1)) / 37f) * (1 - i / (float)frames);
        return d;
    }

    [Theory]
    [InlineData(1, 1f, false)]
    [InlineData(1, 0.75f, true)]
    [InlineData(2, 1f, true)]
    [InlineData(2, 1.3f, false)]
    public void A_packed_clip_mixes_like_its_float_original_to_within_one_step_of_its_peak(int channels, float pitch, bool loop)
    {
        var samples = Tone(1000, channels);
        var exact = new AudioClip("f", channels, Rate, samples);
        var packed = AudioClip.Packed("p", channels, Rate, samples);
        Assert.True(packed.IsPacked);
        Assert.Equal((exact.Samples, exact.Channels), (packed.Samples, packed.Channels));

        float[] Mixed(AudioClip clip)
        {
            var mixer = RawMixer();
            var v = Voice(clip, loop);
            v.Pitch = pitch;
            mixer.Play(v);
            var buf = new float[2 * 1600];
            // Mix takes interleaved stereo, so 512 floats are 256 frames; the Min shortens the
            // last block to the 128 floats left of 3200.
            for (int at = 0; at < buf.Length; at += 512) mixer.Mix(buf.AsSpan(at, Math.Min(512, buf.Length - at)));
            return buf;
        }

        var a = Mixed(exact);
        var b = Mixed(packed);
        // About 0.0000223. Blending two neighbouring frames cannot enlarge the error, so the limit
        // for one sample also holds at other pitches.
        float step = 0.73f / short.MaxValue;
        float worst = a.Zip(b, (x, y) => MathF.Abs(x - y)).Max();
        Assert.InRange(worst, 0f, step);
        // The mix did sound past the clip's first pass when it loops (and stayed silent when it does not).
        Assert.Equal(loop, a[^2] != 0f);
    }

    [Fact]
    public void Its_samples_read_back_within_one_step_and_the_peak_stays_the_peak()
    {
        var samples = Tone(500, 2);
        var clip = AudioClip.Packed("p", 2, Rate, samples);
        var back = clip.Data.ToArray();
        float peak = samples.Max(MathF.Abs);
        Assert.Equal(samples.Length, back.Length);
        for (int i = 0; i < samples.Length; i++) Assert.InRange(back[i] - samples[i], -peak / short.MaxValue, peak / short.MaxValue);
        Assert.Equal(peak, back.Max(MathF.Abs), 6);
    }

    [Fact]
    public void Silence_and_samples_that_are_not_numbers_come_back_as_silence_and_it_cannot_be_overwritten()
    {
        var silent = AudioClip.Packed("s", 1, Rate, new float[64]);
        // A peak of 0 cannot serve as a divisor: 0 ÷ 0 would give NaN instead of silence.
        Assert.All(silent.Data.ToArray(), s => Assert.Equal(0f, s));

        var odd = AudioClip.Packed("n", 1, Rate, [0.5f, float.NaN, float.PositiveInfinity, -0.25f]);
        // NaN and infinity must also stay out of the peak; an infinite scale would ruin the 0.5
        // and -0.25 beside them.
        Assert.Equal(new[] { 0.5f, 0f, 0f, -0.25f }, odd.Data.ToArray().Select(s => MathF.Round(s, 4)));

        Assert.Throws<InvalidOperationException>(() => odd.SetData([0.1f], 0));
        // Three floats do not fill whole frames of two channels.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Packed("bad", 2, Rate, new float[3]));
    }

    [Fact]
    public void Packed_sections_of_an_arrangement_join_as_float_ones_do()
    {
        var a = AudioClip.Packed("a", 1, Rate, Enumerable.Range(0, 100).Select(i => (i + 1) / 10000f).ToArray());
        var b = AudioClip.Packed("b", 1, Rate, Enumerable.Repeat(1f, 100).ToArray());
        var song = AudioClip.Arranged("song", [a, b], [0, 1]);
        var mixer = RawMixer();
        var v = Voice(song);
        v.Pitch = 0.5f;
        mixer.Play(v);
        // At pitch 0.5 output k reads clip position k ÷ 2, so 199 falls at 99.5, across the join.
        // The sections peak at 0.01 and 1, so their packing steps differ and the blend must use
        // unpacked values.
        var left = MixLeft(mixer, 500);
        // Halfway between a's last frame (0.01) and b's first (1), then silence after b.
        Assert.Equal((0.01f + 1f) / 2, left[199], 4);
        // Position 199.5 has no next frame to blend with; the voice does not loop, so the last
        // frame's level holds.
        Assert.Equal(1f, left[399], 4);
        Assert.Equal(0f, left[400]);
        Assert.Equal(song.Samples, song.Data.Length);
    }
    [Theory]
    [InlineData("array")]
    [InlineData("fill")]
    public void A_clip_that_lets_its_samples_go_mixes_the_same_after_making_them_again(string making)
    {
        int makes = 0;
        var clip = making == "array"
            ? AudioClip.Packed("r", 2, Rate, () =>
            {
                makes++;
                return Tone(800, 2);
            })
            : AudioClip.Packed("r", 2, Rate, 1600, into =>
            {
                // The span comes cleared each time: adding keeps the samples the same only if it does.
                makes++;
                var tone = Tone(800, 2);
                for (int i = 0; i < into.Length; i++) into[i] += tone[i];
            });
        float[] Mixed()
        {
            var mixer = RawMixer();
            mixer.Play(Voice(clip, loop: true));
            var buf = new float[2 * 1200];
            for (int at = 0; at < buf.Length; at += 512) mixer.Mix(buf.AsSpan(at, Math.Min(512, buf.Length - at)));
            return buf;
        }
        var first = Mixed();
        Assert.True(clip.ReleaseSamples());
        Assert.False(clip.HoldsSamples);
        Assert.False(clip.ReleaseSamples());
        // Length, channels and packing stay readable while the samples are gone.
        Assert.Equal((800, 2, true), (clip.Samples, clip.Channels, clip.IsPacked));
        Assert.Equal(first, Mixed());
        Assert.True(clip.HoldsSamples);
        // One making came before the release and one after it. Mixing asked for the second by
        // itself, and its later blocks used the same samples.
        Assert.Equal(2, makes);

        // A clip made from samples at hand has nothing to make them again with: it keeps them.
        var plain = AudioClip.Packed("p", 1, Rate, Tone(100, 1));
        Assert.False(plain.ReleaseSamples());
        Assert.True(plain.HoldsSamples);
    }

    [Fact]
    public void A_clip_filled_in_place_keeps_only_its_packed_samples_on_the_managed_heap()
    {
        const int length = 200_000;
        var tone = Tone(length, 1);
        // A first call may allocate for one-time setup, such as static data; making a small clip
        // here keeps that out of the count.
        _ = AudioClip.Packed("warm", 1, Rate, 16, into => tone.AsSpan(0, 16).CopyTo(into));
        // This counter only grows, so a garbage collection in between cannot hide an allocation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clip = AudioClip.Packed("big", 1, Rate, length, into => tone.CopyTo(into));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // 2 bytes a sample packed; the floats (4 a sample, 800 KB here) are made off the heap and gone. The margin
        // leaves room for the runtime's own bookkeeping on this thread under a loaded machine, far below the floats.
        const long margin = 64 * 1024;
        Assert.InRange(allocated, 2L * length, 2L * length + margin);
        Assert.Equal(tone[12345], clip.Sample(12345), 1e-4f);

        Assert.True(clip.ReleaseSamples());
        // Making the samples again must keep to the same budget: 400000 bytes for the packed
        // samples, without 800000 more for floats.
        before = GC.GetAllocatedBytesForCurrentThread();
        clip.EnsureSamples();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 2L * length, 2L * length + margin);
    }
}
