using Vortalin.Engine.Audio;
using Vortalin.Game.Audio;
using Vortalin.Game.State;

namespace Vortalin.Game.Vehicle;

// The engine sound: a one-shot (accelerate or decelerate, optionally followed by a crossfade clip) and then a
// loop, each following the one before it on the audio clock; and the nitro sound.
public sealed partial class PlayerScript
{
    public enum CarStatus
    {
        Idle = -2,
        Decelerate = -1,
        Accelerate = 1,
        GasLoop = 2,
    }

    /// <summary>Which engine sound plays or is scheduled; survives scene loads, every car start sets Decelerate.</summary>
    public static CarStatus carCurrentStatus { get => SoundS.carCurrentStatus; set => SoundS.carCurrentStatus = value; }

    private static SoundStatics SoundS => GameState.Current.Part<SoundStatics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class SoundStatics
    {
        public CarStatus carCurrentStatus = CarStatus.Idle;
    }

    /// <summary>The body's sound players: 0 one-shot, 1 loop, 2 crossfade, 3 nitro.</summary>
    public AudioSource[] engineAudioPlayers = [];
    public AudioClip? carAccelerateSFX;
    public AudioClip? carDecelerateSFX;
    public AudioClip? carGasLoopSFX;
    public AudioClip? carIdleLoopSFX;
    public AudioClip? carDCrossfadeSFX;
    public bool hasDCrossfade;
    public double carAccelerateSFXLenght;
    public double carDecelerateSFXLenght;
    public double carDCrossfadeLenght;

    /// <summary>Audio-clock time the idle loop was scheduled to begin after a crossfade.</summary>
    public double idleSoundStartTime;

    public bool nitroSoundIsPlaying;

    partial void OnSetUpEngineSound()
    {
        engineAudioPlayers = GetComponents<AudioSource>();
        if (engineAudioPlayers.Length < 4) return;
        var loop = engineAudioPlayers[1];
        loop.Clip = carIdleLoopSFX;
        if (AudioManager.sfxOn) loop.Play();
        carCurrentStatus = CarStatus.Decelerate;
        loop.Loop = true;
        carAccelerateSFXLenght = ClipSeconds(carAccelerateSFX);
        carDecelerateSFXLenght = ClipSeconds(carDecelerateSFX);
        carDCrossfadeLenght = ClipSeconds(carDCrossfadeSFX);
    }

    private static double ClipSeconds(AudioClip? clip) => clip is null ? 0 : clip.Samples / (double)clip.Frequency;

    partial void OnUnpauseAudioListener()
    {
        AudioManager.ResumeAudioSystem();
        World.Audio.Pause = false;
    }

    partial void OnEngineSound(bool accelerate)
    {
        if (accelerate) PlayAccelerateSound();
        else PlayDecelerateSound();
    }

    public void PlayAccelerateSound()
    {
        if (carCurrentStatus == CarStatus.Accelerate || !AudioManager.sfxOn || engineAudioPlayers.Length < 4) return;
        var shot = engineAudioPlayers[0];
        var loop = engineAudioPlayers[1];
        shot.Loop = false;
        shot.Clip = carAccelerateSFX;
        loop.Loop = true;
        loop.Stop();
        loop.Clip = carGasLoopSFX;
        double t = World.Audio.DspTime;
        shot.PlayScheduled(t);
        carCurrentStatus = CarStatus.Accelerate;
        loop.PlayScheduled(t + Played(carAccelerateSFXLenght, carAccelerateSFX, shot));
    }

    public void PlayDecelerateSound()
    {
        OnStopNitroSound();
        if (!AudioManager.sfxOn || carCurrentStatus == CarStatus.Decelerate || engineAudioPlayers.Length < 4) return;
        var shot = engineAudioPlayers[0];
        var loop = engineAudioPlayers[1];
        shot.Loop = false;
        loop.Loop = true;
        if (!hasDCrossfade)
        {
            shot.Clip = carDecelerateSFX;
            loop.Stop();
            loop.Clip = carIdleLoopSFX;
            double t = World.Audio.DspTime;
            shot.PlayScheduled(t);
            carCurrentStatus = CarStatus.Decelerate;
            loop.PlayScheduled(t + Played(carDecelerateSFXLenght, carDecelerateSFX, shot));
            return;
        }
        var cross = engineAudioPlayers[2];
        cross.Loop = false;
        shot.Clip = carDecelerateSFX;
        loop.Stop();
        loop.Clip = carIdleLoopSFX;
        cross.Clip = carDCrossfadeSFX;
        double now = World.Audio.DspTime;
        shot.PlayScheduled(now);
        carCurrentStatus = CarStatus.Decelerate;
        double crossStart = now + Played(carDecelerateSFXLenght, carDecelerateSFX, shot);
        cross.PlayScheduled(crossStart);
        idleSoundStartTime = crossStart + Played(carDCrossfadeLenght, carDCrossfadeSFX, cross);
        loop.PlayScheduled(idleSoundStartTime);
    }

    /// <summary>
    /// How long a measured clip sounds on its player. The garage tunes the players' pitch, and a clip at another
    /// pitch lasts its length ÷ pitch, so the next one is scheduled for when this one really ends.
    /// </summary>
    private double Played(double measured, AudioClip? clip, AudioSource player) =>
        player.Pitch == 1f || clip is null ? measured : CarEffectsRules.PlayedSeconds(clip, player.Pitch, World.Audio.SampleRate);

    partial void OnStartNitroSound()
    {
        if (nitroSoundIsPlaying || !AudioManager.sfxOn || engineAudioPlayers.Length < 4) return;
        engineAudioPlayers[3].Play();
        nitroSoundIsPlaying = true;
    }

    partial void OnStopNitroSound()
    {
        if (engineAudioPlayers.Length >= 4) engineAudioPlayers[3].Stop();
        nitroSoundIsPlaying = false;
    }
}
