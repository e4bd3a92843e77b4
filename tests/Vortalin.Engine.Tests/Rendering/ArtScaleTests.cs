using Vortalin.Engine.Rendering;

namespace Vortalin.Engine.Tests.Rendering;

public class ArtScaleTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1366, 768, 1f)]    // a little larger keeps today's pictures
    [InlineData(800, 600, 1f)]     // smaller windows never paint coarser
    [InlineData(1600, 900, 1.5f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1920, 1200, 2f)]   // taller than 16:9: the height decides
    [InlineData(2560, 1080, 2f)]   // wider than 16:9: the width decides
    [InlineData(2560, 1440, 2f)]
    [InlineData(3840, 2160, 3f)]
    [InlineData(7680, 4320, 3f)]   // the last step is the most
    [InlineData(0, 0, 1f)]         // a minimised window
    public void A_window_paints_at_the_step_that_covers_its_size(int width, int height, float scale)
    {
        Assert.Equal(scale, ArtScale.For(width, height));
    }
}
