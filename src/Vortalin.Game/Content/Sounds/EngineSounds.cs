using Vortalin.Engine.Audio;

namespace Vortalin.Game.Content.Sounds;

/// <summary>
/// The jeep's engine made by code: an idle loop, a rev-up one-shot into a full-throttle loop, a rev-down one-shot
/// and a short settle into idle, and the nitro burn. The engine is a sum of the firing frequency's harmonics whose
/// colour follows the load, with a half-order rumble and a lumpy beat repeating every eight firings. Every clip
/// starts at firing phase 0 and runs a whole number of eight-firing beats, so a one-shot ends exactly where the
/// loop after it begins: the splice has no seam. Clips are made once and shared.
/// </summary>
public static class EngineSounds
{
    private const int Rate = Synth.SampleRate;
    private const int Beat = 8;
    private const int Harmonics = 40;

    // Firing frequency (Hz), load (0 coasting … 1 full throttle), level and lumpiness at idle and at full throttle.
    private static readonly EngineState IdleState = new(24, 0.15, 0.8, 0.14);
    private static readonly EngineState GasState = new(60, 1.0, 1.0, 0.05);
    private static readonly EngineState SettleState = new(30, 0.15, 0.8, 0.14);

    private static readonly Lazy<AudioClip> idleLoop = new(() => Loop("jeep idle loop", IdleState, 48, 2.0));
    private static readonly Lazy<AudioClip> gasLoop = new(() => Loop("jeep gas loop", GasState, 120, 2.0));
    private static readonly Lazy<AudioClip> accelerate = new(() => OneShot("jeep accelerate", 1.0, x =>
    {
        double rise = 1 - (1 - x) * (1 - x);
        return new EngineState(
            Lerp(IdleState.Hz, GasState.Hz, rise),
            1 - (1 - IdleState.Load) * Math.Pow(1 - x, 4),
            Lerp(IdleState.Level, GasState.Level, x),
            Lerp(IdleState.Lump, GasState.Lump, x));
    }));
    private static readonly Lazy<AudioClip> decelerate = new(() => OneShot("jeep decelerate", 0.8, x =>
    {
        double fall = 1 - (1 - x) * (1 - x);
        return new EngineState(
            Lerp(GasState.Hz, SettleState.Hz, fall),
            SettleState.Load + (GasState.Load - SettleState.Load) * Math.Pow(1 - x, 3),
            Lerp(GasState.Level, SettleState.Level, x),
            // Coasting pops and burbles most in the middle of the rev-down.
            Lerp(GasState.Lump, SettleState.Lump, x) + 0.2 * Math.Sin(Math.PI * x));
    }));
    private static readonly Lazy<AudioClip> settle = new(() => OneShot("jeep settle", 0.45, x =>
        new EngineState(Lerp(SettleState.Hz, IdleState.Hz, x), IdleState.Load, IdleState.Level, IdleState.Lump)));
    private static readonly Lazy<AudioClip> nitro = new(() => NitroBurn("jeep nitro", 1.5));

    public static AudioClip IdleLoop => idleLoop.Value;
    public static AudioClip GasLoop => gasLoop.Value;
    public static AudioClip Accelerate => accelerate.Value;
    public static AudioClip Decelerate => decelerate.Value;

    /// <summary>From the end of the rev-down into idle.</summary>
    public static AudioClip Settle => settle.Value;

    /// <summary>A looping roar and hiss while nitro burns.</summary>
    public static AudioClip Nitro => nitro.Value;

    private readonly record struct EngineState(double Hz, double Load, double Level, double Lump);

    private static double Lerp(double a, double b, double x) => a + (b - a) * x;

    /// <summary>A loop of <paramref name="cycles"/> firings (a whole number of beats) at a steady state; its rate follows from the length.</summary>
    private static AudioClip Loop(string name, EngineState state, int cycles, double seconds)
    {
        if (cycles % Beat != 0) throw new ArgumentException("a loop holds whole beats", nameof(cycles));
        int n = (int)Math.Round(seconds * Rate);
        var data = new float[n];
        var steady = state with { Hz = cycles * (double)Rate / n };
        for (int i = 0; i < n; i++) data[i] = Sample(cycles * (double)i / n, steady);
        return new AudioClip(name, 1, Rate, data);
    }

    /// <summary>
    /// A one-shot about <paramref name="seconds"/> long whose state moves along <paramref name="at"/> (0 to 1). The
    /// rate curve is scaled a little so the phase after the last sample is a whole number of beats.
    /// </summary>
    private static AudioClip OneShot(string name, double seconds, Func<double, EngineState> at)
    {
        int n = (int)Math.Round(seconds * Rate);
        double cycles = 0;
        for (int i = 0; i < n; i++) cycles += at(i / (double)n).Hz / Rate;
        double scale = Math.Max(Beat, Math.Round(cycles / Beat) * Beat) / cycles;
        var data = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            var s = at(i / (double)n);
            s = s with { Hz = s.Hz * scale };
            data[i] = Sample(phase, s);
            phase += s.Hz / Rate;
        }
        return new AudioClip(name, 1, Rate, data);
    }

    /// <summary>One sample at a firing phase (in firings from the clip's start) and engine state.</summary>
    private static float Sample(double phase, in EngineState s)
    {
        // Load opens the sound up: the harmonics roll off above a corner that rises with the throttle, and the
        // body resonance around 110 Hz gives the rumble its boom.
        double corner = 160 + 520 * s.Load;
        double sum = 0;
        for (int k = 1; k <= Harmonics; k++)
        {
            double hz = k * s.Hz;
            if (hz > 3000) break;
            double amp = Math.Pow(k, -0.7) / (1 + (hz / corner) * (hz / corner));
            double boom = (hz - 110) / 45;
            amp *= 1 + 0.9 * Math.Exp(-boom * boom);
            // Fade the top harmonics out smoothly so a sweeping rate never switches one on abruptly.
            if (hz > 2000) amp *= (3000 - hz) / 1000;
            sum += amp * Synth.Sin(k * phase);
        }
        sum += 0.35 * (1.1 - s.Load) * Synth.Sin(phase / 2);
        double lump = 1 + s.Lump * Beatwise(phase);
        return Synth.SoftClip((float)(sum * lump * s.Level * 0.22));
    }

    // A fixed pattern of firing strengths over one beat, eased from firing to firing.
    private static readonly double[] Strength = [0.9, -0.4, 0.3, -1.0, 0.6, -0.2, 1.0, -0.7];

    private static double Beatwise(double phase)
    {
        double f = Math.Floor(phase);
        int i = (int)(((long)f % Beat + Beat) % Beat);
        double x = phase - f;
        double w = 0.5 - 0.5 * Math.Cos(Math.PI * x);
        return Strength[i] + (Strength[(i + 1) % Beat] - Strength[i]) * w;
    }

    /// <summary>
    /// Nitro: a roar on 90 Hz with a 12 Hz flutter and a hiss of noise filtered around the buffer twice, so the
    /// filter's state at the end is its state at the start and the loop has no seam.
    /// </summary>
    private static AudioClip NitroBurn(string name, double seconds)
    {
        int n = (int)Math.Round(seconds * Rate);
        var noise = new float[n];
        uint state = 0x2545F491u;
        for (int i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            noise[i] = state / (float)uint.MaxValue * 2f - 1f;
        }
        var hiss = new float[n];
        float lp = 0, lp2 = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < n; i++)
            {
                lp += 0.35f * (noise[i] - lp);
                lp2 += 0.04f * (lp - lp2);
                if (pass == 1) hiss[i] = lp - lp2;
            }
        var data = new float[n];
        double roarHz = Math.Round(90 * seconds) / seconds, flutterHz = Math.Round(12 * seconds) / seconds;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            double roar = 0;
            for (int k = 1; k <= 8; k++) roar += Synth.Sin(k * roarHz * t) / (k * k * 0.6 + 0.4);
            double flutter = 1 + 0.25 * Synth.Sin(flutterHz * t);
            data[i] = Synth.SoftClip((float)(0.35 * roar * flutter + 1.1 * hiss[i] * (0.85 + 0.15 * flutter)));
        }
        return new AudioClip(name, 1, Rate, data);
    }
}
