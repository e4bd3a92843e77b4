/*
 * Judges each car's engine clips by how their power is spread over frequency. A car's row gives
 * its voice, EngineSounds turns that into clips, and FrequencyBands gives the spectrum, its centre
 * and the power in a band. One test holds each car to fixed limits; the other compares the cars
 * with each other, so a new car can fail it by being too close to an existing one.
 */
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Sounds;
using Vortalin.Game.Tests.Audio;

namespace Vortalin.Game.Tests.CarFx;

/// <summary>How the engines and the nitro sound: judged by their spectra, since no one listens to the tests.</summary>
public sealed class EngineTimbreTests
{
    private const int Rate = Synth.SampleRate;

    /// <summary>
    /// Car ids count from 1, not 0.
    /// </summary>
    public static TheoryData<int> Cars => new(Enumerable.Range(1, CarCatalog.Count));

    [Theory]
    [MemberData(nameof(Cars))]
    public void Full_throttle_is_brighter_than_idle_the_nitro_rumbles_and_nothing_is_harsh_above_8_kHz(int carId)
    {
        var c = EngineSounds.For(CarCatalog.Row(carId).Voice);
        var idle = FrequencyBands.Power(c.IdleLoop.Data);
        var gas = FrequencyBands.Power(c.GasLoop.Data);
        var nitro = FrequencyBands.Power(c.Nitro.Data);
        double idleCentre = FrequencyBands.Centroid(idle, Rate), gasCentre = FrequencyBands.Centroid(gas, Rate);
        Assert.True(gasCentre > 1.6 * idleCentre, $"car {carId}: centre {gasCentre:0} Hz at full throttle, {idleCentre:0} Hz at idle");
        // Under load the upper harmonics are there (not a dull hum below 2.5 kHz) …
        Assert.True(FrequencyBands.Db(FrequencyBands.Band(gas, Rate, 2500, 7000) / FrequencyBands.Band(gas, Rate, 0, Rate / 2.0)) > -35, $"car {carId}: no upper harmonics under load");
        // Each band is divided by the clip's whole power up to half the sample rate, so the limit
        // does not depend on how loud the clip is. As a power ratio, -45 dB is about 1 part in
        // 32,000.
        foreach (var (name, p) in new[] { ("idle", idle), ("gas", gas), ("nitro", nitro) })
        {
            double top = FrequencyBands.Db(FrequencyBands.Band(p, Rate, 8000, Rate / 2.0) / FrequencyBands.Band(p, Rate, 0, Rate / 2.0));
            Assert.True(top < -45, $"car {carId} {name}: {top:0.0} dB of its energy above 8 kHz");
        }
        // The nitro's body is low: a roar, not a flat hiss.
        double body = FrequencyBands.Db(FrequencyBands.Band(nitro, Rate, 40, 1000) / FrequencyBands.Band(nitro, Rate, 4000, 8000));
        // 20 dB means a hundred times the power.
        Assert.True(body > 20, $"car {carId}: nitro below 1 kHz only {body:0.0} dB over 4–8 kHz");
    }

    [Fact]
    public void Each_car_keeps_a_voice_of_its_own_at_full_throttle()
    {
        var centres = CarTable.Rows.Select(r => (r.Voice.Name, r.Voice.GasHz, Centre: FrequencyBands.Centroid(FrequencyBands.Power(EngineSounds.For(r.Voice).GasLoop.Data), Rate))).ToArray();
        for (int i = 0; i < centres.Length; i++)
            for (int j = i + 1; j < centres.Length; j++)
            {
                var (a, b) = (centres[i], centres[j]);
                // Two voices count as alike only if pitch and colour both lie within 3 %. Rates of
                // 100 and 102 Hz pass when the spectral centres are 1000 and 1040 Hz, since 40 is
                // over the 30 allowed.
                bool samePitch = Math.Abs(a.GasHz - b.GasHz) < 0.03 * a.GasHz;
                bool sameColour = Math.Abs(a.Centre - b.Centre) < 0.03 * a.Centre;
                Assert.False(samePitch && sameColour, $"{a.Name} and {b.Name} sound alike");
            }
    }
}
