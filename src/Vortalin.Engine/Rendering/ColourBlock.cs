namespace Vortalin.Engine.Rendering;

/// <summary>
/// The colour half of a block: two 5:6:5 end colours and, per pixel, which of the four colours on the line between
/// them it takes. The line is the pixels' main axis; one least-squares pass then moves its ends to the pixels' choices.
/// </summary>
internal static class ColourBlock
{
    /// <param name="px">The block's 16 pixels, RGBA, row by row.</param>
    /// <param name="skipClear">Fully clear pixels do not pull the colours (their colour only shows blended at an edge).</param>
    public static void Encode(ReadOnlySpan<byte> px, Span<byte> dst, bool skipClear)
    {
        Span<float> p = stackalloc float[48];
        Span<bool> used = stackalloc bool[16];
        int n = 0;
        for (int i = 0; i < 16; i++)
        {
            p[3 * i] = px[4 * i];
            p[3 * i + 1] = px[4 * i + 1];
            p[3 * i + 2] = px[4 * i + 2];
            used[i] = !skipClear || px[4 * i + 3] != 0;
            if (used[i]) n++;
        }
        if (n == 0)
        {
            used.Fill(true);
            n = 16;
        }

        float mr = 0, mg = 0, mb = 0;
        for (int i = 0; i < 16; i++)
            if (used[i])
            {
                mr += p[3 * i];
                mg += p[3 * i + 1];
                mb += p[3 * i + 2];
            }
        mr /= n;
        mg /= n;
        mb /= n;
        float rr = 0, rg = 0, rb = 0, gg = 0, gb = 0, bb = 0;
        float minR = 255, minG = 255, minB = 255, maxR = 0, maxG = 0, maxB = 0;
        for (int i = 0; i < 16; i++)
        {
            if (!used[i]) continue;
            float r = p[3 * i] - mr, g = p[3 * i + 1] - mg, b = p[3 * i + 2] - mb;
            rr += r * r; rg += r * g; rb += r * b; gg += g * g; gb += g * b; bb += b * b;
            minR = Math.Min(minR, p[3 * i]); maxR = Math.Max(maxR, p[3 * i]);
            minG = Math.Min(minG, p[3 * i + 1]); maxG = Math.Max(maxG, p[3 * i + 1]);
            minB = Math.Min(minB, p[3 * i + 2]); maxB = Math.Max(maxB, p[3 * i + 2]);
        }

        // The main axis by a few rounds of power iteration, from the box's diagonal.
        float vr = maxR - minR, vg = maxG - minG, vb = maxB - minB;
        for (int k = 0; k < 4; k++)
        {
            float nr = rr * vr + rg * vg + rb * vb, ng = rg * vr + gg * vg + gb * vb, nb = rb * vr + gb * vg + bb * vb;
            float len = MathF.Sqrt(nr * nr + ng * ng + nb * nb);
            if (len < 1e-6f) break;
            (vr, vg, vb) = (nr / len, ng / len, nb / len);
        }
        float vlen = MathF.Sqrt(vr * vr + vg * vg + vb * vb);
        float tMin = 0, tMax = 0;
        if (vlen > 1e-6f)
        {
            (vr, vg, vb) = (vr / vlen, vg / vlen, vb / vlen);
            tMin = float.MaxValue;
            tMax = float.MinValue;
            for (int i = 0; i < 16; i++)
            {
                if (!used[i]) continue;
                float t = (p[3 * i] - mr) * vr + (p[3 * i + 1] - mg) * vg + (p[3 * i + 2] - mb) * vb;
                tMin = Math.Min(tMin, t);
                tMax = Math.Max(tMax, t);
            }
        }

        Span<byte> codes = stackalloc byte[16];
        Span<byte> tried = stackalloc byte[16];
        ushort c0 = To565(mr + tMax * vr, mg + tMax * vg, mb + tMax * vb);
        ushort c1 = To565(mr + tMin * vr, mg + tMin * vg, mb + tMin * vb);
        float error = Assign(p, used, c0, c1, codes);

        // Least squares: the end colours that best fit the pixels' chosen places on the line.
        float aa = 0, ab = 0, bbw = 0, xr = 0, xg = 0, xb = 0, yr = 0, yg = 0, yb = 0;
        for (int i = 0; i < 16; i++)
        {
            if (!used[i]) continue;
            float a = codes[i] switch { 0 => 1f, 1 => 0f, 2 => 2f / 3, _ => 1f / 3 }, b = 1 - a;
            aa += a * a; ab += a * b; bbw += b * b;
            xr += a * p[3 * i]; xg += a * p[3 * i + 1]; xb += a * p[3 * i + 2];
            yr += b * p[3 * i]; yg += b * p[3 * i + 1]; yb += b * p[3 * i + 2];
        }
        float det = aa * bbw - ab * ab;
        if (MathF.Abs(det) > 1e-4f)
        {
            ushort r0 = To565((bbw * xr - ab * yr) / det, (bbw * xg - ab * yg) / det, (bbw * xb - ab * yb) / det);
            ushort r1 = To565((aa * yr - ab * xr) / det, (aa * yg - ab * xg) / det, (aa * yb - ab * xb) / det);
            float refined = Assign(p, used, r0, r1, tried);
            if (refined < error)
            {
                (c0, c1, error) = (r0, r1, refined);
                tried.CopyTo(codes);
            }
        }

        // The first colour is kept the larger, so every decoder reads four colours (the equal case reads the first).
        if (c0 < c1)
        {
            (c0, c1) = (c1, c0);
            for (int i = 0; i < 16; i++) codes[i] ^= 1;
        }
        else if (c0 == c1) codes.Clear();
        uint bits = 0;
        for (int i = 0; i < 16; i++) bits |= (uint)codes[i] << (2 * i);
        dst[0] = (byte)c0;
        dst[1] = (byte)(c0 >> 8);
        dst[2] = (byte)c1;
        dst[3] = (byte)(c1 >> 8);
        dst[4] = (byte)bits;
        dst[5] = (byte)(bits >> 8);
        dst[6] = (byte)(bits >> 16);
        dst[7] = (byte)(bits >> 24);
    }

    /// <summary>The block's 16 pixels from its 8 bytes; alpha 255, or 0 for a BC1 block's fourth colour in three-colour mode.</summary>
    public static void Decode(ReadOnlySpan<byte> src, Span<byte> px, bool fourColours)
    {
        ushort c0 = (ushort)(src[0] | src[1] << 8), c1 = (ushort)(src[2] | src[3] << 8);
        uint bits = (uint)(src[4] | src[5] << 8 | src[6] << 16 | src[7] << 24);
        Span<int> pal = stackalloc int[16];
        Expand(c0, pal[..4]);
        Expand(c1, pal[4..8]);
        bool four = fourColours || c0 > c1;
        for (int k = 0; k < 3; k++)
        {
            pal[8 + k] = four ? (2 * pal[k] + pal[4 + k]) / 3 : (pal[k] + pal[4 + k]) / 2;
            pal[12 + k] = four ? (pal[k] + 2 * pal[4 + k]) / 3 : 0;
        }
        pal[11] = 255;
        pal[15] = four ? 255 : 0;
        for (int i = 0; i < 16; i++)
        {
            int code = (int)(bits >> (2 * i)) & 3;
            for (int k = 0; k < 4; k++) px[4 * i + k] = (byte)pal[4 * code + k];
        }
    }

    private static void Expand(ushort c, Span<int> rgba)
    {
        int r = c >> 11, g = (c >> 5) & 63, b = c & 31;
        rgba[0] = r << 3 | r >> 2;
        rgba[1] = g << 2 | g >> 4;
        rgba[2] = b << 3 | b >> 2;
        rgba[3] = 255;
    }

    private static ushort To565(float r, float g, float b)
    {
        int r5 = (int)MathF.Round(Math.Clamp(r, 0, 255) * 31 / 255), g6 = (int)MathF.Round(Math.Clamp(g, 0, 255) * 63 / 255);
        int b5 = (int)MathF.Round(Math.Clamp(b, 0, 255) * 31 / 255);
        return (ushort)(r5 << 11 | g6 << 5 | b5);
    }

    /// <summary>Each pixel's nearest of the four colours; returns the squared error of the pixels that count.</summary>
    private static float Assign(ReadOnlySpan<float> p, ReadOnlySpan<bool> used, ushort c0, ushort c1, Span<byte> codes)
    {
        Span<int> e = stackalloc int[8];
        Expand(c0, e[..4]);
        Expand(c1, e[4..]);
        Span<float> pal = stackalloc float[12];
        for (int k = 0; k < 3; k++)
        {
            pal[k] = e[k];
            pal[3 + k] = e[4 + k];
            pal[6 + k] = (2f * e[k] + e[4 + k]) / 3;
            pal[9 + k] = (e[k] + 2f * e[4 + k]) / 3;
        }
        float total = 0;
        for (int i = 0; i < 16; i++)
        {
            float best = float.MaxValue;
            byte code = 0;
            for (byte c = 0; c < 4; c++)
            {
                float dr = p[3 * i] - pal[3 * c], dg = p[3 * i + 1] - pal[3 * c + 1], db = p[3 * i + 2] - pal[3 * c + 2];
                float d = dr * dr + dg * dg + db * db;
                if (d < best)
                {
                    best = d;
                    code = c;
                }
            }
            codes[i] = code;
            if (used[i]) total += best;
        }
        return total;
    }
}
