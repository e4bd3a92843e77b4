using System.Buffers.Binary;

namespace Vortalin.Engine.Audio;

/// <summary>Reads back a 16-bit PCM WAV file as written by <see cref="WavRecorder"/> (for tests and the sound report).</summary>
public static class WavFile
{
    /// <summary>A recording larger than this is refused rather than read into memory (about an hour of stereo).</summary>
    public const long MaxBytes = 700L * 1024 * 1024;

    /// <summary>The samples (interleaved, full scale ±1), the channel count and the sample rate.</summary>
    public static (float[] Samples, int Channels, int SampleRate) Read(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException(Directory.Exists(path) ? $"{path} is a folder" : $"no file at {path}", path);
        // A pipe or a device shows as zero bytes; opening one would block or read without end.
        if (info.Length == 0) throw new InvalidDataException($"{path} is empty or not a regular file");
        if (info.Length > MaxBytes) throw new InvalidDataException($"{path} is larger than {MaxBytes / (1024 * 1024)} MiB");
        return Parse(File.ReadAllBytes(path));
    }

    public static (float[] Samples, int Channels, int SampleRate) Parse(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file");
        int channels = 0, rate = 0, bits = 0, at = 12;
        while (at + 8 <= b.Length)
        {
            var id = b.Slice(at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at + 4, 4));
            int body = at + 8;
            if (id.SequenceEqual("fmt "u8) && size >= 16 && body + 16 <= b.Length)
            {
                if (BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body, 2)) != 1) throw new InvalidDataException("not PCM");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels is < 1 or > 8 || rate <= 0 || bits != 16) throw new InvalidDataException("only 16-bit PCM with a format chunk first is read");
                int bytes = (int)Math.Min(size, b.Length - body) & ~1;
                var samples = new float[bytes / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.Slice(body + 2 * i, 2)) / 32767f;
                return (samples, channels, rate);
            }
            at = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        throw new InvalidDataException("the WAV file has no data chunk");
    }
}
