using Vortalin.Engine.Platform;

namespace Vortalin.Engine.Tests;

public class WindowFitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]  // fits: kept
    [InlineData(1280, 720, 1280, 720, 1280, 720)]
    [InlineData(1280, 720, 1024, 768, 870, 489)]    // too wide: 85 % of the width, same shape
    [InlineData(1280, 720, 800, 600, 680, 382)]
    [InlineData(1920, 1080, 1366, 768, 1160, 652)]  // a remembered big window on a small laptop
    [InlineData(1280, 720, 0, 0, 1280, 720)]        // unknown monitor
    [InlineData(1280, 720, 300, 200, 320, 180)]     // never below the minimum
    public void A_first_window_fits_its_monitor_keeping_its_shape(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowFit.Fit(w, h, mw, mh));
    }

    [Theory]
    [InlineData(100, 100, 800, true)]
    [InlineData(-790, 100, 800, false)]   // only 10 px of the title bar on the monitor
    [InlineData(2500, 100, 800, false)]   // on a monitor that is gone
    [InlineData(100, 1070, 800, false)]   // title bar below the bottom
    public void A_remembered_place_must_leave_the_title_bar_on_a_monitor(int x, int y, int width, bool reachable)
    {
        Assert.Equal(reachable, WindowFit.Reachable(x, y, width, 0, 0, 1920, 1080));
    }
}
