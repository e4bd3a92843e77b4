using Vortalin.Game.Bot;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Bot;

/// <summary>The human-like drivers on real stages: the guided first stages for a newcomer, and the camera on a big season-5 stage.</summary>
[Collection(StorageCollection.Name)]
public sealed class HumanDriverStageTests
{
    public static TheoryData<int> Guided => new(DifficultyCurve.GuidedStages.ToArray());

    [Theory]
    [MemberData(nameof(Guided))]
    public void A_newcomer_holding_the_gas_on_the_first_car_at_level_0_wins_a_guided_stage(int stage)
    {
        using var g = new GameHarness();
        var row = StageRunRow.Run(g.Runtime, g.Clock, stage, 1, 0, new DriverSettings(DriverKind.HoldGas));
        Assert.True(row.Won, $"stage {stage}: {row.Result} {row.Reason} at {row.Distance} m");
        if (row.Mode == Game.Core.GameModes.Timed) Assert.True(row.LimitMet, $"stage {stage}: {row.Time} s over the limit of {row.TimeLimit} s");
    }

    // The timed stages where a car holding the gas used to come in under the limit with a lucky flight over each drop.
    [Theory]
    [InlineData(86)]
    [InlineData(128)]
    public void Holding_the_gas_at_level_0_misses_the_limit_past_the_guided_stages_with_every_car(int stage)
    {
        foreach (int car in StageValidation.CarsOffered(stage))
        {
            using var g = new GameHarness();
            var row = StageRunRow.Run(g.Runtime, g.Clock, stage, car, 0, new DriverSettings(DriverKind.HoldGas));
            Assert.False(row.LimitMet, $"stage {stage}, car {car}: {row.Time} s within the limit of {row.TimeLimit} s");
        }
    }

    [Fact]
    public void The_first_stage_jump_throws_the_car_into_a_real_flight()
    {
        using var g = new GameHarness();
        var o = RaceSimOptions.ForStage(1, 1, 0) with { Driver = DriverKind.Careful, WatchCamera = true };
        var r = RaceSimulation.Run(g.Runtime, g.Clock, o);
        Assert.Equal("won", r.Result);
        // The stage's hills are gentle: nearly all of its flying is the jump and the small challenge after it.
        Assert.True(r.Camera!.AirFrames >= 40, $"{r.Camera.AirFrames} airborne frames");
    }

    [Fact]
    public void On_a_season_5_stage_the_camera_shows_the_ground_under_the_flying_car_and_a_second_ahead()
    {
        using var g = new GameHarness();
        int stage = 141;
        var o = RaceSimOptions.ForStage(stage, StagePlan.PlannedCar(stage), StagePlan.PlannedLevel(stage)) with { Driver = DriverKind.Careful, WatchCamera = true };
        var r = RaceSimulation.Run(g.Runtime, g.Clock, o);
        var c = r.Camera!;
        Assert.True(c.AirFrames > 200, $"{c.AirFrames} airborne frames");
        Assert.True(c.GroundInViewShare >= 0.95f, $"ground in view in {c.GroundInViewShare:P1} of the airborne frames");
        Assert.True(c.SecondsAhead >= 1f, $"{c.SecondsAhead:0.00} s seen ahead");
    }
}
