using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Cars;

/// <summary>
/// On the hub, kept across scenes: once a scene has loaded, a race holds the car catalogue down to the raced car
/// (<see cref="CarCatalog.RestFor"/>) and any other screen has it made again in the background
/// (<see cref="CarCatalog.Rewarm"/>). Both do nothing where the catalogue is not kept warm (headless runs).
/// </summary>
public sealed class CatalogUpkeep : Component
{
    private Scene? seen;

    protected override void Update()
    {
        var scene = World.Scenes.ActiveScene;
        if (ReferenceEquals(scene, seen) || scene.IsBuilding || !scene.IsLoaded || World.Scenes.IsBuilding) return;
        seen = scene;
        if (!CarCatalog.KeepsWarm) return;
        if (World.FindFirst<GameSceneManagement>() is not null) CarCatalog.RestFor(GeneralScript.gameManagementInstance?.selectedCarID ?? 0);
        else CarCatalog.Rewarm();
    }
}
