using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Frontend;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Frontend;

public sealed class MainMenuTests
{
    /// <summary>
    /// Both seeds go into the fixture's constructor, so progress and options are in place before
    /// the menu opens and decides whether to ask. ToMainMenu hands back the fixture itself, so the
    /// caller owns it and disposes it with using.
    /// </summary>
    private static MenuFixture Menu(int firstSeasonProgress = 0, Action<OptionsSave>? options = null) =>
        new MenuFixture(save => save.currentMainStageIndex[0] = firstSeasonProgress, options).ToMainMenu();

    // The question schedule over main-menu visits: (progress, shown, play) before → asked?, shown and play after.
    [Theory]
    [InlineData(4, 0, 0, false, 0, 0)]
    [InlineData(5, 0, 0, true, 1, 8)]      // the first question comes at progress 5
    [InlineData(5, 1, 8, true, 2, 8)]
    [InlineData(5, 2, 8, true, 3, -18)]    // after the third, 26 more launches
    [InlineData(6, 3, -18, false, 3, -18)]
    [InlineData(6, 3, 8, true, 4, 8)]
    [InlineData(5, 5, 8, true, 6, 8)]      // the sixth is still asked at 5
    [InlineData(5, 6, 8, false, 6, 8)]     // none at 6
    [InlineData(5, 10, 8, false, 10, 8)]   // "No" ended it
    [InlineData(9, 0, 7, false, 0, 7)]
    public void The_prompt_is_asked_on_schedule(int m, int shown, int play, bool asked, int shownAfter, int playAfter)
    {
        var options = new OptionsSave { numberOfRecStarShown = shown, numberOfPlay = play };
        bool ask = PromptRules.ShouldAsk(options, m);
        // Counting happens only after a yes, so rows that are refused expect their two numbers
        // back untouched. In the row 5, 2, 8 the shown count becomes 3 and play drops by 26 to
        // -18; the row at -18 is then refused, and the one back at 8 is asked.
        if (ask) PromptRules.CountAsked(options);
        Assert.Equal(asked, ask);
        Assert.Equal(shownAfter, options.numberOfRecStarShown);
        Assert.Equal(playAfter, options.numberOfPlay);
    }

    /// <summary>
    /// The four questions repeat: counts 0 to 3 give Q1 to Q4, and 4 starts again at Q1. The count
    /// passed in is the one before the question is counted, which is why a fresh save shows Q1
    /// although its stored count is already 1 by then.
    /// </summary>
    [Theory]
    [InlineData(0, PromptRules.Q1)]
    [InlineData(1, PromptRules.Q2)]
    [InlineData(2, PromptRules.Q3)]
    [InlineData(3, PromptRules.Q4)]
    [InlineData(4, PromptRules.Q1)]
    [InlineData(5, PromptRules.Q2)]
    public void Each_question_follows_the_count(int shown, string question) => Assert.Equal(question, PromptRules.Question(shown));

    [Fact]
    public void A_new_game_at_progress_5_gets_Q1_on_the_menu_and_No_stops_the_questions_for_good()
    {
        using var f = Menu(5);
        var menu = f.Screen<MainMenuScript>();
        Assert.True(menu.askAboutGamePanel!.ActiveSelf);
        Assert.True(menu.BlackTrImage!.ActiveSelf);
        Assert.Equal(PromptRules.Q1, menu.askCommentText!.Text);
        Assert.Equal(2, menu.askAboutGamePanel.GetComponent<UiAnimator>()!.GetInteger(MainMenuScript.panelStateParameter));
        Assert.Equal(1, OptionsStorageManager.optionsSave!.numberOfRecStarShown);
        // One write already: the asking is stored as the question appears, before the player
        // answers, so quitting at this point does not lose the count.
        Assert.Equal(1, f.LogCount(MenuFixture.OptionsWritten));

        f.Press(menu.askAboutGamePanel, "Panel/Card/No Button");
        Assert.False(menu.askAboutGamePanel.ActiveSelf);
        Assert.False(menu.BlackTrImage.ActiveSelf);
        Assert.Equal(PromptRules.neverAgain, OptionsStorageManager.optionsSave.numberOfRecStarShown);
        Assert.Equal(2, f.LogCount(MenuFixture.OptionsWritten));

        // The counters are in the file: the next visit asks nothing.
        f.Gm.GetComponent<LoadScript>()!.LoadBackToMainMenuScene();
        // The scene has the same name before and after this reload, so the name cannot tell when
        // the new menu is up; a few frames are stepped instead.
        f.G.Frames(3);
        Assert.Equal(PromptRules.neverAgain, OptionsStorageManager.ReadOptionsData()!.numberOfRecStarShown);
        // The script is fetched again because the earlier variable belongs to the menu of the
        // previous visit.
        Assert.False(f.Screen<MainMenuScript>().askAboutGamePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(10, true)]
    public void The_comment_button_shows_from_first_season_progress_8(int m, bool shown)
    {
        // Questions are switched off in the seed, so a panel seen open below can only come from
        // pressing the button, not from the schedule.
        using var f = Menu(m, o => o.numberOfRecStarShown = PromptRules.neverAgain);
        var menu = f.Screen<MainMenuScript>();
        Assert.Equal(shown, menu.commentButtonObject!.ActiveSelf);
        if (!shown) return;
        f.Press("Comment Button");
        Assert.True(menu.askAboutGamePanel!.ActiveSelf);
        // Opening the panel by hand neither counts as a question nor brings the scheduled ones
        // back.
        Assert.Equal(PromptRules.neverAgain, OptionsStorageManager.optionsSave!.numberOfRecStarShown);
    }

    // The comment button comes and goes; the round buttons shown stay evenly spaced about the middle.
    [Theory]
    [InlineData(7, 3)]
    [InlineData(8, 4)]
    public void The_bottom_row_closes_up_around_a_hidden_comment_button(int m, int shownCount)
    {
        using var f = Menu(m, o => o.numberOfRecStarShown = PromptRules.neverAgain);
        f.G.Frames(1);
        var main = f.Rt.Find("Main")!;
        // The names are listed from left to right and the filter keeps that order, so the gaps
        // measured below come out positive.
        var xs = new[] { "Settings Button", "Social Button", "Comment Button", "Exit Button" }
            .Select(n => main.FindChild(n)!)
            .Where(o => o.ActiveSelf)
            .Select(o => o.GetComponent<UiRect>()!.AnchoredPosition.X)
            .ToArray();
        Assert.Equal(shownCount, xs.Length);
        // A sum of zero means the row is centred on x = 0. Three buttons stand at -220, 0 and 220;
        // four at -330, -110, 110 and 330.
        Assert.Equal(0f, xs.Sum(), 3);
        for (int i = 1; i < xs.Length; i++) Assert.Equal(220f, xs[i] - xs[i - 1], 3);
    }

    [Fact]
    public void Opening_the_settings_replaces_the_start_version_by_the_game_version()
    {
        using var f = Menu();
        var menu = f.Screen<MainMenuScript>();
        Assert.Equal("1.0.0", menu.gameVersionText!.Text);
        f.Press("Settings Button");
        Assert.Equal("Version " + GameStorageManager.gameVersion, menu.gameVersionText.Text);
        // The literal pins the version itself: the check above follows the constant and would pass
        // with any value, so raising the version means changing this line too.
        Assert.Equal("Version 1.0.12", menu.gameVersionText.Text);
        Assert.True(menu.settingsPanelObject!.ActiveSelf);
        Assert.True(menu.BlackTrImage!.ActiveSelf);
        f.Press(menu.settingsPanelObject, "Panel/Card/Close Button");
        Assert.False(menu.settingsPanelObject.ActiveSelf);
        Assert.False(menu.BlackTrImage.ActiveSelf);
    }

    [Fact]
    public void Rating_on_Myket_opens_the_store_web_page_on_the_desktop_and_never_asks_again()
    {
        using var f = Menu(5);
        var menu = f.Screen<MainMenuScript>();
        f.Press(menu.askAboutGamePanel!, "Panel/Card/Yes Button");
        Assert.False(menu.askAboutGamePanel!.ActiveSelf);
        Assert.True(menu.recommendStarPanelGO!.ActiveSelf);
        f.Press(menu.recommendStarPanelGO, "Panel/Card/Yes Button");
        // The desktop's opener takes web links only: the store's web page for the game, not its app scheme.
        Assert.Equal([StringsSource.linkMyketWebPage], f.Urls.Opened);
        // The comparison above uses the same constant on both sides, so it would accept an app
        // scheme stored there; this check would not.
        Assert.StartsWith("https://", StringsSource.linkMyketWebPage);
        Assert.False(menu.recommendStarPanelGO.ActiveSelf);
        Assert.False(menu.BlackTrImage!.ActiveSelf);
        // Read back from the file rather than from memory, so the answer is known to outlast the
        // process.
        Assert.Equal(PromptRules.neverAgain, OptionsStorageManager.ReadOptionsData()!.numberOfRecStarShown);
    }

    [Fact]
    public void Rating_on_Bazaar_opens_its_web_page_on_the_desktop_and_its_app_only_through_the_intent()
    {
        using var f = Menu(5);
        // This flag selects the store, and it has to change before the rating is accepted, as the
        // handler then picks the link.
        f.Gm.isMyket = false;
        var menu = f.Screen<MainMenuScript>();
        menu.AskPanelYesBtn();
        menu.OnYesRecommendStarBtn();
        Assert.Equal([StringsSource.linkCafebazaarWebPage], f.Urls.Opened);
        Assert.Empty(f.Store.Started);
        Assert.False(menu.recommendStarPanelGO!.ActiveSelf);
        Assert.Equal(PromptRules.neverAgain, OptionsStorageManager.optionsSave!.numberOfRecStarShown);

        // Without the store app the intent is logged; with it the intent goes to it: the edit action on the details link.
        menu.runBazaarComment();
        // The log is searched while holding its lock, so no other holder of that lock can change
        // it midway.
        lock (f.EngineLog) Assert.Contains(MainMenuScript.storeMissingLog, f.EngineLog);
        f.Store.StoreInstalled = true;
        menu.runBazaarComment();
        // A single entry also proves that the first call, made without the store app, started
        // nothing.
        Assert.Equal([(MainMenuScript.actionEdit, StringsSource.linkCafebazaarComment, MainMenuScript.bazaarPackage)], f.Store.Started);
    }

    [Fact]
    public void A_store_page_the_desktop_cannot_open_says_so_and_asks_again_later()
    {
        using var f = Menu(5);
        f.Urls.Fails = true;
        var menu = f.Screen<MainMenuScript>();
        menu.AskPanelYesBtn();
        menu.OnYesRecommendStarBtn();
        Assert.True(menu.internetProblemForCommentPanelGO!.ActiveSelf);
        var message = menu.internetProblemForCommentPanelGO.FindChild("Panel/Card/Message")!.GetComponent<Engine.UI.UiText>()!;
        Assert.Equal(Content.Ui.MenuTexts.StoreLinkFailed, message.Text);
        // The count is still the 1 from the asking when the menu opened. A successful rating would
        // have put neverAgain here and ended the questions.
        Assert.Equal(1, OptionsStorageManager.optionsSave!.numberOfRecStarShown);
        f.Press(menu.internetProblemForCommentPanelGO, "Panel/Card/Ok Button");
        Assert.True(menu.recommendStarPanelGO!.ActiveSelf);

        // The same dialog still says "no internet" when that is the trouble.
        f.Network.IsReachable = false;
        // Tried again from the rating panel that OK brought back. The same text object is read
        // afterwards, so the dialog must set its message on each failure and not keep the earlier
        // one.
        menu.OnYesRecommendStarBtn();
        Assert.Equal(Content.Ui.MenuTexts.NoInternet, message.Text);
    }

    [Fact]
    public void Without_network_the_rating_shows_the_no_internet_panel_whose_OK_returns_to_it_with_the_counters_unchanged()
    {
        using var f = Menu(5);
        f.Network.IsReachable = false;
        var menu = f.Screen<MainMenuScript>();
        menu.AskPanelYesBtn();
        menu.OnYesRecommendStarBtn();
        Assert.True(menu.internetProblemForCommentPanelGO!.ActiveSelf);
        Assert.False(menu.recommendStarPanelGO!.ActiveSelf);
        Assert.Equal(1, OptionsStorageManager.optionsSave!.numberOfRecStarShown);
        f.Press(menu.internetProblemForCommentPanelGO, "Panel/Card/Ok Button");
        Assert.True(menu.recommendStarPanelGO.ActiveSelf);
        f.Press(menu.recommendStarPanelGO, "Panel/Card/No Button");
        Assert.Equal(1, OptionsStorageManager.optionsSave.numberOfPlay);
        // Neither way out, OK on the network panel or No on the rating, may have opened a link.
        Assert.Empty(f.Urls.Opened);
    }

    [Fact]
    public void The_exit_dialog_opens_hides_the_exit_button_and_gives_it_back_only_when_its_closing_animation_ends()
    {
        using var f = Menu();
        var menu = f.Screen<MainMenuScript>();
        f.Press("Exit Button");
        Assert.True(menu.exitPanelObject!.ActiveSelf);
        Assert.False(menu.exitButtonObject!.ActiveSelf);
        // Unscaled time lets the dialog animate while the game clock stands still, which the zero
        // time scale below puts to the test.
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, menu.exitPanelAnimator!.UpdateMode);
        f.G.Frames(40);
        f.Press(menu.exitPanelObject, "Panel/Card/No Button");
        Assert.False(menu.BlackTrImage!.ActiveSelf);
        // The dark cover goes at once, but the exit button stays hidden until the closing
        // animation has run out.
        Assert.False(menu.exitButtonObject.ActiveSelf);
        f.Rt.Time.TimeScale = 0; // the close runs in real time
        f.G.Frames(40);
        Assert.False(menu.exitPanelObject.ActiveSelf);
        Assert.True(menu.exitButtonObject.ActiveSelf);
        // The panel must end at its rest position, ready for the second opening that follows.
        Assert.Equal(GameplayUI.PausePanelScript.restPosition, menu.exitPanelObject.GetComponent<UiRect>()!.AnchoredPosition);

        f.Press("Exit Button");
        f.Press(menu.exitPanelObject, "Panel/Card/Yes Button");
        // The platform's quit only records the request here, so the test process survives the Yes
        // button.
        Assert.True(((Engine.Platform.RecordingQuit)f.Rt.Platform!.Quit).QuitRequested);
    }

    [Fact]
    public void Social_links_open_and_credits_and_contact_return_to_the_social_panel()
    {
        using var f = Menu();
        var menu = f.Screen<MainMenuScript>();
        f.Press("Social Button");
        var social = menu.socialPanelObject!;
        f.Press(social, "Panel/Card/Telegram Button");
        f.Press(social, "Panel/Card/Instagram Button");
        f.Press(social, "Panel/Card/Other Products Button");
        // The list is compared in order, so the three presses above must keep this sequence.
        Assert.Equal([StringsSource.linkTelegramChannel, StringsSource.linkInstagramChannel, StringsSource.linkCafebazaarTeamOtherProductsPage], f.Urls.Opened);
        f.Press(social, "Panel/Card/Credits Button");
        Assert.True(menu.creditsPanelObject!.ActiveSelf);
        Assert.False(social.ActiveSelf);
        f.Press(menu.creditsPanelObject, "Panel/Card/Close Button");
        // Closing the credits leads back to the social panel, not to the bare menu; the contact
        // panel does the same below. The dark cover goes when the social panel itself is closed.
        Assert.True(social.ActiveSelf);
        f.Press(social, "Panel/Card/Gmail Button");
        f.Press(menu.gmailPanelObject!, "Panel/Card/Close Button");
        Assert.True(social.ActiveSelf);
        f.Press(social, "Panel/Card/Close Button");
        Assert.False(social.ActiveSelf);
        Assert.False(menu.BlackTrImage!.ActiveSelf);
    }

    [Fact]
    public void Play_opens_the_seasons_and_garage_the_car_menu_with_its_car_list()
    {
        using var f = Menu();
        f.Press("Garage Button");
        f.WaitFor(StringsSource.sceneNameCarsScene);
        Assert.True(f.Gm.isGarage);
        Assert.Equal(299, f.Gm.carsListID);
        // The garage offers the whole catalogue, as zero-based indexes: with 3 cars the list would
        // be 0, 1, 2.
        Assert.Equal(Enumerable.Range(0, Content.Cars.CarCatalog.Count), f.Gm.carsIndexToLoad);
        f.Gm.GetComponent<LoadScript>()!.LoadBackToMainMenuScene();
        f.WaitFor(StringsSource.sceneNameMainMenu);
        f.Press("Play Button");
        f.WaitFor(StringsSource.sceneNameSeasonsScene);
        // The garage visit turned this flag on, so the Play route must find it off again by the
        // time the seasons open.
        Assert.False(f.Gm.isGarage);
    }

    [Theory]
    [InlineData(SoundButton.soundButtonName)]
    [InlineData(SoundButton.musicButtonName)]
    public void Each_sound_button_press_writes_the_options_once(string button)
    {
        using var f = Menu();
        var menu = f.Screen<MainMenuScript>();
        f.Press("Settings Button");
        var sb = menu.settingsPanelObject!.FindChild("Panel/Card/" + button)!;
        var off = sb.FindChild("Off")!;
        // The baseline is taken after the settings have opened, so only writes caused by the
        // presses are counted.
        int before = f.LogCount(MenuFixture.OptionsWritten);
        bool music = button == SoundButton.musicButtonName;

        f.Press(menu.settingsPanelObject, "Panel/Card/" + button);
        Assert.Equal(before + 1, f.LogCount(MenuFixture.OptionsWritten));
        Assert.True(off.ActiveSelf);
        Assert.False(music ? AudioManager.musicOn : AudioManager.sfxOn);
        if (music) Assert.False(MusicPlayerScript.musicIsPlaying);
        var stored = OptionsStorageManager.ReadOptionsData()!;
        Assert.False(music ? stored.musicOn : stored.sfxOn);
        // The other setting must stay on, which shows that each button stores its own value alone.
        Assert.True(music ? stored.sfxOn : stored.musicOn);

        f.Press(menu.settingsPanelObject, "Panel/Card/" + button);
        Assert.Equal(before + 2, f.LogCount(MenuFixture.OptionsWritten));
        Assert.False(off.ActiveSelf);
        Assert.True(music ? AudioManager.musicOn : AudioManager.sfxOn);
        if (music) Assert.True(MusicPlayerScript.musicIsPlaying);
    }

    [Fact]
    public void A_write_error_on_a_sound_press_keeps_the_setting_and_opens_the_file_error_panel()
    {
        using var f = Menu();
        var menu = f.Screen<MainMenuScript>();
        menu.OnSettingButtonClick();
        // Replaced only once the settings are open, so the write made by the button press is the
        // one that fails.
        FileManager.createFile = _ => throw new IOException("disk full");
        f.Press(menu.settingsPanelObject!, "Panel/Card/" + SoundButton.soundButtonName);
        Assert.False(AudioManager.sfxOn);
        // The failed write does not roll anything back: the live switch and the options in memory
        // both keep the new value, while the flag checked next marks the save for another try.
        Assert.False(OptionsStorageManager.optionsSave!.sfxOn);
        Assert.True(GeneralScript.saveOptionsInErrorRetry);
        var hub = GeneralScript.instance!;
        // Only the latest message is compared, so earlier entries in the list would not matter.
        Assert.Equal(1, hub.shownFileErrorMessages.Last());
        Assert.True(hub.PanelSavingFileError!.ActiveSelf);
    }
}
