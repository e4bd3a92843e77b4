/*
 * Pins down the block encoder by its level counts, byte sizes, refusals and the colours that
 * survive an encode and decode. Test pictures come from Picture as RGBA rows, and RoundTrip sends
 * one through Encode and Decode so the result can be compared byte for byte or within a tolerance.
 * The chain test goes another way: it encodes all levels at once, then decodes the second from its
 * byte offset and compares it with what MipChain builds from the same picture.
 */
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public class BlockCompressionTests
{
    /// <summary>
    /// A level counts only while both sides divide by 4, and the first that fails ends the chain.
    /// So 1536 × 592 gives 592, 296 and 148 rows, then stops at 74, which makes three levels.
    /// </summary>
    [Theory]
    [InlineData(1536, 592, 3)] // a near background tile: 592 = 16 × 37
    [InlineData(1152, 624, 3)] // the far one
    [InlineData(64, 64, 5)]    // down to 4 × 4
    [InlineData(4, 4, 1)]
    [InlineData(8, 12, 1)]     // 4 × 6 is not whole blocks
    [InlineData(6, 4, 0)]
    [InlineData(1536, 1, 0)]   // a layer's one-row foot
    public void Only_levels_of_whole_blocks_are_kept(int width, int height, int levels)
    {
        Assert.Equal(levels, BlockCompression.LevelCount(width, height));
        // With no levels the loop adds nothing, so a size such as 6 × 4 must report a chain of
        // zero bytes. For 8 × 12 the sum is 96: 96 bytes with alpha, 48 without.
        long bytes = 0;
        for (int l = 0; l < levels; l++) bytes += (width >> l) * (height >> l);
        // A byte a pixel with alpha, half without.
        Assert.Equal(bytes, BlockCompression.ChainBytes(width, height, alpha: true));
        Assert.Equal(bytes / 2, BlockCompression.ChainBytes(width, height, alpha: false));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Colours_a_block_can_hold_come_back_exactly(bool alpha)
    {
        // Two colours exact in 5:6:5, in a checker, and a flat block of a third.
        var (a, b, c) = ((byte)255, (byte)0, (byte)132);
        // Eight by four pixels make two blocks: the checker fills the left one and the flat grey
        // the right, so neither can affect the other's colours.
        var rgba = Picture(8, 4, (x, y) => x < 4
            ? ((x + y) % 2 == 0 ? (a, b, a, (byte)255) : (b, a, b, (byte)255))
            : (c, c, c, (byte)255));
        var back = RoundTrip(rgba, 8, 4, alpha);
        for (int i = 0; i < 8 * 4; i++)
        {
            // The grey block is left out of the exact comparison; its red channel gets a tolerance
            // of 4 below.
            if (i % 8 >= 4) continue;
            // All four bytes are compared, so the mode without alpha must also decode to an alpha
            // of 255.
            Assert.Equal(rgba.AsSpan(4 * i, 4).ToArray(), back.AsSpan(4 * i, 4).ToArray());
        }
        // 132 is no 5-bit value: the flat block lands on the nearest.
        for (int i = 4; i < 8; i++) Assert.InRange(back[4 * i], 128, 136);
    }

    [Fact]
    public void A_painted_gradient_keeps_within_a_few_steps_of_its_colours()
    {
        // Hills and sky: smooth ramps with a little noise, as the tiles are painted.
        var rng = new Random(5);
        // The fixed seed and Picture's row order make the noise repeatable. The ramps stay inside
        // a byte, with red at most 171 and blue at least 106, so no cast wraps and puts a false
        // hard edge in the picture.
        var rgba = Picture(64, 64, (x, y) => ((byte)(40 + x * 2 + rng.Next(6)), (byte)(90 + y + rng.Next(6)), (byte)(200 - x - y / 2), (byte)255));
        var back = RoundTrip(rgba, 64, 64, alpha: false);
        double sum = 0;
        int worst = 0;
        for (int i = 0; i < rgba.Length; i++)
        {
            if (i % 4 == 3) continue;
            int d = Math.Abs(rgba[i] - back[i]);
            sum += d * d;
            worst = Math.Max(worst, d);
        }
        // The mean runs over the three colour channels only, 12288 samples here, to match the
        // alpha bytes skipped above. A floor of 38 dB allows a mean squared error of about 10.3,
        // or some 3.2 steps a channel.
        double psnr = 10 * Math.Log10(255.0 * 255 / (sum / (rgba.Length * 3 / 4)));
        Assert.True(psnr > 38, $"PSNR {psnr:0.0} dB");
        Assert.True(worst <= 16, $"worst {worst}");
    }

    [Fact]
    public void A_silhouette_edge_keeps_clear_and_opaque_exact_and_its_colour_unpulled_by_clear_pixels()
    {
        // Clear black above, a soft edge row, opaque green below: the clear pixels' black must not darken the green.
        var rgba = Picture(4, 4, (x, y) => y switch
        {
            0 => ((byte)0, (byte)0, (byte)0, (byte)0),
            1 => ((byte)60, (byte)160, (byte)40, (byte)(60 + 40 * x)),
            _ => ((byte)60, (byte)160, (byte)40, (byte)255),
        });
        // All sixteen pixels share one block, so the clear, soft and opaque rows compete for the
        // same stored colours. The soft row's alphas are 60, 100, 140 and 180.
        var back = RoundTrip(rgba, 4, 4, alpha: true);
        for (int x = 0; x < 4; x++)
        {
            Assert.Equal(0, back[4 * x + 3]);
            Assert.Equal(255, back[4 * (8 + x) + 3]);
            Assert.InRange(back[4 * (4 + x) + 3], 60 + 40 * x - 10, 60 + 40 * x + 10);
            // Colour is checked on the bottom opaque row alone; what colour the clear pixels come
            // back with is left open.
            for (int k = 0; k < 3; k++) Assert.InRange(back[4 * (12 + x) + k], rgba[4 * (12 + x) + k] - 4, rgba[4 * (12 + x) + k] + 4);
        }
    }

    [Fact]
    public void A_chain_holds_each_level_as_the_mipmaps_average_it()
    {
        var rgba = Picture(16, 8, (x, y) => ((byte)(40 + x * 4), (byte)(90 + x * 2), (byte)(128 + y), (byte)255));
        // Two levels qualify, 16 × 8 and 8 × 4, so the chain takes 64 + 16 = 80 bytes.
        var blocks = new byte[BlockCompression.ChainBytes(16, 8, alpha: false)];
        BlockCompression.EncodeChain(rgba, 16, 8, alpha: false, blocks, new byte[BlockCompression.ScratchBytes(16, 8)]);
        var mips = new byte[MipChain.TotalBytes(16, 8, 4)];
        MipChain.Build(rgba, 16, 8, 4, mips);
        // The second level: 8 × 4, after the top's 16 × 8 = 64 bytes of blocks and 512 of pixels.
        var level = new byte[8 * 4 * 4];
        BlockCompression.Decode(blocks.AsSpan(64), 8, 4, alpha: false, level);
        for (int i = 0; i < level.Length; i++) Assert.InRange(level[i], mips[512 + i] - 6, mips[512 + i] + 6);
    }

    [Fact]
    public void Wrong_sizes_are_refused()
    {
        // Assert.Throws wants the exact exception type, so a derived one would fail here. The
        // three calls give a width that is not whole blocks, 16 source bytes where 4 × 4 pixels
        // need 64, and 8 output bytes where a block with alpha needs 16.
        Assert.Throws<ArgumentException>(() => BlockCompression.EncodeChain(new byte[6 * 4 * 4], 6, 4, false, new byte[64], new byte[64]));
        Assert.Throws<ArgumentException>(() => BlockCompression.EncodeChain(new byte[16], 4, 4, false, new byte[8], []));
        Assert.Throws<ArgumentException>(() => BlockCompression.EncodeChain(new byte[64], 4, 4, true, new byte[8], []));
        Assert.True(BlockCompression.IsOpaque(Picture(4, 4, (_, _) => (1, 2, 3, 255))));
        // One column at 254 is enough to make a picture not opaque.
        Assert.False(BlockCompression.IsOpaque(Picture(4, 4, (x, _) => (1, 2, 3, (byte)(x == 3 ? 254 : 255)))));
    }

    /// <summary>
    /// Both sides must be multiples of 4, since the integer divisions would drop a partial block
    /// from the buffer.
    /// </summary>
    private static byte[] RoundTrip(byte[] rgba, int w, int h, bool alpha)
    {
        var blocks = new byte[w / 4 * (h / 4) * BlockCompression.BlockBytes(alpha)];
        BlockCompression.Encode(rgba, w, h, alpha, blocks);
        var back = new byte[rgba.Length];
        BlockCompression.Decode(blocks, w, h, alpha, back);
        return back;
    }

    /// <summary>
    /// Calls pixel once for each position, row by row from y = 0, which callers with a random
    /// source depend on for repeatable pictures.
    /// </summary>
    private static byte[] Picture(int w, int h, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                int i = (y * w + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, a);
            }
        return rgba;
    }
}
