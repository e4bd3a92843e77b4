namespace Vortalin.Game.Bot;

/// <summary>
/// Who drives a headless race: the bot (sees everything at once), or one of the human-like drivers that act on what
/// they saw a reaction time earlier and hold each key for a while (<see cref="HumanBrain"/>).
/// </summary>
public enum DriverKind
{
    Bot,

    /// <summary>A newcomer: the gas held from start to end, nothing else.</summary>
    HoldGas,

    /// <summary>Holds gas, eases off or taps back when the nose rears, levels the car in the air; against the clock it uses its nitro too.</summary>
    Careful,

    /// <summary>The careful driver who also keeps nitro on while the car sits steady, on every stage.</summary>
    CarefulNitro,
}

public static class DriverKinds
{
    /// <summary>The names the command line uses, in the order of the enumeration.</summary>
    public static IReadOnlyList<string> Names { get; } = ["bot", "hold-gas", "careful", "careful-nitro"];

    public static string Name(this DriverKind kind) => Names[(int)kind];

    public static bool TryParse(string? text, out DriverKind kind)
    {
        int i = text is null ? -1 : Names.ToList().IndexOf(text);
        kind = i < 0 ? DriverKind.Bot : (DriverKind)i;
        return i >= 0;
    }
}
