namespace Vortalin.Engine.Audio;

/// <summary>
/// One playback of a clip in the mixer: its settings, its position in the clip and its start and end on the
/// audio clock. An <see cref="AudioSource"/> owns one; the mixer's tests drive voices directly.
/// </summary>
public sealed class AudioVoice
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioClip? _clip;

    /// <summary>The clip played. Changing it stops the voice, since the position belongs to the old clip.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>Gain, 0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave up, 0.5 half as fast; 0 holds the position in silence.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>At the clip's end, go on from its start.</summary>
    public bool Loop { get; set; }

    /// <summary>Which volume group the voice belongs to.</summary>
    public AudioBus Bus { get; set; }

    /// <summary>Keep playing while the mixer is paused.</summary>
    public bool IgnorePause { get; set; }

    public VoiceState State { get; internal set; }

    /// <summary>Paused on its own (<see cref="AudioMixer.Pause"/>); the global pause does not set this.</summary>
    public bool Paused { get; internal set; }

    /// <summary>Scheduled or playing, and not paused on its own.</summary>
    public bool IsPlaying => State != VoiceState.Stopped && !Paused;

    /// <summary>Position in the clip, in the clip's sample frames (fractional while resampling).</summary>
    public double Position { get; internal set; }

    /// <summary>Output sample at which a scheduled voice starts.</summary>
    public long StartSample { get; internal set; }

    /// <summary>Output sample at which the voice stops (the sample itself is not played); <see cref="long.MaxValue"/> for none.</summary>
    public long EndSample { get; internal set; } = long.MaxValue;

    internal bool InMixer;

    // De-click state, kept by the mixer: whether the last block sounded, the fade-in still to run, and the fade-out
    // tail of the sound that was cut (its own clip, place and rate, so the voice can start again at once).
    internal bool Audible;
    internal int RampFrames;
    internal int AttackLeft;
    internal int AttackTotal;
    internal int TailTotal;
    internal AudioClip? TailClip;
    internal double TailPosition;
    internal float TailPitch;
    internal float TailVolume;
    internal bool TailLoop;
    internal int TailLeft;

    /// <summary>Output frames over which every start fades in (0: only the mixer's de-click ramp, and only when needed).</summary>
    public int FadeInFrames
    {
        get => _fadeIn;
        set => _fadeIn = Math.Max(0, value);
    }

    /// <summary>Output frames over which a stop fades out (0: the mixer's de-click ramp).</summary>
    public int FadeOutFrames
    {
        get => _fadeOut;
        set => _fadeOut = Math.Max(0, value);
    }

    private int _fadeIn, _fadeOut;

    /// <summary>Frames of fade-out still to mix from a sound that was stopped or paused while it sounded.</summary>
    public int TailFrames => TailLeft;

    /// <summary>Starts the fade-out of what sounds now: the cut becomes a few milliseconds' ramp to silence.</summary>
    internal void BeginTail()
    {
        int length = Math.Max(RampFrames, _fadeOut);
        if (!Audible || _clip is null || length <= 0) return;
        TailClip = _clip;
        TailPosition = Position;
        TailPitch = _pitch;
        TailVolume = _volume;
        TailLoop = Loop;
        TailLeft = TailTotal = length;
        Audible = false;
    }

    /// <summary>Moves the position, in seconds of the clip; clamped to the clip.</summary>
    public void Seek(double seconds)
    {
        if (_clip is null) return;
        SeekSamples(seconds * _clip.Frequency);
    }

    /// <summary>Moves the position, in sample frames of the clip; clamped to the clip.</summary>
    public void SeekSamples(double frames)
    {
        if (_clip is null || double.IsNaN(frames)) return;
        Position = Math.Clamp(frames, 0, Math.Max(0, _clip.Samples - 1));
    }

    /// <summary>
    /// Stops at once and rewinds. What was sounding fades out over the mixer's ramp (a few milliseconds) instead of
    /// being cut mid-wave; the voice itself is stopped now and can be played again at once.
    /// </summary>
    public void Stop()
    {
        BeginTail();
        StopSilently();
    }

    /// <summary>Stops without a fade-out (the clip ran out by itself, so nothing is cut).</summary>
    internal void StopSilently()
    {
        Audible = false;
        AttackLeft = 0;
        State = VoiceState.Stopped;
        Paused = false;
        Position = 0;
        EndSample = long.MaxValue;
    }
}
