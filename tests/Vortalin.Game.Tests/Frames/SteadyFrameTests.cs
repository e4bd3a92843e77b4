using Vortalin.Game.Bot;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Tests.Frontend;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Frames;

/// <summary>
/// A steady frame makes no garbage: on every screen of the tour, drawn through a surface as the window draws, the
/// main thread allocates nothing in a frame once the screen has run a second. The allocation count is exact, so
/// the test holds on a busy machine (the frame times are in <c>bench alloc</c>). What the physics library allocates
/// inside its steps (a collider object per edge-against-polygon contact) is counted apart and left out.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class SteadyFrameTests
{
    private const int WarmFrames = 60, MeasuredFrames = 300;

    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var s in ScreenTour.Screens) data.Add(s.Label);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_allocates_nothing_per_frame_after_its_first_second(string label)
    {
        using var m = new MenuFixture();
        var backend = new NullDrawBackend();
        m.Rt.Systems.Add(backend);
        m.ToMainMenu();
        var screen = ScreenTour.Find(label);
        ScreenTour.Open(m.Rt, screen);
        m.WaitFor(screen.Scene);
        // The race runs its countdown and stands at the start with the clock running: its distance counter, which
        // writes a new number text whenever the car has gone a metre further, stays put (bench alloc drives it).
        m.G.Frames(WarmFrames + (screen.IsRace ? 240 : 0));

        var bytes = new long[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread(), library = m.Rt.Physics.LibraryAllocatedBytes;
            m.G.Frame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before - (m.Rt.Physics.LibraryAllocatedBytes - library);
        }

        Assert.Equal(screen.Scene, m.Scene);
        Assert.True(backend.Calls > MeasuredFrames, "the screen drew nothing");
        var garbage = bytes.Select((b, i) => (Frame: i, Bytes: b)).Where(f => f.Bytes > 0).ToList();
        if (garbage.Count > 0)
            Assert.Fail($"{label}: {garbage.Count} of {MeasuredFrames} frames allocated, up to {garbage.Max(f => f.Bytes)} B (first at frame {garbage[0].Frame})");
    }
}
