/*
 * Passes writes on to the inner stream until a byte budget is used up, then writes only the part
 * that still fits and throws, so a test gets a truncated file as well as the error.
 */
namespace Vortalin.Game.Tests.Persistence;

/// <summary>A file stream that fails once a given number of bytes have been written, like a full disk.</summary>
internal sealed class FailingStream(Stream inner, long failAfterBytes) : Stream
{
    private long written;

    /// <summary>
    /// The array and single-byte writes both go through the span overload, so bytes are counted in
    /// one place.
    /// </summary>
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        // With a budget of 17 and 10 bytes written, a write of 10 passes 7 on and throws. A write
        // that ends exactly at 17 succeeds; later non-empty ones pass nothing and throw again.
        if (written + buffer.Length > failAfterBytes)
        {
            int part = (int)Math.Max(0, failAfterBytes - written);
            inner.Write(buffer[..part]);
            written += part;
            throw new IOException("No space left on device");
        }
        inner.Write(buffer);
        written += buffer.Length;
    }

    public override void WriteByte(byte value) => Write([value]);
    public override void Flush() => inner.Flush();
    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => written; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
