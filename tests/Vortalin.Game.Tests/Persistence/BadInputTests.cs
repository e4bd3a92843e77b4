/*
 * Feeds broken save streams to NrbfReader and to the storage managers, and expects a
 * SaveFormatException or a handled start-up, never another exception or a huge allocation. Build
 * makes each named case, either by hand with NrbfBytes or by patching a stream that NrbfWriter
 * encoded. One test runs the named cases, one cuts valid files short and one applies random edits.
 * The file layer reports through static flags on FileManager and through the log, hub and folder
 * of StorageTestBase, so the checks on them must directly follow the read they belong to.
 */
using System.Text;
using Vortalin.Game.Persistence;
using static Vortalin.Game.Tests.Persistence.NrbfBytes;

namespace Vortalin.Game.Tests.Persistence;

/// <summary>Damaged and hostile save files: each fails cleanly, inside a small allocation budget, without escaping the file layer.</summary>
public sealed class BadInputTests : StorageTestBase
{
    /// <summary>
    /// 8 MiB for one read on the test's thread. An Int32 array of the length 2^31-1 would need
    /// about 8 GiB, so a reader that trusts a declared length before it has seen the data breaks
    /// this limit.
    /// </summary>
    private const long AllocationBudget = 8 * 1024 * 1024;

    private static byte[] Game() => NrbfWriter.Encode(GameStorageManager.GetDefaultGameData());

    /// <summary>
    /// Overwrites bytes at the first match, in the given array, and keeps the length. A missing
    /// pattern fails at once, so a change in the writer's layout cannot quietly leave a case
    /// undamaged.
    /// </summary>
    private static byte[] Patch(byte[] bytes, byte[] pattern, int offsetInPattern, byte[] replacement)
    {
        int at = bytes.AsSpan().IndexOf(pattern);
        Assert.True(at >= 0, "pattern not found");
        replacement.CopyTo(bytes, at + offsetInPattern);
        return bytes;
    }

    /// <summary>
    /// A string as the format stores it, with its length in front. One length byte is enough only
    /// up to 127 characters, and s.Length equals the byte count only for ASCII text.
    /// </summary>
    private static byte[] Lps(string s) => [(byte)s.Length, .. Encoding.UTF8.GetBytes(s)];

    public static TheoryData<string, string> Cases => new()
    {
        { "empty", "empty" },
        { "random bytes", "not a readable save stream" },
        { "header only", "not a readable save stream" },
        { "unknown root class", "expected a GameSave" },
        { "unknown member class", "expected a ResourcesSave record, found 'ResourcesSavX'" },
        { "options as game", "the root object is a 'OptionsSave'" },
        { "list size beyond items", "_size 9 does not fit _items of length 8" },
        { "primitive array of 2^31-1 entries", "not a readable save stream" },
        { "record array of 2^31-1 entries", "not a readable save stream" },
        { "deeply nested records", "" },
        { "float member written as Int32", "StageSave.stageBestFinishTime should be a Single, found a Int32" },
        { "int array written as Boolean", "OptionsSave.lastPlayedCarsArray should be a Int32 array" },
        { "reference to a missing object", "malformed save record" },
        { "null list", "GameSave.stagesList should be an object, found null" },
        { "list of the wrong element type", "should be a list of StageSave" },
        { "oversized file", "larger than" },
    };

    /// <summary>
    /// The patches depend on exact offsets. For the list, 9 bytes of "_version" with its length, 6
    /// of types and infos and 5 of the reference lead to _size at offset 20, which becomes 9 for 8
    /// items. For the record array, the length follows one byte of array kind and four of rank, so
    /// it starts at offset 5. For the float member, type code 11 at offset 7 becomes 8, the code
    /// for Int32. The missing object is the array with id 3 that OptionsPrefix refers to and that
    /// is left out.
    /// </summary>
    private static byte[] Build(string name) => name switch
    {
        "empty" => [],
        "random bytes" => RandomBytes(),
        "header only" => new NrbfBytes().Header().End().ToArray(),
        "unknown root class" => new NrbfBytes().Header().Lib(2, "System, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089")
            .ClassRecord(1, "System.Diagnostics.Process", 2, NrbfBytes.Int("id")).Int(1).End().ToArray(),
        "unknown member class" => Replace(Game(), "ResourcesSave", "ResourcesSavX"),
        "options as game" => NrbfWriter.Encode(new OptionsSave()),
        // The first Int32 list: after "_version" come three member types, three infos, then a reference and _size.
        "list size beyond items" => Patch(Game(), [.. Lps("_version"), 7, 0, 0, 8, 8, 8], 9 + 6 + 5, BitConverter.GetBytes(9)),
        "primitive array of 2^31-1 entries" => OptionsPrefix().PrimitiveArrayRecord(3, int.MaxValue, PrimInt32).Ints(1, 2, 3).End().ToArray(),
        "record array of 2^31-1 entries" => Patch(Game(), [0, 1, 0, 0, 0, 0, 1, 0, 0, 4, .. Lps("StageSave")], 5, BitConverter.GetBytes(int.MaxValue)),
        "deeply nested records" => DeepChain(20_000),
        "float member written as Int32" => Patch(Game(), [0, 0, 0, 0, 1, 8, 8, 11], 7, [8]),
        "int array written as Boolean" => OptionsPrefix(PrimBoolean).PrimitiveArrayRecord(3, 3, PrimBoolean).Bool(true).Bool(false).Bool(true).End().ToArray(),
        "reference to a missing object" => OptionsPrefix().End().ToArray(),
        "null list" => NrbfWriter.Encode(new GameSave { stagesList = null! }),
        "list of the wrong element type" => Replace(Game(), "StageSave, Vortalin", "StageSavX, Vortalin"),
        "oversized file" => [.. Game(), .. new byte[NrbfReader.MaxStreamBytes]],
        _ => throw new ArgumentException(name),
    };

    private static byte[] RandomBytes()
    {
        var bytes = new byte[1000];
        // The fixed seed gives the same bytes on each run.
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Replace(byte[] bytes, string from, string to)
    {
        byte[] f = Encoding.UTF8.GetBytes(from), t = Encoding.UTF8.GetBytes(to);
        // Names are stored with their length in front, so a replacement of another size would
        // damage the layout and test something else than a wrong name.
        Assert.Equal(f.Length, t.Length);
        int found = 0;
        // Searches from the start after each replacement until no match is left, so the new text
        // must not contain the old one, or the loop would not end.
        for (int at; (at = bytes.AsSpan().IndexOf(f)) >= 0; found++) t.CopyTo(bytes, at);
        Assert.True(found > 0);
        return bytes;
    }

    /// <summary>A class whose one member holds the next object inline, nested <paramref name="depth"/> deep.</summary>
    private static byte[] DeepChain(int depth)
    {
        // Object 1 defines the layout and names library 2, so the nested objects take ids from 3
        // upwards and reuse layout 1. At 9 bytes a level, 20,000 levels make a file of only about
        // 180 KB, yet a reader that recurses without a limit could overflow the stack, which .NET
        // cannot catch.
        var bytes = new List<byte>(new NrbfBytes().Header().Lib(2).ClassRecord(1, "GameSave", 2, NrbfBytes.Class("next", "GameSave", 2)).ToArray());
        for (int i = 0; i < depth; i++)
        {
            bytes.Add(1); // ClassWithId: object id, layout id, then its member inline
            bytes.AddRange(BitConverter.GetBytes(i + 3));
            bytes.AddRange(BitConverter.GetBytes(1));
        }
        // 10 is a null for the innermost member and 11 ends the stream, so the depth is the one
        // thing unusual about this file.
        bytes.Add(10);
        bytes.Add(11);
        return bytes.ToArray();
    }

    [Theory, MemberData(nameof(Cases))]
    public void Damaged_file_fails_cleanly(string name, string message)
    {
        byte[] bytes = Build(name);
        // Taken after Build, so that making the bytes does not count against the reader.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // These cases have an options root and need the options reader. "options as game" is not
        // among them, because it must reach the game reader to be refused.
        bool options = name is "primitive array of 2^31-1 entries" or "int array written as Boolean" or "reference to a missing object";
        var e = Assert.Throws<SaveFormatException>(() => options
            ? NrbfReader.ReadOptionsSave(new MemoryStream(bytes))
            : NrbfReader.ReadGameSave(new MemoryStream(bytes)));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(e.Message.Contains(message), $"message: {e.Message}; allocated {allocated}");
        if (name != "oversized file") Assert.True(allocated < AllocationBudget, $"allocated {allocated} bytes");

        // At start-up, as the only copy: a file that looks like a real save stops the game and offers a new one;
        // an empty or oversized file (never one of ours) and any options file give the defaults, the file kept aside.
        string path = options ? PathOf(OptionsStorageManager.fileBName) : GameBackup;
        File.WriteAllBytes(path, bytes);
        object? read = options ? OptionsStorageManager.ReadOptionsData() : GameStorageManager.ReadGameData();
        Assert.Contains(log, l => l.Contains(" skipped: "));
        if (!options && name is not ("empty" or "oversized file"))
        {
            Assert.Null(read);
            Assert.True(FileManager.isException);
            Assert.False(FileManager.successInRead);
            Assert.Equal([2], hub.shownFileErrorMessages);
            // The player has not yet chosen to start anew, so the file must still be there byte
            // for byte.
            Assert.Equal(bytes, File.ReadAllBytes(path));
            return;
        }
        Assert.Equal(SampleSaves.Json(options ? new OptionsSave() : GameStorageManager.GetDefaultGameData()), SampleSaves.Json(read!));
        Assert.False(FileManager.isException);
        Assert.Empty(hub.shownFileErrorMessages);
        Assert.False(File.Exists(path));
        // Exactly one copy is set aside under the .damaged- name, and it holds the original bytes.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, Path.GetFileName(path) + ".damaged-*"))));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_truncation_fails_cleanly(bool game)
    {
        byte[] bytes = game ? NrbfWriter.Encode(SampleSaves.ProgressedGame()) : NrbfWriter.Encode(SampleSaves.ProgressedOptions());
        int stride = game ? 13 : 1;
        // Tries each length up to 300, where header and first layouts lie, then steps by 13
        // through the much longer game save; options are cut at each length. The full length is
        // left out, since a whole file reads well.
        for (int length = 0; length < bytes.Length; length += length < 300 ? 1 : stride)
        {
            var cut = new MemoryStream(bytes, 0, length);
            Assert.Throws<SaveFormatException>(() => NrbfReader.ReadAny(cut));
        }
    }

    [Fact]
    public void Mutated_files_either_read_or_fail_cleanly()
    {
        int cases = int.TryParse(Environment.GetEnvironmentVariable("VORTALIN_FUZZ_CASES"), out int n) ? n : 3000;
        // With a fixed seed, case i is the same on each run, whatever number of cases the
        // environment variable sets, so a reported case can be repeated.
        var random = new Random(20240601);
        byte[][] seeds = [NrbfWriter.Encode(SampleSaves.ProgressedGame()), NrbfWriter.Encode(SampleSaves.ProgressedOptions()),
            NrbfWriter.Encode(new OptionsSave())];
        int failed = 0;
        for (int i = 0; i < cases; i++)
        {
            // Takes the three seeds in turn. Mutate works on a copy, so the edits of one case do
            // not carry over into the next.
            byte[] mutated = Mutate(seeds[i % seeds.Length], random);
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                object tree = NrbfReader.ReadAny(new MemoryStream(mutated));
                SaveJson.ToJson(tree); // a tree that reads is a whole tree
            }
            catch (SaveFormatException)
            {
                // Only this exception counts as a clean failure; one of another type leaves the
                // loop and fails the test.
                failed++;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated < AllocationBudget, $"case {i}: allocated {allocated} bytes");

            // Every hundredth case also goes through the disk and the storage manager, 30 times in
            // the default 3000, which keeps the run short.
            if (i % 100 == 0)
            {
                File.WriteAllBytes(GameBackup, mutated);
                GameStorageManager.ReadGameData(); // never throws; the flags tell the outcome
                // Exactly one of the two flags must be set: both or neither would leave the game
                // without a clear outcome.
                Assert.NotEqual(FileManager.isException, FileManager.successInRead);
            }
        }
        // Keeps the test meaningful: if most edits still gave readable files, the error paths
        // would hardly be reached.
        Assert.True(failed > cases / 2, $"only {failed} of {cases} mutations failed: the mutator is too gentle");
    }

    private static byte[] Mutate(byte[] seed, Random random)
    {
        var bytes = new List<byte>(seed);
        // Makes one to four edits, and stops early when a cut has left nothing to edit.
        int edits = 1 + random.Next(4);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16))); break;
                case 3: bytes.InsertRange(at, Enumerable.Range(0, 1 + random.Next(8)).Select(_ => (byte)random.Next(256))); break;
                case 4: // an int that is very large, negative or zero, as a length or an id would be
                    int[] values = [int.MaxValue, int.MinValue, -1, 0, 0x10000000, 1];
                    byte[] v = BitConverter.GetBytes(values[random.Next(values.Length)]);
                    // Near the end of the data fewer than four bytes are written, so the length
                    // stays the same.
                    for (int k = 0; k < 4 && at + k < bytes.Count; k++) bytes[at + k] = v[k];
                    break;
                // Cuts off everything from the chosen position on, so position 0 empties the file.
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return bytes.ToArray();
    }
}
