using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Content.Garage;

/// <summary>
/// The hub a garage screen needs when it is opened directly (no menus before it): the managers and the save as a
/// race scene opened directly has them, the options read, and the way the stage map would have chosen season 2's
/// first main stage and the first unlocked car of its list.
/// </summary>
public static class GarageHub
{
    public const int season = 2;

    public static void Ensure(Runtime rt)
    {
        bool fresh = GeneralScript.gameManagementInstance is null;
        var gm = Tracks.RaceHub.Ensure(rt);
        if (!fresh) return;
        OptionsStorageManager.optionsSave ??= OptionsStorageManager.ReadOptionsData() ?? OptionsStorageManager.GetDefaultOptionsData();
        // Opened straight from the command line the race hub leaves the save unread; the garage needs it, because
        // its purchases are written back. Every copy damaged: the loading-error panel is up and the screen stays empty.
        var save = GameStorageManager.gameSave ??= GameStorageManager.ReadGameData();
        if (save is null) return;
        ResourcesManagement.coinNumber = save.resourcesSave.coinNumber;
        ResourcesManagement.gemNumber = save.resourcesSave.gemNumber;
        var stage = StageMapCatalog.Map(season, true).Stages()[0];
        gm.isGarage = false;
        gm.selectedSeasonID = season;
        gm.selectedStagesSceneName = StageMapCatalog.MainMapSceneName(season);
        gm.carsListID = 2 * season - 1;
        gm.carsIndexToLoad = stage.carsToLoad.Where(k => k < GarageCars.Count).ToList();
        gm.selectedStageName = stage.stageSceneNameToLoad;
        gm.selectedStageID = stage.stageButtonID;
        gm.currentGameMode = stage.missionGameMode;
        gm.requiredGem = stage.missionRequiredGem;
        gm.selectedStageSpeedLevel = stage.stageSpeedLevel;
        gm.selectedStageAccelerationLevel = stage.stageAccelerationLevel;
        gm.selectedStageFuelLevel = stage.stageFuelLevel;
        gm.spDFChanger = stage.spDFChanger;
        gm.accDFChanger = stage.accDFChanger;
        int car = gm.carsIndexToLoad.Select(k => k + 1).FirstOrDefault(id => !save.carsList[id - 1].isLock, gm.carsIndexToLoad.FirstOrDefault() + 1);
        gm.selectedCarID = car;
        gm.selectedCarTemplate = GarageCars.Template(car);
    }
}
