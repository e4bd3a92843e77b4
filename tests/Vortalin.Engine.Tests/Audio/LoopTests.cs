/*
 * Checks that looping voices pass from a clip's end to its start without gaps, jumps or drift.
 * Each test plays one voice on a raw mixer through MixLeft, so the output or the voice's position
 * can be compared with computed values. Block sizes and pitches are chosen so that seams fall
 * inside blocks and between clip frames.
 */
using Vortalin.Engine.Audio;
using static Vortalin.Engine.Tests.Audio.AudioFixtures;

namespace Vortalin.Engine.Tests.Audio;

public class LoopTests
{
    [Theory]
    [InlineData(64)]
    [InlineData(100)]
    [InlineData(333)]
    public void At_pitch_one_a_loop_repeats_the_clip_sample_for_sample(int block)
    {
        var mixer = RawMixer();
        var clip = Ramp(150);
        var v = Voice(clip, loop: true);
        mixer.Play(v);
        var left = MixLeft(mixer, 1000, block);
        // The 150-frame clip wraps inside blocks; a full 333-frame block holds two seams.
        for (int k = 0; k < left.Length; k++) Assert.Equal(clip.Data[k % 150], left[k]);
        Assert.True(v.IsPlaying);
    }

    [Theory]
    [InlineData(0.73f, Rate)]
    [InlineData(1.37f, Rate)]
    [InlineData(1f, 22050)]
    [InlineData(1.1f, 48000)]
    public void Resampled_loops_cross_the_seam_without_a_jump(float pitch, int clipRate)
    {
        // A sine with whole periods in the clip: the step at the seam must be no larger than anywhere else.
        double periods = 6, seconds = 0.1;
        var clip = AudioClip.FromWaveform("sine", clipRate, seconds, Waveform.Sine(periods / seconds, 0.8f));
        var mixer = RawMixer();
        var v = Voice(clip, loop: true);
        v.Pitch = pitch;
        mixer.Play(v);
        var left = MixLeft(mixer, 20000, 256);

        float maxStep = 0;
        for (int k = 1; k < left.Length; k++) maxStep = Math.Max(maxStep, Math.Abs(left[k] - left[k - 1]));
        double ideal = 0.8 * 2 * Math.PI * periods / seconds * pitch / Rate; // the sine's largest slope per output sample
        // At pitch 1 the ideal is about 0.0068. The lower limit catches a wrong speed or a silent
        // voice, the upper one a jump at the seam.
        Assert.InRange(maxStep, ideal * 0.9, ideal * 1.05);
        Assert.All(left, x => Assert.InRange(x, -0.8001f, 0.8001f));
    }

    [Theory]
    [InlineData(1.5f, Rate)]
    [InlineData(0.73f, Rate)]
    [InlineData(1.1f, 48000)]
    public void A_resampled_loop_keeps_its_phase_over_many_passes(float pitch, int clipRate)
    {
        var mixer = RawMixer();
        var v = Voice(Constant(997, 0.5f, clipRate), loop: true);
        v.Pitch = pitch;
        mixer.Play(v);
        MixLeft(mixer, 100000, 512);
        double step = pitch * (double)clipRate / Rate;
        // At pitch 1.5 this is 150000 % 997 = 450. Going back to 0 at the seam instead of
        // subtracting the length would lose the overshoot on each pass.
        Assert.Equal(100000 * step % 997, v.Position, 6);
    }

    [Fact]
    public void Switching_loop_off_lets_the_current_pass_finish()
    {
        var mixer = RawMixer();
        var v = Voice(Constant(100), loop: true);
        mixer.Play(v);
        MixLeft(mixer, 250); // half way through the third pass
        v.Loop = false;
        var left = MixLeft(mixer, 200);
        // 250 frames are two passes and 50 frames, so 50 are left of the third.
        Assert.Equal(50, NonZeroCount(left));
        Assert.False(v.IsPlaying);
    }
}
