using Vortalin.Engine.Audio;
using Vortalin.Engine.Rendering;
using Vortalin.Game.Bot;
using Vortalin.Game.Core;
using Vortalin.Game.Tests.Frontend;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Frames;

/// <summary>
/// Pictures and clips are made once and shared by every visit of a screen: the window keeps a GPU copy of each
/// picture drawn and the mixer plays the clips' samples, so one made afresh per visit would grow memory with play.
/// Three laps over the tour (the race too): the later laps draw no picture and hold no clip the first did not, and
/// the main menu holds as many objects each time it opens.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class RevisitTests
{
    [Fact]
    public void Later_visits_of_the_screens_make_no_new_pictures_clips_or_objects()
    {
        using var m = new MenuFixture();
        var backend = new NullDrawBackend { Drawn = new HashSet<Texture>(ReferenceEqualityComparer.Instance) };
        m.Rt.Systems.Add(backend);
        m.ToMainMenu();
        var clips = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        var firstPictures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        var firstClips = new HashSet<AudioClip>(ReferenceEqualityComparer.Instance);
        var menuObjects = new List<int>();
        for (int lap = 0; lap < 3; lap++)
        {
            foreach (var screen in ScreenTour.Screens)
            {
                ScreenTour.Open(m.Rt, screen);
                m.WaitFor(screen.Scene);
                ScreenTour.AfterOpen(m.Rt, screen);
                m.G.Frames(screen.IsRace ? 300 : 30);
                foreach (var source in m.Rt.FindAll<AudioSource>(includeInactive: true))
                    if (source.Clip is { } clip) clips.Add(clip);
                if (screen.Scene == StringsSource.sceneNameMainMenu) menuObjects.Add(m.Rt.Objects.Count);
            }
            if (lap == 0)
            {
                firstPictures.UnionWith(backend.Drawn!);
                firstClips.UnionWith(clips);
            }
        }
        Assert.True(firstPictures.Count > 10 && firstClips.Count > 3, $"the tour drew {firstPictures.Count} pictures and held {firstClips.Count} clips");
        Assert.Empty(backend.Drawn!.Where(t => !firstPictures.Contains(t)).Select(t => t.Name));
        Assert.Empty(clips.Where(c => !firstClips.Contains(c)).Select(c => c.Name));
        Assert.All(menuObjects, n => Assert.Equal(menuObjects[0], n));
    }
}
