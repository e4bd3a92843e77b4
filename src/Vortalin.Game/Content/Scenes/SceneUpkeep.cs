using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Scenes;

/// <summary>
/// On the hub, kept across scenes, in a window run (where the catalogue is kept warm): a race holds the car catalogue
/// down to the raced car (<see cref="CarCatalog.RestFor"/>), from the start of its build where the race is the chosen
/// stage, else once it has loaded. Its season's music is made when the race asks for it, after the build, so the
/// music's making does not add to the build's pictures (the race's peak of memory). Once a screen that is no race has
/// loaded, the catalogue wakes (<see cref="CarCatalog.Wake"/>); half a second after a race has loaded, the heap its build
/// emptied is handed back. Headless runs make what they use and keep it.
/// </summary>
public sealed class SceneUpkeep : Component
{
    /// <summary>Frames after a race has loaded at which the heap its build emptied is handed back.</summary>
    public const int CompactDelayFrames = 30;

    private Scene? begun, seen, rested;
    private int compactIn;

    protected override void Update()
    {
        if (!CarCatalog.KeepsWarm) return;
        // The build's pictures and sounds leave tens of megabytes of emptied heap that no collection in a steady race
        // (which allocates nothing) would hand back: one compacting collection, on a worker, half a second in.
        if (compactIn > 0 && --compactIn == 0) ThreadPool.UnsafeQueueUserWorkItem(static _ => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true), null);
        var scene = World.Scenes.ActiveScene;
        var gm = GeneralScript.gameManagementInstance;
        if (!ReferenceEquals(scene, begun))
        {
            begun = scene;
            // Before the race's pictures are painted, so what the menus held is not held beside them.
            if (gm is not null && scene.Name == gm.selectedStageName) Rest(scene, gm.selectedCarID);
        }
        if (ReferenceEquals(scene, seen) || scene.IsBuilding || !scene.IsLoaded || World.Scenes.IsBuilding) return;
        seen = scene;
        if (World.FindFirst<GameSceneManagement>() is not null)
        {
            Rest(scene, gm?.selectedCarID ?? 0);
            compactIn = CompactDelayFrames;
        }
        // Any other screen is a step or two from the garage: what the race let go is painted again on workers.
        else CarCatalog.Wake();
    }

    private void Rest(Scene scene, int carId)
    {
        if (ReferenceEquals(scene, rested)) return;
        rested = scene;
        CarCatalog.RestFor(carId);
    }
}
