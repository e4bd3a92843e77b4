/*
 * Checks the atlas packer on made-up glyph boxes: nothing overlaps or sticks out, little room is
 * wasted, and bad sizes are refused. Glyphs builds the boxes from a fixed seed, so a failing
 * layout can be repeated. Both layout tests count padding as part of each box, on all four sides.
 */
using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public sealed class AtlasPackingTests
{
    /// <summary>Boxes shaped like a font's glyphs at a pixel size: narrow and wide, short and a little taller than the size, a few empty (spaces).</summary>
    private static (int Width, int Height)[] Glyphs(int size, int count, int seed)
    {
        // At size 20, widths run from 3 to 21 and heights from 2 to 25, since Next leaves out its
        // upper bound. Indexes 0, 40, 80 and so on are empty, which gives 8 empty boxes in 298.
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(i => i % 40 == 0 ? (0, 0) : (random.Next(size / 6, size * 11 / 10), random.Next(size / 8, size * 13 / 10))).ToArray();
    }

    /// <summary>
    /// Since index 0 is an empty box, the single-glyph case packs nothing but padding, 4 × 4.
    /// </summary>
    public static TheoryData<int, int, int> Cases() => new()
    {
        // size, glyphs, padding
        { 20, 298, 2 },
        { 64, 298, 2 },
        { 120, 298, 2 },
        { 160, 298, 4 },
        { 12, 3, 0 },
        { 48, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_glyph_and_its_padding_lies_inside_the_atlas_and_clear_of_every_other(int size, int count, int padding)
    {
        var boxes = Glyphs(size, count, seed: size);
        var layout = AtlasPacking.Pack(boxes, padding);
        Assert.Equal(0, layout.Width % AtlasPacking.WidthStep);
        // Positions give the glyph's own corner, inside its padding, so stepping back by the
        // padding gives the outer box.
        var padded = boxes.Select((b, i) => (X: layout.Positions[i].X - padding, Y: layout.Positions[i].Y - padding, W: b.Width + 2 * padding, H: b.Height + 2 * padding)).ToArray();
        foreach (var r in padded)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.W <= layout.Width && r.Y + r.H <= layout.Height, $"{r} outside {layout.Width}x{layout.Height}");
        }
        for (int i = 0; i < padded.Length; i++)
            for (int j = i + 1; j < padded.Length; j++)
            {
                var (a, b) = (padded[i], padded[j]);
                // Boxes may share an edge but not any area; being clear on one axis is enough.
                bool apart = a.X + a.W <= b.X || b.X + b.W <= a.X || a.Y + a.H <= b.Y || b.Y + b.H <= a.Y;
                Assert.True(apart, $"glyphs {i} {a} and {j} {b} overlap");
            }
    }

    [Theory]
    [InlineData(20)]
    [InlineData(64)]
    [InlineData(120)]
    public void A_fonts_atlas_is_about_square_and_mostly_glyphs(int size)
    {
        var boxes = Glyphs(size, 298, seed: 7);
        const int padding = 2;
        var layout = AtlasPacking.Pack(boxes, padding);
        // Padding counts as used room, so the share measures only the gaps the packer leaves.
        double used = boxes.Sum(b => (double)(b.Width + 2 * padding) * (b.Height + 2 * padding));
        double share = used / ((double)layout.Width * layout.Height);
        // Power-of-two atlases with rows as tall as the size had left half to three quarters of them empty.
        Assert.InRange(share, 0.8, 1.0);
        Assert.InRange(layout.Height / (double)layout.Width, 0.7, 1.3);
    }

    [Fact]
    public void Nothing_to_place_still_makes_a_valid_atlas_and_a_negative_size_is_refused()
    {
        var empty = AtlasPacking.Pack([], 2);
        Assert.True(empty.Width > 0 && empty.Height > 0);
        Assert.Empty(empty.Positions);
        Assert.Throws<ArgumentOutOfRangeException>(() => AtlasPacking.Pack([(4, -1)], 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => AtlasPacking.Pack([(4, 4)], -1));
    }
}
