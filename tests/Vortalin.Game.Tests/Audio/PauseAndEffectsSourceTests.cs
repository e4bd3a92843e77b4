/*
 * Checks which sounds the global pause holds back and that effects share one source. The tests
 * play constant-level clips from AudioRig, so a heard sample is the plain sum of the levels
 * sounding, and that sum tells which sources are active. Source positions then show whether a
 * sound was held, went on or started over.
 */
using Vortalin.Engine.Audio;
using Vortalin.Game.Audio;
using static Vortalin.Game.Tests.Audio.AudioRig;

namespace Vortalin.Game.Tests.Audio;

public class PauseAndEffectsSourceTests
{
    [Fact]
    public void The_global_pause_silences_the_car_but_not_the_music_or_a_click_and_the_car_resumes_where_it_was()
    {
        using var rig = new AudioRig();
        var car = rig.CarSound();
        car.Play();
        MusicPlayerScript.PlayGameplayMusic(1);
        Assert.Equal(raceLevel + carLevel, rig.Heard());
        int carAt = car.TimeSamples;

        AudioManager.PauseAudioSystem();
        Assert.True(AudioManager.audioSystemPaused);
        Assert.True(rig.Game.Runtime.Audio.Pause);
        Assert.Equal(raceLevel, rig.Heard());

        // The pause menu's click is heard.
        SFX.PlayClickSound();
        Assert.Equal(raceLevel + clickLevel, rig.Heard());
        // The car's position has not moved although two readings were taken during the pause.
        Assert.Equal(carAt, car.TimeSamples);

        AudioManager.ResumeAudioSystem();
        Assert.False(rig.Game.Runtime.Audio.Pause);
        // The click's clip has not run out yet, so all three levels add up here.
        Assert.Equal(raceLevel + clickLevel + carLevel, rig.Heard());
        Assert.True(car.TimeSamples > carAt);
    }

    [Fact]
    public void A_new_music_player_ends_a_global_pause()
    {
        using var g = new GameHarness();
        // The pause is set before the game starts, so the checks below show that start-up cleared
        // both the manager's flag and the engine's.
        AudioManager.PauseAudioSystem();
        g.StartGame();
        Assert.False(AudioManager.audioSystemPaused);
        Assert.False(g.Runtime.Audio.Pause);
    }

    [Fact]
    public void Every_effect_plays_on_the_one_effects_source_and_a_new_one_replaces_the_one_still_sounding()
    {
        using var rig = new AudioRig();
        var source = rig.SfxSource;
        SFX.PlayClickSound();
        Assert.Equal(clickLevel, rig.Heard());

        SFX.PlayThisSFXClipSound(rig.Sfx.coinCollectSFX);
        Assert.Same(source, rig.Sfx.sFXAudioSource);
        Assert.Same(rig.Sfx.coinCollectSFX, source.Clip);
        // Just the coin's level is heard: the click was cut off, not mixed in.
        Assert.Equal(coinLevel, rig.Heard());

        // The same effect again starts over from its beginning.
        rig.Heard();
        // The coin has been read twice by now. After a restart and a single reading its position
        // must be smaller; without the restart it would be larger.
        int before = source.TimeSamples;
        SFX.PlayThisSFXClipSound(rig.Sfx.coinCollectSFX);
        rig.Heard();
        Assert.True(source.TimeSamples < before);

        // Several plays have left one effects object with one source, so none of them added
        // another.
        Assert.Single(rig.Game.Runtime.FindAll<SFX>());
        Assert.Single(rig.Game.Runtime.FindAll<SFX>()[0].GameObject.GetComponents<AudioSource>());
    }

    [Fact]
    public void The_three_button_sounds_use_their_own_clips()
    {
        using var rig = new AudioRig();
        var sfx = rig.Sfx;
        // The two levels differ, so the output alone shows which button's clip is sounding.
        sfx.playButtonSFX = Constant("play", 0.5f);
        sfx.startButtonSFX = Constant("start", 0.75f);
        SFX.PlayPlayButtonSound();
        Assert.Same(sfx.playButtonSFX, rig.SfxSource.Clip);
        Assert.Equal(0.5f, rig.Heard());
        SFX.PlayStartButtonSound();
        Assert.Same(sfx.startButtonSFX, rig.SfxSource.Clip);
        Assert.Equal(0.75f, rig.Heard());
    }
}
