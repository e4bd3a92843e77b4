using Vortalin.Game.Bot;
using Vortalin.Game.Content.Stages;

namespace Vortalin.Game.Tests.Bot;

/// <summary>The bot on small stages that each hold one thing a player must master.</summary>
public sealed class BotFixtureTests
{
    private static StageDescription Flat(string name, float length) => new()
    {
        Name = name,
        Length = length,
        Terrain = new TerrainProfile { Hills = [] },
        PartStarts = Enumerable.Range(0, (int)(length / 60)).Select(k => k * 60f).ToArray(),
        NearFinishX = length - 30,
        StageEndX = length - 15,
    };

    public static TheoryData<string, int, int> Fixtures => new()
    {
        { "kicker", 1, 0 }, { "kicker", 11, 19 },
        // The first car at level 4 stalls on a steep hill and makes it only by backing down for a run-up.
        { "steep hills", 1, 4 }, { "steep hills", 3, 0 }, { "steep hills", 9, 10 },
        { "climb", 1, 0 }, { "climb", 4, 5 },
        { "gaps", 2, 0 }, { "gaps", 14, 19 },
        // A fast car that flew over the finish gate off the last crest, until the bot braked for it.
        { "finish crest", 11, 13 }, { "finish crest", 14, 14 },
    };

    private static StageDescription Fixture(string kind) => kind switch
    {
        // A gap with its kicker on level ground: the car must leave the ramp level and land on its wheels.
        "kicker" => Flat("Fixture Kicker", 300) with { Gaps = [new(150, 155)] },
        // Short steep waves: rearing over on the way up and nosing in on the way down.
        "steep hills" => Flat("Fixture Steep Hills", 420) with { Terrain = new TerrainProfile { Seed = 5, Hills = [new(4.5f, 48f), new(1.2f, 19f)] }, Fuel = [120, 240, 330] },
        // A long climb up an incline with hills on it.
        "climb" => Flat("Fixture Climb", 420) with { Terrain = new TerrainProfile { Seed = 7, Incline = 0.22f, Hills = [new(3f, 50f)] } },
        // Three gaps in a row, each with its kicker.
        "gaps" => Flat("Fixture Gaps", 480) with { Gaps = [new(120, 125), new(220, 226), new(330, 335)] },
        "finish crest" => DemoStages.Stage1 with { Name = "Fixture Finish Crest" },
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_bot_wins_the_fixture_without_flipping(string kind, int car, int level)
    {
        using var g = new GameHarness();
        var d = Fixture(kind);
        g.Runtime.Scenes.Catalog.Register(d.Name, StageBuilder.For(d));
        var r = RaceSimulation.Run(g.Runtime, g.Clock, new RaceSimOptions(d.Name, car, level, MaxSeconds: 180));
        Assert.True(r.Result == "won", $"{kind} with car {car} at level {level}: {r.ToJson()}");
        Assert.Equal(0, r.Flips);
    }
}
