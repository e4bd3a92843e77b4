using Vortalin.Engine.Audio;
using Vortalin.Game.Audio;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Sounds;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using Vortalin.Game.Tests.Frontend;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Frames;

/// <summary>
/// What a race keeps made: its own car's engine samples, its season's music and the pictures its car shows, not every
/// car's the catalogue's warm-up made; back in the menus the catalogue's first pictures are painted again before it
/// opens. The caches are the process's, so this runs on its own.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class RaceHoldingsTests
{
    // The loops this runtime's player holds (the clips are shared with any other runtime that plays the same loop).
    private static string[] MusicHeld()
    {
        var music = MusicPlayerScript.instance!;
        return music.musicGamePlayArray.Prepend(music.mainMenuMusic1).OfType<MusicPiece>().Where(p => p.IsHeld).Select(p => p.Name).ToArray();
    }

    private static IEnumerable<Engine.Rendering.Texture> Pictures(CarLooks.Look l) => l.Bodies.Concat(l.OwnTyres ?? []).Concat(l.OwnRims ?? []);

    private static string[] Voices() => EngineSounds.Held().Select(h => h.Voice).ToArray();

    private static (string Voice, AudioClip Clip)[] Clips() => EngineSounds.Held().SelectMany(h => h.Clips.Select(c => (h.Voice, c))).ToArray();

    private static void Race(MenuFixture m, TourScreen race)
    {
        ScreenTour.Open(m.Rt, race);
        m.WaitFor(race.Scene);
        ScreenTour.AfterOpen(m.Rt, race);
        m.G.Frames(120);
    }

    // Every source plays the raced car's engine, the season's music or a kept effect.
    private static void SourcesPlayOnly(MenuFixture m, CarRow car)
    {
        var music = MusicPlayerScript.instance!.PieceInPlay?.Ready;
        var allowed = EngineSounds.For(car.Voice).Made.Concat(SoundBank.Kept()).Append(music).OfType<AudioClip>().ToHashSet();
        Assert.All(m.Rt.FindAll<AudioSource>(includeInactive: true).Select(s => s.Clip).OfType<AudioClip>(), c => Assert.Contains(c, allowed));
    }

    [Fact]
    public async Task A_race_holds_its_own_cars_clips_and_its_seasons_music_and_the_next_race_makes_its_own_again()
    {
        try
        {
            await RacesHoldTheirOwn();
        }
        finally
        {
            // The caches are the process's: the tests after this one find every voice's samples and body's layers made.
            foreach (var id in Enumerable.Range(1, CarCatalog.Count))
            {
                EngineSounds.For(CarCatalog.Row(id).Voice).Warm();
                _ = CarLooks.Of(CarCatalog.Row(id)).Body.Layers;
            }
        }
    }

    [Fact]
    public async Task A_race_begun_while_the_pictures_are_painted_again_holds_none_but_its_cars()
    {
        using var m = new MenuFixture();
        m.ToMainMenu();
        var wait = TimeSpan.FromMinutes(2);
        try
        {
            await CarCatalog.WarmInBackground().WaitAsync(wait);
            await CarCatalog.RestFor(1).WaitAsync(wait);
            // Back in the menus, and straight into a race of another car while the pictures are being painted again.
            CarCatalog.Wake();
            var rest = CarCatalog.RestFor(2);
            await Task.WhenAll(CarCatalog.Warming, rest).WaitAsync(wait);
            var shown = CarCatalog.Shown(CarCatalog.Template(2));
            var looks = Enumerable.Range(1, CarCatalog.Count).Select(id => CarLooks.Of(CarCatalog.Row(id)));
            var pictures = looks.SelectMany(Pictures).Concat(Enumerable.Range(0, WheelCatalog.Count).SelectMany(i => new[] { WheelCatalog.Tyre(i), WheelCatalog.Rim(i) }));
            Assert.Empty(pictures.Where(t => t.HasPixels && !shown.Contains(t)).Select(t => t.Name));
            Assert.All(shown, t => Assert.True(t.HasPixels, t.Name));
        }
        finally
        {
            CarCatalog.Wake();
            await CarCatalog.Warming.WaitAsync(wait);
        }
    }

    [Fact]
    public async Task A_warm_up_a_race_cuts_short_leaves_only_the_raced_cars_and_the_menus_finish_it()
    {
        using var m = new MenuFixture();
        m.ToMainMenu();
        var wait = TimeSpan.FromMinutes(2);
        var car = CarCatalog.Row(3);
        try
        {
            var warming = CarCatalog.WarmInBackground();
            await CarCatalog.RestFor(car.Id).WaitAsync(wait);
            CarCatalog.HurryWarmUp();
            await warming.WaitAsync(wait);
            Assert.DoesNotContain(Voices(), v => v != car.Voice.Name);
            var shown = CarCatalog.Shown(CarCatalog.Template(car.Id));
            var pictures = Enumerable.Range(0, WheelCatalog.Count).SelectMany(i => new[] { WheelCatalog.Tyre(i), WheelCatalog.Rim(i) });
            Assert.Empty(pictures.Where(t => t.HasPixels && !shown.Contains(t)).Select(t => t.Name));

            CarCatalog.Wake();
            await CarCatalog.Warming.WaitAsync(wait);
            Assert.All(pictures, t => Assert.True(t.HasPixels, t.Name));
        }
        finally
        {
            CarCatalog.Wake();
            await CarCatalog.Warming.WaitAsync(wait);
            foreach (var id in Enumerable.Range(1, CarCatalog.Count)) EngineSounds.For(CarCatalog.Row(id).Voice).Warm();
        }
    }

    private static async Task RacesHoldTheirOwn()
    {
        using var m = new MenuFixture();
        m.ToMainMenu();
        Assert.Equal(["music main menu"], MusicHeld());
        await CarCatalog.WarmInBackground().WaitAsync(TimeSpan.FromMinutes(2));
        var allVoices = Enumerable.Range(1, CarCatalog.Count).Select(id => CarCatalog.Row(id).Voice.Name).Distinct().Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(allVoices, Voices());
        long wheels = WheelCatalog.HeldBytes;
        var made = Clips();
        Assert.True(wheels > 1_000_000, $"the warm-up made {wheels} B of wheel designs");

        Race(m, ScreenTour.Screens.First(s => s.IsRace));
        await CarCatalog.Settling.WaitAsync(TimeSpan.FromMinutes(1));
        var car = CarCatalog.Row(m.Gm.selectedCarID);
        Assert.Equal([car.Voice.Name], Voices());
        // The clips the catalogue's templates hold stay, without their samples.
        Assert.Empty(made.Where(c => c.Voice != car.Voice.Name && c.Clip.HoldsSamples).Select(c => c.Clip.Name));
        Assert.Equal(["music season " + m.Gm.selectedSeasonID], MusicHeld());
        SourcesPlayOnly(m, car);
        // No body's layers but the raced car's (painting its pictures again may make them), and no picture's pixels but
        // those the raced car shows.
        var looks = Enumerable.Range(1, CarCatalog.Count).Select(id => CarLooks.Of(CarCatalog.Row(id))).ToArray();
        Assert.Empty(looks.Where(l => l.Body.IsHeld && l != CarLooks.Of(car)).Select(l => l.Bodies[0].Name));
        var shown = CarCatalog.Shown(CarCatalog.Template(car.Id));
        Assert.Contains(CarLooks.Of(car).Bodies[0], shown);
        Assert.All(shown, t => Assert.True(t.HasPixels, t.Name));
        var pictures = looks.SelectMany(Pictures).Concat(Enumerable.Range(0, WheelCatalog.Count).SelectMany(i => new[] { WheelCatalog.Tyre(i), WheelCatalog.Rim(i) }));
        Assert.Empty(pictures.Where(t => t.HasPixels && !shown.Contains(t)).Select(t => t.Name));
        Assert.True(CarCatalog.Resting);

        // Back in the menus the catalogue's first pictures are painted again on workers, and the catalogue opened
        // meanwhile waits for them.
        ScreenTour.Open(m.Rt, ScreenTour.Find("main menu"));
        m.WaitFor(StringsSource.sceneNameMainMenu);
        m.G.Frames(2);
        Assert.False(CarCatalog.Resting);
        var catalogue = ScreenTour.Find("car catalogue");
        ScreenTour.Open(m.Rt, catalogue);
        m.WaitFor(catalogue.Scene);
        Assert.True(CarCatalog.Warming.IsCompleted, "the catalogue opened before its pictures were painted again");
        Assert.All(looks, l => Assert.True(l.Bodies[0].HasPixels && (l.OwnTyres ?? []).Concat(l.OwnRims ?? []).All(t => t.HasPixels), l.Bodies[0].Name));
        Assert.Equal(wheels, WheelCatalog.HeldBytes);

        // The next race, of a car with another voice, has that voice's samples made again and lets the first car's go.
        int stage = StageCatalog.StageIds.First(id => CarCatalog.Row(StagePlan.PlannedCar(id)).Voice != car.Voice);
        Race(m, ScreenTour.Race(stage));
        await CarCatalog.Settling.WaitAsync(TimeSpan.FromMinutes(1));
        var next = CarCatalog.Row(m.Gm.selectedCarID);
        var nextClips = made.Where(c => c.Voice == next.Voice.Name).Select(c => c.Clip).ToArray();
        Assert.True(SpinWait.SpinUntil(() => nextClips.All(c => c.HoldsSamples), TimeSpan.FromMinutes(1)), "the raced car's samples were not made again");
        Assert.Equal([next.Voice.Name], Voices());
        Assert.Equal(["music season " + m.Gm.selectedSeasonID], MusicHeld());
    }
}
