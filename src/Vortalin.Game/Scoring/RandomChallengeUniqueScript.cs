/*
 * Fills a challenge spot from its own lists when it starts, with the band as the direct list
 * index. List order therefore sets the odds: of the draws 0 to 19, the lists get 11, 5, 3 and 1.
 */
using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Scoring;

/// <summary>A challenge spot with its own four lists, indexed by the band of the roll.</summary>
public sealed class RandomChallengeUniqueScript : Component
{
    public int challengeLevel;
    public int noChallengeChance = 2;
    public SceneObject? ForcedChallenge;
    public List<RandomChallengesList> challengesTemplatesList = new();

    [DoNotClone] public SceneObject? placedChallenge;

    protected override void Start()
    {
        var random = World.Platform?.Random ?? throw new InvalidOperationException("a challenge spot needs the platform's random numbers");
        if (noChallengeChance < 0) noChallengeChance = 0;
        int n = noChallengeChance;
        int r = ChallengeRoll.Draw(random, n);
        // Overwrites any preset level; 0 can also come from a negative draw, so only
        // placedChallenge tells whether something was placed.
        challengeLevel = ChallengeRoll.Band(r);
        var list = challengeLevel < challengesTemplatesList.Count ? challengesTemplatesList[challengeLevel] : null;
        placedChallenge = ChallengeRoll.Place(World, random, GameObject, r, n, list, ForcedChallenge);
    }
}
