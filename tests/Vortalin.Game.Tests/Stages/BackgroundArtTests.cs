/*
 * Checks the background pictures twice over: as tiles painted directly by BackgroundArt, and as
 * sprites standing in a loaded race. The tile tests compare pixels with BackgroundArt.Top, which
 * gives the silhouette's height at a place along the tile in world units; the race tests fetch
 * their sprites through RaceOf and LayerArt. Layer 1 is the farthest and the highest number the
 * nearest. Pixel row 0 is a picture's top row, so a tile is cropped from row 0 down and its foot
 * stays in place.
 */
using Vortalin.Engine.Rendering;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.World;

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
        // The silhouette must repeat after exactly one tile width, because the tiles are laid side
        // by side.
        Assert.Equal(BackgroundArt.Top(layer, 0, look.Theme), BackgroundArt.Top(layer, w, look.Theme), 2);
        var t = BackgroundArt.Tile(layer, look);
        // Counts the rows where one edge column is painted and the other is nearly clear; the
        // limit of 0.6 lets the half-covered pixels of a soft edge pass.
        int mismatched = 0;
        for (int y = 0; y < t.Height; y++)
            if (MathF.Abs(t.GetPixel(0, y).A - t.GetPixel(t.Width - 1, y).A) > 0.6f) mismatched++;
        // The first and last columns lie one pixel apart across the seam: a flank crossing it differs there by its slope in rows.
        float slope = MathF.Abs(BackgroundArt.Top(layer, 0.01f, look.Theme) - BackgroundArt.Top(layer, w - 0.01f, look.Theme)) / 0.02f;
        // A slope of 1.3 rounds up to 2 and allows 3 differing rows; a level silhouette allows
        // just 1.
        int allowed = 1 + (int)MathF.Ceiling(slope);
        Assert.True(mismatched <= allowed, $"{mismatched} rows differ at the tile's edges (slope {slope:F1})");
        Assert.True(Enumerable.Range(0, t.Width).Select(x => BackgroundArt.Top(layer, x * w / t.Width, look.Theme)).Distinct().Count() > 10, "a silhouette, not a flat band");
    }

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_tile_keeps_every_row_its_silhouette_paints_and_leaves_out_the_clear_sky_above(int season, int layer)
    {
        var look = SeasonLook.For(season);
        var t = BackgroundArt.Tile(layer, look, 1f);
        float ppu = BackgroundArt.LayerPpu(layer, 1f);
        // Rows of the tile before cropping. The world height shrinks in step with the rows: if 624
        // of 832 are kept, the art is three quarters of TileHeight, so its pixels keep their size.
        int whole = BackgroundArt.TileRows(ppu);
        Assert.Equal(BackgroundArt.KeptRows(layer, look.Theme, ppu), t.Height);
        Assert.Equal(BackgroundArt.TileHeight * t.Height / whole, BackgroundArt.ArtHeight(layer, look.Theme, 1f), 4);
        if (layer == 1)
        {
            // The far layer keeps its sky whole, at three quarters of the near layers' pixels (it is never seen sharper).
            Assert.Equal(whole, t.Height);
            Assert.Equal(BackgroundArt.TileWidth * 0.75f * BackgroundArt.TilePpu(1f), t.Width, 0);
            // The checks below expect a clear top row, which the far layer's sky does not have.
            return;
        }
        // A cut through the silhouette would leave paint in the top row (the picture's top edge would show).
        Assert.All(Enumerable.Range(0, t.Width), x => Assert.Equal(0f, t.GetPixel(x, 0).A));
        // The clear rows go, in steps of 16 rows (the mipmaps' blocks), so paint begins within the top 18 rows.
        Assert.Contains(Enumerable.Range(0, 18), y => Enumerable.Range(0, t.Width).Any(x => t.GetPixel(x, y).A > 0));
        // At least 15 percent must go: of 832 rows at most 707 may stay, which in steps of 16
        // means 704 or fewer.
        Assert.True(t.Height <= whole * 0.85f, $"layer {layer} keeps {t.Height} of {whole} rows");
    }

    [Theory]
    [InlineData(149)]
    [InlineData(45)]
    public void Each_layers_picture_stands_on_its_tiles_foot_at_the_scale_of_the_whole_tile(int id)
    {
        using var g = RaceOf(id, out var d);
        var look = StageLook.For(d.Season);
        for (int n = 1; n <= d.BackgroundLayers; n++)
        {
            // World height of one pixel row, taken from the uncropped tile. A cropped picture
            // stretched to the full tile height would show up as a larger value.
            float texel = BackgroundArt.TileHeight / BackgroundArt.TileRows(BackgroundArt.LayerPpu(n, look.PaintedScale));
            var art = LayerArt(g, n);
            Assert.Equal(3 * StageBackgrounds.ArtPerTile, art.Length);
            // The reference line (Reference over the art's foot) sits where it always did: Lift below the camera once reset.
            float line = StageBackgrounds.Lift[n - 1] - BackgroundGenerator.Part2ToCameraDelta(n, d.Season).Y;
            Assert.All(art, a =>
            {
                // A sprite's position is its middle, so half its height is taken off to find its
                // foot. Measured this way, pictures cropped to different heights still have to
                // share one line.
                Assert.Equal(line, a.Transform.LocalPosition.Y - a.Size.Y / 2 + BackgroundArt.Reference, 3);
                Assert.Equal(texel, a.Size.Y / a.Texture!.Height, 4);
            });
        }
    }

    [Theory]
    [InlineData(149)]
    [InlineData(75)]
    public void The_nearest_layers_bottom_row_reaches_down_under_it_so_a_deep_gap_shows_no_stacked_feet_or_sky(int id)
    {
        using var g = RaceOf(id, out var d);
        for (int n = 1; n <= d.BackgroundLayers; n++)
        {
            var art = LayerArt(g, n);
            // The feet are children of the pictures; OfType also drops the nulls of children that
            // have no sprite.
            var feet = art.SelectMany(a => a.Transform.Children).Select(c => c.GameObject.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToArray();
            if (n < d.BackgroundLayers)
            {
                // Only the nearest layer may have feet; on a farther one they would be the stacked
                // feet this test rules out.
                Assert.Empty(feet);
                continue;
            }
            Assert.Equal(art.Length, feet.Length);
            foreach (var a in art)
            {
                // Exactly one foot per picture. Being its child, the foot has a local position
                // measured from the picture's middle, where the picture's bottom lies at minus
                // half its height.
                var foot = Assert.Single(a.Transform.Children).GameObject.GetComponent<SpriteRenderer>()!;
                // Its top overlaps the picture's foot; it reaches far below and is drawn behind the picture.
                float top = foot.Transform.LocalPosition.Y + foot.Size.Y / 2, artFoot = -a.Size.Y / 2;
                // Above zero, so no gap opens between picture and foot, yet at most a tenth of a
                // unit, so the foot does not climb up behind the picture.
                Assert.InRange(top - artFoot, 0.001f, 0.1f);
                Assert.True(foot.Size.Y >= 40 && foot.Size.X >= a.Size.X, $"foot {foot.Size}");
                Assert.True(foot.SortingOrder < a.SortingOrder);
                // The very pixels of the picture's bottom row, column for column.
                byte[] picture = a.Texture!.Pixels, row = foot.Texture!.Pixels;
                Assert.Equal(1, foot.Texture.Height);
                Assert.Equal(a.Texture.Width, foot.Texture.Width);
                // Pixels are stored row by row from the top, so the last row.Length bytes are the
                // bottom row.
                Assert.Equal(picture[^row.Length..], row);
            }
        }
    }

    /// <summary>
    /// The caller disposes the harness. The description handed out belongs to the same stage as the
    /// loaded scene, so its season and layer count fit the sprites found there.
    /// </summary>
    private static GameHarness RaceOf(int id, out StageDescription d)
    {
        var g = new GameHarness();
        RaceHub.Ensure(g.Runtime);
        g.Runtime.Scenes.LoadSceneNow(StageCatalog.SceneName(id));
        d = StageCatalog.For(id);
        return g;
    }

    // The pictures of a layer's three tiles.
    private static SpriteRenderer[] LayerArt(GameHarness g, int layer) =>
        g.Runtime.Find(BackgroundGenerator.layerNamePrefix + layer)!.GetComponent<BackgroundGenerator>()!.backgroundParts
            .SelectMany(t => t.Transform.Children).Select(c => c.GameObject.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToArray();

    [Fact]
    public void The_far_layer_is_sky_to_its_top_edge_in_the_cameras_sky_colour_so_a_zoomed_out_view_shows_no_edge()
    {
        for (int season = 1; season <= 5; season++)
        {
            var look = SeasonLook.For(season);
            var t = BackgroundArt.Tile(1, look);
            // Every 37th column is sampled, which spreads the checks over the whole width without
            // reading each pixel of the row.
            for (int x = 0; x < t.Width; x += 37)
            {
                var top = t.GetPixel(x, 0);
                Assert.Equal(1f, top.A, 2);
                // The differences of the three channels are added: 0.01 off in each makes 0.03 and
                // passes, 0.03 in each makes 0.09 and fails.
                Assert.True(MathF.Abs(top.R - look.Sky.R) + MathF.Abs(top.G - look.Sky.G) + MathF.Abs(top.B - look.Sky.B) < 0.06f, $"season {season}");
            }
        }
    }

    [Fact]
    public void Each_season_has_silhouettes_of_its_own()
    {
        for (int layer = 1; layer <= 5; layer++)
        {
            // A shape is written as 48 heights, one world unit apart and rounded to a tenth, so
            // that silhouettes can be compared as strings and tiny differences do not count as a
            // new shape.
            var shapes = Enumerable.Range(1, 5).Select(theme =>
                string.Join(",", Enumerable.Range(0, 48).Select(x => MathF.Round(BackgroundArt.Top(layer, x, theme), 1)))).ToArray();
            // Three different shapes among the five themes are enough, so some may share one.
            Assert.True(shapes.Distinct().Count() >= 3, $"layer {layer} looks the same in most seasons");
        }
    }
}
