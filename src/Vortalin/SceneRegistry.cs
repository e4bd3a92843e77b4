using Vortalin.Demo;
using Vortalin.Engine.Rendering;
using Vortalin.Engine.Scenes;

namespace Vortalin;

/// <summary>
/// Every scene the executable knows, registered in one place, and the scene it starts in. The demonstration scenes
/// (the engine's showcases, the video demos, the builder's demo stages) come only in a development build or with
/// --demo.
/// </summary>
public static class SceneRegistry
{
    public const string StartupScene = "Startup Scene";

#if DEBUG
    public static bool IncludeDemos { get; set; } = true;
#else
    public static bool IncludeDemos { get; set; }
#endif

    public static void Register(SceneCatalog catalog) => Register(catalog, IncludeDemos);

    public static void Register(SceneCatalog catalog, bool demos)
    {
        if (demos)
        {
            DemoScenes.Register(catalog);
            catalog.Register(RenderShowcaseScene.Name, RenderShowcaseScene.Build);
            catalog.Register(GarageVideoDemoScene.Name, GarageVideoDemoScene.Build);
            Game.Content.Scenes.GameScenes.RegisterDemos(catalog);
        }
        Game.Content.Scenes.GameScenes.Register(catalog);
    }

    /// <summary>The game's start-up scene when it is registered, else the widget showcase.</summary>
    public static string FirstScene(SceneCatalog catalog) =>
        catalog.Contains(StartupScene) ? StartupScene : DemoScenes.WidgetShowcase;
}
