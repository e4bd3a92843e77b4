/*
 * Runs volume fades on the music source through AudioManager and checks their speed, their end
 * value and the isFading flag. Each test builds its own AudioRig, sets a starting volume, starts a
 * fade and then steps game frames, because the volume moves as frames run and not inside the call
 * that starts the fade.
 */
using Vortalin.Game.Audio;

namespace Vortalin.Game.Tests.Audio;

public class FadeTests
{
    [Theory]
    [InlineData(0f, 0.8f, 0.4f, 2.0)]
    [InlineData(1f, 0.25f, 0.5f, 1.5)]
    public void A_fade_moves_at_its_speed_in_game_time_lands_on_its_target_and_ends(float from, float target, float speed, double seconds)
    {
        using var rig = new AudioRig();
        var source = rig.MusicSource;
        source.Volume = from;
        var manager = AudioManager.instance!;
        // The sign of the change picks the call: 0 to 0.8 fades in, 1 to 0.25 fades out.
        if (target > from) manager.FadeInClip(source, target, speed);
        else manager.FadeOutClip(source, target, speed);

        // Half way in time, about half way in volume.
        for (int i = 0; i < (int)(seconds * 30); i++) rig.Game.Frame();
        // For the first row, 0.8 at 0.4 a second takes 2 seconds, so 60 frames are one second and
        // the volume should be near 0.4.
        Assert.InRange(source.Volume, (from + target) / 2 - 0.05f, (from + target) / 2 + 0.05f);
        Assert.True(manager.isFading);

        // Three spare frames let rounding in the time steps settle before the exact comparison.
        for (int i = 0; i < (int)(seconds * 30) + 3; i++) rig.Game.Frame();
        Assert.Equal(target, source.Volume);
        Assert.False(manager.isFading);
    }

    [Fact]
    public void A_fade_out_ends_the_running_fade_in_and_a_frozen_game_holds_a_fade()
    {
        using var rig = new AudioRig();
        var source = rig.MusicSource;
        var manager = AudioManager.instance!;
        source.Volume = 0;
        manager.FadeInClip(source, 1f, 1f);
        rig.Game.Frames(30);
        float mid = source.Volume;
        Assert.InRange(mid, 0.4f, 0.6f);

        // Both fades move at speed 1, so if the fade in still ran beside this one they would
        // cancel and the volume would not drop.
        manager.FadeOutClip(source, 0f, 1f);
        rig.Game.Frames(10);
        Assert.True(source.Volume < mid);

        // The frame's time step is game time: at time scale 0 the fade stands still.
        rig.Game.Runtime.Time.TimeScale = 0;
        float frozen = source.Volume;
        rig.Game.Frames(20);
        Assert.Equal(frozen, source.Volume);
        rig.Game.Runtime.Time.TimeScale = 1;
        rig.Game.Frames(60);
        Assert.Equal(0f, source.Volume);
        Assert.False(manager.isFading);
    }

    [Fact]
    public void A_target_beyond_what_a_source_can_reach_ends_at_full_volume_instead_of_running_forever()
    {
        using var rig = new AudioRig();
        var source = rig.MusicSource;
        var manager = AudioManager.instance!;
        source.Volume = 0.5f;
        // The volume stops at 1, so a fade that waited to reach 2 would never end. From 0.5 at 5 a
        // second, full volume takes about 6 of the 10 frames.
        manager.FadeInClip(source, 2f, 5f);
        rig.Game.Frames(10);
        Assert.Equal(1f, source.Volume);
        Assert.False(manager.isFading);

        manager.FadeInClip(null, 1f, 1f);
        Assert.False(manager.isFading);
    }
}
