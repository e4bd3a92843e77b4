using Vortalin.Engine.Audio;
using Vortalin.Engine.Scenes;
using Vortalin.Game.State;

namespace Vortalin.Game.Audio;

/// <summary>
/// The one music player: menu music, a race music per season and the win music on the player's own
/// source, which goes on through the global pause. Every operation is process-wide and acts on the live
/// player; a second player stays inert.
/// </summary>
public sealed class MusicPlayerScript : Component
{
    public static MusicPlayerScript? instance { get => S.instance; set => S.instance = value; }

    /// <summary>A music clip has been started and not stopped through this player (set even when music is off and nothing sounds).</summary>
    public static bool musicIsPlaying { get => S.musicIsPlaying; set => S.musicIsPlaying = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public MusicPlayerScript? instance;
        public bool musicIsPlaying;
    }

    public const float minPitchForDecrease = 0.6f;
    public const float maxPitchForIncrease = 1.4f;

    public AudioClip? winuMusic;
    public float volumeOfwinuMusic = 1;
    public AudioClip? mainMenuMusic1;
    public float volumeOfMainMenuMusic1 = 0.2f;
    public AudioClip?[] musicGamePlayArray = [];
    public float[] volumeOfMusicGamePlayArray = [];
    /// <summary>For season s, entry s − 1 is the index of its race clip and volume.</summary>
    public int[] levelMusicIndex = [];

    public AudioSource? musicAudioSource;

    protected override void Awake()
    {
        if (Live is not null) return;
        instance = this;
        musicAudioSource = GetComponent<AudioSource>();
        if (musicAudioSource is not null) musicAudioSource.IgnoreListenerPause = true;
        AudioManager.ResumeAudioSystem();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static MusicPlayerScript? Live => AudioManager.Live(instance);

    public static void PlayMainMenuMusic1()
    {
        if (musicIsPlaying || !AudioManager.musicOn || Live is not { } p) return;
        SetMusicVolume(p.volumeOfMainMenuMusic1);
        Play(p, p.mainMenuMusic1);
    }

    /// <summary>The season's race music; callers pass the season number (<c>selectedSeasonID</c>).</summary>
    public static void PlayGameplayMusic(int stageID)
    {
        if (Live is not { } p) return;
        int i = p.levelMusicIndex[stageID - 1];
        SetMusicVolume(p.volumeOfMusicGamePlayArray[i]);
        Play(p, p.musicGamePlayArray[i]);
    }

    public static void PlayThisMusicClipSound(AudioClip? musicClip)
    {
        if (Live is { } p) Play(p, musicClip);
    }

    public static void StopMusic()
    {
        if (!musicIsPlaying) return;
        musicIsPlaying = false;
        AudioManager.StopClip(Live?.musicAudioSource);
    }

    public static void SetMusicVolume(float newMusicVolume)
    {
        if (Live?.musicAudioSource is { } s) s.Volume = newMusicVolume;
    }

    public static void ChangePitch(float newPitch)
    {
        if (Live?.musicAudioSource is { } s) s.Pitch = newPitch;
    }

    /// <summary>Moves the pitch by <paramref name="newPitch"/> while music plays: down only above 0.6, up only below 1.4.</summary>
    public static void AddToPitch(float newPitch)
    {
        if (!musicIsPlaying || Live?.musicAudioSource is not { } s) return;
        if ((newPitch < 0 && s.Pitch > minPitchForDecrease) || (newPitch > 0 && s.Pitch < maxPitchForIncrease))
            s.Pitch += newPitch;
    }

    public static void SetLoopState(bool newState)
    {
        if (Live?.musicAudioSource is { } s) s.Loop = newState;
    }

    /// <summary>Destroys the live music player's object (the music goes with it).</summary>
    public static void DestroyThisObject()
    {
        if (Live is { } p) p.World.Destroy(p.GameObject);
    }

    private static void Play(MusicPlayerScript p, AudioClip? clip)
    {
        if (p.musicAudioSource is not { } s) return;
        s.Clip = clip;
        musicIsPlaying = true;
        AudioManager.PlayMusicClip(s);
    }
}
