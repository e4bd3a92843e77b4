/*
 * Checks the limits on stepping the music's pitch with AddToPitch and that ChangePitch sets it
 * directly. AddToPitch needs music playing, so the tests start some first.
 */
using Vortalin.Game.Audio;

namespace Vortalin.Game.Tests.Audio;

public class PitchTests
{
    /// <summary>
    /// The limit is tested before the step, not after it: 0.61 may still go to 0.59, but 0.59 and
    /// 0.6 stay. Each limit blocks one direction, so 1.45 can come down and 0.5 can go up.
    /// </summary>
    [Theory]
    [InlineData(0.61f, -0.02f, true, 0.59f)]
    [InlineData(0.59f, -0.02f, true, 0.59f)]
    [InlineData(0.6f, -0.02f, true, 0.6f)]
    [InlineData(1.0f, -0.02f, false, 1.0f)]
    [InlineData(1.39f, 0.02f, true, 1.41f)]
    [InlineData(1.4f, 0.02f, true, 1.4f)]
    [InlineData(1.45f, -0.1f, true, 1.35f)]
    [InlineData(0.5f, 0.1f, true, 0.6f)]
    [InlineData(1.0f, 0f, true, 1.0f)]
    public void Add_to_pitch_moves_down_only_above_0_6_up_only_below_1_4_and_only_while_music_plays(float start, float delta, bool playing, float expected)
    {
        using var rig = new AudioRig();
        if (playing) MusicPlayerScript.PlayMainMenuMusic1();
        MusicPlayerScript.ChangePitch(start);
        MusicPlayerScript.AddToPitch(delta);
        Assert.Equal(expected, rig.MusicSource.Pitch, 5);
    }

    [Fact]
    public void The_game_over_slow_down_walks_the_pitch_to_just_under_0_6_and_a_restart_resets_it()
    {
        using var rig = new AudioRig();
        MusicPlayerScript.PlayGameplayMusic(1);
        // From 1, about 20 steps of 0.02 reach 0.6, and rounding may allow one more. The other
        // calls must change nothing.
        for (int i = 0; i < 40; i++) MusicPlayerScript.AddToPitch(-0.02f);
        Assert.InRange(rig.MusicSource.Pitch, 0.58f, 0.6f);

        MusicPlayerScript.StopMusic();
        MusicPlayerScript.SetLoopState(true);
        // Unlike AddToPitch, this works while the music is stopped.
        MusicPlayerScript.ChangePitch(1);
        Assert.Equal(1f, rig.MusicSource.Pitch);
        Assert.True(rig.MusicSource.Loop);
        Assert.False(rig.MusicSource.IsPlaying);
    }
}
