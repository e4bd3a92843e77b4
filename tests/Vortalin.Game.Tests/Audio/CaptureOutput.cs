using Vortalin.Engine.Audio;

namespace Vortalin.Game.Tests.Audio;

/// <summary>An output that takes exactly the blocks it is allowed and keeps the last left sample.</summary>
public sealed class CaptureOutput : IAudioOutput
{
    private int allowed;

    public string Name => "capture";
    public bool IsDevice => false;
    public int SampleRate => 44100;
    public int BlockFrames => 64;
    public float Last { get; private set; }
    public int Blocks { get; private set; }

    public void Allow(int blocks) => allowed += blocks;
    public void BeginFrame(double realDeltaSeconds) { }
    public bool CanTakeBlock => allowed > 0;

    public void Submit(ReadOnlySpan<float> stereo)
    {
        allowed--;
        Blocks++;
        Last = stereo[^2];
    }

    public void Dispose() { }
}
