using Vortalin.Game.Scoring;
using static Vortalin.Game.Scoring.ChallengesTypesEnum;

namespace Vortalin.Game.Content.Stages;

/// <summary>A value at a season's first stage and at its last; the stages between are spread evenly.</summary>
public readonly record struct Ramp(float First, float Last)
{
    public float At(float u) => First + (Last - First) * u;
}

/// <summary>
/// How one season's stages are laid out, from its first stage to its last: the hills, the obstacles per 1000
/// units of track and their sizes, the challenge kinds, and how much of a tank's reach lies between two fuel cans.
/// </summary>
public sealed record SeasonRecipe
{
    /// <summary>The main hill wave: height and length (units).</summary>
    public required Ramp HillAmplitude { get; init; }
    public required Ramp HillWavelength { get; init; }
    /// <summary>Small bumps on top of the hills (height; 0 for none).</summary>
    public Ramp Bumps { get; init; } = new(0, 0);
    /// <summary>Overall rise per unit of track.</summary>
    public float Incline { get; init; }

    /// <summary>Obstacles (pools, bridges, gaps, challenge spots) per 1000 units.</summary>
    public required Ramp Obstacles { get; init; }
    /// <summary>Shares of the obstacles that are pools, bridges and gaps; the rest are challenge spots.</summary>
    public required float WaterShare { get; init; }
    public required float BridgeShare { get; init; }
    public required Ramp GapShare { get; init; }

    public required Ramp PoolWidth { get; init; }
    public float PoolDepth { get; init; } = 1.1f;
    public required Ramp BridgeWidth { get; init; }
    public required Ramp GapWidth { get; init; }

    /// <summary>The four challenge bands at the season's first and last stage.</summary>
    public required ChallengesTypesEnum[] EarlyBands { get; init; }
    public required ChallengesTypesEnum[] LateBands { get; init; }
    /// <summary>Weight of the "nothing" outcome of a challenge spot (fewer empty spots later).</summary>
    public required Ramp NoChallengeChance { get; init; }

    /// <summary>Distance between fuel cans as a share of what the weakest planned tank reaches.</summary>
    public required Ramp FuelShare { get; init; }
    /// <summary>Speed (units per second) the fuel rule counts on: a slow car driven well over this season's hills.</summary>
    public required float CruiseSpeed { get; init; }

    /// <summary>Speed (units a second) a careful player keeps on this season's main stages with the planned car; 0: no haul stages.</summary>
    public float HaulPace { get; init; }

    /// <summary>Average distance between checkpoints.</summary>
    public required float CheckpointSpacing { get; init; }

    public static readonly SeasonRecipe[] Seasons =
    [
        // Spring meadows: long gentle hills, pools and a bridge, the first small jumps.
        new()
        {
            HillAmplitude = new(2f, 3f), HillWavelength = new(80, 70),
            Obstacles = new(4f, 6f), WaterShare = 0.25f, BridgeShare = 0.2f, GapShare = new(0, 0.15f),
            PoolWidth = new(9, 14), BridgeWidth = new(9, 12), GapWidth = new(3f, 3.5f),
            EarlyBands = [ChallengeLv1JumpSmall, ChallengeLv1JumpSmall, ChallengeLv1JumpMid, ChallengeLv1JumpMid],
            LateBands = [ChallengeLv1JumpSmall, ChallengeLv1JumpMid, ChallengeLv1JumpMid, ChallengeLv2JumpSmall],
            NoChallengeChance = new(3, 2),
            FuelShare = new(0.5f, 0.58f), CruiseSpeed = 16, CheckpointSpacing = 250,
        },
        // Autumn hills: higher and shorter waves, more gaps.
        new()
        {
            HillAmplitude = new(2.6f, 3.6f), HillWavelength = new(80, 72), Bumps = new(0, 0.2f), Incline = 0.004f,
            Obstacles = new(5f, 7f), WaterShare = 0.2f, BridgeShare = 0.22f, GapShare = new(0.12f, 0.2f),
            PoolWidth = new(10, 15), BridgeWidth = new(10, 14), GapWidth = new(3.5f, 4.2f),
            EarlyBands = [ChallengeLv1JumpSmall, ChallengeLv1JumpMid, ChallengeLv1JumpMid, ChallengeLv2JumpSmall],
            LateBands = [ChallengeLv1JumpMid, ChallengeLv1JumpMid, ChallengeLv2JumpSmall, ChallengeLv2JumpMid],
            NoChallengeChance = new(2, 2),
            FuelShare = new(0.58f, 0.64f), CruiseSpeed = 16, HaulPace = 21f, CheckpointSpacing = 260,
        },
        // Winter mountains: the track climbs, frozen pools, long snowy bridges.
        new()
        {
            HillAmplitude = new(3f, 4f), HillWavelength = new(80, 74), Bumps = new(0.15f, 0.3f), Incline = 0.008f,
            Obstacles = new(6f, 8f), WaterShare = 0.15f, BridgeShare = 0.3f, GapShare = new(0.15f, 0.22f),
            PoolWidth = new(10, 14), BridgeWidth = new(12, 16), GapWidth = new(4f, 4.8f),
            EarlyBands = [ChallengeLv1JumpMid, ChallengeLv1JumpMid, ChallengeLv2JumpSmall, ChallengeLv2JumpMid],
            LateBands = [ChallengeLv1JumpMid, ChallengeLv2JumpSmall, ChallengeLv2JumpSmall, ChallengeLv2JumpMid],
            NoChallengeChance = new(2, 1),
            FuelShare = new(0.64f, 0.7f), CruiseSpeed = 17, HaulPace = 22.5f, CheckpointSpacing = 270,
        },
        // Desert dunes: big smooth waves, few pools (oases), wide gaps.
        new()
        {
            HillAmplitude = new(3.4f, 4.4f), HillWavelength = new(82, 76), Bumps = new(0.2f, 0.35f),
            Obstacles = new(6.5f, 8.5f), WaterShare = 0.1f, BridgeShare = 0.25f, GapShare = new(0.2f, 0.27f),
            PoolWidth = new(12, 16), BridgeWidth = new(13, 17), GapWidth = new(4.4f, 5.2f),
            EarlyBands = [ChallengeLv1JumpMid, ChallengeLv2JumpSmall, ChallengeLv2JumpSmall, ChallengeLv2JumpMid],
            LateBands = [ChallengeLv2JumpSmall, ChallengeLv2JumpSmall, ChallengeLv2JumpMid, ChallengeLv2JumpMid],
            NoChallengeChance = new(1, 1),
            FuelShare = new(0.7f, 0.76f), CruiseSpeed = 18, HaulPace = 22f, CheckpointSpacing = 280,
        },
        // Night forest: the steepest, bumpiest hills and every kind of obstacle, often.
        new()
        {
            HillAmplitude = new(3.8f, 4.8f), HillWavelength = new(84, 78), Bumps = new(0.3f, 0.45f), Incline = 0.006f,
            Obstacles = new(7.5f, 9.5f), WaterShare = 0.18f, BridgeShare = 0.25f, GapShare = new(0.22f, 0.3f),
            PoolWidth = new(12, 18), BridgeWidth = new(14, 19), GapWidth = new(4.8f, 5.6f),
            EarlyBands = [ChallengeLv2JumpSmall, ChallengeLv2JumpSmall, ChallengeLv2JumpMid, ChallengeLv2JumpMid],
            LateBands = [ChallengeLv2JumpSmall, ChallengeLv2JumpMid, ChallengeLv2JumpMid, ChallengeLv2JumpMid],
            NoChallengeChance = new(1, 0),
            FuelShare = new(0.76f, 0.82f), CruiseSpeed = 18, HaulPace = 29f, CheckpointSpacing = 290,
        },
    ];

    public static SeasonRecipe For(int season) => Seasons[Math.Clamp(season, 1, Seasons.Length) - 1];
}
