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

    private Frontend.RatePrompt Prompt => new(askAboutGamePanel, askCommentText, recommendStarPanelGO, internetProblemForCommentPanelGO,
        ChangeBlackTransparentState, Runtime);

    public void ShowAskPanel() => Prompt.ShowAskPanel();
    public void AskPanelNoBtn() => Prompt.AskPanelNoBtn();
    public void AskPanelYesBtn() => Prompt.AskPanelYesBtn();
    public void ShowRecommendStar() => Prompt.ShowRecommendStar();
    public void OnNoRecommendStarBtn() => Prompt.OnNoRecommendStarBtn();
    public void OnYesRecommendStarBtn() => Prompt.OnYesRecommendStarBtn();
    public void ShowInternetProblemForCommentPanel() => Prompt.ShowInternetProblemForCommentPanel();
    public void OnInternetProblemForCommentYesBtnClick() => Prompt.OnInternetProblemForCommentYesBtnClick();

    public void runBazaarComment() => StoreComment.runBazaarComment(Runtime?.Platform);
}
