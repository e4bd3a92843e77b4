using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Garage;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Garage;
using G = Vortalin.Game.Content.Ui.GarageTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>"Cars Scene": the scrolling gallery of car cards, the two titles, the car count and the buy-car dialog.</summary>
public static class CarsSceneBuilder
{
    /// <summary>Wide enough that the card at the gallery's position sits in the middle of the screen.</summary>
    public const float viewportWidth = 1859f;

    /// <summary>The catalogue's builder in steps (the garage's hub, the shared wheels, the title and counters, the card model, the buying dialog).</summary>
    public static System.Collections.IEnumerator Steps(Runtime rt)
    {
        // Opened before the background warm-up has made every car (the first seconds of a run), or before the pictures a
        // race let go are painted again: wait for them behind the loading page, the workers started at once, rather than
        // make the wheels, colours and templates here.
        CarCatalog.HurryWarmUp();
        CarCatalog.Wake();
        while (!CarCatalog.Warming.IsCompleted) yield return SceneManager.NextFrame;
        GarageHub.Ensure(rt);
        yield return null;
        var events = rt.CreateObject("Event Handler");
        GarageArt.AddSharedWheels(events);
        yield return null;
        var menu = events.AddComponent<CarsMenuScript>();
        var main = MenuKit.Screen(rt);
        menu.allCarsTextGO = MenuKit.Title(rt, main, G.AllCars).GameObject;
        var stageTitle = MenuKit.Title(rt, main, G.StageCars);
        stageTitle.GameObject.Name = "Stage Cars Title";
        menu.stageCarsTextGO = stageTitle.GameObject;
        MenuKit.BackButton(rt, main, menu.OnBackButtonClick);
        var (coins, _) = MenuKit.Counters(rt, main);
        menu.coinUIScr = coins;

        var count = UiFactory.Image(rt, main, "Cars Count", GameStyle.Night.WithAlpha(0.85f), GameStyle.Pill);
        count.Rect!.Place(new Vector2(0, 1), new Vector2(116, -30), new Vector2(150, 56));
        // A bare number beside the back button said nothing; the word makes it read as the list's size.
        GameUi.Text(rt, count.GameObject, "Label", G.Cars, 22, GameStyle.White.WithAlpha(0.8f)).Rect!.Stretch(12, 0, 66, 0);
        menu.CarsCountText = GameUi.Text(rt, count.GameObject, "Count", "0", 30, GameStyle.Gold);
        menu.CarsCountText.Rect!.Stretch(84, 0, 12, 0);
        yield return null;

        var viewport = UiFactory.Rect(rt, main, "Gallery Viewport");
        viewport.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(viewportWidth, 560));
        var scroll = viewport.GameObject.AddComponent<UiScrollView>();
        MenuKit.DragSurface(rt, viewport);
        var content = UiFactory.Rect(rt, viewport.GameObject, "Gallery Content");
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(GarageRules.galleryBaseWidth, 0);
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = false;
        menu.galleryRect = content;

        var model = CarCardBuilder.Build(rt, main, "Car Card Model", pressable: true);
        var modelRect = model.GetComponent<UiRect>()!;
        modelRect.AnchorMin = modelRect.AnchorMax = new Vector2(0, 0.5f);
        modelRect.AnchoredPosition = Vector2.Zero;
        model.GameObject.SetActive(false);
        menu.carButtonModelTemplate = model.GameObject;
        menu.carsTemplatesArray = GarageCars.All();
        menu.carPowerLevelsImages = GarageArt.PowerBadges;
        yield return null;

        menu.blackTRPanel = MenuKit.Backdrop(rt, main, "Black Transparent");
        var d = BuyDialog.Build(rt, main, "Buy Car Panel", G.BuyCar, G.BuyCarQuestion, MenuTexts.NotEnoughCoins, gems: false,
            menu.OnBuyCarYesButttonClick, menu.OnBuyCarNoButttonClick, coins.OnCoinButtonClick);
        menu.buyCarPanel = d.Panel;
        menu.buyCarYesBtn = d.Yes;
        menu.buyCarPriceText = d.Price;
        menu.buyQuestionText = d.Question;
        menu.buyCarNotEnoughCoinTextGO = d.NotEnough;
        menu.storeButton = d.StoreButton;
        menu.arrowToStoreGO = d.Arrow;
        menu.moreNeededPriceText = d.MissingAmount;
        menu.moreNeededPriceTextGO = d.MissingAmountGO;
        menu.moreNeededTextGO = d.MissingLabelGO;
    }
}
