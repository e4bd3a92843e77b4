using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;

namespace Vortalin.Game.Editor;

/// <summary>
/// One change to a stage as plain data: applying it gives the changed stage, or the same stage when the change
/// does not apply (an index that is gone, a point that would leave its place in the line), which the history skips.
/// </summary>
public abstract record EditCommand
{
    public abstract EditorStage Apply(EditorStage s);

    private protected static T[] With<T>(T[] a, int i, T v)
    {
        var b = (T[])a.Clone();
        b[i] = v;
        return b;
    }

    private protected static T[] Without<T>(T[] a, int i) => [.. a[..i], .. a[(i + 1)..]];
}

/// <summary>Adds a smooth point where the line has room for it (not within the minimum gap of another, not before 0).</summary>
public sealed record AddPoint(float X, float Y) : EditCommand
{
    public override EditorStage Apply(EditorStage s)
    {
        if (X <= 0 || s.Points.Any(p => MathF.Abs(p.X - X) < StageFileRules.MinPointGap)) return s;
        int i = s.Points.Count(p => p.X < X);
        return s with { Points = [.. s.Points[..i], new TerrainPoint(X, Y), .. s.Points[i..]] };
    }
}

/// <summary>Moves a point, kept between its neighbours; the first point stays at 0.</summary>
public sealed record MovePoint(int Index, float X, float Y) : EditCommand
{
    public override EditorStage Apply(EditorStage s)
    {
        if (Index < 0 || Index >= s.Points.Length) return s;
        var p = s.Points;
        float x = Index == 0 ? 0
            : Math.Clamp(X, p[Index - 1].X + StageFileRules.MinPointGap, Index + 1 < p.Length ? p[Index + 1].X - StageFileRules.MinPointGap : float.MaxValue);
        var moved = p[Index] with { X = x, Y = Y };
        return moved == p[Index] ? s : s with { Points = With(p, Index, moved) };
    }
}

/// <summary>Deletes a point; the first stays, and the line keeps two.</summary>
public sealed record DeletePoint(int Index) : EditCommand
{
    public override EditorStage Apply(EditorStage s) =>
        Index < 1 || Index >= s.Points.Length || s.Points.Length <= 2 ? s : s with { Points = Without(s.Points, Index) };
}

public sealed record SetSharp(int Index, bool Sharp) : EditCommand
{
    public override EditorStage Apply(EditorStage s) =>
        Index < 0 || Index >= s.Points.Length || s.Points[Index].Sharp == Sharp ? s : s with { Points = With(s.Points, Index, s.Points[Index] with { Sharp = Sharp }) };
}

public sealed record PlaceObject(StageObject Object) : EditCommand
{
    public override EditorStage Apply(EditorStage s) => s with { Objects = [.. s.Objects, Object] };
}

public sealed record MoveObject(int Index, float X) : EditCommand
{
    public override EditorStage Apply(EditorStage s) =>
        Index < 0 || Index >= s.Objects.Length || s.Objects[Index].X == X ? s : s with { Objects = With(s.Objects, Index, s.Objects[Index] with { X = X }) };
}

public sealed record DeleteObject(int Index) : EditCommand
{
    public override EditorStage Apply(EditorStage s) => Index < 0 || Index >= s.Objects.Length ? s : s with { Objects = Without(s.Objects, Index) };
}

public sealed record PlacePiece(StagePiece Piece) : EditCommand
{
    public override EditorStage Apply(EditorStage s) => Piece.To <= Piece.From ? s : s with { Pieces = [.. s.Pieces, Piece] };
}

/// <summary>Moves a piece along the track, keeping its width.</summary>
public sealed record MovePiece(int Index, float From) : EditCommand
{
    public override EditorStage Apply(EditorStage s)
    {
        if (Index < 0 || Index >= s.Pieces.Length || s.Pieces[Index].From == From) return s;
        var p = s.Pieces[Index];
        return s with { Pieces = With(s.Pieces, Index, p with { From = From, To = From + (p.To - p.From) }) };
    }
}

public sealed record DeletePiece(int Index) : EditCommand
{
    public override EditorStage Apply(EditorStage s) => Index < 0 || Index >= s.Pieces.Length ? s : s with { Pieces = Without(s.Pieces, Index) };
}

public sealed record SetStart(float X) : EditCommand
{
    public override EditorStage Apply(EditorStage s) => s.Start == X ? s : s with { Start = X };
}

public sealed record SetFinish(float X) : EditCommand
{
    public override EditorStage Apply(EditorStage s) => s.Finish == X ? s : s with { Finish = X };
}

public sealed record SetSeason(int Season) : EditCommand
{
    public override EditorStage Apply(EditorStage s) => s.Season == Season ? s : s with { Season = Season };
}

/// <summary>The main mode has no limit; a timed stage keeps the one given.</summary>
public sealed record SetMode(GameModes Mode, float TimeLimit) : EditCommand
{
    public override EditorStage Apply(EditorStage s)
    {
        float limit = Mode == GameModes.Timed ? TimeLimit : 0;
        return s.Mode == Mode && s.TimeLimit == limit ? s : s with { Mode = Mode, TimeLimit = limit };
    }
}

/// <summary>The cars allowed, in ascending order without repeats.</summary>
public sealed record SetCars(int[] Cars) : EditCommand
{
    public override EditorStage Apply(EditorStage s)
    {
        int[] cars = Cars.Distinct().Order().ToArray();
        return cars.SequenceEqual(s.Cars) ? s : s with { Cars = cars };
    }
}

public sealed record Rename(string Name) : EditCommand
{
    public override EditorStage Apply(EditorStage s) => s.Name == Name ? s : s with { Name = Name };
}

/// <summary>
/// A shape of several control points laid on the ground at x in one change (the points it covers give way):
/// a ramp rises to a lip and drops, a hump rises and falls smoothly.
/// </summary>
public abstract record PlaceShape(float X) : EditCommand
{
    /// <summary>The shape's points as offsets from x and heights above the ground at x.</summary>
    protected abstract TerrainPoint[] Shape { get; }

    public override EditorStage Apply(EditorStage s)
    {
        var shape = Shape;
        float from = X + shape[0].X, to = X + shape[^1].X;
        if (s.Points.Length < 2 || from < StageFileRules.MinPointGap || to > s.Length - StageFileRules.MinPointGap) return s;
        float ground = ControlLine.Height(s.Points, X);
        float gap = StageFileRules.MinPointGap;
        var kept = s.Points.Where(p => p.X < from - gap || p.X > to + gap);
        var added = shape.Select(p => new TerrainPoint(X + p.X, ground + p.Y, p.Sharp));
        return s with { Points = kept.Concat(added).OrderBy(p => p.X).ToArray() };
    }
}

public sealed record PlaceRamp(float X) : PlaceShape(X)
{
    protected override TerrainPoint[] Shape => [new(-8, 0, true), new(0, 2.5f, true), new(1, 0, true)];
}

public sealed record PlaceHump(float X) : PlaceShape(X)
{
    protected override TerrainPoint[] Shape => [new(-6, 0), new(0, 2), new(6, 0)];
}

/// <summary>
/// Steps a timed stage's limit by some seconds, held within the rules' range; a main stage becomes timed,
/// stepping from <see cref="DefaultLimit"/>.
/// </summary>
public sealed record StepTimeLimit(float Delta) : EditCommand
{
    public const float DefaultLimit = 60f;

    public override EditorStage Apply(EditorStage s)
    {
        float from = s.Mode == GameModes.Timed && float.IsFinite(s.TimeLimit) ? s.TimeLimit : DefaultLimit;
        float limit = Math.Clamp(from + Delta, StageFileRules.MinTimeLimit, StageFileRules.MaxTimeLimit);
        return s.Mode == GameModes.Timed && s.TimeLimit == limit ? s : s with { Mode = GameModes.Timed, TimeLimit = limit };
    }
}
