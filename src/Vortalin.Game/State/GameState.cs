using System.Runtime.CompilerServices;
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.State;

/// <summary>
/// The owner of every process-wide member of the game. The game's static members (the hub registry, the race
/// status, the zone flags, the currencies, the live saves, the file flags, the sound switches, …) are accessors
/// that forward to a part of the current owner, so each runtime has its own: two tests, or two simulated races on
/// two threads, never see each other's state.
/// <para>
/// The current owner flows with the code that drives a runtime (an async-local value, so it follows awaits and the
/// tasks a frame starts). The code that creates a runtime enters its owner (<see cref="Enter(Runtime)"/>) before it
/// loads scenes or runs frames; code that enters none uses <see cref="Process"/>, the owner of the one runtime the
/// game window runs.
/// </para>
/// </summary>
public sealed class GameState
{
    private static readonly AsyncLocal<GameState?> current = new();
    private static readonly ConditionalWeakTable<Runtime, GameState> byRuntime = new();
    private static int partCount;

    private object?[] parts = new object?[32];

    /// <summary>The owner used where no other is entered: the game window's single runtime.</summary>
    public static GameState Process { get; } = new();

    /// <summary>The owner of the runtime the calling code drives.</summary>
    public static GameState Current => current.Value ?? Process;

    /// <summary>The owner that belongs to <paramref name="runtime"/>, made on first ask.</summary>
    public static GameState Of(Runtime runtime) => byRuntime.GetValue(runtime, static _ => new GameState());

    /// <summary>Makes the runtime's owner current for the calling code until the returned scope is disposed.</summary>
    public static Scope Enter(Runtime runtime) => Use(Of(runtime));

    /// <summary>Makes <paramref name="state"/> current for the calling code until the returned scope is disposed.</summary>
    public static Scope Use(GameState state)
    {
        var previous = current.Value;
        current.Value = state;
        return new Scope(previous);
    }

    /// <summary>Every member back to its start value, as in a new process.</summary>
    public void Reset() => Array.Clear(parts);

    /// <summary>
    /// One class's process-wide members. Each class that has any declares them as fields of a small nested class,
    /// with their start values as initialisers; the part is made on first use after a <see cref="Reset"/>.
    /// </summary>
    public T Part<T>() where T : class, new()
    {
        int i = Slot<T>.Index;
        var p = parts;
        if (i >= p.Length) Array.Resize(ref parts, Math.Max(i + 1, p.Length * 2));
        return (T)(parts[i] ??= new T());
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref partCount) - 1;
    }

    /// <summary>Restores the owner that was current before <see cref="Use"/>.</summary>
    public readonly struct Scope(GameState? previous) : IDisposable
    {
        public void Dispose() => current.Value = previous;
    }
}
