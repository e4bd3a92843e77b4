/*
 * Fills a challenge spot when it starts. The band of a first draw picks one of four configured
 * types, whose number indexes the shared lists on "Event Handler"; ChallengeRoll.Place then draws
 * the template and puts it under this object.
 */
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Scoring;

/// <summary>A challenge spot that, when it first runs, places a random obstacle from the scene's shared lists, or nothing.</summary>
public sealed class RandomChallengeScript : Component
{
    public int noChallengeChance = 2;
    public SceneObject? ForcedChallenge;
    public ChallengesTypesEnum myChallengeType1 = ChallengesTypesEnum.ChallengeLv1JumpSmall;
    public ChallengesTypesEnum myChallengeType2 = ChallengesTypesEnum.ChallengeLv1JumpSmall;
    public ChallengesTypesEnum myChallengeType3 = ChallengesTypesEnum.ChallengeLv1JumpSmall;
    public ChallengesTypesEnum myChallengeType4 = ChallengesTypesEnum.ChallengeLv1JumpSmall;
    public ChallengesTypesEnum myChallengeType;

    /// <summary>What the roll placed (null for nothing).</summary>
    [DoNotClone] public SceneObject? placedChallenge;

    protected override void Start()
    {
        var lists = World.Find("Event Handler")?.GetComponent<RandomChallengesListsScript>();
        var random = World.Platform?.Random ?? throw new InvalidOperationException("a challenge spot needs the platform's random numbers");
        // Draw starts its range at -n, so a negative value would cut off the low draws: -3 would
        // give 3 to 19.
        if (noChallengeChance < 0) noChallengeChance = 0;
        int n = noChallengeChance;
        int r = ChallengeRoll.Draw(random, n);
        // A negative r also falls in band 0, so myChallengeType is set even when nothing is
        // placed.
        myChallengeType = ChallengeRoll.Band(r) switch
        {
            0 => myChallengeType1,
            1 => myChallengeType2,
            2 => myChallengeType3,
            _ => myChallengeType4,
        };
        int kind = (int)myChallengeType;
        // Without a matching list, Place can only use ForcedChallenge, and only when n is 0.
        var list = lists is not null && kind < lists.challengesTemplatesList.Count ? lists.challengesTemplatesList[kind] : null;
        placedChallenge = ChallengeRoll.Place(World, random, GameObject, r, n, list, ForcedChallenge);
    }
}
