using System.Globalization;
using System.Numerics;
using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Scoring;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.GameplayUI;

/// <summary>
/// On each result panel (pause, game over, win): fills the result texts when the panel opens, starts the win
/// panel's second animation, and closes the panel at the end of its closing animation (on the main menu's exit
/// dialog too).
/// </summary>
public sealed class PausePanelScript : Component
{
    /// <summary>Where a closed panel waits, out of sight above the screen.</summary>
    public static readonly Vector2 restPosition = new(0, 880);

    public SceneObject? eventHandler;
    public ScoreManagement? scoreScript;
    public UiText? scoreUIText, scoreBestUIText, scoreLastUIText;
    public UiText? collectedCoinUIText, collectedGemUIText;
    public UiText? awardCoinUIText, finishTimeUIText;
    public bool isMainMenu;
    public bool isWin;
    public int selectedStageIndex;

    protected override void Awake()
    {
        eventHandler = World.Find("Event Handler");
        scoreScript = eventHandler?.GetComponent<ScoreManagement>();
    }

    public void SetUIScores()
    {
        var gm = GeneralScript.gameManagementInstance;
        selectedStageIndex = (gm?.selectedStageID ?? 1) - 1;
        var score = scoreScript ?? ScoreManagement.instance;
        Set(scoreUIText, (score?.GetNewScoreInt() ?? 0) + " m");
        var save = GameStorageManager.gameSave;
        if (save is not null && selectedStageIndex >= 0 && selectedStageIndex < save.stagesList.Count)
            Set(scoreBestUIText, save.stagesList[selectedStageIndex].stageBestScore + " m");
        Set(scoreLastUIText, GameStorageManager.realLastScore + " m");
        int award = gm?.selectedStageAwardNumber ?? 0;
        if (isWin)
        {
            Set(awardCoinUIText, award.ToString(CultureInfo.InvariantCulture));
            Set(finishTimeUIText, FinishTimeText(score?.finalTime ?? 0));
        }
        var res = gm?.selectedCarObject?.FindChild("Car Body")?.GetComponent<OnGameResourcesManagement>();
        int coins = res?.coinNumber ?? 0;
        if (isWin) coins -= award;
        Set(collectedCoinUIText, coins.ToString(CultureInfo.InvariantCulture));
        Set(collectedGemUIText, (res?.gemNumber ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A finish time to one decimal at most: 12.25 shows 12.2, 12 shows 12.</summary>
    public static string FinishTimeText(float finalTime) => ScoreManagement.roundNumber(finalTime).ToString(CultureInfo.InvariantCulture);

    public void StartWinPanelAnimation()
    {
        if (isWin) GetComponent<UiAnimator>()?.SetInteger(GameMenuScript.panelStateParameter, 3);
    }

    public void InactivatePausePanel()
    {
        MoveToRest(GameObject);
        GameObject.SetActive(false);
        var events = eventHandler is { IsDestroyed: false } ? eventHandler : World.Find("Event Handler");
        // The main menu's exit dialog gives the exit button back; a race panel ends the resume.
        if (isMainMenu) events?.GetComponent<Frontend.MainMenuScript>()?.OnEndOfNoButtonClick();
        else events?.GetComponent<GameMenuScript>()?.OnEndOfResumeButtonClick();
    }

    public static void MoveToRest(SceneObject panel)
    {
        if (panel.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = restPosition;
    }

    private static void Set(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
