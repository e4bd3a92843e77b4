using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>A checkpoint flag: whether the car has passed it, and where a replacement car stands.</summary>
public sealed class CheckpointScript : Component
{
    /// <summary>The point where a car placed by a continue from this checkpoint stands.</summary>
    public SceneObject? carStartpoint;

    public bool isCheckpointTriggered;

    public bool getIsCheckpointTriggered() => isCheckpointTriggered;

    public void setIsCheckpointTriggered(bool newIsCheckpointTriggered) => isCheckpointTriggered = newIsCheckpointTriggered;
}
