using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Garage;

namespace Vortalin.Game.Content.Ui;

/// <summary>The pieces every menu screen shares: the canvas with its header, back button, currency counters and modal panels.</summary>
public static class MenuKit
{
    /// <summary>The screen's "Main" canvas with the night background.</summary>
    public static SceneObject Screen(Runtime rt)
    {
        var main = rt.CreateObject("Main");
        main.AddComponent<Canvas>();
        GameUi.Background(rt, main, "Background", GameStyle.White, GameStyle.NightGradient).RaycastTarget = false;
        Hills(rt, main);
        return main;
    }

    /// <summary>Two soft hill bands along the bottom, the game's landscape in the menus.</summary>
    private static void Hills(Runtime rt, SceneObject main)
    {
        var far = UiFactory.Image(rt, main, "Far Hills", GameStyle.Dusk.WithAlpha(0.9f), GameStyle.Circle);
        far.Rect!.Place(new Vector2(0.5f, 0), new Vector2(-260, -520), new Vector2(1500, 760));
        far.RaycastTarget = false;
        var near = UiFactory.Image(rt, main, "Near Hills", Color.FromHex("#1E3A5F"), GameStyle.Circle);
        near.Rect!.Place(new Vector2(0.5f, 0), new Vector2(420, -600), new Vector2(1500, 780));
        near.RaycastTarget = false;
    }

    /// <summary>The title's width: centred, it stops short of the counters at the top right (1280 − 436 px).</summary>
    public const float TitleWidth = 380;

    /// <summary>The title across the top.</summary>
    public static UiText Title(Runtime rt, SceneObject main, string text)
    {
        // On the screen's centre line, as wide as the counters on the right leave it; a longer title shrinks.
        var t = GameUi.Text(rt, main, "Title", text, 44, GameStyle.Gold);
        t.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(TitleWidth, 70));
        t.BestFit = true;
        t.MinFontSize = 24;
        return t;
    }

    /// <summary>A round back button at the top left; Escape presses it.</summary>
    public static UiButton BackButton(Runtime rt, SceneObject parent, Action onClick)
    {
        var b = GameUi.Button(rt, parent, "Back Button", "<", new Vector2(76, 76), GameStyle.Danger, onClick, 44);
        b.GetComponent<UiImage>()!.Sprite = GameStyle.Circle;
        b.GetComponent<UiImage>()!.Type = ImageType.Simple;
        b.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(24, -20), new Vector2(76, 76));
        b.GameObject.AddComponent<UiEscapeButton>();
        return b;
    }

    /// <summary>A coin or gem counter: icon, amount and a plus; pressing it opens the market.</summary>
    public static CurrencyUIScript Counter(Runtime rt, SceneObject parent, bool isGem, Vector2 topRightOffset)
    {
        string name = isGem ? "Gem Counter" : "Coin Counter";
        var pill = UiFactory.Image(rt, parent, name, GameStyle.Night.WithAlpha(0.85f), GameStyle.Pill);
        pill.Rect!.Place(new Vector2(1, 1), topRightOffset, new Vector2(200, 56));
        var button = pill.GameObject.AddComponent<UiButton>();
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        var icon = UiFactory.Image(rt, pill.GameObject, "Icon", GameStyle.White, isGem ? GameIcons.Gem : GameIcons.Coin);
        icon.Rect!.Place(new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(52, 52));
        icon.RaycastTarget = false;
        var text = GameUi.Text(rt, pill.GameObject, "Amount", "0", 28, GameStyle.White);
        text.Rect!.Stretch(58, 0, 52, 0);
        // Six and seven figures shrink rather than run into the plus.
        text.BestFit = true;
        text.MinFontSize = 16;
        var plus = UiFactory.Image(rt, pill.GameObject, "Plus", GameStyle.Go, GameStyle.Circle);
        plus.Rect!.Place(new Vector2(1, 0.5f), new Vector2(-6, 0), new Vector2(42, 42));
        plus.RaycastTarget = false;
        GameUi.Text(rt, plus.GameObject, "Mark", "+", 32, GameStyle.White).Rect!.Stretch();
        var ui = pill.GameObject.AddComponent<CurrencyUIScript>();
        ui.currencyText = text;
        ui.isGem = isGem;
        button.OnClick.AddListener(ui.OnCoinButtonClick);
        return ui;
    }

    /// <summary>Both counters at the top right.</summary>
    public static (CurrencyUIScript coins, CurrencyUIScript gems) Counters(Runtime rt, SceneObject parent) =>
        (Counter(rt, parent, false, new Vector2(-236, -30)), Counter(rt, parent, true, new Vector2(-24, -30)));

    /// <summary>
    /// An invisible surface over a scroll view's viewport, under its content, so a drag or a wheel turn anywhere in
    /// the view moves it, not only one that starts on a card.
    /// </summary>
    public static void DragSurface(Runtime rt, UiRect viewport)
    {
        var surface = UiFactory.Image(rt, viewport.GameObject, "Drag Surface", Color.Clear);
        surface.Rect!.Stretch();
        surface.GameObject.Transform.SetSiblingIndex(0);
    }

    /// <summary>The translucent backdrop behind modal panels, off at first; it swallows clicks under it.</summary>
    public static SceneObject Backdrop(Runtime rt, SceneObject parent, string name)
    {
        var b = GameUi.Background(rt, parent, name, GameStyle.Backdrop);
        b.RaycastTarget = true;
        b.GameObject.SetActive(false);
        return b.GameObject;
    }

    /// <summary>A modal card panel centred on the screen, off at first, with a title on top.</summary>
    public static SceneObject Modal(Runtime rt, SceneObject parent, string name, Vector2 size, string title, out SceneObject card)
    {
        var holder = UiFactory.Rect(rt, parent, name);
        holder.Stretch();
        card = GameUi.Panel(rt, holder.GameObject, "Panel", size);
        var ribbon = UiFactory.Image(rt, card, "Ribbon", GameStyle.Accent, GameStyle.Pill);
        ribbon.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, 28), new Vector2(MathF.Min(size.X - 60, 420), 64));
        GameUi.Text(rt, ribbon.GameObject, "Title", title, 32, GameStyle.White).Rect!.Stretch();
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>A button placed by its bottom-centre offset inside a card.</summary>
    public static UiButton CardButton(Runtime rt, SceneObject card, string name, string label, Color color, Vector2 bottomOffset, Vector2 size, Action onClick, bool escape = false)
    {
        var b = GameUi.Button(rt, card, name, label, size, color, onClick, 28);
        b.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), bottomOffset, size);
        if (escape) b.GameObject.AddComponent<UiEscapeButton>();
        return b;
    }

    /// <summary>A wrapped message in a card.</summary>
    public static UiText Message(Runtime rt, SceneObject card, string text, Vector2 topOffset, Vector2 size, float fontSize = 28)
    {
        var t = GameUi.Text(rt, card, "Message", text, fontSize, GameStyle.Ink);
        t.Wrap = true;
        t.Rect!.Place(new Vector2(0.5f, 1), topOffset, size);
        return t;
    }

    /// <summary>A picture of a given size.</summary>
    public static UiImage Icon(Runtime rt, SceneObject parent, string name, UiSprite sprite, Vector2 anchor, Vector2 offset, float size)
    {
        var img = UiFactory.Image(rt, parent, name, GameStyle.White, sprite);
        img.Rect!.Place(anchor, offset, new Vector2(size, size));
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A thin progress bar (a slider nobody drags).</summary>
    public static UiSlider ProgressBar(Runtime rt, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color fill)
    {
        var track = UiFactory.Image(rt, parent, name, GameStyle.Night.WithAlpha(0.6f), GameStyle.Pill);
        track.Rect!.Place(anchor, offset, size);
        track.BorderScale = size.Y / 64f;
        var fillArea = UiFactory.Rect(rt, track.GameObject, "Fill Area");
        fillArea.Stretch(3, 3, 3, 3);
        var fillImage = UiFactory.Image(rt, fillArea.GameObject, "Fill", fill, GameStyle.Pill);
        fillImage.BorderScale = size.Y / 64f;
        fillImage.Rect!.Stretch();
        var slider = track.GameObject.AddComponent<UiSlider>();
        slider.FillRect = fillImage.Rect;
        slider.Interactable = false;
        return slider;
    }
}
