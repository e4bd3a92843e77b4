/*
 * Tests the bot in two ways: a whole simulated race judged by its result, and single calls of
 * BotBrain.Decide with hand-made senses. The single calls need no GameHarness, as the senses
 * passed in are all they supply. Where a case is varied using with, only the named values differ,
 * so a changed answer can be traced to them.
 */
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Tracks;

namespace Vortalin.Game.Tests.Bot;

public sealed class BotTrackTests
{
    [Fact]
    public void The_bot_drives_the_first_car_past_the_last_hill_and_over_the_jump_without_flipping()
    {
        using var g = new GameHarness();
        var r = RaceSimulation.Run(g.Runtime, g.Clock, new RaceSimOptions(TestTrackScene.Name, MaxSeconds: 90));
        Assert.Equal("won", r.Result);
        Assert.Equal(0, r.Flips);
        // HillsTo is measured from the start position, not from zero, and floored because the race
        // counts whole metres.
        Assert.True(r.Distance >= MathF.Floor((TestTrackProfile.HillsTo - TestTrackProfile.StartX) * 5), "the distance is the race's metres: five a unit");
        Assert.True(r.Coins > 0 && r.Gems > 0);
        // Pins the order of the first two JSON keys as well as the result.
        Assert.StartsWith("{\"result\":\"won\",\"distance\":", r.ToJson());
    }

    [Fact]
    public void The_bot_levels_the_car_in_the_air_and_saves_it_from_rearing_over()
    {
        // Airborne, 40° nose up and still turning up at 60, over ground that falls away by 10°.
        var careless = new BotSenses(40f, 60f, false, 15f, 0f, -10f, 1f, 0, Vehicle.WheelType.RWD);
        Assert.True(BotBrain.Decide(careless).Back, "nose too high in the air: reverse twists it down");
        var low = careless with { BodyAngle = -40f, AngularSpeed = -60f };
        Assert.True(BotBrain.Decide(low).Front);
        var fwd = careless with { WheelType = Vehicle.WheelType.FWD };
        Assert.True(BotBrain.Decide(fwd).Front, "an FWD car twists the other way");
        // On level ground with the nose at 75° and still rising, the answer is Stop, not the
        // reverse used in the air.
        var rearing = new BotSenses(75f, 20f, true, 5f, 0f, 0f, 1f, 0, Vehicle.WheelType.RWD);
        Assert.True(BotBrain.Decide(rearing).Stop);
        var climb = new BotSenses(20f, 0f, true, 4f, 15f, 25f, 1f, 1, Vehicle.WheelType.RWD);
        Assert.True(BotBrain.Decide(climb).Nitro);
    }

    [Fact]
    public void Before_the_finish_the_bot_brakes_for_a_rise_that_would_throw_it_over_the_stage_end_zone()
    {
        // 30 units/s towards a 25° rise, 80 units before a zone whose top is 12 above the body: the jump would clear it.
        var fast = new BotSenses(5f, 0f, true, 30f, 5f, 10f, 1f, 0, Vehicle.WheelType.RWD) { ToFinish = 80f, FinishClearance = 12f, RiseToFinish = 25f };
        Assert.True(BotBrain.Decide(fast).Stop);
        // At a given launch angle height grows with the square of speed, so half the speed gives a
        // quarter of the jump.
        Assert.True(BotBrain.Decide(fast with { SpeedX = 15f }).Front, "slow enough: the jump stays under the zone's top");
        Assert.True(BotBrain.Decide(fast with { RiseToFinish = 0f, SlopeUnder = 0f }).Front, "no rise ahead: nothing throws the car up");
        Assert.True(BotBrain.Decide(fast with { ToFinish = 400f }).Front, "far from the finish the bot drives on");
        Assert.True(BotBrain.Decide(fast with { ToFinish = -5f }).Front, "past the zone");
    }

    [Fact]
    public void Stalled_on_a_climb_the_bot_backs_down_for_a_run_up_unless_the_car_is_rearing()
    {
        // Almost no speed on a 32° slope. The stall alone still gets gas: Decide backs down only
        // when the Retreating flag comes in with the senses.
        var stalled = new BotSenses(30f, 0f, true, 0.1f, 32f, 28f, 1f, 0, Vehicle.WheelType.RWD);
        Assert.True(BotBrain.Decide(stalled).Front);
        Assert.True(BotBrain.Decide(stalled with { Retreating = true }).Back);
        Assert.True(BotBrain.Decide(stalled with { Retreating = true, BodyAngle = 80f }).Stop, "rearing over comes first");
    }
}
