/*
 * Checks the WAV writer and reader against each other, and the recording path through the audio
 * system. One test inspects header bytes in memory, another records mixed audio to a temporary
 * file, and the last feeds the parser malformed input. A recording has to be ended, by disposing
 * the recorder or by StopRecording, before its bytes are read back.
 */
using Vortalin.Engine.Audio;

namespace Vortalin.Engine.Tests.Audio;

public class WavRecorderTests
{
    [Fact]
    public void A_recording_reads_back_as_16_bit_stereo_with_its_rate_and_samples_clipped_to_full_scale()
    {
        var ms = new MemoryStream();
        using (var r = new WavRecorder(ms, 44100, ownsStream: false))
        {
            r.Write([0f, 0.5f, -0.5f, 1f]);
            r.Write([2f, -3f, float.NaN, 0.25f]);
            Assert.Equal(4, r.Frames);
        }
        var bytes = ms.ToArray();
        // The header takes 44 bytes, and 4 frames of 2 channels at 2 bytes make 16. The size at
        // offset 4 leaves out the first 8 bytes of the file; the one at offset 40 counts sample
        // data only.
        Assert.Equal(44 + 16, bytes.Length);
        Assert.Equal(44 + 16 - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal(16, BitConverter.ToInt32(bytes, 40));
        var (s, channels, rate) = WavFile.Parse(bytes);
        Assert.Equal((2, 44100), (channels, rate));
        // Out-of-range input is limited, 2 to 1 and -3 to -1, and NaN becomes silence. Four
        // decimals leave room for 16-bit rounding.
        float[] expected = [0f, 0.5f, -0.5f, 1f, 1f, -1f, 0f, 0.25f];
        Assert.Equal(expected.Length, s.Length);
        for (int i = 0; i < s.Length; i++) Assert.Equal(expected[i], s[i], 4);
    }

    [Fact]
    public void The_audio_system_records_every_block_it_mixes_until_stopped()
    {
        var audio = new AudioSystem();
        var clip = new AudioClip("dc", 1, 44100, Enumerable.Repeat(0.5f, 44100).ToArray());
        var v = new AudioVoice { Clip = clip, Loop = true };
        audio.Mixer.Play(v);
        var path = Path.Combine(Path.GetTempPath(), $"vortalin-rec-{Guid.NewGuid():N}.wav");
        try
        {
            audio.StartRecording(WavRecorder.ToFile(path, audio.SampleRate));
            for (int f = 0; f < 10; f++) audio.Update(0.1);
            long frames = audio.StopRecording();
            // Mixed after the stop, so it must not reach the file: the length below still matches
            // the frames counted.
            audio.Update(0.1);
            var (s, _, _) = WavFile.Read(path);
            Assert.Equal(frames * 2, s.Length);
            Assert.InRange(frames, 44100 - 256, 44100);
            Assert.Equal(0.5f, s[^1], 4);
            Assert.Equal(0, audio.StopRecording());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("not a wav at all")]
    [InlineData("RIFF\0\0\0\0WAVEdata\0\0\0\0")]
    public void Files_that_are_not_16_bit_PCM_WAV_are_refused(string text)
    {
        // The second text has the RIFF and WAVE tags and an empty data chunk, but no format chunk.
        Assert.Throws<InvalidDataException>(() => WavFile.Parse(System.Text.Encoding.ASCII.GetBytes(text)));
    }
}
