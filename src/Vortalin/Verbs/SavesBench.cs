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

        Console.Out.WriteLine($"full progressed game save ({tree.stagesList.Count} stages, {tree.carsList.Count} cars), {rounds} rounds");
        Console.Out.WriteLine($"  encode  {encodeUs,9:F1} us");
        Console.Out.WriteLine($"  decode  {decodeUs,9:F1} us");
        Console.Out.WriteLine($"  size    {bytes.Length,9} bytes (platform serializer: {platformSerializerBytes} bytes)");
        return 0;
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
