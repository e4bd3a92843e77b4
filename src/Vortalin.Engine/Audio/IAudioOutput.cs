namespace Vortalin.Engine.Audio;

/// <summary>
/// Where the mixer's blocks go. Each frame the audio system calls <see cref="BeginFrame"/>, then mixes and
/// submits one block at a time for as long as <see cref="CanTakeBlock"/> holds; the clock advances by what was
/// submitted. An output must say no after a bounded number of blocks.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>For the log.</summary>
    string Name { get; }

    /// <summary>Whether the blocks are heard (false for the null output).</summary>
    bool IsDevice { get; }

    /// <summary>Sample rate in Hz the output expects; it must be the mixer's.</summary>
    int SampleRate { get; }

    /// <summary>Sample frames per block.</summary>
    int BlockFrames { get; }

    /// <summary>Called once per frame with the frame's real time, before the blocks of that frame.</summary>
    void BeginFrame(double realDeltaSeconds);

    /// <summary>Whether the output has room for one more block now.</summary>
    bool CanTakeBlock { get; }

    /// <summary>One block of <see cref="BlockFrames"/> frames, interleaved stereo float (−1 to 1 is full scale).</summary>
    void Submit(ReadOnlySpan<float> stereo);
}
