namespace Vortalin.Engine.Audio;

/// <summary>
/// Finds clicks in a recording: a sample-to-sample jump that stands out from every other jump of the signal around
/// it. A bright or noisy sound jumps a lot from sample to sample, and a sharp wave jumps at every period, so their
/// jumps have company within a few tens of milliseconds and are not counted; a voice cut mid-wave jumps once.
/// </summary>
public static class ClickDetector
{
    /// <summary>Samples on each side (46 ms at 44.1 kHz: longer than the period of any engine's firing) whose jumps a jump is compared with.</summary>
    public const int Window = 2048;

    /// <summary>Samples next to a jump that belong to it (a jump spread over two or three samples).</summary>
    public const int Guard = 3;

    /// <summary>A jump counts only above this size (full scale is 1) …</summary>
    public const float MinimumJump = 0.03f;

    /// <summary>… and only when it is this many times the largest jump elsewhere in the window.</summary>
    public const float StandOut = 2.5f;

    /// <summary>Jumps closer than this many samples are one click.</summary>
    public const int MergeSamples = 100;

    /// <summary>The sample indices (frames) where clicks start, in one channel of interleaved audio.</summary>
    public static List<int> Find(ReadOnlySpan<float> interleaved, int channels, int channel)
    {
        if (channels < 1 || channel < 0 || channel >= channels) throw new ArgumentOutOfRangeException(nameof(channel));
        int frames = interleaved.Length / channels;
        var found = new List<int>();
        if (frames < 3) return found;
        int m = frames - 1;
        var d = new float[m];
        for (int i = 0; i < m; i++) d[i] = Math.Abs(interleaved[(i + 1) * channels + channel] - interleaved[i * channels + channel]);
        var before = WindowMax(d, forward: true);
        var after = WindowMax(d, forward: false);
        int last = -MergeSamples - 1;
        for (int i = 0; i < m; i++)
        {
            if (d[i] <= MinimumJump) continue;
            if (d[i] <= StandOut * Math.Max(before[i], after[i])) continue;
            if (i - last > MergeSamples) found.Add(i);
            last = i;
        }
        return found;
    }

    /// <summary>
    /// For each i the largest of d over [i − Window, i − Guard] (forward) or [i + Guard, i + Window] (backward):
    /// a sliding maximum kept in a queue of falling values, so the whole pass is linear.
    /// </summary>
    private static float[] WindowMax(float[] d, bool forward)
    {
        int m = d.Length;
        var result = new float[m];
        var queue = new int[m];
        int head = 0, tail = 0;
        for (int step = 0; step < m; step++)
        {
            int i = forward ? step : m - 1 - step;
            int enter = forward ? i - Guard : i + Guard;
            if (enter >= 0 && enter < m)
            {
                while (tail > head && d[queue[tail - 1]] <= d[enter]) tail--;
                queue[tail++] = enter;
            }
            int oldest = forward ? i - Window : i + Window;
            while (tail > head && (forward ? queue[head] < oldest : queue[head] > oldest)) head++;
            result[i] = tail > head ? d[queue[head]] : 0f;
        }
        return result;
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
