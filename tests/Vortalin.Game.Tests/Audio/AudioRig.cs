using Vortalin.Engine.Audio;
using Vortalin.Game.Audio;
using Vortalin.Game.Content.Scenes;

namespace Vortalin.Game.Tests.Audio;

/// <summary>
/// The game headless with the start-up scene's sound objects loaded on their own, constant-level clips in
/// the players (so the mixed output says which sources sound: each level is a different power of two) and
/// an output that records what the mixer hands over.
/// </summary>
public sealed class AudioRig : IDisposable
{
    public const string sceneName = "Audio Rig";
    public const string otherSceneName = "Audio Rig Other";

    public const float menuLevel = 0.25f, raceLevel = 0.125f, winLevel = 0.0625f;
    public const float clickLevel = 1f / 32, coinLevel = 1f / 64, carLevel = 1f / 128;

    public AudioRig()
    {
        Game = new GameHarness();
        // The cases read marker samples one by one: mix raw, without the de-click ramps or the limiter.
        Game.Runtime.Audio.Mixer.RampFrames = 0;
        Game.Runtime.Audio.Mixer.Limiter = false;
        Game.Runtime.Audio.SetOutput(Output);
        Game.Runtime.Scenes.Catalog.Register(sceneName, rt => AudioObjects.Build(rt));
        Game.Runtime.Scenes.Catalog.Register(otherSceneName, rt => rt.CreateObject("Something Else"));
        Game.Runtime.Scenes.LoadSceneNow(sceneName);

        var music = Music;
        music.mainMenuMusic1 = MusicPiece.Of(Constant("menu", menuLevel));
        music.winuMusic = MusicPiece.Of(Constant("win", winLevel));
        music.musicGamePlayArray = [MusicPiece.Of(Constant("race a", raceLevel)), MusicPiece.Of(Constant("race b", raceLevel * 2))];
        music.volumeOfMusicGamePlayArray = [1f, 0.5f];
        music.levelMusicIndex = [0, 1, 0, 1, 0];
        music.volumeOfMainMenuMusic1 = 1f;
        // Unit volumes, so the markers add up exactly (the game's own levels are checked in a recorded race).
        SfxSource.Volume = 1f;
        Sfx.menuClickSFX = Constant("click", clickLevel);
        Sfx.coinCollectSFX = Constant("coin", coinLevel);
    }

    public GameHarness Game { get; }
    public CaptureOutput Output { get; } = new();
    public MusicPlayerScript Music => MusicPlayerScript.instance!;
    public SFX Sfx => SFX.instance!;
    public AudioSource MusicSource => Music.musicAudioSource!;
    public AudioSource SfxSource => Sfx.sFXAudioSource!;

    /// <summary>A long clip that holds one level, so a mixed sample is the sum of the sounding sources' levels × volumes.</summary>
    public static AudioClip Constant(string name, float level, int frames = 441000) =>
        new(name, 1, 44100, Enumerable.Repeat(level, frames).ToArray());

    /// <summary>A source that is not a player's: it stands for the car's engine sound.</summary>
    public AudioSource CarSound()
    {
        var s = Game.Runtime.CreateObject("Car Sound").AddComponent<AudioSource>();
        s.Clip = Constant("car", carLevel);
        s.Loop = true;
        return s;
    }

    /// <summary>Runs a frame in which the output takes two blocks; the level of the last sample mixed.</summary>
    public float Heard()
    {
        Output.Allow(2);
        Game.Frame();
        return Output.Last;
    }

    public void Dispose() => Game.Dispose();
}
