/*
 * Checks the numbered stages the race is built from against rules on layout, fuel, nitro, drops
 * and difficulty. Tests take a stage's StageDescription from StageCatalog.For and measure its
 * lists of positions, and build a StageTerrain from the same description where they need ground
 * heights. The theories fed by AllStages run once per stage number, while the facts loop over
 * seasons or pick stages by number. Steepness, at the end, gives the slope measure shared by the
 * two tests that compare stages for difficulty. Expected limits come from the generator's own
 * constants where it has them, so changing such a constant moves the check with it.
 */
using System.Text.Json;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Menus;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;

namespace Vortalin.Game.Tests.Stages;

public sealed class StageCatalogTests
{
    /// <summary>
    /// Built from the catalog's own list of numbers, so a stage added there gets its own case in
    /// each theory that uses this.
    /// </summary>
    public static TheoryData<int> AllStages => new(StageCatalog.StageIds);

    // The economy counts pickups on the stage laid out without fuel (the fuel follows the planned levels the economy sets).
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(46)]
    [InlineData(151)]
    [InlineData(175)]
    public void The_pickups_the_economy_counts_are_the_stage_s_own(int id)
    {
        var d = StageCatalog.For(id);
        // A coin entry is a group with a Count, so the counts are summed; a gem entry stands for
        // one gem, so the length is enough.
        Assert.Equal((d.Coins.Sum(c => c.Count), d.Gems.Length), StageCatalog.Pickups(id));
    }

    [Theory]
    [MemberData(nameof(AllStages))]
    public void Every_stage_is_one_the_race_can_run_and_its_layout_keeps_clear_of_its_own_obstacles(int id)
    {
        var d = StageCatalog.For(id);
        // Validate hands nothing back here, so it can fail the test only by throwing.
        StageBuilder.Validate(d);
        Assert.Equal(StageCatalog.SceneName(id), d.Name);
        Assert.Equal(StageCatalog.SeasonOf(id), d.Season);
        // Zipping a list with itself shifted by one pairs each entry with the next. The comparison
        // is strict, so two parts starting at the same place fail.
        Assert.True(d.PartStarts.Zip(d.PartStarts.Skip(1)).All(p => p.Second > p.First));
        // The range leaves out both ends: with six part starts a checkpoint must be in part 1 to
        // 4, so 0 and 5 fail.
        Assert.All(d.Checkpoints, x => Assert.InRange(StageBuilder.PartOf(d, x), 1, d.PartStarts.Length - 2));
        Assert.True(d.Checkpoints.Length >= 1, "a continue needs a checkpoint");
        Assert.True(d.Checkpoints.Zip(d.Checkpoints.Skip(1)).All(p => p.Second - p.First >= 60), "checkpoints close together make a continue worth nothing");

        var terrain = new StageTerrain(d);
        var holes = d.Water.Concat(d.Bridges).Concat(d.Gaps).ToArray();
        // Counts one unit of bank on each side as part of the hole: for a pool from 100 to 108,
        // anything between 99 and 109 is in it.
        bool InHole(float x) => holes.Any(h => x > h.From - 1 && x < h.To + 1);
        Assert.All(d.Fuel.Concat(d.Checkpoints), x => Assert.False(InHole(x), $"{x} lies in a pool or over a chasm"));
        // Challenges have just a start, so the footprint supplies their end. Sorting by start is
        // needed because the next check compares neighbours only.
        var spans = holes.Select(h => (h.From, h.To)).Concat(d.Challenges.Select(c => (From: c.X, To: c.X + StageTerrain.ChallengeFootprint))).OrderBy(s => s.From).ToArray();
        // More than 10 free units must lie between one obstacle's end and the next one's start.
        // This also makes the last span the one that reaches furthest, which the finish check
        // relies on.
        Assert.True(spans.Zip(spans.Skip(1)).All(p => p.Second.From > p.First.To + 10), "obstacles overlap");
        // A stage with no obstacles falls back to a span at its full length, so the check then
        // asks only that the start lies over 30 units before the end.
        Assert.True(d.StartX < spans.FirstOrDefault((From: d.Length, To: d.Length)).From - 30, "the car starts in front of an obstacle");
        Assert.True(spans.LastOrDefault().To < d.NearFinishX - 20, "an obstacle sits in the finish");
        // Seven units before a gap's near edge there must be ground, not another chasm, so a car
        // has somewhere to take its run-up.
        Assert.All(d.Gaps, g => Assert.Null(terrain.ChasmAt(g.From - 7)));
    }

    [Theory]
    [MemberData(nameof(AllStages))]
    public void The_weakest_tank_of_the_stages_cars_at_its_planned_level_reaches_each_next_fuel_can_and_the_finish(int id)
    {
        var d = StageCatalog.For(id);
        int season = StageCatalog.SeasonOf(id), level = StagePlan.PlannedLevel(id);
        // Cars gives indexes from zero and Row takes numbers from one, hence the added 1. The
        // smallest tank counts, as a player may bring any car of the season.
        float tank = StageMapCatalog.Cars(season).Min(i => CarCatalog.Row(i + 1).Fuel.At(level));
        // The tank is in seconds, so seconds times speed gives units: 30 s at 12 units a second
        // would reach 360.
        float reach = tank * SeasonRecipe.For(season).CruiseSpeed;
        // Start and finish join the cans as stops, so the stretch before the first can and the one
        // after the last are measured too.
        var stops = d.Fuel.Prepend(d.StartX).Append(d.StageEndX).ToArray();
        // Order is checked first because a can out of place would give a negative leg, which the
        // longest-leg check could not notice.
        Assert.True(stops.Zip(stops.Skip(1)).All(p => p.Second > p.First), "fuel cans out of order");
        float haul = StageGenerator.HaulStretch(id);
        // A haul's last stretch is its own: the planned car's tank at the season's pace, not the weakest at cruise.
        var legs = stops.Zip(stops.Skip(1)).Select(p => p.Second - p.First).ToArray();
        // A haul without cans has one leg, and cutting it off leaves nothing. The default of 0
        // keeps Max from throwing on that empty list.
        var longest = (haul > 0 ? legs[..^1] : legs).DefaultIfEmpty(0).Max();
        Assert.True(longest <= reach, $"{longest} units between fuel; the tank of {tank} s reaches {reach}");
        if (haul > 0)
        {
            var r = SeasonRecipe.For(season);
            // PlannedCar goes into Row as it is, without the added 1 that the indexes from Cars
            // need.
            float planned = CarCatalog.Row(StagePlan.PlannedCar(id)).Fuel.At(level) * r.HaulPace;
            Assert.True(legs[^1] < planned, $"the haul's last {legs[^1]} units are more than the planned tank reaches at the season's pace ({planned})");
            // The promised stretch is capped by the distance from start to finish, with one unit
            // of leeway. A haul of 400 on a stage with 350 units to drive must leave at least 349.
            Assert.True(legs[^1] >= MathF.Min(haul, d.StageEndX - d.StartX) - 1, $"the haul's last stretch is {legs[^1]} units, not {haul}");
        }
    }

    [Fact]
    public void A_third_or_more_of_the_main_stages_of_seasons_2_to_5_are_hauls_and_season_1_has_none()
    {
        for (int season = 1; season <= StageMapCatalog.seasons; season++)
        {
            var mains = StageCatalog.StageIds.Where(i => StageCatalog.SeasonOf(i) == season && StageCatalog.ModeOf(i) == GameModes.Main).ToList();
            int hauls = mains.Count(i => StageGenerator.HaulStretch(i) > 0);
            // Multiplying instead of dividing avoids rounding down: of 10 main stages 4 must be
            // hauls, since 3 * 3 = 9 falls short.
            if (season == 1) Assert.Equal(0, hauls);
            else Assert.True(hauls * 3 >= mains.Count, $"season {season}: {hauls} hauls of {mains.Count} main stages");
        }
        // Stages of the other modes must report 0, so the haul branch of the fuel test applies to
        // main stages alone.
        Assert.All(StageCatalog.StageIds.Where(i => StageCatalog.ModeOf(i) != GameModes.Main), i => Assert.Equal(0, StageGenerator.HaulStretch(i)));
    }

    [Fact]
    public void Every_timed_stage_past_the_guided_ones_hands_out_a_nitro_charge_near_its_start_and_the_guided_ones_keep_their_own()
    {
        foreach (int id in StageCatalog.StageIds.Where(i => StageCatalog.ModeOf(i) == GameModes.Timed))
        {
            var d = StageCatalog.For(id);
            var clear = d.Nitro.Zip(d.Nitro.Skip(1), (a, b) => b - a);
            // A gap above 25 also proves the charges are in rising order, which makes Nitro[0]
            // below the earliest one.
            Assert.All(clear, gap => Assert.True(gap > 25, $"stage {id}: nitro charges {gap} apart"));
            if (StageGenerator.IsGuided(id))
                Assert.DoesNotContain(d.Nitro, x => x <= StageGenerator.EarlyNitroX);
            else
                Assert.True(d.Nitro.Length > 0 && d.Nitro[0] <= StageGenerator.EarlyNitroX && d.Nitro[0] > d.StartX, $"stage {id}: first nitro at {d.Nitro.FirstOrDefault()}");
        }
    }

    // The timed stages past the guided ones and every stage of the last season have drops a car must level itself over
    // (one per 200 units on the timed stages of the first four seasons, else one per 300);
    // the guided first stages and the other main and Long stages have none.
    [Theory]
    [MemberData(nameof(AllStages))]
    public void Drops_stand_on_the_timed_stages_past_the_guided_ones_and_the_last_season_clear_of_every_other_obstacle(int id)
    {
        var d = StageCatalog.For(id);
        bool wanted = !StageGenerator.IsGuided(id) && (StageCatalog.SeasonOf(id) == StageMapCatalog.seasons || StageCatalog.ModeOf(id) == GameModes.Timed);
        if (!wanted)
        {
            Assert.Empty(d.Drops);
            return;
        }
        // Closer on the timed stages, but for the last season's, whose hills would be laid flat by so many run-ups and landings.
        bool timedClose = StageCatalog.ModeOf(id) == GameModes.Timed && StageCatalog.SeasonOf(id) != StageMapCatalog.seasons;
        float spacing = timedClose ? StageGenerator.TimedDropSpacing : StageGenerator.DropSpacing;
        // Even the shortest stage gets one drop. Halves round to the even number: 700 units at 200
        // apart give 3.5 and so 4 drops, and 900 give 4.5 and also 4.
        Assert.Equal(Math.Max(1, (int)MathF.Round(d.Length / spacing)), d.Drops.Length);
        var others = d.Water.Concat(d.Bridges).Concat(d.Gaps).Select(h => (h.From, h.To))
            .Concat(d.Challenges.Select(c => (From: c.X, To: c.X + StageTerrain.ChallengeFootprint))).ToArray();
        var terrain = new StageTerrain(d);
        foreach (var p in d.Drops)
        {
            float from = p.X - StageTerrain.DropRunUp, to = p.X + StageTerrain.DropLanding;
            Assert.True(from >= StageGenerator.FirstDropX - StageTerrain.DropRunUp && to < d.NearFinishX - 20, $"drop at {p.X} runs into the start or the finish");
            // Two stretches overlap when each begins before the other ends; the 4 units widen the
            // drop's stretch on both sides.
            Assert.DoesNotContain(others, o => o.To > from - 4 && o.From < to + 4);
            // Nothing the car must touch lies where it is in the air or comes down.
            Assert.DoesNotContain(d.Fuel, x => x > p.X - 10 && x < to + 10);
            Assert.DoesNotContain(d.Checkpoints, x => x > p.X - 6 && x < to);
            // A part may begin in the run-up or the landing, but not on the cliff face or within a
            // unit of it.
            Assert.DoesNotContain(d.PartStarts, x => x > p.X - 1 && x < p.X + StageTerrain.DropFace + 1);
            // Measured from the lip down to half a unit past the face, so a fall is positive. A
            // Depth of 11 passes between 10 and 12.
            Assert.InRange(terrain.Height(p.X) - terrain.Height(p.X + StageTerrain.DropFace + 0.5f), p.Depth - 1, p.Depth + 1);
        }
        // One drop's landing must end before the next one's run-up begins. The climb back to the
        // ground line after a landing is not part of this distance.
        Assert.True(d.Drops.Zip(d.Drops.Skip(1)).All(q => q.Second.X - q.First.X > StageTerrain.DropRunUp + StageTerrain.DropLanding), "drops overlap");
    }

    [Fact]
    public void Each_Long_stage_is_long_enough_for_the_full_five_thousand_metres_and_needs_fuel_on_the_way()
    {
        for (int season = 1; season <= StageMapCatalog.seasons; season++)
        {
            int id = StageMapCatalog.LongStage(season).stageButtonID;
            Assert.Equal(GameModes.Long, StageCatalog.ModeOf(id));
            var d = StageCatalog.For(id);
            // The score keeper counts 5 m per unit of travel from the start and stops at 5000 m.
            Assert.True((d.StageEndX - d.StartX) * 5 >= 5000, $"season {season}: {d.StageEndX - d.StartX} units");
            var main = StageCatalog.StageIds.Where(i => StageCatalog.SeasonOf(i) == season && StageCatalog.ModeOf(i) == GameModes.Main).Select(StageCatalog.For);
            // Compared with the longest main stage of the same season, and a tie fails.
            Assert.True(d.Length > main.Max(m => m.Length), "the Long stage is the season's longest");
        }
    }

    [Fact]
    public void The_same_stage_number_always_gives_the_same_stage()
    {
        // The serializer skips public fields by default; without this option, differences held in
        // fields would go unseen.
        var options = new JsonSerializerOptions { IncludeFields = true };
        foreach (int id in new[] { 1, 46, 81, 125, 175 })
            Assert.Equal(JsonSerializer.Serialize(StageCatalog.For(id), options), JsonSerializer.Serialize(StageCatalog.For(id), options));
        // Two neighbouring stages must differ, or the check above would also pass if all numbers
        // gave one layout.
        Assert.NotEqual(StageCatalog.For(2).Plants, StageCatalog.For(3).Plants);
    }

    [Fact]
    public void Difficulty_rises_through_a_season_and_from_season_to_season()
    {
        var bySeason = Enumerable.Range(1, StageMapCatalog.seasons).Select(s =>
        {
            var main = StageCatalog.StageIds.Where(i => StageCatalog.SeasonOf(i) == s && StageCatalog.ModeOf(i) == GameModes.Main).Select(StageCatalog.For).ToArray();
            // Obstacles are counted per 1000 units so that longer stages do not look busier by
            // length alone: 12 on 1500 units count as 8. Gap width is averaged over the season's
            // gaps together, not stage by stage.
            return (
                Steepness: main.Average(Steepness),
                ObstaclesPer1000: main.Average(d => (d.Water.Length + d.Bridges.Length + d.Gaps.Length + d.Challenges.Length + d.Drops.Length) * 1000 / d.Length),
                GapWidth: main.SelectMany(d => d.Gaps).DefaultIfEmpty().Average(g => g.To - g.From),
                Length: main.Average(d => d.Length));
        }).ToArray();
        // Starts at the second entry, since each season is held against the one before. Index 0 is
        // season 1, which is why the messages add 1.
        for (int s = 1; s < bySeason.Length; s++)
        {
            Assert.True(bySeason[s].Steepness > bySeason[s - 1].Steepness, $"hills of season {s + 1} no steeper");
            Assert.True(bySeason[s].ObstaclesPer1000 > bySeason[s - 1].ObstaclesPer1000, $"season {s + 1} no busier");
            Assert.True(bySeason[s].GapWidth > bySeason[s - 1].GapWidth, $"jumps of season {s + 1} no longer");
            Assert.True(bySeason[s].Length > bySeason[s - 1].Length);
        }
        // Fuel is scarcer: the share of the weakest planned tank's reach between two cans grows.
        float Share(int id) => StageGenerator.FuelSpacing(id) / StageGenerator.Reach(id);
        // Compares the tenth stage of each season with that of the next, 10, 45, 80, 115 and 150,
        // which relies on 35 numbers to a season.
        Assert.True(Enumerable.Range(0, 4).All(s => Share(35 * (s + 1) + 10) > Share(35 * s + 10)));
        for (int s = 0; s < StageMapCatalog.seasons; s++)
        {
            var first = StageCatalog.For(35 * s + 1);
            var last = StageCatalog.For(35 * s + 10);
            // Only the first and tenth stage are compared, 36 and 45 in season 2; the stages
            // between them may dip.
            Assert.True(Steepness(last) > Steepness(first) && last.Length > first.Length, $"season {s + 1} does not rise");
        }
    }

    [Fact]
    public void The_first_stage_is_the_gentlest_with_no_chasm_a_jump_that_is_always_there_and_the_three_lessons()
    {
        var d = StageCatalog.For(1);
        Assert.Empty(d.Gaps);
        // A tie passes: another stage may be as gentle as the first, but not gentler.
        Assert.True(StageCatalog.StageIds.Where(i => i != 1).All(i => Steepness(StageCatalog.For(i)) >= Steepness(d)));
        // Single fails on no match as well as on two, and hands back the jump for the checks
        // below.
        var jump = Assert.Single(d.Challenges, c => c.X == FirstStage.JumpX);
        Assert.Equal(0, jump.NoChallengeChance);
        var kinds = d.HelpZones.Select(h => h.Kind).ToArray();
        // The order counts here, so the zones must be listed in the order the lessons are taught.
        Assert.Equal([HelpKind.Control, HelpKind.Rotation, HelpKind.Fuel], kinds);
        var rotation = d.HelpZones.Single(h => h.Kind == HelpKind.Rotation);
        Assert.True(rotation.From < jump.X && rotation.To > jump.X, "the rotation hint brackets the jump");
        var fuel = d.HelpZones.Single(h => h.Kind == HelpKind.Fuel);
        // The fuel hint must have a can inside its zone, or it would explain something the player
        // cannot see there.
        Assert.Contains(d.Fuel, x => x > fuel.From && x < fuel.To);
        Assert.True(d.HelpZones.Single(h => h.Kind == HelpKind.Control).From < rotation.From);
        Assert.All(StageCatalog.StageIds.Where(i => i != 1), i => Assert.Empty(StageCatalog.For(i).HelpZones));
    }

    /// <summary>The steepest slope of the stage's hills (pools left out), sampled every unit.</summary>
    private static float Steepness(StageDescription d)
    {
        var t = new StageTerrain(d);
        float max = 0;
        // Stops a unit short of the end because each step also reads the height at x + 1.
        for (float x = 0; x < d.Length - 1; x += 1)
            // The hills' slope: pools dip and a drop's cliff falls by design.
            if (!d.Water.Any(w => x + 1 > w.From && x < w.To) && !d.Drops.Any(p => x + 1 > p.X && x < p.X + StageTerrain.DropFace))
                max = MathF.Max(max, MathF.Abs(t.Height(x + 1) - t.Height(x) - d.Terrain.Incline));
        return max;
    }
}
