/*
 * Runs a particle emitter frame by frame in a TestRuntime and checks how many particles live, how
 * they move and what values they start with. Emitter builds the common case, 50 particles a second
 * living one second each, and lets a test change it before the first frame. Expected counts follow
 * from 60 frames to the second, with a small range for where births and deaths fall within a
 * frame.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// The setup runs last, so it can override the rate and lifetime set here.
    /// </summary>
    private static (TestRuntime T, ParticleEmitter E) Emitter(Action<ParticleEmitter>? setup = null)
    {
        var t = new TestRuntime();
        var e = t.Runtime.CreateObject("fx").AddComponent<ParticleEmitter>();
        e.RateOverTime = 50;
        e.SetStartLifetime(1f);
        setup?.Invoke(e);
        return (t, e);
    }

    [Fact]
    public void A_playing_emitter_emits_its_rate_and_particles_die_after_their_lifetime()
    {
        var (t, e) = Emitter();
        t.Frames(30);
        Assert.InRange(e.ParticleCount, 24, 26);          // half a second at 50 per second
        t.Frames(90);
        Assert.InRange(e.ParticleCount, 48, 51);          // steady state: rate × lifetime
        Assert.All(e.Particles.ToArray(), p => Assert.InRange(p.Age, 0f, 1f));
    }

    [Fact]
    public void Emission_off_stops_new_particles_and_stop_lets_the_living_ones_finish()
    {
        var (t, e) = Emitter();
        t.Frames(60);
        // About 50 particles are alive with evenly spread ages, so half of them outlive the next
        // half second.
        e.Emitting = false;
        t.Frames(30);
        Assert.InRange(e.ParticleCount, 23, 27);
        // Makes 61 frames since emission ended, one more than the lifetime, so the youngest
        // particle is gone too.
        t.Frames(31);
        Assert.Equal(0, e.ParticleCount);

        e.Emitting = true;
        t.Frames(30);
        Assert.True(e.ParticleCount > 20);
        e.Stop();
        Assert.False(e.IsPlaying);
        t.Frames(61);
        Assert.Equal(0, e.ParticleCount);
        e.Emit(7);                                        // a burst works while stopped
        Assert.Equal(7, e.ParticleCount);
        e.Play();
        t.Frame();
        // The burst is one frame old and can't have expired, so Play must not have cleared it.
        Assert.True(e.ParticleCount >= 7);
    }

    [Fact]
    public void Particles_simulate_in_game_time_and_freeze_at_time_scale_zero()
    {
        // Stopped and without start speed, the emitter holds only the particle asked for, and
        // gravity alone moves it.
        var (t, e) = Emitter(x => { x.Stop(); x.SetStartSpeed(0); x.Gravity = new Vector2(0, -10); });
        t.Frame();
        e.Emit(1);
        t.Frames(30);                                     // half a second of fall: y = −g t² / 2 ≈ −1.25
        var y = e.Particles[0].Position.Y;
        // The range leaves room for the error of stepping the fall frame by frame.
        Assert.InRange(y, -1.4f, -1.1f);
        t.Runtime.Time.TimeScale = 0;
        t.Frames(30);
        // Compared exactly, as a frozen particle must not drift at all.
        Assert.Equal(y, e.Particles[0].Position.Y);
        Assert.Equal(1, e.ParticleCount);
    }

    [Fact]
    public void Start_values_fall_in_their_ranges_and_the_cap_holds()
    {
        var (t, e) = Emitter(x =>
        {
            x.Stop();
            x.StartSpeedMin = 2; x.StartSpeedMax = 4;
            x.StartLifetimeMin = 0.5f; x.StartLifetimeMax = 1.5f;
            x.StartSizeMin = 0.1f; x.StartSizeMax = 0.3f;
            x.StartColor = Color.Red;
            x.MaxParticles = 100;
        });
        // The burst asks for five times the cap, and the surplus is dropped without an error.
        e.Emit(500);
        Assert.Equal(100, e.ParticleCount);
        foreach (var p in e.Particles)
        {
            // The slack covers rounding, since the speed is worked out again from the velocity's
            // two parts.
            Assert.InRange(p.Velocity.Length(), 2f - 1e-4f, 4f + 1e-4f);
            Assert.InRange(p.Lifetime, 0.5f, 1.5f);
            Assert.InRange(p.Size, 0.1f, 0.3f);
            Assert.Equal(Color.Red, p.Color);
        }
        // Shows that lifetimes are drawn for each particle, not once for the burst.
        Assert.True(e.Particles.ToArray().Select(p => p.Lifetime).Distinct().Count() > 50);
    }
}
