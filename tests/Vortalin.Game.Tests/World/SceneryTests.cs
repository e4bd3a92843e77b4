/*
 * Exercises the small scenery scripts one at a time: trees, point movers, plants, seasonal looks,
 * water and followers. Most tests create bare objects in a GameHarness, attach the script and set
 * its fields before the first frame, then read transforms, renderers or animator parameters after
 * further frames. Only the plant test needs a car, which it takes from TrackFixture. The mover
 * tests also depend on a position that outlives the objects and the scene.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Tests.Driving;
using Vortalin.Game.World;

namespace Vortalin.Game.Tests.World;

public sealed class SceneryTests
{
    [Fact]
    public void A_tree_stands_still_for_a_random_2_to_8_seconds_then_plays_its_idle_animation()
    {
        using var g = new GameHarness();
        var periods = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            var o = g.Runtime.CreateObject("Tree " + i);
            var anim = o.AddComponent<UiAnimator>();
            var tree = o.AddComponent<TreeScript>();
            g.Frame();
            periods.Add(tree.randomChoosedTime);
            Assert.InRange(tree.randomChoosedTime, 2f, 8f);
            Assert.Equal(0, anim.GetInteger(TreeScript.stateParameter));
            float chosen = tree.randomChoosedTime;
            // Moves the start back so that 0.05 s of the wait remains instead of waiting up to 8
            // s. One frame of about 0.017 s leaves the tree idle; six more bring the total to
            // about 0.117 s and end the wait.
            tree.startTime = g.Runtime.Time.Time - chosen + 0.05f;
            g.Frame();
            Assert.True(tree.isIdle);
            g.Frames(6);
            Assert.False(tree.isIdle);
            Assert.Equal(1, anim.GetInteger(TreeScript.stateParameter));
            tree.startAgain();
            Assert.True(tree.isIdle);
            Assert.Equal(0, anim.GetInteger(TreeScript.stateParameter));
            g.Runtime.Destroy(o);
        }
        // The allowed range is 6 s wide, so 40 draws that stay within 3 s of each other mean the
        // period is fixed or badly bunched.
        Assert.True(periods.Max() - periods.Min() > 3, "the idle periods vary");
    }

    [Fact]
    public void A_two_point_mover_starts_at_the_holder_point_and_shuttles_between_the_points()
    {
        using var g = new GameHarness();
        var (mover, _) = Mover(g, new Vector2(0, 0), new Vector2(3, 0));
        g.Frame();
        // Placed at (1.5, 0) at start, then one frame's step towards point 1.
        Assert.Equal(1.5f + g.Runtime.Time.DeltaTime * ToPointMoverScript.speed, mover.Transform.Position.X, 5);
        var targets = new List<int>();
        // The mover reports 0 and -1 here, so -2 differs from both and the first reading is
        // recorded too.
        int last = -2;
        for (int i = 0; i < 60 * 60; i++)
        {
            g.Frame();
            if (mover.currentPointNumber != last) targets.Add(last = mover.currentPointNumber);
        }
        // 0 is the leg towards point 1 and -1 the leg back. The fifth entry appears after about
        // 1.5 + 3 + 3 + 3 = 10.5 units of travel, hence the 3600 frames.
        Assert.Equal(new[] { 0, -1, 0, -1, 0 }, targets.Take(5));
        Assert.InRange(mover.Transform.Position.X, 0f, 3f);
    }

    [Fact]
    public void A_mover_in_a_later_scene_resumes_where_the_previous_one_stopped()
    {
        using var g = new GameHarness();
        var (first, a) = Mover(g, new Vector2(0, 0), new Vector2(3, 0));
        g.Frames(60 * 4);
        var stopped = first.Transform.Position;
        // The stop has to be clear of both the 1.5 starting point and the end at 3, or a resumed
        // mover would look the same as a fresh one.
        Assert.InRange(stopped.X, 1.9f, 2.6f);
        // Destroying the root takes the mover and its points along, so the position can only
        // survive outside these objects.
        g.Runtime.Destroy(a);
        g.Runtime.Scenes.LoadSceneNow(Content.Tracks.TestTrackScene.Name);
        var (second, _) = Mover(g, new Vector2(0, 0), new Vector2(3, 0));
        g.Frame();
        // The tolerance covers the step the second mover makes in its first frame. A fresh start
        // at 1.5 would be at least 0.4 away.
        Assert.InRange(Vector2.Distance(stopped, second.Transform.Position), 0f, 0.01f);
        Assert.Equal(0, second.currentPointNumber);
    }

    /// <summary>
    /// Builds a path with its points and mover under one root. The points are assigned after the
    /// component is added but before the caller runs a frame. The root is returned so a test can
    /// destroy the whole path at once.
    /// </summary>
    private static (ToPointMoverScript Mover, SceneObject Root) Mover(GameHarness g, params Vector2[] points)
    {
        var root = g.Runtime.CreateObject("Path");
        var pts = points.Select((p, i) =>
        {
            var o = g.Runtime.CreateObject("Point " + i, root);
            o.Transform.Position = p;
            return o;
        }).ToArray();
        var mover = g.Runtime.CreateObject("Mover", root).AddComponent<ToPointMoverScript>();
        mover.points = pts;
        return (mover, root);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(3f, 1)]
    [InlineData(-2f, 2)]
    public void A_plant_sways_the_way_the_car_enters_it_and_a_standing_car_counts_as_forward(float vx, int sate)
    {
        using var g = new GameHarness();
        var t = new TrackFixture(g);
        t.Float();
        t.Player.body2d!.Velocity = new Vector2(vx, 0);
        var plant = g.Runtime.CreateObject("Plant");
        plant.Tag = "Plant";
        plant.Layer = Content.RaceLayers.Pickup;
        var box = plant.AddComponent<Engine.Physics.BoxCollider2D>();
        // A trigger reports the overlap without pushing the car, so the contact does not alter the
        // velocity whose sign picks the sway.
        box.IsTrigger = true;
        var anim = plant.AddComponent<UiAnimator>();
        plant.AddComponent<PlantScript>();
        g.Frame();
        t.MoveOntoCar(plant);
        // Held from turning, the body cannot be swayed sideways by the springs to the wheels letting go.
        t.Player.body2d!.FreezeRotation = true;
        // The velocity is set again because the frame run since the first assignment may have
        // changed it, and the plant must meet the car at exactly vx.
        t.Player.body2d!.Velocity = new Vector2(vx, 0);
        g.Frames(2);
        Assert.Equal(sate, anim.GetInteger(PlantScript.stateParameter));
        plant.GetComponent<PlantScript>()!.Idle();
        Assert.Equal(0, anim.GetInteger(PlantScript.stateParameter));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    public void Season_3_shows_the_other_wood_look_and_every_other_season_the_first(int season, int look)
    {
        using var g = new GameHarness();
        // The season is chosen before the first frame, in which the scripts pick their look.
        RaceHub.Ensure(g.Runtime).selectedSeasonID = season;
        var looks = new[] { new Texture(1, 1, null, "wood"), new Texture(1, 1, null, "other wood") };
        var plank = g.Runtime.CreateObject("Plank");
        plank.Tag = "Wood";
        var sprite = plank.AddComponent<SpriteRenderer>();
        plank.AddComponent<SpriteChangerForSeasonScript>().myDifferentSprites = looks;
        var deck = g.Runtime.CreateObject("Deck");
        deck.Tag = "Wood";
        var shape = deck.AddComponent<TerrainShape>();
        deck.AddComponent<SpriteShapeChangerForSeasonScript>().myDifferentSpriteShapes =
            [new SpriteShapeLook { fillTexture = looks[0] }, new SpriteShapeLook { fillTexture = looks[1] }];
        // The stone carries the same script but not the Wood tag, so its texture must stay unset.
        var stone = g.Runtime.CreateObject("Stone");
        var stoneSprite = stone.AddComponent<SpriteRenderer>();
        stone.AddComponent<SpriteChangerForSeasonScript>().myDifferentSprites = looks;
        g.Frame();
        Assert.Same(looks[look], sprite.Texture);
        Assert.Same(looks[look], shape.FillTexture);
        Assert.Null(stoneSprite.Texture);
    }

    [Fact]
    public void Water_keeps_its_texture_density_at_any_width_and_scrolls_in_real_time_also_when_the_game_is_frozen()
    {
        using var g = new GameHarness();
        var water = g.Runtime.CreateObject("Water");
        water.Transform.LocalScale = new Vector2(7, 1);
        var shape = water.AddComponent<TerrainShape>();
        water.AddComponent<WaterScript>();
        g.Frame();
        // The horizontal scale follows the width: 7 * 30 / 14 = 15 repeats.
        Assert.Equal(new Vector2(7 * 30f / 14f, 1), shape.TextureScale);
        // With the time scale at 0, only real time can still move the texture: 60 frames are one
        // second, which gives 0.6.
        g.Runtime.Time.SetTimeScaleAndStep(0f);
        float before = shape.TextureOffset.X;
        g.Frames(60);
        Assert.Equal(0.6f, shape.TextureOffset.X - before, 2);
        // The offset equals total real time times 0.6, so it is derived from the clock and not
        // restarted by the freeze.
        Assert.Equal((float)g.Runtime.Time.RealtimeSinceStartupAsDouble * 0.6f, shape.TextureOffset.X, 3);
    }

    [Fact]
    public void A_follower_sticks_to_its_target_at_the_offset_and_stays_put_once_the_target_is_gone()
    {
        using var g = new GameHarness();
        var target = g.Runtime.CreateObject("Target");
        target.Transform.Position = new Vector2(2, 3);
        var f = g.Runtime.CreateObject("Follower").AddComponent<FollowByPositionScript>();
        f.followedTarget = target;
        f.deltaToFollowed = new Vector2(1, -1);
        g.Frame();
        Assert.Equal(new Vector2(3, 2), f.Transform.Position);
        target.Transform.Position = new Vector2(10, 0);
        g.Frame();
        Assert.Equal(new Vector2(11, -1), f.Transform.Position);
        g.Runtime.Destroy(target);
        // Two frames run without a target, to show that the script neither throws nor moves the
        // follower.
        g.Frames(2);
        Assert.Equal(new Vector2(11, -1), f.Transform.Position);
    }
}
