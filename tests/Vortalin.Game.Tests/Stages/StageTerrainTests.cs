using System.Numerics;
using Vortalin.Game.Content.Stages;

namespace Vortalin.Game.Tests.Stages;

public sealed class StageTerrainTests
{
    private static readonly Span Bridge = new(100, 108.5f), Gap = new(200, 205);

    private static (List<Vector2> Points, float Top) Ground()
    {
        var d = new StageDescription
        {
            Name = "Banks",
            Length = 300,
            PartStarts = [0],
            Terrain = new TerrainProfile { Hills = [] },
            Bridges = [Bridge],
            Gaps = [Gap],
            NearFinishX = 265,
            StageEndX = 280,
        };
        var t = new StageTerrain(d);
        return (t.Points(0, 300), t.Height(Bridge.From));
    }

    /// <summary>The steepest rise of the ground line just past a chasm's far edge.</summary>
    private static float SteepestRiseAfter(List<Vector2> pts, float to) =>
        pts.Zip(pts.Skip(1))
            .Where(s => s.First.X >= to - 0.01f && s.Second.X <= to + 3f && s.Second.X > s.First.X)
            .Max(s => (s.Second.Y - s.First.Y) / (s.Second.X - s.First.X));

    [Fact]
    public void A_bridge_s_far_bank_slopes_up_under_the_deck_end_while_a_gap_s_stays_a_wall()
    {
        var (pts, top) = Ground();
        // A car landing hard near a deck's end pressed its wheel under the bank's corner and stopped dead.
        Assert.InRange(SteepestRiseAfter(pts, Bridge.To), 0.1f, 0.6f);
        Assert.Contains(pts, p => p.X == Bridge.To && MathF.Abs(p.Y - (top - StageTerrain.BridgeBankBevel)) < 1e-4f);
        int bottom = pts.FindIndex(p => p.X == Gap.To - 0.3f);
        Assert.Equal(Gap.To, pts[bottom + 1].X);
        Assert.True(pts[bottom + 1].Y - pts[bottom].Y > 20f, "a gap's far bank is a wall a short jump hits");

        // The deck reaches a tenth of its length past the chasm and dips 0.08 at its end: that end lies under the
        // bevel even on the narrowest bridge, so the wheel runs from the deck onto the bank without a lip.
        float len = Bridge.To - Bridge.From, end = Bridge.To + len * 0.1f;
        float bank = -StageTerrain.BridgeBankBevel * (1 - (end - Bridge.To) / StageTerrain.BridgeBankBevelLength);
        Assert.True(-0.08f < bank, $"the deck's end at {end} stands over the bank ({bank:0.000})");
        Assert.DoesNotContain(pts, p => p.X > Bridge.To && p.X < Bridge.To + StageTerrain.BridgeBankBevelLength);
    }

    [Fact]
    public void A_drop_falls_under_its_lip_stays_level_for_the_landing_and_climbs_back_to_the_ground_s_own_line()
    {
        var drop = new Drop(100, 11);
        var d = new StageDescription
        {
            Name = "Drop",
            Length = 500,
            PartStarts = [0],
            Terrain = new TerrainProfile { Hills = [] },
            Drops = [drop],
            NearFinishX = 465,
            StageEndX = 480,
        };
        var t = new StageTerrain(d);
        Assert.Equal(0, t.Height(drop.X), 3);
        Assert.Equal(0, t.Height(drop.X - StageTerrain.DropRunUp), 3);
        float landing = -drop.Depth;
        foreach (float x in new[] { drop.X + StageTerrain.DropFace, drop.X + 10, drop.X + StageTerrain.DropLanding - 0.5f })
            Assert.Equal(landing, t.Height(x), 3);
        // The climb back is gentle (a stage with drops is no ride downhill) and ends on the line.
        var climb = t.Points(drop.X + StageTerrain.DropLanding, drop.X + StageTerrain.DropLanding + StageTerrain.DropRecovery);
        float steepest = climb.Zip(climb.Skip(1)).Max(s => (s.Second.Y - s.First.Y) / (s.Second.X - s.First.X));
        Assert.InRange(steepest, 0.01f, 0.1f);
        Assert.Equal(0, t.Height(drop.X + StageTerrain.DropLanding + StageTerrain.DropRecovery + 1), 3);
        Assert.True(t.Lowest() <= landing, "the fall zone lies below the landing");
    }
}
