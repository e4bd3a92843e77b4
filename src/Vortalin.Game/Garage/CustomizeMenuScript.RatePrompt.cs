using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Audio;
using Vortalin.Game.Frontend;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Garage;

// The garage's copy of the rate-the-game prompt: the main menu's decision and answers, dimmed by the dialogs' backdrop.
public sealed partial class CustomizeMenuScript
{
    public SceneObject? askAboutGamePanel;
    public UiText? askCommentText;
    public SceneObject? recommendStarPanelGO;
    public SceneObject? internetProblemForCommentPanelGO;

    private static OptionsSave Options => OptionsStorageManager.optionsSave ??= OptionsStorageManager.GetDefaultOptionsData();

    /// <summary>Shows the rate-the-game prompt when it is due (last creation step); the options are written only when it was shown.</summary>
    private void CheckRatePrompt()
    {
        var list = GarageSave.Live.currentMainStageIndex;
        int m = list.Count > 0 ? list[0] : 0;
        if (!PromptRules.ShouldAsk(Options, m)) return;
        ShowAskPanel();
        PromptRules.CountAsked(Options);
        OptionsStore.StoreOptions();
    }

    public void ShowAskPanel()
    {
        if (askCommentText is not null) askCommentText.Text = PromptRules.Question(Options.numberOfRecStarShown);
        SFX.PlayClickSound();
        ChangeBlackTransparentState(true);
        askAboutGamePanel?.SetActive(true);
        askAboutGamePanel?.GetComponent<UiAnimator>()?.SetInteger(MainMenuScript.panelStateParameter, 2);
    }

    public void AskPanelNoBtn()
    {
        SFX.PlayClickSound();
        Options.numberOfRecStarShown = PromptRules.neverAgain;
        OptionsStore.StoreOptions();
        ChangeBlackTransparentState(false);
        askAboutGamePanel?.SetActive(false);
    }

    public void AskPanelYesBtn()
    {
        askAboutGamePanel?.SetActive(false);
        ShowRecommendStar();
    }

    public void ShowRecommendStar()
    {
        SFX.PlayClickSound();
        ChangeBlackTransparentState(true);
        recommendStarPanelGO?.SetActive(true);
    }

    public void OnNoRecommendStarBtn()
    {
        SFX.PlayClickSound();
        Options.numberOfPlay = 1;
        OptionsStore.StoreOptions();
        ChangeBlackTransparentState(false);
        recommendStarPanelGO?.SetActive(false);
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
        StoreComment.Open(platform);
        SFX.PlayClickSound();
        Options.numberOfRecStarShown = PromptRules.neverAgain;
        OptionsStore.StoreOptions();
        ChangeBlackTransparentState(false);
        recommendStarPanelGO?.SetActive(false);
    }

    public void runBazaarComment() => StoreComment.runBazaarComment(Runtime?.Platform);

    public void ShowInternetProblemForCommentPanel()
    {
        ChangeBlackTransparentState(true);
        recommendStarPanelGO?.SetActive(false);
        internetProblemForCommentPanelGO?.SetActive(true);
    }

    public void OnInternetProblemForCommentYesBtnClick()
    {
        internetProblemForCommentPanelGO?.SetActive(false);
        recommendStarPanelGO?.SetActive(true);
    }
}
