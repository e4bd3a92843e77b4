using Vortalin.Game.Scoring;

namespace Vortalin.Game.Content.Stages;

/// <summary>
/// A hand-laid stage in a few lines: the track runs from x = 0 to <see cref="Length"/> (walls rise beyond both ends);
/// every other position is an x along it, and things stand on the ground there.
/// </summary>
public sealed record StageDescription
{
    public required string Name { get; init; }

    /// <summary>Season 1 to 5: the look of ground, sky and backgrounds, and the backgrounds' place beside the camera.</summary>
    public int Season { get; init; } = 1;

    public required float Length { get; init; }
    public float StartX { get; init; } = 6f;
    public TerrainProfile Terrain { get; init; } = new();

    /// <summary>
    /// A ground drawn by hand: when set, the ground follows these points (ascending x) instead of the hills, and
    /// nothing is flattened for pickups or flags; it is level across each pool, bridge and gap, and pools, chasms and
    /// the end walls shape it as on every stage.
    /// </summary>
    public TerrainPoint[]? ControlPoints { get; init; }

    /// <summary>Where each track part begins, ascending, the first at 0 (multiples of 0.5).</summary>
    public required float[] PartStarts { get; init; }

    public float[] Checkpoints { get; init; } = [];
    public CoinRun[] Coins { get; init; } = [];
    public float[] Gems { get; init; } = [];
    public float[] Fuel { get; init; } = [];
    public float[] Nitro { get; init; } = [];

    /// <summary>Pools the track dips into (depth below the flattened ground).</summary>
    public Span[] Water { get; init; } = [];

    /// <summary>Chasms spanned by a wooden bridge; a fall zone lies at the bottom.</summary>
    public Span[] Bridges { get; init; } = [];

    public float[] Plants { get; init; } = [];
    public float[] Trees { get; init; } = [];
    public ChallengeSpot[] Challenges { get; init; } = [];

    /// <summary>More fall zones: spans whose ground is cut into a chasm with a fall trigger at its bottom (jumped with a ramp before it).</summary>
    public Span[] Gaps { get; init; } = [];

    /// <summary>Kickers at the lip of a drop: the ground beyond lies lower, so a car leaves the kicker in a long flight.</summary>
    public Drop[] Drops { get; init; } = [];

    /// <summary>Driving hints along the track (the first stage's lessons).</summary>
    public HelpZone[] HelpZones { get; init; } = [];

    public required float NearFinishX { get; init; }
    public required float StageEndX { get; init; }

    /// <summary>How many of the five background layers the stage shows (0 to 5).</summary>
    public int BackgroundLayers { get; init; } = 5;
}

/// <summary>Rolling hills: a sum of sine waves with phases from the seed.</summary>
public sealed record TerrainProfile
{
    public int Seed { get; init; } = 1;
    public Hill[] Hills { get; init; } = [new(2.5f, 70f), new(1.2f, 31f)];
    /// <summary>Rise per unit along the stage (a stage may climb overall).</summary>
    public float Incline { get; init; }
}

/// <summary>A control point of a drawn ground: a smooth point is passed with a steady slope, a sharp one with a corner.</summary>
public readonly record struct TerrainPoint(float X, float Y, bool Sharp = false);

public readonly record struct Hill(float Amplitude, float Wavelength);

public readonly record struct Span(float From, float To, float Depth = 1.2f);

/// <summary>A kicker whose lip stands at <see cref="X"/>; the ground falls <see cref="Depth"/> lower just past it.</summary>
public readonly record struct Drop(float X, float Depth);

/// <summary>A row of coins from x, each <see cref="Spacing"/> further, <see cref="Above"/> over the ground.</summary>
public readonly record struct CoinRun(float From, int Count, float Spacing = 1.5f, float Above = 1.5f);

/// <summary>A spot that rolls a challenge obstacle of the kinds of its four bands; it stands on flattened ground.</summary>
public readonly record struct ChallengeSpot(float X, ChallengesTypesEnum[] Bands, int NoChallengeChance = 2);

/// <summary>The hint a help zone belongs to.</summary>
public enum HelpKind
{
    /// <summary>One zone that hides the car-control hint shown from the start.</summary>
    Control,
    /// <summary>A slow-down zone before a jump that shows the car-rotation hint, and a speed-up zone after it.</summary>
    Rotation,
    /// <summary>A slow-down zone before a fuel can, and a speed-up zone after it.</summary>
    Fuel,
}

/// <summary>A hint from x <see cref="From"/> (its start zone) to <see cref="To"/> (its stop zone; unused by a control hint).</summary>
public readonly record struct HelpZone(HelpKind Kind, float From, float To = 0);
