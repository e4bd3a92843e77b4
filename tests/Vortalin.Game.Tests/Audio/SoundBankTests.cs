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
            Assert.InRange(peak, 0.3f, 0.9f);
            Assert.True(clip.Samples > 0, clip.Name);
        }
    }

    public static TheoryData<string> Loops => new() { "menu", "1", "2", "3", "4", "5" };

    private static (AudioClip clip, Song song) Loop(string which) => which == "menu"
        ? (SoundBank.MainMenuMusic, Songs.MainMenu)
        : (SoundBank.SeasonMusic(int.Parse(which)), Songs.Seasons[int.Parse(which) - 1]);

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_music_loop_is_exactly_four_bars_and_its_seam_jumps_no_more_than_the_music_does_anywhere_else(string which)
    {
        var (clip, song) = Loop(which);
        Assert.Equal(2, clip.Channels);
        Assert.Equal((int)Math.Round(MusicComposer.LoopSeconds(song) * clip.Frequency), clip.Samples);

        var d = clip.Data;
        int n = clip.Samples;
        for (int ch = 0; ch < 2; ch++)
        {
            // The seam (last frame to first) against the typical step between neighbouring frames.
            float seam = Math.Abs(d[ch] - d[2 * (n - 1) + ch]);
            var steps = new List<float>();
            for (int i = 1; i < n; i++) steps.Add(Math.Abs(d[2 * i + ch] - d[2 * (i - 1) + ch]));
            steps.Sort();
            Assert.True(seam <= steps[(int)(steps.Count * 0.99)], $"seam {seam} on channel {ch}");
        }
    }

    [Fact]
    public void The_seasons_differ_in_key_and_tempo_and_the_same_song_renders_the_same_samples()
    {
        var keys = Songs.Seasons.Select(s => (s.Root, string.Join(",", s.Scale))).Distinct().Count();
        var tempos = Songs.Seasons.Select(s => s.Bpm).Distinct().Count();
        Assert.Equal(5, keys);
        Assert.Equal(5, tempos);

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
            foreach (var (_, _, midi) in melody)
                Assert.Contains(((midi - song.Root) % 12 + 12) % 12, song.Scale);
            Assert.Equal(0, ((melody[^1].Midi - song.Root) % 12 + 12) % 12);
        }
    }
}
