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
        catalog.Register(DemoScenes.WidgetShowcase, WidgetShowcaseWithBackdrop);
        // The game's own scenes are registered here once they exist.
    }

    /// <summary>The game's start-up scene when it is registered, else the widget showcase.</summary>
    public static string FirstScene(SceneCatalog catalog) =>
        catalog.Contains(StartupScene) ? StartupScene : DemoScenes.WidgetShowcase;

    // MERGE: the widget showcase has no camera on this branch, so its window would be one flat colour.
    // Until it brings its own, the rendering showcase's world is drawn behind it; remove this once it does.
    private static void WidgetShowcaseWithBackdrop(Runtime runtime)
    {
        WidgetShowcaseScene.Build(runtime);
        if (runtime.FindAll<Camera>(includeInactive: true).Length == 0) RenderShowcaseScene.BuildWorld(runtime);
    }
}
