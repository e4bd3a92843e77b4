using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Frontend;

/// <summary>
/// The rate-the-game prompt's steps, shared by the main menu and the garage's copy: the question, the star
/// panel, the store link and the no-internet panel. Each screen keeps its own panels and backdrop.
/// </summary>
public sealed record RatePrompt(SceneObject? AskPanel, UiText? AskText, SceneObject? StarPanel, SceneObject? NoInternetPanel,
    Action<bool> Backdrop, Runtime? Runtime)
{
    private static OptionsSave Options => OptionsStorageManager.optionsSave ??= OptionsStorageManager.GetDefaultOptionsData();

    public void ShowAskPanel()
    {
        if (AskText is not null) AskText.Text = PromptRules.Question(Options.numberOfRecStarShown);
        SFX.PlayClickSound();
        Backdrop(true);
        AskPanel?.SetActive(true);
        AskPanel?.GetComponent<UiAnimator>()?.SetInteger(MainMenuScript.panelStateParameter, 2);
    }

    public void AskPanelNoBtn()
    {
        SFX.PlayClickSound();
        Options.numberOfRecStarShown = PromptRules.neverAgain;
        OptionsStore.StoreOptions();
        Backdrop(false);
        AskPanel?.SetActive(false);
    }

    public void AskPanelYesBtn()
    {
        AskPanel?.SetActive(false);
        ShowRecommendStar();
    }

    public void ShowRecommendStar()
    {
        SFX.PlayClickSound();
        Backdrop(true);
        StarPanel?.SetActive(true);
    }

    public void OnNoRecommendStarBtn()
    {
        SFX.PlayClickSound();
        Options.numberOfPlay = 1;
        OptionsStore.StoreOptions();
        Backdrop(false);
        StarPanel?.SetActive(false);
    }

    public void OnYesRecommendStarBtn()
    {
        SFX.PlayClickSound();
        var platform = Runtime?.Platform;
        if (platform is null || !platform.Network.IsReachable)
        {
            ShowInternetProblemForCommentPanel();
            return;
        }
        if (!StoreComment.Open(platform))
        {
            ShowNotice(Content.Ui.MenuTexts.StoreLinkFailed);
            return;
        }
        SFX.PlayClickSound();
        Options.numberOfRecStarShown = PromptRules.neverAgain;
        OptionsStore.StoreOptions();
        Backdrop(false);
        StarPanel?.SetActive(false);
    }

    public void ShowInternetProblemForCommentPanel() => ShowNotice(Content.Ui.MenuTexts.NoInternet);

    // The no-internet dialog also says when the store page would not open: its OK goes back to the stars either way.
    private void ShowNotice(string message)
    {
        if (NoInternetPanel?.FindChild("Panel/Card/Message")?.GetComponent<UiText>() is { } text) text.Text = message;
        Backdrop(true);
        StarPanel?.SetActive(false);
        NoInternetPanel?.SetActive(true);
    }

    public void OnInternetProblemForCommentYesBtnClick()
    {
        NoInternetPanel?.SetActive(false);
        StarPanel?.SetActive(true);
    }
}
