/*
 * Pins the camera's formulas to fixed numbers, with no game or track running. Each test hands
 * plain floats to a static CameraRules method and compares the result to a few decimals, so the
 * tests share no state and need no order. Several cases sit close to a threshold, where a changed
 * comparison shows first.
 */
using Vortalin.Game.Camera;

namespace Vortalin.Game.Tests.Camera;

public sealed class CameraRulesTests
{
    [Theory]
    [InlineData(4f / 3f, 0)]
    [InlineData(1.4f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(16f / 9f, 2)]
    [InlineData(2f, 3)]
    public void Offset_index_by_screen_shape(float aspect, int index) => Assert.Equal(index, CameraRules.OffsetIndex(aspect));

    /// <summary>
    /// The figures fit (|vx| / 12) squared, capped at 1: a speed of 6 gives 0.5 squared, which is
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]      // standing: no easing at all
    [InlineData(6f, 0.25f)]
    [InlineData(-6f, 0.25f)]
    [InlineData(12f, 1f)]     // from 12 on the camera sits exactly at the offset
    [InlineData(-30f, 1f)]
    public void Follow_fraction(float vx, float k2) => Assert.Equal(k2, CameraRules.FollowFraction(vx), 5);

    /// <summary>
    /// Angles z and 360 - z roll in opposite directions: 35 gives 3 and 325 gives -3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(35f, 3f)]
    [InlineData(100f, 6f)]    // camera 1.5°
    [InlineData(160f, 3f)]
    [InlineData(180f, 0f)]    // upside down: no roll
    [InlineData(200f, -3f)]
    [InlineData(250f, -6f)]
    [InlineData(325f, -3f)]
    public void Roll_target(float z, float roll) => Assert.Equal(roll, CameraRules.RollTarget(z), 4);

    [Theory]
    [InlineData(-80f, 280f)]
    [InlineData(460f, 100f)]
    [InlineData(360f, 0f)]
    public void Angles_come_into_0_to_360(float any, float z) => Assert.Equal(z, CameraRules.Euler(any), 3);

    [Fact]
    public void Zoom_target_jumps_at_8()
    {
        float min = 7, max = 10.5f;
        Assert.Equal(min, CameraRules.ZoomTarget(0, min, max), 4);
        Assert.Equal(min + 0.4f, CameraRules.ZoomTarget(8f, min, max), 4);
        Assert.Equal(min + 0.4f + 0.4f * (max - min), CameraRules.ZoomTarget(8.0001f, min, max), 3);
        Assert.Equal(max, CameraRules.ZoomTarget(-40f, min, max), 4);
        Assert.Equal(7.03f, CameraRules.EaseSize(7f, 8f), 4);
    }

    /// <summary>
    /// Up to 8 the size is 7 + 0.05 * vx whatever the scale, so 4 gives 7.2. Above 8 it is 7.4 + vx
    /// / scale * 3.5, capped at 10.5.
    /// </summary>
    [Theory]
    [InlineData(8.0001f, 20f, 7.4f + 0.4f * 3.5f)]
    [InlineData(10f, 40f, 7.4f + 0.25f * 3.5f)]
    [InlineData(30f, 40f, 7.4f + 0.75f * 3.5f)]
    [InlineData(50f, 40f, 10.5f)]
    [InlineData(4f, 40f, 7.2f)]
    public void The_zoom_speed_scale_spreads_the_range_over_more_speed_and_keeps_both_bounds(float vx, float scale, float size)
    {
        Assert.Equal(size, CameraRules.ZoomTarget(vx, 7f, 10.5f, scale), 3);
    }
}
