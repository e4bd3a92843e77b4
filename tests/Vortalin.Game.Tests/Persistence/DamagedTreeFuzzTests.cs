/*
 * Starts the game on saves spoilt by Mutate and MutateOptions, then walks through the season,
 * stage map, market, garage and customize screens. One Random, seeded by the test case, drives
 * both the damage and the later choice of menus, so a failing seed can be replayed. The repair is
 * checked before the walk through the log, the validator and the balances; the engine log is
 * searched for failed hooks once, at the end.
 */
using Vortalin.Game.Core;
using Vortalin.Game.Garage;
using Vortalin.Game.Persistence;
using Vortalin.Game.Tests.Frontend;
using Vortalin.Game.Tests.Garage;

namespace Vortalin.Game.Tests.Persistence;

/// <summary>
/// Trees that decode but hold what the game cannot (levels past the tables, short lists, NaN times, negative
/// balances), stored in every copy: the game starts on the repaired tree and every menu opens without a hook failing.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class DamagedTreeFuzzTests
{
    /// <summary>
    /// Includes both ends of int, so that arithmetic done before a range check would overflow.
    /// </summary>
    private static readonly int[] oddInts = [-1, 20, 260, 999, -100000, int.MaxValue, int.MinValue];

    private static void Mutate(GameSave g, Random r)
    {
        int Odd() => oddInts[r.Next(oddInts.Length)];
        CarSave Car() => g.carsList[r.Next(g.carsList.Count)];
        // Makes two to five changes, since the upper bound of Next is exclusive; the same case may
        // come up twice.
        for (int m = 0, count = r.Next(2, 6); m < count; m++)
        {
            // Each call to Car() draws again, so one case can damage several cars.
            switch (r.Next(12))
            {
                case 0: Car().speedUpgradeLevel = Odd(); Car().accelerationUpgradeUnlockedLevel = Odd(); break;
                case 1: Car().fuelUpgradeLevel = Odd(); Car().brakeUpgradeLevel = Odd(); Car().nitroUpgradeLevel = Odd(); break;
                // Starts at index 1, so the list never becomes empty.
                case 2: g.carsList.RemoveRange(r.Next(1, g.carsList.Count), 1); break;
                case 3: g.stagesList.RemoveRange(r.Next(0, 170), r.Next(1, 5)); break;
                case 4: g.currentMainStageIndex[r.Next(5)] = Odd(); g.currentTimedStageIndex[r.Next(5)] = Odd(); break;
                case 5: g.currentTimedStageIndex.Clear(); g.seasonsLocks.RemoveAt(0); break;
                case 6: Car().wheelsLocks = []; Car().bodyColorsLocks = new bool[3]; break;
                case 7: Car().wheelCustomizeNumber = Odd(); Car().bodyColorCustomizeNumber = Odd(); break;
                case 8: g.stagesList[r.Next(g.stagesList.Count)].stageBestFinishTime = r.Next(2) == 0 ? float.NaN : float.NegativeInfinity; break;
                // Coins are negative on either branch and gems are -1; only the cups can hold a
                // positive value.
                case 9: g.resourcesSave = new ResourcesSave(Odd() < 0 ? -5 : int.MinValue, -1, Odd()); break;
                case 10: g.changeHappenedMainStages.Clear(); g.changeHappenedTimedStages.Add(true); break;
                // Min keeps the score negative: 999 becomes -1, while -100000 stays.
                default: g.stagesList[r.Next(g.stagesList.Count)].stageBestScore = Math.Min(Odd(), -1); break;
            }
        }
        // Runs after the changes, so it unlocks whichever cars now stand first; Take accepts a
        // shorter list.
        foreach (CarSave c in g.carsList.Take(3)) c.isLock = false;
    }

    private static void MutateOptions(OptionsSave o, Random r)
    {
        o.numberOfRecStarShown = oddInts[r.Next(oddInts.Length)];
        // A fixed value, so the play count is negative for every seed.
        o.numberOfPlay = -3;
        o.lastPlayedStage = r.Next(2) == 0 ? 999 : -1;
        for (int i = 0; i < 20; i++) o.lastPlayedCarsArray[r.Next(o.lastPlayedCarsArray.Length)] = oddInts[r.Next(oddInts.Length)];
    }

    public static TheoryData<int> Seeds() => [.. Enumerable.Range(1, 10)];

    [Theory, MemberData(nameof(Seeds))]
    public void Wrong_tree_in_every_copy_opens_every_menu(int seed)
    {
        var r = new Random(seed);
        using var f = new GarageFixture(g => Mutate(g, r), o => MutateOptions(o, r));
        MenuFixture m = f.M;
        Assert.Contains(m.G.Log, l => l.StartsWith("Game save: no copy holds values the game can use; the backup file was repaired: "));
        // With repair off the check only reports, so an empty result shows that loading had
        // already mended the trees.
        Assert.Empty(SaveValidator.Check(GameStorageManager.gameSave!, repair: false));
        Assert.Empty(SaveValidator.Check(OptionsStorageManager.optionsSave!, repair: false));
        Assert.True(ResourcesManagement.coinNumber >= 0 && ResourcesManagement.gemNumber >= 0);

        // 1 + Next(5) gives seasons 1 to 5.
        string[] menus = [StringsSource.sceneNameSeasonsScene, Content.Menus.StageMapCatalog.ModesSceneName(1 + r.Next(5)),
            Content.Menus.StageMapCatalog.MainMapSceneName(1 + r.Next(5)), Content.Menus.StageMapCatalog.TimedMapSceneName(1 + r.Next(5)),
            StringsSource.sceneNameMarketScene];
        foreach (string scene in menus)
        {
            m.Rt.Scenes.LoadScene(scene);
            m.WaitFor(scene);
        }
        f.Gm.isGarage = true;
        f.Gm.carsIndexToLoad = Enumerable.Range(0, GameStorageManager.carsNumbers).ToList();
        f.OpenCars();
        f.RaceContext();
        f.OpenCars();
        f.OpenCustomize(1 + r.Next(GameStorageManager.carsNumbers));
        f.OpenCustomize(1 + r.Next(GameStorageManager.carsNumbers));

        // The lock keeps the log from changing while it is searched.
        lock (m.EngineLog) Assert.DoesNotContain(m.EngineLog, l => l.Contains(" failed: "));
    }
}
