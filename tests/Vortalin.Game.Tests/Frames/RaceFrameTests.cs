using Vortalin.Game.Bot;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using Vortalin.Game.Tests.Frontend;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Frames;

/// <summary>
/// A race the bot drives makes no garbage of ours per frame once its first seconds are over: coins, gems, fuel and
/// nitro picked up, track parts switched on and off, trails, the counters and the Timed clock. What the physics
/// library allocates (contacts, edge outlines, the bodies and fixtures of a part switched on) is counted apart.
/// Two kinds of frame still allocate and are told apart by what they change: a frame that places objects (a track
/// part switched on for the first time places its random challenge) and a frame that starts a sequence (the push
/// after a landing). Every other frame must allocate nothing.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class RaceFrameTests
{
    private const int WarmFrames = 300, MeasuredFrames = 600;

    [Theory]
    [InlineData(ScreenTour.LongestStage)]
    [InlineData(70)] // season 2's last Timed stage: its clock runs all through the measured frames
    public void A_driven_race_allocates_nothing_of_ours_per_frame_after_its_first_seconds(int stage)
    {
        using var m = new MenuFixture();
        var backend = new NullDrawBackend();
        m.Rt.Systems.Add(backend);
        m.ToMainMenu();
        var screen = ScreenTour.Race(stage);
        ScreenTour.Open(m.Rt, screen);
        m.WaitFor(screen.Scene);
        ScreenTour.AfterOpen(m.Rt, screen);
        m.G.Frames(WarmFrames);
        float startX = Car(m).Transform.Position.X;
        var res = Car(m).GetComponent<Vehicle.OnGameResourcesManagement>()!;
        int coins = res.GetCoinNumber();

        var garbage = new List<string>();
        int placing = 0, sequencing = 0;
        for (int i = 0; i < MeasuredFrames; i++)
        {
            int objects = m.Rt.Objects.Count;
            long sequences = m.Rt.Sequences.Started;
            long before = GC.GetAllocatedBytesForCurrentThread(), library = m.Rt.Physics.LibraryAllocatedBytes;
            m.G.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before - (m.Rt.Physics.LibraryAllocatedBytes - library);
            if (bytes <= 0) continue;
            if (m.Rt.Objects.Count > objects) placing++;
            else if (m.Rt.Sequences.Started > sequences) sequencing++;
            else garbage.Add($"frame {i}: {bytes} B");

        }

        Assert.Equal(screen.Scene, m.Scene);
        Assert.Equal(GameManagement.GameStatus.PLAYING, GameManagement.gameCurrentStatus);
        Assert.Equal(StageCatalog.ModeOf(stage) == GameModes.Timed, m.Gm.currentGameMode == GameModes.Timed);
        Assert.True(Car(m).Transform.Position.X - startX > 150, "the bot hardly drove");
        Assert.True(res.GetCoinNumber() - coins >= 50, $"the measured frames picked up {res.GetCoinNumber() - coins} coins");
        Assert.True(garbage.Count == 0, $"stage {stage}: {garbage.Count} frames allocated ({placing} placing objects and {sequencing} starting a sequence aside): {string.Join(", ", garbage)}");
        // The two kinds set aside stay rare: a challenge per track part, a push per landing.
        Assert.InRange(placing + sequencing, 0, MeasuredFrames / 20);
    }

    private static Engine.Scenes.SceneObject Car(MenuFixture m) =>
        m.Rt.FindWithTag("Player") ?? throw new InvalidOperationException("no car in the race");
}
