/*
 * Tests how the end of a race reaches the balances, the progress and the save file. A test
 * prepares a RaceFixture, sets the race result and the static game status, and calls a save method
 * of GameManagement. It then compares the values in memory with the file read back. Further cases
 * cover currency limits, a continue after a game over, and a restart whose save fails at first.
 * The balances, the status and the file hook are static, so a test must set them before the save
 * that depends on them.
 */
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Core;

public class RaceSaveTests
{
    /// <summary>
    /// Season and Stage count from 1, but the slot and season arrays hold indexes from 0. The win
    /// on stage 1 is therefore stored in slot 0 and unlocks slot 1.
    /// </summary>
    public sealed record WinCase(string Name, int Season, int Stage, GameModes Mode, int MainProgressBefore, int TimedProgressBefore,
        int[] SlotsUnlocked, int[] SlotsStillLocked, int[] SeasonsUnlocked, int[] SeasonsStillLocked, int MainProgressAfter, int TimedProgressAfter,
        bool ProgressChanged)
    {
        /// <summary>
        /// Gives the test runner a short label instead of the record's full list of values.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// In the second row, winning stage 45 (slot 44) raises the main progress from 9 to 10. That
    /// opens slots 45, 70 and 85 and season index 2, which is the third season. The replay row
    /// starts at progress 3, so winning stage 1 again moves nothing and slot 4 stays locked.
    /// </summary>
    public static TheoryData<WinCase> WinCases => new()
    {
        new("season 1 first main stage, new game", 1, 1, GameModes.Main, 0, 0, [1], [2], [], [1], 1, 0, true),
        new("season 2 tenth main stage in order", 2, 45, GameModes.Main, 9, 0, [70, 85, 45], [71], [2], [3], 10, 0, true),
        new("season 1 twentieth timed stage in order", 1, 35, GameModes.Timed, 0, 19, [35], [36], [], [1], 0, 20, true),
        new("replay of a won main stage", 1, 1, GameModes.Main, 3, 0, [], [4], [], [1], 3, 0, false),
        new("last season's last timed stage", 5, 175, GameModes.Timed, 0, 19, [], [], [], [], 0, 20, true),
        new("long stage changes no progress", 1, 11, GameModes.Long, 2, 0, [], [11], [], [1], 2, 0, false),
    };

    /// <summary>
    /// The first case starts with full coins, and its gems pass the top by 25 (-5 + 30). In the
    /// second the coins pass it by 40 (-100 + 40 + 100) and the gems are already full.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue - 5)]
    [InlineData(int.MaxValue - 100, int.MaxValue)]
    public void A_win_at_the_top_balance_stops_there_and_stores_no_wrapped_value(int coins, int gems)
    {
        using var g = new GameHarness();
        var r = new RaceFixture(g);
        r.Choose(1, 1, GameModes.Main, award: 100);
        r.Resources.coinNumber = 40;
        r.Resources.gemNumber = 30;
        ResourcesManagement.coinNumber = coins;
        ResourcesManagement.gemNumber = gems;
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.WON;

        r.Gm.SaveGameDataOnWin();

        Assert.Equal((int.MaxValue, int.MaxValue), (ResourcesManagement.coinNumber, ResourcesManagement.gemNumber));
        var file = r.ReadBackFile();
        Assert.Equal((int.MaxValue, int.MaxValue), (file.resourcesSave.coinNumber, file.resourcesSave.gemNumber));
    }

    /// <summary>
    /// Plain int arithmetic would turn the top value plus 1 into the lowest negative number; the
    /// expected result is the top itself. At the other end, 5 - 10 gives 0 and not -5.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 15)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(5, -10, 0)]
    [InlineData(int.MinValue, int.MinValue, 0)]
    public void Currency_adds_saturate_within_zero_and_the_top(int balance, int amount, int expected) =>
        Assert.Equal(expected, CurrencyRules.Add(balance, amount));

    [Theory]
    [MemberData(nameof(WinCases))]
    public void A_win_merges_scores_currencies_progress_and_unlocks(WinCase c)
    {
        using var g = new GameHarness();
        var r = new RaceFixture(g);
        // The save's season arrays count from 0.
        int s = c.Season - 1;
        r.Save.currentMainStageIndex[s] = c.MainProgressBefore;
        r.Save.currentTimedStageIndex[s] = c.TimedProgressBefore;
        // A later season is opened by hand, as if the player had already reached it.
        if (c.Season > 1) r.Save.seasonsLocks[s] = false;
        r.Choose(c.Season, c.Stage, c.Mode, award: 100);
        r.Resources.coinNumber = 40;
        r.Resources.gemNumber = 3;
        r.Score.score = 137;
        r.Score.finalTime = 95.25f;
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.WON;
        int coinsBefore = ResourcesManagement.coinNumber, gemsBefore = ResourcesManagement.gemNumber;

        r.Gm.SaveGameDataOnWin();

        // The 140 is made of 40 coins collected and the award of 100. Gems have no award, so just
        // the 3 collected are added.
        Assert.Equal(coinsBefore + 140, ResourcesManagement.coinNumber);
        Assert.Equal(gemsBefore + 3, ResourcesManagement.gemNumber);
        var file = r.ReadBackFile();
        Assert.Equal(ResourcesManagement.coinNumber, file.resourcesSave.coinNumber);
        var stage = file.stagesList[c.Stage - 1];
        Assert.Equal(137, stage.stageBestScore);
        Assert.Equal(137, stage.stageLastScore);
        Assert.Equal(95.25f, stage.stageBestFinishTime);
        Assert.Equal(c.MainProgressAfter, file.currentMainStageIndex[s]);
        Assert.Equal(c.TimedProgressAfter, file.currentTimedStageIndex[s]);
        // Timed wins have their own change flags. Main and long stages are both checked against
        // the main flags, and the long one must leave its flag unset.
        var changed = c.Mode == GameModes.Timed ? file.changeHappenedTimedStages : file.changeHappenedMainStages;
        Assert.Equal(c.ProgressChanged, changed[s]);
        foreach (int slot in c.SlotsUnlocked) Assert.False(file.stagesList[slot].isLock, $"slot {slot} should be unlocked");
        foreach (int slot in c.SlotsStillLocked) Assert.True(file.stagesList[slot].isLock, $"slot {slot} should stay locked");
        foreach (int season in c.SeasonsUnlocked) Assert.False(file.seasonsLocks[season]);
        foreach (int season in c.SeasonsStillLocked) Assert.True(file.seasonsLocks[season]);
        // The save reports a failure through this flag, so it confirms that the values above came
        // from a write that succeeded.
        Assert.False(FileManager.isException);
    }

    /// <summary>
    /// Coins are banked in two steps: 40 at the game over, then 15 new ones and the award of 100 at
    /// the win, so the balance ends at the start plus 155. Banking the first 40 again would give
    /// 195.
    /// </summary>
    [Fact]
    public void A_game_over_banks_its_coins_and_a_continue_then_a_win_banks_only_the_new_ones_and_the_award()
    {
        using var g = new GameHarness();
        var r = new RaceFixture(g);
        r.Choose(1, 1, GameModes.Main, award: 100);
        int start = ResourcesManagement.coinNumber;
        r.Resources.coinNumber = 40;
        r.Score.score = 50;
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.GAMEOVER;
        r.Gm.SaveGameDataOnPauseAndGameOver();
        Assert.Equal(start + 40, ResourcesManagement.coinNumber);
        Assert.Equal(0f, r.ReadBackFile().stagesList[0].stageBestFinishTime); // a game over never stores a time
        // A game over must leave the stage progress where it was.
        Assert.Equal(0, r.ReadBackFile().currentMainStageIndex[0]);

        // The continue hands the crashed car's count to the new car: it must not be banked twice.
        var scene = g.Runtime.CreateObject("Event Handler");
        var gsm = scene.AddComponent<GameSceneManagement>();
        gsm.InstantiateNewCar(new System.Numerics.Vector2(10, 0));
        Assert.True(gsm.resetNewPLayerCoin);
        Assert.Equal(40, gsm.lastPlayerCoinNumber);
        Assert.True(Vehicle.PlayerScript.playerReboot);

        // The new car takes the 40 over and picks up 15 more, then wins.
        r.Resources.coinNumber = 40 + 15;
        // The fixture's car is selected again after the continue, so the 55 coins set on it belong
        // to the car that wins.
        r.Gm.selectedCarObject = r.Resources.GameObject.Parent;
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.WON;
        r.Score.finalTime = 80;
        r.Gm.SaveGameDataOnWin();
        // 40 banked at the game over; the win adds only the 15 picked up since, plus the award.
        Assert.Equal(start + 40 + 15 + 100, ResourcesManagement.coinNumber);
    }

    [Fact]
    public void A_restart_whose_save_fails_waits_for_the_retry_which_reloads_with_status_playing()
    {
        using var g = new GameHarness();
        var r = new RaceFixture(g);
        r.Choose(1, 1, GameModes.Main);
        var hub = GeneralScript.instance!;
        // Replaces the function that opens the save file, so the write fails like a full disk. The
        // save catches the exception and raises FileManager.isException, which is why the call
        // below can return normally.
        FileManager.createFile = _ => throw new IOException("disk full");

        // The restart button: save, and on failure leave the reload pending.
        GameManagement.gameCurrentStatus = GameManagement.GameStatus.GAMEOVER;
        r.Gm.SaveGameDataOnPauseAndGameOver();
        Assert.True(FileManager.isException);
        GeneralScript.ResetGameLevelAfterError = true;
        Assert.True(hub.PanelSavingFileError!.ActiveSelf);
        // An object of the current scene that a scene load destroys, used to detect a reload. It
        // must survive three frames here, since the restart has to wait for a successful save.
        var marker = g.Runtime.CreateObject("scene marker");
        g.Frames(3);
        Assert.False(marker.IsDestroyed);

        // A retry that fails again keeps the panel and the flag.
        hub.TryAgainSaving();
        Assert.True(hub.PanelSavingFileError.ActiveSelf);
        Assert.True(GeneralScript.ResetGameLevelAfterError);

        // Files can be written again from here on; FileMode.Create also replaces a file that
        // already exists.
        FileManager.createFile = path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        hub.TryAgainSaving();
        Assert.False(hub.PanelSavingFileError.ActiveSelf);
        Assert.False(hub.errorPage!.ActiveSelf);
        Assert.False(GeneralScript.ResetGameLevelAfterError);
        // The status must be set as soon as the retry returns, before the next frame carries out
        // the reload.
        Assert.Equal(GameManagement.GameStatus.PLAYING, GameManagement.gameCurrentStatus);
        g.Frame();
        Assert.True(marker.IsDestroyed); // the scene was loaded again
        // The fixture started in the main menu, so the reload leads back there. The name is the
        // same before and after, and it is the destroyed marker that proves the load.
        Assert.Equal(StringsSource.sceneNameMainMenu, g.Runtime.Scenes.ActiveSceneName);
    }
}
