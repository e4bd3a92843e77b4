using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Stages;

namespace Vortalin.Game.Tests.Core;

/// <summary>The shipped scene registry: the demonstration scenes come only when asked for.</summary>
public sealed class SceneRegistryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Demo_scenes_are_registered_only_with_demos_and_the_game_always(bool demos)
    {
        var catalog = new SceneCatalog();
        SceneRegistry.Register(catalog, demos);
        Assert.True(catalog.Contains(SceneRegistry.StartupScene));
        Assert.Equal(demos, catalog.Contains(Vortalin.Demo.DemoScenes.WidgetShowcase));
        Assert.Equal(demos, catalog.Contains(Vortalin.Demo.GarageVideoDemoScene.Name));
        Assert.All(DemoStages.All, s => Assert.Equal(demos, catalog.Contains(s.Name)));
        // Without the showcase the game's start-up scene is still the first.
        Assert.Equal(SceneRegistry.StartupScene, SceneRegistry.FirstScene(catalog));
    }
}
