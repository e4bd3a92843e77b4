/*
 * Checks the hand-laid stage maps against the rules kept elsewhere. The first test gathers the
 * stages of all maps and the long stages, and compares mode, scene, number and time limit with
 * StageCatalog and StageTimes. The second weighs the award points and chance wheels of each map
 * against the fixed prizes of its season, and the third checks that the points lie on a regular
 * path.
 */
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;

namespace Vortalin.Game.Tests.Menus;

/// <summary>The stage buttons and award points agree with the stage catalogue and make sense as prizes.</summary>
public sealed class StageMapDataTests
{
    [Fact]
    public void Every_stage_has_one_button_whose_values_agree_with_the_catalogue()
    {
        // Each entry keeps its map beside it, so that the map's own season and kind can be checked
        // against the stage id further down.
        var entries = StageMapCatalog.All.SelectMany(m => m.Stages().Select(e => (e, m))).ToList();
        var longs = Enumerable.Range(1, StageMapCatalog.seasons).Select(s => StageMapCatalog.LongStage(s)).ToArray();
        // Sorted lists are compared whole, so a stage with two buttons fails just as one with none
        // does.
        Assert.Equal(StageCatalog.StageIds.Order(), entries.Select(t => t.e.stageButtonID).Concat(longs.Select(e => e.stageButtonID)).Order());
        foreach (var e in entries.Select(t => t.e).Concat(longs))
        {
            int id = e.stageButtonID, season = StageCatalog.SeasonOf(id);
            var mode = StageCatalog.ModeOf(id);
            Assert.Equal(mode, e.missionGameMode);
            Assert.Equal(StageCatalog.SceneName(id), e.stageSceneNameToLoad);
            Assert.Equal(StageCatalog.NumberInMode(id), e.displayNumber);
            Assert.Equal(StageTimes.TimeLimit(id), e.missionRequiredFinishTime);
            // Season s offers the first 3 * s cars, counted from 0: season 2 gives 0 to 5. Planned
            // cars are counted from 1, hence the - 1 on the next line.
            Assert.Equal(Enumerable.Range(0, 3 * season), e.carsToLoad);
            Assert.Contains(StagePlan.PlannedCar(id) - 1, e.carsToLoad);
            Assert.True(mode == GameModes.Long ? e.missionRequiredGem == 0 : e.missionRequiredGem > 0, $"stage {id}'s fee");
            Assert.True(e.stageAwardNumber > 0);
        }
        Assert.All(entries, t => Assert.Equal(t.m.season, StageCatalog.SeasonOf(t.e.stageButtonID)));
        Assert.All(entries, t => Assert.Equal(t.m.isMain, t.e.missionGameMode == GameModes.Main));
        Assert.Equal(Enumerable.Range(0, CarCatalog.Count), StageMapCatalog.Cars(StageMapCatalog.seasons));
    }

    [Fact]
    public void Award_points_pay_positive_prizes_and_their_wheels_mix_fair_coin_and_gem_segments()
    {
        foreach (var map in StageMapCatalog.All)
        {
            // OfType drops the points without an award, which hold null.
            var awards = map.points.Select(p => p.award).OfType<AwardEntry>().ToArray();
            Assert.Equal(map.isMain ? 3 : 4, awards.Length);
            Assert.True(awards[^1].isCircleChance, map.sceneName + " ends on a wheel");
            var fixedCoins = awards.Where(a => !a.isCircleChance && !a.isGem).Select(a => a.awardAmount).ToArray();
            // The season's fixed gem prize stands on its timed map.
            var fixedGems = StageMapCatalog.Map(map.season, false).points.Select(p => p.award)
                .Where(a => a is { isCircleChance: false, isGem: true }).Select(a => a!.awardAmount).ToArray();
            Assert.NotEmpty(fixedCoins);
            // A single gem prize is required before fixedGems[0] is used as the measure for the
            // wheels.
            Assert.Single(fixedGems);
            int coinPrize = fixedCoins.Min(), gemPrize = fixedGems[0];
            foreach (var a in awards)
            {
                Assert.True(a.awardAmount > 0);
                if (!a.isCircleChance) continue;
                // The two arrays are read in step, entry i giving the amount and whether it is
                // gems, so both need the same length before they are split below.
                Assert.Equal(10, a.circleChanceAwards.Length);
                Assert.Equal(10, a.circleChanceItemIsGem.Length);
                Assert.All(a.circleChanceAwards, x => Assert.True(x > 0));
                var coins = a.circleChanceAwards.Where((_, i) => !a.circleChanceItemIsGem[i]).ToArray();
                var gems = a.circleChanceAwards.Where((_, i) => a.circleChanceItemIsGem[i]).ToArray();
                Assert.True(coins.Length >= 2 && gems.Length >= 2, map.sceneName + " wheel mixes coins and gems");
                // A wheel is worth spinning: every segment a real prize, its coins on average at least the fixed prize,
                // no gem segment above the map's fixed gem prize twice over.
                float size = a == awards[^1] ? 2 : 1;
                // The last wheel of a map counts double. With a smallest fixed prize of 1000
                // coins, an ordinary wheel may hold 400 to 3000 a segment and must average 1000 to
                // 1500; the last one 800 to 6000, with an average of 2000 to 3000.
                Assert.All(coins, x => Assert.InRange(x, 0.4f * coinPrize * size, 3f * coinPrize * size));
                Assert.InRange(coins.Average(), coinPrize * size, 1.5f * coinPrize * size);
                // For gems the lower bound does not double: with a fixed prize of 20, segments run
                // from 2 to 20, and on the last wheel from 2 to 40.
                Assert.All(gems, x => Assert.InRange(x, 0.1f * gemPrize, 1f * gemPrize * size));
                var (ec, eg) = StageAwards.Expected(a);
                Assert.True(ec > 0 && eg > 0);
            }
        }
    }

    [Fact]
    public void Map_points_snake_in_rows_of_five_each_next_to_the_one_before()
    {
        foreach (var map in StageMapCatalog.All)
        {
            var p = map.points;
            for (int i = 0; i < p.Count; i++)
            {
                int row = i / 5;
                // Points may stray up to 20 from the line of their row. Point 7, for example, is
                // in row 1, one rowHeight beyond firstRowY.
                Assert.InRange(p[i].y, StageMapCatalog.firstRowY + row * StageMapCatalog.rowHeight - 20, StageMapCatalog.firstRowY + row * StageMapCatalog.rowHeight + 20);
                if (i == 0) continue;
                // Inside a row the step is 225 to either side, so rows can run in both directions.
                // The first point of a row, such as point 5, keeps the x of the point before it,
                // which joins the rows without a jump.
                bool sameRow = i % 5 != 0;
                if (sameRow) Assert.Equal(225, MathF.Abs(p[i].x - p[i - 1].x), 1);
                else Assert.Equal(p[i - 1].x, p[i].x);
            }
            Assert.True(map.Height > p[^1].y);
        }
    }
}
