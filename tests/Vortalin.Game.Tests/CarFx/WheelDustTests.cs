/*
 * Tests when wheel dust and dirt emitters run, on a track scene built by TrackFixture over a
 * GameHarness. A test builds the scene, optionally changes the ground, the position or the scene's
 * particle flags, holds the right key and advances simulated time before reading the emitters. The
 * scene's GameSceneManagement supplies the colours and the two enable flags, while the wheel state
 * is read from the player. The helper methods at the end pair each particle script with the
 * emitter on the same object.
 */
using System.Numerics;
using Vortalin.Engine.Input;
using Vortalin.Engine.Physics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content;
using Vortalin.Game.Core;
using Vortalin.Game.Tests.Driving;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.CarFx;

public sealed class WheelDustTests
{
    /// <summary>
    /// Plain, Wood, Water and Air are run with the gas held. Slow leaves the car on plain ground
    /// without gas, so it isolates the wheel spin from the surface.
    /// </summary>
    public enum Surface { Plain, Wood, Water, Air, Slow }

    [Theory]
    [InlineData(Surface.Plain, true)]
    [InlineData(Surface.Wood, false)]
    [InlineData(Surface.Water, false)]
    [InlineData(Surface.Air, false)]
    [InlineData(Surface.Slow, false)]
    public void The_rear_wheel_throws_dust_and_dirt_only_while_it_spins_on_plain_ground(Surface surface, bool throws)
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var rear = RearEmitters(t);
        switch (surface)
        {
            case Surface.Wood:
                t.Rt.Find("Ground")!.Tag = "Wood";
                break;
            case Surface.Water:
                var water = t.Rt.CreateObject("Water");
                water.Layer = RaceLayers.Water2D;
                water.Transform.Position = t.Player.Transform.Position;
                var box = water.AddComponent<BoxCollider2D>();
                // The box is placed at the player and is wide enough for a short drive. It is a
                // trigger, and the rear wheel is still expected to be grounded below, so water
                // must silence the emitters by itself and not through lost ground contact.
                box.Size = new Vector2(60, 12);
                box.IsTrigger = true;
                break;
            case Surface.Air:
                t.Float();
                break;
        }
        if (surface != Surface.Slow) t.Hold(Key.Right);
        t.Seconds(0.6f);
        // The fixture made the surface it meant to.
        Assert.Equal(surface == Surface.Wood, t.Player.backWheelOnWood);
        Assert.Equal(surface == Surface.Water, t.Player.backWheelOnWater);
        Assert.Equal(surface != Surface.Air, t.Player.backWheelGrounded);

        // Playing and emitting are separate states: the emitters must be playing in all five
        // cases, but emit in the Plain case alone. The particle count is compared too, so a burst
        // still alive from earlier in the run fails a quiet case.
        foreach (var (script, emitter) in rear)
        {
            Assert.True(emitter.IsPlaying, $"{script.GameObject.Name} runs in a scene that uses it");
            Assert.Equal(throws, emitter.Emitting);
            Assert.Equal(throws, emitter.ParticleCount > 0);
        }
        if (throws)
        {
            // The magnitude is taken because driving forward turns the joint at a negative speed.
            Assert.True(MathF.Abs(t.Player.getBackWheelJointSpeed()) >= 100);
            // Driving forward throws along the emitter's direction (backward and up), faster than the slowest.
            Assert.All(rear, r => Assert.True(r.Emitter.StartSpeedMin > r.Script.minSpeed));
        }
    }

    [Fact]
    public void Dust_and_dirt_take_the_race_scene_colours_and_follow_their_wheel()
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        var gsm = t.Events.GetComponent<GameSceneManagement>()!;
        var rear = RearEmitters(t);
        Assert.Equal(gsm.dustColor, rear.Single(r => r.Script.isDust).Emitter.StartColor);
        // Single throws unless exactly one rear script is of that kind, so this also proves that
        // the rear pair is one dust and one dirt script.
        Assert.Equal(gsm.dirtColor, rear.Single(r => r.Script.isDirt).Emitter.StartColor);

        var wheel = t.Player.backWheelObject!;
        var offset = rear[0].Script.Transform.Position - wheel.Transform.Position;
        t.Hold(Key.Right);
        t.Seconds(1f);
        // Without real travel the offset comparison below would hold even for an emitter that
        // stayed behind.
        Assert.True(wheel.Transform.Position.X > 3);
        var now = rear[0].Script.Transform.Position - wheel.Transform.Position;
        Assert.Equal(offset.X, now.X, 3);
        Assert.Equal(offset.Y, now.Y, 3);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_scene_that_does_not_use_a_kind_leaves_its_emitters_idle(bool dust, bool dirt)
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g, rt =>
        {
            var gsm = rt.Find("Event Handler")!.GetComponent<GameSceneManagement>()!;
            gsm.particleDustEnabled = dust;
            gsm.particleDirtEnabled = dirt;
        });
        t.Hold(Key.Right);
        t.Seconds(0.6f);
        foreach (var (script, emitter) in AllEmitters(t))
        {
            // With dust on and dirt off, dust scripts must report enabled and play, while dirt
            // scripts must do neither. The count is checked for unused emitters alone, since a
            // used one may or may not have particles at this moment.
            bool used = script.isDust ? dust : dirt;
            Assert.Equal(used, script.paticleEnabled);
            Assert.Equal(used, emitter.IsPlaying);
            if (!used) Assert.Equal(0, emitter.ParticleCount);
        }
    }

    /// <summary>
    /// The search starts at the parent of the player's object, so scripts outside the body's own
    /// subtree are found too.
    /// </summary>
    private static List<(WheelDustParticlesScript Script, ParticleEmitter Emitter)> AllEmitters(TrackFixture t) =>
        t.Player.GameObject.Parent!.GetComponentsInChildren<WheelDustParticlesScript>()
            .Select(s => (s, s.GetComponent<ParticleEmitter>()!)).ToList();

    private static List<(WheelDustParticlesScript Script, ParticleEmitter Emitter)> RearEmitters(TrackFixture t)
    {
        var rear = AllEmitters(t).Where(e => e.Script.isBackWheel).ToList();
        // The callers loop over this list, and a loop over an empty list would pass without
        // checking anything.
        Assert.Equal(2, rear.Count);
        return rear;
    }
}
