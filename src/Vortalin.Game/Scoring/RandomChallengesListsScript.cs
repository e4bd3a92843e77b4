using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Scoring;

/// <summary>On "Event Handler": the race scene's challenge templates, one list per <see cref="ChallengesTypesEnum"/> number.</summary>
public sealed class RandomChallengesListsScript : Component
{
    public List<RandomChallengesList> challengesTemplatesList = new();
}
