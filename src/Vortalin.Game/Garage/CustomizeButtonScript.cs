using Vortalin.Engine.Scenes;

namespace Vortalin.Game.Garage;

/// <summary>A colour or wheel choice button: its index, the "selected" mark and the lock mark.</summary>
public sealed class CustomizeButtonScript : Component
{
    public int buttonIndex;
    public SceneObject? selectedMarkObject;
    public SceneObject? lockMarkObject;
}
