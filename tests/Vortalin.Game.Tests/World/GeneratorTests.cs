/*
 * Tests the endless track: LevelCreator places a new part ahead when the car reaches the newest
 * part's start marker, and removes parts left behind. Rig builds a small track whose parts are 10
 * apart, and CarTo moves the car and runs one frame, which allows one generation at most. The
 * creator keeps the last, current and new part, so no more than three exist at a time. The final
 * test runs the real endless scene with the bot driving.
 */
using System.Numerics;
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.World;

namespace Vortalin.Game.Tests.World;

public sealed class GeneratorTests
{
    /// <summary>"Layer" for the parts, a car stand-in tagged "Player", templates 10 wide that all follow each other, and the first part.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The creator needs its first part in newPart before the frame at the end. In that frame
        /// the car at 0 already stands on the first part's marker, so each rig starts with one
        /// generation done.
        /// </summary>
        public Rig(GameHarness g, Func<SceneObject, GameDifficultyLevelScript?>? level = null)
        {
            G = g;
            Layer = g.Runtime.CreateObject("Layer");
            Car = g.Runtime.CreateObject("Car");
            Car.Tag = "Player";
            var followers = new SceneObject("Followers");
            var group = followers.AddComponent<FriendPartsScript>();
            group.friendParts = [Template("A"), Template("B")];
            // Distance from a part to each possible follower; with 10 for both, the positions are
            // the same whichever one is picked.
            group.friendPartsDX = [10f, 10f];
            var gdl = followers.AddComponent<GameDifficultyLevelScript>();
            gdl.FriendPDLs = [group];
            foreach (var t in group.friendParts) t.GetComponent<PartScript>()!.GameDifficultyLevels_GDL[0] = level?.Invoke(t) ?? gdl;
            First = g.Runtime.Instantiate(Template("First"), Layer);
            First.GetComponent<PartScript>()!.GameDifficultyLevels_GDL[0] = gdl;
            Creator = g.Runtime.CreateObject("Level Creator").AddComponent<LevelCreator>();
            Creator.newPart = First;
            g.Frame();
        }

        public GameHarness G { get; }
        public SceneObject Layer { get; }
        public SceneObject Car { get; }
        public SceneObject First { get; }
        public LevelCreator Creator { get; }
        public int PartCount => Layer.Transform.Children.Count;

        public void CarTo(float x)
        {
            Car.Transform.Position = new Vector2(x, 0);
            G.Frame();
        }

        /// <summary>
        /// Templates are made outside the runtime and do not count as parts. The marker sits at the
        /// part's own origin, so nPStartPosition.X equals the part's x.
        /// </summary>
        private static SceneObject Template(string name)
        {
            var t = new SceneObject(name);
            t.AddComponent<PartScript>().parentLayerName = "Layer";
            new SceneObject("StartPosition").Transform.SetParent(t.Transform, false);
            return t;
        }
    }

    [Fact]
    public void The_first_generation_makes_the_scene_part_current_and_places_a_follower_one_distance_ahead()
    {
        using var g = new GameHarness();
        var r = new Rig(g);
        Assert.Same(LevelCreator.instance, r.Creator);
        // Level 1 uses entry 0 of GameDifficultyLevels_GDL, the entry the rig fills.
        Assert.Equal(1, LevelCreator.CurrentGDL);
        Assert.Same(r.First, r.Creator.currentPart);
        Assert.Null(r.Creator.lastPart);
        Assert.Equal(1, r.Creator.temp1);
        Assert.Equal(new Vector2(10, 0), r.Creator.newPart!.Transform.Position);
        Assert.Equal(10f, r.Creator.nPStartPosition.X);
        Assert.Equal(2, r.PartCount);
    }

    /// <summary>
    /// Each marker reached shifts the parts by one: new becomes current, current becomes last, and
    /// the old last is destroyed. The first part is last after the marker at 10 and gone after the
    /// one at 20.
    /// </summary>
    [Fact]
    public void Driving_on_keeps_at_most_three_parts_and_drops_the_scene_part_two_generations_later()
    {
        using var g = new GameHarness();
        var r = new Rig(g);
        for (float x = 0; x <= 200; x += 0.5f)
        {
            r.CarTo(x);
            Assert.InRange(r.PartCount, 1, 3);
        }
        Assert.True(r.First.IsDestroyed);
        Assert.Equal(3, r.PartCount);
        // Reaching a marker exactly is enough: at 200 the part there becomes current and the next
        // is placed at 210, which leaves 190, 200 and 210.
        Assert.Equal(210f, r.Creator.nPStartPosition.X);
        // Sorted first, so the test does not depend on the order of the children.
        Assert.Equal(new[] { 190f, 200f, 210f }, r.Layer.Transform.Children.Select(c => c.Position.X).OrderBy(x => x));
    }

    [Fact]
    public void A_car_past_two_markers_in_one_frame_gets_one_generation_that_frame_and_the_next_in_the_next()
    {
        using var g = new GameHarness();
        var r = new Rig(g);
        // The car at 25 is past the markers at 10 and 20. The first frame places the part at 20
        // and the second the one at 30; the third adds nothing, since 25 has not reached 30.
        r.CarTo(25);
        Assert.Equal(20f, r.Creator.nPStartPosition.X);
        g.Frame();
        Assert.Equal(30f, r.Creator.nPStartPosition.X);
        g.Frame();
        Assert.Equal(30f, r.Creator.nPStartPosition.X);
    }

    [Fact]
    public void A_part_whose_level_has_no_follower_group_ends_the_track_with_a_content_error_and_no_crash()
    {
        using var g = new GameHarness();
        var errors = new List<string>();
        // Listening starts before the rig is built, because the rig's own frame already generates
        // a part.
        using var _ = Log.Listen((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var r = new Rig(g, t => t.Name == "B" ? null : new GameDifficultyLevelScript());
        // The first part's follower is A or B; A has an empty level and B none: either way the track ends there.
        r.CarTo(12);
        Assert.True(r.Creator.generationEnded);
        Assert.Contains(errors, e => e.Contains("content error") && e.Contains("difficulty level 1"));
        for (int i = 0; i < 20; i++) r.CarTo(12 + i * 5);
        Assert.Equal(2, r.PartCount);
    }

    [Fact]
    public void The_bot_drives_the_endless_track_on_generated_parts_and_never_meets_more_than_three()
    {
        using var g = new GameHarness();
        var rt = g.Runtime;
        rt.Scenes.LoadSceneNow(EndlessTrack.Name);
        rt.CreateObject("Bot Driver").AddComponent<BotDriver>();
        var ground = rt.Find("Ground")!;
        int most = 0;
        // The loop runs 1800 frames and keeps the highest part count seen. Exactly 3 proves both
        // that old parts are removed and that generation went past its first step.
        for (int i = 0; i < 60 * 30; i++)
        {
            g.Frame();
            most = Math.Max(most, ground.Transform.Children.Count);
        }
        Assert.Equal(3, most);
        var car = rt.FindWithTag("Player")!;
        Assert.True(car.Transform.Position.X > 250, $"the car reached {car.Transform.Position.X}");
        // The track must still be growing at the end, with no part found lacking a follower.
        Assert.False(LevelCreator.instance!.generationEnded);
    }
}
