using System.Numerics;
using Vortalin.Engine.Audio;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Content.Sounds;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Content.Cars;

/// <summary>
/// What a car template sounds and looks like beyond its body: the engine clips on its four players, the nitro
/// flame at the exhaust, three speed trails off the tail, and a dust and a dirt emitter behind each wheel.
/// </summary>
public static class CarEffects
{
    private static readonly Lazy<Texture> Puff = new(() => EffectArt.SoftDot());

    // Set against the music and the pickups in a recorded race: the engine a steady bed, the music just under it.
    public const float EngineVolume = 0.42f;
    public const float NitroVolume = 0.4f;

    /// <summary>A car's engine in its voice: rev-down then a short settle into idle.</summary>
    public static void EngineSound(PlayerScript p, AudioSource[] players, EngineVoice voice)
    {
        var clips = EngineSounds.For(voice);
        p.carIdleLoopSFX = clips.IdleLoop;
        p.carGasLoopSFX = clips.GasLoop;
        p.carAccelerateSFX = clips.Accelerate;
        p.carDecelerateSFX = clips.Decelerate;
        p.carDCrossfadeSFX = clips.Settle;
        p.hasDCrossfade = true;
        for (int i = 0; i < 3; i++) players[i].Volume = EngineVolume;
        players[3].Clip = clips.Nitro;
        players[3].Loop = true;
        players[3].Volume = NitroVolume;
        // The burn rises in and falls away rather than switching like a tap.
        players[3].FadeInSeconds = NitroRiseSeconds;
        players[3].FadeOutSeconds = NitroFallSeconds;
    }

    public const float NitroRiseSeconds = 0.12f;
    public const float NitroFallSeconds = 0.35f;

    /// <summary>The flame at the exhaust (body units), thrown backward; it runs from the car's start with emission off.</summary>
    public static ParticleEmitter NitroFlame(SceneObject body, Vector2 exhaust)
    {
        var o = Child(body, "Nitro Flame", exhaust);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Emitting = false;
        e.Texture = Puff.Value;
        // The particles do not take the car's speed, so a dense, short-lived spray makes a compact flame.
        e.RateOverTime = 420;
        e.Direction = 180;
        e.Spread = 12;
        e.ShapeRadius = 0.12f;
        e.StartSpeedMin = 4;
        e.StartSpeedMax = 7;
        e.StartLifetimeMin = 0.05f;
        e.StartLifetimeMax = 0.11f;
        e.StartSizeMin = 0.55f;
        e.StartSizeMax = 0.9f;
        e.StartColor = Color.FromBytes(255, 246, 190);
        e.EndColorMultiplier = Color.FromBytes(255, 90, 30, 0);
        e.SizeOverLifetime = Curve.Linear(1f, 0.45f);
        e.SortingOrder = 19;
        e.Seed = 11;
        return e;
    }

    /// <summary>A thin white streak laid from a point on the body; its time is set by the drive from the speed.</summary>
    public static TrailRenderer Trail(SceneObject body, string name, Vector2 at, float width)
    {
        var t = Child(body, name, at).AddComponent<TrailRenderer>();
        t.TrailTime = 0;
        t.Width = Curve.Linear(width, 0);
        t.StartColor = Color.White.WithAlpha(0.7f);
        t.EndColor = Color.White.WithAlpha(0);
        t.MinVertexDistance = 0.15f;
        t.SortingOrder = 19;
        return t;
    }

    /// <summary>
    /// Dust (light puffs that drift) or dirt (dark clods that fall) behind a wheel's contact point, under the car's
    /// root so it follows the wheel without turning with the body.
    /// </summary>
    public static WheelDustParticlesScript WheelDust(SceneObject root, SceneObject wheel, bool backWheel, bool dirt, float wheelRadius)
    {
        var at = wheel.Transform.LocalPosition + new Vector2(-wheelRadius * 0.55f, -wheelRadius * 0.8f);
        var o = Child(root, (backWheel ? "Back" : "Front") + (dirt ? " Wheel Dirt" : " Wheel Dust"), at);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.Emitting = false;
        e.Texture = Puff.Value;
        e.Direction = 150;
        e.Seed = (backWheel ? 21 : 31) + (dirt ? 1 : 0);
        e.SortingOrder = 24;
        var w = o.AddComponent<WheelDustParticlesScript>();
        w.wheel = wheel;
        w.isBackWheel = backWheel;
        w.isFrontWheel = !backWheel;
        w.isDust = !dirt;
        w.isDirt = dirt;
        if (dirt)
        {
            e.RateOverTime = 30;
            e.Spread = 40;
            e.StartSizeMin = 0.1f;
            e.StartSizeMax = 0.2f;
            e.Gravity = new Vector2(0, -14);
            e.EndColorMultiplier = Color.White.WithAlpha(0.4f);
            w.minSpeed = 3;
            w.maxSpeed = 8;
            w.minLifeTime = 0.35f;
            w.maxLifeTime = 0.7f;
        }
        else
        {
            e.RateOverTime = 22;
            e.Spread = 50;
            e.StartSizeMin = 0.5f;
            e.StartSizeMax = 0.9f;
            e.SizeOverLifetime = Curve.Linear(0.6f, 1.8f);
            e.Gravity = new Vector2(0, 0.6f);
            e.EndColorMultiplier = Color.White.WithAlpha(0);
            w.minSpeed = 0.8f;
            w.maxSpeed = 2.5f;
            w.minLifeTime = 0.5f;
            w.maxLifeTime = 1.1f;
        }
        return w;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 localPosition)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }
}
