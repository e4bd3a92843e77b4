/*
 * Checks the mixer's gain stages by the level of constant clips, whose sums are easy to predict.
 * Ramps are off, so levels change at once. The first test keeps the limiter on until its last
 * step; the second mixes without it to see bus volumes exactly.
 */
using Vortalin.Engine.Audio;
using static Vortalin.Engine.Tests.Audio.AudioFixtures;

namespace Vortalin.Engine.Tests.Audio;

public class LimiterAndBusTests
{
    [Fact]
    public void Voices_that_add_up_past_the_ceiling_are_turned_down_to_it_and_a_quiet_mix_passes_untouched()
    {
        var mixer = new AudioMixer(Rate) { RampFrames = 0 };
        mixer.Play(Voice(Constant(Rate, 0.4f)));
        var quiet = MixLeft(mixer, 1000);
        Assert.All(quiet, x => Assert.Equal(0.4f, x, 6));
        mixer.Play(Voice(Constant(Rate, 0.4f)));
        mixer.Play(Voice(Constant(Rate, 0.4f)));
        var loud = MixLeft(mixer, 5000);
        Assert.All(loud, x => Assert.True(x <= AudioMixer.Ceiling + 1e-6f, $"{x} over the ceiling"));
        Assert.Equal(AudioMixer.Ceiling, loud[^1], 4);

        mixer.Limiter = false;
        // The plain sum 3 × 0.4 shows that it was the limiter that held the level down.
        Assert.Equal(1.2f, MixLeft(mixer, 10)[^1], 5);
    }

    [Fact]
    public void Bus_volumes_scale_only_their_own_voices()
    {
        var mixer = new AudioMixer(Rate) { RampFrames = 0, Limiter = false };
        var music = Voice(Constant(Rate, 0.25f), loop: true);
        music.Bus = AudioBus.Music;
        var effect = Voice(Constant(Rate, 0.125f), loop: true);
        mixer.Play(music);
        mixer.Play(effect);
        mixer.SetBusVolume(AudioBus.Music, 0.5f);
        // 0.25 × 0.5 + 0.125 = 0.25; the effect voice has no bus set and answers to Effects.
        Assert.Equal(0.25f, MixLeft(mixer, 10)[^1], 6);
        mixer.SetBusVolume(AudioBus.Effects, 0f);
        mixer.SetBusVolume(AudioBus.Music, 2f); // clamped to 1
        // With Effects at 0 the music is alone at 0.25; an unclamped 2 would give 0.5.
        Assert.Equal(0.25f, MixLeft(mixer, 10)[^1], 6);
        Assert.Equal((1f, 0f), (mixer.BusVolume(AudioBus.Music), mixer.BusVolume(AudioBus.Effects)));
    }
}
