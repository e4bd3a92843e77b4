/*
 * Builds a scrolling season map and connects it to a StagesMenuScript, which handles the clicks
 * and holds the buttons, points, arrow and panels. For wraps Steps, an iterator that lays the path
 * lines, then the points, then the arrow and the panels, and yields between them. Each point
 * becomes either a stage button with a StageButtonScript or an award with an AwardScript. Awards
 * get their panel only at the end, through Attach, because the two award panels are shared and
 * built after the points. The iterator must therefore run to its end before the map is fully
 * wired.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Core;
using Vortalin.Game.Frontend;
using Vortalin.Game.Scoring;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>
/// A season's stage map: the points on a path snaking down, the arrow, the award and prize-wheel panels and the
/// locked-stage panel. Fixed awards share one panel and wheel awards another; only one opens per visit.
/// </summary>
public static class StageMapSceneBuilder
{
    /// <summary>
    /// Also fixes the arrow's height: half a point (58) plus half the 76-unit arrow (38) gives the
    /// 96 of arrowOffset, so an arrow centred there touches the point's top edge. Change the three
    /// together.
    /// </summary>
    public const float pointSize = 116f;
    public static readonly Vector2 arrowOffset = new(0, 96);

    /// <summary>A season's map, its entry looked up when the scene is built (the maps walk the whole economy, which
    /// the start-up should not wait for). Built in steps, a point a step: a window spreads a map's hundred-odd objects over frames.</summary>
    public static Func<Runtime, System.Collections.IEnumerator> For(int season, bool isMain) => rt => Steps(rt, StageMapCatalog.Map(season, isMain));

    /// <summary>Copies a catalogue entry into a stage button.</summary>
    public static void Fill(StageButtonScript s, StageEntry e, string displayName)
    {
        s.stageButtonID = e.stageButtonID;
        // The name comes from the caller, since the text shown is made from the entry's number, as
        // StagePoint does with T.StageNumber.
        s.stageName = displayName;
        s.stageSceneNameToLoad = e.stageSceneNameToLoad;
        s.carsToLoad = e.carsToLoad;
        s.missionGameMode = e.missionGameMode;
        s.missionRequiredFinishTime = e.missionRequiredFinishTime;
        s.missionRequiredGem = e.missionRequiredGem;
        s.stageAwardNumber = e.stageAwardNumber;
        s.stageSpeedLevel = e.stageSpeedLevel;
        s.stageAccelerationLevel = e.stageAccelerationLevel;
        s.stageFuelLevel = e.stageFuelLevel;
        s.spDFChanger = e.spDFChanger;
        s.accDFChanger = e.accDFChanger;
        s.levelMaxScore = e.levelMaxScore;
    }

    /// <summary>
    /// None of this runs until the enumerator is advanced, and each yield is a place where the
    /// caller may let a frame pass. Locals such as the point list and panel parts survive between
    /// steps.
    /// </summary>
    private static System.Collections.IEnumerator Steps(Runtime rt, StageMapEntry map)
    {
        // The menu script comes first because the back button, stage points and panels all bind
        // their clicks to its methods.
        var events = rt.CreateObject("Event Handler");
        var stages = events.AddComponent<StagesMenuScript>();
        stages.isMainStagesScene = map.isMain;
        var main = MenuKit.Screen(rt);
        MenuKit.Title(rt, main, T.SeasonNumber(map.season) + " - " + (map.isMain ? T.MainStages : T.TimedStages));
        MenuKit.BackButton(rt, main, stages.OnBackButtonClick);

        var frame = UiFactory.Rect(rt, main, "Map");
        frame.Stretch(0, 0, 0, 110);
        var viewport = UiFactory.Rect(rt, frame.GameObject, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<UiRectMask>();
        MenuKit.DragSurface(rt, viewport);
        var content = UiFactory.Rect(rt, viewport.GameObject, "Map Content");
        // The content is pinned to the viewport's top edge and spans its width, so a SizeDelta of
        // 0 across means exactly as wide as the viewport. With the pivot at the top, map.Height
        // extends it downwards only.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, map.Height);
        var scroll = frame.GameObject.AddComponent<UiScrollView>();
        scroll.Horizontal = false;
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.MovementType = ScrollMovement.Clamped;
        stages.galleryRect = content;
        stages.stagesCanvasGroup = content.GameObject.AddComponent<UiGroup>();

        var points = map.points;
        // One line joins each point to the next, so n points give n - 1 lines, and an empty or
        // single-point map gives none. They are added before the points and so come earlier among
        // the content's children.
        for (int i = 0; i + 1 < points.Count; i++)
        {
            PathSegment(rt, content.GameObject, points[i], points[i + 1], i);
            // Lines are cheap enough to go eight to a step: with 20 of them the pauses fall after
            // the 8th and 16th, and the yield after the loop covers the remaining four.
            if (i % 8 == 7) yield return null;
        }
        yield return null;

        // This array follows the order of map.points, one object per point, while the buttons list
        // holds stages alone, so their indexes drift apart after the first award.
        var pointObjects = new SceneObject[points.Count];
        var buttons = new List<StageButtonScript>();
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            // A point without a stage is taken to be an award, and AwardPoint relies on its award
            // being set.
            if (p.stage is { } e)
            {
                // Stage buttons are numbered from 1 among stages only, while awards take their
                // place among all points. For stage, award, stage, the buttons get 1 and 2 and the
                // award gets 2. Being declared inside the loop, btnId is a separate variable for
                // each click handler.
                int btnId = buttons.Count + 1;
                var b = StagePoint(rt, content.GameObject, p, e, map.isMain, () => stages.OnStageButtonClick(btnId));
                buttons.Add(b);
                pointObjects[i] = b.GameObject;
            }
            else
            {
                pointObjects[i] = AwardPoint(rt, content.GameObject, p, i + 1, stages);
            }
            // An invisible marker above the point's centre, which tells the arrow where to stand
            // at this point. It is a child of the point and so moves with it.
            var spot = UiFactory.Rect(rt, pointObjects[i], "Arrow Point");
            spot.Place(new Vector2(0.5f, 0.5f), arrowOffset, new Vector2(4, 4));
            pointObjects[i].AddComponent<ArrowPointLocation>().myArrowPoint = spot.GameObject;
            yield return null;
        }
        var arrow = MenuKit.Icon(rt, content.GameObject, "Arrow", GameIcons.Arrow, new Vector2(0, 1), Vector2.Zero, 76);
        // A centred pivot makes the arrow's position mean its middle, the way arrowOffset is
        // measured.
        arrow.Rect!.Pivot = new Vector2(0.5f, 0.5f);

        // Handed over only now, when the loop has filled them. The button with number n sits at
        // index n - 1.
        stages.StageButtonObjects = buttons.ToArray();
        stages.pointsGO = pointObjects;
        stages.isPointAward = map.IsPointAward();
        stages.stagePointID = map.StagePointIDs();
        stages.arrowToPointGO = arrow.GameObject;

        (stages.coinUIScr, stages.gemUIScr) = MenuKit.Counters(rt, main);
        var walkShade = GameUi.Background(rt, main, "Black Transparent 2", new Color(0, 0, 0, 0.12f));
        // Although almost clear, the shade catches the pointer while it is active, which keeps
        // presses from the map beneath it. It starts switched off.
        walkShade.RaycastTarget = true;
        walkShade.GameObject.SetActive(false);
        stages.blackTR2 = walkShade.GameObject;
        stages.blackTRPanel = MenuKit.Backdrop(rt, main, "Black Transparent");
        var awardPanel = AwardPanel(rt, main, stages, out var fixedParts);
        yield return null;
        var wheelPanel = WheelPanel(rt, main, stages, out var wheelParts);
        yield return null;
        // Stage points have no AwardScript and are passed over. The rest get the panel of their
        // kind, which is why both panels must exist by now.
        foreach (var o in pointObjects)
            if (o.GetComponent<AwardScript>() is { } award)
                Attach(award, award.isCircleChance ? wheelParts : fixedParts, award.isCircleChance ? wheelPanel : awardPanel);
        LockedStagePanel(rt, main, stages);
    }

    /// <summary>
    /// Map entries count y downwards from the top, while the UI counts it upwards, hence the sign:
    /// (300, 500) becomes (300, -500) from the content's top-left corner.
    /// </summary>
    private static Vector2 At(MapPointEntry p) => new(p.x, -p.y);

    private static void PathSegment(Runtime rt, SceneObject content, MapPointEntry a, MapPointEntry b, int i)
    {
        // The line is a strip as long as the distance, centred on the midpoint and turned to fit.
        // From (100, 100) to (400, 500) the difference is (300, -400), so the strip is 500 long,
        // sits at (250, -300) and turns by about -53 degrees.
        var from = At(a);
        var to = At(b);
        var d = to - from;
        var seg = UiFactory.Image(rt, content, "Path " + (i + 1), GameStyle.Card.WithAlpha(0.55f), GameStyle.ThinPill);
        seg.Rect!.AnchorMin = seg.Rect.AnchorMax = new Vector2(0, 1);
        // 16 px of line between the pill's clear rims.
        seg.Rect.SizeDelta = new Vector2(d.Length(), 16 + 2 * UiTextures.EdgeMargin);
        seg.Rect.AnchoredPosition = (from + to) / 2;
        seg.RaycastTarget = false;
        // Atan2 gives radians and copes with a vertical line, where d.X is 0; the rotation is set
        // in degrees.
        seg.GameObject.Transform.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// Builds the button and its decorations, then gives the script both the stage's data and the
    /// widgets it updates. The caller supplies the click action, since only it knows the button's
    /// number.
    /// </summary>
    private static StageButtonScript StagePoint(Runtime rt, SceneObject content, MapPointEntry p, StageEntry e, bool isMain, Action click)
    {
        var img = UiFactory.Image(rt, content, "Stage Button " + e.displayNumber, GameStyle.White, GameIcons.StageAhead);
        img.Rect!.AnchorMin = img.Rect.AnchorMax = new Vector2(0, 1);
        img.Rect.SizeDelta = new Vector2(pointSize, pointSize);
        img.Rect.AnchoredPosition = At(p);
        var button = img.GameObject.AddComponent<UiButton>();
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        button.OnClick.AddListener(click);
        GameUi.Text(rt, img.GameObject, "Number", e.displayNumber.ToString(), 44, GameStyle.Ink).Rect!.Stretch(0, 8, 0, 0);

        var prize = UiFactory.Image(rt, img.GameObject, "Award Number", GameStyle.Night.WithAlpha(0.8f), GameStyle.Pill);
        prize.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, -34), new Vector2(120, 36));
        prize.RaycastTarget = false;
        MenuKit.Icon(rt, prize.GameObject, "Coin", GameIcons.Coin, new Vector2(0, 0.5f), new Vector2(2, 0), 32);
        var prizeText = GameUi.Text(rt, prize.GameObject, "Amount", "", 22, GameStyle.White);
        prizeText.Rect!.Stretch(34, 0, 6, 0);
        if (!isMain)
        {
            // The cast drops fractions of a second, and the padding keeps two digits: 65.7 becomes
            // 65 and shows as 1:05.
            int secs = (int)e.missionRequiredFinishTime;
            // On its own small pill: bare, the time sat on the path lines between the points.
            var back = UiFactory.Image(rt, img.GameObject, "Time Limit Back", GameStyle.Night.WithAlpha(0.8f), GameStyle.Pill);
            // Placed under the prize pill: that one spans -34 to 2 around the button's lower edge,
            // this one -68 to -40, leaving 6 between them.
            back.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, -68), new Vector2(72, 28));
            back.RaycastTarget = false;
            var limit = GameUi.Text(rt, back.GameObject, "Time Limit", secs / 60 + ":" + (secs % 60).ToString("00"), 20, GameStyle.Gold);
            limit.Rect!.Stretch();
        }

        // Star, tick and lock start hidden, so a fresh button claims no state; the script receives
        // all three to show as needed.
        var won = MenuKit.Icon(rt, img.GameObject, "Won Star", GameIcons.Star, new Vector2(0, 1), new Vector2(-6, 10), 44).GameObject;
        won.SetActive(false);
        var tick = MenuKit.Icon(rt, img.GameObject, "Tick", GameIcons.Tick, new Vector2(1, 1), new Vector2(6, 10), 44).GameObject;
        tick.SetActive(false);
        var lockImage = MenuKit.Icon(rt, img.GameObject, "Lock", GameIcons.Lock, new Vector2(1, 0), new Vector2(10, 10), 50).GameObject;
        lockImage.SetActive(false);

        var s = img.GameObject.AddComponent<StageButtonScript>();
        Fill(s, e, T.StageNumber(e.displayNumber));
        s.myImage = img;
        s.WonSprite = GameIcons.StageWon;
        s.currentStageSprite = GameIcons.StageCurrent;
        s.awardNumberText = prizeText;
        s.awardImageObject = won;
        s.awardTikGO = tick;
        s.lockImageObject = lockImage;
        return s;
    }

    /// <summary>The parts of an award panel that the award points share.</summary>
    private sealed class PanelParts
    {
        /// <summary>
        /// The fixed-award panel leaves wheel and spin null, as it has neither. Code that uses them
        /// has to allow for that or check isCircleChance first.
        /// </summary>
        public SceneObject? coin, gem, coinHalo, gemHalo, wheel, resume, spin;
        public UiText? amount;
    }

    private static SceneObject AwardPoint(Runtime rt, SceneObject content, MapPointEntry p, int selfID, StagesMenuScript stages)
    {
        // Needs a point whose award is set. The result has no button and ignores the pointer,
        // unlike a stage point, and its panel fields stay empty until Attach runs.
        var a = p.award!;
        var img = UiFactory.Image(rt, content, "Award Point " + selfID, GameStyle.White, a.isCircleChance ? WheelArt.Disc : GameIcons.Chest);
        img.Rect!.AnchorMin = img.Rect.AnchorMax = new Vector2(0, 1);
        img.Rect.SizeDelta = new Vector2(92, 92);
        img.Rect.AnchoredPosition = At(p);
        img.RaycastTarget = false;
        var tick = MenuKit.Icon(rt, img.GameObject, "Tick", GameIcons.Tick, new Vector2(1, 1), new Vector2(4, 6), 40).GameObject;
        tick.SetActive(false);
        var award = img.GameObject.AddComponent<AwardScript>();
        award.selfID = selfID;
        award.stagesMenuScr = stages;
        award.awardAmount = a.awardAmount;
        award.isGem = a.isGem;
        award.isCircleChance = a.isCircleChance;
        award.circleChanceAwards = a.circleChanceAwards;
        award.circleChanceItemIsGem = a.circleChanceItemIsGem;
        award.tikGO = tick;
        return img.GameObject;
    }

    /// <summary>
    /// Awards of one kind receive the very same widgets, so whatever one of them writes to the
    /// amount or shows on the panel stays there for the next.
    /// </summary>
    private static void Attach(AwardScript award, PanelParts parts, SceneObject panel)
    {
        award.awardPanel = panel;
        award.coinImage = parts.coin;
        award.gemImage = parts.gem;
        award.coinCircleImage = parts.coinHalo;
        award.gemCircleImage = parts.gemHalo;
        award.chanceCircleImage = parts.wheel;
        award.awardNumberText = parts.amount;
        award.resumeBtnGO = parts.resume;
        award.CircleBtnGO = parts.spin;
    }

    /// <summary>
    /// Coin and gem share one spot, each with a halo half as large again (130 gives 195), and all
    /// four start hidden so that the award's kind can decide which to show. The halos are created
    /// first, ahead of the icons they surround.
    /// </summary>
    private static void PrizeParts(Runtime rt, SceneObject card, PanelParts parts, Vector2 at, float size)
    {
        parts.coinHalo = Halo(rt, card, "Coin Circle", GameStyle.Gold, at, size * 1.5f);
        parts.gemHalo = Halo(rt, card, "Gem Circle", Color.FromBytes(70, 200, 120), at, size * 1.5f);
        parts.coin = MenuKit.Icon(rt, card, "Coin Image", GameIcons.Coin, new Vector2(0.5f, 0.5f), at, size).GameObject;
        parts.gem = MenuKit.Icon(rt, card, "Gem Image", GameIcons.Gem, new Vector2(0.5f, 0.5f), at, size).GameObject;
        foreach (var o in new[] { parts.coinHalo, parts.gemHalo, parts.coin, parts.gem }) o.SetActive(false);
    }

    private static SceneObject Halo(Runtime rt, SceneObject card, string name, Color color, Vector2 at, float size)
    {
        var halo = UiFactory.Image(rt, card, name, color.WithAlpha(0.35f), GameStyle.Circle);
        halo.Rect!.Place(new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        halo.RaycastTarget = false;
        return halo.GameObject;
    }

    private static SceneObject AwardPanel(Runtime rt, SceneObject main, StagesMenuScript stages, out PanelParts parts)
    {
        parts = new PanelParts();
        var panel = MenuKit.Modal(rt, main, "Award Panel", new Vector2(520, 420), T.Award, out var card);
        PrizeParts(rt, card, parts, new Vector2(0, 40), 130);
        parts.amount = GameUi.Text(rt, card, "Award Number Text", "", 44, GameStyle.Ink);
        parts.amount.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(300, 56));
        parts.resume = MenuKit.CardButton(rt, card, "Resume Button", T.Take, GameStyle.Go, new Vector2(0, 30), new Vector2(240, 68), stages.onAwardPanelResumeBtnClick).GameObject;
        // Hidden at first; awards reach this button through resumeBtnGO.
        parts.resume.SetActive(false);
        return panel;
    }

    private static SceneObject WheelPanel(Runtime rt, SceneObject main, StagesMenuScript stages, out PanelParts parts)
    {
        parts = new PanelParts();
        var panel = MenuKit.Modal(rt, main, "Prize Wheel Panel", new Vector2(760, 600), T.Wheel, out var card);
        var disc = UiFactory.Image(rt, card, "Chance Circle", GameStyle.White, WheelArt.Disc);
        disc.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(-130, 0), new Vector2(400, 400));
        disc.RaycastTarget = false;
        // Ten segments are written into circleChanceItemText, which must already have at least ten
        // slots.
        for (int i = 0; i < 10; i++)
        {
            float phi = WheelArt.SegmentMiddle(i) * MathF.PI / 180f;
            var label = GameUi.Text(rt, disc.GameObject, "Segment " + i, "", 26, GameStyle.White);
            // The angle runs counter-clockwise from the top: 0 degrees gives (0, 1), straight up,
            // and 90 gives (-1, 0), to the left. Labels sit 135 from the centre and icons 80, both
            // inside the disc's radius of 200. Turning each by the same angle points its top
            // outwards.
            label.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(-MathF.Sin(phi), MathF.Cos(phi)) * 135, new Vector2(90, 36));
            label.GameObject.Transform.LocalRotation = WheelArt.SegmentMiddle(i);
            stages.circleChanceItemText[i] = label;
            // The icon goes by the index alone: even segments show a coin, odd ones a gem.
            var mark = MenuKit.Icon(rt, disc.GameObject, "Segment Icon " + i, i % 2 == 1 ? GameIcons.Gem : GameIcons.Coin, new Vector2(0.5f, 0.5f),
                new Vector2(-MathF.Sin(phi), MathF.Cos(phi)) * 80, 34);
            mark.GameObject.Transform.LocalRotation = WheelArt.SegmentMiddle(i);
        }
        // The pointer belongs to the card and not to the disc, so it stays put when the disc
        // turns, while the labels and icons turn with it. Its x matches the disc's centre.
        var pointer = MenuKit.Icon(rt, card, "Pointer", GameIcons.Arrow, new Vector2(0.5f, 0.5f), new Vector2(-130, 205), 64);
        parts.wheel = disc.GameObject;

        PrizeParts(rt, card, parts, new Vector2(230, 60), 110);
        parts.amount = GameUi.Text(rt, card, "Award Number Text", "", 44, GameStyle.Ink);
        parts.amount.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(230, -50), new Vector2(240, 56));
        parts.resume = GameUi.Button(rt, card, "Resume Button", T.Take, new Vector2(220, 68), GameStyle.Go, stages.onAwardPanelResumeBtnClick).GameObject;
        parts.resume.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(230, -150), new Vector2(220, 68));
        parts.resume.SetActive(false);
        // Spin and resume occupy the same place. Only resume is hidden here, so the panel first
        // offers the spin; the two should not be active together.
        parts.spin = GameUi.Button(rt, card, "Circle Button", T.Spin, new Vector2(220, 68), GameStyle.Accent, stages.onStartChanceCircleBtnClick).GameObject;
        parts.spin.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(230, -150), new Vector2(220, 68));
        _ = pointer;
        return panel;
    }

    private static void LockedStagePanel(Runtime rt, SceneObject main, StagesMenuScript stages)
    {
        var panel = MenuKit.Modal(rt, main, "Buy Stage Panel", new Vector2(600, 380), T.StageLocked, out var card);
        MenuKit.Icon(rt, card, "Lock", GameIcons.Lock, new Vector2(0.5f, 1), new Vector2(0, -60), 76);
        MenuKit.Message(rt, card, T.StageLockedText, new Vector2(0, -140), new Vector2(540, 50), 26);
        var price = UiFactory.Image(rt, card, "Price", GameStyle.Night.WithAlpha(0.85f), GameStyle.Pill);
        price.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(180, 50));
        price.RaycastTarget = false;
        MenuKit.Icon(rt, price.GameObject, "Coin", GameIcons.Coin, new Vector2(0, 0.5f), new Vector2(4, 0), 44);
        stages.buyStagePriceText = GameUi.Text(rt, price.GameObject, "Buy Stage Price Text", "", 28, GameStyle.White);
        stages.buyStagePriceText.Rect!.Stretch(50, 0, 10, 0);
        stages.buyStageYesBtn = MenuKit.CardButton(rt, card, "Buy Button", T.Buy, GameStyle.Go, new Vector2(120, 30), new Vector2(200, 64), stages.OnBuyStageYesButttonClick).GameObject;
        // This text takes the place of the buy button, at the same offset, and starts hidden. The
        // script holds both objects, so that it can show one or the other.
        var notEnough = GameUi.Text(rt, card, "Not Enough Coins", T.NotEnoughCoins, 26, GameStyle.Danger);
        notEnough.Rect!.Place(new Vector2(0.5f, 0), new Vector2(120, 30), new Vector2(240, 64));
        notEnough.GameObject.SetActive(false);
        stages.buyStageNotEnoughCoinTextGO = notEnough.GameObject;
        MenuKit.CardButton(rt, card, "Close Button", T.Close, GameStyle.Danger, new Vector2(-120, 30), new Vector2(200, 64), stages.OnBuyStageNoButttonClick, escape: true);
        stages.buyStagePanel = panel;
    }
}
