using Vortalin.Engine.Scenes;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using Vortalin.Game.Garage;

namespace Vortalin.Game.Bot;

/// <summary>One screen of the tour: its label, its scene, and the game state the menus before it would have written.</summary>
public sealed record TourScreen(string Label, string Scene, Action<GameManagement> Prepare, bool IsRace = false);

/// <summary>
/// Every screen a player passes on the way to a race, each opened as the menus before it would open it, and the race on
/// the longest stage with the bot at the wheel. The frame benches and the steady-frame tests walk it.
/// </summary>
public static class ScreenTour
{
    /// <summary>The last season's Long stage: the longest track of the game.</summary>
    public const int LongestStage = 151;

    public static IReadOnlyList<TourScreen> Screens { get; } =
    [
        new("main menu", StringsSource.sceneNameMainMenu, _ => { }),
        new("seasons", StringsSource.sceneNameSeasonsScene, _ => { }),
        new("season modes", StageMapCatalog.ModesSceneName(1), gm => gm.selectedSeasonID = 1),
        new("main stage map", StageMapCatalog.MainMapSceneName(1), gm => { gm.selectedSeasonID = 1; gm.currentGameMode = GameModes.Main; }),
        new("timed stage map", StageMapCatalog.TimedMapSceneName(1), gm => { gm.selectedSeasonID = 1; gm.currentGameMode = GameModes.Timed; }),
        new("car catalogue", StringsSource.sceneNameCarsScene, gm => gm.isGarage = true),
        new("customise", StringsSource.sceneNameCustomizeScene, PrepareCustomise),
        new("market", StringsSource.sceneNameMarketScene, _ => { }),
        Race(LongestStage),
    ];

    /// <summary>A race on the stage with its planned car at its planned level, the bot at the wheel once it opens.</summary>
    public static TourScreen Race(int stageButtonID) =>
        new(stageButtonID == LongestStage ? "race" : $"race {stageButtonID}", StageCatalog.SceneName(stageButtonID), gm => PrepareRace(gm, stageButtonID), IsRace: true);

    public static TourScreen Find(string label) =>
        Screens.FirstOrDefault(s => s.Label == label) ?? throw new ArgumentException($"no screen '{label}' in the tour");

    /// <summary>Writes the screen's game state and asks for its scene (it opens at the end of the frame).</summary>
    public static void Open(Runtime runtime, TourScreen screen)
    {
        var gm = GeneralScript.gameManagementInstance ?? throw new InvalidOperationException("the tour starts from the main menu");
        screen.Prepare(gm);
        runtime.Scenes.LoadScene(screen.Scene);
    }

    /// <summary>
    /// Once the race scene runs, the bot takes the wheel (the race's countdown and panels stay); the first race's controls
    /// card, which would hold the countdown for a player, is taken away before its first frame.
    /// </summary>
    public static void AfterOpen(Runtime runtime, TourScreen screen)
    {
        if (!screen.IsRace) return;
        Content.Race.RacePanelsBuilder.RemoveControlsCard(runtime);
        if (runtime.FindFirst<BotDriver>() is null) runtime.CreateObject("Bot Driver").AddComponent<BotDriver>();
    }

    /// <summary>Season 2's first main stage in race mode: season 1's first stages would start the race at once.</summary>
    private static void PrepareCustomise(GameManagement gm)
    {
        gm.isGarage = false;
        gm.selectedSeasonID = 2;
        gm.selectedStageID = 36;
        gm.selectedStageName = StageCatalog.SceneName(36);
        gm.currentGameMode = GameModes.Main;
        gm.selectedStagesSceneName = StageMapCatalog.MainMapSceneName(2);
        gm.selectedCarID = 1;
        gm.selectedCarTemplate = GarageCars.Template(1);
    }

    private static void PrepareRace(GameManagement gm, int stage)
    {
        int car = StagePlan.PlannedCar(stage);
        var template = CarCatalog.Build(car);
        RaceSimulation.ApplyLevel(template, StagePlan.PlannedLevel(stage));
        gm.selectedCarID = car;
        gm.selectedCarTemplate = template;
        gm.selectedStageID = stage;
        gm.selectedSeasonID = StageCatalog.SeasonOf(stage);
        gm.selectedStageName = StageCatalog.SceneName(stage);
        gm.currentGameMode = StageCatalog.ModeOf(stage);
        gm.requiredFinishTime = gm.currentGameMode == GameModes.Timed ? StageTimes.TimeLimit(stage) : 0;
        gm.isGarage = false;
        gm.selectedStagesSceneName = gm.currentGameMode == GameModes.Timed
            ? StageMapCatalog.TimedMapSceneName(gm.selectedSeasonID)
            : StageMapCatalog.MainMapSceneName(gm.selectedSeasonID);
    }
}
