using Vortalin.Engine.Audio;
using Vortalin.Game.Content.Cars;

namespace Vortalin.Game.Content.Sounds;

/// <summary>
/// Car engines made by code, one set of clips per <see cref="EngineVoice"/>: an idle loop, a rev-up one-shot into a full-throttle loop, a rev-down one-shot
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
    private const double LoopSeconds = 2.0;

    private static readonly Dictionary<EngineVoice, EngineClips> made = new();

    /// <summary>The clips of a voice, made on first use and shared by every car with that voice.</summary>
    public static EngineClips For(EngineVoice voice)
    {
        lock (made)
        {
            if (!made.TryGetValue(voice, out var clips)) made[voice] = clips = new EngineClips(voice);
            return clips;
        }
    }

    public static AudioClip IdleLoop => For(EngineVoice.Jeep).IdleLoop;
    public static AudioClip GasLoop => For(EngineVoice.Jeep).GasLoop;
    public static AudioClip Accelerate => For(EngineVoice.Jeep).Accelerate;
    public static AudioClip Decelerate => For(EngineVoice.Jeep).Decelerate;

    /// <summary>From the end of the rev-down into idle.</summary>
    public static AudioClip Settle => For(EngineVoice.Jeep).Settle;

    /// <summary>A looping roar and hiss while nitro burns.</summary>
    public static AudioClip Nitro => For(EngineVoice.Jeep).Nitro;

    /// <summary>One voice's six clips, each made when first asked for.</summary>
    public sealed class EngineClips
    {
        private readonly Lazy<AudioClip> idleLoop, gasLoop, accelerate, decelerate, settle, nitro;

        internal EngineClips(EngineVoice v)
        {
            // Firing frequency (Hz), load (0 coasting … 1 full throttle), level and lumpiness at idle, at full throttle and settling.
            var idle = new EngineState(LoopHz(v.IdleHz, LoopSeconds), 0.15, 0.8, 0.14 * v.Roughness, v);
            var gas = new EngineState(LoopHz(v.GasHz, LoopSeconds), 1.0, 1.0, 0.05 * v.Roughness, v);
            var settleState = idle with { Hz = idle.Hz * 1.25 };
            idleLoop = new(() => Loop(v.Name + " idle loop", idle, LoopSeconds));
            gasLoop = new(() => Loop(v.Name + " gas loop", gas, LoopSeconds));
            accelerate = new(() => OneShot(v.Name + " accelerate", 1.0, x =>
            {
                double rise = 1 - (1 - x) * (1 - x);
                return idle with
                {
                    Hz = Lerp(idle.Hz, gas.Hz, rise),
                    Load = 1 - (1 - idle.Load) * Math.Pow(1 - x, 4),
                    Level = Lerp(idle.Level, gas.Level, x),
                    Lump = Lerp(idle.Lump, gas.Lump, x),
                };
            }));
            decelerate = new(() => OneShot(v.Name + " decelerate", 0.8, x =>
            {
                double fall = 1 - (1 - x) * (1 - x);
                return idle with
                {
                    Hz = Lerp(gas.Hz, settleState.Hz, fall),
                    Load = settleState.Load + (gas.Load - settleState.Load) * Math.Pow(1 - x, 3),
                    Level = Lerp(gas.Level, settleState.Level, x),
                    // Coasting pops and burbles most in the middle of the rev-down.
                    Lump = Lerp(gas.Lump, settleState.Lump, x) + 0.2 * v.Roughness * Math.Sin(Math.PI * x),
                };
            }));
            settle = new(() => OneShot(v.Name + " settle", 0.45, x => idle with { Hz = Lerp(settleState.Hz, idle.Hz, x) }));
            nitro = new(() => NitroBurn(v.Name + " nitro", 1.5, v.BoomHz * 0.82));
        }

        public AudioClip IdleLoop => idleLoop.Value;
        public AudioClip GasLoop => gasLoop.Value;
        public AudioClip Accelerate => accelerate.Value;
        public AudioClip Decelerate => decelerate.Value;
        public AudioClip Settle => settle.Value;
        public AudioClip Nitro => nitro.Value;

        /// <summary>Makes all six clips now (they are pure functions of the voice; safe on a worker thread).</summary>
        public void Warm()
        {
            _ = IdleLoop; _ = GasLoop; _ = Accelerate; _ = Decelerate; _ = Settle; _ = Nitro;
        }
    }

    private readonly record struct EngineState(double Hz, double Load, double Level, double Lump, EngineVoice Voice);

    private static double Lerp(double a, double b, double x) => a + (b - a) * x;

    /// <summary>A loop of whole beats at a steady state, its firing rate rounded so the loop holds whole beats.</summary>
    private static AudioClip Loop(string name, EngineState state, double seconds)
    {
        int cycles = Math.Max(Beat, (int)Math.Round(state.Hz * seconds / Beat) * Beat);
        int n = (int)Math.Round(seconds * Rate);
        var data = new float[n];
        var steady = state with { Hz = cycles * (double)Rate / n };
        for (int i = 0; i < n; i++) data[i] = Sample(cycles * (double)i / n, steady);
        return new AudioClip(name, 1, Rate, data);
    }

    /// <summary>
    /// A one-shot about <paramref name="seconds"/> long whose state moves along <paramref name="at"/> (0 to 1). The
    /// rate is bent a little in the middle (never at the ends) so the phase after the last sample is a whole number
    /// of beats: the clip starts and ends at exactly the rates of the clips around it.
    /// </summary>
    private static AudioClip OneShot(string name, double seconds, Func<double, EngineState> at)
    {
        int n = (int)Math.Round(seconds * Rate);
        double cycles = 0, bendable = 0;
        for (int i = 0; i < n; i++)
        {
            double hz = at(i / (double)n).Hz / Rate;
            cycles += hz;
            bendable += hz * Bend(i / (double)n);
        }
        double k = (Math.Max(Beat, Math.Round(cycles / Beat) * Beat) - cycles) / bendable;
        var data = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double x = i / (double)n;
            var s = at(x);
            s = s with { Hz = s.Hz * (1 + k * Bend(x)) };
            data[i] = Sample(phase, s);
            phase += s.Hz / Rate;
        }
        return new AudioClip(name, 1, Rate, data);
    }

    private static double Bend(double x) => Math.Sin(Math.PI * x) * Math.Sin(Math.PI * x);

    /// <summary>The firing rate a loop of <paramref name="seconds"/> really runs at: the nearest that fits whole beats.</summary>
    private static double LoopHz(double hz, double seconds)
    {
        int n = (int)Math.Round(seconds * Rate);
        int cycles = Math.Max(Beat, (int)Math.Round(hz * seconds / Beat) * Beat);
        return cycles * (double)Rate / n;
    }

    /// <summary>One sample at a firing phase (in firings from the clip's start) and engine state.</summary>
    private static float Sample(double phase, in EngineState s)
    {
        // Load opens the sound up: the harmonics roll off above a corner that rises with the throttle, and the
        // body resonance around 110 Hz gives the rumble its boom.
        double corner = 160 + 520 * s.Load * s.Voice.Brightness;
        double sum = 0;
        for (int k = 1; k <= Harmonics; k++)
        {
            double hz = k * s.Hz;
            if (hz > 3000) break;
            double amp = Math.Pow(k, -0.7) / (1 + (hz / corner) * (hz / corner));
            double boom = (hz - s.Voice.BoomHz) / 45;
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
    /// Nitro: a roar (90 Hz for the jeep) with a 12 Hz flutter and a hiss of noise filtered around the buffer twice, so the
    /// filter's state at the end is its state at the start and the loop has no seam.
    /// </summary>
    private static AudioClip NitroBurn(string name, double seconds, double roarBase)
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
        double roarHz = Math.Round(roarBase * seconds) / seconds, flutterHz = Math.Round(12 * seconds) / seconds;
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
