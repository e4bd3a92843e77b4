/*
 * Runs the sim and replay verbs inside the test process with the console caught, and reads their
 * answers from the exit code and the last output line. One file goes through the whole test in
 * order: the sim records it, the check reproduces it, then its levels are edited and at last a
 * byte is broken, with a check after each step.
 */
using System.Text.Json;
using Vortalin.Game.Replay;
using Vortalin.Game.Tests.Persistence;
using Vortalin.Verbs;

namespace Vortalin.Game.Tests.Replay;

/// <summary>sim --record writes a recording that replay check reproduces; a bad or a changed one exits 1 with "reproduces": false.</summary>
[Collection(StorageCollection.Name)]
public sealed class ReplayVerbTests
{
    /// <summary>
    /// The console writers belong to the whole process, so they are put back even when a verb
    /// throws. Standard error is caught too, but dropped.
    /// </summary>
    private static (int Code, string Last) Run(Func<List<string>, int> verb, params string[] args)
    {
        TextWriter oldOut = Console.Out, oldErr = Console.Error;
        var stdout = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(new StringWriter());
        try
        {
            int code = verb(args.ToList());
            // TrimEnd takes off the closing newline first, or the split would end in an empty
            // string instead of the JSON line.
            return (code, stdout.ToString().TrimEnd().Split('\n')[^1]);
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    [Fact]
    public void A_recorded_sim_reproduces_and_a_damaged_or_changed_recording_does_not()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vortalin-replay-verb-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string file = Path.Combine(folder, "run.vrun");
            var (simCode, simLine) = Run(SimVerb.Run, "--stage", "1", "--car", "1", "--max-seconds", "8", "--record", file);
            Assert.Equal(0, simCode);
            var (code, last) = Run(ReplayVerb.Run, "check", file);
            Assert.Equal(0, code);
            using (var json = JsonDocument.Parse(last))
            {
                Assert.True(json.RootElement.GetProperty("reproduces").GetBoolean());
                using var sim = JsonDocument.Parse(simLine);
                Assert.Equal(sim.RootElement.GetProperty("distance").GetDouble(), json.RootElement.GetProperty("distance").GetDouble());
                Assert.True(json.RootElement.TryGetProperty("airTime", out _));
            }

            // Another car's physics under the same inputs, as after a retune: reported, not played.
            var rec = RunRecordingFile.FromBytes(File.ReadAllBytes(file));
            // ToBytes gives the edited recording a valid envelope again, so the file still reads
            // and the failure has to come from the changed levels.
            File.WriteAllBytes(file, RunRecordingFile.ToBytes(rec with { Header = rec.Header with { Levels = CarLevels.All(19) } }));
            var (changedCode, changed) = Run(ReplayVerb.Run, "check", file);
            Assert.Equal(1, changedCode);
            Assert.Contains("\"reproduces\":false", changed);

            var bytes = File.ReadAllBytes(file);
            // Byte 40 lies behind the 12 leading envelope bytes, in the packed payload, and XOR
            // with 0xFF is sure to change it.
            bytes[40] ^= 0xFF;
            File.WriteAllBytes(file, bytes);
            var (badCode, bad) = Run(ReplayVerb.Run, "check", file);
            Assert.Equal(1, badCode);
            Assert.Contains("\"reproduces\":false", bad);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
