namespace Vortalin.Game.Content.Sounds;

/// <summary>
/// Small building blocks for sounds made by code: a sine table, envelopes, FM and additive voices that add
/// into a sample buffer, and a soft limiter. Everything is deterministic: the same call gives the same samples.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    private const int TableBits = 12;
    private const int TableSize = 1 << TableBits;
    private static readonly float[] SineTable = BuildSine();

    private static float[] BuildSine()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase in cycles (any real number), from the table with linear interpolation.</summary>
    public static float Sin(double cycles)
    {
        double p = (cycles - Math.Floor(cycles)) * TableSize;
        int i = (int)p;
        float f = (float)(p - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    /// <summary>Sine of a 32-bit fixed-point phase (2^32 is one cycle).</summary>
    public static float Sin(uint phase)
    {
        int i = (int)(phase >> (32 - TableBits));
        float f = (phase & ((1u << (32 - TableBits)) - 1)) * (1f / (1u << (32 - TableBits)));
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double NoteHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Attack–decay–sustain then release over the last <paramref name="release"/> seconds of <paramref name="length"/>.</summary>
    public static float Envelope(double t, double length, double attack, double decay, float sustain, double release)
    {
        if (t < 0 || t >= length) return 0f;
        float level = t < attack ? (float)(t / attack)
            : t < attack + decay ? 1f - (1f - sustain) * (float)((t - attack) / decay)
            : sustain;
        double untilEnd = length - t;
        if (untilEnd < release) level *= (float)(untilEnd / release);
        return level;
    }

    /// <summary>
    /// Adds one note into a mono or interleaved stereo buffer. With <paramref name="wrap"/> the samples that
    /// run past the end continue at the start, so a loop's last notes ring into its first bar without a seam.
    /// </summary>
    public static void AddNote(Span<float> buffer, int channels, double startSeconds, double hz, double length, float gain, in Voice voice, float pan = 0f, bool wrap = false)
    {
        int frames = buffer.Length / channels;
        int start = (int)Math.Round(startSeconds * SampleRate);
        int count = (int)Math.Ceiling(length * SampleRate);
        if (!wrap) count = Math.Min(count, frames - start);
        if (count <= 0) return;
        // The note is rendered on its own before it is mixed in, off the managed heap.
        using var scratch = new Engine.Memory.ScratchBuffer<float>(count);
        var note = scratch.Span;
        voice.Render(note, hz, length);
        float left = gain * (1f - Math.Max(0f, pan)), right = gain * (1f + Math.Min(0f, pan));
        for (int k = 0; k < count; k++)
        {
            int i = start + k;
            if (i >= frames) i %= frames;
            float s = note[k];
            if (channels == 1) buffer[i] += s * gain;
            else
            {
                buffer[2 * i] += s * left;
                buffer[2 * i + 1] += s * right;
            }
        }
    }

    /// <summary>Adds a burst of filtered noise (drums, sparkle): one-pole low-pass with a decaying envelope.</summary>
    public static void AddNoise(Span<float> buffer, int channels, double startSeconds, double length, float gain, float brightness, uint seed, float pan = 0f, bool wrap = false, double decayRate = 30)
    {
        int frames = buffer.Length / channels;
        int start = (int)Math.Round(startSeconds * SampleRate);
        int count = (int)Math.Ceiling(length * SampleRate);
        float left = gain * (1f - Math.Max(0f, pan)), right = gain * (1f + Math.Min(0f, pan));
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        float lp = 0f, prev = 0f;
        for (int k = 0; k < count; k++)
        {
            int i = start + k;
            if (i >= frames)
            {
                if (!wrap) break;
                i %= frames;
            }
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            lp += brightness * (white - lp);
            // Brightness near 1 keeps the highs (hats); a high-pass by difference thins the body.
            float s = brightness > 0.6f ? lp - prev * 0.7f : lp;
            prev = lp;
            double t = k / (double)SampleRate;
            float env = (float)Math.Exp(-t * decayRate) * Math.Min(1f, (float)(t * 2000));
            if (k > count - 64) env *= (count - k) / 64f;
            s *= env;
            if (channels == 1) buffer[i] += s * gain;
            else
            {
                buffer[2 * i] += s * left;
                buffer[2 * i + 1] += s * right;
            }
        }
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/>, then rounds off the loudest parts smoothly.</summary>
    public static void Master(Span<float> buffer, float peak = 0.85f, float drive = 1.3f)
    {
        float max = 0f;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        if (max <= 0f) return;
        float g = drive / max;
        float norm = peak / SoftClip(drive);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i] * g) * norm;
    }

    /// <summary>A rational tanh-like curve: linear near 0, flattening toward ±1 at ±3.</summary>
    public static float SoftClip(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }
}
