/*
 * Keeps one music object and its audio source alive across scene loads: Awake claims the shared
 * instance, and the static calls act on it only while it is live.
 */
using Vortalin.Engine.Audio;
using Vortalin.Engine.Scenes;
using Vortalin.Game.State;

namespace Vortalin.Game.Audio;

/// <summary>A second persistent music object that plays nothing; later copies destroy themselves.</summary>
public sealed class GameplayMusicPlayerScript : Component
{
    public static GameplayMusicPlayerScript? instance { get => S.instance; set => S.instance = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public GameplayMusicPlayerScript? instance;
    }

    public AudioSource? gameplayMusicAudioSource;
    public AudioClip?[] GameMusics = [];
    public float[] musicClipVolumes = [];

    protected override void Awake()
    {
        // A destroyed holder counts as absent here, so a new copy can take its place.
        if (AudioManager.Live(instance) is not null)
        {
            World.Destroy(GameObject);
            return;
        }
        instance = this;
        gameplayMusicAudioSource = GetComponent<AudioSource>();
        World.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // A duplicate refused in Awake also ends here; the check keeps it from clearing the live
        // holder.
        if (instance == this) instance = null;
    }

    public static void PlayMusic() { }

    /// <summary>
    /// With no live instance or no source, StopClip receives null and does nothing.
    /// </summary>
    public static void StopMusic() => AudioManager.StopClip(AudioManager.Live(instance)?.gameplayMusicAudioSource);

    public static void DestroyThisObject()
    {
        if (AudioManager.Live(instance) is { } p) p.World.Destroy(p.GameObject);
    }
}
