namespace Vortalin.Engine.Audio;

/// <summary>
/// Finds clicks in a recording: a sample-to-sample jump much larger than the signal's own slope around it.
/// Noise and bright sounds move a lot from sample to sample everywhere, so their jumps stay within their local
/// slope and are not counted; a voice cut mid-wave jumps once where the signal around it moves smoothly.
/// </summary>
public static class ClickDetector
{
    /// <summary>Samples on each side whose mean slope a jump is measured against.</summary>
    public const int Window = 64;

    /// <summary>A jump counts only above this size (full scale is 1) …</summary>
    public const float MinimumJump = 0.03f;

    /// <summary>… and only when it is this many times the mean slope around it.</summary>
    public const float SlopeFactor = 8f;

    /// <summary>Jumps closer than this many samples are one click.</summary>
    public const int MergeSamples = 100;

    /// <summary>The sample indices (per channel, frames) where clicks start, in one channel of interleaved audio.</summary>
    public static List<int> Find(ReadOnlySpan<float> interleaved, int channels, int channel)
    {
        if (channels < 1 || channel < 0 || channel >= channels) throw new ArgumentOutOfRangeException(nameof(channel));
        int frames = interleaved.Length / channels;
        var found = new List<int>();
        if (frames < 3) return found;
        // d[i] = |x[i+1] − x[i]|, summed as a prefix so each window's mean costs two reads.
        var prefix = new double[frames];
        for (int i = 0; i < frames - 1; i++)
            prefix[i + 1] = prefix[i] + Math.Abs(interleaved[(i + 1) * channels + channel] - interleaved[i * channels + channel]);
        int last = -MergeSamples - 1;
        for (int i = 0; i < frames - 1; i++)
        {
            double d = prefix[i + 1] - prefix[i];
            if (d <= MinimumJump) continue;
            int lo = Math.Max(0, i - Window), hi = Math.Min(frames - 1, i + Window + 1);
            double around = prefix[hi] - prefix[lo] - d;
            int count = hi - lo - 1;
            if (count <= 0 || d <= SlopeFactor * (around / count)) continue;
            if (i - last > MergeSamples) found.Add(i);
            last = i;
        }
        return found;
    }

    /// <summary>Clicks in either channel of interleaved stereo (one per moment, whichever channel has it).</summary>
    public static int CountStereo(ReadOnlySpan<float> stereo)
    {
        var left = Find(stereo, 2, 0);
        var right = Find(stereo, 2, 1);
        int n = left.Count;
        foreach (int r in right)
            if (!left.Exists(l => Math.Abs(l - r) <= MergeSamples)) n++;
        return n;
    }
}
