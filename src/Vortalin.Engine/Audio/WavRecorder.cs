using System.Buffers.Binary;

namespace Vortalin.Engine.Audio;

/// <summary>
/// Writes the mixer's blocks to a 16-bit PCM stereo WAV stream as they are mixed. The header's sizes are written
/// as zero first and filled in by <see cref="Finish"/>, so a long recording never sits in memory.
/// </summary>
public sealed class WavRecorder : IDisposable
{
    private const int HeaderBytes = 44;
    private readonly Stream _stream;
    private readonly bool _ownsStream;
    private byte[] _buffer = new byte[4096];
    private bool _finished;

    public WavRecorder(Stream stream, int sampleRate, bool ownsStream = true)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanSeek || !stream.CanWrite) throw new ArgumentException("a WAV recording needs a writable, seekable stream", nameof(stream));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _stream = stream;
        _ownsStream = ownsStream;
        SampleRate = sampleRate;
        _stream.Write(Header(sampleRate, 0));
    }

    /// <summary>Creates (or replaces) the file at <paramref name="path"/>.</summary>
    public static WavRecorder ToFile(string path, int sampleRate) =>
        new(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read), sampleRate);

    public int SampleRate { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Appends interleaved stereo samples; values beyond full scale are clipped as a sound card would.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        if (_finished) throw new InvalidOperationException("the recording is finished");
        if (stereo.Length % 2 != 0) throw new ArgumentException("a stereo block has an even number of samples", nameof(stereo));
        int bytes = stereo.Length * 2;
        if (_buffer.Length < bytes) _buffer = new byte[bytes];
        var span = _buffer.AsSpan(0, bytes);
        for (int i = 0; i < stereo.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span.Slice(2 * i), ToPcm16(stereo[i]));
        _stream.Write(span);
        Frames += stereo.Length / 2;
    }

    /// <summary>One float sample as 16-bit PCM: rounded, clipped to the 16-bit range; NaN is silence.</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        float s = Math.Clamp(sample, -1f, 1f) * 32767f;
        return (short)MathF.Round(s);
    }

    /// <summary>Fills in the header's sizes and flushes; further writes are refused.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        long dataBytes = Frames * 4;
        if (dataBytes > uint.MaxValue - HeaderBytes) dataBytes = uint.MaxValue - HeaderBytes;
        _stream.Position = 0;
        _stream.Write(Header(SampleRate, (uint)dataBytes));
        _stream.Position = _stream.Length;
        _stream.Flush();
    }

    public void Dispose()
    {
        Finish();
        if (_ownsStream) _stream.Dispose();
    }

    private static byte[] Header(int sampleRate, uint dataBytes)
    {
        var h = new byte[HeaderBytes];
        var s = h.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], 2); // stereo
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)sampleRate * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], 4);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], dataBytes);
        return h;
    }
}
