using System.Diagnostics;
using System.Globalization;
using Vortalin.Game.Persistence;

namespace Vortalin.Verbs;

/// <summary>
/// bench saves [--quick] [ROUNDS]: encode and decode times and the size of a full, progressed game save, ours and, when
/// mono is installed, the platform serializer's (mono's binary formatter, through tools/nrbf-check) on the same tree.
/// </summary>
public static class SavesBench
{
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
        Console.Out.WriteLine($"  size    {bytes.Length,9} bytes");
        // What a start-up read adds per copy, and what a write adds for the hash record (besides its small file).
        Console.Out.WriteLine($"  validate {validateUs,8:F1} us");
        Console.Out.WriteLine($"  hash     {hashUs,8:F1} us (SHA-256 of the encoded tree)");
        Disk(tree, Math.Max(20, rounds / 100));
        Console.Out.WriteLine($"platform serializer: {Platform(bytes, rounds)}");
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

    /// <summary>The same tree through mono's binary formatter, or why it was not measured.</summary>
    private static string Platform(byte[] ours, int rounds)
    {
        if (!OnPath("mono") || !OnPath("mcs")) return "not measured: mono is not installed (apt-get install mono-mcs mono-runtime)";
        string? tool = ToolFolder();
        if (tool is null) return "not measured: tools/nrbf-check is not beside this build (run from the repository)";
        string work = Path.Combine(Path.GetTempPath(), "vortalin-saves-bench-" + Environment.ProcessId);
        try
        {
            Directory.CreateDirectory(work);
            Run("bash", [Path.Combine(tool, "build.sh"), work]);
            string file = Path.Combine(work, "game.bin");
            File.WriteAllBytes(file, ours);
            string line = Run("mono", [Path.Combine(work, "nrbf-check.exe"), "time", file, rounds.ToString(CultureInfo.InvariantCulture)]).Trim();
            var f = line.Split(' ');
            if (f.Length != 6) return $"not measured: unexpected answer '{line}'";
            return $"encode {f[3],9} us, decode {f[5],9} us, size {f[1]} bytes (mono, same tree)";
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            return $"not measured: {e.Message}";
        }
        finally
        {
            if (Directory.Exists(work)) Directory.Delete(work, true);
        }
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(d => d.Length > 0 && File.Exists(Path.Combine(d, tool)));

    private static string? ToolFolder()
    {
        foreach (string start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "tools", "nrbf-check");
                if (File.Exists(Path.Combine(candidate, "build.sh"))) return candidate;
            }
        return null;
    }

    private static string Run(string file, string[] arguments)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{file} exited {process.ExitCode}: {stderr.Result.Trim()}");
        return stdout;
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
