using Vortalin.Game.Bot;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Tests.Frontend;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Frames;

/// <summary>
/// The car catalogue opened in a run's first seconds, before the background warm-up has made the cars: it starts the
/// warm-up at once and waits for it behind the loading page, rather than make every car's wheels, colours and
/// template itself in one frame (over half a second in a window).
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class GarageWarmUpTests
{
    [Fact]
    public void The_catalogue_opened_early_waits_behind_the_page_for_the_warm_up_it_hurries()
    {
        using var m = new MenuFixture();
        m.ToMainMenu();
        var warming = CarCatalog.WarmInBackground();
        m.Rt.Scenes.StepBudget = TimeSpan.FromMilliseconds(12);
        var screen = ScreenTour.Find("car catalogue");
        ScreenTour.Open(m.Rt, screen);
        int pageFrames = 0;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((m.Scene != screen.Scene || m.Rt.Scenes.IsLoadPending) && waited.Elapsed < TimeSpan.FromMinutes(2))
        {
            m.G.Frames(1);
            if (m.Rt.Scenes.IsLoadPending) pageFrames++;
        }
        Assert.Equal(screen.Scene, m.Scene);
        // The warm-up was done by the time the catalogue showed: it had been asked to start without its second's wait.
        Assert.True(warming.IsCompleted, "the catalogue opened before the warm-up was done");
        Assert.True(pageFrames > 1, $"the change took {pageFrames} frames");
    }
}
