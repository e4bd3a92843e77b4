/*
 * Starts the built program as a child process, then repeats the same stage, car and level runs in
 * this process and looks for their formatted rows in the printed table. The tests therefore depend
 * on a run giving the same figures each time, and on the order of the table's columns. RunProgram
 * returns the exit code and both output streams joined, which also serve as the failure message.
 */
using System.Diagnostics;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Stages;

namespace Vortalin.Game.Tests.Bot;

/// <summary>"sim --all" end to end: its threads, each with its own copy of the game, answer as an in-process run does, and it writes the time limits.</summary>
public sealed class SimAllVerbTests
{
    [Fact]
    public void Runs_on_threads_give_the_in_process_rows_the_summary_line_and_the_times_file()
    {
        // A fresh GUID in the name keeps parallel or repeated runs from sharing the file.
        string times = Path.Combine(Path.GetTempPath(), "vortalin-times-" + Guid.NewGuid().ToString("N") + ".cs");
        try
        {
            var (code, output) = RunProgram("sim", "--all", "--stages", "1,16", "--levels", "planned", "--jobs", "2", "--write-times", times);
            Assert.True(code == 0, output);
            var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // The summary must be the very last line. Error output is appended after standard
            // output, so any text there would fail this too.
            Assert.Equal("stages winnable: 2/2, timed limits met: 1/1", lines[^1]);

            // Each car of stage 16 at its planned level: the thread's row is the in-process run's.
            int level = StagePlan.PlannedLevel(16);
            foreach (int car in StageValidation.CarsOffered(16))
            {
                var row = StageRunRow.Run(16, car, level);
                string expected = FormattableString.Invariant($"16 Timed {car} {level} {row.Result} {row.Time:0.00} {row.Distance:0}");
                // Splitting on spaces and rejoining drops the column padding; the first seven
                // fields run from stage to distance.
                Assert.Contains(expected, lines.Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(7))));
            }

            string source = File.ReadAllText(times);
            // The written time is the best over the offered cars at the planned level. A null best
            // would throw here, so the test needs one.
            var best = StageValidation.BestTime(StageValidation.CarsOffered(16).Select(c => StageRunRow.Run(16, c, level)))!.Value;
            Assert.Contains(FormattableString.Invariant($"[16] = {best:0.00}f,"), source);
            // Stages not run keep their stored times.
            foreach (var (id, t) in StageTimes.Measured.Where(kv => kv.Key != 16))
                Assert.Contains(FormattableString.Invariant($"[{id}] = {t:0.00}f,"), source);
        }
        finally
        {
            // File.Delete accepts a missing file, so this holds even if the program stopped before
            // writing.
            File.Delete(times);
        }
    }

    [Fact]
    public void A_human_like_driver_reaches_the_threads_copies_with_its_reaction_and_the_camera_figures_come_back()
    {
        var (code, output) = RunProgram("sim", "--all", "--stages", "16", "--levels", "0", "--jobs", "2", "--driver", "careful", "--reaction", "0.3", "--camera");
        Assert.True(code == 0, output);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("driver: careful, reaction 0.3 s", lines);
        var driving = new DriverSettings(DriverKind.Careful, 0.3f, WatchCamera: true);
        foreach (int car in StageValidation.CarsOffered(16))
        {
            var row = StageRunRow.Run(16, car, 0, driving);
            // Nine fields this time: fuel left and its share are added, the share as a whole
            // percentage, so 0.5 prints as 50.
            string expected = FormattableString.Invariant($"16 Timed {car} 0 {row.Result} {row.Time:0.00} {row.Distance:0} {row.FuelLeft:0.0} {row.FuelShare * 100:0}");
            Assert.Contains(expected, lines.Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Take(9))));
        }
        Assert.Contains(lines, l => l.StartsWith("camera worst stage: ground in view", StringComparison.Ordinal));
    }

    private static (int Code, string Output) RunProgram(params string[] args)
    {
        // Prefers the host that runs the tests, when the variable names one; unset or empty falls
        // back to dotnet on the path.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vortalin.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        // Error output is read in the background while standard output is read to its end. Reading
        // one after the other could hang, with the child blocked on a full pipe.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output + err.Result);
    }
}
