/*
 * Checks how a drawn ground line becomes heights, first through ControlLine.Height on a small line
 * of five points, then through StageTerrain built from the hand-written fixture stage. The terrain
 * tests hold the two against each other: beside the pieces the terrain must equal the line, while
 * a pool, a bridge and the end wall bend it away.
 */
using Vortalin.Game.Content.Stages;

namespace Vortalin.Game.Tests.Editor;

public sealed class ControlLineTests
{
    /// <summary>
    /// The points at 20 and 30 are both sharp, so the ground between them is straight: slope 5 / 10
    /// = 0.5 and height 2.5 at 25. The point at 10 is smooth and the highest of its neighbours, so
    /// the slope there is 0.
    /// </summary>
    private static readonly TerrainPoint[] Line = [new(0, 0, true), new(10, 5), new(20, 0, true), new(30, 5, true), new(40, 0)];

    /// <summary>
    /// Central difference over 0.02 units. A sample closer than 0.01 to a sharp point would mix
    /// both sides, so the corner at 30 is read at 29.9 and 30.1.
    /// </summary>
    private static float Slope(float x) => (ControlLine.Height(Line, x + 0.01f) - ControlLine.Height(Line, x - 0.01f)) / 0.02f;

    [Fact]
    public void The_ground_passes_through_every_point_and_stays_level_beyond_the_ends()
    {
        foreach (var p in Line) Assert.Equal(p.Y, ControlLine.Height(Line, p.X), 4);
        Assert.Equal(0, ControlLine.Height(Line, -5));
        Assert.Equal(0, ControlLine.Height(Line, 70));
    }

    [Fact]
    public void A_smooth_point_keeps_the_slope_across_it_and_a_sharp_one_is_a_corner_between_straight_segments()
    {
        Assert.Equal(Slope(9.99f), Slope(10.01f), 1);
        Assert.Equal(0, Slope(10), 1);
        Assert.Equal(0.5f, Slope(25), 2);
        Assert.Equal(2.5f, ControlLine.Height(Line, 25), 3);
        Assert.True(Slope(29.9f) > 0.4f && Slope(30.1f) < 0, "the sharp point at 30 turns from rise to fall at once");
    }

    [Fact]
    public void A_drawn_ground_replaces_the_hills_and_is_not_flattened_for_pickups_while_pools_and_walls_still_shape_it()
    {
        var d = EditorFixtures.ShortByHand();
        var t = new StageTerrain(d);
        Assert.Equal(ControlLine.Height(d.ControlPoints!, 120), t.Height(120), 4);
        // The fixture has a fuel pickup at 100, so equality here shows that the pickup did not
        // level the ground.
        Assert.Equal(ControlLine.Height(d.ControlPoints!, 100), t.Height(100), 4);
        Assert.True(t.Height(216) < t.Height(210) - 1, "the pool dips the ground below its level edges");
        // The line ends at 320 with height 0 and stays level after it, so a height at 330 can only
        // come from the wall.
        Assert.True(t.Height(330) > 0.1f, "the end wall rises");
        Assert.NotNull(t.ChasmAt(245));
    }

    [Fact]
    public void Across_a_bridge_the_drawn_ground_is_level_so_the_deck_meets_it_on_both_sides_and_then_it_rejoins_its_line()
    {
        var d = EditorFixtures.ShortByHand();
        var t = new StageTerrain(d);
        float line(float x) => ControlLine.Height(d.ControlPoints!, x);
        // The line itself must differ between the bridge's two ends, or the level check below
        // would prove nothing.
        Assert.NotEqual(line(240), line(250), 2);
        Assert.Equal(t.Height(240), t.Height(250), 4);
        // The level is that of the near edge at 240, so the far side has to blend back to the line
        // over PieceBlend units.
        Assert.Equal(line(240), t.Height(250), 4);
        Assert.Equal(line(250 + StageTerrain.PieceBlend), t.Height(250 + StageTerrain.PieceBlend), 4);
        for (float x = 250; x < 250 + StageTerrain.PieceBlend; x += 0.5f)
            Assert.True(MathF.Abs(t.Height(x + 0.5f) - t.Height(x)) < 0.3f, $"no step at {x}");
    }
}
