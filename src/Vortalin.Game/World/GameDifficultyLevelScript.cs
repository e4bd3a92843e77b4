using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>The alternative follower groups of one difficulty level.</summary>
public sealed class GameDifficultyLevelScript : Component
{
    public FriendPartsScript[] FriendPDLs = [];
}
