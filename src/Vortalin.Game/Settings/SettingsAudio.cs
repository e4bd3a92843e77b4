using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Settings;

/// <summary>The volume settings on the runtime's mixer: the master gain and the music and effects buses.</summary>
public static class SettingsAudio
{
    public static void Apply(Runtime runtime, GameSettings s)
    {
        var audio = runtime.Audio;
        audio.Volume = s.MasterGain;
        audio.MusicVolume = s.MusicGain;
        audio.EffectsVolume = s.EffectsGain;
    }
}
