namespace Vortalin.Engine.Rendering;

/// <summary>
/// Pictures in the 4 × 4 blocks GPUs sample without unpacking: BC1 (colour only, half a byte a pixel) for opaque
/// pictures, BC3 (colour and its own alpha, a byte a pixel) for the rest — an eighth or a quarter of RGBA. A software
/// renderer keeps its textures in the process's memory, where the background tiles were the largest single holding.
/// Only the mipmap levels whose sides stay multiples of 4 are kept (a block covers 4 × 4 pixels of every level).
/// </summary>
public static class BlockCompression
{
    /// <summary>The levels a picture keeps: each while both its sides are multiples of 4; 0 when the top is not.</summary>
    public static int LevelCount(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture has a positive size");
        int levels = 0;
        while (width % 4 == 0 && height % 4 == 0)
        {
            levels++;
            width >>= 1;
            height >>= 1;
            if (width == 0 || height == 0) break;
        }
        return levels;
    }

    /// <summary>Bytes of one block: 16 with alpha (BC3), 8 without (BC1).</summary>
    public static int BlockBytes(bool alpha) => alpha ? 16 : 8;

    /// <summary>The bytes of every kept level's blocks together, as an upload takes them.</summary>
    public static long ChainBytes(int width, int height, bool alpha)
    {
        long total = 0;
        for (int level = 0, count = LevelCount(width, height); level < count; level++)
        {
            var (w, h) = MipChain.LevelSize(width, height, level);
            total += (long)(w / 4) * (h / 4) * BlockBytes(alpha);
        }
        return total;
    }

    /// <summary>RGBA bytes the levels under the top need while they are made (<see cref="EncodeChain"/>'s scratch).</summary>
    public static long ScratchBytes(int width, int height)
    {
        long total = 0;
        for (int level = 1, count = LevelCount(width, height); level < count; level++)
        {
            var (w, h) = MipChain.LevelSize(width, height, level);
            total += (long)w * h * 4;
        }
        return total;
    }

    /// <summary>Whether every pixel is fully opaque (the picture needs no alpha blocks).</summary>
    public static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>
    /// Every kept level of <paramref name="top"/> in blocks, one level after another: the levels under the top are the
    /// same 2 × 2 averages <see cref="MipChain"/> makes, built in <paramref name="scratch"/>.
    /// </summary>
    public static void EncodeChain(ReadOnlySpan<byte> top, int width, int height, bool alpha, Span<byte> blocks, Span<byte> scratch)
    {
        int levels = LevelCount(width, height);
        if (levels == 0) throw new ArgumentException("a picture in blocks needs sides that are multiples of 4", nameof(width));
        if (top.Length < width * height * 4) throw new ArgumentException("the picture is smaller than its size says", nameof(top));
        if (blocks.Length < ChainBytes(width, height, alpha)) throw new ArgumentException("too small for every level", nameof(blocks));
        if (scratch.Length < ScratchBytes(width, height)) throw new ArgumentException("too small for the levels under the top", nameof(scratch));
        ReadOnlySpan<byte> level = top[..(width * height * 4)];
        int w = width, h = height, written = 0, scratchUsed = 0;
        for (int i = 0; i < levels; i++)
        {
            int bytes = (w / 4) * (h / 4) * BlockBytes(alpha);
            Encode(level, w, h, alpha, blocks.Slice(written, bytes));
            written += bytes;
            if (i + 1 == levels) break;
            var (nw, nh) = (w / 2, h / 2);
            var next = scratch.Slice(scratchUsed, nw * nh * 4);
            MipChain.Halve(level, w, h, next, nw, nh, 4);
            scratchUsed += next.Length;
            level = next;
            (w, h) = (nw, nh);
        }
    }

    /// <summary>One level in blocks, row of blocks by row from the top.</summary>
    public static void Encode(ReadOnlySpan<byte> rgba, int width, int height, bool alpha, Span<byte> blocks)
    {
        if (width % 4 != 0 || height % 4 != 0) throw new ArgumentException("sides must be multiples of 4", nameof(width));
        Span<byte> block = stackalloc byte[64];
        int size = BlockBytes(alpha), o = 0;
        for (int by = 0; by < height; by += 4)
            for (int bx = 0; bx < width; bx += 4)
            {
                for (int row = 0; row < 4; row++)
                    rgba.Slice(((by + row) * width + bx) * 4, 16).CopyTo(block[(row * 16)..]);
                var dst = blocks.Slice(o, size);
                if (alpha)
                {
                    AlphaBlock.Encode(block, dst[..8]);
                    ColourBlock.Encode(block, dst[8..], skipClear: true);
                }
                else ColourBlock.Encode(block, dst, skipClear: false);
                o += size;
            }
    }

    /// <summary>Blocks back to RGBA (what a GPU samples at the top level), for checking what the blocks lose.</summary>
    public static void Decode(ReadOnlySpan<byte> blocks, int width, int height, bool alpha, Span<byte> rgba)
    {
        if (width % 4 != 0 || height % 4 != 0) throw new ArgumentException("sides must be multiples of 4", nameof(width));
        Span<byte> block = stackalloc byte[64];
        int size = BlockBytes(alpha), o = 0;
        for (int by = 0; by < height; by += 4)
            for (int bx = 0; bx < width; bx += 4)
            {
                var src = blocks.Slice(o, size);
                if (alpha)
                {
                    ColourBlock.Decode(src[8..], block, fourColours: true);
                    AlphaBlock.Decode(src[..8], block);
                }
                else ColourBlock.Decode(src, block, fourColours: false);
                for (int row = 0; row < 4; row++)
                    block.Slice(row * 16, 16).CopyTo(rgba[(((by + row) * width + bx) * 4)..]);
                o += size;
            }
    }
}
