namespace Vortalin.Engine.Platform;

/// <summary>
/// How wide work that runs beside the frames may spread: half the cores. A software renderer draws each frame on
/// threads of its own, one a core; painting a scene's pictures on every core left it none, and the loading page's
/// frames took 36–54 ms instead of their 11–20.
/// </summary>
public static class BackgroundWork
{
    /// <summary>Threads a background job may use at once (at least one).</summary>
    public static int Parallelism => Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Options for a parallel loop that runs beside the frames.</summary>
    public static ParallelOptions Options => new() { MaxDegreeOfParallelism = Parallelism };
}
