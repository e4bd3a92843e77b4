/*
 * Holds the references to the race's widgets and passes button clicks on to the GameMenuScript
 * found on "Event Handler", so the pausing and panel logic stays out of the canvas. Other race
 * scripts find this component through the "Gameplay Canvas" object and read its fields directly,
 * so those fields must be filled before they are used. Closing a help panel and toggling the two
 * driving hints are handled here without the controller.
 */
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// The race canvas ("Gameplay Canvas"): the one place the race widgets are referenced (set when the canvas is
/// built), and the target of every race button, which it forwards to the panel controller.
/// </summary>
public sealed class GameplayCanvasScript : Component
{
    public SceneObject? pausePanelObject, gameOverPanelObject, winPanelObject;
    /// <summary>
    /// GameplayHelpScript hides this on entering a slow-motion start zone and shows it again in a
    /// stop zone.
    /// </summary>
    public SceneObject? pauseButtonObject;
    public SceneObject?[] HelpPanelObjects = new SceneObject?[3];
    public SceneObject? fuelWarningGO, timerWarningGO;
    public SceneObject? startTimerPanel, startTimeTextGO;
    public UiText? startTimeText;
    public UiText? scoreUIText, scoreBestUIText, timeUIText;
    /// <summary>
    /// HiddenUnderPanelsScript takes this as its backdrop when none was set, and makes its widget
    /// transparent while this object is active.
    /// </summary>
    public SceneObject? blackTRGO;
    /// <summary>The on-screen driving controls, hidden while a panel is open; element 3 is the fuel meter image.</summary>
    public SceneObject?[] uiControls = [];

    /// <summary>Where the fuel meter image stands in <see cref="uiControls"/>.</summary>
    public const int fuelMeterControlIndex = 3;
    public SceneObject? eventHandler;
    /// <summary>
    /// GameplayHelpScript reads this field rather than the Menu property. While it is null, the
    /// check for a paused race cannot match and the time-scale ramp keeps running.
    /// </summary>
    public GameMenuScript? gameMenuScr;
    public UiSprite? fuelMeterNormaSprite, fuelMeterLowSprite;
    public SceneObject? checkpointPanelObject;
    public UiButton? resumeWithGemBtn;
    public UiText? checkPointGemNumberText;
    public SceneObject? notEnoughGemTextGO;
    public SceneObject? adVideoErrorPanelObject, WaitePanelObject, internetProblemObject, VideoNotEndedPanelGO;
    public SceneObject? carRotationHelpGO, carControlHelpGO;
    public UiText? restartGemText, pauseRestartGemText;
    public UiText? FreeGemNumberText;
    public SceneObject? freeGemPanel, freeGemRecievedPanelGO;
    public UiText? freeGemRecievedPanelText;
    public UiText? freeCoinNumberText;
    public SceneObject? freeCoinPanel, freeCoinRecievedPanelGO;
    public UiText? freeCoinRecievedPanelText;
    public SceneObject? notEnoughGemPanel, notEnoughGemRedLineGO, notEnoughGemRedLinForPauseGO;
    public UiText? gameOverReasonText;

    protected override void Start()
    {
        eventHandler = World.Find("Event Handler");
        gameMenuScr = eventHandler?.GetComponent<GameMenuScript>();
    }

    /// <summary>
    /// Looks the controller up again on each use until one is found, then keeps it. A click that
    /// arrives before Start therefore still works, and one with no controller in the scene does
    /// nothing.
    /// </summary>
    private GameMenuScript? Menu => gameMenuScr ??= World.Find("Event Handler")?.GetComponent<GameMenuScript>();

    /// <summary>
    /// PauseKeyScript calls the controller's pause and resume methods directly, so logic added to
    /// these forwarders would not run for the pause key.
    /// </summary>
    public void OnPauseButtonClick() => Menu?.OnPauseButtonClick();
    public void OnResumeButtonClick() => Menu?.OnResumeButtonClick();
    public void OnRestartButtonClick() => Menu?.OnRestartButtonClick();
    public void OnMenuButtonClick() => Menu?.OnMenuButtonClick();
    public void OnHelp1ButtonClick() => Menu?.OnHelp1ButtonClick();
    public void OnHelp2ButtonClick() => Menu?.OnHelp2ButtonClick();
    public void OnHelp3ButtonClick() => Menu?.OnHelp3ButtonClick();
    /// <summary>
    /// Needs a non-null panel from the caller, since nothing here falls back to HelpPanelObjects.
    /// </summary>
    public void OnCloseHelpButtonClick(SceneObject helpPanelToClose) => helpPanelToClose.SetActive(false);
    public void OnNotEnoughGemYesBtnClick() => Menu?.OnNotEnoughGemYesBtnClick();
    public void checkpointPanelNoButton() => Menu?.checkpointPanelNoButton();
    public void checkpointPanelYesGemBtn() => Menu?.checkpointPanelYesGemBtn();
    public void checkpointPanelYesVideoBtn() => Menu?.checkpointPanelYesVideoBtn();
    public void VideoNotEndedYesBtn() => Menu?.VideoNotEndedYesBtn();
    public void OnAdProblemCancelButttonClick() => Menu?.OnAdProblemCancelButttonClick();
    public void OnInternetProblemYesButttonClick() => Menu?.OnInternetProblemYesButttonClick();
    public void OnFreeGemBtnClick() => Menu?.OnFreeGemBtnClick();
    public void OnFreeCoinBtnClick() => Menu?.OnFreeCoinBtnClick();
    public void onFreeCoinRecievedYesClick() => Menu?.onFreeCoinRecievedYesClick();
    public void onFreeGemRecievedYesClick() => Menu?.onFreeGemRecievedYesClick();

    public void ActivateCarRotationHelp() => carRotationHelpGO?.SetActive(true);
    public void DeactivateCarRotationHelp() => carRotationHelpGO?.SetActive(false);
    /// <summary>
    /// Called from the Start of a hint zone when the selected stage ID is 1; the hint goes away
    /// once the player enters a zone marked isControlHelp.
    /// </summary>
    public void ActivateCarControlHelp() => carControlHelpGO?.SetActive(true);
    public void DeactivateCarControHelp() => carControlHelpGO?.SetActive(false);
}
