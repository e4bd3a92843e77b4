using Vortalin.Engine.Input;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Core;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Frontend;

/// <summary>A new player who only has a keyboard: from the main menu to a race on stage 1 and back to the map.</summary>
[Collection(StorageCollection.Name)]
public sealed class KeyboardEndToEndTests
{
    private const string MainMap = "Season 1 Main Stages";

    private static UiFocus Focus(MenuFixture f) => f.Rt.Systems.OfType<UiEventSystem>().Single().Focus;

    private static void Tap(MenuFixture f, Key key)
    {
        f.Rt.Input.Raw.KeysHeld.Add(key);
        f.G.Frame();
        f.Rt.Input.Raw.KeysHeld.Remove(key);
        f.G.Frame();
    }

    /// <summary>Tabs until the named button has the focus (at most a screenful of buttons), then presses Enter.</summary>
    private static void TabToAndPress(MenuFixture f, string button)
    {
        for (int i = 0; i < 40; i++)
        {
            if (Focus(f) is { Visible: true, Focused: { } b } && b.GameObject.Name == button)
            {
                Tap(f, Key.Enter);
                return;
            }
            Tap(f, Key.Tab);
        }
        Assert.Fail($"Tab never reached '{button}' on '{f.Scene}' (focus on '{Focus(f).Focused?.GameObject.Name}')");
    }

    [Fact]
    public void Keys_alone_lead_from_the_main_menu_through_a_race_on_stage_1_back_to_the_map()
    {
        using var f = new MenuFixture().ToMainMenu();
        File.Delete(f.G.PathOf(ControlsCardStore.FileName));

        TabToAndPress(f, "Play Button");
        f.WaitFor(StringsSource.sceneNameSeasonsScene);
        TabToAndPress(f, "Season Button 1");
        f.WaitFor(StageMapCatalog.ModesSceneName(1));
        TabToAndPress(f, "Main Mode Button");
        f.WaitFor(MainMap);
        TabToAndPress(f, "Stage Button 1");
        f.WaitFor(StringsSource.sceneNameCarsScene);
        TabToAndPress(f, "Car Card 1");
        TabToAndPress(f, "Yes Button");
        TabToAndPress(f, "Car Card 1");
        f.WaitFor("Stage 1");

        // The controls card comes first and Enter closes it; then the car drives on the arrow key.
        var card = f.Rt.Find("Controls Card")!.GetComponent<ControlsCardScript>()!;
        Assert.True(f.G.RunUntil(() => card.IsShowing, 10));
        Tap(f, Key.Enter);
        Assert.False(card.IsShowing);
        var menu = f.Screen<GameMenuScript>();
        Assert.True(f.G.RunUntil(() => menu.CountdownOver, 400));
        var player = f.Rt.FindWithTag("Player")!.GetComponent<PlayerScript>()!;
        float x0 = player.Transform.Position.X;
        f.Rt.Input.Raw.KeysHeld.Add(Key.Right);
        f.G.Frames(180);
        f.Rt.Input.Raw.KeysHeld.Remove(Key.Right);
        Assert.True(player.Transform.Position.X > x0 + 5, "the car drove");
        // The arrows drive: the race gives the focus nothing to land on.
        Assert.False(Focus(f).Visible);

        Tap(f, Key.Escape);
        Assert.True(menu.gameIsPaused);
        f.G.Frames(40);
        TabToAndPress(f, "Menu Button");
        f.WaitFor(MainMap);
        Assert.Equal(1f, f.Rt.Time.TimeScale);
    }
}
