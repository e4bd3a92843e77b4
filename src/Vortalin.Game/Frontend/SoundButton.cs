/*
 * Switches sound effects or music on and off. Awake copies the matching AudioManager flag into
 * soundOn and shows the "off" picture when it is false. Each press of changeOffSound flips
 * soundOn, the picture and the flag together, then writes the options. The object's name picks the
 * branch, so renaming the object in the scene changes what the button controls.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Game.Audio;

namespace Vortalin.Game.Frontend;

/// <summary>
/// The sound-effects or music switch of the settings, chosen by its object's name ("Sound Button" or
/// "Music Button"); each press stores the switches in the options file.
/// </summary>
public sealed class SoundButton : Component
{
    public const string soundButtonName = "Sound Button";
    public const string musicButtonName = "Music Button";

    /// <summary>
    /// This button's copy of the AudioManager flag, read in Awake only; a later change to the flag
    /// made elsewhere is not picked up here.
    /// </summary>
    public bool soundOn = true;
    public SceneObject? sfxOff;
    public SceneObject? musicOff;

    private bool IsSound => GameObject.Name == soundButtonName;
    private bool IsMusic => GameObject.Name == musicButtonName;

    protected override void Awake()
    {
        if (IsSound)
        {
            soundOn = AudioManager.sfxOn;
            sfxOff?.SetActive(!soundOn);
        }
        else if (IsMusic)
        {
            soundOn = AudioManager.musicOn;
            musicOff?.SetActive(!soundOn);
        }
    }

    public void changeOffSound()
    {
        if (soundOn)
        {
            soundOn = false;
            if (IsSound)
            {
                sfxOff?.SetActive(true);
                AudioManager.sfxOn = false;
            }
            else if (IsMusic)
            {
                musicOff?.SetActive(true);
                AudioManager.musicOn = false;
                // Music also has to be stopped or started at the press, while the effects branch
                // only sets its flag.
                MusicPlayerScript.StopMusic();
            }
        }
        else
        {
            soundOn = true;
            if (IsSound)
            {
                sfxOff?.SetActive(false);
                AudioManager.sfxOn = true;
            }
            else if (IsMusic)
            {
                musicOff?.SetActive(false);
                AudioManager.musicOn = true;
                MusicPlayerScript.PlayMainMenuMusic1();
            }
        }
        // Runs after the flags are set, since the call passes no values and the store has to take
        // them from shared state. It also runs when the name matches neither switch.
        WriteOptionSaveForAudio();
    }

    public void WriteOptionSaveForAudio() => OptionsStore.WriteAudioOptions();
}
