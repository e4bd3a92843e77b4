using Vortalin.Engine.Scenes;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Core;

/// <summary>The start-up scene's script: 60 frames per second, the season table, and the way to the main menu.</summary>
public sealed class StartUpScript : Component
{
    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        GameStorageManager.FillSeasonsSpecs();
    }

    public void LoadMainMenu() => GeneralScript.loadScriptInstance?.LoadMainMenuScene();
}
