/*
 * Checks that a scratch buffer is zeroed, has the exact length asked for, even 0, and ends its use
 * on Dispose.
 */
using Vortalin.Engine.Memory;

namespace Vortalin.Engine.Tests.Memory;

public class ScratchBufferTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(300_000)]
    public void A_buffer_starts_zeroed_at_its_length_and_keeps_what_is_written(int length)
    {
        using var b = new ScratchBuffer<float>(length);
        var span = b.Span;
        Assert.Equal(length, span.Length);
        // IndexOfAnyExcept gives -1 when nothing differs from zero, which also holds for the empty
        // span.
        Assert.True(span.IndexOfAnyExcept(0f) < 0);
        for (int i = 0; i < length; i++) span[i] = i;
        for (int i = 0; i < length; i += 997) Assert.Equal(i, b.Span[i]);
    }

    [Fact]
    public void A_disposed_buffer_refuses_to_be_read_and_a_bad_length_is_refused()
    {
        var b = new ScratchBuffer<double>(16);
        b.Dispose();
        // A second Dispose must do nothing.
        b.Dispose();
        Assert.Throws<ObjectDisposedException>(() => b.Span.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScratchBuffer<byte>(-1));
    }
}
