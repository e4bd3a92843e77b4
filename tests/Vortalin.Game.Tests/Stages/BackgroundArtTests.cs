using Vortalin.Game.Content.Art;

namespace Vortalin.Game.Tests.Stages;

public sealed class BackgroundArtTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_tile_ends_where_the_next_begins_so_neighbours_meet_without_a_seam(int layer)
    {
        float w = BackgroundArt.TileWidth;
        Assert.Equal(BackgroundArt.Top(layer, 0), BackgroundArt.Top(layer, w), 2);
        var t = BackgroundArt.Tile(layer, SeasonLook.Spring);
        int mismatched = 0;
        for (int y = 0; y < t.Height; y++)
            if (MathF.Abs(t.GetPixel(0, y).A - t.GetPixel(t.Width - 1, y).A) > 0.6f) mismatched++;
        Assert.True(mismatched <= 2, $"{mismatched} rows differ at the tile's edges");
        Assert.True(Enumerable.Range(0, t.Width).Select(x => BackgroundArt.Top(layer, x * w / t.Width)).Distinct().Count() > 10, "a silhouette, not a flat band");
    }
}
