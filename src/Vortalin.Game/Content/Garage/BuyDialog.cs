/*
 * Builds a purchase dialog once, for both outcomes, and returns handles on the parts that change
 * with each purchase. Build lays everything into one card and leaves it in the affordable state:
 * the question on, the parts for too little money off. The caller then fills in label, price and
 * missing amount and switches objects on or off. BuyDialogFit, added to the card, follows the
 * market button and sets the panel's height to match.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Garage;

/// <summary>A garage buy dialog: price with its currency, the question or the not-enough note with the missing amount, Yes and No, the market button and its arrow.</summary>
public sealed class BuyDialog
{
    public required SceneObject Panel { get; init; }
    public required SceneObject Card { get; init; }
    public required UiButton Yes { get; init; }
    public required UiText Price { get; init; }
    public required UiText Label { get; init; }
    /// <summary>
    /// Question and NotEnough lie almost on the same spot, 170 and 164 below the card's top, so
    /// turn one off when showing the other.
    /// </summary>
    public required SceneObject Question { get; init; }
    public required SceneObject NotEnough { get; init; }
    public required SceneObject StoreButton { get; init; }
    public required SceneObject Arrow { get; init; }
    /// <summary>
    /// The text to write; MissingAmountGO is the object that carries it, for showing and hiding.
    /// </summary>
    public required UiText MissingAmount { get; init; }
    public required SceneObject MissingAmountGO { get; init; }
    public required SceneObject MissingLabelGO { get; init; }

    /// <summary>
    /// The height given here includes the market button's row; gems chooses both the currency icon
    /// and the wording of the missing label.
    /// </summary>
    public static BuyDialog Build(Runtime rt, SceneObject main, string name, string title, string question, string notEnough, bool gems,
        Action yes, Action no, Action store, float height = 430)
    {
        var panel = MenuKit.Modal(rt, main, name, new Vector2(640, height), title, out var card);
        var label = GameUi.Text(rt, card, "Item Label", "", 30, GameStyle.Ink);
        label.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -56), new Vector2(560, 40));
        var priceRow = UiFactory.Rect(rt, card, "Price Row");
        priceRow.Place(new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(260, 60));
        MenuKit.Icon(rt, priceRow.GameObject, "Currency", gems ? GameIcons.Gem : GameIcons.Coin, new Vector2(0, 0.5f), Vector2.Zero, 54);
        var price = GameUi.Text(rt, priceRow.GameObject, "Price", "", 40, GameStyle.AccentDark);
        price.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(190, 56));
        var q = MenuKit.Message(rt, card, question, new Vector2(0, -170), new Vector2(560, 50), 30);
        q.GameObject.Name = "Question";
        var ne = MenuKit.Message(rt, card, notEnough, new Vector2(0, -164), new Vector2(560, 40), 28);
        ne.GameObject.Name = "Not Enough";
        ne.Color = GameStyle.Danger;
        var missingLabel = GameUi.Text(rt, card, "Missing Label", Ui.GarageTexts.CoinsMissing, 24, GameStyle.InkSoft);
        missingLabel.Rect!.Place(new Vector2(0.5f, 1), new Vector2(-70, -206), new Vector2(200, 34));
        if (gems) missingLabel.Text = Ui.GarageTexts.GemsMissing;
        var missing = GameUi.Text(rt, card, "Missing Amount", "", 28, GameStyle.Danger);
        missing.Rect!.Place(new Vector2(0.5f, 1), new Vector2(90, -206), new Vector2(120, 34));
        var yesButton = MenuKit.CardButton(rt, card, "Yes Button", T.Buy, GameStyle.Go, new Vector2(-130, 28), new Vector2(220, 66), yes);
        MenuKit.CardButton(rt, card, "No Button", T.No, GameStyle.Danger, new Vector2(130, 28), new Vector2(220, 66), no, escape: true);
        // Clear of the Yes button under it; at 104 the two nearly touched.
        var storeButton = MenuKit.CardButton(rt, card, "Store Button", Ui.GarageTexts.Market, GameStyle.Accent, new Vector2(-130, 118), new Vector2(200, 56), store);
        // The arrow is moved by its holder, placed like the market button (bottom-centred, same height), so beside
        // the button it sits level with it; the picture turns about its own centre inside.
        var arrow = UiFactory.Rect(rt, card, "Arrow To Store");
        arrow.Place(new Vector2(0.5f, 0), new Vector2(-130, 118), new Vector2(60, 56));
        var arrowPicture = MenuKit.Icon(rt, arrow.GameObject, "Arrow", GameIcons.Arrow, new Vector2(0.5f, 0.5f), Vector2.Zero, 60);
        arrowPicture.Transform.LocalRotation = -90;
        // Five objects make up the not-enough state and each has its own switch, so a caller that
        // changes state has to set them all, and Question the other way round.
        ne.GameObject.SetActive(false);
        storeButton.GameObject.SetActive(false);
        arrow.GameObject.SetActive(false);
        missing.GameObject.SetActive(false);
        missingLabel.GameObject.SetActive(false);
        var fit = card.AddComponent<BuyDialogFit>();
        // The size to change belongs to the card's parent, so the card must have one; a null
        // parent throws here.
        fit.panel = card.Parent!.GetComponent<UiRect>();
        // The market button stands 118 - 28 = 90 above Yes, which equals the fit's default
        // rowHeight. Move either button and that number must follow. With the default height of
        // 430 the dialog is 340 tall while the market button is off.
        fit.storeRow = storeButton.GameObject;
        fit.fullHeight = height;
        return new BuyDialog
        {
            Panel = panel,
            Card = card,
            Yes = yesButton,
            Price = price,
            Label = label,
            Question = q.GameObject,
            NotEnough = ne.GameObject,
            StoreButton = storeButton.GameObject,
            Arrow = arrow.GameObject,
            MissingAmount = missing,
            MissingAmountGO = missing.GameObject,
            MissingLabelGO = missingLabel.GameObject,
        };
    }
}
