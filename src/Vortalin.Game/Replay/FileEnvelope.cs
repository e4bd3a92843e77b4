namespace Vortalin.Game.Replay;

/// <summary>
/// The wrapping of our own files: a four-letter mark, the format version, the payload's length, the payload and its
/// CRC-32. <see cref="Open"/> checks all of it and hands back the payload.
/// </summary>
public static class FileEnvelope
{
    public static byte[] Wrap(ReadOnlySpan<byte> mark, int version, ReadOnlySpan<byte> payload)
    {
        var file = new byte[payload.Length + 16];
        mark.CopyTo(file);
        BitConverter.TryWriteBytes(file.AsSpan(4), version);
        BitConverter.TryWriteBytes(file.AsSpan(8), payload.Length);
        payload.CopyTo(file.AsSpan(12));
        BitConverter.TryWriteBytes(file.AsSpan(12 + payload.Length), Crc32.Of(payload));
        return file;
    }

    public static ReadOnlySpan<byte> Open(ReadOnlySpan<byte> data, ReadOnlySpan<byte> mark, int version, int maxBytes, string what)
    {
        if (data.Length < 16 || data.Length > maxBytes) throw new RunFormatException($"size {data.Length} bytes is not a {what}'s");
        if (!data[..4].SequenceEqual(mark)) throw new RunFormatException($"not a {what} (no {System.Text.Encoding.ASCII.GetString(mark)} mark)");
        int v = BitConverter.ToInt32(data[4..8]);
        if (v != version) throw new RunFormatException($"{what} version {v}, this game reads {version}");
        int length = BitConverter.ToInt32(data[8..12]);
        if (length < 0 || length != data.Length - 16) throw new RunFormatException($"{what} length does not match its file");
        var body = data.Slice(12, length);
        if (BitConverter.ToUInt32(data[(12 + length)..]) != Crc32.Of(body)) throw new RunFormatException($"{what} checksum does not match");
        return body;
    }
}
