using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>Marks a track part and holds its barrier, which stays off until the camera has passed into the next part.</summary>
public sealed class GroundPartScript : Component
{
    public SceneObject? blockBackGO;
}
