/*
 * Builds one screen of sample widgets under a single canvas and wires up the few that respond.
 * Build makes the canvas and one Art, then hands them to a method per section, mostly with a card
 * from CardPanel to fill; the gallery and the modal dialog hang on the canvas itself. The sections
 * compose their content from the small helpers at the end, which go through UiFactory. Creation
 * order is the layering: the background comes first and the modal last, so it covers everything.
 * What changes after building is held by listeners and animators, and the dialog also stops and
 * restarts the runtime's game time.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Demo;

/// <summary>
/// Every widget kind on one screen, built by code: texts in several alignments (Persian with digits
/// included), filled images, buttons in their three looks, a slider, a dimmed non-interactive group, a
/// horizontal gallery, and panels over a translucent backdrop animated in real time. Columns are anchored
/// to the screen edges and the gallery stretches, so any window size keeps the layout.
/// </summary>
public static class WidgetShowcaseScene
{
    /// <summary>
    /// The letters are contextual forms stored in drawing order, left to right, so each word begins
    /// with its final form. Normally typed Persian is a different sequence of characters; keep this
    /// order when editing.
    /// </summary>
    private const string Persian = "123 ﺖﺨﺳ ﯽﻠﯿﺧ";

    private static readonly Color Background = Color.FromHex("#1B2130");
    private static readonly Color Card = Color.FromHex("#262F42");
    private static readonly Color Inset = Color.FromHex("#1F2636");
    /// <summary>
    /// Accent and Warm are also the two ends of the colour ramps in the gallery and behind the mini
    /// panel, so changing either one shifts those too.
    /// </summary>
    private static readonly Color Accent = Color.FromHex("#3D8BFD");
    private static readonly Color Warm = Color.FromHex("#FFB547");
    private static readonly Color TextMain = Color.FromHex("#E8ECF4");
    private static readonly Color TextDim = Color.FromHex("#9AA5BC");

    /// <summary>
    /// The sprites are instance fields, so their textures are made when Build creates an Art, and
    /// the sections of that screen share them.
    /// </summary>
    private sealed class Art
    {
        public readonly UiSprite Rounded = new(UiTextures.Rounded(48, 14), new UiBorder(16));
        public readonly UiSprite Circle = new(UiTextures.Circle(64));
    }

    public static void Build(Runtime runtime)
    {
        runtime.CreateObject("Main");
        var art = new Art();
        var canvasObject = runtime.CreateObject("Showcase Canvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject;

        var bg = Image(runtime, root, "Background", Background);
        bg.Rect!.Stretch();
        // The background covers the whole canvas, so it is kept out of pointer hits.
        bg.RaycastTarget = false;

        // Header: title on the left, Persian with digits on the right.
        var header = Rect(runtime, root, "Header");
        // Anchored along the whole top edge, so SizeDelta.X is relative to the canvas: -60 leaves
        // 30 on each side because the pivot is centred. On a canvas 1280 wide the header is 1220.
        header.AnchorMin = new Vector2(0, 1);
        header.AnchorMax = Vector2.One;
        header.Pivot = new Vector2(0.5f, 1);
        header.SizeDelta = new Vector2(-60, 64);
        header.AnchoredPosition = new Vector2(0, -12);
        // Both labels fill the same header rectangle; only their alignment keeps them apart.
        Label(runtime, header.GameObject, "Title", "Widget Showcase", 34, HorizontalAlignment.Left, VerticalAlignment.Middle, TextMain).Rect!.Stretch();
        Label(runtime, header.GameObject, "Persian", Persian, 34, HorizontalAlignment.Right, VerticalAlignment.Middle, Warm).Rect!.Stretch();

        // The card sizes are tuned together. Each column ends 470 below the top (310 + 160, 370 +
        // 100, 90 + 380), and the gallery takes the lowest 214. On a canvas 1280 wide the left
        // column ends at 430, the middle spans 450 to 830 and the right starts at 850, so widening
        // a card uses up a gap of 20.
        BuildTexts(runtime, CardPanel(runtime, root, art, "Texts", new Vector2(0, 1), new Vector2(30, -90), new Vector2(400, 200)));
        BuildImages(runtime, art, CardPanel(runtime, root, art, "Images", new Vector2(0, 1), new Vector2(30, -310), new Vector2(400, 160)));
        BuildButtons(runtime, art, CardPanel(runtime, root, art, "Buttons", new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(380, 140)));
        BuildSlider(runtime, art, CardPanel(runtime, root, art, "Slider", new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(380, 100)));
        BuildGroup(runtime, art, CardPanel(runtime, root, art, "Group: dimmed, not interactive", new Vector2(0.5f, 1), new Vector2(0, -370), new Vector2(380, 100)));
        var dialogCard = CardPanel(runtime, root, art, "Panel on a real-time animator", new Vector2(1, 1), new Vector2(-30, -90), new Vector2(400, 380));
        // The gallery goes before the dialogs because BuildDialogs adds the modal to the same
        // root, and the modal has to lie above it.
        BuildGallery(runtime, art, root);
        BuildDialogs(runtime, art, root, dialogCard);
    }

    // ---- sections ----

    private static void BuildTexts(Runtime rt, SceneObject card)
    {
        var box = Image(rt, card, "Box", Inset);
        // The margins run left, bottom, right, top. The 48 at the top clears the card's title,
        // which ends 38 below the edge.
        box.Rect!.Stretch(16, 16, 16, 48);
        box.RaycastTarget = false;
        Label(rt, box.GameObject, "TopLeft", "top left", 20, HorizontalAlignment.Left, VerticalAlignment.Top, TextMain).Rect!.Stretch(10, 8, 10, 8);
        Label(rt, box.GameObject, "Centre", Persian, 24, HorizontalAlignment.Center, VerticalAlignment.Middle, Warm).Rect!.Stretch(10, 8, 10, 8);
        Label(rt, box.GameObject, "BottomRight", "bottom right", 20, HorizontalAlignment.Right, VerticalAlignment.Bottom, TextDim).Rect!.Stretch(10, 8, 10, 8);
    }

    private static void BuildImages(Runtime rt, Art art, SceneObject card)
    {
        var track = Image(rt, card, "Bar Track", Inset, art.Rounded);
        track.Rect!.Place(new Vector2(0, 0), new Vector2(16, 60), new Vector2(240, 28));
        var bar = Image(rt, card, "Bar Fill", Accent, art.Rounded);
        // The fill has the track's full rectangle and FillAmount reveals part of it: 0.65 of 240
        // is 156. The caption below is fixed text, so change both together.
        bar.Rect!.Place(new Vector2(0, 0), new Vector2(16, 60), new Vector2(240, 28));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.65f;
        Label(rt, card, "Bar Label", "fill 65%", 18, HorizontalAlignment.Left, VerticalAlignment.Middle, TextDim)
            .Rect!.Place(new Vector2(0, 0), new Vector2(16, 20), new Vector2(200, 30));

        var dialBack = Image(rt, card, "Dial Back", Inset, art.Circle);
        dialBack.Rect!.Place(new Vector2(1, 0), new Vector2(-20, 16), new Vector2(84, 84));
        var dial = Image(rt, card, "Dial", Warm, art.Circle);
        dial.Rect!.Place(new Vector2(1, 0), new Vector2(-20, 16), new Vector2(84, 84));
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = 2;
        // 0.7 of a full turn shows 252 degrees of the disc.
        dial.FillAmount = 0.7f;
    }

    private static void BuildButtons(Runtime rt, Art art, SceneObject card)
    {
        var status = Label(rt, card, "Status", "clicks: 0", 18, HorizontalAlignment.Left, VerticalAlignment.Middle, TextDim);
        status.Rect!.Place(new Vector2(0, 0), new Vector2(16, 10), new Vector2(300, 26));
        // The listener captures this local, so the count lives as long as the button's listener
        // and starts from zero for each built screen.
        int clicks = 0;
        // Buttons are 110 wide and start 120 apart, which leaves gaps of 10 and ends the row at
        // 366 in a card of 380.
        var normal = Button(rt, art, card, "Normal", new Vector2(16, 44));
        normal.OnClick.AddListener(() => status.Text = $"clicks: {++clicks}");
        // Shown held down: its resting look is the pressed look.
        var pressed = Button(rt, art, card, "Pressed", new Vector2(136, 44));
        pressed.NormalColor = pressed.PressedColor;
        var disabled = Button(rt, art, card, "Disabled", new Vector2(256, 44));
        disabled.Interactable = false;
    }

    private static void BuildSlider(Runtime rt, Art art, SceneObject card)
    {
        var value = Label(rt, card, "Value", "60", 20, HorizontalAlignment.Right, VerticalAlignment.Middle, TextMain);
        value.Rect!.Place(new Vector2(1, 0), new Vector2(-16, 12), new Vector2(60, 30));
        var slider = Slider(rt, art, card, new Vector2(16, 18), new Vector2(270, 24));
        // The range is widened before the value is set, so 60 already lies inside it.
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.Value = 60;
        slider.Interactable = true;
        // Added after the starting value is set, so that assignment does not reach the label; its
        // initial "60" is written by hand and must match.
        slider.OnValueChanged.AddListener(v => value.Text = ((int)v).ToString());
    }

    private static void BuildGroup(Runtime rt, Art art, SceneObject card)
    {
        var inner = Rect(rt, card, "Dimmed");
        inner.Stretch(0, 0, 0, 40);
        // Dimming and locking are set once on the parent; the button and slider inside keep their
        // own settings.
        var group = inner.GameObject.AddComponent<UiGroup>();
        group.Alpha = 0.45f;
        group.Interactable = false;
        Button(rt, art, inner.GameObject, "Locked", new Vector2(16, 8));
        var s = Slider(rt, art, inner.GameObject, new Vector2(140, 20), new Vector2(220, 20));
        s.Value = 0.3f;
    }

    private static void BuildGallery(Runtime rt, Art art, SceneObject root)
    {
        var frame = Image(rt, root, "Gallery", Card, art.Rounded);
        frame.Type = ImageType.Sliced;
        var fr = frame.Rect!;
        // Stretched along the bottom edge like the header along the top: 30 free on each side, 190
        // high, 24 above the bottom.
        fr.AnchorMin = Vector2.Zero;
        fr.AnchorMax = new Vector2(1, 0);
        fr.Pivot = new Vector2(0.5f, 0);
        fr.SizeDelta = new Vector2(-60, 190);
        fr.AnchoredPosition = new Vector2(0, 24);
        Label(rt, frame.GameObject, "Caption", "Gallery: drag sideways", 20, HorizontalAlignment.Left, VerticalAlignment.Middle, TextDim)
            .Rect!.Place(new Vector2(0, 1), new Vector2(18, -6), new Vector2(400, 30));

        var viewport = Image(rt, frame.GameObject, "Viewport", Inset);
        viewport.Rect!.Stretch(14, 14, 14, 42);
        var view = frame.GameObject.AddComponent<UiScrollView>();
        view.Vertical = false;
        view.Viewport = viewport.Rect;

        var content = Rect(rt, viewport.GameObject, "Content");
        // Anchored to the viewport's left edge and stretched to its height; the pivot on the left
        // makes the width extend to the right.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        const int cards = 12;
        // Each card takes 150 plus a gap of 12, after a leading 12. Twelve cards give 1956; the
        // last runs from 1794 to 1944, leaving the same margin at the end. The 162 here must match
        // the step used to place the cards.
        content.SizeDelta = new Vector2(12 + cards * 162, 0);
        view.Content = content;
        for (int i = 0; i < cards; i++)
        {
            // Dividing by cards - 1 gives the first card pure Accent and the last pure Warm.
            // Without the float cast, integer division would give 0 for all but the last.
            var c = Image(rt, content.GameObject, $"Card {i + 1}", Color.Lerp(Accent, Warm, i / (float)(cards - 1)), art.Rounded);
            c.Type = ImageType.Sliced;
            c.Rect!.AnchorMin = new Vector2(0, 0);
            c.Rect.AnchorMax = new Vector2(0, 1);
            c.Rect.Pivot = new Vector2(0, 0.5f);
            // The height is relative to the viewport: 8 free above and below.
            c.Rect.SizeDelta = new Vector2(150, -16);
            c.Rect.AnchoredPosition = new Vector2(12 + i * 162, 0);
            var b = c.GameObject.AddComponent<UiButton>();
            Label(rt, c.GameObject, "Number", (i + 1).ToString(), 40, HorizontalAlignment.Center, VerticalAlignment.Middle, Color.White)
                .Rect!.Stretch(0, 30, 0, 10);
            Label(rt, c.GameObject, "Name", Persian, 18, HorizontalAlignment.Center, VerticalAlignment.Bottom, Color.White)
                .Rect!.Stretch(6, 8, 6, 0);
            // A for loop has one i shared by its closures, which would be 12 by the time of a
            // click. This copy, like c, belongs to a single pass.
            int n = i + 1;
            // A click switches between white and the card's own colour, worked out again with the
            // same formula as above; n - 1 is the card's index.
            b.OnClick.AddListener(() => c.Color = c.Color == Color.White ? Color.Lerp(Accent, Warm, (n - 1) / (float)(cards - 1)) : Color.White);
        }
    }

    private static void BuildDialogs(Runtime rt, Art art, SceneObject root, SceneObject card)
    {
        // A small stage inside the card: content behind a translucent backdrop and a panel breathing on top.
        var stage = Image(rt, card, "Stage", Inset);
        stage.Rect!.Stretch(16, 84, 16, 48);
        // Cuts the stage's children off at its edges, including the panel as it grows.
        stage.GameObject.AddComponent<UiRectMask>();
        for (int i = 0; i < 3; i++)
        {
            var stripe = Image(rt, stage.GameObject, $"Behind {i}", Color.Lerp(Accent, Warm, i / 2f), art.Rounded);
            stripe.Rect!.Place(new Vector2(0, 1), new Vector2(14, -14 - i * 42), new Vector2(300, 30));
        }
        var backdrop = Image(rt, stage.GameObject, "Backdrop", new Color(0, 0, 0, 0.55f));
        backdrop.Rect!.Stretch();
        var panel = DialogPanel(rt, art, stage.GameObject, "Mini Panel", new Vector2(230, 140), "ﺖﺨﺳ ﯽﻠﯿﺧ");
        // The second scaling starts at 0.8, where the first ends, and returns to the starting
        // size, so the 1.6 second loop repeats without a jump.
        var breathe = new UiClip("breathe") { Loop = true }
            .Scale(Vector2.One, new Vector2(1.06f), 0, 0.8f, Ease.InOutQuad)
            .Scale(new Vector2(1.06f), Vector2.One, 0.8f, 0.8f, Ease.InOutQuad);
        var mini = panel.AddComponent<UiAnimator>();
        // Keeps the panel moving while the open dialog holds the time scale at 0.
        mini.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        mini.AddClip(breathe).Play("breathe");

        // The full-screen modal: a backdrop over everything, a panel that slides in while the game is frozen.
        var modal = Rect(rt, root, "Modal");
        modal.Stretch();
        var shade = Image(rt, modal.GameObject, "Backdrop", new Color(0, 0, 0, 0.6f));
        shade.Rect!.Stretch();
        var dialog = DialogPanel(rt, art, modal.GameObject, "Dialog", new Vector2(460, 260), Persian);
        var close = Button(rt, art, dialog, "Close", new Vector2(0, 20));
        // Replaces the lower-left placement and size that Button gave it with a bottom-centre one.
        close.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(140, 50));
        close.GameObject.AddComponent<UiEscapeButton>();
        // The hidden position, shared by the start and both clips so they meet exactly. The dialog
        // is 260 high, so its lower edge waits 750 above the centre, out of sight on canvases up
        // to 1500 high.
        var rest = new Vector2(0, 880);
        dialog.GetComponent<UiRect>()!.AnchoredPosition = rest;
        var animator = dialog.AddComponent<UiAnimator>();
        // Opening sets the time scale to 0. On scaled time the dialog would never slide in, and
        // the hide clip would never end to start the game again.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var show = new UiClip("show").Move(rest, Vector2.Zero, 0, 0.45f, Ease.OutBack);
        var hide = new UiClip("hide").Move(Vector2.Zero, rest, 0, 0.3f, Ease.InBack);
        // The modal stays active until the slide out has finished; only then does it disappear and
        // time run again, at 1 whatever the scale was before opening.
        hide.OnEnd(() =>
        {
            modal.GameObject.SetActive(false);
            rt.Time.SetTimeScaleAndStep(1);
        });
        // The buttons only set the number: 1 plays show and -1 plays hide.
        animator.AddClip(show).AddClip(hide)
            .AddTransition("pausePanelState", 1, "show")
            .AddTransition("pausePanelState", -1, "hide");
        close.OnClick.AddListener(() => animator.SetInteger("pausePanelState", -1));
        // Switched off once everything is wired, so the screen starts without the dialog.
        modal.GameObject.SetActive(false);

        var open = Button(rt, art, card, "Open dialog", new Vector2(0, 20));
        open.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(200, 50));
        open.OnClick.AddListener(() =>
        {
            // Time stops first, then the modal is activated, and only then is the state set, so
            // the animator sits on an active object when show is asked for.
            rt.Time.TimeScale = 0;
            modal.GameObject.SetActive(true);
            animator.SetInteger("pausePanelState", 1);
        });
    }

    // ---- building blocks ----

    private static UiRect Rect(Runtime rt, SceneObject parent, string name) => UiFactory.Rect(rt, parent, name);

    private static UiImage Image(Runtime rt, SceneObject parent, string name, Color color, UiSprite? sprite = null) =>
        UiFactory.Image(rt, parent, name, color, sprite);

    private static UiText Label(Runtime rt, SceneObject parent, string name, string text, float size,
        HorizontalAlignment h, VerticalAlignment v, Color color) => UiFactory.Label(rt, parent, name, text, size, h, v, color);

    /// <summary>A rounded card with a title, placed by a corner anchor (its pivot sits on the anchor).</summary>
    private static SceneObject CardPanel(Runtime rt, SceneObject root, Art art, string title, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var img = Image(rt, root, title, Card, art.Rounded);
        // The anchor doubles as the pivot, so the position is measured from that same corner or
        // edge: (1, 1) with (-30, -90) puts the card's top-right corner 30 in and 90 down.
        img.Rect!.Place(anchor, position, size);
        img.RaycastTarget = false;
        Label(rt, img.GameObject, "Title", title, 20, HorizontalAlignment.Left, VerticalAlignment.Middle, TextDim)
            .Rect!.Place(new Vector2(0, 1), new Vector2(16, -8), new Vector2(size.X - 32, 30));
        return img.GameObject;
    }

    /// <summary>A 110 × 50 button with a label, its lower-left corner at a position from the parent's lower-left.</summary>
    private static UiButton Button(Runtime rt, Art art, SceneObject parent, string label, Vector2 position)
    {
        var img = Image(rt, parent, label, Accent, art.Rounded);
        img.Rect!.Place(Vector2.Zero, position, new Vector2(110, 50));
        var b = img.GameObject.AddComponent<UiButton>();
        Label(rt, img.GameObject, "Label", label, 20, HorizontalAlignment.Center, VerticalAlignment.Middle, Color.White).Rect!.Stretch();
        return b;
    }

    /// <summary>
    /// Placed from the parent's lower-left like Button. The range and value are left to the caller;
    /// the locked slider keeps the default range.
    /// </summary>
    private static UiSlider Slider(Runtime rt, Art art, SceneObject parent, Vector2 position, Vector2 size)
    {
        var track = Image(rt, parent, "Slider", Inset, art.Rounded);
        track.Rect!.Place(Vector2.Zero, position, size);
        var slider = track.GameObject.AddComponent<UiSlider>();
        var fillArea = Rect(rt, track.GameObject, "Fill Area");
        fillArea.Stretch();
        var fill = Image(rt, fillArea.GameObject, "Fill", Accent, art.Rounded);
        fill.Rect!.SizeDelta = Vector2.Zero;
        // The fill and handle ignore the pointer, so presses land on the track, which carries the
        // slider component.
        fill.RaycastTarget = false;
        var handleArea = Rect(rt, track.GameObject, "Handle Area");
        handleArea.Stretch();
        var handle = Image(rt, handleArea.GameObject, "Handle", Color.White, art.Circle);
        // The width is the track's height plus 10, so 24 gives 34. The 10 in Y is added to
        // whatever height the anchors span; over the full track that is also 34, a round handle.
        handle.Rect!.SizeDelta = new Vector2(size.Y + 10, 10);
        handle.RaycastTarget = false;
        // The slider moves these two rectangles itself, so they must be handed over before it can
        // show a value.
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        return slider;
    }

    private static SceneObject DialogPanel(Runtime rt, Art art, SceneObject parent, string name, Vector2 size, string text)
    {
        var panel = Image(rt, parent, name, Color.FromHex("#F4F6FB"), art.Rounded);
        // Only the size is set; the dialog's caller moves it afterwards, while the mini panel
        // stays where it is created.
        panel.Rect!.SizeDelta = size;
        // The bottom 35% is kept free of text: 91 of the dialog's 260, which clears the Close
        // button ending at 70.
        Label(rt, panel.GameObject, "Text", text, 28, HorizontalAlignment.Center, VerticalAlignment.Middle, Color.FromHex("#1B2130"))
            .Rect!.Stretch(12, size.Y * 0.35f, 12, 12);
        return panel.GameObject;
    }
}
