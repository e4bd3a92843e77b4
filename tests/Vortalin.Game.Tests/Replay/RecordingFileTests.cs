/*
 * Builds recordings in memory, turns them to bytes and back, and puts good, damaged and misplaced
 * files where BestRuns looks for them. Sample makes the valid recording that the tests start from,
 * and Damage spoils the file in one chosen way, in the outer envelope or in the packed payload
 * inside it. FromBytes answers a bad file with an exception, while BestRuns.Load turns the same
 * file into null and Offer writes over it. Each folder test works in a new temp folder of its own
 * and deletes it at the end.
 */
using Vortalin.Engine.Diagnostics;
using Vortalin.Engine.Time;
using Vortalin.Game.Core;
using Vortalin.Game.Replay;

namespace Vortalin.Game.Tests.Replay;

/// <summary>The recording file and the best-run files: round trip, and every kind of bad file skipped with one log line.</summary>
[Collection(Persistence.StorageCollection.Name)]
public sealed class RecordingFileTests
{
    /// <summary>
    /// The stage number goes into both the scene name and the header, and BestRuns keeps the
    /// default sample under stage-12. Only a game over gets a reason; any other outcome has an
    /// empty one.
    /// </summary>
    internal static RunRecording Sample(string outcome = "gameover", float distance = 420, float time = 31.5f, GameModes mode = GameModes.Main, int stage = 12)
    {
        var header = new RunHeader($"Stage {stage}", stage, 1, mode, 4, new CarLevels(3, 4, 5, 6, 7), 2, 11, 987654, 45f, true,
            new ClockState(12.5f, 13.25, 12.48f, 0.0125, 1f, 0.02f));
        // Every frame has its own length, so a lost or swapped frame shows up. Frames 51 to 59
        // have time scale 0 as in a pause, the flags run through all sixteen values of the low
        // four bits, and frame 120 also carries Continue.
        var frames = Enumerable.Range(0, 200).Select(i => new RunFrame(1 / 60f + i * 1e-5f, i is > 50 and < 60 ? 0 : 1, 0.02f,
            (byte)(i % 16 | (i == 120 ? RunFrame.Continue : 0)))).ToArray();
        var stats = new RunStats(4.25f, 37.5f, 1.5f, 2, 1, 88.5f, 3.25f);
        var poses = Enumerable.Range(0, 30).Select(i => new GhostPose(i * 0.1f, i, 2 + i * 0.5f, i * 13, i - 1, 1, i * 90, i + 1, 1.5f, -i * 90)).ToArray();
        return new RunRecording(header, frames, new RunResult(outcome, outcome == "gameover" ? "nofuel" : "", distance, time, 123, 4, stats, frames.Length),
            RunRecorder.PoseInterval, poses);
    }

    [Fact]
    public void A_recording_comes_back_from_its_bytes_unchanged()
    {
        var rec = Sample();
        var back = RunRecordingFile.FromBytes(RunRecordingFile.ToBytes(rec));
        // Frames and poses are compared element by element, and with no tolerance given the floats
        // have to come back exactly.
        Assert.Equal(rec.Header, back.Header);
        Assert.Equal(rec.Frames, back.Frames);
        Assert.Equal(rec.Result, back.Result);
        Assert.Equal(rec.Poses, back.Poses);
        Assert.Equal(rec.PoseInterval, back.PoseInterval);
    }

    public static TheoryData<string> Damages => new() { "flipped byte", "cut short", "old version", "foreign", "empty", "huge length", "nan in payload", "not packed", "unpacks huge" };

    private static byte[] Damage(string how)
    {
        // The envelope has four bytes of magic, the version at 4, the payload length at 8, the
        // packed payload from 12 and four checksum bytes at the end.
        var bytes = RunRecordingFile.ToBytes(Sample());
        switch (how)
        {
            case "flipped byte": bytes[bytes.Length / 2] ^= 0x40; break;
            // Seven bytes take the checksum and the last three of the payload, while the length
            // field still tells the old size.
            case "cut short": return bytes[..(bytes.Length - 7)];
            case "old version": BitConverter.TryWriteBytes(bytes.AsSpan(4), 0); break;
            case "foreign": return "{\"not\":\"a recording\"}"u8.ToArray();
            case "empty": return [];
            // The field claims about 2 GB in a far smaller file; the refusal has to come as a
            // RunFormatException and not as a failed read or allocation.
            case "huge length": BitConverter.TryWriteBytes(bytes.AsSpan(8), int.MaxValue); break;
            case "nan in payload":
                {
                    // A NaN written where the first frame's time stands, with the checksum made good: the numbers themselves are checked.
                    var payload = RunRecordingFile.Unpack(bytes.AsSpan(12, bytes.Length - 16));
                    int at = FirstFrameOffset(payload);
                    BitConverter.TryWriteBytes(payload.AsSpan(at), float.NaN);
                    return FileEnvelope.Wrap("VRUN"u8, RunRecordingFile.Version, RunRecordingFile.Pack(payload));
                }
            case "not packed":
                // The envelope around these bytes is valid, so the refusal has to come from the
                // unpacking.
                return FileEnvelope.Wrap("VRUN"u8, RunRecordingFile.Version, Enumerable.Repeat((byte)0xFF, 64).ToArray());
            case "unpacks huge":
                // A few kilobytes that unpack to more than any recording may hold.
                return FileEnvelope.Wrap("VRUN"u8, RunRecordingFile.Version, RunRecordingFile.Pack(new byte[RunRecordingFile.MaxFileBytes + 1]));
        }
        return bytes;
    }

    private static int FirstFrameOffset(byte[] payload)
    {
        // Scene name (length byte and text), 12 ints, a float, a bool, the clock (f, d, f, d, f, f), the frame count.
        int nameLength = payload[0];
        // For "Stage 12" this is 1 + 8 + 48 + 4 + 1 + 32 + 4 = 98. It must follow the header's
        // layout: a field added there moves the frames, and the NaN would land elsewhere. A single
        // length byte is enough only for names under 128 bytes.
        return 1 + nameLength + 12 * 4 + 4 + 1 + (4 + 8 + 4 + 8 + 4 + 4) + 4;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_bad_file_is_refused_and_a_best_run_folder_skips_it_with_one_log_line(string how)
    {
        var bytes = Damage(how);
        // The same bytes go two ways: FromBytes throws, and Load below has to give null and a log
        // line instead.
        Assert.Throws<RunFormatException>(() => RunRecordingFile.FromBytes(bytes));

        string folder = Path.Combine(Path.GetTempPath(), "vortalin-runs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var lines = new List<string>();
        File.WriteAllBytes(BestRuns.PathFor(folder, "stage-12"), bytes);
        // The listener is removed as soon as Load returns; the lock keeps the list whole when
        // tests on other threads log.
        using (Log.Listen((_, m) => { lock (lines) lines.Add(m); })) Assert.Null(BestRuns.Load(folder, "stage-12"));
        // Other tests may log meanwhile; this file gets exactly one line.
        Assert.Single(lines, l => l.Contains("run-stage-12.vrun"));
        // The next finished run replaces the damaged file.
        Assert.True(BestRuns.Offer(folder, Sample()));
        Assert.NotNull(BestRuns.Load(folder, "stage-12"));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_link_in_place_of_a_best_run_is_not_followed()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vortalin-runs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string target = Path.Combine(folder, "elsewhere.bin");
        // The target is a valid recording of the right stage, so a null from Load comes from the
        // link and not from the content.
        File.WriteAllBytes(target, RunRecordingFile.ToBytes(Sample()));
        File.CreateSymbolicLink(BestRuns.PathFor(folder, "stage-12"), target);
        Assert.Null(BestRuns.Load(folder, "stage-12"));
        // A distance of 10 would lose to the target's 420, so this succeeds only if the old best
        // is not read through the link.
        Assert.True(BestRuns.Offer(folder, Sample(distance: 10)));
        // The link itself was replaced by a file; what it pointed at is untouched.
        Assert.Null(new FileInfo(BestRuns.PathFor(folder, "stage-12")).LinkTarget);
        Assert.Equal(420, RunRecordingFile.FromBytes(File.ReadAllBytes(target)).Result.Distance);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// On a Timed stage a win beats a game over whatever the figures: 400 in 40 s replaces a lost
    /// 390, and a lost 600 does not replace a win. Two wins over the same distance go by the
    /// shorter time and two game overs by the longer distance; at equal distance the old game over
    /// stays, even if the new one was quicker.
    /// </summary>
    public static TheoryData<GameModes, string, float, float, string, float, float, bool> Replacements => new()
    {
        // mode, new outcome, distance, time, old outcome, distance, time, replaces
        { GameModes.Main, "gameover", 500, 40, "gameover", 420, 30, true },
        { GameModes.Main, "gameover", 420, 20, "gameover", 420, 30, false },
        { GameModes.Main, "gameover", 300, 10, "gameover", 420, 30, false },
        { GameModes.Main, "won", 900, 50, "won", 900, 60, true },
        { GameModes.Main, "won", 900, 70, "won", 900, 60, false },
        { GameModes.Long, "gameover", 1200, 90, "gameover", 1100, 60, true },
        { GameModes.Timed, "won", 400, 25, "won", 400, 26, true },
        { GameModes.Timed, "won", 400, 27, "won", 400, 26, false },
        { GameModes.Timed, "won", 400, 40, "gameover", 390, 20, true },
        { GameModes.Timed, "gameover", 600, 20, "won", 400, 26, false },
        { GameModes.Timed, "gameover", 300, 20, "gameover", 200, 26, true },
    };

    [Theory]
    [MemberData(nameof(Replacements))]
    public void A_best_run_is_replaced_only_by_a_better_one_by_the_stages_rule(GameModes mode, string outcome, float distance, float time,
        string oldOutcome, float oldDistance, float oldTime, bool replaces)
    {
        string folder = Path.Combine(Path.GetTempPath(), "vortalin-runs-" + Guid.NewGuid().ToString("N"));
        // The folder does not exist yet: the first Offer has to create it, and with nothing to
        // beat it is accepted.
        Assert.True(BestRuns.Offer(folder, Sample(oldOutcome, oldDistance, oldTime, mode)));
        Assert.Equal(replaces, BestRuns.Offer(folder, Sample(outcome, distance, time, mode)));
        var kept = BestRuns.Load(folder, "stage-12")!.Result;
        Assert.Equal(replaces ? distance : oldDistance, kept.Distance);
        // Time is checked as well as distance, since some rows, such as 900 in 50 s against 60 s,
        // differ in time alone.
        Assert.Equal(replaces ? time : oldTime, kept.Time);
        // Whether the offer won or lost, no pending file may stay behind.
        Assert.Empty(Directory.GetFiles(folder, Game.Persistence.SafeFile.PendingPrefix + "*"));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_run_of_another_stage_under_this_stages_name_is_skipped()
    {
        string folder = Path.Combine(Path.GetTempPath(), "vortalin-runs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The file itself is sound; only the stage inside it, 12, disagrees with the name it lies
        // under.
        File.WriteAllBytes(BestRuns.PathFor(folder, "stage-3"), RunRecordingFile.ToBytes(Sample(stage: 12)));
        Assert.Null(BestRuns.Load(folder, "stage-3"));
        Directory.Delete(folder, true);
    }
}
