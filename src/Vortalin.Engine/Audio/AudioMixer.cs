namespace Vortalin.Engine.Audio;

/// <summary>
/// Our software mixer: sums the playing voices into interleaved stereo float blocks and keeps the audio
/// clock, which is the count of sample frames mixed. Starts and ends scheduled on the clock fall on their
/// exact sample, whatever the block size. Runs on the main thread; nothing is locked.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioVoice> _voices = new();
    private float _volume = 1f;

    public AudioMixer(int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "the sample rate must be positive");
        SampleRate = sampleRate;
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
            if (v.State == VoiceState.Stopped) continue;
            if (v.Paused || (Paused && !v.IgnorePause))
            {
                // A paused voice's own time stands still.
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
            bool clipEnded = Render(v, stereo, from, to);
            if (endReached || clipEnded) v.Stop();
        }
        SamplePosition = s1;
        _voices.RemoveAll(static v =>
        {
            if (v.State != VoiceState.Stopped) return false;
            v.InMixer = false;
            return true;
        });
    }

    /// <summary>Adds frames [from, to) of a voice to the block; returns whether a clip without loop ran out.</summary>
    private bool Render(AudioVoice v, Span<float> output, int from, int to)
    {
        var clip = v.Clip;
        if (clip is null) return true;
        int n = clip.Samples;
        if (n == 0) return true;
        double step = v.Pitch * (double)clip.Frequency / SampleRate;
        if (step <= 0 || from >= to) return false;
        bool loop = v.Loop;
        double p = v.Position;
        if (p >= n)
        {
            if (!loop) return true;
            p %= n;
        }
        float gain = v.Volume * _volume;
        if (gain == 0f)
        {
            // Silent: only the position moves.
            p += step * (to - from);
            if (p >= n)
            {
                if (!loop) return true;
                p %= n;
            }
            v.Position = p;
            return false;
        }
        float[] d = clip.RawData;
        if (clip.Channels == 1)
        {
            for (int k = from; k < to; k++)
            {
                int i = (int)p;
                float f = (float)(p - i);
                float a = d[i];
                // Interpolate toward the next frame; across the seam of a loop that is the first frame.
                float b = i + 1 < n ? d[i + 1] : loop ? d[0] : a;
                float s = (a + (b - a) * f) * gain;
                output[2 * k] += s;
                output[2 * k + 1] += s;
                p += step;
                if (p >= n)
                {
                    if (!loop) return true;
                    p -= n;
                    if (p >= n) p %= n;
                }
            }
        }
        else
        {
            for (int k = from; k < to; k++)
            {
                int i = (int)p;
                float f = (float)(p - i);
                int j = i + 1 < n ? i + 1 : loop ? 0 : i;
                float al = d[2 * i], ar = d[2 * i + 1];
                float bl = d[2 * j], br = d[2 * j + 1];
                output[2 * k] += (al + (bl - al) * f) * gain;
                output[2 * k + 1] += (ar + (br - ar) * f) * gain;
                p += step;
                if (p >= n)
                {
                    if (!loop) return true;
                    p -= n;
                    if (p >= n) p %= n;
                }
            }
        }
        v.Position = p;
        return false;
    }
}
