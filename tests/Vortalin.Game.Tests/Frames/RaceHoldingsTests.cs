using Vortalin.Engine.Audio;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Sounds;
using Vortalin.Game.Core;
using Vortalin.Game.Tests.Frontend;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Frames;

/// <summary>
/// What a race keeps made: its own car's engine clips and its season's music, not the whole catalogue the menus keep
/// ready; back in the menus the catalogue is made again. The caches are the process's, so this runs on its own.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class RaceHoldingsTests
{
    private static string[] MusicAlive()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return SoundBank.MusicAlive().Select(c => c.Name).ToArray();
    }

    private static string[] Voices() => EngineSounds.Held().Select(h => h.Voice).ToArray();

    private static (string Voice, AudioClip Clip)[] Clips() => EngineSounds.Held().SelectMany(h => h.Clips.Select(c => (h.Voice, c))).ToArray();

    [Fact]
    public async Task A_race_holds_its_own_cars_clips_and_its_seasons_music_and_the_menus_make_the_catalogue_again()
    {
        using var m = new MenuFixture();
        m.ToMainMenu();
        Assert.Equal(["music main menu"], MusicAlive());
        await CarCatalog.WarmInBackground().WaitAsync(TimeSpan.FromMinutes(2));
        var allVoices = Enumerable.Range(1, CarCatalog.Count).Select(id => CarCatalog.Row(id).Voice.Name).Distinct().Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(allVoices, Voices());
        long looks = CarLooks.HeldBytes, wheels = WheelCatalog.HeldBytes;
        var made = Clips();
        Assert.True(looks > 10_000_000 && wheels > 1_000_000, $"the warm-up made {looks} B of looks and {wheels} B of wheels");

        var race = ScreenTour.Screens.First(s => s.IsRace);
        ScreenTour.Open(m.Rt, race);
        m.WaitFor(race.Scene);
        ScreenTour.AfterOpen(m.Rt, race);
        m.G.Frames(120);
        var car = CarCatalog.Row(m.Gm.selectedCarID);
        Assert.Equal([car.Voice.Name], Voices());
        // The clips the catalogue's templates hold stay, without their samples.
        Assert.Empty(made.Where(m => m.Voice != car.Voice.Name && m.Clip.HoldsSamples).Select(m => m.Clip.Name));
        Assert.Equal(["music season " + m.Gm.selectedSeasonID], MusicAlive());
        // Every source plays the raced car's engine, the season's music or a kept effect.
        var allowed = EngineSounds.For(car.Voice).Made.Concat(SoundBank.Kept()).Concat(SoundBank.MusicAlive()).ToHashSet();
        Assert.All(m.Rt.FindAll<AudioSource>(includeInactive: true).Select(s => s.Clip).OfType<AudioClip>(), c => Assert.Contains(c, allowed));
        // Only the raced car's pictures may be painted again (headless, nothing goes to a GPU).
        var own = CarLooks.Of(car);
        long ownBytes = 32L * own.Body.PixelWidth * own.Body.PixelHeight
            + own.Bodies.Concat(own.OwnTyres ?? []).Concat(own.OwnRims ?? []).Sum(t => 4L * t.Width * t.Height);
        Assert.InRange(CarLooks.HeldBytes, 0, ownBytes);
        Assert.True(WheelCatalog.HeldBytes < wheels / 10, $"the race holds {WheelCatalog.HeldBytes} B of wheel designs");

        ScreenTour.Open(m.Rt, ScreenTour.Find("main menu"));
        m.WaitFor(StringsSource.sceneNameMainMenu);
        await CarCatalog.Warming.WaitAsync(TimeSpan.FromMinutes(2));
        Assert.Equal(allVoices, Voices());
        Assert.All(made, m => Assert.True(m.Clip.HoldsSamples, m.Clip.Name));
        // What the catalogue shows first: each car's layers, its first colour and its own wheels (other tests may have painted more before).
        Assert.All(Enumerable.Range(1, CarCatalog.Count).Select(id => CarLooks.Of(CarCatalog.Row(id))), l =>
            Assert.True(l.Body.IsHeld && l.Bodies[0].HasPixels && (l.OwnTyres ?? []).Concat(l.OwnRims ?? []).All(t => t.HasPixels), l.Bodies[0].Name));
        Assert.Equal(wheels, WheelCatalog.HeldBytes);
        // Only the piece in play (the tour opens the menu straight from the race, whose music goes on).
        Assert.Single(MusicAlive());
    }
}
