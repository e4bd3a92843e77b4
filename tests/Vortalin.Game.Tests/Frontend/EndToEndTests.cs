using Vortalin.Game.Bot;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Core;
using Vortalin.Game.Frontend;
using Vortalin.Game.Persistence;
using Vortalin.Game.Vehicle;

namespace Vortalin.Game.Tests.Frontend;

/// <summary>
/// From a new game through the menus to a race won by the bot and back on the map. The stage's own race scene
/// is not built yet, so the car step launches the test track in its place.
/// </summary>
public sealed class EndToEndTests
{
    private const string MainMap = "Season 1 Main Stages";

    private static StagesMenuScript ToFirstSeasonMap(MenuFixture f)
    {
        f.Press("Play Button");
        f.WaitFor(StringsSource.sceneNameSeasonsScene);
        f.Press(f.Rt.Find("Main")!, "Gallery Viewport/Gallery Content/Season Button 1");
        f.WaitFor(StageMapCatalog.ModesSceneName(1));
        f.Press(f.Rt.Find("Main")!, "Modes List/Viewport/Content/Main Mode Button");
        f.WaitFor(MainMap);
        return f.Screen<StagesMenuScript>();
    }

    [Fact]
    public void A_new_player_wins_stage_1_and_the_map_walks_to_stage_2_and_keeps_it_after_a_restart()
    {
        // The harness deletes its folder when done: the files are copied to the next process's folder.
        string folder = Path.Combine(Path.GetTempPath(), "vortalin-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using (var f = new MenuFixture().ToMainMenu())
        {
            var map = ToFirstSeasonMap(f);
            Assert.False(map.moveArrow);
            map.OnStageButtonClick(1);
            f.WaitFor(StringsSource.sceneNameCarsScene);
            Assert.Equal(1, f.Gm.selectedStageID);
            Assert.Equal("Stage 1", f.Gm.selectedStageName);
            Assert.Equal(GameModes.Main, f.Gm.currentGameMode);
            int award = StageMapCatalog.Map(1, true).Stages()[0].stageAwardNumber;
            Assert.Equal(award, f.Gm.selectedStageAwardNumber);

            // The garage: buy the first car of the list, pick it; the first stages of season 1 start by themselves.
            f.Press("Gallery Viewport/Gallery Content/Car Card 1");
            f.Press("Buy Car Panel/Panel/Card/Yes Button");
            f.Press("Gallery Viewport/Gallery Content/Car Card 1");
            f.WaitFor("Stage 1");
            // The bot's bare drive: the race panels' own ending is covered by the race-flow tests.
            Content.Race.RacePanelsBuilder.RemovePanels(f.Rt, f.Rt.Find("Event Handler")!);
            f.Rt.CreateObject("Bot Driver").AddComponent<BotDriver>();
            PlayerScript? player = null;
            Assert.True(f.G.RunUntil(() => (player ??= f.Rt.FindWithTag("Player")?.GetComponent<PlayerScript>()) is { raceOutcome: not RaceOutcome.None }, 90 * 60));
            Assert.Equal(RaceOutcome.StageEnd, player!.raceOutcome);

            int coinsBefore = ResourcesManagement.coinNumber;
            f.Gm.SaveGameDataOnWin();
            Assert.True(ResourcesManagement.coinNumber >= coinsBefore + award);
            f.Rt.Time.SetTimeScaleAndStep(1f);
            GeneralScript.loadScriptInstance!.LoadBackFromGameplay();
            f.WaitFor(MainMap);

            var back = f.Screen<StagesMenuScript>();
            Assert.True(back.moveArrow);
            Assert.True(f.G.RunUntil(() => !back.moveArrow, 300));
            Assert.Equal(Spot(back, 2), back.arrowToPointGO!.GetComponent<Engine.UI.UiRect>()!.AnchoredPosition);
            var stored = GameStorageManager.ReadGameData()!;
            Assert.Equal(1, stored.currentMainStageIndex[0]);
            Assert.False(stored.stagesList[1].isLock);
            Assert.False(stored.changeHappenedMainStages[0]);
            Assert.True(stored.stagesList[0].stageBestFinishTime > 0);
            Assert.Equal(ResourcesManagement.coinNumber, stored.resourcesSave.coinNumber);
            foreach (var file in Directory.GetFiles(f.G.Folder)) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        // A new process on the same save files shows the same map.
        using var again = new MenuFixture(folder: folder).ToMainMenu();
        var map2 = ToFirstSeasonMap(again);
        Assert.False(map2.moveArrow);
        Assert.Equal(Spot(map2, 2), map2.arrowToPointGO!.GetComponent<Engine.UI.UiRect>()!.AnchoredPosition);
        Assert.Same(Content.Ui.GameIcons.StageWon, map2.StageButtonObjects[0].myImage!.Sprite);
        Assert.Same(Content.Ui.GameIcons.StageCurrent, map2.StageButtonObjects[1].myImage!.Sprite);
        Assert.False(map2.StageButtonObjects[1].lockImageObject!.ActiveSelf);
    }

    private static System.Numerics.Vector2 Spot(StagesMenuScript s, int point) => s.pointsGO[point - 1].GetComponent<ArrowPointLocation>()!.ArrowSpot;
}
