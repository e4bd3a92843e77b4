using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Core;

namespace Vortalin.Game.Content.Tracks;

/// <summary>The hub a race needs when a race scene is opened directly (no start-up before it), with car 1 chosen.</summary>
public static class RaceHub
{
    public static GameManagement Ensure(Runtime rt)
    {
        var gm = GeneralScript.gameManagementInstance;
        if (GeneralScript.instance is not { IsDestroyed: false } || gm is null)
        {
            var hub = new SceneObject("Hub");
            hub.AddComponent<GeneralScript>();
            gm = hub.AddComponent<GameManagement>();
            hub.AddComponent<ResourcesManagement>();
            rt.Adopt(hub);
        }
        if (gm.selectedCarTemplate is null)
        {
            gm.selectedCarID = 1;
            gm.selectedCarTemplate = CarCatalog.Build(1);
        }
        return gm;
    }
}
