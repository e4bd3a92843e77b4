/*
 * Checks the small choices behind a proof and the two forms of its report. ProofChoice picks and
 * steps the car, level and driver, going round at the end of each list. ProofReport.Parse reads
 * the check verb's JSON line into a report or gives null, and EditorLines.Proof turns a report
 * into the line on the screen.
 */
using Vortalin.Game.Bot;
using Vortalin.Game.Editor;
using T = Vortalin.Game.Content.Ui.EditorTexts;

namespace Vortalin.Game.Tests.Editor;

/// <summary>The proof's car, level and driver as the buttons step them, and its report as the check verb prints it.</summary>
public sealed class ProofChoiceTests
{
    /// <summary>
    /// The columns are the allowed cars, the wanted car, the car used and the one after it. Car 1
    /// is not in 3, 5, 9, so the first, 3, is used and 5 follows; 9 is the last, so 3 follows; a
    /// single car follows itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2 }, 2, 2, 1)]
    [InlineData(new[] { 1, 2 }, 1, 1, 2)]
    [InlineData(new[] { 3, 5, 9 }, 1, 3, 5)]
    [InlineData(new[] { 3, 5, 9 }, 9, 9, 3)]
    [InlineData(new[] { 4 }, 4, 4, 4)]
    public void The_proof_car_is_always_one_the_stage_allows(int[] allowed, int wanted, int used, int next)
    {
        var s = EditorFixtures.Short() with { Cars = allowed };
        Assert.Equal(used, ProofChoice.Car(s, wanted));
        Assert.Equal(next, ProofChoice.NextCar(s, used));
    }

    [Fact]
    public void Levels_and_drivers_step_round()
    {
        Assert.Equal([5, 10, 19, 0], ProofChoice.Levels.Select(ProofChoice.NextLevel));
        // Level 3 is not one of the listed levels, so stepping from it begins at 0.
        Assert.Equal(0, ProofChoice.NextLevel(3));
        Assert.Equal(DriverKind.Careful, ProofChoice.NextDriver(DriverKind.Bot));
        Assert.Equal(DriverKind.Bot, ProofChoice.NextDriver(DriverKind.Careful));
    }

    /// <summary>
    /// A line without a driver reads as Bot, and fields the report does not hold, such as distance,
    /// are ignored. An invalid stage, an unknown driver, a time that is text, a line that is not
    /// JSON, an empty line and null each give null instead of an exception.
    /// </summary>
    public static TheoryData<string?, ProofReport?> Lines() => new()
    {
        { "{\"valid\":true,\"winnable\":true,\"car\":2,\"level\":5,\"driver\":\"careful\",\"recorded\":true,\"result\":\"won\",\"distance\":300,\"time\":31.24,\"fuelLeft\":61.5}", new(DriverKind.Careful, 2, 5, true, 31.24f, 61.5f) },
        { "{\"valid\":true,\"winnable\":false,\"car\":1,\"level\":0,\"result\":\"fell\",\"time\":12,\"fuelLeft\":80}", new(DriverKind.Bot, 1, 0, false, 12, 80) },
        { "{\"valid\":false,\"code\":\"season\",\"error\":\"season 9 does not exist\"}", null },
        { "{\"valid\":true,\"winnable\":true,\"car\":1,\"level\":0,\"driver\":\"pilot\",\"time\":1,\"fuelLeft\":1}", null },
        { "{\"valid\":true,\"winnable\":true,\"car\":1,\"level\":0,\"time\":\"soon\",\"fuelLeft\":1}", null },
        { "stage: bad arguments", null },
        { "", null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_check_verbs_line_reads_as_a_report_or_as_none(string? line, ProofReport? report) =>
        Assert.Equal(report, ProofReport.Parse(line));

    [Fact]
    public void The_proof_line_reads_right_to_left_driver_first_then_car_level_outcome_time_and_fuel()
    {
        string line = EditorLines.Proof(new ProofReport(DriverKind.Careful, 2, 5, true, 31.24f, 61.5f));
        // Three spaces part the pieces. The line is stored left to right, so the split gives the
        // reverse of the reading order: fuel comes first and the driver last.
        string[] parts = line.Split("   ");
        // Fuel is rounded to a whole number (61.5 to 62) and time to one decimal (31.24 to 31.2).
        Assert.Equal([$"62 :{T.FuelLeft}", $"31.2 :{T.Time}", T.Winnable, $"5 {T.Level}", $"2 {Content.Ui.StageFaultTexts.ProofCar}", $"{Content.Ui.StageFaultTexts.Careful} :{T.Proof}"], parts);
        Assert.Contains(T.NotWinnable, EditorLines.Proof(new ProofReport(DriverKind.Bot, 1, 0, false, 9, 0)));
    }
}
