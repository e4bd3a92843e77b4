using Vortalin.Engine.Audio;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Audio;
using Vortalin.Game.Content.Sounds;

namespace Vortalin.Game.Content.Scenes;

/// <summary>
/// The start-up scene's sound objects: "Audio" (the manager, kept across scene loads) with the music
/// player and the effects player under it, and the silent gameplay music object.
/// </summary>
public static class AudioObjects
{
    public const string rootName = "Audio";
    public const string musicPlayerName = "Music Player";
    public const string sfxPlayerName = "SFX Player";
    public const string gameplayMusicPlayerName = "Gameplay Music Player";

    /// <summary>
    /// The effects player's level. Pickups and buttons are short and bright: at full level they stood 10 dB over the
    /// engine and 19 dB over the menu music; here they pop out of the mix without drowning it.
    /// </summary>
    public const float EffectsLevel = 0.46f;

    public static SceneObject Build(Runtime rt)
    {
        SoundBank.Warm();
        var root = rt.CreateObject(rootName);
        root.AddComponent<AudioManager>();

        var musicObject = rt.CreateObject(musicPlayerName, root);
        var musicSource = musicObject.AddComponent<AudioSource>();
        musicSource.Loop = true;
        musicSource.Bus = AudioBus.Music;
        var music = musicObject.AddComponent<MusicPlayerScript>();
        music.mainMenuMusic1 = SoundBank.MainMenuPiece();
        music.winuMusic = MusicPiece.Of(SoundBank.WinMusic);
        music.musicGamePlayArray = [.. Enumerable.Range(1, 5).Select(SoundBank.SeasonPiece)];
        // A window run builds its scenes in steps; it makes its music on workers too, the menu's from now on.
        music.makeInBackground = rt.Scenes.StepBudget is not null;
        if (music.makeInBackground) music.mainMenuMusic1.MakeInBackground();
        music.volumeOfMusicGamePlayArray = [0.45f, 0.45f, 0.5f, 0.5f, 0.4f];
        music.levelMusicIndex = [0, 1, 2, 3, 4];

        var sfxObject = rt.CreateObject(sfxPlayerName, root);
        var sfx = sfxObject.AddComponent<SFX>();
        sfx.sFXAudioSource = sfxObject.AddComponent<AudioSource>();
        sfx.sFXAudioSource.Volume = EffectsLevel;
        sfx.playButtonSFX = SoundBank.PlayButton;
        sfx.startButtonSFX = SoundBank.StartButton;
        sfx.menuClickSFX = SoundBank.Click;
        sfx.coinCollectSFX = SoundBank.CoinPickup;
        sfx.NitroCollectSFX = SoundBank.NitroPickup;
        sfx.fuelCollectSFX = SoundBank.FuelPickup;
        sfx.checkpointSFX = SoundBank.Checkpoint;
        sfx.awardSFX = SoundBank.Award;
        sfx.seasonCompleteSFX = SoundBank.SeasonComplete;
        sfx.gameplayHelpSFX = SoundBank.GameplayHelp;

        var gameplay = rt.CreateObject(gameplayMusicPlayerName);
        gameplay.AddComponent<AudioSource>().Bus = AudioBus.Music;
        gameplay.AddComponent<GameplayMusicPlayerScript>();
        return root;
    }
}
