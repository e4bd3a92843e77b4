using Vortalin.Game.Content.Stages;
using Vortalin.Game.Editor;

namespace Vortalin.Game.Tests.Editor;

/// <summary>A short stage the bot wins with the first car: a few hills, a pool, a bridge, pickups and a checkpoint.</summary>
public static class EditorFixtures
{
    public static EditorStage Short() => new()
    {
        Name = "Hills",
        Season = 2,
        Cars = [1, 2],
        Start = 6,
        Finish = 300,
        Points = [new(0, 0, true), new(40, 2), new(80, 0), new(120, 4), new(160, 1, true), new(200, 3), new(260, 0), new(320, 0, true)],
        Objects = [new(ObjectKind.Fuel, 100), new(ObjectKind.Coins, 50, 6), new(ObjectKind.Checkpoint, 140), new(ObjectKind.Nitro, 90), new(ObjectKind.Gem, 180)],
        Pieces = [new(PieceKind.Pool, 210, 222), new(PieceKind.Bridge, 240, 250)],
    };

    /// <summary>The same stage written by hand as the stage builder's description.</summary>
    public static StageDescription ShortByHand() => new()
    {
        Name = "Hills",
        Season = 2,
        Length = 320,
        StartX = 6,
        ControlPoints = Short().Points,
        PartStarts = [0, 50, 100, 150, 200, 251, 301],
        Checkpoints = [140],
        Fuel = [100],
        Nitro = [90],
        Gems = [180],
        Coins = [new CoinRun(50, 6)],
        Water = [new Span(210, 222)],
        Bridges = [new Span(240, 250)],
        NearFinishX = 285,
        StageEndX = 300,
    };
}
