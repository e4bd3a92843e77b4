namespace Vortalin.Engine.Rendering;

/// <summary>
/// The alpha half of a BC3 block: two end values and a 3-bit choice per pixel. Either eight values between the ends,
/// or six with fully clear and fully opaque beside them (a silhouette's edge); the closer fit is kept.
/// </summary>
internal static class AlphaBlock
{
    /// <param name="px">The block's 16 pixels, RGBA, row by row.</param>
    public static void Encode(ReadOnlySpan<byte> px, Span<byte> dst)
    {
        int min = 255, max = 0, innerMin = 255, innerMax = 0;
        for (int i = 0; i < 16; i++)
        {
            int a = px[4 * i + 3];
            min = Math.Min(min, a);
            max = Math.Max(max, a);
            if (a is > 0 and < 255)
            {
                innerMin = Math.Min(innerMin, a);
                innerMax = Math.Max(innerMax, a);
            }
        }
        Span<byte> codes = stackalloc byte[16];
        Span<byte> other = stackalloc byte[16];
        Span<int> pal = stackalloc int[8];
        byte a0, a1;
        if (min == max)
        {
            a0 = a1 = (byte)max;
            codes.Clear();
        }
        else
        {
            // Eight values from the largest to the smallest.
            Palette((byte)max, (byte)min, pal);
            int eight = Assign(px, pal, codes);
            // Six between the inner values, with 0 and 255 exact.
            byte lo = innerMin <= innerMax ? (byte)innerMin : (byte)0, hi = innerMin <= innerMax ? (byte)innerMax : (byte)0;
            Palette(lo, hi, pal);
            int six = Assign(px, pal, other);
            if (six < eight)
            {
                (a0, a1) = (lo, hi);
                other.CopyTo(codes);
            }
            else (a0, a1) = ((byte)max, (byte)min);
        }
        ulong bits = 0;
        for (int i = 0; i < 16; i++) bits |= (ulong)codes[i] << (3 * i);
        dst[0] = a0;
        dst[1] = a1;
        for (int k = 0; k < 6; k++) dst[2 + k] = (byte)(bits >> (8 * k));
    }

    /// <summary>Writes the block's 16 alpha values into the pixels' fourth bytes.</summary>
    public static void Decode(ReadOnlySpan<byte> src, Span<byte> px)
    {
        Span<int> pal = stackalloc int[8];
        Palette(src[0], src[1], pal);
        ulong bits = 0;
        for (int k = 0; k < 6; k++) bits |= (ulong)src[2 + k] << (8 * k);
        for (int i = 0; i < 16; i++) px[4 * i + 3] = (byte)pal[(int)(bits >> (3 * i)) & 7];
    }

    /// <summary>The eight values the two ends stand for: eight between them when the first is larger, else six and 0, 255.</summary>
    private static void Palette(byte a0, byte a1, Span<int> pal)
    {
        pal[0] = a0;
        pal[1] = a1;
        if (a0 > a1)
        {
            for (int k = 2; k < 8; k++) pal[k] = ((8 - k) * a0 + (k - 1) * a1) / 7;
        }
        else
        {
            for (int k = 2; k < 6; k++) pal[k] = ((6 - k) * a0 + (k - 1) * a1) / 5;
            pal[6] = 0;
            pal[7] = 255;
        }
    }

    private static int Assign(ReadOnlySpan<byte> px, ReadOnlySpan<int> pal, Span<byte> codes)
    {
        int total = 0;
        for (int i = 0; i < 16; i++)
        {
            int a = px[4 * i + 3], best = int.MaxValue;
            for (byte c = 0; c < 8; c++)
            {
                int d = (a - pal[c]) * (a - pal[c]);
                if (d < best)
                {
                    best = d;
                    codes[i] = c;
                }
            }
            total += best;
        }
        return total;
    }
}
