using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.GameplayUI;
using static Vortalin.Game.Content.Race.RacePanelWidgets;

namespace Vortalin.Game.Content.Race;

/// <summary>The race's panels: pause, game over, win, the checkpoint offer, the help pages and the small dialogs.</summary>
internal static class RacePanels
{
    private static readonly Vector2 Wide = new(200, 64), Narrow = new(150, 64);

    public static void PausePanel(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        var (root, card) = SlidingPanel(rt, canvas, "Pause Panel", new Vector2(560, 550), RaceTexts.Pause, GameStyle.Dusk, withScores: true);
        c.pausePanelObject = root;
        var p = root.GetComponent<PausePanelScript>()!;
        p.scoreUIText = Row(rt, card, "Score", RaceTexts.Distance, -70);
        p.scoreBestUIText = Row(rt, card, "Best", RaceTexts.Best, -124);
        p.scoreLastUIText = Row(rt, card, "Last", RaceTexts.Last, -178);
        p.collectedCoinUIText = Row(rt, card, "Coins", RaceTexts.Coins, -232, Coin);
        p.collectedGemUIText = Row(rt, card, "Gems", RaceTexts.Gems, -286, Gem);
        Button(rt, card, "Resume Button", RaceTexts.Resume, new Vector2(0, 145), new Vector2(440, 64), GameStyle.Go, c.OnResumeButtonClick);
        Button(rt, card, "Menu Button", RaceTexts.Menu, new Vector2(-145, 24), Narrow, GameStyle.InkSoft, c.OnMenuButtonClick);
        Button(rt, card, "Help Button", RaceTexts.Help, new Vector2(145, 24), Narrow, GameStyle.Sky, c.OnHelp1ButtonClick);
        var restart = Button(rt, card, "Restart Button", RaceTexts.Restart, new Vector2(0, 24), new Vector2(130, 64), GameStyle.Accent, c.OnRestartButtonClick, fontSize: 22);
        (c.pauseRestartGemText, c.notEnoughGemRedLinForPauseGO) = PriceBadge(rt, restart.GameObject, "Pause Restart Gem Text", new Vector2(0.5f, 1), new Vector2(0, 40));
        SettingsButton(rt, card);
    }

    /// <summary>A gear in the pause panel's corner: the settings screen over the paused race.</summary>
    private static void SettingsButton(Runtime rt, SceneObject card)
    {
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

    public static void GameOverPanel(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        var (root, card) = SlidingPanel(rt, canvas, "Game Over Panel", new Vector2(560, 520), RaceTexts.GameOver, GameStyle.Danger, withScores: true);
        c.gameOverPanelObject = root;
        var p = root.GetComponent<PausePanelScript>()!;
        p.scoreUIText = Row(rt, card, "Score", RaceTexts.Distance, -70);
        p.scoreBestUIText = Row(rt, card, "Best", RaceTexts.Best, -124);
        p.scoreLastUIText = Row(rt, card, "Last", RaceTexts.Last, -178);
        p.collectedCoinUIText = Row(rt, card, "Coins", RaceTexts.Coins, -232, Coin);
        p.collectedGemUIText = Row(rt, card, "Gems", RaceTexts.Gems, -286, Gem);
        var restart = Button(rt, card, "Restart Button", RaceTexts.Restart, new Vector2(110, 30), Wide, GameStyle.Accent, c.OnRestartButtonClick);
        (c.restartGemText, c.notEnoughGemRedLineGO) = PriceBadge(rt, restart.GameObject, "Restart Gem Text", new Vector2(0.5f, 1), new Vector2(0, 40));
        Button(rt, card, "Menu Button", RaceTexts.Menu, new Vector2(-130, 30), Narrow, GameStyle.InkSoft, c.OnMenuButtonClick);
        (c.freeGemPanel, c.FreeGemNumberText) = Offer(rt, root, "Free Gem Panel", RaceTexts.FreeGems, Gem, c.OnFreeGemBtnClick);
        RunStatsCard.Add(rt, root);
        CrashReplayBuilder.Add(rt, canvas, root, -236);
    }

    public static void WinPanel(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        var (root, card) = SlidingPanel(rt, canvas, "Win Panel", new Vector2(560, 540), RaceTexts.Won, GameStyle.Go, withScores: true, isWin: true);
        c.winPanelObject = root;
        var p = root.GetComponent<PausePanelScript>()!;
        p.scoreUIText = Row(rt, card, "Score", RaceTexts.Distance, -70);
        p.scoreBestUIText = Row(rt, card, "Best", RaceTexts.Best, -124);
        p.finishTimeUIText = Row(rt, card, "Finish Time", RaceTexts.Time, -178);
        p.awardCoinUIText = Row(rt, card, "Award", RaceTexts.Award, -232, Coin);
        p.collectedCoinUIText = Row(rt, card, "Coins", RaceTexts.Coins, -286, Coin);
        p.collectedGemUIText = Row(rt, card, "Gems", RaceTexts.Gems, -340, Gem);
        Button(rt, card, "Menu Button", RaceTexts.Resume, new Vector2(0, 30), new Vector2(440, 64), GameStyle.Go, c.OnMenuButtonClick);
        (c.freeCoinPanel, c.freeCoinNumberText) = Offer(rt, root, "Free Coin Panel", RaceTexts.FreeCoins, Coin, c.OnFreeCoinBtnClick);
        RunStatsCard.Add(rt, root);
    }

    public static void CheckpointPanel(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        var (root, card) = SlidingPanel(rt, canvas, "Checkpoint Panel", new Vector2(560, 420), RaceTexts.ContinueFromFlag, GameStyle.Accent);
        c.checkpointPanelObject = root;
        var badge = UiFactory.Image(rt, card, "Price", GameStyle.Night, GameStyle.Pill);
        badge.Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(220, 70));
        var gem = UiFactory.Image(rt, badge.GameObject, "Gem", GameStyle.White, Gem);
        gem.RaycastTarget = false;
        gem.Rect!.Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(46, 46));
        c.checkPointGemNumberText = GameUi.Text(rt, badge.GameObject, "Check Point Gem Number Text", "150", 40, GameStyle.White);
        c.checkPointGemNumberText.Rect!.Stretch(70, 0, 14, 0);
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
        string[] texts = [RaceTexts.HelpPage1, RaceTexts.HelpPage2, RaceTexts.HelpPage3];
        Action[] next = [c.OnHelp2ButtonClick, c.OnHelp3ButtonClick];
        for (int i = 0; i < 3; i++)
        {
            var (root, card) = Dialog(rt, canvas, "Help Page " + (i + 1), new Vector2(620, 320), texts[i]);
            var page = root;
            Button(rt, card, "Close Button", RaceTexts.Close, new Vector2(-110, 30), Narrow, GameStyle.InkSoft, () => c.OnCloseHelpButtonClick(page));
            if (i < 2) Button(rt, card, "Next Button", RaceTexts.Next, new Vector2(110, 30), Narrow, GameStyle.Sky, next[i]);
            c.HelpPanelObjects[i] = root;
        }
    }

    public static void Dialogs(Runtime rt, SceneObject canvas, GameplayCanvasScript c)
    {
        (c.notEnoughGemPanel, var card) = Dialog(rt, canvas, "Not Enough Gem Panel", new Vector2(520, 260), RaceTexts.NotEnoughGems);
        Ok(rt, card, c.OnNotEnoughGemYesBtnClick);
        (c.freeGemRecievedPanelGO, card) = Dialog(rt, canvas, "Free Gem Recieved Panel", new Vector2(560, 260), "");
        c.freeGemRecievedPanelText = card.FindChild("Message")!.GetComponent<UiText>();
        Ok(rt, card, c.onFreeGemRecievedYesClick);
        (c.freeCoinRecievedPanelGO, card) = Dialog(rt, canvas, "Free Coin Recieved Panel", new Vector2(560, 260), "");
        c.freeCoinRecievedPanelText = card.FindChild("Message")!.GetComponent<UiText>();
        Ok(rt, card, c.onFreeCoinRecievedYesClick);
        (c.WaitePanelObject, card) = Dialog(rt, canvas, "Waite Panel", new Vector2(460, 200), RaceTexts.PleaseWait);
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
        back.Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, -96), new Vector2(520, 84));
        GameUi.Text(rt, back.GameObject, "Title", title, 26, GameStyle.Gold, HorizontalAlignment.Right).Rect!.Stretch(20, 0, 20, 0);
        var img = UiFactory.Image(rt, back.GameObject, "Icon", GameStyle.White, icon);
        img.RaycastTarget = false;
        img.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(-10, 0), new Vector2(40, 40));
        var amount = GameUi.Text(rt, back.GameObject, name + " Number Text", "0", 30, GameStyle.White, HorizontalAlignment.Left);
        amount.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(90, 50));
        Button(rt, back.GameObject, "Watch Button", RaceTexts.WatchVideo, new Vector2(16, 0), new Vector2(150, 56), GameStyle.Sky, onClick,
            anchor: new Vector2(0, 0.5f), fontSize: 24);
        return (back.GameObject, amount);
    }
}
