namespace Vortalin.Verbs;

/// <summary>Benchmarks print figures; they never pass or fail.</summary>
public static class BenchVerb
{
    public static int Run(List<string> args)
    {
        string which = args.Count > 0 ? args[0] : "";
        var rest = args.Skip(1).ToList();
        return which switch
        {
            "engine" => EngineBench.Run(rest),
            "render" => RenderBench.Run(rest),
            "saves" => SavesBench.Run(rest),
            "sounds" => SoundsBench.Run(rest),
            "startup" => StartupBench.Run(rest),
            "soak" => SoakBench.Run(rest),
            "motion" => MotionBench.Run(rest),
            _ => Fail(which),
        };
    }

    private static int Fail(string which)
    {
        Console.Error.WriteLine($"unknown benchmark '{which}' (engine, render, saves, sounds, startup, soak, motion)");
        return 2;
    }
}
