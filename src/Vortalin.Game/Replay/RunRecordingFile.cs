/*
 * Turns a race recording into bytes and back, so that a run can be stored and later replayed or
 * shown as a ghost. Writing lays the fields out in a fixed order, deflates them and wraps the
 * result in an envelope; reading undoes those steps in reverse and validates each value as it
 * comes off the stream. The payload carries no field names or tags, so the writer and the reader
 * must agree on order and width. Unpacking limits the size first, then small read helpers enforce
 * ranges and refuse bad values with a RunFormatException.
 */
using System.IO.Compression;
using System.Text;
using Vortalin.Engine.Time;
using Vortalin.Game.Core;

namespace Vortalin.Game.Replay;

/// <summary>
/// The recording file: "VRUN", the format version, the payload's length, the payload (deflated: frames repeat a lot)
/// and its CRC-32. Everything read is checked before use: the unpacked size, counts against fixed caps, every number
/// finite and in range.
/// </summary>
public static class RunRecordingFile
{
    /// <summary>
    /// Goes into the envelope on writing and is passed again on opening. Nothing in the payload
    /// describes its own layout, so a change to the fields or their order calls for a new number.
    /// </summary>
    public const int Version = 1;
    private static ReadOnlySpan<byte> Magic => "VRUN"u8;

    /// <summary>An hour at 60 frames a second, and a pose every tenth of a second for as long.</summary>
    public const int MaxFrames = 60 * 60 * 60, MaxPoses = 36_000, MaxNameLength = 64;

    /// <summary>No file of ours is larger, packed or unpacked (the caps above with room).</summary>
    public const int MaxFileBytes = 8 << 20;

    public static byte[] ToBytes(RunRecording r)
    {
        // These are the caps the reader enforces, so a longer recording would be written and then
        // refused on reading. At both caps the frames take 216,000 × 13 bytes and the poses 36,000
        // × 40, about 4.2 MB, which fits under MaxFileBytes.
        if (r.Frames.Count > MaxFrames || r.Poses.Count > MaxPoses) throw new ArgumentException("recording too long to store");
        var payload = new MemoryStream();
        using (var w = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true)) WritePayload(w, r);
        return FileEnvelope.Wrap(Magic, Version, Pack(payload.ToArray()));
    }

    internal static byte[] Pack(byte[] raw)
    {
        var packed = new MemoryStream();
        // The deflater writes its last block only when disposed, so it must be closed before
        // ToArray or the packed data would be cut short.
        using (var z = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        return packed.ToArray();
    }

    /// <summary>The payload unpacked, refused past <see cref="MaxFileBytes"/> (a small file must not unpack into a huge one).</summary>
    internal static byte[] Unpack(ReadOnlySpan<byte> packed)
    {
        try
        {
            using var z = new DeflateStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress);
            var raw = new MemoryStream();
            var buffer = new byte[81920];
            int n;
            while ((n = z.Read(buffer, 0, buffer.Length)) > 0)
            {
                // Checked before the chunk is kept, so the buffer never holds more than 8,388,608
                // bytes: with 8,380,000 unpacked, a further 10,000 is refused.
                if (raw.Length + n > MaxFileBytes) throw new RunFormatException("recording unpacks too large");
                raw.Write(buffer, 0, n);
            }
            return raw.ToArray();
        }
        catch (InvalidDataException)
        {
            throw new RunFormatException("recording is not packed as ours");
        }
    }

    public static RunRecording FromBytes(ReadOnlySpan<byte> data)
    {
        var body = Unpack(FileEnvelope.Open(data, Magic, Version, MaxFileBytes, "recording"));
        try
        {
            using var r = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
            var rec = ReadPayload(r);
            // Leftover bytes mean the payload does not follow the layout read here, even if each
            // value passed its own check.
            if (r.BaseStream.Position != r.BaseStream.Length) throw new RunFormatException("recording has bytes after its end");
            return rec;
        }
        catch (EndOfStreamException)
        {
            throw new RunFormatException("recording ends early");
        }
    }

    /// <summary>
    /// The order of these writes is the format. ReadPayload must change with it, and so must the
    /// types: Write picks its overload from the property's type, so turning a float into a double
    /// shifts everything after it.
    /// </summary>
    private static void WritePayload(BinaryWriter w, RunRecording rec)
    {
        var h = rec.Header;
        w.Write(h.Scene);
        w.Write(h.StageId);
        w.Write(h.SeasonId);
        w.Write((int)h.Mode);
        w.Write(h.CarId);
        // No count precedes the levels; the reader takes exactly five.
        foreach (int l in h.Levels.ToArray()) w.Write(l);
        w.Write(h.Colour);
        w.Write(h.Wheel);
        w.Write(h.Seed);
        w.Write(h.RequiredFinishTime);
        w.Write(h.Panels);
        var c = h.Clock;
        w.Write(c.Time);
        w.Write(c.Realtime);
        w.Write(c.FixedTime);
        w.Write(c.FixedAccumulator);
        w.Write(c.TimeScale);
        w.Write(c.FixedStep);

        w.Write(rec.Frames.Count);
        foreach (var f in rec.Frames)
        {
            w.Write(f.RealDelta);
            w.Write(f.TimeScale);
            w.Write(f.FixedStep);
            w.Write(f.Flags);
        }

        var res = rec.Result;
        w.Write(res.Outcome);
        w.Write(res.Reason);
        w.Write(res.Distance);
        w.Write(res.Time);
        w.Write(res.Coins);
        w.Write(res.Gems);
        var s = res.Stats;
        w.Write(s.AirTime);
        w.Write(s.LongestJump);
        w.Write(s.LongestJumpTime);
        w.Write(s.FlipsForward);
        w.Write(s.FlipsBack);
        w.Write(s.TopSpeed);
        w.Write(s.NitroTime);
        w.Write(res.EndFrame);

        w.Write(rec.PoseInterval);
        w.Write(rec.Poses.Count);
        foreach (var p in rec.Poses)
            foreach (float v in new[] { p.T, p.X, p.Y, p.Angle, p.BackX, p.BackY, p.BackAngle, p.FrontX, p.FrontY, p.FrontAngle }) w.Write(v);
    }

    private static RunRecording ReadPayload(BinaryReader r)
    {
        string scene = Name(r, "scene");
        int stage = Int(r, "stage", 0, 10_000), season = Int(r, "season", 0, 100);
        var mode = (GameModes)Int(r, "mode", 0, 2);
        int car = Int(r, "car", 1, 1000);
        // C# evaluates arguments from left to right, so reads placed inside a constructor call
        // still follow the order of the file.
        var levels = new CarLevels(Level(r), Level(r), Level(r), Level(r), Level(r));
        int colour = Int(r, "colour", 0, 1000), wheel = Int(r, "wheel", 0, 1000);
        int seed = r.ReadInt32();
        float limit = Finite(r, "time limit", 0, float.MaxValue);
        bool panels = r.ReadBoolean();
        var clock = new ClockState(Finite(r, "clock", -1e9f, 1e9f), r.ReadDouble(), Finite(r, "clock", -1e9f, 1e9f), r.ReadDouble(),
            Finite(r, "clock", 0, 100), Finite(r, "clock", float.Epsilon, 1));
        // The two doubles were read without a range, so this is their check for NaN and infinity.
        if (!clock.IsFinite) throw new RunFormatException("recording's clock is not a clock");

        // The count is checked before it sizes the array, so a damaged one cannot ask for more
        // than MaxFrames entries.
        int frames = Int(r, "frame count", 0, MaxFrames);
        var list = new RunFrame[frames];
        for (int i = 0; i < frames; i++)
        {
            // A time scale of 0 is allowed, but float.Epsilon, the smallest positive float, as the
            // minimum refuses a physics step of 0.
            float dt = Finite(r, "frame time", 0, 10), scale = Finite(r, "time scale", 0, 100), step = Finite(r, "physics step", float.Epsilon, 1);
            byte flags = r.ReadByte();
            if ((flags & ~RunFrame.AllFlags) != 0) throw new RunFormatException($"frame {i} has unknown flags");
            list[i] = new RunFrame(dt, scale, step, flags);
        }

        string outcome = Name(r, "outcome");
        if (outcome is not ("won" or "gameover" or "none")) throw new RunFormatException($"unknown outcome '{outcome}'");
        string reason = Name(r, "reason");
        float distance = Finite(r, "distance", 0, 1e7f), time = Finite(r, "time", -1e7f, 1e7f);
        int coins = Int(r, "coins", 0, 1_000_000), gems = Int(r, "gems", 0, 1_000_000);
        var stats = new RunStats(Finite(r, "air time", 0, 1e7f), Finite(r, "jump", 0, 1e7f), Finite(r, "jump time", 0, 1e7f),
            Int(r, "flips", 0, 1_000_000), Int(r, "flips", 0, 1_000_000), Finite(r, "top speed", 0, 1e6f), Finite(r, "nitro time", 0, 1e7f));
        // Playback indexes the frames up to this number, so it may not pass their count. With 0
        // frames only 0 is accepted, and such a playback is done at once.
        int end = Int(r, "end frame", 0, frames);
        var result = new RunResult(outcome, reason, distance, time, coins, gems, stats, end);

        float interval = Finite(r, "pose interval", 1e-3f, 10);
        int poses = Int(r, "pose count", 0, MaxPoses);
        var track = new GhostPose[poses];
        for (int i = 0; i < poses; i++)
        {
            var p = new GhostPose(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
                r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            if (!p.IsFinite) throw new RunFormatException($"pose {i} is not finite");
            // Equal times pass, falling ones do not: 1.2 after 1.2 is kept, 1.1 after 1.2 is
            // refused.
            if (i > 0 && p.T < track[i - 1].T) throw new RunFormatException($"pose {i} goes back in time");
            track[i] = p;
        }
        var header = new RunHeader(scene, stage, season, mode, car, levels, colour, wheel, seed, limit, panels, clock);
        return new RunRecording(header, list, result, interval, track);
    }

    internal static string Name(BinaryReader r, string what)
    {
        // The length prefix is read by hand so a damaged one cannot ask for a huge buffer.
        int len = r.Read7BitEncodedInt();
        // The prefix counts bytes, and a UTF-8 character takes at most four, hence 256 here; the
        // limit in characters follows after decoding.
        if (len < 0 || len > MaxNameLength * 4) throw new RunFormatException($"{what} is too long");
        var bytes = r.ReadBytes(len);
        // ReadBytes returns a shorter array at the end of the stream instead of throwing.
        // FromBytes turns this exception into its "ends early" refusal.
        if (bytes.Length != len) throw new EndOfStreamException();
        string s = Encoding.UTF8.GetString(bytes);
        // An empty string passes, as it must: a won run has an empty reason.
        if (s.Length > MaxNameLength || s.Any(char.IsControl)) throw new RunFormatException($"{what} is not a name");
        return s;
    }

    private static int Level(BinaryReader r) => Int(r, "upgrade level", 0, Vehicle.CarCustomizeNumbers.LevelCount - 1);

    /// <summary>
    /// Both bounds are inclusive.
    /// </summary>
    internal static int Int(BinaryReader r, string what, int min, int max)
    {
        int v = r.ReadInt32();
        if (v < min || v > max) throw new RunFormatException($"{what} {v} is out of range");
        return v;
    }

    internal static float Finite(BinaryReader r, string what, float min, float max)
    {
        float v = r.ReadSingle();
        // NaN compares false with both bounds, so the range test alone would let it through.
        if (!float.IsFinite(v) || v < min || v > max) throw new RunFormatException($"{what} {v} is out of range");
        return v;
    }
}
