/*
 * Adds the free-gem and free-coin buttons to the customise screen, with each panel that their flow
 * can show, and stores the panels and texts in the menu's fields. Entry makes a button, Offer a
 * yes/no question and Notice a message with one OK button. Nothing here decides when a panel
 * opens: the menu's handlers are attached to the buttons, and the menu works the panels through
 * the references it gets. The menu component must therefore exist before Build runs.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Race;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Garage;
using G = Vortalin.Game.Content.Ui.GarageTexts;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>The customise screen's free-video buttons, their offers, confirmations and problem panels, and its rate prompt.</summary>
public static class CustomizeRewardDialogs
{
    /// <summary>The two watch buttons, bottom left under the car's card (1280 × 720 reference: centres at (140, 688) and (374, 688)).</summary>
    public static readonly Vector2 gemButtonCentre = new(140, 688), coinButtonCentre = new(374, 688);

    /// <summary>
    /// Used both for the button's size and for turning its centre into a corner, so the two cannot
    /// drift apart.
    /// </summary>
    private static readonly Vector2 entrySize = new(220, 52);

    public static void Build(Runtime rt, SceneObject main, CustomizeMenuScript menu)
    {
        Entry(rt, main, "Free Gem Button", G.FreeGems, GameIcons.Gem, gemButtonCentre, menu.onFreeGemAdBtnClick);
        Entry(rt, main, "Free Coin Button", G.FreeCoins, GameIcons.Coin, coinButtonCentre, menu.onFreeCoinAdBtnClick);

        menu.blackTRPanel2 = MenuKit.Backdrop(rt, main, "Black Transparent 2");

        // The gem offer has no video counter: withCount is false, Count comes back null and is
        // dropped by the discard below. The coin offer keeps its counter in coinVideoNumberText.
        var gem = Offer(rt, main, "Free Gem Ad Panel", G.FreeGems, GameIcons.Gem, menu.onFreeGemAdYesClick, menu.onFreeGemAdNoClick, withCount: false);
        (menu.FreeGemAdPanelGO, menu.freeGemText, menu.gemVideoInfoTextGO, menu.gemVideoNotPossibleInfoTextGO, menu.freeGemYesBtnGO, _) = gem;
        var coin = Offer(rt, main, "Free Coin Ad Panel", G.FreeCoins, GameIcons.Coin, menu.onFreeCoinAdYesClick, menu.onFreeCoinAdNoClick, withCount: true);
        (menu.FreeCoinAdPanelGO, menu.freeCoinText, menu.coinVideoInfoTextGO, menu.coinVideoNotPossibleInfoTextGO, menu.freeCoinYesBtnGO, menu.coinVideoNumberText) = coin;

        (menu.FreeGemRecievedPanelGO, menu.freeGemReceivedText) = Notice(rt, main, "Free Gem Recieved Panel", G.FreeGems, "", menu.onFreeGemRecievedYesClick);
        (menu.FreeCoinRecievedPanelGO, menu.freeCoinReceivedText) = Notice(rt, main, "Free Coin Recieved Panel", G.FreeCoins, "", menu.onFreeCoinRecievedYesClick);

        // Built without a button, unlike the notices; the menu gets the whole object to show and
        // hide.
        var wait = MenuKit.Modal(rt, main, "Waite Panel", new Vector2(460, 240), RaceTexts.PleaseWait, out var waitCard);
        var track = UiFactory.Image(rt, waitCard, "Spinner Track", GameStyle.Accent.WithAlpha(0.2f), GameStyle.Ring);
        track.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(80, 80));
        // An arc of the ring, so its turning shows (a whole ring looks still however it turns).
        var ring = UiFactory.Image(rt, waitCard, "Spinner", GameStyle.Accent, GameStyle.Ring);
        // Same place and size as the track, so the bright arc runs exactly over the faint ring.
        ring.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(80, 80));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // 0.3 of a full turn is an arc of 108 degrees.
        ring.FillAmount = 0.3f;
        ring.GameObject.AddComponent<Spinner>();
        menu.WaitePanelObject = wait;
        (menu.adVideoErrorPanelObject, _) = Notice(rt, main, "Ad Video Error Panel", G.FreeVideo, RaceTexts.VideoError, menu.OnAdProblemCancelButttonClick);
        (menu.internetProblemObject, _) = Notice(rt, main, "Internet Problem Panel", G.FreeVideo, RaceTexts.NoInternet, menu.OnInternetProblemYesButttonClick);
        (menu.VideoNotEndedPanelGO, _) = Notice(rt, main, "Video Not Ended Panel", G.FreeVideo, RaceTexts.VideoNotEnded, menu.VideoNotEndedYesBtn);

        (menu.askAboutGamePanel, menu.askCommentText, menu.recommendStarPanelGO, menu.internetProblemForCommentPanelGO) =
            RatePromptDialogs.Build(rt, main, menu.AskPanelYesBtn, menu.AskPanelNoBtn, menu.OnYesRecommendStarBtn, menu.OnNoRecommendStarBtn,
                menu.OnInternetProblemForCommentYesBtnClick);
    }

    /// <summary>
    /// Takes the centre in screen coordinates with y growing downwards and converts it to a
    /// top-left corner with y growing upwards. The gem button's centre (140, 688) and size 220 × 52
    /// give x = 140 - 110 = 30 and y = -(688 - 26) = -662; the coin button starts at x = 264, 14
    /// past the gem button's right edge.
    /// </summary>
    private static void Entry(Runtime rt, SceneObject main, string name, string label, UiSprite icon, Vector2 centre, Action onClick)
    {
        var b = GameUi.Button(rt, main, name, label, entrySize, GameStyle.Sky, onClick, 24);
        // Placed by the top-left corner from the screen's top-left.
        b.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(centre.X - entrySize.X / 2, -(centre.Y - entrySize.Y / 2)), entrySize);
        var img = MenuKit.Icon(rt, b.GameObject, "Icon", icon, new Vector2(0, 0.5f), new Vector2(8, 0), 36);
        // The icon lies over the button, so it is taken out of hit testing and a press on it still
        // reaches the button.
        img.RaycastTarget = false;
    }

    /// <summary>
    /// The tuple carries the parts the menu changes later. The No button is not among them, as its
    /// handler is attached here and nothing else is needed from it. Count is null unless withCount
    /// is set.
    /// </summary>
    private static (SceneObject Panel, UiText Text, SceneObject Info, SceneObject NotPossible, SceneObject Yes, UiText? Count) Offer(
        Runtime rt, SceneObject main, string name, string title, UiSprite icon, Action yes, Action no, bool withCount)
    {
        var panel = MenuKit.Modal(rt, main, name, new Vector2(640, 400), title, out var card);
        MenuKit.Icon(rt, card, "Icon", icon, new Vector2(0.5f, 1), new Vector2(0, -84), 64);
        var text = MenuKit.Message(rt, card, "", new Vector2(0, -140), new Vector2(610, 70), 26);
        text.GameObject.Name = name + " Text";
        // Shares its place with the "not possible" line below, so just one of the two may be
        // active at a time; a new offer starts with this one.
        var info = MenuKit.Message(rt, card, G.VideoInfo, new Vector2(0, -222), new Vector2(580, 40), 24);
        info.Color = GameStyle.InkSoft;
        info.GameObject.Name = "Video Info";
        var notPossible = MenuKit.Message(rt, card, G.VideoNotPossible, new Vector2(0, -222), new Vector2(580, 40), 24);
        notPossible.Color = GameStyle.Danger;
        notPossible.GameObject.Name = "Video Not Possible";
        notPossible.GameObject.SetActive(false);
        UiText? count = null;
        if (withCount)
        {
            count = GameUi.Text(rt, card, "Video Number Text", "0 / 1", 26, GameStyle.AccentDark);
            count.Rect!.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(100, 40));
        }
        var y = MenuKit.CardButton(rt, card, "Yes Button", G.WatchVideo, GameStyle.Go, new Vector2(130, 30), new Vector2(220, 66), yes);
        // The escape flag goes to No and not to Yes, so that leaving the offer refuses it.
        MenuKit.CardButton(rt, card, "No Button", T.No, GameStyle.Danger, new Vector2(-130, 30), new Vector2(220, 66), no, escape: true);
        return (panel, text, info.GameObject, notPossible.GameObject, y.GameObject, count);
    }

    /// <summary>
    /// The message may be empty, as for the two reward notices, whose texts the menu keeps in order
    /// to fill them; callers with a fixed message discard the returned text. OK is the single
    /// button, so it carries the escape flag too.
    /// </summary>
    private static (SceneObject Panel, UiText Text) Notice(Runtime rt, SceneObject main, string name, string title, string message, Action ok)
    {
        var panel = MenuKit.Modal(rt, main, name, new Vector2(560, 280), title, out var card);
        var text = MenuKit.Message(rt, card, message, new Vector2(0, -90), new Vector2(500, 70), 30);
        MenuKit.CardButton(rt, card, "OK Button", T.Ok, GameStyle.Go, new Vector2(0, 30), new Vector2(200, 64), ok, escape: true);
        return (panel, text);
    }
}
