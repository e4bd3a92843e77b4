using Vortalin.Engine.Scenes;

namespace Vortalin.Game.World;

/// <summary>On a part template of <see cref="LevelCreatorV1Simple"/>: one flat list of followers with their x and y distances.</summary>
public sealed class PartScriptV1Simple : Component
{
    public string partName = "part";
    public string parentLayerName = "";
    public SceneObject[] friendParts = [];
    public float[] friendPartsDX = [];
    public float[] friendPartsDY = [];
}
