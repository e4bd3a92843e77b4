using Vortalin.Engine.Audio;
using Vortalin.Engine.Scenes;
using Vortalin.Game.State;

namespace Vortalin.Game.Audio;

/// <summary>
/// The one effects player: every effect plays on <see cref="sFXAudioSource"/>, so a new effect replaces
/// the one still sounding. The source goes on through the global pause (clicks in the pause menu).
/// </summary>
public sealed class SFX : Component
{
    public static SFX? instance { get => S.instance; set => S.instance = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public SFX? instance;
    }

    public AudioClip? playButtonSFX;
    public AudioClip? startButtonSFX;
    public AudioClip? menuClickSFX;
    public AudioClip? coinCollectSFX;
    public AudioClip? NitroCollectSFX;
    public AudioClip? fuelCollectSFX;
    public AudioClip? checkpointSFX;
    public AudioClip? awardSFX;
    public AudioClip? seasonCompleteSFX;
    public AudioClip? gameplayHelpSFX;

    public AudioSource? sFXAudioSource;

    protected override void Awake()
    {
        if (AudioManager.Live(instance) is null) instance = this;
        if (sFXAudioSource is not null) sFXAudioSource.IgnoreListenerPause = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static void PlayClickSound() => PlayThisSFXClipSound(instance?.menuClickSFX);

    public static void PlayPlayButtonSound() => PlayThisSFXClipSound(instance?.playButtonSFX);

    public static void PlayStartButtonSound() => PlayThisSFXClipSound(instance?.startButtonSFX);

    /// <summary>Puts the clip on the effects source (stopping what it was playing) and plays it if effects are on.</summary>
    public static void PlayThisSFXClipSound(AudioClip? sfxClip)
    {
        if (AudioManager.Live(instance)?.sFXAudioSource is not { } source) return;
        source.Clip = sfxClip;
        AudioManager.PlaySFXClip(source);
    }
}
