using System.Diagnostics;
using Vortalin.Game.Persistence;

namespace Vortalin.Verbs;

/// <summary>Encode and decode times and the size of a full, progressed game save. bench saves [ROUNDS] [--quick].</summary>
public static class SavesBench
{
    // The platform serializer (mono's BinaryFormatter) writes this many bytes for the same tree; it differs
    // from ours only in the lists' change counters (checked by the compatibility tests).
    private const int platformSerializerBytes = 11103;

    public static int Run(List<string> args)
    {
        StorageLog.sink = _ => { };
        bool quick = BenchVerb.TakeQuick(args);
        int rounds = args.Count > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : quick ? 50 : 2000;
        GameSave tree = Progressed();
        byte[] bytes = NrbfWriter.Encode(tree);
        for (int i = 0; i < 200; i++) NrbfReader.ReadGameSave(new MemoryStream(NrbfWriter.Encode(tree))); // warm-up

        var watch = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++) NrbfWriter.Encode(tree);
        double encodeUs = watch.Elapsed.TotalMicroseconds / rounds;
        watch.Restart();
        for (int i = 0; i < rounds; i++) NrbfReader.ReadGameSave(new MemoryStream(bytes));
        double decodeUs = watch.Elapsed.TotalMicroseconds / rounds;

        watch.Restart();
        for (int i = 0; i < rounds; i++) SaveValidator.Check(tree, repair: false);
        double validateUs = watch.Elapsed.TotalMicroseconds / rounds;
        watch.Restart();
        for (int i = 0; i < rounds; i++) SaveIntegrity.Hash(bytes);
        double hashUs = watch.Elapsed.TotalMicroseconds / rounds;

        Console.Out.WriteLine($"full progressed game save ({tree.stagesList.Count} stages, {tree.carsList.Count} cars), {rounds} rounds");
        Console.Out.WriteLine($"  encode  {encodeUs,9:F1} us");
        Console.Out.WriteLine($"  decode  {decodeUs,9:F1} us");
        Console.Out.WriteLine($"  size    {bytes.Length,9} bytes (platform serializer: {platformSerializerBytes} bytes)");
        // What a start-up read adds per copy, and what a write adds for the hash record (besides its small file).
        Console.Out.WriteLine($"  validate {validateUs,8:F1} us");
        Console.Out.WriteLine($"  hash     {hashUs,8:F1} us (SHA-256 of the encoded tree)");
        Disk(tree, Math.Max(20, rounds / 100));
        return 0;
    }

    /// <summary>Whole writes and start-up reads on a scratch folder: the file steps, forced to the disk, dominate.</summary>
    private static void Disk(GameSave tree, int rounds)
    {
        string folder = Directory.CreateTempSubdirectory("vortalin-saves-bench-").FullName;
        string? before = FileManager.dataDirectory;
        try
        {
            FileManager.dataDirectory = folder;
            GameStorageManager.WriteGameData(tree);
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < rounds; i++) GameStorageManager.WriteGameData(tree);
            double writeUs = watch.Elapsed.TotalMicroseconds / rounds;
            watch.Restart();
            for (int i = 0; i < rounds; i++) GameStorageManager.ReadGameData(moveDamagedAside: false);
            double readUs = watch.Elapsed.TotalMicroseconds / rounds;
            Console.Out.WriteLine($"  write   {writeUs,9:F1} us (hash record, backup, main over temporary, main; each forced to the disk), {rounds} rounds");
            Console.Out.WriteLine($"  read    {readUs,9:F1} us (start-up: every copy read, hashed, decoded and validated)");
        }
        finally
        {
            FileManager.dataDirectory = before;
            Directory.Delete(folder, recursive: true);
        }
    }

    private static GameSave Progressed()
    {
        GameSave g = GameStorageManager.GetDefaultGameData();
        for (int i = 0; i < g.stagesList.Count; i++)
        {
            g.stagesList[i].isLock = i % 3 == 0;
            g.stagesList[i].stageBestScore = 1000 + 7 * i;
            g.stagesList[i].stageLastScore = 500 + 3 * i;
            g.stagesList[i].stageBestFinishTime = i % 4 == 0 ? 0f : 10f + i * 0.37f;
        }
        for (int i = 0; i < g.carsList.Count; i++)
        {
            g.carsList[i].isLock = i % 2 == 1;
            g.carsList[i].speedUpgradeLevel = i % 5;
            g.carsList[i].wheelsLocks[i + 1] = false;
        }
        g.resourcesSave = new ResourcesSave(123456, 321, 7);
        return g;
    }
}
