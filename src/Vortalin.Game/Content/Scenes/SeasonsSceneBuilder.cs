/*
 * Builds the season selection screen: a row of cards wider than the screen, arrows and a mouse
 * wheel pager to move it, and a dialog for locked seasons. Build creates two components on one
 * object, SeasonsScript for clicks and panels and SeasonsMenuScript for the strip, and passes both
 * the same cards. Card makes one season's button with the landscape from Picture and Shape, and
 * Arrow makes the paging buttons. Order matters: the components come first because buttons bind to
 * their methods, and the backdrop and dialog come last so that they cover the rest.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Art;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Frontend;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>"Seasons Scene": the five season cards on a strip paged by two arrows, and the locked-season panel.</summary>
public static class SeasonsSceneBuilder
{
    /// <summary>
    /// Distance between the centres of neighbouring cards. At a card width of 320 it leaves a gap
    /// of 50.
    /// </summary>
    public const float cardSpacing = 370f;
    /// <summary>
    /// Also used as the margin after the last card. Season 1 sits at 270, season 2 at 640 and
    /// season 5 at 270 + 4 * 370 = 1750.
    /// </summary>
    public const float firstCardX = 270f;

    /// <summary>
    /// One colour per season, read at season - 1. A season number above the length of this list
    /// would throw, so extend it along with StageMapCatalog.seasons.
    /// </summary>
    private static readonly Color[] SeasonColors =
        [Color.FromHex("#2FB36B"), Color.FromHex("#FF8A1F"), Color.FromHex("#36C2F5"), Color.FromHex("#8E6CEF"), Color.FromHex("#E5484D")];

    public static void Build(Runtime rt)
    {
        var events = rt.CreateObject("Event Handler");
        var seasons = events.AddComponent<SeasonsScript>();
        var strip = events.AddComponent<SeasonsMenuScript>();
        var main = MenuKit.Screen(rt);
        MenuKit.Title(rt, main, T.Seasons);
        MenuKit.BackButton(rt, main, seasons.OnBackButtonClick);
        MenuKit.Counters(rt, main);

        var viewport = UiFactory.Rect(rt, main, "Gallery Viewport");
        viewport.Stretch(0, 70, 0, 100);
        viewport.GameObject.AddComponent<UiRectMask>();
        MenuKit.DragSurface(rt, viewport);
        var content = UiFactory.Rect(rt, viewport.GameObject, "Gallery Content");
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        // Two margins of 270 and four gaps of 370 make 2020, so the last card has as much room
        // after it as the first has before it. The 4 is the number of gaps between five cards and
        // does not follow StageMapCatalog.seasons.
        content.SizeDelta = new Vector2(firstCardX * 2 + cardSpacing * 4, 0);
        content.AnchoredPosition = Vector2.Zero;

        var buttons = new SeasonButtton[StageMapCatalog.seasons];
        // The array counts from 0 but seasons count from 1, so seasonButtonGOs[0] is season 1.
        for (int i = 0; i < buttons.Length; i++) buttons[i] = Card(rt, content.GameObject, i + 1, seasons);
        seasons.seasonButtonGOs = buttons;
        seasons.galleryRect = content;
        // The strip gets the same cards in the same order as the season script, as plain scene
        // objects.
        strip.StageButtonObjects = buttons.Select(b => b.GameObject).ToArray();
        strip.stagesBtnsCollectionObject = content.GameObject;
        strip.rightArrowButton = Arrow(rt, main, "Right Arrow", ">", 1, strip.OnRightArrowButtonClick);
        strip.leftArrowButton = Arrow(rt, main, "Left Arrow", "<", 0, strip.OnLeftArrowButtonClick);

        // Made after the cards and arrows so that it draws over them, and before the locked panel
        // so that the panel stays on top of it.
        seasons.blackTRPanel = MenuKit.Backdrop(rt, main, "Black Transparent");
        var pager = viewport.GameObject.AddComponent<WheelPager>();
        pager.area = viewport;
        // The wheel is given the arrow buttons themselves rather than a scroll target of its own,
        // so paging has one set of controls to keep in step.
        pager.forward = strip.rightArrowButton;
        pager.back = strip.leftArrowButton;
        // The pager gets the backdrop as a blocker, so the wheel should not page the strip behind
        // an open dialog.
        pager.blockers = [seasons.blackTRPanel];
        // Tall enough that the message's second line clears the button.
        var locked = MenuKit.Modal(rt, main, "Locked Season Panel", new Vector2(640, 360), T.SeasonLocked, out var card);
        MenuKit.Icon(rt, card, "Lock", GameIcons.Lock, new Vector2(0.5f, 1), new Vector2(0, -60), 80);
        MenuKit.Message(rt, card, T.SeasonLockedText, new Vector2(0, -150), new Vector2(580, 90), 26);
        // The Ok button and the escape key end in the same handler, so the dialog has a single way
        // of closing.
        MenuKit.CardButton(rt, card, "Ok Button", T.Ok, GameStyle.Go, new Vector2(0, 28), new Vector2(200, 62), seasons.OnBuyStageNoButttonClick, escape: true);
        seasons.lockedStagePanel = locked;
    }

    /// <summary>
    /// Builds one card from its 1-based season number and returns its component with the display
    /// fields filled. The award, lock and arrow start hidden; the score text starts empty.
    /// </summary>
    private static SeasonButtton Card(Runtime rt, SceneObject content, int season, SeasonsScript seasons)
    {
        var color = SeasonColors[season - 1];
        var shadow = UiFactory.Image(rt, content, "Season Button " + season, new Color(0, 0, 0, 0.35f), GameStyle.Rounded);
        var rect = shadow.Rect!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(320, 430);
        rect.AnchoredPosition = new Vector2(firstCardX + cardSpacing * (season - 1), 0);
        var face = UiFactory.Image(rt, shadow.GameObject, "Face", color, GameStyle.Rounded);
        face.Rect!.Stretch(0, 8, 0, 0);
        var b = shadow.GameObject.AddComponent<UiButton>();
        b.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        Picture(rt, face.GameObject, SeasonLook.For(season));
        GameUi.Text(rt, face.GameObject, "Name", T.SeasonNumber(season), 40, GameStyle.White).Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -235), new Vector2(280, 56));
        var score = GameUi.Text(rt, face.GameObject, "Score Text", "", 30, GameStyle.White);
        score.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(260, 40));
        var slider = MenuKit.ProgressBar(rt, face.GameObject, "Score Slider", new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(250, 24), GameStyle.Gold);
        var award = MenuKit.Icon(rt, face.GameObject, "Award", GameIcons.Star, new Vector2(1, 1), new Vector2(14, 14), 74).GameObject;
        award.SetActive(false);
        // A child of the shadow made after the face, so it darkens the whole card, picture and
        // texts included.
        var lockShade = UiFactory.Image(rt, shadow.GameObject, "Lock", new Color(0.08f, 0.1f, 0.16f, 0.7f), GameStyle.Rounded);
        lockShade.Rect!.Stretch(0, 8, 0, 0);
        // Lets presses through to the button, so a locked card still reports its click to
        // SeasonsScript.
        lockShade.RaycastTarget = false;
        MenuKit.Icon(rt, lockShade.GameObject, "Lock Icon", GameIcons.Lock, new Vector2(0.5f, 0.5f), new Vector2(0, 70), 120);
        lockShade.GameObject.SetActive(false);
        var arrow = MenuKit.Icon(rt, shadow.GameObject, "Arrow To Button", GameIcons.Arrow, new Vector2(0.5f, 1), new Vector2(0, 22), 70).GameObject;
        arrow.SetActive(false);

        var sb = shadow.GameObject.AddComponent<SeasonButtton>();
        sb.seasonButtonID = season;
        sb.seasonSceneNameToLoad = StageMapCatalog.ModesSceneName(season);
        sb.lockImageObject = lockShade.GameObject;
        sb.awardImageObject = award;
        sb.arrowToBtn = arrow;
        sb.scoreText = score;
        sb.scoreSlider = slider;
        // Added last because the handler passes this card's own component, which tells the shared
        // click method which season was pressed.
        b.OnClick.AddListener(() => seasons.OnSeasonButtonClick(sb));
        return sb;
    }

    /// <summary>The season's landscape in its own colours: sky, sun or moon, a far and a near hill.</summary>
    private static UiImage Picture(Runtime rt, SceneObject face, SeasonLook look)
    {
        var sky = UiFactory.Image(rt, face, "Picture", look.Sky, GameStyle.Rounded);
        sky.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(280, 200));
        sky.RaycastTarget = false;
        // Theme 5 is drawn as night: a moon in place of the sun, and a glow in the blossom colour
        // instead of the horizon colour.
        bool night = look.Theme == 5;
        Shape(rt, sky, "Glow", (night ? look.Blossom : look.Horizon).WithAlpha(0.35f), new Vector2(0, 1), new Vector2(22, -8), 96);
        // The offset from the glow is 18 on both axes, half of 96 - 60, which centres the smaller
        // disc in the glow. It is made second so that it draws in front.
        Shape(rt, sky, night ? "Moon" : "Sun", night ? Color.FromBytes(244, 240, 214) : Color.FromBytes(255, 226, 120), new Vector2(0, 1), new Vector2(40, -26), 60);
        // Hills are circles stretched into ovals, so the single size is passed as 0 and the real
        // width and height are set on the next line. The look must have at least four layers, as
        // indexes 1 and 3 are read.
        var far = Shape(rt, sky, "Far Hill", look.Layers[1], new Vector2(1, 0), new Vector2(110, -150), 0);
        far.Rect!.SizeDelta = new Vector2(330, 250);
        var hill = Shape(rt, sky, "Hill", look.Layers[3], new Vector2(0, 0), new Vector2(-70, -130), 0);
        hill.Rect!.SizeDelta = new Vector2(360, 220);
        // Both hills are wider than the 280-unit picture, so without the mask they would spill
        // over the card.
        sky.GameObject.AddComponent<UiRectMask>();
        return sky;
    }

    /// <summary>
    /// Places a circle by a corner of the sky image and keeps it out of pointer hits, so the
    /// picture doesn't take presses meant for the card.
    /// </summary>
    private static UiImage Shape(Runtime rt, UiImage sky, string name, Color color, Vector2 corner, Vector2 at, float size)
    {
        var img = UiFactory.Image(rt, sky.GameObject, name, color, GameStyle.Circle);
        img.Rect!.Place(corner, at, new Vector2(size, size));
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// Side is 0 for the left edge and 1 for the right; it serves as the horizontal anchor and also
    /// picks the sign of the 14-unit margin, so both arrows sit inside the screen.
    /// </summary>
    private static UiButton Arrow(Runtime rt, SceneObject main, string name, string mark, float side, Action go)
    {
        var b = GameUi.Button(rt, main, name, mark, new Vector2(72, 72), GameStyle.Accent, go, 44);
        b.GetComponent<UiImage>()!.Sprite = GameStyle.Circle;
        // The circle has to be drawn whole, as a simple image, to keep its round shape.
        b.GetComponent<UiImage>()!.Type = ImageType.Simple;
        b.GetComponent<UiRect>()!.Place(new Vector2(side, 0.5f), new Vector2(side == 0 ? 14 : -14, -20), new Vector2(72, 72));
        return b;
    }
}
