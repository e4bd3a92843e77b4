/*
 * Exercises the stage check command from outside, by its exit code, its last output line and the
 * files it leaves. Run calls the command in this process with the console diverted, and the tests
 * parse the returned line as a proof report or as JSON. Each test writes its stage into a
 * temporary folder of its own, which Dispose removes together with whatever was recorded there.
 */
using System.Text.Json;
using Vortalin.Game.Editor;
using Vortalin.Game.Replay;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Verbs;

namespace Vortalin.Game.Tests.Editor;

/// <summary>stage check as the editor's proof runs it: the driver named, the run recorded for the ghost, a refused file by its code.</summary>
[Collection(StorageCollection.Name)]
public sealed class StageCheckVerbTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vortalin-stage-check-" + Guid.NewGuid().ToString("N"));

    public StageCheckVerbTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int Code, string Last) Run(params string[] args)
    {
        // The console writers belong to the whole process, so the finally block puts both back
        // even when the command throws; otherwise later tests would write into these buffers.
        TextWriter oldOut = Console.Out, oldErr = Console.Error;
        var stdout = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(new StringWriter());
        try
        {
            int code = StageVerb.Run(args.ToList());
            // TrimEnd drops the closing line break first; without it the last piece of the split
            // would be empty.
            return (code, stdout.ToString().TrimEnd().Split('\n')[^1]);
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    [Fact]
    public void The_careful_drivers_proof_is_reported_with_its_driver_and_car_and_recorded_as_a_readable_run()
    {
        string file = Path.Combine(_dir, "s.json"), run = Path.Combine(_dir, "proof.vrun");
        StageFile.Write(file, EditorStage.New("Proof") with { Cars = [1, 2] });
        var (code, line) = Run("check", file, "--car", "2", "--driver", "careful", "--record", run);
        Assert.Equal(0, code);
        var report = ProofReport.Parse(line);
        Assert.NotNull(report);
        Assert.Equal((Game.Bot.DriverKind.Careful, 2, 0), (report.Driver, report.Car, report.Level));
        Assert.Contains("\"recorded\":true", line);
        var rec = RunRecordingFile.FromBytes(File.ReadAllBytes(run));
        Assert.Equal(2, rec.Header.CarId);
        Assert.NotEmpty(rec.Poses);
        Assert.Equal(report.Time, rec.Result.Time, 0.01f);
    }

    [Fact]
    public void A_refused_file_prints_its_code_and_gloss_and_a_car_the_stage_does_not_allow_is_a_bad_argument()
    {
        string file = Path.Combine(_dir, "bad.json");
        // Replace changes nothing when the spacing differs, so this relies on ToJson writing a
        // space after the colon.
        File.WriteAllText(file, StageFile.ToJson(EditorStage.New("Bad")).Replace("\"version\": 1", "\"version\": 3"));
        var (code, line) = Run("check", file);
        Assert.Equal(1, code);
        using (var json = JsonDocument.Parse(line))
        {
            Assert.False(json.RootElement.GetProperty("valid").GetBoolean());
            Assert.Equal("unknown-version", json.RootElement.GetProperty("code").GetString());
            Assert.Contains("version 3", json.RootElement.GetProperty("error").GetString());
        }
        // The same path now holds a valid stage, so exit code 2 comes from the car, against 1 for
        // a refused file.
        StageFile.Write(file, EditorStage.New("One car"));
        Assert.Equal(2, Run("check", file, "--car", "2").Code);
    }
}
