using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Audio;

/// <summary>
/// The runtime's audio: the mixer, its clock and its output. Last in every frame it mixes as many blocks as
/// the output has room for: a sound device takes what it has played, the null output what the frame's real
/// time is worth. Until a device is opened (or when none can be) the null output keeps the clock running.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    public const int DefaultSampleRate = 44100;

    private IAudioOutput _output;
    private float[] _block = [];
    private int _lastFrame = -1;
    private WavRecorder? _recorder;

    public AudioSystem(int sampleRate = DefaultSampleRate)
    {
        Mixer = new AudioMixer(sampleRate);
        _output = new NullAudioOutput(sampleRate);
    }

    public AudioMixer Mixer { get; }

    public int SampleRate => Mixer.SampleRate;

    /// <summary>The audio clock in seconds: sample frames mixed ÷ sample rate. Scheduled plays use it.</summary>
    public double DspTime => Mixer.DspTime;

    /// <summary>The global pause: silences every source not marked to ignore it; the clock runs on.</summary>
    public bool Pause
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public float Volume
    {
        get => Mixer.Volume;
        set => Mixer.Volume = value;
    }

    /// <summary>The music's volume, 0 to 1, on top of every music source's own.</summary>
    public float MusicVolume
    {
        get => Mixer.BusVolume(AudioBus.Music);
        set => Mixer.SetBusVolume(AudioBus.Music, value);
    }

    /// <summary>The effects' volume, 0 to 1, on top of every effect source's own (the car's engine is an effect).</summary>
    public float EffectsVolume
    {
        get => Mixer.BusVolume(AudioBus.Effects);
        set => Mixer.SetBusVolume(AudioBus.Effects, value);
    }

    public IAudioOutput Output => _output;

    /// <summary>Whether a sound device is open (otherwise the game runs silently).</summary>
    public bool HasDevice => _output.IsDevice;

    /// <summary>Switches to another output; the old one is closed. The clock goes on from where it is.</summary>
    public void SetOutput(IAudioOutput output)
    {
        ArgumentNullException.ThrowIfNull(output);
        if (output.SampleRate != SampleRate)
            throw new ArgumentException($"the output runs at {output.SampleRate} Hz, the mixer at {SampleRate} Hz", nameof(output));
        if (ReferenceEquals(output, _output)) return;
        var old = _output;
        _output = output;
        old.Dispose();
    }

    /// <summary>Closes the output (the device, if one is open) and goes back to the null output.</summary>
    public void Close() => SetOutput(new NullAudioOutput(SampleRate));

    /// <summary>
    /// Copies every block the output takes into <paramref name="recorder"/> (whatever the output: a device or the
    /// null output), until <see cref="StopRecording"/>. The recording is what the mixer made, heard or not.
    /// </summary>
    public void StartRecording(WavRecorder recorder)
    {
        ArgumentNullException.ThrowIfNull(recorder);
        if (recorder.SampleRate != SampleRate)
            throw new ArgumentException($"the recorder runs at {recorder.SampleRate} Hz, the mixer at {SampleRate} Hz", nameof(recorder));
        _recorder = recorder;
    }

    /// <summary>Ends the recording started last and finishes its file; returns the frames recorded (0 when none ran).</summary>
    public long StopRecording()
    {
        var r = _recorder;
        _recorder = null;
        if (r is null) return 0;
        r.Dispose();
        return r.Frames;
    }

    void IFrameSystem.OnAudio(Runtime runtime)
    {
        // The runtime drives its own audio; a host that also lists it among its systems must not mix twice.
        if (runtime.Time.FrameCount == _lastFrame) return;
        _lastFrame = runtime.Time.FrameCount;
        Update(runtime.Time.UnscaledDeltaTime);
    }

    /// <summary>Mixes and hands over as many blocks as the output has room for after <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Update(double realDeltaSeconds)
    {
        var output = _output;
        int length = output.BlockFrames * 2;
        if (_block.Length != length) _block = new float[length];
        output.BeginFrame(realDeltaSeconds);
        while (output.CanTakeBlock)
        {
            Mixer.Mix(_block);
            output.Submit(_block);
            _recorder?.Write(_block);
        }
    }
}
