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

    public MusicPiece? winuMusic;
    public float volumeOfwinuMusic = 1;
    public MusicPiece? mainMenuMusic1;
    public float volumeOfMainMenuMusic1 = 0.2f;
    public MusicPiece?[] musicGamePlayArray = [];
    public float[] volumeOfMusicGamePlayArray = [];
    /// <summary>For season s, entry s − 1 is the index of its race clip and volume.</summary>
    public int[] levelMusicIndex = [];

    public AudioSource? musicAudioSource;

    /// <summary>
    /// Whether a piece not yet made is made on a worker and starts when it is ready (a window run: a screen change
    /// never waits for it), or made at once (headless runs, so a recorded run sounds the same each time).
    /// </summary>
    public bool makeInBackground;

    // The piece asked for last (let go when another is asked for) and the one a worker is still making.
    private MusicPiece? inPlay, pending;

    /// <summary>The piece asked for last, playing or about to (null after none or a clip at hand).</summary>
    public MusicPiece? PieceInPlay => inPlay;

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

    public static void PlayThisMusicClipSound(MusicPiece? musicClip)
    {
        if (Live is { } p) Play(p, musicClip);
    }

    public static void StopMusic()
    {
        if (!musicIsPlaying) return;
        musicIsPlaying = false;
        if (Live is { } p) p.pending = null;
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

    private static void Play(MusicPlayerScript p, MusicPiece? piece)
    {
        if (p.musicAudioSource is not { } s) return;
        if (p.inPlay != piece)
        {
            p.inPlay?.Release();
            p.inPlay = piece;
        }
        musicIsPlaying = true;
        var clip = piece is null ? null : p.makeInBackground ? piece.Ready : piece.Take();
        if (piece is not null && clip is null)
        {
            // Silence until the worker is done (Update starts it); the piece before must not play on meanwhile.
            AudioManager.StopClip(s);
            s.Clip = null;
            p.pending = piece;
            piece.MakeInBackground();
            return;
        }
        p.pending = null;
        s.Clip = clip;
        AudioManager.PlayMusicClip(s);
    }

    protected override void Update()
    {
        if (pending?.Ready is not { } clip || musicAudioSource is not { } s) return;
        pending = null;
        s.Clip = clip;
        if (musicIsPlaying) AudioManager.PlayMusicClip(s);
    }
}
