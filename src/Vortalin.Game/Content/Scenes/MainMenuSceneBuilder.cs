/*
 * Assembles the main menu from code: it creates the MainMenuScript first, then the visible
 * controls wired to that script's methods, and then the panels, whose objects it stores in the
 * script's fields. Those fields are how the script is given its panels, so a new panel needs an
 * assignment as well as a builder. MenuKit.Modal supplies the frame of the settings, social, info
 * and exit panels. The settings panel slides when its button's click plays the slider, while the
 * exit panel slides when an animator parameter takes a set value.
 */
using System.Numerics;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Content.Ui;
using Vortalin.Game.Frontend;
using Vortalin.Game.GameplayUI;
using T = Vortalin.Game.Content.Ui.MenuTexts;

namespace Vortalin.Game.Content.Scenes;

/// <summary>
/// "MainMenu": the name, Play and Garage, a row of round buttons (settings, follow us, comment, exit), the
/// currency counters, and the panels over a shared backdrop: settings with the sound switches, social links
/// with credits and contact, the rate prompt's three panels and the exit dialog.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build(Runtime rt)
    {
        // Created before the controls, because their click handlers are its methods and a method
        // group binds to the instance at once.
        var menu = rt.CreateObject("Event Handler").AddComponent<MainMenuScript>();
        var main = MenuKit.Screen(rt);
        // The same text in a darker tone, 5 to the right and 6 lower than the gold one. It is
        // created first so that the gold name lies over it; a change to the text or size must be
        // made in both.
        GameUi.Text(rt, main, "Game Name Shadow", "VORTALIN", 110, GameStyle.AccentDark.WithAlpha(0.6f))
            .Rect!.Place(new Vector2(0.5f, 1), new Vector2(5, -76), new Vector2(1000, 140));
        GameUi.Text(rt, main, "Game Name", "VORTALIN", 110, GameStyle.Gold).Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1000, 140));
        MenuKit.Counters(rt, main);
        // Kept until the end of Build, where RecordsPageBuilder.Add needs both this button and the
        // backdrop.
        var records = RecordsPageBuilder.Button(rt, main);

        var play = GameUi.Button(rt, main, "Play Button", T.Play, new Vector2(380, 104), GameStyle.Go, menu.OnPlayClick, 46);
        play.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(380, 104));
        var garage = GameUi.Button(rt, main, "Garage Button", T.Garage, new Vector2(300, 76), GameStyle.Accent, menu.OnGarageButtonClick, 34);
        garage.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(300, 76));

        // Gets no click handler here: Settings attaches it once the panel's slider exists. The
        // four buttons are placed 220 apart, symmetric about the middle.
        var settingsButton = RoundButton(rt, main, "Settings Button", Color.FromHex("#8E6CEF"), GameIcons.Gear, T.Settings, -330);
        var social = RoundButton(rt, main, "Social Button", GameStyle.Sky, GameIcons.Flag, T.Social, -110);
        social.OnClick.AddListener(menu.OnSocialButtonClick);
        var comment = RoundButton(rt, main, "Comment Button", GameStyle.Gold, GameIcons.Star, T.Comment, 110);
        comment.OnClick.AddListener(menu.ShowCommentPage);
        comment.GameObject.SetActive(false);
        var exit = RoundButton(rt, main, "Exit Button", GameStyle.Danger, null, T.Exit, 330);
        GameUi.Text(rt, exit.GameObject, "Mark", "X", 40, GameStyle.White).Rect!.Stretch();
        exit.OnClick.AddListener(menu.ShowExitGameDialog);
        exit.GameObject.AddComponent<UiEscapeButton>();
        // The comment button shows only now and then; the row closes up around it.
        main.AddComponent<ButtonRow>().items = [.. new[] { settingsButton, social, comment, exit }.Select(b => b.GetComponent<UiRect>()!)];

        // The stage editor: a small button in the free top-left corner, under the records button, and a key.
        var editorButton = GameUi.Button(rt, main, "Editor Button", EditorTexts.Editor, new Vector2(220, 56), GameStyle.Dusk,
            () => rt.Scenes.LoadScene(Editor.StageEditorScript.SceneName), 24);
        editorButton.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(24, -116), new Vector2(220, 56));
        // Sits on the menu's object, so it lives and updates with this scene; the key leads to the
        // same scene as the button above.
        menu.GameObject.AddComponent<EditorMenuKey>();

        var backdrop = MenuKit.Backdrop(rt, main, "Black Transparent");
        var version = GameUi.Text(rt, main, "Version Text", MainMenuScript.startVersionText, 22, GameStyle.White.WithAlpha(0.75f), HorizontalAlignment.Left);
        version.Rect!.Place(new Vector2(0, 0), new Vector2(20, 12), new Vector2(300, 32));

        menu.BlackTrImage = backdrop;
        menu.gameVersionText = version;
        menu.commentButtonObject = comment.GameObject;
        menu.exitButtonObject = exit.GameObject;
        menu.settingsPanelObject = Settings(rt, main, menu, settingsButton);
        menu.socialPanelObject = Social(rt, main, menu);
        menu.creditsPanelObject = InfoPanel(rt, main, "Credits Panel", T.Credits, T.CreditsText, "VORTALIN", menu.OnCancelCreditsButtonClick);
        menu.gmailPanelObject = InfoPanel(rt, main, "Gmail Panel", T.Contact, T.ContactText, "support@vortalin.example", menu.OnCancelGmailButtonClick);
        (menu.askAboutGamePanel, menu.askCommentText, menu.recommendStarPanelGO, menu.internetProblemForCommentPanelGO) =
            RatePromptDialogs.Build(rt, main, menu.AskPanelYesBtn, menu.AskPanelNoBtn, menu.OnYesRecommendStarBtn, menu.OnNoRecommendStarBtn,
                menu.OnInternetProblemForCommentYesBtnClick);
        menu.exitPanelObject = ExitDialog(rt, main, menu);
        // ExitDialog adds the animator, so this lookup has to follow the line that builds the
        // panel.
        menu.exitPanelAnimator = menu.exitPanelObject.GetComponent<UiAnimator>();
        RecordsPageBuilder.Add(rt, main, backdrop, records);
    }

    /// <summary>A round button of the bottom row with its caption under it.</summary>
    private static UiButton RoundButton(Runtime rt, SceneObject main, string name, Color color, UiSprite? icon, string caption, float x)
    {
        var img = UiFactory.Image(rt, main, name, color, GameStyle.Circle);
        img.Rect!.Place(new Vector2(0.5f, 0), new Vector2(x, 70), new Vector2(96, 96));
        var b = img.GameObject.AddComponent<UiButton>();
        b.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        // A null icon leaves the face empty; the exit button uses this to put its own X there.
        if (icon is not null) MenuKit.Icon(rt, img.GameObject, "Icon", icon, new Vector2(0.5f, 0.5f), Vector2.Zero, 58);
        // The caption is a child of the button, so it moves and hides with it. Its width of 220
        // equals the spacing of the row, so neighbouring captions meet without overlapping.
        GameUi.Text(rt, img.GameObject, "Caption", caption, 22, GameStyle.White).Rect!.Place(new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(220, 34));
        return b;
    }

    /// <summary>
    /// Builds the settings panel and also wires the button that opens it, since that click must
    /// play the slider created here. The animation moves the card's parent, not the panel that
    /// Modal returns.
    /// </summary>
    private static SceneObject Settings(Runtime rt, SceneObject main, MainMenuScript menu, UiButton open)
    {
        var panel = MenuKit.Modal(rt, main, "Settings Panel", new Vector2(560, 440), T.Settings, out var card);
        var sliding = card.Transform.Parent!.GameObject;
        var anim = sliding.AddComponent<UiAnimator>();
        var slider = sliding.AddComponent<SettingSliderScript>();
        // Unscaled time keeps the slide running even when game time is slowed or stopped.
        anim.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Both clips are measured from the position Modal gave the card's parent, so a different
        // layout there needs no change here. With a rest at (0, 0), slideIn runs from (0, -700) to
        // (0, 0) in 0.35 seconds and slideOut goes back in 0.25.
        var rest = sliding.GetComponent<UiRect>()!.AnchoredPosition;
        anim.AddClip(new UiClip(SettingSliderScript.slideIn).Move(rest + new Vector2(0, -700), rest, 0, 0.35f, Ease.OutBack));
        anim.AddClip(new UiClip(SettingSliderScript.slideOut).Move(rest, rest + new Vector2(0, -700), 0, 0.25f, Ease.InBack));
        open.OnClick.AddListener(() =>
        {
            menu.OnSettingButtonClick();
            slider.PlaySettingSliderAnimation();
        });
        Switch(rt, card, SoundButton.soundButtonName, T.Sound, -110);
        Switch(rt, card, SoundButton.musicButtonName, T.Music, 110);
        MenuKit.CardButton(rt, card, "More Settings Button", Game.Settings.SettingsTexts.MoreSettings, GameStyle.Dusk, new Vector2(0, 106), new Vector2(300, 56), () =>
        {
            Audio.SFX.PlayClickSound();
            SettingsScreenBuilder.Open(rt);
        });
        MenuKit.CardButton(rt, card, "Close Button", T.Close, GameStyle.Danger, new Vector2(0, 30), new Vector2(220, 64), menu.OnCancelSettingsButtonClick, escape: true);
        return panel;
    }

    /// <summary>A sound switch: a round button with a crossed-out marker when off.</summary>
    private static void Switch(Runtime rt, SceneObject card, string name, string caption, float x)
    {
        var img = UiFactory.Image(rt, card, name, GameStyle.Sky, GameStyle.Circle);
        img.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 20), new Vector2(120, 120));
        var b = img.GameObject.AddComponent<UiButton>();
        b.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        GameUi.Text(rt, img.GameObject, "Label", caption, 24, GameStyle.White).Rect!.Stretch(8, 0, 8, 0);
        // The marker reaches 6 beyond the 120 button on each side, so the ring is 132 across and
        // the 150 slash sticks out of it by 9 at both ends. Neither is a raycast target, so a
        // press on the marker still reaches the button beneath.
        var off = UiFactory.Image(rt, img.GameObject, "Off", GameStyle.Danger.WithAlpha(0.85f), GameStyle.Ring);
        off.Rect!.Stretch(-6, -6, -6, -6);
        off.RaycastTarget = false;
        var bar = UiFactory.Image(rt, off.GameObject, "Slash", GameStyle.Danger, GameStyle.Pill);
        bar.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 14));
        bar.BorderScale = 0.22f;
        bar.GameObject.Transform.LocalRotation = 45;
        bar.RaycastTarget = false;
        off.GameObject.SetActive(false);
        var sb = img.GameObject.AddComponent<SoundButton>();
        // Each switch fills just one of the two fields. Any name but soundButtonName counts as
        // music, so a third kind of switch would need its own branch here.
        if (name == SoundButton.soundButtonName) sb.sfxOff = off.GameObject;
        else sb.musicOff = off.GameObject;
        b.OnClick.AddListener(sb.changeOffSound);
    }

    private static SceneObject Social(Runtime rt, SceneObject main, MainMenuScript menu)
    {
        var panel = MenuKit.Modal(rt, main, "Social Panel", new Vector2(620, 470), T.Social, out var card);
        // The links sit a little above the middle, so the gap under the title matches the one over Close.
        Link(rt, card, "Telegram Button", T.Telegram, GameStyle.Sky, -150, 110, menu.ShowTelegramChannel);
        Link(rt, card, "Instagram Button", T.Instagram, GameStyle.Danger, 150, 110, menu.ShowInstagramChannel);
        Link(rt, card, "Other Products Button", T.OtherGames, GameStyle.Go, -150, 22, menu.ShowTeamOtherProductsPage);
        Link(rt, card, "Credits Button", T.Credits, GameStyle.Dusk, 150, 22, menu.ShowCredits);
        Link(rt, card, "Gmail Button", T.Contact, GameStyle.Accent, 0, -66, menu.ShowGmail);
        MenuKit.CardButton(rt, card, "Close Button", T.Close, GameStyle.Danger, new Vector2(0, 26), new Vector2(200, 60), menu.OnCancelSocialButtonClick, escape: true);
        return panel;
    }

    /// <summary>
    /// Places one link by its offset from the card's centre. With columns at -150 and 150 and a
    /// width of 270 the gap between them is 30; rows 88 apart with a height of 66 leave 22. A new
    /// link must keep to these steps or it will run into its neighbours.
    /// </summary>
    private static void Link(Runtime rt, SceneObject card, string name, string label, Color color, float x, float y, Action go)
    {
        var b = GameUi.Button(rt, card, name, label, new Vector2(270, 66), color, go, 26);
        b.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(270, 66));
    }

    /// <summary>
    /// Shared by the credits and contact panels, which differ in title, text, latin line and close
    /// handler. The latin line is a text object of its own, with its own size and colour.
    /// </summary>
    private static SceneObject InfoPanel(Runtime rt, SceneObject main, string name, string title, string text, string latin, Action close)
    {
        var panel = MenuKit.Modal(rt, main, name, new Vector2(620, 360), title, out var card);
        MenuKit.Message(rt, card, text, new Vector2(0, -80), new Vector2(540, 90));
        GameUi.Text(rt, card, "Latin", latin, 30, GameStyle.Accent).Rect!.Place(new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(540, 50));
        MenuKit.CardButton(rt, card, "Close Button", T.Back, GameStyle.Danger, new Vector2(0, 26), new Vector2(200, 60), close, escape: true);
        return panel;
    }

    private static SceneObject ExitDialog(Runtime rt, SceneObject main, MainMenuScript menu)
    {
        var panel = MenuKit.Modal(rt, main, "Exit Panel", new Vector2(560, 300), T.Exit, out var card);
        MenuKit.Message(rt, card, T.ExitQuestion, new Vector2(0, -90), new Vector2(500, 80), 30);
        MenuKit.CardButton(rt, card, "Yes Button", T.Yes, GameStyle.Danger, new Vector2(120, 34), new Vector2(200, 66), menu.OnYesExitClick);
        // The escape flag goes to the No button, so backing out of the dialog means staying in the
        // game.
        MenuKit.CardButton(rt, card, "No Button", T.No, GameStyle.Go, new Vector2(-120, 34), new Vector2(200, 66), menu.OnNoExitClick, escape: true);
        panel.AddComponent<PausePanelScript>().isMainMenu = true;
        // The panel waits at restPosition, where the show clip starts and the hide clip ends;
        // resting anywhere else would make it jump when a clip begins.
        panel.GetComponent<UiRect>()!.AnchoredPosition = PausePanelScript.restPosition;
        var anim = panel.AddComponent<UiAnimator>();
        anim.AddClip(new UiClip("show").Move(PausePanelScript.restPosition, Vector2.Zero, 0, 0.4f, Ease.OutBack));
        // The end of the hide clip names InactivatePausePanel, a method of the PausePanelScript
        // added to this panel. Using nameof keeps the string in step if the method is renamed.
        anim.AddClip(new UiClip("hide").Move(Vector2.Zero, PausePanelScript.restPosition, 0, 0.3f, Ease.InBack).OnEnd(nameof(PausePanelScript.InactivatePausePanel)));
        // Setting the parameter to 2 plays show and -1 plays hide; other values have no transition
        // here.
        anim.AddTransition(MainMenuScript.panelStateParameter, 2, "show");
        anim.AddTransition(MainMenuScript.panelStateParameter, -1, "hide");
        return panel;
    }
}
