/*
 * Holds the clips of every car in the catalogue to the same kind of seam, peak and loudness
 * checks, then compares the voices with one another. Clips come from the car's voice through
 * EngineSounds, and the checks read their raw samples, so no audio runs. A new car is picked up
 * from the catalogue without a change here.
 */
using Vortalin.Engine.Audio;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Sounds;

namespace Vortalin.Game.Tests.CarFx;

/// <summary>Every car's engine voice makes clips that splice without a seam, stay in level, and sound unlike the others.</summary>
public sealed class EngineVoiceTests
{
    public static TheoryData<int> Cars => new(Enumerable.Range(1, CarCatalog.Count));

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_voice_splices_without_a_seam_and_never_clips(int carId)
    {
        var c = EngineSounds.For(CarCatalog.Row(carId).Voice);
        foreach (var (a, b) in new[] { (c.Accelerate, c.GasLoop), (c.Decelerate, c.Settle), (c.Settle, c.IdleLoop), (c.IdleLoop, c.IdleLoop), (c.GasLoop, c.GasLoop), (c.Nitro, c.Nitro) })
        {
            float seam = MathF.Abs(b.Data[0] - a.Data[^1]);
            float step = 0;
            // Only the following clip sets the allowed jump, so a rough first clip cannot excuse a
            // bad seam into a smooth loop.
            for (int i = 1; i < b.Data.Length; i++) step = MathF.Max(step, MathF.Abs(b.Data[i] - b.Data[i - 1]));
            Assert.True(seam <= step, $"car {carId}, {a.Name} → {b.Name}: a jump of {seam} at the seam, at most {step} inside");
        }
        foreach (var clip in new[] { c.Accelerate, c.Decelerate, c.Settle, c.IdleLoop, c.GasLoop, c.Nitro })
        {
            float peak = 0;
            foreach (var s in clip.Data) peak = MathF.Max(peak, MathF.Abs(s));
            Assert.InRange(peak, 0.2f, 0.98f);
        }
        Assert.True(Rms(c.GasLoop) > Rms(c.IdleLoop), $"car {carId}: full throttle is not louder than idle");
    }

    [Fact]
    public void Every_car_has_its_own_voice_and_the_firing_rate_sets_the_pitch()
    {
        var voices = CarTable.Rows.Select(r => r.Voice).ToArray();
        Assert.Equal(voices.Length, voices.Distinct().Count());
        // Names are checked apart from the voices: two that differ in their figures but share a
        // name pass the line above and fail here.
        Assert.Equal(voices.Length, voices.Select(v => v.Name).Distinct().Count());
        // A faster-firing engine crosses zero more often at full throttle.
        var slow = voices.MinBy(v => v.GasHz)!;
        var fast = voices.MaxBy(v => v.GasHz)!;
        Assert.True(Crossings(EngineSounds.For(fast).GasLoop) > Crossings(EngineSounds.For(slow).GasLoop));
    }

    private static double Rms(AudioClip c)
    {
        double sum = 0;
        foreach (var s in c.Data) sum += s * s;
        return Math.Sqrt(sum / c.Data.Length);
    }

    /// <summary>
    /// Counts sign changes over the whole clip, not per second. Zero counts as positive, so 0.1, 0,
    /// -0.1 is one crossing and not two.
    /// </summary>
    private static int Crossings(AudioClip c)
    {
        int n = 0;
        for (int i = 1; i < c.Data.Length; i++) if ((c.Data[i] >= 0) != (c.Data[i - 1] >= 0)) n++;
        return n;
    }
}
