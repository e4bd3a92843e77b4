using Vortalin.Game.Content.Art;

namespace Vortalin.Game.Tests.Stages;

public sealed class BackgroundArtTests
{
    public static TheoryData<int, int> Layers()
    {
        var data = new TheoryData<int, int>();
        for (int season = 1; season <= 5; season++)
            for (int layer = 1; layer <= 5; layer++)
                data.Add(season, layer);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void Each_tile_ends_where_the_next_begins_so_neighbours_meet_without_a_seam(int season, int layer)
    {
        var look = SeasonLook.For(season);
        float w = BackgroundArt.TileWidth;
        Assert.Equal(BackgroundArt.Top(layer, 0, look.Theme), BackgroundArt.Top(layer, w, look.Theme), 2);
        var t = BackgroundArt.Tile(layer, look);
        int mismatched = 0;
        for (int y = 0; y < t.Height; y++)
            if (MathF.Abs(t.GetPixel(0, y).A - t.GetPixel(t.Width - 1, y).A) > 0.6f) mismatched++;
        // The first and last columns lie one pixel apart across the seam: a flank crossing it differs there by its slope in rows.
        float slope = MathF.Abs(BackgroundArt.Top(layer, 0.01f, look.Theme) - BackgroundArt.Top(layer, w - 0.01f, look.Theme)) / 0.02f;
        int allowed = 1 + (int)MathF.Ceiling(slope);
        Assert.True(mismatched <= allowed, $"{mismatched} rows differ at the tile's edges (slope {slope:F1})");
        Assert.True(Enumerable.Range(0, t.Width).Select(x => BackgroundArt.Top(layer, x * w / t.Width, look.Theme)).Distinct().Count() > 10, "a silhouette, not a flat band");
    }

    [Fact]
    public void The_far_layer_is_sky_to_its_top_edge_in_the_cameras_sky_colour_so_a_zoomed_out_view_shows_no_edge()
    {
        for (int season = 1; season <= 5; season++)
        {
            var look = SeasonLook.For(season);
            var t = BackgroundArt.Tile(1, look);
            for (int x = 0; x < t.Width; x += 37)
            {
                var top = t.GetPixel(x, 0);
                Assert.Equal(1f, top.A, 2);
                Assert.True(MathF.Abs(top.R - look.Sky.R) + MathF.Abs(top.G - look.Sky.G) + MathF.Abs(top.B - look.Sky.B) < 0.06f, $"season {season}");
            }
        }
    }

    [Fact]
    public void Each_season_has_silhouettes_of_its_own()
    {
        for (int layer = 1; layer <= 5; layer++)
        {
            var shapes = Enumerable.Range(1, 5).Select(theme =>
                string.Join(",", Enumerable.Range(0, 48).Select(x => MathF.Round(BackgroundArt.Top(layer, x, theme), 1)))).ToArray();
            Assert.True(shapes.Distinct().Count() >= 3, $"layer {layer} looks the same in most seasons");
        }
    }
}
