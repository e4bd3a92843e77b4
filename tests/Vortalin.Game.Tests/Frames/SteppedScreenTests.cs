using System.Text;
using Vortalin.Engine.Scenes;
using Vortalin.Game.Bot;
using Vortalin.Game.Tests.Frontend;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Frames;

/// <summary>
/// In a window every screen is built, woken and started a few pieces a frame behind the loading page; headless it is
/// made whole in one frame. Each screen of the tour, opened both ways, ends the same: the same objects under the same
/// parents, switched on alike, with the same components enabled and started alike.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class SteppedScreenTests
{
    [Fact]
    public void Every_screen_built_a_step_a_frame_ends_as_the_one_built_whole()
    {
        var whole = Tour(stepped: false);
        var stepped = Tour(stepped: true);

        Assert.Equal(ScreenTour.Screens.Count, whole.Count);
        for (int i = 0; i < whole.Count; i++)
        {
            Assert.True(whole[i].Objects > 20, $"{whole[i].Screen} holds only {whole[i].Objects} objects");
            Assert.Equal(whole[i], stepped[i]);
        }
        Assert.True(stepped.Sum(s => s.Frames) > 10 * whole.Sum(s => s.Frames), "the stepped tour was not spread over frames");
    }

    /// <summary>
    /// A race woken in steps starts its components in its first frame, as after a whole build: what is done to it once
    /// its load ends (the tour takes the controls card off before the card's Start shows it) still comes first.
    /// </summary>
    [Fact]
    public void A_race_opened_in_steps_for_the_bot_is_driven()
    {
        using var m = new MenuFixture();
        m.Rt.Systems.Add(new NullDrawBackend());
        m.ToMainMenu();
        m.Rt.Scenes.StepBudget = TimeSpan.Zero;
        // A first race on this save shows the controls card, which holds the countdown.
        File.Delete(m.G.PathOf(GameplayUI.ControlsCardStore.FileName));
        var race = ScreenTour.Race(ScreenTour.LongestStage);
        ScreenTour.Open(m.Rt, race);
        for (int i = 0; i < 40000 && (m.Scene != race.Scene || m.Rt.Scenes.IsLoadPending); i++) m.G.Frame();
        Assert.False(m.Rt.Scenes.IsLoadPending);
        ScreenTour.AfterOpen(m.Rt, race);
        var car = m.Rt.FindWithTag("Player")!;
        float startX = car.Transform.Position.X;

        m.G.Frames(600);

        Assert.True(car.Transform.Position.X - startX > 50, $"the car went {car.Transform.Position.X - startX:0.0} m in 10 s");
    }

    private readonly record struct Opened(string Screen, int Objects, string Tree)
    {
        public int Frames { get; init; }

        public bool Equals(Opened other) => Screen == other.Screen && Objects == other.Objects && Tree == other.Tree;

        public override int GetHashCode() => HashCode.Combine(Screen, Objects, Tree);
    }

    private static List<Opened> Tour(bool stepped)
    {
        using var m = new MenuFixture();
        m.Rt.Systems.Add(new NullDrawBackend());
        m.ToMainMenu();
        // No time at all: a frame for every step, so the spread is the widest any machine could make.
        if (stepped) m.Rt.Scenes.StepBudget = TimeSpan.Zero;
        var opened = new List<Opened>();
        foreach (var screen in ScreenTour.Screens)
        {
            ScreenTour.Open(m.Rt, screen);
            int frames = 0;
            while (frames < 40000 && (m.Scene != screen.Scene || m.Rt.Scenes.IsLoadPending))
            {
                m.G.Frame();
                frames++;
            }
            Assert.Equal(screen.Scene, m.Scene);
            Assert.False(m.Rt.Scenes.IsLoadPending, $"{screen.Label} was still being built after {frames} frames");
            m.G.Frame();
            opened.Add(Snapshot(m.Rt, screen.Label) with { Frames = frames });
        }
        return opened;
    }

    private static Opened Snapshot(Runtime rt, string label)
    {
        var tree = new StringBuilder();
        int count = 0;
        foreach (var o in rt.Objects)
        {
            if (o.Scene != rt.Scenes.ActiveScene || o.IsDestroyed) continue;
            count++;
            tree.Append(Path(o)).Append(o.ActiveSelf ? " on:" : " off:");
            foreach (var c in o.Components)
                tree.Append(' ').Append(c.GetType().Name).Append(c.Enabled ? "" : "(off)").Append(c.IsActiveAndEnabled && !c.HasStarted ? "(not started)" : "");
            tree.Append('\n');
        }
        return new Opened(label, count, tree.ToString());
    }

    private static string Path(SceneObject o) => o.Parent is null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
