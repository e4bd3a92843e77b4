using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.GameplayUI;

namespace Vortalin.Game.Content.Race;

/// <summary>The race panels' building blocks in the game's style: sliding cards, result rows, price badges.</summary>
internal static class RacePanelWidgets
{
    public const float slideSeconds = 0.35f;

    private static readonly Lazy<UiSprite> CoinSprite = new(() => new UiSprite(DrivingArt.Coin()));
    private static readonly Lazy<UiSprite> GemSprite = new(() => new UiSprite(DrivingArt.Gem()));

    public static UiSprite Coin => CoinSprite.Value;
    public static UiSprite Gem => GemSprite.Value;

    /// <summary>
    /// A card that slides in from its rest position above the screen on "pausePanelState" 1 and out on -1, in real
    /// time; the returned object is the card to fill. Hidden until a panel controller opens it.
    /// </summary>
    public static (SceneObject Root, SceneObject Card) SlidingPanel(Runtime rt, SceneObject parent, string name, Vector2 size, string title,
        Color titleColor, bool withScores = false, bool isWin = false)
    {
        var card = GameUi.Panel(rt, parent, name, size);
        var root = card.Parent!;
        var rect = root.GetComponent<UiRect>()!;
        rect.AnchoredPosition = PausePanelScript.restPosition;
        var band = UiFactory.Image(rt, card, "Title Band", titleColor, GameStyle.Rounded);
        band.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, 30), new Vector2(MathF.Min(size.X - 80, 420), 70));
        GameUi.Text(rt, band.GameObject, "Title", title, 38, GameStyle.White).Rect!.Stretch();

        var animator = root.AddComponent<UiAnimator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var open = new UiClip("Open").Move(PausePanelScript.restPosition, Vector2.Zero, 0, slideSeconds, Ease.OutBack);
        var close = new UiClip("Close").Move(Vector2.Zero, PausePanelScript.restPosition, 0, slideSeconds * 0.8f, Ease.InQuad);
        var panel = root.AddComponent<PausePanelScript>();
        panel.isWin = isWin;
        // The scores are filled as the panel opens: the ending has saved by then, so the best already holds this race.
        if (withScores) open.AddEvent(0, nameof(PausePanelScript.SetUIScores));
        if (isWin) open.OnEnd(nameof(PausePanelScript.StartWinPanelAnimation));
        close.OnEnd(nameof(PausePanelScript.InactivatePausePanel));
        animator.AddClip(open).AddClip(close)
            .AddTransition(GameMenuScript.panelStateParameter, 1, "Open")
            .AddTransition(GameMenuScript.panelStateParameter, -1, "Close");
        if (isWin)
        {
            var cheer = new UiClip("Celebrate") { Loop = true }
                .Scale(Vector2.One, new Vector2(1.08f, 1.08f), 0, 0.45f, Ease.InOutQuad, "Card/Title Band")
                .Scale(new Vector2(1.08f, 1.08f), Vector2.One, 0.45f, 0.45f, Ease.InOutQuad, "Card/Title Band");
            animator.AddClip(cheer).AddTransition(GameMenuScript.panelStateParameter, 3, "Celebrate");
        }
        root.SetActive(false);
        return (root, card);
    }

    /// <summary>A small modal card (message and buttons) shown and hidden without animation.</summary>
    public static (SceneObject Root, SceneObject Card) Dialog(Runtime rt, SceneObject parent, string name, Vector2 size, string message)
    {
        var holder = UiFactory.Rect(rt, parent, name);
        holder.Stretch();
        GameUi.Backdrop(rt, holder.GameObject);
        var card = GameUi.Panel(rt, holder.GameObject, "Dialog", size);
        var text = GameUi.Text(rt, card, "Message", message, 32, GameStyle.Ink);
        text.Rect!.Stretch(30, size.Y * 0.42f, 30, 24);
        holder.GameObject.SetActive(false);
        return (holder.GameObject, card);
    }

    /// <summary>A labelled result row: the Persian label on the right, the value on the left.</summary>
    public static UiText Row(Runtime rt, SceneObject card, string name, string label, float y, UiSprite? icon = null)
    {
        var row = UiFactory.Image(rt, card, name + " Row", GameStyle.CardShade.WithAlpha(0.55f), GameStyle.Rounded);
        row.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(440, 46));
        GameUi.Text(rt, row.GameObject, "Label", label, 26, GameStyle.InkSoft, HorizontalAlignment.Right).Rect!.Stretch(20, 0, 20, 0);
        float left = 20;
        if (icon is not null)
        {
            var img = UiFactory.Image(rt, row.GameObject, "Icon", GameStyle.White, icon);
            img.RaycastTarget = false;
            img.Rect!.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(32, 32));
            left = 56;
        }
        var value = GameUi.Text(rt, row.GameObject, name, "0", 28, GameStyle.Ink, HorizontalAlignment.Left);
        value.Rect!.Stretch(left, 0, 150, 0);
        return value;
    }

    public static UiButton Button(Runtime rt, SceneObject parent, string name, string label, Vector2 at, Vector2 size, Color color, Action onClick,
        Vector2? anchor = null, float fontSize = 28)
    {
        var b = GameUi.Button(rt, parent, name, label, size, color, onClick, fontSize);
        b.GameObject.GetComponent<UiRect>()!.Place(anchor ?? new Vector2(0.5f, 0), at, size);
        return b;
    }

    /// <summary>A gem price badge with its red strike (shown when the gems are short); returns the price text and the strike.</summary>
    public static (UiText Price, SceneObject Strike) PriceBadge(Runtime rt, SceneObject parent, string name, Vector2 anchor, Vector2 at)
    {
        var badge = UiFactory.Image(rt, parent, name + " Badge", GameStyle.Night.WithAlpha(0.85f), GameStyle.Pill);
        badge.Rect!.Place(anchor, at, new Vector2(120, 44));
        var gem = UiFactory.Image(rt, badge.GameObject, "Gem", GameStyle.White, Gem);
        gem.RaycastTarget = false;
        gem.Rect!.Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(30, 30));
        var price = GameUi.Text(rt, badge.GameObject, name, "0", 26, GameStyle.White);
        price.Rect!.Stretch(42, 0, 10, 0);
        var strike = UiFactory.Image(rt, badge.GameObject, name + " Red Line", GameStyle.Danger);
        strike.RaycastTarget = false;
        strike.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 6));
        strike.Transform.LocalRotation = 12;
        strike.GameObject.SetActive(false);
        return (price, strike.GameObject);
    }
}
