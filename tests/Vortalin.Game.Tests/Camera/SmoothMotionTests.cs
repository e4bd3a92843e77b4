using Vortalin.Game.Bot;
using Vortalin.Game.Camera;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Camera;

[Collection(StorageCollection.Name)]
public sealed class SmoothMotionTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void The_following_view_moves_every_frame_and_evenly(int rate)
    {
        var run = MotionMeasurement.Run(rate, settleSeconds: 0.5f, measureSeconds: 0.5f);
        Assert.Equal(0f, run.StillShare);
        Assert.InRange(run.CoefficientOfVariation, 0f, 0.05f);
        // The car and the view move together: the drawn car keeps its place on the screen.
        Assert.InRange(run.MaxCarShift, 0f, 0.5f);
        // 56 m/s in pixels of the zoomed-out view, per second: a sane size at any rate.
        Assert.InRange(run.Mean * rate, 300f, 3000f);
    }

    [Fact]
    public void Drawn_at_the_stepped_poses_the_view_stands_still_in_frames_without_a_step()
    {
        var run = MotionMeasurement.Run(144, settleSeconds: 0.5f, measureSeconds: 0.5f, interpolate: false);
        Assert.InRange(run.StillShare, 0.5f, 0.75f); // 144 frames, 50 steps a second
    }

    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Per_frame_easings_are_the_tuned_ones_at_60_fps_and_the_same_in_time_at_144(float fraction)
    {
        Assert.Equal(fraction, CameraRules.PerFrame(fraction, 1f / 60f));
        Assert.Equal(fraction, CameraRules.PerFrame(fraction, 1f / 59.9f)); // a real 60 Hz frame a little late
        // 144 frames close the same share of the gap as 60 frames do.
        float left60 = MathF.Pow(1 - fraction, 60);
        float left144 = MathF.Pow(1 - CameraRules.PerFrame(fraction, 1f / 144f), 144);
        Assert.Equal(left60, left144, 4);
        // A frame of no time eases nothing, except that a full follow stays full.
        Assert.Equal(fraction >= 1 ? 1f : 0f, CameraRules.PerFrame(fraction, 0f));
    }

    [Fact]
    public void The_zoom_eases_the_same_way_in_one_second_at_any_rate()
    {
        float Run(int rate)
        {
            float size = 7f;
            for (int i = 0; i < rate; i++) size = CameraRules.EaseSize(size, 10f, 1f / rate);
            return size;
        }
        Assert.Equal(Run(60), Run(144), 3);
        Assert.Equal(Run(60), Run(120), 3);
    }
}
