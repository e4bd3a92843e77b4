/*
 * Tests clips arranged from sections: a list of section clips plus an order of indexes into it, in
 * which a section may come up more than once. The first two tests play such a clip through a mixer
 * and compare the left channel frame by frame, looping at normal speed and then once at half
 * speed. The last checks that bad orders are refused.
 */
using Vortalin.Engine.Audio;
using static Vortalin.Engine.Tests.Audio.AudioFixtures;

namespace Vortalin.Engine.Tests.Audio;

public class ArrangedClipTests
{
    [Fact]
    public void An_arranged_clip_plays_its_sections_in_order_and_loops_to_the_first_of_the_order()
    {
        var a = Constant(300, 0.25f, name: "a");
        var b = Constant(200, 0.5f, name: "b");
        var song = AudioClip.Arranged("song", [a, b], [0, 1, 0, 0, 1]);
        // The length follows the order, 300 + 200 + 300 + 300 + 200 = 1300 frames, while Sections
        // counts the two clips given, not the five entries.
        Assert.Equal((1300, 2), (song.Samples, song.Sections.Count));
        var mixer = RawMixer();
        mixer.Play(Voice(song, loop: true));
        // 2600 frames are two full passes. Neither 300 nor 1300 is a multiple of 128, so joins and
        // the loop point fall inside mixing blocks.
        var left = MixLeft(mixer, 2600, block: 128);
        float[] expected = [.. Enumerable.Repeat(0.25f, 300), .. Enumerable.Repeat(0.5f, 200), .. Enumerable.Repeat(0.25f, 600), .. Enumerable.Repeat(0.5f, 200)];
        Assert.Equal([.. expected, .. expected], left);
        Assert.Equal(expected, song.Data.ToArray());
    }

    [Fact]
    public void Across_a_join_the_resampling_reads_the_next_section_and_a_single_play_ends_with_the_last()
    {
        var a = Ramp(100, name: "a");
        var b = Constant(100, 1f, name: "b");
        var song = AudioClip.Arranged("song", [a, b], [0, 1]);
        var mixer = RawMixer();
        var v = Voice(song);
        v.Pitch = 0.5f; // every output frame lands halfway between two frames of the clip
        mixer.Play(v);
        var left = MixLeft(mixer, 500);
        // Halfway between a's last frame (0.01) and b's first (1).
        Assert.Equal((0.01f + 1f) / 2, left[199], 5);
        // At half speed, output frame n reads position n / 2. Frame 199 reads 99.5, across the
        // join; frame 399 reads 199.5, where no next frame exists and the last value must hold;
        // frame 400 reaches the end at 200 and is silent.
        Assert.Equal(1f, left[399], 5);
        Assert.Equal(0f, left[400]);
        Assert.Equal(VoiceState.Stopped, v.State);
    }

    /// <summary>
    /// The cases are an empty order, an index just past the two sections, and a negative index.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 2 })]
    [InlineData(new[] { -1 })]
    public void An_order_that_names_no_section_is_refused(int[] order)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Arranged("bad", [Constant(10), Constant(10)], order));
    }
}
