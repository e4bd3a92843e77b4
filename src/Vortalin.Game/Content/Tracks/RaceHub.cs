using Vortalin.Engine.Scenes;
using Vortalin.Game.Ads;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Content.Tracks;

/// <summary>
/// The hub a race needs when a race scene is opened directly (no start-up before it): the managers, car 1 and season
/// 1's first stage chosen, and the game save read from the save folder.
/// </summary>
public static class RaceHub
{
    public static GameManagement Ensure(Runtime rt)
    {
        var gm = GeneralScript.gameManagementInstance;
        if (GeneralScript.instance is not { IsDestroyed: false } || gm is null)
        {
            var hub = new SceneObject("Hub");
            hub.AddComponent<GeneralScript>();
            hub.AddComponent<LoadScript>();
            gm = hub.AddComponent<GameManagement>();
            hub.AddComponent<ResourcesManagement>();
            hub.AddComponent<MyAdivery>();
            rt.Adopt(hub);
        }
        if (gm.selectedStageID <= 0)
        {
            gm.selectedSeasonID = 1;
            gm.selectedStageID = 1;
        }
        if (GameStorageManager.seasonSpecsList is null) GameStorageManager.FillSeasonsSpecs();
        if (GameStorageManager.gameSave is null && FileManager.dataDirectory is not null)
        {
            GameStorageManager.gameSave = GameStorageManager.ReadGameData();
            GameStorageManager.ApplyDataToGameElements(GameStorageManager.gameSave);
        }
        if (gm.selectedCarTemplate is null)
        {
            gm.selectedCarID = 1;
            gm.selectedCarTemplate = CarCatalog.Build(1);
        }
        return gm;
    }
}
