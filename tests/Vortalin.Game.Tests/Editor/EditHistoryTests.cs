/*
 * Exercises the editor's commands and the EditHistory that runs them on the fixture stage. A
 * command's Apply turns one stage into another; Do records the result, Undo and Redo walk through
 * the recorded stages, and each returns false when there is nothing to do. The tests also cover
 * the limits a command keeps when its input goes too far, the bounded depth of the history, and
 * how Unsaved follows the stage last saved or opened.
 */
using Vortalin.Game.Content.Stages;
using Vortalin.Game.Core;
using Vortalin.Game.Editor;

namespace Vortalin.Game.Tests.Editor;

public sealed class EditHistoryTests
{
    /// <summary>
    /// Each row pairs a command with a check on the stage it gives, and its indexes and counts rest
    /// on the fixture's 8 points, 5 objects and 2 pieces. The ramp adds three points (8 to 11), its
    /// top 2.5 above the ground. The hump replaces the point (120, 4) with a smooth one at height
    /// 6. Cars [3, 1, 3] come out sorted without the repeat. A row must really change the fixture,
    /// because the test expects Do to return true.
    /// </summary>
    public static TheoryData<EditCommand, Func<EditorStage, bool>> EveryChange() => new()
    {
        { new AddPoint(100, 7), s => s.Points.Length == 9 && s.Points[3] == new TerrainPoint(100, 7) },
        { new MovePoint(2, 85, -3), s => s.Points[2] == new TerrainPoint(85, -3) },
        { new DeletePoint(3), s => s.Points.Length == 7 && s.Points[3].X == 160 },
        { new SetSharp(1, true), s => s.Points[1].Sharp },
        { new PlaceObject(new(ObjectKind.Gem, 60)), s => s.Objects[^1] == new StageObject(ObjectKind.Gem, 60) },
        { new MoveObject(0, 110), s => s.Objects[0] == new StageObject(ObjectKind.Fuel, 110) },
        { new DeleteObject(2), s => s.Objects.All(o => o.Kind != ObjectKind.Checkpoint) },
        { new PlacePiece(new(PieceKind.Gap, 170, 180)), s => s.Pieces[^1].Kind == PieceKind.Gap },
        { new MovePiece(1, 230), s => s.Pieces[1] is { From: 230, To: 240 } },
        { new DeletePiece(0), s => s.Pieces.Length == 1 && s.Pieces[0].Kind == PieceKind.Bridge },
        { new SetStart(10), s => s.Start == 10 },
        { new SetFinish(280), s => s.Finish == 280 },
        { new SetSeason(5), s => s.Season == 5 },
        { new SetMode(GameModes.Timed, 40), s => s is { Mode: GameModes.Timed, TimeLimit: 40 } },
        { new SetCars([3, 1, 3]), s => s.Cars.SequenceEqual([1, 3]) },
        { new Rename("Other"), s => s.Name == "Other" },
        { new StepTimeLimit(-10), s => s is { Mode: GameModes.Timed, TimeLimit: 50 } },
        { new PlaceRamp(100), s => s.Points.Contains(new TerrainPoint(100, ControlLine.Height(EditorFixtures.Short().Points, 100) + 2.5f, true)) && s.Points.Length == 11 },
        { new PlaceHump(120), s => s.Points.Length == 10 && !s.Points.Contains(new TerrainPoint(120, 4)) && s.Points.Any(p => p is { X: 120, Sharp: false } && p.Y == 6) },
    };

    [Theory]
    [MemberData(nameof(EveryChange))]
    public void Every_kind_of_change_is_made_undone_and_redone(EditCommand change, Func<EditorStage, bool> made)
    {
        var start = EditorFixtures.Short();
        var h = new EditHistory(start);
        Assert.True(h.Do(change));
        Assert.True(made(h.Current));
        string changed = StageFile.ToJson(h.Current);
        Assert.True(h.Undo());
        // Undo must hand back the very instance the history began with. The next assert compares
        // it with a fresh fixture, which would differ if the command had altered the stage in
        // place.
        Assert.Same(start, h.Current);
        Assert.Equal(StageFile.ToJson(EditorFixtures.Short()), StageFile.ToJson(start));
        Assert.True(h.Redo());
        Assert.Equal(changed, StageFile.ToJson(h.Current));
        Assert.False(h.Redo());
    }

    /// <summary>
    /// A stage without a time limit becomes Timed and counts from 60, so a step of 1 gives 61.
    /// Results are held between 10 and 900: 15 - 10 = 5 becomes 10, and 895 + 10 = 905 becomes 900.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Main, 0f, 1f, 61f)]
    [InlineData(GameModes.Timed, 45f, 1f, 46f)]
    [InlineData(GameModes.Timed, 45f, -10f, 35f)]
    [InlineData(GameModes.Timed, 15f, -10f, 10f)]
    [InlineData(GameModes.Timed, 895f, 10f, 900f)]
    [InlineData(GameModes.Timed, 10f, -1f, 10f)]
    public void The_time_limit_steps_by_seconds_within_the_rules_range(GameModes mode, float limit, float step, float after)
    {
        var s = new StepTimeLimit(step).Apply(EditorFixtures.Short() with { Mode = mode, TimeLimit = limit });
        Assert.Equal((GameModes.Timed, after), (s.Mode, s.TimeLimit));
        // Check returns null when it finds no fault, so a stepped limit also passes the rules for
        // stage files.
        Assert.Null(StageFileRules.Check(s));
    }

    [Fact]
    public void A_change_that_changes_nothing_is_not_recorded_and_a_new_change_forgets_the_redo()
    {
        var h = new EditHistory(EditorFixtures.Short());
        Assert.False(h.Do(new AddPoint(40.5f, 1)), "too close to the point at 40");
        Assert.False(h.Do(new DeletePoint(0)), "the first point stays");
        // The fixture has five objects, so index 99 names none; the command changes nothing and
        // does not throw.
        Assert.False(h.Do(new MoveObject(99, 3)));
        // The fixture's season is already 2.
        Assert.False(h.Do(new SetSeason(2)));
        Assert.False(h.Do(new PlaceRamp(5)), "a ramp would reach before the first point");
        Assert.False(h.Do(new PlaceHump(318)), "a hump would run past the end");
        Assert.False(h.CanUndo);
        h.Do(new SetSeason(3));
        h.Do(new SetSeason(4));
        h.Undo();
        Assert.True(h.CanRedo);
        // The seasons ran 2, 3, 4 and back to 3. Setting 1 drops the undone 4, so the two undos
        // below go from 1 to 3 to 2 and a third finds nothing.
        h.Do(new SetSeason(1));
        Assert.False(h.CanRedo);
        h.Undo();
        h.Undo();
        Assert.Equal(2, h.Current.Season);
        Assert.False(h.Undo());
    }

    [Fact]
    public void A_dragged_point_stays_between_its_neighbours_and_the_first_stays_at_0()
    {
        var s = EditorFixtures.Short();
        // A point stops one unit short of its neighbour: point 1 has its right neighbour at 80 and
        // ends at 79, point 2 has its left one at 40 and ends at 41.
        Assert.Equal(new(79, 5), new MovePoint(1, 500, 5).Apply(s).Points[1]);
        Assert.Equal(new(41, 0), new MovePoint(2, -20, 0).Apply(s).Points[2]);
        Assert.Equal(0, new MovePoint(0, 30, 2).Apply(s).Points[0].X);
        // Point 7 is the last and has no right neighbour to stop it. It is sharp in the fixture,
        // so the flag is cleared before comparing.
        Assert.Equal(new(400, 0), new MovePoint(7, 400, 0).Apply(s).Points[7] with { Sharp = false });
        Assert.Null(StageFileRules.Check(new MovePoint(2, -20, 0).Apply(s)));
    }

    [Fact]
    public void The_history_keeps_its_depth_and_forgets_the_oldest_change()
    {
        var h = new EditHistory(EditorFixtures.Short());
        // The first value, 7, differs from the fixture's start of 6, so each pass is a real change
        // and gets recorded.
        for (int i = 0; i < EditHistory.Depth + 20; i++) h.Do(new SetStart(7 + i * 0.01f));
        int undone = 0;
        while (h.Undo()) undone++;
        Assert.Equal(EditHistory.Depth, undone);
        // Of Depth + 20 changes the oldest 20 (i = 0 to 19) can no longer be undone, so undoing
        // stops at the stage made by i = 19.
        Assert.Equal(7 + 19 * 0.01f, h.Current.Start);
    }

    [Fact]
    public void Unsaved_changes_are_the_difference_from_the_stage_last_saved_or_opened()
    {
        var h = new EditHistory(EditorFixtures.Short());
        Assert.False(h.Unsaved);
        h.Do(new SetSeason(5));
        Assert.True(h.Unsaved);
        h.Undo();
        Assert.False(h.Unsaved);
        h.Redo();
        // Saving moves the point of comparison to season 5 but leaves the undo steps in place, as
        // the later Undo shows.
        h.MarkSaved();
        Assert.False(h.Unsaved);
        // Changed and changed back by hand: the same stage as the file, nothing to lose.
        h.Do(new SetSeason(1));
        h.Do(new SetSeason(5));
        Assert.False(h.Unsaved);
        // This returns to season 1, which differs from the saved 5, so an undo can also make the
        // stage unsaved.
        h.Undo();
        Assert.True(h.Unsaved);
        // Reset takes the given stage as the new point of comparison, whatever its season.
        h.Reset(EditorFixtures.Short() with { Season = 3 });
        Assert.False(h.Unsaved);
    }
}
