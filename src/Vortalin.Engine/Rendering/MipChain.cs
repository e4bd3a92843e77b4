namespace Vortalin.Engine.Rendering;

/// <summary>
/// A picture's mipmap levels made on the CPU, each a 2 × 2 box average of the one above, laid out one after
/// another as a texture upload takes them. Asking the driver for them instead cost a software renderer
/// 80 ms the first time for every pixel format (it builds a shader for the blit), most of a start-up's frame.
/// </summary>
public static class MipChain
{
    /// <summary>The number of levels down to 1 × 1: one more than log2 of the longer side.</summary>
    public static int LevelCount(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture has a positive size");
        int longer = Math.Max(width, height), levels = 1;
        while (longer > 1)
        {
            longer >>= 1;
            levels++;
        }
        return levels;
    }

    /// <summary>A level's size: each side halved (rounded down) per level, never below 1.</summary>
    public static (int Width, int Height) LevelSize(int width, int height, int level) =>
        (Math.Max(1, width >> level), Math.Max(1, height >> level));

    /// <summary>The bytes of every level together.</summary>
    public static long TotalBytes(int width, int height, int channels)
    {
        long total = 0;
        for (int level = 0, count = LevelCount(width, height); level < count; level++)
        {
            var (w, h) = LevelSize(width, height, level);
            total += (long)w * h * channels;
        }
        return total;
    }

    /// <summary>
    /// Fills <paramref name="chain"/> with every level: the first is <paramref name="top"/> as it is, each next one
    /// the average of a 2 × 2 block of the one before (an odd last row or column is left out, as the driver's own
    /// halving does; a side already 1 pixel long repeats it).
    /// </summary>
    public static void Build(ReadOnlySpan<byte> top, int width, int height, int channels, Span<byte> chain)
    {
        if (channels is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(channels), "1 to 4 channels");
        long first = (long)width * height * channels;
        if (top.Length < first) throw new ArgumentException("the picture is smaller than its size says", nameof(top));
        if (chain.Length < TotalBytes(width, height, channels)) throw new ArgumentException("too small for every level", nameof(chain));
        top[..(int)first].CopyTo(chain);
        int offset = 0, pw = width, ph = height;
        for (int level = 1, count = LevelCount(width, height); level < count; level++)
        {
            var (w, h) = LevelSize(width, height, level);
            var src = chain.Slice(offset, pw * ph * channels);
            var dst = chain.Slice(offset + src.Length, w * h * channels);
            Halve(src, pw, ph, dst, w, h, channels);
            offset += src.Length;
            pw = w;
            ph = h;
        }
    }

    /// <summary>One level from the one above it: each pixel the average of a 2 × 2 block (an odd last row or column is left out).</summary>
    public static void Halve(ReadOnlySpan<byte> src, int pw, int ph, Span<byte> dst, int w, int h, int channels)
    {
        int srcRow = pw * channels;
        for (int y = 0; y < h; y++)
        {
            int y0 = 2 * y, y1 = Math.Min(y0 + 1, ph - 1);
            for (int x = 0; x < w; x++)
            {
                int x0 = 2 * x, x1 = Math.Min(x0 + 1, pw - 1);
                int a = y0 * srcRow + x0 * channels, b = y0 * srcRow + x1 * channels;
                int c = y1 * srcRow + x0 * channels, d = y1 * srcRow + x1 * channels;
                int o = (y * w + x) * channels;
                for (int k = 0; k < channels; k++)
                    dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        }
    }
}
