using Vortalin.Engine.Audio;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Tests.Driving;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.CarFx;

/// <summary>
/// The test track with the jeep's engine clips swapped for constant levels, one power of two each, and every
/// sample the mixer makes recorded: a recorded sample says exactly which players sound.
/// </summary>
internal sealed class EngineRig
{
    public const int accelerate = 32, gas = 16, decelerate = 8, crossfade = 4, idle = 2, nitro = 1;
    public const int accelerateFrames = 52920, decelerateFrames = 52920, crossfadeFrames = 22050; // 1.2 s, 1.2 s, 0.5 s

    public EngineRig(GameHarness g, bool hasCrossfade = true, float pitch = 1f)
    {
        G = g;
        // The cases read marker samples one by one: mix raw, without the de-click ramps or the limiter.
        g.Runtime.Audio.Mixer.RampFrames = 0;
        g.Runtime.Audio.Mixer.Limiter = false;
        g.Runtime.Audio.SetOutput(Output);
        var template = RaceHub.Ensure(g.Runtime).selectedCarTemplate!.FindChild("Car Body")!;
        var p = template.GetComponent<PlayerScript>()!;
        p.carAccelerateSFX = Level("accelerate", accelerate, accelerateFrames);
        p.carGasLoopSFX = Level("gas", gas, 44100);
        p.carDecelerateSFX = Level("decelerate", decelerate, decelerateFrames);
        p.carDCrossfadeSFX = Level("crossfade", crossfade, crossfadeFrames);
        p.carIdleLoopSFX = Level("idle", idle, 44100);
        p.hasDCrossfade = hasCrossfade;
        var players = template.GetComponents<AudioSource>();
        foreach (var s in players) s.Volume = 1f;
        for (int i = 0; i < 3; i++) players[i].Pitch = pitch;
        players[3].Clip = Level("nitro", nitro, 44100);
        Track = new TrackFixture(g);
    }

    public GameHarness G { get; }
    public RecordingOutput Output { get; } = new();
    public TrackFixture Track { get; }
    public PlayerScript Player => Track.Player;
    public long Now => G.Runtime.Audio.Mixer.SamplePosition;

    public static AudioClip Level(string name, int bits, int frames) =>
        new(name, 1, 44100, Enumerable.Repeat(bits / 128f, frames).ToArray());

    /// <summary>Which players a recorded sample holds, as the sum of their bits.</summary>
    public int Heard(long sample) => (int)MathF.Round(Output.Samples[(int)sample] * 128);

    /// <summary>Runs frames until the engine status is <paramref name="status"/>; the audio-clock sample at which it was asked for.</summary>
    public long FramesUntil(PlayerScript.CarStatus status, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            long before = Now;
            G.Frame();
            if (PlayerScript.carCurrentStatus == status) return before;
        }
        throw new Xunit.Sdk.XunitException($"the engine never reached {status}; it is {PlayerScript.carCurrentStatus}");
    }

    /// <summary>Asserts that samples [from, from + length) hold exactly <paramref name="bits"/>; names the first that does not.</summary>
    public void AssertRun(long from, long length, int bits, string what)
    {
        Assert.True(Output.Samples.Count >= from + length, $"{what}: only {Output.Samples.Count} samples recorded, {from + length} needed");
        for (long i = from; i < from + length; i++)
            if (Heard(i) != bits)
                throw new Xunit.Sdk.XunitException($"{what}: sample {i - from} after the start holds {Heard(i)}, expected {bits}");
    }
}
