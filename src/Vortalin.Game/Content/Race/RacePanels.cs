/*
 * Builds the race's panels in code and hands their objects, texts and buttons to the
 * GameplayCanvasScript passed in. RacePanelsBuilder calls the panel methods in turn once that
 * script and the backdrop exist, and each adds its panel under the canvas. The score panels also
 * fill the PausePanelScript on their own root, so later code can write the numbers without
 * searching the scene. Button clicks go to handlers bound to the same canvas script, except for
 * the settings gear and the controls card. The methods keep no state of their own, so calling one
 * twice would add a second panel and point the fields at it.
 */
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.GameplayUI;
using Vortalin.Game.Vehicle;
using static Vortalin.Game.Content.Race.RacePanelWidgets;

namespace Vortalin.Game.Content.Race;

/// <summary>The race's panels: pause, game over, win, the checkpoint offer, the help pages and the small dialogs.</summary>
internal static class RacePanels
{
    /// <summary>
    /// Button sizes. Two Wide buttons centred at -110 and 110 leave 220 - 200 = 20 between them, so
    /// a wider size needs new offsets in CheckpointPanel as well.
    /// </summary>
    private static readonly Vector2 Wide = new(200, 64), Narrow = new(150, 64);

    /// <summary>How far a restart price badge's top stands over its button's: the badge sits just clear of the button.</summary>
    private const float BadgeLift = 52;

    /// <summary>
    /// The rows hang from the card's top and the buttons stand on its bottom, so the card's height
    /// of 590 ties the two groups together: adding a row or raising a button means checking the
    /// other side.
    /// </summary>
    public static void PausePanel(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        var (root, card) = SlidingPanel(rt, canvas, "Pause Panel", new Vector2(560, 590), RaceTexts.Pause, GameStyle.Dusk, withScores: true);
        c.pausePanelObject = root;
        // SlidingPanel has to have put a PausePanelScript on the root. Without one p is null and
        // the first row assignment throws.
        var p = root.GetComponent<PausePanelScript>()!;
        // Row returns the text that shows the number, and the rows step down by 54. The last
        // starts 286 below the top, while Resume's upper edge is 185 + 64 = 249 above the bottom,
        // which is 341 below the top, so a sixth row would run into it.
        p.scoreUIText = Row(rt, card, "Score", RaceTexts.Distance, -70);
        p.scoreBestUIText = Row(rt, card, "Best", RaceTexts.Best, -124);
        p.scoreLastUIText = Row(rt, card, "Last", RaceTexts.Last, -178);
        p.collectedCoinUIText = Row(rt, card, "Coins", RaceTexts.Coins, -232, Coin);
        p.collectedGemUIText = Row(rt, card, "Gems", RaceTexts.Gems, -286, Gem);
        // The pause control (Escape, or whatever it is bound to) resumes from here: see PauseKeyScript.
        Button(rt, card, "Resume Button", RaceTexts.Resume, new Vector2(0, 185), new Vector2(440, 64), GameStyle.Go, c.OnResumeButtonClick);
        // Menu, Restart and Help share one line: centres 145 apart, half widths 75 + 65 = 140, so
        // 5 is left between neighbours. That is why Restart is narrower here than Narrow and has a
        // smaller font.
        Button(rt, card, "Menu Button", RaceTexts.Menu, new Vector2(-145, 24), Narrow, GameStyle.InkSoft, c.OnMenuButtonClick);
        Button(rt, card, "Help Button", RaceTexts.Help, new Vector2(145, 24), Narrow, GameStyle.Sky, c.OnHelp1ButtonClick);
        // The button is kept because its price badge becomes its child and moves with it. The
        // button ends at 24 + 64 = 88 and the badge's top is 52 higher, at 140, which still clears
        // Resume at 185.
        var restart = Button(rt, card, "Restart Button", RaceTexts.Restart, new Vector2(0, 24), new Vector2(130, 64), GameStyle.Accent, c.OnRestartButtonClick, fontSize: 22);
        (c.pauseRestartGemText, c.notEnoughGemRedLinForPauseGO) = PriceBadge(rt, restart.GameObject, "Pause Restart Gem Text", new Vector2(0.5f, 1), new Vector2(0, BadgeLift));
        SettingsButton(rt, card);
    }

    /// <summary>A gear in the pause panel's corner: the settings screen over the paused race.</summary>
    private static void SettingsButton(Runtime rt, SceneObject card)
    {
        // Put together from an image, a button component and an icon instead of the shared Button
        // helper, so the pressed colour and the click sound are set here by hand.
        var img = UiFactory.Image(rt, card, "Settings Button", GameStyle.Dusk, GameStyle.Circle);
        img.Rect!.Place(new Vector2(0, 1), new Vector2(18, -18), new Vector2(64, 64));
        var b = img.GameObject.AddComponent<UiButton>();
        b.PressedColor = new Engine.Rendering.Color(0.8f, 0.8f, 0.8f);
        MenuKit.Icon(rt, img.GameObject, "Icon", GameIcons.Gear, new Vector2(0.5f, 0.5f), Vector2.Zero, 44);
        b.OnClick.AddListener(() =>
        {
            Audio.SFX.PlayClickSound();
            Scenes.SettingsScreenBuilder.Open(rt);
        });
    }

    /// <summary>
    /// Uses the pause panel's row layout shifted down by 36 to make room for the reason line, and
    /// has its own restart price fields, separate from the pause panel's.
    /// </summary>
    public static void GameOverPanel(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        var (root, card) = SlidingPanel(rt, canvas, "Game Over Panel", new Vector2(560, 556), RaceTexts.GameOver, GameStyle.Danger, withScores: true);
        c.gameOverPanelObject = root;
        // One line under the title says why the run ended; the controller fills it as the panel opens.
        c.gameOverReasonText = GameUi.Text(rt, card, "Game Over Reason Text", "", 28, GameStyle.Danger);
        // The line takes 62 to 102 below the card's top, and the first row starts at 106. A taller
        // reason text would need the rows moved down.
        c.gameOverReasonText.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -62), new Vector2(480, 40));
        // Starts hidden, so whoever writes a reason must also switch the object on.
        c.gameOverReasonText.GameObject.SetActive(false);
        var p = root.GetComponent<PausePanelScript>()!;
        p.scoreUIText = Row(rt, card, "Score", RaceTexts.Distance, -106);
        p.scoreBestUIText = Row(rt, card, "Best", RaceTexts.Best, -160);
        p.scoreLastUIText = Row(rt, card, "Last", RaceTexts.Last, -214);
        p.collectedCoinUIText = Row(rt, card, "Coins", RaceTexts.Coins, -268, Coin);
        p.collectedGemUIText = Row(rt, card, "Gems", RaceTexts.Gems, -322, Gem);
        var restart = Button(rt, card, "Restart Button", RaceTexts.Restart, new Vector2(110, 30), Wide, GameStyle.Accent, c.OnRestartButtonClick);
        (c.restartGemText, c.notEnoughGemRedLineGO) = PriceBadge(rt, restart.GameObject, "Restart Gem Text", new Vector2(0.5f, 1), new Vector2(0, BadgeLift));
        Button(rt, card, "Menu Button", RaceTexts.Menu, new Vector2(-130, 30), Narrow, GameStyle.InkSoft, c.OnMenuButtonClick);
        (c.freeGemPanel, c.FreeGemNumberText) = Offer(rt, root, "Free Gem Panel", RaceTexts.FreeGems, Gem, c.OnFreeGemBtnClick);
        RunStatsCard.Add(rt, root);
        CrashReplayBuilder.Add(rt, canvas, root, -236);
    }

    public static void WinPanel(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        var (root, card) = SlidingPanel(rt, canvas, "Win Panel", new Vector2(560, 540), RaceTexts.Won, GameStyle.Go, withScores: true, isWin: true);
        c.winPanelObject = root;
        // The same script as on the pause panel, but with other fields filled: finish time and
        // award are set here and scoreLastUIText is not. Code that reads a PausePanelScript can't
        // count on every row being there.
        var p = root.GetComponent<PausePanelScript>()!;
        p.scoreUIText = Row(rt, card, "Score", RaceTexts.Distance, -70);
        p.scoreBestUIText = Row(rt, card, "Best", RaceTexts.Best, -124);
        p.finishTimeUIText = Row(rt, card, "Finish Time", RaceTexts.Time, -178);
        // The time's unit stands on the number's left, as Persian reads; the number keeps its own text.
        var row = p.finishTimeUIText.GameObject.Parent!;
        // Row returns just the number's text, so the row itself is reached as its parent. Wrapping
        // the number in another object inside Row would put the unit in the wrong place.
        GameUi.Text(rt, row, "Unit", RaceTexts.Seconds, 22, GameStyle.InkSoft, HorizontalAlignment.Left).Rect!.Stretch(20, 0, 360, 0);
        // Replaces the placement Row gave the number: it now starts 90 from the left, while the
        // unit starts at 20.
        p.finishTimeUIText.Rect!.Stretch(90, 0, 150, 0);
        p.awardCoinUIText = Row(rt, card, "Award", RaceTexts.Award, -232, Coin);
        p.collectedCoinUIText = Row(rt, card, "Coins", RaceTexts.Coins, -286, Coin);
        p.collectedGemUIText = Row(rt, card, "Gems", RaceTexts.Gems, -340, Gem);
        // Shows the Resume label but runs the menu handler, so a change to OnMenuButtonClick
        // reaches this button too.
        Button(rt, card, "Menu Button", RaceTexts.Resume, new Vector2(0, 30), new Vector2(440, 64), GameStyle.Go, c.OnMenuButtonClick);
        (c.freeCoinPanel, c.freeCoinNumberText) = Offer(rt, root, "Free Coin Panel", RaceTexts.FreeCoins, Coin, c.OnFreeCoinBtnClick);
        RunStatsCard.Add(rt, root);
    }

    /// <summary>
    /// Has no score rows, so it never asks for a PausePanelScript.
    /// </summary>
    public static void CheckpointPanel(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        var (root, card) = SlidingPanel(rt, canvas, "Checkpoint Panel", new Vector2(560, 420), RaceTexts.ContinueFromFlag, GameStyle.Accent);
        c.checkpointPanelObject = root;
        var badge = UiFactory.Image(rt, card, "Price", GameStyle.Night, GameStyle.Pill);
        badge.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(220, 70));
        var gem = UiFactory.Image(rt, badge.GameObject, "Gem", GameStyle.White, Gem);
        gem.RaycastTarget = false;
        gem.Rect!.Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(46, 46));
        // The number here is a starting text; the canvas script keeps the reference so the price
        // can be replaced.
        c.checkPointGemNumberText = GameUi.Text(rt, badge.GameObject, "Check Point Gem Number Text", "150", 40, GameStyle.White);
        c.checkPointGemNumberText.Rect!.Stretch(70, 0, 14, 0);
        // Sits under the price badge, which ends at 80 + 70 = 150 below the top, and starts
        // hidden. The canvas script holds the object, not the text, as the wording is fixed.
        var note = GameUi.Text(rt, card, "Not Enough Gem Text", RaceTexts.NotEnoughGems, 26, GameStyle.Danger);
        note.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(460, 40));
        note.GameObject.SetActive(false);
        c.notEnoughGemTextGO = note.GameObject;
        c.resumeWithGemBtn = Button(rt, card, "Resume With Gem Button", RaceTexts.WithGems, new Vector2(110, 110), Wide, GameStyle.Go, c.checkpointPanelYesGemBtn);
        Button(rt, card, "Resume With Video Button", RaceTexts.WithVideo, new Vector2(-110, 110), Wide, GameStyle.Sky, c.checkpointPanelYesVideoBtn);
        Button(rt, card, "No Button", RaceTexts.No, new Vector2(0, 30), Narrow, GameStyle.InkSoft, c.checkpointPanelNoButton);
        CrashReplayBuilder.Add(rt, canvas, root, 0);
    }

    public static void HelpPages(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        // Texts and keys are matched by page index, so a new page needs an entry in both, a higher
        // loop limit, a new last index and another handler in the next array.
        string[] texts = [RaceTexts.HelpPage1, RaceTexts.HelpPage2, RaceTexts.HelpPage3];
        (DriveControl, string)[][] keys =
        [
            [(DriveControl.Forward, RaceTexts.Gas), (DriveControl.Brake, RaceTexts.Brake), (DriveControl.Back, RaceTexts.Back)],
            [(DriveControl.Forward, RaceTexts.Gas), (DriveControl.Back, RaceTexts.Back)],
            [(DriveControl.Nitro, RaceTexts.Nitro), (DriveControl.Pause, RaceTexts.Pause)],
        ];
        // One entry fewer than there are pages: next[0] takes page 1 to page 2 and next[1] page 2
        // to page 3. Reading next[2] would throw, which the check for the last page prevents.
        Action[] next = [c.OnHelp2ButtonClick, c.OnHelp3ButtonClick];
        for (int i = 0; i < 3; i++)
        {
            var (root, card) = Dialog(rt, canvas, "Help Page " + (i + 1), new Vector2(620, 360), texts[i]);
            // Declared inside the loop, so each close handler captures its own page. One variable
            // shared by the whole loop would make all three buttons close the third page.
            var page = root;
            KeyCap.Row(rt, card, "Keys", -58, 180, 36, GameStyle.Ink, keys[i]);
            bool last = i == 2;
            // The last page has no "next": its close button stands alone in the middle.
            var close = Button(rt, card, "Close Button", RaceTexts.Close, new Vector2(last ? 0 : -110, 30), Narrow, GameStyle.InkSoft,
                () => c.OnCloseHelpButtonClick(page));
            close.GameObject.AddComponent<UiEscapeButton>();
            if (!last) Button(rt, card, "Next Button", RaceTexts.Next, new Vector2(110, 30), Narrow, GameStyle.Sky, next[i]);
            // Assigned by index, not added, so HelpPanelObjects must already have slots 0 to 2.
            c.HelpPanelObjects[i] = root;
        }
    }

    /// <summary>The controls card: every control on its key cap, shown before the first race until it is closed.</summary>
    public static void ControlsCard(Runtime rt, SceneObject canvas)
    {
        var holder = UiFactory.Rect(rt, canvas, "Controls Card");
        holder.Stretch();
        // The script sits on the holder, and the part it shows and hides is a child, so hiding the
        // card leaves the script's own object active. RemoveControlsCard finds the holder by its
        // name and expects the script on it.
        var script = holder.GameObject.AddComponent<ControlsCardScript>();
        var shown = UiFactory.Rect(rt, holder.GameObject, "Shown");
        shown.Stretch();
        GameUi.Backdrop(rt, shown.GameObject);
        var card = GameUi.Panel(rt, shown.GameObject, "Card", new Vector2(680, 440));
        var band = UiFactory.Image(rt, card, "Title Band", GameStyle.Dusk, GameStyle.Rounded);
        band.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, 30), new Vector2(420, 70));
        GameUi.Text(rt, band.GameObject, "Title", RaceTexts.Controls, 38, GameStyle.White).Rect!.Stretch();
        KeyCap.Row(rt, card, "Drive Keys", 90, 200, 44, GameStyle.Ink,
            (DriveControl.Forward, RaceTexts.Gas), (DriveControl.Brake, RaceTexts.Brake), (DriveControl.Back, RaceTexts.Back));
        KeyCap.Row(rt, card, "More Keys", 26, 200, 44, GameStyle.Ink, (DriveControl.Nitro, RaceTexts.Nitro), (DriveControl.Pause, RaceTexts.Pause));
        var air = GameUi.Text(rt, card, "Air Text", RaceTexts.HelpPage2, 26, GameStyle.InkSoft);
        air.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -44), new Vector2(600, 40));
        var ok = Button(rt, card, "Got It Button", RaceTexts.GotIt, new Vector2(0, 30), new Vector2(240, 64), GameStyle.Go, script.Close);
        ok.GameObject.AddComponent<UiEscapeButton>();
        script.card = shown.GameObject;
        // Hidden from the start, because RemoveControlsCard destroys just the script: a card built
        // visible would then stay on the screen.
        shown.GameObject.SetActive(false);
    }

    /// <summary>
    /// One card variable is reused for all the dialogs, so each OK button must be added before the
    /// next Dialog call, or it lands on the wrong card.
    /// </summary>
    public static void Dialogs(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        (c.notEnoughGemPanel, var card) = Dialog(rt, canvas, "Not Enough Gem Panel", new Vector2(520, 260), RaceTexts.NotEnoughGems);
        Ok(rt, card, c.OnNotEnoughGemYesBtnClick);
        (c.freeGemRecievedPanelGO, card) = Dialog(rt, canvas, "Free Gem Recieved Panel", new Vector2(560, 260), "");
        // Dialog returns no handle to its message, so the text is found by the child name
        // "Message". Renaming that child in Dialog would break the build here.
        c.freeGemRecievedPanelText = card.FindChild("Message")!.GetComponent<UiText>();
        Ok(rt, card, c.onFreeGemRecievedYesClick);
        (c.freeCoinRecievedPanelGO, card) = Dialog(rt, canvas, "Free Coin Recieved Panel", new Vector2(560, 260), "");
        c.freeCoinRecievedPanelText = card.FindChild("Message")!.GetComponent<UiText>();
        Ok(rt, card, c.onFreeCoinRecievedYesClick);
        (c.WaitePanelObject, card) = Dialog(rt, canvas, "Waite Panel", new Vector2(460, 200), RaceTexts.PleaseWait);
        // The message above, a turning arc under it, as the garage's please-wait card has.
        var ring = UiFactory.Image(rt, card, "Spinner", GameStyle.Accent, GameStyle.Ring);
        ring.RaycastTarget = false;
        ring.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -48), new Vector2(60, 60));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // 0.3 of a full turn is an arc of 108 degrees; the gap is what makes the turning visible.
        ring.FillAmount = 0.3f;
        ring.GameObject.AddComponent<Spinner>();
        (c.adVideoErrorPanelObject, card) = Dialog(rt, canvas, "Ad Video Error Panel", new Vector2(520, 260), RaceTexts.VideoError);
        Ok(rt, card, c.OnAdProblemCancelButttonClick);
        (c.internetProblemObject, card) = Dialog(rt, canvas, "Internet Problem Panel", new Vector2(520, 260), RaceTexts.NoInternet);
        Ok(rt, card, c.OnInternetProblemYesButttonClick);
        (c.VideoNotEndedPanelGO, card) = Dialog(rt, canvas, "Video Not Ended Panel", new Vector2(560, 260), RaceTexts.VideoNotEnded);
        Ok(rt, card, c.VideoNotEndedYesBtn);
    }

    private static void Ok(Runtime rt, SceneObject card, Action onClick) =>
        Button(rt, card, "OK Button", RaceTexts.Ok, new Vector2(0, 28), Narrow, GameStyle.Go, onClick);

    /// <summary>A video offer under a result panel: the amount with its icon and a watch button.</summary>
    private static (SceneObject Panel, UiText Amount) Offer(Runtime rt, SceneObject panelRoot, string name, string title, UiSprite icon, Action onClick)
    {
        var back = UiFactory.Image(rt, panelRoot, name, GameStyle.Night.WithAlpha(0.92f), GameStyle.Rounded);
        // Hangs below the panel: its lower edge is 96 under the panel's bottom and it is 84 tall,
        // so 12 stays free between them.
        back.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, -96), new Vector2(520, 84));
        GameUi.Text(rt, back.GameObject, "Title", title, 26, GameStyle.Gold, HorizontalAlignment.Right).Rect!.Stretch(20, 0, 20, 0);
        var img = UiFactory.Image(rt, back.GameObject, "Icon", GameStyle.White, icon);
        img.RaycastTarget = false;
        img.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(-10, 0), new Vector2(40, 40));
        var amount = GameUi.Text(rt, back.GameObject, name + " Number Text", "0", 30, GameStyle.White, HorizontalAlignment.Left);
        amount.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(90, 50));
        Button(rt, back.GameObject, "Watch Button", RaceTexts.WatchVideo, new Vector2(16, 0), new Vector2(150, 56), GameStyle.Sky, onClick,
            anchor: new Vector2(0, 0.5f), fontSize: 24);
        // The offer is left active under the panel's root, so it shows along with that panel until
        // something switches the returned object off.
        return (back.GameObject, amount);
    }
}
