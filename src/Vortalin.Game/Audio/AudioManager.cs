namespace Vortalin.Game.Audio;

/// <summary>
/// The two process-wide sound switches. Only the switches exist so far; the players and the
/// rule that every play request obeys them come with the audio subsystem.
/// </summary>
public class AudioManager
{
    public static bool sfxOn = true;
    public static bool musicOn = true;
}
