using Vortalin.Demo;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin;

/// <summary>Every scene the executable knows, registered in one place, and the scene it starts in.</summary>
public static class SceneRegistry
{
    public const string StartupScene = "Startup Scene";

    public static void Register(SceneCatalog catalog)
    {
        DemoScenes.Register(catalog);
        catalog.Register(RenderShowcaseScene.Name, RenderShowcaseScene.Build);
        catalog.Register(GarageVideoDemoScene.Name, GarageVideoDemoScene.Build);
        Game.Content.Scenes.GameScenes.Register(catalog);
    }

    /// <summary>The game's start-up scene when it is registered, else the widget showcase.</summary>
    public static string FirstScene(SceneCatalog catalog) =>
        catalog.Contains(StartupScene) ? StartupScene : DemoScenes.WidgetShowcase;
}
