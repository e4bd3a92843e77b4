/*
 * Enters the demo scenes in a catalog under the names they are opened by, each with the delegate
 * that builds it. Registering builds nothing yet. Most entries pass a Build method,
 * LowFuelDemoScene.For makes a builder for the given stage, and RaceEndingDemoScene adds one scene
 * per game-over reason.
 */
using Vortalin.Engine.Scenes;

namespace Vortalin.Demo;

/// <summary>Scenes of the engine's own, for looking at widgets and for the drawing benchmark.</summary>
public static class DemoScenes
{
    public const string WidgetShowcase = "Widget Showcase";
    public const string RenderBench = "Render Bench";

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(WidgetShowcase, WidgetShowcaseScene.Build);
        catalog.Register(RenderBench, RenderBenchScene.Build);
        catalog.Register(RaceVideoDemoScene.Name, RaceVideoDemoScene.Build);
        RaceEndingDemoScene.Register(catalog);
        catalog.Register(LowFuelDemoScene.DayName, LowFuelDemoScene.For(LowFuelDemoScene.DayStage));
        catalog.Register(LowFuelDemoScene.NightName, LowFuelDemoScene.For(LowFuelDemoScene.NightStage));
        catalog.Register(FinishEffectsDemoScene.Name, FinishEffectsDemoScene.Build);
        catalog.Register(SettingsDemoScene.Name, SettingsDemoScene.Build);
    }
}
