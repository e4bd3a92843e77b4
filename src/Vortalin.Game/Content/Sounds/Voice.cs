namespace Vortalin.Game.Content.Sounds;

/// <summary>
/// A synthesiser voice: a two-operator FM pair (modulator at <see cref="Ratio"/> × the note, its depth
/// falling from <see cref="Index"/> by <see cref="IndexDecay"/> per second) plus up to three harmonics,
/// a gentle vibrato, a pitch that can fall into the note from above, and an envelope.
/// </summary>
public readonly record struct Voice(
    double Attack, double Decay, float Sustain, double Release,
    double Ratio = 1, double Index = 0, double IndexDecay = 0,
    float Harmonic2 = 0, float Harmonic3 = 0, float Harmonic4 = 0,
    double VibratoHz = 0, double VibratoDepth = 0, double PitchDrop = 0)
{
    /// <summary>
    /// Renders one note of <paramref name="count"/> samples into <paramref name="output"/> (dry, before gain).
    /// Phases are 32-bit fixed point, so they wrap for free; decays are per-sample factors.
    /// </summary>
    public void Render(Span<float> output, double hz, double length)
    {
        const double Cycle = 4294967296.0;
        double sr = Synth.SampleRate;
        double inc = hz / sr * Cycle;
        uint carrier = 0, modulator = 0, vibrato = 0;
        uint vibratoInc = (uint)(VibratoHz / sr * Cycle);
        double depth = Index / (2 * Math.PI) * Cycle, depthFactor = Math.Exp(-IndexDecay / sr);
        double drop = PitchDrop, dropFactor = Math.Exp(-40 / sr);
        bool bends = PitchDrop > 0 || vibratoInc != 0;
        uint steadyStep = (uint)inc;
        ulong ratio16 = (ulong)(Ratio * 65536);
        bool fm = Index > 0, harmonics = Harmonic2 != 0 || Harmonic3 != 0 || Harmonic4 != 0;
        int attackEnd = (int)(Attack * sr), decayEnd = attackEnd + (int)(Decay * sr);
        int releaseStart = Math.Max(0, (int)((length - Release) * sr));
        float attackStep = attackEnd > 0 ? 1f / attackEnd : 1f, decayStep = decayEnd > attackEnd ? (1f - Sustain) / (decayEnd - attackEnd) : 0f;
        int releaseLength = Math.Max(1, output.Length - releaseStart);
        for (int k = 0; k < output.Length; k++)
        {
            float env = k < attackEnd ? k * attackStep : k < decayEnd ? 1f - (k - attackEnd) * decayStep : Sustain;
            if (k >= releaseStart) env *= (output.Length - k) / (float)releaseLength;

            uint step = steadyStep;
            if (bends)
            {
                double f = 1 + drop;
                drop *= dropFactor;
                if (vibratoInc != 0)
                {
                    f += VibratoDepth * Synth.Sin(vibrato);
                    vibrato += vibratoInc;
                }
                step = (uint)(inc * f);
            }
            uint phase = carrier;
            if (fm)
            {
                phase += (uint)(long)(depth * Synth.Sin(modulator));
                modulator += (uint)((step * ratio16) >> 16);
                depth *= depthFactor;
            }
            float s = Synth.Sin(phase);
            if (harmonics) s += Harmonic2 * Synth.Sin(carrier * 2) + Harmonic3 * Synth.Sin(carrier * 3) + Harmonic4 * Synth.Sin(carrier * 4);
            carrier += step;
            output[k] = s * env;
        }
    }
}
