using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Scenes;

/// <summary>Every scene of the game, by name.</summary>
public static class GameScenes
{
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(StringsSource.sceneNameStartUp, StartupSceneBuilder.Build);
        catalog.Register(StringsSource.sceneNameMainMenu, MainMenuSceneBuilder.Build);
        catalog.Register(Tracks.TestTrackScene.Name, Tracks.TestTrackScene.Build);
        catalog.Register(Stages.EndlessTrack.Name, Stages.EndlessTrack.Build);
        foreach (var stage in Stages.DemoStages.All) catalog.Register(stage.Name, Stages.StageBuilder.For(stage));
    }
}
