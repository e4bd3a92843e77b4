/*
 * Checks that the log line of a save write carries the game clock of the running runtime: it slows
 * game time, saves once and parses the time back out of the logged line.
 */
using System.Globalization;
using Vortalin.Game.Core;
using Vortalin.Game.Persistence;

namespace Vortalin.Game.Tests.Persistence;

[Collection(StorageCollection.Name)]
public sealed class StorageLogClockTests
{
    [Fact]
    public void A_write_logs_the_game_time_of_the_runtime_it_happens_in()
    {
        using var g = new GameHarness();
        g.StartGame();
        Assert.True(g.RunUntil(() => g.Runtime.Scenes.ActiveSceneName == StringsSource.sceneNameMainMenu, 2000));
        // Game time runs at half speed for a while, so it parts from real time and from any process stopwatch.
        g.Runtime.Time.TimeScale = 0.5f;
        g.Frames(120);
        float now = g.Runtime.Time.Time;
        // Writes made on the way to the menu may have logged the same opening words, and
        // Assert.Single below accepts exactly one such line.
        g.Log.Clear();

        GeneralScript.gameManagementInstance!.SaveOnBuyOneObject(GameStorageManager.gameSave!);

        const string head = "Game save Data has been written at ";
        string line = Assert.Single(g.Log, l => l.StartsWith(head, StringComparison.Ordinal));
        string time = line[head.Length..line.IndexOf("  in  ", StringComparison.Ordinal)];
        // The number is parsed with the current culture, so the log has to format it the same way.
        Assert.Equal(now, float.Parse(time, CultureInfo.CurrentCulture));
        Assert.NotEqual(g.Runtime.Time.RealtimeSinceStartup, now);
    }
}
