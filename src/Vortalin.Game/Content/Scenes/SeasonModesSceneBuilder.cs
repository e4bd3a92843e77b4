/*
 * Builds the screen where a player picks one of a season's three modes, laid out as cards in a
 * horizontal scroll view. Build creates the SeasonModesMenuScript first, since buttons bind to its
 * methods, then hands it each card, hint and arrow as they are made. ModeCard makes the common
 * card, Progress or LongStage adds the readouts to its face, and Hint makes a bubble with its
 * arrow. The x positions 300, 640 and 980 are shared by cards, arrows and the centring row, so
 * they have to change together.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Core;
using Vortalin.Game.Frontend;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>"Season n Scene": the three modes of a season (main stages, the Long stage, timed stages) with their progress and hints.</summary>
public static class SeasonModesSceneBuilder
{
    /// <summary>
    /// Binds the season number now and leaves the runtime to be passed later, so one builder serves
    /// each season's scene.
    /// </summary>
    public static Action<Runtime> For(int season) => rt => Build(rt, season);

    public static void Build(Runtime rt, int season)
    {
        var events = rt.CreateObject("Event Handler");
        var modes = events.AddComponent<SeasonModesMenuScript>();
        // The scene names are derived from the season here, so the menu script needs no season
        // number to find its maps.
        modes.mainStagesSceneName = StageMapCatalog.MainMapSceneName(season);
        modes.timedStagesSceneName = StageMapCatalog.TimedMapSceneName(season);
        var main = MenuKit.Screen(rt);
        MenuKit.Title(rt, main, T.SeasonNumber(season));
        MenuKit.BackButton(rt, main, modes.OnBackButtonClick);
        MenuKit.Counters(rt, main);

        var frame = UiFactory.Rect(rt, main, "Modes List");
        frame.Stretch(0, 60, 0, 130);
        var viewport = UiFactory.Rect(rt, frame.GameObject, "Viewport");
        viewport.Stretch();
        // Clips the cards to the viewport, so they don't draw over the title or the bottom strip
        // while scrolling.
        viewport.GameObject.AddComponent<UiRectMask>();
        MenuKit.DragSurface(rt, viewport);
        var content = UiFactory.Rect(rt, viewport.GameObject, "Content");
        // Anchored to the left edge and stretched to the full height, so a card's x is measured
        // from the strip's left end. The width of 1280 puts the middle card, at 640, in the
        // centre.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(1280, 0);
        // Added once the viewport and content exist, as it is given both; vertical scrolling is
        // off because the cards form a single row.
        var scroll = frame.GameObject.AddComponent<UiScrollView>();
        scroll.Vertical = false;
        scroll.Viewport = viewport;
        scroll.Content = content;
        modes.myScrollRect = scroll;

        // Scale markers are children of the viewport, not of the content, so they stay put while
        // the cards slide past them.
        var markers = new SceneObject[4];
        // Outer left, inner left, inner right, outer right. The values mirror each other around
        // 640: 330 and 950 are both 310 away, 60 and 1220 both 580.
        float[] markerX = [60, 330, 950, 1220];
        for (int i = 0; i < 4; i++)
        {
            var m = UiFactory.Rect(rt, viewport.GameObject, "Scale Marker " + (i + 1));
            m.Place(new Vector2(0, 0.5f), new Vector2(markerX[i], 0), new Vector2(2, 2));
            markers[i] = m.GameObject;
        }

        var mainCard = ModeCard(rt, content.GameObject, "Main Mode Button", T.MainStages, GameStyle.Go, 300, GameIcons.Flag, markers, modes.OnMainModeButtonClick);
        var mainButton = mainCard.AddComponent<SeasonModeButtton>();
        // The mode is told apart by flags: this card sets isMainMode, the timed one sets
        // isTimedMode, and the long card sets neither.
        mainButton.isMainMode = true;
        Progress(rt, mainCard, mainButton);

        var longCard = ModeCard(rt, content.GameObject, "Long Mode Button", T.LongStage, GameStyle.Accent, 640, GameIcons.Chest, markers, modes.OnLongModeButtonClick);
        // No Progress call for this card: its score, slider and award belong to the
        // StageButtonScript that LongStage adds, and this component's own display fields are not
        // set here.
        longCard.AddComponent<SeasonModeButtton>();
        modes.longStageButtonScript = LongStage(rt, longCard, StageMapCatalog.LongStage(season));

        var timedCard = ModeCard(rt, content.GameObject, "Timed Mode Button", T.TimedStages, GameStyle.Sky, 980, GameIcons.Star, markers, modes.OnTimedButtonClick);
        var timedButton = timedCard.AddComponent<SeasonModeButtton>();
        timedButton.isTimedMode = true;
        Progress(rt, timedCard, timedButton);

        modes.mainModeBtnGO = mainCard;
        modes.gemsLongModeBtnGO = longCard;
        modes.timedModeBtnGO = timedCard;
        (modes.missionsHelpMainGO, modes.ArrowToMainMissions) = Hint(rt, main, T.HintMain, 300);
        (modes.missionsHelpLongGO, modes.ArrowToLongMissions) = Hint(rt, main, T.HintLong, 640);
        (modes.missionsHelpTimedGO, modes.ArrowToTimedMissions) = Hint(rt, main, T.HintTimed, 980);
        // The season's first steps show one or two cards: those stay in the middle, with their pointers.
        var row = content.GameObject.AddComponent<ButtonRow>();
        // Items and followers are parallel lists: the arrow at an index points at the card of the
        // same index. Step and centre repeat the card layout, 640 - 340 = 300 and 640 + 340 = 980.
        row.items = [mainCard.GetComponent<UiRect>()!, longCard.GetComponent<UiRect>()!, timedCard.GetComponent<UiRect>()!];
        row.step = 340;
        row.centre = 640;
        // The arrows hang under the main screen object and not under the content, so moving a card
        // would not carry its arrow along; the row is given them for that.
        row.followers = [modes.ArrowToMainMissions.GetComponent<UiRect>(), modes.ArrowToLongMissions.GetComponent<UiRect>(),
            modes.ArrowToTimedMissions.GetComponent<UiRect>()];
    }

    /// <summary>
    /// Returns the outer shadow object, which carries the button and the scaling script. The
    /// visible parts sit in a child that Progress and LongStage look up by the name "Face", so that
    /// name must not change.
    /// </summary>
    private static SceneObject ModeCard(Runtime rt, SceneObject content, string name, string title, Color color, float x, UiSprite icon, SceneObject[] markers, Action go)
    {
        var shadow = UiFactory.Image(rt, content, name, new Color(0, 0, 0, 0.35f), GameStyle.Rounded);
        var rect = shadow.Rect!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        rect.SizeDelta = new Vector2(300, 400);
        rect.AnchoredPosition = new Vector2(x, 0);
        var face = UiFactory.Image(rt, shadow.GameObject, "Face", color, GameStyle.Rounded);
        // The inset of 8 leaves a strip of the dark shadow image visible at one edge of the card.
        face.Rect!.Stretch(0, 8, 0, 0);
        var b = shadow.GameObject.AddComponent<UiButton>();
        b.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        b.DisabledColor = new Color(0.55f, 0.55f, 0.55f, 1f);
        b.OnClick.AddListener(go);
        var disc = UiFactory.Image(rt, face.GameObject, "Icon Disc", GameStyle.White.WithAlpha(0.25f), GameStyle.Circle);
        disc.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(150, 150));
        // Keeps the decorative disc out of pointer hits, so a press on it goes to the card's
        // button.
        disc.RaycastTarget = false;
        MenuKit.Icon(rt, disc.GameObject, "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, 110);
        GameUi.Text(rt, face.GameObject, "Name", title, 36, GameStyle.White).Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(280, 56));
        var item = shadow.GameObject.AddComponent<ScrollRectItemScript>();
        // The fields do not follow the array order on the right side: the plain name takes the
        // outer marker and the one ending in 2 the inner. Swapping them would reverse the scale
        // range on that side.
        item.pointLeftGOb = markers[0];
        item.pointLeftGOb2 = markers[1];
        item.pointRightGOb2 = markers[2];
        item.pointRightGOb = markers[3];
        item.maxScale = 1.06f;
        item.minScale = 0.94f;
        return shadow.GameObject;
    }

    /// <summary>
    /// Adds an empty score line, a bar and a hidden award star to the card, and stores them in the
    /// button's fields for its script to update. It needs a card made by ModeCard.
    /// </summary>
    private static void Progress(Runtime rt, SceneObject card, SeasonModeButtton button)
    {
        var face = card.FindChild("Face")!;
        button.scoreText = GameUi.Text(rt, face, "Score Text", "", 30, GameStyle.White);
        button.scoreText.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(260, 40));
        button.scoreSlider = MenuKit.ProgressBar(rt, face, "Score Slider", new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(240, 24), GameStyle.Gold);
        button.awardImageObject = MenuKit.Icon(rt, face, "Award", GameIcons.Star, new Vector2(1, 1), new Vector2(14, 14), 74).GameObject;
        button.awardImageObject.SetActive(false);
    }

    /// <summary>The Long button's stage record and its best-distance display.</summary>
    private static StageButtonScript LongStage(Runtime rt, SceneObject card, StageEntry e)
    {
        var face = card.FindChild("Face")!;
        var s = card.AddComponent<StageButtonScript>();
        // Copies the stage entry through the same helper as the stage map.
        StageMapSceneBuilder.Fill(s, e, MenuTexts.LongStage);
        s.scorePText = GameUi.Text(rt, face, "Score Percent Text", "", 30, GameStyle.White);
        s.scorePText.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(260, 40));
        // Score, bar, distance and award are all built hidden, so the card shows none of them
        // until some script switches them on.
        s.scorePText.GameObject.SetActive(false);
        s.myProgressSlider = MenuKit.ProgressBar(rt, face, "Progress Slider", new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(240, 24), GameStyle.Gold);
        s.myProgressSlider.GameObject.SetActive(false);
        // The cast cuts off the fraction, so 1234.9 reads as "1234 m".
        s.maxDistanceGO = GameUi.Text(rt, face, "Max Distance", (int)e.levelMaxScore + " m", 24, GameStyle.White.WithAlpha(0.85f)).GameObject;
        s.maxDistanceGO.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 108), new Vector2(260, 30));
        s.maxDistanceGO.SetActive(false);
        s.awardImageObject = MenuKit.Icon(rt, face, "Award", GameIcons.Star, new Vector2(1, 1), new Vector2(14, 14), 74).GameObject;
        s.awardImageObject.SetActive(false);
        // A free stage shows no fee badge: a gem beside "0" read as a price.
        if (e.missionRequiredGem <= 0) return s;
        // Reached only for stages with a fee above zero, so parts that every long card needs must
        // be added before the early return.
        var gemFee = UiFactory.Image(rt, face, "Gem Fee", GameStyle.Night.WithAlpha(0.6f), GameStyle.Pill);
        gemFee.Rect!.Place(new Vector2(0, 1), new Vector2(-12, 14), new Vector2(120, 44));
        gemFee.RaycastTarget = false;
        MenuKit.Icon(rt, gemFee.GameObject, "Gem", GameIcons.Gem, new Vector2(0, 0.5f), new Vector2(4, 0), 34);
        GameUi.Text(rt, gemFee.GameObject, "Amount", e.missionRequiredGem.ToString(), 24, GameStyle.White).Rect!.Stretch(36, 0, 8, 0);
        return s;
    }

    /// <summary>A hint bubble over the bottom and an arrow over the mode it points at, both off at first.</summary>
    private static (SceneObject, SceneObject) Hint(Runtime rt, SceneObject main, string text, float x)
    {
        // The bubble goes to the same spot at the bottom whatever the mode; only the arrow uses x,
        // which must equal the x of the card it points at.
        var bubble = UiFactory.Image(rt, main, "Hint", GameStyle.Card, GameStyle.Pill);
        bubble.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(720, 58));
        bubble.RaycastTarget = false;
        GameUi.Text(rt, bubble.GameObject, "Text", text, 28, GameStyle.Ink).Rect!.Stretch(20, 0, 20, 0);
        bubble.GameObject.AddComponent<MenuHelpScript>();
        bubble.GameObject.SetActive(false);
        var arrow = MenuKit.Icon(rt, main, "Hint Arrow", GameIcons.Arrow, new Vector2(0, 1), new Vector2(x, -100), 80).GameObject;
        arrow.AddComponent<MenuHelpScript>();
        arrow.SetActive(false);
        return (bubble.GameObject, arrow);
    }
}
