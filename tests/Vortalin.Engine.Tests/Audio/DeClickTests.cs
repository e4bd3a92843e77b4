/*
 * Checks that ramps remove the clicks of voices cut in mid-wave without moving sample-exact starts
 * or splices. MixWith mixes 1037 frames of a looping sine, makes one of the cuts named in Cuts,
 * then mixes 2000 more; the joined left channel goes to ClickDetector.Find, first with ramps of 0
 * frames and then with 220. The other mixer tests compare levels at chosen frames of a fade, or a
 * spliced mix with and without ramps.
 */
using Vortalin.Engine.Audio;
using static Vortalin.Engine.Tests.Audio.AudioFixtures;

namespace Vortalin.Engine.Tests.Audio;

public class DeClickTests
{
    private static AudioClip Sine(int frames, double hz = 220, float level = 0.8f, string name = "sine")
    {
        var d = new float[frames];
        for (int i = 0; i < frames; i++) d[i] = level * (float)Math.Sin(2 * Math.PI * hz * i / Rate);
        return new AudioClip(name, 1, Rate, d);
    }

    private static (float[] left, AudioMixer mixer) MixWith(int rampFrames, Action<AudioMixer, AudioVoice> cut)
    {
        var mixer = new AudioMixer(Rate) { RampFrames = rampFrames };
        var v = Voice(Sine(Rate), loop: true);
        mixer.Play(v);
        // Frame 1037 lies 5.17 periods into the 220 Hz wave, where the sample is about 0.71, so a
        // hard cut drops from there to 0.
        var first = MixLeft(mixer, 1000 + 37, block: 1037); // the cut falls mid-wave, not at a zero crossing
        cut(mixer, v);
        var rest = MixLeft(mixer, 2000, block: 250);
        return ([.. first, .. rest], mixer);
    }

    public static TheoryData<string> Cuts => ["stop", "new clip", "play again", "own pause", "global pause", "scheduled end"];

    private static void Cut(string how, AudioMixer mixer, AudioVoice v)
    {
        switch (how)
        {
            case "stop": v.Stop(); break;
            // Setting a new clip ends the sound by itself; nothing plays the silent clip, so what
            // follows is only the old clip's fade.
            case "new clip": v.Clip = Constant(10, 0f); break;
            case "play again": v.Clip = Sine(Rate, 330, name: "other"); mixer.Play(v); break;
            case "own pause": mixer.Pause(v); break;
            case "global pause": mixer.Paused = true; break;
            case "scheduled end": mixer.SetScheduledEndTime(v, (1037 + 100) / (double)Rate); break;
        }
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_voice_cut_mid_wave_clicks_raw_and_fades_to_silence_within_the_ramp_when_de_clicked(string how)
    {
        var (raw, _) = MixWith(0, (m, v) => Cut(how, m, v));
        Assert.NotEmpty(ClickDetector.Find(raw, 1, 0));

        var (smooth, mixer) = MixWith(mixer: 220, how);
        Assert.Empty(ClickDetector.Find(smooth, 1, 0));
        // The other two cuts are left out because sound continues past the cut: play again starts
        // a 330 Hz voice, and the scheduled end comes 100 frames later.
        if (how is "stop" or "new clip" or "own pause" or "global pause")
        {
            int cutAt = 1037;
            Assert.Contains(smooth.Skip(cutAt).Take(220), x => Math.Abs(x) > 0.01f); // it fades, not cuts
            Assert.All(smooth.Skip(cutAt + 220), x => Assert.Equal(0f, x));
            // A paused voice stays in the mixer after its fade; a stopped one is gone once the
            // fade is over.
            Assert.Equal(how is "own pause" or "global pause" ? 1 : 0, mixer.VoiceCount);
        }
    }

    /// <summary>
    /// The int here is a ramp length in frames, despite its name; it is handed to the delegate
    /// overload as rampFrames.
    /// </summary>
    private static (float[] left, AudioMixer mixer) MixWith(int mixer, string how) => MixWith(mixer, (m, v) => Cut(how, m, v));

    [Fact]
    public void A_paused_voice_fades_in_again_where_it_held()
    {
        var mixer = new AudioMixer(Rate) { RampFrames = 220 };
        var v = Voice(Constant(Rate, 0.5f), loop: true);
        mixer.Play(v);
        MixLeft(mixer, 500);
        mixer.Pause(v);
        MixLeft(mixer, 500);
        double held = v.Position;
        mixer.UnPause(v);
        var resumed = MixLeft(mixer, 500);
        Assert.True(resumed[0] > 0 && resumed[0] < 0.01f, $"resumed at {resumed[0]}");
        Assert.True(resumed[110] > 0.2f && resumed[110] < 0.3f);
        Assert.Equal(0.5f, resumed[300], 6);
        // Position was read after the 220-frame fade-out had ended. Frames of the fade-in count as
        // played, so 500 mixed frames move it by 500.
        Assert.Equal(held + 500, v.Position, 6);
    }

    [Fact]
    public void A_scheduled_start_keeps_its_exact_sample_and_a_sounding_start_fades_in_from_it()
    {
        var mixer = new AudioMixer(Rate) { RampFrames = 220 };
        var v = Voice(Constant(2000, 0.5f));
        mixer.PlayScheduled(v, 1234 / (double)Rate);
        var left = MixLeft(mixer, 3000, block: 100);
        // The ramp's first gain must be above 0, or the first sounding sample would be a later
        // one.
        Assert.Equal(1234, FirstNonZero(left));
        Assert.True(left[1234] < 0.01f);
        Assert.Equal(0.5f, left[1234 + 220], 6);
    }

    [Fact]
    public void A_one_shot_and_the_loop_scheduled_after_it_splice_exactly_as_without_ramps()
    {
        // Clips that start and end on a zero crossing need no ramp: the splice stays sample for sample as it was.
        float[] Splice(int ramp)
        {
            var mixer = new AudioMixer(Rate) { RampFrames = ramp };
            var shot = Voice(Sine(4410, 100, name: "shot"));
            // 4410 frames are 10 periods at 100 Hz and 20 at 200 Hz, so the two clips meet at 0.
            var loop = Voice(Sine(4410, 200, name: "loop"), loop: true);
            mixer.PlayScheduled(shot, 100 / (double)Rate);
            mixer.PlayScheduled(loop, (100 + 4410) / (double)Rate);
            return MixLeft(mixer, 12000, block: 300);
        }
        var raw = Splice(0);
        Assert.Equal(raw, Splice(220));
        Assert.Equal(101, FirstNonZero(raw)); // sin(0) at the start sample itself
    }

    [Fact]
    public void Noise_is_not_a_click_but_a_lone_jump_in_a_smooth_signal_is()
    {
        var rng = new Random(3);
        var noise = new float[5000];
        for (int i = 0; i < noise.Length; i++) noise[i] = (float)(rng.NextDouble() * 0.6 - 0.3);
        Assert.Empty(ClickDetector.Find(noise, 1, 0));

        var smooth = Sine(5000, 100).RawData.ToArray();
        Assert.Empty(ClickDetector.Find(smooth, 1, 0));
        for (int i = 2500; i < smooth.Length; i++) smooth[i] += 0.2f;
        // The 0.2 step is smaller than many steps in the noise, yet stands out against the sine's
        // largest step of about 0.011. The index reported is the last sample before the jump.
        Assert.Equal([2499], ClickDetector.Find(smooth, 1, 0));
    }

    [Fact]
    public void A_voice_with_its_own_fades_rises_in_and_falls_away_over_them_while_it_counts_as_stopped_at_once()
    {
        var mixer = new AudioMixer(Rate) { RampFrames = 220 };
        var v = Voice(Constant(Rate, 0.5f), loop: true);
        v.FadeInFrames = 1000;
        v.FadeOutFrames = 2000;
        mixer.Play(v);
        var rise = MixLeft(mixer, 1500, block: 100);
        Assert.True(rise[0] < 0.001f && Math.Abs(rise[499] - 0.25f) < 0.01f && rise[1200] == 0.5f);
        v.Stop();
        Assert.False(v.IsPlaying);
        var fall = MixLeft(mixer, 2500, block: 100);
        // The voice's own 2000 frames take the place of the 220-frame ramp: 1000 of them bring 0.5
        // down to 0.25.
        Assert.True(Math.Abs(fall[999] - 0.25f) < 0.01f, $"half way {fall[999]}");
        Assert.All(fall.Skip(2000), x => Assert.Equal(0f, x));
        for (int i = 1; i < 2000; i++) Assert.True(fall[i] <= fall[i - 1]);
    }
}
