using System.Runtime.CompilerServices;

namespace Vortalin.Engine.Audio;

/// <summary>
/// Our software mixer: sums the playing voices into interleaved stereo float blocks and keeps the audio
/// clock, which is the count of sample frames mixed. Starts and ends scheduled on the clock fall on their
/// exact sample, whatever the block size. Runs on the main thread; nothing is locked.
/// </summary>
public sealed class AudioMixer
{
    // Room for a race's sounds at once (engine, pickups, music), so a pickup's sound grows no list in mid-race.
    private readonly List<AudioVoice> _voices = new(32);
    private float _volume = 1f;
    private int _rampFrames;
    private readonly float[] _busVolume = [1f, 1f];
    private float _limiterGain = 1f;
    private readonly float _limiterRelease;

    /// <summary>The limiter's ceiling: −1 dBFS. The mix never goes above it while <see cref="Limiter"/> is on.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>
    /// A peak limiter on the finished mix: when voices add up past <see cref="Ceiling"/> the whole mix is turned down at
    /// once, just enough, and comes back over about 80 ms. Off, the sum is handed over as it is.
    /// </summary>
    public bool Limiter { get; set; } = true;

    /// <summary>Length of the de-click ramps: 5 ms.</summary>
    public const double RampSeconds = 0.005;

    /// <summary>A voice starting on a sample quieter than this needs no fade-in (it already starts from silence).</summary>
    public const float SilentStart = 1f / 2048;

    public AudioMixer(int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be positive");
        SampleRate = sampleRate;
        _rampFrames = (int)Math.Round(RampSeconds * sampleRate);
        _limiterRelease = (float)(1 - Math.Exp(-1.0 / (0.08 * sampleRate)));
    }

    /// <summary>The gain of one bus (music or effects), 0 to 1, on top of each voice's own volume and the master volume.</summary>
    public float BusVolume(AudioBus bus) => _busVolume[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume) =>
        _busVolume[(int)bus] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    /// <summary>
    /// Frames of the de-click ramps. A voice that starts or resumes on a sounding sample fades in over them from its
    /// exact start sample (the start does not move), and a voice stopped, paused or cut by its scheduled end while it
    /// sounds fades out over them. 0 mixes raw: instant starts and stops.
    /// </summary>
    public int RampFrames
    {
        get => _rampFrames;
        set => _rampFrames = Math.Max(0, value);
    }

    /// <summary>Output sample rate in Hz.</summary>
    public int SampleRate { get; }

    /// <summary>Sample frames mixed since start: the next sample to be mixed.</summary>
    public long SamplePosition { get; private set; }

    /// <summary>The audio clock in seconds.</summary>
    public double DspTime => SamplePosition / (double)SampleRate;

    /// <summary>
    /// The global pause: every voice not marked <see cref="AudioVoice.IgnorePause"/> is silent and holds its
    /// position. The clock runs on; a paused voice's scheduled start and end move on with it, so a clip and the
    /// one scheduled to follow it still meet on the same sample after the pause.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>Master gain, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Voices the mixer holds (scheduled, playing or paused).</summary>
    public int VoiceCount
    {
        get
        {
            int n = 0;
            foreach (var v in _voices) if (v.State != VoiceState.Stopped) n++;
            return n;
        }
    }

    /// <summary>The output sample of a clock time: the nearest one.</summary>
    public long ToSample(double time)
    {
        if (double.IsNaN(time)) return SamplePosition;
        double s = Math.Round(time * SampleRate);
        if (s >= long.MaxValue / 2) return long.MaxValue / 2;
        if (s <= long.MinValue / 2) return long.MinValue / 2;
        return (long)s;
    }

    /// <summary>Plays from the next mixed sample: from the start if the voice was playing, else from its position.</summary>
    public void Play(AudioVoice voice) => PlayAt(voice, SamplePosition);

    /// <summary>Plays from the sample of <paramref name="time"/> on the clock; a time already past means now.</summary>
    public void PlayScheduled(AudioVoice voice, double time) => PlayAt(voice, Math.Max(ToSample(time), SamplePosition));

    /// <summary>Moves the start of a voice still waiting for it.</summary>
    public void SetScheduledStartTime(AudioVoice voice, double time)
    {
        if (voice.State == VoiceState.Scheduled) voice.StartSample = Math.Max(ToSample(time), SamplePosition);
    }

    /// <summary>Stops a scheduled or playing voice at the sample of <paramref name="time"/>.</summary>
    public void SetScheduledEndTime(AudioVoice voice, double time)
    {
        if (voice.State != VoiceState.Stopped) voice.EndSample = ToSample(time);
    }

    public void Pause(AudioVoice voice)
    {
        if (voice.State != VoiceState.Stopped) voice.Paused = true;
    }

    public void UnPause(AudioVoice voice) => voice.Paused = false;

    private void PlayAt(AudioVoice voice, long startSample)
    {
        if (voice.Clip is null || voice.Clip.Samples == 0)
        {
            voice.Stop();
            return;
        }
        voice.RampFrames = _rampFrames;
        // A play over a sounding play restarts it: the old sound fades out while the new one begins.
        if (voice.State != VoiceState.Stopped) voice.BeginTail();
        voice.Audible = false;
        if (voice.State != VoiceState.Stopped || voice.Paused) voice.Position = 0;
        voice.Paused = false;
        voice.State = VoiceState.Scheduled;
        voice.StartSample = startSample;
        voice.EndSample = long.MaxValue;
        if (!voice.InMixer)
        {
            voice.InMixer = true;
            _voices.Add(voice);
        }
    }

    /// <summary>Mixes the next block into <paramref name="stereo"/> (interleaved left, right) and advances the clock by its frames.</summary>
    public void Mix(Span<float> stereo)
    {
        if (stereo.Length % 2 != 0) throw new ArgumentException("a stereo block has an even number of samples", nameof(stereo));
        stereo.Clear();
        int frames = stereo.Length / 2;
        long s0 = SamplePosition, s1 = s0 + frames;
        for (int vi = 0; vi < _voices.Count; vi++)
        {
            var v = _voices[vi];
            v.RampFrames = _rampFrames;
            if (v.TailLeft > 0) RenderTail(v, stereo, 0);
            if (v.State == VoiceState.Stopped) continue;
            if (v.Paused || (Paused && !v.IgnorePause))
            {
                // A paused voice's own time stands still; what it was sounding fades out.
                if (v.Audible)
                {
                    v.BeginTail();
                    RenderTail(v, stereo, 0);
                }
                if (v.State == VoiceState.Scheduled) v.StartSample += frames;
                if (v.EndSample != long.MaxValue) v.EndSample += frames;
                continue;
            }
            int from = 0;
            if (v.State == VoiceState.Scheduled)
            {
                if (v.StartSample >= s1) continue;
                from = (int)Math.Max(0, v.StartSample - s0);
                v.State = VoiceState.Playing;
            }
            int to = frames;
            bool endReached = false;
            if (v.EndSample < s1)
            {
                to = (int)Math.Clamp(v.EndSample - s0, from, frames);
                endReached = true;
            }
            if (!v.Audible)
            {
                v.AttackTotal = v.FadeInFrames > 0 ? Math.Max(v.FadeInFrames, _rampFrames) : StartsSounding(v) ? _rampFrames : 0;
                v.AttackLeft = v.AttackTotal;
            }
            bool clipEnded = Render(v, stereo, from, to);
            v.Audible = true;
            if (clipEnded) v.StopSilently();
            else if (endReached)
            {
                // Cut by its scheduled end mid-clip: fade out from the end sample on.
                v.BeginTail();
                v.StopSilently();
                RenderTail(v, stereo, to);
            }
        }
        if (Limiter) Limit(stereo);
        SamplePosition = s1;
        _voices.RemoveAll(static v =>
        {
            if (v.State != VoiceState.Stopped || v.TailLeft > 0) return false;
            v.InMixer = false;
            return true;
        });
    }

    private void Limit(Span<float> stereo)
    {
        float g = _limiterGain;
        for (int i = 0; i < stereo.Length; i += 2)
        {
            float peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            float needed = peak > Ceiling ? Ceiling / peak : 1f;
            g = needed < g ? needed : g + (1f - g) * _limiterRelease;
            if (g > needed) g = needed;
            stereo[i] *= g;
            stereo[i + 1] *= g;
        }
        _limiterGain = g;
    }

    private float Gain(AudioVoice v) => v.Volume * _volume * _busVolume[(int)v.Bus];

    /// <summary>Whether the voice's first frame from its position sounds (then it needs a fade-in to start without a click).</summary>
    private bool StartsSounding(AudioVoice v)
    {
        if (_rampFrames == 0 || v.Clip is not { Samples: > 0 } clip) return false;
        float gain = Gain(v);
        int i = (int)Math.Min(v.Position, clip.Samples - 1);
        var d = clip;
        if (clip.IsArranged)
        {
            var (_, section, start) = clip.Locate(i);
            (d, i) = (section, i - start);
        }
        float a = clip.Channels == 1 ? Math.Abs(d.Sample(i)) : Math.Max(Math.Abs(d.Sample(2 * i)), Math.Abs(d.Sample(2 * i + 1)));
        return a * gain > SilentStart;
    }

    /// <summary>Adds frames [from, to) of a voice to the block; returns whether a clip without loop ran out.</summary>
    private bool Render(AudioVoice v, Span<float> output, int from, int to)
    {
        var clip = v.Clip;
        if (clip is null) return true;
        double p = v.Position;
        int ramp = Math.Min(v.AttackLeft, Math.Max(0, to - from));
        // The fade-in runs from 1/(n+1) to n/(n+1) of the gain over the ramp, so the start sample itself already sounds.
        float env0 = 1f, envStep = 0f;
        if (ramp > 0)
        {
            int total = v.AttackTotal, done = total - v.AttackLeft;
            env0 = (done + 1f) / (total + 1f);
            envStep = 1f / (total + 1f);
            v.AttackLeft -= ramp;
        }
        bool ended = RenderClip(clip, ref p, v.Pitch, v.Loop, Gain(v), env0, envStep, ramp, output, from, to);
        v.Position = p;
        return ended;
    }

    /// <summary>Mixes the fade-out tail of a cut sound from frame <paramref name="from"/> of the block.</summary>
    private void RenderTail(AudioVoice v, Span<float> output, int from)
    {
        var clip = v.TailClip;
        int frames = output.Length / 2;
        int count = Math.Min(v.TailLeft, frames - from);
        if (clip is null || v.TailPitch <= 0)
        {
            v.TailLeft = 0;
            return;
        }
        if (count <= 0) return;
        int total = Math.Max(v.TailTotal, v.TailLeft);
        float env0 = v.TailLeft / (total + 1f);
        float envStep = -1f / (total + 1f);
        double p = v.TailPosition;
        bool ended = RenderClip(clip, ref p, v.TailPitch, v.TailLoop, v.TailVolume * _volume * _busVolume[(int)v.Bus], env0, envStep, count, output, from, from + count);
        v.TailPosition = p;
        v.TailLeft = ended ? 0 : v.TailLeft - count;
        if (v.TailLeft == 0) v.TailClip = null;
    }

    /// <summary>
    /// Adds frames [from, to) of a clip from position <paramref name="p"/> at <paramref name="pitch"/>; the first
    /// <paramref name="ramp"/> frames are scaled by an envelope going from <paramref name="env0"/> by
    /// <paramref name="envStep"/> a frame. Returns whether a clip without loop ran out.
    /// </summary>
    private bool RenderClip(AudioClip clip, ref double p, float pitch, bool loop, float gain, float env0, float envStep, int ramp, Span<float> output, int from, int to)
    {
        int n = clip.Samples;
        if (n == 0) return true;
        double step = pitch * (double)clip.Frequency / SampleRate;
        if (step <= 0 || from >= to) return false;
        if (p >= n)
        {
            if (!loop) return true;
            p %= n;
        }
        if (gain == 0f)
        {
            // Silent: only the position moves.
            p += step * (to - from);
            if (p >= n)
            {
                if (!loop) return true;
                p %= n;
            }
            return false;
        }
        int rampEnd = from + ramp;
        float env = env0;
        int k = from;
        while (k < to)
        {
            // One run over one stretch of samples: the whole clip, or one section of an arranged clip.
            AudioClip run;
            int start;
            AudioClip? after;
            if (clip.IsArranged)
            {
                int entry;
                (entry, run, start) = clip.Locate((int)p);
                bool last = start + run.Samples >= n;
                after = last && !loop ? null : clip.NextSection(entry);
            }
            else
            {
                run = clip;
                start = 0;
                after = loop ? clip : null;
            }
            // Across the run's end the interpolation reads the first frame after it (none: it holds the last frame).
            var next = after is null ? default : new Frame(after.Sample(0), after.Channels == 2 ? after.Sample(1) : 0f, true);
            double local = p - start;
            k = run.IsPacked
                ? RenderRun(run.PackedData, run.Scale, next, clip.Channels, run.Samples, ref local, step, gain, ref env, envStep, rampEnd, output, k, to)
                : RenderRun(run.RawData, 1f, next, clip.Channels, run.Samples, ref local, step, gain, ref env, envStep, rampEnd, output, k, to);
            p = start + local;
            if (p >= n)
            {
                if (!loop) return true;
                p -= n;
                if (p >= n) p %= n;
            }
        }
        return false;
    }

    /// <summary>The first frame after a run, as floats; <see cref="Present"/> false when nothing follows it.</summary>
    private readonly record struct Frame(float Left, float Right, bool Present);

    // A float sample as it is, a packed one times its clip's scale (for floats the scale is 1: the same float).
    private static float Read<T>(T[] d, int i, float scale) where T : unmanaged =>
        typeof(T) == typeof(float) ? Unsafe.As<T, float>(ref d[i]) * scale : Unsafe.As<T, short>(ref d[i]) * scale;

    /// <summary>
    /// Mixes frames from <paramref name="k"/> while the position stays inside one stretch of <paramref name="frames"/>
    /// frames of float or packed samples; across its end the interpolation reads <paramref name="after"/> (not there:
    /// holds the last frame). Returns the output frame it stopped at.
    /// </summary>
    private static int RenderRun<T>(T[] d, float scale, Frame after, int channels, int frames, ref double p, double step, float gain,
        ref float env, float envStep, int rampEnd, Span<float> output, int k, int to) where T : unmanaged
    {
        for (; k < to; k++)
        {
            if (p >= frames) return k;
            float g = gain;
            if (k < rampEnd)
            {
                g *= env;
                env += envStep;
            }
            int i = (int)p;
            float f = (float)(p - i);
            if (channels == 1)
            {
                float a = Read(d, i, scale);
                // Interpolate toward the next frame; across a join (a loop's seam, the next section) that is the first frame after it.
                float b = i + 1 < frames ? Read(d, i + 1, scale) : after.Present ? after.Left : a;
                float s = (a + (b - a) * f) * g;
                output[2 * k] += s;
                output[2 * k + 1] += s;
            }
            else
            {
                float al = Read(d, 2 * i, scale), ar = Read(d, 2 * i + 1, scale);
                float bl, br;
                if (i + 1 < frames) (bl, br) = (Read(d, 2 * i + 2, scale), Read(d, 2 * i + 3, scale));
                else if (after.Present) (bl, br) = (after.Left, after.Right);
                else (bl, br) = (al, ar);
                output[2 * k] += (al + (bl - al) * f) * g;
                output[2 * k + 1] += (ar + (br - ar) * f) * g;
            }
            p += step;
        }
        return k;
    }
}
