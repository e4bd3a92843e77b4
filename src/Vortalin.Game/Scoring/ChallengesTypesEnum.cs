namespace Vortalin.Game.Scoring;

/// <summary>The kinds of ready-made challenge obstacles.</summary>
public enum ChallengesTypesEnum
{
    ChallengeLv1JumpSmall = 0,
    ChallengeLv1JumpMid = 1,
    ChallengeLv2JumpSmall = 2,
    ChallengeLv2JumpMid = 3,
}
