/*
 * Checks how the saved settings become a frame target, a vsync choice and the options of the first
 * window. The window test changes the static SettingsStore.Current, so the class joins the storage
 * collection, whose tests xUnit does not run in parallel with each other.
 */
using Vortalin.Engine.Raylib;
using Vortalin.Game.Settings;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Hosting;

namespace Vortalin.Game.Tests.Settings;

[Collection(StorageCollection.Name)]
public sealed class DesktopSettingsTests
{
    /// <summary>
    /// A target of 0 means no frame cap. Display still has vsync to pace it, while Unlimited has
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(FrameRateChoice.Fps60, 60, true)]        // as the game always ran: 60 with vertical sync
    [InlineData(FrameRateChoice.Display, 0, true)]       // the display's own rate
    [InlineData(FrameRateChoice.Fps120, 120, false)]     // a target above a 60 Hz display needs vsync off
    [InlineData(FrameRateChoice.Fps144, 144, false)]
    [InlineData(FrameRateChoice.Unlimited, 0, false)]
    public void Each_frame_rate_choice_sets_a_target_and_vsync(FrameRateChoice c, int target, bool vsync)
    {
        Assert.Equal(target, GameSettings.TargetFrames(c));
        Assert.Equal(vsync, DesktopSettings.WantsVSync(c));
    }

    [Fact]
    public void The_first_window_comes_from_the_remembered_place_or_the_default_size_fitted_to_the_monitor()
    {
        using var g = new GameHarness();
        var fresh = DesktopSettings.WindowOptions();
        Assert.Equal((1280, 720, WindowMode.Windowed), (fresh.Width, fresh.Height, fresh.Mode));
        Assert.Null(fresh.Position);
        Assert.True(fresh.FitToMonitor);

        // With a remembered placement, its size and position replace the 1280 × 720 default and
        // the null position.
        SettingsStore.Current.Window = new WindowPlacement(40, 30, 1600, 900);
        SettingsStore.Current.DisplayMode = Game.Settings.DisplayMode.Borderless;
        var kept = DesktopSettings.WindowOptions();
        Assert.Equal((1600, 900, WindowMode.Borderless), (kept.Width, kept.Height, kept.Mode));
        Assert.Equal((40, 30), kept.Position);
        // Converts each mode there and back, so a mode added to only one of the two mappings fails
        // here.
        foreach (var m in Enum.GetValues<Game.Settings.DisplayMode>())
            Assert.Equal(m, DesktopSettings.FromWindowMode(DesktopSettings.ToWindowMode(m)));
    }
}
