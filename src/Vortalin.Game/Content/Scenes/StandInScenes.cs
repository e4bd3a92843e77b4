/*
 * Builds two plain menu scenes, one for choosing a car and one for the market, and adds them to a
 * SceneCatalog under their scene names. Each builder creates its own StandInScript before the
 * screen, because the buttons bind to that script's methods. Register passes the builders as
 * delegates, so nothing is built at registration.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Core;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>"Cars Scene" and "Market Scene" until the garage brings the real ones: the one car and a start, the market's counters and back.</summary>
public static class StandInScenes
{
    /// <summary>
    /// The card shows one fixed car, and its start button goes straight to the script without
    /// passing on any choice of car.
    /// </summary>
    public static void BuildCars(Runtime rt)
    {
        var script = rt.CreateObject("Event Handler").AddComponent<StandInScript>();
        var main = MenuKit.Screen(rt);
        MenuKit.Title(rt, main, T.ChooseCar);
        MenuKit.BackButton(rt, main, script.OnCarsBackButtonClick);
        MenuKit.Counters(rt, main);
        var card = GameUi.Panel(rt, main, "Car Card 1", new Vector2(460, 360));
        GameUi.Text(rt, card, "Car Name", "JEEP", 48, GameStyle.Ink).Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(400, 60));
        GameUi.Text(rt, card, "Drive", "RWD", 30, GameStyle.InkSoft).Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(400, 40));
        var start = MenuKit.CardButton(rt, card, "Start Button", T.Start, GameStyle.Go, new Vector2(0, 34), new Vector2(260, 80), script.OnStartButtonClick);
        // The caption is enlarged afterwards, through the button's child text, as the call above
        // sets no font size.
        start.GetComponentInChildren<UiText>()!.FontSize = 38;
    }

    public static void BuildMarket(Runtime rt)
    {
        var script = rt.CreateObject("Event Handler").AddComponent<StandInScript>();
        var main = MenuKit.Screen(rt);
        MenuKit.Title(rt, main, T.Market);
        MenuKit.BackButton(rt, main, script.OnMarketBackButtonClick);
        MenuKit.Counters(rt, main);
        var card = GameUi.Panel(rt, main, "Market Card", new Vector2(640, 260));
        MenuKit.Icon(rt, card, "Coin", GameIcons.Coin, new Vector2(0.5f, 1), new Vector2(-50, -50), 90);
        MenuKit.Icon(rt, card, "Gem", GameIcons.Gem, new Vector2(0.5f, 1), new Vector2(50, -50), 90);
        MenuKit.Message(rt, card, T.MarketSoon, new Vector2(0, -160), new Vector2(580, 70), 28);
    }

    public static void Register(SceneCatalog catalog)
    {
        // Each name is checked separately, so a scene registered earlier under one of them is kept
        // and the other is still filled in. Builders meant to take precedence must therefore be
        // registered before this runs.
        if (!catalog.Contains(StringsSource.sceneNameCarsScene)) catalog.Register(StringsSource.sceneNameCarsScene, BuildCars);
        if (!catalog.Contains(StringsSource.sceneNameMarketScene)) catalog.Register(StringsSource.sceneNameMarketScene, BuildMarket);
    }
}
