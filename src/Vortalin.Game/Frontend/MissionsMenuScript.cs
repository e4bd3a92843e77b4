using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;

namespace Vortalin.Game.Frontend;

/// <summary>The missions list; its back button returns to the stages screen it was opened from.</summary>
public sealed class MissionsMenuScript : Component
{
    public int stageNumber = 1;

    public void OnBackButtonClick()
    {
        if (GeneralScript.gameManagementInstance?.selectedStagesSceneName is { } name)
            GeneralScript.loadScriptInstance?.LoadStagesScene(name);
    }
}
