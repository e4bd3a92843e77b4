using Vortalin.Engine.Scenes;

namespace Vortalin.Engine.Physics;

/// <summary>Base of every collider shape.</summary>
public abstract class Collider2D : Component
{
}
