using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;

namespace Vortalin.Game.Editor;

/// <summary>
/// Everything a stage must satisfy before the race lays it out, checked in full on every file read and before
/// every test drive: a file from outside is input like a save file. <see cref="Check"/> gives the first fault in
/// words a player can act on, or null.
/// </summary>
public static class StageFileRules
{
    public const int Seasons = 5;
    public const int MaxNameLength = 40;
    public const int MaxPoints = 1000;
    public const int MaxObjects = 500;
    public const int MaxPieces = 100;
    public const int MaxCoinsInRow = 30;
    public const float MinPointGap = 1f;
    public const float MinLength = 80f;
    public const float MaxLength = 4000f;
    public const float MaxHeight = 150f;
    public const float MinTimeLimit = 10f;
    public const float MaxTimeLimit = 900f;
    public const float MinRun = 30f;
    public const float EndRoom = 10f;
    public const float MinPiece = 2f;
    public const float MaxPiece = 40f;
    public const float MaxPoolDepth = 4f;

    public static string? Check(EditorStage s)
    {
        if (s.Name is null || s.Name.Length is 0 or > MaxNameLength || s.Name.Any(char.IsControl))
            return $"the name must be 1 to {MaxNameLength} printable characters";
        if (s.Season is < 1 or > Seasons) return $"season {s.Season} does not exist (1 to {Seasons})";
        if (s.Mode is not (GameModes.Main or GameModes.Timed)) return "the mode must be main or timed";
        if (!float.IsFinite(s.TimeLimit)) return "the time limit is not a finite number";
        if (s.Mode == GameModes.Timed && s.TimeLimit is < MinTimeLimit or > MaxTimeLimit)
            return $"a timed stage needs a time limit of {MinTimeLimit:0} to {MaxTimeLimit:0} seconds";
        if (s.Mode == GameModes.Main && s.TimeLimit != 0) return "a main stage has no time limit";
        if (s.Cars is null || s.Cars.Length == 0) return "no car is allowed";
        if (s.Cars.Length > CarCatalog.Count) return $"more than {CarCatalog.Count} cars listed";
        foreach (int c in s.Cars)
            if (!CarCatalog.Exists(c)) return $"there is no car {c} (1 to {CarCatalog.Count})";
        if (s.Cars.Distinct().Count() != s.Cars.Length) return "a car is listed twice";
        return Ground(s) ?? Things(s) ?? Layout(s);
    }

    private static string? Ground(EditorStage s)
    {
        var p = s.Points;
        if (p is null || p.Length < 2) return "the ground needs at least two points";
        if (p.Length > MaxPoints) return $"the ground has {p.Length} points; at most {MaxPoints}";
        for (int i = 0; i < p.Length; i++)
        {
            if (!float.IsFinite(p[i].X) || !float.IsFinite(p[i].Y)) return $"point {i + 1} is not a finite number";
            if (MathF.Abs(p[i].Y) > MaxHeight) return $"point {i + 1} lies higher or lower than {MaxHeight:0}";
            if (i > 0 && p[i].X - p[i - 1].X < MinPointGap) return $"point {i + 1} is out of order: each point lies at least {MinPointGap:0} further than the one before";
        }
        if (p[0].X != 0) return "the first point must stand at 0";
        if (s.Length is < MinLength or > MaxLength) return $"the ground is {s.Length:0} long; {MinLength:0} to {MaxLength:0}";
        if (!float.IsFinite(s.Start) || !float.IsFinite(s.Finish)) return "the start or the finish is not a finite number";
        if (s.Start < 2 || s.Start > s.Length - EndRoom) return "the start lies outside the terrain";
        if (s.Finish < s.Start + MinRun) return $"the finish must lie at least {MinRun:0} after the start";
        if (s.Finish > s.Length - EndRoom) return $"the finish must lie at least {EndRoom:0} before the end of the ground";
        return null;
    }

    private static string? Things(EditorStage s)
    {
        if (s.Objects is null || s.Pieces is null) return "the objects or the pieces are missing";
        if (s.Objects.Length > MaxObjects) return $"{s.Objects.Length} objects; at most {MaxObjects}";
        if (s.Pieces.Length > MaxPieces) return $"{s.Pieces.Length} pieces; at most {MaxPieces}";
        foreach (var o in s.Objects)
        {
            if (!Enum.IsDefined(o.Kind)) return "an object of an unknown kind";
            if (!float.IsFinite(o.X)) return $"a {Word(o.Kind)} is not at a finite place";
            if (o.X < 0 || o.X > s.Length) return $"a {Word(o.Kind)} at {o.X:0.#} lies outside the terrain";
            if (o.Kind == ObjectKind.Coins ? o.Count is < 1 or > MaxCoinsInRow : o.Count != 1)
                return o.Kind == ObjectKind.Coins ? $"a row of coins holds 1 to {MaxCoinsInRow}" : $"a {Word(o.Kind)} counts one";
            if (o.Kind == ObjectKind.Coins && o.X + (o.Count - 1) * 1.5f > s.Length) return $"the coins at {o.X:0.#} run outside the terrain";
        }
        var sorted = s.Pieces.OrderBy(p => p.From).ToArray();
        for (int i = 0; i < sorted.Length; i++)
        {
            var p = sorted[i];
            string w = p.Kind.ToString().ToLowerInvariant();
            if (!Enum.IsDefined(p.Kind)) return "a piece of an unknown kind";
            if (!float.IsFinite(p.From) || !float.IsFinite(p.To) || !float.IsFinite(p.Depth)) return $"a {w} is not at a finite place";
            if (p.From < 0 || p.To > s.Length) return $"a {w} at {p.From:0.#} lies outside the terrain";
            if (p.To - p.From is < MinPiece or > MaxPiece) return $"a {w} spans {MinPiece:0} to {MaxPiece:0}";
            if (p.Kind == PieceKind.Pool && p.Depth is <= 0 or > MaxPoolDepth) return $"a pool is 0 to {MaxPoolDepth:0} deep";
            if (i > 0 && p.From < sorted[i - 1].To) return $"the pieces at {sorted[i - 1].From:0.#} and {p.From:0.#} overlap";
            if (p.Kind != PieceKind.Pool)
            {
                if (s.Start >= p.From - 2 && s.Start <= p.To + 2) return $"the start lies over the {w} at {p.From:0.#}";
                if (s.Finish >= p.From - 2 && s.Finish <= p.To + 2) return $"the finish lies over the {w} at {p.From:0.#}";
                foreach (var o in s.Objects)
                    if (o.Kind == ObjectKind.Checkpoint && o.X >= p.From - 2 && o.X <= p.To + 2) return $"the checkpoint at {o.X:0.#} lies over the {w} at {p.From:0.#}";
            }
        }
        return null;
    }

    /// <summary>What the part window needs: a checkpoint continues the race from a part that has one before and after it.</summary>
    private static string? Layout(EditorStage s)
    {
        var starts = StageLayout.PartStarts(s);
        foreach (var o in s.Objects.Where(o => o.Kind == ObjectKind.Checkpoint))
            if (starts.Length < 3 || o.X < starts[1] || o.X >= starts[^1])
                return starts.Length < 3
                    ? "the stage is too short for a checkpoint"
                    : $"the checkpoint at {o.X:0.#} must lie between {starts[1]:0.#} and {starts[^1]:0.#}";
        try
        {
            StageBuilder.Validate(StageLayout.Describe(s));
        }
        catch (InvalidOperationException e)
        {
            return e.Message;
        }
        return null;
    }

    private static string Word(ObjectKind k) => k switch
    {
        ObjectKind.Coins => "row of coins",
        _ => k.ToString().ToLowerInvariant(),
    };
}
