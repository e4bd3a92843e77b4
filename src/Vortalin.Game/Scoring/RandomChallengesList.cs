using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Scoring;

/// <summary>The challenge templates of one kind.</summary>
[Serializable]
public sealed class RandomChallengesList
{
    public List<SceneObject?> challengeTemplates = new();
}
