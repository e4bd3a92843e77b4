using Vortalin.Engine.Scenes;
using Vortalin.Engine.UI;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;
using Vortalin.Game.Tests.Frontend;

namespace Vortalin.Game.Tests.Garage;

/// <summary>The game headless at the main menu, with a way to open a garage screen in a chosen context.</summary>
public sealed class GarageFixture : IDisposable
{
    public GarageFixture(Action<GameSave>? prepareSave = null, Action<OptionsSave>? prepareOptions = null)
    {
        M = new MenuFixture(prepareSave, prepareOptions).ToMainMenu();
    }

    public MenuFixture M { get; }
    public Runtime Rt => M.Rt;
    public GameManagement Gm => M.Gm;
    public GameSave Save => GameStorageManager.gameSave!;
    public string Scene => M.Scene;

    /// <summary>Race mode for season 2's list (no automatic start there), a Long stage without a race scene of its own.</summary>
    public GarageFixture RaceContext(params int[] cars)
    {
        Gm.isGarage = false;
        Gm.carsIndexToLoad = cars.Length == 0 ? [0, 1, 2] : cars.ToList();
        Gm.carsListID = 3;
        Gm.selectedSeasonID = 2;
        Gm.selectedStageID = 46;
        Gm.selectedStageName = "Stage 46";
        Gm.currentGameMode = GameModes.Long;
        Gm.selectedStagesSceneName = "Season 2 Main Stages";
        return this;
    }

    public CarsMenuScript OpenCars()
    {
        Rt.Scenes.LoadScene(StringsSource.sceneNameCarsScene);
        M.WaitFor(StringsSource.sceneNameCarsScene);
        return M.Screen<CarsMenuScript>();
    }

    /// <summary>Opens the customise screen for a car (1-based), unlocking it in the save first; a template of its own stands in for the car's.</summary>
    public CustomizeMenuScript OpenCustomize(int carId, SceneObject? template = null)
    {
        Save.carsList[carId - 1].isLock = false;
        Gm.selectedCarID = carId;
        Gm.selectedCarTemplate = template ?? GarageCars.Template(carId);
        Rt.Scenes.LoadScene(StringsSource.sceneNameCustomizeScene);
        M.WaitFor(StringsSource.sceneNameCustomizeScene);
        return M.Screen<CustomizeMenuScript>();
    }

    public SceneObject Main => Rt.Find("Main")!;

    public SceneObject Obj(string path) => Main.FindChild(path) ?? throw new InvalidOperationException($"no '{path}'");

    public void Press(string path) => M.Press(path);

    public bool Pressable(string path) => Obj(path).GetComponent<UiButton>()!.Interactable;

    public void Dispose() => M.Dispose();
}
