/*
 * Checks how the audio clock advances when no device asks for samples. The runtime's frames then
 * pass real time on to the output, which takes whole blocks, so DspTime trails real time by up to
 * one block. One test swaps in a CaptureOutput and closes it again to check that the position
 * carries over.
 */
using Vortalin.Engine.Audio;
using static Vortalin.Engine.Tests.Audio.AudioFixtures;

namespace Vortalin.Engine.Tests.Audio;

public class HeadlessClockTests
{
    [Theory]
    [InlineData(60, 1.0)]
    [InlineData(30, 2.5)]
    [InlineData(144, 1.0)]
    [InlineData(7, 3.0)]     // slow frames take several blocks at once
    public void With_no_device_the_clock_follows_real_time_frame_by_frame(int fps, double seconds)
    {
        var t = new TestRuntime();
        var audio = t.Runtime.Audio;
        Assert.False(audio.HasDevice);
        int frames = (int)Math.Round(fps * seconds);
        double block = audio.Output.BlockFrames / (double)audio.SampleRate;
        for (int i = 1; i <= frames; i++)
        {
            t.Frame(1.0 / fps);
            double real = i / (double)fps;
            Assert.InRange(audio.DspTime, real - block, real); // never ahead, never a block behind
        }
    }

    [Fact]
    public void The_clock_ignores_the_time_scale()
    {
        var t = new TestRuntime();
        // With a time scale of 0 game time stands still, so the 2 s can come only from the frames'
        // real time.
        t.Runtime.Time.TimeScale = 0;
        t.Frames(120);
        Assert.InRange(t.Runtime.Audio.DspTime, 2.0 - 0.01, 2.0);
    }

    [Fact]
    public void A_scheduled_start_happens_headless_once_its_time_has_passed()
    {
        var t = new TestRuntime();
        var s = t.Runtime.CreateObject("s").AddComponent<AudioSource>();
        s.Clip = Constant(4410); // 0.1 s
        t.Frames(10);
        s.PlayScheduled(t.Runtime.Audio.DspTime + 0.5);
        t.Frames(30); // 0.5 s
        Assert.Equal(0, s.TimeSamples);
        // Three more frames are 0.05 s, about half of the clip, so the position is inside it; the
        // ten after them run past its end.
        t.Frames(3);
        Assert.InRange(s.TimeSamples, 1, 4409);
        t.Frames(10);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_host_that_lists_the_audio_system_again_does_not_run_the_clock_twice()
    {
        var t = new TestRuntime();
        t.Runtime.Systems.Add(t.Runtime.Audio);
        t.Frames(60);
        // A second update in each frame would bring the clock near 2.0.
        Assert.InRange(t.Runtime.Audio.DspTime, 1.0 - 0.01, 1.0);
    }

    [Fact]
    public void Closing_the_output_returns_to_real_time_pacing_and_keeps_the_clock()
    {
        var t = new TestRuntime();
        var device = new CaptureOutput(blockFrames: 100);
        t.Runtime.Audio.SetOutput(device);
        device.Allow(5);
        t.Frames(10);
        // Five blocks of 100 frames were allowed, so the clock stands at 500 although ten frames
        // ran.
        Assert.Equal(500, t.Runtime.Audio.Mixer.SamplePosition);

        t.Runtime.Audio.Close();
        Assert.True(device.Disposed);
        Assert.False(t.Runtime.Audio.HasDevice);
        t.Frames(60);
        // Pacing counts on from 500: 60 frames add one second, 44100 samples, less up to one
        // block.
        Assert.InRange(t.Runtime.Audio.Mixer.SamplePosition, 500 + 44100 - 256, 500 + 44100);
    }

    [Fact]
    public void An_output_at_another_rate_is_refused()
    {
        var audio = new AudioSystem();
        Assert.Throws<ArgumentException>(() => audio.SetOutput(new NullAudioOutput(48000)));
    }
}
