using Vortalin.Game.Tests.Persistence;
using Vortalin.Verbs;

namespace Vortalin.Game.Tests.Tools;

[Collection(StorageCollection.Name)]
public sealed class BenchTests
{
    [Theory]
    [InlineData(0.5f)]   // the last run's budget falls below the race start
    [InlineData(0.01f)]  // a budget below one frame
    public async Task The_race_line_ends_after_the_game_time_asked_for(float gameSeconds)
    {
        var run = Task.Run(() => RaceSimBench.Measure(gameSeconds, warmSeconds: 0));
        Assert.Same(run, await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(60))));
        var (simulated, runs, _) = await run;
        Assert.InRange(simulated, gameSeconds, gameSeconds + 0.02f + 1e-4f);
        Assert.True(runs >= 1);
    }
}
