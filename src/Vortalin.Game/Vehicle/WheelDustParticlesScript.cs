/*
 * Drives one wheel's particle emitter from that wheel's spin. Start decides once whether the scene
 * uses this kind of particle, then gathers the wheel offset, emitter, player and colour that
 * Update relies on. Each Update puts the object back beside its wheel, reads the wheel's joint
 * speed from the player, and either halts emission or takes particle speed and lifetime from
 * CarEffectsRules.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;

namespace Vortalin.Game.Vehicle;

/// <summary>
/// Throws dust or dirt behind a wheel while it spins on plain ground, if the race scene uses that kind; nothing on
/// wood, on water or in the air. It follows its wheel at the offset it started with.
/// </summary>
public sealed class WheelDustParticlesScript : Component
{
    public bool isBackWheel = true;
    public bool isFrontWheel;
    public bool isDust;
    public bool isDirt;
    public SceneObject? wheel;
    public float minSpeed;
    public float maxSpeed;
    public float minLifeTime;
    public float maxLifeTime;
    public bool paticleEnabled;
    public GameSceneManagement? gameSceneManagement;
    public ParticleEmitter? myParticles;
    public PlayerScript? playerScr;
    public float wheelJointSpeed;
    public float newSpeed;
    public float newLifeTime;
    public Vector2 wheeltoParticleDelta;

    protected override void Start()
    {
        gameSceneManagement = World.Find("Event Handler")?.GetComponent<GameSceneManagement>();
        // The scene's flags are read only here, so changing them after Start has no effect on this
        // emitter.
        paticleEnabled = gameSceneManagement is { } gsm && ((isDust && gsm.particleDustEnabled) || (isDirt && gsm.particleDirtEnabled));
        if (!paticleEnabled || gameSceneManagement is null) return;
        // Points from this object to the wheel, which is why Update subtracts it: with an
        // unrotated, unscaled parent, a wheel at x 5 and an emitter at x 4 give 1, and 5 − 1
        // restores 4.
        if (wheel is not null) wheeltoParticleDelta = wheel.Transform.Position - Transform.Position;
        myParticles = GetComponent<ParticleEmitter>();
        playerScr = World.FindWithTag("Player")?.GetComponent<PlayerScript>();
        if (myParticles is null) return;
        if (isDust) myParticles.StartColor = gameSceneManagement.dustColor;
        else if (isDirt) myParticles.StartColor = gameSceneManagement.dirtColor;
        myParticles.Play();
    }

    protected override void Update()
    {
        if (!paticleEnabled || myParticles is null || playerScr is null) return;
        if (wheel is not null)
        {
            Transform.Position = wheel.Transform.Position;
            // Measured in world axes but taken off in the parent's axes, so the offset turns with
            // a rotated parent.
            Transform.LocalPosition -= wheeltoParticleDelta;
        }

        // The back wheel wins if both flags are set. With neither, the old speed stays, but
        // plainGround is then false and nothing is emitted.
        wheelJointSpeed = isBackWheel ? playerScr.getBackWheelJointSpeed() : isFrontWheel ? playerScr.getFrontWheelJointSpeed() : wheelJointSpeed;
        bool plainGround =
            (isBackWheel && playerScr.backWheelGrounded && !playerScr.backWheelOnWood && !playerScr.backWheelOnWater)
            || (isFrontWheel && playerScr.FrontWheelGrounded && !playerScr.frontWheelOnWood && !playerScr.frontWheelOnWater);
        if (!plainGround)
        {
            myParticles.Emitting = false;
            return;
        }
        if (!CarEffectsRules.DustSpin(wheelJointSpeed))
        {
            myParticles.Emitting = false;
            // Both values are left from the last frame that spun, or are still the initial ones if
            // none has.
            myParticles.SetStartSpeed(newSpeed);
            myParticles.SetStartLifetime(newLifeTime);
            return;
        }
        myParticles.Emitting = true;
        (newSpeed, newLifeTime) = CarEffectsRules.Dust(wheelJointSpeed, playerScr.goFrontMotorSpeed, minSpeed, maxSpeed, minLifeTime, maxLifeTime);
        myParticles.SetStartSpeed(newSpeed);
        myParticles.SetStartLifetime(newLifeTime);
    }
}
