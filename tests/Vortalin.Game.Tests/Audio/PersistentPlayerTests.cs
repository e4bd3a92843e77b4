/*
 * Checks that the audio objects made at start-up outlive scene loads, that a second start-up does
 * not replace them, and that they can be destroyed on request. The tests drive the whole game
 * through GameHarness rather than AudioRig, since scene loading is what matters here. AtMainMenu
 * brings each test to the same point, with the menu music already started; the tests then load
 * scenes or destroy objects, step frames and compare the static instances with the ones they noted
 * before.
 */
using Vortalin.Engine.Audio;
using Vortalin.Game.Audio;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Core;

namespace Vortalin.Game.Tests.Audio;

public class PersistentPlayerTests
{
    /// <summary>
    /// Starts the game and runs it until the main menu is the active scene, then one frame more
    /// before handing it over. The caller owns the harness and has to dispose it.
    /// </summary>
    private static GameHarness AtMainMenu()
    {
        var g = new GameHarness();
        g.StartGame();
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu));
        g.Frame();
        return g;
    }

    [Fact]
    public void The_main_menu_starts_the_menu_music_on_the_player_made_at_start_up_and_it_plays_on_through_the_pause()
    {
        using var g = AtMainMenu();
        var music = MusicPlayerScript.instance!;
        var source = music.musicAudioSource!;
        Assert.True(MusicPlayerScript.musicIsPlaying);
        Assert.Same(music.mainMenuMusic1!.Ready, source.Clip);
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(0.2f, source.Volume);
        // Both sources ignore the listener's pause, which is what keeps music and clicks audible
        // in the pause menu.
        Assert.True(source.IgnoreListenerPause);
        Assert.True(SFX.instance!.sFXAudioSource!.IgnoreListenerPause);
        Assert.NotNull(AudioManager.instance);
        // The table has one entry for each of the five seasons and turns a season number into a
        // clip index.
        Assert.Equal(5, music.levelMusicIndex.Length);
    }

    [Fact]
    public void Menu_music_runs_on_unbroken_across_a_scene_load()
    {
        using var g = AtMainMenu();
        var music = MusicPlayerScript.instance!;
        var source = music.musicAudioSource!;
        g.Frames(30);
        int before = source.TimeSamples;

        // Another menu screen starts, and asks for the menu music again.
        g.Runtime.Scenes.LoadScene(StringsSource.sceneNameMainMenu);
        g.Frames(5);
        Assert.Same(music, MusicPlayerScript.instance);
        Assert.False(music.IsDestroyed);
        Assert.Same(music.mainMenuMusic1!.Ready, source.Clip);
        Assert.True(source.IsPlaying);
        // About 30 frames had played before the load and 5 after it, so music that had started
        // over would now be at a smaller position.
        Assert.True(source.TimeSamples > before);
        Assert.Single(g.Runtime.FindAll<MusicPlayerScript>());
        Assert.Single(g.Runtime.FindAll<SFX>());
    }

    [Fact]
    public void A_second_start_up_leaves_the_first_players_in_charge_its_own_inert_and_gone_at_the_next_load()
    {
        using var g = AtMainMenu();
        var music = MusicPlayerScript.instance!;
        var sfx = SFX.instance!;
        var manager = AudioManager.instance!;
        var gameplay = GameplayMusicPlayerScript.instance!;
        // The first set of objects is noted here, because the static instances are what a second
        // start-up could overwrite.
        var source = music.musicAudioSource!;

        g.Runtime.Scenes.LoadScene(StringsSource.sceneNameStartUp);
        // Gives the new scene time to create its own players and the surplus gameplay music object
        // time to destroy itself.
        g.Frames(2);
        Assert.Same(music, MusicPlayerScript.instance);
        Assert.Same(sfx, SFX.instance);
        Assert.Same(manager, AudioManager.instance);
        Assert.Same(gameplay, GameplayMusicPlayerScript.instance);
        Assert.True(source.IsPlaying);

        // The second music player is inert and stays; the second effects player still marks its source.
        var second = g.Runtime.FindAll<MusicPlayerScript>().Single(m => m != music);
        // Without a source the second player has nothing to play on, so it cannot sound over the
        // first one.
        Assert.Null(second.musicAudioSource);
        Assert.False(second.IsDestroyed);
        var secondSfx = g.Runtime.FindAll<SFX>().Single(s => s != sfx);
        Assert.True(secondSfx.sFXAudioSource!.IgnoreListenerPause);
        // The second gameplay music object destroyed itself.
        Assert.Single(g.Runtime.FindAll<GameplayMusicPlayerScript>());

        // Start-up goes on to the main menu by itself. That load removes the second players, which
        // were not kept across scenes, while the first ones stay.
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu));
        g.Frame();
        Assert.Single(g.Runtime.FindAll<MusicPlayerScript>());
        Assert.Single(g.Runtime.FindAll<SFX>());
        Assert.Same(music, MusicPlayerScript.instance);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Destroying_the_music_player_takes_its_music_with_it_and_the_effects_stay()
    {
        using var g = AtMainMenu();
        var source = MusicPlayerScript.instance!.musicAudioSource!;
        // Stopping first clears musicIsPlaying. The flag can then show further down that a request
        // to the missing player did not set it again.
        MusicPlayerScript.StopMusic();
        MusicPlayerScript.DestroyThisObject();
        // The destruction is checked after a frame has run, not straight after the call.
        g.Frame();
        Assert.Null(MusicPlayerScript.instance);
        Assert.False(source.IsPlaying);
        Assert.Empty(g.Runtime.FindAll<MusicPlayerScript>());

        // Requests to a player that is gone do nothing.
        MusicPlayerScript.PlayMainMenuMusic1();
        MusicPlayerScript.AddToPitch(-0.02f);
        Assert.False(MusicPlayerScript.musicIsPlaying);
        Assert.NotNull(SFX.instance);
        // The effects live on an object of their own, so a click still plays without the music
        // player.
        SFX.PlayClickSound();
        Assert.True(SFX.instance!.sFXAudioSource!.IsPlaying);
    }

    [Fact]
    public void The_gameplay_music_object_survives_loads_and_plays_nothing()
    {
        using var g = AtMainMenu();
        var gameplay = GameplayMusicPlayerScript.instance!;
        Assert.Equal(AudioObjects.gameplayMusicPlayerName, gameplay.GameObject.Name);
        // The call is accepted but starts nothing, even though the object has a source.
        GameplayMusicPlayerScript.PlayMusic();
        Assert.False(gameplay.gameplayMusicAudioSource!.IsPlaying);
        GameplayMusicPlayerScript.StopMusic();
        g.Runtime.Scenes.LoadScene(StringsSource.sceneNameMainMenu);
        g.Frames(2);
        // The same object is still the instance after the load, so it was kept and not made anew.
        Assert.Same(gameplay, GameplayMusicPlayerScript.instance);
        GameplayMusicPlayerScript.DestroyThisObject();
        g.Frame();
        Assert.Null(GameplayMusicPlayerScript.instance);
    }
}
