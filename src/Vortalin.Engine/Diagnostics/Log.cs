namespace Vortalin.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The process log. Lines go to standard error by default; tests and tools add listeners.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogLevel, string>[] _listeners = [];

    /// <summary>Whether lines are also written to standard error.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (WriteToConsole) Console.Error.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
        foreach (var l in Volatile.Read(ref _listeners)) l(level, message);
    }

    /// <summary>Adds a listener until the returned handle is disposed.</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener)
    {
        lock (Gate) _listeners = [.. _listeners, listener];
        return new Unlisten(listener);
    }

    private sealed class Unlisten(Action<LogLevel, string> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) _listeners = _listeners.Where(l => l != listener).ToArray();
        }
    }
}
