namespace Vortalin.Engine.Audio;

/// <summary>Basic periodic waveforms (functions of time in seconds) for <see cref="AudioClip.FromWaveform(string, int, double, Func{double, float})"/>.</summary>
public static class Waveform
{
    public static Func<double, float> Sine(double hertz, float amplitude = 1f) =>
        t => amplitude * (float)Math.Sin(2 * Math.PI * hertz * t);

    public static Func<double, float> Square(double hertz, float amplitude = 1f) =>
        t => Phase(hertz, t) < 0.5 ? amplitude : -amplitude;

    /// <summary>Rises from −amplitude to +amplitude over each period.</summary>
    public static Func<double, float> Sawtooth(double hertz, float amplitude = 1f) =>
        t => amplitude * (float)(2 * Phase(hertz, t) - 1);

    public static Func<double, float> Triangle(double hertz, float amplitude = 1f) =>
        t => amplitude * (float)(1 - 4 * Math.Abs(Phase(hertz, t) - 0.5));

    /// <summary>
    /// White noise from a seed: the same seed gives the same clip. Meant for sampling in time order, one call
    /// per sample, as <see cref="AudioClip.FromWaveform(string, int, double, Func{double, float})"/> does.
    /// </summary>
    public static Func<double, float> Noise(uint seed, float amplitude = 1f)
    {
        uint state = seed == 0 ? 0x9E3779B9u : seed;
        return _ =>
        {
            // xorshift32: cheap, and repeatable across runs and machines.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return amplitude * (float)(state / (double)uint.MaxValue * 2 - 1);
        };
    }

    private static double Phase(double hertz, double t)
    {
        double p = hertz * t;
        return p - Math.Floor(p);
    }
}
