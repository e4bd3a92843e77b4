using Raylib_cs;
using Vortalin.Engine.Audio;
using Vortalin.Engine.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Vortalin.Engine.Raylib.Audio;

/// <summary>
/// Hands the mixer's blocks to the sound device through a raylib audio stream (16-bit stereo), pushed from
/// the main thread: each frame the stream takes a block for every buffer the device has finished playing.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per block; the stream holds two, about 93 ms at 44.1 kHz. Half that underran on a loaded machine at 60 fps.</summary>
    public const int DefaultBlockFrames = 2048;

    // The stream has two buffers; more than that in a frame would mean it reports room it does not have.
    private const int MaxBlocksPerFrame = 4;

    private static bool _noDevice;

    private readonly AudioStream _stream;
    private readonly bool _ownsDevice;
    private readonly short[] _pcm;
    private int _blocksThisFrame;
    private bool _started;
    private bool _disposed;

    private RaylibAudioOutput(AudioStream stream, int sampleRate, int blockFrames, bool ownsDevice)
    {
        _stream = stream;
        _ownsDevice = ownsDevice;
        SampleRate = sampleRate;
        BlockFrames = blockFrames;
        _pcm = new short[blockFrames * 2];
    }

    /// <summary>
    /// Opens the sound device and makes it the output of <paramref name="audio"/>. With no device it logs one
    /// line and leaves the null output in place, so the game runs silently on the real-time clock. Call it once,
    /// after the window is open; close with <see cref="AudioSystem.Close"/> before the window closes.
    /// </summary>
    public static bool TryOpen(AudioSystem audio, int blockFrames = DefaultBlockFrames)
    {
        ArgumentNullException.ThrowIfNull(audio);
        if (blockFrames <= 0) throw new ArgumentOutOfRangeException(nameof(blockFrames));
        if (audio.HasDevice) return true;
        if (_noDevice) return false; // asking again only repeats the driver's complaints

        bool ownsDevice = false;
        if (!RL.IsAudioDeviceReady())
        {
            RL.InitAudioDevice();
            ownsDevice = true;
        }
        if (!RL.IsAudioDeviceReady())
        {
            ReportNoDevice("no sound device, the game runs silently");
            return false;
        }

        RL.SetAudioStreamBufferSizeDefault(blockFrames);
        var stream = RL.LoadAudioStream((uint)audio.SampleRate, 16, 2);
        RL.SetAudioStreamBufferSizeDefault(0);
        if (!RL.IsAudioStreamValid(stream))
        {
            if (ownsDevice) RL.CloseAudioDevice();
            ReportNoDevice("the sound device gave no stream, the game runs silently");
            return false;
        }
        audio.SetOutput(new RaylibAudioOutput(stream, audio.SampleRate, blockFrames, ownsDevice));
        Log.Info($"Audio: sound device open, {audio.SampleRate} Hz stereo, blocks of {blockFrames} frames");
        return true;
    }

    public string Name => "raylib sound device";

    public bool IsDevice => true;

    public int SampleRate { get; }

    public int BlockFrames { get; }

    public void BeginFrame(double realDeltaSeconds) => _blocksThisFrame = 0;

    public bool CanTakeBlock =>
        !_disposed && _blocksThisFrame < MaxBlocksPerFrame && RL.IsAudioStreamProcessed(_stream);

    public void Submit(ReadOnlySpan<float> stereo)
    {
        if (_disposed) return;
        int n = Math.Min(stereo.Length, _pcm.Length);
        for (int i = 0; i < n; i++)
        {
            float s = stereo[i];
            // Clip rather than wrap: loud mixes distort instead of cracking.
            _pcm[i] = s >= 1f ? short.MaxValue : s <= -1f ? (short)-short.MaxValue : (short)(s * short.MaxValue);
        }
        fixed (short* p = _pcm) RL.UpdateAudioStream(_stream, p, BlockFrames);
        _blocksThisFrame++;
        if (!_started)
        {
            RL.PlayAudioStream(_stream);
            _started = true;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        if (_ownsDevice) RL.CloseAudioDevice();
    }

    private static void ReportNoDevice(string why)
    {
        if (_noDevice) return;
        _noDevice = true;
        Log.Warning($"Audio: {why}");
    }
}
