namespace Vortalin.Engine.Audio;

/// <summary>
/// A sound held in memory: mono or stereo float samples (interleaved for stereo) at its own sample rate.
/// The mixer converts the rate and the channel count when it plays the clip.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    /// <summary>Makes a clip from samples (interleaved left, right for stereo); the samples are copied.</summary>
    public AudioClip(string name, int channels, int frequency, ReadOnlySpan<float> samples)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        if (samples.Length % channels != 0) throw new ArgumentException("a stereo clip needs an even number of samples", nameof(samples));
        Name = name;
        Channels = channels;
        Frequency = frequency;
        _data = samples.ToArray();
        Interlocked.Add(ref _madeBytes, (long)_data.Length * sizeof(float));
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    private static long _madeBytes;

    /// <summary>Sample bytes of every clip made in this process so far (clips are made once and kept): for the memory bench.</summary>
    public static long MadeBytes => Interlocked.Read(ref _madeBytes);

    public int Samples => _data.Length / Channels;

    /// <summary>Length in seconds: <see cref="Samples"/> ÷ <see cref="Frequency"/>.</summary>
    public double Length => Samples / (double)Frequency;

    /// <summary>The samples, interleaved for stereo.</summary>
    public ReadOnlySpan<float> Data => _data;

    internal float[] RawData => _data;

    /// <summary>A silent clip of the given length, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        if (lengthSamples < 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        return new AudioClip(name, channels, frequency, new float[(long)lengthSamples * channels]);
    }

    /// <summary>Overwrites samples from a frame offset (interleaved for stereo). Takes effect on the next mixed block.</summary>
    public void SetData(ReadOnlySpan<float> samples, int offsetSamples)
    {
        long start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start + samples.Length > _data.Length)
            throw new ArgumentOutOfRangeException(nameof(offsetSamples), "the data does not fit in the clip");
        samples.CopyTo(_data.AsSpan((int)start));
    }

    /// <summary>
    /// A mono clip of a waveform given as a function of time in seconds, sampled at <paramref name="frequency"/>:
    /// sample i is <c>waveform(i ÷ frequency)</c>. A waveform with whole periods in the length loops without a seam.
    /// </summary>
    public static AudioClip FromWaveform(string name, int frequency, double seconds, Func<double, float> waveform)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        if (!(seconds >= 0) || double.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        int frames = checked((int)Math.Round(seconds * frequency));
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = waveform(i / (double)frequency);
        return new AudioClip(name, 1, frequency, data);
    }

    /// <summary>A stereo clip of a waveform that gives the left and right sample at a time in seconds.</summary>
    public static AudioClip FromWaveform(string name, int frequency, double seconds, Func<double, (float Left, float Right)> waveform)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        if (!(seconds >= 0) || double.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        int frames = checked((int)Math.Round(seconds * frequency));
        var data = new float[checked(frames * 2)];
        for (int i = 0; i < frames; i++)
        {
            var (l, r) = waveform(i / (double)frequency);
            data[2 * i] = l;
            data[2 * i + 1] = r;
        }
        return new AudioClip(name, 2, frequency, data);
    }

    public override string ToString() => $"AudioClip '{Name}' ({Channels} ch, {Frequency} Hz, {Samples} frames)";
}
