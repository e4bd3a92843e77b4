using System.Globalization;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Vehicle;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>"sim --measure-cars": prints a table of every car's measured acceleration and braking.</summary>
public static class CarsVerb
{
    public static int Measure(List<string> args)
    {
        List<int> cars, levels;
        bool track;
        string? write;
        try
        {
            cars = List(GameHost.TakeOption(args, "--cars"), Enumerable.Range(1, CarCatalog.Count));
            levels = List(GameHost.TakeOption(args, "--levels"), [0, 10, 19]);
            track = args.Remove("--track");
            write = GameHost.TakeOption(args, "--write");
            if (args.Count > 0) throw new FormatException($"unexpected argument '{args[0]}'");
            if (cars.FirstOrDefault(c => !CarCatalog.Exists(c)) is int bad and not 0) throw new FormatException($"there is no car {bad}; cars are 1 to {CarCatalog.Count}");
            if (levels.Any(l => l is < 0 or >= CarCustomizeNumbers.LevelCount)) throw new FormatException($"levels are 0 to {CarCustomizeNumbers.LevelCount - 1}");
            if (write is not null) levels = Enumerable.Range(0, CarCustomizeNumbers.LevelCount).ToList();
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"sim: {e.Message}");
            return 2;
        }

        Console.WriteLine("speeds on the speedometer's scale (|vx| x 4/7 x 3.6), distances in its metres (4/7 of a world unit)");
        Console.WriteLine($"{"car",-3} {"name",-12} {"drive",-5} {"cls",-3} {"lvl",3} {"top",6} {"reached",7} {"0-100 s",7} {"100-0 m",7} {"flip",4}");
        var all = new List<CarMeasurement.Result>();
        foreach (int c in cars)
        {
            var row = CarCatalog.Row(c);
            foreach (int l in levels)
            {
                var r = CarMeasurement.Measure(c, l);
                all.Add(r);
                if (write is null || l is 0 or 10 or 19)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{c,-3} {row.Code,-12} {row.Drive,-5} {row.Class,-3} {l,3} {r.TopSpeed,6:0.0} {r.Reached,7:0.0} {(r.ZeroTo100 is { } t ? t.ToString("0.00", CultureInfo.InvariantCulture) : "-"),7} {r.Brake100To0,7:0.0} {(r.Flipped ? "yes" : ""),4}"));
            }
            if (track)
            {
                var run = RaceSimulation.RunFresh(new RaceSimOptions(TestTrackScene.Name, c, 0, MaxSeconds: 120));
                Console.WriteLine($"    test track at level 0: {run.ToJson()}");
            }
        }
        if (write is not null)
        {
            File.WriteAllText(write, CarMeasurement.DataSource(all));
            Console.WriteLine($"wrote {write}");
        }
        return 0;
    }

    private static List<int> List(string? text, IEnumerable<int> fallback)
    {
        if (text is null) return fallback.ToList();
        var list = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int v)) throw new FormatException($"'{part}' is not a whole number");
            list.Add(v);
        }
        return list;
    }
}
