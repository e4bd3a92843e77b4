namespace Vortalin.Verbs;

/// <summary>
/// Benchmarks print figures; they never pass or fail. Every bench is listed once in <see cref="Benches"/>, takes
/// <c>--quick</c> (a fraction of a second per figure, so CI can run each once) and says whether it needs a display.
/// <c>bench list</c> prints the table for CI: one "name headless|display" line each.
/// </summary>
public static class BenchVerb
{
    public sealed record Bench(string Name, bool NeedsDisplay, Func<List<string>, int> Run);

    public const string QuickOption = "--quick";

    public static readonly Bench[] Benches =
    [
        new("alloc", true, AllocBench.Run),
        new("engine", false, EngineBench.Run),
        new("memory", true, MemoryBench.Run),
        new("race", true, RaceBench.Run),
        new("render", true, RenderBench.Run),
        new("saves", false, SavesBench.Run),
        new("sounds", false, SoundsBench.Run),
        new("startup", true, StartupBench.Run),
        new("soak", true, SoakBench.Run),
        new("motion", false, MotionBench.Run),
        new("replay", false, ReplayBench.Run),
    ];

    public static int Run(List<string> args)
    {
        string which = args.Count > 0 ? args[0] : "";
        var rest = args.Skip(1).ToList();
        if (which == "list")
        {
            foreach (var b in Benches) Console.WriteLine($"{b.Name} {(b.NeedsDisplay ? "display" : "headless")}");
            return 0;
        }
        var bench = Array.Find(Benches, b => b.Name == which);
        if (bench is null)
        {
            Console.Error.WriteLine($"unknown benchmark '{which}' ({string.Join(", ", Benches.Select(b => b.Name))}, or list)");
            return 2;
        }
        return bench.Run(rest);
    }

    /// <summary>Takes <c>--quick</c> out of the arguments; true when it was there.</summary>
    public static bool TakeQuick(List<string> args) => args.Remove(QuickOption);
}
