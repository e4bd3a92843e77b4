using Vortalin.Engine.Rendering;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Content.Stages;

namespace Vortalin.Game.Tests.Stages;

public sealed class ArtDetailTests
{
    private static Screen Window(int width, int height)
    {
        var screen = new Screen();
        screen.SetSize(width, height);
        return screen;
    }

    // Tile, coin and tree sizes in pixels: at 1280 × 720 (and without a window) exactly what they always were, so the
    // race's memory there does not grow; the tiles stop at twice that.
    [Theory]
    [InlineData(0, 0, 1536, 832, 87, 154)]
    [InlineData(1280, 720, 1536, 832, 87, 154)]
    [InlineData(1920, 1080, 2304, 1248, 130, 231)]
    [InlineData(2560, 1440, 3072, 1664, 173, 308)]
    [InlineData(3840, 2160, 3072, 1664, 260, 461)]
    public void Pictures_are_painted_for_the_window_they_will_be_shown_on(int width, int height, int tileW, int tileH, int coin, int treeW)
    {
        if (width > 0) ArtDetail.Follow(Window(width, height));
        var look = SeasonLook.For(1);
        // A near layer's tile (less its clear rows at the top).
        var tile = BackgroundArt.Tile(2, look);
        Assert.Equal((tileW, tileH), (tile.Width, BackgroundArt.TileRows(BackgroundArt.LayerPpu(2, ArtDetail.Scale))));
        Assert.Equal(BackgroundArt.KeptRows(2, look.Theme, BackgroundArt.LayerPpu(2, ArtDetail.Scale)), tile.Height);
        Assert.Equal(coin, DrivingArt.Coin().Width);
        Assert.Equal(treeW, SceneryArt.Tree(look, 0).Width);
    }

    [Fact]
    public void A_finer_tile_shows_the_same_silhouette_with_an_edge_as_soft_in_its_own_pixels()
    {
        var look = SeasonLook.For(1);
        var coarse = BackgroundArt.Tile(3, look, 1f);
        var fine = BackgroundArt.Tile(3, look, 2f);
        int edgeRowsCoarse = 0, edgeRowsFine = 0;
        for (int x = 0; x < coarse.Width; x += 16)
        {
            // Same place in the world: column x of the coarse tile is columns 2x, 2x + 1 of the fine one. Cover in world
            // units (the tiles leave out their clear rows, which need not be as many at either scale).
            float coverCoarse = Enumerable.Range(0, coarse.Height).Sum(y => coarse.GetPixel(x, y).A) / BackgroundArt.TilePpu(1f);
            float coverFine = Enumerable.Range(0, fine.Height).Sum(y => (fine.GetPixel(2 * x, y).A + fine.GetPixel(2 * x + 1, y).A) / 2) / BackgroundArt.TilePpu(2f);
            Assert.InRange(coverFine - coverCoarse, -0.1f, 0.1f);
            edgeRowsCoarse += Enumerable.Range(0, coarse.Height).Count(y => coarse.GetPixel(x, y).A is > 0.02f and < 0.98f);
            edgeRowsFine += Enumerable.Range(0, fine.Height).Count(y => fine.GetPixel(2 * x, y).A is > 0.02f and < 0.98f);
        }
        // The soft edge is about a pixel wide at either resolution: not stretched over twice the pixels.
        Assert.InRange(edgeRowsFine, edgeRowsCoarse * 0.6, edgeRowsCoarse * 1.5);
    }

    [Fact]
    public void A_seasons_look_is_painted_again_for_a_window_of_another_scale_and_not_before()
    {
        var screen = Window(1280, 720);
        ArtDetail.Follow(screen);
        var small = StageLook.For(4);
        Assert.Equal(1f, small.PaintedScale);
        Assert.Equal(1536, small.Layers[1].Width);

        screen.SetSize(2560, 1440);
        var large = StageLook.For(4);
        Assert.Equal(2f, large.PaintedScale);
        Assert.Equal(3072, large.Layers[1].Width);
        Assert.True(large.Trees[0].Width > small.Trees[0].Width);
    }

    [Fact]
    public void A_shared_picture_is_painted_once_per_scale()
    {
        var screen = Window(1280, 720);
        ArtDetail.Follow(screen);
        int painted = 0;
        var art = new ScaledArt(() => { painted++; return DrivingArt.Coin(); });
        var first = art.Value;
        Assert.Same(first, art.Value);
        Assert.Equal(1, painted);
        screen.SetSize(1300, 740); // within the same step
        Assert.Same(first, art.Value);
        screen.SetSize(1920, 1080);
        var finer = art.Value;
        Assert.Equal(2, painted);
        Assert.True(finer.Width > first.Width);
    }
}
