/*
 * Computes a checksum byte by byte from a table built once at type initialisation; FileEnvelope
 * stores it behind the payload and compares it on opening.
 */
namespace Vortalin.Game.Replay;

/// <summary>The common CRC-32 (reflected polynomial 0xEDB88320), for the checksums of our own files.</summary>
public static class Crc32
{
    private static readonly uint[] Table = MakeTable();

    public static uint Of(ReadOnlySpan<byte> data)
    {
        // Starting from all ones lets leading zero bytes change the result.
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
