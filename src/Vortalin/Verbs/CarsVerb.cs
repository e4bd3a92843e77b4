/*
 * Prints car figures for the sim verb, either by simulating the cars or by reading their stored
 * tables. Measure is the way in: it removes one option after another from the argument list,
 * treats whatever is left as an error (exit code 2), then runs one report. Scores, Air and
 * Upgrades are fixed reports over CarTable.Rows; the default report covers the chosen cars and
 * levels and can also write its results to a file. Arguments are checked before a report starts,
 * so a mistyped option costs no simulation time.
 */
using System.Globalization;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Cars;
using Vortalin.Game.Content.Tracks;
using Vortalin.Game.Garage;
using Vortalin.Game.Vehicle;
using Vortalin.Hosting;

namespace Vortalin.Verbs;

/// <summary>
/// "sim --measure-cars": prints a table of every car's measured acceleration and braking. With "--scores" it
/// measures nothing and prints the garage's card statistics from the stored tables instead. "--air" prints how
/// each car answers the keys in the air (<see cref="AirControlMeasurement"/>), "--upgrades" what each category's
/// upgrade from level 0 to 19 is felt as (<see cref="CarMeasurement.MeasureFeel"/>).
/// </summary>
public static class CarsVerb
{
    public static int Measure(List<string> args)
    {
        // The report options are tried in the order scores, air, upgrades, and the first one found
        // must stand alone: "--scores --air" stops with "--air" as the unexpected argument.
        if (args.Remove("--scores"))
        {
            if (args.Count > 0)
            {
                Console.Error.WriteLine($"sim: unexpected argument '{args[0]}'");
                return 2;
            }
            Scores();
            return 0;
        }
        if (args.Remove("--air")) return Only(args, Air);
        if (args.Remove("--upgrades")) return Only(args, Upgrades);
        List<int> cars, levels;
        bool track;
        string? write;
        // Bad values, unknown options and out-of-range levels all become a FormatException here,
        // so one handler prints the message and returns 2.
        try
        {
            cars = List(GameHost.TakeOption(args, "--cars"), Enumerable.Range(1, CarCatalog.Count));
            levels = List(GameHost.TakeOption(args, "--levels"), [0, 10, 19]);
            track = args.Remove("--track");
            write = GameHost.TakeOption(args, "--write");
            // Has to come after the last option is taken, since what remains in the list by then
            // was recognised by nothing.
            if (args.Count > 0) throw new FormatException($"unexpected argument '{args[0]}'");
            if (cars.FirstOrDefault(c => !CarCatalog.Exists(c)) is int bad and not 0) throw new FormatException($"there is no car {bad}; cars are 1 to {CarCatalog.Count}");
            if (levels.Any(l => l is < 0 or >= CarCustomizeNumbers.LevelCount)) throw new FormatException($"levels are 0 to {CarCustomizeNumbers.LevelCount - 1}");
            // A written file needs the full range of levels, so this replaces the --levels choice;
            // it follows the range check, so a bad --levels is still refused.
            if (write is not null) levels = Enumerable.Range(0, CarCustomizeNumbers.LevelCount).ToList();
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"sim: {e.Message}");
            return 2;
        }

        Console.WriteLine("km/h in world units (|vx| x 3.6), distances in world units; top is the speedometer's full scale (x 4/7), wheel the motor's rolling speed");
        Console.WriteLine($"{"car",-3} {"name",-12} {"drive",-5} {"cls",-3} {"lvl",3} {"top",6} {"wheel",6} {"reached",7} {"0-100 s",7} {"100-0 m",7} {"flip",4}");
        var all = new List<CarMeasurement.Result>();
        foreach (int c in cars)
        {
            var row = CarCatalog.Row(c);
            foreach (int l in levels)
            {
                var r = CarMeasurement.Measure(c, l);
                // Collected in car order, then level order, whether or not the row is printed;
                // DataSource receives the whole list after the last car.
                all.Add(r);
                // With --write, levels 0 to 19 are measured but just three rows per car are shown,
                // which keeps the table as short as the default one.
                if (write is null || l is 0 or 10 or 19)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{c,-3} {row.Code,-12} {row.Drive,-5} {row.Class,-3} {l,3} {r.TopSpeed,6:0.0} {r.WheelLimit,6:0.0} {r.Reached,7:0.0} {(r.ZeroTo100 is { } t ? t.ToString("0.00", CultureInfo.InvariantCulture) : "-"),7} {r.Brake100To0,7:0.0} {(r.Flipped ? "yes" : ""),4}"));
            }
            if (track)
            {
                // Runs once per car after its level rows, at level 0 whatever --levels says, with
                // a limit of 120 simulated seconds.
                var run = RaceSimulation.RunFresh(new RaceSimOptions(TestTrackScene.Name, c, 0, MaxSeconds: 120));
                Console.WriteLine($"    test track at level 0: {run.ToJson()}");
            }
        }
        if (write is not null)
        {
            // Written once, after the last measurement, so an exception during measuring leaves an
            // existing file untouched. With --cars the data holds just the chosen cars.
            File.WriteAllText(write, CarMeasurement.DataSource(all));
            Console.WriteLine($"wrote {write}");
        }
        return 0;
    }

    /// <summary>Each car's four shown scores at levels 0 and 19 (unbounded value in brackets where the bound cut it) and its power rating.</summary>
    private static void Scores()
    {
        Console.WriteLine("garage scores (0-10) at level 0 -> level 19; [x] = the formula's value before the bound");
        Console.WriteLine($"{"car",-3} {"name",-12} {"cls",-3} {"speed",-16} {"acceleration",-16} {"fuel",-16} {"brake",-16} {"power",-11}");
        foreach (var row in CarTable.Rows)
        {
            var t = CarCatalog.Build(row.Id);
            var (n, car) = (t.GetComponent<CarCustomizeNumbers>()!, t.GetComponent<CarScript>()!);
            // The positions are the stat numbers that Cell and GarageRules.Score use: 0 speed, 1
            // acceleration, 2 fuel, 3 brake. Reordering these arrays would compare a score with
            // another stat's raw value.
            float[] raw0 = [GarageRules.SpeedScore(n, car, 0), GarageRules.AccelerationScore(n, 0), GarageRules.FuelScore(n, 0), GarageRules.BrakeScore(n, 0)];
            float[] raw19 = [GarageRules.SpeedScore(n, car, 19), GarageRules.AccelerationScore(n, 19), GarageRules.FuelScore(n, 19), GarageRules.BrakeScore(n, 19)];
            string Cell(int stat)
            {
                string One(int level, float raw)
                {
                    // Compares the score as the garage shows it with the unbounded formula value;
                    // a difference adds the latter in brackets, so a raw 11.3 shown as 10 prints
                    // "10.00[11.3]".
                    float shown = GarageRules.Score(stat, n, car, level);
                    string text = shown.ToString("0.00", CultureInfo.InvariantCulture);
                    return shown == raw ? text : text + "[" + raw.ToString("0.0", CultureInfo.InvariantCulture) + "]";
                }
                return One(0, raw0[stat]) + "->" + One(19, raw19[stat]);
            }
            // PowerRating is fed fractions, so the 0-10 scores are divided by 10: a speed score of
            // 7.5 goes in as 0.75. It uses the bounded speed and acceleration scores, not the raw
            // ones.
            int Power(int level) => GarageRules.PowerRating(GarageRules.Score(0, n, car, level) / 10f, GarageRules.Score(1, n, car, level) / 10f, car);
            Console.WriteLine($"{row.Id,-3} {row.Code,-12} {row.Class,-3} {Cell(0),-16} {Cell(1),-16} {Cell(2),-16} {Cell(3),-16} {Power(0) + "->" + Power(19),-11}");
        }
    }

    /// <summary>
    /// Runs a report that takes no options of its own: leftover arguments give 2 without running
    /// it, otherwise the result is 0.
    /// </summary>
    private static int Only(List<string> args, Action report)
    {
        if (args.Count > 0)
        {
            Console.Error.WriteLine($"sim: unexpected argument '{args[0]}'");
            return 2;
        }
        report();
        return 0;
    }

    private static void Air()
    {
        Console.WriteLine($"air control at level 0, gas held from the take-off, keys let go after {AirControlMeasurement.HoldSeconds:0.0} s (wanted: 20° or more in 0.5 s, no faster spin late than at 1 s, two thirds of the spin gone 0.5 s after letting go)");
        Console.WriteLine($"{"car",-3} {"name",-12} {"drive",-5} {"turn 0.5s",9} {"°/s at 1s",9} {"late °/s",9} {"spin °/s",9} {"after 0.5s",10} {"settled",7}");
        foreach (var row in CarTable.Rows)
        {
            var r = AirControlMeasurement.Measure(row.Id);
            // Settled is a fraction, printed as a percentage: 0.67 becomes 67%. Its width is 6
            // because the percent sign fills the seventh column.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{row.Id,-3} {row.Code,-12} {row.Drive,-5} {r.TurnIn05,9:0.0} {r.SpinAt1,9:0} {r.SpinLate,9:0} {r.SpinAtRelease,9:0} {r.SpinAfter05,10:0} {r.Settled * 100,6:0}%"));
        }
    }

    private static void Upgrades()
    {
        Console.WriteLine("upgrades felt, level 0 -> 19 (gain): top speed on the flat (u/s), 0-20 m/s (s), braking from 20 m/s (u), tank (s); wanted: 15 % or more each");
        Console.WriteLine($"{"car",-3} {"name",-12} {"top speed",-22} {"0-20 s",-22} {"brake 20-0",-22} {"tank s",-20}");
        var ci = CultureInfo.InvariantCulture;
        foreach (var row in CarTable.Rows)
        {
            var a = CarMeasurement.MeasureFeel(row.Id, 0);
            var b = CarMeasurement.MeasureFeel(row.Id, CarCustomizeNumbers.LevelCount - 1);
            // For figures where more is better, the gain is y / x - 1: 20 to 25 prints "+25%".
            string Up(float x, float y) => string.Create(ci, $"{x:0.0}->{y:0.0} ({(y / x - 1) * 100:+0;-0}%)");
            // For times and distances, where less is better, the gain is 1 - q / p, so an
            // improvement is positive here too: 4.00 to 3.00 prints "+25%". A missing measurement
            // prints "-" and drops the percentage, as there is nothing to divide.
            string Down(float? x, float? y) => x is { } p && y is { } q ? string.Create(ci, $"{p:0.00}->{q:0.00} ({(1 - q / p) * 100:+0;-0}%)") : $"{x?.ToString("0.00", ci) ?? "-"}->{y?.ToString("0.00", ci) ?? "-"}";
            Console.WriteLine($"{row.Id,-3} {row.Code,-12} {Up(a.TopSpeed, b.TopSpeed),-22} {Down(a.ZeroTo20, b.ZeroTo20),-22} {Down(a.Brake20To0, b.Brake20To0),-22} {Up(a.TankSeconds, b.TankSeconds),-20}");
        }
    }

    /// <summary>
    /// Parses a comma-separated list, keeping order and duplicates and skipping empty parts: "1,
    /// 3,,3" gives 1, 3, 3. The fallback applies only when the option is absent. Signs are refused
    /// along with other non-digits, and the FormatException is meant for the handler in Measure.
    /// </summary>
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
