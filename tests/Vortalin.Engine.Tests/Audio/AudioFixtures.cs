using Vortalin.Engine.Audio;

namespace Vortalin.Engine.Tests.Audio;

internal static class AudioFixtures
{
    public const int Rate = 44100;

    /// <summary>A mono clip whose frame i holds (i + 1) ÷ 10000: every sample says where in the clip it came from.</summary>
    public static AudioClip Ramp(int frames, int frequency = Rate, string name = "ramp")
    {
        var d = new float[frames];
        for (int i = 0; i < frames; i++) d[i] = (i + 1) / 10000f;
        return new AudioClip(name, 1, frequency, d);
    }

    /// <summary>A mono clip of one constant value.</summary>
    public static AudioClip Constant(int frames, float value = 0.5f, int frequency = Rate, string name = "dc")
    {
        var d = new float[frames];
        Array.Fill(d, value);
        return new AudioClip(name, 1, frequency, d);
    }

    /// <summary>A mixer without de-click ramps or limiter: starts and stops are instant and sums are exact, so samples can be checked one by one.</summary>
    public static AudioMixer RawMixer() => new(Rate) { RampFrames = 0, Limiter = false };

    public static AudioVoice Voice(AudioClip clip, bool loop = false) => new() { Clip = clip, Loop = loop };

    /// <summary>Mixes <paramref name="frames"/> frames in blocks of <paramref name="block"/> and returns the left channel.</summary>
    public static float[] MixLeft(AudioMixer mixer, int frames, int block = 256)
    {
        var left = new float[frames];
        var buf = new float[block * 2];
        for (int done = 0; done < frames; done += block)
        {
            int n = Math.Min(block, frames - done);
            var span = buf.AsSpan(0, n * 2);
            mixer.Mix(span);
            for (int k = 0; k < n; k++) left[done + k] = span[2 * k];
        }
        return left;
    }

    public static int FirstNonZero(float[] s) => Array.FindIndex(s, x => x != 0f);

    public static int LastNonZero(float[] s) => Array.FindLastIndex(s, x => x != 0f);

    public static int NonZeroCount(float[] s) => s.Count(x => x != 0f);
}

/// <summary>An output that takes only the blocks a test allows and keeps what it was given (left channel).</summary>
internal sealed class CaptureOutput(int blockFrames = 64) : IAudioOutput
{
    private int _allowed;

    public List<float> Left { get; } = new();

    public bool Disposed { get; private set; }

    public string Name => "capture";
    public bool IsDevice => true;
    public int SampleRate => AudioFixtures.Rate;
    public int BlockFrames { get; } = blockFrames;

    /// <summary>Lets the next frames take this many more blocks.</summary>
    public void Allow(int blocks) => _allowed += blocks;

    public void BeginFrame(double realDeltaSeconds) { }

    public bool CanTakeBlock => _allowed > 0;

    public void Submit(ReadOnlySpan<float> stereo)
    {
        _allowed--;
        for (int k = 0; k < stereo.Length; k += 2) Left.Add(stereo[k]);
    }

    public void Dispose() => Disposed = true;
}
