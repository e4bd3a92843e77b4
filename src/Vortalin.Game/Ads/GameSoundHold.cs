using Vortalin.Engine.Audio;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Ads;

/// <summary>
/// The game's sounds held while a video covers the screen, as a phone holds a game's sound while an ad network's
/// video plays: every sound playing then, music and effects alike (the music ignores the game's own pause, so that
/// pause would not do), keeps its place and goes on from it when the video closes. The game's own pause is left as
/// it is, and a sound the game stopped or started again meanwhile is left to the game.
/// </summary>
public sealed class GameSoundHold
{
    private readonly List<AudioSource> _held = new();

    public bool Holding => _held.Count > 0;

    public void Hold(Runtime world)
    {
        foreach (var s in world.FindAll<AudioSource>())
        {
            if (!s.IsPlaying) continue;
            s.Pause();
            _held.Add(s);
        }
    }

    public void Release()
    {
        foreach (var s in _held)
            if (!s.IsDestroyed) s.UnPause();
        _held.Clear();
    }
}
