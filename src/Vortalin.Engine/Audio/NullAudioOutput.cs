namespace Vortalin.Engine.Audio;

/// <summary>
/// The output with no device (tests, headless runs, a machine without a sound card): it takes blocks at the
/// real-time rate and drops them, so the audio clock and every scheduled start keep running.
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private double _owedFrames;

    public NullAudioOutput(int sampleRate = 44100, int blockFrames = 256)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (blockFrames <= 0) throw new ArgumentOutOfRangeException(nameof(blockFrames));
        SampleRate = sampleRate;
        BlockFrames = blockFrames;
    }

    public string Name => "null output";

    public bool IsDevice => false;

    public int SampleRate { get; }

    public int BlockFrames { get; }

    public void BeginFrame(double realDeltaSeconds)
    {
        // The part of a block not yet due carries over to the next frame, so the rate is exact on average.
        if (realDeltaSeconds > 0 && double.IsFinite(realDeltaSeconds)) _owedFrames += realDeltaSeconds * SampleRate;
    }

    public bool CanTakeBlock => _owedFrames >= BlockFrames;

    public void Submit(ReadOnlySpan<float> stereo) => _owedFrames -= BlockFrames;

    public void Dispose() { }
}
