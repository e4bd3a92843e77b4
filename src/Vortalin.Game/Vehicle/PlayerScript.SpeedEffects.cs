using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Vehicle;

// What the player sees of the drive: the nitro flame, three speed trails and the speedometer needle.
public sealed partial class PlayerScript
{
    /// <summary>The nitro flame: it runs all the time, only its emission is switched.</summary>
    public ParticleEmitter? nitroParticles;
    public TrailRenderer? trail1;
    public TrailRenderer? trail2;
    public TrailRenderer? trail3;

    /// <summary>Trail time last set, seconds.</summary>
    public float trailNumber;
    public float speedBCForTrail;

    /// <summary>The speedometer needle, "Speed Marker" on the race screen.</summary>
    public SceneObject? speedMarker;

    partial void OnStartNitroFlameSystem() => nitroParticles?.Play();

    partial void OnNitroFlame(bool on)
    {
        if (on) TurnOnNitro();
        else TurnOffNitro();
    }

    public void TurnOnNitro()
    {
        if (nitroParticles is not null) nitroParticles.Emitting = true;
    }

    public void TurnOffNitro()
    {
        if (nitroParticles is not null) nitroParticles.Emitting = false;
    }

    partial void OnFindSpeedometerNeedle() => speedMarker = World.Find("Speed Marker");

    partial void OnUpdateSpeedEffects()
    {
        float s = speed;
        (trailNumber, speedBCForTrail) = CarEffectsRules.Trail(s);
        if (trail1 is not null) trail1.TrailTime = trailNumber;
        if (trail2 is not null) trail2.TrailTime = trailNumber;
        if (trail3 is not null) trail3.TrailTime = trailNumber;

        if (speedMarker is null) return;
        float c = CarEffectsRules.EaseNeedle(speedMarker.Transform.LocalRotation, CarEffectsRules.NeedleTarget(s, maxSpeed));
        speedMarker.Transform.LocalRotation = c;
        speed = c;
    }
}
