/*
 * Checks the generated sounds and songs: sample values and peaks, the layout and seams of the
 * music loops, the keys and tempos of the songs, and the filter that halves the sample rate. Most
 * tests compare clips from SoundBank with the songs they are rendered from, by way of
 * MusicComposer. The filter test works without songs: it measures the filter's weights from its
 * answers and then compares its output with a plain convolution.
 */
using Vortalin.Engine.Audio;
using Vortalin.Game.Content.Sounds;

namespace Vortalin.Game.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public void Every_sound_is_audible_within_full_scale_and_free_of_bad_samples()
    {
        foreach (var clip in SoundBank.All())
        {
            float peak = 0;
            foreach (var s in clip.Data)
            {
                Assert.True(float.IsFinite(s), clip.Name);
                peak = Math.Max(peak, Math.Abs(s));
            }
            // The lower bound also catches an empty clip, whose peak stays 0.
            Assert.InRange(peak, 0.3f, 0.9f);
            Assert.True(clip.Samples > 0, clip.Name);
        }
    }

    public static TheoryData<string> Loops => new() { "menu", "1", "2", "3", "4", "5" };

    /// <summary>
    /// Seasons are numbered from 1 but stored from 0, so "3" pairs SeasonMusic(3) with
    /// Songs.Seasons[2].
    /// </summary>
    private static (AudioClip clip, Song song) Loop(string which) => which == "menu"
        ? (SoundBank.MainMenuMusic, Songs.MainMenu)
        : (SoundBank.SeasonMusic(int.Parse(which)), Songs.Seasons[int.Parse(which) - 1]);

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_piece_runs_two_minutes_of_four_bar_sections_before_it_repeats_and_no_join_or_seam_clicks(string which)
    {
        var (clip, song) = Loop(which);
        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Length >= 120, $"{clip.Name} repeats after {clip.Length:0.0} s");
        // The length is rounded at the synth's rate and then halved as an integer, because a
        // finished section has half the frames and an odd last frame is dropped.
        int sectionFrames = (int)Math.Round(MusicComposer.LoopSeconds(song) * Synth.SampleRate) / 2;
        Assert.All(clip.Sections, c => Assert.Equal(sectionFrames, c.Samples));
        Assert.Equal(4, clip.Sections.Count);
        Assert.Equal(4, clip.Sections.Select(c => c.Data.ToArray()).Distinct(new SamplesComparer()).Count());

        // The order, played as a loop, has no shorter period: nothing comes round before the whole piece has played.
        var order = clip.Order;
        // Only a length that divides the order evenly can be a shorter loop. An order such as 0 1
        // 0 1 would be caught at p = 2.
        for (int p = 1; p < order.Count; p++)
            if (order.Count % p == 0)
                Assert.False(Enumerable.Range(0, order.Count).All(i => order[i] == order[i % p]), $"the order repeats every {p} sections");

        // Every join and the loop's seam: the piece played twice over has no click anywhere.
        var d = clip.Data.ToArray();
        // Two copies back to back put the loop's seam in the middle, where the detector sees it
        // like the other joins.
        var twice = new float[d.Length * 2];
        d.CopyTo(twice, 0);
        d.CopyTo(twice, d.Length);
        Assert.Equal(0, ClickDetector.CountStereo(twice));
    }

    /// <summary>
    /// Compares sections by their samples, since arrays by themselves compare by reference and
    /// would all count as different.
    /// </summary>
    private sealed class SamplesComparer : IEqualityComparer<float[]>
    {
        public bool Equals(float[]? a, float[]? b) => a is not null && b is not null && a.AsSpan().SequenceEqual(b);

        /// <summary>
        /// Equal arrays have equal lengths, so this is a valid hash. Sections of one length all
        /// collide, which leaves the decision to Equals.
        /// </summary>
        public int GetHashCode(float[] a) => a.Length;
    }

    [Fact]
    public void The_seasons_differ_in_key_and_tempo_and_the_same_song_renders_the_same_samples()
    {
        // The scale is joined into text so that it compares by content. Two songs on the same root
        // still count as two keys if their scales differ.
        var keys = Songs.Seasons.Select(s => (s.Root, string.Join(",", s.Scale))).Distinct().Count();
        var tempos = Songs.Seasons.Select(s => s.Bpm).Distinct().Count();
        Assert.Equal(5, keys);
        Assert.Equal(5, tempos);

        // Renders the third season afresh, to compare with the clip the bank gives for season 3.
        var again = MusicComposer.Loop(Songs.Seasons[2]);
        Assert.True(again.Data.SequenceEqual(SoundBank.SeasonMusic(3).Data));
    }

    [Fact]
    public void The_melody_stays_in_the_key_and_ends_on_the_tonic()
    {
        foreach (var song in Songs.Seasons.Append(Songs.MainMenu))
        {
            var melody = MusicComposer.Melody(song);
            Assert.NotEmpty(melody);
            // The remainder is taken twice because C# keeps the sign: a note 3 below the root
            // gives -3, then 9, its step within the octave.
            foreach (var (_, _, midi) in melody)
                Assert.Contains(((midi - song.Root) % 12 + 12) % 12, song.Scale);
            Assert.Equal(0, ((melody[^1].Midi - song.Root) % 12 + 12) % 12);
        }
    }

    /// <summary>
    /// The sizes cover odd and even counts, and signals shorter than the 31 taps, where the filter
    /// hangs over both ends at once.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(16)]
    [InlineData(40)]
    [InlineData(301)]
    public void Halving_the_rate_in_place_filters_every_frame_from_the_samples_before_they_are_written_over(int frames)
    {
        // The filter's taps, read off two impulses far from the start, where nothing is written over before it is read.
        var taps = new float[31];
        // Output frame j reads input frame k with tap k - 2j + 15, so one impulse shows every
        // second tap. Frame 100 gives the odd ones and frame 101 the even ones; for k = 100, j =
        // 50 gives the middle tap, 15.
        for (int k = 100; k <= 101; k++)
        {
            var impulse = new float[2 * 240];
            impulse[2 * k] = 1;
            var answer = MusicComposer.HalfRate(impulse);
            for (int j = 0; j < answer.Length / 2; j++)
                if (k - 2 * j + 15 is >= 0 and < 31 and var t) taps[t] = answer[2 * j];
        }
        var rng = new Random(frames);
        var x = Enumerable.Range(0, 2 * frames).Select(_ => (float)rng.NextDouble() * 2 - 1).ToArray();
        // Passes a copy, because HalfRate writes over its input and x is needed below for the
        // expected values.
        var halved = MusicComposer.HalfRate(x.ToArray()).ToArray();
        Assert.Equal(frames / 2 * 2, halved.Length);
        for (int j = 0; j < frames / 2; j++)
            for (int ch = 0; ch < 2; ch++)
            {
                // Sums the taps directly from the untouched input, counting frames outside the
                // signal as silence. A filter that read frames it had already overwritten would
                // differ here.
                float expected = 0;
                for (int t = 0; t < 31; t++)
                    if (2 * j + t - 15 is int i && i >= 0 && i < frames) expected += taps[t] * x[2 * i + ch];
                Assert.Equal(expected, halved[2 * j + ch], 1e-6f);
            }
    }
}
