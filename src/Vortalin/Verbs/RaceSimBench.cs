using System.Diagnostics;
using Vortalin.Game.Bot;
using Vortalin.Game.Content.Tracks;

namespace Vortalin.Verbs;

/// <summary>Headless race speed: the bot drives the test track for 60 s of game time; printed as a multiple of real time.</summary>
public static class RaceSimBench
{
    public const float GameSeconds = 60f;

    public static void Run()
    {
        // A fresh process runs several times slower until the JIT has recompiled the hot code, so warm up for 2 s first.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2) RaceSimulation.RunFresh(new RaceSimOptions(TestTrackScene.Name, MaxSeconds: 10f));
        var sw = Stopwatch.StartNew();
        float simulated = 0;
        int runs = 0;
        while (simulated < GameSeconds)
        {
            var r = RaceSimulation.RunFresh(new RaceSimOptions(TestTrackScene.Name, MaxSeconds: GameSeconds - simulated));
            simulated += r.Time;
            runs++;
        }
        double real = sw.Elapsed.TotalSeconds;
        Console.WriteLine($"race sim: {simulated:0.0} s of game time (bot on the test track, {runs} runs) in {real:0.000} s real: {simulated / real:0}x real time");
    }
}
