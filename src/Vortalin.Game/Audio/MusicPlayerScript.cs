using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Audio;

/// <summary>
/// The music player. So far it keeps the state the race flow sets (playing, loop, pitch); the sources,
/// clips and fades come with the audio subsystem.
/// </summary>
public sealed class MusicPlayerScript : Component
{
    public static MusicPlayerScript? instance;

    public bool musicIsPlaying;
    public bool loop = true;
    public float pitch = 1;

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed) instance = this;
    }

    public void StopMusic() => musicIsPlaying = false;

    public void SetLoopState(bool newState) => loop = newState;

    public void ChangePitch(float newPitch) => pitch = newPitch;
}
