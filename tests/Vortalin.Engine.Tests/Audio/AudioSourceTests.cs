/*
 * Drives AudioSource components through a whole test runtime and checks the exact samples that
 * reach the output. The constructor gives the runtime a raw mixer and a CaptureOutput; xUnit
 * builds a new instance for each test case, so no sound carries over. Tests make a source, change
 * it, then call Frame, which lets the output take some blocks, runs one runtime frame and hands
 * back the new left-channel samples. Constant clips of different levels show by their sum which
 * sources were heard.
 */
using Vortalin.Engine.Audio;
using Vortalin.Engine.Scenes;
using static Vortalin.Engine.Tests.Audio.AudioFixtures;

namespace Vortalin.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly TestRuntime _t = new();
    private readonly CaptureOutput _out = new(blockFrames: 64);

    public AudioSourceTests()
    {
        // These cases read single samples: mix raw, without the de-click ramps or the limiter (tested on their own).
        _t.Runtime.Audio.Mixer.RampFrames = 0;
        _t.Runtime.Audio.Mixer.Limiter = false;
        _t.Runtime.Audio.SetOutput(_out);
    }

    private AudioSource Source(AudioClip clip, string name = "speaker")
    {
        var s = _t.Runtime.CreateObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        return s;
    }

    /// <summary>Runs one frame in which the output takes <paramref name="blocks"/> blocks; returns what they held.</summary>
    private float[] Frame(int blocks = 1)
    {
        // Left grows through the whole test, so the count taken before the frame marks where the
        // new samples begin; Frame(2) returns 128 of them when both blocks are taken.
        int before = _out.Left.Count;
        _out.Allow(blocks);
        _t.Frame();
        return _out.Left.Skip(before).ToArray();
    }

    [Theory]
    [InlineData("Stop")]
    [InlineData("destroying the object")]
    [InlineData("destroying the component")]
    [InlineData("switching the object off")]
    [InlineData("switching a parent off")]
    [InlineData("switching the component off")]
    [InlineData("loading another scene")]
    [InlineData("taking the clip away")]
    public void A_source_goes_silent_and_stays_silent(string how)
    {
        var parent = _t.Runtime.CreateObject("car");
        var s = _t.Runtime.CreateObject("speaker", parent).AddComponent<AudioSource>();
        // The four blocks mixed in this test are 256 frames of a looping 100000-frame clip, so the
        // silence comes from the action under test, not from the clip running out.
        s.Clip = Constant(100000);
        s.Loop = true;
        s.Play();
        Assert.All(Frame(), x => Assert.Equal(0.5f, x));

        switch (how)
        {
            case "Stop": s.Stop(); break;
            case "destroying the object": _t.Runtime.Destroy(s.GameObject); break;
            case "destroying the component": _t.Runtime.Destroy(s); break;
            case "switching the object off": s.GameObject.SetActive(false); break;
            case "switching a parent off": parent.SetActive(false); break;
            case "switching the component off": s.Enabled = false; break;
            case "loading another scene": _t.Runtime.Scenes.LoadSceneNow("Empty"); break;
            case "taking the clip away": s.Clip = null; break;
            default: throw new ArgumentOutOfRangeException(nameof(how));
        }
        var sameFrame = Frame(); // destroys are deferred to the end of the frame, before the audio
        Assert.False(s.IsPlaying);
        Assert.All(sameFrame, x => Assert.Equal(0f, x));
        Assert.All(Frame(2), x => Assert.Equal(0f, x));
        // Zero samples could also come from a voice that is only muted or paused; a count of 0
        // shows the mixer let go of it.
        Assert.Equal(0, _t.Runtime.Audio.Mixer.VoiceCount);
    }

    [Fact]
    public void A_switched_off_source_does_not_resume_when_switched_on_again_and_cannot_play_while_off()
    {
        var s = Source(Constant(100000));
        s.Play();
        s.GameObject.SetActive(false);
        // This Play on an inactive object must leave nothing pending, or the source would sound
        // once the object is active again.
        s.Play();
        Assert.False(s.IsPlaying);
        s.GameObject.SetActive(true);
        Assert.False(s.IsPlaying);
        Assert.All(Frame(), x => Assert.Equal(0f, x));
        s.Play();
        Assert.All(Frame(), x => Assert.Equal(0.5f, x));
    }

    [Fact]
    public void A_new_clip_replaces_the_one_still_sounding()
    {
        var s = Source(Constant(100000, 0.25f));
        s.Play();
        Frame();
        s.Clip = Constant(1000, 0.5f);
        // Setting the clip is enough to stop playback. The 0.5 below, rather than 0.75, shows the
        // 0.25 clip has left the sum.
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.All(Frame(), x => Assert.Equal(0.5f, x));
    }

    [Fact]
    public void The_settings_of_a_source_reach_the_mixer_and_its_position_is_readable()
    {
        var clip = Ramp(10000);
        var s = Source(clip);
        s.Volume = 0.5f;
        s.Pitch = 2f;
        s.Play();
        var got = Frame();
        // At pitch 2 output frame k reads clip frame 2k, so got[1] is clip frame 2 at half volume,
        // and 64 output frames move the position to 128.
        Assert.Equal(clip.Data[2] * 0.5f, got[1], 6);
        Assert.Equal(128, s.TimeSamples);
        Assert.Equal(128f / Rate, s.PlaybackTime, 6);

        s.Stop();
        // A position set while stopped is where the next Play starts: 0.1 s × 44100 is frame 4410.
        s.PlaybackTime = 0.1f;
        Assert.Equal(4410, s.TimeSamples);
        s.Pitch = 1f;
        s.Play();
        Assert.Equal(clip.Data[4410] * 0.5f, Frame()[0], 6);
    }

    [Fact]
    public void The_global_pause_spares_only_the_sources_marked_to_ignore_it()
    {
        var car = Source(Constant(100000, 0.25f), "car");
        var music = Source(Constant(100000, 0.5f), "music");
        music.IgnoreListenerPause = true;
        car.Play();
        music.Play();
        _t.Runtime.Audio.Pause = true;
        Assert.All(Frame(), x => Assert.Equal(0.5f, x));
        // Paused is not stopped: the car keeps its voice and joins in again at 0.25 + 0.5 = 0.75.
        Assert.True(car.IsPlaying);
        _t.Runtime.Audio.Pause = false;
        Assert.All(Frame(), x => Assert.Equal(0.75f, x));
    }

    [Fact]
    public void A_copy_of_a_template_gets_the_settings_but_its_own_playback()
    {
        var template = new SceneObject("engine");
        var ts = template.AddComponent<AudioSource>();
        ts.Clip = Constant(100000, 0.5f);
        ts.Volume = 0.5f;
        ts.Loop = true;
        ts.IgnoreListenerPause = true;
        var a = _t.Runtime.Instantiate(template).GetComponent<AudioSource>()!;
        var b = _t.Runtime.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.Equal((0.5f, true, true), (a.Volume, a.Loop, a.IgnoreListenerPause));

        a.Play();
        Assert.False(b.IsPlaying);
        _t.Runtime.Audio.Pause = true;
        // One copy gives 0.5 × 0.5 = 0.25 and the second adds the same. Hearing them under the
        // global pause shows that the copied flag reached the voices.
        Assert.All(Frame(), x => Assert.Equal(0.25f, x));
        b.Play();
        Assert.All(Frame(), x => Assert.Equal(0.5f, x));
    }

    [Fact]
    public void Scheduling_through_sources_is_exact_to_the_sample()
    {
        var first = Source(Constant(1000, 0.25f), "one-shot");
        var loop = Source(Constant(64, 0.5f), "loop");
        loop.Loop = true;
        Frame(3); // the clock at 192
        double t = _t.Runtime.Audio.DspTime;
        first.PlayScheduled(t);
        // The one-shot lasts 1000 samples, so the loop is due at sample 1192, inside a 64-frame
        // block: the change cannot wait for a block edge.
        loop.PlayScheduled(t + first.Clip!.Length);
        var got = Frame(40);
        Assert.All(got[..1000], x => Assert.Equal(0.25f, x));
        Assert.All(got[1000..], x => Assert.Equal(0.5f, x));
    }
}
