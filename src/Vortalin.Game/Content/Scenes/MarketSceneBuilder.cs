/*
 * Assembles the market screen and fills in the fields of one MarketMenuScript, whose methods
 * handle the clicks. Coin and gem offers lie on one wide strip behind a masked viewport; the
 * strip's position decides which section is seen, and each group of cards is centred at the
 * opposite of its section's X. A press on a card passes its index to the script, and a dialog
 * built by Exchange asks for confirmation and has room to show what is missing. Offers returns the
 * cards in the order of the price tables, so index, table row and card stay matched.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Garage;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Garage;
using G = Vortalin.Game.Content.Ui.GarageTexts;
using Kind = Vortalin.Game.Garage.BuyCoinButtonScript.MarketPurchaseType;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>"Market Scene": the two social gifts, the coin and gem sections of the sliding offers panel, the dialogs and the closed overlay.</summary>
public static class MarketSceneBuilder
{
    /// <summary>Gems for coins: 150, 140 and 130 coins a gem, the bigger the offer the better (see the economy in docs/GAME.md).</summary>
    public static readonly (int gems, int coins)[] GemOffers = [(10, 1500), (50, 7000), (150, 19500)];

    /// <summary>Coins for gems: 110 coins a gem, below every gem offer, so no round trip gains anything.</summary>
    public static readonly (int coins, int gems)[] CoinOffers = [(1100, 10), (5500, 50), (16500, 150)];

    public static void Build(Runtime rt)
    {
        GarageHub.Ensure(rt);
        var events = rt.CreateObject("Event Handler");
        var menu = events.AddComponent<MarketMenuScript>();
        var main = MenuKit.Screen(rt);
        MenuKit.Title(rt, main, G.Market);

        var gifts = UiFactory.Rect(rt, main, "Free Coins");
        gifts.Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(900, 110));
        // The argument tells the script which gift was pressed: 0 for Telegram, 1 for Instagram.
        // There is one dialog for both, holding a text for each.
        Gift(rt, gifts.GameObject, "Telegram Button", T.Telegram, GameStyle.Sky, -230, () => menu.OnFreeCoinButtonClick(0));
        Gift(rt, gifts.GameObject, "Instagram Button", T.Instagram, Color(0xC1, 0x3B, 0x84), 230, () => menu.OnFreeCoinButtonClick(1));

        var coinTab = GameUi.Button(rt, main, "Coin Section Button", G.Coins, new Vector2(200, 56), GameStyle.Gold, menu.onCoinSectionBtnClick);
        coinTab.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(110, -240), new Vector2(200, 56));
        var gemTab = GameUi.Button(rt, main, "Gem Section Button", G.Gems, new Vector2(200, 56), GameStyle.Sky, menu.onGemSectionBtnClick);
        gemTab.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(-110, -240), new Vector2(200, 56));
        // The marks use the same x as their tabs, 110 and -110, so each bar lies under its button;
        // move them together.
        menu.coinSectionMarkGO = SectionMark(rt, main, "Coin Section Mark", 110);
        menu.gemSectionMarkGO = SectionMark(rt, main, "Gem Section Mark", -110);
        // The panel opens on the coin offers.
        menu.gemSectionMarkGO.SetActive(false);

        var viewport = UiFactory.Image(rt, main, "Offers Viewport", GameStyle.Night.WithAlpha(0.55f), GameStyle.Rounded);
        viewport.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(820, 330));
        // Clips the strip, which at 3600 is far wider than the 820 viewport, so that one section
        // shows at a time.
        viewport.GameObject.AddComponent<UiRectMask>();
        var panel = UiFactory.Rect(rt, viewport.GameObject, "Coins Panel");
        panel.SizeDelta = new Vector2(3600, 330);
        panel.AnchoredPosition = MarketMenuScript.coinSectionPosition;
        menu.coinsPanelRect = panel;
        // Negating the section's X cancels the strip's shift: if the strip rested at X = 900,
        // cards centred on -900 would land in the viewport's middle. CoinOffers already holds
        // value then price, so the pairs keep their order.
        menu.buyCoinButtonScrs = Offers(rt, panel.GameObject, "Coin Offer", -MarketMenuScript.coinSectionPosition.X, CoinOffers.Select(o => (o.coins, o.gems)).ToArray(),
            Kind.coin, gemsPaid: true, menu.OnNewBuyCoinButtonClick);
        // Here the value is the gems received and the price the coins paid, so the first card gets
        // (10, 1500) and gemsPaid is false.
        menu.buyGemButtonScrs = Offers(rt, panel.GameObject, "Gem Offer", -MarketMenuScript.gemSectionPosition.X, GemOffers.Select(o => (o.gems, o.coins)).ToArray(),
            Kind.gem, gemsPaid: false, menu.OnNewBuyGemButtonClick);

        var closed = UiFactory.Image(rt, main, "Store Not Open Panel", GameStyle.Backdrop, null);
        closed.Rect!.Stretch(0, 0, 0, 100);
        // As a raycast target the overlay catches presses meant for the offers beneath it; the
        // card on it is not one, so presses there fall to the overlay as well.
        closed.RaycastTarget = true;
        // The lock and its message on a card of their own, so the message is not printed across the offers.
        var sign = UiFactory.Image(rt, closed.GameObject, "Closed Card", GameStyle.Night.WithAlpha(0.96f), GameStyle.Rounded);
        sign.RaycastTarget = false;
        sign.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(860, 260));
        MenuKit.Icon(rt, sign.GameObject, "Lock", GameIcons.Lock, new Vector2(0.5f, 0.5f), new Vector2(0, 45), 110);
        var note = GameUi.Text(rt, sign.GameObject, "Message", G.MarketClosed, 32, GameStyle.White);
        note.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(820, 60));
        menu.storeNotOpenPanel = closed.GameObject;

        MenuKit.BackButton(rt, main, menu.OnBackButtonClick);
        var (coins, gems) = MenuKit.Counters(rt, main);
        menu.coinUIScr = coins;
        menu.gemUIScr = gems;
        // The market's own counters do not open it again.
        coins.GetComponent<UiButton>()!.Interactable = false;
        gems.GetComponent<UiButton>()!.Interactable = false;

        // Created before the dialogs, so that they lie over it.
        menu.blackTRPanel = MenuKit.Backdrop(rt, main, "Black Transparent");
        // The wheel over the offers turns to the other currency's section, as the section buttons do.
        var pager = viewport.GameObject.AddComponent<WheelPager>();
        pager.area = viewport.Rect;
        pager.forward = gemTab;
        pager.back = coinTab;
        pager.forwardShown = menu.gemSectionMarkGO;
        pager.backShown = menu.coinSectionMarkGO;
        // The array takes the references as they are now, so both fields must be assigned before
        // this line; earlier it would hold null.
        pager.blockers = [menu.blackTRPanel, menu.storeNotOpenPanel];
        var free = MenuKit.Modal(rt, main, "Free Coin Panel", new Vector2(640, 320), G.FreeCoins, out var freeCard);
        // Both texts occupy the same spot in one dialog, so only one can be readable at a time;
        // the script is given both objects to choose between them.
        menu.telegramFreeCoinTextGO = MenuKit.Message(rt, freeCard, G.TelegramFreeCoinText, new Vector2(0, -70), new Vector2(560, 90), 28).GameObject;
        menu.telegramFreeCoinTextGO.Name = "Telegram Text";
        menu.instaFreeCoinTextGO = MenuKit.Message(rt, freeCard, G.InstaFreeCoinText, new Vector2(0, -70), new Vector2(560, 90), 28).GameObject;
        menu.instaFreeCoinTextGO.Name = "Instagram Text";
        MenuKit.CardButton(rt, freeCard, "Yes Button", T.Yes, GameStyle.Go, new Vector2(-130, 28), new Vector2(220, 66), menu.OnYesFreeCoinButtonClick);
        MenuKit.CardButton(rt, freeCard, "No Button", T.No, GameStyle.Danger, new Vector2(130, 28), new Vector2(220, 66), menu.OnNoFreeCoinButtonClick, escape: true);
        menu.freeCoinPanel = free;

        // Exchange gives its parts back through out parameters, which are then copied into the
        // script's fields. The flag is the direction: false pays coins for gems, true pays gems
        // for coins.
        Exchange(rt, main, "Buy Gem Panel", false, menu.OnNewBuyGemYesButttonClick, menu.OnNewBuyGemNoButttonClick, out var gp, out var gv, out var gy, out var gm, out var gn);
        (menu.buyGemPanel, menu.buyGemPriceText, menu.gemNumberText, menu.buyGemYesBtn, menu.moreCoinNumberForGemBuyingText, menu.notEnoughCoinText) = (gp, gv.price, gv.value, gy, gm, gn);
        Exchange(rt, main, "Buy Coin Panel", true, menu.OnNewBuyCoinYesButttonClick, menu.OnNewBuyCoinNoButttonClick, out var cp, out var cv, out var cy, out var cm, out var cn);
        (menu.buyCoinPanel, menu.buyCoinPriceText, menu.coinNumberText, menu.buyCoinYesBtn, menu.moreGemNumberForCoinBuyingText, menu.notEnoughGemText) = (cp, cv.price, cv.value, cy, cm, cn);

        var success = MenuKit.Modal(rt, main, "Purchase Success Panel", new Vector2(560, 280), G.Market, out var successCard);
        MenuKit.Icon(rt, successCard, "Tick", GameIcons.Tick, new Vector2(0.5f, 1), new Vector2(0, -60), 80);
        MenuKit.Message(rt, successCard, G.PurchaseSuccess, new Vector2(0, -140), new Vector2(500, 44), 30);
        MenuKit.CardButton(rt, successCard, "Ok Button", T.Ok, GameStyle.Go, new Vector2(0, 28), new Vector2(220, 62), menu.OnPurchaseSuccessYesButttonClick, escape: true);
        menu.purchaseSuccessPanel = success;
    }

    /// <summary>
    /// Lets Build write a colour as three bytes. The type is spelled with its namespace because
    /// Engine.Rendering is not imported here.
    /// </summary>
    private static Engine.Rendering.Color Color(byte r, byte g, byte b) => Engine.Rendering.Color.FromBytes(r, g, b);

    private static void Gift(Runtime rt, SceneObject parent, string name, string label, Engine.Rendering.Color color, float x, Action onClick)
    {
        var b = GameUi.Button(rt, parent, name, label, new Vector2(420, 96), color, onClick, 30);
        b.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(420, 96));
        // Leaves 120 free at the left for the coin, which spans 14 to 70, and for the amount,
        // which starts at 70.
        b.GetComponentInChildren<UiText>()!.Rect!.Stretch(120, 0, 10, 0);
        MenuKit.Icon(rt, b.GameObject, "Coin", GameIcons.Coin, new Vector2(0, 0.5f), new Vector2(14, 0), 56);
        // Reads the script's constant, so changing the gift changes the number shown.
        var amount = GameUi.Text(rt, b.GameObject, "Amount", MarketMenuScript.freeCoinGift.ToString(), 28, GameStyle.White);
        amount.Rect!.Place(new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(60, 40));
    }

    /// <summary>
    /// Builds one section's cards and returns their scripts in table order. centreX is the x of the
    /// middle card on the strip; kind picks the icon of the goods and gemsPaid that of the price,
    /// so the two must be passed as opposites. An empty table gives an empty array.
    /// </summary>
    private static BuyCoinButtonScript[] Offers(Runtime rt, SceneObject panel, string name, float centreX, (int value, int price)[] offers, Kind kind, bool gemsPaid,
        Action<int> onPress)
    {
        var result = new BuyCoinButtonScript[offers.Length];
        for (int i = 0; i < offers.Length; i++)
        {
            // A copy for each turn of the loop: the click handler below would otherwise share i
            // and, once the loop had ended, pass offers.Length for any card.
            int index = i;
            // The placing below suits three offers: i - 1 puts them at -260, 0 and 260 from the
            // centre, each 230 wide with 30 between, 750 in all within the 820 viewport. A fourth
            // would begin at 405, just inside the mask's edge at 410, and be cut off.
            var card = UiFactory.Image(rt, panel, name + " " + (i + 1), GameStyle.Card, GameStyle.Rounded);
            // The strip rests a little below the viewport's middle; lifting the cards by as much centres them, so
            // the viewport's mask no longer cuts off their lower corners.
            card.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(centreX + (i - 1) * 260, -MarketMenuScript.coinSectionPosition.Y), new Vector2(230, 280));
            var b = card.GameObject.AddComponent<UiButton>();
            b.PressedColor = new Engine.Rendering.Color(0.85f, 0.85f, 0.85f);
            b.OnClick.AddListener(() => onPress(index));
            // The icon grows with the offer: 90, 104 and 118 for the three cards.
            MenuKit.Icon(rt, card.GameObject, "Icon", kind == Kind.gem ? GameIcons.Gem : GameIcons.Coin, new Vector2(0.5f, 1), new Vector2(0, -20), 90 + 14 * i);
            var value = GameUi.Text(rt, card.GameObject, "Value", offers[i].value.ToString(), 38, GameStyle.Ink);
            value.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -140), new Vector2(210, 50));
            var price = UiFactory.Image(rt, card.GameObject, "Price", GameStyle.Night, GameStyle.Pill);
            price.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(190, 56));
            price.RaycastTarget = false;
            MenuKit.Icon(rt, price.GameObject, "Currency", gemsPaid ? GameIcons.Gem : GameIcons.Coin, new Vector2(0, 0.5f), new Vector2(6, 0), 44);
            // Starts at 50, where the currency icon (6 plus 44) ends.
            GameUi.Text(rt, price.GameObject, "Amount", offers[i].price.ToString(), 28, GameStyle.Gold).Rect!.Stretch(50, 0, 8, 0);
            var offer = card.GameObject.AddComponent<BuyCoinButtonScript>();
            // The script gets the same numbers that are printed on the card, so the two agree.
            // Despite its name, coinsValue holds gems when kind is gem.
            offer.myMarketPurchaseType = kind;
            offer.coinsValue = offers[i].value;
            offer.realPrice = offers[i].price;
            result[i] = offer;
        }
        return result;
    }

    /// <summary>
    /// Builds the confirmation dialog for either direction; gemsPaid swaps the two icons and picks
    /// the not-enough and missing texts. The amounts start as empty strings because one dialog
    /// serves all the offers of a section, so they have to be filled in for the card that was
    /// pressed.
    /// </summary>
    private static void Exchange(Runtime rt, SceneObject main, string name, bool gemsPaid, Action yes, Action no,
        out SceneObject panel, out (UiText price, UiText value) texts, out UiButton yesButton, out UiText missing, out SceneObject notEnough)
    {
        panel = MenuKit.Modal(rt, main, name, new Vector2(640, 400), G.Market, out var card);
        var row = UiFactory.Rect(rt, card, "Offer Row");
        row.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(560, 70));
        MenuKit.Icon(rt, row.GameObject, "Credited", gemsPaid ? GameIcons.Coin : GameIcons.Gem, new Vector2(0.5f, 0.5f), new Vector2(-210, 0), 60);
        var value = GameUi.Text(rt, row.GameObject, "Value", "", 38, GameStyle.Ink);
        value.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(-110, 0), new Vector2(140, 60));
        GameUi.Text(rt, row.GameObject, "For", "<", 38, GameStyle.InkSoft).Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(50, 60));
        MenuKit.Icon(rt, row.GameObject, "Paid", gemsPaid ? GameIcons.Gem : GameIcons.Coin, new Vector2(0.5f, 0.5f), new Vector2(70, 0), 60);
        var price = GameUi.Text(rt, row.GameObject, "Price", "", 38, GameStyle.AccentDark);
        price.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(180, 0), new Vector2(140, 60));
        MenuKit.Message(rt, card, G.ExchangeQuestion, new Vector2(0, -140), new Vector2(560, 44), 28);
        var ne = MenuKit.Message(rt, card, gemsPaid ? G.NotEnoughGems : T.NotEnoughCoins, new Vector2(0, -190), new Vector2(560, 40), 26);
        ne.Color = GameStyle.Danger;
        ne.GameObject.Name = "Not Enough";
        ne.GameObject.SetActive(false);
        // The missing amount sits two levels inside its group, which is shown and hidden as a whole.
        var group = UiFactory.Rect(rt, card, "Missing Group");
        group.Place(new Vector2(0.5f, 1), new Vector2(0, -236), new Vector2(400, 40));
        var inner = UiFactory.Rect(rt, group.GameObject, "Missing Row");
        inner.Stretch();
        GameUi.Text(rt, inner.GameObject, "Missing Label", gemsPaid ? G.GemsMissing : G.CoinsMissing, 22, GameStyle.InkSoft)
            .Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(70, 0), new Vector2(220, 36));
        // The caller gets only this text, not its group, so whatever shows the group has to climb
        // two parents from it: Missing Row, then Missing Group. Keep that depth when changing the
        // layout.
        missing = GameUi.Text(rt, inner.GameObject, "Missing Amount", "", 26, GameStyle.Danger);
        missing.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(-110, 0), new Vector2(120, 36));
        group.GameObject.SetActive(false);
        yesButton = MenuKit.CardButton(rt, card, "Yes Button", T.Buy, GameStyle.Go, new Vector2(-130, 28), new Vector2(220, 66), yes);
        MenuKit.CardButton(rt, card, "No Button", T.No, GameStyle.Danger, new Vector2(130, 28), new Vector2(220, 66), no, escape: true);
        texts = (price, value);
        notEnough = ne.GameObject;
    }

    private static SceneObject SectionMark(Runtime rt, SceneObject main, string name, float x)
    {
        var mark = UiFactory.Image(rt, main, name, GameStyle.White, GameStyle.Pill);
        // A tab's top is at -240 and it is 56 high, so it ends at -296; starting the bar at -304
        // leaves 8 between them.
        mark.Rect!.Place(new Vector2(0.5f, 1), new Vector2(x, -304), new Vector2(120, 8));
        mark.RaycastTarget = false;
        return mark.GameObject;
    }
}
