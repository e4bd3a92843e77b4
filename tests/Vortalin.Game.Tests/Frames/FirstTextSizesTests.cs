using Vortalin.Engine.Raylib;
using Vortalin.Game.Tests.Frontend;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Frames;

/// <summary>
/// The window makes the glyph atlases of the first screens on worker threads while it opens; a size those screens
/// draw that is not on the list is made on the main thread in the middle of the player's first frames.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class FirstTextSizesTests
{
    [Fact]
    public void The_start_up_and_the_main_menu_draw_only_text_sizes_made_while_the_window_opens()
    {
        using var m = new MenuFixture();
        var backend = new NullDrawBackend { TextSizes = new HashSet<float>() };
        m.Rt.Systems.Add(backend);
        m.ToMainMenu();
        m.G.Frames(60);
        var atlases = backend.TextSizes!.Select(s => FontSet.Sizes[FontSet.SizeIndex(s)]).ToHashSet();
        Assert.True(atlases.Count >= 3, $"the first screens drew text at {atlases.Count} atlas sizes");
        Assert.Empty(atlases.Except(FontSet.FirstSizes(1280, 720)));
    }

    [Theory]
    [InlineData(1280, 720, new[] { 20, 26, 36, 48, 64, 88, 120 })]
    [InlineData(2560, 1440, new[] { 20, 36, 48, 64, 88, 120, 160 })] // twice the size; the middle ones always
    [InlineData(800, 600, new[] { 12, 16, 20, 26, 36, 48, 64, 88 })] // the width decides a 4:3 window
    public void A_larger_window_prepares_larger_atlases(int width, int height, int[] sizes)
    {
        Assert.Equal(sizes, FontSet.FirstSizes(width, height));
    }
}
