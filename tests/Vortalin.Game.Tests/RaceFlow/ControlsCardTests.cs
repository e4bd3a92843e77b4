/*
 * Checks that the controls card holds back the first race until it is closed, and that a mark file
 * in the save folder keeps it away from later races. The race tests delete the mark before
 * building the fixture, because the card's state is settled by the time the scene has loaded. The
 * last test works on ControlsCardStore alone, in a temporary folder of its own.
 */
using Vortalin.Engine.Input;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.RaceFlow;

[Collection(StorageCollection.Name)]
public sealed class ControlsCardTests
{
    private static ControlsCardScript Card(RaceFlowFixture r) => r.Rt.Find("Controls Card")!.GetComponent<ControlsCardScript>()!;

    /// <summary>
    /// Key.None stands for closing the card with its own button instead of a key.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    [InlineData(Key.None)]
    public void The_first_race_waits_on_the_controls_card_until_it_is_closed_and_later_races_never_show_it(Key closeWith)
    {
        using var g = new GameHarness();
        File.Delete(g.PathOf(ControlsCardStore.FileName));
        var r = new RaceFlowFixture(g);
        var card = Card(r);
        Assert.True(card.IsShowing);
        // Five seconds is longer than the whole countdown, so a remaining time of exactly 3 proves
        // that it has not ticked at all.
        g.Frames(5 * 60);
        Assert.False(r.Menu.CountdownOver);
        Assert.Equal(3, r.Menu.remainedStartTime);

        if (closeWith == Key.None)
        {
            card.card!.GetComponentsInChildren<Engine.UI.UiButton>().Single(b => b.GameObject.Name == "Got It Button").Click();
        }
        else
        {
            r.Hold(closeWith);
            g.Frame();
            // The key is released so that it does not act on the race that follows.
            r.Rt.Input.Raw.KeysHeld.Remove(closeWith);
        }
        Assert.False(card.IsShowing);
        Assert.True(File.Exists(g.PathOf(ControlsCardStore.FileName)));
        // The countdown starts from its first second once the card is gone, and the pause is still the countdown's.
        Assert.False(r.Menu.gameIsPaused);
        r.RunCountdown();

        // Loads the race again with the mark now on disk.
        r.Load();
        Assert.False(Card(r).IsShowing);
        r.RunCountdown();
    }

    /// <summary>
    /// The card is already open when its mark becomes unwritable. Closing it must work all the
    /// same, while MarkSeen reports the failure by returning false instead of throwing.
    /// </summary>
    [Fact]
    public void A_save_folder_that_cannot_be_written_keeps_the_card_closable_and_the_race_running()
    {
        using var g = new GameHarness();
        File.Delete(g.PathOf(ControlsCardStore.FileName));
        var r = new RaceFlowFixture(g);
        var card = Card(r);
        // A directory where the mark's file should go: writing it fails.
        Directory.CreateDirectory(g.PathOf(ControlsCardStore.FileName));
        card.Close();
        Assert.False(card.IsShowing);
        r.RunCountdown();
        Assert.False(ControlsCardStore.MarkSeen(g.Folder));
        Assert.False(ControlsCardStore.Seen(g.Folder));
    }

    /// <summary>
    /// A missing file, an empty file and a link to nothing all count as not seen.
    /// </summary>
    [Fact]
    public void Only_a_regular_file_counts_as_the_mark()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vortalin-card-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string mark = Path.Combine(folder, ControlsCardStore.FileName);
            Assert.False(ControlsCardStore.Seen(folder));
            File.WriteAllBytes(mark, []);
            Assert.False(ControlsCardStore.Seen(folder));
            File.Delete(mark);
            File.CreateSymbolicLink(mark, Path.Combine(folder, "elsewhere"));
            Assert.False(ControlsCardStore.Seen(folder));
            // Writing replaces the link with the mark itself.
            Assert.True(ControlsCardStore.MarkSeen(folder));
            Assert.True(ControlsCardStore.Seen(folder));
            // Had the write followed the link, it would have created this target.
            Assert.False(File.Exists(Path.Combine(folder, "elsewhere")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
