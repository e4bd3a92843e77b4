/*
 * Mixes a gliding sine into a mono buffer, adding to what is there and dropping samples past its
 * end; both frequencies must be positive.
 */
namespace Vortalin.Game.Content.Sounds;

/// <summary>A tone whose frequency glides exponentially from one pitch to another (whooshes, glugs, risers).</summary>
public static class Sweep
{
    public static void Add(Span<float> buffer, double startSeconds, double length, double fromHz, double toHz, float gain, double attack, double release, float harmonic3 = 0f, double wobbleHz = 0, float wobbleDepth = 0f)
    {
        int start = (int)Math.Round(startSeconds * Synth.SampleRate);
        int count = (int)Math.Ceiling(length * Synth.SampleRate);
        double ratio = Math.Log(toHz / fromHz);
        double phase = 0;
        for (int k = 0; k < count && start + k < buffer.Length; k++)
        {
            double t = k / (double)Synth.SampleRate;
            // Equal times multiply the pitch equally: 220 to 880 Hz passes 440 at halfway, not
            // 550.
            double hz = fromHz * Math.Exp(ratio * t / length);
            if (wobbleDepth > 0) hz *= 1 + wobbleDepth * Synth.Sin(wobbleHz * t);
            // Summing cycles step by step keeps the wave continuous while hz changes.
            phase += hz / Synth.SampleRate;
            // Sustain 1 keeps the level full between attack and release.
            float env = Synth.Envelope(t, length, attack, 0.0001, 1f, release);
            float s = Synth.Sin(phase);
            if (harmonic3 != 0) s += harmonic3 * Synth.Sin(3 * phase);
            buffer[start + k] += s * env * gain;
        }
    }
}
