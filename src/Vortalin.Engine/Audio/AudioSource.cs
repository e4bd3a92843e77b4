using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Audio;

/// <summary>
/// Plays a clip on its object through the runtime's mixer: volume, pitch, loop, play now or at a time on the
/// audio clock, pause, and a mark to ignore the global pause. It stops when its object is switched off or
/// destroyed, and does not resume by itself.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _ignoreListenerPause;
    private float _fadeInSeconds, _fadeOutSeconds;
    private AudioBus _bus;

    /// <summary>The volume group (music or effects) the source plays in.</summary>
    public AudioBus Bus
    {
        get => _bus;
        set
        {
            _bus = value;
            Voice.Bus = value;
        }
    }

    // The playback lives in the mixer; a copy of a template gets its own.
    [DoNotClone] private AudioVoice? _voice;

    /// <summary>The clip to play. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (_voice is not null) _voice.Clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            Voice.Volume = value;
            _volume = Voice.Volume;
        }
    }

    /// <summary>Playback rate (0 or more): 2 plays the clip in half the time, an octave up.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            Voice.Pitch = value;
            _pitch = Voice.Pitch;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Voice.Loop = value;
        }
    }

    /// <summary>Keeps playing during the global pause (<see cref="AudioSystem.Pause"/>).</summary>
    public bool IgnoreListenerPause
    {
        get => _ignoreListenerPause;
        set
        {
            _ignoreListenerPause = value;
            Voice.IgnorePause = value;
        }
    }

    /// <summary>Seconds over which each play rises in from silence (0: starts at once, de-clicked).</summary>
    public float FadeInSeconds
    {
        get => _fadeInSeconds;
        set
        {
            _fadeInSeconds = float.IsFinite(value) ? Math.Clamp(value, 0f, 10f) : 0f;
            ApplyFades(Voice);
        }
    }

    /// <summary>Seconds over which a stop falls away to silence (0: stops at once, de-clicked). The source itself is stopped at once.</summary>
    public float FadeOutSeconds
    {
        get => _fadeOutSeconds;
        set
        {
            _fadeOutSeconds = float.IsFinite(value) ? Math.Clamp(value, 0f, 10f) : 0f;
            ApplyFades(Voice);
        }
    }

    private void ApplyFades(AudioVoice v)
    {
        int rate = Runtime?.Audio.SampleRate ?? AudioSystem.DefaultSampleRate;
        v.FadeInFrames = (int)Math.Round(_fadeInSeconds * rate);
        v.FadeOutFrames = (int)Math.Round(_fadeOutSeconds * rate);
    }

    /// <summary>Playing or scheduled to play, and not paused by <see cref="Pause"/>. The global pause leaves it true.</summary>
    public bool IsPlaying => _voice?.IsPlaying ?? false;

    /// <summary>Playback position in seconds of the clip (named so as not to hide the component's game time).</summary>
    public float PlaybackTime
    {
        get => _voice?.Clip is { } c ? (float)(_voice.Position / c.Frequency) : 0f;
        set => Voice.Seek(value);
    }

    /// <summary>Playback position in sample frames of the clip.</summary>
    public int TimeSamples
    {
        get => (int)(_voice?.Position ?? 0);
        set => Voice.SeekSamples(value);
    }

    /// <summary>Plays from the next mixed sample; from the start if it was playing or paused.</summary>
    public void Play()
    {
        if (MixerForPlay() is { } mixer) mixer.Play(Voice);
    }

    /// <summary>Plays from exactly the sample of <paramref name="dspTime"/> on the audio clock (now, if that is past).</summary>
    public void PlayScheduled(double dspTime)
    {
        if (MixerForPlay() is { } mixer) mixer.PlayScheduled(Voice, dspTime);
    }

    /// <summary>Moves the start of a scheduled play that has not begun.</summary>
    public void SetScheduledStartTime(double dspTime)
    {
        if (_voice is not null && Runtime is { } rt) rt.Audio.Mixer.SetScheduledStartTime(_voice, dspTime);
    }

    /// <summary>Stops the current (or scheduled) play at exactly the sample of <paramref name="dspTime"/>.</summary>
    public void SetScheduledEndTime(double dspTime)
    {
        if (_voice is not null && Runtime is { } rt) rt.Audio.Mixer.SetScheduledEndTime(_voice, dspTime);
    }

    public void Stop() => _voice?.Stop();

    /// <summary>Holds the position until <see cref="UnPause"/>; a scheduled start waits as long as the pause lasts.</summary>
    public void Pause()
    {
        if (_voice is not null && Runtime is { } rt) rt.Audio.Mixer.Pause(_voice);
    }

    public void UnPause()
    {
        if (_voice is not null && Runtime is { } rt) rt.Audio.Mixer.UnPause(_voice);
    }

    // The voice is made with the scene: a car's nitro sound first plays in mid-race.
    protected internal override void Awake() => _ = Voice;

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private AudioVoice Voice => _voice ??= NewVoice();

    private AudioVoice NewVoice()
    {
        var v = new AudioVoice
        {
            Clip = _clip,
            Volume = _volume,
            Pitch = _pitch,
            Loop = _loop,
            IgnorePause = _ignoreListenerPause,
            Bus = _bus,
        };
        ApplyFades(v);
        return v;
    }

    private AudioMixer? MixerForPlay()
    {
        if (Runtime is not { } rt) return null;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Audio: {this} cannot play while switched off");
            return null;
        }
        return rt.Audio.Mixer;
    }
}
