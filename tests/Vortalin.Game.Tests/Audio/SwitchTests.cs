/*
 * Checks how the effects and music switches on AudioManager act on requests to play, and how
 * musicIsPlaying governs later music requests. Each test sets the switches, makes requests through
 * the static calls and reads the result with Heard, from the source or from the flag. The flag
 * follows requests and stops, not the sound itself: it can be true in silence, and menu music is
 * refused while it is set.
 */
using Vortalin.Game.Audio;
using static Vortalin.Game.Tests.Audio.AudioRig;

namespace Vortalin.Game.Tests.Audio;

public class SwitchTests
{
    public static TheoryData<string, float> Effects => new()
    {
        { "click", clickLevel },
        { "coin", coinLevel },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_silent_while_effects_are_off_and_the_next_play_after_switching_on_sounds(string which, float level)
    {
        using var rig = new AudioRig();
        // Sends the same request at each stage of the test, so just the switch differs between
        // them.
        void Play()
        {
            if (which == "click") SFX.PlayClickSound();
            else SFX.PlayThisSFXClipSound(rig.Sfx.coinCollectSFX);
        }

        AudioManager.sfxOn = false;
        Play();
        Assert.Equal(0f, rig.Heard());
        // The request made while effects are off does not even start the source, so there is
        // nothing to be heard later.
        Assert.False(rig.SfxSource.IsPlaying);

        // Nothing replays by itself when the switch comes back; the next request is heard.
        AudioManager.sfxOn = true;
        Assert.Equal(0f, rig.Heard());
        Play();
        Assert.Equal(level, rig.Heard());

        // Off again: the sound already going runs on, and the request does not start it over.
        int at = rig.SfxSource.TimeSamples;
        // The switch is looked at when a play is requested; turning it off does not stop a sound
        // that is already going.
        AudioManager.sfxOn = false;
        Play();
        Assert.Equal(level, rig.Heard());
        Assert.True(rig.SfxSource.TimeSamples > at);
    }

    [Fact]
    public void Menu_music_with_music_off_does_nothing_at_all_and_plays_once_switched_on()
    {
        using var rig = new AudioRig();
        AudioManager.musicOn = false;
        MusicPlayerScript.PlayMainMenuMusic1();
        // With music off the menu request leaves the flag clear, which lets the later request
        // through. Race music behaves differently.
        Assert.False(MusicPlayerScript.musicIsPlaying);
        Assert.Equal(0f, rig.Heard());

        AudioManager.musicOn = true;
        MusicPlayerScript.PlayMainMenuMusic1();
        Assert.True(MusicPlayerScript.musicIsPlaying);
        Assert.Same(rig.Music.mainMenuMusic1!.Ready, rig.MusicSource.Clip);
        Assert.Equal(menuLevel, rig.Heard());
    }

    [Fact]
    public void Race_music_with_music_off_sounds_nothing_but_counts_as_playing_until_stopped()
    {
        using var rig = new AudioRig();
        AudioManager.musicOn = false;
        MusicPlayerScript.PlayGameplayMusic(1);
        // The race request sets the flag even though music is off and nothing sounds.
        Assert.True(MusicPlayerScript.musicIsPlaying);
        Assert.Equal(0f, rig.Heard());

        // Switched on while "playing": the menu music still waits for a stop.
        AudioManager.musicOn = true;
        MusicPlayerScript.PlayMainMenuMusic1();
        Assert.Equal(0f, rig.Heard());
        Assert.NotSame(rig.Music.mainMenuMusic1!.Ready, rig.MusicSource.Clip);

        // Clearing the flag is what lets the next menu request start; turning the switch on was
        // not enough.
        MusicPlayerScript.StopMusic();
        Assert.False(MusicPlayerScript.musicIsPlaying);
        MusicPlayerScript.PlayMainMenuMusic1();
        Assert.Equal(menuLevel, rig.Heard());
    }

    /// <summary>
    /// Season 2 uses clip 1, which is twice as loud but played at volume 0.5, so all three rows are
    /// heard at raceLevel. The clip check is therefore what tells the rows apart. Season 5 shares
    /// clip 0 with season 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, raceLevel * 1f)]
    [InlineData(2, 1, raceLevel * 2 * 0.5f)]
    [InlineData(5, 0, raceLevel * 1f)]
    public void Race_music_takes_the_season_clip_and_volume_through_the_index_table(int season, int clipIndex, float heard)
    {
        using var rig = new AudioRig();
        MusicPlayerScript.PlayGameplayMusic(season);
        Assert.Same(rig.Music.musicGamePlayArray[clipIndex]!.Ready, rig.MusicSource.Clip);
        Assert.Equal(heard, rig.Heard(), 6);
    }

    [Fact]
    public void Menu_music_already_playing_is_not_restarted_and_the_win_music_plays_once()
    {
        using var rig = new AudioRig();
        MusicPlayerScript.PlayMainMenuMusic1();
        // Moves the source off its start, so that a restart would show as a smaller position.
        rig.Heard();
        int position = rig.MusicSource.TimeSamples;
        Assert.True(position > 0);
        MusicPlayerScript.PlayMainMenuMusic1();
        rig.Heard();
        Assert.True(rig.MusicSource.TimeSamples > position);

        // The stage end: stop, no loop, pitch 1, win volume, win clip; it ends by itself.
        MusicPlayerScript.StopMusic();
        MusicPlayerScript.SetLoopState(false);
        MusicPlayerScript.ChangePitch(1);
        MusicPlayerScript.SetMusicVolume(rig.Music.volumeOfwinuMusic);
        // 200 frames are few enough to run out within the two readings below.
        var shortWin = Constant("short win", winLevel, frames: 200);
        // The player takes pieces, so the finished clip is wrapped in one that has nothing left to
        // make.
        MusicPlayerScript.PlayThisMusicClipSound(MusicPiece.Of(shortWin));
        Assert.Equal(winLevel, rig.Heard());
        rig.Heard();
        Assert.False(rig.MusicSource.IsPlaying);
        Assert.Equal(0f, rig.Heard());
        // The player still counts it as playing until someone stops it.
        Assert.True(MusicPlayerScript.musicIsPlaying);
    }

    [Fact]
    public void Stop_clears_the_flag_only_once_and_requests_without_a_source_or_clip_do_nothing()
    {
        using var rig = new AudioRig();
        // Stopping with nothing playing is allowed and leaves the flag clear.
        MusicPlayerScript.StopMusic();
        Assert.False(MusicPlayerScript.musicIsPlaying);

        // Each of these calls gets null and must return without throwing or starting the effects
        // source.
        AudioManager.PlaySFXClip(null);
        AudioManager.PlayMusicClip(null);
        AudioManager.StopClip(null);
        SFX.PlayThisSFXClipSound(null);
        Assert.False(rig.SfxSource.IsPlaying);
        Assert.Equal(0f, rig.Heard());
    }
}
