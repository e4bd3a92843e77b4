/*
 * Checks the sample data of the default engine clips without playing them. The splice theory takes
 * pairs of names, turns them into clips through a lookup, and compares the jump from the last
 * sample of one to the first of the next with the steps found inside both. A second test bounds
 * every clip's peak and compares loudness by root mean square.
 */
using Vortalin.Engine.Audio;
using Vortalin.Game.Content.Sounds;

namespace Vortalin.Game.Tests.CarFx;

public sealed class EngineClipTests
{
    /// <summary>
    /// A loop is paired with itself because its last sample is followed by its own first one.
    /// </summary>
    public static TheoryData<string, string> Splices => new()
    {
        { "accelerate", "gas loop" },
        { "decelerate", "settle" },
        { "settle", "idle loop" },
        { "idle loop", "idle loop" },
        { "gas loop", "gas loop" },
        { "nitro", "nitro" },
    };

    private static AudioClip Clip(string name) => name switch
    {
        "accelerate" => EngineSounds.Accelerate,
        "decelerate" => EngineSounds.Decelerate,
        "settle" => EngineSounds.Settle,
        "idle loop" => EngineSounds.IdleLoop,
        "gas loop" => EngineSounds.GasLoop,
        "nitro" => EngineSounds.Nitro,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Splices))]
    public void A_clip_runs_into_the_one_that_follows_it_without_a_seam(string first, string next)
    {
        var a = Clip(first).Data;
        var b = Clip(next).Data;
        float seam = MathF.Abs(b[0] - a[^1]);
        // The largest step between neighbouring samples inside the clips: the seam must be no bigger a jump.
        float step = 0;
        for (int i = 1; i < b.Length; i++) step = MathF.Max(step, MathF.Abs(b[i] - b[i - 1]));
        // Of the first clip just the last 2000 samples count, the part heard before the seam. The
        // clip must be longer than that, or the index goes below zero.
        for (int i = a.Length - 2000; i < a.Length; i++) step = MathF.Max(step, MathF.Abs(a[i] - a[i - 1]));
        Assert.True(seam <= step, $"{first} → {next}: a jump of {seam} at the seam, at most {step} inside");
    }

    [Fact]
    public void Engine_clips_are_loud_enough_and_never_clip()
    {
        foreach (var clip in new[] { EngineSounds.Accelerate, EngineSounds.Decelerate, EngineSounds.Settle, EngineSounds.IdleLoop, EngineSounds.GasLoop, EngineSounds.Nitro })
        {
            float peak = 0;
            foreach (var s in clip.Data) peak = MathF.Max(peak, MathF.Abs(s));
            Assert.InRange(peak, 0.25f, 0.98f);
        }
        // Full throttle is louder than idle.
        Assert.True(Rms(EngineSounds.GasLoop) > Rms(EngineSounds.IdleLoop) * 1.1);
    }

    /// <summary>
    /// An empty clip gives 0 / 0, which is NaN, and a comparison with NaN fails the assertion.
    /// </summary>
    private static double Rms(AudioClip c)
    {
        double sum = 0;
        foreach (var s in c.Data) sum += s * s;
        return Math.Sqrt(sum / c.Data.Length);
    }
}
