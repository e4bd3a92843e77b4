using Vortalin.Game.Bot;

namespace Vortalin.Game.Editor;

/// <summary>Who proves a stage and with what: a car the stage allows, an upgrade level and a driver, each stepped by a button.</summary>
public static class ProofChoice
{
    /// <summary>The upgrade levels the proof steps through.</summary>
    public static readonly int[] Levels = [0, 5, 10, 19];

    /// <summary>The drivers a proof can be run with: the bot, and the human-like careful driver.</summary>
    public static readonly DriverKind[] Drivers = [DriverKind.Bot, DriverKind.Careful];

    /// <summary>The car wanted if the stage allows it, else the first one it allows.</summary>
    public static int Car(EditorStage s, int wanted) => s.Cars.Contains(wanted) ? wanted : s.Cars[0];

    /// <summary>The allowed car after <paramref name="current"/>, wrapping (the first when the current one is not allowed).</summary>
    public static int NextCar(EditorStage s, int current)
    {
        int i = Array.IndexOf(s.Cars, current);
        return i < 0 ? s.Cars[0] : s.Cars[(i + 1) % s.Cars.Length];
    }

    public static int NextLevel(int level) => Levels[(Array.IndexOf(Levels, level) + 1) % Levels.Length];

    public static DriverKind NextDriver(DriverKind d) => Drivers[(Array.IndexOf(Drivers, d) + 1) % Drivers.Length];
}
