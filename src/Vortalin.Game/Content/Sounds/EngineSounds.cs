using Vortalin.Engine.Audio;
using Vortalin.Engine.Platform;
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
    private const int Harmonics = 160;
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

    /// <summary>The voices whose clips are made now, with those clips (for the memory checks).</summary>
    public static IReadOnlyList<(string Voice, IReadOnlyList<AudioClip> Clips)> Held()
    {
        lock (made)
            return made.Where(m => m.Value.Made.Count > 0).Select(m => (m.Key.Name, m.Value.Made)).OrderBy(m => m.Name, StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// Lets go of the samples of every voice's clips but <paramref name="keep"/>'s (a race sounds one car): each clip makes
    /// them again when next read.
    /// </summary>
    public static long KeepOnly(EngineVoice keep)
    {
        long freed = 0;
        lock (made)
            foreach (var (voice, clips) in made)
                if (voice != keep) freed += clips.Release();
        return freed;
    }

    /// <summary>One voice's six clips, each made when first asked for; their samples let go by <see cref="Release"/> and made again after.</summary>
    public sealed class EngineClips
    {
        private readonly Slot idleLoop, gasLoop, accelerate, decelerate, settle, nitro;

        private Slot[] All => [idleLoop, gasLoop, accelerate, decelerate, settle, nitro];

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
            nitro = new(() => NitroBurn(v.Name + " nitro", 1.5, v));
        }

        public AudioClip IdleLoop => idleLoop.Value;
        public AudioClip GasLoop => gasLoop.Value;
        public AudioClip Accelerate => accelerate.Value;
        public AudioClip Decelerate => decelerate.Value;
        public AudioClip Settle => settle.Value;
        public AudioClip Nitro => nitro.Value;

        /// <summary>Makes all six clips now, or their samples again if a race let them go (pure functions of the voice; safe on a worker thread).</summary>
        public void Warm() => Parallel.ForEach(All, BackgroundWork.Options, s => s.Value.EnsureSamples());

        /// <summary>The clips made now whose samples are in memory.</summary>
        public IReadOnlyList<AudioClip> Made => All.Select(s => s.Made).OfType<AudioClip>().Where(c => c.HoldsSamples).ToArray();

        /// <summary>
        /// Lets the six clips' samples go; the clips stay (templates and players keep them) and make their samples again
        /// when next read, the same samples. Returns the bytes let go.
        /// </summary>
        public long Release() => All.Select(s => s.Made).OfType<AudioClip>().Where(c => c.ReleaseSamples()).Sum(c => c.SampleBytes);
    }

    // A clip made on first read, once however many threads ask.
    private sealed class Slot(Func<AudioClip> make)
    {
        private readonly object gate = new();
        private AudioClip? clip;

        public AudioClip Value
        {
            get
            {
                if (Volatile.Read(ref clip) is { } ready) return ready;
                lock (gate) return clip ??= make();
            }
        }

        public AudioClip? Made => Volatile.Read(ref clip);
    }

    private readonly record struct EngineState(double Hz, double Load, double Level, double Lump, EngineVoice Voice);

    private static double Lerp(double a, double b, double x) => a + (b - a) * x;

    /// <summary>A loop of whole beats at a steady state, its firing rate rounded so the loop holds whole beats.</summary>
    private static AudioClip Loop(string name, EngineState state, double seconds)
    {
        int n = (int)Math.Round(seconds * Rate);
        // Made again the same way if a race let the samples go.
        return AudioClip.Packed(name, 1, Rate, n, data =>
        {
            int cycles = Math.Max(Beat, (int)Math.Round(state.Hz * seconds / Beat) * Beat);
            var steady = state with { Hz = cycles * (double)Rate / n };
            var amps = new double[Harmonics + 1];
            int count = Amplitudes(steady, amps);
            for (int i = 0; i < n; i++) data[i] = Sample(cycles * (double)i / n, steady, amps, count);
        });
    }

    /// <summary>
    /// A one-shot about <paramref name="seconds"/> long whose state moves along <paramref name="at"/> (0 to 1). The
    /// rate is bent a little in the middle (never at the ends) so the phase after the last sample is a whole number
    /// of beats: the clip starts and ends at exactly the rates of the clips around it.
    /// </summary>
    private static AudioClip OneShot(string name, double seconds, Func<double, EngineState> at)
    {
        int n = (int)Math.Round(seconds * Rate);
        // Made again the same way if a race let the samples go.
        return AudioClip.Packed(name, 1, Rate, n, data =>
        {
            double cycles = 0, bendable = 0;
            for (int i = 0; i < n; i++)
            {
                double hz = at(i / (double)n).Hz / Rate;
                cycles += hz;
                bendable += hz * Bend(i / (double)n);
            }
            double k = (Math.Max(Beat, Math.Round(cycles / Beat) * Beat) - cycles) / bendable;
            double phase = 0;
            var amps = new double[Harmonics + 1];
            int count = 0;
            for (int i = 0; i < n; i++)
            {
                double x = i / (double)n;
                var s = at(x);
                s = s with { Hz = s.Hz * (1 + k * Bend(x)) };
                // The spectrum moves slowly along a one-shot: its amplitudes are worked out every few samples.
                if (i % AmplitudeStride == 0) count = Amplitudes(s, amps);
                data[i] = Sample(phase, s, amps, count);
                phase += s.Hz / Rate;
            }
        });
    }

    private static double Bend(double x) => Math.Sin(Math.PI * x) * Math.Sin(Math.PI * x);

    /// <summary>The firing rate a loop of <paramref name="seconds"/> really runs at: the nearest that fits whole beats.</summary>
    private static double LoopHz(double hz, double seconds)
    {
        int n = (int)Math.Round(seconds * Rate);
        int cycles = Math.Max(Beat, (int)Math.Round(hz * seconds / Beat) * Beat);
        return cycles * (double)Rate / n;
    }

    private const int AmplitudeStride = 32;

    /// <summary>
    /// The harmonics' amplitudes of a state into <paramref name="amps"/> (index = order); returns the highest order made.
    /// Load opens the sound up: the harmonics roll off above a corner that rises steeply with the throttle (a soft,
    /// round idle; a bright, rasping pull at full throttle), odd orders gain an edge under load, and the body
    /// resonance gives the rumble its boom. Nothing is made above 7 kHz.
    /// </summary>
    private static int Amplitudes(in EngineState s, double[] amps)
    {
        double load = s.Load;
        double corner = 150 + (300 + 1500 * s.Voice.Brightness) * load * Math.Sqrt(load);
        double rasp = 0.6 * load * load;
        int top = 0;
        for (int k = 1; k <= Harmonics; k++)
        {
            double hz = k * s.Hz;
            if (hz > TopHz) break;
            double amp = Math.Pow(k, -0.7) / (1 + (hz / corner) * (hz / corner));
            if ((k & 1) == 1 && k > 2) amp *= 1 + rasp;
            double boom = (hz - s.Voice.BoomHz) / 45;
            amp *= 1 + 0.9 * Math.Exp(-boom * boom);
            // Fade the top harmonics out smoothly so a sweeping rate never switches one on abruptly.
            if (hz > FadeHz) amp *= (TopHz - hz) / (TopHz - FadeHz);
            amps[k] = amp;
            top = k;
        }
        return top;
    }

    /// <summary>One sample at a firing phase (in firings from the clip's start) and engine state, over its harmonics' amplitudes.</summary>
    private static float Sample(double phase, in EngineState s, double[] amps, int count)
    {
        double sum = 0;
        for (int k = 1; k <= count; k++) sum += amps[k] * Synth.Sin(k * phase);
        sum += 0.35 * (1.1 - s.Load) * Synth.Sin(phase / 2);
        double lump = 1 + s.Lump * Beatwise(phase);
        // The brighter spectrum carries more energy at the same level: keep full throttle about as loud as before.
        double level = s.Level * 0.22 / (1 + 0.35 * s.Load);
        return Synth.SoftClip((float)(sum * lump * level));
    }

    private const double TopHz = 7000, FadeHz = 4500;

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
    /// Nitro: the engine's own harmonics pushed up a third above full throttle, with the exhaust's rumble — noise
    /// kept below a few hundred hertz and pulsed by the firings — and a little band-limited air on top. Every
    /// periodic part holds whole cycles and the noise is filtered around the buffer twice (the filters' state at the
    /// end is their state at the start), so the loop has no seam. Nothing is left above about 7 kHz.
    /// </summary>
    private static AudioClip NitroBurn(string name, double seconds, EngineVoice v)
    {
        int n = (int)Math.Round(seconds * Rate);
        // Made again the same way if a race let the samples go.
        return AudioClip.Packed(name, 1, Rate, n, data =>
        {
            double Whole(double hz) => Math.Max(1, Math.Round(hz * seconds)) / seconds;
            double fire = Whole(v.GasHz * 1.3), flutterHz = Whole(11), boom = v.BoomHz;
            uint seed = 0x2545F491u ^ (uint)(v.GasHz * 977);
            // Two-pole low-pass for the rumble (~320 Hz); a band of air between ~900 Hz and ~4 kHz. The same noise runs
            // through them twice (drawn again from its seed): the second time round, each sample is mixed as it comes.
            float r1 = 0, r2 = 0, a1 = 0, a2 = 0, h1 = 0;
            float kr = OnePole(320), ka = OnePole(4000), kh = OnePole(900);
            for (int pass = 0; pass < 2; pass++)
            {
                uint state = seed;
                for (int i = 0; i < n; i++)
                {
                    state ^= state << 13;
                    state ^= state >> 17;
                    state ^= state << 5;
                    float noise = state / (float)uint.MaxValue * 2f - 1f;
                    r1 += kr * (noise - r1);
                    r2 += kr * (r1 - r2);
                    a1 += ka * (noise - a1);
                    a2 += ka * (a1 - a2);
                    h1 += kh * (a2 - h1);
                    if (pass == 1) data[i] = NitroSample(i, fire, flutterHz, boom, rumble: r2, air: a2 - h1);
                }
            }
            // A last four-pole low-pass around the loop takes off the air's and the limiter's top above ~5 kHz.
            float l1 = 0, l2 = 0, l3 = 0, l4 = 0, kl = OnePole(5000);
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < n; i++)
                {
                    l1 += kl * (data[i] - l1);
                    l2 += kl * (l1 - l2);
                    l3 += kl * (l2 - l3);
                    l4 += kl * (l3 - l4);
                    if (pass == 1) data[i] = l4;
                }
        });
    }

    /// <summary>Nitro sample <paramref name="i"/>: the roar of the firings with the filtered rumble and air at that sample.</summary>
    private static float NitroSample(int i, double fire, double flutterHz, double boom, float rumble, float air)
    {
        double t = i / (double)Rate;
        double phase = fire * t;
        double roar = 0;
        for (int k = 1; k <= 60; k++)
        {
            double hz = k * fire;
            if (hz > 6500) break;
            double amp = Math.Pow(k, -0.6) / (1 + (hz / 1400) * (hz / 1400));
            double b = (hz - boom) / 60;
            amp *= 1 + 1.2 * Math.Exp(-b * b);
            if (hz > 4500) amp *= (6500 - hz) / 2000;
            roar += amp * Synth.Sin(k * phase);
        }
        roar += 0.5 * Synth.Sin(phase / 2);
        // The exhaust's noise comes in pulses with the firings; the flutter is the flame catching.
        double pulse = 0.55 + 0.45 * Math.Max(0, Synth.Sin(phase));
        double flutter = 1 + 0.18 * Synth.Sin(flutterHz * t);
        double body = 0.16 * roar + 1.5 * rumble * pulse + 0.3 * air;
        return Synth.SoftClip((float)(body * flutter));
    }

    /// <summary>The coefficient of a one-pole low-pass with its corner at <paramref name="hz"/>.</summary>
    private static float OnePole(double hz) => (float)(1 - Math.Exp(-2 * Math.PI * hz / Rate));
}
