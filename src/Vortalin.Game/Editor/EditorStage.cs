using System.Text.Json.Serialization;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;

namespace Vortalin.Game.Editor;

/// <summary>What a player places on a stage of their own.</summary>
public enum ObjectKind
{
    Fuel,
    Nitro,
    Gem,
    /// <summary>A row of <see cref="StageObject.Count"/> coins.</summary>
    Coins,
    Checkpoint,
}

/// <summary>Track pieces that span a stretch of the ground.</summary>
public enum PieceKind
{
    Pool,
    Bridge,
    Gap,
}

/// <summary>A pickup or a checkpoint flag standing on the ground at x.</summary>
public readonly record struct StageObject(ObjectKind Kind, float X, int Count = 1);

/// <summary>A pool, a bridged chasm or a chasm to jump, from x <see cref="From"/> to <see cref="To"/>.</summary>
public readonly record struct StagePiece(PieceKind Kind, float From, float To, float Depth = 1.2f);

/// <summary>
/// A stage as the editor holds it and its file stores it: the ground's control points from x = 0 to the last one,
/// the start and the finish, the objects and pieces, the season look, the mode and the cars allowed. Its arrays are
/// never changed in place: every edit makes a new stage, so the history can keep the old ones.
/// </summary>
public sealed record EditorStage
{
    public string Name { get; init; } = "";
    public int Season { get; init; } = 1;
    public GameModes Mode { get; init; } = GameModes.Main;

    /// <summary>A Timed stage's limit in seconds (0 in the main mode).</summary>
    public float TimeLimit { get; init; }

    /// <summary>The cars (1-based) that may race the stage.</summary>
    public int[] Cars { get; init; } = [1];

    public float Start { get; init; } = 6f;
    public float Finish { get; init; }
    public TerrainPoint[] Points { get; init; } = [];
    public StageObject[] Objects { get; init; } = [];
    public StagePiece[] Pieces { get; init; } = [];

    /// <summary>The track runs to the last control point.</summary>
    [JsonIgnore]
    public float Length => Points.Length == 0 ? 0 : Points[^1].X;

    /// <summary>A short flat stage to start editing from.</summary>
    public static EditorStage New(string name) => new()
    {
        Name = name,
        Points = [new(0, 0, true), new(60, 0), new(120, 2), new(180, 0, true)],
        Finish = 160,
    };
}
