using Vortalin.Engine.Audio;

namespace Vortalin.Game.Vehicle;

/// <summary>The car effects' pure rules: the trail time, the needle, the wheel dust and how long a clip plays.</summary>
public static class CarEffectsRules
{
    public const float trailFromSpeed = 35f;
    public const float trailFullSpeed = 75f;
    public const float trailMaxTime = 0.3f;
    public const float needleEase = 0.2f;

    /// <summary>
    /// Trail time in seconds for a shown speed: 0 below 35, rising to 0.3 at 75 and staying there; the speed the
    /// trails use is clamped to 75.
    /// </summary>
    public static (float TrailNumber, float SpeedForTrail) Trail(float s)
    {
        if (s < trailFromSpeed) return (0f, s);
        if (s > trailFullSpeed) s = trailFullSpeed;
        return ((s - trailFromSpeed) * trailMaxTime / (trailFullSpeed - trailFromSpeed), s);
    }

    /// <summary>Needle angle a speed points at: 180 at standstill, 0 at the top speed, swinging back beyond it.</summary>
    public static float NeedleTarget(float s, float maxSpeed) => MathF.Abs(s / maxSpeed * 180f - 180f);

    /// <summary>One frame of the needle's easing: a fifth of the way from its current angle to the target.</summary>
    public static float EaseNeedle(float current, float target)
    {
        float c = MathF.Abs(current);
        return c + (target - c) * needleEase;
    }

    /// <summary>
    /// Particle start speed and lifetime for a wheel spinning at <paramref name="jointSpeed"/> (°/s): the faster
    /// it spins against the forward motor speed, the faster and shorter-lived the particles. The speed's sign
    /// throws them backward of the emitter's direction when the wheel turns backward.
    /// </summary>
    public static (float Speed, float Lifetime) Dust(float jointSpeed, float goFrontMotorSpeed, float minSpeed, float maxSpeed, float minLifeTime, float maxLifeTime)
    {
        float b = MathF.Abs(jointSpeed / goFrontMotorSpeed);
        float u = MathF.Min(minSpeed + (maxSpeed - minSpeed) * b, maxSpeed);
        float speed = jointSpeed > 0 ? -u : u;
        float life = MathF.Max(maxLifeTime - b * (maxLifeTime - minLifeTime), minLifeTime);
        return (speed, life);
    }

    /// <summary>Whether a wheel spins fast enough to throw dust.</summary>
    public static bool DustSpin(float jointSpeed) => !(jointSpeed > -100f && jointSpeed < 100f);

    /// <summary>
    /// Seconds of the audio clock a clip takes to play once at <paramref name="pitch"/> on an output of
    /// <paramref name="outputRate"/> Hz: the mixer steps pitch × clip rate ÷ output rate frames per output sample,
    /// so the clip ends on the first output sample whose position reaches its length. At pitch 1 on an output of
    /// the clip's own rate this is the clip's length, sample count ÷ sample rate.
    /// </summary>
    public static double PlayedSeconds(AudioClip? clip, float pitch, int outputRate)
    {
        if (clip is null || clip.Samples == 0) return 0;
        if (pitch == 1f && clip.Frequency == outputRate) return clip.Length;
        double step = pitch * (double)clip.Frequency / outputRate;
        return Math.Ceiling(clip.Samples / step) / outputRate;
    }
}
