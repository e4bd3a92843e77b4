using Vortalin.Engine.Audio;

namespace Vortalin.Game.Tests.CarFx;

/// <summary>
/// An output that takes blocks at the real-time rate, as the null output does, and keeps every left sample, so
/// sample i of the recording is sample i of the audio clock when it is set before the first frame.
/// </summary>
public sealed class RecordingOutput : IAudioOutput
{
    private double owed;

    public List<float> Samples { get; } = new();
    public string Name => "recording";
    public bool IsDevice => false;
    public int SampleRate => 44100;

    // An odd block size, so no clip boundary falls on a block boundary by luck.
    public int BlockFrames => 100;

    public void BeginFrame(double realDeltaSeconds) => owed += realDeltaSeconds * SampleRate;
    public bool CanTakeBlock => owed >= BlockFrames;

    public void Submit(ReadOnlySpan<float> stereo)
    {
        owed -= BlockFrames;
        for (int i = 0; i < stereo.Length; i += 2) Samples.Add(stereo[i]);
    }

    public void Dispose() { }
}
