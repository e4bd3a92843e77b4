/*
 * Holds the best run figures per stage and overall, and carries them to and from one file. The
 * static Add is a full round trip: Load reads and checks the bytes, the instance Add merges one
 * run, and ToBytes packs the whole book for writing again. The payload carries no field names, so
 * ToBytes and FromBytes must handle the same fields in the same order. Load answers a missing file
 * or a RunFormatException with an empty book.
 */
using System.Text;
using Vortalin.Engine.Diagnostics;

namespace Vortalin.Game.Replay;

/// <summary>
/// The records of the run figures, per stage and over all stages, in "run-stats.vstat" beside the saves (same
/// wrapping and safe writing as the recordings). A damaged or foreign file is skipped with one log line and the
/// records start again.
/// </summary>
public sealed class StatsBook
{
    public const string FileName = "run-stats.vstat";
    /// <summary>
    /// MaxStages bounds both Add and FromBytes, so a book filled through Add never has a stage
    /// count the reader refuses. 256 &lt;&lt; 10 is 262,144 bytes.
    /// </summary>
    public const int Version = 1, MaxStages = 1000, MaxFileBytes = 256 << 10;
    private static ReadOnlySpan<byte> Magic => "VSTA"u8;

    public RunStats Overall { get; private set; }

    /// <summary>Finished runs counted.</summary>
    public int Runs { get; private set; }

    public Dictionary<string, RunStats> Stages { get; } = new(StringComparer.Ordinal);

    public void Add(string stageKey, RunStats run)
    {
        if (!run.IsValid) return;
        // With 1000 stages held, a run on a new stage is dropped whole: it reaches neither Overall
        // nor Runs. Stages already in the book still take new runs.
        if (!Stages.ContainsKey(stageKey) && Stages.Count >= MaxStages) return;
        Stages[stageKey] = Stages.TryGetValue(stageKey, out var old) ? RunStats.Best(old, run) : run;
        // The first run is taken as it is, so the default Overall never takes part in a merge.
        Overall = Runs == 0 ? run : RunStats.Best(Overall, run);
        Runs++;
    }

    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>Adds one finished run to the records in the folder.</summary>
    public static void Add(string folder, string stageKey, RunStats run)
    {
        var book = Load(folder);
        book.Add(stageKey, run);
        RunFiles.TryWrite(PathIn(folder), book.ToBytes());
    }

    public static StatsBook Load(string folder)
    {
        var bytes = RunFiles.TryRead(PathIn(folder), MaxFileBytes);
        if (bytes is null) return new StatsBook();
        try
        {
            return FromBytes(bytes);
        }
        catch (RunFormatException e)
        {
            Log.Warning($"Skipped {FileName}: {e.Message}");
            return new StatsBook();
        }
    }

    public byte[] ToBytes()
    {
        var payload = new MemoryStream();
        using (var w = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Runs);
            Write(w, Overall);
            w.Write(Stages.Count);
            // Ordinal sorting makes the payload independent of the order in which stages were
            // added.
            foreach (var (key, s) in Stages.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.Write(key);
                Write(w, s);
            }
        }
        return FileEnvelope.Wrap(Magic, Version, payload.ToArray());
    }

    public static StatsBook FromBytes(ReadOnlySpan<byte> data)
    {
        var body = FileEnvelope.Open(data, Magic, Version, MaxFileBytes, "stats file");
        try
        {
            using var r = new BinaryReader(new MemoryStream(body.ToArray()), Encoding.UTF8);
            // Initializers run in the order written, so Runs is read before Overall, as ToBytes
            // wrote them; swapping them would misread the stream.
            var book = new StatsBook { Runs = RunRecordingFile.Int(r, "runs", 0, int.MaxValue), Overall = Read(r) };
            int n = RunRecordingFile.Int(r, "stage count", 0, MaxStages);
            for (int i = 0; i < n; i++)
            {
                string key = RunRecordingFile.Name(r, "stage");
                // A repeated key rejects the whole file instead of letting one record win.
                if (!book.Stages.TryAdd(key, Read(r))) throw new RunFormatException($"stage {key} twice");
            }
            if (r.BaseStream.Position != r.BaseStream.Length) throw new RunFormatException("stats file has bytes after its end");
            return book;
        }
        catch (EndOfStreamException)
        {
            // Turned into the exception type Load catches, so a truncated payload also ends in an
            // empty book.
            throw new RunFormatException("stats file ends early");
        }
    }

    private static void Write(BinaryWriter w, RunStats s)
    {
        w.Write(s.AirTime);
        w.Write(s.LongestJump);
        w.Write(s.LongestJumpTime);
        w.Write(s.FlipsForward);
        w.Write(s.FlipsBack);
        w.Write(s.TopSpeed);
        w.Write(s.NitroTime);
    }

    /// <summary>
    /// Arguments are evaluated left to right, so these reads must keep the field order of Write.
    /// </summary>
    private static RunStats Read(BinaryReader r) => new(
        RunRecordingFile.Finite(r, "air time", 0, 1e7f), RunRecordingFile.Finite(r, "jump", 0, 1e7f), RunRecordingFile.Finite(r, "jump time", 0, 1e7f),
        RunRecordingFile.Int(r, "flips", 0, 1_000_000), RunRecordingFile.Int(r, "flips", 0, 1_000_000),
        RunRecordingFile.Finite(r, "top speed", 0, 1e6f), RunRecordingFile.Finite(r, "nitro time", 0, 1e7f));
}
