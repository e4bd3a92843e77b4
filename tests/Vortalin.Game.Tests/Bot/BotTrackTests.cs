using Vortalin.Game.Bot;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Tests.Persistence;

namespace Vortalin.Game.Tests.Bot;

[Collection(StorageCollection.Name)]
public sealed class BotTrackTests
{
    [Fact]
    public void The_bot_drives_the_first_car_past_the_last_hill_and_over_the_jump_without_flipping()
    {
        using var g = new GameHarness();
        var r = RaceSimulation.Run(g.Runtime, g.Clock, new RaceSimOptions(TestTrackScene.Name, MaxSeconds: 90));
        Assert.Equal("won", r.Result);
        Assert.Equal(0, r.Flips);
        Assert.True(r.Distance >= MathF.Floor((TestTrackProfile.HillsTo - TestTrackProfile.StartX) * 5), "the distance is the race's metres: five a unit");
        Assert.True(r.Coins > 0 && r.Gems > 0);
        Assert.StartsWith("{\"result\":\"won\",\"distance\":", r.ToJson());
    }

    [Fact]
    public void The_bot_levels_the_car_in_the_air_and_saves_it_from_rearing_over()
    {
        var careless = new BotSenses(40f, 60f, false, 15f, 0f, -10f, 1f, 0, Vehicle.WheelType.RWD);
        Assert.True(BotBrain.Decide(careless).Back, "nose too high in the air: reverse twists it down");
        var low = careless with { BodyAngle = -40f, AngularSpeed = -60f };
        Assert.True(BotBrain.Decide(low).Front);
        var fwd = careless with { WheelType = Vehicle.WheelType.FWD };
        Assert.True(BotBrain.Decide(fwd).Front, "an FWD car twists the other way");
        var rearing = new BotSenses(75f, 20f, true, 5f, 0f, 0f, 1f, 0, Vehicle.WheelType.RWD);
        Assert.True(BotBrain.Decide(rearing).Stop);
        var climb = new BotSenses(20f, 0f, true, 4f, 15f, 25f, 1f, 1, Vehicle.WheelType.RWD);
        Assert.True(BotBrain.Decide(climb).Nitro);
    }
}
