/*
 * Checks the order of the pieces in the text lines that EditorLines composes for the stage info,
 * the list rows, the proof and the save messages. Each case gives a finished line and its pieces
 * in reading order, and the test walks the line from its right end to its left. What stands
 * between the pieces is not checked.
 */
using Vortalin.Game.Editor;
using M = Vortalin.Game.Content.Ui.MenuTexts;
using T = Vortalin.Game.Content.Ui.EditorTexts;

namespace Vortalin.Game.Tests.Editor;

/// <summary>The editor's composed lines are drawn left to right as stored, so what is read first stands at the right.</summary>
public sealed class EditorLinesTests
{
    /// <summary>
    /// Season 9 breaks the rules, so Check returns a fault here; its text is what the refused row
    /// must show.
    /// </summary>
    private static readonly StageFault Fault = StageFileRules.Check(EditorFixtures.Short() with { Season = 9 })!;

    /// <summary>Each line with its pieces in the order a right-to-left reader meets them.</summary>
    public static TheoryData<string, string[]> Lines() => new()
    {
        { EditorLines.Info(EditorFixtures.Short()), ["Hills", M.Season, "2", T.Mode, T.Main, T.Cars, "1,2", "320 m", "8", T.Point] },
        { EditorLines.Info(EditorFixtures.Short() with { Mode = Game.Core.GameModes.Timed, TimeLimit = 75 }), ["Hills", T.Mode, T.Timed, "75", T.Cars] },
        { EditorLines.Row(new MyStageEntry("stage-004.json", EditorFixtures.Short(), null)), ["stage-004.json", "Hills", M.Season, "2", T.Best, "-"] },
        { EditorLines.Row(new MyStageEntry("stage-004.json", EditorFixtures.Short(), null, new StageBest(212.4f, 41.3f))), ["stage-004.json", "Hills", M.Season, "2", T.Best, "212 m", T.Time, "41.3"] },
        { EditorLines.Row(new MyStageEntry("stage-005.json", null, Fault)), ["stage-005.json", T.Refused, Fault.Text] },
        { EditorLines.Best(new StageBest(90, null)), [T.Best, "90 m"] },
        { EditorLines.Proof(new ProofReport(Game.Bot.DriverKind.Careful, 3, 2, true, 48.5f, 12)), [T.Proof, Content.Ui.StageFaultTexts.Careful, T.Winnable, T.Time, "48.5", T.FuelLeft, "12"] },
        { EditorLines.Saved("stage-002.json"), [T.Saved, "stage-002.json"] },
        { EditorLines.Opened("stage-002.json"), [T.Opened, "stage-002.json"] },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Pieces_read_first_stand_further_right(string line, string[] readingOrder)
    {
        // Marks the left edge of what has been read so far; the next piece must lie wholly to the
        // left of it.
        int end = line.Length;
        foreach (string piece in readingOrder)
        {
            // The backward search starts at end - 1, so a match cannot overlap the piece read
            // before. A piece found at 30 makes the next one end at 30 or earlier. When end is 0
            // nothing is left to search, and -1 reports the piece as missing instead of passing a
            // negative start index.
            int at = end == 0 ? -1 : line.LastIndexOf(piece, end - 1, StringComparison.Ordinal);
            Assert.True(at >= 0 && at + piece.Length <= end, $"'{piece}' should stand left of what is read before it in '{line}'");
            end = at;
        }
    }

    [Fact]
    public void The_stage_name_a_player_stored_is_shown_as_stored_at_the_start_of_the_reading()
    {
        // The name is read first, so it has to be the last text in the stored line, with its own
        // letters and digits in unchanged order.
        Assert.EndsWith("My Hill 2", EditorLines.Info(EditorFixtures.Short() with { Name = "My Hill 2" }), StringComparison.Ordinal);
        Assert.EndsWith(T.DefaultName, EditorLines.Info(EditorStage.New(T.DefaultName)), StringComparison.Ordinal);
    }
}
