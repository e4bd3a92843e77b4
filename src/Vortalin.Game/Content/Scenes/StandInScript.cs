using Vortalin.Engine.Scenes;
using Vortalin.Game.Audio;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Scenes;

/// <summary>
/// The stand-ins' screen component until the car menu and the market exist: the car step picks car 1 and
/// launches the chosen stage (the test track while the stage's race scene is not built); the market's back
/// returns to the screen it was opened from.
/// </summary>
public sealed class StandInScript : Component
{
    public const int standInCar = 1;

    /// <summary>The race scene a stage choice launches: its own when it exists, else the test track.</summary>
    public static string RaceSceneFor(SceneCatalog catalog, string? stageScene) =>
        stageScene is not null && catalog.Contains(stageScene) ? stageScene : Tracks.TestTrackScene.Name;

    public void OnStartButtonClick()
    {
        SFX.PlayStartButtonSound();
        var gm = GeneralScript.gameManagementInstance;
        if (gm is null) return;
        gm.selectedCarID = standInCar;
        gm.selectedCarTemplate = Cars.CarCatalog.Template(standInCar);
        GeneralScript.loadScriptInstance?.LoadGameSceneByName(RaceSceneFor(World.Scenes.Catalog, gm.selectedStageName));
    }

    public void OnCarsBackButtonClick()
    {
        SFX.PlayClickSound();
        var gm = GeneralScript.gameManagementInstance;
        string back = gm is { isGarage: false, selectedStagesSceneName: { } s } ? s : StringsSource.sceneNameMainMenu;
        GeneralScript.loadScriptInstance?.LoadSceneByName(back);
    }

    public void OnMarketBackButtonClick()
    {
        SFX.PlayClickSound();
        string back = GeneralScript.gameManagementInstance?.lastStageName ?? StringsSource.sceneNameMainMenu;
        GeneralScript.loadScriptInstance?.LoadSceneByName(back);
    }
}
