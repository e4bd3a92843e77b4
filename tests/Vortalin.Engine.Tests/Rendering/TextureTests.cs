/*
 * Checks when a texture made from a painter holds pixels and when it has to paint. Most tests hand
 * the texture a small painter that counts its calls, then read, release and read again, comparing
 * the bytes and the count. Textures built from bytes, or altered after painting, serve as the
 * contrast: nothing could paint them again, so they must refuse to release.
 */
using Vortalin.Engine.Rendering;
using Xunit;

namespace Vortalin.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public async Task A_painted_texture_paints_once_on_first_read_from_any_thread()
    {
        int paints = 0;
        var t = Texture.Painted(2, 1, () =>
        {
            Interlocked.Increment(ref paints);
            // Holding the painter for 20 ms lets the other readers arrive while the first is still
            // painting; an unguarded lazy paint would then count more than one.
            Thread.Sleep(20);
            return [1, 2, 3, 4, 5, 6, 7, 8];
        }, "late");
        Assert.Equal(0, paints);
        Assert.Equal((2, 1), (t.Width, t.Height));
        var reads = Enumerable.Range(0, 8).Select(_ => Task.Run(() => t.Pixels)).ToArray();
        await Task.WhenAll(reads);
        Assert.Equal(1, paints);
        foreach (var r in reads) Assert.Same(t.Pixels, await r);
        // Four bytes per pixel, so pixel (1, 0) starts at byte 4 and reads 5, 6, 7, 8.
        Assert.Equal(Color.FromBytes(5, 6, 7, 8), t.GetPixel(1, 0));
    }

    [Fact]
    public void A_painter_giving_the_wrong_size_fails_on_read_and_names_the_texture()
    {
        // A 2 × 2 picture needs 16 bytes and the painter gives 4. Nothing fails here, since
        // painting waits for the read.
        var t = Texture.Painted(2, 2, () => new byte[4], "short");
        var e = Assert.Throws<InvalidOperationException>(() => t.Pixels);
        Assert.Contains("short", e.Message);
    }

    [Fact]
    public void A_painted_texture_lets_its_pixels_go_and_paints_the_same_again_when_read()
    {
        int paints = 0;
        var t = Texture.Painted(1, 1, () => { paints++; return [9, 8, 7, 6]; }, "again");
        Assert.False(t.ReleasePixels()); // nothing painted yet
        var first = t.Pixels;
        Assert.True(t.ReleasePixels());
        // A second release finds nothing held and returns false.
        Assert.False(t.ReleasePixels());
        Assert.Equal(first, t.Pixels);
        Assert.NotSame(first, t.Pixels);
        Assert.Equal(2, paints);
    }

    [Fact]
    public void A_picture_painted_into_given_memory_paints_there_what_its_pixels_hold_and_keeps_none()
    {
        int paints = 0;
        var t = Texture.PaintedInto(2, 1, m =>
        {
            paints++;
            var s = m.Span;
            for (int i = 0; i < s.Length; i++) s[i] = (byte)(i * 3 + 1);
        }, "tile");
        using var own = new Vortalin.Engine.Memory.ScratchBuffer<byte>(8);
        // Painting into the caller's 8 bytes (2 × 1 × 4) leaves the texture without pixels, so the
        // read of Pixels below paints a second time.
        Assert.True(t.PaintInto(own.Memory));
        Assert.False(t.HasPixels);
        Assert.Equal(own.Span.ToArray(), t.Pixels);
        Assert.True(t.ReleasePixels());
        Assert.Equal(2, paints);
        Assert.Throws<ArgumentException>(() => t.PaintInto(new byte[4]));
        // Pictures that cannot paint into memory they are given say so; their pixels are read instead.
        Assert.False(Texture.Painted(1, 1, () => new byte[4]).PaintInto(new byte[4]));
        Assert.False(new Texture(1, 1).PaintInto(new byte[4]));
    }

    [Fact]
    public void A_texture_made_from_bytes_or_changed_since_its_paint_keeps_its_pixels()
    {
        var made = new Texture(1, 1, [1, 2, 3, 4]);
        Assert.False(made.ReleasePixels());
        Assert.Equal(Color.FromBytes(1, 2, 3, 4), made.GetPixel(0, 0));

        var changed = Texture.Painted(1, 1, () => [0, 0, 0, 255]);
        changed.SetPixel(0, 0, Color.FromBytes(200, 100, 50, 255));
        changed.MarkChanged();
        Assert.False(changed.ReleasePixels());
        Assert.Equal(Color.FromBytes(200, 100, 50, 255), changed.GetPixel(0, 0));
    }
}
