using Vortalin.Engine.Platform;
using Vortalin.Game.Persistence;

namespace Vortalin.Verbs;

/// <summary>
/// The save tool: decode a save file as JSON, write one from JSON, and read the save folder as the game
/// does at start-up. The hidden "stress" verb writes saves in a loop for the crash-safety test.
/// </summary>
public static class SaveVerb
{
    public static int Run(List<string> args)
    {
        string? dataDir;
        try
        {
            dataDir = SaveFolder.TakeDataDirArgument(args);
        }
        catch (FormatException e)
        {
            return Fail(e.Message);
        }
        if (dataDir is not null) FileManager.dataDirectory = dataDir;
        string sub = args.Count > 0 ? args[0] : "";
        return (sub, args.Count) switch
        {
            ("dump", 2) => Dump(args[1]),
            ("write", 3) => Write(args[1], args[2]),
            ("check", 1) => Check(null),
            ("check", 2) => Check(args[1]),
            ("stress", 3) => Stress(args[1], args[2]),
            ("first-start", 2) => FirstStart(args[1]),
            _ => Usage(),
        };
    }

    public const int MaxJsonBytes = 4 * 1024 * 1024;

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Vortalin save dump FILE | write JSON OUT | check [DIR]");
        return 2;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine("error: " + message);
        return 1;
    }

    private static int Dump(string file)
    {
        object tree;
        try
        {
            // Only a regular file within the reader's cap is opened: a pipe or a device would block or never end.
            tree = NrbfReader.ReadAny(new MemoryStream(SafeFile.ReadRegular(file, NrbfReader.MaxStreamBytes)));
        }
        catch (SaveFormatException e)
        {
            return Fail($"{file}: not a game or options save: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"{file}: {e.Message}");
        }
        Console.Out.WriteLine(SaveJson.ToJson(tree));
        return 0;
    }

    private static int Write(string json, string output)
    {
        object tree;
        try
        {
            // A JSON save is a few hundred kB at most; a bounded read keeps a device or a huge file from filling memory.
            tree = SaveJson.FromJson(System.Text.Encoding.UTF8.GetString(SafeFile.ReadRegular(json, MaxJsonBytes)));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            return Fail($"{json}: {e.Message}");
        }
        try
        {
            File.WriteAllBytes(output, NrbfWriter.Encode(tree));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"{output}: {e.Message}");
        }
        Console.Out.WriteLine($"wrote {(tree is GameSave ? "a game save" : "an options save")} to {output}");
        return 0;
    }

    private static int Check(string? dir)
    {
        if (dir is not null)
        {
            if (string.IsNullOrWhiteSpace(dir)) return Fail("check wants a folder, got an empty value");
            // A file, pipe or device there is no save folder (a missing folder is: the game would make it).
            if (SafeFile.EntryExists(dir) && !Directory.Exists(dir)) return Fail($"{dir}: not a folder");
            FileManager.dataDirectory = dir;
        }
        var lines = new List<string>();
        StorageLog.sink = lines.Add;
        string folder = FileManager.getPlatformPath();
        Console.Out.WriteLine("save folder: " + folder);

        GameStorageManager.FillSeasonsSpecs();
        OptionsSave? options = OptionsStorageManager.ReadOptionsData(moveDamagedAside: false);
        Report("options", OptionsStorageManager.lastRead, options is not null);
        if (options is not null)
            Console.Out.WriteLine($"  sound effects {(options.sfxOn ? "on" : "off")}, music {(options.musicOn ? "on" : "off")}, " +
                $"plays {options.numberOfPlay}, rate prompt shown {options.numberOfRecStarShown}");

        GameSave? game = GameStorageManager.ReadGameData(moveDamagedAside: false);
        Report("game", GameStorageManager.lastRead, game is not null);
        if (game is not null)
        {
            int wonStages = game.stagesList.Count(s => s.stageBestFinishTime != 0);
            Console.Out.WriteLine($"  layout version {game.gameSaveVersion}, {game.stagesList.Count} stage slots " +
                $"({game.stagesList.Count(s => !s.isLock)} unlocked, {wonStages} won), {game.carsList.Count} cars " +
                $"({game.carsList.Count(c => !c.isLock)} bought), seasons unlocked {game.seasonsLocks.Count(l => !l)} of {game.seasonsLocks.Count}");
            Console.Out.WriteLine($"  coins {game.resourcesSave.coinNumber}, gems {game.resourcesSave.gemNumber}, cups {game.resourcesSave.cupNumber}");
        }
        return options is not null && game is not null ? 0 : 1;
    }

    private static void Report(string what, SaveReadReport report, bool read)
    {
        foreach (string skipped in report.skipped) Console.Out.WriteLine($"{what}: skipped the {skipped}");
        if (report.usedCopy is not null) Console.Out.WriteLine($"{what}: read the {report.usedCopy} file {report.usedPath}");
        if (report.repaired.Count > 0) Console.Out.WriteLine($"{what}: repaired {string.Join("; ", report.repaired)}");
        if (report.startedFresh) Console.Out.WriteLine($"{what}: no copy can be read; the game would start from the defaults and keep the copies aside");
        else if (!report.anyCopyExisted) Console.Out.WriteLine($"{what}: no files; the game would start from the defaults");
        else if (!read) Console.Out.WriteLine($"{what}: every copy failed; the game would offer to start again, keeping the copies aside");
    }

    /// <summary>
    /// The tree written as save number n: every counter carries n (levels and progress n within their range),
    /// so a mixed tree shows.
    /// </summary>
    public static GameSave StressTree(int n)
    {
        StorageLog.sink = _ => { };
        GameSave g = GameStorageManager.GetDefaultGameData();
        foreach (StageSave s in g.stagesList) s.stageBestScore = n;
        foreach (CarSave c in g.carsList) c.speedUpgradeUnlockedLevel = n % (SaveValidator.MaxUpgradeLevel + 1);
        g.currentMainStageIndex[0] = n % (SaveValidator.MainStagesPerSeason + 1);
        g.resourcesSave = new ResourcesSave(n, n, n);
        return g;
    }

    /// <summary>The game saved after the k-th purchase of a first start: car 1 bought, k coins spent.</summary>
    public static GameSave FirstStartTree(int k)
    {
        GameSave g = GameStorageManager.GetDefaultGameData();
        g.carsList[0].isLock = false;
        g.resourcesSave = new ResourcesSave(g.resourcesSave.coinNumber - k, g.resourcesSave.gemNumber, 0);
        return g;
    }

    // A first start on an empty folder as the game makes it: the start-up read, then purchases 1, 2, ..., each
    // writing the options and then the game, announced before and after, until killed (or stdin closes).
    private static int FirstStart(string dir)
    {
        StorageLog.sink = _ => { };
        Task.Run(() =>
        {
            Console.In.ReadToEnd();
            Environment.Exit(3);
        });
        FileManager.dataDirectory = Path.Combine(dir + ".warm-up");
        GameStorageManager.FillSeasonsSpecs();
        for (int i = 0; i < 3; i++)
        {
            OptionsStorageManager.ReadOptionsData();
            GameStorageManager.ReadGameData();
            OptionsStorageManager.WriteOptionsData(new OptionsSave());
            GameStorageManager.WriteGameData(FirstStartTree(0));
        }
        FileManager.dataDirectory = dir;
        Console.Out.WriteLine("start");
        Console.Out.Flush();
        OptionsSave options = OptionsStorageManager.ReadOptionsData();
        if (GameStorageManager.ReadGameData() is null) return Fail("the start-up read failed");
        for (int k = 1; ; k++)
        {
            Console.Out.WriteLine("begin " + k);
            Console.Out.Flush();
            options.numberOfPlay = k;
            OptionsStorageManager.WriteOptionsData(options);
            if (FileManager.isException) return Fail("options write failed");
            GameStorageManager.WriteGameData(FirstStartTree(k));
            if (FileManager.isException) return Fail("game write failed");
            Console.Out.WriteLine("done " + k);
            Console.Out.Flush();
        }
    }

    // Writes saves n, n+1, ... until killed, announcing each before and after. Ends when its standard
    // input closes, so a child whose parent went away does not write forever.
    private static int Stress(string dir, string first)
    {
        FileManager.dataDirectory = dir;
        StorageLog.sink = _ => { };
        Task.Run(() =>
        {
            Console.In.ReadToEnd();
            Environment.Exit(3);
        });
        // One write elsewhere first, so the kills land inside the file steps rather than in start-up work.
        string warm = Path.Combine(dir, "warm-up") + "/";
        for (int i = 0; i < 3; i++)
            FileManager.WriteToBinaryFile(warm + GameStorageManager.fileName, warm + GameStorageManager.fileBName, warm + GameStorageManager.fileTempName, StressTree(0));
        NrbfReader.ReadGameSave(new MemoryStream(NrbfWriter.Encode(StressTree(0)))); // a write may first check the backup
        for (int n = int.Parse(first, System.Globalization.CultureInfo.InvariantCulture); ; n++)
        {
            GameSave tree = StressTree(n);
            Console.Out.WriteLine("begin " + n);
            Console.Out.Flush();
            GameStorageManager.WriteGameData(tree);
            if (FileManager.isException) return Fail("write failed");
            Console.Out.WriteLine("done " + n);
            Console.Out.Flush();
        }
    }
}
