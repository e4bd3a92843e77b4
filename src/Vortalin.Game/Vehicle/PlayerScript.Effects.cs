using Vortalin.Game.Audio;

namespace Vortalin.Game.Vehicle;

// Where the engine sound, the speed trails, the needle, the nitro flame and the sound effects plug
// into the drive. The car sound and effects fill these in; the drive calls them at their place in its order.
public sealed partial class PlayerScript
{
    partial void OnStartNitroFlameSystem();
    partial void OnSetUpEngineSound();
    partial void OnUnpauseAudioListener();
    partial void OnFindSpeedometerNeedle();
    partial void OnUpdateSpeedEffects();
    partial void OnEngineSound(bool accelerate);
    partial void OnNitroFlame(bool on);
    partial void OnStartNitroSound();
    partial void OnStopNitroSound();

    private void StartNitroFlameSystem() => OnStartNitroFlameSystem();
    private void SetUpEngineSound() => OnSetUpEngineSound();
    private void UnpauseAudioListener() => OnUnpauseAudioListener();
    private void FindSpeedometerNeedle() => OnFindSpeedometerNeedle();
    private void UpdateSpeedEffects() => OnUpdateSpeedEffects();
    private void EngineSound(bool accelerate) => OnEngineSound(accelerate);
    private void NitroFlame(bool on) => OnNitroFlame(on);
    private void StartNitroSound() => OnStartNitroSound();
    private void StopNitroSound() => OnStopNitroSound();
    private static void PlayCheckpointSound() => Audio.SFX.PlayThisSFXClipSound(Audio.SFX.instance?.checkpointSFX);
}
