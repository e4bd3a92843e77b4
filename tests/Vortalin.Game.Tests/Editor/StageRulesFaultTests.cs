/*
 * Runs StageFileRules.Check on stages built in code, with no file between. Each row of Faults
 * alters the valid stage from EditorFixtures.Short, and the theory expects the code of the one
 * fault Check returns. Because only one is returned, a row that broke a second rule could report
 * that one instead, so a new row should keep the rest of its stage in order.
 */
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using Vortalin.Game.Editor;

namespace Vortalin.Game.Tests.Editor;

/// <summary>The faults a file's reader cannot reach by JSON alone: each has its code and a Persian text with every value filled in.</summary>
public sealed class StageRulesFaultTests
{
    private static EditorStage S => EditorFixtures.Short();

    /// <summary>
    /// Copies the points with only the one at index i, counted from 0, set to the new height.
    /// </summary>
    private static TerrainPoint[] Raised(int i, float y) => [.. S.Points.Select((p, j) => j == i ? p with { Y = y } : p)];

    /// <summary>
    /// Enums accept any number by a cast, which gives the kinds 99 and 9. In the length row the
    /// finish moves to 40 so that it still lies on the 60 units of ground. The pools of the last
    /// row run from 3i to 3i + 2, so they leave 1 unit between them and do not overlap.
    /// </summary>
    public static TheoryData<string, EditorStage> Faults() => new()
    {
        { "limit-not-finite", S with { Mode = GameModes.Timed, TimeLimit = float.NaN } },
        { "limit-in-main", S with { TimeLimit = 30 } },
        { "too-many-cars", S with { Cars = [.. Enumerable.Range(1, CarCatalog.Count + 1)] } },
        { "car-twice", S with { Cars = [1, 1] } },
        { "point-height", S with { Points = Raised(2, 200) } },
        { "length", S with { Points = [new(0, 0), new(60, 0)], Finish = 40 } },
        { "start-finish-not-finite", S with { Start = float.NaN } },
        { "start-outside", S with { Start = 1 } },
        { "things-missing", S with { Objects = null! } },
        { "object-kind", S with { Objects = [new((ObjectKind)99, 50)] } },
        { "object-not-finite", S with { Objects = [new(ObjectKind.Fuel, float.PositiveInfinity)] } },
        { "coins-count", S with { Objects = [new(ObjectKind.Coins, 50, 40)] } },
        { "object-count", S with { Objects = [new(ObjectKind.Gem, 50, 2)] } },
        { "piece-kind", S with { Pieces = [new((PieceKind)9, 100, 110)] } },
        { "piece-not-finite", S with { Pieces = [new(PieceKind.Pool, 100, 110, float.NaN)] } },
        { "piece-span", S with { Pieces = [new(PieceKind.Gap, 100, 101)] } },
        { "pool-depth", S with { Pieces = [new(PieceKind.Pool, 100, 110, 9)] } },
        { "start-over-piece", S with { Pieces = [new(PieceKind.Gap, 4, 12)] } },
        { "many-pieces", S with { Pieces = [.. Enumerable.Range(0, StageFileRules.MaxPieces + 1).Select(i => new StagePiece(PieceKind.Pool, i * 3, i * 3 + 2))] } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_has_its_code_and_a_filled_persian_text(string code, EditorStage stage)
    {
        var fault = StageFileRules.Check(stage);
        Assert.NotNull(fault);
        Assert.Equal(code, fault.Code);
        StageFileTests.AssertShownPersian(fault.Text);
        // A brace left in the gloss would be a placeholder that got no value.
        Assert.DoesNotContain("{", fault.Gloss);
    }
}
