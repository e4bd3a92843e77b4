using System.Diagnostics;
using Vortalin.Game.State;

namespace Vortalin.Game.Persistence;

/// <summary>
/// Where the storage layer writes its log lines and reads the game time. The hub points the time at its
/// runtime's game clock (<see cref="UseClock"/>); tools without a hub (the save verb) keep a clock from process start.
/// </summary>
public static class StorageLog
{
    private static readonly Stopwatch sinceStart = Stopwatch.StartNew();

    public static Action<string> sink { get => S.sink; set => S.sink = value; }
    public static Func<float> gameTime { get => S.gameTime; set => S.gameTime = value; }

    private static Statics S => GameState.Current.Part<Statics>();

    /// <summary>This class's process-wide members, held by the runtime's <see cref="GameState"/>.</summary>
    private sealed class Statics
    {
        public Action<string> sink = line => Console.Error.WriteLine(line);
        public Func<float> gameTime = () => (float)sinceStart.Elapsed.TotalSeconds;
    }

    public static void Log(string line) => sink(line);

    /// <summary>Log times from now on are this clock's game time.</summary>
    public static void UseClock(Vortalin.Engine.Time.GameTime time) => gameTime = () => time.Time;

    /// <summary>The game time in seconds, formatted as the log lines show it.</summary>
    public static string Time() => gameTime().ToString();
}
