using System.Diagnostics;

namespace Vortalin.Game.Persistence;

/// <summary>
/// Where the storage layer writes its log lines and reads the game time. The hosts point these at the
/// engine's log and clock; until they do, lines go to standard error and the time runs from process start.
/// </summary>
public static class StorageLog
{
    private static readonly Stopwatch sinceStart = Stopwatch.StartNew();

    public static Action<string> sink = line => Console.Error.WriteLine(line);
    public static Func<float> gameTime = () => (float)sinceStart.Elapsed.TotalSeconds;

    public static void Log(string line) => sink(line);

    /// <summary>The game time in seconds, formatted as the log lines show it.</summary>
    public static string Time() => gameTime().ToString();
}
