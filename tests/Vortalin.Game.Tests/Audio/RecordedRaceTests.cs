/*
 * Runs short simulated races that record their sound to a WAV file, then measures the samples for
 * length, loudness, peak and clicks. The first test judges the full mix; the second records the
 * same race three times, as music, effects and everything, to compare their levels. Each file gets
 * a unique name in the temp folder and is deleted even when a check fails.
 */
using Vortalin.Engine.Audio;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Tracks;

namespace Vortalin.Game.Tests.Audio;

public class RecordedRaceTests
{
    [Fact]
    public void A_race_recorded_through_the_real_mixer_has_sound_no_clicks_and_headroom()
    {
        var path = Path.Combine(Path.GetTempPath(), $"vortalin-race-{Guid.NewGuid():N}.wav");
        try
        {
            var r = RaceSimulation.RunFresh(new RaceSimOptions(TestTrackScene.Name, 5, 3, MaxSeconds: 12) { RecordAudioPath = path });
            var (s, channels, rate) = WavFile.Read(path);
            // Samples are interleaved in pairs, so the length is halved below: 600 frames of 0.02
            // s should give about 12 s.
            Assert.Equal((2, 44100), (channels, rate));
            // The recording covers the race's frames (50 a second in the simulation), give or take a block.
            Assert.InRange(s.Length / 2.0 / rate, r.Frames * 0.02 - 0.05, r.Frames * 0.02 + 0.05);
            double sum = 0;
            float peak = 0;
            foreach (float v in s) { sum += v * (double)v; peak = Math.Max(peak, Math.Abs(v)); }
            // An RMS of 0.02 is about -34 dBFS, taken over both channels together.
            Assert.True(Math.Sqrt(sum / s.Length) > 0.02, "the race is nearly silent");
            // -1 dBFS is 0.8913: the limiter's ceiling, which a race with its music reaches.
            Assert.True(20 * Math.Log10(peak) < -1, $"peak {peak} is above -1 dBFS");
            Assert.Equal(0, ClickDetector.CountStereo(s));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void In_a_race_the_music_sits_with_the_engine_and_effects_and_the_mix_keeps_its_headroom()
    {
        // Races with the same options on each call and records just the chosen sounds, so the
        // results can be compared. Returns the RMS level in dBFS; 10 × log10 fits because the mean
        // square is not rooted first.
        double Rms(RecordedSound only, out float peak)
        {
            var path = Path.Combine(Path.GetTempPath(), $"vortalin-race-{Guid.NewGuid():N}.wav");
            try
            {
                RaceSimulation.RunFresh(new RaceSimOptions(TestTrackScene.Name, 5, 3, MaxSeconds: 10) { RecordAudioPath = path, RecordOnly = only });
                var (s, _, _) = WavFile.Read(path);
                double sum = 0;
                peak = 0;
                foreach (float v in s) { sum += v * (double)v; peak = Math.Max(peak, Math.Abs(v)); }
                return 10 * Math.Log10(sum / s.Length);
            }
            finally
            {
                File.Delete(path);
            }
        }
        double music = Rms(RecordedSound.Music, out _), effects = Rms(RecordedSound.Effects, out _), all = Rms(RecordedSound.All, out float peak);
        // The difference is in dB: the music may lie up to 4 dB under the effects or 3 dB over
        // them.
        Assert.InRange(music - effects, -4, 3);
        Assert.InRange(all, -24, -12);
        // The peak comes from the full mix, where music and effects add up.
        Assert.True(20 * Math.Log10(peak) < -1, $"peak {20 * Math.Log10(peak):0.0} dBFS");
    }
}
