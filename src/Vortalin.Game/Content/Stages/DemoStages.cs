/*
 * Holds two fixed stage descriptions as plain data and lists them for registration. Nothing is
 * built or checked here: StageBuilder.Validate throws on a description whose part starts,
 * checkpoints or finish break its rules, so edited numbers must still satisfy it.
 */
using Vortalin.Game.Scoring;
using static Vortalin.Game.Scoring.ChallengesTypesEnum;

namespace Vortalin.Game.Content.Stages;

/// <summary>Demonstration stages of the stage builder (registered in a development build or with --demo).</summary>
public static class DemoStages
{
    /// <summary>
    /// Nine parts begin 70 units apart, so Validate accepts checkpoints in part indices 1 to 7: 200
    /// lies in index 2 and 400 in index 5. The finish must keep its order too: 585 &lt; 600 &lt;
    /// 620.
    /// </summary>
    public static readonly StageDescription Stage1 = new()
    {
        Name = "Demo Stage 1",
        Season = 1,
        Length = 620,
        Terrain = new TerrainProfile { Seed = 11 },
        PartStarts = [0, 70, 140, 210, 280, 350, 420, 490, 560],
        Checkpoints = [200, 400],
        Coins = [new(14, 6), new(60, 5, Above: 1.6f), new(170, 8, 1.6f, 2.6f), new(268, 6), new(370, 6), new(455, 10, 1.6f, 2.8f), new(540, 6)],
        Gems = [45, 256, 332, 500],
        Fuel = [300],
        Nitro = [90, 360],
        Water = [new(110, 124, 1.0f)],
        Bridges = [new(250, 262)],
        Gaps = [new(330, 334.5f)],
        Plants = [30, 34, 95, 102, 130, 228, 300, 304, 380, 470, 520, 526],
        Trees = [20, 60, 150, 238, 312, 392, 510, 580],
        Challenges = [new(160, [ChallengeLv1JumpSmall, ChallengeLv1JumpMid, ChallengeLv1JumpMid, ChallengeLv2JumpSmall]), new(450, [ChallengeLv1JumpMid, ChallengeLv2JumpSmall, ChallengeLv2JumpMid, ChallengeLv2JumpMid])],
        NearFinishX = 585,
        StageEndX = 600,
    };

    /// <summary>
    /// Ten parts begin 80 units apart, which allows part indices 1 to 8. The checkpoint at 650 is
    /// already in index 8; at 720 or beyond it would fall in the last part and fail validation.
    /// </summary>
    public static readonly StageDescription Stage2 = new()
    {
        Name = "Demo Stage 2",
        Season = 2,
        Length = 760,
        Terrain = new TerrainProfile { Seed = 23, Hills = [new(3f, 80f), new(1.1f, 35f), new(0.3f, 14f)] },
        PartStarts = [0, 80, 160, 240, 320, 400, 480, 560, 640, 720],
        Checkpoints = [250, 500, 650],
        Coins = [new(20, 6), new(130, 8, 1.6f, 2.6f), new(270, 6), new(440, 10, 1.6f, 2.8f), new(520, 6), new(680, 8)],
        Gems = [100, 187, 302, 390, 566, 700],
        Fuel = [280, 540],
        Nitro = [60, 340, 610],
        Water = [new(380, 396, 1.2f)],
        Bridges = [new(180, 194), new(560, 570)],
        Gaps = [new(300, 304)],
        Plants = [26, 70, 75, 150, 210, 260, 330, 420, 470, 590, 700, 705],
        Trees = [14, 50, 110, 200, 280, 350, 450, 530, 620, 690, 745],
        Challenges = [new(120, [ChallengeLv1JumpSmall, ChallengeLv1JumpMid, ChallengeLv2JumpSmall, ChallengeLv2JumpMid]), new(430, [ChallengeLv1JumpMid, ChallengeLv2JumpSmall, ChallengeLv2JumpMid, ChallengeLv2JumpMid]), new(600, [ChallengeLv2JumpSmall, ChallengeLv2JumpMid, ChallengeLv2JumpMid, ChallengeLv2JumpMid], 0)],
        NearFinishX = 725,
        StageEndX = 740,
    };

    /// <summary>
    /// Each read makes a new list around the same two description objects.
    /// </summary>
    public static IReadOnlyList<StageDescription> All => [Stage1, Stage2];
}
