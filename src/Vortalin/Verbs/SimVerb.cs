using System.Globalization;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Scenes;
using Vortalin.Game.Content.Stages;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// sim --scene NAME | --stage ID | --stage-file FILE, [--car ID] [--level L] [--seed S] [--max-seconds T] [--no-limit] [--record FILE] [--record-audio FILE [--only music|effects]]
/// [--driver bot|hold-gas|careful|careful-nitro] [--reaction S] [--camera]: a race run headless with the bot (or the
/// driver named) at the wheel; the last line is one JSON object with the result. A stage runs as the stage selection
/// starts it (its season, mode and time limit); --no-limit lets a Timed stage run past its limit; --record writes the
/// race's recording (see <c>replay check</c>);
/// --record-audio writes the race's own mix (the real mixer and sources) as a 16-bit stereo WAV.
/// sim --all [...]: the bot on every stage with every car it offers (see <see cref="SimAllVerb"/>).
/// sim --curve [...]: the difficulty curve the careful and hold-gas drivers find (see <see cref="SimCurveVerb"/>).
/// sim --measure-cars [--cars 1,2,...] [--levels 0,10,19] [--track] [--write FILE]: each car's 0-to-100 time and
/// braking distance on flat ground (see <see cref="CarMeasurement"/>), optionally its level-0 run of the test track;
/// --write measures every level and writes the measured tables as C# source.
/// </summary>
public static class SimVerb
{
    public static int Run(List<string> args)
    {
        if (args.Remove("--measure-cars")) return CarsVerb.Measure(args);
        if (args.Remove("--all")) return SimAllVerb.Run(args);
        if (args.Remove("--curve")) return SimCurveVerb.Run(args);
        RaceSimOptions options;
        string? record;
        try
        {
            string? scene = GameHost.TakeOption(args, "--scene");
            string? stage = GameHost.TakeOption(args, "--stage");
            string? stageFile = GameHost.TakeOption(args, "--stage-file");
            string? carText = GameHost.TakeOption(args, "--car");
            int car = Int(carText, "--car", 1);
            int level = Int(GameHost.TakeOption(args, "--level"), "--level", 0);
            int seed = Int(GameHost.TakeOption(args, "--seed"), "--seed", 1);
            string? maxText = GameHost.TakeOption(args, "--max-seconds");
            float? max = maxText is null ? null : Float(maxText, "--max-seconds", 0);
            bool noLimit = args.Remove("--no-limit");
            record = GameHost.TakeOption(args, "--record");
            string? recordAudio = GameHost.TakeOption(args, "--record-audio");
            if (recordAudio is not null && string.IsNullOrWhiteSpace(recordAudio)) throw new FormatException("--record-audio wants a file name");
            var only = GameHost.TakeOption(args, "--only") switch
            {
                null => RecordedSound.All,
                "music" => RecordedSound.Music,
                "effects" => RecordedSound.Effects,
                var other => throw new FormatException($"--only wants music or effects, got '{other}'"),
            };
            if (only != RecordedSound.All && recordAudio is null) throw new FormatException("--only needs --record-audio");
            var driving = SimAllVerb.Driving(args);
            if (args.Count > 0) throw new FormatException($"unexpected argument '{args[0]}'");
            if (stageFile is not null)
            {
                if (scene is not null || stage is not null) throw new FormatException("--stage-file excludes --scene and --stage");
                options = StageVerb.Options(stageFile, carText is null ? null : car, level, seed) with
                {
                    EndAtTimeLimit = !noLimit,
                    MaxSeconds = max ?? RaceSimOptions.StageMaxSeconds,
                    RecordAudioPath = recordAudio,
                    RecordOnly = only,
                    Driver = driving.Driver,
                    Reaction = driving.Reaction,
                    WatchCamera = driving.WatchCamera
                };
            }
            else if (stage is not null)
            {
                if (scene is not null) throw new FormatException("--scene and --stage exclude each other");
                int id = Int(stage, "--stage", 0);
                if (!StageCatalog.Exists(id)) throw new FormatException($"there is no stage {id}");
                options = RaceSimOptions.ForStage(id, car, level, endAtTimeLimit: !noLimit, maxSeconds: max ?? RaceSimOptions.StageMaxSeconds, seed: seed) with { RecordAudioPath = recordAudio, RecordOnly = only };
                options = options with { Driver = driving.Driver, Reaction = driving.Reaction, WatchCamera = driving.WatchCamera };
            }
            else
            {
                if (scene is null) throw new FormatException("--scene NAME or --stage ID is required");
                var catalog = new Vortalin.Engine.Scenes.SceneCatalog();
                GameScenes.Register(catalog);
                GameScenes.RegisterDemos(catalog);
                if (!catalog.Contains(scene)) throw new FormatException($"unknown scene '{scene}'");
                options = new RaceSimOptions(scene, car, level, seed, max ?? 120f) { RecordAudioPath = recordAudio, RecordOnly = only, Driver = driving.Driver, Reaction = driving.Reaction, WatchCamera = driving.WatchCamera };
            }
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"sim: {e.Message}");
            return 2;
        }
        catch (Game.Editor.StageFileException e)
        {
            Console.Error.WriteLine($"sim: {e.Fault}");
            return 1;
        }
        try
        {
            var result = RaceSimulation.RunFresh(options);
            if (record is not null && !WriteRecording(result, record)) return 1;
            Console.WriteLine(result.ToJson());
            return 0;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"sim: {e.Message}");
            return 2;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sim: cannot write the recording: {e.Message}");
            return 1;
        }
    }

    private static bool WriteRecording(RaceSimResult result, string path)
    {
        if (result.Recording is null)
        {
            Console.Error.WriteLine("sim: the race left no recording");
            return false;
        }
        if (Game.Replay.RunFiles.TryWrite(path, Game.Replay.RunRecordingFile.ToBytes(result.Recording))) return true;
        Console.Error.WriteLine($"sim: could not write {path}");
        return false;
    }

    internal static int Int(string? s, string name, int fallback)
    {
        if (s is null) return fallback;
        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) throw new FormatException($"{name} wants a whole number, got '{s}'");
        return v;
    }

    private static float Float(string? s, string name, float fallback)
    {
        if (s is null) return fallback;
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !(v > 0) || float.IsInfinity(v))
            throw new FormatException($"{name} wants a positive number, got '{s}'");
        return v;
    }
}
