namespace Vortalin.Game.Audio;

/// <summary>
/// The two process-wide sound switches and the global pause of all sound. (The players and the rule that
/// every play request obeys the switches come with the audio subsystem.)
/// </summary>
public class AudioManager
{
    public static bool sfxOn = true;
    public static bool musicOn = true;

    /// <summary>True while all sound but the sources marked to ignore it is paused.</summary>
    public static bool audioSystemPaused;

    public static void PauseAudioSystem() => audioSystemPaused = true;

    public static void ResumeAudioSystem() => audioSystemPaused = false;
}
