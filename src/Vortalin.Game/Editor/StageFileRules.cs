/*
 * Runs a stage through four groups of checks, in which the first fault found ends the run. Check
 * tests the name, season, mode, time limit and cars itself, then hands on to Ground, Things and
 * Layout. The order matters: Things measures against the length, start and finish that Ground has
 * passed, and Layout walks the objects and pieces that Things has found present and in range.
 * Faults come back as values, which StageProof.Options turns into a StageFileException. No state
 * is kept between calls.
 */
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using F = Vortalin.Game.Content.Ui.StageFaultTexts;

namespace Vortalin.Game.Editor;

/// <summary>
/// Everything a stage must satisfy before the race lays it out, checked in full on every file read and before
/// every test drive: a file from outside is input like a save file. <see cref="Check"/> gives the first fault (its code,
/// the Persian words a player can act on and an English gloss), or null.
/// </summary>
public static class StageFileRules
{
    public const int Seasons = 5;
    public const int MaxNameLength = 40;
    public const int MaxPoints = 1000;
    public const int MaxObjects = 500;
    public const int MaxPieces = 100;
    public const int MaxCoinsInRow = 30;
    /// <summary>
    /// The gap is inclusive: points at 10 and 11 pass, points at 10 and 10.5 do not.
    /// </summary>
    public const float MinPointGap = 1f;
    public const float MinLength = 80f;
    public const float MaxLength = 4000f;
    public const float MaxHeight = 150f;
    /// <summary>
    /// Both time bounds count only in timed mode; a main stage must carry exactly 0.
    /// </summary>
    public const float MinTimeLimit = 10f;
    public const float MaxTimeLimit = 900f;
    public const float MinRun = 30f;
    public const float EndRoom = 10f;
    public const float MinPiece = 2f;
    public const float MaxPiece = 40f;
    public const float MaxPoolDepth = 4f;

    public static StageFault? Check(EditorStage s)
    {
        if (s.Name is null || s.Name.Length is 0 or > MaxNameLength || s.Name.Any(char.IsControl))
            return Fault("name", F.Name, "the name must be 1 to {0} printable characters", MaxNameLength);
        if (s.Season is < 1 or > Seasons) return Fault("season", F.Season, "season {0} does not exist (1 to " + Seasons + ")", s.Season);
        if (s.Mode is not (GameModes.Main or GameModes.Timed)) return Fault("mode", F.Mode, "the mode must be main or timed");
        // Finiteness goes first because NaN is neither below nor above any bound, so on a timed
        // stage it would slip through the range test that follows.
        if (!float.IsFinite(s.TimeLimit)) return Fault("limit-not-finite", F.LimitNotFinite, "the time limit is not a finite number");
        if (s.Mode == GameModes.Timed && s.TimeLimit is < MinTimeLimit or > MaxTimeLimit)
            return Fault("limit-range", F.LimitRange, "a timed stage needs a time limit of {0} to {1} seconds", MinTimeLimit, MaxTimeLimit);
        if (s.Mode == GameModes.Main && s.TimeLimit != 0) return Fault("limit-in-main", F.LimitInMain, "a main stage has no time limit");
        if (s.Cars is null || s.Cars.Length == 0) return Fault("no-car", F.NoCar, "no car is allowed");
        // Capping the count here bounds the catalogue loop and the duplicate search that follow.
        if (s.Cars.Length > CarCatalog.Count) return Fault("too-many-cars", F.TooManyCars, "more than {0} cars listed", CarCatalog.Count);
        foreach (int c in s.Cars)
            if (!CarCatalog.Exists(c)) return Fault("unknown-car", F.UnknownCar, "there is no car {0} (1 to " + CarCatalog.Count + ")", c);
        // A list of 1, 2, 2 has 2 distinct ids out of 3, so it is refused.
        if (s.Cars.Distinct().Count() != s.Cars.Length) return Fault("car-twice", F.CarTwice, "a car is listed twice");
        // Each ?? runs the next group only when the one before gave null; swapping them would let
        // Things or Layout meet values not yet checked.
        return Ground(s) ?? Things(s) ?? Layout(s);
    }

    private static StageFault Fault(string code, string persian, string english, params object[] values) => StageFault.Of(code, persian, english, values);

    private static StageFault? Ground(EditorStage s)
    {
        var p = s.Points;
        if (p is null || p.Length < 2) return Fault("few-points", F.FewPoints, "the ground needs at least two points");
        if (p.Length > MaxPoints) return Fault("many-points", F.ManyPoints, "the ground has {0} points; at most {1}", p.Length, MaxPoints);
        // Each point is tested for finiteness before its gap, since a NaN difference would pass as
        // in order. Messages count points from 1, hence i + 1.
        for (int i = 0; i < p.Length; i++)
        {
            if (!float.IsFinite(p[i].X) || !float.IsFinite(p[i].Y)) return Fault("point-not-finite", F.PointNotFinite, "point {0} is not a finite number", i + 1);
            if (MathF.Abs(p[i].Y) > MaxHeight) return Fault("point-height", F.PointHeight, "point {0} lies higher or lower than {1}", i + 1, MaxHeight);
            if (i > 0 && p[i].X - p[i - 1].X < MinPointGap)
                return Fault("point-order", F.PointOrder, "point {0} is out of order: each point lies at least {1} further than the one before", i + 1, MinPointGap);
        }
        // X rises by at least MinPointGap per point, so a first X of 0 leaves no point at a
        // negative place.
        if (p[0].X != 0) return Fault("first-point", F.FirstPoint, "the first point must stand at 0");
        if (s.Length is < MinLength or > MaxLength) return Fault("length", F.Length, "the ground is {0} long; {1} to {2}", MathF.Round(s.Length), MinLength, MaxLength);
        if (!float.IsFinite(s.Start) || !float.IsFinite(s.Finish)) return Fault("start-finish-not-finite", F.StartFinishNotFinite, "the start or the finish is not a finite number");
        if (s.Start < 2 || s.Start > s.Length - EndRoom) return Fault("start-outside", F.StartOutside, "the start lies outside the terrain");
        // The start and finish rules work together: on the shortest ground, 80, the finish can
        // stand at 70 at most, so the start ends up between 2 and 40, although its own test allows
        // up to 70.
        if (s.Finish < s.Start + MinRun) return Fault("finish-near-start", F.FinishNearStart, "the finish must lie at least {0} after the start", MinRun);
        if (s.Finish > s.Length - EndRoom) return Fault("finish-near-end", F.FinishNearEnd, "the finish must lie at least {0} before the end of the ground", EndRoom);
        return null;
    }

    private static StageFault? Things(EditorStage s)
    {
        if (s.Objects is null || s.Pieces is null) return Fault("things-missing", F.ThingsMissing, "the objects or the pieces are missing");
        if (s.Objects.Length > MaxObjects) return Fault("many-objects", F.ManyObjects, "{0} objects; at most {1}", s.Objects.Length, MaxObjects);
        if (s.Pieces.Length > MaxPieces) return Fault("many-pieces", F.ManyPieces, "{0} pieces; at most {1}", s.Pieces.Length, MaxPieces);
        foreach (var o in s.Objects)
        {
            if (!Enum.IsDefined(o.Kind)) return Fault("object-kind", F.ObjectKind, "an object of an unknown kind");
            var w = Word(o.Kind);
            if (!float.IsFinite(o.X)) return Fault("object-not-finite", F.ThingNotFinite, "a {0} is not at a finite place", w);
            if (o.X < 0 || o.X > s.Length) return Fault("object-outside", F.ThingOutside, "a {0} at {1} lies outside the terrain", w, o.X);
            // Coins use Count as the number in the row; every other kind must hold exactly 1.
            if (o.Kind == ObjectKind.Coins ? o.Count is < 1 or > MaxCoinsInRow : o.Count != 1)
                return o.Kind == ObjectKind.Coins
                    ? Fault("coins-count", F.CoinsCount, "a row of coins holds 1 to {0}", MaxCoinsInRow)
                    : Fault("object-count", F.ObjectCount, "a {0} counts one", w);
            // Coins are measured 1.5 apart, so the last of 30 lies 43.5 past the first: on a
            // ground of 100 such a row can begin no later than 56.5.
            if (o.Kind == ObjectKind.Coins && o.X + (o.Count - 1) * 1.5f > s.Length) return Fault("coins-outside", F.CoinsOutside, "the coins at {0} run outside the terrain", o.X);
        }
        // Sorting a copy by From lets the overlap test look at just the previous piece and leaves
        // the stage's own order alone. A NaN From does not upset the sort and is caught by the
        // finiteness test in the loop.
        var sorted = s.Pieces.OrderBy(p => p.From).ToArray();
        for (int i = 0; i < sorted.Length; i++)
        {
            var p = sorted[i];
            if (!Enum.IsDefined(p.Kind)) return Fault("piece-kind", F.PieceKind, "a piece of an unknown kind");
            var w = Word(p.Kind);
            if (!float.IsFinite(p.From) || !float.IsFinite(p.To) || !float.IsFinite(p.Depth)) return Fault("piece-not-finite", F.ThingNotFinite, "a {0} is not at a finite place", w);
            if (p.From < 0 || p.To > s.Length) return Fault("piece-outside", F.ThingOutside, "a {0} at {1} lies outside the terrain", w, p.From);
            // The lower bound also refuses a reversed piece: From 20 and To 10 span -10.
            if (p.To - p.From is < MinPiece or > MaxPiece) return Fault("piece-span", F.PieceSpan, "a {0} spans {1} to {2}", w, MinPiece, MaxPiece);
            if (p.Kind == PieceKind.Pool && p.Depth is <= 0 or > MaxPoolDepth) return Fault("pool-depth", F.PoolDepth, "a pool is 0 to {0} deep", MaxPoolDepth);
            // Pieces may touch but not cross: 10 to 20 followed by 20 to 30 passes. Pools take
            // part in this test like the other kinds.
            if (i > 0 && p.From < sorted[i - 1].To) return Fault("pieces-overlap", F.Overlap, "the pieces at {0} and {1} overlap", sorted[i - 1].From, p.From);
            // A start, finish or checkpoint may stand in a pool. Other pieces keep a margin of 2
            // on both sides, ends included, so a gap from 50 to 60 bars everything from 48 to 62.
            if (p.Kind != PieceKind.Pool)
            {
                if (s.Start >= p.From - 2 && s.Start <= p.To + 2) return Fault("start-over-piece", F.StartOverPiece, "the start lies over the {0} at {1}", w, p.From);
                if (s.Finish >= p.From - 2 && s.Finish <= p.To + 2) return Fault("finish-over-piece", F.FinishOverPiece, "the finish lies over the {0} at {1}", w, p.From);
                foreach (var o in s.Objects)
                    if (o.Kind == ObjectKind.Checkpoint && o.X >= p.From - 2 && o.X <= p.To + 2)
                        return Fault("checkpoint-over-piece", F.CheckpointOverPiece, "the checkpoint at {0} lies over the {1} at {2}", o.X, w, p.From);
            }
        }
        return null;
    }

    /// <summary>What the part window needs: a checkpoint continues the race from a part that has one before and after it.</summary>
    private static StageFault? Layout(EditorStage s)
    {
        // A ground of 200 without chasms has parts at 0, 50, 100 and 150, so a checkpoint may
        // stand from 50 up to, but not at, 150. A ground of 100 has only 0 and 50 and can hold no
        // checkpoint. Chasms shift the bounds: a gap from 48 to 55 moves the second part to 56.
        var starts = StageLayout.PartStarts(s);
        foreach (var o in s.Objects.Where(o => o.Kind == ObjectKind.Checkpoint))
            if (starts.Length < 3 || o.X < starts[1] || o.X >= starts[^1])
                return starts.Length < 3
                    ? Fault("too-short-for-checkpoint", F.TooShortForCheckpoint, "the stage is too short for a checkpoint")
                    : Fault("checkpoint-place", F.CheckpointPlace, "the checkpoint at {0} must lie between {1} and {2}", o.X, starts[1], starts[^1]);
        // The builder reports a bad description by throwing InvalidOperationException, which
        // becomes a fault with its message as the English text. Other exception types pass through
        // to the caller.
        try
        {
            StageBuilder.Validate(StageLayout.Describe(s));
        }
        catch (InvalidOperationException e)
        {
            return new StageFault("layout", F.Layout, e.Message);
        }
        return null;
    }

    /// <summary>
    /// Things calls this only after Enum.IsDefined, so an undefined value never reaches the last
    /// arm. A kind added to the enum needs its own arm, or faults will call it a checkpoint.
    /// </summary>
    private static FaultWord Word(ObjectKind k) => k switch
    {
        ObjectKind.Fuel => new(F.Fuel, "fuel"),
        ObjectKind.Nitro => new(F.Nitro, "nitro"),
        ObjectKind.Gem => new(F.Gem, "gem"),
        ObjectKind.Coins => new(F.CoinRow, "row of coins"),
        _ => new(F.Checkpoint, "checkpoint"),
    };

    /// <summary>
    /// The last arm works the same way here: a new piece kind without an arm would be reported as a
    /// gap.
    /// </summary>
    private static FaultWord Word(PieceKind k) => k switch
    {
        PieceKind.Pool => new(F.Pool, "pool"),
        PieceKind.Bridge => new(F.Bridge, "bridge"),
        _ => new(F.Gap, "gap"),
    };
}
