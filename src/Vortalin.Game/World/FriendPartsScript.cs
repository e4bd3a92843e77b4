using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>One follower group: part templates and, for each, its x distance from the current part.</summary>
public sealed class FriendPartsScript : Component
{
    public SceneObject[] friendParts = [];
    public float[] friendPartsDX = [];
}
