using System.Globalization;
using Vortalin.Engine.Platform;
using Vortalin.Game.Bot;
using Vortalin.Game.Editor;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// stage check FILE [--car ID] [--level L] [--driver bot|careful|...] [--record RUN]: reads a stage file as the game does (every rule checked), lays it out
/// headless and lets the bot race it; one JSON line says whether the file is valid (else the fault's code and an
/// English gloss) and whether the driver wins it; --record keeps the run as a recording (the editor's proof ghost).
/// The car is the first the stage allows unless one is named. Exit 0 valid (won or not), 1 refused, 2 bad arguments.
/// stage list | import FILE | export NAME OUT [--data-dir DIR]: the "my stages" folder of the save folder.
/// </summary>
public static class StageVerb
{
    public static int Run(List<string> args)
    {
        if (args.Count > 0 && args[0] is "list" or "import" or "export") return Folder(args);
        if (args.Count == 0 || args[0] != "check")
        {
            Console.Error.WriteLine("usage: Vortalin stage check FILE [--car ID] [--level L] [--driver NAME] [--record RUN] | list | import FILE | export NAME OUT [--data-dir DIR]");
            return 2;
        }
        args.RemoveAt(0);
        RaceSimOptions options;
        string? record;
        try
        {
            string? carText = GameHost.TakeOption(args, "--car");
            int level = SimVerb.Int(GameHost.TakeOption(args, "--level"), "--level", 0);
            record = GameHost.TakeOption(args, "--record");
            var driving = SimAllVerb.Driving(args);
            if (args.Count != 1) throw new FormatException("stage check wants one FILE");
            options = Options(args[0], carText is null ? null : SimVerb.Int(carText, "--car", 1), level, 1)
                with
            { Driver = driving.Driver, Reaction = driving.Reaction };
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"stage: {e.Message}");
            return 2;
        }
        catch (StageFileException e)
        {
            Console.WriteLine(Refused(e.Fault));
            return 1;
        }
        try
        {
            var proof = StageProof.Judge(RaceSimulation.RunFresh(options));
            string run = proof.Run.ToJson();
            bool kept = record is null || proof.Run.Recording is { } rec && Game.Replay.RunFiles.TryWrite(record, Game.Replay.RunRecordingFile.ToBytes(rec));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{{\"valid\":true,\"winnable\":{(proof.Winnable ? "true" : "false")},\"car\":{options.CarId},\"level\":{options.Level},\"driver\":\"{options.Driver.Name()}\",{(record is null ? "" : $"\"recorded\":{(kept ? "true" : "false")},")}{run[1..]}"));
            return 0;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"stage: {e.Message}");
            return 2;
        }
    }

    /// <summary>One JSON line for a refused file: the fault's stable code and its English gloss.</summary>
    public static string Refused(StageFault f) =>
        $"{{\"valid\":false,\"code\":{System.Text.Json.JsonSerializer.Serialize(f.Code)},\"error\":{System.Text.Json.JsonSerializer.Serialize(f.Gloss)}}}";

    /// <summary>The race of a stage file; a car the stage does not allow is refused. Null car: the first allowed.</summary>
    public static RaceSimOptions Options(string file, int? car, int level, int seed)
    {
        var stage = StageFile.Read(file);
        int id = car ?? stage.Cars[0];
        if (!stage.Cars.Contains(id)) throw new FormatException($"the stage does not allow car {id} (allowed: {string.Join(",", stage.Cars)})");
        return StageProof.Options(stage, id, level, seed);
    }

    private static int Folder(List<string> args)
    {
        MyStages mine;
        try
        {
            mine = new MyStages(SaveFolder.Resolve(SaveFolder.TakeDataDirArgument(args)));
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"stage: {e.Message}");
            return 2;
        }
        try
        {
            switch (args)
            {
                case ["list"]:
                    foreach (var e in mine.List())
                        Console.WriteLine(e.Stage is { } s
                            ? string.Create(CultureInfo.InvariantCulture, $"{e.FileName}\t{s.Name}\t{s.Length:0}")
                            : $"{e.FileName}\trefused: {e.Fault}");
                    return 0;
                case ["import", var file]:
                    Console.WriteLine(mine.Import(file));
                    return 0;
                case ["export", var name, var path]:
                    mine.Export(name, path);
                    return 0;
                default:
                    Console.Error.WriteLine("usage: Vortalin stage list | import FILE | export NAME OUT [--data-dir DIR]");
                    return 2;
            }
        }
        catch (Exception e) when (e is StageFileException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"stage: {(e is StageFileException f ? f.Fault.ToString() : e.Message)}");
            return 1;
        }
    }
}
