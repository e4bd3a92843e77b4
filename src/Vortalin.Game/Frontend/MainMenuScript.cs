/*
 * Drives the main menu from its button handlers, with Start setting up the music, version text and
 * rating prompt. Routes to other scenes go through the static GeneralScript instances and are
 * skipped when no loader is present. The panels share one dark backdrop, so each handler that
 * opens or closes a panel must also leave the backdrop in the right state. The rating steps are
 * passed to RatePrompt, which works on this screen's panels and on the same live options record
 * that Start reads and stores.
 */
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Frontend;

/// <summary>
/// The main menu on its "Event Handler": music, version line, the play and garage routes, the settings,
/// social, credits, contact and exit panels, and the rate-the-game prompt with its counters.
/// </summary>
public sealed class MainMenuScript : Component
{
    /// <summary>
    /// Shown from Start until the settings are opened, when OnSettingButtonClick replaces it with
    /// the stored game version.
    /// </summary>
    public const string startVersionText = "1.0.0";
    public const string storeMissingLog = StoreComment.storeMissingLog;
    public const string bazaarPackage = StoreComment.bazaarPackage;
    public const string actionEdit = StoreComment.actionEdit;
    /// <summary>
    /// Animator integer shared with RatePrompt.ShowAskPanel: 2 is set on opening, and OnNoExitClick
    /// sets -1 to close the exit panel.
    /// </summary>
    public const string panelStateParameter = "pausePanelState";

    public SceneObject? exitPanelObject;
    public UiAnimator? exitPanelAnimator;
    public SceneObject? exitButtonObject;
    public SceneObject? commentButtonObject;
    public SceneObject? BlackTrImage;
    public SceneObject? settingsPanelObject;
    public SceneObject? socialPanelObject;
    public SceneObject? gmailPanelObject;
    public SceneObject? creditsPanelObject;
    public UiText? gameVersionText;
    public SceneObject? askAboutGamePanel;
    public UiText? askCommentText;
    public SceneObject? recommendStarPanelGO;
    public SceneObject? internetProblemForCommentPanelGO;
    /// <summary>0-based car indices: the garage route shows the whole catalogue, to look at and buy.</summary>
    public int[] garageCarsToLoad = Enumerable.Range(0, Content.Cars.CarCatalog.Count).ToArray();

    /// <summary>
    /// A missing record is created and kept in the static field, so the counters changed here are
    /// the ones OptionsStore writes.
    /// </summary>
    private static OptionsSave Options => OptionsStorageManager.optionsSave ??= OptionsStorageManager.GetDefaultOptionsData();

    /// <summary>The first season's main-stage progress.</summary>
    private static int FirstSeasonProgress =>
        GameStorageManager.gameSave?.currentMainStageIndex is { Count: > 0 } list ? list[0] : 0;

    protected override void Start()
    {
        exitPanelAnimator ??= exitPanelObject?.GetComponent<UiAnimator>();
        // Unscaled time keeps the exit panel animating even when the game's time scale is 0.
        if (exitPanelAnimator is not null) exitPanelAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        MusicPlayerScript.PlayMainMenuMusic1();
        if (gameVersionText is not null) gameVersionText.Text = startVersionText;

        int m = FirstSeasonProgress;
        // Without season specs the start index counts as 0, so the comment button then needs a
        // progress of 8.
        int start = GameStorageManager.seasonSpecsList is { Count: > 0 } specs ? specs[0].startMainStageIndex : 0;
        if (PromptRules.ShowsCommentButton(m, start)) commentButtonObject?.SetActive(true);

        // ShouldAsk can itself change the record: at progress 5 with no question asked yet, it
        // raises numberOfPlay to 8 and so returns true.
        if (PromptRules.ShouldAsk(Options, m))
        {
            // The panel is shown before the count goes up because the question is picked by that
            // count: the first prompt reads 0 and shows Q1, then the count becomes 1.
            ShowAskPanel();
            PromptRules.CountAsked(Options);
        }
        // Stored last, so that counter changes made by ShouldAsk and CountAsked reach the file. It
        // runs even when no question was asked.
        OptionsStore.StoreOptions();
    }

    // ---- routes ----

    public void OnPlayClick()
    {
        SFX.PlayPlayButtonSound();
        if (GeneralScript.gameManagementInstance is { } gm) gm.isGarage = false;
        GeneralScript.loadScriptInstance?.LoadSeasonsScene();
    }

    public void OnGarageButtonClick()
    {
        SFX.PlayClickSound();
        if (GeneralScript.gameManagementInstance is { } gm) gm.isGarage = true;
        checkForCarsToLoad();
    }

    public void checkForCarsToLoad()
    {
        if (GeneralScript.gameManagementInstance is { } gm)
        {
            // The list is a copy, so later changes to it do not touch garageCarsToLoad. Without a
            // game manager the cars scene is still requested, but no list is handed over.
            gm.carsIndexToLoad = new List<int>(garageCarsToLoad);
            gm.carsListID = 299;
        }
        GeneralScript.loadScriptInstance?.LoadCarsScene();
    }

    // ---- panels ----

    public void ChangeBlackTransparentState(bool newState) => BlackTrImage?.SetActive(newState);

    public void OnSettingButtonClick()
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(true);
        if (gameVersionText is not null) gameVersionText.Text = "Version " + GameStorageManager.gameVersion;
        settingsPanelObject?.SetActive(true);
    }

    public void OnCancelSettingsButtonClick() => Close(settingsPanelObject);

    public void OnSocialButtonClick()
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(true);
        socialPanelObject?.SetActive(true);
    }

    public void OnCancelSocialButtonClick() => Close(socialPanelObject);

    public void ShowCredits() => OpenFromSocial(creditsPanelObject);
    public void OnCancelCreditsButtonClick() => BackToSocial(creditsPanelObject);
    public void ShowGmail() => OpenFromSocial(gmailPanelObject);
    public void OnCancelGmailButtonClick() => BackToSocial(gmailPanelObject);

    public void ShowTeamOtherProductsPage() => OpenPage(StringsSource.linkCafebazaarTeamOtherProductsPage);
    public void ShowTelegramChannel() => OpenPage(StringsSource.linkTelegramChannel);
    public void ShowInstagramChannel() => OpenPage(StringsSource.linkInstagramChannel);

    /// <summary>
    /// Turns the backdrop off as well, so it suits only panels that lead straight back to the menu;
    /// those opened from the social panel use BackToSocial.
    /// </summary>
    private void Close(SceneObject? panel)
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(false);
        panel?.SetActive(false);
    }

    private void OpenFromSocial(SceneObject? panel)
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(true);
        socialPanelObject?.SetActive(false);
        panel?.SetActive(true);
    }

    /// <summary>
    /// The backdrop is left on because the social panel, which returns here, still needs it.
    /// </summary>
    private void BackToSocial(SceneObject? panel)
    {
        SFX.PlayClickSound();
        panel?.SetActive(false);
        socialPanelObject?.SetActive(true);
    }

    /// <summary>
    /// A page that fails to open costs only a logged warning and the menu goes on; running out of
    /// memory is let through. Without a runtime or platform just the click sounds.
    /// </summary>
    private void OpenPage(string url)
    {
        SFX.PlayClickSound();
        try
        {
            Runtime?.Platform?.UrlOpener.OpenUrl(url);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(e.Message);
        }
    }

    // ---- exit ----

    public void ShowExitGameDialog()
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(true);
        exitButtonObject?.SetActive(false);
        exitPanelObject?.SetActive(true);
        exitPanelAnimator?.SetInteger(panelStateParameter, 2);
    }

    public void OnYesExitClick() => Runtime?.Platform?.Quit.Quit();

    /// <summary>
    /// The panel is not deactivated here: -1 starts its closing animation, and the exit button
    /// returns only when OnEndOfNoButtonClick is called at the end of it.
    /// </summary>
    public void OnNoExitClick()
    {
        ChangeBlackTransparentState(false);
        exitPanelAnimator?.SetInteger(panelStateParameter, -1);
    }

    /// <summary>The exit dialog's close hook, at the end of its closing animation.</summary>
    public void OnEndOfNoButtonClick() => exitButtonObject?.SetActive(true);

    // ---- rate prompt ----

    public void ShowCommentPage()
    {
        // Opening the prompt by hand skips CountAsked, so it does not use up one of the automatic
        // questions.
        SFX.PlayClickSound();
        ShowAskPanel();
    }

    /// <summary>
    /// Built anew on each access, so it picks up the current panel fields and Runtime. Nothing may
    /// be remembered in it between clicks; lasting state belongs in the options record.
    /// </summary>
    private RatePrompt Prompt => new(askAboutGamePanel, askCommentText, recommendStarPanelGO, internetProblemForCommentPanelGO,
        ChangeBlackTransparentState, Runtime);

    public void ShowAskPanel() => Prompt.ShowAskPanel();
    public void AskPanelNoBtn() => Prompt.AskPanelNoBtn();
    public void AskPanelYesBtn() => Prompt.AskPanelYesBtn();
    public void ShowRecommendStar() => Prompt.ShowRecommendStar();
    public void OnNoRecommendStarBtn() => Prompt.OnNoRecommendStarBtn();
    public void OnYesRecommendStarBtn() => Prompt.OnYesRecommendStarBtn();
    public void ShowInternetProblemForCommentPanel() => Prompt.ShowInternetProblemForCommentPanel();
    public void OnInternetProblemForCommentYesBtnClick() => Prompt.OnInternetProblemForCommentYesBtnClick();

    /// <summary>
    /// Goes straight to StoreComment, so the prompt's panels and counters are not updated by
    /// RatePrompt as they are after OnYesRecommendStarBtn.
    /// </summary>
    public void runBazaarComment() => StoreComment.runBazaarComment(Runtime?.Platform);
}
