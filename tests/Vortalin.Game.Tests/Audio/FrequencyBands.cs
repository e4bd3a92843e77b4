/*
 * Turns a mono signal into an averaged power spectrum and reduces that to figures a test can
 * compare. Power windows the samples, runs Fft on each window and averages the results; Band and
 * Centroid then read that array and need the sample rate of the same signal to turn bins into Hz.
 * No state is kept between calls.
 */
using System.Numerics;

namespace Vortalin.Game.Tests.Audio;

/// <summary>Averaged power spectra of mono samples (Hann windows of 4096, half overlapped), for judging timbre in tests.</summary>
internal static class FrequencyBands
{
    /// <summary>
    /// Must stay a power of two, because Fft splits its input in halves down to pairs.
    /// </summary>
    public const int Size = 4096;

    /// <summary>Mean power per bin (bin k is k × rate ÷ 4096 Hz), over the whole signal.</summary>
    public static double[] Power(ReadOnlySpan<float> mono)
    {
        // Real samples give a mirrored spectrum, so the lower half of the bins is enough.
        var power = new double[Size / 2];
        var buf = new Complex[Size];
        int windows = 0;
        // A tail too short for a full window is left out: 10000 samples give windows at 0, 2048
        // and 4096. Under 4096 samples there is no window and the result is all zeros.
        for (int at = 0; at + Size <= mono.Length; at += Size / 2)
        {
            for (int i = 0; i < Size; i++)
                buf[i] = mono[at + i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Size - 1)));
            Fft(buf);
            for (int k = 0; k < Size / 2; k++) power[k] += buf[k].Magnitude * buf[k].Magnitude;
            windows++;
        }
        if (windows > 0) for (int k = 0; k < power.Length; k++) power[k] /= windows;
        return power;
    }

    /// <summary>Energy between two frequencies.</summary>
    public static double Band(double[] power, int rate, double loHz, double hiHz)
    {
        double sum = 0;
        for (int k = 0; k < power.Length; k++)
        {
            double hz = k * (double)rate / Size;
            // The upper edge is excluded, so two bands that share an edge do not count the same
            // bin twice.
            if (hz >= loHz && hz < hiHz) sum += power[k];
        }
        return sum;
    }

    /// <summary>The spectrum's centre of mass in Hz: higher is brighter.</summary>
    public static double Centroid(double[] power, int rate)
    {
        double sum = 0, weighted = 0;
        // Starts at bin 1 so that a constant offset in the signal does not pull the centre down.
        for (int k = 1; k < power.Length; k++)
        {
            sum += power[k];
            weighted += power[k] * k * (double)rate / Size;
        }
        return sum == 0 ? 0 : weighted / sum;
    }

    /// <summary>
    /// Takes a ratio of powers, hence the factor 10. The floor turns a zero ratio into -300 dB
    /// instead of minus infinity.
    /// </summary>
    public static double Db(double ratio) => 10 * Math.Log10(Math.Max(ratio, 1e-30));

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Puts the input in bit-reversed order, with j as the reversed i: for 8 entries, 1 trades
        // places with 4. The i < j test swaps each pair once, not back again.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        // Joins neighbouring transforms of half the length in place, doubling the length until one
        // covers the whole array.
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                var x = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * x;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    x *= w;
                }
            }
        }
    }
}
