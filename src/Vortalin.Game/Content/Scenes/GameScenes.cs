/*
 * Fills the scene catalog, pairing each scene name with a builder delegate that makes the scene
 * when the catalog needs it. Some builders are registered whole and others through RegisterSteps,
 * where startsInSteps is passed for the season maps and the cars screen but left at its default
 * for the numbered stages. Scenes are loaded by the same name constants and functions, so a name
 * should come from its shared source and not be retyped. ShowsCars only compares names and needs
 * no catalog.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class GameScenes
{
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(StringsSource.sceneNameStartUp, StartupSceneBuilder.Build);
        catalog.Register(StringsSource.sceneNameMainMenu, MainMenuSceneBuilder.Build);
        catalog.Register(StringsSource.sceneNameSeasonsScene, SeasonsSceneBuilder.Build);
        for (int season = 1; season <= StageMapCatalog.seasons; season++)
            catalog.Register(StageMapCatalog.ModesSceneName(season), SeasonModesSceneBuilder.For(season));
        // Two maps per season, told apart by isMain. For runs here and takes season as an
        // argument, so each builder gets its own number.
        for (int season = 1; season <= StageMapCatalog.seasons; season++)
        {
            catalog.RegisterSteps(StageMapCatalog.MainMapSceneName(season), StageMapSceneBuilder.For(season, isMain: true), startsInSteps: true);
            catalog.RegisterSteps(StageMapCatalog.TimedMapSceneName(season), StageMapSceneBuilder.For(season, isMain: false), startsInSteps: true);
        }
        catalog.Register(Tracks.TestTrackScene.Name, Tracks.TestTrackScene.Build);
        catalog.Register(Editor.StageEditorScript.SceneName, Editor.StageEditorSceneBuilder.Build);
        catalog.Register(Stages.EndlessTrack.Name, Stages.EndlessTrack.Build);
        foreach (int id in Stages.StageCatalog.StageIds) catalog.RegisterSteps(Stages.StageCatalog.SceneName(id), Stages.StageBuilder.Lazy(id));
        catalog.RegisterSteps(StringsSource.sceneNameCarsScene, CarsSceneBuilder.Steps, startsInSteps: true);
        catalog.Register(StringsSource.sceneNameCustomizeScene, CustomizeSceneBuilder.Build);
        catalog.Register(StringsSource.sceneNameMarketScene, MarketSceneBuilder.Build);
        // Cups count from 1 but the names sit in an array from 0: cup 1 takes SceneNames[0], and
        // the loop's end follows the array's length.
        for (int cup = 1; cup <= CupCarsSceneBuilder.SceneNames.Length; cup++) catalog.Register(CupCarsSceneBuilder.SceneNames[cup - 1], CupCarsSceneBuilder.For(cup));
    }

    /// <summary>The garage's screens: they show every car (its pictures, template and engine sound).</summary>
    public static bool ShowsCars(string sceneName) =>
        sceneName == StringsSource.sceneNameCarsScene || sceneName == StringsSource.sceneNameCustomizeScene
        || Array.IndexOf(CupCarsSceneBuilder.SceneNames, sceneName) >= 0;

    /// <summary>The stage builder's demonstration stages (a development build or --demo).</summary>
    public static void RegisterDemos(SceneCatalog catalog)
    {
        foreach (var stage in Stages.DemoStages.All) catalog.Register(stage.Name, Stages.StageBuilder.For(stage));
    }
}
