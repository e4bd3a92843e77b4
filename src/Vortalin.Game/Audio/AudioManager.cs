using Vortalin.Engine.Audio;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.Sequences;
using Vortalin.Game.State;

namespace Vortalin.Game.Audio;

/// <summary>
/// The two sound switches, the play and stop requests that obey them, the volume fades and the global
/// pause of all sound. The manager's object carries the music and effects players and survives scene
/// loads; a later manager (a second start-up scene) leaves its tree to go with its scene.
/// </summary>
public sealed class AudioManager : Component
{
    public static bool sfxOn { get => S.sfxOn; set => S.sfxOn = value; }
    public static bool musicOn { get => S.musicOn; set => S.musicOn = value; }

    /// <summary>True while all sound but the sources marked to ignore it is paused.</summary>
    public static bool audioSystemPaused { get => S.audioSystemPaused; set => S.audioSystemPaused = value; }

    /// <summary>The live manager; it holds the fades and keeps its players' tree across scene loads.</summary>
    public static AudioManager? instance { get => S.instance; set => S.instance = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public bool sfxOn = true;
        public bool musicOn = true;
        public bool audioSystemPaused;
        public AudioManager? instance;
    }

    // Running fades: (sequence, the source it moves).
    private readonly List<(Sequence fade, AudioSource source)> fadeIns = new();
    private readonly List<(Sequence fade, AudioSource source)> fadeOuts = new();

    protected override void Awake()
    {
        if (Live(instance) is not null) return;
        instance = this;
        World.DontDestroyOnLoad(GameObject);
        // A pause asked for before any manager existed still holds.
        World.Audio.Pause = audioSystemPaused;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Plays the source if it and its clip are set and effects are switched on (read now, at each play).</summary>
    public static void PlaySFXClip(AudioSource? source)
    {
        if (source?.Clip is not null && sfxOn) source.Play();
    }

    /// <summary>Plays the source if it and its clip are set and music is switched on (read now, at each play).</summary>
    public static void PlayMusicClip(AudioSource? source)
    {
        if (source?.Clip is not null && musicOn) source.Play();
    }

    public static void StopClip(AudioSource? source)
    {
        if (source?.Clip is not null) source.Stop();
    }

    /// <summary>Silences every source not marked to ignore the global pause; they hold their place.</summary>
    public static void PauseAudioSystem()
    {
        audioSystemPaused = true;
        if (LiveAudio() is { } audio) audio.Pause = true;
    }

    public static void ResumeAudioSystem()
    {
        audioSystemPaused = false;
        if (LiveAudio() is { } audio) audio.Pause = false;
    }

    /// <summary>Raises the source's volume to <paramref name="target"/> at <paramref name="speed"/> per second of game time; ends this manager's fade-outs.</summary>
    public void FadeInClip(AudioSource? source, float target, float speed)
    {
        if (source is null) return;
        StopAll(fadeOuts);
        Replace(fadeIns, source, FadeIn(source, ClampToVolume(target), speed));
    }

    /// <summary>Lowers the source's volume to <paramref name="target"/> at <paramref name="speed"/> per second of game time; ends this manager's fade-ins.</summary>
    public void FadeOutClip(AudioSource? source, float target, float speed)
    {
        if (source is null) return;
        StopAll(fadeIns);
        Replace(fadeOuts, source, FadeOut(source, ClampToVolume(target), speed));
    }

    /// <summary>Whether a fade of this manager is still running.</summary>
    public bool isFading => fadeIns.Exists(f => !f.fade.IsFinished) || fadeOuts.Exists(f => !f.fade.IsFinished);

    private IEnumerator<object?> FadeIn(AudioSource source, float target, float speed)
    {
        while (source.Volume < target)
        {
            source.Volume += speed * Time.DeltaTime;
            yield return null;
        }
        source.Volume = target;
    }

    private IEnumerator<object?> FadeOut(AudioSource source, float target, float speed)
    {
        while (source.Volume > target)
        {
            source.Volume -= speed * Time.DeltaTime;
            yield return null;
        }
        source.Volume = target;
    }

    // A source's volume lives in [0, 1]; a target outside it would never be reached and the fade would run forever.
    private static float ClampToVolume(float target) => float.IsNaN(target) ? 0f : Math.Clamp(target, 0f, 1f);

    // Two fades of one direction on the same source would add up; the newer one takes over.
    private void Replace(List<(Sequence fade, AudioSource source)> fades, AudioSource source, IEnumerator<object?> routine)
    {
        foreach (var f in fades)
            if (f.source == source) f.fade.Stop();
        fades.RemoveAll(f => f.fade.IsFinished || f.source == source);
        fades.Add((StartSequence(routine), source));
    }

    private static void StopAll(List<(Sequence fade, AudioSource source)> fades)
    {
        foreach (var f in fades) f.fade.Stop();
        fades.Clear();
    }

    private static AudioSystem? LiveAudio() =>
        (Live(instance)?.Runtime ?? Live(MusicPlayerScript.instance)?.Runtime ?? Live(SFX.instance)?.Runtime)?.Audio;

    internal static T? Live<T>(T? c) where T : Component => c is { IsDestroyed: false, Runtime: not null } ? c : null;
}
