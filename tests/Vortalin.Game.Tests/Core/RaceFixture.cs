/*
 * Brings a harness to the main menu and adds the few race objects that saving a result needs,
 * without loading a real track. Tests then call Choose, set the collected amounts on Resources and
 * Score, and run a save through Gm. ReadBackFile shows what reached the disk, while Save is the
 * copy in memory.
 */
using Vortalin.Engine.Scenes;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;
using Vortalin.Game.Scoring;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Core;

/// <summary>A started game with a minimal race scene: a score keeper and a placed car with its resources.</summary>
internal sealed class RaceFixture
{
    public RaceFixture(GameHarness g)
    {
        G = g;
        g.StartGame();
        // Waits until the menu is active and the loading page is gone, so the objects added below
        // are not created in the middle of a scene change.
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu && !GeneralScript.instance!.loadingPage!.ActiveSelf));
        Gm = GeneralScript.gameManagementInstance!;
        var events = g.Runtime.CreateObject("Race Event Handler");
        Score = events.AddComponent<ScoreManagement>();
        var car = g.Runtime.CreateObject("Car");
        Resources = g.Runtime.CreateObject("Car Body", car).AddComponent<OnGameResourcesManagement>();
        Gm.selectedCarObject = car;
    }

    public GameHarness G { get; }
    public GameManagement Gm { get; }
    public ScoreManagement Score { get; }
    public OnGameResourcesManagement Resources { get; }
    public GameSave Save => GameStorageManager.gameSave!;

    /// <summary>
    /// Season and stage count from 1, while the score keeper takes an index from 0: stage 45
    /// becomes 44.
    /// </summary>
    public void Choose(int season, int stage, GameModes mode, int award = 100)
    {
        Gm.selectedSeasonID = season;
        Gm.selectedStageID = stage;
        Gm.currentGameMode = mode;
        Gm.selectedStageAwardNumber = award;
        Score.selectedStageIndex = stage - 1;
    }

    public GameSave ReadBackFile() =>
        GameStorageManager.forReadingAFile(G.PathOf(GameStorageManager.fileName)) ?? throw new InvalidOperationException("no file");
}
