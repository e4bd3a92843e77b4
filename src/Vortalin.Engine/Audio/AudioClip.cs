using Vortalin.Engine.Memory;

namespace Vortalin.Engine.Audio;

/// <summary>
/// A sound held in memory: mono or stereo samples (interleaved for stereo) at its own sample rate, as floats or
/// packed into 16 bits (<see cref="Packed"/>). The mixer converts the rate and the channel count when it plays the clip.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    // A packed clip's samples: each the float sample times 32767 over the clip's peak, so _scale turns it back.
    private short[]? _packed;
    private readonly bool _isPacked;
    private readonly float _scale = 1f;

    // A packed clip that can let its samples go (ReleaseSamples) makes them again with this, on the next read: it
    // writes the clip's samples into a cleared span of their length.
    private readonly Action<Span<float>>? _remake;
    private readonly object _samplesGate = new();

    // An arranged clip plays sections in an order; it holds each section once, however often the order repeats it.
    private readonly AudioClip[]? _sections;
    private readonly int[]? _order;
    private readonly int[]? _starts;
    private readonly int _frames;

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
        _frames = _data.Length / channels;
        Count((long)_data.Length * sizeof(float));
    }

    private AudioClip(string name, int channels, int frequency, short[] packed, float scale, Action<Span<float>>? remake)
    {
        Name = name;
        Channels = channels;
        Frequency = frequency;
        _data = [];
        _packed = packed;
        _isPacked = true;
        _remake = remake;
        _scale = scale;
        _frames = packed.Length / channels;
        Count((long)packed.Length * sizeof(short));
    }

    /// <summary>
    /// A clip whose samples are kept in 16 bits, scaled to the clip's own peak: half the memory of floats, the
    /// rounding some 96 dB under the peak. For clips made once and only played (<see cref="SetData"/> refuses them);
    /// a sample that is not a number is kept as silence.
    /// </summary>
    public static AudioClip Packed(string name, int channels, int frequency, ReadOnlySpan<float> samples) =>
        Packed(name, channels, frequency, samples, null);

    /// <summary>
    /// A packed clip that can let its samples go (<see cref="ReleaseSamples"/>) and makes them again with
    /// <paramref name="remake"/> when next read; <paramref name="remake"/> must give the same samples each time.
    /// </summary>
    public static AudioClip Packed(string name, int channels, int frequency, Func<float[]> remake)
    {
        ArgumentNullException.ThrowIfNull(remake);
        return Packed(name, channels, frequency, remake(), into =>
        {
            var again = remake();
            if (again.Length != into.Length) throw new InvalidOperationException($"clip '{name}': its samples were made again at another length");
            again.CopyTo(into);
        });
    }

    /// <summary>
    /// A packed clip of <paramref name="length"/> samples (interleaved for stereo) that <paramref name="fill"/> writes
    /// into a cleared span, now and again whenever the clip makes its samples again (<see cref="ReleaseSamples"/>); it
    /// must write the same samples each time. The floats live only while they are packed, off the managed heap.
    /// </summary>
    public static AudioClip Packed(string name, int channels, int frequency, int length, Action<Span<float>> fill)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentNullException.ThrowIfNull(fill);
        using var scratch = new ScratchBuffer<float>(length);
        var samples = scratch.Span;
        fill(samples);
        return Packed(name, channels, frequency, samples, fill);
    }

    private static AudioClip Packed(string name, int channels, int frequency, ReadOnlySpan<float> samples, Action<Span<float>>? remake)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "the sample rate must be positive");
        if (samples.Length % channels != 0) throw new ArgumentException("a stereo clip needs an even number of samples", nameof(samples));
        float peak = PeakOf(samples);
        return new AudioClip(name, channels, frequency, Pack(samples, peak), peak > 0f ? peak / short.MaxValue : 0f, remake);
    }

    private static float PeakOf(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float v in samples)
            if (float.IsFinite(v) && Math.Abs(v) > peak) peak = Math.Abs(v);
        return peak;
    }

    private static short[] Pack(ReadOnlySpan<float> samples, float peak)
    {
        var packed = new short[samples.Length];
        if (peak > 0f)
        {
            float toShort = short.MaxValue / peak;
            for (int i = 0; i < samples.Length; i++)
                packed[i] = float.IsFinite(samples[i]) ? (short)MathF.Round(samples[i] * toShort) : (short)0;
        }
        return packed;
    }

    /// <summary>Whether the samples are kept in 16 bits (<see cref="Packed"/>).</summary>
    public bool IsPacked => _isPacked;

    /// <summary>Whether the samples are in memory (a clip that can make them again may have let them go).</summary>
    public bool HoldsSamples => !_isPacked || Volatile.Read(ref _packed) is not null;

    /// <summary>
    /// Lets the samples of a clip made with a remake go (a sound not needed for a while); the next read makes them
    /// again. Returns whether they went (other clips keep theirs).
    /// </summary>
    public bool ReleaseSamples()
    {
        if (_remake is null) return false;
        lock (_samplesGate)
        {
            if (_packed is null) return false;
            _packed = null;
            _unpacked = null;
            Interlocked.Add(ref _liveBytes, -_bytes);
            return true;
        }
    }

    /// <summary>Makes the samples again now if they were let go (a worker does this so no player waits for them).</summary>
    public void EnsureSamples() => _ = PackedData;

    private short[] Remade()
    {
        lock (_samplesGate)
        {
            if (_packed is { } ready) return ready;
            int length = (int)(_bytes / sizeof(short));
            short[] packed;
            using (var scratch = new ScratchBuffer<float>(length))
            {
                var samples = scratch.Span;
                _remake!(samples);
                packed = Pack(samples, PeakOf(samples));
            }
            Interlocked.Add(ref _liveBytes, _bytes);
            Interlocked.Add(ref _madeBytes, _bytes);
            return _packed = packed;
        }
    }

    private AudioClip(string name, AudioClip[] sections, int[] order)
    {
        Name = name;
        Channels = sections[0].Channels;
        Frequency = sections[0].Frequency;
        _data = [];
        _sections = sections;
        _order = order;
        _starts = new int[order.Length + 1];
        long at = 0;
        for (int i = 0; i < order.Length; i++)
        {
            _starts[i] = (int)at;
            at += sections[order[i]].Samples;
            if (at > int.MaxValue) throw new ArgumentException("the arrangement is too long", nameof(order));
        }
        _starts[order.Length] = (int)at;
        _frames = (int)at;
    }

    /// <summary>
    /// A clip that plays <paramref name="sections"/> one after another in <paramref name="order"/> (indices into the
    /// sections, repeats allowed), and loops back to the first of the order. Each section is held once: a long piece
    /// made of a few sections costs the memory of those sections only.
    /// </summary>
    public static AudioClip Arranged(string name, IReadOnlyList<AudioClip> sections, IReadOnlyList<int> order)
    {
        if (sections.Count == 0 || order.Count == 0) throw new ArgumentException("an arrangement needs sections and an order");
        var first = sections[0];
        foreach (var s in sections)
        {
            if (s.IsArranged) throw new ArgumentException("a section cannot itself be arranged", nameof(sections));
            if (s.Channels != first.Channels || s.Frequency != first.Frequency)
                throw new ArgumentException("every section has the same channels and rate", nameof(sections));
            if (s.Samples == 0) throw new ArgumentException("a section cannot be empty", nameof(sections));
        }
        foreach (int i in order)
            if (i < 0 || i >= sections.Count) throw new ArgumentOutOfRangeException(nameof(order), $"no section {i}");
        return new AudioClip(name, sections.ToArray(), order.ToArray());
    }

    /// <summary>Whether the clip is an arrangement of sections.</summary>
    public bool IsArranged => _sections is not null;

    /// <summary>The sections and their order, for an arranged clip (empty otherwise).</summary>
    public IReadOnlyList<AudioClip> Sections => _sections ?? [];

    public IReadOnlyList<int> Order => _order ?? [];

    /// <summary>
    /// Where frame <paramref name="frame"/> of an arranged clip lies: the order entry, its section and the first
    /// frame of that entry.
    /// </summary>
    internal (int Entry, AudioClip Section, int Start) Locate(int frame)
    {
        var starts = _starts!;
        int lo = 0, hi = _order!.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (starts[mid] <= frame) lo = mid;
            else hi = mid - 1;
        }
        return (lo, _sections![_order[lo]], starts[lo]);
    }

    /// <summary>The section of the order entry after <paramref name="entry"/> (wrapping to the first), for interpolating across a join.</summary>
    internal AudioClip NextSection(int entry) => _sections![_order![(entry + 1) % _order.Length]];

    /// <summary>Sample <paramref name="index"/> (interleaved for stereo) of a clip that is not arranged, as a float.</summary>
    internal float Sample(int index) => _isPacked ? PackedData[index] * _scale : _data[index];

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; }

    private static long _madeBytes, _liveBytes;
    private long _bytes;

    private void Count(long bytes)
    {
        _bytes = bytes;
        Interlocked.Add(ref _madeBytes, bytes);
        Interlocked.Add(ref _liveBytes, bytes);
    }

    // A clip let go (music no longer in play) gives its bytes back to the live count; one whose samples went already did.
    ~AudioClip()
    {
        if (_bytes != 0 && HoldsSamples) Interlocked.Add(ref _liveBytes, -_bytes);
    }

    /// <summary>Sample bytes of every clip made in this process so far, including those made again after they were let go
    /// (an arranged clip holds no samples of its own; a packed one 2 bytes a sample): for the memory bench.</summary>
    public static long MadeBytes => Interlocked.Read(ref _madeBytes);

    /// <summary>The bytes this clip's samples take (an arranged clip: its sections').</summary>
    public long SampleBytes => _sections is null ? _bytes : _sections.Sum(s => s._bytes);

    /// <summary>Sample bytes of the clips not yet collected (exact after a full collection and its finalizers): for the memory bench.</summary>
    public static long LiveBytes => Interlocked.Read(ref _liveBytes);

    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int Samples => _frames;

    /// <summary>Length in seconds: <see cref="Samples"/> ÷ <see cref="Frequency"/>.</summary>
    public double Length => Samples / (double)Frequency;

    /// <summary>
    /// The samples, interleaved for stereo. An arranged clip writes its arrangement out anew on each read; a packed one
    /// unpacks them into floats kept only while something else holds them (a loop reading them one by one unpacks once).
    /// </summary>
    public ReadOnlySpan<float> Data => _sections is not null ? Flatten() : _isPacked ? Unpack() : _data;

    private float[] Flatten()
    {
        var all = new float[(long)_frames * Channels];
        for (int i = 0; i < _order!.Length; i++) _sections![_order[i]].Data.CopyTo(all.AsSpan((int)((long)_starts![i] * Channels)));
        return all;
    }

    private WeakReference<float[]>? _unpacked;

    private float[] Unpack()
    {
        if (_unpacked is not null && _unpacked.TryGetTarget(out var kept)) return kept;
        var packed = PackedData;
        var all = new float[packed.Length];
        for (int i = 0; i < all.Length; i++) all[i] = packed[i] * _scale;
        _unpacked = new WeakReference<float[]>(all);
        return all;
    }

    internal float[] RawData => _data;

    internal short[] PackedData => !_isPacked ? [] : Volatile.Read(ref _packed) ?? Remade();

    /// <summary>What a packed sample is multiplied by to give the float (1 for a float clip).</summary>
    internal float Scale => _scale;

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
        if (_sections is not null) throw new InvalidOperationException("an arranged clip is written through its sections");
        if (_isPacked) throw new InvalidOperationException("a packed clip is made once and only played");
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
