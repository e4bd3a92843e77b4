using System.Diagnostics;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Tracks;

namespace Vortalin.Verbs;

/// <summary>Headless race speed: the bot drives the test track for 60 s of game time; printed as a multiple of real time.</summary>
public static class RaceSimBench
{
    public const float GameSeconds = 60f, QuickGameSeconds = 5f;

    public static void Run(bool quick = false)
    {
        // A fresh process runs several times slower until the JIT has recompiled the hot code, so warm up first.
        var (simulated, runs, real) = Measure(quick ? QuickGameSeconds : GameSeconds, quick ? 0.3 : 2);
        Console.WriteLine($"race sim: {simulated:0.0} s of game time (bot on the test track, {runs} runs) in {real:0.000} s real: {simulated / real:0}x real time");
    }

    /// <summary>
    /// Runs races until <paramref name="gameSeconds"/> of game time have been stepped. The time counted is what the
    /// runtime stepped (frames × frame length), not the race clock: a run whose budget is shorter than the start
    /// leaves the race clock at 0, and counting that would never end.
    /// </summary>
    public static (float Simulated, int Runs, double Real) Measure(float gameSeconds, double warmSeconds)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < warmSeconds) RaceSimulation.RunFresh(new RaceSimOptions(TestTrackScene.Name, MaxSeconds: 10f));
        var sw = Stopwatch.StartNew();
        float simulated = 0;
        int runs = 0;
        while (simulated < gameSeconds)
        {
            var o = new RaceSimOptions(TestTrackScene.Name, MaxSeconds: gameSeconds - simulated);
            var r = RaceSimulation.RunFresh(o);
            // Every run steps at least one frame, so the loop always ends.
            simulated += Math.Max(1, r.Frames) * o.FrameSeconds;
            runs++;
        }
        return (simulated, runs, sw.Elapsed.TotalSeconds);
    }
}
