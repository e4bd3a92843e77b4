using Vortalin.Engine.Audio;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Audio;

[Collection(StorageCollection.Name)]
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
            Assert.Equal((2, 44100), (channels, rate));
            // The recording covers the race's frames (50 a second in the simulation), give or take a block.
            Assert.InRange(s.Length / 2.0 / rate, r.Frames * 0.02 - 0.05, r.Frames * 0.02 + 0.05);
            double sum = 0;
            float peak = 0;
            foreach (float v in s) { sum += v * (double)v; peak = Math.Max(peak, Math.Abs(v)); }
            Assert.True(Math.Sqrt(sum / s.Length) > 0.02, "the race is nearly silent");
            Assert.True(peak < 0.89f, $"peak {peak} is above -1 dBFS");
            Assert.Equal(0, ClickDetector.CountStereo(s));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
